/*
 * Assembles the whole menu scene and wires its controllers to what the player sees. Build puts the
 * controllers on one systems object, draws the top bar, then has each panel built and registers it
 * with the hub under its HubPanel value. From then on the hub shows and stacks panels, and the
 * buttons ask it for the next one by number. Some steps rely on earlier ones: the sound toggle on
 * the bar, the mode panel on the level panel's label, and the shared controller's container on the
 * registered shop.
 */
using System.Numerics;
using Mandate.Content.Scenes.Gameplay;
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Sound;
using Mandate.Content.Style;
using Mandate.Game.Audio;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

/// <summary>The menu screen: the main menu, then mode, level and election symbol on the way to the game; settings, shop, rate us and exit.</summary>
public static partial class MainmenuScreen
{
    /// <summary>Seconds the loading picture shows before the game screen.</summary>
    public const int LoadSeconds = 2;

    /// <summary>
    /// Number forms of HubPanel for AddPanelToStackAndLoad, which the buttons call with these
    /// constants; SetPanel takes the enum itself. Casting from the enum keeps the two in step.
    /// </summary>
    public const int LevelPanel = (int)HubPanel.MenuLevels;
    public const int InventoryPanel = (int)HubPanel.MenuInventory;
    public const int SettingsPanelEntry = (int)HubPanel.MenuSettings;
    public const int ExitPanel = (int)HubPanel.MenuExit;
    public const int ShopPanel = (int)HubPanel.MenuShop;
    public const int NewTermPanel = (int)HubPanel.MenuNewTerm;
    public const int ModePanel = (int)HubPanel.MenuModes;

    /// <summary>
    /// Shared by the bar and the hub area's top margin, so the panels begin where the bar ends.
    /// </summary>
    private const float BarHeight = 112;

    /// <summary>
    /// Throws on a null scene before anything is created. Keep the order of the steps when adding
    /// panels, as several use objects made by earlier ones.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneLoader.Ensure();

        var systems = new SceneObject("MenuSystems");
        scene.AddRoot(systems);
        systems.AddBehaviour<DataController>();
        systems.AddBehaviour<ApplicationController>();
        var sounds = ScreenSounds.Menu(systems, MusicTracks.Menu);
        var shared = systems.AddBehaviour<SharedMenuController>();
        var shop = systems.AddBehaviour<ShopController>();
        var modes = systems.AddBehaviour<ModeSelectController>();
        var levels = systems.AddBehaviour<LevelMenuController>();
        var inventory = systems.AddBehaviour<InventoryController>();
        var rateUs = systems.AddBehaviour<RateUsController>();
        var pulse = systems.AddBehaviour<PropertiesAnimations>();

        var canvas = Ui.Canvas(scene, "MenuCanvas");
        Ui.Fill(canvas, "Background", Theme.Background);
        var bar = Ui.Node(canvas, "TopBarSlot");
        var area = Ui.Node(canvas, "HubArea");
        area.Rect.Stretch(0, BarHeight, 0, 0);
        var hubObject = new SceneObject("Hub");
        canvas.Add(hubObject);
        var hub = hubObject.AddBehaviour<MainMenuController>();
        var menu = hubObject.AddBehaviour<MenuController>();

        TopBar(bar, hub, shared, shop);
        // Needs the finished bar: it is looked up by the name "TopBar", and the toggle then looks
        // for "PopularityChip" inside it. Renaming either object breaks the lookup.
        SoundToggle(bar.FindChild("TopBar")!, sounds);
        hub.SetPanel(HubPanel.MenuHome, Home(area, menu, shop, rateUs, pulse));
        // Built ahead of the mode panel, whose buttons write the chosen mode's name on this label.
        var (levelPanel, modeName) = Levels(area, hub, levels);
        hub.SetPanel(HubPanel.MenuLevels, levelPanel);
        hub.SetPanel(HubPanel.MenuModes, ModeChoice(area, hub, modes, modeName));
        hub.SetPanel(HubPanel.MenuInventory, Inventory(area, hub, inventory));
        // Built on the canvas rather than in the hub area, so it is not confined to the space
        // below the top bar. It receives the same Play that "Take office" calls when no term is
        // unfinished.
        hub.SetPanel(HubPanel.MenuNewTerm, NewTermDialogue.Build(canvas, hub.RemoveLastPanelFormStack, inventory.Play), overlay: true);
        hub.SetPanel(HubPanel.MenuSettings, SettingsPanel.Build(area, systems));
        hub.SetPanel(HubPanel.MenuShop, Shop(area, hub, shop));
        // Read back from the hub, so the shop has to be registered first.
        shared.containerGO = hub.Panel(HubPanel.MenuShop);
        var rate = RateUs(canvas, rateUs);
        hub.SetPanel(HubPanel.MenuExit, ExitDialogue.Build(canvas, systems, "Your progress is kept as you go: the levels won, the symbols unlocked and your coins."), overlay: true);

