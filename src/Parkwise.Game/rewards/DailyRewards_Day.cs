using System.Globalization;
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Rewards;

/// <summary>
/// One day button of the reward calendar, on the button's own object: draws the day's number, its reward picture
/// and amount, or the tick once the day is taken.
/// </summary>
public sealed class DailyRewards_Day : Component
{
    public DailyRewardAsset? dailyRewardAsset;
    public int dayNumber;
    public Label? dayNumberText;
    public Image? rewardImage;
    public Label? rewardText;
    public bool isTaken;

    /// <summary>Draws the day as it stands: taken (tick, no amount, no clicks) or on offer.</summary>
    public void SetInitialReferences()
    {
        if (dayNumberText is not null) dayNumberText.Text = dayNumber.ToString(CultureInfo.InvariantCulture);
        var button = GetComponent<Button>();
        var asset = dailyRewardAsset;
        if (isTaken)
        {
            if (button is not null) button.Enabled = false;
            if (rewardImage is not null)
            {
                rewardImage.Sprite = asset?.tickSprite;
                SetRect(rewardImage, OwnSize(asset?.tickSprite), 1f);
            }

            rewardText?.GameObject.SetActive(false);
            return;
        }

        if (button is not null) button.Enabled = true;
        if (rewardImage is not null)
        {
            rewardImage.Sprite = GetRewardImage();
            SetRect(rewardImage, GetImageRect(), GetImageScale());
        }

        if (rewardText is not null)
        {
            rewardText.GameObject.SetActive(true);
            rewardText.Text = AmountText(asset?.rewardValue ?? 0, Host.Device.Culture);
        }
    }

    public Sprite? GetRewardImage() =>
        dailyRewardAsset?.rewardType switch
        {
            RewardType.Money => dailyRewardAsset.moneySprite,
            RewardType.Gold => dailyRewardAsset.goldSprite,
            RewardType.Car => dailyRewardAsset.carSprite,
            _ => null,
        };

    /// <summary>The picture's width and height for the day's reward type.</summary>
    public Vector2 GetImageRect() =>
        dailyRewardAsset?.rewardType switch
        {
            RewardType.Gold => new Vector2(110f, 77f),
            RewardType.Car => new Vector2(219f, 137f),
            _ => new Vector2(168f, 93f),
        };

    /// <summary>The picture's uniform scale for the day's reward type.</summary>
    public float GetImageScale() =>
        dailyRewardAsset?.rewardType switch
        {
            RewardType.Gold => 1.134f,
            RewardType.Car => 0.7643f,
            _ => 1.026f,
        };

    /// <summary>"+" and the amount: plain up to 10, grouped by thousands from 11 on ("+1,500").</summary>
    public static string AmountText(int value, CultureInfo culture) =>
        "+" + (value <= 10 ? value.ToString(CultureInfo.InvariantCulture) : string.Format(culture, "{0:0,0}", value));

    /// <summary>A sprite's own size in canvas units: its texels at its texel density (<see cref="Sprite.BorderScale"/>).</summary>
    public static Vector2 OwnSize(Sprite? sprite) =>
        sprite is null ? Vector2.Zero : new Vector2(sprite.Width, sprite.Height) * (sprite.BorderScale > 0f ? sprite.BorderScale : 1f);

    private static void SetRect(Image image, Vector2 size, float scale)
    {
        if (image.RectTransform is { } rect) rect.SizeDelta = size;
        image.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
