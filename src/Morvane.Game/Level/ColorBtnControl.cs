using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>One form button: shows its form's logo and, in the race, shifts the player's runner into that form when tapped.</summary>
public class ColorBtnControl : Component
{
    public int indexColor;
    public Sprite[] listLogoColorBtn = [];
    public bool isMainMenu;
    public GameObject? Tutorial;
    public PlayerController? player;

    protected override void Start() => RefeshColorBtn();

    public void RefeshColorBtn()
    {
        var image = GetComponent<Image>();
        if (image != null && indexColor >= 0 && indexColor < listLogoColorBtn.Length) image.Sprite = listLogoColorBtn[indexColor];
        if (isMainMenu) return;
        player = Find("Player")?.GetComponent<PlayerController>();
        var button = GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(PressColor);
    }

    private void PressColor()
    {
        SoundManager.instance?.ClickAudioBtn();
        player?.PressChangeSkinByIndex(indexColor);
    }
}
