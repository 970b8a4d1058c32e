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
    // Dark enough for text on the light panels (at least 4.5:1 on the sunken ones too).
    public static readonly Colour AccentDark = Colour.Hex("#8C5A0C");
    public static readonly Colour Ink = Colour.Hex("#1B2333");
    public static readonly Colour InkMuted = Colour.Hex("#4F596B");
    public static readonly Colour OnDark = Colour.Hex("#F4F6FA");
    public static readonly Colour OnDarkMuted = Colour.Hex("#A9B4C8");
    public static readonly Colour Secondary = Colour.Hex("#22304A");

    // Rising and falling figures: blue and orange stay apart for colour-blind players; arrows and signs go with them.
    public static readonly Colour Rise = Colour.Hex("#2F7FD8");
    public static readonly Colour Fall = Colour.Hex("#E0662B");
    public static readonly Colour Danger = Colour.Hex("#C8413A");

    // The same three as text on light panels, at least 4.5:1 against them; the bright ones stay for icons, lines and fills.
    public static readonly Colour RiseText = Colour.Hex("#1D5CAB");
    public static readonly Colour FallText = Colour.Hex("#A84514");
    public static readonly Colour DangerText = Colour.Hex("#B03630");

    // And as text on the navy ground.
    public static readonly Colour RiseOnDark = Colour.Hex("#6FB1FF");
    public static readonly Colour FallOnDark = Colour.Hex("#FF8A80");

    // Good and bad news of the ledger, as text on light panels: green and red, said in words as well.
    public static readonly Colour GoodText = Colour.Hex("#1E6B41");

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
