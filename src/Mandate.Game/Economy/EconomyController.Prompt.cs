using System.Collections;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Storage;
using Mandate.Platform.Time;

namespace Mandate.Game.Economy;

public sealed partial class EconomyController
{
    /// <summary>Seconds between a confirmed decision and the prompt panel's close, as a popup's.</summary>
    public const float CloseDelay = 2f;

    // True while the shown prompt waits for its confirmation; a decision chosen for it sets the second.
    private bool _promptOpen;
    private bool _decisionChosen;
    private bool _submitWired;

    /// <summary>The position of the prompt on the panel, or -1 when none is open.</summary>
    public int OpenPromptIndex => _promptOpen ? CurrentPopupIndex : -1;

    /// <summary>Shows the prompt due in this month, once a term: called at the half-month change.</summary>
    /// <remarks>A prompt that comes while another is open waits for it to be answered, so every prompt shown is answered.</remarks>
    public void InitiatePrompt()
    {
        // A month whose prompt is already drawn (shown, waiting or answered) draws no second one.
        if (MonthDrawn())
        {
            return;
        }

        var due = CurrentPopup();
        if (due == None || IsAnswered(due))
        {
            return;
        }

        var waiting = WaitingPrompts();
        if (waiting.Contains(due))
        {
            return;
        }

        waiting.Add(due);
        SaveWaiting(waiting);
        if (waiting.Count == 1)
        {
            ShowPrompt(due, publish: true);
        }
    }

