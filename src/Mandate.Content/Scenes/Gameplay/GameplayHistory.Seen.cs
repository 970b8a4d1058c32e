using Mandate.Game.Flow;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayHistory
{
    /// <summary>On the report's scrim: once the report has been shown, its closing (by its button or Escape) counts the report and the result beneath it as seen.</summary>
    private sealed class SeenOnClose : Behaviour
    {
        public bool Shown { get; set; }

        protected override void OnDisable()
        {
            if (!Shown)
            {
                return;
            }

            Shown = false;
            GameWinController.ResultSeen();
        }
    }
}
