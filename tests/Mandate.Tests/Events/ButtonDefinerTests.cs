using Mandate.Game.Events;
using Mandate.Platform.UI;

namespace Mandate.Tests.Events;

/// <summary>The decision buttons: the pressed button and its index reach the popups, and the face shows the choice.</summary>
public sealed class ButtonDefinerTests
{
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)]
    public void A_press_is_stored_with_its_index_only_by_a_popup_button(bool popupButton, int index, bool answers)
    {
        using var s = new EventsScreen();
        s.MonthChange();
        var definer = s.Ui.Find<ButtonDefiner>("Decision" + (index + 1) + "Button");
        // With two buttons numbered from 1, 2 - index names the one not pressed: index 1 gives
        // Decision1Button and index 0 gives Decision2Button.
        var other = s.Ui.Find<ButtonDefiner>("Decision" + (2 - index) + "Button");
        definer.isPopUpButton = popupButton;

        definer.PointerDown();

        var button = s.Ui.Find<Button>("Decision" + (index + 1) + "Button");
        // The definer knows its button in both rows; only the hand-over to the popups depends on
        // isPopUpButton.
        Assert.Same(button, definer.thisButton);
        Assert.Equal(answers ? button : null, s.Popups.SelectedBtn);
        Assert.Equal(answers, s.Pressable("SubmitButton"));
        Assert.Equal(answers ? definer.selectedFace : definer.normalFace, button.TargetGraphic!.Colour);
        Assert.Equal(other.normalFace, s.Ui.Find<Button>(other.SceneObject.Name).TargetGraphic!.Colour);
    }

    [Fact]
    public void A_new_popup_clears_the_face_of_the_last_choice()
    {
        using var s = new EventsScreen();
        s.MonthChange();
        s.Settle();
        s.Click("Decision1Button");

        // The chosen popup left unsigned is decided at the month change; the month's new one starts with no choice.
        s.MonthChange();
        Assert.True(s.Popups.OpenPopup >= 0);
        Assert.Equal(s.Ui.Find<ButtonDefiner>("Decision1Button").normalFace, s.Ui.Find<Button>("Decision1Button").TargetGraphic!.Colour);
        Assert.False(s.Pressable("SubmitButton"));
    }
}
