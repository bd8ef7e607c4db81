using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>A hint bubble that appears once the player has looked at the menu for a while: its box half clear, its text in full.</summary>
public sealed class MessageBox : Component
{
    protected override void Start()
    {
        var image = GetComponent<Image>();
        var text = GameObject.ChildCount > 0 ? GameObject.GetChild(0).GetComponent<Label>() : null;
        Host.Tweener.DelayedCall(6f, () =>
        {
            if (image is not null) Host.Tweener.Fade(image, 0.5f, 1f).SetEase(Ease.InOutQuad);
            if (text is not null) Host.Tweener.Fade(text, 1f, 1f).SetEase(Ease.InOutQuad);
        }, realtime: false, target: GameObject);
    }
}
