/*
 * Tags each queued PointerAction as a press, release, move or wheel turn.
 */
namespace Brickfall.Engine;

internal enum PointerActionKind
{
    Down,
    Up,
    Move,
    Wheel,
}
