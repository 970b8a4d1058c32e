using System.Globalization;
using Mandate.Game.Language;
using Mandate.Platform;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Input;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;
using Mandate.Platform.UI;

namespace Mandate.Game.Tutorial;

/// <summary>Shows the running conversation in the dialogue box: the speaker, the line revealed letter by letter, the answers.</summary>
/// <remarks>
/// Sits beside the dialogue runner, not on the box, so that it follows the conversation while the box is hidden. While
/// the conversation waits for the player to act, the dialogue is paused: the box gives way to a slim reminder of what
/// was asked, and the mask lets the pointer through to the screen. Keys are taken only while the box is showing.
/// </remarks>
public sealed class DialogueBox : Behaviour
{
    private readonly LineReveal _reveal = new();
    private readonly Action<bool> _onPanelShowing;
    private readonly Action<bool> _onPanelHiding;
    private readonly Action<DialogueLine> _onLine;
    private readonly Action<IReadOnlyList<string>> _onChoices;
    private readonly Action<string> _onWait;
    private readonly Action<string> _onEnded;
    private readonly Action<Key, KeyModifiers> _onKey;
    private float _revealStart;
    private bool _paused;
    private bool _keys;
    private AnswerRow? _answers;

    public DialogueBox()
    {
        _onPanelShowing = _ => TakeKeys(true);
        _onPanelHiding = _ => TakeKeys(false);
        _onLine = OnLine;
        _onChoices = OnChoices;
        _onWait = OnWait;
        _onEnded = OnEnded;
        _onKey = OnKey;
    }

    public DialogueRunner? Runner;
    public TutorialManager? Manager;

    public Label? SpeakerText;

    /// <summary>The one-line labels the line is revealed over, top to bottom.</summary>
    public List<Label> LineRows = [];

    /// <summary>The width the line is wrapped to; each row is as wide.</summary>
    public float LineWidth = 1000;

    /// <summary>Letters revealed per second.</summary>
    public float CharactersPerSecond = 50;

    public Button? ContinueButton;

    /// <summary>The answers of a choice of two, and of any other choice; each button picks its option.</summary>
    public AnswerRow? TwoAnswers;
    public AnswerRow? ThreeAnswers;

    /// <summary>The reminder shown while the dialogue is paused, with its text and its two ways on.</summary>
    public SceneObject? WaitChip;
    public Label? WaitChipText;
    public Button? CarryOnButton;
    public Button? ReadyButton;

    /// <summary>The mask's group: faded out and made transparent to the pointer while the dialogue is paused.</summary>
    public CanvasGroup? MaskGroup;

    /// <summary>The skip control and its panel, which Escape offers; Enter on the panel keeps going.</summary>
    public SceneObject? SkipControl;
    public SceneObject? SkipPanel;

    /// <summary>The focus holder that keeps the box's keys from the screen beneath; outside the box, so the skip panel has it too.</summary>
    public DialogueKeys? Keys;

    /// <summary>The line being revealed.</summary>
    public LineReveal Reveal => _reveal;

    /// <summary>True while the dialogue is paused for the player to act.</summary>
    public bool IsPaused => _paused;

    /// <summary>True while the box takes the keyboard: a conversation shows a line or a choice in it.</summary>
    public bool CapturesKeys => _keys && !_paused && (Runner?.AcceptsKeyInput ?? true);

    /// <summary>Completes the line being revealed, or else moves the conversation on from it.</summary>
    public void Advance()
    {
        if (!_reveal.IsComplete)
        {
            _reveal.Complete();
            return;
        }

        DialogueSystem.Continue();
    }

    /// <summary>Picks the option at <paramref name="index"/> (0 for the first) of the choice on offer.</summary>
    public void Choose(int index)
    {
        if (DialogueSystem.State == DialogueState.Choosing)
        {
            DialogueSystem.Choose(index);
        }
    }

    /// <summary>Shows the skip control with its panel; Enter then keeps going, as the gentler choice.</summary>
    public void OfferSkip()
    {
        SkipControl?.SetActive(true);
        SkipPanel?.SetActive(true);
        HoldFocus();
    }

    /// <summary>Acts on a key meant for the box: Enter or Space continues, a number picks its answer, Escape offers the skip.</summary>
    /// <returns>True when the key was the box's, so that nothing else acts on it.</returns>
    internal bool HandleKey(Key key, KeyModifiers modifiers)
    {
        if (modifiers != KeyModifiers.None)
        {
            return false;
        }

        if (SkipPanel is { ActiveInHierarchy: true })
        {
            if (key is Key.Escape or Key.Enter or Key.Space)
            {
                SkipPanel.SetActive(false);
                return true;
            }

            return key is >= Key.D1 and <= Key.D9;
        }

        if (!CapturesKeys)
        {
            return false;
        }

        switch (key)
        {
            case Key.Enter or Key.Space:
                if (DialogueSystem.State == DialogueState.ShowingLine)
                {
                    Advance();
                }

                return true;
            case Key.Escape:
                OfferSkip();
                return true;
            case >= Key.D1 and <= Key.D9:
                if (DialogueSystem.State == DialogueState.Choosing)
                {
                    PickByKey(key - Key.D1);
                }

                return true;
            default:
                return false;
        }
    }

    protected override void OnEnable()
    {
        WhileEnabled(() => DialogueSystem.LineShown += _onLine, () => DialogueSystem.LineShown -= _onLine);
        WhileEnabled(() => DialogueSystem.ChoicesShown += _onChoices, () => DialogueSystem.ChoicesShown -= _onChoices);
        WhileEnabled(() => DialogueSystem.WaitStarted += _onWait, () => DialogueSystem.WaitStarted -= _onWait);
        WhileEnabled(() => DialogueSystem.ConversationEnded += _onEnded, () => DialogueSystem.ConversationEnded -= _onEnded);
        if (Runner is { } runner)
        {
            WhileEnabled(() => runner.PanelShowing += _onPanelShowing, () => runner.PanelShowing -= _onPanelShowing);
            WhileEnabled(() => runner.PanelHiding += _onPanelHiding, () => runner.PanelHiding -= _onPanelHiding);
            TakeKeys(runner.IsPanelVisible);
        }
    }

