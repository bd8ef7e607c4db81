using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.UI;

/// <summary>
/// A question before something that cannot be undone (spending gold or cash, quitting): its text, YES and NO. The
/// focus lands on NO, so two quick presses of Enter never spend; the back key answers NO; the focus goes back to
/// where it was when the question closes.
/// </summary>
public sealed class ConfirmDialog : Component, IBackKeyTaker
{
    public GameObject? root;
    public Label? text;
    public Button? yes;
    public Button? no;

    private Action? _onYes;
    private GameObject? _returnTo;
    private bool _bound;

    public bool IsOpen => root is { ActiveInHierarchy: true };

    public void Ask(string question, Action onYes)
    {
        if (root is null) return;
        Bind();
        _onYes = onYes;
        _returnTo = Host.EventSystem.CurrentSelected;
        if (text is not null) text.Text = question;
        root.SetActive(true);
        Host.EventSystem.ShowFocus(no?.GameObject);
    }

    public void Answer(bool confirmed)
    {
        var onYes = _onYes;
        Close();
        if (confirmed) onYes?.Invoke();
    }

    public bool TakeBackKey()
    {
        if (!IsOpen) return false;
        Answer(false);
        return true;
    }

    // Its builder hides it; it wakes when first asked.
    protected override void Awake() => Bind();

    // Built into a live scene, the dialog wakes before its buttons are handed to it.
    private void Bind()
    {
        if (_bound || yes is null || no is null) return;
        _bound = true;
        yes.OnClick.AddListener(() => Answer(true));
        no.OnClick.AddListener(() => Answer(false));
    }

    private void Close()
    {
        _onYes = null;
        root?.SetActive(false);
        if (_returnTo is { IsDestroyed: false, ActiveInHierarchy: true } back) Host.EventSystem.ShowFocus(back);
        _returnTo = null;
    }
}
