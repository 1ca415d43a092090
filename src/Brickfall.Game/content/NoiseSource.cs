namespace Brickfall.Game;

/// <summary>White noise in [−1, 1] from a fixed seed, so the synthesised sounds are the same in every run.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    public float Next()
    {
        // xorshift32: cheap and plenty for audio noise.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }
}
