namespace Pendrove.Game.Scripts.AI.People;

using Pendrove.Engine.Core;

/// <summary>
/// The hiding hooks of a hider. While its object is inside one or more hiding places it sits on
/// the hidden layer; <see cref="OnHide"/> and <see cref="OnShow"/> mark the first entry and the
/// last leave, and <see cref="OnDangerous"/> is the danger warning.
/// </summary>
public sealed class Hider : Component
{
    public const int HiddenLayer = 8;

    private int _oldLayer;

    // Overlapping hiding places (or several colliders of one object) would otherwise record the
    // hidden layer as the one to return to and leave the hider hidden for good.
    private int _zonesInside;

    public AuthoredEvent OnHide { get; } = new();

    public AuthoredEvent OnShow { get; } = new();

    public AuthoredEvent OnDangerous { get; } = new();

    public bool IsHidden => _zonesInside > 0;

    public void Hide()
    {
        if (_zonesInside++ > 0)
        {
            return;
        }

        _oldLayer = SceneObject.Layer;
        SceneObject.Layer = HiddenLayer;
        OnHide.Invoke();
    }

    public void Show()
    {
        if (_zonesInside == 0)
        {
            return;
        }

        if (--_zonesInside > 0)
        {
            return;
        }

        SceneObject.Layer = _oldLayer;
        OnShow.Invoke();
    }

    public void FindHidePlace() => OnDangerous.Invoke();
}
