using Mandate.Game.Audio;
using Mandate.Game.Calendar;
using Mandate.Platform.Objects;

namespace Mandate.Game.Government;

/// <summary>The cabinet screen: the alliance members not yet appointed, and the cabinet panel of those who were.</summary>
/// <remarks>
/// Its first frame must come after the loader's party list is complete; the screen holds it back until then.
/// That first frame also brings back the term's stored appointments, so a continued term has its cabinet as it was.
/// </remarks>
public sealed class MinistriesMemberController : Behaviour
{
    private readonly List<MembersInfo> _cabinetEntries = [];

    /// <summary>The appointable members: the loader's party list itself, not a copy.</summary>
    public List<NationalAssemblyMembers> AllianceMembers = [];

    /// <summary>Builds an entry of the appointable list (carrying a <see cref="MembersInfo"/> and an <see cref="AppointmentButton"/>), not yet placed.</summary>
    public Func<SceneObject>? GeneralMemberPrefab;

    /// <summary>Parent of the entries of appointable members.</summary>
    public SceneObject? TargetPanel;

    private MinistryPanelController? _ministryPanelController;

    /// <summary>The cabinet panel: parent of the cabinet entries.</summary>
    public SceneObject? CabinetDivisionPanel;

    /// <summary>Builds a cabinet entry (carrying a <see cref="MembersInfo"/>), not yet placed.</summary>
    public Func<SceneObject>? CabinetDivisionPrefab;

    /// <summary>Resource name of the year's task ("YearlyTasks/") that a full cabinet completes; empty for none.</summary>
    public string FormationTask = "";

    public static MinistriesMemberController? instance => Registered<MinistriesMemberController>.Instance;

    /// <summary>Raised after each appointment and after the stored ones are brought back.</summary>
    public event Action? CabinetChanged;

    public void GetAllianceMembers()
    {
        if (LoadAllCharacters.instance is { } loader)
        {
            AllianceMembers = loader.PartyMembers;
        }
    }

    public void ShowAllianceMembers()
    {
        PlayButtonClip();
        if (TargetPanel is null)
        {
            return;
        }

        foreach (var member in AllianceMembers)
        {
            var entry = GeneralMemberPrefab?.Invoke() ?? new SceneObject("Member");
            TargetPanel.Add(entry);
            (entry.GetBehaviour<MembersInfo>() ?? entry.AddBehaviour<MembersInfo>()).UpdateInfo(member);
        }
    }

    public void UpdateAllianceMembersDisplay()
    {
        TargetPanel?.DestroyChildren();
        ShowAllianceMembers();
        (_ministryPanelController ?? MinistryPanelController.instance)?.CloseAllPanels();
    }

    public void UpdateCabinetDivisionPanelDisplay(List<NationalAssemblyMembers> appointedMinisters)
    {
        ArgumentNullException.ThrowIfNull(appointedMinisters);
        if (CabinetDivisionPanel is null)
        {
            return;
        }

        foreach (var minister in appointedMinisters)
        {
            if (CabinetDivisionPanelContains(minister))
            {
                continue;
            }

            var entry = CabinetDivisionPrefab?.Invoke() ?? new SceneObject("Minister");
            CabinetDivisionPanel.Add(entry);
            (entry.GetBehaviour<MembersInfo>() ?? entry.AddBehaviour<MembersInfo>()).UpdateInfo(minister);
        }
    }

    public bool CabinetDivisionPanelContains(NationalAssemblyMembers ministerData)
    {
        ArgumentNullException.ThrowIfNull(ministerData);
        if (CabinetDivisionPanel is null)
        {
            return false;
        }

        foreach (var child in CabinetDivisionPanel.Children)
        {
            if (!child.IsDestroyed && child.GetBehaviour<MembersInfo>() is { } info && info.Name == ministerData.Name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The ministers in the cabinet panel, in the order they were appointed.</summary>
    public IReadOnlyList<MembersInfo> CabinetEntries()
    {
        _cabinetEntries.Clear();
        if (CabinetDivisionPanel is not null)
        {
            CabinetDivisionPanel.GetBehavioursInChildren(_cabinetEntries, includeInactive: true);
        }

        return _cabinetEntries;
    }

    /// <summary>After an appointment: when every ministry has its minister, the year's task of forming the cabinet is done.</summary>
    public void CabinetAppointed()
    {
        CabinetChanged?.Invoke();
        if (FormationTask.Length == 0 || CheckMinisterAlreadyPresent.Instance is not { AllFilled: true })
        {
            return;
        }

        YearlyTasks.Complete(FormationTask);
    }

    protected override void Awake() => Registered<MinistriesMemberController>.Set(this);

    protected override void Start()
    {
        GetAllianceMembers();
        RestoreAppointments();
        ShowAllianceMembers();
        _ministryPanelController = MinistryPanelController.instance;
        CabinetChanged?.Invoke();
    }

    internal static void PlayButtonClip()
    {
        var sounds = MenuSoundController.instance;
        if (sounds?.Sfx_audiosource is { } source && sounds.btn is { } clip)
        {
            source.PlayOneShot(clip);
        }
    }

    // The stored appointments, in the order they were made: each minister leaves the appointable list, joins the cabinet panel and locks the ministry.
    private void RestoreAppointments()
    {
        var stored = Appointments.Stored();
        if (stored.Count == 0)
        {
            return;
        }

        var restored = new List<NationalAssemblyMembers>(stored.Count);
        foreach (var (name, ministry) in stored)
        {
            var member = AllianceMembers.Find(m => m.Name == name);
            if (member is null)
            {
                continue;
            }

            member.isAMinister = true;
            member.ministry = ministry;
            AllianceMembers.Remove(member);
            restored.Add(member);
        }

        UpdateCabinetDivisionPanelDisplay(restored);
        var check = CheckMinisterAlreadyPresent.Instance;
        foreach (var member in restored)
        {
            check?.CheckMinisterAlreadyPresentFunction(member.ministry);
        }

        CabinetAppointed();
    }
}
