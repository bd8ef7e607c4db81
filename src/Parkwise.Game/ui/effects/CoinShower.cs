/*
 * Flies a burst of coin images between two widgets. Fly works out a curved path for each coin and
 * queues it with a staggered start; Update then moves the queue on each frame and calls the landed
 * callback once per coin. Images come from a pool that grows to the largest burst so far.
 * Positions are measured from the centre of this component's own rect.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI.Effects;

/// <summary>
/// Coins that fly from one widget to another along arcs, one after another, shrinking as they go, each calling back
/// as it lands: the reward pouring into the cash counter. Put it on a rect that covers its canvas. Display only.
/// </summary>
public sealed class CoinShower : Component
{
    public const float FlightSeconds = 0.55f;
    /// <summary>
    /// Seconds between one coin's start and the next: five coins take 4 * 0.07 + 0.55 = 0.83 in
    /// all.
    /// </summary>
    public const float Spacing = 0.07f;
    public const float Size = 72f;

    public Sprite? sprite;

    private readonly List<Coin> _coins = [];
    private readonly List<Image> _pool = [];
    private Action? _landed;

    /// <summary>
    /// Also true while coins are still waiting for their turn, and already false when the last
    /// coin's callback runs.
    /// </summary>
    public bool Flying => _coins.Count > 0;

    /// <summary>Seconds from the first coin's start to the last one's landing, for <paramref name="count"/> coins.</summary>
    public static float Duration(int count) => Math.Max(0, count - 1) * Spacing + FlightSeconds;

    public void Fly(RectTransform from, RectTransform to, int count, Action? landed)
    {
        // On this early return landed is never called, so a caller must not wait for it when count
        // is zero.
        if (GetComponent<RectTransform>() is not { } layer || count <= 0) return;
        _landed = landed;
        var start = Local(layer, from);
        var end = Local(layer, to);
        var random = Host.Random;
        for (var i = 0; i < count; i++)
        {
            var image = i < _pool.Count ? _pool[i] : Make(i);
            var jitter = new Vector2(random.NextSingle() * 90f - 45f, random.NextSingle() * 40f - 20f);
            // The curve reaches about half of this lift, so a coin passes some 110 to 190 units
            // above the midpoint.
            var lift = new Vector2(random.NextSingle() * 260f - 130f, 220f + random.NextSingle() * 160f);
            // A negative age is the wait before the start: the fourth coin begins at -0.21.
            _coins.Add(new Coin(image, start + jitter, (start + end) / 2f + lift, end, -i * Spacing));
            image.RectTransform!.AnchoredPosition = start + jitter;
            image.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_coins.Count == 0) return;
        // Unscaled time keeps the coins moving while the game's time is stopped.
        var dt = Time.UnscaledDeltaTime;
        // Runs backwards so that RemoveAt does not make the loop skip a coin.
        for (var i = _coins.Count - 1; i >= 0; i--)
        {
            var c = _coins[i];
            c.Age += dt;
            if (c.Age < 0f)
            {
                // Coin is a struct and c a copy, so the new age is lost unless it is written back.
                _coins[i] = c;
                continue;
            }

            var t = Math.Clamp(c.Age / FlightSeconds, 0f, 1f);
            if (t >= 1f)
            {
                c.Image.GameObject.SetActive(false);
                _coins.RemoveAt(i);
                _landed?.Invoke();
                continue;
            }

            // Eases in and out: a quarter of the time covers about 0.16 of the curve, half the
            // time exactly 0.5.
            var e = t * t * (3f - 2f * t);
            var p = (1f - e) * (1f - e) * c.Start + 2f * (1f - e) * e * c.Control + e * e * c.End;
            var rect = c.Image.RectTransform!;
            if (!c.Image.GameObject.ActiveSelf) c.Image.GameObject.SetActive(true);
            rect.AnchoredPosition = p;
            rect.Transform.LocalScale = new Vector3(1.15f - 0.5f * e);
            _coins[i] = c;
        }
    }

    private Image Make(int i)
    {
        var image = GameObject.CreateImage("Coin" + i, Color.White, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        // Anchored at the layer's centre, the origin that Local measures from.
        image.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(Size), new Vector2(0.5f));
        image.GameObject.SetActive(false);
        _pool.Add(image);
        return image;
    }

    /// <summary>The centre of <paramref name="widget"/> in the layer's own anchored space (from its centre).</summary>
    private static Vector2 Local(RectTransform layer, RectTransform widget)
    {
        // The two widgets may have different parents, so the point goes through canvas space; if
        // it cannot be converted, the layer's centre is used.
        var canvas = widget.LocalToCanvasPoint(widget.Rect.Center);
        return layer.CanvasToLocalPoint(canvas, out var local) ? local - layer.Rect.Center : Vector2.Zero;
    }

    private struct Coin(Image image, Vector2 start, Vector2 control, Vector2 end, float age)
    {
        public readonly Image Image = image;
        public readonly Vector2 Start = start;
        public readonly Vector2 Control = control;
        public readonly Vector2 End = end;
        public float Age = age;
    }
}
