/*
 * Answers the host's questions by looking at the world afresh on each read: the active scene, the
 * GameManager's flags and objects found by name. Nothing is cached, so an answer can change
 * between two reads, and a button that isn't found comes back as null.
 */
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content;

/// <summary>The game as its host reads it, from the world the game is installed in.</summary>
public sealed class GameView(World world) : IGameView
{
    public PlayPhase Phase
    {
        get
        {
            switch (world.Scenes.ActiveScene)
            {
                case SceneNames.MainMenu: return PlayPhase.Menu;
                case SceneNames.LoadingScene: return PlayPhase.Loading;
                case SceneNames.Shop: return PlayPhase.Shop;
                case SceneNames.GamePlay:
                    var manager = GameManager.instance;
                    // The scene can be active before a GameManager exists; that gap counts as
                    // countdown, so the race isn't reported early.
                    if (manager == null || manager.isPlayCountDownTimer) return PlayPhase.Countdown;
                    return manager.isEndGame || manager.isLevelComplete || manager.isGameOver ? PlayPhase.End : PlayPhase.Race;
                default: return PlayPhase.Splash;
            }
        }
    }

    public bool SoundOff => SoundToggle.IsOff(world.Prefs);

    public int FormButtonCount => world.Find(UiNames.ColorBtnContainer)?.Transform.ChildCount ?? 0;

    public UiRect? FormButton(int index) => ButtonOf(UiNames.ColorBtnContainer, index);

    public UiRect? PlayerTwoFormButton(int index) => ButtonOf(UiNames.ColorBtnContainerTwo, index);

    /// <summary>
    /// Null when the row isn't found, when index is at or past its child count, or when that child
    /// has no UiRect.
    /// </summary>
    private UiRect? ButtonOf(string rowName, int index) =>
        world.Find(rowName) is { } row && index < row.Transform.ChildCount
            ? row.Transform.GetChild(index).GameObject.GetComponent<UiRect>()
            : null;

    public bool TwoPlayers => world.Scenes.ActiveScene == SceneNames.GamePlay && GameManager.instance is { IsMatch: true };

    public bool GiftGateShowing => world.Find(ObjectPanelGift.HeroPanel) != null;

    public UiRect? PauseButton => world.Find(UiNames.PauseBtn)?.GetComponent<UiRect>();

    public UiRect? ResumeButton => world.Find(UiNames.ResumeBtn)?.GetComponent<UiRect>();
}
