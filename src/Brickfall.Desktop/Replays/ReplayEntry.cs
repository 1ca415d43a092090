using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>One recorded input and the index of the frame it went into.</summary>
public readonly record struct ReplayEntry(long Frame, InputEvent Input);
