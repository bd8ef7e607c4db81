using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.FreeDrive;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The garage's test drives: <see cref="TestDrive_Menu"/> on the garage controller's object, and its no-connection
/// notice, a dark pill over the action buttons that the text itself sits on.
/// </summary>
public static class TestDriveNotice
{
    public const string NoticeName = "TestDriveNotice";

    public static TestDrive_Menu Build(MenuSceneContext ctx, GameObject content)
    {
        var pill = content.CreateImage(NoticeName, UiPalette.PanelDarker.WithAlpha(0.9f), UiArt.Pill);
        pill.RaycastTarget = false;
        pill.RectTransform!.SetAnchored(new Vector2(1f, 0f), new Vector2(0f, 300f), new Vector2(760f, 104f), new Vector2(1f, 0f));
        // The text on the same object as its backing, so showing and hiding the text shows and hides the pill.
        var text = pill.GameObject.AddComponent<Label>();
        text.Text = ctx.Language.testError;
        text.FontSize = 30f;
        text.FontStyle = FontStyle.Bold;
        text.Color = UiPalette.TextLight;
        text.Alignment = TextAnchor.MiddleCenter;
        text.WrapMode = TextWrapMode.Wrap;
        text.BestFit = true;
        text.MaxFontSize = 30;
        text.MinFontSize = 14;
        text.RaycastTarget = false;
        pill.GameObject.SetActive(false);
        ctx.Texts.testError = text;

        var menu = ctx.ControllerObject.AddComponent<TestDrive_Menu>();
        menu.debuggerText = text;
        return menu;
    }
}
