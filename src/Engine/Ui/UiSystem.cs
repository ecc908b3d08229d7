using System.Numerics;

namespace Engine;

/// <summary>
/// The user interface of every open scene: lays out each canvas for the screen size, lists what to draw in
/// hierarchy order (later on top), and runs the pointer events: each frame, before the game's tick, it
/// finds the top-most raycast target under the pointer and sends enter, exit, down, up and click to the
/// handlers on that object and its parents. A frame of it allocates nothing once its lists have grown.
/// </summary>
public sealed class UiSystem
{
    private readonly SceneWorld _world;
    private readonly List<UiDrawItem> _items = new(256);
    private readonly List<UiCanvas> _canvases = new(8);
    private List<SceneObject> _hovered = new(16);
    private List<SceneObject> _nextHovered = new(16);
    private readonly PointerEventData _data = new();
    private SceneObject? _pressObject;
    private SceneObject? _clickObject;
    private IDragHandler? _dragHandler;
    private Vector2 _pressPosition;
    private bool _dragging;

    /// <summary>Pixels a held pointer must move before the press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    public UiSystem(SceneWorld world)
    {
        _world = world;
    }

    /// <summary>The input frame last processed, for code that has no event data at hand (a button being hidden).</summary>
    public static int CurrentFrame { get; private set; }

    public float ScreenWidth { get; private set; } = 1280f;
    public float ScreenHeight { get; private set; } = 720f;

    /// <summary>What <see cref="Layout"/> found, in drawing order.</summary>
    public IReadOnlyList<UiDrawItem> Items => _items;

    /// <summary>The object under the pointer that the last <see cref="ProcessPointer"/> found, or none.</summary>
    public SceneObject? HoveredObject => _hovered.Count > 0 ? _hovered[0] : null;

    public void SetScreenSize(float width, float height)
    {
        if (width > 0f) ScreenWidth = width;
        if (height > 0f) ScreenHeight = height;
    }

    // ---------------------------------------------------------------- layout

