using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Game.Tutorial;

/// <summary>Reveals a line of dialogue letter by letter over a few one-line labels, without allocating per frame.</summary>
/// <remarks>
/// The line is wrapped once, for the width of the rows, and every prefix of every row is made when the line arrives:
/// a frame that reveals a letter only hands a row a string it already has, and the words never jump from one row to
/// the next as they grow. Wrapped lines beyond the last row share the last row.
/// </remarks>
public sealed class LineReveal
{
    private readonly List<TextLine> _wrapped = [];
    private readonly List<int> _starts = [];
    private readonly List<string[]> _prefixes = [];
    private IReadOnlyList<Label> _rows = [];

    /// <summary>The characters of the line, counting those the wrapping dropped at the row breaks.</summary>
    public int Length { get; private set; }

    /// <summary>How many characters of the line are showing.</summary>
    public int Visible { get; private set; }

    public bool IsComplete => Visible >= Length;

    /// <summary>The line shown, whole.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Lays out <paramref name="text"/> over <paramref name="rows"/> and shows none of it yet.</summary>
    public void Prepare(string text, IReadOnlyList<Label> rows, ITextMeasurer measurer, float width)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(measurer);
        Text = text;
        _rows = rows;
        _starts.Clear();
        _prefixes.Clear();
        Length = text.Length;
        Visible = -1;
        if (rows.Count == 0)
        {
            Visible = Length;
            return;
        }

        var first = rows[0];
        TextLayout.Wrap(measurer, text, first.Weight, first.FontSize, width, true, _wrapped);
        for (var r = 0; r < rows.Count && r < _wrapped.Count; r++)
        {
            var line = _wrapped[r];
            var rowText = r == rows.Count - 1 && _wrapped.Count > rows.Count ? text[line.Start..] : line.Text;
            var prefixes = new string[rowText.Length + 1];
            prefixes[0] = "";
            for (var k = 1; k < rowText.Length; k++)
            {
                prefixes[k] = rowText[..k];
            }

            prefixes[rowText.Length] = rowText;
            _starts.Add(line.Start);
            _prefixes.Add(prefixes);
        }

        Show(0);
    }

    /// <summary>Shows the first <paramref name="count"/> characters of the line.</summary>
    /// <returns>True when that changed what the rows show.</returns>
    public bool Show(int count)
    {
        count = Math.Clamp(count, 0, Length);
        if (count == Visible)
        {
            return false;
        }

        Visible = count;
        for (var r = 0; r < _rows.Count; r++)
        {
            if (r >= _prefixes.Count)
            {
                _rows[r].text = "";
                continue;
            }

            var prefixes = _prefixes[r];
            _rows[r].text = prefixes[Math.Clamp(count - _starts[r], 0, prefixes.Length - 1)];
        }

        return true;
    }

    /// <summary>Shows the whole line at once.</summary>
    public void Complete() => Show(Length);
}
