namespace Pendrove.Game.Scripts.UI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>
/// Lays out the shown children of its object as a column going down: the newest (the last child)
/// at the top, each older one a row lower. A new row appears at the top; the rows it pushes
/// down glide to their places, in real time, so a feed stacks even while the game stands still.
/// </summary>
public sealed class RowStack : Component
{
    /// <summary>Layout units from one row's top to the next one's.</summary>
    internal float _rowStep = 74f;

    /// <summary>How quickly a row reaches its place: the part of the way left that remains after
    /// one second is e to minus this.</summary>
    internal float _glide = 14f;

    protected override void LateUpdate()
    {
        var transform = Transform;
        var blend = 1f - MathF.Exp(-_glide * Time.UnscaledDeltaTime);
        var place = 0;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            var rect = child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<RectTransform>() : null;
            if (rect == null)
            {
                continue;
            }

            var target = -_rowStep * place;
            var at = rect.AnchoredPosition;
            rect.AnchoredPosition = new Vector2(at.X, at.Y + ((target - at.Y) * blend));
            place++;
        }
    }
}
