using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>Script controls acting on a live scene's UI and keyboard, exactly as a player's input would
/// arrive.</summary>
public sealed class SceneScriptControls(Scene scene) : IScriptControls
{
    public bool Press(string controlName) =>
        scene.Ui.FindControl(controlName) is { } control && scene.Ui.SimulatePress(control);

    public bool PointerDown(string controlName) =>
        scene.Ui.FindControl(controlName) is { } control && scene.Ui.SimulatePointerDown(control);

    public bool PointerUp(string controlName) =>
        scene.Ui.FindControl(controlName) is { } control && scene.Ui.SimulatePointerUp(control);

    public bool IsShown(string controlName) => scene.Ui.FindControl(controlName) != null;

    /// <summary>A tap of the keys: every down and up reaches the game in the same frame.</summary>
    public void Keys(IReadOnlyList<Key> keys)
    {
        foreach (var key in keys)
        {
            scene.Input.QueueKeyDown(key);
        }

        for (var i = keys.Count - 1; i >= 0; i--)
        {
            scene.Input.QueueKeyUp(keys[i]);
        }
    }
}
