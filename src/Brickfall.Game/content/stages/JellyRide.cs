using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The track a riding jelly place crosses the fall line on: it rests beside the wall at one end, glides
/// across to the other, rests there and glides back. Each time its layout is laid out the ride starts at the
/// stage's starting moment, like the stage's hazards.
/// </summary>
internal sealed class JellyRide : Component
{
    /// <summary>Seconds of one ride there and back.</summary>
    public const float Length = 3.2f;

    /// <summary>How far to each side of the fall line the place rests.</summary>
    public const float Reach = 2.4f;

    private const string State = "Ride";

    private Animator _animator = null!;
    private StagePace _stage = null!;

    /// <summary>Makes <paramref name="place"/> of <paramref name="stage"/> ride, its cycle shifted by
    /// <paramref name="phase"/> seconds.</summary>
    public static void Attach(SceneObject place, StagePace stage, float phase)
    {
        var left = place.Transform.LocalPosition with { X = -Reach };
        var right = place.Transform.LocalPosition with { X = Reach };
        var clip = new MotionClip(State, Length)
            .Move(string.Empty, CycleKeys(phase, (0f, left), (0.9f, left), (1.6f, right), (2.5f, right)));
        var ride = place.AddComponent<JellyRide>();
        ride._stage = stage;
        ride._animator = StageMotion.Animate(place, clip).Animator;
    }

    protected override void OnEnable() => _animator.Play(State, _stage.StartIn(Length));

    // The pattern moved `phase` seconds later round the cycle: a key wherever the pattern has one and at
    // both ends of the clip, each posed from the pattern.
    private static (float Time, Vector3 Value)[] CycleKeys(float phase, params (float Time, Vector3 Value)[] keys)
    {
        var shift = ((phase % Length) + Length) % Length;
        var times = new SortedSet<float> { 0f, Length };
        foreach (var (time, _) in keys)
        {
            times.Add((time + shift) % Length);
        }

        var shifted = new List<(float Time, Vector3 Value)>(times.Count);
        foreach (var t in times)
        {
            if (shifted.Count == 0 || t - shifted[^1].Time >= 0.001f)
            {
                shifted.Add((t, PoseAt(keys, (((t - shift) % Length) + Length) % Length)));
            }
        }

        return [.. shifted];
    }

    private static Vector3 PoseAt((float Time, Vector3 Value)[] keys, float t)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var (nextTime, next) = i + 1 < keys.Length ? keys[i + 1] : (Length, keys[0].Value);
            if (t >= keys[i].Time && t <= nextTime)
            {
                var span = nextTime - keys[i].Time;
                return span <= 0 ? keys[i].Value : Vector3.Lerp(keys[i].Value, next, (t - keys[i].Time) / span);
            }
        }

        return keys[0].Value;
    }
}
