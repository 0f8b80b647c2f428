using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

/// <summary>
/// The forms, one <see cref="FormRow"/> per color index: the game's own, then any that a caller adds with
/// <see cref="Register"/>. The form count, and every per-form list, is read from here.
/// </summary>
public static class FormTable
{
    /// <summary>Number of base-body skins in the runner's first material list (forms 0 to 7, by color index).</summary>
    public const int BaseSkinCount = 8;

    private static Snapshot? _current;
    private static readonly Lock Gate = new();

    private static Snapshot Current => _current ?? Initial();

    /// <summary>The rows by color index. A new array after each change, so a cache can tell it is out of date.</summary>
    public static IReadOnlyList<FormRow> Rows => Current.Rows;

    /// <summary>How many forms (and ground types) there are.</summary>
    public static int Count => Current.Rows.Length;

    public static FormRow Row(int form) => Current.Rows[form];

    /// <summary>True when <paramref name="form"/> is a color index of the table.</summary>
    public static bool IsForm(int form) => form >= 0 && form < Count;

    /// <summary>The runner sounds in sound-index order: the sound of each row that has one, in table order.</summary>
    public static AudioClip[] Sounds => Current.Sounds;

    /// <summary>The sound index of a form's own move, or −1 when it has none.</summary>
    public static int SoundOf(int form) => Current.SoundIndex[form];

    /// <summary>The preferences key of a form's speed bonus: read it as <see cref="PrefKeys.SpeedCharacterOf"/>.</summary>
    internal static string SpeedKey(int form) => Current.SpeedKeys[form];

    /// <summary>The rule of each ground, by color index.</summary>
    public static GroundRule[] Rules => Current.Rules;

    /// <summary>The rules that handle <paramref name="hook"/>, in table order: the runner calls only these.</summary>
    public static GroundRule[] RulesWith(RuleHook hook) => Current.ByHook[(int)hook];

    /// <summary>The template of each form's ground, by color index.</summary>
    public static Template[] Grounds => Current.Grounds;

    /// <summary>The base-body forms after the first skins, in table order: the order of the new-skin list.</summary>
    public static int[] NewSkinForms => Current.NewSkinForms;

    /// <summary>
    /// Adds a form and its ground as the next color index; disposing the result takes it out again. The row must be
    /// complete and its <see cref="FormRow.Index"/> must be <see cref="Count"/>.
    /// </summary>
    public static IDisposable Register(FormRow row)
    {
        lock (Gate)
        {
            var before = Current;
            var problem = Problem(row, before.Rows.Length);
            if (problem != null) throw new ArgumentException(problem, nameof(row));
            var after = new Snapshot([.. before.Rows, row]);
            _current = after;
            return new Registration(before, after);
        }
    }

    /// <summary>What is missing or wrong in a row that would sit at <paramref name="index"/>, or null when it is complete.</summary>
    public static string? Problem(FormRow? row, int index)
    {
        if (row == null) return $"form {index} has no row";
        var what = $"form {index} ({row.Name})";
        if (row.Index != index) return $"{what} says it is form {row.Index}";
        if (string.IsNullOrWhiteSpace(row.Name)) return $"{what} has no name";
        if (row.Color.A == 0) return $"{what} has no colour";
        if (row.Pictogram == null) return $"{what} has no pictogram";
        if (string.IsNullOrEmpty(row.Trigger)) return $"{what} has no animator trigger";
        if (row.Ground == null) return $"{what} has no ground";
        if (row.Rule == null) return $"{what} has no ground rule";
        if (index < BaseSkinCount && row.Look.Model != null) return $"{what} must wear a skin: the first skins are by color index";
        if (row.Look.Model is { } model && !Enum.IsDefined(model)) return $"{what} wears an unknown model";
        return null;
    }

    /// <summary>The base-body material of a form, or null when it wears a model or the lists hold none for it.</summary>
    public static Material? SkinOf(int form, Material[] baseSkins, Material[] newSkins)
    {
        if (form < 0 || form >= Count || Row(form).Look.Model != null) return null;
        if (form < BaseSkinCount) return form < baseSkins.Length ? baseSkins[form] : null;
        var skin = Current.NewSkinSlot[form];
        return skin < newSkins.Length ? newSkins[skin] : null;
    }

    private static Snapshot Initial()
    {
        lock (Gate)
        {
            if (_current != null) return _current;
            var rows = FormRows.Build();
            for (var i = 0; i < rows.Length; i++)
                if (Problem(rows[i], i) is { } problem) throw new InvalidOperationException(problem);
            return _current = new Snapshot(rows);
        }
    }

    // The lists derived from the rows, made once per change of the table.
    private sealed class Snapshot
    {
        public Snapshot(FormRow[] rows)
        {
            Rows = rows;
            SoundIndex = new int[rows.Length];
            NewSkinSlot = new int[rows.Length];
            SpeedKeys = new string[rows.Length];
            Grounds = new Template[rows.Length];
            Rules = new GroundRule[rows.Length];
            var sounds = new List<AudioClip>();
            var newSkins = new List<int>();
            for (var i = 0; i < rows.Length; i++)
            {
                SoundIndex[i] = rows[i].Sound is { } sound ? Add(sounds, sound) : -1;
                NewSkinSlot[i] = i >= BaseSkinCount && rows[i].Look.Model == null ? Add(newSkins, i) : -1;
                Grounds[i] = rows[i].Ground;
                Rules[i] = rows[i].Rule;
                SpeedKeys[i] = PrefKeys.SpeedCharacter + i.ToString(CultureInfo.InvariantCulture);
            }
            Sounds = [.. sounds];
            NewSkinForms = [.. newSkins];
            ByHook = new GroundRule[RuleHooks.Count][];
            for (var hook = 0; hook < ByHook.Length; hook++)
                ByHook[hook] = Array.FindAll(Rules, rule => RuleHooks.Handles(rule, (RuleHook)hook));
        }

        public FormRow[] Rows { get; }
        public int[] SoundIndex { get; }
        public int[] NewSkinSlot { get; }
        public string[] SpeedKeys { get; }
        public Template[] Grounds { get; }
        public GroundRule[] Rules { get; }
        public GroundRule[][] ByHook { get; }
        public AudioClip[] Sounds { get; }
        public int[] NewSkinForms { get; }

        private static int Add<T>(List<T> list, T item)
        {
            list.Add(item);
            return list.Count - 1;
        }
    }

    private sealed class Registration(Snapshot before, Snapshot after) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            lock (Gate)
            {
                if (_done) return;
                if (_current != after) throw new InvalidOperationException("Forms added later must be taken out first.");
                _current = before;
                _done = true;
            }
        }
    }
}
