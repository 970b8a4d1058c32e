/*
 * Lays out the gallery scene as a heading and three columns of cards. Build makes the columns,
 * Card adds a titled panel to a column and returns its inner body, and a method per card fills
 * that body. Positions are fixed numbers, with nothing measured at run time, so a change in one
 * card's height has to be carried into the offsets of the cards below it.
 */
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

/// <summary>The living catalogue of the look: every element kind in each of its states, as later screens reuse them.</summary>
public static partial class GalleryScreen
{
    /// <summary>
    /// A card's body is 48 narrower, 544 units. The controls card writes that 544 out as a number,
    /// so a new width has to be followed up there.
    /// </summary>
    private const float CardWidth = 592;
    private const float Margin = 40;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Ui.Canvas(scene, "GalleryCanvas");
        Ui.Fill(canvas, "Background", Theme.Background);
        Ui.Text(canvas, "Heading", "Gallery", Theme.Title, FontWeight.Bold, Theme.OnDark).At(0, 0, 600, 56, Margin, 24);
        Ui.Text(canvas, "Subheading", "Every element of Mandate in each of its states", Theme.Small, FontWeight.Regular, Theme.OnDarkMuted)
            .At(0, 0, 900, 32, Margin + 220, 38);

        var col1 = Column(canvas, "Column1", 0);
        var col2 = Column(canvas, "Column2", 1);
        var col3 = Column(canvas, "Column3", 2);

        // The last two numbers are the card's top and height, with 16 between cards: 0 + 340 + 16
        // = 356, then 356 + 250 + 16 = 622. All three columns end at 968, the height given in
        // Column.
        TypeCard(Card(col1, "TypeCard", "Type", 0, 340));
        TextCard(Card(col1, "TextCard", "Wrapped and aligned text", 356, 250));
        ImagesCard(Card(col1, "ImagesCard", "Images, nine-slice, fill", 622, 346));

        ButtonsCard(Card(col2, "ButtonsCard", "Buttons", 0, 236));
        ControlsCard(Card(col2, "ControlsCard", "Controls", 252, 716));

