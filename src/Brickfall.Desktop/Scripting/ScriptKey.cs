namespace Brickfall.Desktop;

/// <summary>Keys a script can press.</summary>
public enum ScriptKey
{
    Escape,
    Home,
}
