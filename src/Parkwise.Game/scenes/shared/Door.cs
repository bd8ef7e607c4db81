using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// A garage door that opens for the player's car: entering its trigger sets the animator bool "Play", leaving
/// clears it. The animator's clips for "Play" move the leaf (see <see cref="DoorClips"/>). Other tags are ignored.
/// </summary>
public sealed class Door : Component
{
    public const string PlayBool = "Play";

    /// <summary>The animator on this door's own object, taken at start.</summary>
    public Animator? AnimAnimator { get; private set; }

    protected override void Start() => AnimAnimator = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) Animator()?.SetBool(PlayBool, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) Animator()?.SetBool(PlayBool, false);
    }

    // A car's colliders hang on child objects under its tagged root, so the body they move with speaks for them.
    private static bool IsPlayer(Collider other) =>
        other.Tag == WorldTags.Player || other.AttachedRigidbody?.Tag == WorldTags.Player;

    private Animator? Animator() => AnimAnimator ??= GetComponent<Animator>();
}
