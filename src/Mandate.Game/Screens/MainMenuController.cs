using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>The hub of a screen: its panel list and the stack of panels opened over one another, and the two standing figures.</summary>
public sealed class MainMenuController : Behaviour, Language.IFollowsLanguage
{
    /// <summary>The screen's panel list; entry 0 is the base panel.</summary>
    public List<SceneObject?> panels = [];

    /// <summary>The panels opened, the last opened on top.</summary>
    public Stack<SceneObject?> panelsStack = new();

    private int currentpanelIndex = -1;

    public bool isTutorialCompleted;

    public Label? PopularityText;

    public Label? InfluenceText;

    public Slider? PublicPopularitySlider;

    public Slider? InfluenceSlider;

    public SceneObject? Under_Construction_Info;

    private Behaviour? _InventoryController;

    /// <summary>The registered hub, or the one on the loaded screen.</summary>
    public static MainMenuController? instance => Registered<MainMenuController>.Instance;

    /// <summary>The entry opened last; -1 until the first panel opens.</summary>
    public int CurrentPanelIndex => currentpanelIndex;

    /// <summary>The inventory controller of the menu screen, taken at the first frame (null on the game screen).</summary>
    public Behaviour? InventoryController => _InventoryController;

    /// <summary>Opens entry <paramref name="panelIndex"/> of the panel list over the current panel.</summary>
    public void AddPanelToStackAndLoad(int panelIndex)
    {
        // Before the base panel is on the stack (only before the start) nothing is hidden.
        if (panels.Count > 0 && panelsStack.Contains(panels[0]))
        {
            panelsStack.Peek()?.SetActive(false);
        }

        panelsStack.Push(panels[panelIndex]);
        panelsStack.Peek()?.SetActive(true);
        currentpanelIndex = panelIndex;
    }

    /// <summary>Opens the panel <paramref name="panel"/> over the current panel.</summary>
    public void AddPanelToStackAndLoad(HubPanel panel) => AddPanelToStackAndLoad((int)panel);

    /// <summary>The panel registered as <paramref name="panel"/>, or null when the screen has none there.</summary>
    public SceneObject? Panel(HubPanel panel) => (int)panel < panels.Count ? panels[(int)panel] : null;

    /// <summary>Registers <paramref name="panelObject"/> as the screen's <paramref name="panel"/>; the entries before it stay empty until registered.</summary>
    public void SetPanel(HubPanel panel, SceneObject? panelObject)
    {
        while (panels.Count <= (int)panel)
        {
            panels.Add(null);
        }

        panels[(int)panel] = panelObject;
    }

    /// <summary>True while <paramref name="panel"/> is on top of the stack.</summary>
    public bool IsOnTop(HubPanel panel) => panelsStack.Count > 0 && Panel(panel) is { } p && ReferenceEquals(panelsStack.Peek(), p);

    /// <summary>Closes the panel on top, shows the one below and moves both sliders to the current figures.</summary>
    public void RemoveLastPanelFormStack()
    {
        var data = DataController.instance;
        if (data is not null)
        {
            TweenSlider(InfluenceSlider, data.Influence);
            TweenSlider(PublicPopularitySlider, data.Popularity);
        }

        // The base panel is never closed: a stray close with only it on the stack leaves it showing.
        if (panelsStack.Count <= 1)
        {
            return;
        }

        panelsStack.Pop()?.SetActive(false);
        panelsStack.Peek()?.SetActive(true);
    }

    public void PopularityChange()
    {
        var data = DataController.instance;
        if (PopularityText is not null && data is not null)
        {
            PopularityText.text = data.Popularity.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    public void InfluenceChange()
    {
        var data = DataController.instance;
        if (InfluenceText is not null && data is not null)
        {
            InfluenceText.text = Economy.NumberText.Influence(data.Influence);
        }
    }

    void Language.IFollowsLanguage.LanguageChanged()
    {
        PopularityChange();
        InfluenceChange();
    }

    protected override void Awake() => Registered<MainMenuController>.Set(this);

    protected override void OnEnable()
    {
        WhileEnabled(() => DataController.PopularityChanged += PopularityChange, () => DataController.PopularityChanged -= PopularityChange);
        WhileEnabled(() => DataController.InfluenceChanged += InfluenceChange, () => DataController.InfluenceChanged -= InfluenceChange);
    }

    protected override void Start()
    {
        _InventoryController = Scene.Find<IInventoryController>() as Behaviour;
        PopularityChange();
        InfluenceChange();
        foreach (var panel in panels)
        {
            panel?.SetActive(false);
        }

        AddPanelToStackAndLoad(0);
        var data = DataController.instance;
        if (data is not null)
        {
            TweenSlider(InfluenceSlider, data.Influence);
            TweenSlider(PublicPopularitySlider, data.Popularity);
        }
    }

    private static void TweenSlider(Slider? slider, int to)
    {
        if (slider is null)
        {
            return;
        }

        Tween.Value(slider.value, to, 1f, v => slider.value = v).SetEase(Easing.Default).SetTarget(slider.SceneObject);
    }
}
