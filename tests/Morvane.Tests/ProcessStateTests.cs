using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Morvane.Game.Content;

namespace Morvane.Tests;

/// <summary>
/// What lives in statics outlives a world: a new game session, and every test, starts from
/// <see cref="MorvaneGame.ResetProcessState"/>. Each mutable static of the engine, the game and the app must be put
/// back there, or be one of the few below that hold nothing of a game.
/// </summary>
public class ProcessStateTests
{
    // Content built on first use from fixed data, the same for every world, and the like; the reason goes with each.
    internal static readonly Dictionary<string, string> Kept = new()
    {
        ["Morvane.Engine.ComponentHandlers.HandlersByType"] = "which methods each component type overrides",
        ["Morvane.Engine.CastWarmUp.s_paired"] = "how many component types the runtime's own cast cache was given, which outlives every world",
        ["Morvane.Game.Runner.FormTable._current"] = "the form table; a registration is undone by disposing it",
        ["Morvane.Game.Content.Ui.MenuCardIcons._play"] = "a sprite painted once",
        ["Morvane.Game.Content.Ui.ScreenBackdrop._sky"] = "a sprite painted once",
        ["Morvane.Game.Content.Ui.RaceHudButtons._arrow"] = "a sprite painted once",
        ["Morvane.Game.Content.Icons.GearIcon._sprite"] = "a sprite painted once",
        ["Morvane.Game.Content.Sounds.GameSounds._all"] = "the sounds, made once",
        ["Morvane.Game.Content.Runners.BellRinging._flyingBell"] = "a template, made once",
        ["Morvane.Game.Content.Pets.PetTemplates._all"] = "templates, made once",
        ["Morvane.Game.Content.Pets.PetTemplates._cuoiChim"] = "a template, made once",
        ["Morvane.Game.Content.Grounds.GroundTemplates._ground6"] = "templates, made once",
        ["Morvane.Game.Content.Grounds.GroundTemplates._finish"] = "a template, made once",
        ["Morvane.Game.Content.Grounds.ObstacleGround._bullet"] = "a template, made once",
        ["Morvane.App.Hosting.GlProbe._xErrors"] = "the display's errors counted during one probe, zeroed as it starts",
        ["Morvane.App.Hosting.RaylibLog._log"] = "where raylib's own log lines go while a window is open",
        ["Morvane.App.Hosting.RaylibLog._quiet"] = "per thread, set only for the length of one quiet call",
        ["Morvane.App.Hosting.RaylibLog._waiting"] = "raylib's lines from before the log existed, let go once it does",
    };

    private static readonly Assembly[] Assemblies =
        [typeof(Morvane.Engine.World).Assembly, typeof(MorvaneGame).Assembly, typeof(Morvane.App.GameSession).Assembly];

    [Fact]
    public void Every_mutable_static_is_put_back_by_the_reset_or_holds_nothing_of_a_game()
    {
        var missed = new List<string>();
        foreach (var field in MutableStatics())
        {
            var name = NameOf(field);
            if (Kept.ContainsKey(name)) continue;
            if (field.IsInitOnly)
            {
                missed.Add(name + " (a collection in a readonly static: nothing can put it back)");
                continue;
            }
            MorvaneGame.ResetProcessState();
            var fresh = field.GetValue(null);
            var changed = Changed(field.FieldType, fresh);
            field.SetValue(null, changed);
            MorvaneGame.ResetProcessState();
            if (!IsFresh(field.GetValue(null), fresh, changed)) missed.Add(name);
        }
        MorvaneGame.ResetProcessState();
        Assert.True(missed.Count == 0, "Not put back by MorvaneGame.ResetProcessState: " + string.Join(", ", missed));
    }

    [Fact]
    public void The_list_of_statics_that_stay_names_only_fields_there_are()
    {
        var found = MutableStatics().Select(NameOf).ToHashSet();
        var gone = Kept.Keys.Where(name => !found.Contains(name)).ToArray();
        Assert.True(gone.Length == 0, "No such mutable static any more: " + string.Join(", ", gone));
    }

    /// <summary>
    /// Static fields that can change: those not readonly (static auto-properties' included), and readonly ones holding
    /// a collection. Readonly arrays are tables, and the compiler's own caches of lambdas are left out.
    /// </summary>
    internal static IEnumerable<FieldInfo> MutableStatics() =>
        from assembly in Assemblies
        from type in assembly.GetTypes()
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.IsEnum
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && (!field.IsInitOnly || (typeof(ICollection).IsAssignableFrom(field.FieldType) && !field.FieldType.IsArray))
        select field;

    internal static string NameOf(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    private static object? Changed(Type type, object? fresh)
    {
        if (type == typeof(bool)) return !(bool)fresh!;
        if (type == typeof(int)) return (int)fresh! + 1;
        if (type == typeof(float)) return (float)fresh! + 1;
        if (type == typeof(string)) return fresh == null ? "changed" : null;
        if (type.IsValueType) throw new NotSupportedException($"No changed value for a static of type {type}: add one here.");
        if (fresh != null) return null;
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        // An object of the type, or of any kind of it when it is abstract; never constructed, only compared.
        var kind = Assemblies.SelectMany(a => a.GetTypes()).First(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters);
        return RuntimeHelpers.GetUninitializedObject(kind);
    }

    private static bool IsFresh(object? value, object? fresh, object? changed)
    {
        if (fresh == null || value == null) return value == fresh;
        if (fresh.GetType().IsValueType || fresh is string) return value.Equals(fresh);
        if (ReferenceEquals(value, changed)) return false;
        return fresh is not IEnumerable items || items.Cast<object>().SequenceEqual(((IEnumerable)value).Cast<object>());
    }
}
