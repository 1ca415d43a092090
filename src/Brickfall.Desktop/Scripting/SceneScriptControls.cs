using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>Script controls acting on a live scene.</summary>
public sealed class SceneScriptControls(Scene scene) : IScriptControls
{
    public bool Press(string controlName) => Reach(controlName, "press");

    public bool PointerDown(string controlName) => Reach(controlName, "pointer down");

    public bool PointerUp(string controlName) => Reach(controlName, "pointer up");

    public void Key(ScriptKey key) => Log.Info($"script: key {key} has no receiver in this scene");

    private bool Reach(string controlName, string action)
    {
        if (scene.Find(controlName) == null)
        {
            return false;
        }

        Log.Info($"script: {action} on '{controlName}' has no receiver in this scene");
        return true;
    }
}
