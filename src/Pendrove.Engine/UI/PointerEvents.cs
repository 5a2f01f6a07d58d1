// Routes pointer presses, drags, releases and clicks to UI elements. A press goes to the topmost
// element under the pointer (highest canvas sort order, then last drawn); the element's object or
// its nearest ancestor with a handler takes it, and keeps that pointer until it is released. Each
// pointer (the mouse, every touch, the gamepad's pointer) is routed on its own, so two fingers can
// hold two controls.
namespace Pendrove.Engine.UI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;

public sealed class PointerEvents
{
    public const int MousePointerId = -1;

    /// <summary>The id of the pointer a gamepad moves while the cursor is free.</summary>
    public const int GamepadPointerId = -2;

    private readonly Runtime _runtime;
    private readonly PointerEventData[] _touches = new PointerEventData[Touchscreen.MaxTouches];
    private readonly PointerEventData _mouse = new(MousePointerId);
    private readonly PointerEventData _pad = new(GamepadPointerId);
    private readonly GamepadPointer _padPointer;
    private readonly List<Graphic> _hitScratch = new();

    public PointerEvents(Runtime runtime)
    {
        _runtime = runtime;
        _padPointer = new GamepadPointer(runtime);
        for (var i = 0; i < _touches.Length; i++)
        {
            _touches[i] = new PointerEventData(i);
        }

        runtime.AddPhase(FramePhase.Interface, Step);
    }

    /// <summary>True while some pointer is held on a UI element (the game can then skip look input from that pointer).</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var data = pointerId == MousePointerId ? _mouse : pointerId == GamepadPointerId ? _pad : pointerId >= 0 && pointerId < _touches.Length ? _touches[pointerId] : null;
        return data?.PressTarget != null;
    }

    /// <summary>The topmost graphic that takes pointer presses at a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        var canvases = _runtime.Interface.SortedCanvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            _hitScratch.Clear();
            Collect(canvases[c].Transform, _hitScratch, blocked: false);
            for (var i = _hitScratch.Count - 1; i >= 0; i--)
            {
                var g = _hitScratch[i];
                var rt = g.RectTransform;
                if (rt != null && rt.ScreenRect.Contains(screenPoint))
                {
                    _hitScratch.Clear();
                    return g;
                }
            }
        }

        _hitScratch.Clear();
        return null;
    }

    private void Step()
    {
        var input = _runtime.FindService<InputSystem>();
        if (input == null)
        {
            return;
        }

        var devices = input.Devices;
        var mouse = devices.Mouse;
        if (mouse.Connected)
        {
            Route(_mouse, mouse.Press.IsPressed, mouse.Press.WasPressedThisFrame, mouse.Press.WasReleasedThisFrame, mouse.Position.Value, mouse.Delta.Value);
        }

        var moved = _padPointer.Position;
        if (_padPointer.Step(devices) && _padPointer.Pad is { } pad)
        {
            var south = pad[GamepadButton.South];
            Route(_pad, south.IsPressed, south.WasPressedThisFrame, south.WasReleasedThisFrame, _padPointer.Position, _padPointer.Position - moved);
        }
        else if (_pad.PressTarget != null)
        {
            // Play took the cursor back in the middle of a press: it ends without a release.
            _pad.PressTarget = null;
        }

        var touches = devices.Touchscreen.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            Route(_touches[i], t.Press.IsPressed, t.Press.WasPressedThisFrame, t.Press.WasReleasedThisFrame, t.Position.Value, t.Delta.Value);
        }
    }

    // A handler that throws (a button's listener, say) is logged like a failing component call;
    // its press ends there, so the pointer is free for the next one.
    private void Route(PointerEventData data, bool down, bool pressed, bool released, Vector2 position, Vector2 delta)
    {
        try
        {
            RouteToTarget(data, down, pressed, released, position, delta);
        }
        catch (Exception e) when (!_runtime.RethrowComponentExceptions)
        {
            _runtime.Log.Exception("pointer event", e, data.PressTarget);
            data.PressTarget = null;
            data.IsDragging = false;
        }
    }

    private void RouteToTarget(PointerEventData data, bool down, bool pressed, bool released, Vector2 position, Vector2 delta)
    {
        data.Position = position;
        data.Delta = delta;
        if (pressed)
        {
            data.PressPosition = position;
            data.IsDragging = false;
            var hit = HitTest(position);
            data.PressTarget = hit == null ? null : FindHandler<IPointerDownHandler>(hit) as Component
                ?? FindHandler<IDragHandler>(hit) as Component
                ?? FindHandler<IPointerClickHandler>(hit) as Component;
            if (data.PressTarget is IPointerDownHandler downHandler)
            {
                downHandler.OnPointerDown(data);
            }
        }

        var target = data.PressTarget;
        if (target != null && (target.IsDestroyed || !target.IsActiveAndEnabled))
        {
            // The element went away under the finger: the press ends without a release.
            data.PressTarget = null;
            return;
        }

        if (target != null && down && !pressed && delta != Vector2.Zero)
        {
            data.IsDragging = true;
            (target as IDragHandler)?.OnDrag(data);
        }

        if (target != null && released)
        {
            (target as IPointerUpHandler)?.OnPointerUp(data);
            if (!target.IsDestroyed && target.IsActiveAndEnabled && target is IPointerClickHandler click)
            {
                var hit = HitTest(position);
                if (hit != null && hit.SceneObject.Transform.IsChildOf(target.Transform))
                {
                    click.OnPointerClick(data);
                }
            }

            data.PressTarget = null;
            data.IsDragging = false;
        }
    }

    private static object? FindHandler<T>(Graphic hit)
        where T : class
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var h = t.SceneObject.GetComponent<T>();
            if (h is Component c && c.IsActiveAndEnabled)
            {
                return h;
            }
        }

        return null;
    }

    private static void Collect(Transform t, List<Graphic> into, bool blocked)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf)
        {
            return;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksPointer)
        {
            blocked = true;
        }

        if (!blocked)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.Enabled && g.PointerTarget)
                {
                    into.Add(g);
                }
            }
        }

        foreach (var child in t.ChildList)
        {
            Collect(child, into, blocked);
        }
    }
}
