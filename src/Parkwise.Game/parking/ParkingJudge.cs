using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Services;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Services;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// The parking rule, on a drivable car: watches the offered bay's five triggers, the car's speed and the gear
/// selector, shows the player what is wrong (or right) through the signs (which side is over the line, too fast,
/// still in D or R) and the bay's look, and reports a parked
/// bay to its scene's <see cref="IParkingTarget"/>. A bay counts when the car is wholly inside, at rest, and the gear
/// has stayed in N for a second: checked half a second after the first parkable frame with the gear in N, and
/// confirmed half a second later. One such check is pending at a time, and each state's line is logged once on
/// entering it.
/// </summary>
public abstract class ParkingJudge : Component
{
    public const float MaxParkedSpeedKmh = 1f;
    public const float ArrowDelay = 0.2f;
    public const float CheckDelay = 0.5f;
    public const float ReleaseDelay = 0.2f;

    public bool isInside;
    public bool isHittingAll;
    public bool isHitting1;
    public bool isHitting2;
    public bool isHitting3;
    public bool isHitting4;
    public bool isParking;
    public bool parkingCanBeCompleted;
    public VehicleController? carController;

    // A car has more than one collider (chassis and cabin): a trigger counts as touched while any of them is in it,
    // so one collider leaving while the other stays does not clear its flag.
    private readonly int[] _edgeOverlaps = new int[5];
    private int _insideOverlaps;
    private ParkingState _state;
    private bool _checkPending;
    private bool _arrowPending;
    private IParkingTarget? _target;

    /// <summary>What the car showed in the last frame.</summary>
    public ParkingState State => _state;

    /// <summary>The gear selector's middle band, both ends included.</summary>
    public static bool IsInMiddle(float gear) => gear >= GearSelector.NeutralLow && gear <= GearSelector.NeutralHigh;

    /// <summary>The scene's bay and screens this car is judged against, or null where this judgement does not run (it then turns itself off).</summary>
    protected abstract IParkingTarget? FindTarget();

    protected override void Start()
    {
        _target = FindTarget();
        if (_target is null)
        {
            Enabled = false;
            return;
        }

        carController = GetComponent<VehicleController>() ?? GetComponentInParent<VehicleController>();
        ADManager.Instance?.RequestInterstitial();
    }

    protected override void OnTriggerEnter(Collider other) => Track(other, +1);

    protected override void OnTriggerExit(Collider other) => Track(other, -1);

    protected override void Update()
    {
        if (_target is not { } target) return;
        isHittingAll = isHitting1 || isHitting2 || isHitting3 || isHitting4;
        if (isInside)
        {
            if (isHittingAll) ParkBetter(target);
            else if (Speed() <= MaxParkedSpeedKmh) Parkable(target);
            else SlowDown(target);
        }
        else if (!isParking)
        {
            target.ShowBay(BayLook.Normal);
            Hide(target.MatchBetterSign);
            Hide(target.CanBeCompletedSign);
            Hide(target.SlowDownSign);
            Hide(target.GearArrow);
            _state = ParkingState.Idle;
        }
    }

    private void Track(Collider other, int delta)
    {
        var o = other.GameObject;
        var edge = o.Name switch
        {
            "OutsideParkingArea1" => 1,
            "OutsideParkingArea2" => 2,
            "OutsideParkingArea3" => 3,
            "OutsideParkingArea4" => 4,
            _ => 0,
        };
        if (edge != 0)
        {
            var touching = Count(ref _edgeOverlaps[edge], delta);
            if (touching is { } t)
            {
                switch (edge)
                {
                    case 1: isHitting1 = t; break;
                    case 2: isHitting2 = t; break;
                    case 3: isHitting3 = t; break;
                    default: isHitting4 = t; break;
                }
            }
        }

        if (o.Tag == WorldTags.InsideParkingArea && Count(ref _insideOverlaps, delta) is { } inside) isInside = inside;
    }

    // Entering always sets the flag; leaving clears it only when the last of the car's colliders has gone.
    private static bool? Count(ref int overlaps, int delta)
    {
        overlaps = Math.Max(0, overlaps + delta);
        if (delta > 0) return true;
        return overlaps == 0 ? false : null;
    }

    // Reversing into a bay at 20 km/h is not standing still: the speed over the ground is what counts.
    private float Speed() => carController?.AbsoluteSpeed ?? 0f;

    private void ParkBetter(IParkingTarget target)
    {
        Note(ParkingState.ParkBetter, "You should park better!");
        target.ShowBay(BayLook.InProgress);
        if (target.MatchBetterSign?.GetComponent<LineSign>() is { } sign && target.OfferedBay is { } bay)
            sign.Show(LineSides.Of(isHitting1, isHitting2, isHitting3, isHitting4, bay.Transform, Transform));
        Show(target.MatchBetterSign);
        Hide(target.SlowDownSign);
        Hide(target.CanBeCompletedSign);
        Hide(target.GearArrow);
    }

    private void SlowDown(IParkingTarget target)
    {
        Note(ParkingState.SlowDown, "Just slow down");
        target.ShowBay(BayLook.Completed);
        parkingCanBeCompleted = false;
        Hide(target.CanBeCompletedSign);
        Hide(target.MatchBetterSign);
        Show(target.SlowDownSign);
        Hide(target.GearArrow);
    }

    private void Parkable(IParkingTarget target)
    {
        _state = ParkingState.Parkable;
        target.ShowBay(BayLook.Completed);
        parkingCanBeCompleted = true;
        Show(target.CanBeCompletedSign);
        var tweener = Host.Tweener;
        if (!_arrowPending && target.GearArrow is { ActiveSelf: false })
        {
            _arrowPending = true;
            tweener.DelayedCall(ArrowDelay, ShowArrow, realtime: true, target: this);
        }

        Hide(target.MatchBetterSign);
        Hide(target.SlowDownSign);
        if (_checkPending || !GearInMiddle()) return;
        _checkPending = true;
        tweener.DelayedCall(CheckDelay, FirstCheck, realtime: true, target: this);
    }

    // The arrow comes up only if the car still stands parkable when its moment comes.
    private void ShowArrow()
    {
        _arrowPending = false;
        if (_state == ParkingState.Parkable) Show(_target?.GearArrow);
    }

    private void FirstCheck()
    {
        if (GearInMiddle()) Host.Tweener.DelayedCall(CheckDelay, Confirm, realtime: true, target: this);
        else _checkPending = false;
    }

    private void Confirm()
    {
        _checkPending = false;
        isParking = true;
        parkingCanBeCompleted = true;
        _target?.ParkingCompleted();
        isInside = false;
        isHittingAll = false;
        Hide(_target?.CanBeCompletedSign);
        Host.Tweener.DelayedCall(ReleaseDelay, () =>
        {
            isParking = false;
            parkingCanBeCompleted = false;
        }, realtime: true, target: this);
    }

    private bool GearInMiddle() => _target?.GearValue is { } gear && IsInMiddle(gear);

    // The state's line is written when the car enters the state, not in every frame it stays there.
    private void Note(ParkingState state, string line)
    {
        if (_state != state) Host.Log.Info(line);
        _state = state;
    }

    private static void Show(GameObject? o)
    {
        if (o is { ActiveSelf: false }) o.SetActive(true);
    }

    private static void Hide(GameObject? o)
    {
        if (o is { ActiveSelf: true }) o.SetActive(false);
    }
}
