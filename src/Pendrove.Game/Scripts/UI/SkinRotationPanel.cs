namespace Pendrove.Game.Scripts.UI;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>
/// A drag area that turns the displayed model about the world's vertical axis: a drag to the right
/// turns it counter-clockwise seen from above. The turn is scaled by the frame's game time, so
/// nothing turns while time stands still.
/// </summary>
public sealed class SkinRotationPanel : Component, IDragHandler
{
    internal SceneObject? _skin;
    internal float _speed = 50f;

    public void OnDrag(PointerEventData eventData)
    {
        if (!_skin.IsAlive())
        {
            return;
        }

        var angle = -eventData.Delta.X * Time.DeltaTime * _speed;
        var t = _skin!.Transform;
        t.Rotation = Transform.FromEuler(new System.Numerics.Vector3(0f, angle, 0f)) * t.Rotation;
    }
}
