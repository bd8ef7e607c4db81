using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Settings;

/// <summary>
/// The settings panel's controller, one in every scene with a settings panel: steering control, graphics quality,
/// language, music and sound. Each choice is stored in the plain store and applied at once, and every stored choice
/// is applied again when the scene starts. Drift runs keep their own steering choice.
/// <para>It must sit on an object that is active at scene start (not on the panel, which starts hidden), or the
/// stored choices would wait for the panel's first opening.</para>
/// </summary>
public sealed class Settings : Component
{
    public const string SteeringWheel = "SteeringWheel";
    public const string TouchScreen = "TouchScreen";
    public const string Gyro = "Gyro";
    public const string Ultra = "Ultra";
    public const string High = "High";
    public const string Medium = "Medium";
    public const string Low = "Low";

    /// <summary>Share of each side of the recorded screen that Medium and Low render.</summary>
    public static double MediumScale => GraphicsQualityLevel.Medium.Scale;
    public static double LowScale => GraphicsQualityLevel.Low.Scale;

    /// <summary>A recorded screen side outside this range is not believed.</summary>
    public const float LargestScreenSide = 16384f;

    public Button? steeringWheelController;
    public Button? touchScreenController;
    public Button? gyroController;
    public Button? musicButton;
    public Button? soundButton;
    public AudioSource? music;
    public AudioSource? driftMusic;
    public AudioSource? buttonClick1;
    public AudioSource? buttonClick2;
    public Button? ultraGraphics;
    public Button? highGraphics;
    public Button? mediumGraphics;
    public Button? lowGraphics;
    public Color selectedColor = Color.Hex("#3DC55B");
    public Color deselectedColor = Color.Hex("#A3ADBA");
    public bool musicOn = true;
    public bool soundOn = true;
    public float theScreenWidth;
    public float theScreenHeight;
    public MeshRenderer? floor;
    public MeshRenderer? road;
    public MeshRenderer? sidewalk;
    public Material? floormatlow;
    public Material? floormathigh;
    public Material? roadmatlow;
    public Material? roadmathigh;
    public Material? sidewalklow;
    public Material? sidewalkhigh;

    private PlainPrefs Plain => Host.PlainPrefs;

    private Language Texts => LanguageManager.Current;

    /// <summary>The stored value of a control choice name: 1, 2 or 3; null for any other name.</summary>
    public static int? ControlValue(string controlType) => controlType switch
    {
        SteeringWheel => 1,
        TouchScreen => 2,
        Gyro => 3,
        _ => null,
    };

    /// <summary>The control choice name of a stored value, or null for a value that names none.</summary>
    public static string? ControlName(int stored) => stored switch
    {
        1 => SteeringWheel,
        2 => TouchScreen,
        3 => Gyro,
        _ => null,
    };

    /// <summary>The stored "GraphicsQuality" of a quality name (5 to 2), or null for any other name.</summary>
    public static int? QualityValue(string quality) => GraphicsQualityLevel.ForName(quality)?.Stored;

    public static string? QualityName(int stored) => GraphicsQualityLevel.ForStored(stored)?.Name;

    /// <summary>Steering for parking, free and fun play.</summary>
    public void ChooseControl(string controlType) => Choose(ProfileKeys.ControlType, controlType);

    /// <summary>Steering for drift runs.</summary>
    public void ChooseDriftControl(string controlType) => Choose(ProfileKeys.DriftControlType, controlType);

    /// <summary>The waterfront's panel serves drift runs and fun levels: the choice goes to the mode being played.</summary>
    public void ChooseControl_waterfront(string control)
    {
        switch (Plain.GetInt(ProfileKeys.DriftModeSelected))
        {
            case 1:
                ChooseDriftControl(control);
                break;
            case 0:
                ChooseControl(control);
                break;
        }
    }

    public void ChooseGraphicsQuality(string quality)
    {
        if (QualityValue(quality) is not { } stored) return;
        Plain.SetInt(ProfileKeys.GraphicsQuality, stored);
        ApplyQuality(quality);
    }

