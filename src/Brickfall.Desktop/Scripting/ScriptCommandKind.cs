namespace Brickfall.Desktop;

/// <summary>The commands a script line can hold.</summary>
public enum ScriptCommandKind
{
    /// <summary>Let this many seconds of frame time pass.</summary>
    Wait,

    /// <summary>Let this many frames pass.</summary>
    Frames,

    /// <summary>Let frames pass until a UI control by object name is shown.</summary>
    Until,

    /// <summary>Press and release a UI control by object name.</summary>
    Press,

    /// <summary>Pointer down on a UI control by object name.</summary>
    Down,

    /// <summary>Pointer up on a UI control by object name.</summary>
    Up,

    /// <summary>Pointer down on the hold control.</summary>
    Hold,

    /// <summary>Pointer up on the hold control.</summary>
    Release,

    /// <summary>A key press: escape or home (both are the back key).</summary>
    Key,

    /// <summary>A PNG of the frame drawn after this point (window runs only).</summary>
    Screenshot,

    /// <summary>A line in the log.</summary>
    Log,

    /// <summary>End the run.</summary>
    Quit,
}
