using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Brickfall.Engine;

/// <summary>
/// Gives a new Jitter2 body room for its first few contacts and connections at once. Jitter2 keeps them in
/// sets and lists of each body that start empty and grow on the first touch, so every brick of every pooled
/// stage would otherwise allocate the first time something falls against it, and a long run's memory would
/// creep up for hundreds of levels as ever more bricks were touched. Made while the pools fill, the room is
/// part of the game's size from the start.
/// </summary>
internal static class BodyRoom
{
    /// <summary>Contacts a brick in a wall has at once with the loose bricks and the figure around it.</summary>
    public const int Contacts = 4;

    /// <summary>Contacts a trigger has at once: a stage's box holds the figure's parts and every brick knocked
    /// loose in the stage; each pooled stage would otherwise grow its list anew the first time it is that full.</summary>
    public const int TriggerContacts = 256;

    public static void Reserve(RigidBody body)
    {
        ContactSet(body).EnsureCapacity(Contacts);
        ConnectionList(body).Capacity = Contacts;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionList(RigidBody body);
}
