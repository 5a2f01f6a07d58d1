namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>A floor pad that lights up while anything is inside its trigger zone, so a trigger's
/// enter and leave calls can be seen in the window. The zone's listeners call it.</summary>
public sealed class TriggerPad : Component
{
    internal MeshRenderer _light = null!;
    internal Color _idle;
    internal Color _lit;

    private int _inside;
    private int _entries;

    /// <summary>Colliders inside the zone now.</summary>
    public int Inside => _inside;

    /// <summary>Entries since the scene started.</summary>
    public int Entries => _entries;

    public void Enter()
    {
        _inside++;
        _entries++;
        _light.Material.Color = _lit;
    }

    public void Leave()
    {
        _inside = Math.Max(0, _inside - 1);
        if (_inside == 0)
        {
            _light.Material.Color = _idle;
        }
    }
}
