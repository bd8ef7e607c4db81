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
        if (other.Tag == WorldTags.Player) Animator()?.SetBool(PlayBool, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == WorldTags.Player) Animator()?.SetBool(PlayBool, false);
    }

    private Animator? Animator() => AnimAnimator ??= GetComponent<Animator>();
}
