using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Storage;

namespace Mandate.Tests.Terms;

/// <summary>A save of a sworn-in player part-way into a term, every introduction seen.</summary>
internal static class SavedTerm
{
    /// <summary>Writes a term of the first level of the coalition mode on 12 May 2024 at the figures given.</summary>
    public static void SwornIn(IPreferences store, int popularity, int influence)
    {
        store.SetString("Name", "Ayesha");
        store.SetString("Party", "AwamiTheykedaarParty");
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        foreach (var title in TutorialController.IntroductionTitles)
        {
            store.SetString(title, title);
        }

        store.SetInt("CurrentDay", 12);
        store.SetInt("CurrentMonth", 3);
        store.SetInt(Term.UnfinishedKey, 1);
        store.SetInt(Term.ModeKey, 0);
        store.SetInt(Term.LevelKey, 0);
        store.SetInt("popularity", popularity);
        store.SetInt("influence", influence);
    }
}
