using Mandate.Game.Events;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Government;

/// <summary>The appoint button of one entry of appointable members: makes the entry's member the minister of the selected ministry.</summary>
/// <remarks>The entry's button waits, not interactable, until a ministry is selected, so no member is given an empty ministry.</remarks>
public class AppointmentButton : Behaviour
{
    private MinistriesMemberController? _MinistriesMemberController;
    private CheckMinisterAlreadyPresent? _CheckMinisterAlreadyPresentScript;

    /// <summary>The members appointed through this button.</summary>
    public List<NationalAssemblyMembers> AppointedMinistersData = [];

    /// <summary>The button that runs <see cref="AppointMinister"/>; waits for a ministry to be selected.</summary>
    public Button? appointButton;

    public void AppointMinister()
    {
        var selection = MinistryPanelController.instance;
        if (selection is not { Ministrytitle.Length: > 0 })
        {
            return;
        }

        var cabinet = _MinistriesMemberController ??= MinistriesMemberController.instance;
        var name = SceneObject.Name;
        var member = GetNationalAssemblyMemberDataByName(name);
        Engine.Current.Log.Line("appointedMember=" + member + "---" + GetNationalAssemblyMemberDataByName(name));
        if (member is not null && cabinet is not null)
        {
            AppointedMinistersData.Add(member);
            member.isAMinister = true;
            MinistriesMemberController.PlayButtonClip();
            cabinet.AllianceMembers.Remove(member);
            member.ministry = selection.Ministrytitle;
            Appointments.Record(member.Name, member.ministry);
            // The selection is spent: the next appointment waits for a ministry to be chosen again.
            selection.Ministrytitle = "";
            cabinet.UpdateAllianceMembersDisplay();
            cabinet.UpdateCabinetDivisionPanelDisplay(AppointedMinistersData);
            (_CheckMinisterAlreadyPresentScript ??= CheckMinisterAlreadyPresent.Instance)?.CheckMinisterAlreadyPresentFunction(member.ministry);
            cabinet.CabinetAppointed();
        }

        NewsIndex(Events.NewsIndex.MD0001);
    }

    /// <summary>The first appointable member whose name is exactly that, or none.</summary>
    public NationalAssemblyMembers? GetNationalAssemblyMemberDataByName(string memberName)
    {
        var cabinet = _MinistriesMemberController ??= MinistriesMemberController.instance;
        if (cabinet is null)
        {
            return null;
        }

        foreach (var member in cabinet.AllianceMembers)
        {
            if (member.Name == memberName)
            {
                return member;
            }
        }

        return null;
    }

    /// <summary>Publishes a news item on the media screen.</summary>
    public virtual void NewsIndex(NewsIndex index) => MediaController.instance?.PublishNews(index);

    protected override void Start()
    {
        _MinistriesMemberController = MinistriesMemberController.instance;
        _CheckMinisterAlreadyPresentScript = CheckMinisterAlreadyPresent.Instance;
    }

    protected override void Update()
    {
        if (appointButton is not null)
        {
            appointButton.interactable = MinistryPanelController.instance is { Ministrytitle.Length: > 0 };
        }
    }
}