    /// <summary>Computes every shown element's screen rectangle and colour, in drawing order.</summary>
    public void Layout()
    {
        _items.Clear();
        _canvases.Clear();
        var scenes = _world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++) FindCanvases(roots[r]);
        }
        // Stable by sort order: the loading screen of the first scene stays over a level loaded after it.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            for (; j >= 0 && _canvases[j].SortOrder > c.SortOrder; j--) _canvases[j + 1] = _canvases[j];
            _canvases[j + 1] = c;
        }
        for (var i = 0; i < _canvases.Count; i++) Visit(_canvases[i].SceneObject, false, default, default, false, default);
    }

    private void FindCanvases(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var canvas = o.GetComponent<UiCanvas>();
        if (canvas != null && canvas.Enabled)
        {
            _canvases.Add(canvas);
            return;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) FindCanvases(children[i]);
    }

    private void Visit(SceneObject o, bool inCanvas, UiRect rect, UiTransform xf, bool clipped, UiRect clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        RectTransform? rt = null;
        UiCanvas? canvas = null;
        UiImage? image = null;
        UiText? text = null;
        UiButton? button = null;
        UiRectMask? mask = null;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform c: rt ??= c; break;
                case UiCanvas c: canvas ??= c; break;
                case UiImage c: image ??= c; break;
                case UiText c: text ??= c; break;
                case UiButton c: button ??= c; break;
                case UiRectMask c: mask ??= c; break;
            }
        }

        if (canvas != null && canvas.Enabled && (!inCanvas || rt == null))
        {
            canvas.SetScreenSize(ScreenWidth, ScreenHeight);
            rect = canvas.Rect;
            xf = canvas.Transform;
            inCanvas = true;
        }
        else if (inCanvas && rt != null)
        {
            var own = rt.RectIn(rect, out var pivot);
            xf = xf.Child(pivot, rt.ScaleXY);
            rect = own;
        }

        if (inCanvas && rt != null)
        {
            var screen = xf.ToScreen(rect);
            var pixelScale = MathF.Abs(xf.Scale.Y);
            // An element wholly outside its masks is neither drawn nor hit.
            var visible = !clipped || Overlaps(screen, clip);
            if (visible && image != null && image.Enabled)
            {
                var color = image.Color;
                if (button != null && (button.TargetGraphic == null || button.TargetGraphic == image))
                    color *= button.StateTint;
                _items.Add(new UiDrawItem(UiDrawKind.Image, image, screen, color, pixelScale, clipped, clip));
            }
            if (visible && text != null && text.Enabled)
                _items.Add(new UiDrawItem(UiDrawKind.Text, text, screen, text.Color, pixelScale, clipped, clip));
            if (mask != null && mask.Enabled)
            {
                clip = clipped ? Intersect(clip, screen) : screen;
                clipped = true;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], inCanvas, rect, xf, clipped, clip);
    }

    private static bool Overlaps(in UiRect a, in UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static UiRect Intersect(in UiRect a, in UiRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // ---------------------------------------------------------------- pointer

    /// <summary>The top-most shown raycast target whose rectangle holds <paramref name="point"/>, or none.</summary>
    public UiGraphic? RaycastTop(Vector2 point)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var g = item.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (item.Clipped && !item.Clip.Contains(point)) continue;
            if (item.ScreenRect.Contains(point)) return g;
        }
        return null;
    }

    /// <summary>Lays out, then hit-tests the pointer and sends this frame's pointer events.</summary>
    public void ProcessPointer(InputState input)
    {
        CurrentFrame = input.FrameNumber;
        Layout();
        _data.Position = input.PointerPosition;
        _data.FrameNumber = input.FrameNumber;

        var top = RaycastTop(input.PointerPosition);
        _nextHovered.Clear();
        for (var o = top?.SceneObject; o != null; o = o.Parent) _nextHovered.Add(o);

        // Left objects hear of it first, deepest first; then the entered ones, deepest first.
        for (var i = 0; i < _hovered.Count; i++)
            if (!_nextHovered.Contains(_hovered[i])) Send(_hovered[i], PointerKind.Exit);
        for (var i = 0; i < _nextHovered.Count; i++)
            if (!_hovered.Contains(_nextHovered[i])) Send(_nextHovered[i], PointerKind.Enter);
        (_hovered, _nextHovered) = (_nextHovered, _hovered);

        if (input.PrimaryPressed)
        {
            _pressObject = FindHandler(PointerKind.Down);
            _clickObject = FindHandler(PointerKind.Click);
            _pressObject ??= _clickObject;
            _data.PressObject = _pressObject;
            _dragHandler = FindDragHandler();
            _pressPosition = input.PointerPosition;
            _dragging = false;
            if (_pressObject != null) Send(_pressObject, PointerKind.Down);
        }

        if (input.PrimaryHeld && _dragHandler != null)
        {
            _data.Delta = input.PointerDelta;
            if (!_dragging && Vector2.Distance(input.PointerPosition, _pressPosition) > DragThreshold)
            {
                _dragging = true;
                // What the drag started on is dragged as a whole: it moves by the way travelled so far.
                _data.Delta = input.PointerPosition - _pressPosition;
                _dragHandler.OnBeginDrag(_data);
            }
            if (_dragging && _data.Delta != Vector2.Zero) _dragHandler.OnDrag(_data);
        }

        if (input.Wheel != 0f && FindScrollHandler() is { } scroll)
        {
            _data.ScrollDelta = input.Wheel;
            scroll.OnScroll(_data);
        }

        if (input.PrimaryReleased)
        {
            var press = _pressObject;
            var click = _clickObject;
            _pressObject = null;
            _clickObject = null;
            _data.PressObject = null;
            if (_dragging)
            {
                _dragHandler?.OnEndDrag(_data);
                click = null;
            }
            _dragHandler = null;
            _dragging = false;
            if (press != null && !press.IsDestroyed) Send(press, PointerKind.Up);
            if (click != null && !click.IsDestroyed && click.ActiveInHierarchy && FindHandler(PointerKind.Click) == click)
                Send(click, PointerKind.Click);
        }
    }

    private enum PointerKind { Enter, Exit, Down, Up, Click }

    private SceneObject? FindHandler(PointerKind kind)
    {
        for (var i = 0; i < _hovered.Count; i++)
            if (Handles(_hovered[i], kind)) return _hovered[i];
        return null;
    }

    private IDragHandler? FindDragHandler()
    {
        for (var i = 0; i < _hovered.Count; i++)
        {
            var comps = _hovered[i].Components;
            for (var c = 0; c < comps.Count; c++)
                if (comps[c] is IDragHandler h && comps[c].IsActiveAndEnabled) return h;
        }
        return null;
    }

    private IScrollHandler? FindScrollHandler()
    {
        for (var i = 0; i < _hovered.Count; i++)
        {
            var comps = _hovered[i].Components;
            for (var c = 0; c < comps.Count; c++)
                if (comps[c] is IScrollHandler h && comps[c].IsActiveAndEnabled) return h;
        }
        return null;
    }

    private static bool Handles(SceneObject o, PointerKind kind)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (kind)
            {
                case PointerKind.Down when c is IPointerDownHandler: return true;
                case PointerKind.Click when c is IPointerClickHandler: return true;
            }
        }
        return false;
    }

    private void Send(SceneObject o, PointerKind kind)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (kind != PointerKind.Exit && !c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerKind.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(_data); break;
                case PointerKind.Exit when c is IPointerExitHandler h: h.OnPointerExit(_data); break;
                case PointerKind.Down when c is IPointerDownHandler h: h.OnPointerDown(_data); break;
                case PointerKind.Up when c is IPointerUpHandler h: h.OnPointerUp(_data); break;
                case PointerKind.Click when c is IPointerClickHandler h: h.OnPointerClick(_data); break;
            }
        }
    }
}
