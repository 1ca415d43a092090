namespace Brickfall.Testing;

/// <summary>A test that plays real clips: skipped, with the reason, on a machine without ffmpeg (CI
/// installs it).</summary>
public sealed class NeedsVideoDecoderFactAttribute : FactAttribute
{
    public NeedsVideoDecoderFactAttribute()
    {
        if (!TestClip.CanMake)
        {
            Skip = "ffmpeg is not installed, so no clip can be made or played here (apt-get install ffmpeg)";
        }
    }
}
