// Keyboard and gamepad use of panels. The topmost active SelectionPanel (highest canvas sort
// order, then drawn last) owns the selection: a navigate direction moves it to the nearest element
// that way, left and right move a selected slider instead, submit presses the selected element and
// cancel presses the panel's back button. The selection is drawn as a frame of plain images on a
// canvas of its own, just above the panel's canvas, so the UI renderer needs nothing new.
namespace Pendrove.Engine.UI;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Input;
using Pendrove.Engine.Rendering;

public sealed class UiNavigation
{
    /// <summary>Navigate input below this length counts as resting.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>Real seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f;

    public const float RepeatInterval = 0.15f;

    /// <summary>A slider step is this fraction of its range.</summary>
    public const float SliderStep = 0.1f;

    private const float FramePixels = 6f;
    private const float FramePadding = 8f;

    private readonly Runtime _runtime;
    private readonly List<SelectionPanel> _panels = new();
    private readonly List<Component> _elements = new();
    private readonly List<SelectionPanel> _order = new();
    private InputAction? _navigate;
    private InputAction? _submit;
    private InputAction? _cancel;
    private SelectionPanel? _top;
    private Vector2 _heldDirection;
    private float _repeatIn;
    private bool _awaitRelease;
    private SceneObject? _frameRoot;
    private Canvas? _frameCanvas;
    private RectTransform? _frame;

    public UiNavigation(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhase(FramePhase.Interface, Step);
    }

    /// <summary>The panel that owns the selection this frame, or null.</summary>
    public SelectionPanel? TopPanel => _top;

    /// <summary>The selected element of <see cref="TopPanel"/>, or null when it has none.</summary>
    public Component? Selected { get; private set; }

