/*
 * Exercises SnapScrollRect, a pager that brings a ScrollView to rest on whole pages, in two kinds
 * of world. Pager() builds a bare canvas with empty pages, where tests call the snapping methods
 * directly; Shop() loads the shop scene, where tests tap its buttons or send pointer movement
 * through Drag(). A page change shows in the index well before the content arrives, so tests read
 * the index first and wait for lerp to turn false before checking the resting position. Whoever
 * calls Pager() or Shop() owns the returned TestWorld and disposes it.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Meta;

public class PageScrollerTests
{
    private const float Width = 1080;

    // A pager of a few full-width pages on a canvas of its own, after its first frame.
    private static (TestWorld Test, SnapScrollRect Pager) Pager(int pages)
    {
        var test = new TestWorld();
        var canvas = test.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var viewport = test.World.CreateObject("Pager", canvas.Transform);
        viewport.AddComponent<UiRect>().Stretch();
        viewport.AddComponent<Image>();
        var scroll = viewport.AddComponent<ScrollView>();
        var content = test.World.CreateObject("Pages", viewport.Transform).AddComponent<UiRect>();
        // Anchors and pivot share the left middle, so the strip of pages starts at the viewport's
        // left edge and extends to the right; three pages make it 3240 wide.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(Width * pages, 1920);
        scroll.Content = content;
        for (var i = 0; i < pages; i++) test.World.CreateObject("Page" + i, content.Transform).AddComponent<UiRect>();
        var pager = viewport.AddComponent<SnapScrollRect>();
        pager.tabNamePrefix = ["A", "B", "C"];
        pager.nextbutton = test.World.CreateObject("Next").AddComponent<Button>();
        pager.preButton = test.World.CreateObject("Previous").AddComponent<Button>();
        // The pager is added last and then given a frame, because tests read screens, points and
        // stepSize straight away and these must be worked out by then.
        test.Step();
        return (test, pager);
    }

    /// <summary>
    /// Runs one frame after loading, so the scene's components have started before a test looks
    /// them up.
    /// </summary>
    private static TestWorld Shop()
    {
        var test = TestWorld.WithGame(SceneNames.Shop);
        test.Step();
        return test;
    }

    private static SnapScrollRect ShopPager(TestWorld test) => test.Find("Pager").GetComponent<SnapScrollRect>()!;

    // A finger on the window: down, moved in even steps over some seconds, held still, then up.
    private static void Drag(TestWorld test, Vector2 from, Vector2 to, float seconds, float holdSeconds = 0)
    {
        var input = test.World.Input;
        input.BeginFrame();
        input.SetPointer(from, true);
        test.World.Step(TestWorld.FrameSeconds);
        // Even a drag of zero seconds makes one move, which also keeps the division by frames
        // below from dividing by zero.
        var frames = Math.Max(1, (int)MathF.Round(seconds / TestWorld.FrameSeconds));
        // Counting starts at 1 because the press already stood at the starting point; the last
        // step, with i equal to frames, lands exactly on the end point.
        for (var i = 1; i <= frames; i++)
        {
            input.BeginFrame();
            input.SetPointer(Vector2.Lerp(from, to, (float)i / frames), true);
            test.World.Step(TestWorld.FrameSeconds);
        }
        // The finger stays down without moving here, which is what tells a held drag from a flick;
        // the default of zero seconds releases straight after the last move.
        test.Step((int)MathF.Round(holdSeconds / TestWorld.FrameSeconds));
        // The release is reported at the end point, so letting go adds no movement of its own.
        input.BeginFrame();
        input.SetPointer(to, false);
        test.World.Step(TestWorld.FrameSeconds);
    }

    /// <summary>
    /// Page points divide the range 0 to 1 by the number of gaps, not pages: three pages have two
    /// gaps, hence a step of 0.5.
    /// </summary>
    [Fact]
    public void The_page_points_are_spread_evenly_from_zero_to_one()
    {
        var (test, pager) = Pager(3);
        using var _ = test;
        Assert.Equal(3, pager.screens);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, pager.points);
        Assert.Equal(0.5f, pager.stepSize);

        // A single page has no gap to divide by, so its one point is 0 and stepSize keeps the 0.5
        // left from the three-page set-up.
        pager.InitPoints(1);
        Assert.Equal(new[] { 0f }, pager.points);
        Assert.Equal(0.5f, pager.stepSize);
    }

    /// <summary>
    /// With points at 0, 0.5 and 1, position 0.3 is 0.2 from page 1 but 0.3 from page 0, so page 1
    /// wins; 0.9 is closest to page 2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.2f, 0)]
    // A tie goes to the lower page.
    [InlineData(0.25f, 0)]
    [InlineData(0.9f, 2)]
    public void A_slow_drag_goes_to_the_nearest_page(float position, int page)
    {
        var (test, pager) = Pager(3);
        using var _ = test;
        Assert.Equal(page, pager.FindNearest_SlowSwipe(position, pager.points));
    }

    /// <summary>
    /// A flick needs to pass a page's point by 0.1 to reach the following page: from 0, position
    /// 0.05 stays on page 0, 0.1 gives page 1, and 0.6, being 0.5 + 0.1, gives page 2. Leftward
    /// flicks mirror this from 1. Positions outside 0 to 1 end on the first or last page.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, 1, 0)]
    [InlineData(0f, 0.1f, 1, 1)]
    [InlineData(0f, 0.59f, 1, 1)]
    [InlineData(0f, 0.6f, 1, 2)]
    [InlineData(0f, 1.1f, 1, 2)]
    [InlineData(1f, 0.95f, -1, 2)]
    [InlineData(1f, 0.7f, -1, 1)]
    [InlineData(1f, -0.1f, -1, 0)]
    public void A_fast_flick_goes_on_to_the_next_page_in_its_direction(float start, float position, int direction, int page)
    {
        var (test, pager) = Pager(3);
        using var _ = test;
        // The start column holds a scroll position, not a page number: 0 is page 0 and 1 is page 2
        // of the three.
        pager.SetPage(start == 0 ? 0 : 2);
        pager.direction = direction;
        Assert.Equal(page, pager.FindNearest_FastSwipe(position, pager.points));
    }

    [Fact]
    public void The_buttons_are_interactable_except_at_the_ends_of_three_pages_and_moving_glides_to_the_page()
    {
        var (test, pager) = Pager(3);
        using var _ = test;
        pager.UpdateIndicator();
        Assert.False(pager.preButton!.Interactable);
        Assert.True(pager.nextbutton!.Interactable);

        // Three calls from page 0 are one more than there are pages to go to, so the last must
        // leave the index at 2. No frame runs before the checks, so index and buttons have to
        // change within the call.
        pager.NextPage();
        pager.NextPage();
        pager.NextPage();
        Assert.Equal(2, pager.index);
        Assert.False(pager.nextbutton.Interactable);
        Assert.True(pager.preButton.Interactable);
        // After one second the content must have left the middle but not yet arrived, which proves
        // a glide rather than a jump.
        test.RunSeconds(1);
        Assert.InRange(pager.scroll!.NormalizedPosition.X, 0.5f, 0.999f);
        test.RunUntil(() => !pager.lerp, 10);
        Assert.Equal(1f, pager.scroll.NormalizedPosition.X, 2);
    }

    [Fact]
    public void The_scale_effect_grows_the_current_page_over_its_time_and_set_page_scales_at_once()
    {
        var (test, pager) = Pager(3);
        using var _ = test;
        pager.scaleItem.enabled = true;
        var pages = pager.scroll!.Content!.Transform;

        // Growth is sampled twice: 0.15 seconds in, the scale lies strictly between 1 and 1.2, and
        // by 0.35 seconds it is exactly 1.2.
        pager.MoveToPage(1);
        test.RunSeconds(0.15f);
        Assert.InRange(pages.GetChild(1).LocalScale.X, 1.01f, 1.19f);
        test.RunSeconds(0.2f);
        Assert.Equal(new Vector3(1.2f), pages.GetChild(1).LocalScale);
        Assert.Equal(Vector3.One, pages.GetChild(0).LocalScale);

        // No frame runs after SetPage, so both scales and the position must be final when it
        // returns, unlike with MoveToPage.
        pager.SetPage(2);
        Assert.Equal(new Vector3(1.2f), pages.GetChild(2).LocalScale);
        Assert.Equal(Vector3.One, pages.GetChild(1).LocalScale);
        Assert.Equal(1f, pager.scroll.NormalizedPosition.X);
    }

    [Fact]
    public void Next_in_the_shop_shows_the_hero_page_and_its_content_and_previous_returns_to_the_pets()
    {
        using var test = Shop();
        var pager = ShopPager(test);

        test.Tap(test.Find("NextPageBtn"));
        Assert.Equal(1, pager.index);
        Assert.True(pager.PlayerShop!.ActiveSelf);
        Assert.False(pager.PetShop!.ActiveSelf);
        Assert.Equal("HEROES", pager.tabName!.Value);
        Assert.Equal(new[] { false, true }, pager.indicators.Select(i => i.ActiveSelf));
        // Two pages: on the last one next is dead, and looks it.
        Assert.False(pager.nextbutton!.Interactable);
        // A second tap on the last page must change nothing; the index stays 1 instead of running
        // past the two pages.
        test.Tap(test.Find("NextPageBtn"));
        Assert.Equal(1, pager.index);
        test.RunUntil(() => !pager.lerp, 10);
        Assert.Equal(1f, pager.scroll!.NormalizedPosition.X, 2);

        test.Tap(test.Find("PrevPageBtn"));
        Assert.Equal(0, pager.index);
        Assert.True(pager.PetShop.ActiveSelf);
        Assert.False(pager.PlayerShop.ActiveSelf);
        Assert.Equal("PETS", pager.tabName.Value);
    }

    /// <summary>
    /// The last row moves less far than the second yet turns the page, so a quick release is judged
    /// by its flick and not by the half-way rule.
    /// </summary>
    [Theory]
    // Held past the flick time and released beyond half way: the next page.
    [InlineData(-700f, 0.3f, 0.2f, 1)]
    // Held, but short of half way: back to the first page.
    [InlineData(-400f, 0.3f, 0.2f, 0)]
    // A quick short flick still turns the page.
    [InlineData(-250f, 0.1f, 0f, 1)]
    public void Dragging_the_shop_pages_by_mouse_turns_or_keeps_the_page(float dx, float seconds, float hold, int page)
    {
        using var test = Shop();
        var pager = ShopPager(test);
        var start = new Vector2(800, 1000);

        Drag(test, start, start + new Vector2(dx, 0), seconds, hold);
        test.RunSeconds(0.2f);

        Assert.Equal(page, pager.index);
        Assert.Equal(page == 1, pager.PlayerShop!.ActiveSelf);
        test.RunUntil(() => !pager.lerp, 10);
        // With two pages the normalized positions are 0 and 1, the same numbers as the page
        // indexes, so the page serves as the expected position.
        Assert.Equal(page, pager.scroll!.NormalizedPosition.X, 2);
    }

    /// <summary>
    /// Uses one world for a run of drags that alternate between the vertical pet list and the
    /// horizontal pager around it, since a view still claiming the pointer from an earlier drag
    /// would only show up in the next one.
    /// </summary>
    [Fact]
    public void Each_drag_goes_at_once_to_the_view_that_scrolls_its_way_whatever_the_drag_before_it()
    {
        using var test = Shop();
        var pager = ShopPager(test);
        var pets = test.Find("PetList").GetComponent<ScrollView>()!;
        var start = new Vector2(540, 1400);

        // Steep, then flat, then steep again: each one moves its own view, none is lost to the one before.
        Drag(test, start, start - new Vector2(0, 300), 0.3f, 0.2f);
        // The vertical position is 1 at the top of the list and falls towards 0 at its end, so
        // anything under 0.99 means it scrolled.
        Assert.True(pets.NormalizedPosition.Y < 0.99f, "the first steep drag scrolls the pet list");
        Assert.Equal(0, pager.index);
        Drag(test, new Vector2(800, 1000), new Vector2(100, 1000), 0.3f, 0.2f);
        test.RunSeconds(0.2f);
        Assert.Equal(1, pager.index);
        Drag(test, new Vector2(100, 1000), new Vector2(800, 1000), 0.3f, 0.2f);
        test.RunSeconds(0.2f);
        Assert.Equal(0, pager.index);
        test.RunUntil(() => !pager.lerp, 10);
        // Read after the pager has settled, so the final comparison measures the last drag alone;
        // 200 of finger travel must bring the content back by more than 100.
        var listAt = pets.Content!.AnchoredPosition.Y;
        Drag(test, start, start + new Vector2(0, 200), 0.3f, 0.2f);
        Assert.True(pets.Content.AnchoredPosition.Y < listAt - 100, "a steep drag right after a flat one scrolls the list back");
    }

    [Fact]
    public void The_pet_list_scrolls_vertically_and_keeps_its_range()
    {
        using var test = Shop();
        var list = test.Find("PetList").GetComponent<ScrollView>()!;
        var start = new Vector2(540, 1400);

        // The content follows the finger from where the press became a drag.
        Drag(test, start, start - new Vector2(0, 120), 0.3f, 0.2f);
        // Moving the pointer 120 towards smaller y raises the content's y. Up to DragThreshold of
        // that travel may be spent before the press counts as a drag, hence the lower bound.
        Assert.InRange(list.Content!.AnchoredPosition.Y, 120 - UiSystem.DragThreshold, 120);
        Assert.Equal(0, list.Content.AnchoredPosition.X);
        Assert.Equal(0, ShopPager(test).index);

        // Thrown far past its end, it springs back to its last row.
        Drag(test, start, start - new Vector2(0, 900), 0.1f);
        test.RunSeconds(3);
        Assert.Equal(0f, list.NormalizedPosition.Y, 2);
    }
}
