/*
 * Checks WCAG-style contrast between pairs of Theme colours, then checks that ranking cards and
 * ledger markers also put their meaning into words. The colour pairs travel as field names: Of
 * turns a name into its Colour, and Ratio compares two colours through Luminance. The screen tests
 * open a real screen or game, read its labels and dispose of it when they end.
 */
using Mandate.Content.Style;
using Mandate.Game.Government;
using Mandate.Platform.UI;
using Mandate.Tests.Government;

namespace Mandate.Tests.Content;

/// <summary>The theme's text colours against the grounds they are drawn on, and the signals that must not rest on colour alone.</summary>
public sealed class ContrastTests
{
    /// <summary>
    /// Each row holds a label used only in the failure message, then the text colour and its
    /// ground. With nameof, renaming a Theme field breaks the build instead of the lookup at run
    /// time.
    /// </summary>
    public static TheoryData<string, string, string> TextOnGround => new()
    {
        { "caption", nameof(Theme.AccentDark), nameof(Theme.Panel) },
        { "caption on a sunken field", nameof(Theme.AccentDark), nameof(Theme.PanelSunken) },
        { "muted text", nameof(Theme.InkMuted), nameof(Theme.PanelSunken) },
        { "a rise", nameof(Theme.RiseText), nameof(Theme.PanelSunken) },
        { "a fall", nameof(Theme.FallText), nameof(Theme.PanelSunken) },
        { "a warning", nameof(Theme.DangerText), nameof(Theme.PanelSunken) },
        { "good news", nameof(Theme.GoodText), nameof(Theme.PanelSunken) },
        { "muted text on navy", nameof(Theme.OnDarkMuted), nameof(Theme.Secondary) },
        { "a rise on navy", nameof(Theme.RiseOnDark), nameof(Theme.BackgroundRaised) },
        { "a fall on navy", nameof(Theme.FallOnDark), nameof(Theme.BackgroundRaised) },
        { "text on the accent", nameof(Theme.Ink), nameof(Theme.Accent) },
        { "white on a warning", nameof(Theme.OnDark), nameof(Theme.Danger) },
        { "a done badge", nameof(Theme.OnDark), nameof(Theme.RiseText) },
        { "a selected decision", nameof(Theme.OnDark), nameof(Theme.AccentDark) },
    };

    [Theory]
    [MemberData(nameof(TextOnGround))]
    public void Text_colours_stand_at_least_4_5_to_1_against_their_ground(string what, string text, string ground)
    {
        var ratio = Ratio(Of(text), Of(ground));
        Assert.True(ratio >= 4.5, $"{what}: {text} on {ground} is {ratio:0.00}:1");
    }

    [Theory]
    [InlineData(12, "low")]
    [InlineData(72, "high")]
    public void A_members_ranking_band_is_a_marker_and_a_word_and_its_number_is_light_on_navy(int ranking, string word)
    {
        using var g = new HouseScreen().Loaded();
        g.Click("NationalAssemblyButton");
        var card = LoadAllCharacters.instance!.PartyPanel!.Children.First(c => c.GetBehaviour<MembersInfo>() is not null);
        var info = card.GetBehaviour<MembersInfo>()!;
        // Only the ranking changes: name, resource name and party are copied from the card already
        // on show. The rows 12 and 72 fall on either side of the split at 50.
        info.UpdateInfo(new NationalAssemblyMembers { Name = info.Name, ResourceName = card.Name, ranking = ranking, partyname = info.partyname });

        Assert.Equal(word, card.FindChild("RankingWord")!.GetBehaviour<Label>()!.text);
        Assert.Equal(ranking < 50 ? MembersInfo.LowRanking : MembersInfo.HighRanking, card.FindChild("RankingPill")!.FindChild("RankingBand")!.GetBehaviour<Image>()!.Colour);
        Assert.True(Ratio(info.rankingText!.Colour, Theme.Secondary) >= 4.5);
    }

    /// <summary>
    /// Direction and verdict vary separately: revenue up is good, yet expenditure up is bad. The
    /// minus is the character U+2212, so a plain hyphen in the label would fail the exact
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData("GreenIndicatorRevenue", "+ Up, good")]
    [InlineData("RedIndicatorRevenue", "\u2212 Down, bad")]
    [InlineData("RedIndicatorExpenditure", "+ Up, bad")]
    [InlineData("GreenIndicatorBorrowings", "\u2212 Down, good")]
    public void The_ledgers_markers_say_good_or_bad_in_words(string marker, string text)
    {
        using var g = new Economy.EconomyGame();
        Assert.Equal(text, g.Text(marker + "/Text"));
    }

    /// <summary>
    /// GetField with a name alone finds public fields only, and GetValue(null) reads static ones,
    /// so a Theme colour turned into a property would make this throw.
    /// </summary>
    private static Colour Of(string name) => (Colour)typeof(Theme).GetField(name)!.GetValue(null)!;

    private static double Ratio(Colour a, Colour b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so argument order does not matter. White on black gives
        // 1.05 / 0.05 = 21, and equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Colour c)
    {
        // Undoes the sRGB curve for a channel between 0 and 1. The weights below sum to 1, so
        // white has luminance 1; alpha plays no part.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }
}
