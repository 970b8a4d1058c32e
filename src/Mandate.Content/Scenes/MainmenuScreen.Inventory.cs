/*
 * Lays out the election-symbol step of the menu, one card for each entry of Campaign.Symbols.
 * Inventory builds the panel and collects the items SymbolCard returns, so one index names a
 * symbol in Campaign.Symbols, InventoryItems, chosenMarks and DataController alike. A press on a
 * card or its unlock button ends in a message under the cards and, if the symbol is unlocked, in
 * Choose, which stores the selection and has ShowChosen redraw the badges. "Take office" then
 * calls the controller's Play, or opens the new-term panel first.
 */
using System.Numerics;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class MainmenuScreen
{
    /// <summary>
    /// With the gap of 40 the cards step by 470, so four of them start at 40, 510, 980 and 1450 and
    /// end at 1880, level with the heading's right edge. The row does not scroll, so a fifth would
    /// start at 1920.
    /// </summary>
    private const float SymbolWidth = 430;

    private static SceneObject Inventory(SceneObject area, MainMenuController hub, InventoryController inventory)
    {
        var panel = Ui.Node(area, "InventoryPanel");
        Ui.Appear(panel);
        var top = Ui.Node(panel, "Top");
        top.Rect.Place(Vector2.Zero, new Vector2(1840, 100), new Vector2(40, 32));
        Ui.Heading(top, "Choose your election symbol", "It goes on every poster and every ballot. Influence unlocks a symbol; unlocking spends none of it.", onDark: true, width: 1840);
        var message = Ui.Text(panel, "SymbolMessage", "", Theme.Body, FontWeight.SemiBold, Theme.OnDark).At(0, 0, 1400, 36, 40, 744);
        message.Wrap = false;
        message.MinFontSize = Theme.Small;

        // SymbolCard fills this list while the click handlers already hold it; they see all the
        // badges because they share the list itself.
        var chosenMarks = new List<SceneObject>();
        for (var i = 0; i < Campaign.Symbols.Count; i++)
        {
            // Add in ascending order: the handlers pass i to the controller as the item's number,
            // so its place in InventoryItems has to match.
            inventory.InventoryItems.Add(SymbolCard(panel, i, inventory, chosenMarks, message));
        }

        Ui.BackButton(panel, hub.RemoveLastPanelFormStack).At(0, 1, 200, Theme.ControlHeight, 40, -40);
        // A term under way is not thrown away on one press: the player is asked first.
        var play = Ui.Button(panel, "TakeOfficeButton", "Take office", ButtonStyle.Primary, () =>
        {
            if (Term.IsUnfinished)
            {
                // Play is not called on this path; the new-term dialogue was given inventory.Play
                // when Build made it.
                hub.AddPanelToStackAndLoad(NewTermPanel);
                return;
            }

            inventory.Play();
        }, "play").At(1, 1, 320, Theme.ControlHeight, -40, -40);
        // Has to follow the loop, since it switches the badges already in the list. It shows the
        // selection held before the panel was built.
        ShowChosen(chosenMarks);
        return panel;
    }

    /// <summary>
    /// Builds card i and returns the item that gives the controller its lock, price and influence
    /// label. It also appends the card's badge to chosenMarks, so call it once for each symbol, in
    /// order.
    /// </summary>
    private static InventoryItem SymbolCard(SceneObject panel, int i, InventoryController inventory, List<SceneObject> chosenMarks, Label message)
    {
        var (title, picture, price, text) = Campaign.Symbols[i];
        var card = Ui.Button(panel, "Symbol" + Digits(i + 1) + "Button", "", ButtonStyle.Secondary).At(0, 0, SymbolWidth, 540, 40 + (i * (SymbolWidth + 40)), 168);
        var c = card.SceneObject;
        Ui.Fill(c, "PictureGround", Theme.Background, 24).At(0.5f, 0, 240, 240, 0, 32);
        Ui.Icon(c, "Picture", picture, Colour.White).At(0.5f, 0, 200, 200, 0, 52);
        Ui.Text(c, "Title", title, Theme.Heading, FontWeight.Bold, Theme.OnDark, TextAlign.Center).At(0.5f, 0, SymbolWidth - 48, 44, 0, 296);
        Ui.Paragraph(c, "Text", text, Theme.Small, Theme.OnDarkMuted, TextAlign.Center).At(0.5f, 0, SymbolWidth - 64, 64, 0, 348);
        var chosen = Ui.Node(c, "Chosen");
        chosen.Rect.Place(new Vector2(0.5f, 1), new Vector2(220, 40), new Vector2(0, -40));
        Ui.Fill(chosen, "ChosenGround", Theme.Rise, 20);
        Ui.Icon(chosen, "ChosenIcon", "check", Colour.White).At(0, 0.5f, 24, 24, 20, 0);
        Ui.Text(chosen, "ChosenText", "Chosen", Theme.Small, FontWeight.SemiBold, Colour.White).At(0, 0.5f, 140, 28, 56, 0);
        chosenMarks.Add(chosen);

        // The lock covers the foot of the card: the price on it, and the button that unlocks.
        var lockGround = Ui.Fill(c, "Lock", Theme.Background, Theme.ControlRadius).At(0.5f, 1, SymbolWidth - 32, 104, 0, -16);
        lockGround.RaycastTarget = true;
        var lockObject = lockGround.SceneObject;
        Ui.Icon(lockObject, "LockIcon", "lock", Theme.OnDarkMuted).At(0, 0.5f, 32, 32, 24, 0);
        var points = Ui.Text(lockObject, "InfluencePoints", "", Theme.Heading, FontWeight.Bold, Theme.OnDark).At(0, 0.5f, 120, 44, 68, 0);
        points.Wrap = false;
        var item = new InventoryItem { inventoryItemlockButtons = lockObject, price = price, InfluencePoints = points };
        var index = i;
        Ui.Button(lockObject, "UnlockButton", "Unlock", ButtonStyle.Primary, () =>
        {
            // The outcome is read back from DataController rather than taken from this call. If
            // the symbol is still locked, the message gives price and influence: a ceiling fan at
            // 100 with 60 in hand reads "needs 100i of influence; you have 60i". With no
            // DataController the influence reads as 0.
            inventory.BuyInventoryItem(index);
            var data = DataController.instance;
            if (data is null || !data.GetUnlockInventoryItem(index))
            {
                message.text = Texts.TrFormat("The {0} needs {1}i of influence; you have {2}i.", Shown(title), Digits(price), Digits(data?.Influence ?? 0));
                return;
            }

            Choose(index, inventory, chosenMarks);
            message.text = Texts.TrFormat("Unlocked and chosen: the {0}.", Shown(title));
        }).At(1, 0.5f, 180, 56, -24, 0).Tooltip = Texts.TrFormat("Unlock with {0}i of influence (none is spent)", Digits(price));

        // A locked symbol only changes the message; the earlier selection and its badge stay as
        // they were.
        card.onClick.AddListener(() =>
        {
            if (DataController.instance is not { } data || !data.GetUnlockInventoryItem(index))
            {
                message.text = Texts.TrFormat("Unlock the {0} first.", Shown(title));
                return;
            }

            Choose(index, inventory, chosenMarks);
            message.text = Texts.TrFormat("Chosen: the {0}.", Shown(title));
        });
        return item;
    }

    /// <summary>
    /// Makes no unlock check of its own: both callers test GetUnlockInventoryItem first. The index
    /// is stored before ShowChosen runs because that method reads it back from DataController.
    /// </summary>
    private static void Choose(int index, InventoryController inventory, List<SceneObject> chosenMarks)
    {
        DataController.lastSelectedInventoryItem = index;
        inventory.SelectInventoryItem(index);
        ShowChosen(chosenMarks);
    }

    // A locked symbol's badge sits under its lock, so only the chosen symbol's badge needs showing.
    private static void ShowChosen(List<SceneObject> chosenMarks)
    {
        var chosen = DataController.lastSelectedInventoryItem;
        // Switches badges off as well as on, so the former choice loses its mark. An index outside
        // the list leaves them all hidden.
        for (var k = 0; k < chosenMarks.Count; k++)
        {
            chosenMarks[k].SetActive(k == chosen);
        }
    }

    // A symbol's name inside a sentence: lower-case in English, as the book has it in Urdu.
    private static string Shown(string title) => GameLanguage.IsUrdu ? Texts.Tr(title) : title.ToLowerInvariant();
}
