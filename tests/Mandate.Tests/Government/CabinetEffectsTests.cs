using System.Globalization;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Content;
using Mandate.Platform.Storage;
using Mandate.Tests.Events;

namespace Mandate.Tests.Government;

/// <summary>A minister's efficiency eases the popularity cost of their ministry's popups.</summary>
public sealed class CabinetEffectsTests
{
    // PUP0008 (position 7) belongs to Finance: "Agree to the sales tax" costs popularity, "Ask for more time" does not cost it.
    private const int Pup0008 = 7;

    [Theory]
    [InlineData(5, 0)]
    [InlineData(CabinetEffects.FairEfficiency - 1, 0)]
    [InlineData(CabinetEffects.FairEfficiency, 1)]
    [InlineData(CabinetEffects.HighEfficiency - 1, 1)]
    [InlineData(CabinetEffects.HighEfficiency, 2)]
    [InlineData(48, 2)]
    public void Efficiency_takes_up_to_two_points_off(int efficiency, int cut) => Assert.Equal(cut, CabinetEffects.Cut(efficiency));

    [Theory]
    // No minister: the authored cost. A fair one takes one point off, a strong one two; a gain is never touched.
    [InlineData(null, 0, 0)]
    [InlineData(CabinetEffects.FairEfficiency, 0, 1)]
    [InlineData(CabinetEffects.HighEfficiency, 0, 2)]
    [InlineData(CabinetEffects.HighEfficiency, 1, 0)]
    public void The_finance_minister_eases_the_lenders_popup_in_the_preview_and_when_signed(int? efficiency, int choice, int eased)
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        store.SetInt(DecisionPreview.SettingKey, (int)PreviewMode.ExactAmounts);
        store.SetString(EventKeys.PopupQueue, Pup0008.ToString(CultureInfo.InvariantCulture));
        using var s = new EventsScreen(store);
        if (efficiency is { } wanted)
        {
            Appointments.Record(MemberWith(wanted, store.GetInt(Term.SeedKey, 0)), "Finance");
        }

        var authored = s.Popups.AllPopups[Pup0008].decisions[choice].PublicPopularity;
        Assert.True(choice == 0 ? authored <= -2 : authored >= 0, "the record no longer fits the rows");
        var expected = authored + eased;
        s.Settle();
        s.Click("Decision" + (choice + 1) + "Button");
        var view = s.Ui.Find("PopupCard").GetBehaviour<DecisionPreviewView>()!;
        if (expected == 0)
        {
            Assert.DoesNotContain(view.Shown, c => c.Text.StartsWith("Popularity", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(("Popularity " + HistoryText.Signed(expected), expected > 0 ? "arrow-up" : "arrow-down"), view.Shown);
        }

        var before = s.Data.Popularity;
        s.Click("SubmitButton");
        Assert.Equal(before + expected, s.Data.Popularity);
    }

    [Fact]
    public void Every_ministry_names_popups_that_exist_and_no_popup_answers_to_two_ministries()
    {
        Resources.Register(Mandate.Content.ContentCatalog.Assembly);
        var popups = Resources.LoadAll<PopUpObjects>("Popups/").Select(p => p.ID.ToString()).ToHashSet();
        var named = Resources.LoadAll<Ministry>("Ministries/").SelectMany(m => m.Records).ToList();
        Assert.All(named, r => Assert.Contains(r, popups));
        Assert.Equal(named.Count, named.Distinct().Count());
        Assert.True(named.Count >= 12);
    }

    // A name whose efficiency in the term of this seed falls in the band of the wanted figure (the name is all the score is drawn from).
    private static string MemberWith(int efficiency, int seed)
    {
        var wantedCut = CabinetEffects.Cut(efficiency);
        Span<int> scores = stackalloc int[4];
        for (var i = 0; ; i++)
        {
            var name = "Member " + i.ToString(CultureInfo.InvariantCulture);
            PersonalScores.For(name, seed, scores);
            if (CabinetEffects.Cut(scores[0]) == wantedCut)
            {
                return name;
            }
        }
    }
}
