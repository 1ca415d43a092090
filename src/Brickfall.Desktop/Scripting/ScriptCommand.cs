namespace Brickfall.Desktop;

/// <summary>One parsed script line.</summary>
/// <param name="Line">1-based line number in the script file.</param>
/// <param name="Text">The control name, key name, path or log text; empty for commands without one.</param>
/// <param name="Amount">Seconds for <see cref="ScriptCommandKind.Wait"/>, frames for <see cref="ScriptCommandKind.Frames"/>.</param>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Text = "", double Amount = 0);
