namespace Brickfall.Engine;

/// <summary>
/// Marks a screen, panel or dialog whose buttons share the keyboard and gamepad focus. The topmost active
/// scope (in drawing order: canvas sort order, then later in the hierarchy on top) owns the focus; the
/// buttons under it, outside nested scopes, are its controls. See <see cref="FocusNavigator"/> for the keys.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Keys that press the focused control in most scopes.</summary>
    public static readonly IReadOnlyList<Key> EnterSpaceOrA = [Key.Enter, Key.Space, Key.GamepadA];

    /// <summary>The control the back key presses while this scope is on top (its close or cancel button);
    /// null leaves the back key to the game.</summary>
    public SceneObject? BackControl { get; set; }

    /// <summary>Where the focus starts: the first of these that can take it. While the player has not moved
    /// the focus, it follows this list, so a control that appears later (a continue button shown after a
    /// delay) takes it. Without one, the first control in reading order other than the back control.</summary>
    public List<SceneObject> DefaultControls { get; } = [];

    /// <summary>The keys that press the focused control here.</summary>
    public IReadOnlyList<Key> ConfirmKeys { get; set; } = EnterSpaceOrA;

    /// <summary>When true, the focus only exists once the player asks for it with a navigation key, so a
    /// confirm key does nothing before (the in-game HUD, where a stray Enter must not restart the level).</summary>
    public bool FocusOnRequest { get; set; }

    /// <summary>The control the player had chosen here when another scope opened above this one; the focus
    /// goes back to it when that scope closes. Forgotten when this scope is hidden.</summary>
    internal SceneObject? CoveredFocus { get; set; }

    protected internal override void OnEnable() => Scene.Ui.Focus.Add(this);

    protected internal override void OnDisable()
    {
        CoveredFocus = null;
        Scene.Ui.Focus.Remove(this);
    }
}
