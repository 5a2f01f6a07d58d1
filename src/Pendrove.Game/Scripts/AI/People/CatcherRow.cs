namespace Pendrove.Game.Scripts.AI.People;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>
/// One row of the catch feed. The hidden row in the feed is the template: showing a row writes the
/// text there, clones it (<see cref="_rowTemplate"/> builds the same row) under the feed and shows
/// the clone; the clone's own animation ends it with <see cref="DestroyRow"/>.
/// </summary>
public sealed class CatcherRow : Component
{
    public const string CaughtColor = "#d31212";

    internal Label _messageText = null!;
    internal Template<CatcherRow> _rowTemplate = null!;

    public CatcherRow ShowCatcherRow(string nick, string message, Transform parent)
    {
        _messageText.Text = nick + " <color=" + CaughtColor + ">" + message + "</color>";
        var row = _rowTemplate.Clone(SceneObject.Scene, parent);
        row._messageText.Text = _messageText.Text;
        var transform = row.Transform;
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        var rect = row.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        row.SceneObject.SetActive(true);
        return row;
    }

    public void DestroyRow() => SceneObject.Destroy();
}
