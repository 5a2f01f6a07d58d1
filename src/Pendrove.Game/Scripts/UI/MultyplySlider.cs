namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>The claim multiplier: a slider that its animation swings to and fro (in real time, as
/// the game-over screen holds game time at 0) until the claim stops it.</summary>
public sealed class MultyplySlider : Component
{
    internal Slider _slider = null!;
    internal ClipPlayer _animation = null!;

    public void Construct(Action<float> OnSlider) => _slider.OnValueChanged += OnSlider;

    /// <summary>The slider stays at its current value.</summary>
    public void StopSlider() => _animation.Enabled = false;
}
