using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The quit-confirmation panel after the back key: the game stands still while it shows.</summary>
public sealed class OutUi : Component
{
    public void CloseUi()
    {
        SDKManager.CloseNative();
        LevelManager.Instance.OpenEsc(false);
    }

    public void EndGame() => Scene.Quit();

    protected override void OnEnable()
    {
        Time.TimeScale = 0;
        AD.CloseAD();
    }

    protected override void OnDisable()
    {
        Time.TimeScale = 1;
        AD.OpenAD();
    }
}
