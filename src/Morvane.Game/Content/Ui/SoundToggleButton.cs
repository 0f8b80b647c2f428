using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>The sound on/off button, as the main menu and the pause panel show it.</summary>
public static class SoundToggleButton
{
    public const string Name = "SoundBtn";

    public static SoundToggle Build(World world, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var button = UiFactory.Button(world, Name, parent, anchor, size, position, Palette.Shade.WithAlpha(230), SoundToggle.OnCaption, 44);
        var toggle = button.GameObject.AddComponent<SoundToggle>();
        toggle.Caption = button.GameObject.GetComponentInChildren<Text>();
        button.OnClick.AddListener(toggle.PressToggle);
        return toggle;
    }
}
