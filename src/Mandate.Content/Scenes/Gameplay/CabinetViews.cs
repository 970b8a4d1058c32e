using System.Globalization;
using Mandate.Game.Government;
using Mandate.Game.Language;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Holds the cabinet screen back until the loader's party list is complete, then lets it start and opens the appoint button.</summary>
public sealed class CabinetGate : Behaviour
{
    public SceneObject? Screen { get; set; }

    public Button? AppointButton { get; set; }

    public SceneObject? Waiting { get; set; }

    protected override void Update()
    {
        if (Screen is null || Screen.ActiveSelf || LoadAllCharacters.instance is not { IsLoaded: true })
        {
            return;
        }

        Screen.SetActive(true);
        if (AppointButton is not null)
        {
            AppointButton.interactable = true;
        }

        Waiting?.SetActive(false);
    }
}

/// <summary>The ministries with their holders, or "vacant", and the cabinet's counts; refreshed whenever the cabinet changes.</summary>
public sealed class MinistryRoster : Behaviour
{
    public string[] Titles { get; set; } = [];

    public Label[] Holders { get; set; } = [];

    public Label? FilledText { get; set; }

    public Label? AppointableText { get; set; }

    /// <summary>Starts an appointment; closed once every ministry has its minister.</summary>
    public Button? AppointButton { get; set; }

    /// <summary>Shown while no minister is sworn in.</summary>
    public SceneObject? EmptyText { get; set; }

    public MinistriesMemberController? Cabinet { get; set; }

    public static string Vacant => Texts.Tr("vacant");

    public void Refresh()
    {
        if (Cabinet is null)
        {
            return;
        }

        var entries = Cabinet.CabinetEntries();
        var filled = 0;
        for (var i = 0; i < Titles.Length; i++)
        {
            var holder = Vacant;
            foreach (var e in entries)
            {
                if (e.ministry == Titles[i])
                {
                    holder = ShortName(e.Name);
                    filled++;
                    break;
                }
            }

            Holders[i].text = holder;
            Holders[i].Colour = ReferenceEquals(holder, Vacant) ? Style.Theme.InkMuted : Style.Theme.AccentDark;
        }

        EmptyText?.SetActive(entries.Count == 0);
        if (AppointButton is not null && Cabinet.IsActiveAndEnabled)
        {
            AppointButton.interactable = filled < Titles.Length;
        }

        if (FilledText is not null)
        {
            FilledText.text = Texts.TrFormat("Sworn in: {0} of {1}", filled, Titles.Length);
        }

        if (AppointableText is not null && Cabinet.IsActiveAndEnabled)
        {
            AppointableText.text = Texts.TrFormat("{0} alliance members can still be appointed.", Cabinet.AllianceMembers.Count);
        }
    }

    protected override void OnEnable() => Refresh();

    /// <summary>A holder's name as the roster's tile has room for it: a name of three words or more keeps its last, the others as initials.</summary>
    public static string ShortName(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3)
        {
            return name;
        }

        var b = new System.Text.StringBuilder();
        for (var i = 0; i < words.Length - 1; i++)
        {
            b.Append(words[i][0]).Append(". ");
        }

        return b.Append(words[^1]).ToString();
    }
}

/// <summary>The heading of the members step: names the ministry being filled.</summary>
public sealed class MembersHeading : Behaviour
{
    public Label? Text { get; set; }

    /// <summary>What a minister of this ministry changes, read before one is chosen.</summary>
    public Label? Effect { get; set; }

    /// <summary>The risk a low-ranked member brings, read before one is chosen.</summary>
    public Label? Risk { get; set; }

    protected override void OnEnable()
    {
        var title = MinistryPanelController.instance?.Ministrytitle ?? "";
        if (Text is not null)
        {
            Text.text = Texts.TrFormat("Who takes {0}?", Texts.Tr(title));
        }

        if (Effect is not null)
        {
            Effect.text = CabinetEffects.AppointmentText(title);
        }

        if (Risk is not null)
        {
            Risk.text = Scandals.RiskText();
        }
    }
}
