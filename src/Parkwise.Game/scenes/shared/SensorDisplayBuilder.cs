using System.Numerics;
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Sensors;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Builds the parking sensors' display on a HUD: a dark round plate with the car seen from above, the arcs round its
/// bumpers and a distance label over the nose and under the tail. Hidden until the sensors have something to show.
/// </summary>
public static class SensorDisplayBuilder
{
    public const string RootName = "ParkingSensors";
    public static readonly Vector2 Size = new(210f, 280f);

    /// <summary>Angle between the three sectors' centres, in degrees.</summary>
    public const float SectorStep = 28f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Where the display sits on a driving HUD: left of the car the chase camera frames, over the speedometer.</summary>
    public static readonly Vector2 HudPosition = new(-310f, 360f);

    /// <summary>
    /// Gives a scene its parking sensors: the component on <paramref name="owner"/> with its beeper, and the display
    /// on <paramref name="hud"/>. <paramref name="arena"/> for the waterfront, whose fun levels are not beginner levels.
    /// </summary>
    public static ParkingSensors Attach(GameObject owner, GameObject hud, bool arena)
    {
        var sensors = owner.AddComponent<ParkingSensors>();
        sensors.arena = arena;
        sensors.display = Build(hud, new Vector2(0.5f, 0f), HudPosition);
        var beeper = new GameObject("SensorBeep", owner).AddComponent<AudioSource>();
        beeper.Loop = false;
        beeper.Volume = 0.7f;
        beeper.Clip = SoundKit.SensorBeep;
        sensors.beeper = beeper;
        return sensors;
    }

    /// <param name="anchor">Where on the HUD the display hangs; <paramref name="position"/> is its centre from there.</param>
    public static SensorDisplay Build(GameObject hud, Vector2 anchor, Vector2 position)
    {
        var root = hud.CreateRect(RootName).SetAnchored(anchor, position, Size, Centre).GameObject;
        var plate = root.CreateImage("Plate", UiPalette.PanelDarker.WithAlpha(0.72f), UiArt.Circle);
        plate.RaycastTarget = false;
        plate.RectTransform!.SetAnchored(Centre, Vector2.Zero, new Vector2(Size.X));

        var arcs = new Image[2][][];
        for (var end = 0; end < 2; end++)
        {
            arcs[end] = new Image[3][];
            for (var sector = 0; sector < 3; sector++)
            {
                // Left, centre, right as the driver sees them: the rear's left is on the car's left, below.
                var centreAngle = end == 0 ? (sector - 1) * SectorStep : 180f - (sector - 1) * SectorStep;
                arcs[end][sector] = new Image[SensorSprites.BandRadii.Length];
                for (var band = 0; band < SensorSprites.BandRadii.Length; band++)
                    arcs[end][sector][band] = Arc(root, end, sector, band, centreAngle);
            }
        }

        var car = root.CreateImage("Car", Color.White.WithAlpha(0.92f), SensorSprites.CarTop);
        car.RaycastTarget = false;
        car.PreserveAspect = true;
        car.RectTransform!.SetAnchored(Centre, Vector2.Zero, new Vector2(SensorSprites.CarWidth + 8f, SensorSprites.CarLength + 8f));

        var front = Distance(root, "FrontDistance", new Vector2(0f, 118f));
        var rear = Distance(root, "RearDistance", new Vector2(0f, -118f));
        var display = root.AddComponent<SensorDisplay>();
        display.arcs = arcs;
        display.frontText = front;
        display.rearText = rear;
        display.root = root;
        root.SetActive(false);
        return display;
    }

    private static Image Arc(GameObject root, int end, int sector, int band, float centreAngle)
    {
        var (size, bottom) = SensorSprites.ArcBox(band);
        var arc = root.CreateImage($"Arc{(end == 0 ? "Front" : "Rear")}{sector + 1}Band{band + 1}", SensorDisplay.UnlitColor, SensorSprites.Arc(band));
        arc.RaycastTarget = false;
        // The pivot is the display's centre, below the piece: turning the piece about it puts it on its sector.
        arc.RectTransform!.SetAnchored(Centre, Vector2.Zero, size, new Vector2(0.5f, -bottom / size.Y));
        arc.Transform.LocalEulerAngles = new Vector3(0f, 0f, -centreAngle);
        return arc;
    }

    private static Label Distance(GameObject root, string name, Vector2 at)
    {
        var label = root.CreateLabel(name, "", 30, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MinFontSize = 14;
        label.MaxFontSize = 30;
        label.OutlineColor = UiPalette.TextOutline;
        label.OutlineDistance = new Vector2(2f, 2f);
        label.RectTransform!.SetAnchored(Centre, at, new Vector2(Size.X, 40f));
        return label;
    }
}
