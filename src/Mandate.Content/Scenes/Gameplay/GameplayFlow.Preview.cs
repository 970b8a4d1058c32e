/*
 * Counts its own updates and, on the ninetieth, opens the game-over or the win screen if the
 * MANDATE_FLOW_PREVIEW environment variable asks for it.
 */
using Mandate.Game.Flow;
using Mandate.Game.State;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayFlow
{
    private sealed class Preview : Behaviour
    {
        private int _frames;

        protected override void Update()
        {
            if (++_frames != 90)
            {
                return;
            }

            var what = System.Environment.GetEnvironmentVariable("MANDATE_FLOW_PREVIEW");
            if (what == "gameover")
            {
                // Lowered before the display, because GameOverView reads the figures as its panel
                // opens.
                DataController.instance!.AddPopularity(-100);
                GameOverController.instance!.display();
            }
            else if (what == "win")
            {
                GameController.instance!.displayGameWin();
            }
        }
    }
}
