/*
 * Checks the rectangles that row, column and grid layout groups give their children, and the size
 * a group takes when it fits its content. Group builds the common three-child case and Rects turns
 * the results into one string to compare; the grid and fitting tests build their own trees.
 * Loading a screen lays it out once, so tests that change children afterwards run a frame before
 * reading rectangles. Expected positions are in screen pixels, rounded to whole numbers in the
 * strings.
 */
using System.Numerics;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class LayoutGroupTests
{
    // Three children of 100x40, 150x60 and 50x40 in a group at (100,100), 400x300.
    [Theory]
    [InlineData(false, 0, 0, LayoutAlignment.TopLeft, "", "100,100,100,40 100,140,150,60 100,200,50,40")]
    [InlineData(false, 10, 8, LayoutAlignment.TopLeft, "", "110,110,100,40 110,158,150,60 110,226,50,40")]
    [InlineData(false, 0, 0, LayoutAlignment.Center, "", "250,180,100,40 225,220,150,60 275,280,50,40")]
    [InlineData(false, 0, 0, LayoutAlignment.BottomRight, "", "400,260,100,40 350,300,150,60 450,360,50,40")]
    [InlineData(false, 0, 0, LayoutAlignment.TopLeft, "control-width expand-width", "100,100,400,40 100,140,400,60 100,200,400,40")]
    [InlineData(false, 0, 0, LayoutAlignment.TopLeft, "control-height expand-height", "100,100,100,93 100,193,150,113 100,307,50,93")]
    [InlineData(false, 0, 0, LayoutAlignment.TopLeft, "expand-height", "100,100,100,40 100,193,150,60 100,307,50,40")]
    [InlineData(true, 0, 0, LayoutAlignment.TopLeft, "", "100,100,100,40 200,100,150,60 350,100,50,40")]
    [InlineData(true, 0, 0, LayoutAlignment.Center, "", "150,230,100,40 250,220,150,60 400,230,50,40")]
    [InlineData(true, 10, 5, LayoutAlignment.TopLeft, "control-height expand-height", "110,110,100,280 215,110,150,280 370,110,50,280")]
    public void Rows_and_columns_place_their_children(bool horizontal, float padding, float spacing, LayoutAlignment alignment, string options, string expected)
    {
        using var t = new TestEngine();
        var children = Group(t, horizontal, g =>
        {
            g.Padding = Padding.All(padding);
            g.Spacing = spacing;
            g.ChildAlignment = alignment;
            // Each flag is set on or off from the row's words, so no case rests on a group's
            // defaults.
            g.ControlChildWidth = options.Contains("control-width", StringComparison.Ordinal);
            g.ControlChildHeight = options.Contains("control-height", StringComparison.Ordinal);
            g.ForceExpandWidth = options.Contains("expand-width", StringComparison.Ordinal);
            g.ForceExpandHeight = options.Contains("expand-height", StringComparison.Ordinal);
        });

        // Centred, the 140 high column starts at 100 + (300 - 140) / 2 = 180. Expanding shares the
        // spare 160 as 53.3 each, giving slots of 93.3, 113.3 and 93.3; without height control the
        // children keep their size and sit at the top of those slots.
        Assert.Equal(expected, Rects(children));
    }

    // A row controlling widths: spare room shared by flexible sizes, short room squeezed towards the minimums.
    [Theory]
    [InlineData(400, "100,100,125,40 225,100,225,60 450,100,50,40")]
    [InlineData(200, "100,100,67,40 167,100,83,60 250,100,50,40")]
    public void A_row_shares_spare_room_by_flexible_size_and_squeezes_towards_minimums(float width, string expected)
    {
        using var t = new TestEngine();
        var children = Group(t, horizontal: true, g => g.ControlChildWidth = true, width);
        // The preferred widths add up to 300. In 400 the spare 100 is split 1 to 3, giving 125 and
        // 225, and the third child, with no flexible width, stays at 50.
        children[0].AddBehaviour<LayoutElement>().FlexibleWidth = 1;
        children[1].AddBehaviour<LayoutElement>().FlexibleWidth = 3;
        // In 200 the row is 100 short. Above the minimum of 50 the children can give up 50, 100
        // and 0, so each gives two thirds of that: 67, 83 and 50.
        foreach (var c in children)
        {
            (c.GetBehaviour<LayoutElement>() ?? c.AddBehaviour<LayoutElement>()).MinWidth = 50;
        }

        // The sizes were set after loading, so the row needs a frame to place its children again.
        t.Frame();
        Assert.Equal(expected, Rects(children));
    }

    [Fact]
    public void Inactive_and_ignored_children_are_left_out()
    {
        using var t = new TestEngine();
        var children = Group(t, horizontal: false, _ => { });
        // With the first child inactive and the second ignored, the third must move to the top of
        // the column and leave no gap for either.
        children[0].SetActive(false);
        children[1].AddBehaviour<LayoutElement>().IgnoreLayout = true;
        t.Frame();

        Assert.Equal("100,100,50,40", UiScreen.Short(children[2].Rect.WorldRect));

        // The ignored child keeps its own anchors: centred in the group.
        Assert.Equal("225,220,150,60", UiScreen.Short(children[1].Rect.WorldRect));
    }

    // Five 100x50 cells with 10 px gaps in a 400x300 grid at (100,100).
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, LayoutAlignment.TopLeft, "100,100 210,100 320,100 100,160 210,160")]
    [InlineData(GridConstraint.FixedColumnCount, 2, LayoutAlignment.TopLeft, "100,100 210,100 100,160 210,160 100,220")]
    [InlineData(GridConstraint.FixedRowCount, 2, LayoutAlignment.TopLeft, "100,100 210,100 320,100 100,160 210,160")]
    [InlineData(GridConstraint.Flexible, 0, LayoutAlignment.Center, "140,195 250,195 360,195 140,255 250,255")]
    public void A_grid_fills_rows_of_cells(GridConstraint constraint, int count, LayoutAlignment alignment, string expected)
    {
        using var t = new TestEngine();
        var cells = new List<SceneObject>();
        UiScreen.Load(t, canvas =>
        {
            var box = UiScreen.Box(canvas, "Grid", 100, 100, 400, 300);
            var grid = box.AddBehaviour<GridLayoutGroup>();
            grid.CellSize = new Vector2(100, 50);
            grid.Spacing = new Vector2(10);
            grid.Constraint = constraint;
            // Flexible rows pass 0, which is raised to 1 so that the count stays positive.
            grid.ConstraintCount = Math.Max(1, count);
            grid.ChildAlignment = alignment;
            for (var i = 0; i < 5; i++)
            {
                // Made 10 by 10 so that the size check below proves the grid sets the cell size.
                cells.Add(UiScreen.Box(box, "Cell" + i, 0, 0, 10, 10));
            }
        });

        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Rect.WorldRect.Size));
        // Three columns take 320 of the 400 and a fourth would need 430. Two fixed rows for five
        // cells also give three columns. Centred, the 320 by 110 block starts 40 across and 95
        // down.
        Assert.Equal(expected, string.Join(' ', cells.Select(c => $"{c.Rect.WorldRect.X:0},{c.Rect.WorldRect.Y:0}")));
    }

    [Fact]
    public void A_fitting_grid_is_as_tall_as_its_rows()
    {
        using var t = new TestEngine();
        SceneObject box = null!;
        UiScreen.Load(t, canvas =>
        {
            // Starts with no height, so the height checked below comes from the fit.
            box = UiScreen.Box(canvas, "Grid", 100, 100, 400, 0);
            var grid = box.AddBehaviour<GridLayoutGroup>();
            grid.CellSize = new Vector2(100, 50);
            grid.Spacing = new Vector2(10);
            grid.Padding = Padding.All(5);
            grid.FitHeight = true;
            for (var i = 0; i < 7; i++)
            {
                UiScreen.Box(box, "Cell" + i, 0, 0, 10, 10);
            }
        });

        // Three columns fit 390 pixels: three rows.
        Assert.Equal(10 + (3 * 50) + (2 * 10), box.Rect.WorldRect.Height);
    }

    [Fact]
    public void Fitting_content_grows_and_shrinks_with_its_items()
    {
        using var t = new TestEngine();
        var items = new List<SceneObject>();
        SceneObject content = null!;
        UiScreen.Load(t, canvas =>
        {
            content = UiScreen.Box(canvas, "Content", 0, 0, 300, 0);
            var column = content.AddBehaviour<VerticalLayoutGroup>();
            column.Padding = Padding.All(8);
            column.Spacing = 4;
            column.FitHeight = true;
            for (var i = 0; i < 50; i++)
            {
                items.Add(UiScreen.Box(content, "Item" + i, 0, 0, 300, 20));
            }
        });

        // Padding above and below, fifty items and the 49 gaps between them: 1212.
        Assert.Equal(16 + (50 * 20) + (49 * 4), content.Rect.WorldRect.Height);
        // Each item takes 24 with its gap, after the top padding of 8.
        Assert.Equal(8 + (49 * 24), items[49].Rect.WorldRect.Y);

        for (var i = 0; i < 10; i++)
        {
            items[i].SetActive(false);
        }

        t.Frame();
        // The hidden items give up their gaps as well as their height, which leaves 39 gaps, and
        // item 10 moves up to the top padding.
        Assert.Equal(16 + (40 * 20) + (39 * 4), content.Rect.WorldRect.Height);
        Assert.Equal(8, items[10].Rect.WorldRect.Y);
    }

    [Fact]
    public void A_fitting_column_counts_the_size_its_fitting_rows_take()
    {
        using var t = new TestEngine();
        SceneObject column = null!;
        var rows = new List<SceneObject>();
        UiScreen.Load(t, canvas =>
        {
            column = UiScreen.Box(canvas, "Column", 0, 0, 500, 0);
            var v = column.AddBehaviour<VerticalLayoutGroup>();
            v.FitHeight = true;
            v.FitWidth = true;
            for (var r = 0; r < 3; r++)
            {
                // Rows start at zero size, so the column's total is right only if the rows' own
                // fitted sizes are worked out first.
                var row = UiScreen.Box(column, "Row" + r, 0, 0, 0, 0);
                var h = row.AddBehaviour<HorizontalLayoutGroup>();
                h.FitWidth = true;
                h.FitHeight = true;
                h.Spacing = 10;
                UiScreen.Box(row, "Short", 0, 0, 40, 30);
                // Heights of 20, 40 and 60 beside a 30 high neighbour make rows of 30, 40 and 60,
                // so both children get to decide a row's height.
                UiScreen.Box(row, "Tall", 0, 0, 60, 20 + (r * 20));
                rows.Add(row);
            }
        });

        Assert.Equal("0,0,110,30 0,30,110,40 0,70,110,60", Rects(rows));
        // The widest row is 40 + 10 + 60 = 110, and the heights add up to 130.
        Assert.Equal(new Vector2(110, 130), column.Rect.WorldRect.Size);
    }

    /// <summary>
    /// The children are returned in layout order, A, B, C, so a test can alter one by index; such a
    /// change needs a frame before it shows.
    /// </summary>
    private static List<SceneObject> Group(TestEngine t, bool horizontal, Action<HorizontalOrVerticalLayoutGroup> configure, float width = 400)
    {
        var children = new List<SceneObject>();
        UiScreen.Load(t, canvas =>
        {
            var box = UiScreen.Box(canvas, "Group", 100, 100, width, 300);
            HorizontalOrVerticalLayoutGroup g = horizontal ? box.AddBehaviour<HorizontalLayoutGroup>() : box.AddBehaviour<VerticalLayoutGroup>();
            // Settings are applied before the children exist, so a configure callback cannot reach
            // them.
            configure(g);
            children.Add(UiScreen.Box(box, "A", 0, 0, 100, 40));
            children.Add(UiScreen.Box(box, "B", 0, 0, 150, 60));
            children.Add(UiScreen.Box(box, "C", 0, 0, 50, 40));
            foreach (var c in children)
            {
                // Centred anchors, so a child left out shows where its own anchors put it.
                c.Rect.Place(new Vector2(0.5f), c.Rect.SizeDelta);
            }
        });
        return children;
    }

    private static string Rects(IEnumerable<SceneObject> objects) => string.Join(' ', objects.Select(o => UiScreen.Short(o.Rect.WorldRect)));
}
