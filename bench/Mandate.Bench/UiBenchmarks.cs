using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mandate.Platform;
using Mandate.Platform.Diagnostics;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Bench;

/// <summary>
/// A dashboard screen of 301 objects (a header of buttons, a scrolled list of 50 rows, a grid of cards, a form,
/// a popup canvas): the hit-test of one click (goal: 5 µs or less), a full layout pass, and a steady frame with a
/// hovered button and a focused, blinking text field (goal: 0 bytes allocated).
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const double FrameSeconds = 1.0 / 60;
    private static readonly Vector2 OnListRow = new(400, 520);
    private static readonly Vector2 OnNothing = new(1900, 1070);
    private readonly VirtualClock _clock = new();
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchEngine.Create(_clock, text: new HalfEmMeasurer(), log: new MemoryLog());
        _engine.Scenes.Register("Dashboard", Build);
        _engine.Scenes.LoadScene("Dashboard");
        _engine.Ui.LayoutNow();
        var objects = 0;
        foreach (var root in _engine.Scenes.Active!.Roots)
        {
            objects += Count(root);
        }

        // Keeps the figures comparable when the builder changes.
        if (objects != 301)
        {
            throw new InvalidOperationException($"The dashboard has {objects} objects; the figures are for 301.");
        }

        // Hover a button and focus the field, then let the screen settle.
        _engine.Ui.Enqueue(InputEvent.Move(new Vector2(130, 40)));
        _engine.Ui.Focus(_engine.Scenes.Active!.Roots[0].FindDescendant("Name")!.GetBehaviour<InputField>());
        for (var i = 0; i < 10; i++)
        {
            SteadyFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>What a click on a row of the scrolled list reaches: canvases, masks, groups, then the row's button.</summary>
    [Benchmark]
    public Selectable? HitTestListRow() => UiSystem.ControlOf(_engine.Ui.HitTest(OnListRow));

    /// <summary>A click on empty space: every canvas and every object is visited and none is hit.</summary>
    [Benchmark]
    public Graphic? HitTestEmptySpace() => _engine.Ui.HitTest(OnNothing);

    /// <summary>Every rect, layout group, scroll view and label of the screen, as after any change.</summary>
    [Benchmark]
    public void Layout() => _engine.Ui.LayoutNow();

    /// <summary>One frame of the settled screen: input, updates (the blinking field), tints; nothing moved, so no layout.</summary>
    [Benchmark]
    public void SteadyFrame()
    {
        _engine.Frame();
        _clock.Advance(FrameSeconds);
    }

    private static int Count(SceneObject o)
    {
        var n = 1;
        foreach (var c in o.Children)
        {
            n += Count(c);
        }

        return n;
    }

    private static void Build(Scene scene)
    {
        var canvas = Root(scene, "Canvas", 0);
        var header = Box(canvas, "Header", 0, 0, 1920, 80);
        header.AddBehaviour<Image>();
        var bar = header.AddBehaviour<HorizontalLayoutGroup>();
        bar.Padding = Padding.All(8);
        bar.Spacing = 8;
        for (var i = 0; i < 10; i++)
        {
            Button(header, "Tab " + N(i), 0, 0, 160, 64);
        }

        // A list of 50 rows, each a button with an icon and two labels.
        var listBox = Box(canvas, "List Box", 100, 120, 800, 900);
        listBox.AddBehaviour<Image>();
        var list = ScrollView.Create(listBox, "List");
        var column = list.Content!.SceneObject.AddBehaviour<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        column.FitHeight = true;
        column.Spacing = 8;
        for (var i = 0; i < 50; i++)
        {
            var row = Button(list.Content.SceneObject, "Row " + N(i), 0, 0, 0, 64);
            Box(row, "Icon", 8, 8, 48, 48).AddBehaviour<Image>().RaycastTarget = false;
            Text(Box(row, "Title", 64, 4, 500, 30), "Fuel subsidy " + N(i));
        }

        list.VerticalScrollbar = Scrollbar.Create(canvas, "List Bar", new Vector2(16, 900));
        list.VerticalScrollbar.Rect.Place(Vector2.Zero, new Vector2(16, 900), new Vector2(904, 120));

        // A grid of 24 cards, each a panel with a figure.
        var grid = Box(canvas, "Cards", 960, 120, 900, 600);
        var cells = grid.AddBehaviour<GridLayoutGroup>();
        cells.CellSize = new Vector2(210, 140);
        cells.Spacing = new Vector2(16);
        for (var i = 0; i < 24; i++)
        {
            var card = Box(grid, "Card " + N(i), 0, 0, 0, 0);
            card.AddBehaviour<Image>();
            Text(Box(card, "Figure", 8, 8, 190, 40), "76.4 Billion USD");
        }

        // A form: a field, a slider, a toggle, a drop-down.
        var form = Box(canvas, "Form", 960, 760, 900, 260);
        form.AddBehaviour<Image>();
        var name = InputField.Create(form, "Name", new Vector2(400, 60), "Party name");
        name.Rect.Place(Vector2.Zero, new Vector2(400, 60), new Vector2(16, 16));
        var slider = Slider.Create(form, "Tax", new Vector2(400, 40));
        slider.Rect.Place(Vector2.Zero, new Vector2(400, 40), new Vector2(16, 96));
        var toggle = Box(form, "Subsidy", 16, 160, 60, 60);
        toggle.AddBehaviour<Image>();
        toggle.AddBehaviour<Toggle>();
        var choice = Dropdown.Create(form, "Province", new Vector2(300, 60), ["North", "South", "East", "West"]);
        choice.Rect.Place(Vector2.Zero, new Vector2(300, 60), new Vector2(480, 16));

        // A popup canvas above, hidden by its group.
        var popup = Root(scene, "Popup", 10);
        var group = popup.AddBehaviour<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var panel = Box(popup, "Panel", 560, 240, 800, 600);
        panel.AddBehaviour<Image>();
        for (var i = 0; i < 4; i++)
        {
            Button(panel, "Choice " + N(i), 40, 80 + (i * 100), 720, 80);
        }
    }

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static SceneObject Root(Scene scene, string name, int sortOrder)
    {
        var root = new SceneObject(name);
        root.AddBehaviour<Canvas>().SortOrder = sortOrder;
        root.Rect.Stretch();
        scene.AddRoot(root);
        return root;
    }

    private static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = new SceneObject(name);
        parent.Add(o);
        o.Rect.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return o;
    }

    private static SceneObject Button(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = Box(parent, name, x, y, width, height);
        o.AddBehaviour<Image>();
        o.AddBehaviour<Button>();
        Text(Box(o, "Label", 0, 0, width, height), name).Rect.Stretch(16, 0, 16, 0);
        return o;
    }

    private static Label Text(SceneObject o, string text)
    {
        var label = o.AddBehaviour<Label>();
        label.text = text;
        return label;
    }

    private sealed class HalfEmMeasurer : ITextMeasurer
    {
        public Vector2 MeasureLine(ReadOnlySpan<char> text, FontWeight weight, float size) => new(text.Length * size * 0.5f, size * 1.25f);

        public float LineHeight(FontWeight weight, float size) => size * 1.25f;
    }
}
