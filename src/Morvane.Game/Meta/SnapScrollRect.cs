using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Meta;

/// <summary>
/// The shop's pager, on a scroll view whose content holds the pages side by side: after a drag it glides to the
/// nearest page (a slow drag) or on to the next page in the direction of the flick (a fast one), and keeps the
/// indicators, the title, the buttons and the two pages' content roots in step with the current page.
/// </summary>
public class SnapScrollRect : Component
{
    /// <summary>A drag this short (game seconds) is a flick.</summary>
    private const float FastDragSeconds = 0.15f;

    /// <summary>How long after a flick's release the page it lands on is chosen, so the view's own glide counts.</summary>
    private const float FastSwipeDelay = 0.1f;

    /// <summary>How close (in normalized position) the glide must come to its page to be over.</summary>
    private const float SnapTolerance = 1e-3f;

    /// <summary>Settings of the scale effect on the current page.</summary>
    public class ScaleItem
    {
        public bool enabled;
        public float scaleNormal = 1f;
        public float scaleTo = 1.2f;
        public float time = 0.3f;
    }

    public int screens;
    public float[] points = [];
    public int speed = 10;
    public float stepSize;
    public ScrollView? scroll;
    public bool lerp;
    public float target;
    public int index;
    public GameObject[] indicators = [];
    public Text? tabName;
    public string[] tabNamePrefix = [];
    public ScaleItem scaleItem = new();
    public Button? nextbutton, preButton;
    public GameObject? PetShop, PlayerShop;
    public float beginDragTimer;
    public int direction = 1;

    protected override void Awake()
    {
        scroll = GetComponent<ScrollView>();
        screens = scroll?.Content?.Transform.ChildCount ?? 0;
        if (screens != 0) InitPoints(screens);
    }

    // The buttons and title follow the page once the pages are counted.
    protected override void Start() => UpdateIndicator();

    /// <summary>The normalized position of each of <paramref name="_screens"/> pages, evenly from 0 to 1.</summary>
    public void InitPoints(int _screens)
    {
        screens = _screens;
        points = new float[_screens];
        if (_screens < 2)
        {
            points[0] = 0;
            return;
        }
        stepSize = 1f / (_screens - 1);
        for (var i = 0; i < _screens; i++) points[i] = i * stepSize;
    }

    protected override void Update()
    {
        if (!lerp || scroll == null) return;
        var p = Position;
        var t = Math.Clamp(scroll.Elasticity * speed * Time.DeltaTime, 0f, 1f);
        Position = p + (target - p) * t;
        if (MathF.Abs(Position - target) < SnapTolerance) lerp = false;
    }

    protected override void OnBeginDrag(PointerEvent pointer) => beginDragTimer = (float)Time.Time;

    protected override void OnDrag(PointerEvent pointer) => lerp = false;

    protected override void OnEndDrag(PointerEvent pointer)
    {
        if (scroll == null) return;
        var held = (float)Time.Time - beginDragTimer;
        if (held > FastDragSeconds)
        {
            if (Scrolls) index = FindNearest_SlowSwipe(Position, points);
            MoveToPage(index);
            return;
        }
        // Content moving right brings the pages before into view.
        direction = scroll.Velocity.X > 0 ? -1 : 1;
        Timer.Schedule(this, FastSwipeDelay, () =>
        {
            if (Scrolls) index = FindNearest_FastSwipe(Position, points);
            MoveToPage(index);
        });
    }

    public void NextPage() => MoveToPage(index + 1);

    public void PreviousPage() => MoveToPage(index - 1);

    /// <summary>Glides to a page and switches the page content roots to it.</summary>
    public void MoveToPage(int pageIndex)
    {
        index = Math.Clamp(pageIndex, 0, screens - 1);
        target = points[index];
        lerp = true;
        UpdateIndicator();
        PetShop?.SetActive(index == 0);
        PlayerShop?.SetActive(index != 0);
        if (scaleItem.enabled) ScaleEffect(index, false);
    }

    /// <summary>Jumps to a page at once; the page content roots stay as they are.</summary>
    public void SetPage(int pageIndex)
    {
        index = Math.Clamp(pageIndex, 0, screens - 1);
        target = points[index];
        Position = target;
        UpdateIndicator();
        if (scaleItem.enabled) ScaleEffect(index, true);
    }

    public void UpdateIndicator()
    {
        for (var i = 0; i < indicators.Length; i++) indicators[i].SetActive(i == index);
        if (tabName != null) tabName.Value = tabNamePrefix[index];
        if (preButton != null) preButton.Interactable = index != 0;
        if (nextbutton != null) nextbutton.Interactable = index < screens - 1;
    }

    /// <summary>The page nearest to a position; on a tie the lower one.</summary>
    public int FindNearest_SlowSwipe(float f, float[] array)
    {
        var nearest = 0;
        var distance = float.MaxValue;
        for (var i = 0; i < screens; i++)
        {
            var d = MathF.Abs(array[i] - f);
            if (d < distance)
            {
                distance = d;
                nearest = i;
            }
        }
        return nearest;
    }

    /// <summary>
    /// The page a flick lands on: the page before the drag or its neighbour if the view is still within a fifth of a
    /// step of it, else the first page beyond the position in the flick's direction.
    /// </summary>
    public int FindNearest_FastSwipe(float f, float[] array)
    {
        var fallback = direction == 1 ? screens - 1 : 0;
        if (screens < 2) return 0;
        var threshold = (array[1] - array[0]) * 0.2f;
        for (var i = index; i >= 0 && i < array.Length; i += direction)
        {
            if (Math.Abs(i - index) <= 1 && MathF.Abs(array[i] - f) < threshold) return i;
            if (direction == 1 && array[i] - f > 0) return i;
            if (direction == -1 && array[i] - f < 0) return i;
        }
        return fallback;
    }

    /// <summary>Scales the current page up and the others back, at once or by a tween.</summary>
    public void ScaleEffect(int index, bool immediate)
    {
        if (scroll?.Content is not { } content) return;
        var pages = content.Transform;
        for (var i = 0; i < pages.ChildCount; i++)
        {
            var s = i == index ? scaleItem.scaleTo : scaleItem.scaleNormal;
            var scale = new Vector3(s, s, s);
            if (immediate) pages.GetChild(i).LocalScale = scale;
            else World.Tweens.ScaleTo(pages.GetChild(i), scale, scaleItem.time);
        }
    }

    private bool Scrolls => scroll != null && (scroll.Horizontal || scroll.Vertical);

    // The horizontal normalized position on a horizontal view, else the vertical one.
    private float Position
    {
        get => scroll!.Horizontal ? scroll.NormalizedPosition.X : scroll.NormalizedPosition.Y;
        set
        {
            var position = scroll!.NormalizedPosition;
            scroll.NormalizedPosition = scroll.Horizontal ? position with { X = value } : position with { Y = value };
        }
    }
}
