using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Flow;

/// <summary>A screen over the game shown and hidden as one canvas: the pause screen, the win screen.</summary>
public abstract class CanvasScreen : Behaviour
{
    /// <summary>The screen's canvas, enabled and disabled as a whole.</summary>
    public Canvas? containerGO;

    /// <summary>True while the screen's canvas is shown.</summary>
    protected bool IsShown => containerGO is not null && containerGO.Enabled;

    public void display()
    {
        if (containerGO is not null)
        {
            containerGO.Enabled = true;
        }
    }

    public void hide()
    {
        if (containerGO is not null)
        {
            containerGO.Enabled = false;
        }
    }
}
