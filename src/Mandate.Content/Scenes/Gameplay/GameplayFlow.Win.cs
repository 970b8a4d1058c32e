using System.Globalization;
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Calendar;
using Mandate.Game.Flow;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    /// <summary>
    /// Four buttons and three gaps of 16 fill the row: 4 * 232 + 3 * 16 = 976, which is the 1040
    /// card less 32 on each side.
    /// </summary>
    private const float WinButtonWidth = 232;

    private static void WinScreen(Scene scene, SceneObject gameCanvas, GameController game, GameWinController win, LevelManager levels, HubKeys? keys)
    {
        var canvas = Ui.OverlayCanvas(scene, "WinCanvas", WinSortOrder, out var scrim);
        win.containerGO = canvas;

        var card = Ui.Panel(scrim, "WinCard").At(0.5f, 0.5f, 1040, 600);
        var c = card.SceneObject;
        var group = c.AddBehaviour<CanvasGroup>();
        Ui.Badge(c, "Badge", "star", Theme.Accent, Theme.Ink).At(0.5f, 0, 96, 96, 0, 48);
        var caption = Ui.Text(c, "Caption", "LEVEL WON", Theme.Small, FontWeight.SemiBold, Theme.AccentDark, TextAlign.Center).At(0.5f, 0, 400, 24, 0, 164);
        // Grown for Nastaliq upwards, clear of the heading just below.
        Ui.GrowsForUrdu(caption, up: 1);
        var heading = Ui.Text(c, "Heading", "", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 920, 56, 0, 196);
        heading.Wrap = false;
        var body = Ui.CardText(c, "Body", "", 900, 80, 268);

        var facts = Ui.Node(c, "Facts");
        facts.Rect.Place(new Vector2(0.5f, 0), new Vector2(720, 64), new Vector2(0, 372));
        Ui.Fact(facts, "PopularityFact", "Popularity", "user", out var popularity).At(0, 0, 352, 64);
        Ui.Fact(facts, "InfluenceFact", "Influence", "assembly", out var influence).At(1, 0, 352, 64);

        // One row of four: the way on first, the quiet way back to the board last.
        var row = Ui.Node(c, "Actions");
        row.Rect.Stretch(32, 0, 32, 0);
        var end = gameCanvas.FindChild("EndOfTerm");
        // The quiet way back has no icon, so that its longer words keep the full size.
        (string Name, string Text, ButtonStyle Style, string? Icon, Action Act)[] actions =
        [
            ("NextLevelButton", "Next level", ButtonStyle.Primary, "chevron-right", game.Next),
            ("RestartButton", "Play again", ButtonStyle.Secondary, "play", game.GameRestart),
            ("MenuButton", "Main menu", ButtonStyle.Secondary, "back", game.Home),
            ("KeepGoverningButton", "Keep governing", ButtonStyle.Ghost, null, () =>
            {
                win.hide();
                end?.SetActive(false);
                if (keys is not null)
                {
                    keys.OverlaysOnly = false;
                }
            }),
        ];
        var buttons = new Button[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            var (name, text, style, icon, act) = actions[i];
            var leaves = i < 3;
            buttons[i] = Ui.Button(row, name, text, style, () =>
            {
                // Once a screen is on its way, a second press must not start another (or skip a level).
                group.Interactable = !leaves;
                act();
            }, icon).At(0, 1, WinButtonWidth, Theme.ControlHeight, i * (WinButtonWidth + 16), -40);
        }

        buttons[2].Tooltip = "Back to the menu screen";
        buttons[3].Tooltip = "Close this card and carry on with the term (Esc)";
        if (keys is not null)
        {
            var keep = buttons[3];
            keys.OverlayEscape = () =>
            {
                if (canvas.Enabled && keep.IsInteractable)
                {
                    keep.onClick.Invoke();
                }
            };
        }

        var view = canvas.SceneObject.AddBehaviour<WinView>();
        view.Canvas = canvas;
        view.Card = c;
        view.Group = group;
        view.Heading = heading;
        view.Body = body;
        view.Popularity = popularity;
        view.Influence = influence;
        view.Next = buttons[0];
        view.Restart = buttons[1];
        view.Levels = levels;
        view.Keys = keys;

        // Seeing the term through wins the level: the clock shows the end of the term, and the win screen comes over it.
        end?.AddBehaviour<TermEnd>();
    }

    /// <summary>Brings the win card in with the level's texts when the game ends won.</summary>
    private sealed class WinView : Behaviour
    {
        public Canvas? Canvas;
        public SceneObject? Card;
        public CanvasGroup? Group;
        public Label? Heading;
        public Label? Body;
        public Label? Popularity;
        public Label? Influence;
        public Button? Next;
        public Button? Restart;
        public LevelManager? Levels;
        public HubKeys? Keys;

        protected override void OnEnable() => WhileEnabled(() => GameController.gameEnded += Ended, () => GameController.gameEnded -= Ended);

        private void Ended()
        {
            // The hub's keys would open and close panels under the card.
            if (Keys is not null && Canvas is { Enabled: true })
            {
                Keys.OverlaysOnly = true;
            }

            if (Canvas is not { Enabled: true })
            {
                return;
            }

            var level = ApplicationController.SelectedLevel + 1;
            var hasNext = Levels is not null && ApplicationController.SelectedLevel + 1 < Levels.Levels.Count;
            Heading!.text = Texts.TrFormat("Level {0} complete", level.ToString(CultureInfo.InvariantCulture));
            Body!.text = Texts.Tr("You saw the term through. The assembly sits on, the lender has its terms and the papers are already writing the verdict. ")
                + (hasNext
                    ? Texts.TrFormat("Level {0} is open.", (level + 1).ToString(CultureInfo.InvariantCulture))
                    : Texts.Tr("That was the last level of this mode."));
            var data = DataController.instance;
            Popularity!.text = (data?.Popularity ?? 0).ToString(CultureInfo.InvariantCulture) + "%";
            Influence!.text = Mandate.Game.Economy.NumberText.Influence(data?.Influence ?? 0);
            Next!.interactable = hasNext;
            Next.Tooltip = hasNext ? "Go on to the next level" : "There is no level after this one";

            // The level is over: nothing moves on behind the card; keeping on governing starts the clock again by hand.
            TimeController.instance?.StopTime();
            Group!.Interactable = true;
            Ui.CardIn(Card!);
            Engine.Current.Ui.Focus(hasNext ? Next : Restart);
        }
    }

    /// <summary>On the clock's end-of-term object: when the term is over, the level is won.</summary>
    private sealed class TermEnd : Behaviour
    {
        /// <summary>
        /// Runs at each enabling of the object, not just the first; without a GameController
        /// nothing happens.
        /// </summary>
        protected override void OnEnable() => GameController.instance?.displayGameWin();
    }
}
