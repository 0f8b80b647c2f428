namespace Morvane.Engine;

/// <summary>
/// The keyboard's keys as the window numbers them (GLFW's codes, which raylib shares): their names for the settings
/// page, and the keypad keys folded onto the main ones, so a rebinding never has to tell "1" from the keypad's 1.
/// </summary>
public static class WindowKeys
{
    public const int None = 0;
    public const int Space = 32;
    public const int Minus = 45;
    public const int Digit0 = 48;
    public const int Equal = 61;
    public const int A = 65;
    public const int P = 80;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int F11 = 300;
    public const int Keypad0 = 320;
    public const int KeypadSubtract = 333;
    public const int KeypadAdd = 334;
    public const int KeypadEnter = 335;
    public const int LeftAlt = 342;
    public const int RightAlt = 346;

    // The highest code the window has (the menu key).
    private const int Last = 348;

    private static readonly string?[] Names = BuildNames();

    /// <summary>The key's name as the settings page prints it, or null for a code this table does not know.</summary>
    public static string? Name(int code) => code is > None and <= Last ? Names[code] : null;

    /// <summary>A keypad digit, minus or plus as the main key it stands beside; any other code as it is.</summary>
    public static int Fold(int code) => code switch
    {
        >= Keypad0 and <= Keypad0 + 9 => Digit0 + (code - Keypad0),
        KeypadSubtract => Minus,
        KeypadAdd => Equal,
        KeypadEnter => Enter,
        _ => code,
    };

    /// <summary>The keypad key that stands for a main key, or <see cref="None"/>: the other way of <see cref="Fold"/>.</summary>
    public static int KeypadOf(int code) => code switch
    {
        >= Digit0 and <= Digit0 + 9 => Keypad0 + (code - Digit0),
        Minus => KeypadSubtract,
        Equal => KeypadAdd,
        Enter => KeypadEnter,
        _ => None,
    };

    private static string?[] BuildNames()
    {
        var names = new string?[Last + 1];
        var named = new Dictionary<int, string>
        {
            [Space] = "SPACE", [39] = "'", [44] = ",", [Minus] = "-", [46] = ".", [47] = "/", [59] = ";", [Equal] = "=",
            [91] = "[", [92] = "\\", [93] = "]", [96] = "`",
            [Escape] = "ESC", [Enter] = "ENTER", [258] = "TAB", [259] = "BACKSPACE", [260] = "INSERT", [261] = "DELETE",
            [Right] = "RIGHT", [Left] = "LEFT", [Down] = "DOWN", [Up] = "UP", [266] = "PAGE UP", [267] = "PAGE DOWN",
            [268] = "HOME", [269] = "END", [280] = "CAPS LOCK",
            [330] = "KP .", [331] = "KP /", [332] = "KP *", [336] = "KP =",
            [340] = "L SHIFT", [341] = "L CTRL", [LeftAlt] = "L ALT", [344] = "R SHIFT", [345] = "R CTRL", [RightAlt] = "R ALT",
        };
        foreach (var (code, name) in named) names[code] = name;
        for (var i = 0; i < 10; i++) names[Digit0 + i] = ((char)('0' + i)).ToString();
        for (var i = 0; i < 26; i++) names[A + i] = ((char)('A' + i)).ToString();
        for (var i = 0; i < 12; i++) names[290 + i] = "F" + (i + 1);
        return names;
    }
}
