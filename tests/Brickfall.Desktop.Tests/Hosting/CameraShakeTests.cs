/*
 * Steps a CameraShake by hand at 60 frames a second and checks the size of its offset, so the
 * results depend on no real clock.
 */
namespace Brickfall.Desktop.Tests.Hosting;

public class CameraShakeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Advances the shake as it measures, so a call whose result is dropped simply lets time pass:
    /// 60 frames are one second.
    /// </summary>
    private static float Peak(CameraShake shake, int frames)
    {
        var peak = 0f;
        for (var i = 0; i < frames; i++)
        {
            shake.Advance(Frame);
            peak = MathF.Max(peak, shake.Offset.Length());
        }

        return peak;
    }

    [Fact]
    public void A_vibration_shakes_visibly_a_tick_barely_and_both_settle_to_rest()
    {
        var shake = new CameraShake();
        shake.Vibrate();
        var vibration = Peak(shake, 6);
        Peak(shake, 60);
        Assert.Equal(System.Numerics.Vector3.Zero, shake.Offset);

        shake.HapticTick();
        var tick = Peak(shake, 6);
        Peak(shake, 60);
        Assert.Equal(System.Numerics.Vector3.Zero, shake.Offset);

        Assert.InRange(vibration, 0.08f, 0.3f);
        // The upper bound is relative: a vibration peaking at 0.2 allows a tick of at most 0.05.
        Assert.InRange(tick, 0.002f, vibration / 4);
    }

    [Fact]
    public void Ticks_while_braking_do_not_cut_a_vibration_short()
    {
        var shake = new CameraShake();
        shake.Vibrate();
        Peak(shake, 3);
        // The tick arrives 0.05 s into the vibration; the strong shake must still be measurable
        // afterwards.
        shake.HapticTick();
        Assert.True(Peak(shake, 6) > 0.05f);
    }
}
