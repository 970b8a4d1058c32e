/*
 * Checks how a DamageTracker, shown the engine's scene after each frame, works out which part of
 * the picture has to be drawn again. Each test starts from a Row, whose constructor builds the
 * scene, runs a frame and takes the tracker through Update and Drawn, so that there is a drawn
 * picture to compare with. The test then changes the scene, runs a frame, calls Update and reads
 * the result, while Drawn makes the walked state the new basis of comparison. The last test goes
 * on to a partial draw, where BeginDraw starts the walk and Touches answers for one object at a
 * time.
 */
using System.Numerics;
using Mandate.Desktop.Rendering;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Desktop;

public sealed class DamageTrackerTests
{
    private const int Width = 1920;
    private const int Height = 1080;

    // Three panels in a row, far apart, the middle one with a child; the tracker has drawn them once.
    private sealed class Row : IDisposable
    {
        public Row()
        {
            UiScreen.Load(T, canvas =>
            {
                Canvas = canvas;
                A = UiScreen.Panel(canvas, "A", 100, 100, 200, 100).SceneObject;
                UiScreen.Panel(A, "A1", 10, 10, 50, 50);
                B = UiScreen.Panel(canvas, "B", 800, 100, 200, 100).SceneObject;
                UiScreen.Panel(B, "B1", 10, 10, 50, 50);
                C = UiScreen.Panel(canvas, "C", 1500, 100, 200, 100).SceneObject;
                Caption = UiScreen.Box(canvas, "Caption", 1500, 400, 300, 60).AddBehaviour<Label>();
                Caption.text = "Before";
            });
            T.Frame();
            // Drawn has to follow Update: a walk that is not marked as drawn leaves its changes
            // pending, and the tests would then see the whole row as new. Width and Height are the
            // same in every call, so a change of size plays no part in the results.
            Tracker.Update(T.Engine, Width, Height);
            Tracker.Drawn(Width, Height);
        }

        public TestEngine T { get; } = new();

        public DamageTracker Tracker { get; } = new();

        /// <summary>
        /// The objects are set inside the callback given to UiScreen.Load, hence the null!
        /// initialisers. Tests read them as soon as the constructor returns, so the callback has to
        /// have run by then.
        /// </summary>
        public SceneObject Canvas { get; private set; } = null!;

        public SceneObject A { get; private set; } = null!;

        public SceneObject B { get; private set; } = null!;

        public SceneObject C { get; private set; } = null!;

        public Label Caption { get; private set; } = null!;

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Both sides must be positive, so rectangles that only share an edge do not overlap: one from
    /// x 100 to 300 and another starting at x 300 meet in a strip of no width.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    /// <summary>
    /// The second value names the objects whose old rectangles the damage must contain. It is empty
    /// for the panel that came at the end, since nothing drawn before has changed. C is named with
    /// B when B goes or the two swap, although C's own position is not edited.
    /// </summary>
    [Theory]
    [InlineData("colour", "B")]
    [InlineData("sprite", "B")]
    [InlineData("text", "Caption")]
    [InlineData("move", "B")]
    [InlineData("came at the end", "")]
    [InlineData("gone from the middle", "B,C")]
    [InlineData("gone at the end", "Caption")]
    [InlineData("siblings swapped", "B,C")]
    [InlineData("shown again", "B")]
    public void A_change_damages_the_old_and_new_places_of_what_changed_and_not_what_stayed(string change, string damaged)
    {
        using var row = new Row();
        var t = row.T;
        // The old rectangles are taken before the change, because afterwards a moved object
        // reports its new place and a destroyed one should not be asked.
        var before = new Dictionary<string, UiRect> { ["A"] = row.A.Rect.WorldRect, ["B"] = row.B.Rect.WorldRect, ["C"] = row.C.Rect.WorldRect, ["Caption"] = row.Caption.Rect.WorldRect };
        switch (change)
        {
            case "colour":
                row.B.GetBehaviour<Image>()!.Colour = new Colour(1, 0, 0, 1);
                break;
            case "sprite":
                row.B.GetBehaviour<Image>()!.Sprite = "play";
                break;
            case "text":
                row.Caption.text = "After";
                break;
            case "move":
                // The move of 500 is larger than the panel's height of 100, so the old and new
                // places lie apart and the one damage rectangle has to span both.
                row.B.Rect.AnchoredPosition += new Vector2(0, 500);
                break;
            case "came at the end":
                // D starts at y 600, below Caption, which ends at 460, and C, which ends at 200.
                // The damage can therefore hold D without reaching C, as checked further down.
                UiScreen.Panel(row.Canvas, "D", 1500, 600, 200, 100);
                break;
            case "gone from the middle":
                row.B.Destroy();
                break;
            case "gone at the end":
                row.Caption.SceneObject.SetActive(false);
                break;
            case "siblings swapped":
                row.C.SetSiblingIndex(1);
                break;
            case "shown again":
                // The hidden state has to be walked and marked as drawn first. Without that, the
                // last drawn picture would still contain B, and hiding and showing it would amount
                // to no change.
                row.B.SetActive(false);
                t.Frame();
                row.Tracker.Update(t.Engine, Width, Height);
                row.Tracker.Drawn(Width, Height);
                row.B.SetActive(true);
                break;
        }

        t.Frame();
        row.Tracker.Update(t.Engine, Width, Height);

        Assert.False(row.Tracker.Still);
        // A full redraw would satisfy every containment check below without showing that the
        // damage was worked out for this change.
        Assert.False(row.Tracker.Full);
        var damage = row.Tracker.Damage;
        // Removing empty entries turns an empty list into no names at all; otherwise the lookup in
        // before would be made with an empty key and throw.
        foreach (var name in damaged.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(damage.ContainsRect(before[name]), $"{name} {before[name]} lies outside the damage {damage}");
        }

        // The loop above covered the place B left; this covers the place it went to, read after
        // the frame.
        if (change == "move")
        {
            Assert.True(damage.ContainsRect(row.B.Rect.WorldRect));
        }

        if (change == "came at the end")
        {
            Assert.True(damage.ContainsRect(row.Canvas.FindChild("D")!.Rect.WorldRect));
            Assert.False(Overlaps(damage, before["C"]));
        }

        // What stayed where it was, as it was, is left as drawn.
        Assert.False(Overlaps(damage, before["A"]), $"the damage {damage} reaches A");
    }

