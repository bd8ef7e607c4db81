using System.Numerics;
using Parkwise.Platform.Input;

namespace Parkwise.Platform.UI;

/// <summary>
/// A handle sliding in its parent's rect, with a value from 0 to 1 and a handle length of <see cref="Size"/> of the
/// track. The gear selector is one. Pressing the handle grabs it where it was pressed; pressing the track beside it
/// jumps the handle's centre there; dragging follows the pointer from the first movement. With
/// <see cref="NumberOfSteps"/> above 1 the value snaps to that many evenly spaced positions. While focused, the arrows
/// along its direction step it (one step, or <see cref="KeyboardStep"/> when continuous); the others move the focus.
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _steps;
    private BarDirection _direction = BarDirection.LeftToRight;
    private Vector2 _grabOffset;
    private RectTransform? _handleRect;

    public Scrollbar() => OnValueChanged = new ValueChangedEvent(this);

    public ValueChangedEvent OnValueChanged { get; }

    /// <summary>0 to 1 (clamped, snapped to the steps). Setting it notifies the listeners when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Handle length as a fraction of the track, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            if (float.IsNaN(value)) return;
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Positions the value snaps to; 0 or 1 means continuous.</summary>
    public int NumberOfSteps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    public BarDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Step of one arrow press when continuous; 0 or less means 0.1.</summary>
    public float KeyboardStep { get; set; }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != MouseButton.Left || !IsInteractableInHierarchy) return;
        // Pressed on the handle, it keeps its place under the pointer; pressed on the track, it jumps there.
        var grab = BarAxis.GrabOffset(eventData, HandleRect, Track());
        _grabOffset = grab ?? Vector2.Zero;
        if (grab is null) FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsInteractableInHierarchy) return;
        FollowPointer(eventData);
    }

    public override void OnMove(AxisEventData eventData)
    {
        var step = BarAxis.StepOf(_direction, eventData.Direction);
        if (step == 0 || !IsInteractableInHierarchy)
        {
            base.OnMove(eventData);
            return;
        }

        var size = _steps > 1 ? 1f / (_steps - 1) : KeyboardStep > 0 ? KeyboardStep : 0.1f;
        Value = _value + step * size;
        eventData.Use();
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private RectTransform? Track() => BarAxis.Track(HandleRect, GetComponent<RectTransform>());

    /// <summary>Puts the handle's centre (less the grab offset) under the pointer.</summary>
    private void FollowPointer(PointerEventData eventData)
    {
        var track = Track();
        if (track is null || !eventData.TryGetLocalPosition(track, out var local)) return;
        var along = BarAxis.Along(_direction, track.Rect, local - _grabOffset);
        var free = 1f - _size;
        Value = free <= 0f ? 0f : (along - _size * 0.5f) / free;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var v = Math.Clamp(value, 0f, 1f);
        if (_steps > 1) v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { IsDestroyed: false } handle) return;
        var start = _value * (1f - _size);
        BarAxis.SetSpan(handle, _direction, start, start + _size);
    }
}
