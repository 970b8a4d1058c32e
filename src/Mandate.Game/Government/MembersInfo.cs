using System.Globalization;
using Mandate.Game.Language;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Government;

/// <summary>A member entry: a copy of one record's fields, taken when <see cref="UpdateInfo"/> runs, and the entry's labels.</summary>
public sealed class MembersInfo : Behaviour
{
    /// <summary>Rankings 1 to 49.</summary>
    public static readonly Colour LowRanking = new(1, 0, 0, 1);

    /// <summary>Rankings 50 to 99.</summary>
    public static readonly Colour HighRanking = new(0, 1, 0, 1);

    private static readonly string[] Numbers = BuildNumbers();
    private readonly int[] _scores = new int[4];
    private InteractionButton? _interaction;

    public int AssemblyID;
    public string Name = "";
    public string influencePoints = "";
    public string Picture = "";
    public int ranking;
    public bool alliance;
    public string ministry = "";
    public bool isAMinister;
    public int mnaHolds;

    /// <summary>Copy of the record's party, for the card's party line.</summary>
    public PartyName partyname;

    public Label? nameText;
    public Label? rankingText;
    public Label? influencePointText;
    public Label? ministryText;
    public Image? minister_Tag;
    public Label? effeciency;
    public Label? diplomicy;
    public Label? vote;
    public Label? people;
    public Image? CharacterImage;
    public Label? mnaHoldsText;

    /// <summary>Called at the end of every <see cref="UpdateInfo"/>: the card's own dressing (the party line, the badge's row).</summary>
    public Action<MembersInfo>? onUpdated;

    /// <summary>The four personal scores last shown: efficiency, diplomacy, vote, people.</summary>
    public ReadOnlySpan<int> Scores => _scores;

    public void UpdateInfo(NationalAssemblyMembers memberData)
    {
        ArgumentNullException.ThrowIfNull(memberData);
        AssemblyID = memberData.AssemblyID;
        Name = memberData.Name;
        Picture = memberData.Picture;
        ranking = memberData.ranking;
        influencePoints = memberData.influencePoints;
        alliance = memberData.alliance;
        ministry = memberData.ministry;
        isAMinister = memberData.isAMinister;
        mnaHolds = memberData.mnaHolds;
        partyname = memberData.partyname;
        SceneObject.Name = memberData.ResourceName;

        if (rankingText is not null)
        {
            if (ranking is >= 1 and <= 49)
            {
                rankingText.Colour = LowRanking;
            }
            else if (ranking is >= 50 and <= 99)
            {
                rankingText.Colour = HighRanking;
            }
        }

        if (isAMinister)
        {
            minister_Tag?.SceneObject.SetActive(true);
        }

        UpdateUI();
        onUpdated?.Invoke(this);
    }

    public void UpdateUI()
    {
        SetText(nameText, SceneObject.Name);
        SetText(rankingText, Number(ranking));
        SetText(influencePointText, influencePoints);
        if (CharacterImage is not null)
        {
            CharacterImage.Sprite = Picture;
        }

        SetText(ministryText, ministry);

        // Drawn once per member and term, so a refresh or a restart shows the same scores.
        PersonalScores.For(Name, Engine.Current.Preferences.GetInt(Term.SeedKey, 0), _scores);
        SetText(effeciency, Number(_scores[0]));
        SetText(diplomicy, Number(_scores[1]));
        SetText(vote, Number(_scores[2]));
        SetText(people, Number(_scores[3]));
        SetText(mnaHoldsText, Number(mnaHolds));
    }

    public void PanelOpenOnButton() => Interaction()?.OpenPanel();

    public void NAPanelOpenOnButton() => Interaction()?.OpenPanelNA();

    public void AppointedButton() => Interaction()?.AppointedPanel();

    /// <summary>Does nothing.</summary>
    public void Intract()
    {
    }

    private InteractionButton? Interaction()
    {
        _interaction ??= Scene.Find<InteractionButton>(includeInactive: true);
        if (_interaction is not null)
        {
            _interaction.selectedMember = this;
        }

        return _interaction;
    }

    // Texts from the records and the game's own are shown in the player's language; a number passes through.
    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = Texts.Tr(text);
        }
    }

    // Labels are refreshed whenever an entry is rebuilt; small numbers come from one table instead of a new string each time.
    private static string Number(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildNumbers()
    {
        var numbers = new string[256];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return numbers;
    }
}
