using Morvane.Engine;

namespace Morvane.Game.Meta;

/// <summary>Plays the game's sounds through five sources; the first one to start lives for the whole run.</summary>
public class SoundManager : Component
{
    public AudioSource? BG_Audio;
    public AudioSource? Click_Audio;
    public AudioSource? Win_Audio;
    public AudioSource? Lose_Audio;
    public AudioSource? AudioChangePlayer;
    public AudioClip[] listSoundPlayers = [];
    public static SoundManager? instance;

    protected override void Start()
    {
        if (instance != null) return;
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ClickAudioBtn() => Click_Audio?.Play();

    public void WinGameSound() => PlayJingle(Win_Audio);

    public void LoseGameSound() => PlayJingle(Lose_Audio);

    /// <summary>Switches the runner's sound; asking for the clip already loaded does nothing, so a per-frame request plays once.</summary>
    public void PlaySoundPlayerByIndex(int index)
    {
        if (AudioChangePlayer == null || index < 0 || index >= listSoundPlayers.Length) return;
        var clip = listSoundPlayers[index];
        if (AudioChangePlayer.Clip == clip) return;
        AudioChangePlayer.Clip = clip;
        AudioChangePlayer.Play();
    }

    private void PlayJingle(AudioSource? jingle)
    {
        if (jingle == null || jingle.IsPlaying) return;
        BG_Audio?.Pause();
        jingle.Play();
    }
}
