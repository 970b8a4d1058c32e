using Mandate.Platform.Motion;
using Mandate.Platform.Objects;

namespace Mandate.Game.State;

/// <summary>
/// The game screen's objects that the standing, the tutorial and the lost-game display show, hide and pulse: given
/// by the screen's builders, gone with the screen. They are not saved values, so the state object does not hold them.
/// </summary>
/// <remarks>
/// The tutorial uses the mask, its animator and the skip control; the lost-game display the animation, the controls it
/// hides and the verdict it shows; the attention pulses are the standing figures' and the date's.
/// </remarks>
public sealed class ScreenParts : Behaviour
{
    public TweenComponent? popularity;
    public TweenComponent? influance;
    public TweenComponent? date;
    public SceneObject? MaskImageGO;
    public SceneObject? skip_Tutorial;
    public Animator? MaskAnim;
    public SceneObject? gameover_anim;
    public SceneObject? bg;
    public SceneObject? fire;

    /// <summary>The registered parts, or those on the loaded screen when none are registered or they were destroyed.</summary>
    public static ScreenParts? instance => Registered<ScreenParts>.Instance;

    /// <summary>The parts kept on <paramref name="owner"/>'s object, added there the first time a builder asks.</summary>
    public static ScreenParts On(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.SceneObject.GetBehaviour<ScreenParts>() ?? owner.SceneObject.AddBehaviour<ScreenParts>();
    }

    protected override void Awake() => Registered<ScreenParts>.Set(this);
}
