using System.Runtime.CompilerServices;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Desktop.Rendering;

/// <summary>
/// Tells what changed on screen since the last drawn frame, and where. Every element that draws is hashed on its own
/// (rect, colours, tints, text and sprite by their changes, its place among its siblings, the opacity it inherits, focus
/// and caret); an element whose hash differs from the drawn frame's, or that came or went, marks its bounds then and
/// now as damaged. The whole tree's hash tells a still frame, which need not be drawn at all.
/// </summary>
/// <remarks>
/// Texts and sprites count by how often they changed (<c>TextVersion</c>, <c>SpriteVersion</c>), which needs no look
/// at the strings themselves: a text set and set back costs one needless redraw, never a stale one. The elements are
/// kept in the order walked, so a steady screen finds each element where the drawn frame had it and compares it
/// there; only a walk whose order changed (something came, went or moved among its siblings) looks the rest up by
/// identity. Once its arrays have grown to the screen, a walk allocates nothing.
/// </remarks>
internal sealed class DamageTracker
{
    // Room around an element for what it draws beyond its rect: the focus ring, outlines, anti-aliased edges.
    private const float Margin = 8;

    // The walked frame and the drawn one, in walk order; "filled" is how far each array holds references, so that
    // a smaller screen after a larger one lets the larger one's objects go.
    private Entry[] _current = new Entry[256];
    private Entry[] _drawn = new Entry[256];
    private SceneObject?[] _currentObjects = new SceneObject?[256];
    private SceneObject?[] _drawnObjects = new SceneObject?[256];
    private int _currentCount;
    private int _drawnCount;
    private int _currentFilled;
    private int _drawnFilled;

    // Where the walk first left the drawn frame's order, or -1 while it follows it.
    private int _diverged;

    // The drawn frame's elements by identity, for a walk that left its order; empty between walks.
    private readonly Dictionary<SceneObject, int> _drawnAt = new(ReferenceEqualityComparer.Instance);

    // The partial draw's place in the walked frame (see Touches).
    private int _cursor;

