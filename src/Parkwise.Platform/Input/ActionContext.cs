namespace Parkwise.Platform.Input;

/// <summary>Where an action is read: two actions may share a key only when they are never read in the same place.</summary>
[Flags]
public enum ActionContext
{
    None = 0,

    /// <summary>While a car is driven.</summary>
    Driving = 1,

    /// <summary>While a screen or a panel takes the keys.</summary>
    Menu = 2,

    Both = Driving | Menu,
}
