using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Services;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Services;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// On every drivable car of the city: watches the offered bay's five triggers, the car's speed and the gear selector,
/// shows the player what is wrong (or right) through the signs and the bay's colour (which side is over the line,
/// too fast, still in D or R), and reports a parked bay. A bay
/// counts when the car is wholly inside, at rest, and the gear has stayed in N.
/// </summary>
public sealed class ParkingSystem : Component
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
    public LevelDetection? levelDetection;
    public UIController? uiController;

    // A car has more than one collider (chassis and cabin): a trigger counts as touched while any of them is in it,
    // so one collider leaving while the other stays does not clear its flag.
    private readonly int[] _edgeOverlaps = new int[5];
    private int _insideOverlaps;
    private ParkingState _state;

    /// <summary>What the car showed in the last frame.</summary>
    public ParkingState State => _state;

    /// <summary>The gear selector's middle band, both ends included.</summary>
    public static bool IsInMiddle(float gear) => gear >= GearSelector.NeutralLow && gear <= GearSelector.NeutralHigh;

    protected override void Start()
    {
        if (Host.Scenes.ActiveScene?.Name == SceneIndex.ArenaName)
        {
            Enabled = false;
            return;
        }

        carController = GetComponent<VehicleController>() ?? GetComponentInParent<VehicleController>();
        var level = LevelController.Instance;
        levelDetection = level?.levels?.GetComponent<LevelDetection>();
        uiController = level?.GetComponent<UIController>();
        ADManager.Instance?.RequestInterstitial();
    }

    protected override void OnTriggerEnter(Collider other) => Track(other, +1);

    protected override void OnTriggerExit(Collider other) => Track(other, -1);

    protected override void Update()
    {
        isHittingAll = isHitting1 || isHitting2 || isHitting3 || isHitting4;
        if (isInside)
        {
            if (isHittingAll) ParkBetter();
            else if (Speed() <= MaxParkedSpeedKmh) Parkable();
            else SlowDown();
        }
        else if (!isParking)
        {
            levelDetection?.ChangeParkingAreaSprite(levelDetection.normal);
            Hide(uiController?.matchBetter);
            Hide(uiController?.parkingCanBeCompletedSign);
            Hide(uiController?.slowDownSign);
            Hide(uiController?.arrow);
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

    private void ParkBetter()
    {
        Note(ParkingState.ParkBetter, "You should park better!");
        levelDetection?.ChangeParkingAreaSprite(levelDetection.inProgress);
        if (uiController?.matchBetter?.GetComponent<LineSign>() is { } sign && levelDetection?.currentParkingArea is { } bay)
            sign.Show(LineSides.Of(isHitting1, isHitting2, isHitting3, isHitting4, bay.Transform, Transform));
        Show(uiController?.matchBetter);
        Hide(uiController?.slowDownSign);
        Hide(uiController?.parkingCanBeCompletedSign);
        Hide(uiController?.arrow);
    }

    private void SlowDown()
    {
        Note(ParkingState.SlowDown, "Just slow down");
        levelDetection?.ChangeParkingAreaSprite(levelDetection.completed);
        parkingCanBeCompleted = false;
        Hide(uiController?.parkingCanBeCompletedSign);
        Hide(uiController?.matchBetter);
        Show(uiController?.slowDownSign);
        Hide(uiController?.arrow);
    }

    private void Parkable()
    {
        _state = ParkingState.Parkable;
        levelDetection?.ChangeParkingAreaSprite(levelDetection.completed);
        parkingCanBeCompleted = true;
        Show(uiController?.parkingCanBeCompletedSign);
        var tweener = Host.Tweener;
        tweener.DelayedCall(ArrowDelay, () => Show(uiController?.arrow), realtime: true, target: this);
        Hide(uiController?.matchBetter);
        Hide(uiController?.slowDownSign);
        if (GearInMiddle()) tweener.DelayedCall(CheckDelay, FirstCheck, realtime: true, target: this);
    }

    private void FirstCheck()
    {
        if (GearInMiddle()) Host.Tweener.DelayedCall(CheckDelay, Confirm, realtime: true, target: this);
    }

    private void Confirm()
    {
        isParking = true;
        parkingCanBeCompleted = true;
        LevelController.Instance?.ParkingCompleted();
        isInside = false;
        isHittingAll = false;
        Hide(uiController?.parkingCanBeCompletedSign);
        Host.Tweener.DelayedCall(ReleaseDelay, () =>
        {
            isParking = false;
            parkingCanBeCompleted = false;
        }, realtime: true, target: this);
    }

    private static bool GearInMiddle() =>
        LevelController.Instance?.gearBox is { } gear && IsInMiddle(gear.Value);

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
