using System.Globalization;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Mandate.Sim.Players;

namespace Mandate.Sim;

// The questions that wait for an answer: the popup and the economy prompt on top of the hub.
internal sealed partial class TermDriver
{
    // The question being answered (its record) and the option chosen for it, kept while its clicks land.
    private string? _question;
    private Option? _chosen;
    private int _chosenIndex;
    private bool _lastClicked;
    private string _lastFailure = "";
    private readonly Dictionary<string, SceneObject> _elements = [];

    private bool AnswerPopup()
    {
        var popups = PopUpController.instance;
        if (popups is null || popups.OpenPopup < 0)
        {
            return false;
        }

        var record = popups.AllPopups[popups.OpenPopup];
        var key = "Popup " + record.ID;
        if (popups.SelectedBtn is null)
        {
            if (_question != key)
            {
                var options = new Option[2];
                for (var i = 0; i < 2; i++)
                {
                    var d = record.decisions[i];
                    options[i] = WithLater(new Option(key, "decision " + (i + 1).ToString(CultureInfo.InvariantCulture), PopUpController.Popularity(record, d), d.Influence), d.FollowUp);
                }

                Choose(key, new Offer("popup", options));
            }

            return TryClick("Decision" + (_chosenIndex + 1).ToString(CultureInfo.InvariantCulture) + "Button");
        }

        // Chosen and not yet signed: sign it; once signed, the panel closes on its own two seconds later.
        if (_question == key && popups.SubmitButton is { IsInteractable: true })
        {
            return Signed(TryClick("SubmitButton", _chosen));
        }

        return false;
    }

    private bool AnswerPrompt()
    {
        var economy = EconomyController.instance;
        if (economy is null || economy.OpenPromptIndex < 0)
        {
            return false;
        }

        var record = economy.AllEconomyPrompts[economy.OpenPromptIndex];
        var key = "Prompt " + record.EconomyIndex;
        if (!economy.IsDecisionChosen)
        {
            if (_question != key)
            {
                var options = new Option[2];
                for (var i = 0; i < 2; i++)
                {
                    var d = record.decisions[i];
                    options[i] = WithLedger(WithLater(new Option(key, "decision " + (i + 1).ToString(CultureInfo.InvariantCulture), d.PublicPopularity, d.Influence), d.FollowUp), AfterPrompt(d));
                }

                Choose(key, new Offer("prompt", options));
            }

            return TryClick("EconomyDecision" + (_chosenIndex + 1).ToString(CultureInfo.InvariantCulture));
        }

        if (_question == key)
        {
            return Signed(TryClick("EconomySubmit", _chosen));
        }

        return false;
    }

    private bool Signed(bool clicked)
    {
        if (clicked)
        {
            _question = null;
        }

        return clicked;
    }

    private void Choose(string question, Offer offer)
    {
        _question = question;
        _chosenIndex = Decide(offer);
        _chosen = offer.Options[_chosenIndex];
    }

    // Clicks the element as a player would; when it cannot be clicked yet (fading in, covered), says so and clicks nothing.
    private bool TryClick(string name, Option? applies = null)
    {
        string? whyNot;
        try
        {
            _game.Ui.TryClick(Element(name), out whyNot);
        }
        catch (InvalidOperationException e)
        {
            // Not on the screen at all: rare, unlike a card still fading in, which says so without throwing.
            whyNot = e.Message;
        }

        if (whyNot is not null)
        {
            _lastClicked = false;
            _lastFailure = whyNot;
            return false;
        }

        if (applies is not null)
        {
            BeginMeasure(applies);
        }

        _lastClicked = true;
        return true;
    }

    // Elements by name, found once in the term; an element destroyed since (a rebuilt list's entry) is found again.
    private SceneObject Element(string name)
    {
        if (_elements.TryGetValue(name, out var found) && !found.IsDestroyed)
        {
            return found;
        }

        found = _game.Ui.Find(name);
        _elements[name] = found;
        return found;
    }

    private Step Click(string name, Option? applies = null) => TryClick(name, applies) ? Step.Done : Step.NotReady;

    // A tile or entry further down its list is brought into view first, as a player turns the wheel to reach it.
    private Step Reach(string name)
    {
        if (Element(name).GetBehaviour<Mandate.Platform.UI.Selectable>() is not { } control)
        {
            return Step.NotReady;
        }

        _game.Engine.Ui.ScrollIntoView(control);
        return Step.Done;
    }

    private static bool Pressable(Button? b) => b is { IsInteractable: true, IsActiveAndEnabled: true };
}
