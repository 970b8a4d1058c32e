using System.Numerics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

// Templates of the screens that stand over the whole game: pause, win, game over and the loading picture.
public static partial class Ui
{
    /// <summary>How long a card over the game takes to come in.</summary>
    public const float CardInSeconds = 0.2f;

    /// <summary>A canvas over the game, hidden until enabled, with a dim backdrop that keeps the pointer from what lies under it; Tab stays on it.</summary>
    public static Canvas OverlayCanvas(Scene scene, string name, int sortOrder, out SceneObject backdrop)
    {
        var root = Canvas(scene, name, sortOrder);
        backdrop = Scrim(root, "Scrim").SceneObject;
        var canvas = root.GetBehaviour<Canvas>()!;
        canvas.Enabled = false;
        backdrop.AddBehaviour<FocusTrap>();
        return canvas;
    }

    /// <summary>A dim backdrop over what lies under it; it takes the pointer so nothing behind reacts.</summary>
    public static Image Scrim(SceneObject parent, string name)
    {
        var scrim = Fill(parent, name, Theme.Background.WithAlpha(0.84f));
        scrim.RaycastTarget = true;
        return scrim;
    }

    /// <summary>A round badge with an icon in its middle, to head a card.</summary>
    public static Image Badge(SceneObject parent, string name, string icon, Colour fill, Colour ink, float size = 96)
    {
        var badge = Fill(parent, name, fill, size / 2);
        Icon(badge.SceneObject, "Icon", icon, ink).At(0.5f, 0.5f, size * 0.5f, size * 0.5f);
        return badge;
    }

    /// <summary>A small caption and a figure on a sunken field, for a row of facts; the figure's label comes out.</summary>
    public static Image Fact(SceneObject parent, string name, string caption, string icon, out Label value)
    {
        var chip = Fill(parent, name, Theme.PanelSunken, Theme.ControlRadius);
        Icon(chip.SceneObject, "Icon", icon, Theme.InkMuted).At(0, 0.5f, 28, 28, 20, 0);
        var label = Text(chip.SceneObject, "Caption", caption, Theme.Small, FontWeight.Medium, Theme.InkMuted);
        label.Wrap = false;
        label.At(0, 0.5f, 140, 28, 60, 0);
        value = Text(chip.SceneObject, "Value", "", Theme.Body, FontWeight.Bold, Theme.Ink, TextAlign.Right);
        value.Wrap = false;
        value.Inset(200, 0, 24, 0);
        return chip;
    }

    /// <summary>A centred body paragraph of a card, wrapped, top-aligned.</summary>
    public static Label CardText(SceneObject parent, string name, string text, float width, float height, float y, float size = Theme.Body)
    {
        var label = Text(parent, name, text, size, FontWeight.Regular, Theme.InkMuted, TextAlign.Center);
        label.VerticalAlign = VerticalAlign.Top;
        label.MinFontSize = size - 4;
        label.At(0.5f, 0, width, height, 0, y);
        return label;
    }

    /// <summary>Brings a card in: it fades up from clear and settles from slightly small, in <see cref="CardInSeconds"/>.</summary>
    public static void CardIn(SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var group = card.GetBehaviour<CanvasGroup>() ?? card.AddBehaviour<CanvasGroup>();
        Tween.Fade(group, 0, 1, CardInSeconds).SetEase(Ease.OutQuad).SetTarget(card);
        Tween.Scale(card.Rect, new Vector2(0.96f), Vector2.One, CardInSeconds).SetEase(Ease.OutCubic).SetTarget(card);
    }
}
