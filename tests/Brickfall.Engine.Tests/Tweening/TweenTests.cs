/*
 * Runs tweens and sequences on a Scene stepped by hand and checks values, callbacks and the number
 * of live tweens at chosen steps. Sixty steps make one second, so a duration of 0.5 ends on step
 * 30, and the step counts in the tests follow from that. xUnit builds a new instance for each test
 * case, which gives each its own scene and tween list.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly Scene _scene = new();

    /// <summary>
    /// Positions and angles that pass through a parent's rotation pick up rounding errors, so they
    /// are compared by distance rather than exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_move_lands_exactly_on_its_target_at_its_duration_and_calls_back_once()
    {
        var t = _scene.CreateObject("jelly").Transform;
        var completions = 0;
        t.DoMove(new Vector3(1, 2, 3), 0.5f).OnComplete(() => completions++);

        // 29 steps reach about 0.483 s, just short of the end, and the next one reaches 0.5 s. The
        // target must then be hit exactly, not within a tolerance.
        _scene.Step(29);
        Assert.NotEqual(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(0, completions);
        _scene.Step(1);
        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(1, completions);
        // Half a second more shows that the finished tween has left the list and doesn't call back
        // again.
        _scene.Step(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, _scene.Tweens.Count);
    }

    [Theory]
    [InlineData("DoMove")]
    [InlineData("DoLocalMove")]
    [InlineData("DoMoveY")]
    [InlineData("DoScale")]
    [InlineData("DoRotate")]
    [InlineData("DoLocalRotate")]
    public void Each_kind_of_tween_changes_its_own_value_under_a_moved_and_turned_parent(string kind)
    {
        var parent = _scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // The parent's offset and quarter turn make world and local values differ, so a tween
        // working in the wrong space misses its target. A world angle of 45 degrees, for instance,
        // is -45 locally.
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var t = _scene.CreateObject("child", parent).Transform;
        t.Position = new Vector3(10, 5, 0);

        var target = new Vector3(1, 2, 3);
        var degrees = new Vector3(0, 45, 0);
        // Only the chosen arm runs, so one tween starts here, and its check is kept until the
        // steps are done.
        Action check = kind switch
        {
            "DoMove" => Started(t.DoMove(target, 0.3f), () => Near(target, t.Position)),
            "DoLocalMove" => Started(t.DoLocalMove(target, 0.3f), () => Near(target, t.LocalPosition)),
            "DoMoveY" => Started(t.DoMoveY(-4, 0.3f), () => Near(new Vector3(10, -4, 0), t.Position)),
            "DoScale" => Started(t.DoScale(0.5f, 0.3f), () => Assert.Equal(new Vector3(0.5f), t.LocalScale)),
            "DoRotate" => Started(t.DoRotate(degrees, 0.3f), () => Near(degrees, t.EulerAnglesWorld)),
            "DoLocalRotate" => Started(t.DoLocalRotate(degrees, 0.3f), () => Near(degrees, t.LocalEulerAngles)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        // 18 steps are exactly the 0.3 s that each of these tweens lasts.
        _scene.Step(18);
        check();
    }

    [Fact]
    public void Time_scale_zero_holds_a_tween_where_it_is()
    {
        var t = _scene.CreateObject("figure").Transform;
        t.DoScale(2f, 1f);
        _scene.Step(30);
        var held = t.LocalScale;
        _scene.Time.TimeScale = 0;
        // These 120 steps would finish the tween twice over if they counted. With the scale back
        // at 1, the 30 steps still missing from its 60 complete it.
        _scene.Step(120);
        Assert.Equal(held, t.LocalScale);
        _scene.Time.TimeScale = 1;
        _scene.Step(30);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_in_out_back_overshoots_both_ends()
    {
        var plain = _scene.CreateObject("plain").Transform;
        var back = _scene.CreateObject("back").Transform;
        plain.DoMoveY(1, 1f);
        back.DoMoveY(1, 1f).SetEase(Ease.InOutBack);

        float lowest = 0, highest = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            _scene.Step(1);
            if (frame == 30)
            {
                // Halfway through, out-quad gives 1 - (1 - 0.5)² = 0.75, where a linear tween
                // would give 0.5.
                Assert.Equal(0.75f, plain.Position.Y, 3);
            }

            // The extremes lie between the ends, so they are collected over the whole run: about a
            // tenth below 0 early on and a tenth above 1 later.
            lowest = MathF.Min(lowest, back.Position.Y);
            highest = MathF.Max(highest, back.Position.Y);
        }

        Assert.InRange(lowest, -0.11f, -0.05f);
        Assert.InRange(highest, 1.05f, 1.11f);
        Assert.Equal(1f, back.Position.Y);
    }

    [Fact]
    public void A_sequence_runs_pauses_callbacks_and_inserts_on_one_timeline()
    {
        var player = _scene.CreateObject("figure").Transform;
        player.Position = new Vector3(0, -10, 0);
        var jelly = _scene.CreateObject("jelly").Transform;
        jelly.Position = new Vector3(2, -10, 0);
        var done = 0;

        // The parts end at 0.1 s, 0.4 s and 0.85 s, which are steps 6, 24 and 51. The callback
        // inserted at 2 s lies beyond them and stretches the sequence to step 120, so completion
        // waits for it.
        _scene.Tweens.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => jelly.SetParent(player, worldPositionStays: true))
            .Append(jelly.DoLocalMove(Vector3.Zero, 0.3f))
            .Append(jelly.DoScale(0f, 0.45f))
            .InsertCallback(2f, () => jelly.SceneObject.SetActive(false))
            .OnComplete(() => done++);

        _scene.Step(5);
        Assert.Null(jelly.Parent);
        _scene.Step(1);
        Assert.Same(player, jelly.Parent);
        _scene.Step(18);
        Assert.Equal(Vector3.Zero, jelly.LocalPosition);
        // The scale is still untouched at step 24, because an appended tween starts only when the
        // one before it has ended.
        Near(Vector3.One, jelly.LocalScale);
        _scene.Step(27);
        Assert.Equal(Vector3.Zero, jelly.LocalScale);
        // This brings the total to 119 steps, the last one before the inserted callback and the
        // completion.
        _scene.Step(68);
        Assert.True(jelly.SceneObject.ActiveSelf);
        Assert.Equal(0, done);
        _scene.Step(1);
        Assert.False(jelly.SceneObject.ActiveSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Killing_a_transform_s_tweens_stops_them_without_callbacks_and_spares_others()
    {
        var player = _scene.CreateObject("figure").Transform;
        var other = _scene.CreateObject("other").Transform;
        var calls = new List<string>();
        player.DoMove(new Vector3(0, 5, 0), 1f).OnComplete(() => calls.Add("move"));
        _scene.Tweens.Sequence()
            .Append(player.DoScale(3f, 0.5f))
            .AppendCallback(() => calls.Add("sequence callback"))
            .OnComplete(() => calls.Add("sequence"));
        other.DoScale(2f, 0.5f).OnComplete(() => calls.Add("other"));

        _scene.Step(10);
        var stoppedAt = player.Position;
        // The two are the free move and the sequence built on the player's scale; the tween on the
        // other object isn't counted.
        Assert.Equal(2, player.KillTweens());
        // 70 steps in total pass the end of both killed animations, so a surviving callback would
        // have shown up in the list.
        _scene.Step(60);

        Assert.Equal(stoppedAt, player.Position);
        Assert.Equal(["other"], calls);
        Assert.Equal(0, _scene.Tweens.Count);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_die_quietly()
    {
        var jelly = _scene.CreateObject("jelly");
        var calls = 0;
        jelly.Transform.DoMove(Vector3.One, 0.5f).OnComplete(() => calls++);
        _scene.Tweens.Sequence().Append(jelly.Transform.DoScale(0, 0.2f)).AppendCallback(() => calls++);
        // Five steps leave both animations unfinished, as they need 30 and 12, so their callbacks
        // are still pending when the object goes.
        _scene.Step(5);
        _scene.Destroy(jelly);
        _scene.Step(60);
        Assert.Equal(0, calls);
        Assert.Equal(0, _scene.Tweens.Count);
    }

    private static Action Started(Tween tween, Action check)
    {
        Assert.True(tween.IsActive);
        return check;
    }
}
