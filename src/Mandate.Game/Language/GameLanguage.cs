using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.Language;

/// <summary>The language the game is shown in: the stored choice, English until one is stored.</summary>
public static class GameLanguage
{
    /// <summary>The store's key of the choice (an integer, <see cref="Localization"/>'s value).</summary>
    public const string Key = "Language";

    /// <summary>The stored language; English when none is stored, the stored value names no language, or no game runs.</summary>
    public static Localization Current
    {
        get
        {
            if (!Engine.HasCurrent)
            {
                return Localization.English;
            }

            var store = Engine.Current.Preferences;
            return store.HasKey(Key) && store.GetInt(Key, (int)Localization.English) == (int)Localization.Urdu
                ? Localization.Urdu
                : Localization.English;
        }
    }

    public static bool IsUrdu => Current == Localization.Urdu;

    /// <summary>Sets the interface's reading direction from the stored language; run as each screen is built.</summary>
    public static void Apply()
    {
        var ui = Engine.Current.Ui;
        ui.RightToLeft = IsUrdu;
        ui.Translate ??= Texts.Tr;
    }

    /// <summary>Stores the language and shows it at once: every text of the screen that comes from the tables is looked up again.</summary>
    public static void Set(Localization language)
    {
        Engine.Current.Preferences.SetInt(Key, (int)language);
        Show();
    }

    /// <summary>Shows the stored language at once: the reading direction and every text of the screen that comes from the tables.</summary>
    public static void Show()
    {
        Engine.Current.Ui.RightToLeft = IsUrdu;
        var labels = new List<LocalizedLabel>();
        var scenes = Engine.Current.Scenes;
        scenes.Active?.FindAllInScene(labels, includeInactive: true);
        scenes.Survivors.FindAllInScene(labels, includeInactive: true);
        foreach (var label in labels)
        {
            label.Refresh();
        }

        // Texts that are not a label's own (tooltips, choices, composed lines) are set again by their screens' steps.
        var steps = new List<LocalizedOnShow>();
        scenes.Active?.FindAllInScene(steps, includeInactive: true);
        scenes.Survivors.FindAllInScene(steps, includeInactive: true);
        foreach (var step in steps)
        {
            step.Run();
        }

        var followers = new List<IFollowsLanguage>();
        scenes.Active?.FindAllInScene(followers, includeInactive: true);
        scenes.Survivors.FindAllInScene(followers, includeInactive: true);
        foreach (var follower in followers)
        {
            follower.LanguageChanged();
        }
    }
}
