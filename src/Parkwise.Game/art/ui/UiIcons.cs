using System.Diagnostics.CodeAnalysis;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// The kit's icons, 256 × 256 (the steering wheel 512 × 512), centred with a little padding and a soft shadow.
/// White icons take the image colour; <see cref="Cash"/>, <see cref="Gold"/>, <see cref="StarGold"/>,
/// <see cref="Parking"/>, the chests, <see cref="Camouflage"/> and <see cref="Finger"/> are full colour.
/// </summary>
public sealed class UiIcons
{
    private readonly SpriteCatalog _catalog;

    internal UiIcons(SpriteCatalog catalog) => _catalog = catalog;

    /// <summary>Where the fingertip is in <see cref="Finger"/>, as a fraction of its size from the top-left: put it on the target.</summary>
    public static System.Numerics.Vector2 FingerTip => DrivingIcons.FingerTip;

    public IReadOnlyList<string> Names => _catalog.Names;

    public IEnumerable<Sprite> All => _catalog.All;

    /// <summary>Looks an icon up by its property name, ignoring case ("cash", "ChestGold").</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => _catalog.TryGet(name, out sprite);

    public void BuildAll() => _catalog.BuildAll();

    public Sprite Cash => _catalog.Get(nameof(Cash));

    public Sprite Gold => _catalog.Get(nameof(Gold));

    public Sprite Lock => _catalog.Get(nameof(Lock));

    public Sprite Unlock => _catalog.Get(nameof(Unlock));

    public Sprite Star => _catalog.Get(nameof(Star));

    public Sprite StarEmpty => _catalog.Get(nameof(StarEmpty));

    public Sprite StarGold => _catalog.Get(nameof(StarGold));

    public Sprite Tick => _catalog.Get(nameof(Tick));

    public Sprite Accessibility => _catalog.Get(nameof(Accessibility));

    public Sprite Cross => _catalog.Get(nameof(Cross));

    public Sprite Car => _catalog.Get(nameof(Car));

    public Sprite Arrow => _catalog.Get(nameof(Arrow));

    public Sprite Back => _catalog.Get(nameof(Back));

    public Sprite Finger => _catalog.Get(nameof(Finger));

    public Sprite GearShift => _catalog.Get(nameof(GearShift));

    public Sprite SteeringWheel => _catalog.Get(nameof(SteeringWheel));

    public Sprite GasPedal => _catalog.Get(nameof(GasPedal));

    public Sprite BrakePedal => _catalog.Get(nameof(BrakePedal));

    public Sprite Handbrake => _catalog.Get(nameof(Handbrake));

    public Sprite Pause => _catalog.Get(nameof(Pause));

    public Sprite Play => _catalog.Get(nameof(Play));

    public Sprite Restart => _catalog.Get(nameof(Restart));

    public Sprite Home => _catalog.Get(nameof(Home));

    public Sprite Settings => _catalog.Get(nameof(Settings));

    public Sprite Music => _catalog.Get(nameof(Music));

    public Sprite Speaker => _catalog.Get(nameof(Speaker));

    public Sprite SpeakerMuted => _catalog.Get(nameof(SpeakerMuted));

    public Sprite Globe => _catalog.Get(nameof(Globe));

    public Sprite Trophy => _catalog.Get(nameof(Trophy));

    public Sprite Timer => _catalog.Get(nameof(Timer));

    public Sprite Crash => _catalog.Get(nameof(Crash));

    public Sprite Parking => _catalog.Get(nameof(Parking));

    public Sprite ChestSilver => _catalog.Get(nameof(ChestSilver));

    public Sprite ChestGold => _catalog.Get(nameof(ChestGold));

    public Sprite Gift => _catalog.Get(nameof(Gift));

    public Sprite Calendar => _catalog.Get(nameof(Calendar));

    public Sprite Video => _catalog.Get(nameof(Video));

    public Sprite Camera => _catalog.Get(nameof(Camera));

    public Sprite Mirror => _catalog.Get(nameof(Mirror));

    public Sprite Paint => _catalog.Get(nameof(Paint));

    public Sprite Camouflage => _catalog.Get(nameof(Camouflage));

    public Sprite Heart => _catalog.Get(nameof(Heart));

    public Sprite Info => _catalog.Get(nameof(Info));

    public Sprite Warning => _catalog.Get(nameof(Warning));

    public Sprite WifiOff => _catalog.Get(nameof(WifiOff));

    public Sprite Exit => _catalog.Get(nameof(Exit));

    public Sprite Keyboard => _catalog.Get(nameof(Keyboard));

    public Sprite Gamepad => _catalog.Get(nameof(Gamepad));
}
