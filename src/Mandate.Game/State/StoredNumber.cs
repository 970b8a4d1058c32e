using System.Globalization;
using Mandate.Platform;
using Mandate.Platform.Storage;

namespace Mandate.Game.State;

/// <summary>Reads the state object's numbers from the store, tolerating a value saved in another form.</summary>
/// <remarks>
/// A number saved as text (an edited or foreign save) is parsed with the invariant culture, so the machine's locale
/// never changes it; a value that does not parse is logged with its key and counts as 0.
/// </remarks>
internal static class StoredNumber
{
    // Returned by reference when the key holds no text; a stored string is never this instance.
    private static readonly string NotText = new('\0', 1);

    // Keys whose stored value was out of its range in this game: each is logged once, not at every read.
    private static readonly EngineLocal<HashSet<string>> ReportedSlot = new(static () => []);

    private static HashSet<string> Reported => ReportedSlot.Value;

    /// <summary>A whole number that play keeps within bounds; a stored value outside them is logged and taken to the nearer bound.</summary>
    public static int ReadIntWithin(string key, int defaultValue, int min, int max)
    {
        var value = ReadInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        var mended = Math.Clamp(value, min, max);
        Report(key, string.Create(CultureInfo.InvariantCulture, $"The saved value of '{key}' ({value}) is outside {min} to {max}, where play keeps it; it counts as {mended}."));
        return mended;
    }

    public static int ReadInt(string key, int defaultValue)
    {
        var store = Engine.Current.Preferences;
        var value = store.GetInt(key, defaultValue);
        // A different default gives a different answer only when the key holds something that is not a whole number.
        if (value != defaultValue || !store.HasKey(key) || store.GetInt(key, ~defaultValue) == value)
        {
            return value;
        }

        var text = Text(store, key);
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }

        return Unreadable(key, text, "a whole number");
    }

    public static float ReadFloat(string key, float defaultValue)
    {
        var value = ReadAnyFloat(key, defaultValue);
        if (float.IsFinite(value))
        {
            return value;
        }

        // No finite value is nearer to an infinity than another: the figure starts again from where a term starts it.
        Report(key, string.Create(CultureInfo.InvariantCulture, $"The saved value of '{key}' ({value}) is not a finite number; it counts as {defaultValue}."));
        return defaultValue;
    }

    private static float ReadAnyFloat(string key, float defaultValue)
    {
        var store = Engine.Current.Preferences;
        var value = store.GetFloat(key, defaultValue);
        var otherDefault = defaultValue.Equals(0f) ? 1f : 0f;
        if (!value.Equals(defaultValue) || !store.HasKey(key) || store.GetFloat(key, otherDefault).Equals(value))
        {
            return value;
        }

        var whole = store.GetInt(key, 0);
        if (whole == store.GetInt(key, 1))
        {
            return whole;
        }

        var text = Text(store, key);
        if (text is not null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }

        return Unreadable(key, text, "a number");
    }

    private static void Report(string key, string line)
    {
        if (Reported.Add(key))
        {
            Engine.Current.Log.Warning(line);
        }
    }

    private static string? Text(IPreferences store, string key)
    {
        var text = store.GetString(key, NotText);
        return ReferenceEquals(text, NotText) ? null : text;
    }

    private static int Unreadable(string key, string? text, string expected)
    {
        var shown = text is null ? string.Empty : $" ('{text}')";
        Engine.Current.Log.Warning($"The saved value of '{key}'{shown} is not {expected}; it counts as 0.");
        return 0;
    }
}
