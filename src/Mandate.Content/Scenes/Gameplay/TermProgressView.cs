using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Game.Language;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>How far the term has run: a thin bar under the date and "Day 15 of 317 · 303 days left" beneath it.</summary>
/// <remarks>The term's length comes from the clock's month table; the text is written only when the day changed.</remarks>
public sealed class TermProgressView : Behaviour, Mandate.Game.Language.IFollowsLanguage
{
    private int _shownMonth = -1;
    private int _shownDate = -1;

    public TimeController? Clock { get; set; }

    public Image? Fill { get; set; }

    public Label? Caption { get; set; }

    /// <summary>The term's day shown and its length.</summary>
    public (int Day, int Total) Shown { get; private set; }

    protected override void OnEnable() => Refresh();

    void Mandate.Game.Language.IFollowsLanguage.LanguageChanged()
    {
        _shownMonth = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Clock is not { allMonths.Length: > 0 } clock || (clock.currentMonth == _shownMonth && clock.currentDate == _shownDate))
        {
            return;
        }

        _shownMonth = clock.currentMonth;
        _shownDate = clock.currentDate;
        var total = TermDays.Total(clock.allMonths);
        var elapsed = Math.Clamp(TermDays.Elapsed(clock.allMonths, clock.currentMonth, clock.currentDate), 0, total);
        var day = TermDays.DayOfTerm(clock.allMonths, clock.currentMonth, clock.currentDate);
        Shown = (day, total);
        if (Fill is not null)
        {
            Fill.FillAmount = total == 0 ? 0 : elapsed / (float)total;
        }

        if (Caption is not null)
        {
            var left = total - elapsed;
            Caption.text = Texts.TrFormat(
                "Day {0} of {1} \u00b7 {2}",
                day,
                total,
                left == 0 ? Texts.Tr("the term's last day") : left == 1 ? Texts.Tr("1 day left") : Texts.TrFormat("{0} days left", left));
        }
    }
}
