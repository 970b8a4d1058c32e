using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Content;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>The economy screen: the four national totals with their indicators, and the half-monthly prompts.</summary>
/// <remarks>
/// A prompt due in the month is shown at the half-month change; one decision per prompt is confirmed and applied, and the
/// panel closes two seconds later. Which prompts are waiting (the open one first) and which were answered belong to the
/// term, so a continued term shows its open prompt again and never asks the same question twice.
/// </remarks>
public sealed partial class EconomyController : Behaviour
{
    /// <summary>The hub's entry of the prompt panel.</summary>
    public const int PromptPanelEntry = (int)HubPanel.EconomyPrompt;

    /// <summary>The hub's entry of the economy screen.</summary>
    public const int EconomyPanelEntry = (int)HubPanel.Economy;

    public Label? TotalRevenuesText;
    public Label? TotalExpendituresText;
    public Label? TotalBorrowingsText;
    public Label? TotalForeignReservesText;

    /// <summary>Every prompt record, in load order; filled on the first frame.</summary>
    public EconomyObjects[] AllEconomyPrompts = [];

    /// <summary>The decision button pressed last (written by the decision buttons).</summary>
    public Button? SelectedBtn;

    public Button? SubmitButton;

    /// <summary>A picture for a selected button, supplied by content.</summary>
    public string? selectedState;

    public Image? ImageContainer;
    public Label? PromptLineContainer;
    public Label? Decision_1_Container;
    public Label? Decision_2_Container;

    /// <summary>What each decision would change, written when a prompt is shown; optional.</summary>
    public Label? Decision_1_Effects;
    public Label? Decision_2_Effects;

    /// <summary>The two decision buttons as a group, closed to input once a decision is confirmed; optional.</summary>
    public CanvasGroup? DecisionsGroup;

    public SceneObject? GreenIndicatorRevenue;
    public SceneObject? RedIndicatorRevenue;
    public SceneObject? GreenIndicatorExpenditure;
    public SceneObject? RedIndicatorExpenditure;
    public SceneObject? GreenIndicatorBorrowing;
    public SceneObject? RedIndicatorBorrowing;
    public SceneObject? GreenIndicatorReserves;
    public SceneObject? RedIndicatorReserves;

    // Shown when a total equals the one before its last change; without them no change reads as the pair says.
    public SceneObject? NeutralIndicatorRevenue;
    public SceneObject? NeutralIndicatorExpenditure;
    public SceneObject? NeutralIndicatorBorrowing;
    public SceneObject? NeutralIndicatorReserves;

    /// <summary>The hub's economy icon, which carries the attention tween.</summary>
    public SceneObject? menu_Economy_Icon;

    public TweenComponent? icon;
    public TweenComponent? icon1;

    private int CurrentPopupIndex;
    private int DecisionIndex;

    // The totals last written into the labels: a label is rewritten only when its total changed.
    private float _shownRevenue = float.NaN;
    private float _shownExpenditure = float.NaN;
    private float _shownBorrowings = float.NaN;
    private float _shownReserves = float.NaN;

    /// <summary>The registered controller, or the one on the loaded screen.</summary>
    public static EconomyController? instance => Registered<EconomyController>.Instance;

    /// <summary>What <see cref="CurrentPopup"/> returns when no prompt is due.</summary>
    public const int None = -1;

    /// <summary>The draw of the prompt due now: one of the month's prompts for the term's level not yet answered, by position; <see cref="None"/> for none.</summary>
    /// <remarks>Each half-month draws from the prompts of its month, so two terms need not meet the same questions.</remarks>
    public int CurrentPopup()
    {
        var month = DataController.instance?.currentMonth ?? -1;
        var level = Term.Level;
        var candidates = 0;
        for (var i = 0; i < AllEconomyPrompts.Length; i++)
        {
            if (AllEconomyPrompts[i].DueIn(month, level) && !IsAnswered(i))
            {
                candidates++;
            }
        }

        if (candidates == 0)
        {
            return None;
        }

        var pick = Engine.Current.Random.Range(0, candidates);
        for (var i = 0; i < AllEconomyPrompts.Length; i++)
        {
            if (AllEconomyPrompts[i].DueIn(month, level) && !IsAnswered(i) && pick-- == 0)
            {
                return i;
            }
        }

        return None;
    }

