using System.Numerics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

// Templates of the screens around the game: panel headings, dialogues, chips, progress and scroll bars.
public static partial class Ui
{
    /// <summary>How long a panel takes to fade in when it opens.</summary>
    public const float AppearSeconds = 0.2f;

    /// <summary>A panel's title with a muted line under it, at the top-left of its parent.</summary>
    public static Label Heading(SceneObject parent, string title, string subtitle, bool onDark, float width = 1200)
    {
        var heading = Text(parent, "Heading", title, Theme.Title, FontWeight.Bold, onDark ? Theme.OnDark : Theme.Ink).At(0, 0, width, 56, 0, 0);
        heading.Wrap = false;
        heading.MinFontSize = Theme.Heading;
        if (subtitle.Length > 0)
        {
            Text(parent, "Subheading", subtitle, Theme.Body, FontWeight.Regular, onDark ? Theme.OnDarkMuted : Theme.InkMuted).At(0, 0, width, 36, 0, 60);
        }

        return heading;
    }

    /// <summary>The way back from a panel: a dark button with the back arrow.</summary>
    public static Button BackButton(SceneObject parent, Action onClick, string text = "Back", string name = "BackButton")
    {
        var b = Button(parent, name, text, ButtonStyle.Secondary, onClick, "back");
        b.Tooltip = text + " (Esc)";
        return b;
    }

    /// <summary>A dimmed backdrop over its whole parent that takes the pointer and the keyboard, with a light card in the middle; returns the card.</summary>
    public static Image Dialog(SceneObject parent, string name, float width, float height)
    {
        var backdrop = Fill(parent, name, Theme.Background.WithAlpha(0.78f));
        backdrop.RaycastTarget = true;
        backdrop.SceneObject.AddBehaviour<FocusTrap>();
        return Panel(backdrop.SceneObject, "Card").At(0.5f, 0.5f, width, height);
    }

    /// <summary>A slim rounded progress bar: returns its track, to be placed, and gives its fill, whose fill amount shows the progress.</summary>
    public static Image ProgressBar(SceneObject parent, string name, float height, out Image fill)
    {
        var bar = Fill(parent, name, Theme.Secondary, height / 2);
        fill = Fill(bar.SceneObject, "Fill", Theme.Accent, height / 2);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return bar;
    }

    /// <summary>A slim horizontal scroll bar with a rounded handle, for lists that scroll sideways.</summary>
    public static Scrollbar HorizontalScrollBar(SceneObject parent, string name, bool onDark)
    {
        var bar = Scrollbar.Create(parent, name, new Vector2(400, 12), Axis.Horizontal);
        var track = bar.SceneObject.GetBehaviour<Image>()!;
        track.Colour = onDark ? Theme.Secondary : Theme.PanelSunken;
        track.CornerRadius = 6;
        var handle = bar.HandleRect!.SceneObject.GetBehaviour<Image>()!;
        handle.Colour = onDark ? Theme.OnDarkMuted : Theme.InkMuted;
        handle.CornerRadius = 6;
        return bar;
    }

    /// <summary>Makes a panel fade in whenever it is shown.</summary>
    public static void Appear(SceneObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddBehaviour<CanvasGroup>();
        var fade = panel.AddBehaviour<TweenComponent>();
        fade.Kind = TweenKind.Fade;
        fade.FromAlpha = 0;
        fade.ToAlpha = 1;
        fade.Duration = AppearSeconds;
        fade.Ease = Ease.OutQuad;

        // In a magnified view a panel that opens shows from where it starts, not wherever the view was.
        panel.AddBehaviour<RevealOnShow>();
    }

    /// <summary>A dark rounded chip with an icon, a caption and a value, for the figures of a top bar: returns the chip, to be placed, and gives the value's label.</summary>
    public static Image Chip(SceneObject parent, string name, string icon, Colour iconColour, string caption, float width, out Label value)
    {
        var chip = Fill(parent, name, Theme.Secondary, Theme.ControlRadius);
        Icon(chip.SceneObject, "Icon", icon, iconColour).At(0, 0.5f, 32, 32, 20, 0);
        var cap = Text(chip.SceneObject, "Caption", caption, Theme.Small, FontWeight.SemiBold, Theme.OnDarkMuted).At(0, 0, width - 80, 26, 64, 8);
        cap.Wrap = false;
        value = Text(chip.SceneObject, "Value", "", Theme.Body, FontWeight.Bold, Theme.OnDark).At(0, 0, width - 80, 32, 64, 34);
        value.Wrap = false;
        value.MinFontSize = Theme.Small;
        return chip;
    }

    /// <summary>A thin bar that shows a figure in a range: a slider with no handle that the player cannot move.</summary>
    public static Slider Meter(SceneObject parent, string name, float min, float max, Colour fill)
    {
        var slider = Mandate.Platform.UI.Slider.Create(parent, name, new Vector2(160, 6));
        var o = slider.SceneObject;
        var track = o.FindChild("Background")!.GetBehaviour<Image>()!;
        track.Colour = Theme.Background;
        track.CornerRadius = 3;
        track.RaycastTarget = false;
        var bar = o.FindChild("Fill Area/Fill")!.GetBehaviour<Image>()!;
        bar.Colour = fill;
        bar.CornerRadius = 3;
        o.FindChild("Handle Slide Area")!.SetActive(false);
        slider.HandleRect = null;
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = min;
        slider.interactable = false;
        slider.Focusable = false;
        return slider;
    }

    /// <summary>A wrapped paragraph that starts at the top of its box.</summary>
    public static Label Paragraph(SceneObject parent, string name, string text, float size, Colour colour, TextAlign align = TextAlign.Left)
    {
        var label = Text(parent, name, text, size, FontWeight.Regular, colour, align);
        label.VerticalAlign = VerticalAlign.Top;
        label.LineSpacing = 1.1f;
        return label;
    }

    /// <summary>A caption in small capitals, as the cards of the screens head their sections.</summary>
    public static Label Caption(SceneObject parent, string name, string text, Colour colour)
    {
        var label = Text(parent, name, text, Theme.Small, FontWeight.SemiBold, colour);
        label.Wrap = false;
        if (label.SceneObject.GetBehaviour<Mandate.Game.Language.LocalizedLabel>() is { } local)
        {
            local.UpperCase = true;
            local.GrowsForShaped = true;
            label.VerticalAlign = VerticalAlign.Bottom;
            label.text = text.ToUpperInvariant();
            local.Refresh();
        }
        else
        {
            label.text = text.ToUpperInvariant();
        }

        return label;
    }

    /// <summary>Stretches an object from inside stretched parents out to the edges of its canvas.</summary>
    public static void CoverCanvas(SceneObject o)
    {
        float left = 0, top = 0, right = 0, bottom = 0;
        for (var p = o.Parent; p?.Parent is not null; p = p.Parent)
        {
            var r = p.Rect;
            if (r.AnchorMin != Vector2.Zero || r.AnchorMax != Vector2.One)
            {
                break;
            }

            left += r.AnchoredPosition.X - (r.SizeDelta.X / 2);
            right += -r.AnchoredPosition.X - (r.SizeDelta.X / 2);
            top += r.AnchoredPosition.Y - (r.SizeDelta.Y / 2);
            bottom += -r.AnchoredPosition.Y - (r.SizeDelta.Y / 2);
        }

        o.Rect.Stretch(-left, -top, -right, -bottom);
    }
}
