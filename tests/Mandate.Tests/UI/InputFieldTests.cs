/*
 * Types, pastes, presses keys and drags in a single InputField and checks its text, caret,
 * selection, events and rejection messages. Build gives each test a fresh, unfocused field at a
 * fixed place, which the pixel positions in the caret tests depend on. Press sends a key and Type
 * sends text; they are separate events, each followed by its own frame. Keys go to the focused
 * field, so tests focus it before sending input, except where a pointer press does so.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class InputFieldTests
{
    // Steps: L R H E (arrows, Home, End), a leading S holds Shift; B Backspace, D Delete, A Ctrl+A; t:xyz types xyz.
    [Theory]
    [InlineData("Hello", "L L B", "Helo", 2)]
    [InlineData("Hello", "H D", "ello", 0)]
    [InlineData("Hello", "SL SL t:p", "Help", 4)]
    [InlineData("Hello", "A t:J", "J", 1)]
    [InlineData("Hello", "H SR SR B", "llo", 0)]
    [InlineData("Hello", "SH L t:X", "XHello", 1)]
    [InlineData("Hello", "SL R t:!", "Hello!", 6)]
    [InlineData("Hello", "H R t:_", "H ello", 2)]
    [InlineData("", "B D L R H E", "", 0)]
    [InlineData("a\U0001F600b", "L B", "ab", 1)]
    [InlineData("e\u0301x", "L L D", "x", 0)]
    [InlineData("خان", "R B", "خن", 1)]
    [InlineData("خان", "H L D", "خن", 1)]
    [InlineData("خان", "H SL t:ع", "عان", 1)]
    public void Keys_move_the_caret_select_and_edit(string initial, string steps, string expected, int caret)
    {
        using var t = new TestEngine();
        var field = Build(t);
        field.text = initial;
        // Editing starts with the caret at the end: in "L L B" it goes from 5 to 3, then Backspace
        // removes the second l and leaves it at 2.
        t.Ui.Focus(field);

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Step(t, step);
        }

        Assert.Equal(expected, field.text);
        // The position counts UTF-16 units, but moves and deletions take whole characters: in the
        // emoji row Left goes from 4 to 3 and Backspace removes both halves, ending at 1. In the
        // Urdu rows Right moves back through the text and Left moves on.
        Assert.Equal(caret, field.CaretPosition);
        // Typing or deleting uses up a selection, and a plain arrow collapses it to the side it
        // points to, so no row may end with one.
        Assert.False(field.HasSelection);
    }

    [Theory]
    [InlineData(ContentType.Standard, 10, "Hello world, long", "Hello worl", "At most 10 characters")]
    [InlineData(ContentType.IntegerNumber, 0, "12ab34", "1234", "Digits only")]
    [InlineData(ContentType.IntegerNumber, 4, "1 234 567", "1234", "Digits only")]
    [InlineData(ContentType.Standard, 0, "line one\r\nline two", "line one line two", null)]
    [InlineData(ContentType.Name, 5, "\U0001F469\u200D\U0001F469\u200D\U0001F467 Zoë", "\U0001F469\u200D\U0001F469\u200D\U0001F467 Zoë", null)]
    public void Paste_is_filtered_by_content_type_and_cut_to_the_limit(ContentType type, int limit, string clipboard, string expected, string? rejection)
    {
        using var t = new TestEngine();
        var field = Build(t);
        field.ContentType = type;
        // Zero means no limit. Otherwise whole visible characters count: the family emoji is one,
        // so with the space and "Zoë" it just fits a limit of 5.
        field.characterLimit = limit;
        var rejections = new List<string>();
        field.Rejected.AddListener(rejections.Add);
        t.Ui.Clipboard = clipboard;

        t.Ui.Focus(field);
        Press(t, Key.V, KeyModifiers.Control);

        Assert.Equal(expected, field.text);
        Assert.Equal(rejection, field.LastRejection);
        // One paste gives at most one message, even when "1 234 567" both loses its spaces and is
        // cut to four digits; the refused characters then give the reason.
        Assert.Equal(rejection is null ? [] : [rejection], rejections);
    }

    [Fact]
    public void Copy_and_cut_go_through_the_clipboard()
    {
        using var t = new TestEngine();
        var field = Build(t);
        field.text = "Hello World";
        t.Ui.Focus(field);

        Press(t, Key.Left, KeyModifiers.None);
        // The caret stands before the d, so Shift+Home selects the first ten characters.
        Press(t, Key.Home, KeyModifiers.Shift);
        Press(t, Key.C, KeyModifiers.Control);
        Assert.Equal("Hello Worl", t.Ui.Clipboard);
        Assert.Equal("Hello World", field.text);

        // Copying left the selection in place, so cutting takes the same ten characters.
        Press(t, Key.X, KeyModifiers.Control);
        Assert.Equal("d", field.text);
        Press(t, Key.End, KeyModifiers.None);
        Press(t, Key.V, KeyModifiers.Control);
        Assert.Equal("dHello Worl", field.text);
    }

    [Fact]
    public void Refused_characters_say_why_until_an_input_goes_through_and_keys_never_reach_the_screen()
    {
        using var t = new TestEngine();
        var field = Build(t);
        field.ContentType = ContentType.IntegerNumber;
        var screenKeys = new List<Key>();
        // Records keys that the screen hears, to show that a focused field keeps them to itself.
        t.Ui.KeyPressed += (key, _) => screenKeys.Add(key);
        t.Ui.Focus(field);

        foreach (var c in "12a")
        {
            // The text comes from the typed event, so the same digit key can stand for both 1 and
            // 2.
            Press(t, c == 'a' ? Key.A : Key.D1, KeyModifiers.None);
            Type(t, c.ToString());
        }

        Assert.Equal("12", field.text);
        Assert.Equal("Digits only", field.LastRejection);
        Assert.Equal(InputRejection.NotAllowed, field.LastRejectionReason);
        Assert.Empty(screenKeys);

        // Accepted input clears the earlier message.
        Type(t, "3");
        Assert.Equal("123", field.text);
        Assert.Null(field.LastRejection);

        // Without focus the same key does reach the screen, which proves that the empty list above
        // was not due to a dead listener.
        t.Ui.Focus(null);
        Press(t, Key.D1, KeyModifiers.None);
        Assert.Equal([Key.D1], screenKeys);
    }

    [Theory]
    [InlineData(ContentType.Name, "عمران خان")]
    [InlineData(ContentType.Name, "李小龙")]
    [InlineData(ContentType.Name, "Zoë O'Brien-Smith")]
    [InlineData(ContentType.Name, "Ali \"The Lion\" Khan")]
    [InlineData(ContentType.Name, "Rāṇā ✊🏽")]
    [InlineData(ContentType.Standard, "“Quoted” ‘single’ \"double\" 'plain'")]
    [InlineData(ContentType.Standard, "👨‍👩‍👧‍👦 family 🇵🇰")]
    [InlineData(ContentType.Alphanumeric, "नमस्ते123")]
    public void Text_in_any_script_is_kept_exactly_as_typed_one_code_point_at_a_time(ContentType type, string typed)
    {
        using var t = new TestEngine();
        var field = Build(t);
        field.ContentType = type;
        // The limit equals the number of visible characters, so counting code points or UTF-16
        // units instead would cut emoji and combining marks short.
        field.characterLimit = new StringInfo(typed).LengthInTextElements;
        t.Ui.Focus(field);

        // Joined emoji arrive in pieces here, and the field must put them together without
        // refusing one on the way.
        foreach (var rune in typed.EnumerateRunes())
        {
            Type(t, rune.ToString());
        }

        Assert.Equal(typed, field.text);
        Assert.Null(field.LastRejection);
        // The label must show the same text as the field stores.
        Assert.Equal(typed, field.TextComponent!.text);
    }

    [Fact]
    public void A_surrogate_pair_typed_in_halves_stays_whole()
    {
        using var t = new TestEngine();
        var field = Build(t);
        t.Ui.Focus(field);
        var emoji = "\U0001F600";

        Type(t, emoji[..1]);
        // A lone first half is held back, so the text never contains a broken character; it
        // appears once the second half arrives, here in one event with more text.
        Assert.Equal("", field.text);
        Type(t, emoji[1..] + "!");
        Assert.Equal(emoji + "!", field.text);
    }

    [Fact]
    public void Enter_submits_then_ends_the_edit_and_Escape_ends_it()
    {
        using var t = new TestEngine();
        var field = Build(t);
        var log = new List<string>();
        field.onSubmit.AddListener(s => log.Add("submit:" + s));
        field.onEndEdit.AddListener(s => log.Add("end:" + s));
        field.onValueChanged.AddListener(s => log.Add("value:" + s));

        t.Ui.Focus(field);
        Type(t, "ab");
        Press(t, Key.Enter, KeyModifiers.None);
        Assert.Null(t.Ui.Focused);
        // Enter dropped the focus, so the field needs it again before Escape can end a second
        // edit.
        t.Ui.Focus(field);
        Press(t, Key.Escape, KeyModifiers.None);

        // Two letters typed in one event report one change. Submit comes before end, and Escape
        // ends the edit without a submit and without undoing the text.
        Assert.Equal("value:ab submit:ab end:ab end:ab", string.Join(' ', log));
    }

    [Fact]
    public void The_caret_blinks_on_the_engine_clock_and_shows_at_once_after_an_edit()
    {
        using var t = new TestEngine();
        var field = Build(t);
        Assert.False(field.CaretVisible);
        t.Ui.Focus(field);

        Assert.True(field.CaretVisible);
        // The checks fall at 0.6, 1.1 and 1.6 seconds after focus, inside successive half-second
        // phases: hidden, shown, hidden.
        t.Advance(0.6);
        Assert.False(field.CaretVisible);
        t.Advance(0.5);
        Assert.True(field.CaretVisible);
        t.Advance(0.5);
        Assert.False(field.CaretVisible);
        // The caret was hidden just before, so seeing it now shows that an edit restarts the
        // blink.
        Type(t, "x");
        Assert.True(field.CaretVisible);
    }

    // The text area starts at x 116 and is 368 wide; each character is 12 wide, each line 30 high.
    [Fact]
    public void Caret_and_selection_sit_under_the_text_and_long_text_slides_to_keep_the_caret_in_the_box()
    {
        using var t = new TestEngine();
        var field = Build(t);
        Assert.True(field.Placeholder!.Enabled);
        t.Ui.Focus(field);

        Type(t, "abc");
        Assert.False(field.Placeholder.Enabled);
        // Three characters put the caret at 116 + 3 * 12 = 152; a 30 high line centred in the 60
        // high box starts at 115.
        Assert.Equal("152,115,2,30", UiScreen.Short(field.CaretRect));
        Press(t, Key.Left, KeyModifiers.Shift);
        Assert.Equal("140,115,12,30", UiScreen.Short(field.SelectionRect));

        // Replaces the selected c, leaving 2 + 38 = 40 characters, 480 wide.
        Type(t, new string('m', 38));
        // The text slides by 114, just enough for the 2 wide caret to end at the area's right
        // edge: 482 + 2 = 116 + 368.
        Assert.Equal(480 + 2 - 368, field.TextScroll);
        Assert.Equal("482,115,2,30", UiScreen.Short(field.CaretRect));
        Assert.False(field.TextComponent!.IsOverflowing);

        Press(t, Key.Home, KeyModifiers.None);
        Assert.Equal(0, field.TextScroll);
        Assert.Equal(116, field.CaretRect.X);
    }

    [Fact]
    public void Pressing_puts_the_caret_at_the_nearest_character_and_dragging_selects()
    {
        using var t = new TestEngine();
        var field = Build(t);
        field.text = "abcdefgh";

        // The press is 28 into the text, nearest the boundary at 24, so the caret goes to 2. The
        // drag ends 55 in, nearest 60, so it goes to 5.
        t.Ui.Enqueue(InputEvent.Down(new Vector2(116 + 24 + 4, 130)));
        t.Ui.Enqueue(InputEvent.Move(new Vector2(116 + 60 - 5, 130)));
        t.Ui.Enqueue(InputEvent.Up(new Vector2(116 + 60 - 5, 130)));
        t.Frame();

        Assert.Same(field, t.Ui.Focused);
        Assert.Equal("cde", field.SelectedText);
        Assert.Equal(5, field.CaretPosition);
    }

    [Fact]
    public void The_caret_and_selection_of_Urdu_run_from_the_right()
    {
        using var t = new TestEngine(text: Desktop.InterFixture.Measurer);
        var field = Build(t);
        t.Ui.Focus(field);
        Type(t, "عمران خان");
        var end = field.CaretRect.X;

        Press(t, Key.Home, KeyModifiers.None);
        var start = field.CaretRect.X;
        // The first character of right-to-left text sits at the right, so Home moves the caret
        // right; the 50 pixel margin rules out a small measuring difference.
        Assert.True(start > end + 50, $"the first character's caret at {start} is not right of the end's at {end}");

        // Left goes on through the text, and Shift+Left selects the characters passed over, between the two carets.
        Press(t, Key.Left, KeyModifiers.Shift);
        Press(t, Key.Left, KeyModifiers.Shift);
        Assert.Equal("عم", field.SelectedText);
        var selection = field.SelectionRect;
        // The 2 pixel allowance matches the caret's width.
        Assert.True(selection.Width > 0 && selection.Right <= start + 2 && selection.X > end, UiScreen.Short(selection));

        // A press near the right end of the text puts the caret before its first character.
        t.Ui.Enqueue(InputEvent.Down(new Vector2(start - 1, 130)));
        t.Ui.Enqueue(InputEvent.Up(new Vector2(start - 1, 130)));
        t.Frame();
        Assert.Equal(0, field.CaretPosition);
    }

    private static InputField Build(TestEngine t)
    {
        InputField field = null!;
        UiScreen.Load(t, canvas => field = InputField.Create(canvas, "Name", new Vector2(400, 60), "Your name").At(100, 100));
        return field;
    }

    private static void Step(TestEngine t, string step)
    {
        if (step.StartsWith("t:", StringComparison.Ordinal))
        {
            // Steps are split at spaces, so a typed space is written as an underscore.
            Type(t, step[2..].Replace('_', ' '));
            return;
        }

        // S counts as Shift only in front of another letter, in a step of two.
        var shift = step.Length == 2 && step[0] == 'S';
        var key = (shift ? step[1] : step[0]) switch
        {
            'L' => Key.Left,
            'R' => Key.Right,
            'H' => Key.Home,
            'E' => Key.End,
            'B' => Key.Backspace,
            'D' => Key.Delete,
            _ => Key.A,
        };
        // A is sent with Control because it stands for select all.
        Press(t, key, shift ? KeyModifiers.Shift : key == Key.A ? KeyModifiers.Control : KeyModifiers.None);
    }

    private static void Press(TestEngine t, Key key, KeyModifiers modifiers)
    {
        t.Ui.Enqueue(InputEvent.Press(key, modifiers));
        t.Frame();
    }

    private static void Type(TestEngine t, string text)
    {
        t.Ui.Enqueue(InputEvent.Typed(text));
        t.Frame();
    }
}
