/*
 * Builds the policy department: a scrolling grid of tiles and, over it, the panel that shows one
 * policy. PolicyGrid is the entry; it makes a tile for each policy record, gives the controller
 * the tiles' labels and marks, and calls PolicyPanel last so that the panel lies on top. A tile's
 * click goes to the PolicyMakerSetter on the tile, while the panel's buttons call the controller
 * directly. Texts that depend on the policy are left empty here and are reached through the stored
 * references.
 */
using Mandate.Content.Style;
using Mandate.Game.Events;
using Mandate.Platform.Content;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayEvents
{
    /// <summary>
    /// Four tiles of 420 with three gaps of 16 make a row 1728 wide; a change to the columns or the
    /// width must still fit the card.
    /// </summary>
    private const int TileColumns = 4;
    private const float TileWidth = 420;
    private const float TileHeight = 160;
    private const float TileGap = 16;

    // A tile per policy record, four to a row, in a list that scrolls once there are more rows than four; a tile opens
    // its policy's panel over the grid.
    private static void PolicyGrid(SceneObject card, PolicyMakingController policies, EffectColours colours)
    {
        var frame = Ui.Node(card, "PolicyGrid");
        frame.Rect.Stretch(24, 112, 16, 16);
        var grid = Ui.ScrollList(frame, "PolicyList").Content!.SceneObject;
        // Only the number of records is used here, to size the grid and the arrays.
        var count = Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/").Length;
        // Rounds up so that a part-filled row counts: 9 policies give (9 + 3) / 4 = 3 rows, and 8
        // give 11 / 4 = 2.
        var rows = (count + TileColumns - 1) / TileColumns;
        // The last row has no gap below it: three rows take 3 * 176 - 16 = 512.
        grid.Rect.SizeDelta = new System.Numerics.Vector2(0, (rows * (TileHeight + TileGap)) - TileGap);
        var names = new Label?[count];
        var marks = new SceneObject?[count];
        var costs = new Label?[count];
        for (var i = 0; i < count; i++)
        {
            // The remainder picks the column and the whole-number division the row, both before
            // the multiplication: tile 5 is in column 1 and row 1, at x 436 and y 176.
            var x = i % TileColumns * (TileWidth + TileGap);
            var y = i / TileColumns * (TileHeight + TileGap);
            var tile = Ui.Button(grid, "Policy" + (i + 1) + "Tile", "", ButtonStyle.Secondary).At(0, 0, TileWidth, TileHeight, x, y);
            var setter = tile.SceneObject.AddBehaviour<PolicyMakerSetter>();
            // The tile's index is cast straight to the policy's id, so the ids must run from 0
            // without gaps for each tile to open a policy of its own.
            setter.PolicyMakerId = (PolicyMakingID)i;
            tile.onClick.AddListener(setter.OnClick);
            Ui.Icon(tile.SceneObject, "TileIcon", "policy", Theme.Accent).At(0, 0, 32, 32, 24, 24);
            var cost = Ui.Text(tile.SceneObject, "TileCost", "", Theme.Small, FontWeight.SemiBold, Theme.OnDarkMuted).At(0, 0, TileWidth - 84, 28, 68, 26);
            cost.Wrap = false;
            costs[i] = cost;
            var name = Ui.Text(tile.SceneObject, "TileName", "", Theme.Small, FontWeight.SemiBold, Theme.OnDark);
            name.VerticalAlign = VerticalAlign.Top;
            name.MinFontSize = Theme.Small;
            name.At(0, 0, TileWidth - 48, 84, 24, 68);
            names[i] = name;
            var mark = Ui.Fill(tile.SceneObject, "InForce", Theme.Accent, 12).At(1, 0, 132, 32, -16, 20);
            Ui.Text(mark.SceneObject, "Text", "IN FORCE", Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center).Wrap = false;
            // The mark starts hidden, and its object goes into the array so that it can be shown
            // when the policy is in force.
            mark.SceneObject.SetActive(false);
            marks[i] = mark.SceneObject;
        }

        // The three arrays run in step: one index means the same tile, and so the same policy id,
        // in each.
        policies.TileNames = names;
        policies.TileMarks = marks;
        policies.TileCosts = costs;
        policies.Colours = colours;
        PolicyPanel(card, policies);
    }

    private static void PolicyPanel(SceneObject card, PolicyMakingController policies)
    {
        var panel = Ui.Panel(card, "PolicyImplementationPanel", radius: Theme.ControlRadius).Inset(24, 112, 24, 24).SceneObject;
        var frame = Ui.Fill(panel, "PictureFrame", Theme.PanelSunken, Theme.ControlRadius).At(0, 0, 240, 240, 32, 32);
        policies.PolicyImage = Ui.Icon(frame.SceneObject, "Picture", "events/parliament", Colour.White).At(0.5f, 0.5f, 216, 216);
        var heading = Ui.Text(panel, "Heading", "", Theme.Heading, FontWeight.Bold);
        heading.MinFontSize = Theme.Body;
        heading.Wrap = false;
        heading.At(0, 0, 1400, 44, 304, 32);
        policies.Heading = heading;
        var description = Ui.Paragraph(panel, "Description", "", Theme.Small, Theme.Ink);
        description.MinFontSize = Theme.Small;
        description.At(0, 0, 1100, 132, 304, 88);
        policies.Description = description;
        var cost = Ui.Text(panel, "CostText", "", Theme.Small, FontWeight.SemiBold, Theme.Ink).At(0, 0, 760, 32, 304, 232);
        cost.Wrap = false;
        policies.CostText = cost;
        policies.PopularityEffect = Effect(panel, "PopularityEffect", 1080, 230);
        policies.InfluenceEffect = Effect(panel, "InfluenceEffect", 1420, 230);

        Ui.Caption(panel, "LedgerCaption", "The ledger figures it sets (billions of dollars)", Theme.InkMuted).At(0, 0, 900, 24, 32, 300);
        // The number of rows follows the controller's list of figure names, so a name added there
        // gets its row without a change here.
        var rows = new Label?[PolicyMakingController.LedgerFigureNames.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            // Three figures to a line: index 4 falls in column 1 of the second line, at x 32 + 584
            // = 616 and y 336 + 40 = 376.
            var row = Ui.Text(panel, "Ledger" + (i + 1), "", Theme.Small, FontWeight.Medium, Theme.InkMuted).At(0, 0, 560, 32, 32 + (i % 3 * 584), 336 + (i / 3 * 40));
            row.Wrap = false;
            row.MinFontSize = Theme.Small;
            rows[i] = row;
        }

        policies.LedgerRows = rows;

        // This group and the info group below both fill the panel and place a button in the same
        // corner, so only one of them should be active at a time. Each is stored as a whole so
        // that one switch changes all its contents.
        var buttons = Ui.Node(panel, "ImplementButtons");
        buttons.Rect.Stretch(0, 0, 0, 0);
        Ui.Button(buttons, "ImplementButton", "Implement the policy", ButtonStyle.Primary, policies.ImplementPolicy, "check").At(1, 1, 380, Theme.ControlHeight, -32, -32);
        // The offset of 428 is the margin of 32, the main button's 380 and a gap of 16, so it has
        // to follow the main button's width.
        Ui.Button(buttons, "NotNowButton", "Not now", ButtonStyle.Ghost, policies.ClosePolicyPanel).At(1, 1, 220, Theme.ControlHeight, -428, -32);
        policies.implement_Buttons = buttons;

        var info = Ui.Node(panel, "ImplementedInfo");
        info.Rect.Stretch(0, 0, 0, 0);
        var notice = Ui.Text(info, "Notice", "In force: this policy was signed this term and cannot be signed again.", Theme.Body, FontWeight.SemiBold, Theme.AccentDark);
        notice.Wrap = false;
        notice.MinFontSize = Theme.Small;
        notice.At(0, 1, 1100, 40, 32, -44);
        Ui.Button(info, "CloseInfoButton", "Back to the policies", ButtonStyle.Ghost, policies.ClosePolicyPanel, "back").At(1, 1, 340, Theme.ControlHeight, -32, -32);
        policies.implmented_Info = info;

        // The panel starts closed, so the department opens on the grid. ClosePolicyPanel is
        // reached from both ghost buttons and from the hide handler set in Build.
        panel.SetActive(false);
        policies.PolicyImplementationPanel = panel;
    }
}
