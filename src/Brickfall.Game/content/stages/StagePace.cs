using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The tempo and the starting moment of a stage's moving parts, set each time the stage is laid into a
/// level, before its hazards and jellies are switched on: the hazards' tempo for the level number, and one
/// moment, drawn from the game's seeded randomness, from which all of them start their cycles, so the
/// hazards of a stage keep their spacing while a fall from the start of the level meets them wherever they
/// happen to be.
/// </summary>
internal sealed class StagePace : Component
{
    /// <summary>Seconds within which the starting moment is drawn: longer than any cycle.</summary>
    public const float StartSpan = 12f;

    /// <summary>How fast the hazards' away spells run on this level.</summary>
    public float AwayPace { get; private set; } = 1f;

    /// <summary>How fast their sweeps across the fall line run on this level.</summary>
    public float SweepPace { get; private set; } = 1f;

    /// <summary>Seconds into its cycle at which every moving part of the stage starts.</summary>
    public float Beginning { get; private set; }

    /// <summary>Where a cycle of <paramref name="length"/> seconds starts.</summary>
    public float StartIn(float length) => Beginning % length;

    protected override void OnEnable()
    {
        // A stage is switched on as it is laid into a level, after the level number is set.
        var ramp = HazardPace.Ramp(LevelManager.Instance.GetLevel() + 1);
        AwayPace = HazardPace.FirstAwayPace + ((HazardPace.LastAwayPace - HazardPace.FirstAwayPace) * ramp);
        SweepPace = HazardPace.FirstSweepPace + ((HazardPace.LastSweepPace - HazardPace.FirstSweepPace) * ramp);
        Beginning = Scene.Random.Range(0f, StartSpan);
    }
}
