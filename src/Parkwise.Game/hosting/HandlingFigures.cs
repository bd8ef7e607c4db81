using System.Globalization;
using Parkwise.Game.Garage;

namespace Parkwise.Game.Hosting;

/// <summary>One car's parking figures as <see cref="HandlingTrial"/> takes them.</summary>
public sealed record HandlingFigures
{
    public required string Car { get; init; }

    public required Car.CarType CarType { get; init; }

    /// <summary>Metres a 0.25 s tap of the gas moves the car from rest in D.</summary>
    public required float TapMetres { get; init; }

    /// <summary>The speed band a creep held with short presses stays in, km/h.</summary>
    public required float CreepLowKmh { get; init; }

    public required float CreepHighKmh { get; init; }

    /// <summary>The longest press that creep took, seconds.</summary>
    public required float LongestPressSeconds { get; init; }

    /// <summary>Speed after the gas is held for one second from rest, km/h.</summary>
    public required float OneSecondKmh { get; init; }

    /// <summary>Metres the car rolls in D off the gas from 20 km/h.</summary>
    public required float CoastMetres { get; init; }

    /// <summary>Metres to a stop on the brake from 20 km/h.</summary>
    public required float BrakeMetres { get; init; }

    /// <summary>The hardest deceleration of that stop, in g.</summary>
    public required float BrakePeakG { get; init; }

    /// <summary>The deceleration that stop ends with, in g.</summary>
    public required float BrakeEndG { get; init; }

    /// <summary>How far the nose springs up past its resting attitude once the car stands, degrees.</summary>
    public required float BrakeReboundDegrees { get; init; }

    /// <summary>Metres the car rolls after shifting to N at 5 km/h.</summary>
    public required float NeutralMetres { get; init; }

    /// <summary>The turning circle the car's data gives, metres.</summary>
    public required float TurningCircleData { get; init; }

    /// <summary>The turning circle measured at full lock at parking speed, forwards and in R, metres.</summary>
    public required float TurningCircle { get; init; }

    public required float ReverseTurningCircle { get; init; }

    public required bool ReverseSteersLikeACar { get; init; }

    /// <summary>Millimetres the car moves in 10 s standing in D with no key held, on the flat or a 6° slope (the larger).</summary>
    public required float RestCreepMm { get; init; }

    /// <summary>Millimetres the body moves over 3 s standing against a kerb.</summary>
    public required float KerbJitterMm { get; init; }

    public static string Header =>
        "| Car | Class | 0.25 s tap (m) | Creep with taps (km/h) | 1 s of gas (km/h) | Off the gas from 20 km/h (m) | Brake from 20 km/h: m, peak g, end g, rebound ° | N at 5 km/h (m) | Turning circle: data / forward / reverse (m) | At rest, against a kerb (mm) |\n" +
        "| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |";

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"| {Car} | {CarType} | {TapMetres:F2} | {CreepLowKmh:F1}–{CreepHighKmh:F1} | {OneSecondKmh:F1} | {CoastMetres:F1} | {BrakeMetres:F1}, {BrakePeakG:F2}, {BrakeEndG:F2}, {BrakeReboundDegrees:F2} | {NeutralMetres:F2} | {TurningCircleData:F1} / {TurningCircle:F1} / {ReverseTurningCircle:F1} | {RestCreepMm:F1}, {KerbJitterMm:F1} |");
}
