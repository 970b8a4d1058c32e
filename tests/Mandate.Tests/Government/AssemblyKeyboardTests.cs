/*
 * Drives the National Assembly screen with keys alone, once its button has been clicked. One test
 * tabs through the focus order and checks that a focused member is scrolled into its list's frame;
 * the other steps through the seat map's blocks with the arrows. Both run two frames after a key
 * before reading the result.
 */
using Mandate.Platform.Input;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Government;

/// <summary>The assembly's member lists by keyboard: Tab reaches every member, scrolling the list to each in turn.</summary>
[LongRunning]
public sealed class AssemblyKeyboardTests
{
    [Theory]
    [InlineData("AllianceList")]
    [InlineData("OppositionList")]
    public void Tab_reaches_every_member_of_a_list_and_scrolls_it_into_view(string list)
    {
        using var g = new HouseScreen().Loaded();
        g.Click("NationalAssemblyButton");
        g.T.Advance(0.5);
        var view = g.Ui.Find<ScrollView>(list);
        var members = view.Content!.SceneObject.Children.Where(c => c.ActiveSelf && c.GetBehaviour<Selectable>() is not null).ToList();
        // Together with the scroll range below, this guards against an empty proof: a short list
        // that fits its frame would need no scrolling.
        Assert.True(members.Count > 10);
        Assert.True(view.ScrollRange.Y > 0, "the list should be longer than its frame");

        var reached = new HashSet<string>();
        var stops = g.T.Ui.FocusOrder().Count;
        // Goes two steps beyond the number of focus stops, so a full round is made wherever the
        // focus begins.
        for (var i = 0; i < stops + 2; i++)
        {
            g.Ui.Key(Key.Tab, KeyModifiers.None);
            g.T.Frames(2);
            var focused = g.T.Ui.Focused!;
            // Tab also lands on controls outside this list, which are passed over.
            if (!members.Contains(focused.SceneObject))
            {
                continue;
            }

            reached.Add(focused.SceneObject.Name);
            Assert.True(view.Rect.WorldRect.ContainsRect(focused.Rect.WorldRect), focused.SceneObject.Name + " is focused but scrolled out of sight");
            Assert.True(g.T.Ui.IsReachable(focused));
        }

        // Compared as sets of names, so a member that Tab missed fails the test whatever the order
        // of visits.
        Assert.Equal(members.Select(m => m.Name).ToHashSet(), reached);
    }

    [Fact]
    public void The_arrow_keys_step_through_the_blocks_of_the_focused_seat_map()
    {
        using var g = new HouseScreen().Loaded();
        g.Click("NationalAssemblyButton");
        g.T.Advance(0.5);
        var map = g.Ui.Find<Button>("SeatMap");
        Assert.Contains(map, g.T.Ui.FocusOrder());
        g.T.Ui.Focus(map);

        var names = new List<string>();
        // Six steps over five blocks: the sixth wraps round to the first, so names[5] equals
        // names[0] and the first five differ.
        for (var i = 0; i < 6; i++)
        {
            g.Ui.Key(Key.Right, KeyModifiers.None);
            g.T.Frames(2);
            names.Add(g.Ui.Find<Label>("SeatHoverText").text);
            // The hover caption and the map's tooltip must carry the same text after each step.
            Assert.Equal(names[^1], map.Tooltip);
        }

        Assert.Equal("Peoples League: 97 seats, in government", names[0]);
        Assert.Equal(names[0], names[5]);
        Assert.Equal(5, names.Take(5).Distinct().Count());

        g.Ui.Key(Key.Left, KeyModifiers.None);
        g.T.Frames(2);
        // Stepping left from the first block wraps back to the fifth, names[4].
        Assert.Equal(names[4], g.Ui.Find<Label>("SeatHoverText").text);

        // Focus gone, the caption goes back to its invitation.
        g.T.Ui.Focus(null);
        g.T.Frames(2);
        Assert.Null(map.Tooltip);
    }
}
