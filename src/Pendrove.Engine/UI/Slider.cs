namespace Pendrove.Engine.UI;

using System.Numerics;
using Pendrove.Engine.Core;

/// <summary>
/// A horizontal slider: a press or drag on its object sets the value from where the pointer sits
/// along <see cref="Track"/>. The <see cref="Handle"/>, a child of the track, is anchored at the
/// value's fraction of the track's width. The object needs a Graphic to take presses.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>The bar the value runs along, left (minimum) to right (maximum).</summary>
    public RectTransform? Track { get; set; }

    /// <summary>The knob, a child of <see cref="Track"/>.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Raised with the new value whenever it changes, by code or by the pointer.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Setting it above <see cref="MaxValue"/> lifts the maximum too; the value is kept inside.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            _max = MathF.Max(_max, value);
            Value = _value;
        }
    }

    /// <summary>Setting it below <see cref="MinValue"/> lowers the minimum too; the value is kept inside.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            _min = MathF.Min(_min, value);
            Value = _value;
        }
    }

    /// <summary>Clamped to the range; a change moves the handle and raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, _min, _max);
            PlaceHandle(clamped);
            if (clamped == _value)
            {
                return;
            }

            _value = clamped;
            OnValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Where the value sits in the range, 0 to 1 (0 for an empty range).</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    public void OnPointerDown(PointerEventData eventData) => SetFromScreen(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromScreen(eventData.Position);

    protected internal override void Start() => PlaceHandle(_value);

    private void SetFromScreen(Vector2 screen)
    {
        if (Track == null || !Track.ScreenPointToLocal(screen, out var local))
        {
            return;
        }

        var width = Track.Size.X;
        if (width <= 0f)
        {
            return;
        }

        var t = Math.Clamp(((local.X / width) + Track.Pivot.X), 0f, 1f);
        Value = _min + ((_max - _min) * t);
    }

    private void PlaceHandle(float value)
    {
        if (Handle == null)
        {
            return;
        }

        var t = _max > _min ? (value - _min) / (_max - _min) : 0f;
        Handle.AnchorMin = new Vector2(t, 0.5f);
        Handle.AnchorMax = new Vector2(t, 0.5f);
        Handle.Pivot = new Vector2(0.5f, 0.5f);
        Handle.AnchoredPosition = Vector2.Zero;
    }
}
