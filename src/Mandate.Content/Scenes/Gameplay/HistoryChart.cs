using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>A figure over the term as a step line (each change is a step on its day), with a marker at every decision.</summary>
/// <remarks>
/// Drawn from the screen's own rectangles into its area, and drawn again only when the journal moved or a day passed;
/// the pieces are kept and reused, so a redraw makes no new objects once the chart has been as long before. The
/// compact form (the hub's trend lines) has no axes and no markers.
/// </remarks>
public sealed class HistoryChart : Behaviour
{
    private const float Line = 3;
    private const float MarkerSize = 14;

    private readonly List<Image> _segments = [];
    private readonly List<Button> _markers = [];
    private readonly List<Label> _monthLabels = [];
    private int _drawnVersion = -1;
    private int _drawnDay = -1;
    private int _segmentsUsed;
    private int _markersUsed;

    public JournalFigure Figure { get; set; }

    /// <summary>The area the line is drawn in; the axes' labels go around it.</summary>
    public SceneObject? Plot { get; set; }

    public bool Compact { get; set; }

    public Colour LineColour { get; set; } = Theme.Accent;

    public Label? MinLabel { get; set; }

    public Label? MaxLabel { get; set; }

    /// <summary>The points last drawn, term day and value, oldest first: what the chart shows, for tests.</summary>
    public List<(int Day, double Value)> Points { get; } = [];

    /// <summary>The decision markers on screen.</summary>
    public IReadOnlyList<Button> Markers => _markers.GetRange(0, _markersUsed);

    /// <summary>Draws at once, whatever was drawn before.</summary>
    public void Redraw()
    {
        _drawnVersion = -1;
        DrawIfChanged();
    }

    protected override void OnEnable() => DrawIfChanged();

    protected override void Update() => DrawIfChanged();

    private void DrawIfChanged()
    {
        var clock = TimeController.instance;
        var months = clock?.allMonths ?? [];
        var today = clock is null || months.Length == 0 ? 0 : TermDays.Elapsed(months, clock.currentMonth, clock.currentDate);
        if (Journal.Version == _drawnVersion && today == _drawnDay)
        {
            return;
        }

        _drawnVersion = Journal.Version;
        _drawnDay = today;
        Draw(months, today);
    }

