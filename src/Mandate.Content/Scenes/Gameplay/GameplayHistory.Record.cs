/*
 * Builds the record panel, a grid of charts with one for each figure and the expected effects of
 * decisions below, and the chart card that other history screens reuse. RecordPanel places the
 * tiles and calls Chart for each; Chart lays out title, plot and scale labels for the size it is
 * given and attaches a HistoryChart, which does the drawing. The panel closes through the hub's
 * stack.
 */
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.History;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayHistory
{
    private const float ChartCardWidth = 576;
    private const float ChartCardHeight = 264;

    private static SceneObject RecordPanel(SceneObject area, MainMenuController hub)
    {
        var panel = PanelCard(area, "RecordPanel", "Record of the term", hub.RemoveLastPanelFormStack, out var card, out var title);
        // Narrowed so that the hint, set from the right on the same line, has room.
        title.Rect.SizeDelta = title.Rect.SizeDelta with { X = 600 };
        var hint = Ui.Text(card, "Hint", "A marker names its decision under the pointer or with Left and Right; a click or Enter lists its changes.", Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Right);
        hint.Wrap = false;
        hint.MinFontSize = Theme.Small;
        hint.At(1, 0, 1040, 32, -104, 36);
        for (var i = 0; i < HistoryText.Figures.Count; i++)
        {
            var (figure, name) = HistoryText.Figures[i];
            // Three to a row: for i = 4, x = 32 + 592 = 624 and y = 120 + 280 = 400. The expected
            // box starts at 120 + 2 * 280 = 680, so there is room for two rows, six figures; a
            // seventh tile would land on it.
            var x = 32 + (i % 3 * (ChartCardWidth + 16));
            var y = 120 + (i / 3 * (ChartCardHeight + 16));
            var tile = Ui.Fill(card, name.Replace(" ", "", StringComparison.Ordinal) + "Chart", Theme.PanelSunken, 16).At(0, 0, ChartCardWidth, ChartCardHeight, x, y).SceneObject;
            Chart(tile, figure, name, new Vector2(ChartCardWidth, ChartCardHeight));
        }

        // What decisions have on their way, under the charts.
        var expected = Ui.Fill(card, "Expected", Theme.PanelSunken, 16).At(0, 0, (3 * ChartCardWidth) + 32, 132, 32, 120 + (2 * (ChartCardHeight + 16))).SceneObject;
        Ui.Caption(expected, "Caption", "Expected", Theme.InkMuted).At(0, 0, 300, 24, 24, 12);
        var list = Ui.Paragraph(expected, "ExpectedText", "", Theme.Small, Theme.Ink);
        list.MinFontSize = Theme.Small;
        list.At(0, 0, (3 * ChartCardWidth) - 16, 88, 24, 38);
        expected.AddBehaviour<ExpectedView>().Text = list;

        return panel;
    }

    /// <summary>A chart card's insides: its title, the line with its scale and months, markers at the decisions.</summary>
    internal static HistoryChart Chart(SceneObject tile, JournalFigure figure, string title, Vector2 size)
    {
        var caption = Ui.Text(tile, "Caption", title, Theme.Small, FontWeight.SemiBold, Theme.Ink).At(0, 0, size.X - 48, 28, 24, 12);
        caption.Wrap = false;
        // Margins of 72 on the left for the scale, 24 on the right, 52 above and 44 below. A tile
        // of 576 by 264 gets a plot of 480 by 168.
        var plotBack = Ui.Fill(tile, "PlotArea", Theme.Panel, 6).At(0, 0, size.X - 96, size.Y - 96, 72, 52).SceneObject;
        var plot = Ui.Node(tile, "Plot");
        // Takes its place from the background just made, so the drawn line and its backing cannot
        // drift apart.
        plot.Rect.Place(Vector2.Zero, plotBack.Rect.SizeDelta, plotBack.Rect.AnchoredPosition);
        var max = Ui.Text(tile, "Max", "", Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Right).At(0, 0, 56, 24, 8, 48);
        // The label is 24 high and ends with the plot: for a height of 264 it starts at 196 and
        // ends at 220, which is 52 + 168.
        var min = Ui.Text(tile, "Min", "", Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Right).At(0, 0, 56, 24, 8, size.Y - 96 + 52 - 24);
        max.Wrap = false;
        min.Wrap = false;
        var chart = tile.AddBehaviour<HistoryChart>();
        chart.Figure = figure;
        chart.Plot = plot;

        // Time runs from left to right in every edition: the card with its scale and months keeps its geometry.
        tile.Rect.KeepsGeometry = true;
        chart.MinLabel = min;
        chart.MaxLabel = max;
        chart.Caption = caption;
        chart.Title = title;
        return chart;
    }
}
