/*
 * Puts the economy, perk and prime minister controllers into the game scene and builds the
 * controls they drive. Build is the entry: it adds the controllers first, then hands them to
 * private builders, which create labels, buttons and tweens and store them in the controllers'
 * fields. Clicks travel the other way, from a button to a controller method such as ApplyPerk. The
 * perk controller goes on the "GameEvents" root, so GameplayEvents.Systems must have run on the
 * same scene before Build, or the lookup of that root throws.
 */
using Mandate.Content.Style;
using Mandate.Game.Economy;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The game screen's economy: the economy screen (hub entry 5), the prompt card (entry 11), the perk display and the icon's pulse.</summary>
public static partial class GameplayEconomy
{
    public static void Build(Scene scene, SceneObject canvas, MainMenuController hub)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(hub);

        // The controllers stay enabled whatever panel shows: the half-month and the month change reach them always.
        var systems = Ui.Node(canvas, "EconomySystems");
        var economy = systems.AddBehaviour<EconomyController>();
        // The month change grants the perk after the popup and before the task line: its handlers run in enable order.
        var perks = GameplayEvents.BeforeTaskLine(scene).AddBehaviour<PerksController>();
        systems.AddBehaviour<PrimeMinister>();

        // Both hub panels are required here, whereas the standing card and the economy button
        // below are looked up by name and their parts left out when the name is not found.
        Screen(hub.Panel(HubPanel.Economy)!, hub, economy);
        PromptCard(hub.Panel(HubPanel.EconomyPrompt)!, economy);
        if (canvas.FindDescendant("StandingCard") is { } card)
        {
            PerkDisplay(card, perks);
        }

        if (canvas.FindDescendant("EconomyButton") is { } button)
        {
            Attention(button, economy);
        }
    }

    // The department icon swells and a badge fades in and out until the economy screen is opened.
    private static void Attention(SceneObject button, EconomyController economy)
    {
        var icon = button.FindChild("DeptIcon")!;
        var pulse = icon.AddBehaviour<TweenComponent>();
        pulse.Kind = TweenKind.Scale;
        pulse.ToScale = new System.Numerics.Vector2(1.25f);
        pulse.Duration = 0.6f;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.Ease = Ease.InOutSine;
        // The pulse is built at rest; it is enabled through the reference stored in economy.icon.
        pulse.Enabled = false;
        economy.menu_Economy_Icon = icon;
        economy.icon = pulse;

        var badge = Ui.Fill(button, "AttentionBadge", Theme.Accent, 14).At(0, 0, 176, 32, 96, 40);
        var text = Ui.Text(badge.SceneObject, "AttentionText", "LEDGER MOVED", Theme.Small, FontWeight.Bold, Theme.Ink, TextAlign.Center);
        text.Wrap = false;
        // The group gives the badge and its text one alpha, so the fade moves both together.
        badge.SceneObject.AddBehaviour<CanvasGroup>();
        var glow = badge.SceneObject.AddBehaviour<TweenComponent>();
        glow.Kind = TweenKind.Fade;
        glow.FromAlpha = 0.35f;
        glow.ToAlpha = 1f;
        glow.Duration = 0.6f;
        glow.Loops = -1;
        glow.LoopType = LoopType.Yoyo;
        glow.Enabled = false;
        // The badge is hidden as well as its tween disabled, so it takes both an active object and
        // an enabled tween to make it glow.
        badge.SceneObject.SetActive(false);
        economy.icon1 = glow;
    }

    private static void PerkDisplay(SceneObject card, PerksController perks)
    {
        var block = Ui.Node(card, "PerksBlock");
        // The block is 176 high; the picture frame (60 + 96) and the button (100 + 56) both end at
        // 156, so moving one breaks the shared lower edge.
        block.Rect.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(496, 176), new System.Numerics.Vector2(32, 632));
        Ui.Fill(block, "Rule", Theme.Line).At(0, 0, 496, 2, 0, 0);
        Ui.Caption(block, "PerksCaption", "Perks of office", Theme.InkMuted).At(0, 0, 300, 24, 0, 20);
        var frame = Ui.Fill(block, "PictureFrame", Theme.PanelSunken, 16).At(0, 0, 96, 96, 0, 60);
        perks.CharacterPicture = Ui.Icon(frame.SceneObject, "CharacterPicture", "perks/pm-female", Colour.White).At(0.5f, 0.5f, 88, 88);
        perks.Male = "perks/pm-male";
        perks.Female = "perks/pm-female";
        // The starting text comes from the controller's own formatter, so it has the same form as
        // later counts.
        var counter = Ui.Text(block, "PerksCounter", PerksController.CounterText(0, 0), Theme.Body, FontWeight.SemiBold).At(0, 0, 376, 32, 120, 56);
        counter.Wrap = false;
        perks.PerksCounter = counter;
        // The figures on the label are read from PerksController, so a change to them there
        // reaches the button without an edit here.
        var apply = Ui.Button(block, "ApplyPerkButton", Mandate.Game.Language.Texts.TrFormat("+{0} popularity, \u2212{1} influence", PerksController.PopularityPerPerk, PerksController.InfluencePerPerk), ButtonStyle.Secondary, perks.ApplyPerk, "star")
            .At(0, 0, 376, 56, 120, 100);
        apply.Tooltip = "A day among the people, away from the assembly. One perk comes at the turn of every month; they are kept from term to term, "
            + "but a new term can use only " + PerksController.BankedUsable.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of those it opens with.";
        perks.ApplyPerkButton = apply;
    }
}