    private void Draw(Month[] months, int today)
    {
        var plot = Plot ?? SceneObject;
        var size = plot.Rect.SizeDelta;
        var total = Math.Max(1, months.Length == 0 ? 317 : TermDays.Total(months));
        var rows = Journal.Entries;
        var current = Current();

        Points.Clear();
        var opening = TermRecord.Opening(rows, Figure, current);
        Points.Add((0, opening));
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Figure == (int)Figure && !double.IsNaN(row.After))
            {
                Points.Add((months.Length == 0 ? 0 : TermDays.Elapsed(months, row.Month, row.Day), row.After));
            }
        }

        var (min, max) = Range(opening);
        if (MinLabel is not null)
        {
            MinLabel.text = Short(min);
        }

        if (MaxLabel is not null)
        {
            MaxLabel.text = Short(max);
        }

        _segmentsUsed = 0;
        _markersUsed = 0;
        float X(int day) => Math.Clamp(day / (float)total, 0, 1) * size.X;
        float Y(double value) => (float)(1 - Math.Clamp((value - min) / (max - min), 0, 1)) * (size.Y - Line);

        var end = Math.Max(today, Points[^1].Day);
        for (var i = 0; i < Points.Count; i++)
        {
            var (day, value) = Points[i];
            var next = i + 1 < Points.Count ? Points[i + 1].Day : end;
            var y = Y(value);
            Segment(plot, X(day), y, Math.Max(Line, X(next) - X(day)), Line);
            if (i + 1 < Points.Count)
            {
                var y2 = Y(Points[i + 1].Value);
                Segment(plot, X(next), Math.Min(y, y2), Line, Math.Abs(y2 - y) + Line);
            }
        }

        if (!Compact)
        {
            var point = 0;
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row.Figure != (int)Figure || double.IsNaN(row.After))
                {
                    continue;
                }

                point++;
                if (row.Act != 0)
                {
                    Marker(plot, X(Points[point].Day), Y(row.After), row);
                }
            }

            MonthLabels(months, total, size);
        }

        for (var i = _segmentsUsed; i < _segments.Count; i++)
        {
            _segments[i].SceneObject.SetActive(false);
        }

        for (var i = _markersUsed; i < _markers.Count; i++)
        {
            _markers[i].SceneObject.SetActive(false);
        }
    }

    private void Segment(SceneObject plot, float x, float y, float w, float h)
    {
        Image piece;
        if (_segmentsUsed < _segments.Count)
        {
            piece = _segments[_segmentsUsed];
        }
        else
        {
            piece = Ui.Fill(plot, "Segment" + _segments.Count.ToString(CultureInfo.InvariantCulture), LineColour, Line / 2);
            _segments.Add(piece);
        }

        _segmentsUsed++;
        piece.Rect.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        piece.SceneObject.SetActive(true);
    }

    private void Marker(SceneObject plot, float x, float y, in JournalEntry row)
    {
        Button marker;
        if (_markersUsed < _markers.Count)
        {
            marker = _markers[_markersUsed];
        }
        else
        {
            marker = Ui.Button(plot, "Marker" + _markers.Count.ToString(CultureInfo.InvariantCulture), "", ButtonStyle.Primary);
            marker.Focusable = false;
            ((Image)marker.TargetGraphic!).CornerRadius = MarkerSize / 2;
            _markers.Add(marker);
        }

        _markersUsed++;
        marker.Rect.Place(Vector2.Zero, new Vector2(MarkerSize, MarkerSize), new Vector2(x - (MarkerSize / 2) + (Line / 2), y - (MarkerSize / 2) + (Line / 2)));
        marker.Tooltip = HistoryText.DateOf(row) + ": " + HistoryText.CauseOf(row) + ", " + HistoryText.Amount(row) + " " + HistoryText.Unit((JournalFigure)row.Figure);
        marker.SceneObject.SetActive(true);
    }

    // Axes in months: the first day of each month of the term, labelled by its short name.
    private void MonthLabels(Month[] months, int total, Vector2 size)
    {
        var plot = Plot ?? SceneObject;
        var parent = plot.Parent ?? plot;
        var shown = Math.Min(months.Length, TimeController.TermEndPosition + 1);
        for (var m = 0; m < shown; m++)
        {
            if (m >= _monthLabels.Count)
            {
                var name = months[m].name;
                var label = Ui.Text(parent, "Month" + m.ToString(CultureInfo.InvariantCulture), name.Length > 3 ? name[..3] : name, Theme.Small - 4, FontWeight.Regular, Theme.InkMuted, TextAlign.Center);
                label.Wrap = false;
                _monthLabels.Add(label);
            }

            var x = m == 0 ? 0 : TermDays.Elapsed(months, m, 1) / (float)total * size.X;
            _monthLabels[m].Rect.Place(Vector2.Zero, new Vector2(48, 24), new Vector2(plot.Rect.AnchoredPosition.X + x - 24, plot.Rect.AnchoredPosition.Y + size.Y + 6));
        }
    }

    // The full charts show the standing on its whole range, so the distance to zero reads at a glance; a trend line
    // and the ledger's totals use the range of their values.
    private (double Min, double Max) Range(double opening)
    {
        switch (Figure)
        {
            case JournalFigure.Popularity when !Compact:
                return (0, 100);
            case JournalFigure.Influence when !Compact:
                return (0, 200);
        }

        var min = opening;
        var max = opening;
        foreach (var (_, value) in Points)
        {
            min = Math.Min(min, value);
            max = Math.Max(max, value);
        }

        var pad = Math.Max(1, (max - min) * 0.1);
        return (Math.Floor(min - pad), Math.Ceiling(max + pad));
    }

    private double Current()
    {
        var data = DataController.instance;
        if (data is null)
        {
            return 0;
        }

        return Figure switch
        {
            JournalFigure.Popularity => data.Popularity,
            JournalFigure.Influence => data.Influence,
            JournalFigure.TotalRevenue => data.TotalRevenue,
            JournalFigure.TotalExpenditure => data.TotalExpenditure,
            JournalFigure.TotalBorrowings => data.TotalBorrowings,
            _ => data.TotalForeignReserves,
        };
    }

    private static string Short(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
