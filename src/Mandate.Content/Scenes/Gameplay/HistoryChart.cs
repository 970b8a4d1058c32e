using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Game.History;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Input;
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
    private const float MarkedSize = 22;
    private const string PlotTip = "Its last changes (Enter); its decisions one by one (Left and Right)";

    private readonly List<Image> _segments = [];
    private readonly List<Image> _markers = [];
    private readonly List<float> _markerX = [];
    private readonly List<float> _markerY = [];
    private readonly List<string> _markerTips = [];
    private readonly List<Label> _monthLabels = [];
    private Button? _hover;
    private int _hovered = -1;
    private int _stepped = -1;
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

    /// <summary>The chart's title, followed by the figure's value now.</summary>
    public Label? Caption { get; set; }

    public string Title { get; set; } = "";

    public Label? MaxLabel { get; set; }

    /// <summary>The points last drawn, term day and value, oldest first (the opening value first): what the chart shows, for tests.</summary>
    public List<(int Day, double Value)> Points { get; } = [];

    /// <summary>Opens the figure's last changes: the chart's click and Enter.</summary>
    public Action<JournalFigure>? Open { get; set; }

    /// <summary>What hovering each decision marker says, in the order drawn.</summary>
    public IReadOnlyList<string> MarkerTips => _markerTips.GetRange(0, _markersUsed);

    /// <summary>Draws again on the next frame, whatever was drawn before.</summary>
    public void Invalidate() => _drawnVersion = -1;

    /// <summary>Draws at once, whatever was drawn before.</summary>
    public void Redraw()
    {
        _drawnVersion = -1;
        DrawIfChanged();
    }

    protected override void OnEnable()
    {
        DrawIfChanged();
        WhileEnabled(() => Engine.Current.Ui.KeyPressed += OnKey, () => Engine.Current.Ui.KeyPressed -= OnKey);
    }

    protected override void OnDisable()
    {
        _stepped = -1;
    }

    // Left and Right step through the decisions of a focused chart; its tooltip names the one reached.
    private void OnKey(Key key, KeyModifiers modifiers)
    {
        if (_hover is null || _markersUsed == 0 || !ReferenceEquals(Engine.Current.Ui.Focused, _hover) || key is not (Key.Left or Key.Right))
        {
            return;
        }

        _stepped = key == Key.Right
            ? Math.Min(_stepped + 1, _markersUsed - 1)
            : _stepped < 0 ? _markersUsed - 1 : Math.Max(_stepped - 1, 0);
    }

    protected override void Update()
    {
        DrawIfChanged();
        Hover();
    }

    // One control over the plot names the marker nearest the pointer, so a marker costs no control of its own.
    private void Hover()
    {
        if (_hover is null)
        {
            return;
        }

        var nearest = -1;
        if (_hover.IsHovered)
        {
            var rect = (Plot ?? SceneObject).Rect;
            var world = rect.WorldRect;
            var x = (Engine.Current.Ui.Pointer.X - world.X) * rect.SizeDelta.X / Math.Max(1, world.Width);
            var best = MarkerSize * 1.5f;
            for (var i = 0; i < _markersUsed; i++)
            {
                var d = Math.Abs(_markerX[i] - x);
                if (d <= best)
                {
                    best = d;
                    nearest = i;
                }
            }
        }

        if (!_hover.IsFocused)
        {
            _stepped = -1;
        }
        else if (nearest < 0)
        {
            nearest = _stepped;
        }

        if (nearest == _hovered)
        {
            return;
        }

        Mark(_hovered, MarkerSize);
        Mark(nearest, MarkedSize);
        _hovered = nearest;
        _hover.Tooltip = nearest >= 0 ? _markerTips[nearest] : Open is null ? null : PlotTip;
    }

    // The marker named by the tooltip is drawn larger, so the pointer or the keys show which one it is.
    private void Mark(int index, float size)
    {
        if (index < 0 || index >= _markersUsed)
        {
            return;
        }

        var marker = _markers[index];
        marker.CornerRadius = size / 2;
        marker.Rect.Place(Vector2.Zero, new Vector2(size, size), new Vector2(_markerX[index] - (size / 2) + (Line / 2), _markerY[index] - (size / 2) + (Line / 2)));
    }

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
        var total = Math.Max(1, months.Length == 0 ? 1 : TermDays.Total(months));
        var rows = Journal.Entries;
        var opening = TakePoints(rows, months);
        var (min, max) = Range(opening);
        WriteLabels(opening, min, max);

        _segmentsUsed = 0;
        _markersUsed = 0;
        var scale = new Scale(plot.Rect.SizeDelta, total, min, max);
        var (levelDay, level) = DrawSteps(plot, rows, scale, opening);
        var end = Math.Max(today, levelDay);
        Segment(plot, scale.X(levelDay), scale.Y(level), Math.Max(Line, scale.X(end) - scale.X(levelDay)), Line);
        if (!Compact)
        {
            MonthLabels(months, total, scale.Size);
            _hover ??= HoverControl(plot, () => Open?.Invoke(Figure), Open is not null);
        }

        HideUnusedPieces();
        _hovered = -2;
        _stepped = Math.Min(_stepped, _markersUsed - 1);
    }

    /// <summary>The figure's points of the term, by day: the opening value, then each change of it; gives the opening value.</summary>
    private double TakePoints(IReadOnlyList<JournalEntry> rows, Month[] months)
    {
        var opening = HasChanges(rows) ? TermRecord.Opening(rows, Figure, double.NaN) : Current();
        Points.Clear();
        Points.Add((0, opening));
        foreach (var entry in rows)
        {
            if (entry.Figure == (int)Figure && !double.IsNaN(entry.After))
            {
                Points.Add((months.Length == 0 ? 0 : TermDays.Elapsed(months, entry.Month, entry.Day), entry.After));
            }
        }

        return opening;
    }

    private void WriteLabels(double opening, double min, double max)
    {
        if (Caption is not null && Title.Length > 0)
        {
            Caption.text = Mandate.Game.Language.Texts.Tr(Title) + " \u00b7 " + Now(Points[^1].Value);
        }

        if (MinLabel is not null)
        {
            MinLabel.text = Short(min);
        }

        if (MaxLabel is not null)
        {
            MaxLabel.text = Short(max);
        }

        // A trend line says at a glance which way the figure went since the term opened, by colour as well as shape.
        if (Compact)
        {
            LineColour = Points[^1].Value >= opening ? Theme.Rise : Theme.Fall;
        }
    }

    /// <summary>Draws the line up to the last change; gives the day of that change and the level it left.</summary>
    /// <remarks>Changes of one day make one step: a riser over all the day's values, then the level to the next day.</remarks>
    private (int Day, double Level) DrawSteps(SceneObject plot, IReadOnlyList<JournalEntry> rows, Scale scale, double opening)
    {
        var level = opening;
        var levelDay = 0;
        var row = 0;
        var i = 1;
        while (i < Points.Count)
        {
            var day = Points[i].Day;
            var lo = scale.Y(level);
            var hi = lo;
            if (scale.X(day) - scale.X(levelDay) >= 0.5f)
            {
                Segment(plot, scale.X(levelDay), lo, scale.X(day) - scale.X(levelDay) + Line, Line);
            }

            var tip = "";
            var decisions = 0;
            for (; i < Points.Count && Points[i].Day == day; i++)
            {
                var y = scale.Y(Points[i].Value);
                lo = Math.Min(lo, y);
                hi = Math.Max(hi, y);
                level = Points[i].Value;
                row = NextRow(rows, row);
                if (!Compact && rows[row].Act != 0)
                {
                    tip = WithDecision(tip, ++decisions, rows[row]);
                }

                row++;
            }

            Segment(plot, scale.X(day), lo, Line, hi - lo + Line);
            if (decisions > 0)
            {
                if (decisions > 2)
                {
                    tip += Mandate.Game.Language.Texts.TrFormat("; and {0} more", decisions - 2);
                }

                Marker(plot, scale.X(day), scale.Y(level), tip);
            }

            levelDay = day;
        }

        return (levelDay, level);
    }

    // A tooltip is one line: two decisions of the day by name, the rest counted.
    private static string WithDecision(string tip, int decisions, in JournalEntry row) => decisions switch
    {
        1 => HistoryText.DateOf(row) + ": " + Describe(row),
        2 => tip + "; " + Describe(row),
        _ => tip,
    };

    private void HideUnusedPieces()
    {
        for (var k = _segmentsUsed; k < _segments.Count; k++)
        {
            _segments[k].SceneObject.SetActive(false);
        }

        for (var k = _markersUsed; k < _markers.Count; k++)
        {
            _markers[k].SceneObject.SetActive(false);
        }
    }

    /// <summary>Where a day and a value fall on the plot: the term's days across, the range from the bottom up.</summary>
    private readonly record struct Scale(Vector2 Size, int TotalDays, double Min, double Max)
    {
        public float X(int day) => Math.Clamp(day / (float)TotalDays, 0, 1) * Size.X;

        public float Y(double value) => (float)(1 - Math.Clamp((value - Min) / (Max - Min), 0, 1)) * (Size.Y - Line);
    }

    private int NextRow(IReadOnlyList<JournalEntry> rows, int from)
    {
        while (rows[from].Figure != (int)Figure || double.IsNaN(rows[from].After))
        {
            from++;
        }

        return from;
    }

    private static string Describe(in JournalEntry row) =>
        HistoryText.CauseOf(row) + ", " + HistoryText.Amount(row) + " " + HistoryText.Unit((JournalFigure)row.Figure);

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
        piece.Colour = LineColour;
        piece.Rect.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        piece.SceneObject.SetActive(true);
    }

    private void Marker(SceneObject plot, float x, float y, string tip)
    {
        Image marker;
        if (_markersUsed < _markers.Count)
        {
            marker = _markers[_markersUsed];
            _markerX[_markersUsed] = x;
            _markerY[_markersUsed] = y;
            _markerTips[_markersUsed] = tip;
        }
        else
        {
            marker = Ui.Fill(plot, "Marker" + _markers.Count.ToString(CultureInfo.InvariantCulture), Theme.AccentDark, MarkerSize / 2);
            _markers.Add(marker);
            _markerX.Add(x);
            _markerY.Add(y);
            _markerTips.Add(tip);
        }

        _markersUsed++;
        marker.SceneObject.SetActive(true);
        Mark(_markersUsed - 1, MarkerSize);
    }

    // The plot is one control: hovering names the marker under the pointer, a click or Enter opens the figure's changes.
    private static Button HoverControl(SceneObject plot, Action open, bool focusable)
    {
        var hover = Ui.Button(plot, "Hover", "", ButtonStyle.Ghost, open);
        hover.Rect.Stretch();
        hover.Focusable = focusable;
        var face = (Image)hover.TargetGraphic!;
        face.Outline = 0;
        hover.Colours = hover.Colours with { Hover = Colour.Transparent, Pressed = Colour.Transparent, Normal = Colour.Transparent };
        return hover;
    }

    // Axes in months: each month of the term labelled by its short name in the middle of its span.
    private void MonthLabels(Month[] months, int total, Vector2 size)
    {
        var plot = Plot ?? SceneObject;
        var parent = plot.Parent ?? plot;
        var left = plot.Rect.AnchoredPosition.X;
        var y = plot.Rect.AnchoredPosition.Y + size.Y + 6;
        // Every other month at its first day, the opening month at the axis's start and the month the term ends in at
        // its end, so the axis reaches the term's last day and no two names crowd each other.
        var last = Math.Min(months.Length - 1, TimeController.TermEndPosition);
        var n = 0;
        for (var m = 0; m <= last; m++)
        {
            var end = m == last;
            if (!end && (m % 2 != 0 || TermDays.Elapsed(months, last, 1) - TermDays.Elapsed(months, m, 1) < 60))
            {
                continue;
            }

            var x = end ? size.X : m == 0 ? 0 : (float)TermDays.Elapsed(months, m, 1) / total * size.X;
            var align = end ? TextAlign.Right : m == 0 ? TextAlign.Left : TextAlign.Center;
            var label = MonthLabel(parent, n++, months[m].name);
            label.Align = align;
            var x0 = align switch { TextAlign.Right => x - MonthLabelWidth, TextAlign.Left => x, _ => x - (MonthLabelWidth / 2) };
            label.Rect.Place(Vector2.Zero, new Vector2(MonthLabelWidth, 26), new Vector2(left + x0, y));
        }

        for (var i = n; i < _monthLabels.Count; i++)
        {
            _monthLabels[i].SceneObject.SetActive(false);
        }
    }

    private const float MonthLabelWidth = 48;

    private Label MonthLabel(SceneObject parent, int index, string month)
    {
        var number = Mandate.Game.Language.LocalDates.MonthNumber(month);
        var name = Mandate.Game.Language.GameLanguage.IsUrdu && number > 0 ? Mandate.Game.Language.LocalDates.UrduMonth(number) : month.Length > 3 ? month[..3] : month;
        if (index >= _monthLabels.Count)
        {
            var created = Ui.Text(parent, "Month" + index.ToString(CultureInfo.InvariantCulture), name, Theme.Small, FontWeight.Regular, Theme.InkMuted, TextAlign.Center);
            created.Wrap = false;
            _monthLabels.Add(created);
        }

        var label = _monthLabels[index];
        label.text = name;
        label.SceneObject.SetActive(true);
        return label;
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

    private bool HasChanges(IReadOnlyList<JournalEntry> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Figure == (int)Figure)
            {
                return true;
            }
        }

        return false;
    }

    private double Current()
    {
        var data = DataController.instance;
        if (data is null)
        {
            return 0;
        }

        // The standing from the store, not from the state object: it reads a figure at zero from the store again, which
        // would undo a loss being applied when this runs inside it (the lost game's display coming up).
        var store = Engine.Current.Preferences;
        return Figure switch
        {
            JournalFigure.Popularity => store.GetInt("popularity", 70),
            JournalFigure.Influence => store.GetInt("influence", 100),
            JournalFigure.TotalRevenue => data.TotalRevenue,
            JournalFigure.TotalExpenditure => data.TotalExpenditure,
            JournalFigure.TotalBorrowings => data.TotalBorrowings,
            _ => data.TotalForeignReserves,
        };
    }

    private string Now(double value) => Figure switch
    {
        JournalFigure.Popularity => value.ToString("0", CultureInfo.InvariantCulture) + "%",
        JournalFigure.Influence => Mandate.Game.Economy.NumberText.Influence((float)value),
        _ => value.ToString("0.#", CultureInfo.InvariantCulture) + Mandate.Game.Language.Texts.Tr(" bn"),
    };

    private static string Short(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
