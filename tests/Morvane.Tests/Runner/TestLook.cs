/*
 * Fills the visual fields of a PlayerController that are still empty, so tests can read or switch
 * any of these parts without a null. Complete goes through the fields and creates missing objects
 * under the runner's root with Model, Prop and Materials; single parts already present are kept,
 * while arrays that are too short are replaced whole. RaceFixture.Runner calls it between building
 * the runner and its first frame, so the parts are there when the runner starts.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Tests.Runner;

/// <summary>Gives a runner every visual part its look left out, so the tests see each form's switches whatever the look holds.</summary>
public static class TestLook
{
    public static void Complete(PlayerController c)
    {
        var world = c.World;
        var root = c.Transform;
        // A missing body brings a new hip, animator and renderer with it, replacing any already
        // set, so that animator and renderer sit on the new body.
        if (c.BodySpider == null)
        {
            c.BodySpider = world.CreateObject("BodySpider", root);
            c.HipSpider = world.CreateObject("HipSpider", root);
            c.animatorSpider = c.BodySpider.AddComponent<Animator>();
            c.skinned = c.BodySpider.AddComponent<SkinnedMeshRenderer>();
        }
        // Covers a body that exists but lacks one of these; after the block above both lines do
        // nothing.
        c.animatorSpider ??= c.BodySpider.AddComponent<Animator>();
        c.skinned ??= c.BodySpider.AddComponent<SkinnedMeshRenderer>();
        c.ObjectCaption = Model(c.ObjectCaption, "ObjectCaption", root, ref c.animatorCaption);
        c.ObjectIron = Model(c.ObjectIron, "ObjectIron", root, ref c.animatorIron);
        c.ObjectFallGuy10 = Model(c.ObjectFallGuy10, "ObjectFallGuy10", root, ref c.animatorFallGuy10);
        c.ObjectStickman11 = Model(c.ObjectStickman11, "ObjectStickman11", root, ref c.animatorStickman11);
        c.ObjectChuong12 = Model(c.ObjectChuong12, "ObjectChuong12", root, ref c.animatorChuong12);
        c.ObjectSongKiem13 = Model(c.ObjectSongKiem13, "ObjectSongKiem13", root, ref c.animatorSongKiem13);
        c.ObjectBrigde14 = Model(c.ObjectBrigde14, "ObjectBrigde14", root, ref c.animatorBrigde14);
        c.ObjectCountMaster17 = Model(c.ObjectCountMaster17, "ObjectCountMaster17", root, ref c.animatorCountMaster17);
        if (c.listMatPlayers.Length < 8) c.listMatPlayers = Materials("Form", 8);
        if (c.listNewSkinPlayer.Length < 4) c.listNewSkinPlayer = Materials("NewSkin", 4);
        c.Heel_Holder_Left ??= Prop("Heel_Holder_Left", root);
        c.Heel_Holder_Right ??= Prop("Heel_Holder_Right", root);
        c.Skates_Left ??= Prop("Skates_Left", root);
        c.Skates_Right ??= Prop("Skates_Right", root);
        c.Tru_Roof ??= Prop("Tru_Roof", root);
        c.EffectChangePlayer ??= Prop("EffectChangePlayer", root);
        c.EffectWinGame ??= Prop("EffectWinGame", root);
        if (c.listEffectRun.Length < 2) c.listEffectRun = [Prop("EffectRun0", root), Prop("EffectRun1", root)];
        if (c.listEffectRush.Length < 3) c.listEffectRush = [Prop("EffectRush0", root), Prop("EffectRush1", root), Prop("EffectRush2", root)];
        c.parentListStack ??= Prop("parentListStack", root);
        // The length test comes first, so slot 0 is not read from an empty array. The stacks stay
        // active themselves and are hidden by their inactive parent, which must therefore exist by
        // now.
        if (c.listStacks.Length < 5 || c.listStacks[0] == null)
        {
            c.listStacks = new GameObject[5];
            for (var i = 0; i < 5; i++) c.listStacks[i] = world.CreateObject("Stack" + i, c.parentListStack.Transform);
        }
    }

    /// <summary>
    /// The animator goes by reference so that the caller's field is filled in the same call as the
    /// model. A model already present keeps its active state.
    /// </summary>
    private static GameObject Model(GameObject? model, string name, Transform root, ref Animator? animator)
    {
        model ??= Prop(name, root);
        animator ??= model.AddComponent<Animator>();
        return model;
    }

    private static GameObject Prop(string name, Transform root)
    {
        var obj = root.GameObject.World.CreateObject(name, root);
        // Starting inactive makes a later switch visible: OpponentTests expects EffectChangePlayer
        // to be active once a hold begins.
        obj.SetActive(false);
        return obj;
    }

    private static Material[] Materials(string prefix, int count)
    {
        var materials = new Material[count];
        // The index in the name, "Form0" to "Form7", keeps the materials distinguishable although
        // all are white.
        for (var i = 0; i < count; i++) materials[i] = new Material(prefix + i, Color.White);
        return materials;
    }
}
