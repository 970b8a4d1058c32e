using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.History;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>On a decision card: once a decision is chosen and until it is confirmed, the figures it moves and which way.</summary>
/// <remarks>Watches the chosen decision each frame and fills its chips only when the choice or the setting changed.</remarks>
public sealed class DecisionPreviewView : Behaviour
{
    private readonly (JournalFigure Figure, double Amount)[] _effects = new (JournalFigure, double)[6];
    private readonly (JournalFigure Figure, double Amount)[] _moved = new (JournalFigure, double)[6];
    private static readonly string[] ShortNames = ["Popularity", "Influence", "Revenue", "Expenditure", "Borrowings", "Reserves"];
    private (int Chosen, PreviewMode Mode, bool Open) _shown = (-2, PreviewMode.Off, false);

    /// <summary>The chosen decision, -1 for none.</summary>
    public Func<int>? Chosen { get; set; }

    /// <summary>False once the choice is confirmed.</summary>
    public Func<bool>? Open { get; set; }

    /// <summary>Writes the chosen decision's effects into the span and says how many.</summary>
    public EffectsReader? Effects { get; set; }

    public SceneObject? Row { get; set; }

    /// <summary>What the chosen decision brings later ("later: popularity +4 in May"), empty for nothing; optional.</summary>
    public Func<int, string>? Later { get; set; }

    /// <summary>The line under the chips that says it.</summary>
    public Label? LaterText { get; set; }

    public List<(SceneObject Chip, Image Arrow, Label Text)> Chips { get; } = [];

    /// <summary>What the chips say now, for tests: each chip's figure text and its arrow.</summary>
    public IEnumerable<(string Text, string Arrow)> Shown =>
        Chips.Where(c => c.Chip.ActiveSelf && Row!.ActiveSelf).Select(c => (c.Text.text, c.Arrow.Sprite ?? ""));

    public delegate int EffectsReader(int decision, Span<(JournalFigure Figure, double Amount)> effects);

    /// <summary>Builds the row of chips under <paramref name="parent"/> at the given place; the "later" line under them is <paramref name="laterWidth"/> wide.</summary>
    public static DecisionPreviewView Build(SceneObject parent, Vector2 position, int chips, float chipWidth, float laterWidth = 900)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = Ui.Node(parent, "DecisionPreview");
        row.SetActive(false);
        row.Rect.Place(Vector2.Zero, new Vector2(108 + (chips * (chipWidth + 8)), 40), position);
        var caption = Ui.Caption(row, "Caption", "IT MOVES", Theme.InkMuted).At(0, 0.5f, 100, 24, 0, 0);
        caption.Wrap = false;
        // On the card, not on the row: the row is hidden while nothing is chosen, and a hidden object has no frames.
        var view = parent.AddBehaviour<DecisionPreviewView>();
        view.Row = row;
        var later = Ui.Text(row, "Later", "", Theme.Small, FontWeight.SemiBold, Theme.AccentDark);
        later.Wrap = false;
        later.MinFontSize = Theme.Small;
        later.At(0, 0, laterWidth, 26, 108, 42);
        view.LaterText = later;
        for (var i = 0; i < chips; i++)
        {
            var chip = Ui.Fill(row, "Chip" + (i + 1).ToString(CultureInfo.InvariantCulture), Theme.PanelSunken, 14).At(0, 0.5f, chipWidth, 36, 108 + (i * (chipWidth + 8)), 0).SceneObject;
            var arrow = Ui.Icon(chip, "Arrow", "arrow-up", Theme.Rise).At(0, 0.5f, 20, 20, 10, 0);
            var text = Ui.Text(chip, "Text", "", Theme.Small, FontWeight.SemiBold, Theme.Ink).At(0, 0.5f, chipWidth - 40, 28, 34, 0);
            text.Wrap = false;
            text.MinFontSize = Theme.Small;
            view.Chips.Add((chip, arrow, text));
        }

        return view;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var chosen = Chosen?.Invoke() ?? -1;
        var open = Open?.Invoke() ?? false;
        var mode = DecisionPreview.Mode;
        if ((chosen, mode, open) == _shown)
        {
            return;
        }

        _shown = (chosen, mode, open);
        var show = chosen >= 0 && open && mode != PreviewMode.Off && Effects is not null;
        var count = 0;
        if (show)
        {
            var read = Effects!(chosen, _effects);
            count = DecisionPreview.Moved(_effects.AsSpan(0, read), _moved);
        }

        var later = show && Later is not null ? Later(chosen) : "";
        if (LaterText is not null)
        {
            LaterText.text = later;
        }

        Row!.SetActive(show && (count > 0 || later.Length > 0));
        for (var i = 0; i < Chips.Count; i++)
        {
            var (chip, arrow, text) = Chips[i];
            chip.SetActive(i < count);
            if (i >= count)
            {
                continue;
            }

            var (figure, amount) = _moved[i];
            arrow.Sprite = amount > 0 ? "arrow-up" : "arrow-down";
            arrow.Colour = amount > 0 ? Theme.Rise : Theme.Fall;
            var name = Mandate.Game.Language.Texts.Tr(ShortNames[(int)figure - 1]);
            text.text = mode == PreviewMode.ExactAmounts ? name + " " + HistoryText.Signed(amount) : name;
        }
    }
}
