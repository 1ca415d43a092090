namespace Brickfall.Desktop.Tests;

/// <summary>A test that starts its own X server: skipped, with the reason, on a machine without Xvfb (CI
/// installs it).</summary>
public sealed class NeedsVirtualDisplayFactAttribute : FactAttribute
{
    public NeedsVirtualDisplayFactAttribute()
    {
        if (!VirtualDisplay.CanStart)
        {
            Skip = "Xvfb is not installed, so no display can be made here (apt-get install xvfb)";
        }
    }
}
