using System.Numerics;
using Parkwise.Platform.Input;

namespace Parkwise.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching <see cref="FillRect"/>
/// and placing <see cref="HandleRect"/> in their parents' rects. Pressing sets the value under the pointer (pressing
/// the handle keeps the grab point) and dragging follows it from the first movement. While focused, the arrows along
/// its direction step the value (by 1 with whole numbers, else by <see cref="KeyboardStep"/>); the other arrows
/// move the focus on.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private BarDirection _direction = BarDirection.LeftToRight;
    private Vector2 _grabOffset;
    private RectTransform? _handleRect;
    private RectTransform? _fillRect;

    public Slider() => OnValueChanged = new ValueChangedEvent(this);

    public ValueChangedEvent OnValueChanged { get; }

    public float MinValue
    {
        get => _min;
        set
        {
            if (!float.IsFinite(value)) return;
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (!float.IsFinite(value)) return;
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with whole numbers). Setting it notifies the listeners when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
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

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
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

    /// <summary>Step of one arrow press without whole numbers; 0 or less means a tenth of the range.</summary>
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

        var size = _wholeNumbers ? 1f : KeyboardStep > 0 ? KeyboardStep : (_max - _min) * 0.1f;
        Value = _value + step * size;
        eventData.Use();
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private RectTransform? Track() => BarAxis.Track(HandleRect ?? FillRect, GetComponent<RectTransform>());

    private void FollowPointer(PointerEventData eventData)
    {
        var track = Track();
        if (track is null || !eventData.TryGetLocalPosition(track, out var local)) return;
        NormalizedValue = BarAxis.Along(_direction, track.Rect, local - _grabOffset);
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is { IsDestroyed: false } fill) BarAxis.SetSpan(fill, _direction, 0f, t);
        if (HandleRect is { IsDestroyed: false } handle) BarAxis.SetSpan(handle, _direction, t, t);
    }
}
