using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Runners;
using Morvane.Game.Level;

namespace Morvane.Game.Ghosts;

/// <summary>
/// A translucent runner on the player's lane that runs the best race again from its track, keeping the race's time:
/// it waits at the start through the countdown, then goes where the best race's runner was at the same race time.
/// It has no collider, body or controller and draws no random number, so it touches nothing and changes nothing.
/// </summary>
public class GhostRunner : Component
{
    /// <summary>The ghost's object, which the game never looks up.</summary>
    public const string ObjectName = "GhostRunner";

    /// <summary>How much of the ghost shows: enough to read its form, little enough not to hide the player.</summary>
    public const byte Opacity = 110;

    /// <summary>The best race's track.</summary>
    public GhostTrack? Track;

    /// <summary>The ghost's body and the models of its forms.</summary>
    public RunnerLook? Look;

    private double _startedAt = -1;
    private int _frame;
    private int _form = -1;

    /// <summary>Builds the ghost of <paramref name="track"/> at its start, in translucent copies of a runner's looks.</summary>
    public static GhostRunner Build(World world, GhostTrack track)
    {
        GhostRunner ghost = null!;
        world.Build(() =>
        {
            var root = world.CreateObject(ObjectName);
            var look = RunnerLook.Build(world, root.Transform);
            ghost = root.AddComponent<GhostRunner>();
            ghost.Track = track;
            ghost.Look = look;
        });
        // The crowd form's followers carry colliders and the crowd's own controls: a ghost leads no crowd.
        var look = ghost.Look!;
        if (look.GroupSpawnCountPlayer != null) world.DestroyImmediate(look.GroupSpawnCountPlayer.GameObject);
        look.GroupSpawnCountPlayer = null;
        look.Followers = [];
        MakeTranslucent(look);
        ghost.Place(0);
        return ghost;
    }

    protected override void LateUpdate()
    {
        if (Track == null || GameManager.instance is not { } manager) return;
        if (manager.isPlayCountDownTimer) return;
        if (_startedAt < 0) _startedAt = Time.Time;
        var seconds = (float)(Time.Time - _startedAt);
        _frame = Track.FrameAt(seconds, _frame);
        Place(_frame, seconds);
    }

    /// <summary>Puts the ghost where the track was at frame <paramref name="i"/>, or between it and the next at <paramref name="seconds"/>.</summary>
    private void Place(int i, float seconds = 0)
    {
        var track = Track!;
        var position = track.PositionAt(i);
        var rotation = track.RotationAt(i);
        // A window's frames do not fall on the recorded ones: in between, the ghost goes smoothly from one to the next.
        if (i + 1 < track.Count && seconds > track.SecondsAt(i))
        {
            var t = (seconds - track.SecondsAt(i)) / MathF.Max(track.SecondsAt(i + 1) - track.SecondsAt(i), 1e-6f);
            position = Vector3.Lerp(position, track.PositionAt(i + 1), t);
            rotation = Quaternion.Slerp(rotation, track.RotationAt(i + 1), t);
        }
        Transform.Position = position;
        Transform.Rotation = rotation;
        var form = track.FormAt(i);
        if (form == _form || Look == null) return;
        _form = form;
        Look.ShowForm(form);
    }

    // Every surface of the ghost in a see-through copy of its own (the looks' materials may be shared with the runners').
    private static void MakeTranslucent(RunnerLook look)
    {
        var copies = new Dictionary<Material, Material>();
        Material Copy(Material m)
        {
            if (!copies.TryGetValue(m, out var copy))
                copies[m] = copy = new Material("Ghost" + m.Name, Paler(m.Color)) { Unlit = m.Unlit };
            return copy;
        }
        for (var i = 0; i < look.listMatPlayers.Length; i++) look.listMatPlayers[i] = Copy(look.listMatPlayers[i]);
        for (var i = 0; i < look.listNewSkinPlayer.Length; i++) look.listNewSkinPlayer[i] = Copy(look.listNewSkinPlayer[i]);
        var renderers = new List<MeshRenderer>();
        look.Root.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers) renderer.Material = Copy(renderer.Material);
    }

    // A third of the way to white, and see-through (what was hidden stays hidden).
    private static Color Paler(Color c)
    {
        static byte Up(byte v) => (byte)(v + (255 - v) / 3);
        return new Color(Up(c.R), Up(c.G), Up(c.B), Math.Min(c.A, Opacity));
    }
}
