using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.UI;

/// <summary>
/// Keeps the plus icon beside the gold amount: a moment after start it moves by how many digits the balance has.
/// Exactly 1000 and 10000 leave it where it was placed; later changes of the balance do not move it.
/// </summary>
public sealed class PlusIconPointer : Component
{
    public float threeDecimalPosition = -6.7f;
    public float fourDecimalPosition = 19.6f;
    public float fiveDecimalPosition = 35.6f;
    public float yPosition = -3.5f;

    /// <summary>Where the balance put the icon; null until it has been read.</summary>
    public float? PlacedX { get; private set; }

    protected override void Start() => Host.Tweener.DelayedCall(0.05f, Place, realtime: false, target: GameObject);

    private void Place()
    {
        var gold = Host.SecurePrefs.GetInt(ProfileKeys.Gold, 0);
        float? x = gold switch
        {
            < 1000 => threeDecimalPosition,
            > 1000 and <= 9999 => fourDecimalPosition,
            >= 10001 => fiveDecimalPosition,
            _ => null,
        };
        if (x is not { } placed) return;
        PlacedX = placed;
        Transform.LocalPosition = new Vector3(placed, yPosition, 0f);
    }
}
