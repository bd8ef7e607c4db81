using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Garage;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Hosting;

/// <summary>
/// Takes a car's parking figures the way a player meets them, with the keys on a <see cref="HandlingTrack"/>: a tap
/// of the gas, a creep held with short presses, lifting off and braking at 20 km/h, N at walking pace, full lock both
/// ways, standing still on the flat, on a slope and against a kerb. Each trial starts on a fresh track.
/// </summary>
public static class HandlingTrial
{
    public const float TapSeconds = 0.25f;

    /// <summary>The speedometer window a creeping player aims for with short presses.</summary>
    public const float CreepPressBelowKmh = 2.8f;
    public const float CreepLiftAboveKmh = 3.6f;

    /// <summary>The longest press a player would call a tap.</summary>
    public const float ShortPressSeconds = 0.3f;

    public const float TestSpeedKmh = 20f;
    public const float ParkingSpeedKmh = 5f;
    public const float SlopeDegrees = 6f;

    /// <summary>Below this the car is taken to have stopped.</summary>
    private const float RestKmh = 0.05f;

    public static HandlingFigures Measure(Car car, CarModelLibrary models)
    {
        var (creepLow, creepHigh, longest) = Creep(car, models);
        var (circle, reverseCircle, reverseLikeACar) = TurningCircles(car, models);
        var (brakeMetres, brakePeakG, brakeEndG, brakeRebound) = Brake(car, models);
        return new HandlingFigures
        {
            Car = car.displayName,
            CarType = car.carType,
            TapMetres = Tap(car, models),
            CreepLowKmh = creepLow,
            CreepHighKmh = creepHigh,
            LongestPressSeconds = longest,
            OneSecondKmh = OneSecondOfGas(car, models),
            CoastMetres = Coast(car, models),
            BrakeMetres = brakeMetres,
            BrakePeakG = brakePeakG,
            BrakeEndG = brakeEndG,
            BrakeReboundDegrees = brakeRebound,
            NeutralMetres = Neutral(car, models),
            TurningCircleData = car.turningCircle,
            TurningCircle = circle,
            ReverseTurningCircle = reverseCircle,
            ReverseSteersLikeACar = reverseLikeACar,
            RestCreepMm = MathF.Max(RestCreep(car, models, 0f), RestCreep(car, models, SlopeDegrees)),
            KerbJitterMm = KerbJitter(car, models),
        };
    }

    /// <summary>From rest in D, the gas held for <see cref="TapSeconds"/>: metres rolled until the car stands again.</summary>
    public static float Tap(Car car, CarModelLibrary models)
    {
        using var track = Settled(car, models);
        var start = track.Body.Position;
        track.Hold(Key.Up);
        track.Step((int)MathF.Round(TapSeconds * 60f));
        track.Release(Key.Up);
        track.Step(6);
        StepToRest(track, 8f);
        return Flat(track.Body.Position - start);
    }

    /// <summary>
    /// A player holding a creep with short presses: gas below <see cref="CreepPressBelowKmh"/>, off above
    /// <see cref="CreepLiftAboveKmh"/> or after <see cref="ShortPressSeconds"/>. The lowest and highest speed once it
    /// has settled (after 4 s, for 8 s), and the longest press it took.
    /// </summary>
    public static (float LowKmh, float HighKmh, float LongestPress) Creep(Car car, CarModelLibrary models)
    {
        using var track = Settled(car, models);
        float low = float.MaxValue, high = 0f, longest = 0f, pressed = 0f, released = 1f;
        var on = false;
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            var kmh = track.Car.Speed;
            if (!on && kmh < CreepPressBelowKmh && released > 0.1f) (on, pressed) = (true, 0f);
            else if (on && (kmh > CreepLiftAboveKmh || pressed >= ShortPressSeconds)) (on, released) = (false, 0f);
            if (on) track.Hold(Key.Up);
            else track.Release(Key.Up);
            track.Step();
            if (on) pressed += HandlingTrack.Frame;
            else released += HandlingTrack.Frame;
            if (frame < 4 * 60) continue;
            low = MathF.Min(low, track.Car.Speed);
            high = MathF.Max(high, track.Car.Speed);
            longest = MathF.Max(longest, pressed);
        }

