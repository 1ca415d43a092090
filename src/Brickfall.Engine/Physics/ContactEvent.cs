namespace Brickfall.Engine;

/// <summary>One callback pair waiting in the dispatch buffer; the bodies are taken when the contact was
/// found, so an exit still reaches the body's object after the collider has left it.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider A, Rigidbody? BodyA, Collider B, Rigidbody? BodyB);
