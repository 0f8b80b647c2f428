/*
 * Checks when the sound manager starts, skips or pauses a sound, by reading the play counts and
 * states of its audio sources. The first tests build a lone manager in a bare world through
 * Started; the last runs the real menu scene, loads it twice and follows the static instance
 * across the load.
 */
using Morvane.Engine;
using Morvane.Game.Content.Sounds;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Meta;

public class SoundManagerTests
{
    /// <summary>
    /// Steps the world once before handing the manager over, so a test reads its audio sources only
    /// after a frame has run.
    /// </summary>
    private static SoundManager Started(TestWorld test)
    {
        var manager = SoundManagerObject.Build(test.World).GetComponent<SoundManager>()!;
        test.Step();
        return manager;
    }

    [Fact]
    public void A_runner_sound_asked_for_again_plays_once_and_another_sound_in_between_plays_it_anew()
    {
        using var test = new TestWorld();
        var sounds = Started(test);
        var source = sounds.AudioChangePlayer!;

        sounds.PlaySoundPlayerByIndex(3);
        test.Step(40);
        sounds.PlaySoundPlayerByIndex(3);
        Assert.Equal(1, source.PlayCount);

        // Only the last index asked for blocks a repeat: 3, 3, 5, 3 plays on the first, third and
        // fourth requests, which makes three.
        sounds.PlaySoundPlayerByIndex(5);
        sounds.PlaySoundPlayerByIndex(3);
        Assert.Equal(3, source.PlayCount);
        Assert.Same(GameSounds.All.Runner[3], source.Clip);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jingle_pauses_the_music_and_a_second_request_does_not_restart_it(bool win)
    {
        using var test = new TestWorld();
        var sounds = Started(test);
        // No menu runs in this bare world, so the music is started by hand; otherwise there would
        // be nothing to pause.
        sounds.BG_Audio!.Play();
        var jingle = win ? sounds.Win_Audio! : sounds.Lose_Audio!;

        if (win) sounds.WinGameSound(); else sounds.LoseGameSound();
        test.Step(10);
        if (win) sounds.WinGameSound(); else sounds.LoseGameSound();

        Assert.Equal(1, jingle.PlayCount);
        Assert.True(jingle.IsPlaying);
        Assert.Equal(PlaybackState.Paused, sounds.BG_Audio.State);
    }

    [Fact]
    public void The_first_manager_stays_the_one_through_scene_loads_and_the_menu_restarts_its_music()
    {
        using var test = TestWorld.WithGame(SceneNames.MainMenu);
        test.Step();
        var first = SoundManager.instance!;
        Assert.True(first.BG_Audio!.IsPlaying && first.BG_Audio.Loop);
        // The jingle pauses the music, so music heard after the reload must have been started
        // again: one play from each menu load, two in all.
        first.WinGameSound();

        test.World.Scenes.LoadScene(SceneNames.MainMenu);
        test.Step(2);

        Assert.Same(first, SoundManager.instance);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(first.BG_Audio.IsPlaying);
        Assert.Equal(2, first.BG_Audio.PlayCount);
        // The menu built a manager of its own again; it stays silent.
        var others = new List<AudioSource>();
        for (var i = 0; i < test.World.AudioSources.Count; i++)
            if (!IsUnder(test.World.AudioSources[i], first.GameObject)) others.Add(test.World.AudioSources[i]);
        // Without this check the next one would pass on an empty list.
        Assert.NotEmpty(others);
        Assert.All(others, s => Assert.Equal(0, s.PlayCount));
    }

    /// <summary>
    /// Walks up from the component's own transform, so a source sitting on the root itself counts
    /// as under it.
    /// </summary>
    private static bool IsUnder(Component component, GameObject root)
    {
        for (var t = component.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
