using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>One form button: shows its form's logo and, in the race, shifts the player's runner into that form when tapped.</summary>
public class ColorBtnControl : Component
{
    /// <summary>The color index of the form this button selects.</summary>
    public int indexColor;

    /// <summary>The form logos by color index.</summary>
    public Sprite[] listLogoColorBtn = [];

    /// <summary>The button only shows its logo (the menu's cards) and does nothing when tapped.</summary>
    public bool isMainMenu;

    /// <summary>The hint over this button, switched on and off by the player's runner.</summary>
    public GameObject? Tutorial;

    /// <summary>The player's runner, found when the button configures itself.</summary>
    public PlayerController? player;

    /// <summary>The button is player two's, in a two-player match: it shifts the runner of the opponent's lane.</summary>
    public bool ForPlayerTwo { get; set; }

    protected override void Start() => RefeshColorBtn();

    /// <summary>Shows the logo and, outside the menu, binds the tap; calling it again never stacks tap actions.</summary>
    public void RefeshColorBtn()
    {
        var image = GetComponent<Image>();
        if (image != null && indexColor >= 0 && indexColor < listLogoColorBtn.Length) image.Sprite = listLogoColorBtn[indexColor];
        if (isMainMenu) return;
        // The pointer is player one's: player two's buttons answer only player two's keys and pad.
        if (ForPlayerTwo && image != null) image.RaycastTarget = false;
        player = Find(ForPlayerTwo ? RunnerNames.Enemy : RunnerNames.Player)?.GetComponent<PlayerController>();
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
