using Mandate.Platform.Motion;
using Mandate.Platform.Objects;

namespace Mandate.Game.State;

// The screen's objects the state object is given by the content: not saved values, and never written to the store.
// The tutorial uses the mask, its animator and the skip control; the lost-game display the animation, the controls it
// hides and the verdict it shows; the attention pulses are the standing figures' and the date's.
public sealed partial class DataController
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
}
