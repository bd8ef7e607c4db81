using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>
/// Base of every widget the player can use: an interactable flag, a state (normal, highlighted under the pointer,
/// pressed, selected, disabled) shown as a colour tint of <see cref="TargetGraphic"/>, and a place in keyboard and
/// gamepad navigation.
/// <para>A selectable works only while <see cref="IsInteractableInHierarchy"/>: its own flag, its object active, and
/// no canvas group above it that is not interactable. The selected tint shows only while the keyboard or a gamepad
/// is in use, so a mouse click does not leave a button looking focused.</para>
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private double _fadeStart;
    private double _flashUntil = double.NegativeInfinity;
    private bool _tintReady;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; defaults to the first graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>False leaves the target graphic's colour alone.</summary>
    public bool UseColorTint { get; set; } = true;

    public Navigation Navigation { get; set; } = Navigation.Automatic;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool IsInteractableInHierarchy =>
        Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Whether this selectable holds the focus.</summary>
    public bool IsSelected => GameObjectOrNull is not null && Host.EventSystem.CurrentSelected == GameObject;

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractableInHierarchy) return SelectionState.Disabled;
            if (IsPointerDown || Host.Time.UnscaledTime < _flashUntil) return SelectionState.Pressed;
            if (IsSelected && Host.EventSystem.FocusVisible) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Gives this selectable the focus.</summary>
    public void Select() => Host.EventSystem.SetSelected(GameObject);

    /// <summary>Where navigation in <paramref name="direction"/> would go from here now, or null.</summary>
    public Selectable? FindSelectable(MoveDirection direction) => Host.EventSystem.FindNavigationTarget(this, direction);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        if (IsInteractableInHierarchy && Navigation.Mode != NavigationMode.None) Select();
        IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) IsPointerDown = false;
    }

    public virtual void OnSelect(BaseEventData eventData) { }

    public virtual void OnDeselect(BaseEventData eventData) { }

    /// <summary>Moves the focus to the neighbour in the pressed direction (sliders and scroll bars step instead
    /// along their own axis).</summary>
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = FindSelectable(eventData.Direction);
        if (next is null) return;
        next.Select();
        eventData.Use();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => _tintReady = false;

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
    }

    protected internal override void Update() => UpdateTint();

    /// <summary>Shows the pressed tint for one fade, as a key press gives no pointer-down.</summary>
    protected void FlashPressed() => _flashUntil = Host.Time.UnscaledTime + Math.Max(0.05f, Colors.FadeDuration);

    private void UpdateTint()
    {
        var graphic = TargetGraphic;
        if (graphic is null || !UseColorTint) return;
        var now = Host.Time.UnscaledTime;
        var target = Colors.For(CurrentState);
        if (!_tintReady)
        {
            _tintReady = true;
            _fadeFrom = _fadeTo = target;
            graphic.Tint = target;
            return;
        }

        if (target != _fadeTo)
        {
            _fadeFrom = graphic.Tint;
            _fadeTo = target;
            _fadeStart = now;
        }

        var duration = Colors.FadeDuration;
        var t = duration > 0f ? (float)Math.Clamp((now - _fadeStart) / duration, 0, 1) : 1f;
        graphic.Tint = Color.Lerp(_fadeFrom, _fadeTo, t);
    }
}
