namespace Parkwise.Game.UI.Driving;

/// <summary>Which of the car's inputs an on-screen pedal shows.</summary>
public enum PedalKind
{
    Gas,
    Brake,
    Handbrake,
}
