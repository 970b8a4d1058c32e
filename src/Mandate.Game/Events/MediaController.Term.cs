/*
 * Carries the media screen's published news across sessions and language changes. Publishing an
 * item rewrites a short newest-first list in the preferences, and answering one stores the chosen
 * reaction under that item's own key. Start calls Restore, after Awake has filled the news arrays,
 * to turn those values back into the list, the reacted marks and the labels. The same drawing code
 * runs again when the language changes, so it only reads state and never applies a reaction's
 * effects.
 */
using System.Globalization;
using System.Text;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.Events;

// What the term has published and answered: kept in the store as it happens, read back on the first frame.
public sealed partial class MediaController
{
    /// <summary>
    /// Entries are stored as number@date joined by semicolons, for example "4@date;2@date". A
    /// semicolon inside a date would split its entry on reading, while a later '@' stays in the
    /// date.
    /// </summary>
    private const char EntrySeparator = ';';
    private const char DateSeparator = '@';

    private void Restore()
    {
        var store = Engine.Current.Preferences;
        for (var k = 0; k < allNewsInGame.Length; k++)
        {
            // The key's presence alone marks the item as answered; its value, the reaction's
            // position, is read later by ShowFront. The marks must be set before ShowFront, which
            // tests them.
            if (store.HasKey(EventKeys.Reacted(k)))
            {
                allNewsInGame[k].isReacted = true;
            }
        }

        ReadPublished();
        ShowFront();
    }

    // The front page, the rows below it and the planted story as the term holds them, in the language now stored.
    private void ShowFront()
    {
        var store = Engine.Current.Preferences;
        if (_published.Count > 0)
        {
            // The newest entry decides the current item, so reactions chosen after a restore go to
            // the story on show.
            var (news, date) = _published[0];
            _currentNewsIndex = (NewsIndex)news;
            var n = allNewsInGame[news];
            SetText(HeadlineTextContainer, n.Headline);
            if (headlineImage is not null)
            {
                headlineImage.Sprite = n.headLineImage;
            }

            SetText(Reaction1TextContainer, ReactionText(n, 0));
            SetText(Reaction2TextContainer, ReactionText(n, 1));
            SetText(Reaction3TextContainer, ReactionText(n, 2));
            SetText(DateTextContainer, LocalDates.InCurrentLanguage(date));
            // The stored position is checked against the item's reactions, so a missing or
            // out-of-range value leaves the story shown without a highlighted choice.
            var chosen = store.GetInt(EventKeys.Reacted(news), -1);
            if (n.isReacted && chosen >= 0 && chosen < n.reactions.Count)
            {
                ShowChosen(chosen, n.reactions[chosen]);
            }

            ShowStory(n);
        }
        else
        {
            ShowEarlier();
        }

        var planted = store.GetInt(EventKeys.PlantedStory, -1);
        if (planted >= 0 && planted < allPlugNewsInGame.Length)
        {
            ShowPlanted(allPlugNewsInGame[planted]);
        }
    }

    // Every text here was written in the language of its day, dates included: write them all again.
    void IFollowsLanguage.LanguageChanged() => ShowFront();

    // A fresh term started while this screen lives: nothing of the old term's news is answered any more.
    private void Forget()
    {
        foreach (var n in allNewsInGame)
        {
            n.isReacted = false;
        }

        // Emptied before ShowEarlier, which draws its rows from this list and so blanks them all.
        _published.Clear();
        ShowEarlier();
    }

    private void ReadPublished()
    {
        _published.Clear();
        var text = Engine.Current.Preferences.GetString(EventKeys.RecentNews, "");
        foreach (var entry in text.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first '@': "3@date" gives item 3 with its date, and a bare "3" gives
            // item 3 with an empty date.
            var at = entry.IndexOf(DateSeparator, StringComparison.Ordinal);
            var number = at < 0 ? entry : entry[..at];
            if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var news) || news < 0 || news >= allNewsInGame.Length)
            {
                Engine.Current.Log.Warning("The stored value '" + EventKeys.RecentNews + "' holds '" + entry + "', which names no news item; it is left out.");
                continue;
            }

