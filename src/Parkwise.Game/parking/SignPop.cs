using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;

namespace Parkwise.Game.Parking;

/// <summary>A sign that appears pops in from a little smaller, so a change of state catches the eye.</summary>
public sealed class SignPop : Component
{
    public const float Seconds = 0.18f;

    protected override void OnEnable()
    {
        Host.Tweener.Kill(GameObject);
        Transform.LocalScale = new Vector3(0.82f);
        Host.Tweener.Scale(Transform, 1f, Seconds).SetEase(Ease.OutBack).SetRealtime();
    }
}
