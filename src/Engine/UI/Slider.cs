using System.Numerics;

namespace Cubeshot.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that stretches from the start edge to
/// the value and an optional handle at the value, and set by pressing or dragging along the slider when it
/// is interactable.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fillRect;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Which way the value grows across the slider.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value at the slider's start.</summary>
    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    /// <summary>The value at the slider's end.</summary>
    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>
    /// The slider's value, clamped between <see cref="MinValue"/> and <see cref="MaxValue"/>; a change raises <see
    /// cref="OnValueChanged"/>.
    /// </summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-12f ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched between the start edge of its parent and the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Sets the value (clamped) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        var area = RectTransform;
        if (!area.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var n = area.Rect.NormalizedOf(local);
        float along = Direction switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => n.Y,
            _ => 1f - n.Y,
        };
        NormalizedValue = along;
    }

    private void Set(float value, bool notify)
    {
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = low;
        value = Math.Clamp(value, low, high);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect is { IsDestroyed: false } fill)
        {
            float from = reversed ? 1f - n : 0f, to = reversed ? 1f : n;
            fill.AnchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
            fill.AnchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
        }
    }
}
