using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform;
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

    // Panels that open over the one below without hiding it: the dialogues with a backdrop of their own.
    private readonly HashSet<SceneObject> _overlays = [];

    // Where a magnified view stood when each open panel opened, so closing it takes the player back there.
    private readonly Dictionary<SceneObject, System.Numerics.Vector2> _viewBefore = new(ReferenceEqualityComparer.Instance);

    /// <summary>The registered hub, or the one on the loaded screen.</summary>
    public static MainMenuController? instance => Registered<MainMenuController>.Instance;

    /// <summary>The entry opened last; -1 until the first panel opens.</summary>
    public int CurrentPanelIndex => currentpanelIndex;

    /// <summary>The inventory controller of the menu screen, taken at the first frame (null on the game screen).</summary>
    public Behaviour? InventoryController => _InventoryController;

    /// <summary>Opens entry <paramref name="panelIndex"/> of the panel list over the current panel.</summary>
    public void AddPanelToStackAndLoad(int panelIndex)
    {
        // Before the base panel is on the stack (only before the start) nothing is hidden; a dialogue dims what it
        // covers rather than hiding it, so the player sees what they would leave.
        if (panels.Count > 0 && panelsStack.Contains(panels[0]) && !(panels[panelIndex] is { } opening && _overlays.Contains(opening)))
        {
            panelsStack.Peek()?.SetActive(false);
        }

        panelsStack.Push(panels[panelIndex]);
        panelsStack.Peek()?.SetActive(true);
        currentpanelIndex = panelIndex;
        if (panels[panelIndex] is { } shown)
        {
            // A magnified view shows the panel from where it starts; at 100% the whole canvas shows and nothing moves.
            var ui = Engine.Current.Ui;
            _viewBefore[shown] = ui.View.Origin;
            ui.RevealWhenLaidOut(shown);
        }
    }

    /// <summary>Opens the panel <paramref name="panel"/> over the current panel.</summary>
    public void AddPanelToStackAndLoad(HubPanel panel) => AddPanelToStackAndLoad((int)panel);

    /// <summary>The panel registered as <paramref name="panel"/>, or null when the screen has none there.</summary>
    public SceneObject? Panel(HubPanel panel) => (int)panel < panels.Count ? panels[(int)panel] : null;

    /// <summary>Registers <paramref name="panelObject"/> as the screen's <paramref name="panel"/>; the entries before it stay empty until registered. An <paramref name="overlay"/> opens over the panel below without hiding it.</summary>
    public void SetPanel(HubPanel panel, SceneObject? panelObject, bool overlay = false)
    {
        if (overlay && panelObject is not null)
        {
            _overlays.Add(panelObject);
        }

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

        var closed = panelsStack.Pop();
        closed?.SetActive(false);
        panelsStack.Peek()?.SetActive(true);
        if (closed is not null && _viewBefore.Remove(closed, out var before))
        {
            Engine.Current.Ui.View.PanTo(before);
        }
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
