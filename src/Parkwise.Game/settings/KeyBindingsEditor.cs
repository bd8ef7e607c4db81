/*
 * Takes a slot from waiting, through trying the new control, to a question if another action holds
 * it. Begin marks the slot, Update polls the input each frame, and Offer ends the wait and tries
 * the binding. Ask keeps the follow-up until the yes button runs it, and any other way of closing
 * the dialog drops it. Successful changes go to BindingStore, and the caps are redrawn whenever
 * the version of the shared bindings differs from the one last drawn. The slots and widgets must
 * be assigned before Awake, which attaches their listeners.
 */
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>
/// The keys page: pressing a slot waits for the new key (a keyboard slot) or pad button or stick (a pad slot), and
/// binds it. A control another action already uses is named with that action and swapped only when the player
/// says so; a swap that would leave an action without a control is explained and refused. Esc, the pad's Back or
/// a click anywhere stops the wait. Every change is stored at once and holds in every scene.
/// </summary>
public sealed class KeyBindingsEditor : Component, IBackKeyTaker
{
    public List<BindingSlot> slots = [];
    public Label? prompt;
    public GameObject? dialog;
    public Label? dialogText;
    public Button? dialogYes;
    public Label? dialogYesText;
    public Button? dialogNo;
    public Label? dialogNoText;
    public Button? resetButton;

    private BindingSlot? _capturing;
    private int _capturedFrom = -1;
    /// <summary>
    /// Slot whose button gets the focus back when the dialog closes; null sends it to the reset
    /// button.
    /// </summary>
    private BindingSlot? _returnTo;
    private Action? _onYes;
    /// <summary>
    /// Bindings version that Refresh last drew, so the caps also follow changes made outside this
    /// page.
    /// </summary>
    private int _shownVersion = -1;

    public bool IsCapturing => _capturing is not null;

    public bool IsAsking => dialog is { ActiveSelf: true };

    private InputBindings Bindings => Host.Input.Bindings;

    private Language Texts => LanguageManager.Current;

    /// <summary>Waits for the slot's new control.</summary>
    public void Begin(BindingSlot slot)
    {
        if (IsAsking) return;
        _capturing = slot;
        _capturedFrom = Host.Time.FrameCount;
        // Stays set until StopCapture clears it, so every way out of the wait has to go through
        // there.
        Host.Input.ActionsCaptured = true;
        slot.Cap.Text = Texts.bindingWaiting;
        Paint(slot, capturing: true);
        if (prompt is not null)
        {
            var name = KeyNames.ActionName(slot.Action, Texts);
            prompt.Text = KeyNames.Fill(slot.Device == BindingDevice.Keyboard ? Texts.pressKeyFor : Texts.pressPadFor, name);
            prompt.GameObject.SetActive(true);
        }
    }

    /// <summary>Puts every key and pad control back to the defaults, after asking.</summary>
    public void AskReset() => Ask(Texts.resetControlsConfirm, Texts.yes, Texts.no, () =>
    {
        Bindings.ResetToDefaults();
        // Actions at their defaults have no row, so this save deletes the stored rows.
        Save();
    }, returnTo: null);

    /// <summary>The back key answers the question, or stops the wait, before it leaves the panel.</summary>
    public bool TakeBackKey()
    {
        if (IsAsking)
        {
            // Closing here discards the pending action without running it, so the back key counts
            // as a no.
            CloseDialog();
            return true;
        }

        // Only claims the key: Update reads the same Esc or Back press and ends the wait itself.
        return IsCapturing;
    }

    protected override void Awake()
    {
        foreach (var slot in slots) slot.Button.OnClick.AddListener(() => Begin(slot));
        resetButton?.OnClick.AddListener(AskReset);
        dialogYes?.OnClick.AddListener(() =>
        {
            // CloseDialog clears _onYes, so the action is taken out first and run once the dialog
            // is gone.
            var yes = _onYes;
            CloseDialog();
            yes?.Invoke();
        });
        dialogNo?.OnClick.AddListener(CloseDialog);
        dialog?.SetActive(false);
        prompt?.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Leaving the page in mid-wait must still release the captured actions, or driving and
        // menus would stay without them.
        if (IsCapturing) StopCapture();
        // Hidden directly, not through CloseDialog, so the focus is not moved to a button of a
        // page that is going away.
        if (IsAsking) dialog!.SetActive(false);
    }

