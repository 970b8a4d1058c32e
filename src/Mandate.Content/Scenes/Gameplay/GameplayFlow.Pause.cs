/*
 * Builds the pause screen on its own canvas over the game and runs it from the game controller's
 * events. PauseScreen lays out the card and a hidden question about restarting, gives the canvas
 * to PauseController, and adds a PauseView that listens for pausing, resuming and key presses.
 * Pausing switches the hub's keys off and moves the focus to the card; resuming undoes both. The
 * card and the question share one scrim and take turns: each is hidden when the other is shown.
 */
using Mandate.Content.Scenes.Shared;
using Mandate.Content.Style;
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    private static void PauseScreen(Scene scene, GameController game, PauseController pause, Button pauseButton, HubKeys? keys)
    {
        var canvas = Ui.OverlayCanvas(scene, "PauseCanvas", PauseSortOrder, out var scrim);
        pause.containerGO = canvas;

        var card = Ui.Panel(scrim, "PauseCard").At(0.5f, 0.5f, 720, 440);
        var c = card.SceneObject;
        Ui.Badge(c, "Badge", "pause", Theme.Secondary, Theme.Accent).At(0.5f, 0, 96, 96, 0, 48);
        Ui.Text(c, "Heading", "Paused", Theme.Title, FontWeight.Bold, Theme.Ink, TextAlign.Center).At(0.5f, 0, 640, 56, 0, 164);
        Ui.CardText(c, "Body", "The clock is stopped while you are away. It runs again at its old speed when you resume.", 620, 72, 232, Theme.Small);
        // Three buttons of 200 at offsets -216, 0 and 216 leave gaps of 16 between them.
        var resume = Ui.Button(c, "ResumeButton", "Resume", ButtonStyle.Primary, game.GameResumed, "play").At(0.5f, 1, 200, Theme.ControlHeight, 216, -40);
        resume.Tooltip = "Back to the game (Esc or " + KeyNames.Of(KeyBindings.Of(KeyAction.Pause)) + ")";

        // Restarting throws the term away, so it asks; the menu keeps the term to be continued.
        var ask = NewTermDialogue.Build(scrim, () => HideQuestion(scrim), () =>
        {
            // The card is put back before the restart, so the question is not left open on the
            // scrim.
            HideQuestion(scrim);
            game.GameRestart();
        });
        Ui.Button(c, "PauseMenuButton", "Main menu", ButtonStyle.Ghost, game.Home, "back").At(0.5f, 1, 200, Theme.ControlHeight, -216, -40).Tooltip =
            "Leave for the menu; the term waits there under Continue";
        Ui.Button(c, "RestartTermButton", "Restart", ButtonStyle.Secondary, () =>
        {
            // Only the card is hidden; the scrim stays, so the question stands over the same
            // darkened game.
            c.SetActive(false);
            ask.SetActive(true);
        }).At(0.5f, 1, 200, Theme.ControlHeight, 0, -40).Tooltip =
            "Start this level again from 8 February 2024";

        var view = canvas.SceneObject.AddBehaviour<PauseView>();
        view.Question = ask;
        view.Card = c;
        view.Resume = resume;
        view.PauseButton = pauseButton;
        view.Keys = keys;
    }

    /// <summary>
    /// Goes back from the question to the card. The objects are found by name, and a name that no
    /// longer matches is passed over silently, so renaming the card, its button or the dialogue
    /// means changing it here too.
    /// </summary>
    private static void HideQuestion(SceneObject scrim)
    {
        scrim.FindChild("NewTermDialogue")?.SetActive(false);
        scrim.FindChild("PauseCard")?.SetActive(true);
        Engine.Current.Ui.Focus(scrim.FindChild("PauseCard")?.FindChild("ResumeButton")?.GetBehaviour<Button>());
    }

    /// <summary>Brings the pause card in and takes the keyboard while the game is paused; Escape resumes.</summary>
    private sealed class PauseView : Behaviour
    {
        public SceneObject? Card;
        public Button? Resume;
        public Button? PauseButton;
        public HubKeys? Keys;
        public SceneObject? Question;
        /// <summary>
        /// The frame of the last pause; -1 matches no real frame before the first one.
        /// </summary>
        private int _pausedFrame = -1;

        protected override void OnEnable()
        {
            // Each subscription is paired with its removal, because GameController's events are
            // static and would otherwise keep calling a view that is gone.
            WhileEnabled(() => GameController.gamePaused += Paused, () => GameController.gamePaused -= Paused);
            WhileEnabled(() => GameController.gameResumed += Resumed, () => GameController.gameResumed -= Resumed);
            WhileEnabled(() => Engine.Current.Ui.KeyPressed += OnKey, () => Engine.Current.Ui.KeyPressed -= OnKey);
        }

        private void Paused()
        {
            _pausedFrame = Platform.Time.FrameTime.FrameCount;
            if (Keys is not null)
            {
                Keys.Enabled = false;
            }

            Ui.CardIn(Card!);
            Engine.Current.Ui.Focus(Resume);
        }

        private void Resumed()
        {
            // The pause key also resumes while the question is open, so the card is put back here
            // for the next pause.
            Question?.SetActive(false);
            Card?.SetActive(true);
            if (Keys is not null)
            {
                Keys.Enabled = true;
            }

            Engine.Current.Ui.Focus(PauseButton);
        }

        /// <summary>
        /// Ignores keys held with a modifier, keys outside a pause and keys meant for the open keys
        /// list. The frame check handles the pausing key: paused in frame 500, a press seen in
        /// frame 500 is dropped and one in frame 501 resumes.
        /// </summary>
        private void OnKey(Key key, KeyModifiers modifiers)
        {
            // The key that paused the game reaches this too: it must not resume it at once.
            if (modifiers != KeyModifiers.None || GameController.gameStatus != GameStatus.PAUSED || KeysListView.IsOpen || _pausedFrame == Platform.Time.FrameTime.FrameCount)
            {
                return;
            }

            // The pause key resumes as it paused; Space does when no control has the focus.
            if (key == Key.Escape || KeyBindings.Is(key, KeyAction.Pause) || (key == Key.Space && Engine.Current.Ui.Focused is null))
            {
                // Resuming goes through the controller, as the Resume button does, so both ways
                // take the same path.
                GameController.instance?.GameResumed();
            }
        }
    }
}
