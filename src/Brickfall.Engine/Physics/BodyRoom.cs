using System.Runtime.CompilerServices;
using Jitter2.Collision;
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

    /// <summary>Bodies one island of Jitter2's holds at once: a part of the figure and the loose bricks on it.
    /// Islands are pooled and handed from body to body as they join and part, and a brick that joins the
    /// figure hands the figure its own island, so each of the game's thousands of islands would otherwise
    /// grow its set in play the first time it carries a few bodies: a long run's memory grew by a few KB a
    /// level that way. The room costs about 400 bytes a body.</summary>
    public const int IslandBodies = 17;

    public static void Reserve(RigidBody body)
    {
        ContactSet(body).EnsureCapacity(Contacts);
        ConnectionList(body).Capacity = Contacts;
        IslandSet(body.Island).EnsureCapacity(IslandBodies);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactSet(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionList(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> IslandSet(Island island);
}
