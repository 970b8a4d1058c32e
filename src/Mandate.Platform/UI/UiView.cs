using System.Numerics;

namespace Mandate.Platform.UI;

/// <summary>
/// The part of the reference canvas the window shows, at the player's interface scale. The canvas is fitted to the
/// window and then magnified by <see cref="Scale"/>, as a screen magnifier does: above 100% the window shows part of
/// the canvas and the view pans over it (following the focus, the wheel, a drag, Alt and the arrows); at or below
/// it the whole canvas shows, centred. Layout never changes with the scale, so every screen keeps its arrangement.
/// </summary>
public sealed class UiView
{
    public const float MinScale = 0.75f;
    public const float MaxScale = 2f;

    /// <summary>The scale's steps in the settings.</summary>
    public const float Step = 0.25f;

    // Room kept around a control brought into view, so its focus ring shows too.
    private const float RevealMargin = 16;

    private float _scale = 1;
    private int _width = (int)Canvas.ReferenceWidth;
    private int _height = (int)Canvas.ReferenceHeight;
    private Vector2 _origin;

    /// <summary>Bumped whenever what the window shows moves: a new scale, a new window size or a pan.</summary>
    public int Version { get; private set; }


    /// <summary>The interface scale, 0.75 to 2; a change keeps the middle of the view where it was.</summary>
    public float Scale
    {
        get => _scale;
        set => Rescale(value, Visible.Center);
    }

    /// <summary>The window's size in pixels, as the host last gave it.</summary>
    public (int Width, int Height) Window => (_width, _height);

    /// <summary>Window pixels per canvas unit.</summary>
    public float PixelsPerUnit => Fit * _scale;

    /// <summary>The canvas point at the window's top-left corner (negative where the canvas is centred in a larger window).</summary>
    public Vector2 Origin => _origin;

    /// <summary>Whether the canvas is larger than the window in either direction, so there is something to pan to.</summary>
    public bool Pans => Span.X < Canvas.ReferenceWidth - 0.5f || Span.Y < Canvas.ReferenceHeight - 0.5f;

    /// <summary>The part of the canvas the window shows, in canvas units.</summary>
    public UiRect Visible
    {
        get
        {
            var span = Span;
            var x0 = Math.Max(0, _origin.X);
            var y0 = Math.Max(0, _origin.Y);
            var x1 = Math.Min(Canvas.ReferenceWidth, _origin.X + span.X);
            var y1 = Math.Min(Canvas.ReferenceHeight, _origin.Y + span.Y);
            return new UiRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    private float Fit => Math.Min(_width / Canvas.ReferenceWidth, _height / Canvas.ReferenceHeight);

    // The window's size in canvas units.
    private Vector2 Span => new(_width / PixelsPerUnit, _height / PixelsPerUnit);

    /// <summary>A scale taken to the nearest step within its range; a value that is no number is 100%.</summary>
    public static float Snap(float scale) =>
        float.IsFinite(scale) ? Math.Clamp(MathF.Round(scale / Step) * Step, MinScale, MaxScale) : 1f;

    /// <summary>Takes the window's new size; the view's top-left corner stays where it was, within the canvas.</summary>
    public void SetWindow(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _width && height == _height)
        {
            return;
        }

        // Where the canvas was centred in the old window, the new one starts from the canvas's own corner.
        var corner = new Vector2(Math.Max(0, _origin.X), Math.Max(0, _origin.Y));
        _width = width;
        _height = height;
        Version++;
        MoveTo(corner);
    }

    /// <summary>Changes the scale keeping <paramref name="anchor"/> (a canvas point) at the same place in the window where it can.</summary>
    public void Rescale(float scale, Vector2 anchor)
    {
        scale = Snap(scale);
        if (scale == _scale)
        {
            return;
        }

        var at = ToWindow(anchor);
        _scale = scale;
        Version++;
        MoveTo(anchor - (at / PixelsPerUnit));
    }

    /// <summary>Puts the window's top-left corner at a canvas point, within the canvas; whether it moved.</summary>
    public bool PanTo(Vector2 origin) => MoveTo(origin);

    /// <summary>Shows the canvas's top corner where reading starts: a new screen opens there.</summary>
    public bool ShowStart(bool fromRight) => MoveTo(new Vector2(fromRight ? Canvas.ReferenceWidth : 0, 0));

    /// <summary>Moves the view by a distance in canvas units, within the canvas; whether it moved.</summary>
    public bool PanBy(Vector2 delta) => MoveTo(_origin + delta);

    /// <summary>Pans the least distance that brings the rectangle into view; one larger than the view shows its top corner where reading starts.</summary>
    public bool Reveal(UiRect r, bool fromRight = false)
    {
        if (!Pans || r.Width <= 0 || r.Height <= 0)
        {
            return false;
        }

        var span = Span;
        var x = fromRight
            ? -Shift(-(r.Right + RevealMargin), -(r.X - RevealMargin), -(_origin.X + span.X), span.X)
            : Shift(r.X - RevealMargin, r.Right + RevealMargin, _origin.X, span.X);
        var y = Shift(r.Y - RevealMargin, r.Bottom + RevealMargin, _origin.Y, span.Y);
        return PanBy(new Vector2(x, y));
    }

    /// <summary>The canvas point under a window pixel.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window / PixelsPerUnit) + _origin;

    /// <summary>The window pixel of a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvas) => (canvas - _origin) * PixelsPerUnit;

    private static float Shift(float start, float end, float shownStart, float shown)
    {
        var shownEnd = shownStart + shown;
        if (end - start > shown)
        {
            // Larger than the view: its start is brought in unless it already shows in the first half.
            return start >= shownStart && start <= shownStart + (shown / 2) ? 0 : start - shownStart;
        }

        if (start < shownStart)
        {
            return start - shownStart;
        }

        return end > shownEnd ? end - shownEnd : 0;
    }

    // Keeps the view on the canvas: along a direction the window is larger in, the canvas sits in its middle.
    private bool MoveTo(Vector2 origin)
    {
        var span = Span;
        var placed = new Vector2(Place(origin.X, span.X, Canvas.ReferenceWidth), Place(origin.Y, span.Y, Canvas.ReferenceHeight));
        if (placed == _origin)
        {
            return false;
        }

        _origin = placed;
        Version++;
        return true;
    }

    private static float Place(float origin, float span, float canvas) =>
        span >= canvas ? (canvas - span) / 2 : Math.Clamp(float.IsFinite(origin) ? origin : 0, 0, canvas - span);
}
