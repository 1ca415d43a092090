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

    /// <summary>A tap of the key: down and up reach the game in the same frame.</summary>
    public void Key(ScriptKey key)
    {
        var engineKey = key == ScriptKey.Home ? Engine.Key.Home : Engine.Key.Escape;
        scene.Input.QueueKeyDown(engineKey);
        scene.Input.QueueKeyUp(engineKey);
    }
}
