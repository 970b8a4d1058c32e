using Mandate.Platform.UI;

namespace Mandate.Content.Style;

/// <summary>The look of every screen: colours, type scale and spacing on the 1920x1080 reference canvas.</summary>
public static class Theme
{
    // Deep navy ground, light panels, one warm accent.
    public static readonly Colour Background = Colour.Hex("#0B1324");
    public static readonly Colour BackgroundRaised = Colour.Hex("#15213A");
    public static readonly Colour Panel = Colour.Hex("#F4F6FA");
    public static readonly Colour PanelSunken = Colour.Hex("#E3E8F0");
    public static readonly Colour Line = Colour.Hex("#C9D1DE");
    public static readonly Colour Accent = Colour.Hex("#F2A93B");
    public static readonly Colour AccentDark = Colour.Hex("#B9781A");
    public static readonly Colour Ink = Colour.Hex("#1B2333");
    public static readonly Colour InkMuted = Colour.Hex("#5B6578");
    public static readonly Colour OnDark = Colour.Hex("#F4F6FA");
    public static readonly Colour OnDarkMuted = Colour.Hex("#A9B4C8");
    public static readonly Colour Secondary = Colour.Hex("#22304A");

    // Rising and falling figures: blue and orange stay apart for colour-blind players; arrows and signs go with them.
    public static readonly Colour Rise = Colour.Hex("#2F7FD8");
    public static readonly Colour Fall = Colour.Hex("#E0662B");
    public static readonly Colour Danger = Colour.Hex("#C8413A");

    public const float Display = 56;
    public const float Title = 40;
    public const float Heading = 30;
    public const float Body = 24;
    public const float Small = 20;

    /// <summary>The spacing grid.</summary>
    public const float Grid = 8;

    public const float PanelRadius = 20;
    public const float ControlRadius = 12;
    public const float PanelShadow = 28;
    public const float ControlHeight = 64;
}
