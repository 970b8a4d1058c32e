using System.Runtime.CompilerServices;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Desktop.Rendering;

/// <summary>
/// Tells what changed on screen since the last drawn frame, and where. Every element that draws is hashed on its own
/// (rect, colours, tints, text and sprite by identity, its place among its siblings, the opacity it inherits, focus
/// and caret); an element whose hash differs from the drawn frame's, or that came or went, marks its bounds then and
/// now as damaged. The whole tree's hash tells a still frame, which need not be drawn at all.
/// </summary>
/// <remarks>
/// Texts and sprites count by identity: a new string of the same letters costs one needless redraw, never a stale
/// one. Once its dictionaries have grown to the screen, a walk allocates nothing.
/// </remarks>
internal sealed class DamageTracker
{
    // Room around an element for what it draws beyond its rect: the focus ring, outlines, anti-aliased edges.
    private const float Margin = 8;

    private Dictionary<SceneObject, Entry> _drawn = new(ReferenceEqualityComparer.Instance);
    private Dictionary<SceneObject, Entry> _current = new(ReferenceEqualityComparer.Instance);
    private ulong _drawnGlobal;
    private bool _hasDrawn;
    private int _drawnWidth;
    private int _drawnHeight;
    private int _viewVersion;
    private int _drawnViewVersion;
    private UiRect _damage;
    private bool _damaged;
    private bool _full;

    /// <summary>The hash of everything drawn; equal to the drawn frame's when the frame would show the same pixels.</summary>
    public ulong Fingerprint { get; private set; }

    /// <summary>Every frame counts as changed everywhere: the whole screen is drawn each time.</summary>
    public bool AlwaysWhole { get; init; }

    /// <summary>Whether the whole screen must be drawn afresh (the first frame, a new size, a tooltip).</summary>
    public bool Full => _full || !_hasDrawn || AlwaysWhole;

    /// <summary>The part of the canvas to draw again, in canvas units; empty when only the pointer moved.</summary>
    public UiRect Damage => _damaged ? _damage : default;

    /// <summary>Whether any element changed since the drawn frame.</summary>
    public bool Damaged => _damaged || Full;

