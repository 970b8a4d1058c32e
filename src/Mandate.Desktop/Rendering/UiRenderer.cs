/*
 * Renders a frame by walking the element tree into a kept layer, then copying that layer to the
 * window. Draw sets the canvas-to-window mapping, picks a whole or partial redraw, and calls
 * DrawTree for each drawn canvas; DrawTree recurses, passing down the alpha and the mask level.
 * Drawing goes through one sprite batch: Use must be called with the wanted states before anything
 * is drawn, and End flushes it. Masks are balanced pairs of WriteMask calls, and a missing second
 * call would leave the stencil wrong for whatever is drawn afterwards.
 */
using System.Diagnostics.CodeAnalysis;
using Mandate.Desktop.Text;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Mandate.Desktop.Rendering;

/// <summary>Draws the element tree: canvases in sort order, each subtree in order, masks through the stencil buffer.</summary>
internal sealed partial class UiRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly ShapeTextures _shapes;
    private readonly SpriteTextures _sprites;
    private readonly FontStashTextMeasurer _fonts;
    private readonly Texture2D _pixel;
    private readonly AlphaTestEffect _alphaTest;
    /// <summary>
    /// Lets a mask's shape change the stencil without touching the picture.
    /// </summary>
    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    // The states the batch was begun with: shared ones, this renderer's own or the stencil levels', never owned here.
    [SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Justification = "Refers to a state owned elsewhere.")]
    private DepthStencilState _stencil = DepthStencilState.None;
    [SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Justification = "Refers to a state owned elsewhere.")]
    private BlendState _blend = BlendState.AlphaBlend;
    /// <summary>
    /// Null means the sprite batch's own effect.
    /// </summary>
    private Effect? _effect;
    /// <summary>
    /// The rasterizer the open batch began with; _rasterizer is the one wanted next, and a
    /// difference makes Use restart the batch.
    /// </summary>
    private RasterizerState? _begunRasterizer;
    /// <summary>
    /// Set only while a partial frame walks the tree; null means nothing is skipped.
    /// </summary>
    private DamageTracker? _only;
    private UiRect _onlyArea;
    private bool _begun;
    private bool _focusVisible;

    // Canvas to window: window = canvas * _scale + _offset.
    private float _scale = 1;
    private Vector2 _offset;

    /// <summary>
    /// The renderer disposes the sprites it is handed, but not the fonts or the device.
    /// </summary>
    public UiRenderer(GraphicsDevice device, FontStashTextMeasurer fonts, SpriteTextures sprites)
    {
        _device = device;
        _fonts = fonts;
        _sprites = sprites;
        _batch = new SpriteBatch(device);
        _shapes = new ShapeTextures(device);
        _pixel = new Texture2D(device, 1, 1);
        // One white texel, stretched and tinted, serves as any solid rectangle.
        _pixel.SetData([XnaColor.White]);
        // Texels with alpha 8 or less (of 255) are discarded and so leave the stencil alone, which
        // keeps the clear corners of a rounded mask out of the mask.
        _alphaTest = new AlphaTestEffect(device) { AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 8, VertexColorEnabled = true };
    }

    /// <summary>The background the letterbox bars show.</summary>
    public static XnaColor Backdrop => new(11, 19, 36);

    /// <summary>Where the reference canvas sits in a window of the given size.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(int width, int height)
    {
        // The smaller ratio makes the whole canvas fit. A window of the reference height but twice
        // its width gets scale 1 and a bar of half the reference width on each side.
        var s = Math.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        return (s, new Vector2((width - (Canvas.ReferenceWidth * s)) / 2, (height - (Canvas.ReferenceHeight * s)) / 2));
    }

    /// <summary>Where the canvas sits in the window through the engine's view: fitted, magnified by the interface scale, panned.</summary>
    public static (float Scale, Vector2 Offset) Placement(UiView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var k = view.PixelsPerUnit;
        // With k = 2 and origin (10, 5) the offset is (-20, -10), so the canvas point (10, 5)
        // lands on the window's top left corner.
        return (k, new Vector2(-view.Origin.X * k, -view.Origin.Y * k));
    }

    /// <summary>Draws what the tracker found changed into the screen's layer, then shows the layer.</summary>
    /// <returns>Whether the whole screen was drawn; false when only the damaged part was.</returns>
    public bool Draw(Engine engine, int width, int height, DamageTracker damage)
    {
        // The view must know the window's size before Placement reads its scale and origin.
        engine.Ui.View.SetWindow(width, height);
        (_scale, _offset) = Placement(engine.Ui.View);
        _focusVisible = engine.Ui.FocusVisible;
        // A custom effect doesn't get the sprite batch's projection, so masks would miss their
        // place without this; it maps window pixels with y down.
        _alphaTest.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        // BeginLayer stands first because it also binds the layer as target; after the ||, a full
        // redraw would skip it.
        var whole = BeginLayer(width, height) || damage.Full;
        XnaRect? part = null;

        // Right after the window is sized the viewport can still be the old one.
        _device.Viewport = new Viewport(0, 0, width, height);
        if (whole)
        {
            // The stencil must start at 0, the level at which the canvases are drawn.
            _device.Clear(ClearOptions.Target | ClearOptions.Stencil, Backdrop, 0, 0);
        }
        else
        {
            var area = ToWindowClipped(damage.Damage, width, height);
            if (area.Width <= 0 || area.Height <= 0)
            {
                // Nothing visible changed, but the layer is still the render target, so
                // PresentLayer has to run to hand the target back to the window.
                PresentLayer(width, height, area);
                return false;
            }

            BeginPartial(area);
            _only = damage;
            _onlyArea = damage.Damage;
            damage.BeginDraw();
            part = area;
        }

        var canvases = engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDrawn)
            {
                DrawTree(canvas.SceneObject, canvas.SceneObject, 1f, 0);
            }
        }

        // A later whole frame doesn't set this field, so a tracker left here would make it skip
        // elements.
        _only = null;
        DrawTooltip(engine.Ui);
        PresentLayer(width, height, part);
        _sprites.Cache.Sweep();
        return whole;
    }

    /// <summary>
    /// Alpha and level are passed by value, so what a subtree does to them never reaches its
    /// siblings. The order is mask on, own graphics, children, overlay, mask off.
    /// </summary>
    private void DrawTree(SceneObject obj, SceneObject canvasRoot, float alpha, int level)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // Drawing in part: what lies wholly outside the damaged rectangle is left as the layer has it.
        if (_only is not null && !_only.Touches(obj, _onlyArea))
        {
            return;
        }

        // A nested canvas isn't drawn as part of its parent's tree; Draw starts a separate walk
        // for each drawn canvas in its list.
        if (!ReferenceEquals(obj, canvasRoot) && obj.GetBehaviour<Canvas>() is not null)
        {
            return;
        }

        if (obj.GetBehaviour<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply: 0.5 inside 0.5 gives 0.25.
            alpha *= group.Alpha;
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        var rect = obj.Rect.WorldRect;
        var mask = obj.GetBehaviour<Mask>();
        var masking = mask is not null && mask.Enabled;
        if (masking)
        {
            // Only pixels already at this level are raised, so a nested mask shows just where it
            // overlaps its parent.
            WriteMask(obj, level, increment: true);
            level++;
        }

        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Graphic g || !g.IsActiveAndEnabled)
            {
                continue;
            }

            // A hidden mask graphic still clips: its shape is in the stencil, and only its own
            // drawing is skipped.
            if (masking && !mask!.ShowMaskGraphic)
            {
                continue;
            }

            if (g is CutOutImage cut)
            {
                DrawCutOut(cut, rect, alpha, level);
            }
            else
            {
                DrawGraphic(g, rect, alpha, level);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], canvasRoot, alpha, level);
        }

        DrawOverlay(obj, rect, alpha, level);

        if (masking)
        {
            // The level was raised above, so level - 1 names the same step that was marked. The
            // children have removed their own marks by now, which leaves this shape evenly at
            // level.
            WriteMask(obj, level - 1, increment: false);
        }
    }

    private void DrawGraphic(Graphic g, UiRect rect, float alpha, int level)
    {
        var colour = g.Colour;
        var control = g.SceneObject.GetBehaviour<Selectable>();
        if (control is not null && ReferenceEquals(control.TargetGraphic, g))
        {
            // The control's state tint reaches only its target graphic, not other graphics on the
            // same object.
            colour = colour.Multiply(control.Tint);
        }

        colour = colour.WithAlpha(Math.Clamp(colour.A, 0, 1) * alpha);
        // A visible outline keeps an image with a transparent fill alive; a shadow alone does not.
        var outlined = g is Image { Outline: > 0 } img && img.OutlineColour.A > 0;
        if (colour.A <= 0.001f && !outlined)
        {
            return;
        }

        Use(StencilStates.Test(level), BlendState.AlphaBlend, null);
        switch (g)
        {
            case Label label:
                DrawLabel(label, rect, colour);
                break;
            case Image image:
                DrawImage(image, rect, colour, alpha);
                break;
        }
    }

    private void DrawCutOut(CutOutImage cut, UiRect rect, float alpha, int level)
    {
        // Holes: every child mask's shape raises the stencil, the overlay draws where it did not, then the holes are undone.
        var children = cut.SceneObject.Children;
        // At level 0 the holes become 1, so the overlay's test for 0 fails there. Where holes
        // overlap, the second finds no 0 to raise, so the value stays 1 and a single decrement
        // restores it.
        for (var i = 0; i < children.Count; i++)
        {
            if (CutOutImage.IsHole(children[i]))
            {
                WriteMask(children[i], level, increment: true);
            }
        }

        DrawGraphic(cut, rect, alpha, level);
        // The holes must go before DrawTree reaches the children, which are drawn at this same
        // level and would otherwise vanish inside them.
        for (var i = 0; i < children.Count; i++)
        {
            if (CutOutImage.IsHole(children[i]))
            {
                WriteMask(children[i], level, increment: false);
            }
        }
    }

    /// <summary>Marks an object's shape in the stencil buffer, or removes the mark.</summary>
    private void WriteMask(SceneObject obj, int level, bool increment)
    {
        Use(increment ? StencilStates.Increment(level) : StencilStates.Decrement(level), _noColour, _alphaTest);
        var image = obj.GetBehaviour<Image>();
        var rect = obj.Rect.WorldRect;
        // Only an image without a sprite and with a corner radius masks by its rounded shape;
        // anything else masks by its full rectangle.
        if (image is not null && image.Sprite is null && image.CornerRadius > 0)
        {
            DrawRounded(rect, image.CornerRadius, XnaColor.White, 0, 0);
        }
        else
        {
            _batch.Draw(_pixel, ToWindow(rect), XnaColor.White);
        }
    }

    private XnaRect ToWindow(UiRect r)
    {
        // Edges are rounded rather than sizes, so neighbours share an edge: at scale 1.5, spans 0
        // to 1 and 1 to 2 become 0 to 2 and 2 to 3, without a gap.
        var x0 = (int)MathF.Round((r.X * _scale) + _offset.X);
        var y0 = (int)MathF.Round((r.Y * _scale) + _offset.Y);
        var x1 = (int)MathF.Round((r.Right * _scale) + _offset.X);
        var y1 = (int)MathF.Round((r.Bottom * _scale) + _offset.Y);
        return new XnaRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private Vector2 ToWindow(System.Numerics.Vector2 p) => new((p.X * _scale) + _offset.X, (p.Y * _scale) + _offset.Y);

    /// <summary>
    /// AlphaBlend expects colour already multiplied by alpha: white at 0.5 becomes 0.5 in all four
    /// channels.
    /// </summary>
    private static XnaColor Premultiplied(Colour c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    private void Use(DepthStencilState stencil, BlendState blend, Effect? effect)
    {
        // States are compared by reference, which works because StencilStates returns the same
        // object for a level. Keeping the batch open saves a flush for each element.
        if (_begun && ReferenceEquals(stencil, _stencil) && ReferenceEquals(blend, _blend) && ReferenceEquals(effect, _effect) && ReferenceEquals(_rasterizer, _begunRasterizer))
        {
            return;
        }

        End();
        _stencil = stencil;
        _blend = blend;
        _effect = effect;
        _begunRasterizer = _rasterizer;
        _batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, stencil, _rasterizer, effect);
        _begun = true;
    }

    private void End()
    {
        // The flag makes a repeated call harmless, where ending a batch that was not begun would
        // throw.
        if (_begun)
        {
            _batch.End();
            _begun = false;
        }
    }

    public void Dispose()
    {
        DisposeLayer();
        _sprites.Dispose();
        _batch.Dispose();
        _shapes.Dispose();
        _pixel.Dispose();
        _alphaTest.Dispose();
        _noColour.Dispose();
        StencilStates.DisposeAll();
    }
}
