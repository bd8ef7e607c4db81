/*
 * Lays out the table of control bindings and hands its parts to a KeyBindingsEditor, which is
 * added to the page and returned. Build sizes two cards, and Table fills each with one row per
 * action, appending every slot button to one shared list. That list, the prompt, the reset button
 * and the question's widgets are then assigned to the editor. Slots are built with empty captions,
 * and no press is handled here.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.Shared.SettingsWidgets;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The keys and gamepad page: every action in a line with two key slots and two pad slots, the driving actions on
/// the left, the menus' on the right with the fixed full-screen keys and RESET TO DEFAULTS; a press on a slot waits
/// for the new control (<see cref="KeyBindingsEditor"/>), and a question over the page settles a clash.
/// </summary>
public static class SettingsKeysPage
{
    public const string Name = "Keys";
    public const string DialogName = "BindingQuestion";

    /// <summary>
    /// Slots have a fixed size while the row pitch shrinks with the page: below a pitch of 46 the
    /// slots of neighbouring rows would overlap.
    /// </summary>
    private static readonly Vector2 SlotSize = new(118f, 46f);
    private const float SlotGap = 8f;
    private const float DeviceGap = 24f;

    /// <summary>
    /// The order here is the order of the rows, and the length also sets the row pitch of both
    /// cards, so adding an action can make all the rows lower.
    /// </summary>
    private static readonly InputAction[] Driving =
    [
        InputAction.SteerLeft, InputAction.SteerRight, InputAction.Gas, InputAction.Brake, InputAction.Handbrake,
        InputAction.GearUp, InputAction.GearDown, InputAction.Camera, InputAction.Retry, InputAction.Pause,
    ];

    /// <summary>
    /// Must stay shorter than the driving list: the fixed row, the prompt and the reset button take
    /// the space under these rows.
    /// </summary>
    private static readonly InputAction[] Menus =
    [
        InputAction.MenuUp, InputAction.MenuDown, InputAction.MenuLeft, InputAction.MenuRight, InputAction.Confirm, InputAction.Back,
    ];

    /// <summary>The name of an action's slot button: "SteerLeftKey1", "GasPad2".</summary>
    public static string SlotName(InputAction action, BindingDevice device, int slot) =>
        action + (device == BindingDevice.Keyboard ? "Key" : "Pad") + (slot + 1);

    public static KeyBindingsEditor Build(GameObject page, Vector2 size, Language texts)
    {
        // Rows are 58 apart where the page allows, otherwise the height left after 190 for title,
        // icons and margins is shared among the driving rows. A height of 770 just gives 58; 700
        // gives 51.
        var pitch = MathF.Min(58f, (size.Y - 150f - 40f) / Driving.Length);
        var leftWidth = size.X * 0.53f - 10f;
        // The cards touch the page's outer edges and leave 20 between them: a page 1600 wide gives
        // 838 and 742.
        var rightWidth = size.X - leftWidth - 20f;
        var left = Card(page, "DrivingCard", new Vector2(-size.X / 2f + leftWidth / 2f, 0f), new Vector2(leftWidth, size.Y));
        var right = Card(page, "MenusCard", new Vector2(size.X / 2f - rightWidth / 2f, 0f), new Vector2(rightWidth, size.Y));
        var slots = new List<BindingSlot>();
        Table(left, new Vector2(leftWidth, size.Y), texts.bindingsDriving, Driving, pitch, texts, slots);
        // The returned height of the last row is what the full-screen row is hung from, so it
        // moves along when menu actions are added.
        var lastMenuRow = Table(right, new Vector2(rightWidth, size.Y), texts.bindingsMenus, Menus, pitch, texts, slots);

        // Full screen belongs to the window: shown, not bound.
        var fixedRow = RowBacking(right, "FullScreenKeys", new Vector2(0f, lastMenuRow - pitch * 1.15f), rightWidth, pitch, tinted: false);
        var fixedLabel = MenuWidgets.Text(fixedRow, "Action", texts.bindFullscreen, 26, UiPalette.TextMuted, TextAnchor.MiddleLeft, minSize: 14);
        fixedLabel.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(rightWidth * 0.5f, pitch - 10f), new Vector2(0f, 0.5f));
        // The key is written out directly and no BindingSlot is made for this row, so the editor's
        // slot list does not contain it.
        var capsText = MenuWidgets.Text(fixedRow, SettingsPanelBuilder.KeyCapLabel, KeyNames.Of(Key.F11, texts), 24, UiPalette.TextMuted, TextAnchor.MiddleRight, minSize: 12);
        // Clear of the action's box, so a larger text size never runs the two together.
        capsText.RectTransform!.SetAnchored(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(rightWidth * 0.5f - 54f, pitch - 10f), new Vector2(1f, 0.5f));

        var prompt = MenuWidgets.Text(right, "BindingPrompt", "", 28, UiPalette.TextDark, minSize: 14);
        prompt.RectTransform!.SetAnchored(Centre, new Vector2(0f, -size.Y / 2f + 190f), new Vector2(rightWidth - 60f, 110f));
        var resetSize = new Vector2(rightWidth - 120f, 96f);
        var reset = MenuWidgets.Button(right, "ResetControlsButton", texts.resetControls, UiArt.ButtonOrange, UiArt.Icons.Restart, resetSize, 32, out _);
        reset.Rect().SetAnchored(Centre, new Vector2(0f, -size.Y / 2f + 70f), resetSize);

        var editor = page.AddComponent<KeyBindingsEditor>();
        editor.slots = slots;
        editor.prompt = prompt;
        editor.resetButton = reset;
        // Comes after the cards, so that the question is a later child of the page and lies over
        // them.
        BuildDialog(page, size, texts, editor);
        return editor;
    }

    /// <summary>A card's title, the keyboard and pad pictures over their columns, and one line per action; returns the last line's height.</summary>
    private static float Table(GameObject card, Vector2 size, string title, InputAction[] actions, float pitch, Language texts, List<BindingSlot> slots)
    {
        var width = size.X;
        var top = size.Y / 2f - 50f;
        // The object's name contains the translated title, so it differs from language to
        // language.
        Section(card, title + "Title", title, new Vector2(0f, top), width - 50f);
        var (keys, pads) = Columns(width);
        Icon(card, "KeyboardIcon", UiArt.Icons.Keyboard, UiPalette.TextMuted, new Vector2((keys[0] + keys[1]) / 2f, top - 56f), 46f);
        Icon(card, "GamepadIcon", UiArt.Icons.Gamepad, UiPalette.TextMuted, new Vector2((pads[0] + pads[1]) / 2f, top - 56f), 46f);
        // The first row lies one pitch below the icons, and the loop moves y down by a pitch after
        // each row.
        var y = top - 56f - pitch;
        for (var i = 0; i < actions.Length; i++, y -= pitch)
        {
            var action = actions[i];
            var row = RowBacking(card, "Binding" + action, new Vector2(0f, y), width, pitch, tinted: i % 2 == 0);
            var label = MenuWidgets.Text(row, "Action", KeyNames.ActionName(action, texts), 26, UiPalette.TextDark, TextAnchor.MiddleLeft, minSize: 14);
            // The distance from the card's left edge to the first key slot, less 34. The text
            // starts 33 inside the card (15 for the row's margin, 18 for its own), so it ends 1
            // short of the slot. On a card 838 wide the label gets 272.
            var labelWidth = keys[0] - SlotSize.X / 2f + width / 2f - 34f;
            label.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(labelWidth, pitch - 8f), new Vector2(0f, 0.5f));
            // Columns returns two positions per device, so InputBindings.Slots must not exceed two
            // without a wider layout. The list gets key and pad alternately for each slot index.
            for (var s = 0; s < InputBindings.Slots; s++)
            {
                slots.Add(Slot(row, action, BindingDevice.Keyboard, s, keys[s]));
                slots.Add(Slot(row, action, BindingDevice.Gamepad, s, pads[s]));
            }
        }

        // The loop has already stepped one pitch past the last row, so that step is taken back.
        return y + pitch;
    }

    // The slot columns from the card's right edge: two pad slots, a gap, two key slots.
    private static (float[] Keys, float[] Pads) Columns(float width)
    {
        // Positions are slot centres measured from the card's middle, worked out from right to
        // left. Rows are centred in the card, so the same values hold inside a row. A width of 838
        // gives pads at 214 and 340 and keys at -54 and 72.
        var p1 = width / 2f - 20f - SlotSize.X / 2f;
        var p0 = p1 - SlotSize.X - SlotGap;
        var k1 = p0 - SlotSize.X - DeviceGap;
        var k0 = k1 - SlotSize.X - SlotGap;
        return ([k0, k1], [p0, p1]);
    }

    /// <summary>
    /// The strip is 30 narrower than the card and 6 lower than the pitch, which leaves 15 at each
    /// side and a thin gap between rows.
    /// </summary>
    private static GameObject RowBacking(GameObject card, string name, Vector2 at, float width, float pitch, bool tinted)
    {
        var row = card.CreateImage(name, tinted ? UiPalette.PanelTint : UiPalette.PanelLight, UiArt.PanelSmall);
        row.RaycastTarget = false;
        row.RectTransform!.SetAnchored(Centre, at, new Vector2(width - 30f, pitch - 6f));
        return row.GameObject;
    }

    /// <summary>
    /// The index counts from zero, while the button's name counts from one. The caption stays empty
    /// here and travels with the button in the BindingSlot, so the holder of the slot can write the
    /// control's name into it.
    /// </summary>
    private static BindingSlot Slot(GameObject row, InputAction action, BindingDevice device, int index, float x)
    {
        var button = row.CreateButton(SlotName(action, device, index), null, UiArt.PanelSmall, UiPalette.PanelDark);
        button.Rect().SetAnchored(Centre, new Vector2(x, 0f), SlotSize);
        var cap = MenuWidgets.Text(button.GameObject, SettingsPanelBuilder.KeyCapLabel, "", 24, UiPalette.TextLight, minSize: 11);
        cap.RectTransform!.SetStretch(6f, 3f, 6f, 3f);
        var highlight = MenuWidgets.Focusable(button, round: false);
        (highlight.hoverScale, highlight.focusScale) = (1.05f, 1.1f);
        // Only these two colours differ from the default block. Selected is plain white, which
        // leaves the larger focus scale to show where the focus is.
        button.Colors = ColorBlock.Default with { Selected = Color.White, Highlighted = new Color(0.92f, 0.95f, 1f) };
        return new BindingSlot(action, device, index, button, cap);
    }

    private static void BuildDialog(GameObject page, Vector2 size, Language texts, KeyBindingsEditor editor)
    {
        var veil = page.CreateImage(DialogName, UiPalette.DarkOverlay);
        // The veil reaches 20 beyond the page on each side, so that no edge of the cards shows
        // uncovered.
        veil.RectTransform!.SetAnchored(Centre, Vector2.Zero, size + new Vector2(40f, 40f));
        var card = MenuWidgets.Card(veil.GameObject, "Card", UiPalette.PanelLight);
        card.RectTransform!.SetAnchored(Centre, Vector2.Zero, new Vector2(960f, 420f));
        var text = MenuWidgets.Text(card.GameObject, "BindingQuestionText", "", 36, UiPalette.TextDark, minSize: 18);
        text.RectTransform!.SetAnchored(Centre, new Vector2(0f, 70f), new Vector2(820f, 170f));
        var buttonSize = new Vector2(330f, 104f);
        var yes = MenuWidgets.Button(card.GameObject, "BindingYesButton", texts.bindingSwap, UiArt.ButtonGreen, UiArt.Icons.Tick, buttonSize, 34, out var yesText);
        yes.Rect().SetAnchored(Centre, new Vector2(-185f, -110f), buttonSize);
        var no = MenuWidgets.Button(card.GameObject, "BindingNoButton", texts.cancel, UiArt.ButtonRed, UiArt.Icons.Cross, buttonSize, 34, out var noText);
        no.Rect().SetAnchored(Centre, new Vector2(185f, -110f), buttonSize);
        // Code that looks for the back button by this tag lands on cancel and not on the swap.
        no.GameObject.Tag = Core.UiTags.BackButton;
        (editor.dialog, editor.dialogText, editor.dialogYes, editor.dialogYesText, editor.dialogNo, editor.dialogNoText) =
            (veil.GameObject, text, yes, yesText, no, noText);
    }
}
