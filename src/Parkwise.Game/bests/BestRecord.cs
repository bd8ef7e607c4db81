namespace Parkwise.Game.Bests;

/// <summary>A level's best so far: the most stars and the shortest time of any finish, in tenths of a second (0 = none yet).</summary>
public readonly record struct BestRecord(int Stars, int Tenths)
{
    public static readonly BestRecord None = new(0, 0);

    public bool Finished => Stars > 0;

    public bool HasTime => Tenths > 0;

    public float Seconds => Tenths / 10f;
}
