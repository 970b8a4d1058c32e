/*
 * Drives the media desk by clicks and by direct calls to MediaController, then checks the figures
 * in the state object against the record that was used. A new term starts at 70 popularity and 100
 * influence, which is where the literal sums come from. Stories are named by NewsIndex but kept by
 * position, so MD0005 is allNewsInGame[4], and button names count from 1. Tests about what a term
 * keeps build several screens in turn over one store.
 */
using Mandate.Game.Events;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Tests.Events;

/// <summary>The media desk through the real game screen: publishing, one reaction per story, planted stories, and what the term keeps.</summary>
public sealed class MediaTests
{
    [Fact]
    public void A_fresh_term_opens_with_the_first_story_a_second_in_dated_by_the_clock()
    {
        using var s = new EventsScreen();
        Assert.Empty(s.Media.Published);
        // The opening story comes by a timer, not at loading: the list is empty above, and 1.1
        // seconds takes the clock just past it.
        s.T.Advance(1.1);

        var first = s.Media.allNewsInGame[0];
        Assert.Equal(NewsIndex.MD0001, s.Media.currentNewsIndex);
        Assert.Equal(first.Headline, s.Text("FrontPage/Headline"));
        Assert.Equal(first.Story, s.Text("FrontPage/Story"));
        Assert.Equal(first.Source, s.Text("FrontPage/Source"));
        Assert.Equal("8th-February-2024", s.Text("FrontPage/Date"));
        Assert.Equal(first.reactions[2].Reaction, s.Text("Reaction3Button/ReactionText"));
    }

    [Fact]
    public void A_story_takes_one_reaction_shows_its_figures_and_an_answered_story_published_again_takes_none()
    {
        using var s = new EventsScreen();
        s.Media.PublishNews(NewsIndex.MD0005);
        s.Click("MediaAndNewsButton");
        var r = s.Media.allNewsInGame[4].reactions[1];

        s.Click("Reaction2Button");
        // Reaction figures are signed and simply added; a planted story's influence, by contrast,
        // is a cost that is subtracted.
        Assert.Equal((70 + r.PublicPopularity, 100 + r.Influence), (s.Data.Popularity, s.Data.Influence));
        Assert.Equal($"Public Popularity {r.PublicPopularity} Influence {r.Influence} Economy {r.Economy}", s.Text("ReactionValue"));
        Assert.Equal(s.Media.green, s.Ui.Find<Image>("Reaction2Button").Colour);
        Assert.Equal(s.Media.white, s.Ui.Find<Image>("Reaction1Button").Colour);
        Assert.True(s.Showing("ReactedNotice"));

        // Snapshot taken after the one valid reaction. A second line, and a first line after
        // republishing, must both leave it as it is.
        var after = (s.Data.Popularity, s.Data.Influence, s.Text("ReactionValue"));
        s.Click("Reaction3Button");
        // Another story takes the front page in between, so MD0005 really returns to it instead of
        // staying there.
        s.Media.PublishNews(NewsIndex.MD0002);
        s.Media.PublishNews(NewsIndex.MD0005);
        s.Click("Reaction1Button");
        Assert.Equal(after, (s.Data.Popularity, s.Data.Influence, s.Text("ReactionValue")));
        Assert.Equal(s.Media.green, s.Ui.Find<Image>("Reaction2Button").Colour);
    }

    [Fact]
    public void The_press_office_gives_the_first_line_once_and_declining_only_closes_its_panel()
    {
        using var s = new EventsScreen();
        // The press office answers the story on the front page, so the opening one has to be out
        // first.
        s.T.Advance(1.1);
        s.Click("MediaAndNewsButton");
        var first = s.Media.allNewsInGame[0].reactions[0];

        s.Click("QuickAnswerButton");
        s.Click("ConfirmNoButton");
        Assert.False(s.Showing("ReactionConfirmPanel"));
        Assert.Equal((70, 100), (s.Data.Popularity, s.Data.Influence));

        // The second round confirms again on an answered story; the sums below hold only if it
        // adds nothing.
        for (var i = 0; i < 2; i++)
        {
            s.Click("QuickAnswerButton");
            s.Click("ConfirmYesButton");
        }

        Assert.Equal((70 + first.PublicPopularity, 100 + first.Influence), (s.Data.Popularity, s.Data.Influence));
        Assert.True(s.Media.allNewsInGame[0].isReacted);
    }

