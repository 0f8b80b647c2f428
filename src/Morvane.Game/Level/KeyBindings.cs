using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>One thing a key does that the player may move to another key: the game key it presses and the window key it starts on.</summary>
public sealed class KeyAction(string name, string caption, Key gameKey, int defaultCode)
{
    public string Name { get; } = name;

    /// <summary>How the settings page names it.</summary>
    public string Caption { get; } = caption;

    /// <summary>The game key the bound window key presses.</summary>
    public Key GameKey { get; } = gameKey;

    public int DefaultCode { get; } = defaultCode;

    /// <summary>The preferences key its binding is kept under (made once, so reading it allocates nothing).</summary>
    public string PrefKey { get; } = PrefKeys.KeyBinding + name;
}

/// <summary>
/// Which window key presses which game key. The game itself reads game keys only (<see cref="PlayerKeys"/>, pause,
/// the rope), and replays keep game keys, so a rebinding changes what the keyboard reaches and nothing else: a rebound
/// key presses its game key, and the key it replaced presses nothing. Escape (the back key) and Enter stay where they are.
/// </summary>
public static class KeyBindings
{
    /// <summary>Player one's six form keys, player two's six, the pause and the rope's release, in the page's order.</summary>
    public static readonly KeyAction[] Actions = BuildActions();

    /// <summary>The binding of <paramref name="action"/>: the stored window key if it is one the page could have bound, else the default.</summary>
    public static int CodeOf(IPreferences prefs, KeyAction action)
    {
        var code = prefs.GetInt(action.PrefKey, action.DefaultCode);
        return Refusal(code) == null && WindowKeys.Fold(code) == code ? code : action.DefaultCode;
    }

    /// <summary>The game key a window key presses now, or null; a keypad key counts as the main key it stands for.</summary>
    public static Key? GameKeyOf(IPreferences prefs, int code)
    {
        code = WindowKeys.Fold(code);
        if (code == WindowKeys.Escape) return Key.Escape;
        if (code == WindowKeys.Enter) return Key.Enter;
        foreach (var action in Actions)
            if (CodeOf(prefs, action) == code) return action.GameKey;
        return null;
    }

    /// <summary>The window key that presses <paramref name="key"/> now (its keypad twin presses it too).</summary>
    public static int CodeOf(IPreferences prefs, Key key)
    {
        if (key == Key.Escape) return WindowKeys.Escape;
        if (key == Key.Enter) return WindowKeys.Enter;
        foreach (var action in Actions)
            if (action.GameKey == key) return CodeOf(prefs, action);
        return WindowKeys.None;
    }

    /// <summary>How the key that presses <paramref name="key"/> is printed: on the key card and the settings page.</summary>
    public static string Label(IPreferences prefs, Key key) => WindowKeys.Name(CodeOf(prefs, key)) ?? "?";

    /// <summary>
    /// Moves <paramref name="action"/> to window key <paramref name="code"/>; returns null when done, else the line that
    /// says why not (a key another action has, or one the game keeps for itself). Nothing changes on a refusal.
    /// </summary>
    public static string? TryBind(IPreferences prefs, KeyAction action, int code)
    {
        code = WindowKeys.Fold(code);
        if (Refusal(code) is { } refused) return refused;
        foreach (var other in Actions)
            if (other != action && CodeOf(prefs, other) == code)
                return WindowKeys.Name(code) + " is already " + other.Caption + ".";
        prefs.SetInt(action.PrefKey, code);
        return null;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void Reset(IPreferences prefs)
    {
        foreach (var action in Actions) prefs.SetInt(action.PrefKey, action.DefaultCode);
    }

    /// <summary>Why a window key cannot be bound at all, or null.</summary>
    private static string? Refusal(int code) => code switch
    {
        WindowKeys.Escape => "ESC is the back key.",
        WindowKeys.Enter => "ENTER is kept for the menus.",
        WindowKeys.F11 => "F11 switches full screen.",
        WindowKeys.LeftAlt or WindowKeys.RightAlt => "ALT is kept for ALT+ENTER.",
        _ when WindowKeys.Name(code) == null => "That key cannot be used.",
        _ => null,
    };

    private static KeyAction[] BuildActions()
    {
        var actions = new List<KeyAction>();
        for (var player = 1; player <= 2; player++)
        {
            var keys = PlayerKeys.Of(player);
            for (var i = 0; i < keys.Length; i++)
                actions.Add(new KeyAction((player == 1 ? "Form" : "TwoForm") + (i + 1), "PLAYER " + player + " FORM " + (i + 1), keys[i],
                    DefaultCodeOf(keys[i])));
        }
        actions.Add(new KeyAction("Pause", "PAUSE", Key.P, WindowKeys.P));
        actions.Add(new KeyAction("Rope", "ROPE", Key.Space, WindowKeys.Space));
        return actions.ToArray();
    }

    // The number row, then minus and equals: the keys the game has always had.
    private static int DefaultCodeOf(Key key) => key switch
    {
        >= Key.Alpha1 and <= Key.Alpha9 => WindowKeys.Digit0 + 1 + (key - Key.Alpha1),
        Key.Alpha0 => WindowKeys.Digit0,
        Key.Minus => WindowKeys.Minus,
        Key.Equals => WindowKeys.Equal,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a form key"),
    };
}
