using System.Numerics;

namespace Parkwise.Game.Parking;

/// <summary>A contact that counted as a crash: where it happened, which way the car was pushed and how hard it hit.</summary>
public readonly record struct CrashHit(Vector3 Point, Vector3 Normal, float SpeedKmh);
