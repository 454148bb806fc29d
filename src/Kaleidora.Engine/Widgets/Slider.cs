using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that grows from one end and a handle
/// that rides at the value; pressing or dragging on it sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private Node? _fillRect;
    private Node? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Stretched by the slider from its start edge to the value; may be null.</summary>
    public Node? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value along the slider; may be null.</summary>
    public Node? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnCloned(Component original) => OnValueChanged = new UiEvent<float>();

    private void Set(float value, bool notify)
    {
        float low = Math.Min(_minValue, _maxValue);
        float high = Math.Max(_minValue, _maxValue);
        float next = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        if (_wholeNumbers)
        {
            next = MathF.Round(next);
        }

        if (next == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = next;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(next);
        }
    }

    /// <summary>The pointer's place along the track: the handle's parent, else the fill's parent, else the slider.</summary>
    private void SetFromPointer(Vector2 screenPoint)
    {
        Node track = _handleRect?.Parent ?? _fillRect?.Parent ?? Node;
        if (track.ScreenToLocal(screenPoint) is not { } local)
        {
            return;
        }

        Rect rect = track.LocalRect;
        float t = Axis == 0
            ? (rect.Width > 0f ? (local.X - rect.XMin) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.YMin) / rect.Height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Axis;
        // Across the track both stretch over the whole of their parent.
        if (_fillRect is { } fill)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            SetComponent(ref min, axis, Reversed ? 1f - t : 0f);
            SetComponent(ref max, axis, Reversed ? 1f : t);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (_handleRect is { } handle)
        {
            float at = Reversed ? 1f - t : t;
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            SetComponent(ref min, axis, at);
            SetComponent(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetComponent(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