    /// <summary>Rewrites the four totals and switches each total's indicator; called at every change of the ledger.</summary>
    public void UpdateEconomy()
    {
        var data = DataController.instance;
        if (data is null)
        {
            return;
        }

        WriteTotals(data);
        Indicate(GreenIndicatorRevenue, RedIndicatorRevenue, NeutralIndicatorRevenue, data.TotalRevenue, data.LastTotalRevenue, riseIsGood: true);
        Indicate(GreenIndicatorExpenditure, RedIndicatorExpenditure, NeutralIndicatorExpenditure, data.TotalExpenditure, data.LastTotalExpenditure, riseIsGood: false);
        Indicate(GreenIndicatorBorrowing, RedIndicatorBorrowing, NeutralIndicatorBorrowing, data.TotalBorrowings, data.LastTotalBorrowings, riseIsGood: false);
        Indicate(GreenIndicatorReserves, RedIndicatorReserves, NeutralIndicatorReserves, data.TotalForeignReserves, data.LastTotalForeignReserves, riseIsGood: true);
    }

    protected override void Awake() => Registered<EconomyController>.Set(this);

    protected override void OnEnable()
    {
        WhileEnabled(() => DataController.OnHalfMonthChangedEvent += FuelLever.Apply, () => DataController.OnHalfMonthChangedEvent -= FuelLever.Apply);
        WhileEnabled(() => DataController.OnHalfMonthChangedEvent += InitiatePrompt, () => DataController.OnHalfMonthChangedEvent -= InitiatePrompt);
        WhileEnabled(() => DataController.OnEconomyChangedEvent += UpdateEconomy, () => DataController.OnEconomyChangedEvent -= UpdateEconomy);
    }

    protected override void Start()
    {
        AllEconomyPrompts = Resources.LoadAll<EconomyObjects>("EconomyPrompts/");
        var data = DataController.instance;
        if (data is null)
        {
            return;
        }

        WriteTotals(data);
        Engine.Current.Log.Line("DataController.instance.TotalRevenue.ToString() " + NumberText.Figure(data.TotalRevenue));

        // A continued term shows the direction of its last change rather than the screen's authored marks.
        UpdateEconomy();
        ResumeWaitingPrompt();
    }

    private void WriteTotals(DataController data)
    {
        Write(TotalRevenuesText, ref _shownRevenue, data.TotalRevenue);
        Write(TotalExpendituresText, ref _shownExpenditure, data.TotalExpenditure);
        Write(TotalBorrowingsText, ref _shownBorrowings, data.TotalBorrowings);
        Write(TotalForeignReservesText, ref _shownReserves, data.TotalForeignReserves);
    }

    private static void Write(Label? label, ref float shown, float total)
    {
        if (label is null || total.Equals(shown))
        {
            return;
        }

        shown = total;
        label.text = NumberText.Money(total);
    }

    // The colour says good or bad news; a rise is good for revenue and reserves and bad for spending and borrowing.
    private static void Indicate(SceneObject? good, SceneObject? bad, SceneObject? neutral, float total, float last, bool riseIsGood)
    {
        var rise = total > last;
        var fall = total < last;
        var better = riseIsGood ? rise : fall;
        var worse = riseIsGood ? fall : rise;
        if (neutral is null)
        {
            // With no neutral mark an unchanged total reads as bad for revenue and reserves, good for the others.
            worse = riseIsGood ? !rise : rise;
            better = !worse;
        }

        good?.SetActive(better);
        bad?.SetActive(worse);
        neutral?.SetActive(!better && !worse);
    }
}
