namespace Parkwise.Platform.Physics;

/// <summary>A trigger and a solid collider that overlap. Colliders compare by reference.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other)
{
    public bool Involves(Collider c) => ReferenceEquals(Trigger, c) || ReferenceEquals(Other, c);
}