    [Fact]
    public void A_planted_story_costs_its_influence_and_buys_its_popularity_once_a_month()
    {
        using var s = new EventsScreen();
        s.Click("MediaAndNewsButton");
        var story = s.Media.allPlugNewsInGame[1];
        Assert.Equal(story.Influence.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Text("Stunt2/InfluencePoint"));
        Assert.Equal("One story a month: this month's is still yours to plant.", s.Text("PlantingLine"));

        s.Click("PlugNewsButton");
        Assert.True(s.Showing("PlugNewsMenu"));
        s.Click("Stunt2");
        Assert.False(s.Showing("PlugNewsMenu"));
        // Influence is stored as a positive price, hence the minus sign; popularity is added.
        Assert.Equal((70 + story.PublicPopularity, 100 - story.Influence), (s.Data.Popularity, s.Data.Influence));
        Assert.Equal(story.Headline, s.Text("PlantedStory/PlugNewsHeader"));
        Assert.Equal(1, s.Ui.Find<ButtonHandler>("Stunt2").index);

        // The month's story is planted: the menu stays shut, and a press that reaches the media desk plants nothing.
        Assert.False(s.Pressable("PlugNewsButton"));
        Assert.Equal("One story a month: the next may be planted from 1 March.", s.Text("PlantingLine"));
        // Calls the desk directly, past the disabled button, to show that the limit is kept by the
        // controller as well as by the menu.
        s.Media.SelectStuntNews(1);
        Assert.Equal((70 + story.PublicPopularity, 100 - story.Influence), (s.Data.Popularity, s.Data.Influence));

        // A handler that serves another screen plants nothing.
        var handler = s.Ui.Find<ButtonHandler>("Stunt1");
        handler.ComponentCheck = (AllComponents)1;
        handler.OnClick();
        Assert.Equal(100 - story.Influence, s.Data.Influence);

        // The next month brings the next story.
        s.MonthChange();
        Assert.True(MediaController.CanPlant);
        // Plants the same story as before, so the limit goes by month and not by story. The total
        // cost is then twice its influence.
        s.Media.SelectStuntNews(1);
        Assert.Equal(100 - (2 * story.Influence), s.Data.Influence);
        Assert.True(Mandate.Game.State.Term.Holds(EventKeys.PlantedMonth));
    }

    [Fact]
    public void Reactions_the_front_page_and_the_planted_story_come_back_with_a_continued_term_and_go_with_a_new_one()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        using (var s = new EventsScreen(store))
        {
            // Lets the opening story out before the other two, so the list under test holds three
            // entries in a known order.
            s.T.Advance(1.1);
            s.Media.PublishNews(NewsIndex.MD0010);
            s.Media.PublishNews(NewsIndex.MD0003);
            s.Click("MediaAndNewsButton");
            s.Click("Reaction3Button");
            s.Click("PlugNewsButton");
            s.Click("Stunt4");
        }

        int influence;
        using (var s = new EventsScreen(store))
        {
            s.T.Advance(1.5);
            Assert.Equal(NewsIndex.MD0003, s.Media.currentNewsIndex);
            Assert.Equal(s.Media.allNewsInGame[2].Headline, s.Text("FrontPage/Headline"));
            // Newest first: MD0003, MD0010, MD0001 by position. The 1.5 seconds above outlast the
            // opening timer, so a continued term does not publish the first story again.
            Assert.Equal([2, 9, 0], s.Media.Published.Select(p => p.News));
            Assert.Equal(s.Media.allNewsInGame[9].Headline, s.Text("Earlier1/Headline"));
            Assert.Equal(s.Media.green, s.Ui.Find<Image>("Reaction3Button").Colour);
            Assert.Equal(s.Media.allPlugNewsInGame[3].Headline, s.Text("PlantedStory/PlugNewsHeader"));

            // Read from the continued term itself, so the comparison shows only what the click
            // does: nothing, because the story was already answered.
            influence = s.Data.Influence;
            s.Click("MediaAndNewsButton");
            s.Click("Reaction1Button");
            Assert.Equal(influence, s.Data.Influence);
            // Clears the term while this screen is still up; the next screen then starts from what
            // is left in the store.
            Term.StartFresh(0, 0, 3);
        }

