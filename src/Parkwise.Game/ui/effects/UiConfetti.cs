using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI.Effects;

/// <summary>
/// A burst of paper confetti over a screen: flakes shot up from two points, tumbling and fluttering down, gone after
/// <see cref="Seconds"/>. Put it on a rect that covers its canvas; it never takes the pointer.
/// </summary>
public sealed class UiConfetti : Component
{
    public const int Flakes = 64;
    public const float Seconds = 2.8f;
    public const float Gravity = 1500f;

    public static readonly Color[] Colours =
    [
        Color.Hex("#FFD23F"), Color.Hex("#FF6B6B"), Color.Hex("#4ECDC4"), Color.Hex("#5B8CFF"), Color.Hex("#A66CFF"),
        Color.Hex("#7BE37B"), Color.Hex("#FF9F43"), Color.White,
    ];

    private readonly List<Flake> _flakes = [];
    private readonly List<Image> _pool = [];

    public bool Playing => _flakes.Count > 0;

    /// <summary>Shoots the flakes from <paramref name="left"/> and <paramref name="right"/> (anchored, from the layer's centre), up and outwards.</summary>
    public void Burst(Vector2 left, Vector2 right)
    {
        var random = Host.Random;
        _flakes.Clear();
        for (var i = 0; i < Flakes; i++)
        {
            var image = i < _pool.Count ? _pool[i] : Make(i);
            var fromLeft = i % 2 == 0;
            var side = fromLeft ? -1f : 1f;
            var velocity = new Vector2(side * (250f + random.NextSingle() * 750f), 900f + random.NextSingle() * 900f);
            var size = new Vector2(14f + random.NextSingle() * 12f, 8f + random.NextSingle() * 6f);
            image.Color = Colours[i % Colours.Length];
            image.RectTransform!.SizeDelta = size;
            image.GameObject.SetActive(true);
            _flakes.Add(new Flake(image, fromLeft ? left : right, velocity, random.NextSingle() * 360f, (random.NextSingle() - 0.5f) * 900f,
                random.NextSingle() * 6f, Seconds * (0.75f + 0.25f * random.NextSingle())));
        }

        Step(0f);
    }

    protected override void Update()
    {
        if (_flakes.Count > 0) Step(Time.UnscaledDeltaTime);
    }

    private void Step(float dt)
    {
        for (var i = _flakes.Count - 1; i >= 0; i--)
        {
            var f = _flakes[i];
            f.Age += dt;
            if (f.Age >= f.Life)
            {
                f.Image.GameObject.SetActive(false);
                _flakes.RemoveAt(i);
                continue;
            }

            // Paper: falls slowly once the shot is spent, and swings from side to side as it does.
            f.Velocity += new Vector2(0f, -Gravity) * dt;
            f.Velocity *= MathF.Max(0f, 1f - 1.6f * dt);
            f.Position += (f.Velocity + new Vector2(MathF.Sin(f.Age * 5f + f.Phase) * 90f, 0f)) * dt;
            f.Angle += f.Spin * dt;
            var rect = f.Image.RectTransform!;
            rect.AnchoredPosition = f.Position;
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, f.Angle);
            // Tumbling: the flake shows its narrow side now and then.
            rect.Transform.LocalScale = new Vector3(1f, 0.35f + 0.65f * MathF.Abs(MathF.Cos(f.Age * 7f + f.Phase)), 1f);
            var fade = Math.Clamp((f.Life - f.Age) / 0.4f, 0f, 1f);
            f.Image.Color = f.Image.Color.WithAlpha(fade);
            _flakes[i] = f;
        }
    }

    private Image Make(int i)
    {
        var image = GameObject.CreateImage("Flake" + i, Color.White);
        image.RaycastTarget = false;
        image.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(18f, 10f), new Vector2(0.5f));
        image.GameObject.SetActive(false);
        _pool.Add(image);
        return image;
    }

    private struct Flake(Image image, Vector2 position, Vector2 velocity, float angle, float spin, float phase, float life)
    {
        public readonly Image Image = image;
        public Vector2 Position = position;
        public Vector2 Velocity = velocity;
        public float Angle = angle;
        public readonly float Spin = spin;
        public readonly float Phase = phase;
        public readonly float Life = life;
        public float Age;
    }
}
