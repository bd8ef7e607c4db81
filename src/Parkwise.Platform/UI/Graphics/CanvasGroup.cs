using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>
/// Controls a whole subtree: <see cref="Alpha"/> multiplies down the tree, <see cref="Interactable"/> false disables
/// every selectable below, and <see cref="BlocksRaycasts"/> false makes every graphic below transparent to the
/// pointer (clicks pass through to what lies beneath). A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0 to 1 (clamped; NaN reads as 1).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from <paramref name="obj"/> up lets its selectables work.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false, Interactable: false }) return false;
        }

        return true;
    }

    /// <summary>The product of the alphas of every enabled group from <paramref name="obj"/> up.</summary>
    public static float EffectiveAlpha(GameObject obj)
    {
        var alpha = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } g) alpha *= g.Alpha;
        }

        return alpha;
    }
}
