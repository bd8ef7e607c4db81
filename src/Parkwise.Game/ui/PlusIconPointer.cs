using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.UI;

/// <summary>
/// Keeps the plus icon beside the gold amount: a moment after start, and whenever the balance gains or loses a
/// digit, it moves to where that many digits end. The three positions given are those of three, four and five
/// digits; each further digit (and each further thousands separator) moves it on by the same steps.
/// </summary>
public sealed class PlusIconPointer : Component
{
    public float threeDecimalPosition = -6.7f;
    public float fourDecimalPosition = 19.6f;
    public float fiveDecimalPosition = 35.6f;
    public float yPosition = -3.5f;

    /// <summary>
    /// The amount the icon stands beside, when it is known: a larger text size draws the digits wider, and the icon
    /// keeps the same gap from them. The positions above are for the amount at <see cref="designFontSize"/>, its
    /// text ending at <see cref="amountEnd"/>.
    /// </summary>
    public Platform.UI.Label? amount;
    public float designFontSize = 44f;
    public float amountEnd;

    private float _placedSize = -1f;

    /// <summary>Where the balance put the icon; null until it has been read.</summary>
    public float? PlacedX { get; private set; }

    private int _placedDigits = -1;

    /// <summary>Where the icon goes for a balance of <paramref name="digits"/> digits.</summary>
    public float PositionFor(int digits)
    {
        if (digits <= 3) return threeDecimalPosition;
        var digitStep = fiveDecimalPosition - fourDecimalPosition;
        var separatorStep = fourDecimalPosition - threeDecimalPosition - digitStep;
        return threeDecimalPosition + (digits - 3) * digitStep + (digits - 1) / 3 * separatorStep;
    }

    public static int Digits(int balance) => Math.Max(0, balance).ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

    protected override void Start() => Host.Tweener.DelayedCall(0.05f, Place, realtime: false, target: GameObject);

    protected override void Update()
    {
        if (_placedDigits < 0) return;
        if (Digits(Host.SecurePrefs.GetInt(ProfileKeys.Gold, 0)) != _placedDigits || AmountSize() != _placedSize) Place();
    }

    private float AmountSize() => amount is { Text.Length: > 0 } a ? a.Layout.FontSize : designFontSize;

    private void Place()
    {
        _placedDigits = Digits(Host.SecurePrefs.GetInt(ProfileKeys.Gold, 0));
        _placedSize = AmountSize();
        var placed = PositionFor(_placedDigits);
        // Never nearer than the positions given: below the design size the amount is as they were made for.
        if (amount is not null && designFontSize > 0f) placed = amountEnd + (placed - amountEnd) * MathF.Max(1f, _placedSize / designFontSize);
        PlacedX = placed;
        Transform.LocalPosition = new Vector3(placed, yPosition, 0f);
    }
}