            _published.Add((news, at < 0 ? "" : entry[(at + 1)..]));
        }
    }

    // The same story published again moves to the top with its new date.
    private void Remember(int news, string date)
    {
        // Removing the old entry first keeps each item in the list once, so a republished story
        // does not also appear among the earlier rows.
        _published.RemoveAll(p => p.News == news);
        _published.Insert(0, (news, date));
        // With eight kept, a ninth story makes RemoveRange(8, 1) drop the oldest.
        if (_published.Count > KeptNews)
        {
            _published.RemoveRange(KeptNews, _published.Count - KeptNews);
        }

        var text = new StringBuilder();
        foreach (var (n, d) in _published)
        {
            if (text.Length > 0)
            {
                text.Append(EntrySeparator);
            }

            text.Append(n.ToString(CultureInfo.InvariantCulture)).Append(DateSeparator).Append(d);
        }

        Engine.Current.Preferences.SetString(EventKeys.RecentNews, text.ToString());
    }

    /// <summary>
    /// React calls this inside its preferences batch, together with the popularity and influence
    /// changes.
    /// </summary>
    private void MarkReacted(int news, int reaction)
    {
        allNewsInGame[news].isReacted = true;
        Engine.Current.Preferences.SetInt(EventKeys.Reacted(news), reaction);
        ReactedNotice?.SetActive(true);
    }

    private void ShowStory(NewsObjects n)
    {
        SetText(SourceTextContainer, n.Source);
        SetText(StoryTextContainer, n.Story);
        ReactedNotice?.SetActive(n.isReacted);
        ShowEarlier();
    }

    /// <summary>
    /// Display only: it runs both when a reaction is chosen and when one is restored, so applying
    /// effects here would repeat them.
    /// </summary>
    private void ShowChosen(int value, ReactionValues r)
    {
        for (var i = 0; i < responce_buttons.Length; i++)
        {
            if (responce_buttons[i]?.TargetGraphic is { } face)
            {
                face.Colour = i == value ? green : white;
            }
        }

        SetText(ReactionValue, Texts.TrFormat("Public Popularity {0} Influence {1} Economy {2}",
            r.PublicPopularity, r.Influence, r.Economy));
        EffectText.Show(EffectPopularity, r.PublicPopularity, "% popularity", Colours);
        EffectText.Show(EffectInfluence, r.Influence, "i influence", Colours);
        EffectText.Show(EffectEconomy, r.Economy, " economy", Colours);
    }

    private void ShowPlanted(PlugNewsObjects s)
    {
        SetText(PlugNewsHeader, s.Headline);
        SetText(PlugNewsDescription, s.Description);
        SetText(PlugNewsSource, s.Source);
    }

    // The rows below the front page: the items published before the current one.
    private void ShowEarlier()
    {
        for (var i = 0; i < EarlierHeadlines.Length; i++)
        {
            // Row i shows entry i + 1, because entry 0 is the front page. With three published
            // items, rows 0 and 1 are filled and the rest get null.
            var row = i + 1 < _published.Count ? _published[i + 1] : ((int News, string Date)?)null;
            var headline = EarlierHeadlines[i];
            if (headline is not null)
            {
                headline.text = row is { } r ? Texts.Tr(allNewsInGame[r.News].Headline) : "";
                // Hides the headline's parent object, not just its text, when the row has no item.
                headline.SceneObject.Parent?.SetActive(row is not null);
            }

            if (i < EarlierDates.Length && EarlierDates[i] is { } date)
            {
                var answered = row is { } a && allNewsInGame[a.News].isReacted ? Texts.Tr("  ·  answered") : "";
                date.text = row is { } r2 ? LocalDates.InCurrentLanguage(r2.Date) + answered : "";
            }
        }

        // A single published item is the front page itself, so one still counts as no earlier
        // news.
        NoEarlierNews?.SetActive(_published.Count <= 1);
    }
}