        using (var s = new EventsScreen(store))
        {
            Assert.DoesNotContain(s.Media.allNewsInGame, n => n.isReacted);
            Assert.Equal("Nothing planted yet", s.Text("PlantedStory/PlugNewsHeader"));
            s.T.Advance(1.1);
            Assert.Equal([0], s.Media.Published.Select(p => p.News));
        }
    }

    [Fact]
    public void A_bad_stored_news_list_is_named_in_a_warning_and_the_rest_of_it_is_kept()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        // Two entries are bad in different ways: "x" is no number, and 99999 lies beyond the
        // catalogue. The good ones keep their order, and the first of them takes the front page.
        store.SetString(EventKeys.RecentNews, "4@9th-March-2024;x@1st-May-2024;99999@2nd-May-2024;1@8th-February-2024");
        using var s = new EventsScreen(store);
        Assert.Equal([4, 1], s.Media.Published.Select(p => p.News));
        Assert.Equal("9th-March-2024", s.Text("FrontPage/Date"));
        Assert.Contains(s.T.Log.Lines, l => l.Contains("'NewsRecent'", StringComparison.Ordinal) && l.Contains("'x@1st-May-2024'", StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_stories_show_their_dates_in_the_language_of_the_day_and_follow_a_change_of_language()
    {
        var store = EventsScreen.Seen(new MemoryPreferences());
        // Set before the screen is built, so the first texts drawn are already in Urdu although
        // the store holds the dates in their English form.
        store.SetInt("Language", (int)Mandate.Game.State.Localization.Urdu);
        store.SetString(EventKeys.RecentNews, "4@9th-March-2024;1@8th-February-2024");
        using var s = new EventsScreen(store);
        Assert.Equal("9 مارچ 2024", s.Text("FrontPage/Date"));
        Assert.StartsWith("8 فروری 2024", s.Media.EarlierDates[0]!.text, StringComparison.Ordinal);

        // No new screen and no new story: the labels already shown must be rewritten by the change
        // itself. Earlier dates are compared by their start because more text may follow the date.
        Mandate.Game.Language.GameLanguage.Set(Mandate.Game.State.Localization.English);
        Assert.Equal("9th-March-2024", s.Text("FrontPage/Date"));
        Assert.StartsWith("8th-February-2024", s.Media.EarlierDates[0]!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_under_the_pointer_says_what_it_would_move_following_the_preview_setting_until_one_is_given()
    {
        using var s = new EventsScreen();
        s.Media.PublishNews(NewsIndex.MD0005);
        s.Click("MediaAndNewsButton");
        var r = s.Media.allNewsInGame[4].reactions[1];
        // Sends a pointer move without a press through the input queue; the two frames let the
        // interface take it in and update the preview.
        void Point(string name)
        {
            s.T.Engine.Ui.Enqueue(Mandate.Platform.Input.InputEvent.Move(Mandate.Platform.UI.UiSystem.VisibleCentre(s.Ui.Find(name))));
            s.T.Frames(2);
        }

        Assert.False(s.Showing("ReactionPreview"));
        Point("Reaction2Button");
        // No preview setting is stored yet, so this also fixes the default: directions, without
        // amounts.
        Assert.Equal(Mandate.Content.Scenes.Gameplay.ReactionPreviewView.Describe(r, Mandate.Game.History.PreviewMode.Directions), s.Text("ReactionPreview"));
        // The no-break space keeps a figure's name and its arrow on one line, so the expected text
        // must use it too.
        Assert.Contains(r.PublicPopularity > 0 ? "Popularity\u00A0\u2191" : "Popularity\u00A0\u2193", s.Text("ReactionPreview"), StringComparison.Ordinal);

        // The pointer stays where it is: the preview has to pick up the new setting by itself
        // within two frames.
        s.T.Engine.Preferences.SetInt(Mandate.Game.History.DecisionPreview.SettingKey, (int)Mandate.Game.History.PreviewMode.ExactAmounts);
        s.T.Frames(2);
        Assert.Contains("Influence\u00A0" + Mandate.Game.Economy.EffectsText.Signed(r.Influence), s.Text("ReactionPreview"), StringComparison.Ordinal);

        s.Click("Reaction2Button");
        s.T.Frames(2);
        // The pointer still rests on the line, so it is the given reaction that hides the preview,
        // not a move away.
        Assert.False(s.Showing("ReactionPreview"));
    }
}
