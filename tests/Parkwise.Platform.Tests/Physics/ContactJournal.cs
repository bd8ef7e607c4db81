/*
 * Records contact callbacks in the order they arrive, so a test can compare a whole sequence at
 * once.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Platform.Tests.Physics;

/// <summary>Writes "+Other"/"-Other" for trigger enter/exit and "!Tag" for collisions into a list.</summary>
internal sealed class ContactJournal : Component
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Holds only the solid contacts, so its indexes match the "!" entries and not the positions in
    /// Entries.
    /// </summary>
    public List<Collision> Collisions { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("+" + Label(other));

    protected internal override void OnTriggerExit(Collider other) => Entries.Add("-" + Label(other));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Entries.Add("!" + collision.Tag);
        Collisions.Add(collision);
    }

    /// <summary>
    /// The tag wins over the name, so the bay's "Inner" object is written as "Inside".
    /// </summary>
    private static string Label(Collider c) => c.GameObject.CompareTag("InsideParkingArea") ? "Inside" : c.GameObject.Name;
}
