using System.Globalization;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Government;

/// <summary>The ministry selection: the appointment frame, the ministry titles, the appointable members, and the title chosen last.</summary>
/// <remarks>Sits on the button that starts an appointment.</remarks>
public sealed class MinistryPanelController : Behaviour
{
    private readonly List<Button> _titleButtons = [];

    public SceneObject? apointMinisterPanel;
    public SceneObject? ministeryTitlePanel;
    public SceneObject? membersPanel;

    /// <summary>The title of the ministry selected last; empty until one is selected, and again once it is filled.</summary>
    public string Ministrytitle = "";

    /// <summary>Supplied by content; not read.</summary>
    public List<Button> ministeryButtons = [];

    public static MinistryPanelController? instance => Registered<MinistryPanelController>.Instance;

    /// <summary>Records the selected ministry; run by each ministry title button with its title.</summary>
    public void GetButtonName(string ministryName) => Ministrytitle = ministryName;

    public void OpenMinisteryTitlePanel()
    {
        CloseAllPanels();
        apointMinisterPanel?.SetActive(true);
        ministeryTitlePanel?.SetActive(true);
        if (ministeryTitlePanel is null)
        {
            return;
        }

        // Added again at every opening: a title pressed later opens the members panel once per opening, to the same effect.
        _titleButtons.Clear();
        ministeryTitlePanel.GetBehavioursInChildren(_titleButtons);
        foreach (var button in _titleButtons)
        {
            button.onClick.AddListener(OpenMembersPanel);
        }
    }

    public void OpenMembersPanel() => membersPanel?.SetActive(true);

    public void CloseAllPanels()
    {
        apointMinisterPanel?.SetActive(false);
        ministeryTitlePanel?.SetActive(false);
        membersPanel?.SetActive(false);
    }

    public void OpenMembersPanelOnClick(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.onClick.AddListener(OpenMembersPanel);
    }

    public void CloseAllPanelsOnClick(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.onClick.AddListener(CloseAllPanels);
    }

    public void GetButtonID(int ID) => Engine.Current.Log.Line(ID.ToString(CultureInfo.InvariantCulture));

    protected override void Awake() => Registered<MinistryPanelController>.Set(this);

    protected override void Start()
    {
        CloseAllPanels();
        GetBehaviour<Button>()?.onClick.AddListener(OpenMinisteryTitlePanel);
    }
}
