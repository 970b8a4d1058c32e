/*
 * Turns display and hide into an opacity of 1 or 0 on the assigned group; Awake registers the
 * component, which is how callers reach it through the static instance.
 */
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>The rate-us panel, shown and hidden through its group's opacity alone.</summary>
public sealed class RateUsController : Behaviour
{
    public CanvasGroup? containerGO;

    public static RateUsController? instance => Registered<RateUsController>.Instance;

    public void display() => SetOpacity(1);

    public void hide() => SetOpacity(0);

    protected override void Awake() => Registered<RateUsController>.Set(this);

    private void SetOpacity(float alpha)
    {
        // Without an assigned group, both calls do nothing.
        if (containerGO is not null)
        {
            containerGO.Alpha = alpha;
        }
    }
}
