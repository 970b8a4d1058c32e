using System.Numerics;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>The composition of one total as a proportion bar with a legend, and the total it last changed from; refreshed whenever its screen is shown.</summary>
/// <remarks>
/// The parts are the ledger's components (set by the last policy), not the total itself: a decision moves a total and
/// leaves its components as they are, so the bar shows the budget's make-up rather than a sum that must match.
/// Totals change only while another panel stands over the economy screen (a prompt, a popup), so a refresh when it
/// is shown again keeps all of it current without any cost at the decision itself.
/// </remarks>
public sealed class CompositionBar : Behaviour
{
    /// <summary>Each part's name and how to read it from the state object.</summary>
    public (string Name, Func<DataController, float> Read)[] Parts = [];

    /// <summary>The whole the bar is measured against; the sum of the parts when null.</summary>
    public Func<DataController, float>? Whole;

    /// <summary>One segment per part, children of this object's track, in order.</summary>
    public Image[] Segments = [];

    /// <summary>One legend label per part.</summary>
    public Label[] Legend = [];

    /// <summary>A line under the legend (shares, cover), written from the same figures; optional.</summary>
    public Label? Summary;

    public Func<DataController, string>? SummaryText;

    /// <summary>What the total's marker compares with: the total before its last change; optional.</summary>
    public Label? Previous;

    public Func<DataController, float>? PreviousTotal;

    public void Refresh()
    {
        var data = DataController.instance;
        if (data is null)
        {
            return;
        }

        Span<float> values = stackalloc float[Parts.Length];
        var sum = 0f;
        for (var i = 0; i < Parts.Length; i++)
        {
            values[i] = Math.Max(0, Parts[i].Read(data));
            sum += values[i];
        }

        var whole = Whole is null ? sum : Math.Max(sum, Whole(data));
        var width = Rect.SizeDelta.X;
        var x = 0f;
        for (var i = 0; i < Segments.Length && i < Parts.Length; i++)
        {
            var w = whole > 0 ? values[i] / whole * width : 0;
            Segments[i].Rect.Place(Vector2.Zero, new Vector2(w, Rect.SizeDelta.Y), new Vector2(x, 0));
            x += w;
        }

        for (var i = 0; i < Legend.Length && i < Parts.Length; i++)
        {
            Legend[i].text = Texts.Tr(Parts[i].Name) + "  " + NumberText.Figure(Parts[i].Read(data));
        }

        if (Summary is not null && SummaryText is not null)
        {
            Summary.text = SummaryText(data);
        }

        if (Previous is not null && PreviousTotal is not null)
        {
            Previous.text = Texts.TrFormat("Before its last change: {0}", NumberText.Money(PreviousTotal(data)));
        }
    }

    protected override void OnEnable() => Refresh();
}
