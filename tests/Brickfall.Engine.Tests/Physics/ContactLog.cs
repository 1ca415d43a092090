/*
 * Turns contact callbacks into text entries, so tests can check which contacts happened, in which
 * order and at which physics step. The callbacks go through Add, and Kinds reads the entries back
 * for one partner.
 */
namespace Brickfall.Engine.Tests.Physics;

/// <summary>Records every contact callback of its object as "step kind other".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Entries { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Add("enter", other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Add("stay", other.Name);

    protected internal override void OnTriggerExit(Collider other) => Add("exit", other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Add("hit", collision.Collider.Name);

    /// <summary>
    /// The kind is the second word, which holds even if the partner's name contains spaces.
    /// </summary>
    public List<string> Kinds(string other) =>
        Entries.Where(e => e.EndsWith(" " + other, StringComparison.Ordinal)).Select(e => e.Split(' ')[1]).ToList();

    private void Add(string kind, string other) => Entries.Add($"{Scene.Physics.StepCount} {kind} {other}");
}
