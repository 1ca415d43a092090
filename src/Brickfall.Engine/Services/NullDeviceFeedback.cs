namespace Brickfall.Engine;

/// <summary>Feedback for a device that has none.</summary>
public sealed class NullDeviceFeedback : IDeviceFeedback
{
    public static readonly NullDeviceFeedback Instance = new();

    private NullDeviceFeedback()
    {
    }

    public void Vibrate()
    {
    }

    public void HapticTick()
    {
    }
}
