using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>A first game played in the real window from the splash screen through the end-of-term report to the won term, fast, through a script.</summary>
public sealed class FullGameTests
{
    // Whatever comes next in a running term: a month's popup, a half month's prompt, or the end-of-term report. The
    // decisions alternate between the first and the second, and perks are spent when popularity has room: every
    // decision has a price, and a script that cannot read the figures would otherwise run one of them down.
    private static string[] AnswerWhateverComes(int turn)
    {
        var side = (turn % 2) + 1;
        return
        [
            "wait-for Decision1Button|EconomyDecision1|SeeResultButton 240",
            $"click-if EconomyDecision{side}", "click-if EconomySubmit",
            $"click-if Decision{side}Button", "click-if SubmitButton",
            "wait 2.5", "click-if ApplyPerkButton", "click-if ApplyPerkButton", "click-if FastForwardButton",
        ];
    }

    // Steps wait for what they click, however slowly the machine brings it in.
    private static string[] Click(string name) => [$"wait-for {name}", $"click {name}"];

    [Fact]
    public void A_first_game_goes_from_the_splash_through_every_department_and_every_month_to_the_won_term()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();

        // The player comes to this first game with perks in hand (perks are the player's, not the term's): spent as
        // the term goes, they stand in for the judgement a script cannot have.
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            seed.SetInt("Perks", 40);
        }

        var steps = new List<string>();
        string[] Capture(string step)
        {
            steps.Add(step);
            return [$"screenshot {folder.File(step + ".png")}", $"dump-ui {folder.File(step + ".json")}"];
        }

        List<string> script =
        [
            .. Click("EnglishButton"), .. Click("ContinueButton"),
            "wait-for NameField", "type NameField Zara Qureshi", "type AgeField 42", .. Click("SubmitProfileButton"),
            .. Click("PartyPage1/LeadButton"), .. Capture("setup"), .. Click("ConfirmPartyButton"),
            .. Click("PlayButton"), .. Click("Mode1Button"), .. Click("ContinueToInventoryButton"),
            .. Click("TakeOfficeButton"), "wait-for SkipButton", .. Capture("tutorial"),
            "click SkipButton", "wait 0.5", "click SkipConfirmButton", "wait 1", .. Capture("hub"),
            "click PolicyMakingButton", "wait 1", "click Policy1Tile", "wait 1", "click ImplementButton", "wait 1", .. Capture("policy"),
            "click PolicyMakingPanel/Card/CloseButton", "wait 1",
            "click CabinetButton", "wait 1", "click AppointMinisterButton", "wait 1", "click MinistryButton01", "wait 1",
            "click AppointButton", "wait 1", .. Capture("appointment"),
            "wait-for CabinetPanel/Card/CloseButton", "click CabinetPanel/Card/CloseButton", "wait 1",
            "click MediaAndNewsButton", "wait 1", "click Reaction1Button", "wait 1", .. Capture("reaction"),
            "click PlugNewsButton", "wait 1", "click Stunt1", "wait 1", .. Capture("planted-story"),
            "click MediaAndNewsPanel/Card/CloseButton", "wait 1", "click FastForwardButton",

            // February has no prompt (the screen opened in it): its popup comes first, March's prompt next.
            "wait-for Decision1Button 240", "click Decision1Button", .. Capture("popup"), "click SubmitButton", "wait 2.5", "click FastForwardButton",
            "wait-for EconomyDecision1 240", "click EconomyDecision1", .. Capture("prompt"), "click EconomySubmit", "wait 2.5", "click-if FastForwardButton",
        ];

        // Nine more popups and whatever prompts come; a loop that finds the card early only waits on it.
        for (var i = 0; i < 30; i++)
        {
            script.AddRange(AnswerWhateverComes(i));
        }

        script.AddRange(["wait-for SeeResultButton 240", "wait 1", .. Capture("report"), "click SeeResultButton", "wait-for NextLevelButton 60", "wait 1", .. Capture("won"), "quit"]);

        using (var game = GameProcess.Start(display, "--data-dir", folder.Path, "--seed", "7", "--time-scale", "10", "--write-log", folder.File("writes.log"), "--script", folder.Script([.. script])))
        {
            Assert.True(game.WaitForExit(300) == 0, game.StandardError);
        }

        foreach (var step in steps)
        {
            Assert.True(Screenshot.Colours(folder.File(step + ".png")) > 6, $"the {step} screenshot is nearly blank");
            var overflowing = Screenshot.Overflowing(folder.File(step + ".json"));
            Assert.True(overflowing.Count == 0, $"{step}: {string.Join(", ", overflowing)} overflow");
        }

        Assert.False(string.IsNullOrEmpty(Screenshot.Text(folder.File("report.json"), "/ReportCard/Verdict")), "the end-of-term report has no verdict");
        Assert.Equal("Level 1 complete", Screenshot.Text(folder.File("won.json"), "WinCard/Heading"));

        using var store = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store;
        Assert.Equal(("Zara Qureshi", 0, 11, 1), (store.GetString("Name", ""), store.GetInt("TermUnfinished", -1), store.GetInt("CurrentMonth"), store.GetInt("M0levelUnlocked0")));
        Assert.Equal((1, 1), (store.GetInt("PolicyDone.0"), store.GetInt("Cabinet.Count")));
        Assert.True(store.HasKey("NewsReacted.0") && store.HasKey("PlantedStory"), "the reaction and the planted story are kept");
        // Every popup's shown mark, whatever its number: the seasons draw from the whole folder.
        var popups = store.Keys().Count(static k => k.Length == 7 && k.StartsWith("PUP", StringComparison.Ordinal));
        // Eleven month changes, and the last of them ends the term instead of asking something new.
        Assert.True(popups >= 10, $"{popups} popups were shown; a term asks at ten of its eleven month changes");
        Assert.True(GameBuild.FirstLevelPrompts(1).Any(p => store.HasKey("EconomyPromptAnswered." + p)), "March's prompt was answered");

        // Played with the write log on, the term keeps its history all the same: every popup of the term is in it.
        var journal = ((IJournalStore)store).Journal;
        var signed = journal.Where(static e => e.Source.StartsWith("Popup ", StringComparison.Ordinal)).Select(static e => e.Act).Distinct().Count();
        Assert.True(signed >= 10, $"the journal holds {signed} popup decisions of {journal.Count} rows");
        Assert.Contains(journal, static e => e.Source.StartsWith("Prompt ", StringComparison.Ordinal));
    }
}
