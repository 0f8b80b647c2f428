using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Morvane.Game.Content;
using Morvane.Game.Level;

namespace Morvane.Tests;

/// <summary>
/// The classes whose tests run beside the game-state collection must leave the game's statics alone: one that builds a
/// game session or a test world in this process (instead of starting the app as a child process) resets them under a
/// race that another thread is running, which then never ends.
/// </summary>
public class TestCollectionsTests
{
    [Fact]
    public void No_class_that_runs_beside_the_game_state_tests_reaches_a_write_of_the_games_statics()
    {
        var gameStatics = ProcessStateTests.MutableStatics().Select(ProcessStateTests.NameOf)
            .Where(name => !ProcessStateTests.Kept.ContainsKey(name)).ToHashSet();
        var found = typeof(TestCollections).Assembly.GetTypes()
            .Where(type => !type.IsNested && TestCollections.RunsBesideTheGame(type))
            .Select(type => new StaticWrites(gameStatics).FirstFrom(type))
            .OfType<string>().ToArray();

        Assert.True(found.Length == 0, "Put these in the game-state collection: " + string.Join("; ", found));
    }

    [Fact]
    public void A_game_session_built_in_the_test_process_is_found_to_write_the_games_statics()
    {
        var flag = typeof(ConstantGame).FullName + "." + nameof(ConstantGame.IS_REPLAY_LEVEL);

        var found = new StaticWrites([flag]).FirstFrom(typeof(BuildsASession));

        Assert.NotNull(found);
        Assert.StartsWith(nameof(BuildsASession), found);
        Assert.EndsWith("writes " + flag, found);
    }

    // Never run: only read, as the first test reads the real classes.
    private static class BuildsASession
    {
        public static void Run() => new Morvane.App.GameSession(
            new Morvane.App.AppOptions(Headless: true, DataDir: "unused", Seed: 1, Autoplay: null, Level: null, Races: null, Frames: null,
                Screenshot: null, Mute: true, Benchmark: false), TextWriter.Null, TextWriter.Null).Dispose();
    }

    /// <summary>
    /// Follows every call a class's code can make (its lambdas and nested types' included) through the test assembly
    /// and the game's, read from their IL, to the first write of one of the named statics. Calls through an interface
    /// or a virtual method are followed to the method named, not to its overrides.
    /// </summary>
    private sealed class StaticWrites(HashSet<string> statics)
    {
        private const BindingFlags Everything = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);
        private static readonly Assembly[] Followed =
            [typeof(StaticWrites).Assembly, typeof(Morvane.Engine.World).Assembly, typeof(MorvaneGame).Assembly, typeof(App.GameSession).Assembly];

        // Each method reached, with the one it was reached from.
        private readonly Dictionary<MethodBase, MethodBase?> _from = new();
        private readonly Queue<MethodBase> _waiting = new();

        /// <summary>The first write found, with the calls that lead to it; null when there is none.</summary>
        public string? FirstFrom(Type root)
        {
            foreach (var method in MethodsOf(root)) Reach(method, null);
            while (_waiting.TryDequeue(out var method))
            {
                if (Scan(method) is { } field) return $"{Path(method)} writes {field}";
            }
            return null;
        }

        private static IEnumerable<MethodBase> MethodsOf(Type type) =>
            type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything))
                .Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(MethodsOf));

        private void Reach(MethodBase method, MethodBase? from)
        {
            if (!Followed.Contains(method.Module.Assembly) || !_from.TryAdd(method, from)) return;
            _waiting.Enqueue(method);
            // An iterator's or an async method's body is in its state machine, which the method only creates.
            if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
                foreach (var body in MethodsOf(machine.StateMachineType)) Reach(body, method);
        }

        // The first named static the method writes; the methods it calls, creates or takes as a delegate are reached.
        private string? Scan(MethodBase method)
        {
            var il = method.GetMethodBody()?.GetILAsByteArray();
            if (il == null) return null;
            var typeArgs = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
            var methodArgs = method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericArguments() : null;
            for (var at = 0; at < il.Length;)
            {
                var code = il[at] == 0xFE ? Codes[(short)(0xFE00 | il[at + 1])] : Codes[il[at]];
                at += code.Size;
                var operand = code.OperandType == OperandType.InlineSwitch ? 4 + 4 * BitConverter.ToInt32(il, at) : OperandSize(code.OperandType);
                if (code.OperandType == OperandType.InlineMethod && Resolve(() => method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArgs, methodArgs)) is { } callee)
                    Reach(callee, method);
                if (code == OpCodes.Stsfld && Resolve(() => method.Module.ResolveField(BitConverter.ToInt32(il, at), typeArgs, methodArgs)) is { } field
                    && statics.Contains(ProcessStateTests.NameOf(field)))
                    return ProcessStateTests.NameOf(field);
                at += operand;
            }
            return null;
        }

        private static int OperandSize(OperandType type) => type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };

        // A member the test's own runtime cannot resolve (a generic instance it cannot close) is left out.
        private static T? Resolve<T>(Func<T?> resolve) where T : class
        {
            try
            {
                return resolve();
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        private string Path(MethodBase method)
        {
            var steps = new List<string>();
            for (MethodBase? step = method; step != null; step = _from[step]) steps.Add(step.DeclaringType?.Name + "." + step.Name);
            steps.Reverse();
            return string.Join(" -> ", steps);
        }
    }
}