        var keys = hubObject.AddBehaviour<HubKeys>();
        keys.Hub = hub;
        keys.Exit = menu.BackBtnClick;
        // The rate-us card is not registered with the hub, so Escape needs this separate check. An
        // alpha above zero counts as shown, so a card half faded at 0.5 is hidden too and the
        // result is true; at zero the result is false and nothing is touched.
        keys.BeforeEscape = () =>
        {
            if (rate.Alpha <= 0)
            {
                return false;
            }

            rateUs.hide();
            return true;
        };

        KeysList.Build(scene);
        LoadingPicture.Build(scene, LoadSeconds, "Opening the cabinet room", "Tip: stop the clock whenever you need to think. Nothing happens while it stands still.");
    }

    private static void TopBar(SceneObject canvas, MainMenuController hub, SharedMenuController shared, ShopController shop)
    {
        var bar = Ui.Fill(canvas, "TopBar", Theme.BackgroundRaised).SceneObject;
        // Its controls are added by several builders; Tab follows what the player sees.
        bar.AddBehaviour<TabOrderByPosition>();
        bar.Rect.Place(Vector2.Zero, new Vector2(Mandate.Platform.UI.Canvas.ReferenceWidth, BarHeight));
        Ui.Icon(bar, "Emblem", "app-icon", Colour.White).At(0, 0.5f, 56, 56, 40, 0);
        Ui.Text(bar, "Title", "Mandate", Theme.Heading, FontWeight.Bold, Theme.OnDark).At(0, 0.5f, 200, 44, 112, 0);

        // The hub's own figures: what the game screen will open with.
        hub.PopularityText = Figure(bar, "Popularity", "Popularity", "user", Theme.Rise, 0, 100, -692, out hub.PublicPopularitySlider);
        // Offsets run from the bar's right edge and leave gaps of 24: popularity spans 912 to 692,
        // influence 668 to 448, coins 424 to 224 and the shop button 200 to 40. Widening one means
        // moving those to its left, the sound toggle at 936 included.
        hub.InfluenceText = Figure(bar, "Influence", "Influence", "assembly", Theme.Accent, 0, 200, -448, out hub.InfluenceSlider);

        Ui.Chip(bar, "Coins", "coin", Theme.Accent, "Coins", 200, out var coins).At(1, 0.5f, 200, 72, -224, 0);
        coins.text = "0";
        shared._CoinText = coins;
        var shopButton = Ui.Button(bar, "TopShopButton", "Shop", ButtonStyle.Secondary, () =>
        {
            shared.ShopBtnClick();
            shop.setShopSlider(0);
        }, "coin").At(1, 0.5f, 160, 72, -40, 0);
        shopButton.Tooltip = "Coin packs";
    }

    // Left of the figures, and first of the bar's controls in Tab order as it is on screen.
    private static void SoundToggle(SceneObject bar, MenuSoundController sounds)
    {
        sounds.sound = Ui.SoundToggle(bar, -936);
        // Taking the chip's current index puts the toggle directly before it; created last, it
        // would otherwise come after the other controls.
        sounds.sound.SceneObject.SetSiblingIndex(bar.FindChild("PopularityChip")!.SiblingIndex);
    }

    /// <summary>
    /// Returns the value label and hands out the meter, so the caller can give both to the hub.
    /// Object names grow from the name argument: "Popularity" yields PopularityChip, which
    /// SoundToggle searches for, PopularityText and PopularitySlider.
    /// </summary>
    private static Label Figure(SceneObject bar, string name, string caption, string icon, Colour colour, float min, float max, float x, out Slider? slider)
    {
        var chip = Ui.Chip(bar, name + "Chip", icon, colour, caption, 220, out var value).At(1, 0.5f, 220, 72, x, 0);
        value.SceneObject.Name = name + "Text";
        // Narrows the chip's own label to make room for the meter: the text ends at 64 + 80 = 144,
        // and the meter runs from 148 to 204 inside the chip's 220.
        value.Rect.Place(Vector2.Zero, new Vector2(80, 32), new Vector2(64, 30));
        var meter = Ui.Meter(chip.SceneObject, name + "Slider", min, max, colour);
        meter.At(0, 0, 56, 6, 148, 44);
        slider = meter;
        return value;
    }
}