    /// <summary>Walks the element tree after an update and compares it with the drawn frame.</summary>
    public void Update(Engine engine, int width, int height)
    {
        _current.Clear();
        _damaged = false;
        // A new scale or a pan moves every pixel, as a new size does.
        _viewVersion = engine.Ui.View.Version;
        _full = width != _drawnWidth || height != _drawnHeight || _viewVersion != _drawnViewVersion;
        var h = new Fnv();
        h.Add(width);
        h.Add(height);
        h.Add(_viewVersion);
        h.Add(engine.Ui.FocusVisible);

        // A moving pointer means a player at the window: answer at the full rate.
        h.Add(engine.Ui.Pointer.X);
        h.Add(engine.Ui.Pointer.Y);
        var canvases = engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDrawn)
            {
                h.Add(i);
                Walk(ref h, canvas.SceneObject, canvas.SceneObject, null, i, 1f);
            }
        }

        var tipHash = TooltipHash(engine.Ui);
        h.Add(tipHash);
        if (tipHash != _drawnTooltip)
        {
            // A tooltip comes, goes or moves seldom; it is drawn over everything, so the screen is drawn whole.
            _full = true;
        }

        _tooltip = tipHash;
        foreach (var (obj, was) in _drawn)
        {
            if (!_current.ContainsKey(obj))
            {
                Add(was.Bounds);
            }
        }

        Fingerprint = h.Value;
    }

    /// <summary>Takes the walked frame as the drawn one: the next comparison is against it.</summary>
    public void Drawn(int width, int height)
    {
        (_drawn, _current) = (_current, _drawn);
        _current.Clear();
        _drawnGlobal = Fingerprint;
        _drawnTooltip = _tooltip;
        _drawnWidth = width;
        _drawnHeight = height;
        _drawnViewVersion = _viewVersion;
        _hasDrawn = true;
    }

    /// <summary>Whether the walked frame is the drawn one.</summary>
    public bool Still => _hasDrawn && Fingerprint == _drawnGlobal;

    private ulong _tooltip;
    private ulong _drawnTooltip;

    /// <summary>
    /// Whether anything of the element or below it may draw within the canvas rectangle, by the walk just made; an
    /// element the walk did not reach (it draws nothing) does not.
    /// </summary>
    public bool Touches(SceneObject obj, UiRect area) =>
        _current.TryGetValue(obj, out var e) && e.Subtree.X < area.Right && area.X < e.Subtree.Right && e.Subtree.Y < area.Bottom && area.Y < e.Subtree.Bottom;

    // Returns the bounds of everything the element and its children draw, or an empty rect.
    private UiRect Walk(ref Fnv total, SceneObject obj, SceneObject canvasRoot, SceneObject? parent, int place, float alpha)
    {
        if (!obj.ActiveInHierarchy || (!ReferenceEquals(obj, canvasRoot) && obj.GetBehaviour<Canvas>() is not null))
        {
            return default;
        }

        if (obj.GetBehaviour<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0.001f)
        {
            return default;
        }

        var h = new Fnv();
        h.Add(parent is null ? 0 : RuntimeHelpers.GetHashCode(parent));
        h.Add(place);
        h.Add(alpha);
        var bounds = obj.Rect.WorldRect;
        h.Add(bounds);
        if (obj.GetBehaviour<Mask>() is { Enabled: true } mask)
        {
            h.Add(mask.ShowMaskGraphic ? 2 : 1);
        }

        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Graphic g && g.IsActiveAndEnabled && !Invisible(g, alpha))
            {
                HashGraphic(ref h, g);
                bounds = Extent(g, bounds);
            }
        }

        if (obj.GetBehaviour<InputField>() is { IsFocused: true } field)
        {
            h.Add(field.HasSelection);
            h.Add(field.CaretVisible);
            h.Add(field.HasSelection ? field.SelectionRect : field.CaretRect);
        }

        if (obj.GetBehaviour<Selectable>() is { } control)
        {
            h.Add(control.IsFocused);
            h.Add(control.IsInteractable);
        }

        bounds = new UiRect(bounds.X - Margin, bounds.Y - Margin, bounds.Width + (2 * Margin), bounds.Height + (2 * Margin));
        var entry = new Entry(h.Value, bounds, bounds);
        total.Add(h.Value);
        if (!_drawn.TryGetValue(obj, out var was))
        {
            Add(bounds);
        }
        else if (was.Hash != entry.Hash)
        {
            Add(was.Bounds);
            Add(bounds);
        }

        var subtree = bounds;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var below = Walk(ref total, children[i], canvasRoot, obj, i, alpha);
            if (below.Width > 0 && below.Height > 0)
            {
                subtree = Union(subtree, below);
            }
        }

        _current[obj] = entry with { Subtree = subtree };
        return subtree;
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        var x1 = MathF.Max(a.Right, b.Right);
        var y1 = MathF.Max(a.Bottom, b.Bottom);
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    private void Add(UiRect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        if (!_damaged)
        {
            _damage = r;
            _damaged = true;
            return;
        }

        _damage = Union(_damage, r);
    }

    // A graphic the renderer skips (fully transparent, with no outline) changes nothing on screen whatever it does.
    private static bool Invisible(Graphic g, float alpha)
    {
        var a = g.Colour.A;
        if (g.SceneObject.GetBehaviour<Selectable>() is { } control && ReferenceEquals(control.TargetGraphic, g))
        {
            a *= control.Tint.A;
        }

        return Math.Clamp(a, 0, 1) * alpha <= 0.001f && !(g is Image { Outline: > 0 } image && image.OutlineColour.A > 0);
    }

    // What a graphic draws beyond its rect: a shadow spreads, and text may run past a box too small for it.
    private static UiRect Extent(Graphic g, UiRect r)
    {
        if (g is Image { Shadow: > 0 } image)
        {
            var s = image.Shadow * 2;
            return new UiRect(r.X - s, r.Y - s, r.Width + (2 * s), r.Height + (2 * s));
        }

        if (g is Label label && label.Lines.Count > 0)
        {
            var widest = 0f;
            for (var i = 0; i < label.Lines.Count; i++)
            {
                widest = MathF.Max(widest, label.Lines[i].Width * label.Rect.WorldScale.X);
            }

            var tall = label.Lines.Count * label.DrawnFontSize * 1.4f * label.Rect.WorldScale.Y;
            var extraX = MathF.Max(0, widest - r.Width);
            var extraY = MathF.Max(0, tall - r.Height);
            return new UiRect(r.X - extraX, r.Y - extraY, r.Width + (2 * extraX), r.Height + (2 * extraY));
        }

        return r;
    }

    private static ulong TooltipHash(UiSystem ui)
    {
        if (Tooltip.Due(ui, Platform.Time.FrameTime.Time) is not { } tip)
        {
            return 0;
        }

        var h = new Fnv();
        h.Add(RuntimeHelpers.GetHashCode(tip));
        h.Add(RuntimeHelpers.GetHashCode(tip.ShownTooltip));
        var anchor = Tooltip.Anchor(ui, tip);
        h.Add(anchor.X);
        h.Add(anchor.Y);
        return h.Value | 1;
    }

    private static void HashGraphic(ref Fnv h, Graphic g)
    {
        h.Add(g.Colour);
        if (g.SceneObject.GetBehaviour<Selectable>() is { } control && ReferenceEquals(control.TargetGraphic, g))
        {
            h.Add(control.Tint);
        }

        switch (g)
        {
            case Label label:
                h.Add(RuntimeHelpers.GetHashCode(label.text));
                h.Add(label.DrawnFontSize);
                h.Add(label.Lines.Count);
                h.Add((int)label.Weight);
                h.Add((int)label.Align);
                h.Add((int)label.VerticalAlign);
                h.Add(label.Rect.WorldScale.X);
                h.Add(label.Rect.WorldScale.Y);
                break;
            case Image image:
                h.Add(image.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite));
                h.Add((int)image.Type);
                h.Add(image.FillAmount);
                h.Add((int)image.FillMethod);
                h.Add(image.Shadow);
                h.Add(image.CornerRadius);
                h.Add(image.Outline);
                h.Add(image.OutlineColour);
                h.Add(image.PreserveAspect);
                h.Add(image is CutOutImage);
                break;
        }
    }

    private readonly record struct Entry(ulong Hash, UiRect Bounds, UiRect Subtree);
}