    /// <summary>True while any active panel holds the screen (see <see cref="SelectionPanel.HoldsScreen"/>);
    /// up to date at once when a panel is shown or hidden.</summary>
    public bool HoldsScreen
    {
        get
        {
            for (var i = 0; i < _panels.Count; i++)
            {
                if (_panels[i].HoldsScreen && _panels[i].IsActiveAndEnabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether <see cref="Bind"/> has been called.</summary>
    public bool IsBound => _navigate != null;

    /// <summary>The actions that drive the selection: a 2-D navigate value (up = +y) and two buttons.
    /// Their sets must be enabled by the caller; until this is called the selection only shows.</summary>
    public void Bind(InputAction navigate, InputAction submit, InputAction cancel)
    {
        _navigate = navigate ?? throw new ArgumentNullException(nameof(navigate));
        _submit = submit ?? throw new ArgumentNullException(nameof(submit));
        _cancel = cancel ?? throw new ArgumentNullException(nameof(cancel));
    }

    internal void Add(SelectionPanel panel) => _panels.Add(panel);

    internal void Remove(SelectionPanel panel) => _panels.Remove(panel);

    private void Step()
    {
        var top = FindTop();
        if (top == null)
        {
            Selected = null;
            ShowFrame(null);
            return;
        }

        Collect();
        if (Selected == null || !_elements.Contains(Selected))
        {
            Selected = First(top);
        }

        ReadInput(top);
        ShowFrame(Selected);
    }

    private SelectionPanel? FindTop()
    {
        _order.Clear();
        for (var i = 0; i < _panels.Count; i++)
        {
            if (_panels[i].IsActiveAndEnabled)
            {
                _order.Add(_panels[i]);
            }
        }

        SelectionPanel? top = null;
        if (_order.Count == 1)
        {
            top = _order[0];
        }
        else if (_order.Count > 1)
        {
            top = Topmost();
        }

        _order.Clear();
        if (top != _top)
        {
            _top = top;
            Selected = null;
            _heldDirection = Vector2.Zero;

            // A direction already held when a panel comes to the top (the player walked into the
            // zone that opened it, W and the arrows being both walk and navigate) belongs to what
            // came before: it moves nothing until it is let go.
            _awaitRelease = true;
        }

        return top;
    }

    // Canvases draw in the sorted order, and inside one canvas the tree draws depth first.
    private SelectionPanel? Topmost()
    {
        var canvases = _runtime.Interface.SortedCanvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var found = LastInTree(canvases[c].Transform);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private SelectionPanel? LastInTree(Transform t)
    {
        if (!t.SceneObject.ActiveSelf)
        {
            return null;
        }

        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var found = LastInTree(children[i]);
            if (found != null)
            {
                return found;
            }
        }

        var panel = t.SceneObject.GetComponent<SelectionPanel>();
        return panel != null && _order.Contains(panel) ? panel : null;
    }

    private void Collect()
    {
        _elements.Clear();
        if (_top != null)
        {
            Collect(_top.Transform, _top);
        }
    }

    private void Collect(Transform t, SelectionPanel top)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf)
        {
            return;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && (!group.Interactable || !group.BlocksPointer))
        {
            return;
        }

        // A panel inside this one owns its own elements.
        var inner = obj.GetComponent<SelectionPanel>();
        if (inner != null && inner != top)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && obj.GetComponent<RectTransform>() != null
                && ((c is ISubmitHandler submit && submit.CanSubmit) || c is Slider))
            {
                _elements.Add(c);
                break;
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], top);
        }
    }

    private Component? First(SelectionPanel top)
    {
        var wanted = top.FirstSelected;
        if (wanted != null && _elements.Contains(wanted))
        {
            return wanted;
        }

        return _elements.Count > 0 ? _elements[0] : null;
    }

    private void ReadInput(SelectionPanel top)
    {
        if (_navigate == null || _submit == null || _cancel == null)
        {
            return;
        }

        var direction = Dominant(_navigate.ReadValue<Vector2>());
        if (_awaitRelease)
        {
            _awaitRelease = direction != Vector2.Zero;
            _heldDirection = direction;
        }
        else if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
            if (direction != Vector2.Zero)
            {
                Move(direction);
            }
        }
        else if (direction != Vector2.Zero)
        {
            _repeatIn -= _runtime.Time.UnscaledDeltaTime;
            if (_repeatIn <= 0f)
            {
                _repeatIn = RepeatInterval;
                Move(direction);
            }
        }

        if (_submit.WasPressedThisFrame && Selected is ISubmitHandler selected)
        {
            selected.OnSubmit();
        }
        else if (_cancel.WasPressedThisFrame && top.BackButton is { IsActiveAndEnabled: true } c
            && c is ISubmitHandler { CanSubmit: true } back)
        {
            back.OnSubmit();
        }
    }

    private static Vector2 Dominant(Vector2 v)
    {
        if (v.Length() < DeadZone)
        {
            return Vector2.Zero;
        }

        return MathF.Abs(v.X) > MathF.Abs(v.Y) ? new Vector2(MathF.Sign(v.X), 0f) : new Vector2(0f, MathF.Sign(v.Y));
    }

    private void Move(Vector2 direction)
    {
        if (Selected is Slider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * SliderStep * (slider.MaxValue - slider.MinValue);
            return;
        }

        if (Selected == null || Selected.SceneObject.GetComponent<RectTransform>() is not { } from)
        {
            return;
        }

        var here = from.ScreenRect;
        var origin = here.Center;
        Component? best = null;
        var bestScore = float.MaxValue;
        Component? bestInLine = null;
        var bestInLineScore = float.MaxValue;
        for (var i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (e == Selected)
            {
                continue;
            }

            var rect = e.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            var along = Vector2.Dot(rect.Center - origin, direction);
            if (along < 1f)
            {
                continue;
            }

            // Only what lies within 45 degrees of the direction counts, and straight ahead beats
            // nearer but off to the side; sideways, a wide element (a slider) is as near as its
            // nearest edge.
            var nearest = Vector2.Clamp(origin, rect.Min, rect.Min + rect.Size) - origin;
            var across = MathF.Abs((nearest.X * direction.Y) - (nearest.Y * direction.X));
            if (across > along)
            {
                continue;
            }

            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
            }

            // What shares the selection's row (or column) wins over anything off it, however
            // near: from a shop's Back, right goes to its Buy, not up into the grid of tiles.
            if (score < bestInLineScore && InLine(here, rect, direction))
            {
                bestInLineScore = score;
                bestInLine = e;
            }
        }

        best = bestInLine ?? best;
        if (best != null)
        {
            Selected = best;
        }
    }

    // Whether two rectangles overlap across the direction of travel (in height for left and right).
    private static bool InLine(UiRect a, UiRect b, Vector2 direction) => direction.Y == 0f
        ? a.Y < b.YMax && b.Y < a.YMax
        : a.X < b.XMax && b.X < a.XMax;

    private void ShowFrame(Component? selected)
    {
        var rect = selected?.SceneObject.GetComponent<RectTransform>();
        var canvas = _top?.SceneObject.GetComponentInParent<Canvas>();
        if (rect == null || canvas == null)
        {
            if (_frameRoot != null && _frameRoot.ActiveSelf)
            {
                _frameRoot.SetActive(false);
            }

            return;
        }

        if (_frameRoot == null || _frameRoot.IsDestroyed)
        {
            BuildFrame();
        }

        _frameRoot.SetActive(true);
        _frameCanvas!.SortOrder = canvas.SortOrder + 1;
        var scale = MathF.Max(_frameCanvas.ScaleFactor, 1e-4f);
        var screen = rect.ScreenRect;
        _frame!.AnchoredPosition = (screen.Min / scale) - new Vector2(FramePadding);
        _frame.SizeDelta = (screen.Size / scale) + new Vector2(2f * FramePadding);
    }

    [MemberNotNull(nameof(_frameRoot), nameof(_frameCanvas), nameof(_frame))]
    private void BuildFrame()
    {
        var scene = _runtime.Scenes.PersistentScene;
        _frameRoot = scene.CreateObject("Selection");
        _frameCanvas = _frameRoot.AddComponent<Canvas>();
        var frame = scene.CreateObject("Frame", _frameRoot.Transform);
        _frame = frame.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.One, Vector2.Zero);
        Edge(scene, frame.Transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, FramePixels));
        Edge(scene, frame.Transform, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, FramePixels));
        Edge(scene, frame.Transform, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(FramePixels, 0f));
        Edge(scene, frame.Transform, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(FramePixels, 0f));
    }

    private static void Edge(Scene scene, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 thickness)
    {
        var edge = scene.CreateObject(name, parent);
        var rt = edge.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = anchorMin;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = thickness;
        var image = edge.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.95f);
        image.PointerTarget = false;
    }
}
