namespace Parkwise.Platform.Input;

/// <summary>Another action (or another slot of the same one) that already uses a control.</summary>
public readonly record struct BindingClash(InputAction Action, BindingDevice Device, int Slot);
