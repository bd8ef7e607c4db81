using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>The open and close clips of a door's "Play" bool: the leaf turns about its own origin.</summary>
public static class DoorClips
{
    /// <summary>
    /// Gives <paramref name="animator"/> clips that swing <paramref name="leaf"/> by <paramref name="openTurn"/>
    /// (Euler degrees, an up-and-over door tips up by 90° about its top edge) and back, from wherever it is.
    /// </summary>
    public static void AddSwing(Animator animator, Transform leaf, Vector3 openTurn, float duration = 0.9f)
    {
        var closed = leaf.LocalRotation;
        var open = closed * EulerMath.FromEulerDegrees(openTurn);
        animator.AddBoolClips(Door.PlayBool, Clip("Door Open", leaf, open, duration), Clip("Door Close", leaf, closed, duration));
    }

    private static AnimationClip Clip(string name, Transform leaf, Quaternion to, float duration) =>
        new AnimationClip(name, duration).Add(new ValueTrack<Quaternion>(leaf.GameObject, "rotation", () => leaf.LocalRotation,
            v => leaf.LocalRotation = v, Quaternion.Slerp, null, to, Ease.InOutQuad));
}
