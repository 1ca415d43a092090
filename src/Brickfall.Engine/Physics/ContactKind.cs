/*
 * Tells which callback pair a buffered ContactEvent stands for; solid contacts have only an enter
 * kind.
 */
namespace Brickfall.Engine;

internal enum ContactKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
