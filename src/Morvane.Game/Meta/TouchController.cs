using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Meta;

/// <summary>
/// The shop's swipe arbiter: after a clearly horizontal swipe the pager takes the next drags, after a clearly
/// vertical one the inner lists do. Diagonals between 30 and 60 degrees, and taps, change nothing.
/// </summary>
public class TouchController : Component
{
    private const float Steep = 0.5f;

    public ScrollView? ScrollRectFull;
    public ScrollView? ScrollRectPet;
    public ScrollView? ScrollRectHero;
    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 currentSwipe;

    protected override void Update() => Swipe();

    public void Swipe()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) firstPressPos = touch.Position;
        if (touch.Phase != TouchPhase.Ended) return;
        secondPressPos = touch.Position;
        var swipe = secondPressPos - firstPressPos;
        currentSwipe = swipe == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(swipe);
        // Window y grows downwards, but up and down are treated alike.
        var (x, y) = (currentSwipe.X, currentSwipe.Y);
        if (y > 0 && x > -Steep && x < Steep) GiveToLists();
        if (y < 0 && x > -Steep && x < Steep) GiveToLists();
        if (x < 0 && y > -Steep && y < Steep) GiveToPager();
        if (x > 0 && y > -Steep && y < Steep) GiveToPager();
    }

    private void GiveToLists() => Assign(pager: false);

    private void GiveToPager() => Assign(pager: true);

    private void Assign(bool pager)
    {
        if (ScrollRectFull != null) ScrollRectFull.Enabled = pager;
        if (ScrollRectPet != null) ScrollRectPet.Enabled = !pager;
        if (ScrollRectHero != null) ScrollRectHero.Enabled = !pager;
    }
}
