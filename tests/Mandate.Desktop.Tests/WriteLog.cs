using System.Globalization;
using System.Text;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>The game's log of its store writes (--write-log), read back: the groups it committed and the one it may have been in.</summary>
internal sealed class WriteLog
{
    private readonly List<List<string[]>> _committed = [];
    private List<string[]>? _open;

    public WriteLog(string path)
    {
        foreach (var line in File.Exists(path) ? File.ReadAllLines(path) : [])
        {
            switch (line)
            {
                case "begin":
                    _open = _open is null ? [] : throw new InvalidDataException("a group begins inside another in the write log");
                    break;
                case "abandoned":
                    // Written by the test after a kill: the group open at the kill never reached the store.
                    _open = null;
                    break;
                case "end":
                    _committed.Add(_open ?? throw new InvalidDataException("'end' without 'begin' in the write log"));
                    _open = null;
                    break;
                default:
                    (_open ?? throw new InvalidDataException($"a write outside a group in the write log: {line}")).Add(line.Split('\t'));
                    break;
            }
        }
    }

    /// <summary>Writes in committed groups.</summary>
    public int Writes => _committed.Sum(g => g.Count);

    /// <summary>
    /// Why the store does not hold what was written: every committed group, and the group open at the kill either
    /// whole or not at all. Null when it does. Each run's open group is judged at its own kill, so call this after
    /// each kill, before the next run appends.
    /// </summary>
    public string? Mismatch(IPreferences store)
    {
        var before = Replay(null);
        if (_open is null)
        {
            return Differences(before, store);
        }

        var withoutOpen = Differences(before, store);
        if (Differences(Replay(_open), store) is null)
        {
            OpenGroupLanded = true;
            return null;
        }

        return withoutOpen is null ? null : "neither with nor without the last, unfinished group of writes: " + withoutOpen;
    }

    /// <summary>Whether the group open at the kill turned out to be in the store; after <see cref="Mismatch"/>.</summary>
    public bool OpenGroupLanded { get; private set; }

    /// <summary>Whether the log ends inside a group: the kill came between a write's start and its commit.</summary>
    public bool EndsOpen => _open is not null;

    /// <summary>Closes the group open at the kill as the store decided it, so the next run's log reads on from there.</summary>
    public void Settle(string path)
    {
        if (_open is not null)
        {
            File.AppendAllText(path, OpenGroupLanded ? "end\n" : "abandoned\n");
        }
    }

    /// <summary>Keys as the log says they should be: kind and value text, or null when deleted.</summary>
    private Dictionary<string, (int Kind, string Value)?> Replay(List<string[]>? extra)
    {
        var state = new Dictionary<string, (int Kind, string Value)?>(StringComparer.Ordinal);
        foreach (var group in extra is null ? _committed : [.. _committed, extra])
        {
            foreach (var w in group)
            {
                switch (w[0])
                {
                    case "set":
                        state[Unescape(w[2])] = (int.Parse(w[1], CultureInfo.InvariantCulture), Unescape(w[3]));
                        break;
                    case "delete":
                        state[Unescape(w[1])] = null;
                        break;
                    case "clear":
                        foreach (var k in state.Keys.ToList())
                        {
                            state[k] = null;
                        }

                        state["\0clear"] = null;
                        break;
                }
            }
        }

        return state;
    }

    private static string? Differences(Dictionary<string, (int Kind, string Value)?> expected, IPreferences store)
    {
        var wrong = new List<string>();
        foreach (var (key, value) in expected)
        {
            if (key.StartsWith('\0'))
            {
                continue;
            }

            if (value is null)
            {
                if (store.HasKey(key))
                {
                    wrong.Add($"{key} was deleted but is there");
                }

                continue;
            }

            var (kind, text) = value.Value;
            var found = kind switch
            {
                1 => store.HasKey(key) ? store.GetInt(key, int.MinValue).ToString(CultureInfo.InvariantCulture) : null,
                2 => store.HasKey(key) ? store.GetFloat(key, float.NaN).ToString("R", CultureInfo.InvariantCulture) : null,
                _ => store.HasKey(key) ? store.GetString(key, "\0missing") : null,
            };
            if (found != text)
            {
                wrong.Add($"{key} is {found ?? "missing"}, not {text}");
            }
        }

        return wrong.Count == 0 ? null : string.Join("; ", wrong.Take(8));
    }

    private static string Unescape(string text)
    {
        if (!text.Contains('\\', StringComparison.Ordinal))
        {
            return text;
        }

        var b = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\' || i + 1 == text.Length)
            {
                b.Append(text[i]);
                continue;
            }

            b.Append(text[++i] switch { 't' => '\t', 'n' => '\n', 'r' => '\r', var c => c });
        }

        return b.ToString();
    }
}
