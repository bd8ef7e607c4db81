using System.Collections;
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Parking;

/// <summary>
/// On every drivable car of the city: counts the crashes of a parking attempt (buildings and city props never count,
/// a cone nudged at walking pace neither: <see cref="CrashRules"/>) and ends the attempt at the crash limit. A counted crash opens a 0.4-second window in which nothing more counts.
/// </summary>
public sealed class CrashSystem : Component
{
    public const float CrashWindow = 0.4f;

    /// <summary>The crash limit of a new profile, and of one whose limit is missing or not above zero.</summary>
    public const int DefaultMaxCrashes = 3;
    public const string LevelControllerName = "_LevelController";

    public int crash;
    public int maxCrashes;
    public bool inDelay;
    public bool crashed;
    public LevelController? levelController;

    /// <summary>The crash window: nothing counts while it is open.</summary>
    public IEnumerator crashDelay(float waitTime)
    {
        crashed = true;
        inDelay = true;
        yield return new WaitForSeconds(waitTime);
        inDelay = false;
        crashed = false;
    }

    /// <summary>
    /// Nothing counts for <paramref name="seconds"/>, without the crash signal: a car given a continue still leans
    /// on what it hit, and that same bump must not cost the continued attempt a crash at once.
    /// </summary>
    public void Grace(float seconds) => StartRoutine(GraceFor(seconds));

    private IEnumerator GraceFor(float seconds)
    {
        inDelay = true;
        yield return new WaitForSeconds(seconds);
        inDelay = false;
    }

    protected override void Awake()
    {
        maxCrashes = Host.SecurePrefs.GetInt(ProfileKeys.MaxCrashes, 0);
        if (maxCrashes < 1)
        {
            // A lost or damaged row would otherwise end every attempt at its first touch ("0/0").
            Host.Log.Warning($"The profile's crash limit is {(Host.SecurePrefs.HasKey(ProfileKeys.MaxCrashes) ? maxCrashes.ToString(System.Globalization.CultureInfo.InvariantCulture) : "missing")}; levels allow {DefaultMaxCrashes} crashes.");
            maxCrashes = DefaultMaxCrashes;
        }
        levelController = Scene.Find(LevelControllerName)?.GetComponent<LevelController>();
    }

    /// <summary>A contact just counted as a crash (not raised for touches that do not count).</summary>
    public event Action<CrashHit>? Crashed;

    protected override void OnCollisionEnter(Collision collision)
    {
        var soft = collision.OtherCollider.AttachedRigidbody is { IsKinematic: false } body && body.Mass < CrashRules.SoftMassKg;
        RegisterHit(collision.Tag, soft, new CrashHit(collision.Point, collision.Normal, collision.RelativeVelocity.Length() * 3.6f));
    }

    /// <summary>The start of a contact with a solid object tagged <paramref name="otherTag"/>: counts it if it is a crash.</summary>
    public void RegisterHit(string otherTag) => RegisterHit(otherTag, soft: false, new CrashHit(Transform.Position, Vector3.UnitY, 0f));

    /// <summary>The start of a contact: counts it if <see cref="CrashRules"/> says it is a crash.</summary>
    public void RegisterHit(string otherTag, bool soft, CrashHit hit)
    {
        if (levelController is null) return;
        if (ParkingLevels.IsLevelless(Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel))) return;
        // Once the attempt is decided (parked, lost), a bump on the way to a stop must not turn it round.
        if (levelController.stopTimer) return;
        if (inDelay)
        {
            Host.Log.Info("in delay");
            return;
        }

        if (!CrashRules.Counts(otherTag, soft, hit.SpeedKmh)) return;
        crash++;
        // The desktop's haptic pulse is a shake of the view: left out for a player who asked for reduced motion.
        if (!AidSettings.ReducedMotion(Host)) Host.Services.Haptics.WarningPulse();
        Crashed?.Invoke(hit);
        if (crash < maxCrashes) StartRoutine(crashDelay(CrashWindow));
        else levelController.GameOver();
    }
}
