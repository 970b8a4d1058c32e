using System.Globalization;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

public static partial class Ui
{
    /// <summary>An answer of a conversation: a dark button with its number key in an accent badge and the option's text.</summary>
    public static Button AnswerButton(SceneObject parent, string name, int number, out Label text)
    {
        var button = Button(parent, name, "", ButtonStyle.Secondary);
        var o = button.SceneObject;
        var badge = Fill(o, "Badge", Theme.Accent, 16).At(0, 0.5f, 32, 32, 16, 0);
        Text(badge.SceneObject, "Number", number.ToString(CultureInfo.InvariantCulture), Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center);
        text = Text(o, "Label", "", Theme.Small, FontWeight.SemiBold, Theme.OnDark);
        text.Wrap = false;
        text.MinFontSize = Theme.Small;
        text.Inset(64, 0, 20, 0);
        return button;
    }

    /// <summary>One row of a dialogue line: a single line of body text, revealed by whole prefixes.</summary>
    public static Label DialogueRow(SceneObject parent, string name, float width, float y)
    {
        var row = Text(parent, name, "", Theme.Body, FontWeight.Regular, Theme.Ink);
        row.Wrap = false;
        row.VerticalAlign = VerticalAlign.Top;
        row.At(0, 0, width, DialogueRowHeight, 0, y);
        return row;
    }

    /// <summary>The distance between two rows of a dialogue line.</summary>
    public const float DialogueRowHeight = 34;
}
