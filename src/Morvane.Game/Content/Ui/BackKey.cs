using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Escape (the device's back key) presses the page's own back button: any page that has one carries this, so going
/// back by key does exactly what the button does.
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>The page's back button.</summary>
    public Button? Back { get; set; }

    protected override void Update()
    {
        if (Back != null && Input.GetKeyDown(Key.Escape)) Back.Tap();
    }

    /// <summary>Lets Escape press <paramref name="back"/> while <paramref name="page"/> is active.</summary>
    public static BackKey Add(GameObject page, Button back)
    {
        var key = page.AddComponent<BackKey>();
        key.Back = back;
        return key;
    }
}