    [Fact]
    public void An_unchanged_frame_is_still_and_damages_nothing_and_the_next_comparison_is_against_the_frame_drawn()
    {
        using var row = new Row();
        row.T.Frame();
        row.Tracker.Update(row.T.Engine, Width, Height);
        Assert.True(row.Tracker.Still);
        Assert.False(row.Tracker.Damaged);

        // A change walked but not drawn is still a change at the next walk; once drawn it is not.
        row.B.GetBehaviour<Image>()!.Colour = new Colour(0, 1, 0, 1);
        row.T.Frame();
        row.Tracker.Update(row.T.Engine, Width, Height);
        Assert.False(row.Tracker.Still);
        row.Tracker.Update(row.T.Engine, Width, Height);
        Assert.False(row.Tracker.Still);
        // The second walk in a row must still report B's place, so Update alone may not replace
        // the state that the comparison is made against.
        Assert.True(row.Tracker.Damage.ContainsRect(row.B.Rect.WorldRect));
        row.Tracker.Drawn(Width, Height);
        row.Tracker.Update(row.T.Engine, Width, Height);
        Assert.True(row.Tracker.Still);
        Assert.False(row.Tracker.Damaged);
    }

    [Fact]
    public void A_draw_in_part_asked_in_walk_order_reaches_the_damaged_subtree_and_skips_the_rest_below_what_it_left()
    {
        using var row = new Row();
        // Only the child's colour changes, so the walk has to pass through Canvas and B, which did
        // not change themselves, to reach B1.
        row.B.FindChild("B1")!.GetBehaviour<Image>()!.Colour = new Colour(0, 0, 1, 1);
        row.T.Frame();
        row.Tracker.Update(row.T.Engine, Width, Height);
        var area = row.Tracker.Damage;
        var asked = new List<string>();
        var drawn = new List<string>();

        // As the renderer walks the tree when it draws in part.
        void Draw(SceneObject o)
        {
            if (!o.ActiveInHierarchy)
            {
                return;
            }

            asked.Add(o.Name);
            // A refusal ends the walk for the whole subtree, so the tracker gets no question about
            // the objects below and has to keep its place in the order when the next sibling is
            // asked about.
            if (!row.Tracker.Touches(o, area))
            {
                return;
            }

            drawn.Add(o.Name);
            foreach (var child in o.Children)
            {
                Draw(child);
            }
        }

        row.Tracker.BeginDraw();
        Draw(row.Canvas);
        Assert.Equal(["Canvas", "B", "B1"], drawn);
        // A, C and Caption are asked about and refused. A1 is missing because its parent was
        // refused, while B1 is reached through B.
        Assert.Equal(["Canvas", "A", "B", "B1", "C", "Caption"], asked);

        // A second draw of the same walk starts over.
        drawn.Clear();
        asked.Clear();
        row.Tracker.BeginDraw();
        Draw(row.Canvas);
        Assert.Equal(["Canvas", "B", "B1"], drawn);
    }
}
