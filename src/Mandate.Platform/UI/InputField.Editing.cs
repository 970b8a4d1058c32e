/*
 * Turns typed text and key presses into changes to a one-line field's text, caret and selection.
 * OnText and paste go through Insert, which filters the input one text element at a time;
 * Backspace, Delete and cut go through Erase. When there is something to change, both call Report
 * first and then Replace, so a listener of onValueChanged already finds the rejection state of the
 * edit that called it. Caret moves go through MoveCaret and leave the text alone.
 */
using System.Globalization;
using System.Text;
using Mandate.Platform.Input;

namespace Mandate.Platform.UI;

public sealed partial class InputField
{
    // A high surrogate typed on its own waits for its low half, so an emoji is never split.
    private char _pendingHighSurrogate;

    protected internal override void OnText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_pendingHighSurrogate != '\0')
        {
            text = _pendingHighSurrogate + text;
            _pendingHighSurrogate = '\0';
        }

        // Only the last char can still be waiting for its partner. When it arrives alone, Insert
        // gets an empty string, which changes no text but clears the last rejection.
        if (text.Length > 0 && char.IsHighSurrogate(text[^1]))
        {
            _pendingHighSurrogate = text[^1];
            text = text[..^1];
        }

        Insert(text);
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        var shift = (modifiers & KeyModifiers.Shift) != 0;
        var control = (modifiers & KeyModifiers.Control) != 0;
        switch (key)
        {
            // Left to the caller, with the field unchanged.
            case Key.Tab or Key.F11 or Key.None:
                return false;
            case Key.Left or Key.Right:
                // The arrows move the caret the way they point: in a line that reads from the right, Left goes on.
                if ((key == Key.Right) != Text.BidiRuns.IsRightToLeft(_text))
                {
                    // Without Shift, a selection collapses to its edge instead of the caret
                    // stepping on from where it stood.
                    MoveCaret(HasSelection && !shift ? SelectionEnd : TextElements.Next(_text, _caret), shift);
                }
                else
                {
                    MoveCaret(HasSelection && !shift ? SelectionStart : TextElements.Previous(_text, _caret), shift);
                }

                break;
            case Key.Home or Key.Up or Key.PageUp:
                MoveCaret(0, shift);
                break;
            case Key.End or Key.Down or Key.PageDown:
                MoveCaret(_text.Length, shift);
                break;
            case Key.Backspace:
                Erase(HasSelection ? SelectionStart : TextElements.Previous(_text, _caret), HasSelection ? SelectionEnd : _caret);
                break;
            case Key.Delete:
                Erase(HasSelection ? SelectionStart : _caret, HasSelection ? SelectionEnd : TextElements.Next(_text, _caret));
                break;
            case Key.A when control:
                SelectAll();
                break;
            case Key.C when control:
                Copy();
                break;
            case Key.X when control:
                // Copy comes first because Erase collapses the selection. With nothing selected,
                // the clipboard is kept and the range to erase is empty.
                Copy();
                Erase(SelectionStart, SelectionEnd);
                break;
            case Key.V when control:
                Insert(Engine.Current.Ui.Clipboard ?? "");
                break;
            case Key.Enter:
                onSubmit.Invoke(_text);
                Engine.Current.Ui.Focus(null);
                break;
            case Key.Escape:
                // Listeners get the text as it stands now, before this call gives up the focus;
                // nothing is rolled back here.
                onCancel.Invoke(_text);
                Engine.Current.Ui.Focus(null);
                break;
        }

        // Every other key (letters, digits, Space) arrives as typed text: the screen's shortcuts must not see it.
        return true;
    }

    private void Copy()
    {
        if (HasSelection)
        {
            Engine.Current.Ui.Clipboard = SelectedText;
        }
    }

    /// <summary>
    /// Moving the anchor along with the caret drops the selection; leaving it behind stretches the
    /// selection. The index is not clamped, so callers must pass a caret stop within the text.
    /// </summary>
    private void MoveCaret(int to, bool extend)
    {
        _caret = to;
        if (!extend)
        {
            _anchor = to;
        }

        Touched();
    }

    /// <summary>
    /// Removes the chars from `from` up to but not including `to`: 1 and 3 turn "abcd" into "ad"
    /// with the caret at 1. An empty range returns early and leaves the last rejection standing.
    /// </summary>
    private void Erase(int from, int to)
    {
        if (to <= from)
        {
            return;
        }

        Report(refused: false, tooLong: false, cannotDraw: false, tooManyMarks: false);
        Replace(string.Concat(_text.AsSpan(0, from), _text.AsSpan(to)), from);
    }

    /// <summary>Puts typed or pasted text in place of the selection: refused characters are dropped, the rest cut to the limit.</summary>
    private void Insert(string input)
    {
        // The selected text is in neither half, so the limits below are checked as if it were
        // already gone.
        var start = SelectionStart;
        var before = _text[..start];
        var after = _text[SelectionEnd..];
        var accepted = new StringBuilder();
        bool refused = false, tooLong = false, cannotDraw = false, tooManyMarks = false;
        var pos = 0;
        while (pos < input.Length)
        {
            var length = Math.Max(1, StringInfo.GetNextTextElementLength(input, pos));
            var element = input.AsSpan(pos, length);
            pos += length;
            // A "\r\n" pair is a single text element, so it becomes one space, not two.
            if (IsLineBreakOrTab(element[0]))
            {
                // One line only: breaks in pasted text become spaces where spaces are allowed.
                if (!TextElements.Allows(ContentType, " "))
                {
                    continue;
                }

                element = " ";
            }
            else if (char.IsControl(element[0]) || (char.IsSurrogate(element[0]) && length == 1))
            {
                // Skipped without raising a flag, so input made only of these reports no
                // rejection.
                continue;
            }

            if (!TextElements.Allows(ContentType, element))
            {
                refused = true;
                continue;
            }

            if (!TextElements.Drawable(element, Engine.Current.Text))
            {
                cannotDraw = true;
                continue;
            }

            // Marks typed one by one join the letter before them: the character they make is what is bounded.
            if (MaxElementLength > 0 && LastElementLength(string.Concat(before, accepted.ToString(), element.ToString())) > MaxElementLength)
            {
                tooManyMarks = true;
                continue;
            }

            // Counts the whole text that would result. With a limit of 5, pasting "xyz" between
            // "ab" and "c" takes x and y, and z is dropped because it would make 6. A limit of 0
            // turns the check off.
            if (_limit > 0 && TextElements.Count(string.Concat(before, accepted.ToString(), element.ToString(), after)) > _limit)
            {
                tooLong = true;
                continue;
            }

            accepted.Append(element);
        }

        // Runs before the empty check so that wholly refused input still gives its reason, while
        // text and selection stay as they were.
        Report(refused, tooLong, cannotDraw, tooManyMarks);
        if (accepted.Length == 0)
        {
            return;
        }

        Replace(before + accepted + after, start + accepted.Length);
    }

    private static bool IsLineBreakOrTab(char c) => c is '\n' or '\r' or '\t';

    /// <summary>
    /// State is complete before listeners run, since they may read the field. Typing "a" over a
    /// selected "a" collapses the selection but does not notify.
    /// </summary>
    private void Replace(string newText, int caret)
    {
        var changed = newText != _text;
        _text = newText;
        _caret = _anchor = caret;
        ShowText();
        if (changed)
        {
            onValueChanged.Invoke(_text);
        }
    }

    /// <summary>
    /// Length in chars, not letters: an "e" followed by two combining accents gives 3.
    /// </summary>
    private static int LastElementLength(string text)
    {
        var starts = StringInfo.ParseCombiningCharacters(text);
        return starts.Length == 0 ? 0 : text.Length - starts[^1];
    }

    /// <summary>
    /// One edit can raise several flags but reports one reason, the first in this order. With no
    /// flag set, the old rejection is cleared and Rejected is not invoked.
    /// </summary>
    private void Report(bool refused, bool tooLong, bool cannotDraw, bool tooManyMarks)
    {
        if (cannotDraw)
        {
            LastRejectionReason = InputRejection.CannotDraw;
            LastRejection = "These letters cannot be drawn yet";
        }
        else if (tooManyMarks)
        {
            LastRejectionReason = InputRejection.TooManyMarks;
            LastRejection = "Too many marks on one letter";
        }
        else if (refused)
        {
            LastRejectionReason = InputRejection.NotAllowed;
            LastRejection = TextElements.RefusalMessage(ContentType);
        }
        else if (tooLong)
        {
            LastRejectionReason = InputRejection.TooLong;
            LastRejection = string.Create(CultureInfo.InvariantCulture, $"At most {_limit} characters");
        }
        else
        {
            LastRejectionReason = InputRejection.None;
            LastRejection = null;
            return;
        }

        Rejected.Invoke(LastRejection);
    }
}
