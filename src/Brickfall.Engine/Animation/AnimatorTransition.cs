namespace Brickfall.Engine;

/// <summary>A switch to <see cref="Target"/> once every condition holds and, when it has one, the exit
/// time has passed. A transition from any state has no <see cref="From"/>.</summary>
internal sealed record AnimatorTransition(AnimatorState? From, AnimatorState Target, float? ExitTime, AnimatorCondition[] Conditions);
