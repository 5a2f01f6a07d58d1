/*
 * Shows notification texts one at a time, with the strip's active flag as the only record of
 * whether one is up. Show fills the strip when it is hidden and otherwise queues the text; Step,
 * called once per frame, counts the time down, hides the strip and passes the next queued entry
 * back to Show. The queue lives in memory only.
 */
namespace Pendrove.Engine.Services.Notifications;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>A notification drawn as a strip at the top of the screen, on a canvas of its own that
/// survives scene loads, above the ads and below the scene curtain. Later notifications wait their
/// turn; each stays up for its seconds in real time.</summary>
internal sealed class NotificationToast
{
    public const int SortOrder = 960;

    private readonly SceneObject _strip;
    private readonly Label _title;
    private readonly Label _body;
    /// <summary>
    /// Each entry carries its own duration, so a later change of the caller's setting does not
    /// alter toasts already queued.
    /// </summary>
    private readonly Queue<(string Title, string Body, float Seconds)> _waiting = new();
    private float _remaining;

    public NotificationToast(Runtime runtime)
    {
        var scene = runtime.Scenes.PersistentScene;
        var root = scene.CreateObject("Notifications");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        _strip = scene.CreateObject("Toast", root.Transform);
        _strip.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1100f, 150f), new Vector2(0.5f, 1f));
        var face = _strip.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = new Color(0.97f, 0.97f, 0.95f, 0.97f);
        face.PointerTarget = false;
        _title = Line(scene, "Title", new Vector2(0f, 30f), 44f, new Color(0.1f, 0.1f, 0.14f));
        _body = Line(scene, "Body", new Vector2(0f, -32f), 34f, new Color(0.25f, 0.27f, 0.32f));
        // Starts hidden, or the first Show would queue its text behind a blank strip.
        _strip.SetActive(false);
    }

    /// <summary>
    /// The labels keep their last text after hiding, so the flag decides, not the text.
    /// </summary>
    public string? ShowingText => _strip.ActiveSelf ? _title.Text + ": " + _body.Text : null;

    public void Show(string title, string body, float seconds)
    {
        if (_strip.ActiveSelf)
        {
            _waiting.Enqueue((title, body, seconds));
            return;
        }

        _title.Text = title;
        _body.Text = body;
        _remaining = seconds;
        _strip.SetActive(true);
    }

    public void Step(float realDelta)
    {
        if (!_strip.ActiveSelf)
        {
            return;
        }

        _remaining -= realDelta;
        if (_remaining > 0f)
        {
            return;
        }

        // Hidden before Show runs, which would otherwise put the entry back at the end of the
        // queue. Overrun is dropped: 0.1 s left and a 0.5 s frame give -0.4, yet the next toast
        // gets its full seconds.
        _strip.SetActive(false);
        if (_waiting.TryDequeue(out var next))
        {
            Show(next.Title, next.Body, next.Seconds);
        }
    }

    /// <summary>
    /// Parents the label to _strip, so the constructor must create the strip first.
    /// </summary>
    private Label Line(Scene scene, string name, Vector2 position, float size, Color color)
    {
        var obj = scene.CreateObject(name, _strip.Transform);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(1040f, 60f));
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.PointerTarget = false;
        return label;
    }
}
