/*
 * Builds the keys overlay once per scene: a dialog card on its own canvas, with the fixed keys as
 * plain text on the left and one row per rebindable action on the right. Build hands the canvas,
 * labels, buttons and status line to a KeysListView on the same root, and that view does all the
 * later work of opening, closing and rebinding. The buttons call straight into the view, so its
 * properties must be filled before it is used. Row order follows KeyBindings.Actions, and the view
 * finds labels by that index.
 */
using Mandate.Content.Style;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The list of every key, over the whole screen: the fixed keys, and the player's own keys with a button to change each.</summary>
/// <remarks>F1 (or the player's key for it) and "?" open it from anywhere on the screen; the settings open it too; Esc or Done closes it.</remarks>
public static class KeysList
{
    /// <summary>Above the game's cards and the pause screen, under the store's notices.</summary>
    public const int SortOrder = 900;

    private const float RowHeight = 48;

    /// <summary>
    /// Display text only: nothing here binds a key, so a row must be edited by hand when the
    /// handling of its key changes.
    /// </summary>
    private static readonly (string Keys, string Meaning)[] Fixed =
    [
        ("Tab, Shift+Tab", "Move between the controls"),
        ("Enter, Space", "Press the focused control"),
        ("Esc", "Close the panel on top, or ask to leave"),
        ("Arrow keys", "Sliders, lists, the seat map, the party pages"),
        ("Space", "Pause and resume, when no control is focused"),
        ("1, 2, 3", "Answer Munshi while he speaks"),
        ("?", "This list of keys"),
        ("F11", "Full screen"),
        ("Alt+arrow keys", "Move a magnified view"),
    ];

    /// <summary>Builds the list on its own canvas of <paramref name="scene"/>, hidden until asked for.</summary>
    public static KeysListView Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = Ui.Canvas(scene, "KeysCanvas", SortOrder);
        var canvas = root.GetBehaviour<Canvas>()!;
        // Only the canvas is switched off, not its object, so the view beside it stays active and
        // can hear the key that opens the list.
        canvas.Enabled = false;
        var card = Ui.Dialog(root, "KeysList", 1560, 840).SceneObject;
        var view = root.AddBehaviour<KeysListView>();
        view.Canvas = canvas;

        Ui.Icon(card, "TitleIcon", "settings", Theme.AccentDark).At(0, 0, 40, 40, 48, 40);
        Ui.Text(card, "Title", "Keys", Theme.Title, FontWeight.Bold).At(0, 0, 600, 56, 104, 32);
        Ui.Fill(card, "Rule", Theme.Line).At(0, 0, 1464, 2, 48, 112);

        Ui.Text(card, "FixedTitle", "Everywhere", Theme.Body, FontWeight.SemiBold).At(0, 0, 640, 36, 48, 136);
        for (var i = 0; i < Fixed.Length; i++)
        {
            // Rows start at 184 and step by 48: the ninth, i = 8, sits at 184 + 8 * 48 = 568. The
            // right column uses the same formula, so the two line up.
            var y = 184 + (i * RowHeight);
            var key = Ui.Text(card, "FixedKey" + i, Fixed[i].Keys, Theme.Small, FontWeight.Bold, Theme.Ink).At(0, 0, 200, 40, 48, y);
            key.Wrap = false;
            var meaning = Ui.Text(card, "FixedMeaning" + i, Fixed[i].Meaning, Theme.Small, FontWeight.Regular, Theme.InkMuted).At(0, 0, 520, 40, 256, y);
            meaning.Wrap = false;
            meaning.MinFontSize = Theme.Small;
        }

        // The right column runs from 832 to 1512, where the 200 wide buttons at 1312 end. In a
        // card 1560 wide that leaves 48 free, the same margin as on the left.
        Ui.Text(card, "OwnTitle", "Your keys: choose one to change it", Theme.Body, FontWeight.SemiBold).At(0, 0, 680, 36, 832, 136);
        var actions = KeyBindings.Actions;
        // Both arrays run parallel to KeyBindings.Actions: slot i belongs to actions[i]. The
        // view's Refresh and Choose rely on this.
        view.KeyLabels = new Label[actions.Count];
        view.KeyButtons = new Button[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var y = 184 + (i * RowHeight);
            var title = Ui.Text(card, "Action" + action, KeyBindings.Title(action), Theme.Small, FontWeight.Regular, Theme.Ink).At(0, 0, 440, 40, 832, y);
            title.Wrap = false;
            // The lambda captures the loop body's own action variable, so each button keeps its
            // own action. The button is 44 tall beside a 40 tall title, hence y - 2 to centre it
            // on the row.
            var button = Ui.Button(card, "KeyFor" + action, "", ButtonStyle.Ghost, () => view.Choose(action)).At(0, 0, 200, 44, 1312, y - 2);
            button.Tooltip = Mandate.Game.Language.Texts.TrFormat("Choose another key for: {0}", Mandate.Game.Language.Texts.Tr(KeyBindings.Title(action)));
            var label = Ui.Text(button.SceneObject, "Label", "", Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center);
            label.Wrap = false;
            label.Inset(8, 0, 8, 0);
            view.KeyLabels[i] = label;
            view.KeyButtons[i] = button;
        }

        var status = Ui.Text(card, "KeysStatus", "", Theme.Small, FontWeight.Medium, Theme.InkMuted).At(0, 1, 900, 36, 48, -56);
        status.Wrap = false;
        view.Status = status;
        Ui.Button(card, "ResetKeysButton", "Default keys", ButtonStyle.Ghost, view.ResetKeys).At(1, 1, 240, Theme.ControlHeight, -304, -40);
        var done = Ui.Button(card, "KeysDoneButton", "Done", ButtonStyle.Primary, view.Close).At(1, 1, 200, Theme.ControlHeight, -48, -40);
        done.Tooltip = "Close the list of keys (Esc)";
        // Needs a FocusTrap on the card's parent layer, which Ui.Dialog has to supply; without one
        // this line throws.
        card.Parent!.GetBehaviour<FocusTrap>()!.First = done;
        // Must come after the loop: the key labels were created empty and get their text here.
        view.Refresh();
        return view;
    }
}