        GroupsCard(Card(col3, "GroupsCard", "Group opacity, mask and cut-out", 0, 300));
        ScrollCard(Card(col3, "ScrollCard", "Scroll view", 316, 436));
        TweenCard(Card(col3, "TweenCard", "Tween", 768, 200));
    }

    private static SceneObject Column(SceneObject canvas, string name, int index)
    {
        var col = Ui.Node(canvas, name);
        // Columns are 592 wide with 24 between them, so they start at x 40, 656 and 1272.
        col.Rect.Place(Vector2.Zero, new Vector2(CardWidth, 968), new Vector2(Margin + (index * (CardWidth + 24)), 96));
        return col;
    }

    /// <summary>
    /// Returns the body and not the card, so callers can place things from 0, 0 without regard to
    /// the caption or padding.
    /// </summary>
    private static SceneObject Card(SceneObject column, string name, string title, float y, float height)
    {
        var card = Ui.Panel(column, name);
        card.Rect.Place(Vector2.Zero, new Vector2(CardWidth, height), new Vector2(0, y));
        var caption = Ui.Text(card.SceneObject, "Caption", title.ToUpperInvariant(), Theme.Small, FontWeight.SemiBold, Theme.InkMuted);
        caption.At(0, 0, CardWidth - 48, 24, 24, 16);
        var body = Ui.Node(card.SceneObject, "Body");
        // The inset of 52 clears the caption, which ends at 16 + 24 = 40. Top and bottom together
        // take 72 from the card's height.
        body.Rect.Stretch(24, 52, 24, 20);
        return body;
    }

    private static void TypeCard(SceneObject body)
    {
        (float Size, FontWeight Weight, string Name)[] rows =
        [
            (Theme.Display, FontWeight.Bold, "Display 56 Bold"),
            (Theme.Title, FontWeight.SemiBold, "Title 40 SemiBold"),
            (Theme.Heading, FontWeight.Medium, "Heading 30 Medium"),
            (Theme.Body, FontWeight.Regular, "Body 24 Regular"),
            (Theme.Small, FontWeight.Light, "Small 20 Light"),
        ];
        var y = 0f;
        foreach (var (size, weight, name) in rows)
        {
            // Line height follows the font size: a size of 56 takes 72.8 units, and the next row
            // starts 4 below that. The sizes in the labels are typed by hand and must be kept in
            // step with Theme.
            var h = size * 1.3f;
            Ui.Text(body, "Type" + size, name, size, weight).At(0, 0, CardWidth - 48, h, 0, y);
            y += h + 4;
        }
    }

    private static void TextCard(SceneObject body)
    {
        const string story = "The finance ministry wants a decision on fuel prices before the budget speech.";
        // Three equal columns with two gaps of 16 in the 544 wide body: 512 / 3, about 170.7 each.
        var w = (CardWidth - 48 - 32) / 3;
        var aligns = (TextAlign[])[TextAlign.Left, TextAlign.Center, TextAlign.Right];
        for (var i = 0; i < 3; i++)
        {
            var l = Ui.Text(body, "Wrapped" + aligns[i], story, Theme.Small, FontWeight.Regular, Theme.Ink, aligns[i]);
            l.VerticalAlign = VerticalAlign.Top;
            l.At(0, 0, w, 178, i * (w + 16), 0);
        }
    }

    private static void ImagesCard(SceneObject body)
    {
        string[] icons = ["play", "fast-forward", "stop", "settings", "sound-on", "calendar", "cabinet", "policy", "assembly", "economy", "media", "lock"];
        for (var i = 0; i < icons.Length; i++)
        {
            // Six tiles to a row. Icon 7 gives 7 % 6 = 1 and 7 / 6 = 1, so it lands at x 88, y 56.
            var x = i % 6 * 88;
            var y = i / 6 * 56;
            var tile = Ui.Fill(body, "Tile" + icons[i], Theme.PanelSunken, 10).At(0, 0, 72, 48, x, y);
            Ui.Icon(tile.SceneObject, "Icon", icons[i], i % 3 == 0 ? Theme.AccentDark : Theme.Ink).Inset(20, 8, 20, 8);
        }

        var slice = Ui.Panel(body, "NineSlice", Theme.Secondary, 24, 12).At(0, 0, 260, 80, 0, 120);
        Ui.Text(slice.SceneObject, "Label", "Nine-slice 260x80", Theme.Small, FontWeight.Medium, Theme.OnDark, TextAlign.Center);
        var wide = Ui.Panel(body, "NineSliceWide", Theme.Secondary, 24, 12).At(0, 0, 270, 40, 276, 140);
        Ui.Text(wide.SceneObject, "Label", "and 270x40", Theme.Small, FontWeight.Medium, Theme.OnDark, TextAlign.Center);

        Ui.Fill(body, "FillTrack", Theme.PanelSunken, 8).At(0, 0, 546, 16, 0, 228);
        // The bar has the same rectangle as the track beneath it, and the fill amount alone
        // shortens it, to 0.68 * 546, about 371 units.
        var fill = Ui.Fill(body, "FillBar", Theme.Rise, 8).At(0, 0, 546, 16, 0, 228);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.68f;
        Ui.Text(body, "FillCaption", "Fill amount 68%", Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 300, 24, 0, 248);
    }

    private static void ButtonsCard(SceneObject body)
    {
        (string Name, ButtonStyle Style, SelectionState? State, bool Enabled)[] buttons =
        [
            ("Normal", ButtonStyle.Primary, null, true),
            ("Hover", ButtonStyle.Primary, SelectionState.Hover, true),
            ("Pressed", ButtonStyle.Primary, SelectionState.Pressed, true),
            ("Disabled", ButtonStyle.Primary, null, false),
            ("Secondary", ButtonStyle.Secondary, null, true),
            ("Ghost", ButtonStyle.Ghost, null, true),
        ];
        var w = (CardWidth - 48 - 32) / 3;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, style, state, enabled) = buttons[i];
            // Three buttons to a row: index 4 goes in the second column of the second row.
            var b = Ui.Button(body, "Button" + name, name, style).At(0, 0, w, Theme.ControlHeight, i % 3 * (w + 16), i / 3 * (Theme.ControlHeight + 16));
            // Hover and Pressed are handed to the button as a state to show, so they can be seen
            // with no pointer on it. Disabled is reached through interactable instead.
            b.ShowState = state;
            b.interactable = enabled;
        }
    }
}