    /// <summary>Stores the language, makes its table current and restarts from the start-up scene, which rebuilds every screen in it.</summary>
    public void ChangeLanguage(string language)
    {
        Plain.SetString(ProfileKeys.Language, language);
        var manager = LanguageManager.Instance;
        if (manager is not null && !manager.languages.Any(t => string.Equals(t.name, language, StringComparison.Ordinal)))
            Host.Log.Warning($"There is no text table for the language \"{language}\"; the texts stay as they are.");
        manager?.SetLanguage(language);
        Host.Scenes.LoadScene(SceneIndex.Splash);
    }

    public void Music()
    {
        musicOn = !musicOn;
        EnableMusic();
        ShowMusic();
        Plain.SetInt(ProfileKeys.Music, musicOn ? 1 : 0);
    }

    public void Sound()
    {
        soundOn = !soundOn;
        EnableSound();
        ShowSound();
        Plain.SetInt(ProfileKeys.Sound, soundOn ? 1 : 0);
    }

    public void highmaterials() => Surfaces(high: true);

    public void lowmaterials() => Surfaces(high: false);

    protected override void Start()
    {
        ReadScreen();
        ApplyStoredControl();
        ApplyStoredQuality();
        ApplyStoredToggle(ProfileKeys.Music, ref musicOn, ShowMusic);
        ApplyStoredToggle(ProfileKeys.Sound, ref soundOn, ShowSound);
        EnableMusic();
        EnableSound();
    }

    private void Choose(string key, string controlType)
    {
        if (ControlValue(controlType) is not { } stored) return;
        Plain.SetInt(key, stored);
        VehicleSettings.For(Host).MobileControlType = stored switch
        {
            1 => MobileControlType.SteeringWheel,
            2 => MobileControlType.TouchScreen,
            _ => MobileControlType.Gyro,
        };
        Paint(steeringWheelController, stored == 1);
        Paint(touchScreenController, stored == 2);
        Paint(gyroController, stored == 3);
    }

    private void ApplyStoredControl()
    {
        if (Scene.Name == SceneIndex.ArenaName && Plain.GetInt(ProfileKeys.DriftModeSelected) == 1)
        {
            var drift = Plain.GetInt(ProfileKeys.DriftControlType);
            Host.Log.Info("CONTROL " + drift);
            if (ControlName(drift) is { } name) ChooseDriftControl(name);
            return;
        }

        if (ControlName(Plain.GetInt(ProfileKeys.ControlType)) is { } control) ChooseControl(control);
    }

    private void ApplyStoredQuality()
    {
        var stored = Plain.GetInt(ProfileKeys.GraphicsQuality);
        if (QualityName(stored) is { } quality)
        {
            ApplyQuality(quality);
            return;
        }

        if (stored == 0)
        {
            Plain.SetInt(ProfileKeys.GraphicsQuality, 4);
            PaintQuality(High);
            GraphicsQualityLevel.High.ApplyTo(Host.Quality);
            return;
        }

        Host.Log.Warning($"\"{ProfileKeys.GraphicsQuality}\" holds {stored}, which is no quality; the quality is left as it is.");
        PaintQuality(High);
    }

    // The order of the steps is part of the rule: Ultra sets the screen before the materials, the others after.
    private void ApplyQuality(string quality)
    {
        PaintQuality(quality);
        if (GraphicsQualityLevel.ForName(quality) is not { } level) return;
        if (level == GraphicsQualityLevel.Ultra)
        {
            SetResolution(level);
            level.ApplyTo(Host.Quality);
            Surfaces(level.HighMaterials);
            return;
        }

        Surfaces(level.HighMaterials);
        SetResolution(level);
        level.ApplyTo(Host.Quality);
    }

    private void PaintQuality(string quality)
    {
        Paint(ultraGraphics, quality == Ultra);
        Paint(highGraphics, quality == High);
        Paint(mediumGraphics, quality == Medium);
        Paint(lowGraphics, quality == Low);
    }

