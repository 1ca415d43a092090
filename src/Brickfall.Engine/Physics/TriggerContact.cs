namespace Brickfall.Engine;

/// <summary>An overlap between a trigger and another collider, kept from step to step; <see cref="Step"/> is
/// the last step that saw it.</summary>
internal struct TriggerContact(Collider a, Collider b, long step)
{
    public Collider A = a;
    public Collider B = b;
    public long Step = step;
}
