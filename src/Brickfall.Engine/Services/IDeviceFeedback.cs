namespace Brickfall.Engine;

/// <summary>Physical feedback of the device: one standard vibration and a light selection tick.</summary>
public interface IDeviceFeedback
{
    void Vibrate();

    void HapticTick();
}