    // The walk's elements' hashes summed, and whether the walked frame's subtree bounds were worked out.
    private ulong _sum;
    private bool _subtreesKnown;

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
        _currentCount = 0;
        _diverged = -1;
        _sum = 0;
        _subtreesKnown = false;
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
            if (canvas.IsDrawn && canvas.SceneObject.ActiveInHierarchy)
            {
                h.Add(i);
                Walk(canvas.SceneObject, canvas.SceneObject, 0, i, 1f);
            }
        }

        h.Add(_sum);

        var tipHash = TooltipHash(engine.Ui);
        h.Add(tipHash);
        if (tipHash != _drawnTooltip)
        {
            // A tooltip comes, goes or moves seldom; it is drawn over everything, so the screen is drawn whole.
            _full = true;
        }

        _tooltip = tipHash;
        if (_diverged >= 0)
        {
            CompareOutOfOrder(_diverged);
        }
        else
        {
            // The walk followed the drawn frame all the way: what the drawn frame had beyond its end is gone.
            for (var j = _currentCount; j < _drawnCount; j++)
            {
                Add(_drawn[j].Bounds);
            }
        }

        if (_currentFilled > _currentCount)
        {
            Array.Clear(_currentObjects, _currentCount, _currentFilled - _currentCount);
        }

        _currentFilled = _currentCount;
        Fingerprint = h.Value;
    }

    /// <summary>Takes the walked frame as the drawn one: the next comparison is against it.</summary>
    public void Drawn(int width, int height)
    {
        (_drawn, _current) = (_current, _drawn);
        (_drawnObjects, _currentObjects) = (_currentObjects, _drawnObjects);
        (_drawnFilled, _currentFilled) = (_currentFilled, _drawnFilled);
        _drawnCount = _currentCount;
        _drawnGlobal = Fingerprint;
        _drawnTooltip = _tooltip;
        _drawnWidth = width;
        _drawnHeight = height;
        _drawnViewVersion = _viewVersion;
        _hasDrawn = true;
        _currentCount = 0;
    }

    /// <summary>Whether the walked frame is the drawn one.</summary>
    public bool Still => _hasDrawn && Fingerprint == _drawnGlobal;

    private ulong _tooltip;
    private ulong _drawnTooltip;

    /// <summary>Starts a draw in part: <see cref="Touches"/> is then asked of the elements in the order they were walked.</summary>
    public void BeginDraw()
    {
        _cursor = 0;
        if (!_subtreesKnown)
        {
            KnowSubtrees();
        }
    }

    // The bounds of everything each element and its children draw, from the last element up: only a draw in part
    // needs them, so a walk that finds the screen still does not work them out.
    private void KnowSubtrees()
    {
        for (var k = _currentCount - 1; k >= 0; k--)
        {
            ref var e = ref _current[k];
            float x0 = e.X, y0 = e.Y, x1 = e.X + e.Width, y1 = e.Y + e.Height;
            for (var c = k + 1; c < e.End; c = _current[c].End)
            {
                ref var below = ref _current[c];
                if (below.Right > below.Left && below.Bottom > below.Top)
                {
                    x0 = below.Left < x0 ? below.Left : x0;
                    y0 = below.Top < y0 ? below.Top : y0;
                    x1 = below.Right > x1 ? below.Right : x1;
                    y1 = below.Bottom > y1 ? below.Bottom : y1;
                }
            }

            e.Left = x0;
            e.Top = y0;
            e.Right = x1;
            e.Bottom = y1;
        }

        _subtreesKnown = true;
    }

    /// <summary>
    /// Whether anything of the element or below it may draw within the canvas rectangle, by the walk just made; an
    /// element the walk did not reach (it draws nothing) does not. Asked in walk order after <see cref="BeginDraw"/>,
    /// of every element the walk reached save those under one it answered false for.
    /// </summary>
    public bool Touches(SceneObject obj, UiRect area)
    {
        if (_cursor >= _currentCount || !ReferenceEquals(_currentObjects[_cursor], obj))
        {
            return false;
        }

        ref var e = ref _current[_cursor];
        if (e.Left < area.Right && area.X < e.Right && e.Top < area.Bottom && area.Y < e.Bottom)
        {
            _cursor++;
            return true;
        }

        // Nothing below it is asked: the walk goes on after its last descendant.
        _cursor = e.End;
        return false;
    }

    // Notes the element (it is active) and those below it, each with its hash, its bounds and where its subtree ends.
    private void Walk(SceneObject obj, SceneObject canvasRoot, int parentId, int place, float alpha)
    {
        if (obj.FirstCanvas is not null && !ReferenceEquals(obj, canvasRoot))
        {
            // A canvas of its own is walked as one.
            return;
        }

        if (obj.FirstCanvasGroup is { Enabled: true } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        var control = obj.FirstSelectable;
        var mask = obj.FirstMask;
        var id = RuntimeHelpers.GetHashCode(obj);
        var h = Fnv.Basis;
        h = Fnv.Mix(h, parentId, place);
        h = Fnv.Mix(h, BitConverter.SingleToInt32Bits(alpha), mask is { Enabled: true } ? (mask.ShowMaskGraphic ? 2 : 1) : 0);
        // The bounds as four floats: a rect assembled from them and read back whole would stall on the way.
        var rect = obj.Rect.WorldRect;
        float x = rect.X, y = rect.Y, w = rect.Width, ht = rect.Height;
        h = Fnv.Mix(h, x, y);
        h = Fnv.Mix(h, w, ht);
        var graphics = obj.GraphicCount;
        if (graphics == 1)
        {
            var g = obj.FirstGraphic!;
            if (g.IsActiveAndEnabled && !Invisible(g, control, alpha))
            {
                h = Fnv.Mix(h, HashGraphic(g, control));
                Extent(g, ref x, ref y, ref w, ref ht);
            }
        }
        else if (graphics > 1)
        {
            var all = new UiRect(x, y, w, ht);
            h = HashGraphics(h, obj, control, alpha, ref all);
            (x, y, w, ht) = (all.X, all.Y, all.Width, all.Height);
        }

        if (obj.FirstInputField is { IsFocused: true } field)
        {
            h = HashCaret(h, field);
        }

        if (control is not null)
        {
            h = Fnv.Mix(h, control.IsFocused ? 1 : 0, control.IsInteractable ? 1 : 0);
        }

        x -= Margin;
        y -= Margin;
        w += 2 * Margin;
        ht += 2 * Margin;
        var hash = h;

        // Each hash holds its element's place, so a sum of them still tells any change.
        _sum += hash;
        var k = _currentCount++;
        if (k == _current.Length)
        {
            Grow();
        }

        // A steady screen puts the same object in the same place: no write, so no write barrier.
        if (!ReferenceEquals(_currentObjects[k], obj))
        {
            _currentObjects[k] = obj;
        }

        ref var e = ref _current[k];
        e.Hash = hash;
        e.X = x;
        e.Y = y;
        e.Width = w;
        e.Height = ht;
        if (_diverged < 0)
        {
            if (k < _drawnCount && ReferenceEquals(_drawnObjects[k], obj))
            {
                if (_drawn[k].Hash != hash)
                {
                    Add(_drawn[k].Bounds);
                    Add(e.Bounds);
                }
            }
            else
            {
                // Something came, went or moved: from here on each element is looked up by identity after the walk.
                _diverged = k;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy)
            {
                Walk(child, canvasRoot, id, i, alpha);
            }
        }

        _current[k].End = _currentCount;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow()
    {
        Array.Resize(ref _current, _current.Length * 2);
        Array.Resize(ref _currentObjects, _current.Length);
    }

    // An object with more than one graphic (seldom): each in turn, as the renderer draws them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ulong HashGraphics(ulong h, SceneObject obj, Selectable? control, float alpha, ref UiRect bounds)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Graphic g && g.IsActiveAndEnabled && !Invisible(g, control, alpha))
            {
                h = Fnv.Mix(h, HashGraphic(g, control));
                bounds = Extent(g, bounds);
            }
        }

        return h;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ulong HashCaret(ulong h, InputField field)
    {
        h = Fnv.Mix(h, field.HasSelection ? 1 : 0, field.CaretVisible ? 1 : 0);
        return Fnv.Mix(h, field.HasSelection ? field.SelectionRect : field.CaretRect);
    }

    // The walked elements from the first one out of the drawn frame's order, matched with the drawn ones by identity:
    // an element changed, come or gone damages its bounds then and now.
    private void CompareOutOfOrder(int from)
    {
        for (var j = from; j < _drawnCount; j++)
        {
            _drawnAt[_drawnObjects[j]!] = j;
        }

        for (var i = from; i < _currentCount; i++)
        {
            ref var now = ref _current[i];
            if (!_drawnAt.Remove(_currentObjects[i]!, out var j))
            {
                Add(now.Bounds);
            }
            else if (_drawn[j].Hash != now.Hash)
            {
                Add(_drawn[j].Bounds);
                Add(now.Bounds);
            }
        }

        foreach (var (_, j) in _drawnAt)
        {
            Add(_drawn[j].Bounds);
        }

        _drawnAt.Clear();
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

        _damage = _damage.Union(r);
    }

    // A graphic the renderer skips (fully transparent, with no outline) changes nothing on screen whatever it does.
    private static bool Invisible(Graphic g, Selectable? control, float alpha)
    {
        var a = g.Colour.A;
        if (control is not null && ReferenceEquals(control.TargetGraphic, g))
        {
            a *= control.Tint.A;
        }

        return Math.Clamp(a, 0, 1) * alpha <= 0.001f && !(g is Image { Outline: > 0 } image && image.OutlineColour.A > 0);
    }

    // What a graphic draws beyond its rect: a shadow spreads, and text may run past a box too small for it.
    private static UiRect Extent(Graphic g, UiRect r)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        Extent(g, ref x, ref y, ref w, ref h);
        return new UiRect(x, y, w, h);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Extent(Graphic g, ref float x, ref float y, ref float w, ref float h)
    {
        if (g is Image { Shadow: > 0 } image)
        {
            var s = image.Shadow * 2;
            x -= s;
            y -= s;
            w += 2 * s;
            h += 2 * s;
        }
        else if (g is Label { LineCount: > 0 } label)
        {
            var scale = label.Rect.WorldScale;
            var widest = label.TextWidth * scale.X;
            var tall = label.LineCount * label.DrawnFontSize * 1.4f * scale.Y;
            var extraX = MathF.Max(0, widest - w);
            var extraY = MathF.Max(0, tall - h);
            x -= extraX;
            y -= extraY;
            w += 2 * extraX;
            h += 2 * extraY;
        }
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

    // Its own hash rather than the element's by reference, so that the element's stays in a register through the walk.
    private static ulong HashGraphic(Graphic g, Selectable? control)
    {
        var h = Fnv.Basis;
        h = Fnv.Mix(h, g.Colour);
        if (control is not null && ReferenceEquals(control.TargetGraphic, g))
        {
            h = Fnv.Mix(h, control.Tint);
        }

        switch (g)
        {
            case Label label:
                h = Fnv.Mix(h, label.TextVersion, BitConverter.SingleToInt32Bits(label.DrawnFontSize));
                h = Fnv.Mix(h, label.LineCount, (int)label.Weight);
                h = Fnv.Mix(h, (int)label.Align, (int)label.VerticalAlign);
                h = Fnv.Mix(h, label.Rect.WorldScale.X, label.Rect.WorldScale.Y);
                break;
            case Image image:
                h = Fnv.Mix(h, image.SpriteVersion, (int)image.Type);
                h = Fnv.Mix(h, BitConverter.SingleToInt32Bits(image.FillAmount), (int)image.FillMethod);
                h = Fnv.Mix(h, image.Shadow, image.CornerRadius);
                h = Fnv.Mix(h, BitConverter.SingleToInt32Bits(image.Outline), (image.PreserveAspect ? 1 : 0) | (image is CutOutImage ? 2 : 0));
                h = Fnv.Mix(h, image.OutlineColour);
                break;
        }

        return h;
    }

    // An element as walked (the object itself is in the array beside): its hash and bounds, the edges of its
    // subtree's bounds, and the walk's place after its last descendant.
    private struct Entry
    {
        public ulong Hash;
        public float X;
        public float Y;
        public float Width;
        public float Height;
        public float Left;
        public float Top;
        public float Right;
        public float Bottom;
        public int End;

        public readonly UiRect Bounds => new(X, Y, Width, Height);
    }
}
