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

    /// <summary>Stores the language and shows it at once: every text of the screen that comes from the tables is looked up again.</summary>
    public static void Set(Localization language)
    {
        Engine.Current.Preferences.SetInt(Key, (int)language);
        var labels = new List<LocalizedLabel>();
        var scenes = Engine.Current.Scenes;
        scenes.Active?.FindAllInScene(labels, includeInactive: true);
        scenes.Survivors.FindAllInScene(labels, includeInactive: true);
        foreach (var label in labels)
        {
            label.Refresh();
        }
    }
}
