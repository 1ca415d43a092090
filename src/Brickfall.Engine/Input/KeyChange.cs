namespace Brickfall.Engine;

/// <summary>One key going down or coming up, as it reached the frame.</summary>
public readonly record struct KeyChange(Key Key, bool Down);
