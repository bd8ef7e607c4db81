namespace Parkwise.Game.Art.Cars;

/// <summary>One horizontal outline of the cabin: its height, front and rear ends and half width.</summary>
internal readonly record struct GreenhouseLevel(float Y, float Front, float Rear, float HalfWidth);
