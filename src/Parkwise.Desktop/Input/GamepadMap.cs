/*
 * Translates the game's pad buttons, and raw stick and trigger readings, between raylib's terms
 * and the game's. The button table is built once by the static initialiser, and lookups just index
 * it. The two normalisers keep no state: each clamps a reading to its range and turns NaN or
 * infinity into 0, so a trigger at -1 gives 0, at 0 gives 0.5 and at 1 gives 1.
 */
using Parkwise.Platform.Input;
using RlButton = Raylib_cs.GamepadButton;

namespace Parkwise.Desktop.Input;

/// <summary>Pad buttons by position: raylib's face buttons are already positional (down = South).</summary>
public static class GamepadMap
{
    private static readonly RlButton[] Table = Build();

    /// <summary>
    /// The range test comes before the index, so Count itself or an undefined value gives Unknown
    /// instead of an exception.
    /// </summary>
    public static RlButton ToRaylib(GamepadButton button) =>
        button is >= 0 and < GamepadButton.Count ? Table[(int)button] : RlButton.Unknown;

    /// <summary>Raylib reports triggers from -1 (released) to 1 (pressed); the game wants 0 to 1.</summary>
    public static float NormaliseTrigger(float raw) => float.IsFinite(raw) ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;

    public static float NormaliseStick(float raw) => float.IsFinite(raw) ? Math.Clamp(raw, -1f, 1f) : 0f;

    private static RlButton[] Build()
    {
        var t = new RlButton[(int)GamepadButton.Count];
        t[(int)GamepadButton.South] = RlButton.RightFaceDown;
        t[(int)GamepadButton.East] = RlButton.RightFaceRight;
        t[(int)GamepadButton.West] = RlButton.RightFaceLeft;
        t[(int)GamepadButton.North] = RlButton.RightFaceUp;
        t[(int)GamepadButton.LeftShoulder] = RlButton.LeftTrigger1;
        t[(int)GamepadButton.RightShoulder] = RlButton.RightTrigger1;
        t[(int)GamepadButton.Back] = RlButton.MiddleLeft;
        t[(int)GamepadButton.Start] = RlButton.MiddleRight;
        t[(int)GamepadButton.DPadUp] = RlButton.LeftFaceUp;
        t[(int)GamepadButton.DPadDown] = RlButton.LeftFaceDown;
        t[(int)GamepadButton.DPadLeft] = RlButton.LeftFaceLeft;
        t[(int)GamepadButton.DPadRight] = RlButton.LeftFaceRight;
        t[(int)GamepadButton.LeftStick] = RlButton.LeftThumb;
        t[(int)GamepadButton.RightStick] = RlButton.RightThumb;
        return t;
    }
}
