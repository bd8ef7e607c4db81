using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.UI;

/// <summary>
/// Hit-testing, focus, pointer events and navigation for the canvases of the live scenes. The host calls
/// <see cref="Process"/> once per frame, after Start and before the fixed steps.
/// <para>Pointer: the topmost graphic under the mouse (see <see cref="UiRaycaster"/>) gets enter and exit, and a
/// press goes to the nearest down or click handler from that graphic up; the release raises up on the same object
/// and a click when the pointer is still over it. A left press focuses the pressed selectable (or clears the focus
/// when none is pressed). Drags go to the nearest drag handler and start past <see cref="DragThreshold"/> pixels
/// unless the handler asked for immediate drags.</para>
/// <para>Keys and gamepad: arrows, D-pad and left stick move the focus between the selectables a tap could reach
/// (see <see cref="SpatialNavigator"/>), Tab and Shift+Tab walk reading order, Enter, Space and South submit the
/// focused one. When nothing usable has the focus, the first of these keys focuses <see cref="FirstSelected"/> or
/// the top-left-most candidate instead of acting. Escape and Back are not handled here.</para>
/// <para>Focus is shown (<see cref="FocusVisible"/>) while the keyboard or a pad was used last, and from the moment a
/// screen hands it out with <see cref="ShowFocus"/> until the mouse is used. A key pressed while the focus was not
/// shown only shows it: nobody acts on a button they could not see was focused.</para>
/// </summary>
public sealed class EventSystem
{
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly UiSystem _ui;
    private readonly PointerButtonState[] _buttons;
    private readonly PointerButtonState _tap;
    private readonly PointerEventData _hoverData;
    private readonly List<GameObject> _hovered = [];
    private readonly List<GameObject> _nextHovered = [];
    private readonly SpatialNavigator _navigator;
    private GameObject? _selected;
    private bool _shownByScreen;
    private bool _focusVisible;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
        _buttons = [.. MouseButtons.Select(b => new PointerButtonState(this, b))];
        _tap = new PointerButtonState(this, MouseButton.Left);
        _hoverData = new PointerEventData(this, MouseButton.Left);
        _navigator = new SpatialNavigator(ui);
    }

    /// <summary>The focused element, or null. A destroyed object reads as none.</summary>
    public GameObject? CurrentSelected => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>What the first navigation key focuses on a screen where nothing has the focus; screens set it when
    /// they open. Ignored while it cannot take the focus.</summary>
    public GameObject? FirstSelected { get; set; }

    /// <summary>Whether the focused element shows its focus now (its ring, its highlight).</summary>
    public bool FocusVisible => _focusVisible;

    /// <summary>The object of the topmost graphic under the mouse, or null.</summary>
    public GameObject? Hovered => _hovered.Count > 0 && !_hovered[0].IsDestroyed ? _hovered[0] : null;

    public bool IsPointerOverUi => Hovered is not null;

    /// <summary>False stops keyboard and gamepad navigation and submit (screens that use the arrows themselves).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>Pixels the pointer must travel while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 8f;

    public NavigationInput NavigationInput { get; } = new();

    private ILog Log => _ui.Host.Log;

    /// <summary>Focuses <paramref name="obj"/> (null clears the focus), raising deselect on the old and select on the new.</summary>
    public void SetSelected(GameObject? obj)
    {
        if (obj is { IsDestroyed: true }) obj = null;
        if (ReferenceEquals(obj, CurrentSelected)) return;
        var old = CurrentSelected;
        _selected = obj;
        var data = new BaseEventData(this);
        EventDispatch.Execute<IDeselectHandler, BaseEventData>(old, data, static (h, d) => h.OnDeselect(d), Log);
        EventDispatch.Execute<ISelectHandler, BaseEventData>(obj, data, static (h, d) => h.OnSelect(d), Log);
    }

    /// <summary>
    /// Focuses <paramref name="obj"/> and shows it at once, whatever device was used last: a panel that opens shows
    /// where the keyboard and the pad are, so the first key already moves or presses from there.
    /// </summary>
    public void ShowFocus(GameObject? obj)
    {
        SetSelected(obj);
        _shownByScreen = CurrentSelected is not null;
        _focusVisible |= _shownByScreen;
    }

    /// <summary>The topmost graphic at a window pixel, laid out for the host's window.</summary>
    public UiHit? Raycast(Vector2 pixels) => _ui.Raycaster.Raycast(pixels);

    public void Process(InputState input)
    {
        var canvases = _ui.PrepareForEvents();
        if (_selected is { IsDestroyed: true }) _selected = null;
        var inWindow = input.MouseInWindow;
        var hit = default(UiHit?);
        // Collecting lays out every active rect of the live canvases, which keeps their transforms current for game code.
        _ui.Raycaster.Collect(canvases);
        if (inWindow) hit = _ui.Raycaster.HitCollected(input.MousePosition);
        ProcessPointer(input, hit);
        var visibleBefore = _focusVisible;
        if (input.LastDevice == InputDevice.Mouse && (input.MouseDelta.LengthSquared() > 4f || AnyMouseButtonDown(input))) _shownByScreen = false;
        _focusVisible = _shownByScreen || input.LastDevice != InputDevice.Mouse;
        if (NavigationEnabled) ProcessNavigation(input, visibleBefore);
    }

    private static bool AnyMouseButtonDown(InputState input)
    {
        foreach (var b in MouseButtons)
            if (input.GetMouseButtonDown(b)) return true;
        return false;
    }

    /// <summary>
    /// Taps <paramref name="target"/> as a finger would: pointer down and up at the centre of its rect, through the
    /// normal hit-testing. Returns false, having clicked nothing on the target, when the target is inactive or not
    /// on a live canvas, when another graphic covers its centre or a group lets the pointer through it, or when the
    /// selectable that would take the tap is not interactable.
    /// </summary>
    public bool Tap(GameObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy || target.GetComponent<RectTransform>() is not { } rect) return false;
        var canvases = _ui.PrepareForEvents();
        if (rect.Canvas is not { } canvas || !Contains(canvases, canvas)) return false;
        _ui.Raycaster.Collect(canvases);
        var center = rect.ScreenCenter;
        if (_ui.Raycaster.HitCollected(center) is not { } hit || !EventDispatch.IsSelfOrDescendant(hit.GameObject, target)) return false;
        var taker = hit.GameObject.GetComponentInParent<Selectable>();
        var accepted = taker is null || taker.IsInteractableInHierarchy;
        var data = _tap.Data;
        data.PixelPosition = center;
        data.PixelDelta = Vector2.Zero;
        Press(_tap, hit);
        Release(_tap, hit);
        return accepted;
    }

    /// <summary>Where navigation from <paramref name="from"/> in <paramref name="direction"/> goes now, or null.</summary>
    public Selectable? FindNavigationTarget(Selectable from, MoveDirection direction)
    {
        PrepareNavigation();
        return _navigator.Find(from, direction);
    }

    /// <summary>Whether keyboard or gamepad navigation can focus <paramref name="selectable"/> right now.</summary>
    public bool IsNavigable(Selectable selectable)
    {
        PrepareNavigation();
        return _navigator.IsCandidate(selectable);
    }

    private static bool Contains(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
            if (ReferenceEquals(canvases[i], canvas)) return true;
        return false;
    }

    private void ProcessPointer(InputState input, UiHit? hit)
    {
        UpdateHover(hit, input);
        for (var i = 0; i < _buttons.Length; i++)
        {
            var state = _buttons[i];
            var button = MouseButtons[i];
            var data = state.Data;
            data.PixelPosition = input.MousePosition;
            data.PixelDelta = input.MouseDelta;
            data.CurrentRaycast = hit?.GameObject;
            if (input.GetMouseButtonDown(button) && input.MouseInWindow)
            {
                Press(state, hit);
            }
            else if (state.Pressed)
            {
                if (input.GetMouseButton(button)) Drag(state);
                else Release(state, hit);
            }
        }
    }

    private void UpdateHover(UiHit? hit, InputState input)
    {
        _nextHovered.Clear();
        for (var o = hit?.GameObject; o is not null; o = o.Parent) _nextHovered.Add(o);
        _hoverData.PixelPosition = input.MousePosition;
        _hoverData.PixelDelta = input.MouseDelta;
        _hoverData.Canvas = hit?.Canvas;
        _hoverData.CurrentRaycast = hit?.GameObject;
        foreach (var o in _hovered)
            if (!_nextHovered.Contains(o))
                EventDispatch.Execute<IPointerExitHandler, PointerEventData>(o, _hoverData, static (h, d) => h.OnPointerExit(d), Log);
        for (var i = _nextHovered.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(_nextHovered[i]))
                EventDispatch.Execute<IPointerEnterHandler, PointerEventData>(_nextHovered[i], _hoverData, static (h, d) => h.OnPointerEnter(d), Log);
        _hovered.Clear();
        _hovered.AddRange(_nextHovered);
    }

    private void Press(PointerButtonState state, UiHit? hit)
    {
        var data = state.Data;
        var target = hit?.GameObject;
        data.ResetUsed();
        data.PressPixelPosition = data.PixelPosition;
        data.CurrentRaycast = target;
        data.Canvas = hit?.Canvas;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        data.IsDragging = false;

        if (data.Button == MouseButton.Left && EventDispatch.FindHandler<ISelectHandler>(target) != CurrentSelected) SetSelected(null);

        var press = EventDispatch.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(target, data, static (h, d) => h.OnPointerDown(d), Log)
                    ?? EventDispatch.FindHandler<IPointerClickHandler>(target);
        var drag = EventDispatch.FindHandler<IDragHandler>(target);
        state.Pressed = true;
        state.PressTarget = press;
        state.DragTarget = drag;
        data.PointerPress = press;
        data.PointerDrag = drag;
        if (drag is not null)
            EventDispatch.Execute<IInitializePotentialDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnInitializePotentialDrag(d), Log);
    }

    private void Drag(PointerButtonState state)
    {
        var data = state.Data;
        var drag = state.DragTarget;
        if (drag is null || drag.IsDestroyed || data.PixelDelta == Vector2.Zero) return;
        if (!data.IsDragging)
        {
            var travelled = Vector2.Distance(data.PixelPosition, data.PressPixelPosition);
            if (data.UseDragThreshold && travelled < DragThreshold) return;
            data.IsDragging = true;
            EventDispatch.Execute<IBeginDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnBeginDrag(d), Log);
            if (state.PressTarget is { } press && press != drag)
            {
                // Dragging something else (a list under a button) cancels the button's press.
                EventDispatch.Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d), Log);
                data.EligibleForClick = false;
                state.PressTarget = null;
                data.PointerPress = null;
            }
        }

        EventDispatch.Execute<IDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnDrag(d), Log);
    }

    private void Release(PointerButtonState state, UiHit? hit)
    {
        var data = state.Data;
        data.CurrentRaycast = hit?.GameObject;
        var press = state.PressTarget;
        if (press is not null)
            EventDispatch.Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d), Log);
        var clickUnderPointer = EventDispatch.FindHandler<IPointerClickHandler>(hit?.GameObject);
        if (press is not null && press == clickUnderPointer && data.EligibleForClick)
            EventDispatch.Execute<IPointerClickHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerClick(d), Log);
        if (data.IsDragging && state.DragTarget is { } drag)
            EventDispatch.Execute<IEndDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnEndDrag(d), Log);
        state.Clear();
    }

    private void ProcessNavigation(InputState input, bool focusWasVisible)
    {
        var move = NavigationInput.ReadMove(input, _ui.Host.Time.UnscaledTime);
        var tab = NavigationInput.ReadTab(input);
        var submit = NavigationInput.ReadSubmit(input);
        if (move == MoveDirection.None && tab == 0 && !submit) return;

        PrepareNavigation(); // the pointer's handlers may have opened or closed panels since the frame began
        var current = CurrentSelected?.GetComponent<Selectable>();
        if (current is null || !_navigator.IsCandidate(current))
        {
            var first = FirstSelected is { IsDestroyed: false } f ? f.GetComponent<Selectable>() : null;
            SetSelected(_navigator.Best(first)?.GameObject);
            return;
        }

        // The mouse was in use and the focus hidden: this key shows where it is, and does nothing else.
        if (!focusWasVisible) return;

        if (tab != 0)
        {
            SetSelected(_navigator.Next(current, tab)?.GameObject ?? current.GameObject);
            return;
        }

        if (move != MoveDirection.None)
        {
            var axis = new AxisEventData(this, move);
            EventDispatch.ExecuteHierarchy<IMoveHandler, AxisEventData>(current.GameObject, axis, static (h, d) => h.OnMove(d), Log);
            return;
        }

        EventDispatch.ExecuteHierarchy<ISubmitHandler, BaseEventData>(current.GameObject, new BaseEventData(this),
            static (h, d) => h.OnSubmit(d), Log);
    }

    private void PrepareNavigation()
    {
        _ui.Raycaster.Collect(_ui.PrepareForEvents());
        _navigator.Collect();
    }
}
