namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>One settings slider: seeded with a saved value before its listener is added, so seeding calls nobody.</summary>
public sealed class UiSlider : Component
{
    internal Slider _slider = null!;

    public float Value => _slider.Value;

    public void Construct(Action<float> sliderEvent, float currentValue)
    {
        _slider.Value = currentValue;
        _slider.OnValueChanged += sliderEvent;
    }

    public void Construct(Action<float> sliderEvent, float currentValue, float min, float max)
    {
        _slider.MinValue = min;
        _slider.MaxValue = max;
        Construct(sliderEvent, currentValue);
    }
}
