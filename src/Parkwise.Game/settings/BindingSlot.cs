using Parkwise.Platform.Input;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>One slot of the keys page: which action, device and slot it shows, and its button and cap.</summary>
public sealed record BindingSlot(InputAction Action, BindingDevice Device, int Index, Button Button, Label Cap);
