using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Icons;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Where the window shows a local notification whose time has come: a card at the top of the screen with its icons,
/// title and text, for a few seconds, over every scene. It takes no taps, so play goes on beneath it.
/// </summary>
public sealed class NotificationToast : Component
{
    public const string ObjectName = "NotificationToast";

    /// <summary>Seconds of real time a toast stays, paused game or not.</summary>
    public const float ShowSeconds = 4f;

    private static readonly Color Card = new(22, 28, 46, 248);
    private static readonly Color Faint = Color.Hex("#aab4cf");

    public GameObject? Panel;
    public Image? SmallIcon;
    public Image? LargeIcon;
    public Text? Title;
    public Text? Body;
    private double _hideAt;

    /// <summary>Builds the toast's canvas, to live across scene loads; nothing when one lives already.</summary>
    public static void Build(World world)
    {
        if (world.Find(ObjectName) != null) return;
        var canvas = UiFactory.Canvas(world, ObjectName, sortOrder: 100);
        world.DontDestroyOnLoad(canvas);
        var toast = canvas.AddComponent<NotificationToast>();
        // Below the menu's coin balance and the race's top bar, so it hides neither while it shows.
        var card = UiFactory.Panel(world, "ToastCard", canvas.Transform, UiFactory.Top, new Vector2(1000, 230), new Vector2(0, -240), Card);
        toast.Panel = card.GameObject;
        toast.SmallIcon = Icon(world, "SmallIcon", card.Transform, UiFactory.TopLeft, 44, new Vector2(32, -26), NotificationIcons.Small);
        Label(world, "AppName", card.Transform, new Vector2(400, 44), new Vector2(88, -26), MorvaneGame.Title, 34, Faint);
        toast.Title = Label(world, "Title", card.Transform, new Vector2(760, 60), new Vector2(32, -82), "", 50, Color.White);
        toast.Body = Label(world, "Message", card.Transform, new Vector2(760, 56), new Vector2(32, -148), "", 42, Faint);
        toast.LargeIcon = Icon(world, "LargeIcon", card.Transform, new Vector2(1, 0.5f), 150, new Vector2(-34, 0), NotificationIcons.Large);
        card.RaycastTarget = false;
        card.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (World.Platform.Notifications is LocalNotifications local && local.TryTakeDue(World.WallClock.GetUtcNow(), out var due))
            Show(due.Notification);
        else if (Panel!.ActiveSelf && Time.RealtimeSinceStartup >= _hideAt)
            Panel.SetActive(false);
    }

    private void Show(LocalNotification notification)
    {
        Title!.Value = notification.Title;
        Body!.Value = notification.Text;
        // An icon name with no picture keeps the game's own.
        SmallIcon!.Sprite = Resources.LoadSprite(notification.SmallIcon) ?? NotificationIcons.Small;
        LargeIcon!.Sprite = Resources.LoadSprite(notification.LargeIcon) ?? NotificationIcons.Large;
        Panel!.SetActive(true);
        _hideAt = Time.RealtimeSinceStartup + ShowSeconds;
    }

    private static Image Icon(World world, string name, Transform parent, Vector2 anchor, float size, Vector2 position, Sprite sprite)
    {
        var image = UiFactory.Panel(world, name, parent, anchor, new Vector2(size, size), position, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(World world, string name, Transform parent, Vector2 size, Vector2 position, string value, float fontSize, Color color) =>
        UiFactory.Label(world, name, parent, UiFactory.TopLeft, size, position, value, fontSize, color, TextAlignment.Left);
}