    protected override void Update()
    {
        if (_shownVersion != Bindings.Version) Refresh();
        // The press that started the wait still reads as down in its own frame; without the frame
        // check, a mouse click on a slot would cancel its own wait.
        if (_capturing is not { } slot || Host.Time.FrameCount == _capturedFrom) return;
        var input = Host.Input;
        // Tested before any control is read, so Esc on a keyboard slot or Back on a pad slot stops
        // the wait and is not bound.
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Back) || AnyMouseDown(input))
        {
            StopCapture();
            return;
        }

        // Only the slot's own device is read: a pad button pressed during a keyboard wait is
        // ignored and the wait goes on.
        var pressed = slot.Device == BindingDevice.Keyboard
            ? input.FirstKeyDown() is var key && key != Key.None ? InputBinding.Of(key) : InputBinding.None
            : input.FirstControlDown() is var pad && pad != GamepadControl.None ? InputBinding.Of(pad) : InputBinding.None;
        if (!pressed.IsNone) Offer(slot, pressed);
    }

    private void Offer(BindingSlot slot, InputBinding pressed)
    {
        StopCapture();
        var bindings = Bindings;
        // Without the swap flag a clash is only reported. Any outcome other than Bound or Clash
        // ends here with nothing saved and no message.
        var outcome = bindings.Rebind(slot.Action, slot.Index, pressed, swap: false);
        if (outcome != RebindOutcome.Clash)
        {
            if (outcome == RebindOutcome.Bound) Save();
            return;
        }

        var clash = bindings.FindClash(slot.Action, slot.Index, pressed)!.Value;
        var old = bindings.Get(slot.Action, slot.Device, slot.Index);
        // The swap is tried on a copy, so the live bindings stay as they are until the player
        // agrees. If Down is pressed for Gas while Brake holds it, the copy shows whether the two
        // can trade, and that outcome picks the question.
        var trial = InputBindings.Defaults();
        trial.CopyFrom(bindings);
        var texts = Texts;
        var control = KeyNames.Of(pressed, texts);
        var other = KeyNames.ActionName(clash.Action, texts);
        switch (trial.Rebind(slot.Action, slot.Index, pressed, swap: true))
        {
            case RebindOutcome.Swapped:
                Ask(Both(texts.bindingClash, control, other), texts.bindingSwap, texts.cancel, () =>
                    {
                        bindings.Rebind(slot.Action, slot.Index, pressed, swap: true);
                        Save();
                    }, slot);
                break;
            case RebindOutcome.WouldLeaveUnbound:
                // A null yes text leaves OK as the sole answer, so this dialog only explains.
                Ask(Both(texts.bindingNeeded, control, other), null, texts.ok, null, slot);
                break;
            default:
                // Names the control this slot holds now, not the pressed one, together with the
                // other action.
                Ask(Both(texts.bindingCannotSwap, other, KeyNames.Of(old, texts)), null, texts.ok, null, slot);
                break;
        }
    }

    /// <summary>
    /// Plain replacement, unlike string.Format, does not throw on a translated text with a stray
    /// brace or a missing placeholder.
    /// </summary>
    private static string Both(string format, string first, string second) =>
        format.Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);

    /// <summary>
    /// Without a dialog nothing is asked and onYes does not run, so a reset or swap cannot happen
    /// unconfirmed. A null yes hides that button and gives the focus to the other one.
    /// </summary>
    private void Ask(string text, string? yes, string no, Action? onYes, BindingSlot? returnTo)
    {
        if (dialog is null) return;
        _onYes = onYes;
        _returnTo = returnTo;
        if (dialogText is not null) dialogText.Text = text;
        if (dialogYesText is not null && yes is not null) dialogYesText.Text = yes;
        if (dialogNoText is not null) dialogNoText.Text = no;
        dialogYes?.GameObject.SetActive(yes is not null);
        dialog.SetActive(true);
        Host.EventSystem.ShowFocus((yes is not null ? dialogYes : dialogNo)?.GameObject);
    }

    private void CloseDialog()
    {
        dialog?.SetActive(false);
        _onYes = null;
        var back = _returnTo?.Button ?? resetButton;
        _returnTo = null;
        if (back is not null) Host.EventSystem.ShowFocus(back.GameObject);
    }

    private void StopCapture()
    {
        var slot = _capturing;
        // Cleared before Refresh, which skips the waiting slot; otherwise its cap would keep the
        // waiting text.
        _capturing = null;
        var input = Host.Input;
        input.ActionsCaptured = false;
        // The key that bound (or cancelled) does nothing else while it is held.
        input.SuppressActionsUntilReleased();
        prompt?.GameObject.SetActive(false);
        if (slot is not null) Paint(slot, capturing: false);
        Refresh();
    }

    /// <summary>
    /// Writes the rows of all actions, which a swap needs because it changes two of them.
    /// </summary>
    private void Save() => BindingStore.Save(Host.PlainPrefs, Bindings);

    private void Refresh()
    {
        var bindings = Bindings;
        _shownVersion = bindings.Version;
        var texts = Texts;
        foreach (var slot in slots)
        {
            if (ReferenceEquals(slot, _capturing)) continue;
            var binding = bindings.Get(slot.Action, slot.Device, slot.Index);
            slot.Cap.Text = binding.IsNone ? texts.bindingEmpty : KeyNames.Of(binding, texts);
            Paint(slot, capturing: false);
        }
    }

    private void Paint(BindingSlot slot, bool capturing)
    {
        // A button without an Image is left unpainted. Otherwise waiting outranks empty, and empty
        // outranks the colour of the device.
        if (slot.Button.GetComponent<Image>() is not { } face) return;
        var empty = Bindings.Get(slot.Action, slot.Device, slot.Index).IsNone;
        face.Color = capturing ? UiPalette.Gold
            : empty ? UiPalette.Disabled
            : slot.Device == BindingDevice.Keyboard ? UiPalette.PanelDark : UiPalette.PrimaryBlueDark;
    }

    private static bool AnyMouseDown(InputState input) =>
        input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right) || input.GetMouseButtonDown(MouseButton.Middle);
}
