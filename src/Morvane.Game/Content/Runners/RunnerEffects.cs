/*
 * Creates the effect objects under the look's root and stores them in the look, from which
 * RunnerTemplate copies them to the controller. Each effect is a parent holding its shapes and one
 * component, and is switched off once assembled, so showing it takes only SetActive on the parent.
 * The look's Root must exist before the build.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>The runner's effects, all hidden at start: the win confetti, the form-change puff, the run dust and the rush streaks.</summary>
internal static class RunnerEffects
{
    public static void Build(World world, RunnerLook look)
    {
        var root = look.Root.Transform;
        look.EffectWinGame = Confetti(world, root);
        look.EffectChangePlayer = Puff(world, root);

        var dust = LookParts.Glow("Dust", Color.Hex("#e8dcc8").WithAlpha(200));
        look.listEffectRun = new GameObject[2];
        for (var i = 0; i < 2; i++)
        {
            var run = world.CreateObject("EffectRun" + i, root);
            // Index 0 sits on the left (negative x) and index 1 on the right, both slightly behind
            // the runner's origin at ground height.
            run.Transform.LocalPosition = new Vector3(i == 0 ? -0.04f : 0.04f, 0, -0.03f);
            LookParts.Mesh(world, run.Transform, "Puff", Shape.Sphere, Vector3.Zero, new Vector3(0.05f), dust);
            // Phases 0 and 0.5 set the two feet half a cycle apart.
            run.AddComponent<DustPuff>().phase = i * 0.5f;
            run.SetActive(false);
            look.listEffectRun[i] = run;
        }

        var streak = LookParts.Glow("Streak", Color.Hex("#e0fbff").WithAlpha(220));
        ReadOnlySpan<Vector3> places = [new(-0.13f, 0.32f, 0), new(0.13f, 0.22f, 0), new(0, 0.44f, -0.05f)];
        look.listEffectRush = new GameObject[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var rush = world.CreateObject("EffectRush" + i, root);
            rush.Transform.LocalPosition = places[i];
            LookParts.Mesh(world, rush.Transform, "Line", Shape.Cube, Vector3.Zero, new Vector3(0.008f, 0.008f, 0.3f), streak);
            // The float divisor keeps the thirds: phases 0, 0.33 and 0.67. The 3 matches the
            // number of places, so a change to that list needs a new divisor to keep the spacing
            // even.
            rush.AddComponent<SpeedStreak>().phase = i / 3f;
            rush.SetActive(false);
            look.listEffectRush[i] = rush;
        }
    }

    private static GameObject Confetti(World world, Transform root)
    {
        var effect = world.CreateObject("EffectWinGame", root);
        effect.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        ReadOnlySpan<string> colours = ["#ff5252", "#ffd740", "#69f0ae", "#40c4ff", "#e040fb"];
        // Twenty pieces over five colours give four of each, and each piece gets a material of its
        // own. All are created at the effect's origin, half a unit above the runner's.
        for (var i = 0; i < 20; i++)
            LookParts.Mesh(world, effect.Transform, "Confetti", Shape.Cube, Vector3.Zero, new Vector3(0.028f, 0.028f, 0.006f),
                LookParts.Glow("Confetti", Color.Hex(colours[i % colours.Length])));
        effect.AddComponent<ConfettiBurst>();
        effect.SetActive(false);
        return effect;
    }

    private static GameObject Puff(World world, Transform root)
    {
        var effect = world.CreateObject("EffectChangePlayer", root);
        var white = LookParts.Glow("ChangePuff", Color.Hex("#ffffff").WithAlpha(210));
        var spark = LookParts.Glow("ChangeSpark", Color.Hex("#fff59d").WithAlpha(230));
        // Every third ball is a spark (i = 2, 5, 8, 11), giving 4 sparks among 8 white ones; the
        // two materials are shared.
        for (var i = 0; i < 12; i++)
            LookParts.Mesh(world, effect.Transform, "Puff", Shape.Sphere, Vector3.Zero, new Vector3(0.08f), i % 3 == 2 ? spark : white);
        effect.AddComponent<ChangePuff>();
        effect.SetActive(false);
        return effect;
    }
}
