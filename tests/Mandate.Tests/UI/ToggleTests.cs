/*
 * Checks which toggles of a group end up on, and in what order their change events come, when they
 * are clicked, and that a lone toggle can be set without raising its event. The group test lets
 * one frame settle the screen, then clicks through the pointer and compares states, checkmarks and
 * the event log.
 */
using System.Numerics;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;
using Xunit;

namespace Mandate.Tests.UI;

public sealed class ToggleTests
{
    // Three toggles in a group, all off when built; clicks name the toggles by index.
    [Theory]
    [InlineData(false, "", "100", "")]
    [InlineData(true, "", "000", "")]
    [InlineData(false, "1", "010", "0:off 1:on")]
    [InlineData(false, "1 1", "010", "0:off 1:on")]
    [InlineData(true, "1 1", "000", "1:on 1:off")]
    [InlineData(true, "0 2", "001", "0:on 0:off 2:on")]
    public void A_group_keeps_at_most_one_on_and_one_unless_switching_off_is_allowed(bool allowSwitchOff, string clicks, string expected, string events)
    {
        using var t = new TestEngine();
        var toggles = new List<Toggle>();
        var log = new List<string>();
        UiScreen.Load(t, canvas =>
        {
            var group = canvas.AddBehaviour<ToggleGroup>();
            group.AllowSwitchOff = allowSwitchOff;
            for (var i = 0; i < 3; i++)
            {
                var box = UiScreen.Box(canvas, "T" + i, 100, 100 + (i * 100), 200, 60);
                box.AddBehaviour<Image>();
                var check = UiScreen.Box(box, "Check", 0, 0, 20, 20).AddBehaviour<Image>();
                var toggle = box.AddBehaviour<Toggle>();
                toggle.Checkmark = check;
                toggle.Group = group;
                // A for loop has one i for all its passes, so without this copy every listener
                // would log index 3.
                var index = i;
                toggle.onValueChanged.AddListener(on => log.Add($"{index}:{(on ? "on" : "off")}"));
                toggles.Add(toggle);
            }
        });
        t.Frame();
        // Where switching off is refused, toggle 0 comes on before any click, as the first case
        // shows. Clearing the log leaves only what the clicks cause.
        log.Clear();

        foreach (var c in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Boxes are 60 high and 100 apart, so index 2 is clicked at y 330, halfway down the
            // box from 300 to 360.
            t.ClickAt(new Vector2(150, 130 + (int.Parse(c, System.Globalization.CultureInfo.InvariantCulture) * 100)));
        }

        Assert.Equal(expected, string.Concat(toggles.Select(x => x.isOn ? "1" : "0")));
        Assert.Equal(expected, string.Concat(toggles.Select(x => x.Checkmark!.Enabled ? "1" : "0")));
        Assert.Equal(events, string.Join(' ', log));
    }

    [Fact]
    public void Setting_the_state_without_notifying_changes_it_silently()
    {
        using var t = new TestEngine();
        Toggle toggle = null!;
        UiScreen.Load(t, canvas => toggle = UiScreen.Box(canvas, "T", 0, 0, 50, 50).AddBehaviour<Toggle>());
        var calls = 0;
        toggle.onValueChanged.AddListener(_ => calls++);

        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.isOn);
        toggle.isOn = false;
        // The one call is from the assignment of false; a notifying first call would make it 2.
        Assert.Equal(1, calls);
    }
}
