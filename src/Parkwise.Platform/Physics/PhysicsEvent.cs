using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Physics;

/// <summary>One hook call to make: <see cref="Receiver"/>'s objects hear about <see cref="Other"/>.</summary>
/// <param name="Stop">The last object up the parent chain that hears it (the rigidbody's object), or null for the receiver's own only.</param>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Receiver, Collider Other, GameObject? Stop, Collision? Collision);
