using System.Runtime.CompilerServices;

namespace Brickfall.Engine;

/// <summary>
/// Gives <see cref="HashCode"/> the same seed in every process. Jitter2 keeps its broad-phase pairs in an
/// open-addressed set hashed through <see cref="HashCode"/> and runs the narrow phase in slot order, so with
/// the runtime's random per-process seed, contacts were made, and solved, in a different order in each
/// process: a run replayed in a new process drifted from its recording as soon as two loose bricks touched.
/// </summary>
public static class StableHashing
{
    private const uint Seed = 0x9E3779B9;

    /// <summary>
    /// Fixes the seed; returns false when this runtime keeps it where it cannot be reached. Call it first
    /// thing in the process, before anything is hashed: a hash taken with the old seed would not be found
    /// again.
    /// </summary>
    public static bool Pin()
    {
        try
        {
            SeedOf(default) = Seed;
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint SeedOf(HashCode owner);
}
