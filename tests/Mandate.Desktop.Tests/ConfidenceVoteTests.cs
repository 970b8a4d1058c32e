/*
 * Seeds a save just before June, plays it through the confidence vote in the real window and
 * checks both the screens and the save left behind. Influence alone decides which way the vote
 * goes, and with it which script and which list of shots are used. Each shot is a screenshot
 * paired with a UI dump of the same moment; after the game exits, each pair is checked for size,
 * overflowing text and the wording that belongs to its screen.
 */
using System.Text.Json;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;
using SkiaSharp;

namespace Mandate.Desktop.Tests;

/// <summary>A coalition term in the real window on the last day of May: the assembly's outlook, then June's vote carried or lost.</summary>
public sealed class ConfidenceVoteTests
{
    // Leading the 97 seats on the first level, 10 influence keeps the partners the majority needs (172 seats exactly,
    // two of them wavering), 8 keeps none of them.
    [Theory]
    [InlineData(1600, 900, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1600, 900, false)]
    [InlineData(1280, 720, false)]
    public void The_June_vote_carried_goes_on_to_the_month_s_popup_and_lost_ends_the_term_through_the_lost_game_screens(int width, int height, bool carried)
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        Seed(folder, influence: carried ? 10 : 8);
        // The order matters: Capture(i) in the scripts below picks a shot by its index, so a name
        // moved here would be checked against another screen's dump.
        var shots = (carried ? new[] { "outlook", "june" } : ["outlook", "lost", "popup", "game-over"])
            .Select(n => (Name: n, Png: folder.File(n + ".png"), Json: folder.File(n + ".json"))).ToArray();
        string[] Capture(int i) => [$"screenshot {shots[i].Png}", $"dump-ui {shots[i].Json}"];
        // Key 3 opens the assembly for the outlook, Escape leaves it and RunButton starts the
        // clock. What follows depends on when the clock reaches the vote, so the script uses
        // wait-for there instead of a fixed wait. The lost branch must also answer the month's
        // popup before StartAfreshButton can appear.
        string[] script = carried
            ? ["wait 1", "key 3", "wait 0.6", .. Capture(0), "key Escape", "wait 0.3", "click RunButton", "wait-for Decision1Button 30", "wait 0.5", .. Capture(1), "quit"]
            :
            [
                "wait 1", "key 3", "wait 0.6", .. Capture(0), "key Escape", "wait 0.3", "click RunButton", "wait-for LostGameCard 30", "wait 0.5", .. Capture(1),
                "wait-for Decision1Button 30", "wait 0.5", .. Capture(2), "click Decision1Button", "wait 0.3", "click SubmitButton", "wait-for StartAfreshButton 30", "wait 0.5", .. Capture(3), "quit",
            ];
        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--scene", "Gameplay", "--seed", "5", "--size", $"{width}x{height}", "--script", folder.Script(script)))
        {
            // Passing standard error as the message shows the game's own complaint, such as a
            // script step that failed, when the exit code isn't 0.
            Assert.True(game.WaitForExit(180) == 0, game.StandardError);
        }

        foreach (var (name, png, json) in shots)
        {
            using (var bitmap = SKBitmap.Decode(png))
            {
                Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
            }

            using var dump = JsonDocument.Parse(File.ReadAllText(json));
            var nodes = dump.RootElement.EnumerateArray().ToList();
            var overflowing = nodes.Where(n => n.GetProperty("overflow").GetBoolean()).Select(n => n.GetProperty("path").GetString()).ToList();
            Assert.True(overflowing.Count == 0, $"{name}: {string.Join(", ", overflowing)} overflow");
            // Finds a node by the end of its path, so the test doesn't depend on the parents above
            // it. First throws if no node matches, which makes a missing label fail the test.
            string Text(string end) => nodes.First(n => n.GetProperty("path").GetString()!.EndsWith(end, StringComparison.Ordinal)).GetProperty("text").GetString()!;
            switch (name)
            {
                case "outlook":
                    // The carried case sits exactly on the majority, 172 of 172 needed; the lost
                    // case has only the player's own 97.
                    Assert.StartsWith("Vote on 1 June: " + (carried ? "172" : "97") + " seats with you, 172 needed.", Text("/ConfidenceOutlook"), StringComparison.Ordinal);
                    Assert.StartsWith("Wavering: ", Text("/ConfidenceWavering"), StringComparison.Ordinal);
                    break;
                case "june" or "popup":
                    Assert.NotEmpty(Text("/Prompt"));
                    break;
                case "lost":
                    Assert.Equal("The alliance has lost the vote", Text("/LostGameCard/Heading"));
                    break;
                case "game-over":
                    Assert.Contains("lost the confidence", Text("/Reason"), StringComparison.Ordinal);
                    break;
            }
        }

        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        // Months are stored from February as 0, so the seeded 3 is May and 4 is June. The fallback
        // of 0 differs from 4, so a missing value fails.
        Assert.Equal(4, store.GetInt("CurrentMonth", 0));
        Assert.Equal(carried ? 0 : 3, store.GetInt("TermLost", 0));
    }

    private static void Seed(TempFolder folder, int influence)
    {
        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        // Each introduction is marked as seen by storing its title under itself, so that none
        // opens over the screens the script clicks through.
        foreach (var title in new[] { "GameIntro", "TaskMeetingIntro", "EconomyIntro", "PolicyMakingIntro", "MediaIntro", "CabinetIntro", "NationalAssemblyIntro", "PerkIntro" })
        {
            store.SetString(title, title);
        }

        store.SetString("Name", "Ayesha Rahman");
        store.SetString("Party", "PakistanPeoplesLeague");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        store.SetInt("TermMode", 0);
        store.SetInt("TermLevel", 0);
        store.SetInt("TermUnfinished", 1);
        store.SetInt("CurrentMonth", 3);
        store.SetInt("CurrentDay", 30);
        store.SetInt("HalfMonthRaised", 3);
        store.SetInt("popularity", 60);
        store.SetInt("influence", influence);
    }
}
