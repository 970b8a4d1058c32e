/*
 * Builds the coin shop as a strip of cards that scrolls sideways, one for each entry of Packs. A
 * card's button passes its amount to ShopController.AddCoin and then reports it in the message
 * line that the cards share. One scroll bar is handed to both the view and the controller, so
 * either can move the strip.
 */
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class MainmenuScreen
{
    /// <summary>
    /// Card and gap make a step of 384, used for both the strip's width and the card positions.
    /// </summary>
    private const float PackWidth = 360;
    private const float PackGap = 24;

    /// <summary>The coin packs of the shop: on the desktop a pack adds its coins; nothing is sold.</summary>
    public static IReadOnlyList<(string Title, int Coins)> Packs { get; } =
    [
        ("Tea money", 100),
        ("Rally fund", 250),
        ("Campaign chest", 500),
        ("Party treasury", 1000),
        ("Donors' dinner", 2500),
        ("Friends abroad", 5000),
    ];

    private static SceneObject Shop(SceneObject area, MainMenuController hub, ShopController shop)
    {
        var panel = Ui.Node(area, "ShopPanel");
        Ui.Appear(panel);
        var top = Ui.Node(panel, "Top");
        top.Rect.Place(Vector2.Zero, new Vector2(1840, 100), new Vector2(40, 32));
        Ui.Heading(top, "Coin shop", "Nothing is sold here: on the desktop a pack simply adds its coins to your purse.", onDark: true);
        var message = Ui.Text(panel, "ShopMessage", "", Theme.Body, FontWeight.SemiBold, Theme.OnDark).At(0, 0, 1400, 36, 40, 700);
        message.Wrap = false;

        var view = ScrollView.Create(panel, "PackList", vertical: false, horizontal: true);
        view.Rect.Place(Vector2.Zero, new Vector2(1840, 440), new Vector2(40, 176));
        var content = view.Content!.SceneObject;
        // No gap follows the last card: six packs take 6 × 384 - 24 = 2280, so the strip scrolls
        // within the view's 1840.
        content.Rect.SizeDelta = new Vector2((Packs.Count * (PackWidth + PackGap)) - PackGap, 0);
        for (var i = 0; i < Packs.Count; i++)
        {
            var (title, coins) = Packs[i];
            // The last of six packs starts at 5 × 384 = 1920 and ends at 2280, exactly the strip's
            // width. Height 424 at offset 8 stays inside the view's 440.
            var card = Ui.Panel(content, "Pack" + Digits(i + 1), Theme.Secondary, Theme.PanelRadius, 0).At(0, 0, PackWidth, 424, i * (PackWidth + PackGap), 8);
            var c = card.SceneObject;
            Ui.Fill(c, "CoinGround", Theme.Background, 60).At(0.5f, 0, 120, 120, 0, 40);
            Ui.Icon(c, "Coin", "coin", Theme.Accent).At(0.5f, 0, 72, 72, 0, 64);
            Ui.Text(c, "Amount", Digits(coins) + " coins", Theme.Title, FontWeight.Bold, Theme.OnDark, TextAlign.Center).At(0.5f, 0, PackWidth - 48, 56, 0, 184);
            Ui.Text(c, "Title", title, Theme.Body, FontWeight.Medium, Theme.OnDarkMuted, TextAlign.Center).At(0.5f, 0, PackWidth - 48, 36, 0, 244);
            // Declared inside the loop body, so each handler keeps its own amount: the "Party
            // treasury" button goes on adding 1000 after the loop has moved on.
            var amount = coins;
            Ui.Button(c, "AddCoinsButton", "Add " + Digits(coins), ButtonStyle.Primary, () =>
            {
                // AddCoin reports nothing back here, so the message follows on every press and
                // replaces the one before.
                shop.AddCoin(amount);
                message.text = Mandate.Game.Language.Texts.TrFormat("+{0} coins added to your purse.", Digits(amount));
            }, "coin").At(0.5f, 1, PackWidth - 64, Theme.ControlHeight, 0, -40).Tooltip = "Adds " + Digits(coins) + " coins; nothing is charged";
        }

        var bar = Ui.HorizontalScrollBar(panel, "PackScrollbar", onDark: true);
        bar.At(0, 0, 1840, 12, 40, 640);
        view.HorizontalScrollbar = bar;
        shop._Shopslider = bar;
        Ui.BackButton(panel, hub.RemoveLastPanelFormStack).At(0, 1, 200, Theme.ControlHeight, 40, -40);
        return panel;
    }
}
