/*
 * Builds small UI trees in a world, steps it, and checks the boxes, draw list, taps, scrolling and
 * scale tweens that result. xUnit creates a new instance of the class for each test case, so the
 * world and the list of tapped names start fresh and Dispose ends the world. The helpers build on
 * one another: a canvas holds rects, a button is a rect with an image and a listener that logs its
 * name, and Tap is two Pointer frames. Layout happens inside Step, so a tree must be stepped
 * before its boxes are read.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

[ParallelSafe]
public sealed class UiTests : IDisposable
{
    /// <summary>
    /// Centre of the 1080 x 1920 canvas, whose origin is at the bottom left. Rects made by the
    /// helpers directly on a canvas sit here unless given a position, so a tap at this point meets
    /// them.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);
    private readonly World _world = new();
    private readonly List<string> _taps = new();

    public void Dispose() => _world.Dispose();

    private GameObject NewCanvas(int sortOrder = 0)
    {
        var obj = _world.CreateObject("Canvas");
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>
    /// Anchor places both anchors and the pivot at the given point, here the middle, so position is
    /// the offset of the rect's centre from its parent's centre.
    /// </summary>
    private UiRect Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = _world.CreateObject(name, parent).AddComponent<UiRect>();
        rect.Anchor(new Vector2(0.5f, 0.5f), size, position);
        return rect;
    }

    /// <summary>
    /// At the default position on a canvas the button covers x 440 to 640 and y 910 to 1010. The
    /// image gives it a graphic, which is what competes for a tap.
    /// </summary>
    private Button NewButton(string name, Transform parent, Vector2 position = default)
    {
        var obj = Rect(name, parent, new Vector2(200, 100), position).GameObject;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => _taps.Add(name));
        return button;
    }

    /// <summary>One frame with the primary pointer at a canvas point, pressed or not.</summary>
    private void Pointer(Vector2 canvasPoint, bool pressed)
    {
        // The pointer is set after the input frame begins and before the step, so that this step
        // sees the new state. Input takes screen coordinates, hence the conversion.
        _world.Input.BeginFrame();
        _world.Input.SetPointer(_world.Ui.CanvasToScreen(canvasPoint), pressed);
        _world.Step();
    }

    /// <summary>
    /// Press and release need a frame each, so a tap moves the world on by two frames.
    /// </summary>
    private void Tap(Vector2 canvasPoint)
    {
        Pointer(canvasPoint, true);
        Pointer(canvasPoint, false);
    }

    /// <summary>
    /// The second case goes from one corner of the button to the opposite one, 5 units inside its
    /// edges: moving between press and release does not spoil a tap as long as both ends are on the
    /// button. Y 1200 lies above its top edge at 1010.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 540f, 960f, 1)]
    [InlineData(635f, 1005f, 445f, 915f, 1)]
    // Pressed on the button, released off it, or the other way round: no tap.
    [InlineData(540f, 960f, 540f, 1200f, 0)]
    [InlineData(540f, 1200f, 540f, 960f, 0)]
    public void A_tap_runs_the_button_actions_once_when_it_begins_and_ends_on_the_button(float downX, float downY, float upX, float upY, int taps)
    {
        NewButton("Play", NewCanvas().Transform);
        _world.Step();
        Pointer(new Vector2(downX, downY), true);
        Pointer(new Vector2(upX, upY), false);
        // Further frames with the pointer up must not run the actions again.
        for (var i = 0; i < 5; i++) Pointer(new Vector2(upX, upY), false);
        Assert.Equal(taps, _taps.Count);
    }

    [Fact]
    public void The_ui_is_laid_out_again_only_after_something_in_it_changed()
    {
        var canvas = NewCanvas();
        var panel = Rect("Panel", canvas.Transform, new Vector2(400, 200));
        var image = panel.GameObject.AddComponent<Image>();
        var label = Rect("Label", panel.Transform, new Vector2(100, 50));
        label.GameObject.AddComponent<Text>();
        _world.Step();
        // The first step has laid out the new tree. Later counts are compared with this one, so
        // the number of layouts needed to build the tree does not matter.
        var count = _world.Ui.LayoutCount;
        for (var i = 0; i < 5; i++) _world.Step();
        Assert.Equal(count, _world.Ui.LayoutCount);

        // Each change is laid out once, and the boxes and the draw list follow it.
        (Action Change, Action Check)[] changes =
        [
            (() => label.AnchoredPosition = new Vector2(30, 0), () => Assert.Equal(540f + 30 - 50, label.Box.X)),
            (() => panel.SizeDelta = new Vector2(600, 200), () => Assert.Equal(600f, panel.Box.Width)),
            (() => panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1), () => Assert.Equal(300f, panel.Box.Width)),
            (() => image.Enabled = false, () => Assert.Single(_world.Ui.DrawList)),
            (() => label.GameObject.SetActive(false), () => Assert.Empty(_world.Ui.DrawList)),
            (() => label.GameObject.SetActive(true), () => Assert.Single(_world.Ui.DrawList)),
            (() => _world.Destroy(label.GameObject), () => Assert.Empty(_world.Ui.DrawList)),
        ];
        // The changes run in order on one tree and build on each other: the width of 300 is the
        // 600 set just before, times the scale of 0.5. With the image disabled, the label is the
        // one item left to draw, so the last checks alternate between none and one.
        foreach (var (change, check) in changes)
        {
            change();
            // A destroyed object goes at the end of its frame, so its layout comes a frame later.
            _world.Step();
            _world.Step();
            // Two steps but one more layout: the frame without a change must not add to the count.
            Assert.Equal(++count, _world.Ui.LayoutCount);
            check();
        }
    }

    [Fact]
    public void Laying_out_only_what_moved_gives_the_boxes_and_clips_of_a_whole_layout()
    {
        var canvas = NewCanvas();
        var panel = Rect("Panel", canvas.Transform, new Vector2(800, 600));
        panel.GameObject.AddComponent<Image>();
        var row = Rect("Row", panel.Transform, new Vector2(700, 120), new Vector2(0, -200));
        row.GameObject.AddComponent<RowLayout>();
        var buttons = new List<UiRect>();
        for (var i = 0; i < 4; i++)
        {
            var button = Rect("Button" + i, row.Transform, new Vector2(100, 100));
            button.GameObject.AddComponent<Image>();
            buttons.Add(button);
        }
        var viewport = Rect("Viewport", panel.Transform, new Vector2(300, 200), new Vector2(0, 100));
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<ScrollView>();
        var content = Rect("Content", viewport.Transform, new Vector2(900, 200));
        content.GameObject.AddComponent<Text>();
        var tag = Rect("Tag", canvas.Transform, new Vector2(120, 40));
        tag.GameObject.AddComponent<Text>();
        _world.Step();

        // The fixed seed gives the same sequence of changes on each run, so a failing frame can be
        // reproduced.
        var random = new Random(3);
        for (var frame = 0; frame < 40; frame++)
        {
            // The tag moves in each frame, so there is something to lay out. The other changes
            // come every 3, 4, 5 and 7 frames, which mixes them in different combinations; all of
            // them meet in frame 0 alone.
            tag.AnchoredPosition = new Vector2(random.Next(-400, 400), random.Next(-800, 800));
            if (frame % 3 == 0) buttons[random.Next(4)].SizeDelta = new Vector2(random.Next(60, 160), 100);
            if (frame % 4 == 0) content.AnchoredPosition = new Vector2(random.Next(-600, 0), 0);
            if (frame % 5 == 0) panel.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble(), 1, 1);
            if (frame % 7 == 0) row.GetComponent<RowLayout>()!.Spacing = random.Next(0, 40);
            _world.Step();
            // Copied to an array, so the layout forced below cannot alter the result being
            // compared.
            var patched = _world.Ui.DrawList.ToArray();

            // Reordering the canvas and back forces a whole layout of the same tree.
            canvas.GetComponent<Canvas>()!.SortOrder = 1;
            canvas.GetComponent<Canvas>()!.SortOrder = 0;
            _world.Step();

            // Compares item by item and in order. The items carry their clip, so a stale clip
            // fails here as well as a stale box.
            Assert.Equal(_world.Ui.DrawList.ToArray(), patched);
        }
    }

    [Fact]
    public void Clearing_the_actions_before_adding_one_does_not_stack_them_even_from_inside_an_action()
    {
        var button = NewButton("Play", NewCanvas().Transform);
        for (var i = 0; i < 3; i++)
        {
            // Clearing first leaves one listener after three rounds; without it a single tap would
            // log three entries.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Rebind);
        }
        _world.Step();
        for (var i = 0; i < 3; i++) Tap(Middle);
        Assert.Equal(new[] { "rebound", "rebound", "rebound" }, _taps);
        Assert.Equal(1, button.OnClick.Count);

        // Changes the listener list while that list is being run. The replacement must wait for
        // the next tap, so three taps give three entries and one listener remains.
        void Rebind()
        {
            _taps.Add("rebound");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Rebind);
        }
    }

    public enum Off { NotInteractable, ComponentDisabled, ObjectInactive }

    [Theory]
    [InlineData(Off.NotInteractable)]
    [InlineData(Off.ComponentDisabled)]
    [InlineData(Off.ObjectInactive)]
    public void A_button_that_is_switched_off_does_nothing_when_tapped(Off how)
    {
        var button = NewButton("Play", NewCanvas().Transform);
        switch (how)
        {
            case Off.NotInteractable: button.Interactable = false; break;
            case Off.ComponentDisabled: button.Enabled = false; break;
            default: button.GameObject.SetActive(false); break;
        }
        _world.Step();
        Tap(Middle);
        // Calls the button directly, without the pointer, so the button itself has to refuse and
        // not just the search for what lies under the tap.
        button.Tap();
        Assert.Empty(_taps);
    }

    public enum Stack { LaterSibling, ChildOverParent, HigherCanvasCreatedFirst, BlockingImage, ClickThroughImage, LabelOverButton, IconOnButton }

    [Theory]
    [InlineData(Stack.LaterSibling, "B")]
    [InlineData(Stack.ChildOverParent, "B")]
    [InlineData(Stack.HigherCanvasCreatedFirst, "A")]
    [InlineData(Stack.BlockingImage, "")]
    [InlineData(Stack.ClickThroughImage, "A")]
    [InlineData(Stack.LabelOverButton, "A")]
    [InlineData(Stack.IconOnButton, "A")]
    public void The_topmost_graphic_takes_the_tap(Stack stack, string tapped)
    {
        switch (stack)
        {
            case Stack.LaterSibling:
            {
                var canvas = NewCanvas().Transform;
                NewButton("A", canvas);
                NewButton("B", canvas);
                break;
            }
            case Stack.ChildOverParent:
                // The inner call runs first, so A is the parent and B its child. Both have the
                // same size and centre, which leaves the order in the tree to decide.
                NewButton("B", NewButton("A", NewCanvas().Transform).Transform);
                break;
            case Stack.HigherCanvasCreatedFirst:
                // A is created first but its canvas has sort order 1 against 0, so sort order has
                // to win over creation order.
                NewButton("A", NewCanvas(sortOrder: 1).Transform);
                NewButton("B", NewCanvas().Transform);
                break;
            case Stack.BlockingImage or Stack.ClickThroughImage:
            {
                var canvas = NewCanvas().Transform;
                NewButton("A", canvas);
                var cover = Rect("Cover", canvas, new Vector2(400, 400)).GameObject.AddComponent<Image>();
                // The cover is 400 x 400 and hides the whole button. As a raycast target it takes
                // the tap although it has no action; otherwise the tap goes through to A.
                cover.RaycastTarget = stack == Stack.BlockingImage;
                break;
            }
            case Stack.LabelOverButton:
                // The label covers the button completely and has no button of its own, so the tap
                // it receives has to be handed up to its parent.
                Rect("Label", NewButton("A", NewCanvas().Transform).Transform, new Vector2(200, 100))
                    .GameObject.AddComponent<Text>().Value = "PLAY";
                break;
            default:
                Rect("Icon", NewButton("A", NewCanvas().Transform).Transform, new Vector2(50, 50))
                    .GameObject.AddComponent<Image>();
                break;
        }
        _world.Step();
        Tap(Middle);
        // An expected name of length zero stands for no tap at all.
        Assert.Equal(tapped.Length == 0 ? [] : new[] { tapped }, _taps);
    }

    /// <summary>
    /// Expected width is the anchor span times the parent's width, plus SizeDelta, times the scale;
    /// the pivot point stays where anchors and position put it. The stretched case gives 1080 - 40
    /// = 1040 wide, centred on 540, so x is 20. For the top right corner, x is 1080 - 10 - 100 =
    /// 970. In the last case the size halves to 50 x 25, but the position 10, 20 does not, since a
    /// rect's own scale leaves its offset alone.
    /// </summary>
    [Theory]
    // Centred: anchors, pivot and position all at the middle of the canvas.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 1f, 440f, 910f, 200f, 100f)]
    // Top right corner, inset by its position.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 100f, -10f, -10f, 1f, 970f, 1810f, 100f, 100f)]
    // Stretched over the canvas with a margin of 20.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -40f, 0f, 0f, 1f, 20f, 20f, 1040f, 1880f)]
    // A bottom bar: stretched along x, 200 high, pivot at its bottom edge.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 200f, 0f, 0f, 1f, 0f, 0f, 1080f, 200f)]
    // Scaled about its pivot.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 2f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 0.5f, 10f, 20f, 50f, 25f)]
    public void A_rect_is_laid_out_from_its_anchors_size_pivot_position_and_scale(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float scale, float x, float y, float width, float height)
    {
        // Sets the properties one by one, because Anchor would give both anchors and the pivot the
        // same point.
        var rect = _world.CreateObject("Panel", NewCanvas().Transform).AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
        _world.Step();
        Assert.Equal(new UiBox(x, y, width, height), rect.Box);
    }

    [Fact]
    public void A_window_filling_rect_lays_its_children_out_over_the_letterbox_bars_and_follows_the_window()
    {
        // A landscape window: the canvas is a 405 x 720 column in its middle, 1166.7 canvas units from either side.
        _world.Ui.ScreenSize = new Vector2(1280, 720);
        var canvas = NewCanvas();
        var scenery = _world.CreateObject("Scenery", canvas.Transform).AddComponent<UiRect>().Stretch();
        scenery.FillsWindow = true;
        // Anchored to the bottom left of the scenery, so its box shows where the filled area
        // begins: at the window's left edge, not the canvas's.
        var hill = _world.CreateObject("Hill", scenery.Transform).AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(100, 100));
        hill.GameObject.AddComponent<Image>();
        var button = NewButton("Play", canvas.Transform);
        // Starts at the left edge of the canvas and is wider than it, 2000 against 1080. The tap
        // at x 1500 is therefore inside the button's rect but out on the bar.
        button.GetComponent<UiRect>()!.Anchor(Vector2.Zero, new Vector2(2000, 100));
        _world.Step();

        var window = _world.Ui.WindowBox;
        // 1920 units on 720 pixels is a scale of 0.375, so the window is 1280 / 0.375 = 3413.33
        // units wide and starts (3413.33 - 1080) / 2 = 1166.67 to the left of the canvas.
        Assert.Equal(-1166.67f, window.X, 0.01f);
        Assert.Equal(3413.33f, window.Width, 0.01f);
        Assert.Equal(new Vector2(window.X, 0), new Vector2(hill.Box.X, hill.Box.Y));
        var items = _world.Ui.DrawList;
        Assert.Equal(window, items[0].Clip);
        // Everything else stays inside the canvas: drawn there and tapped there only.
        Assert.Equal(new UiBox(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y), items[1].Clip);
        Tap(new Vector2(1500, 50));
        Assert.Empty(_taps);

        // This window has the same 9:16 shape as the canvas, so the bars vanish and the hill
        // returns to the canvas corner.
        _world.Ui.ScreenSize = new Vector2(540, 960);
        _world.Step();
        Assert.Equal(new UiBox(0, 0, 100, 100), hill.Box);
    }

    [Fact]
    public void A_scaled_parent_scales_the_rects_and_offsets_of_its_children()
    {
        var panel = Rect("Panel", NewCanvas().Transform, new Vector2(400, 400));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var fill = _world.CreateObject("Fill", panel.Transform).AddComponent<UiRect>().Stretch(20);
        var corner = _world.CreateObject("Corner", panel.Transform).AddComponent<UiRect>()
            .Anchor(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-10, -10));
        _world.Step();
        // The panel shrinks to 200 around its centre, 440 to 640 in x. Offsets inside it halve
        // too: the margin of 20 becomes 10, so the fill starts at 450, and the corner rect ends 5
        // units before 640, giving 640 - 5 - 50 = 585.
        Assert.Equal(new UiBox(440, 860, 200, 200), panel.Box);
        Assert.Equal(new UiBox(450, 870, 180, 180), fill.Box);
        // Its own size is in the parent's units.
        Assert.Equal(new Vector2(360, 360), fill.Size);
        Assert.Equal(new UiBox(585, 1005, 50, 50), corner.Box);
    }

    [Fact]
    public void A_row_layout_centres_its_active_children_with_their_scaled_widths_and_spacing()
    {
        var row = Rect("Row", NewCanvas().Transform, new Vector2(1000, 200));
        row.GameObject.AddComponent<RowLayout>().Spacing = 10;
        var a = Rect("A", row.Transform, new Vector2(100, 80));
        var b = Rect("B", row.Transform, new Vector2(200, 80));
        Rect("Hidden", row.Transform, new Vector2(300, 80)).GameObject.SetActive(false);
        var c = Rect("C", row.Transform, new Vector2(50, 40));
        c.Transform.LocalScale = new Vector3(2, 2, 1);
        _world.Step();
        // Widths are 100, 200 and 50 * 2 = 100, plus two gaps of 10: 420 in all, so the row starts
        // at -210. The centres fall at -210 + 50 = -160, then 0, then 160. The hidden child takes
        // neither width nor a gap.
        Assert.Equal(new Vector2(-160, 0), a.AnchoredPosition);
        Assert.Equal(Vector2.Zero, b.AnchoredPosition);
        Assert.Equal(new Vector2(160, 0), c.AnchoredPosition);
        Assert.Equal(new UiBox(330, 920, 100, 80), a.Box);
        Assert.Equal(new UiBox(650, 920, 100, 80), c.Box);
    }

    /// <summary>
    /// Builds a horizontal list, 1200 wide, in a viewport of 400 that covers x 340 to 740. The
    /// content hangs from the viewport's left edge, so X 0 shows its beginning and X -800 its end.
    /// The recorder sits on the same object as the scroll view and logs its drag notifications.
    /// </summary>
    private (ScrollView Scroll, UiRect Content, List<string> Calls) NewScrollView()
    {
        var calls = new List<string>();
        var viewport = Rect("Viewport", NewCanvas().Transform, new Vector2(400, 200));
        viewport.GameObject.AddComponent<Image>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var recorder = viewport.GameObject.AddComponent<Recorder>();
        recorder.Calls = calls;
        var content = _world.CreateObject("Content", viewport.Transform).AddComponent<UiRect>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1200, 200);
        scroll.Content = content;
        // A shop item under the middle of the viewport.
        var item = NewButton("Item", content.Transform).GetComponent<UiRect>()!;
        // Moves the anchors from the middle, where NewButton put them, to the content's left edge.
        // The item's centre is then 340 + 200 = 540, right under Middle.
        item.AnchorMin = item.AnchorMax = new Vector2(0, 0.5f);
        item.AnchoredPosition = new Vector2(200, 0);
        _world.Step();
        return (scroll, content, calls);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_sends_the_drag_notifications_and_taps_nothing()
    {
        var (scroll, content, calls) = NewScrollView();
        scroll.Inertia = false;
        // Filters the list afresh each time it is read, so it picks up entries logged since, and
        // leaves the frame callbacks out.
        IEnumerable<string> Drags() => calls.Where(c => c.Contains("Drag", StringComparison.Ordinal));

        Pointer(Middle, true);
        // Under the drag threshold the press is still a tap in the making.
        Pointer(Middle - new Vector2(10, 0), true);
        Assert.Empty(Drags());
        Pointer(Middle - new Vector2(40, 0), true);
        Pointer(Middle - new Vector2(100, 0), true);
        Pointer(Middle - new Vector2(100, 0), false);
        Pointer(Middle - new Vector2(100, 0), false);

        Assert.Equal(new[] { "BeginDrag", "Drag", "Drag", "EndDrag" }, Drags());
        // The finger moved 100, but the 10 units before the drag began are not made up, which
        // leaves 90. The scroll range is 1200 - 400 = 800.
        Assert.Equal(-90f, content.AnchoredPosition.X);
        Assert.Equal(800f, scroll.ScrollRange);
        Assert.Equal(90f / 800, scroll.NormalizedPosition.X, 5);
        Assert.Empty(_taps);
        Assert.False(scroll.Dragging);

        // The item under the press, moved with the content, still takes a plain tap.
        Tap(new Vector2(450, 960));
        // The item's centre followed the content from 540 to 450, which is where this tap lands.
        Assert.Equal(new[] { "Item" }, _taps);
    }

    [Fact]
    public void A_released_scroll_view_springs_back_inside_its_range()
    {
        var (scroll, content, _) = NewScrollView();
        // 150 is past the beginning of the content, so it has to come back to 0. 120 frames give
        // the spring time to settle, and the check allows 1 unit of rest.
        content.AnchoredPosition = new Vector2(150, 0);
        for (var i = 0; i < 120; i++) _world.Step();
        Assert.InRange(content.AnchoredPosition.X, -1f, 1f);

        // The setter accepts a value beyond 1: 1.25 * 800 puts the content at -1000, past its end,
        // and it has to return to -800.
        scroll.NormalizedPosition = new Vector2(1.25f, 0);
        for (var i = 0; i < 120; i++) _world.Step();
        Assert.InRange(content.AnchoredPosition.X, -801f, -799f);
    }

    [Fact]
    public void A_vertical_list_inside_a_horizontal_one_takes_vertical_drags_and_passes_them_on_when_disabled()
    {
        var (outer, outerContent, _) = NewScrollView();
        outer.Inertia = false;
        // The content is 1200 wide, so 400 left of its middle is 200 from its left edge. The list
        // thus lies at the centre of the viewport and over the item.
        var list = Rect("List", outerContent.Transform, new Vector2(300, 200), new Vector2(-400, 0));
        list.GameObject.AddComponent<Image>();
        var inner = list.GameObject.AddComponent<ScrollView>();
        inner.Horizontal = false;
        inner.Vertical = true;
        inner.Inertia = false;
        var rows = _world.CreateObject("Rows", list.Transform).AddComponent<UiRect>();
        // Hung from the top of the list, so Y 0 shows the first rows, at a normalized position of
        // 1. The range is 600 - 200 = 400.
        rows.Anchor(new Vector2(0.5f, 1), new Vector2(300, 600));
        inner.Content = rows;
        _world.Step();
        var start = list.Box.Center;
        Assert.Equal(1f, inner.NormalizedPosition.Y);

        // Half the way is already well past the drag threshold, so the drag begins with the first
        // move and the content follows the full distance.
        void Drag(Vector2 by)
        {
            Pointer(start, true);
            Pointer(start + by / 2, true);
            Pointer(start + by, true);
            Pointer(start + by, false);
        }

        // Up by 100 with the finger, along y only: the rows show what lies below.
        Drag(new Vector2(60, 100));
        Assert.Equal(new Vector2(0, 100), rows.AnchoredPosition);
        Assert.Equal(1 - 100f / 400, inner.NormalizedPosition.Y, 5);
        Assert.Equal(0f, outerContent.AnchoredPosition.X);

        // With the inner view disabled the same kind of drag reaches the outer one, which uses its
        // x part of -80 and ignores y.
        inner.Enabled = false;
        Drag(new Vector2(-80, 100));
        Assert.Equal(new Vector2(0, 100), rows.AnchoredPosition);
        Assert.Equal(-80f, outerContent.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(1f)]
    // Tweens run in real time, so a paused game still animates its buttons.
    [InlineData(0f)]
    public void Scale_to_reaches_its_target_and_a_new_tween_replaces_the_old(float timeScale)
    {
        _world.Time.TimeScale = timeScale;
        var target = _world.CreateObject("Badge").Transform;
        _world.Tweens.ScaleTo(target, new Vector3(3, 3, 3), 1f);
        // Starts the first tween on its way to 3, so the second has a running one to replace.
        for (var i = 0; i < 6; i++) _world.Step();
        _world.Tweens.ScaleTo(target, new Vector3(2, 2, 2), 0.5f);
        Assert.Equal(1, _world.Tweens.Count);
        for (var i = 0; i < 15; i++) _world.Step();
        // 15 frames are half of the 0.5 s. The scale must be under way to 2 and not yet there,
        // even with game time stopped.
        Assert.InRange(target.LocalScale.X, 1.01f, 1.99f);
        // Ends one frame after the 30 that 0.5 s takes. The scale must then be exactly 2, with no
        // pull from the old target of 3, and the finished tween must be gone from the count.
        for (var i = 0; i < 16; i++) _world.Step();
        Assert.Equal(new Vector3(2, 2, 2), target.LocalScale);
        Assert.Equal(0, _world.Tweens.Count);
    }
}
