namespace Parkwise.Game.Tests.Art.Audio;

/// <summary>A loop seam's jump and bend next to the largest ones the loop makes by itself (99.9th percentile).</summary>
internal readonly record struct SeamReport(double Jump, double TypicalJump, double Bend, double TypicalBend)
{
    public bool IsSmooth => Jump <= TypicalJump && Bend <= TypicalBend;

    public override string ToString() => $"jump {Jump:F4} (clip's own {TypicalJump:F4}), bend {Bend:F4} (clip's own {TypicalBend:F4})";
}
