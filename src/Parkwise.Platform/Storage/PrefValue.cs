namespace Parkwise.Platform.Storage;

/// <summary>
/// One stored value with its type. Numbers (int, bool and the bits of a float) live in
/// <see cref="Number"/> so a float round-trips bit for bit; strings live in <see cref="Text"/>.
/// </summary>
internal readonly record struct PrefValue(PrefKind Kind, long Number, string? Text)
{
    public int AsInt => (int)Number;

    public float AsFloat => BitConverter.Int32BitsToSingle((int)Number);

    public bool AsBool => Number != 0;

    public string AsString => Text ?? "";

    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, null);

    public static PrefValue FromFloat(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PrefValue FromBool(bool value) => new(PrefKind.Bool, value ? 1 : 0, null);

    public static PrefValue FromString(string value) => new(PrefKind.String, 0, value);

    /// <summary>The value as it is bound to the database's value column.</summary>
    public object ToColumn() => Kind == PrefKind.String ? AsString : Number;

    /// <summary>
    /// Rebuilds a value from the raw columns of a row. Anything a damaged file could hold
    /// (an unknown kind, a number out of range, a blob where text belongs) is refused.
    /// </summary>
    public static bool TryFromColumns(object? kind, object? value, out PrefValue result)
    {
        result = default;
        if (kind is not long code || !Enum.IsDefined((PrefKind)code)) return false;
        var type = (PrefKind)code;
        switch (type)
        {
            case PrefKind.String when value is string text:
                result = FromString(text);
                return true;
            case PrefKind.Int or PrefKind.Float when value is long n && n is >= int.MinValue and <= int.MaxValue:
                result = new PrefValue(type, n, null);
                return true;
            case PrefKind.Bool when value is long b && b is 0 or 1:
                result = new PrefValue(type, b, null);
                return true;
            default:
                return false;
        }
    }
}
