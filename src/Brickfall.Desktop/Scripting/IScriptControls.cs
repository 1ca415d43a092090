namespace Brickfall.Desktop;

/// <summary>What a script acts on: the scene's UI controls and keys. Each call reports whether the named
/// control was found.</summary>
public interface IScriptControls
{
    bool Press(string controlName);

    bool PointerDown(string controlName);

    bool PointerUp(string controlName);

    /// <summary>Taps keys held together: down in the order given, up in the reverse order.</summary>
    void Keys(IReadOnlyList<Engine.Key> keys);

    /// <summary>Whether an active control of that name is in the interface now.</summary>
    bool IsShown(string controlName);
}
