using Mandate.Game.History;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Content;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Game.Events;

/// <summary>The policy screen: sixteen policies, each implemented once, setting the ledger's figures it covers.</summary>
/// <remarks>
/// Registers "OpenDialogueBox" with the dialogue runtime, as its screen always has; the tutorial claims that name for
/// its own conversations, so the ones that mean this panel call it as "ShowPolicyPanel". Implemented policies are
/// kept with the term (<see cref="EventKeys.ImplementedPrefix"/>).
/// </remarks>
public partial class PolicyMakingController : Behaviour
{
    /// <summary>The dialogue runtime's name of <see cref="OpenDialogueBox"/> that the tutorial never takes.</summary>
    public const string ShowPolicyPanelFunction = "ShowPolicyPanel";

    public const string OpenDialogueBoxFunction = "OpenDialogueBox";

    public SceneObject? PolicyImplementationPanel;
    public SceneObject? implmented_Info;
    public SceneObject? implement_Buttons;
    public Label? Heading;
    public Label? Description;
    public Image? PolicyImage;
    public PolicyMakingObjects[] policyObjects = [];
    public bool unregisterOnDisable;

    /// <summary>The policy's cost and its standing effects, with signs and arrows.</summary>
    public Label? CostText;
    public Label? PopularityEffect;
    public Label? InfluenceEffect;
    public EffectColours Colours = new();

    /// <summary>One row per ledger figure the policy sets: the figure now, the policy's value and the change.</summary>
    public Label?[] LedgerRows = [];

    /// <summary>The tiles' titles and their implemented marks, by policy.</summary>
    public Label?[] TileNames = [];
    public SceneObject?[] TileMarks = [];

    /// <summary>The tiles' lines of what each policy does to the standing; empty once it is in force, where the mark stands.</summary>
    public Label?[] TileCosts = [];

    private TutorialController? _tutorialInstance;
    private PolicyMakingID _policyID = PolicyMakingID.POL0001;

    public static PolicyMakingController? instance => Registered<PolicyMakingController>.Instance;

    /// <summary>The policy opened last.</summary>
    public PolicyMakingID OpenedPolicy => _policyID;

    /// <summary>Opens the policy panel for one policy.</summary>
    public void OpenPolicyPanel(PolicyMakingID ID)
    {
        var p = policyObjects[(int)ID];
        _policyID = ID;
        implmented_Info?.SetActive(p.is_Implemented);
        implement_Buttons?.SetActive(!p.is_Implemented);
        PolicyImplementationPanel?.SetActive(true);
        SetText(Heading, p.PolicyName);
        SetText(Description, p.Description);
        if (PolicyImage is not null)
        {
            PolicyImage.Sprite = p.policyImage;
        }

        ShowEffects(p);
    }

    /// <summary>Opens the panel of <see cref="PolicyMakingID.POL0002"/>; called by the conversations.</summary>
    public void OpenDialogueBox() => OpenPolicyPanel(PolicyMakingID.POL0002);

    /// <summary>Closes the policy panel without implementing anything.</summary>
    public void ClosePolicyPanel() => PolicyImplementationPanel?.SetActive(false);

    /// <summary>Implements the policy opened last, once; the tutorial hears of every press.</summary>
    public void ImplementPolicy()
    {
        var p = policyObjects[(int)_policyID];
        PolicyImplementationPanel?.SetActive(false);
        if (!p.is_Implemented && DataController.instance is { } data)
        {
            using var cause = Journal.Cause("Policy " + p.ID, p.PolicyName);
            data.AddPopularity(p.publicPopularity);
            data.AddInfluence(p.Influence);
            using (Engine.Current.Preferences.Batch())
            {
                data.CurrentExpenditure = p.currentExpenditure;
                data.DevelopmentExpenditure = p.DevelopmentExpenditure;
                data.TaxRevenue = p.taxRevenue;
                data.NonTaxRevenue = p.nonTaxRevenue;
                data.PublicDebtServicing = p.publicDebtServicing;
                data.ProvincialExpenditure = p.provincialExpenditure;
                data.DomesticDebt = p.domesticDebt;
                data.ExternalDebt = p.externalDebt;
                data.TotalForeignReserves = p.foreignReserves;
                p.is_Implemented = true;
                Engine.Current.Preferences.SetInt(EventKeys.Implemented((int)_policyID), 1);
                FollowUps.Schedule("Policy", p.ID.ToString(), 0, p.FollowUp);
            }

            NewsIndex(p.mediaID);
            ShowTiles();
        }

        // The tutorial hears of every press, implemented or not.
        if (_tutorialInstance is null or { IsDestroyed: true })
        {
            _tutorialInstance = TutorialController.Instance;
        }

        _tutorialInstance?.PolicyImplemented();
    }

    /// <summary>Publishes a news item through the media screen.</summary>
    public virtual void NewsIndex(NewsIndex index) => MediaController.instance?.PublishNews(index);

    protected override void Awake() => Registered<PolicyMakingController>.Set(this);

    protected override void OnEnable()
    {
        DialogueSystem.RegisterFunction(OpenDialogueBoxFunction, this, OpenDialogueBox);
        DialogueSystem.RegisterFunction(ShowPolicyPanelFunction, this, OpenDialogueBox);
        WhileEnabled(() => Term.TermStarted += Forget, () => Term.TermStarted -= Forget);
    }

    protected override void OnDisable()
    {
        if (!unregisterOnDisable)
        {
            return;
        }

        DialogueSystem.UnregisterFunction(OpenDialogueBoxFunction, this);
        DialogueSystem.UnregisterFunction(ShowPolicyPanelFunction, this);
    }

    protected override void Start()
    {
        policyObjects = [.. Resources.LoadAll<PolicyMakingObjects>("PolicyMaking/").Select(static p => p.Copy())];
        _tutorialInstance = TutorialController.Instance;
        var store = Engine.Current.Preferences;
        for (var k = 0; k < policyObjects.Length; k++)
        {
            if (store.HasKey(EventKeys.Implemented(k)))
            {
                policyObjects[k].is_Implemented = true;
            }
        }

        ShowTiles();
    }

    private void Forget()
    {
        foreach (var p in policyObjects)
        {
            p.is_Implemented = false;
        }

        ShowTiles();
    }

    // Texts from the records and the game's own are shown in the player's language; a number passes through.
    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = Texts.Tr(text);
        }
    }
}