    protected override void OnDisable() => TakeKeys(false);

    protected override void Update()
    {
        KeepFocus();
        if (_reveal.IsComplete)
        {
            return;
        }

        var elapsed = FrameTime.Time - _revealStart;
        _reveal.Show((int)(elapsed * CharactersPerSecond));
    }

    private void OnLine(DialogueLine line)
    {
        Resume();
        ShowAnswers(null);
        if (SpeakerText is not null)
        {
            SpeakerText.text = Texts.Tr(line.Speaker);
        }

        _reveal.Prepare(Texts.Tr(line.Text), LineRows, Engine.Current.Text, LineWidth);
        _revealStart = FrameTime.Time;
        if (Engine.Current.Tweens.ReducedMotion)
        {
            // Reduced motion: the whole line at once, not letter by letter.
            _reveal.Complete();
        }
        ContinueButton?.SceneObject.SetActive(true);
        HoldFocus();
    }

    private void OnChoices(IReadOnlyList<string> options)
    {
        Resume();
        _reveal.Complete();
        ContinueButton?.SceneObject.SetActive(false);
        var row = options.Count == 2 && TwoAnswers is not null ? TwoAnswers : ThreeAnswers ?? TwoAnswers;
        if (row is null)
        {
            return;
        }

        if (options.Count > row.Capacity)
        {
            Engine.Current.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The dialogue box shows {row.Capacity} answers; the choice on offer has {options.Count}."));
        }

        for (var k = 0; k < row.Capacity; k++)
        {
            var offered = k < options.Count;
            row.Buttons[k].SceneObject.SetActive(offered);
            row.Labels[k].text = offered ? Texts.Tr(options[k]) : "";
        }

        ShowAnswers(row);
        HoldFocus();
    }

    private void OnWait(string message)
    {
        _reveal.Complete();
        Pause(message);
    }

    private void OnEnded(string title)
    {
        ShowAnswers(null);
        WaitChip?.SetActive(false);
        _paused = false;
        if (MaskGroup is not null)
        {
            Engine.Current.Tweens.KillAll(MaskGroup.SceneObject);
            MaskGroup.Alpha = 1;
            MaskGroup.BlocksRaycasts = true;
        }
    }

    private void Pause(string message)
    {
        _paused = true;
        ShowAnswers(null);
        if (WaitChipText is not null)
        {
            WaitChipText.text = DialogueSystem.CurrentText.Length > 0 ? Texts.Tr(DialogueSystem.CurrentText) : Texts.Tr("Munshi is waiting for you.");
        }

        var ready = string.Equals(message, TutorialManager.ClickedContinueMessage, StringComparison.Ordinal);
        ReadyButton?.SceneObject.SetActive(ready);
        CarryOnButton?.SceneObject.SetActive(!ready);
        WaitChip?.SetActive(true);
        Manager?.PausingDialogue();
        FadeMask(0, blocks: false);
    }

    private void Resume()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
        WaitChip?.SetActive(false);
        Manager?.UnPausingDialogue();
        FadeMask(1, blocks: true);
    }

    private void FadeMask(float alpha, bool blocks)
    {
        if (MaskGroup is null)
        {
            return;
        }

        MaskGroup.BlocksRaycasts = blocks;
        Engine.Current.Tweens.KillAll(MaskGroup.SceneObject);
        Tween.Fade(MaskGroup, alpha, 0.2f).SetEase(Ease.OutQuad).SetTarget(MaskGroup.SceneObject);
    }

    private void ShowAnswers(AnswerRow? row)
    {
        if (_answers is not null && !ReferenceEquals(_answers, row))
        {
            _answers.Root?.SetActive(false);
        }

        _answers = row;
        row?.Root?.SetActive(true);
    }

    // While the box tracks the selection it holds the focus, so that its keys are its own.
    private void HoldFocus()
    {
        if (Keys is not null && (Runner?.TracksSelection ?? true))
        {
            Engine.Current.Ui.Focus(Keys);
        }
    }

    // A click on the mask drops the focus, and a paused or closed box gives it back; neither needs a handler of its own.
    private void KeepFocus()
    {
        if (Keys is null)
        {
            return;
        }

        var ui = Engine.Current.Ui;
        var wanted = CapturesKeys || SkipPanel is { ActiveInHierarchy: true };
        if (wanted && ui.Focused is null)
        {
            HoldFocus();
        }
        else if (!wanted && ReferenceEquals(ui.Focused, Keys))
        {
            ui.Focus(null);
        }
    }

    private void TakeKeys(bool take)
    {
        if (take == _keys)
        {
            return;
        }

        _keys = take;
        if (take)
        {
            Engine.Current.Ui.KeyPressed += _onKey;
        }
        else
        {
            Engine.Current.Ui.KeyPressed -= _onKey;
        }
    }

    // Keys no focused control used: the focus was elsewhere, on a control of the box reached with Tab, say.
    private void OnKey(Key key, KeyModifiers modifiers) => HandleKey(key, modifiers);

    // A number key presses the answer button itself, so that it does everything a click does.
    private void PickByKey(int index)
    {
        if (_answers is null || index >= _answers.Capacity)
        {
            return;
        }

        var button = _answers.Buttons[index];
        if (button.SceneObject.ActiveInHierarchy && button.IsInteractable)
        {
            button.onClick.Invoke();
        }
    }
}
