namespace Brickfall.Engine;

/// <summary>A method called by name on the animated object's components when the clip passes
/// <see cref="Time"/>; <see cref="Text"/> is passed to a method that takes one string.</summary>
internal sealed record AnimationEvent(float Time, string MethodName, string? Text);