    private void SetResolution(GraphicsQualityLevel level)
    {
        var (width, height) = level.Resolution(theScreenWidth, theScreenHeight);
        Host.Screen.SetResolution(width, height, true);
    }

    /// <summary>The native size the menu recorded at its first start; a size that cannot be a screen is replaced by the window's.</summary>
    private void ReadScreen()
    {
        theScreenWidth = Plain.GetFloat(ProfileKeys.TheScreenWidth);
        theScreenHeight = Plain.GetFloat(ProfileKeys.TheScreenHeight);
        if (Believable(theScreenWidth) && Believable(theScreenHeight)) return;
        var plain = Plain;
        // A run that never went through the menu has no record yet; anything else is a damaged one.
        if (plain.HasKey(ProfileKeys.TheScreenWidth) || plain.HasKey(ProfileKeys.TheScreenHeight))
            Host.Log.Warning($"The recorded screen size {theScreenWidth} x {theScreenHeight} cannot be right; the window's {Host.Screen.Width} x {Host.Screen.Height} is used.");
        theScreenWidth = Host.Screen.Width;
        theScreenHeight = Host.Screen.Height;
    }

    private static bool Believable(float side) => float.IsFinite(side) && side >= 1f && side <= LargestScreenSide;

    private void ApplyStoredToggle(string key, ref bool on, Action show)
    {
        var plain = Plain;
        var stored = plain.HasKey(key) ? plain.GetInt(key) : 1;
        switch (stored)
        {
            case 1:
                on = true;
                show();
                break;
            case 0:
                on = false;
                show();
                break;
            default:
                Host.Log.Warning($"\"{key}\" holds {stored}; it is read as on.");
                break;
        }
    }

    private void ShowMusic() => ShowToggle(musicButton, musicOn, Texts.musicOn, Texts.musicOff);

    private void ShowSound() => ShowToggle(soundButton, soundOn, Texts.soundOn, Texts.soundOff);

    private static void ShowToggle(Button? button, bool on, string onText, string offText)
    {
        if (button is null) return;
        if (button.GameObject.GetComponentInChildren<Label>(true) is { } label) label.Text = on ? onText : offText;
        button.GetComponent<ToggleLook>()?.Show(on);
    }

    private void EnableMusic()
    {
        Enable(music, musicOn);
        Enable(driftMusic, musicOn);
    }

    private void EnableSound()
    {
        Enable(buttonClick1, soundOn);
        Enable(buttonClick2, soundOn);
    }

    private static void Enable(AudioSource? source, bool on)
    {
        if (source is not null && !source.IsDestroyed) source.Enabled = on;
    }

    private void Paint(Button? button, bool chosen)
    {
        if ((button?.TargetGraphic ?? button?.GetComponent<Graphic>()) is { } image) image.Color = chosen ? selectedColor : deselectedColor;
    }

    // Each surface's renderer stands for every renderer drawn with its pair of materials: the world is merged into
    // chunks, and all the chunks of a surface swap together.
    private void Surfaces(bool high)
    {
        if (road is null) return;
        var renderers = Scene.ComponentsOf<MeshRenderer>();
        Swap(renderers, road, high ? roadmathigh : roadmatlow, high ? roadmatlow : roadmathigh);
        Swap(renderers, sidewalk, high ? sidewalkhigh : sidewalklow, high ? sidewalklow : sidewalkhigh);
        Swap(renderers, floor, high ? floormathigh : floormatlow, high ? floormatlow : floormathigh);
    }

    private static void Swap(IReadOnlyList<Component> renderers, MeshRenderer? surface, Material? to, Material? from)
    {
        if (surface is null || to is null) return;
        surface.SharedMaterial = to;
        if (from is null || ReferenceEquals(from, to)) return;
        foreach (var c in renderers)
            if (c is MeshRenderer r && ReferenceEquals(r.SharedMaterial, from)) r.SharedMaterial = to;
    }
}
