using System.Globalization;
using Mandate.Game.Government;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Orders the assembly's two lists of member entries by seats held, ranking or name, and keeps their headers counted.</summary>
/// <remarks>Each time the panel opens, the entries are refreshed from their records, so an appointment made since shows its ministry.</remarks>
public sealed class MemberSort : Behaviour
{
    private readonly List<MembersInfo> _entries = [];
    private int _sortedCount = -1;

    public enum Order
    {
        Seats,
        Ranking,
        Name,
    }

    public SceneObject[] Lists { get; set; } = [];

    public Label[] Headers { get; set; } = [];

    public Button[] Buttons { get; set; } = [];

    public Order Current { get; private set; } = Order.Seats;

    public void SortBy(Order order)
    {
        Current = order;
        foreach (var list in Lists)
        {
            Sort(list, order);
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            // The chosen order is outlined in the accent and cannot be chosen again.
            var chosen = i == (int)order;
            Buttons[i].interactable = !chosen;
            if (Buttons[i].TargetGraphic is Image face)
            {
                face.OutlineColour = chosen ? Style.Theme.AccentDark : Style.Theme.Line;
                face.Outline = chosen ? 3 : 2;
            }
        }
    }

    protected override void OnEnable()
    {
        Refresh();
        SortBy(Current);
    }

    // The entries arrive a second after the screen starts; they are ordered and counted when they do.
    protected override void Update()
    {
        var count = 0;
        foreach (var list in Lists)
        {
            count += list.Children.Count;
        }

        if (count == _sortedCount)
        {
            return;
        }

        _sortedCount = count;
        SortBy(Current);
        for (var i = 0; i < Lists.Length && i < Headers.Length; i++)
        {
            var seats = 0;
            foreach (var child in Lists[i].Children)
            {
                seats += child.GetBehaviour<MembersInfo>()?.mnaHolds ?? 0;
            }

            var side = Mandate.Game.Language.Texts.Tr(i == 0 ? "Alliance" : "Opposition");
            Headers[i].text = Mandate.Game.Language.Texts.TrFormat("{0}: {1} members, {2} seats", side, Lists[i].Children.Count, seats);
        }
    }

    private static void Refresh()
    {
        var loader = LoadAllCharacters.instance;
        if (loader is null || !loader.IsLoaded)
        {
            return;
        }

        for (var i = 0; i < loader.membersInstantiated.Count && i < loader.allMembers.Length; i++)
        {
            loader.membersInstantiated[i].GetBehaviour<MembersInfo>()?.UpdateInfo(loader.allMembers[i]);
        }
    }

    private void Sort(SceneObject list, Order order)
    {
        _entries.Clear();
        foreach (var child in list.Children)
        {
            if (child.GetBehaviour<MembersInfo>() is { } info)
            {
                _entries.Add(info);
            }
        }

        _entries.Sort(order switch
        {
            Order.Seats => static (a, b) => b.mnaHolds != a.mnaHolds ? b.mnaHolds.CompareTo(a.mnaHolds) : string.CompareOrdinal(a.Name, b.Name),
            Order.Ranking => static (a, b) => b.ranking != a.ranking ? b.ranking.CompareTo(a.ranking) : string.CompareOrdinal(a.Name, b.Name),
            _ => static (a, b) => string.CompareOrdinal(a.Name, b.Name),
        });
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].SceneObject.SetSiblingIndex(i);
        }
    }
}
