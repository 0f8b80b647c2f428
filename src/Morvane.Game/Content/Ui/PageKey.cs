using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// A key that presses one of the page's buttons while the page is active: Escape (the device's back key) its back
/// button, Space its main one (play, next, replay), so a keyboard player goes through the game as a finger does. The
/// settings page, while it is up, has the keys to itself.
/// </summary>
public sealed class PageKey : Component
{
    public Key Key { get; set; }

    public Button? Target { get; set; }

    protected override void Update()
    {
        if (Target != null && Input.GetKeyDown(Key) && !SettingsPage.IsOpen(World)) Target.Tap();
    }

    /// <summary>Lets <paramref name="key"/> press <paramref name="button"/> while <paramref name="page"/> is active.</summary>
    public static PageKey Add(GameObject page, Button button, Key key)
    {
        var pageKey = page.AddComponent<PageKey>();
        pageKey.Target = button;
        pageKey.Key = key;
        return pageKey;
    }
}
