namespace Parkwise.Desktop.Text;

/// <summary>The bidirectional character types the resolver distinguishes.</summary>
public enum BidiClass : byte
{
    /// <summary>Left-to-right letter.</summary>
    L,

    /// <summary>Hebrew letter.</summary>
    R,

    /// <summary>Arabic letter.</summary>
    AL,

    /// <summary>European digit.</summary>
    EN,

    /// <summary>Arabic-Indic digit.</summary>
    AN,

    /// <summary>Number separator: comma, period, colon, slash.</summary>
    CS,

    /// <summary>Number terminator: percent, currency, degree, hash.</summary>
    ET,

    /// <summary>Plus and minus between digits.</summary>
    ES,

    /// <summary>Combining mark: takes the type of the character before it.</summary>
    NSM,

    /// <summary>Whitespace.</summary>
    WS,

    /// <summary>Other neutral.</summary>
    ON,
}
