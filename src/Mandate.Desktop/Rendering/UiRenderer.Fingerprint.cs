/*
 * Folds the UI state that decides a frame's pixels into one 64-bit number. Fingerprint starts with
 * the window size, focus and pointer, sends each drawn canvas through HashTree, and ends with the
 * tooltip that is due. HashTree goes down the object tree and passes active graphics to
 * HashGraphic. One Fnv value travels through by reference, so the order of the additions is part
 * of the result. Anything new that drawing reads must be added here too, or a change in it alone
 * would leave the fingerprint as it was.
 */
using System.Runtime.CompilerServices;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Desktop.Rendering;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// A hash of everything <see cref="Draw"/> reads: walked the same way, drawing nothing, so that a frame whose
    /// fingerprint equals the last drawn one would put the same pixels on the screen and need not be drawn at all.
    /// </summary>
    /// <remarks>Texts and sprites count by identity: a new string of the same letters costs one needless draw, never a stale one.</remarks>
    public static ulong Fingerprint(Engine engine, int width, int height)
    {
        var h = new Fnv();
        h.Add(width);
        h.Add(height);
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
                // The index is hashed so that the same tree at another place in the canvas list
                // gives another value.
                h.Add(i);
                HashTree(ref h, canvas.SceneObject, canvas.SceneObject, 1f);
            }
        }

        // Whether a tooltip is due depends on the time, so the fingerprint can change on a frame
        // where nothing else did.
        if (Tooltip.Due(engine.Ui, Platform.Time.FrameTime.Time) is { } tip)
        {
            h.Add(RuntimeHelpers.GetHashCode(tip));
            h.Add(RuntimeHelpers.GetHashCode(tip.Tooltip));
            var anchor = Tooltip.Anchor(engine.Ui, tip);
            h.Add(anchor.X);
            h.Add(anchor.Y);
        }

        return h.Value;
    }

    /// <summary>
    /// Alpha is the product of the groups above this object. It is passed by value, so one child's
    /// group does not fade its siblings.
    /// </summary>
    private static void HashTree(ref Fnv h, SceneObject obj, SceneObject canvasRoot, float alpha)
    {
        // A canvas below the root ends the walk here: the loop in Fingerprint gives each drawn
        // canvas in its list a walk of its own.
        if (!obj.ActiveInHierarchy || (!ReferenceEquals(obj, canvasRoot) && obj.GetBehaviour<Canvas>() is not null))
        {
            return;
        }

        if (obj.GetBehaviour<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply: 0.5 inside 0.5 leaves 0.25 for everything below.
            alpha *= group.Alpha;
        }

        // The whole subtree is left out, so changes under a faded-out group do not cause a redraw.
        if (alpha <= 0.001f)
        {
            return;
        }

        h.Add(RuntimeHelpers.GetHashCode(obj));
        h.Add(alpha);
        h.Add(obj.Rect.WorldRect);
        if (obj.GetBehaviour<Mask>() is { Enabled: true } mask)
        {
            h.Add(mask.ShowMaskGraphic ? 2 : 1);
        }

        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Graphic g && g.IsActiveAndEnabled)
            {
                HashGraphic(ref h, g);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            HashTree(ref h, children[i], canvasRoot, alpha);
        }

        if (obj.GetBehaviour<InputField>() is { IsFocused: true } field)
        {
            h.Add(field.HasSelection);
            // The caret's blink shows up here, so each change of it gives a new fingerprint and a
            // new frame.
            h.Add(field.CaretVisible);
            h.Add(field.HasSelection ? field.SelectionRect : field.CaretRect);
        }

        if (obj.GetBehaviour<Selectable>() is { } control)
        {
            h.Add(control.IsFocused);
            h.Add(control.IsInteractable);
        }
    }

    private static void HashGraphic(ref Fnv h, Graphic g)
    {
        h.Add(g.Colour);
        // The tint belongs only to the graphic the control names as its target; other graphics on
        // the same object ignore it.
        if (g.SceneObject.GetBehaviour<Selectable>() is { } control && ReferenceEquals(control.TargetGraphic, g))
        {
            h.Add(control.Tint);
        }

        switch (g)
        {
            case Label label:
                h.Add(RuntimeHelpers.GetHashCode(label.text));
                h.Add(label.DrawnFontSize);
                // The text object can stay the same while its wrapping changes; the line count
                // notices when that adds or removes a line.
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
                // A CutOutImage also lands in this case, so its type is hashed to tell it from a
                // plain Image with equal fields.
                h.Add(image is CutOutImage);
                break;
        }
    }

    /// <summary>FNV-1a over 32-bit words: cheap, allocation-free, and stable within a run.</summary>
    private struct Fnv
    {
        private ulong _h;
        /// <summary>
        /// A default struct starts with _h at 0, so the first Add puts in the FNV starting value.
        /// With no Add at all, Value is 0.
        /// </summary>
        private bool _started;

        public readonly ulong Value => _h;

        public void Add(int v)
        {
            if (!_started)
            {
                _h = 14695981039346656037UL;
                _started = true;
            }

            // The cast makes a negative number a plain 32-bit word: -1 enters as 0xFFFFFFFF and
            // leaves the upper half untouched before the multiplication.
            _h = (_h ^ (uint)v) * 1099511628211UL;
        }

        public void Add(bool v) => Add(v ? 1 : 0);

        /// <summary>
        /// The exact bits count, with no tolerance: the smallest movement changes the hash, and 0
        /// and -0 differ.
        /// </summary>
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(UiRect r)
        {
            Add(r.X);
            Add(r.Y);
            Add(r.Width);
            Add(r.Height);
        }

        public void Add(Colour c)
        {
            Add(c.R);
            Add(c.G);
            Add(c.B);
            Add(c.A);
        }
    }
}