        return (low, high, longest);
    }

    /// <summary>From rest, the gas held for one second: the speed reached.</summary>
    public static float OneSecondOfGas(Car car, CarModelLibrary models)
    {
        using var track = Settled(car, models);
        track.Hold(Key.Up);
        track.Step(60);
        return track.Car.Speed;
    }

    /// <summary>At 20 km/h in D, off the gas and nothing else: metres until the car stands.</summary>
    public static float Coast(Car car, CarModelLibrary models)
    {
        using var track = AtSpeed(car, models, TestSpeedKmh);
        var start = track.Body.Position;
        track.Release(Key.Up);
        StepToRest(track, 20f);
        return Flat(track.Body.Position - start);
    }

    /// <summary>
    /// At 20 km/h, from the gas straight to the brake key: metres to a stop, the hardest deceleration and the one the
    /// stop ends with (the last 0.1 s of motion), in g, and how far the nose springs up past its resting attitude
    /// once the car stands (degrees): a stop that ends hard throws the body back on its springs.
    /// </summary>
    public static (float Metres, float PeakG, float EndG, float ReboundDegrees) Brake(Car car, CarModelLibrary models)
    {
        using var track = Settled(car, models);
        var restPitch = Pitch(track);
        track.Hold(Key.Up);
        track.StepUntil(() => track.Car.Speed >= TestSpeedKmh, 20f);
        var start = track.Body.Position;
        track.Release(Key.Up);
        track.Hold(Key.Down);
        var peak = 0f;
        var last = track.Car.Rigidbody!.Velocity;
        var recent = new Queue<float>();
        var end = 0f;
        var stoppedAt = -1f;
        var rebound = 0f;
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            track.Step();
            var v = track.Car.Rigidbody!.Velocity;
            var g = Vector3.Dot(last - v, track.Body.Forward) / HandlingTrack.Frame / 9.81f;
            last = v;
            if (stoppedAt < 0f)
            {
                peak = MathF.Max(peak, g);
                if (track.Car.AbsoluteSpeed >= RestKmh)
                {
                    recent.Enqueue(g);
                    if (recent.Count > 6) recent.Dequeue();
                }
                else
                {
                    stoppedAt = track.Time;
                    end = recent.Count > 0 ? recent.Average() : 0f;
                }
            }
            else
            {
                rebound = MathF.Max(rebound, Pitch(track) - restPitch);
                if (track.Time - stoppedAt >= 1.5f) break;
            }
        }

        return (Flat(track.Body.Position - start), peak, end, rebound);
    }

    /// <summary>At 5 km/h, off the gas and into N (one gear down): metres until the car stands.</summary>
    public static float Neutral(Car car, CarModelLibrary models)
    {
        using var track = AtSpeed(car, models, ParkingSpeedKmh);
        var start = track.Body.Position;
        track.Release(Key.Up);
        track.Press(Key.Q);
        StepToRest(track, 20f);
        return Flat(track.Body.Position - start);
    }

    /// <summary>
    /// Full right lock at parking speed, forwards and in R: the diameter the outer front wheel traces, each way, and
    /// whether reversing turns as a real car does (the tail swings to the side the wheel is turned to, the nose away).
    /// </summary>
    public static (float Forward, float Reverse, bool ReverseLikeACar) TurningCircles(Car car, CarModelLibrary models)
    {
        var (forward, forwardTurn, _) = Circle(car, models, reverse: false);
        var (reverse, reverseTurn, reverseSide) = Circle(car, models, reverse: true);
        return (forward, reverse, MathF.Sign(reverseTurn) == -MathF.Sign(forwardTurn) && reverseSide > 0f);
    }

    /// <summary>Millimetres the car moves over 10 s standing in D with no key held, on the flat or a slope.</summary>
    public static float RestCreep(Car car, CarModelLibrary models, float slopeDegrees)
    {
        using var track = Settled(car, models, slopeDegrees);
        var start = track.Body.Position;
        track.Step(600);
        return Vector3.Distance(track.Body.Position, start) * 1000f;
    }

    /// <summary>
    /// The car left standing against a kerb, first with its front tyres' edge at the kerb's face, then with the wheel
    /// centres right over it (where a tyre either climbs or does not); and against a wall after pushing into it on the
    /// gas: the body's largest movement over three seconds from 1.5 s after it stopped, in millimetres, the worst of the three.
    /// </summary>
    public static float KerbJitter(Car car, CarModelLibrary models) =>
        MathF.Max(MathF.Max(StandAgainst(car, models, TrackObstacle.Kerb, tyreEdge: true), StandAgainst(car, models, TrackObstacle.Kerb, tyreEdge: false)),
            StandAgainst(car, models, TrackObstacle.Wall, tyreEdge: true));

    private static float StandAgainst(Car car, CarModelLibrary models, TrackObstacle obstacle, bool tyreEdge)
    {
        using var track = Settled(car, models, obstacle: obstacle);
        var front = track.Car.Wheels[0];
        var face = -HandlingTrack.KerbDistance;
        if (obstacle == TrackObstacle.Wall)
        {
            // Into the wall at walking pace, then a second of gas pushing against it.
            track.StepUntil(() =>
            {
                if (track.Car.Speed < 2.5f) track.Hold(Key.Up);
                else track.Release(Key.Up);
                return track.Body.Position.Z < face + 3f && track.Car.AbsoluteSpeed < 0.3f;
            }, 20f);
            track.Hold(Key.Up);
            track.Step(60);
        }
        else
        {
            // Creep at walking pace and let go where the car rolls to a stop with the tyre at the chosen spot.
            var spot = tyreEdge ? face + front.Radius : face;
            track.StepUntil(() =>
            {
                if (track.Car.Speed < 2.5f) track.Hold(Key.Up);
                else track.Release(Key.Up);
                return front.ContactPoint.Z <= spot + 0.12f;
            }, 20f);
        }

        track.ReleaseAll();
        StepToRest(track, 10f);
        // A tyre that has just climbed the kerb bobs once on its spring: that is settling, not jitter.
        track.Step(90);
        var min = track.Body.Position;
        var max = min;
        for (var i = 0; i < 180; i++)
        {
            track.Step();
            min = Vector3.Min(min, track.Body.Position);
            max = Vector3.Max(max, track.Body.Position);
        }

        return (max - min).Length() * 1000f;
    }

    private static (float Diameter, float TurnDegrees, float SideMetres) Circle(Car car, CarModelLibrary models, bool reverse)
    {
        using var track = Settled(car, models);
        if (reverse)
        {
            track.Press(Key.Q);
            track.Press(Key.Q);
        }

        var start = track.Body.Position;
        var right = track.Body.Right;
        var heading = track.Body.Forward;
        var turned = 0f;
        var outer = track.Car.Wheels[0]; // front left: the outer wheel of a right turn either way
        var points = new List<Vector2>();
        var side = float.NaN;
        track.Hold(Key.Right);
        for (var frame = 0; frame < 60 * 60 && MathF.Abs(turned) < 400f; frame++)
        {
            var speed = track.Car.AbsoluteSpeed;
            if (speed < 3f) track.Hold(Key.Up);
            else if (speed > 4f) track.Release(Key.Up);
            track.Step();
            var now = track.Body.Forward;
            turned += MathF.Asin(Math.Clamp(Vector3.Cross(heading, now).Y, -1f, 1f)) * 180f / MathF.PI;
            heading = now;
            if (float.IsNaN(side) && MathF.Abs(turned) >= 90f) side = Vector3.Dot(track.Body.Position - start, right);
            if (MathF.Abs(turned) >= 40f) points.Add(new Vector2(outer.ContactPoint.X, outer.ContactPoint.Z));
        }

        return (2f * FitRadius(points), turned, float.IsNaN(side) ? 0f : side);
    }

    /// <summary>The radius of the circle that best fits the points (least squares on x² + y² + Dx + Ey + F = 0).</summary>
    private static float FitRadius(List<Vector2> points)
    {
        if (points.Count < 3) return 0f;
        double sx = 0, sy = 0, sxx = 0, syy = 0, sxy = 0, sz = 0, sxz = 0, syz = 0;
        var mean = points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Count;
        foreach (var q in points)
        {
            double x = q.X - mean.X, y = q.Y - mean.Y, z = x * x + y * y;
            sx += x; sy += y; sxx += x * x; syy += y * y; sxy += x * y; sz += z; sxz += x * z; syz += y * z;
        }

        double n = points.Count;
        // Normal equations for D, E, F.
        var m = new[,] { { sxx, sxy, sx }, { sxy, syy, sy }, { sx, sy, n } };
        var r = new[] { -sxz, -syz, -sz };
        var s = Solve(m, r);
        if (s is null) return 0f;
        var (d, e, f) = (s[0], s[1], s[2]);
        return (float)Math.Sqrt(Math.Max(0, d * d / 4 + e * e / 4 - f));
    }

    private static double[]? Solve(double[,] a, double[] b)
    {
        var n = b.Length;
        for (var c = 0; c < n; c++)
        {
            var pivot = c;
            for (var r = c + 1; r < n; r++) if (Math.Abs(a[r, c]) > Math.Abs(a[pivot, c])) pivot = r;
            if (Math.Abs(a[pivot, c]) < 1e-12) return null;
            for (var k = 0; k < n; k++) (a[c, k], a[pivot, k]) = (a[pivot, k], a[c, k]);
            (b[c], b[pivot]) = (b[pivot], b[c]);
            for (var r = 0; r < n; r++)
            {
                if (r == c) continue;
                var f = a[r, c] / a[c, c];
                for (var k = 0; k < n; k++) a[r, k] -= f * a[c, k];
                b[r] -= f * b[c];
            }
        }

        return Enumerable.Range(0, n).Select(i => b[i] / a[i, i]).ToArray();
    }

    /// <summary>A fresh track with the car come to rest on its springs.</summary>
    private static HandlingTrack Settled(Car car, CarModelLibrary models, float slopeDegrees = 0f, TrackObstacle obstacle = TrackObstacle.None)
    {
        var track = new HandlingTrack(car, models, slopeDegrees, obstacle);
        track.Step(60);
        return track;
    }

    /// <summary>A fresh track with the car brought up to <paramref name="kmh"/> on the gas; the gas is still held.</summary>
    private static HandlingTrack AtSpeed(Car car, CarModelLibrary models, float kmh)
    {
        var track = Settled(car, models);
        track.Hold(Key.Up);
        track.StepUntil(() => track.Car.Speed >= kmh, 20f);
        return track;
    }

    private static void StepToRest(HandlingTrack track, float seconds)
    {
        var still = 0;
        track.StepUntil(() =>
        {
            still = track.Car.AbsoluteSpeed < RestKmh ? still + 1 : 0;
            return still >= 10;
        }, seconds);
    }

    /// <summary>The nose's angle above the horizon, degrees.</summary>
    private static float Pitch(HandlingTrack track) => MathF.Asin(Math.Clamp(track.Body.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
