/*
 * Plays the game through GameRun as a player would and reads the language off its labels,
 * alignments and focus. The choice is an integer under the key "Language" in a MemoryPreferences
 * store, which a test fills before the run is built or reads back after a click. The splash tests
 * follow the way from the choice through the note to the profile, and the later ones start
 * straight in a named screen with a sworn player's store. Two runs, one in each language, are held
 * side by side to compare their layouts.
 */
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Language;

/// <summary>The language as a player meets it: chosen on the splash, changed in the settings, shown at once.</summary>
public sealed class LanguageScreenTests
{
    /// <summary>
    /// The null row stores nothing and so checks the default, which is the same as for a stored
    /// English.
    /// </summary>
    [Theory]
    [InlineData(null, "STEP 1 · LANGUAGE", "Choose your language", "EnglishButton")]
    [InlineData(Localization.English, "STEP 1 · LANGUAGE", "Choose your language", "EnglishButton")]
    [InlineData(Localization.Urdu, "مرحلہ 1 · زبان", "اپنی زبان منتخب کیجیے", "UrduButton")]
    public void The_splash_speaks_the_stored_language_and_offers_it_first(Localization? stored, string caption, string title, string first)
    {
        var store = new MemoryPreferences();
        if (stored is { } language)
        {
            store.SetInt("Language", (int)language);
        }

        using var run = new GameRun(store);
        run.Advance(0.1);

        Assert.Equal(caption, run.Find<Label>("LanguageSelectionPanel/Card/Caption").text);
        Assert.Equal(title, run.Find<Label>("LanguageSelectionPanel/Card/Title").text);
        // The first control of the focus trap is the button of the language in use, so the
        // keyboard starts on it.
        Assert.Equal(first, run.Ui.Find("LanguageSelectionPanel").GetBehaviour<FocusTrap>()!.First!.SceneObject.Name);
    }

    [Fact]
    public void The_Urdu_edition_reads_from_the_right_its_layout_mirrored()
    {
        UiRect Rect(GameRun run, string name) => run.Ui.Find(name).Rect.WorldRect;
        var english = new MemoryPreferences();
        english.SetInt("Language", (int)Localization.English);
        var urdu = new MemoryPreferences();
        urdu.SetInt("Language", (int)Localization.Urdu);
        // Both runs are alive together, so that rectangles of the same element can be compared
        // directly.
        using var e = new GameRun(english);
        using var u = new GameRun(urdu);
        e.Advance(0.1);
        u.Advance(0.1);

        // The title and a button's label are both checked, as each carries its own alignment.
        Assert.Equal((TextAlign.Left, TextAlign.Left), (e.Find<Label>("LanguageSelectionPanel/Card/Title").LineAlign, e.Find<Label>("EnglishButton/Label").LineAlign));
        Assert.Equal((TextAlign.Right, TextAlign.Right), (u.Find<Label>("LanguageSelectionPanel/Card/Title").LineAlign, u.Find<Label>("EnglishButton/Label").LineAlign));

        // Each element sits where its mirror image across the card would: the first button on the right.
        var card = Rect(e, "LanguageSelectionPanel/Card");
        foreach (var name in new[] { "EnglishButton", "UrduButton", "LanguageSelectionPanel/Card/Title" })
        {
            var (left, right) = (Rect(e, name), Rect(u, name));
            // Mirrors the English box across the card. With a card from 100 to 500 and a button
            // from 120 to 220, the mirrored left edge is 100 + 500 - 220 = 380, and the button
            // spans 380 to 480. The values are compared to two decimals.
            Assert.Equal(card.X + card.Right - left.Right, right.X, 2);
            // A label's box may grow for Nastaliq's taller line, about the line it was laid out for.
            Assert.Equal((left.Center.Y, left.Width), (right.Center.Y, right.Width));
        }
    }

    [Fact]
    public void The_note_after_the_choice_is_in_the_chosen_language()
    {
        using var run = new GameRun();
        run.Advance(0.1);

        run.Click("UrduButton");
        Assert.Equal("حلف اٹھانے سے پہلے", run.Find<Label>("DeveloperNote/Card/Title").text);
        Assert.Equal("آگے چلیے", run.Find<Label>("ContinueButton/Label").text);

        // Going back and choosing again shows that the note follows the latest choice and not the
        // first.
        run.Click("NoteBackButton");
        run.Click("EnglishButton");
        Assert.Equal("Before you take the oath", run.Find<Label>("DeveloperNote/Card/Title").text);
    }

    [Fact]
    public void The_profile_after_an_Urdu_choice_asks_in_Urdu_and_refuses_in_Urdu()
    {
        using var run = new GameRun();
        run.Advance(0.1);
        run.Click("UrduButton");
        run.Click("ContinueButton");

        Assert.Equal("حلف کون اٹھا رہا ہے؟", run.Find<Label>("ProfilePanel/Card/Title").text);
        // The options are compared as a list, so their order counts as well as their words.
        Assert.Equal(["مرد", "خاتون", "دیگر"], run.Find<Dropdown>("GenderDropDown").options);
        Assert.Equal("برس", run.Find<Label>("AgeField/Text Area/Placeholder").text);

        // One letter among the digits is enough for the refusal, whose text must be in Urdu as
        // well.
        run.Type("AgeField", "4x");
        Assert.Equal("صرف ہندسے: اپنی عمر عدد میں لکھیے، جیسے 45۔", run.Find<Label>("AgeMessage").text);
    }

    [Fact]
    public void The_language_switched_in_the_settings_is_stored_and_shown_at_once()
    {
        var store = GameRun.Sworn();
        using var run = new GameRun(store, "Mainmenu");
        run.Click("SettingsButton");
        Assert.Equal("Language", run.Find<Label>("LanguageTitle").text);

        run.Click("LanguageChoice");
        // The items of the open list are counted from 0: the second is Urdu, the first English.
        run.Click("Item 1");
        // The fallback of -1 stands for a key that was never written. The store is the one the run
        // was given, so this sees what the settings saved.
        Assert.Equal((int)Localization.Urdu, store.GetInt("Language", -1));
        Assert.Equal("زبان", run.Find<Label>("LanguageTitle").text);

        // Switching back shows that the labels follow in both directions within one run, with no
        // screen built anew by the test.
        run.Click("LanguageChoice");
        run.Click("Item 0");
        Assert.Equal((int)Localization.English, store.GetInt("Language", -1));
        Assert.Equal("Language", run.Find<Label>("LanguageTitle").text);
    }

    [Theory]
    [InlineData(Localization.English, "8th-February-2024")]
    [InlineData(Localization.Urdu, "8 فروری 2024")]
    public void The_date_line_is_written_in_the_language(Localization language, string date)
    {
        var store = GameRun.Sworn();
        // The introduction and the tutorial are marked as seen, each key holding its own name,
        // before the run is built on the store.
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("Language", (int)language);
        using var run = new GameRun(store, "Gameplay");

        Assert.Equal(date, run.Find<Label>("DateText").text);
    }
}
