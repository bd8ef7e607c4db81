namespace Parkwise.Game.Content;

/// <summary>
/// The kinds of piece a fun level may place, with the sizes each accepts. Obstacles are solid (cones are loose);
/// ramps and decks are driven on. Props are paint and dressing without collision.
/// </summary>
public static class FunPieceKinds
{
    /// <summary>A size the data may give, its accepted range, and the size used when it gives none.</summary>
    public readonly record struct SizeRule(float Min, float Max, float Default);

    public sealed record Kind(string Name, SizeRule? Width = null, SizeRule? Length = null, SizeRule? Height = null, bool QuarterTurnsOnly = false);

    public static readonly IReadOnlyList<Kind> Obstacles =
    [
        new("cone"),
        new("barrel"),
        new("bollard"),
        new("parkedCar"),
        new("crane"),
        new("container", Length: new(3f, 12.2f, 12.2f)),
        new("barrier", Length: new(1f, 60f, 2.4f)),
        new("crate", new(0.6f, 3f, 1.2f), new(0.6f, 4f, 1.2f), new(0.6f, 3f, 1.2f)),
        new("wall", new(0.2f, 3f, 0.45f), new(1f, 60f, 4f), new(0.5f, 4f, 1.1f)),
        new("ramp", new(2.6f, 24f, 6f), new(3f, 40f, 12f), new(0.2f, 6f, 1.5f), QuarterTurnsOnly: true),
        new("deck", new(2.6f, 40f, 8f), new(2.6f, 60f, 8f), new(0.2f, 8f, 1.5f)),
    ];

    public static readonly IReadOnlyList<Kind> Props =
    [
        new("arrow", Length: new(1.5f, 8f, 3f)),
        new("hatch", new(0.5f, 20f, 3f), new(0.5f, 40f, 3f)),
        new("buoy"),
    ];

    public static Kind? Obstacle(string name) => Obstacles.FirstOrDefault(k => k.Name == name);

    public static Kind? Prop(string name) => Props.FirstOrDefault(k => k.Name == name);
}
