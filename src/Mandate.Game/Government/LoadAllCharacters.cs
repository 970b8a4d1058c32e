using System.Collections;
using Mandate.Platform.Content;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Game.Government;

/// <summary>Loads the assembly's members, builds their entries and the party list a second after its first frame, then colours the seat map.</summary>
public sealed class LoadAllCharacters : Behaviour
{
    private const string Folder = "Members/";

    /// <summary>Every member record, in load order (resource-name order).</summary>
    public NationalAssemblyMembers[] allMembers = [];

    /// <summary>Supplied by content; not read.</summary>
    public SceneObject? GeneralMemberInfoPanel;

    /// <summary>Builds one member entry (an object carrying a <see cref="MembersInfo"/>), not yet placed.</summary>
    public Func<SceneObject>? NationalAssemblyMemberPanel;

    /// <summary>Supplied by content; not read.</summary>
    public SceneObject? CabinetDivisionPanel;

    /// <summary>Parent of the alliance members' entries.</summary>
    public SceneObject? PartyPanel;

    /// <summary>Parent of the opposition members' entries.</summary>
    public SceneObject? OppositionPanel;

    /// <summary>Every entry created, in creation order.</summary>
    public List<SceneObject> membersInstantiated = [];

    /// <summary>The party list: the alliance members in load order, less those appointed since (the cabinet takes this very list).</summary>
    public List<NationalAssemblyMembers> PartyMembers = [];

    public int partyMNA;
    public int opposMNA;
    public int totalMNA;

    /// <summary>Seconds between loading the records and building the entries.</summary>
    public float TimeToLoad = 1f;

    public static LoadAllCharacters? instance => Registered<LoadAllCharacters>.Instance;

    /// <summary>True once the entries and the party list are built.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Runs the loading routine again; entries and party members are appended to those already there.</summary>
    public void loadall() => StartCoroutine(Load());

    protected override void Awake() => Registered<LoadAllCharacters>.Set(this);

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        // The term's own copies: an appointment marks its member, and the loaded records outlive the term.
        allMembers = [.. Resources.LoadAll<NationalAssemblyMembers>(Folder).Select(static m => m.Copy())];
        NameRecords(allMembers);
        ApplyStoredAppointments(allMembers);
        yield return Wait.Seconds(TimeToLoad);

        foreach (var member in allMembers)
        {
            var entry = NationalAssemblyMemberPanel?.Invoke() ?? new SceneObject("Member");
            membersInstantiated.Add(entry);
            var info = entry.GetBehaviour<MembersInfo>() ?? entry.AddBehaviour<MembersInfo>();
            info.UpdateInfo(member);
            if (member.alliance)
            {
                PartyPanel?.Add(entry);
                PartyMembers.Add(member);
                partyMNA += info.mnaHolds;
            }
            else
            {
                OppositionPanel?.Add(entry);
                opposMNA += info.mnaHolds;
            }
        }

        totalMNA = partyMNA + opposMNA;
        NASeatsManager.instance?.ChangeColor();
        IsLoaded = true;
    }

    // The loader yields records in the order of their file names, the same order as the list of the files.
    private static void NameRecords(NationalAssemblyMembers[] records)
    {
        var paths = Resources.List("Resources/" + Folder, ".json");
        for (var i = 0; i < records.Length && i < paths.Count; i++)
        {
            records[i].ResourceName = Path.GetFileNameWithoutExtension(paths[i]);
        }
    }

    // A continued term brings its ministers back, so that every entry shows its ministry and badge from the start.
    private static void ApplyStoredAppointments(NationalAssemblyMembers[] records)
    {
        foreach (var (name, ministry) in Appointments.Stored())
        {
            foreach (var record in records)
            {
                if (record.Name == name)
                {
                    record.isAMinister = true;
                    record.ministry = ministry;
                    break;
                }
            }
        }
    }
}
