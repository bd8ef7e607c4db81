/*
 * Turns a change in the connected gamepad into a fading card, and pauses play when the pad last
 * used is lost. Ensure builds the canvas in the persistent scene unless a notice is already there,
 * and hands the card's group and label to the component. Update then sets the text and a deadline
 * on each change, and moves the group's alpha towards 1 before the deadline and towards 0 after
 * it. Deadline and fade both use unscaled time, so the card still comes and goes while the game is
 * paused.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Says so when a gamepad arrives or goes away, in any scene: a small card at the top of the screen for a few
/// seconds. A pad that goes away while it was driving pauses the level, so the car does not roll on unattended.
/// </summary>
public sealed class GamepadNotice : Component
{
    public const string CanvasName = "GamepadNotice";
    public const float ShownSeconds = 2.5f;
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? group;
    public Label? text;

    /// <summary>
    /// Unscaled time at which the card starts to fade out; negative infinity keeps it hidden until
    /// the first change.
    /// </summary>
    private double _until = double.NegativeInfinity;

    public bool IsShowing => group is { Alpha: > 0f };

    public static GamepadNotice Ensure(GameHost host)
    {
        var persistent = host.Scenes.PersistentScene;
        if (persistent.FindObjectOfType<GamepadNotice>(true) is { } existing) return existing;
        var canvas = persistent.CreateCanvas(CanvasName, QuitQuestion.SortOrder - 10);
        var card = canvas.GameObject.CreateImage("Card", UiPalette.PanelDarker.WithAlpha(0.9f), UiArt.Pill);
        card.RaycastTarget = false;
        card.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(760f, 96f), new Vector2(0.5f, 1f));
        var icon = card.GameObject.CreateImage("Icon", Color.White, UiArt.Icons.Gamepad);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
        var label = MenuWidgets.Text(card.GameObject, "Text", "", 34, UiPalette.TextLight, TextAnchor.MiddleLeft, minSize: 16);
        label.RectTransform!.SetStretch(120f, 8f, 36f, 8f);
        var group = card.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var notice = canvas.GameObject.AddComponent<GamepadNotice>();
        (notice.group, notice.text) = (group, label);
        return notice;
    }

    protected override void Update()
    {
        var input = Host.Input;
        var now = Host.Time.UnscaledTime;
        if (input.GamepadChange != 0)
        {
            var texts = LanguageManager.Current;
            var name = input.GamepadName.Trim();
            if (text is not null)
                text.Text = input.GamepadChange > 0 ? texts.gamepadConnected + (name.Length > 0 ? ": " + name : "") : texts.gamepadDisconnected;
            _until = now + ShownSeconds;
            // Losing a pad that lies idle while another device gives the input does not pause.
            // This runs before the group check below, so it works without a card too.
            if (input.GamepadChange < 0 && input.LastDevice == InputDevice.Gamepad) PauseThePlay();
        }

        if (group is null) return;
        var target = now < _until ? 1f : 0f;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        // A full fade takes FadeSeconds: at 60 frames per second the step is about 0.056, so 18
        // frames. Snapping to the target within one step prevents overshoot and lets alpha reach
        // exactly 0, which IsShowing relies on.
        var alpha = MathF.Abs(target - group.Alpha) <= step ? target : group.Alpha + MathF.Sign(target - group.Alpha) * step;
        if (alpha != group.Alpha) group.Alpha = alpha;
    }

    private void PauseThePlay()
    {
        foreach (var c in Host.Scenes.ActiveScene?.ComponentsOf<IGameplayScreens>() ?? [])
            if (c.IsActiveAndEnabled && c is IGameplayScreens { CanPause: true } screens) screens.Pause();
    }
}
