using System.Numerics;

namespace Morvane.Engine;

/// <summary>One graphic to draw, in drawing order, with its rectangle and the viewport that clips it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiBox Box, UiBox Clip);

/// <summary>
/// Lays the canvases out, keeps the drawing order, and turns the primary pointer into taps on buttons and drags
/// of scroll views.
/// </summary>
public sealed class UiSystem
{
    /// <summary>A press that moves this far (canvas units) over a scroll view becomes a drag, not a tap.</summary>
    public const float DragThreshold = 24f;

    private static readonly UiBox CanvasBox = new(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
    private readonly World _world;
    // Room for every panel of a scene at once, so showing one does not grow the list.
    private readonly List<UiDrawItem> _drawList = new(512);
    private readonly List<Canvas> _canvasOrder = new();
    private readonly List<ScrollView> _scrollViews = new();
    private readonly List<GameObject> _moved = new(32);
    private bool _layoutStale = true;
    private bool _layingOut;
    private int _pass;
    private Button? _pressed;
    private ScrollView? _scrollTarget;
    private GameObject? _pressHit;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    internal UiSystem(World world) => _world = world;

    /// <summary>How many times the UI has been laid out (whole or in part); it is laid out again only after something in it changed.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>
    /// Asks for a whole new layout at the end of this frame's update: what is drawn changed (an object of a UI tree
    /// came, went, was shown or hidden, a graphic was switched, a canvas reordered).
    /// </summary>
    internal void Invalidate() => _layoutStale = true;

    /// <summary>The rectangle or the placement of a UI object changed: only its subtree needs laying out again.</summary>
    internal void Moved(GameObject obj)
    {
        // Moves made by the layout itself (a row placing its children) are already laid out.
        if (_layingOut || _layoutStale) return;
        var node = obj.UiNode;
        if (node == null || node.Pass != _pass || node.Queued) return;
        node.Queued = true;
        _moved.Add(obj);
    }

    /// <summary>A UI component joined its object: the object is part of a UI tree from now on.</summary>
    internal static void Joined(Component component)
    {
        component.GameObject.JoinUi();
        component.World.Ui.Invalidate();
    }

    /// <summary>The window size in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (_screenSize == value) return;
            _screenSize = value;
            // Window-filling rects follow the window's shape.
            Invalidate();
        }
    }

    private Vector2 _screenSize = Canvas.ReferenceSize;

    /// <summary>The whole window in canvas units: the canvas plus the letterbox bars on either side of it.</summary>
    public UiBox WindowBox
    {
        get
        {
            var (scale, offset) = ScreenMapping;
            return new UiBox(-offset.X / scale, -offset.Y / scale, ScreenSize.X / scale, ScreenSize.Y / scale);
        }
    }

    /// <summary>The button under a press that has not been released yet, or null: drawn pressed.</summary>
    public Button? PressedButton => _pressed;

    /// <summary>The graphics of the last layout, back to front.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _drawList;

    /// <summary>Canvas units per window pixel and the window position of the canvas origin (top left).</summary>
    public (float Scale, Vector2 Offset) ScreenMapping
    {
        get
        {
            var scale = MathF.Min(ScreenSize.X / Canvas.ReferenceSize.X, ScreenSize.Y / Canvas.ReferenceSize.Y);
            var offset = (ScreenSize - Canvas.ReferenceSize * scale) / 2;
            return (scale, offset);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var (scale, offset) = ScreenMapping;
        var p = (screen - offset) / scale;
        return new Vector2(p.X, Canvas.ReferenceSize.Y - p.Y);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var (scale, offset) = ScreenMapping;
        return new Vector2(canvas.X, Canvas.ReferenceSize.Y - canvas.Y) * scale + offset;
    }

    /// <summary>The topmost tappable graphic under a canvas point, or null.</summary>
    public Graphic? HitTest(Vector2 canvasPoint)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            if (!item.Graphic.RaycastTarget || !item.Graphic.IsActiveAndEnabled) continue;
            if (item.Box.Contains(canvasPoint) && item.Clip.Contains(canvasPoint)) return item.Graphic;
        }
        return null;
    }

    internal void ProcessInput()
    {
        var input = _world.Input;
        UpdateScrollInertia();
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        var point = ScreenToCanvas(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var hit = HitTest(point);
                _pressed = hit == null ? null : FindUp<Button>(hit.GameObject);
                _pressHit = hit?.GameObject;
                _scrollTarget = hit == null ? null : FindUp<ScrollView>(hit.GameObject);
                _pressPosition = _lastPosition = point;
                break;
            case TouchPhase.Moved:
                Drag(point);
                break;
            case TouchPhase.Stationary when _scrollTarget is { Dragging: true } held:
                // A finger held still lets go without a throw.
                held.Velocity = Vector2.Zero;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                Drag(point);
                Release(point);
                break;
        }
    }

    private void Drag(Vector2 point)
    {
        var scroll = _scrollTarget;
        if (scroll == null || scroll.GameObject.IsDestroyed) return;
        var delta = point - _lastPosition;
        if (!scroll.Dragging && Vector2.Distance(point, _pressPosition) >= DragThreshold)
        {
            // The drag goes to the view that scrolls its way: a list inside a pager takes the steep drags, the pager the flat ones.
            if (_pressHit is { IsDestroyed: false } pressed && ScrollAlong(pressed, point - _pressPosition) is { } along) _scrollTarget = scroll = along;
            scroll.Dragging = true;
            _pressed = null;
            Notify(scroll.GameObject, new PointerEvent(point, delta), DragStage.Begin);
        }
        if (scroll.Dragging && scroll.Content != null && delta != Vector2.Zero)
        {
            // Only along the axes the view scrolls.
            var moved = new Vector2(scroll.Horizontal ? delta.X : 0, scroll.Vertical ? delta.Y : 0);
            scroll.Content.AnchoredPosition += moved;
            var dt = MathF.Max(_world.Time.UnscaledDeltaTime, 1e-3f);
            scroll.Velocity = moved / dt;
            Notify(scroll.GameObject, new PointerEvent(point, delta), DragStage.Drag);
        }
        _lastPosition = point;
    }

    private void Release(Vector2 point)
    {
        if (_scrollTarget is { Dragging: true } scroll)
        {
            scroll.Dragging = false;
            if (!scroll.Inertia) scroll.Velocity = Vector2.Zero;
            Notify(scroll.GameObject, new PointerEvent(point, Vector2.Zero), DragStage.End);
        }
        else if (_pressed != null && !_pressed.GameObject.IsDestroyed && HitTest(point) is { } hit && FindUp<Button>(hit.GameObject) == _pressed)
        {
            _pressed.Tap();
        }
        _pressed = null;
        _scrollTarget = null;
        _pressHit = null;
    }

    private enum DragStage { Begin, Drag, End }

    private static void Notify(GameObject obj, PointerEvent pointer, DragStage stage)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            switch (stage)
            {
                case DragStage.Begin: c.OnBeginDrag(pointer); break;
                case DragStage.Drag: c.OnDrag(pointer); break;
                default: c.OnEndDrag(pointer); break;
            }
        }
    }

    private void UpdateScrollInertia()
    {
        var dt = _world.Time.UnscaledDeltaTime;
        for (var i = 0; i < _scrollViews.Count; i++)
        {
            if (_scrollViews[i] is not { Enabled: true, Dragging: false, Content: { } content } scroll) continue;
            var position = content.AnchoredPosition;
            var velocity = scroll.Velocity;
            // The content moves left (x down to minus the range) and up (y up to the range) to show what lies beyond.
            if (scroll.Horizontal) position.X = Settle(position.X, -scroll.ScrollRange, 0, ref velocity.X, scroll, dt);
            if (scroll.Vertical) position.Y = Settle(position.Y, 0, scroll.VerticalScrollRange, ref velocity.Y, scroll, dt);
            scroll.Velocity = velocity;
            content.AnchoredPosition = position;
        }
    }

    // One axis after a release: spring back inside [min, max], else glide on and slow down.
    private static float Settle(float x, float min, float max, ref float v, ScrollView scroll, float dt)
    {
        if (x > max || x < min)
            return Mathx.SmoothDamp(x, x > max ? max : min, ref v, MathF.Max(scroll.Elasticity, 0.01f), float.MaxValue, dt);
        v *= MathF.Pow(scroll.DecelerationRate, dt);
        if (MathF.Abs(v) < 1f) v = 0;
        return x + v * dt;
    }

    /// <summary>The first enabled scroll view up from <paramref name="obj"/> that scrolls along the drag's main axis, or null.</summary>
    private static ScrollView? ScrollAlong(GameObject obj, Vector2 drag)
    {
        var flat = MathF.Abs(drag.X) >= MathF.Abs(drag.Y);
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { Enabled: true } found && (flat ? found.Horizontal : found.Vertical)) return found;
            if (t.GameObject.IsCanvas) break;
        }
        return null;
    }

    private static T? FindUp<T>(GameObject obj) where T : Component
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            // A disabled one passes the pointer on to the next one up.
            if (t.GameObject.GetComponent<T>() is { Enabled: true } found) return found;
            if (t.GameObject.IsCanvas) break;
        }
        return null;
    }

    internal void Layout()
    {
        if (!_layoutStale && _moved.Count == 0) return;
        LayoutCount++;
        _layingOut = true;
        if (_layoutStale) LayOutEverything();
        else LayOutMoved();
        _layingOut = false;
        foreach (var obj in _moved)
            if (obj.UiNode != null) obj.UiNode.Queued = false;
        _moved.Clear();
    }

    private void LayOutEverything()
    {
        _layoutStale = false;
        _pass++;
        _drawList.Clear();
        _canvasOrder.Clear();
        _scrollViews.Clear();
        for (var i = 0; i < _world.Canvases.Count; i++)
            if (_world.Canvases[i].IsActiveAndEnabled) _canvasOrder.Add(_world.Canvases[i]);
        // Stable insertion sort by sort order; creation order breaks ties.
        for (var i = 1; i < _canvasOrder.Count; i++)
        {
            var c = _canvasOrder[i];
            var j = i - 1;
            while (j >= 0 && _canvasOrder[j].SortOrder > c.SortOrder) { _canvasOrder[j + 1] = _canvasOrder[j]; j--; }
            _canvasOrder[j + 1] = c;
        }
        // What lies outside the canvas is neither drawn nor tapped, unless it fills the window.
        foreach (var canvas in _canvasOrder) LayOut(canvas.Transform, CanvasBox, 1f, CanvasBox, isCanvas: true, patch: false);
    }

    /// <summary>Lays out again the subtrees that moved, from what the last full layout handed them; the drawing order stays.</summary>
    private void LayOutMoved()
    {
        foreach (var obj in _moved)
        {
            if (obj.IsDestroyed) continue;
            // A row places its children by their sizes, so a child's change is the row's.
            var target = obj.Transform.Parent is { GameObject: { Row: not null, UiNode.Pass: var p } parent } && p == _pass ? parent : obj;
            var node = target.UiNode!;
            LayOut(target.Transform, node.ParentBox, node.ParentScale, node.Clip, node.IsCanvas, patch: true);
        }
    }

    private void LayOut(Transform node, UiBox parentBox, float parentScale, UiBox clip, bool isCanvas, bool patch)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf) return;
        obj.JoinUi();
        var state = obj.UiNode!;
        state.Pass = _pass;
        state.ParentBox = parentBox;
        state.ParentScale = parentScale;
        state.Clip = clip;
        state.IsCanvas = isCanvas;
        var box = parentBox;
        var scale = parentScale;
        if (!isCanvas && obj.Rect is { } rect)
        {
            if (rect.FillsWindow) parentBox = clip = WindowBox;
            var local = node.LocalScale;
            var regionMin = new Vector2(parentBox.X, parentBox.Y) + new Vector2(parentBox.Width, parentBox.Height) * rect.AnchorMin;
            var regionSize = new Vector2(parentBox.Width, parentBox.Height) * (rect.AnchorMax - rect.AnchorMin);
            var size = regionSize + rect.SizeDelta * parentScale;
            rect.Size = parentScale == 0 ? Vector2.Zero : size / parentScale;
            var pivotPoint = regionMin + regionSize * rect.Pivot + rect.AnchoredPosition * parentScale;
            var scaled = size * new Vector2(local.X, local.Y);
            var min = pivotPoint - scaled * rect.Pivot;
            box = new UiBox(min.X, min.Y, scaled.X, scaled.Y);
            rect.Box = box;
            scale = parentScale * local.X;
        }
        if (obj.Row is { } row) ArrangeRow(node, row);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not Graphic { Enabled: true } graphic) continue;
            // A patch keeps each graphic where the full layout put it in the drawing order.
            if (patch) _drawList[graphic.DrawIndex] = new UiDrawItem(graphic, box, clip);
            else
            {
                graphic.DrawIndex = _drawList.Count;
                _drawList.Add(new UiDrawItem(graphic, box, clip));
            }
        }
        if (obj.Scroll is { } scroll)
        {
            // Only scroll views that are laid out (so active) move by themselves.
            if (!patch) _scrollViews.Add(scroll);
            clip = Intersect(clip, box);
        }
        for (var i = 0; i < node.ChildCount; i++) LayOut(node.GetChild(i), box, scale, clip, isCanvas: false, patch);
    }

    private static UiBox Intersect(UiBox a, UiBox b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiBox(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static void ArrangeRow(Transform node, RowLayout row)
    {
        var perLine = row.Columns > 0 ? row.Columns : int.MaxValue;
        var lines = 0;
        var lineHeight = 0f;
        for (int i = 0, n = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.Rect is not { } r) continue;
            if (n++ % perLine == 0) lines++;
            lineHeight = MathF.Max(lineHeight, r.SizeDelta.Y * child.LocalScale.Y);
        }
        // Lines go top to bottom, the block of them centred; a single line sits on the middle.
        var y = (lines - 1) * (lineHeight + row.Spacing) / 2;
        for (int first = 0, line = 0; line < lines; line++)
        {
            first = ArrangeLine(node, row, first, perLine, y);
            y -= lineHeight + row.Spacing;
        }
    }

    /// <summary>Lays out up to <paramref name="perLine"/> active children from child <paramref name="first"/> on, centred at height y; the child after them.</summary>
    private static int ArrangeLine(Transform node, RowLayout row, int first, int perLine, float y)
    {
        var total = 0f;
        var count = 0;
        var end = first;
        for (; end < node.ChildCount && count < perLine; end++)
        {
            var child = node.GetChild(end);
            if (!child.GameObject.ActiveSelf || child.GameObject.Rect is not { } r) continue;
            total += r.SizeDelta.X * child.LocalScale.X;
            count++;
        }
        if (count == 0) return end;
        total += row.Spacing * (count - 1);
        var x = -total / 2;
        for (var i = first; i < end; i++)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.Rect is not { } r) continue;
            var w = r.SizeDelta.X * child.LocalScale.X;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = new Vector2(x + w / 2, y);
            x += w + row.Spacing;
        }
        return end;
    }
}
