/*
 * Runs whole screens with an Urdu player's store and checks two things: that no English is left,
 * and that the taller Urdu script still fits its boxes. The first kind opens a screen, clicks its
 * way to a state and hands the run to EnglishLeft, which returns the offending texts with their
 * paths. The second gets its run from UrduGameScreen or builds it directly, mostly with the
 * TallStrokes measurer, and compares text and ink heights with the rectangles of the labels. Time
 * is advanced after each opening, so that the checks see the screen after it has been laid out.
 */
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.UI;
using Mandate.Tests.Screens;

namespace Mandate.Tests.Language;

/// <summary>Every screen built in Urdu shows Urdu: no label, choice or tooltip left in English but names and units.</summary>
public sealed class UrduScreensTests
{
    [Theory]
    [InlineData("Mainmenu")]
    [InlineData("Gameplay")]
    public void Every_text_of_the_screen_is_in_Urdu(string screen)
    {
        using var run = new GameRun(UrduPlayer(), screen);
        run.Advance(0.5);

        // Hidden texts are searched too, so panels that have not been opened yet must already be
        // in Urdu.
        var left = EnglishLeft(run);
        Assert.True(left.Count == 0, "English left in Urdu:\n" + string.Join("\n", left));
    }

    [Theory]
    [InlineData("CabinetButton")]
    [InlineData("PolicyMakingButton")]
    [InlineData("NationalAssemblyButton")]
    [InlineData("TasksAndMeetingsButton")]
    [InlineData("EconomyButton")]
    [InlineData("MediaAndNewsButton")]
    [InlineData("RecordButton")]
    public void A_department_opened_in_Urdu_shows_Urdu_with_its_introduction(string department)
    {
        using var run = new GameRun(UrduPlayer(), "Gameplay");
        run.Advance(0.5);
        // UrduPlayer does not mark the departments' own introductions as seen, so texts they put
        // on the screen are searched as well.
        run.Click(department);
        run.Advance(1.5);

        var left = EnglishLeft(run);
        Assert.True(left.Count == 0, "English left in Urdu:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// Each row is a list of clicks parted by spaces, made in turn with half a second after each.
    /// The last row goes through three controls.
    /// </summary>
    [Theory]
    [InlineData("PlayButton")]
    [InlineData("PlayButton Mode1Button")]
    [InlineData("PlayButton Mode2Button")]
    [InlineData("PlayButton Mode2Button ContinueToInventoryButton")]
    public void The_menus_steps_to_a_term_show_Urdu(string clicks)
    {
        using var run = new GameRun(UrduPlayer(), "Mainmenu");
        run.Advance(0.5);
        foreach (var name in clicks.Split(' '))
        {
            run.Click(name);
            run.Advance(0.5);
        }

        var left = EnglishLeft(run, shownOnly: true);
        Assert.True(left.Count == 0, "English left in Urdu:\n" + string.Join("\n", left));
    }

    [Theory]
    [InlineData("")]
    [InlineData("TasksAndMeetingsButton")]
    [InlineData("CabinetButton")]
    [InlineData("EconomyButton")]
    public void A_label_that_fills_its_button_or_chip_stays_inside_it_in_Urdu(string department)
    {
        // No measurer is passed here, so the run uses its default one.
        using var run = UrduGameScreen(department);
        var labels = ShownLabels(run);
        // Anchors that differ in Y mean a label stretched with its parent's height, which is what
        // filling a button or chip comes to here. Labels without text or without a parent have
        // nothing to compare.
        var outside = labels
            .Where(l => l.SceneObject.ActiveInHierarchy && l.text.Length > 0 && l.Rect.AnchorMin.Y != l.Rect.AnchorMax.Y && l.SceneObject.Parent is not null)
            .Where(l =>
            {
                // Only the top and bottom edges are compared, with half a unit allowed for
                // rounding.
                var (box, parent) = (l.Rect.WorldRect, l.SceneObject.Parent!.Rect.WorldRect);
                return box.Y < parent.Y - 0.5f || box.Bottom > parent.Bottom + 0.5f;
            })
            .Select(l => $"{l.SceneObject.Path}: {l.Rect.WorldRect} in {l.SceneObject.Parent!.Rect.WorldRect}")
            .ToList();
        Assert.True(outside.Count == 0, "Boxes over their parent's edges:\n" + string.Join("\n", outside));
    }

    [Theory]
    [InlineData("")]
    [InlineData("TasksAndMeetingsButton")]
    [InlineData("CabinetButton")]
    [InlineData("EconomyButton")]
    [InlineData("MediaAndNewsButton")]
    [InlineData("PolicyMakingButton")]
    public void A_label_whose_strokes_rise_above_its_line_keeps_its_ink_inside_its_box_in_Urdu(string department)
    {
        using var run = UrduGameScreen(department, new TallStrokes());
        var labels = ShownLabels(run);
        // Only labels with a kaf in their first line are taken, since that is the letter for which
        // TallStrokes reports ink above the line.
        var tall = labels.Where(l => l.SceneObject.ActiveInHierarchy && l.LineCount > 0 && l.Lines[0].Text.Contains('ک', StringComparison.Ordinal)).ToList();
        // Without this, a screen showing no such label would pass with nothing checked.
        Assert.NotEmpty(tall);
        // A label fails in two ways: it reports no ink above its line though it has a kaf, or its
        // text and ink together are taller than its box while it does not own up to overflowing.
        var outside = tall
            .Where(l => l.InkAbove <= 0 || (!l.IsOverflowing && l.TextHeight + l.InkAbove + l.InkBelow > l.Rect.LocalRect.Height + 0.5f))
            .Select(l => $"{l.SceneObject.Path}: {l.TextHeight} + {l.InkAbove} of ink in {l.Rect.LocalRect.Height}")
            .ToList();
        Assert.True(outside.Count == 0, "Ink over its box's edge:\n" + string.Join("\n", outside));
    }

    [Theory]
    [InlineData("RecordButton")]
    [InlineData("EconomyButton")]
    [InlineData("NationalAssemblyButton")]
    public void A_line_of_Urdu_shrinks_only_as_far_as_its_box_as_it_stands_needs(string department)
    {
        // Its box grows for Nastaliq after the first layout: laid out for the height it had, the text stayed at half size.
        var text = new TallStrokes();
        using var run = UrduGameScreen(department, text);
        var labels = ShownLabels(run);
        // Leaves the single unwrapped lines drawn below the size they ask for, and of these only
        // text that needs shaping, as Urdu does.
        var shrunk = labels.Where(l => l.SceneObject.ActiveInHierarchy && l.LineCount == 1 && !l.Wrap && l.DrawnFontSize < l.FontSize
            && Mandate.Platform.Text.BidiRuns.NeedsShaping(l.text)).ToList();
        // Tries each label one unit larger. If that size still fits the box in height, ink
        // included, and in width, the text was shrunk too far. Drawn at 12 in a box 40 high, a
        // line with a kaf would need 32.5 + 2.6 = 35.1 at 13, so only its width could excuse it.
        var tooSmall = shrunk.Where(l =>
            {
                var (size, box) = (l.DrawnFontSize + 1, l.Rect.LocalRect);
                var ink = text.InkOverhang(l.text, l.Weight, size);
                return text.LineHeight(l.text, l.Weight, size) + ink.X + ink.Y <= box.Height + 0.5f && text.MeasureLine(l.text, l.Weight, size).X <= box.Width + 0.5f;
            })
            .Select(l => $"{l.SceneObject.Path}: {l.DrawnFontSize} of {l.FontSize} in {l.Rect.LocalRect}")
            .ToList();
        Assert.True(tooSmall.Count == 0, "Shrunk past what its box needs:\n" + string.Join("\n", tooSmall));
    }

    [Fact]
    public void The_appointment_s_title_and_note_keep_apart_in_Urdu()
    {
        // Both grow for Nastaliq; the title grown about its middle lay over the note under it, ink on ink.
        var store = UrduPlayer();
        // With the cabinet's introduction marked as seen, no conversation opens before the
        // appointment is clicked.
        store.SetString("CabinetIntro", "CabinetIntro");
        using var run = new GameRun(store, "Gameplay", text: new TallStrokes());
        run.Advance(0.5);
        run.Click("CabinetButton");
        run.Advance(1.5);
        run.Click("AppointMinisterButton");
        run.Advance(1.5);

        var (title, note) = (run.Find<Label>("FlowTitle"), run.Find<Label>("FlowNote"));
        var card = title.SceneObject.Parent!.Rect.WorldRect;
        // Y grows downwards, so the title's bottom must not pass the note's top by more than half
        // a unit.
        Assert.True(title.Rect.WorldRect.Bottom <= note.Rect.WorldRect.Y + 0.5f, $"{title.Rect.WorldRect} over {note.Rect.WorldRect}");
        Assert.True(title.Rect.WorldRect.Y >= card.Y, $"{title.Rect.WorldRect} out of {card}");
        // The title must stay the larger of the two, so room may not be won by shrinking it below
        // the note.
        Assert.True(title.DrawnFontSize > note.DrawnFontSize, $"title at {title.DrawnFontSize}, note at {note.DrawnFontSize}");
    }

    [Fact]
    public void The_fuel_price_stays_inside_its_box_in_Urdu_through_its_pulse()
    {
        // The price is a label laid over a white box, pulsing to 1.2 times its size: a box grown for Nastaliq's
        // line would carry the text over the box's edges.
        using var run = new GameRun(UrduPlayer(), "Gameplay", text: new TallStrokes());
        run.Advance(0.5);
        run.Click("EconomyButton");
        run.Advance(1);
        var box = run.Ui.Find("FuelPriceBox").Rect;
        var price = run.Find<Label>("FuelPriceText");
        // Ten steps of 0.25 seconds look at the price at different moments of its pulse, over 2.5
        // seconds in all.
        for (var step = 0; step < 10; step++)
        {
            run.Advance(0.25);
            var (r, b) = (price.Rect.WorldRect, box.WorldRect);
            Assert.True(r.Y >= b.Y - 0.5f && r.Bottom <= b.Bottom + 0.5f, $"{price.text}: {r} over {b}");
            // The world rectangles above are compared with the white box; this one holds the text
            // and its ink against the label's own local height.
            Assert.True(price.TextHeight + price.InkAbove + price.InkBelow <= price.Rect.LocalRect.Height + 0.5f, $"{price.text} at {price.DrawnFontSize}");
        }
    }

    // The fixed-width measurer with Nastaliq's line (2.5 em) and its kaf, whose stroke rises a fifth of an em above it.
    private sealed class TallStrokes : Mandate.Platform.Text.ITextMeasurer
    {
        /// <summary>
        /// Supplies the widths, the heights of text that needs no shaping and the answer to which
        /// characters can be drawn.
        /// </summary>
        private readonly Mandate.Platform.Text.FixedWidthMeasurer _inner = new() { LikeTheGameFont = true };

        public System.Numerics.Vector2 MeasureLine(ReadOnlySpan<char> text, Mandate.Platform.Text.FontWeight weight, float size) => _inner.MeasureLine(text, weight, size);

        /// <summary>
        /// This overload is not given the text, so it cannot tell the script and answers with the
        /// plain line height.
        /// </summary>
        public float LineHeight(Mandate.Platform.Text.FontWeight weight, float size) => _inner.LineHeight(weight, size);

        /// <summary>
        /// At size 20 a text that needs shaping gets a line of 50; other text keeps the height of
        /// the inner measurer.
        /// </summary>
        public float LineHeight(ReadOnlySpan<char> text, Mandate.Platform.Text.FontWeight weight, float size) =>
            Mandate.Platform.Text.BidiRuns.NeedsShaping(text) ? 2.5f * size : _inner.LineHeight(weight, size);

        /// <summary>
        /// X is the ink above the line and Y the ink below it. At size 20 a text with a kaf rises 4
        /// above its line of 50, so a single line needs 54 in all.
        /// </summary>
        public System.Numerics.Vector2 InkOverhang(ReadOnlySpan<char> text, Mandate.Platform.Text.FontWeight weight, float size) =>
            text.Contains('ک') ? new(0.2f * size, 0) : default;

        public bool CanDraw(System.Text.Rune rune) => _inner.CanDraw(rune);
    }

    [Fact]
    public void A_policy_opened_in_Urdu_names_its_ledger_figures_in_Urdu()
    {
        var store = UrduPlayer();
        // Marked as seen so that the policy's tile can be clicked without an introduction opening
        // first.
        store.SetString("PolicyMakingIntro", "PolicyMakingIntro");
        using var run = new GameRun(store, "Gameplay");
        run.Advance(0.5);
        run.Click("PolicyMakingButton");
        run.Advance(1.5);
        run.Click("Policy1Tile");
        run.Advance(0.5);

        var left = EnglishLeft(run, shownOnly: true);
        Assert.True(left.Count == 0, "English left in Urdu:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// Figures and currency signs stay as they are while the words around them change. In the third
    /// row the cause holds the name of another text, which has to be translated inside the
    /// sentence.
    /// </summary>
    [Theory]
    [InlineData("Fuel price set to $20 Billion", "ایندھن کی قیمت $20 ارب مقرر")]
    [InlineData("The economy: reserves fell under 86.0 bn", "معیشت: ذخائر 86.0 ارب سے نیچے گر گئے")]
    [InlineData("Follow-up of Meet the doctors' pay demand", "ڈاکٹروں کا تنخواہ کا مطالبہ مان لیجیے کا نتیجہ")]
    [InlineData("Spend a perk", "ایک مراعت استعمال کیجیے")]
    public void The_journal_keeps_its_causes_in_English_and_shows_them_in_Urdu(string kept, string shown)
    {
        // Shown is given no language, so the run is built, on an Urdu store, to set the one in
        // use.
        using var run = new GameRun(UrduPlayer(), "Gameplay");
        Assert.Equal(shown, Mandate.Content.Scenes.Gameplay.HistoryText.Shown(kept));
    }

    [Fact]
    public void A_save_set_aside_is_told_in_Urdu_with_its_file_and_folder_as_they_are()
    {
        // The reason in brackets is part of what must be translated, while the file name and the
        // folder in quotes must come through letter for letter.
        const string notice = "Your saved game could not be read (the file is damaged), so a new one was started. The old file was kept as 'mandate-20270102.db' in the folder '/home/ayesha/.local/share/Mandate'.";
        using var run = new GameRun(UrduPlayer(), "Mainmenu", notice: notice);
        run.Advance(0.5);

        Assert.Equal(
            "آپ کا محفوظ کھیل پڑھا نہیں جا سکا (فائل خراب ہے)، اس لیے نیا کھیل شروع کیا گیا۔ پرانی فائل 'mandate-20270102.db' کے نام سے اس فولڈر میں رکھ دی گئی: '/home/ayesha/.local/share/Mandate'۔",
            run.Find<Label>("StoreNotice/Card/Text").text);
    }

    [Theory]
    [InlineData("Mainmenu")]
    [InlineData("Gameplay")]
    public void Urdu_chosen_in_the_settings_leaves_no_English_in_sight(string screen)
    {
        var store = UrduPlayer();
        // Replaces the Urdu that UrduPlayer stored, and does so before the run is built, so that
        // the screen starts in English and has something to change.
        store.SetInt(GameLanguage.Key, (int)Localization.English);
        using var run = new GameRun(store, screen);
        run.Advance(0.5);
        run.Click("SettingsButton");
        run.Click("LanguageChoice");
        run.Click("Item 1");
        run.Advance(0.5);

        // What is hidden is set again as it is shown; what is in sight follows at once.
        var left = EnglishLeft(run, shownOnly: true);
        Assert.True(left.Count == 0, "English left in Urdu:\n" + string.Join("\n", left));
    }

    // The Urdu game screen with one department open ("" for the hub).
    private static GameRun UrduGameScreen(string department, ITextMeasurer? text = null)
    {
        // The run is handed over open; the caller disposes it, as the tests do with using. A null
        // measurer leaves the choice to GameRun.
        var run = new GameRun(UrduPlayer(), "Gameplay", text: text);
        run.Advance(0.5);
        if (department.Length > 0)
        {
            run.Click(department);
            run.Advance(1.5);
        }

        return run;
    }

    // The running screen's labels, those hidden left out.
    private static List<Label> ShownLabels(GameRun run)
    {
        var labels = new List<Label>();
        // Searches the active scene alone; unlike EnglishLeft, it does not look among the
        // survivors.
        run.Engine.Scenes.Active!.FindAllInScene(labels, includeInactive: false);
        return labels;
    }

    /// <summary>A sworn player who chose Urdu, past the introductions.</summary>
    internal static MemoryPreferences UrduPlayer()
    {
        // The player's name is given in Urdu script, as a Latin one would be counted as English
        // left wherever a label shows it.
        var store = GameRun.Sworn("عائشہ");
        store.SetInt(GameLanguage.Key, (int)Localization.Urdu);
        // Only the game's introduction and the tutorial are marked. A test that must not meet a
        // department's introduction sets that key itself before it builds the run.
        store.SetString("GameIntro", "GameIntro");
        store.SetString("TutorialCompleted", "TutorialCompleted");
        return store;
    }

    /// <summary>The texts of the running screens, shown or hidden, that still carry English words.</summary>
    internal static List<string> EnglishLeft(GameRun run, bool shownOnly = false)
    {
        // Pairs each text with the path of its object, so that a failure says where to look.
        var texts = new List<(string Where, string Text)>();
        var scenes = run.Engine.Scenes;
        var labels = new List<Label>();
        scenes.Active!.FindAllInScene(labels, includeInactive: true);
        // Adds to the same list, so labels outside the active scene are searched together with
        // those in it.
        scenes.Survivors.FindAllInScene(labels, includeInactive: true);
        texts.AddRange(labels.Select(l => (l.SceneObject.Path, l.text)));

        var controls = new List<Selectable>();
        scenes.Active.FindAllInScene(controls, includeInactive: true);
        // The ending in brackets tells a tooltip from a label on the same object; choices get one
        // of their own below.
        texts.AddRange(controls.Where(c => c.ShownTooltip is { Length: > 0 }).Select(c => (c.SceneObject.Path + " (tooltip)", c.ShownTooltip!)));

        var choices = new List<Dropdown>();
        scenes.Active.FindAllInScene(choices, includeInactive: true);
        texts.AddRange(choices.SelectMany(d => d.options.Select(o => (d.SceneObject.Path + " (choice)", o))));

        // With shownOnly this holds the paths of the active labels, otherwise it is null and
        // nothing is filtered. Tooltips and choices carry an ending that no label path in the set
        // has, so a search for shown texts covers labels alone.
        var shown = shownOnly ? labels.Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.SceneObject.Path).ToHashSet() : null;
        // A text is kept if LatinWords finds at least one word in it, so the names and units it
        // accepts do not count. Repeats of the same place and text are listed once.
        return texts.Where(t => shown is null || shown.Contains(t.Where))
            .Where(t => UrduText.LatinWords(t.Text).Any()).Select(t => $"{t.Where}: \"{t.Text}\"").Distinct().ToList();
    }
}
