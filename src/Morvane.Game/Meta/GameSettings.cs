using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Meta;

/// <summary>
/// The settings page's choices as the preferences store keeps them. A missing key or a value of the wrong type reads
/// as the default (the store's own rule); a number out of range is brought back into it, so a hand-edited file cannot
/// make the music louder than full or the interface size one the layout was never drawn for.
/// </summary>
public static class GameSettings
{
    public const int MaxVolume = 100;
    public const int VolumeStep = 10;

    /// <summary>The interface sizes offered, in percent; the first is the default.</summary>
    public static readonly int[] InterfaceSizes = [100, 125, 150];

    public static int MusicVolume(IPreferences prefs) => Volume(prefs, PrefKeys.MusicVolume);

    public static int EffectsVolume(IPreferences prefs) => Volume(prefs, PrefKeys.EffectsVolume);

    public static bool FullScreen(IPreferences prefs) => prefs.GetInt(PrefKeys.WindowFullScreen) == 1;

    public static bool ColourBlindAid(IPreferences prefs) => prefs.GetInt(PrefKeys.ColourBlindAid) == 1;

    public static bool ReducedMotion(IPreferences prefs) => prefs.GetInt(PrefKeys.ReducedMotion) == 1;

    /// <summary>The interface size in percent: one of <see cref="InterfaceSizes"/>, else the default.</summary>
    public static int InterfaceSize(IPreferences prefs)
    {
        var size = prefs.GetInt(PrefKeys.InterfaceSize, InterfaceSizes[0]);
        return Array.IndexOf(InterfaceSizes, size) >= 0 ? size : InterfaceSizes[0];
    }

    /// <summary>The next interface size after the current one, round to the first.</summary>
    public static void StepInterfaceSize(IPreferences prefs)
    {
        var next = (Array.IndexOf(InterfaceSizes, InterfaceSize(prefs)) + 1) % InterfaceSizes.Length;
        prefs.SetInt(PrefKeys.InterfaceSize, InterfaceSizes[next]);
    }

    /// <summary>Turns an on/off setting kept as 1 or 0 the other way.</summary>
    public static void Flip(IPreferences prefs, string key) => prefs.SetInt(key, prefs.GetInt(key) == 1 ? 0 : 1);

    private static int Volume(IPreferences prefs, string key) => Math.Clamp(prefs.GetInt(key, MaxVolume), 0, MaxVolume);
}
