using System.Numerics;
using Mandate.Content.Style;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>
/// What the window shows while the game opens, before its first screen is built: the splash's ground and its wait
/// bar, filling as start-up goes on. The host draws it with no fonts or art, so that it can come at once.
/// </summary>
public static class StartupPicture
{
    /// <summary>The bar's size on the reference canvas.</summary>
    public static readonly Vector2 BarSize = new(480, 10);

    /// <summary>The bar's top edge on the reference canvas, under the splash's first card; it is centred across.</summary>
    public const float BarTop = 848;

    /// <summary>How full the bar is while the engine is made, then while the first screen is built; the splash's own
    /// bar goes on from the second, so it never runs back.</summary>
    public const float EngineProgress = 0.1f;

    /// <inheritdoc cref="EngineProgress"/>
    public const float ScreenProgress = 0.4f;

    public static Colour Ground => Theme.Background;

    public static Colour Track => Theme.Secondary;

    public static Colour Fill => Theme.Accent;

    /// <summary>The bar's rectangle on the reference canvas (x, y, width, height, y down).</summary>
    public static Vector4 Bar => new((Canvas.ReferenceWidth - BarSize.X) / 2, BarTop, BarSize.X, BarSize.Y);
}
