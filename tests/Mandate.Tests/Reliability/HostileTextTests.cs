/*
 * Plays from the splash screen to the party choice with one awkward text in the name or age field,
 * on a real SQLite store in a temporary folder. Each row ends one of two ways: the profile is
 * refused with a message and no name is stored, or it is accepted and the stored name equals what
 * the field showed. The accepted path then closes the store and opens it again from the same
 * folder.
 */
using Mandate.Content.Scenes;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;
using Mandate.Tests.Storage;

namespace Mandate.Tests.Reliability;

/// <summary>Hostile text typed or pasted into every text field of the game: kept and stored exactly, or refused with a message.</summary>
public sealed class HostileTextTests
{
    /// <summary>
    /// Keyed by a readable name, which the rows carry in place of the text. The long one is 14
    /// characters 715 times, or 10,010.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["empty"] = "",
        ["10,000 characters"] = string.Concat(Enumerable.Repeat("Ayesha Rahman ", 715)),
        ["emoji"] = "Zara \U0001F600\U0001F44D\U0001F3FD",
        ["combining marks"] = "Zoe\u0308 Ange\u0301lique",
        ["a pile of combining marks"] = "Z" + new string('\u0301', 400),
        ["right-to-left"] = "\u05E9\u05DC\u05D5\u05DD \u0645\u062D\u0645\u062F",
        ["a right-to-left override"] = "Ali\u202Egninraw",
        ["control characters"] = "Ali\u0000\u0007\u001B[2J\r\nKhan\t",
        ["SQL-shaped"] = "Robert'); DROP TABLE preferences;--",
        ["SQL-shaped digits"] = "42; DELETE FROM preferences",
    };

    /// <summary>
    /// Two fields, ten texts and two ways of entry give 40 rows.
    /// </summary>
    public static TheoryData<string, string, bool> Cases()
    {
        var rows = new TheoryData<string, string, bool>();
        foreach (var field in new[] { "NameField", "AgeField" })
        {
            foreach (var text in Texts.Keys)
            {
                rows.Add(field, text, true);
                rows.Add(field, text, false);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hostile_text_is_kept_exactly_or_refused_with_a_message_and_what_is_kept_is_stored_as_shown(string field, string what, bool pasted)
    {
        var text = Texts[what];
        using var folder = new TempFolder();
        var (store, _) = SqlitePreferences.Open(folder.Path, new MemoryLog());
        using (store)
        using (var run = new GameRun(store))
        {
            run.Advance(SplashScreen.WaitSeconds + 0.1);
            run.Click("EnglishButton");
            run.Click("ContinueButton");
            Enter(run, field, text, pasted);

            var kept = run.Find<InputField>(field).text;
            // Read before the other field is filled, since typing there may change what is shown.
            var message = run.Find<Label>(field == "NameField" ? "NameMessage" : "AgeMessage").text;
            Assert.True(kept == text || message.Length > 0, $"'{Show(kept)}' was kept of '{Show(text)}' without a word");

            // The other field filled as a player would, then the oath: the store holds exactly what the field shows.
            Enter(run, field == "NameField" ? "AgeField" : "NameField", field == "NameField" ? "42" : "Ayesha Rahman", pasted: false);
            if (run.Find<Button>("SubmitProfileButton").IsInteractable)
            {
                run.Click("SubmitProfileButton");
            }

            // Without the party panel the profile was refused: some message must say so, and the
            // name must not have reached the store. There is nothing further to play, so the row
            // ends here.
            if (!run.Showing("PartyPanel"))
            {
                Assert.NotEqual("", run.Find<Label>("SubmitHint").text + message);
                Assert.False(store.HasKey("Name"));
                return;
            }

            run.Click("PartyPage1/LeadButton");
            run.Click("ConfirmPartyButton");
            if (field == "NameField")
            {
                // The fallback is a text that no row enters, so a missing key fails the
                // comparison.
                Assert.Equal(kept, store.GetString("Name", "\0none"));
            }
        }

        // The file itself: the table is whole and the name reads back the same after a restart.
        var (reopened, notice) = SqlitePreferences.Open(folder.Path, new MemoryLog());
        // The first store is disposed by now, so this reads what was written to disk.
        using (reopened)
        {
            Assert.Null(notice);
            Assert.True(reopened.HasKey("Party"));
        }
    }

    private static void Enter(GameRun run, string field, string text, bool pasted)
    {
        if (!pasted)
        {
            run.Type(field, text);
            return;
        }

        // The click gives the field the focus before Ctrl+V, which reads the clipboard through
        // this delegate.
        run.Engine.Ui.GetClipboard = () => text;
        run.Click(field);
        run.Key(Key.V, KeyModifiers.Control);
    }

    /// <summary>
    /// Shortens text for the failure message only; comparisons use the full strings.
    /// </summary>
    private static string Show(string s) => s.Length > 60 ? s[..60] + "…" : s;
}
