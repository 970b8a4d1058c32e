using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.Language;

/// <summary>The language the game is shown in: the stored choice, English until one is stored.</summary>
public static class GameLanguage
{
    /// <summary>The store's key of the choice (an integer, <see cref="Localization"/>'s value).</summary>
    public const string Key = "Language";

    /// <summary>The stored language; English when none is stored or the stored value names no language.</summary>
    public static Localization Current
    {
        get
        {
            var store = Engine.Current.Preferences;
            return store.HasKey(Key) && store.GetInt(Key, (int)Localization.English) == (int)Localization.Urdu
                ? Localization.Urdu
                : Localization.English;
        }
    }

    public static bool IsUrdu => Current == Localization.Urdu;
}
