namespace Parkwise.Platform.Input;

public enum RebindOutcome
{
    /// <summary>The slot holds the new control; nothing else changed.</summary>
    Bound,

    /// <summary>The slot holds the new control and the action that had it took this slot's old one.</summary>
    Swapped,

    /// <summary>Nothing changed: the control is in use and no swap was asked for.</summary>
    Clash,

    /// <summary>Nothing changed: taking the control would leave the other action without any on this device.</summary>
    WouldLeaveUnbound,

    /// <summary>Nothing changed: the other action cannot take this slot's old control, which clashes for it.</summary>
    SwapWouldClash,

    /// <summary>Nothing changed: the slot already holds the control.</summary>
    Unchanged,
}
