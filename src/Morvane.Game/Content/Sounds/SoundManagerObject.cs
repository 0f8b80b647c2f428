using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Sounds;

/// <summary>The sound manager's object with its five sources and the runner clips.</summary>
public static class SoundManagerObject
{
    /// <summary>
    /// Builds a sound manager; when one already lives from an earlier scene this one stays silent, since nothing
    /// here plays by itself.
    /// </summary>
    public static GameObject Build(World world)
    {
        var sounds = GameSounds.All;
        var obj = world.CreateObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        // The tune and the win and lose jingles that stand in for it follow the music volume; the rest are effects.
        manager.BG_Audio = Source(world, obj, "BG_Audio", sounds.Music, loop: true, volume: 0.5f, AudioChannel.Music);
        manager.Click_Audio = Source(world, obj, "Click_Audio", sounds.Click, loop: false, volume: 1f);
        manager.Win_Audio = Source(world, obj, "Win_Audio", sounds.Win, loop: false, volume: 1f, AudioChannel.Music);
        manager.Lose_Audio = Source(world, obj, "Lose_Audio", sounds.Lose, loop: false, volume: 1f, AudioChannel.Music);
        // The runner's sound loops until the runner asks for another one.
        manager.AudioChangePlayer = Source(world, obj, "AudioChangePlayer", null, loop: true, volume: 0.7f);
        manager.listSoundPlayers = sounds.Runner;
        AddCues(world, obj, sounds.Cues);
        return obj;
    }

    /// <summary>The race's cues, each on a source of its own, set a little under the music so they sit in it.</summary>
    private static void AddCues(World world, GameObject obj, CueSounds clips)
    {
        var cues = obj.AddComponent<SoundCues>();
        cues.Beep = Source(world, obj, "Beep_Audio", clips.Beep, loop: false, volume: 0.4f);
        cues.Go = Source(world, obj, "Go_Audio", clips.Go, loop: false, volume: 0.45f);
        cues.Whoosh = Source(world, obj, "Whoosh_Audio", clips.Whoosh, loop: false, volume: 0.3f);
        cues.Tick = Source(world, obj, "Tick_Audio", clips.Tick, loop: false, volume: 0.25f);
        cues.Hit = Source(world, obj, "Hit_Audio", clips.Hit, loop: false, volume: 0.5f);
    }

    private static AudioSource Source(World world, GameObject parent, string name, AudioClip? clip, bool loop, float volume,
        AudioChannel channel = AudioChannel.Effects)
    {
        var source = world.CreateObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Channel = channel;
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
