using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

/// <summary>
/// What a ground does to a runner, reached through the ground's row of the FormTable. The runner's
/// contact handlers call these at their place in its rules' order; each does nothing unless overridden, so a plain
/// ground is this class itself. A rule keeps no state: it is shared by both runners, whose state it reads and sets.
/// </summary>
// Keeps the hooks' methods through trimming: which of them a rule overrides is read from its type.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods)]
public class GroundRule
{
    /// <summary>The runner runs into a solid object (any, once a step while they touch), after the countdown.</summary>
    public virtual void Hit(PlayerController runner, GameObject other, string name) { }

    /// <summary>The runner is inside a trigger volume (any, once a step), before it is known to be a ground piece.</summary>
    public virtual void Touch(PlayerController runner, BoxCollider volume, string name) { }

    /// <summary>The runner is on a piece of this ground (a volume tagged <see cref="Tags.Ground"/> of this ground's index).</summary>
    public virtual void Stay(PlayerController runner, GameObject piece, string name) { }

    /// <summary>The runner, wearing this ground's form, is on a piece of ground <paramref name="ground"/> (this one or another).</summary>
    public virtual void Wear(PlayerController runner, int ground) { }

    /// <summary>The runner leaves a trigger volume (any), after the countdown.</summary>
    public virtual void Exit(PlayerController runner, BoxCollider volume, string name) { }

    /// <summary>The runner leaves a piece of this ground.</summary>
    public virtual void Leave(PlayerController runner, GameObject piece, string name) { }

    /// <summary>Once a frame while the race runs, before the runner moves.</summary>
    public virtual void Update(PlayerController runner) { }

    /// <summary>Once, as the runner starts: what the ground makes ahead, so its first use allocates nothing.</summary>
    public virtual void Prepare(PlayerController runner) { }

    /// <summary>
    /// The motion case of this ground's form, once a frame while the runner wears it: its animation, sound and
    /// vertical handling. True when the run effect (the dust at the feet) shows. By default the runner climbs while a
    /// climb is on, else runs in its lane.
    /// </summary>
    public virtual bool Step(PlayerController runner, Animator anim) => runner.ClimbOrRun(anim);

    /// <summary>The speed of the suiting form on this ground, before the stored bonus.</summary>
    public virtual float SuitingSpeed(PlayerController runner) => runner.speedFast;

    /// <summary>The ground index an object carries, or −1 when it carries none.</summary>
    protected static int IndexOf(GameObject obj) => obj.GetComponent<GroundController>()?.indexColorGround ?? -1;

    /// <summary>True for a piece tagged <see cref="Tags.Ground"/> of ground <paramref name="index"/>.</summary>
    protected static bool IsGround(GameObject obj, int index) => obj.Tag == Tags.Ground && IndexOf(obj) == index;

    protected static GameObject? Grandparent(GameObject obj) => obj.Transform.Parent?.Parent?.GameObject;

    protected static void DisableCollider(GameObject obj)
    {
        var collider = obj.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>Makes a piece of ground count as ground <paramref name="index"/> from now on (a cleared obstacle counts as plain).</summary>
    protected static void SetGroundIndex(GameObject? ground, int index)
    {
        var controller = ground?.GetComponent<GroundController>();
        if (controller != null) controller.indexColorGround = index;
    }
}
