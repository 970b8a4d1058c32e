using System.Numerics;

namespace Mandate.Platform.UI;

/// <summary>Places children one after another along a row or a column, with spacing, sizing and alignment.</summary>
/// <remarks>
/// Along the main axis each child gets a slot: its own size, or when the group controls that size its preferred size,
/// squeezed towards its minimum when room is short and widened by its flexible share when room is spare (force-expand
/// gives every child a share of at least one). Across, a controlled child fills the room up to its preferred size (all
/// of it when expanding); an uncontrolled one keeps its size. Alignment places what is left over.
/// </remarks>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth;
    private bool _controlHeight;
    private bool _expandWidth;
    private bool _expandHeight;

    private protected HorizontalOrVerticalLayoutGroup()
    {
    }

    /// <summary>Gap between neighbouring children along the main axis.</summary>
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>The group sets its children's widths from their layout sizes.</summary>
    public bool ControlChildWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }

    public bool ControlChildHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <summary>Children share spare width (or fill it across a column).</summary>
    public bool ForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }

    public bool ForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    private protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    private bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    private protected override Vector2 ContentSize(Vector2 room)
    {
        var main = MainAxis;
        var cross = 1 - main;
        float along = 0, across = 0;
        var n = 0;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!LayoutMath.TakesPart(c))
            {
                continue;
            }

            along += Slot(c, main, room).Preferred;
            across = Math.Max(across, Slot(c, cross, room).Preferred);
            n++;
        }

        if (n > 1)
        {
            along += _spacing * (n - 1);
        }

        return main == 0 ? new Vector2(along, across) : new Vector2(across, along);
    }

    private protected override void Arrange(UiRect inner)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var room = inner.Size;
        var children = SceneObject.Children;

        // First pass: what the slots add up to.
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!LayoutMath.TakesPart(c))
            {
                continue;
            }

            var s = Slot(c, main, room);
            totalMin += s.Min;
            totalPreferred += s.Preferred;
            totalFlexible += s.Flexible;
            n++;
        }

        if (n == 0)
        {
            return;
        }

        var gaps = _spacing * (n - 1);
        var available = LayoutMath.Of(room, main);
        var squeeze = 1f;
        var spare = 0f;
        if (available < totalPreferred + gaps)
        {
            var span = totalPreferred - totalMin;
            squeeze = span > 0 ? Math.Clamp((available - gaps - totalMin) / span, 0, 1) : 0;
        }
        else if (totalFlexible > 0)
        {
            spare = available - gaps - totalPreferred;
        }

        // The slots' total, to align the run when it is shorter than the room.
        var used = gaps;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (LayoutMath.TakesPart(c))
            {
                used += SlotSize(Slot(c, main, room), squeeze, spare, totalFlexible);
            }
        }

        var mainFraction = LayoutMath.Fraction(ChildAlignment, main);
        var crossFraction = LayoutMath.Fraction(ChildAlignment, cross);
        var crossRoom = LayoutMath.Of(room, cross);
        var pos = LayoutMath.Of(inner.Position, main) + ((available - used) * mainFraction);
        var crossStart = LayoutMath.Of(inner.Position, cross);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!LayoutMath.TakesPart(c))
            {
                continue;
            }

            var slot = SlotSize(Slot(c, main, room), squeeze, spare, totalFlexible);
            var size = Controls(main) ? slot : LayoutMath.Kept(c, main, room);
            var along = pos + ((slot - size) * mainFraction);
            var across = CrossSize(c, cross, room, crossRoom);
            var crossPos = crossStart + ((crossRoom - across) * crossFraction);
            if (main == 0)
            {
                LayoutMath.Place(c, along, crossPos, size, across);
            }
            else
            {
                LayoutMath.Place(c, crossPos, along, across, size);
            }

            pos += slot + _spacing;
        }
    }

    private static float SlotSize((float Min, float Preferred, float Flexible) s, float squeeze, float spare, float totalFlexible)
    {
        if (squeeze < 1)
        {
            return s.Min + ((s.Preferred - s.Min) * squeeze);
        }

        return totalFlexible > 0 ? s.Preferred + (spare * s.Flexible / totalFlexible) : s.Preferred;
    }

    private float CrossSize(Objects.SceneObject c, int cross, Vector2 room, float crossRoom)
    {
        if (!Controls(cross))
        {
            return LayoutMath.Kept(c, cross, room);
        }

        var (min, preferred, flexible) = LayoutMath.Sizes(c, cross, room);
        var limit = Expands(cross) || flexible > 0 ? crossRoom : Math.Min(crossRoom, preferred);
        return Math.Max(min, limit);
    }

    /// <summary>A child's slot along an axis: controlled children by their layout sizes, others by their own size.</summary>
    private (float Min, float Preferred, float Flexible) Slot(Objects.SceneObject c, int axis, Vector2 room)
    {
        (float Min, float Preferred, float Flexible) s;
        if (Controls(axis))
        {
            s = LayoutMath.Sizes(c, axis, room);
        }
        else
        {
            var kept = LayoutMath.Kept(c, axis, room);
            var e = c.GetBehaviour<LayoutElement>();
            var flexible = e is not null && e.Enabled ? Math.Max(0, e.Flexible(axis)) : 0;
            s = (kept, kept, flexible);
        }

        if (Expands(axis) && axis == MainAxis)
        {
            s.Flexible = Math.Max(s.Flexible, 1);
        }

        return s;
    }
}
