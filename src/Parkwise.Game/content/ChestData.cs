using Parkwise.Game.Rewards;

namespace Parkwise.Game.Content;

/// <summary>One chest of the menu: its type (which stored opening time it uses) and its wait in milliseconds.</summary>
public sealed record ChestData(ChestType Type, ulong WaitMilliseconds);