    // True when a prompt of this month is waiting or was answered: a continued half-month must not draw again.
    private bool MonthDrawn()
    {
        var month = DataController.instance?.currentMonth ?? -1;
        foreach (var position in WaitingPrompts())
        {
            if (position < AllEconomyPrompts.Length && AllEconomyPrompts[position].invokeMonth == month)
            {
                return true;
            }
        }

        for (var i = 0; i < AllEconomyPrompts.Length; i++)
        {
            if (AllEconomyPrompts[i].invokeMonth == month && IsAnswered(i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A prompt decision's popularity change on the term's level.</summary>
    public static int Popularity(EconomyObjects.Decision d) => LevelPlan.Cost(d.PublicPopularity);

    /// <summary>A prompt decision's influence change on the term's level.</summary>
    public static int Influence(EconomyObjects.Decision d) => LevelPlan.Cost(d.Influence);

    /// <summary>Records the decision chosen on the open prompt: 0 for the first, 1 for the second.</summary>
    public void SubmitResponse(int index)
    {
        if (!_promptOpen)
        {
            return;
        }

        if (SubmitButton is not null)
        {
            SubmitButton.interactable = true;
        }

        DecisionIndex = index;
        _decisionChosen = true;
        if (!_submitWired && SubmitButton is not null)
        {
            SubmitButton.onClick.AddListener(ConfirmSubmitResponse);
            _submitWired = true;
        }
    }

    /// <summary>True once a decision of the open prompt has been chosen.</summary>
    public bool IsDecisionChosen => _promptOpen && _decisionChosen;

    /// <summary>The decision chosen last on the open prompt (0 or 1).</summary>
    public int ChosenDecision => DecisionIndex;

    /// <summary>Applies the chosen decision once: standing, then the four totals, then the icon's attention; the panel closes after.</summary>
    public void ConfirmSubmitResponse()
    {
        var data = DataController.instance;
        if (!_promptOpen || !_decisionChosen || data is null)
        {
            return;
        }

        _promptOpen = false;
        _decisionChosen = false;
        if (SubmitButton is not null)
        {
            SubmitButton.interactable = false;
        }

        if (DecisionsGroup is not null)
        {
            DecisionsGroup.Interactable = false;
        }

        var d = AllEconomyPrompts[CurrentPopupIndex].decisions[DecisionIndex];
        Apply(data, CurrentPopupIndex, d, d.decision);
        StartAttention();
        StartCoroutine(ClosePrompt());
    }

    /// <summary>Settles every prompt still waiting for an answer with its dearer decision, as if it were confirmed; the month change runs it.</summary>
    /// <returns>How many were settled.</returns>
    public int SettleWaiting()
    {
        var data = DataController.instance;
        var waiting = WaitingPrompts();
        if (data is null || waiting.Count == 0)
        {
            return 0;
        }

        var open = OpenPromptIndex;
        var settled = new List<SettledDecision>();
        using (Engine.Current.Preferences.Batch())
        {
            foreach (var position in waiting)
            {
                if (Unanswered.GameLost)
                {
                    break;
                }

                var prompt = AllEconomyPrompts[position];
                var d = prompt.decisions[Unanswered.Dearer([Unanswered.Standing(Popularity(prompt.decisions[0]), Influence(prompt.decisions[0]), prompt.decisions[0].FollowUp), Unanswered.Standing(Popularity(prompt.decisions[1]), Influence(prompt.decisions[1]), prompt.decisions[1].FollowUp)])];

                // A prompt that waited behind another was never shown: its story is published as it is decided.
                if (position != open)
                {
                    MediaController.instance?.PublishNews(prompt.ConnectedNewsToApply);
                }

                Apply(data, position, d, Unanswered.CausePrefix + d.decision);
                settled.Add(new SettledDecision("Prompt", prompt.Prompt, d.decision, Popularity(d), Influence(d)));
            }
        }

        if (open >= 0 && IsAnswered(open))
        {
            _promptOpen = false;
            _decisionChosen = false;
            HubPanels.Close(PromptPanelEntry);
        }

        if (settled.Count > 0)
        {
            StartAttention();
        }

        foreach (var s in settled)
        {
            Unanswered.Raise(s);
        }

        return settled.Count;
    }

    // The effects, the answered mark, the waiting list and the task's done mark land in the store together.
    private void Apply(DataController data, int position, EconomyObjects.Decision d, string journalDecision)
    {
        var store = Engine.Current.Preferences;
        var prompt = AllEconomyPrompts[position];
        var waiting = WaitingPrompts();
        waiting.Remove(position);
        using (store.Batch())
        {
            using var cause = Journal.Cause("Prompt " + prompt.EconomyIndex, journalDecision);
            data.AddPopularity(Popularity(d));
            data.AddInfluence(Influence(d));
            data.AddTotalRevenue(d.Revenue_Effect);
            data.AddTotalExpenditure(d.Expenditure_Effect);
            data.AddTotalBorrowings(d.Borrowing_Effect);
            data.AddTotalForeignReserves(d.ForeignReserves_Effect);
            store.SetInt(AnsweredKey(position), 1);
            SaveWaiting(waiting);
            CompleteTask(prompt.CompletesTask);
            FollowUps.Schedule("Prompt", prompt.EconomyIndex.ToString(), Array.IndexOf(prompt.decisions, d), d.FollowUp);
        }
    }

    private void ShowPrompt(int position, bool publish)
    {
        CurrentPopupIndex = position;
        MainMenuController.instance?.AddPanelToStackAndLoad(PromptPanelEntry);
        var p = AllEconomyPrompts[CurrentPopupIndex];
        if (ImageContainer is not null)
        {
            ImageContainer.Sprite = p.Image;
        }

        if (PromptLineContainer is not null)
        {
            PromptLineContainer.text = Texts.Tr(p.Prompt);
        }

        ShowDecision(Decision_1_Container, Decision_1_Effects, p.decisions[0]);
        ShowDecision(Decision_2_Container, Decision_2_Effects, p.decisions[1]);

        // A new prompt starts with nothing chosen: the decision left from the last one is not this prompt's.
        _promptOpen = true;
        _decisionChosen = false;
        SelectedBtn = null;
        if (SubmitButton is not null)
        {
            SubmitButton.interactable = false;
        }

        if (DecisionsGroup is not null)
        {
            DecisionsGroup.Interactable = true;
        }

        if (publish)
        {
            MediaController.instance?.PublishNews(p.ConnectedNewsToApply);
        }
    }

    private static void ShowDecision(Mandate.Platform.UI.Label? label, Mandate.Platform.UI.Label? effects, EconomyObjects.Decision d)
    {
        if (label is not null)
        {
            label.text = Texts.Tr(d.decision);
        }

        if (effects is not null)
        {
            effects.text = EffectsText.Of(d);
        }
    }

    // A confirmed prompt leaves like a popup, two seconds on; a panel opened over it in the meantime closes first.
    private IEnumerator ClosePrompt()
    {
        yield return Wait.Seconds(CloseDelay);
        var hub = MainMenuController.instance;
        if (hub is null || PromptPanelEntry >= hub.panels.Count)
        {
            yield break;
        }

        var panel = hub.panels[PromptPanelEntry];
        while (hub.panelsStack.Count > 1 && !ReferenceEquals(hub.panelsStack.Peek(), panel))
        {
            yield return null;
        }

        if (hub.panelsStack.Count > 1)
        {
            hub.RemoveLastPanelFormStack();
        }

        var waiting = WaitingPrompts();
        if (waiting.Count > 0)
        {
            ShowPrompt(waiting[0], publish: true);
        }
    }

    // On continue the prompt left open comes back, its news already published; one frame on, so the hub has its base panel.
    private void ResumeWaitingPrompt()
    {
        var waiting = WaitingPrompts();
        if (waiting.Count == 0)
        {
            return;
        }

        StartCoroutine(ShowNextFrame(waiting[0]));
    }

    private IEnumerator ShowNextFrame(int position)
    {
        yield return null;
        ShowPrompt(position, publish: false);
    }
}
