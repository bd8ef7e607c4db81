using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// "Do you really want to quit?" over any scene, asked by the menu's exit button and by the window's close button.
/// It lives with the objects that outlive scene loads; a level being played pauses under it. Closing the window
/// again while it is asked quits at once.
/// </summary>
public sealed class QuitQuestion : Component
{
    public const string CanvasName = "QuitQuestion";
    public const int SortOrder = 500;

    public ConfirmDialog? dialog;
    public Label? yesText;
    public Label? noText;

    public bool IsOpen => dialog is { IsOpen: true };

    /// <summary>Asks; <paramref name="quit"/> runs on YES.</summary>
    public static void Ask(GameHost host, Action quit)
    {
        var question = Ensure(host);
        if (question.dialog is not { } dialog || dialog.IsOpen) return;
        // A level does not run on under the question.
        foreach (var c in host.Scenes.ActiveScene?.ComponentsOf<IGameplayScreens>() ?? [])
            if (c.IsActiveAndEnabled && c is IGameplayScreens { CanPause: true } screens) screens.Pause();
        var texts = LanguageManager.Current;
        if (question.yesText is not null) question.yesText.Text = texts.yes;
        if (question.noText is not null) question.noText.Text = texts.no;
        dialog.Ask(texts.exitConfirm, quit);
    }

    /// <summary>
    /// The window's close button: asks the first time and returns true (the window stays); asked already, returns
    /// false and the window closes.
    /// </summary>
    public static bool AskFromWindow(GameHost host)
    {
        if (Ensure(host).IsOpen) return false;
        Ask(host, () =>
        {
            host.Device.Quit();
            host.RequestQuit();
        });
        return true;
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        var input = Host.Input;
        // The persistent scene runs first: the scene under the question never sees this back key.
        if (input.IsActionDown(InputAction.Back))
        {
            dialog!.Answer(false);
            input.SuppressActionsUntilReleased();
        }
    }

    // Gameplay scenes switch navigation off while no panel of theirs is open; the question needs it.
    protected override void LateUpdate()
    {
        if (IsOpen) Host.EventSystem.NavigationEnabled = true;
    }

    private static QuitQuestion Ensure(GameHost host)
    {
        var persistent = host.Scenes.PersistentScene;
        if (persistent.FindObjectOfType<QuitQuestion>(true) is { } existing) return existing;
        var texts = LanguageManager.Current;
        var canvas = persistent.CreateCanvas(CanvasName, SortOrder);
        var veil = canvas.GameObject.CreatePanel("QuitPanel", UiPalette.DarkOverlay).GameObject;
        var card = MenuWidgets.Card(veil, "Card", UiPalette.PanelLight);
        card.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 440f));
        var icon = card.GameObject.CreateImage("Icon", Color.White, UiArt.Icons.Exit);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.SetAnchored(new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(110f));
        var text = MenuWidgets.Text(card.GameObject, "QuitQuestionText", texts.exitConfirm, 42, UiPalette.TextDark, minSize: 18);
        text.RectTransform!.SetAnchored(new Vector2(0.5f), new Vector2(0f, 5f), new Vector2(740f, 110f));
        var size = new Vector2(300f, 110f);
        var yes = MenuWidgets.Button(card.GameObject, "QuitYesButton", texts.yes, UiArt.ButtonGreen, UiArt.Icons.Tick, size, 40, out var yesText);
        yes.Rect().SetAnchored(new Vector2(0.5f), new Vector2(-170f, -130f), size);
        var no = MenuWidgets.Button(card.GameObject, "QuitNoButton", texts.no, UiArt.ButtonRed, UiArt.Icons.Cross, size, 40, out var noText);
        no.Rect().SetAnchored(new Vector2(0.5f), new Vector2(170f, -130f), size);
        var dialog = veil.AddComponent<ConfirmDialog>();
        (dialog.root, dialog.text, dialog.yes, dialog.no) = (veil, text, yes, no);
        veil.SetActive(false);
        var question = canvas.GameObject.AddComponent<QuitQuestion>();
        (question.dialog, question.yesText, question.noText) = (dialog, yesText, noText);
        return question;
    }
}
