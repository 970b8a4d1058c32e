/*
 * Checks an Animator that plays named states, each moving an object's scale and a CanvasGroup's
 * opacity from fixed start values to fixed end values. The constructor builds one box with an
 * opening and a closing state and puts it in a loaded screen, so every test starts with both
 * states known and none playing. Tests then call Play, step the engine by frames and read the
 * scale, the opacity and the names collected from StateFinished. The first frame after Play
 * applies the start and adds no time, so frame counts are written as one plus the frames of
 * motion.
 */
using System.Numerics;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.Motion;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly SceneObject _box = new("DialogueBox");
    private readonly CanvasGroup _group;
    private readonly Animator _animator;
    private readonly List<string> _finished = [];

    public AnimatorTests()
    {
        _group = _box.AddBehaviour<CanvasGroup>();
        _animator = _box.AddBehaviour<Animator>();
        // Linear easing keeps the expected values to simple proportions. The two states differ in
        // length and in end scale, so a value read after a switch shows which state produced it.
        _animator
            .AddState(new AnimatorState("OpenDialogue", 0.25f)
            {
                Ease = Ease.Linear,
                ScaleTarget = _box.Rect,
                ScaleFrom = new Vector2(0.8f),
                ScaleTo = Vector2.One,
                FadeTarget = _group,
                AlphaFrom = 0f,
                AlphaTo = 1f,
            })
            .AddState(new AnimatorState("CloseDialogue", 0.5f)
            {
                Ease = Ease.Linear,
                ScaleTarget = _box.Rect,
                ScaleFrom = Vector2.One,
                ScaleTo = new Vector2(0.5f),
                FadeTarget = _group,
                AlphaFrom = 1f,
                AlphaTo = 0f,
            });
        _animator.StateFinished += _finished.Add;
        _engine.Load("Screen", s => s.AddRoot(_box));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Playing_a_state_applies_its_start_at_once_runs_it_and_reports_its_end_once()
    {
        _animator.Play("OpenDialogue");
        Assert.Equal("OpenDialogue", _animator.CurrentState);
        Assert.Equal(new Vector2(0.8f), _box.Rect.Scale);
        Assert.Equal(0f, _group.Alpha);

        // Six frames of 1/60 s are 0.1 s of 0.25 s, or 0.4 of the way: scale 0.8 + 0.4 × 0.2 =
        // 0.88 and opacity 0.4.
        _engine.Frames(1 + 6);
        Assert.Equal(0.88f, _box.Rect.Scale.X, 4);
        Assert.Equal(0.4f, _group.Alpha, 4);
        Assert.True(_animator.IsPlaying);

        _engine.Advance(1);
        Assert.Equal(Vector2.One, _box.Rect.Scale);
        Assert.Equal(1f, _group.Alpha);
        Assert.Equal(["OpenDialogue"], _finished);
        Assert.False(_animator.IsPlaying);
        // The name outlives the motion, so CurrentState alone does not tell whether a state is
        // still running; IsPlaying does.
        Assert.Equal("OpenDialogue", _animator.CurrentState);
    }

    [Fact]
    public void Switching_mid_state_leaves_the_first_unfinished_and_starts_the_second()
    {
        _animator.Play("OpenDialogue");
        _engine.Frames(1 + 6);

        _animator.Play("CloseDialogue");
        Assert.Equal("CloseDialogue", _animator.CurrentState);
        // The closing state starts from its own ScaleFrom, not from the 0.88 the opening had
        // reached, so the scale jumps to 1.
        Assert.Equal(Vector2.One, _box.Rect.Scale);

        _engine.Frames(1 + 15);
        Assert.Equal(0.75f, _box.Rect.Scale.X, 4);
        Assert.Equal(0.5f, _group.Alpha, 4);

        _engine.Advance(1);
        Assert.Equal(["CloseDialogue"], _finished);
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_until_enabled()
    {
        _animator.Play("CloseDialogue");
        _engine.Frames(1 + 15);
        _animator.Enabled = false;
        _engine.Advance(2);
        Assert.Equal(0.75f, _box.Rect.Scale.X, 4);
        Assert.Empty(_finished);

        _animator.Enabled = true;
        // Half of the 0.5 s was played before the hold, so 15 frames remain and 16 leave one to
        // spare.
        _engine.Frames(16);
        Assert.Equal(0.5f, _box.Rect.Scale.X, 4);
        Assert.Equal(["CloseDialogue"], _finished);
    }

    [Fact]
    public void An_unknown_state_is_refused_with_its_name_and_the_known_ones()
    {
        // The name differs from a known one in a single capital, which shows that the lookup minds
        // case.
        var error = Assert.Throws<ArgumentException>(() => _animator.Play("Opendialogue"));

        Assert.Contains("'Opendialogue'", error.Message, StringComparison.Ordinal);
        Assert.Contains("OpenDialogue, CloseDialogue", error.Message, StringComparison.Ordinal);
        Assert.Contains("DialogueBox", error.Message, StringComparison.Ordinal);
        Assert.Null(_animator.CurrentState);
    }

    [Fact]
    public void A_state_name_is_added_once()
    {
        Assert.Throws<ArgumentException>(() => _animator.AddState(new AnimatorState("OpenDialogue", 1f)));
    }
}
