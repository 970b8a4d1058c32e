using System.Numerics;
using Mandate.Game.Audio;
using Mandate.Game.Language;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

/// <summary>Templates that build styled element trees under a parent; every screen builds from these.</summary>
public static partial class Ui
{
    /// <summary>A new canvas root on a screen, filling the reference canvas.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new SceneObject(name);
        root.AddBehaviour<Canvas>().SortOrder = sortOrder;
        root.Rect.Stretch();
        scene.AddRoot(root);
        return root;
    }

    /// <summary>An empty object under a parent, filling it unless placed afterwards.</summary>
    public static SceneObject Node(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(name);
        parent.Add(o);
        o.Rect.Stretch();
        return o;
    }

    /// <summary>A filled rectangle (a backdrop, a divider, a bar).</summary>
    public static Image Fill(SceneObject parent, string name, Colour colour, float radius = 0)
    {
        var o = Node(parent, name);
        var image = o.AddBehaviour<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A light rounded panel with a soft shadow; it takes clicks so nothing behind it reacts.</summary>
    public static Image Panel(SceneObject parent, string name, Colour? colour = null, float radius = Theme.PanelRadius, float shadow = Theme.PanelShadow)
    {
        var o = Node(parent, name);
        var image = o.AddBehaviour<Image>();
        image.Colour = colour ?? Theme.Panel;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float size = Theme.Body, FontWeight weight = FontWeight.Regular, Colour? colour = null, TextAlign align = TextAlign.Left)
    {
        var o = Node(parent, name);
        var label = o.AddBehaviour<Label>();
        label.text = text;
        label.FontSize = size;
        label.Weight = weight;
        label.Colour = colour ?? Theme.Ink;
        label.Align = align;

        // A text written here in English is shown in the player's language, and follows it when it changes; any text
        // the label shows in Nastaliq gets a box tall enough for it.
        var local = o.AddBehaviour<LocalizedLabel>();
        local.Source = HasLatinLetters(text) ? text : "";
        local.GrowsForShaped = true;
        local.Refresh();

        return label;
    }

    private static bool HasLatinLetters(string text)
    {
        foreach (var c in text)
        {
            if (char.IsAsciiLetter(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An icon from the art, tinted.</summary>
    public static Image Icon(SceneObject parent, string name, string sprite, Colour? colour = null)
    {
        var o = Node(parent, name);
        var image = o.AddBehaviour<Image>();
        image.Sprite = sprite;
        image.Colour = colour ?? Theme.Ink;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A styled button with a label (and an optional icon before it).</summary>
    public static Button Button(SceneObject parent, string name, string text, ButtonStyle style = ButtonStyle.Secondary, Action? onClick = null, string? icon = null)
    {
        var o = Node(parent, name);
        var bg = o.AddBehaviour<Image>();
        bg.CornerRadius = Theme.ControlRadius;
        bg.Type = ImageType.Sliced;
        var (fill, ink) = style switch
        {
            ButtonStyle.Primary => (Theme.Accent, Theme.Ink),
            ButtonStyle.Ghost => (Colour.Transparent, Theme.Ink),
            _ => (Theme.Secondary, Theme.OnDark),
        };
        bg.Colour = fill;
        if (style == ButtonStyle.Ghost)
        {
            bg.Outline = 2;
            bg.OutlineColour = Theme.Line;
        }

        var button = o.AddBehaviour<Button>();
        button.TargetGraphic = bg;
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }

        // Every button clicks through its screen's pool; after the click list, so a press that sounds the shared click
        // itself is not clicked twice.
        var sound = o.AddBehaviour<ButtonSound>();
        sound.Type = AudioLibrary.ButtonClick;
        sound.Gameplay = parent.Scene?.Name == nameof(Mandate.Game.Screens.Scenes.Gameplay);

        var pad = Theme.Grid * 3;
        if (icon is not null)
        {
            var i = Icon(o, "Icon", icon, ink);
            i.Rect.Place(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(pad, 0), new Vector2(0, 0.5f));
            if (text.Length == 0)
            {
                i.Rect.Place(new Vector2(0.5f), new Vector2(32, 32));
            }
        }

        if (text.Length > 0)
        {
            var label = Text(o, "Label", text, Theme.Body, FontWeight.SemiBold, ink, TextAlign.Center);
            label.Wrap = false;
            label.MinFontSize = Theme.Small;
            label.Rect.Stretch(icon is null ? pad : pad + 40, 0, pad, 0);
        }

        return button;
    }

    /// <summary>Makes a button sound another pool than the clicks (the decisions of a popup or a prompt).</summary>
    public static Button SoundsAs(this Button button, AudioLibrary pool)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.SceneObject.GetBehaviour<ButtonSound>() is { } sound)
        {
            sound.Type = pool;
        }

        return button;
    }

    /// <summary>Places an object at a corner or edge point of its parent with a size and an offset, pivot at that point.</summary>
    public static T At<T>(this T behaviour, float anchorX, float anchorY, float width, float height, float x = 0, float y = 0)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.Rect.Place(new Vector2(anchorX, anchorY), new Vector2(width, height), new Vector2(x, y));
        return behaviour;
    }

    /// <summary>Fills the parent with margins.</summary>
    public static T Inset<T>(this T behaviour, float left, float top, float right, float bottom)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.Rect.Stretch(left, top, right, bottom);
        return behaviour;
    }
}
