/*
 * Plays the first-run setup as a player would, from language to note, profile, party and main
 * menu, and checks both what is on screen and what has reached the store. GameRun supplies the
 * clicks, typing and simulated time. Tests of the fields, the submit button and the party pages
 * start from AtProfile, which walks a fresh store up to the profile panel. The test of the
 * language wait builds a small scene on a bare TestEngine instead, so that it can set the wait
 * itself.
 */
using Mandate.Content.Scenes;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Input;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;

namespace Mandate.Tests.Screens;

public sealed class FirstRunTests
{
    [Fact]
    public void The_language_buttons_can_be_clicked_on_the_splash_s_first_frame_while_the_wait_bar_runs_beside_them()
    {
        // The default of two frames would already have run the first frame, and a button that only
        // becomes clickable on the second would go unnoticed.
        using var run = new GameRun(frames: 0);
        run.Frames(1);
        Assert.Null(run.Ui.WhyNotClickable("EnglishButton"));
        Assert.Null(run.Ui.WhyNotClickable("UrduButton"));
        Assert.True(run.Showing("WaitBar"));

        run.Click("EnglishButton");
        Assert.True(run.Showing("DeveloperNote"));
        // The language panel has been left by now, so this shows that the bar still goes away when
        // its time is up. The extra 0.1 s steps clear of the exact boundary.
        run.Advance(SplashScreen.WaitBarSeconds + 0.1);
        Assert.False(run.Showing("WaitBar"));
    }

    [Fact]
    public void A_first_run_asks_language_profile_and_party_and_stores_what_was_entered()
    {
        using var run = new GameRun();
        run.Advance(0.1);
        Assert.True(run.Showing("LanguageSelectionPanel"));

        run.Click("UrduButton");
        Assert.Equal((int)Localization.Urdu, run.Store.GetInt("Language", -1));
        Assert.False(run.Showing("LanguageSelectionPanel"));
        Assert.True(run.Showing("DeveloperNote"));

        run.Click("ContinueButton");
        Assert.True(run.Showing("ProfilePanel"));
        var submit = run.Find<Button>("SubmitProfileButton");
        Assert.False(submit.interactable);

        run.Type("NameField", "Zara O'Neil-Qureshi");
        // A name alone is not enough; the button opens only once the age is there too.
        Assert.False(submit.interactable);
        run.Type("AgeField", "42");
        Assert.True(submit.interactable);
        // An untouched drop-down is stored as 0, so one Down followed by Enter selects entry 1,
        // the Gender value expected from the store after the confirm.
        run.Click("GenderDropDown");
        run.Key(Key.Down);
        run.Key(Key.Enter);

        // Nothing of the profile is stored before the oath: a run that ends here starts the setup again.
        run.Click("SubmitProfileButton");
        Assert.False(run.Store.HasKey("Name") || run.Store.HasKey("Gender"));
        Assert.True(run.Showing("PartyPanel"));

        // Two parties picked one after the other: the second counts. The confirm waits for a pick.
        Assert.False(run.Find<Button>("ConfirmPartyButton").interactable);
        run.Click("PartyPage1/LeadButton");
        // Paging is tried by arrow keys here and by the button below; neither may lose or store
        // the pick already made on page 1.
        run.Key(Key.Right);
        Assert.True(run.Showing("PartyPage2"));
        run.Key(Key.Left);
        Assert.True(run.Showing("PartyPage1"));
        run.Click("NextPartyButton");
        run.Click("PartyPage2/LeadButton");
        // A pick changes only the label; the store gets the party at the confirm.
        Assert.False(run.Store.HasKey("Party"));
        Assert.Equal("آپ کی جماعت: عوامی ٹھیکیدار پارٹی", run.Find<Label>("ChosenParty").text);

        // Taken before the confirm loads the menu, so that Assert.Same can show that the same
        // loader instance lived through the scene change.
        var loader = SceneMngmtController.instance;
        run.Click("ConfirmPartyButton");
        // The fallbacks differ from the expected values, so a key that was never written fails
        // here instead of passing by chance.
        Assert.Equal(("Zara O'Neil-Qureshi", 1, "AwamiTheykedaarParty"), (run.Store.GetString("Name", ""), run.Store.GetInt("Gender", -1), run.Store.GetString("Party", "")));
        // The age only has to pass the check at submit; it is not kept.
        Assert.False(run.Store.HasKey("Age"));
        Assert.Equal("Mainmenu", run.Screen);
        Assert.Same(loader, SceneMngmtController.instance);
        Assert.Equal("Zara O'Neil-Qureshi", run.Find<Label>("PlayerName").text);
        // Urdu was chosen: the menu names the party in Urdu, while the store keeps its key.
        Assert.Equal("عوامی ٹھیکیدار پارٹی", run.Find<Label>("ProfileCard/PartyName").text);
    }

    [Fact]
    public void A_later_run_shows_language_and_note_and_goes_to_the_menu_without_the_profile()
    {
        // Sworn writes a name and a party but no language, so the language read back below can
        // only come from this run's click.
        using var run = new GameRun(GameRun.Sworn());
        run.Advance(SplashScreen.WaitSeconds + 0.1);
        run.Click("EnglishButton");
        Assert.Equal((int)Localization.English, run.Store.GetInt("Language", -1));
        run.Click("ContinueButton");
        Assert.Equal("Mainmenu", run.Screen);
        Assert.Equal("Ayesha", run.Store.GetString("Name", ""));
    }

    /// <summary>
    /// The cases cover quotes, accents, Urdu script, mixed scripts, and leading, doubled and
    /// trailing spaces, so trimming or collapsing the name on its way to the store would fail.
    /// </summary>
    [Theory]
    [InlineData("Zara O'Neil-Qureshi")]
    [InlineData("Anne-Marie \"Nan\" St. John")]
    [InlineData("Zoë Ångström-Łukasz")]
    [InlineData("  Two  spaces  ")]
    [InlineData("محمد علی")]
    [InlineData("عائشہ O'Neil")]
    public void The_name_is_stored_exactly_as_typed(string name)
    {
        using var run = AtProfile();
        run.Type("NameField", name);
        run.Type("AgeField", "30");
        run.Click("SubmitProfileButton");
        run.Click("PartyPage1/LeadButton");
        run.Click("ConfirmPartyButton");
        Assert.Equal(name, run.Store.GetString("Name", "?"));
        Assert.Equal(0, run.Store.GetInt("Gender", -1));
    }

    /// <summary>
    /// Each case gives the field, what is typed, what stays and the message. Refusal drops the
    /// offending characters and not the whole entry: "4x2" leaves "42", and "Ali 2" leaves "Ali "
    /// with its space. The long name has 26 + 10 = 36 letters and keeps the first 32. A letter
    /// overloaded with accents goes together with its marks, so only the Z before it stays. The
    /// last case is accepted whole and must leave the message empty.
    /// </summary>
    [Theory]
    [InlineData("NameField", "Ali 2", "Ali ", "A name takes letters, spaces, apostrophes, hyphens and full stops.")]
    [InlineData("NameField", "Abcdefghijklmnopqrstuvwxyzabcdefghij", "Abcdefghijklmnopqrstuvwxyzabcdef", "A name takes at most 32 characters.")]
    [InlineData("NameField", "Ravi रवि", "Ravi ", "Mandate cannot draw these letters yet: please use Latin, Greek, Cyrillic or Urdu letters.")]
    [InlineData("NameField", "علی রবি", "علی ", "Mandate cannot draw these letters yet: please use Latin, Greek, Cyrillic or Urdu letters.")]
    [InlineData("NameField", "Ze\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301", "Z", "A letter takes only a few accents or marks.")]
    [InlineData("AgeField", "4x2", "42", "Digits only: type your age as a number, like 45.")]
    [InlineData("AgeField", "forty", "", "Digits only: type your age as a number, like 45.")]
    [InlineData("AgeField", "1234", "123", "An age takes at most 3 digits.")]
    [InlineData("AgeField", "57", "57", "")]
    public void A_field_keeps_what_it_takes_and_says_what_it_refused(string field, string typed, string kept, string message)
    {
        using var run = AtProfile();
        typed = System.Text.RegularExpressions.Regex.Unescape(typed);
        kept = System.Text.RegularExpressions.Regex.Unescape(kept);
        run.Type(field, typed);
        Assert.Equal(kept, run.Find<InputField>(field).text);
        Assert.Equal(message, run.Find<Label>(field == "NameField" ? "NameMessage" : "AgeMessage").text);
    }

    /// <summary>
    /// The columns are whether a name is typed, whether an age is typed, whether the name is then
    /// cleared, and whether the button can be pressed at the end.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, true)]
    public void The_submit_button_waits_for_a_name_and_an_age(bool name, bool age, bool clearName, bool pressable)
    {
        using var run = AtProfile();
        // The age goes in before the name here, while the full setup test types the name first, so
        // the button has to open in either order.
        if (age)
        {
            run.Type("AgeField", "61");
        }

        if (name)
        {
            run.Type("NameField", "Bilal");
        }

        // Clearing the name afterwards leaves the button as it was.
        if (clearName)
        {
            run.Find<InputField>("NameField").text = "";
            // The field is set directly, without typing, so a frame runs to let the screen react
            // before the button is read.
            run.Frames(1);
        }

        Assert.Equal(pressable, run.Find<Button>("SubmitProfileButton").interactable);
    }

    // name, age, what the submit says
    [Theory]
    [InlineData("A", "", "Enter your name to go on.")]
    [InlineData("   ", "40", "Enter your name to go on.")]
    [InlineData("Bilal", "7", "A prime minister is between 18 and 120 years old.")]
    [InlineData("Bilal", "", "Enter your age in years to go on.")]
    public void The_profile_is_checked_again_at_submit(string name, string age, string refusal)
    {
        using var run = AtProfile();
        run.Type("NameField", name);
        // The button needs some age before it can be pressed, so an empty age is typed as "9" and
        // erased further down. Since 9 is itself out of range, a submit that used the old value
        // would give the 18 to 120 message and fail the case.
        run.Type("AgeField", age.Length == 0 ? "9" : age);

        // Typing and erasing leaves the button pressable; the submit looks at what is there now.
        if (name == "A")
        {
            // In this case the age is erased as well, so both fields are empty at submit and the
            // expected message shows that the name is checked first. The case of three spaces
            // shows that blanks do not count as a name.
            run.Find<InputField>("NameField").text = "";
        }

        if (age.Length == 0)
        {
            run.Find<InputField>("AgeField").text = "";
        }

        run.Frames(1);
        run.Click("SubmitProfileButton");
        Assert.False(run.Showing("PartyPanel"));
        Assert.Equal(refusal, run.Find<Label>("SubmitHint").text);
        Assert.False(run.Store.HasKey("Name"));
    }

    [Fact]
    public void The_party_pages_stop_at_both_ends()
    {
        using var run = AtProfile();
        run.Type("NameField", "Bilal");
        run.Type("AgeField", "61");
        run.Click("SubmitProfileButton");
        var pages = SplashLoadingController.instance!.GetBehaviour<PartySelectionScreen>()!;

        // Back and Next are called on the screen itself, so the stops are tested even where the
        // button is disabled and could not be clicked.
        pages.Back();
        Assert.Equal(0, pages.i);
        Assert.False(run.Find<Button>("PreviousPartyButton").interactable);
        // The index starts at 0 and there are four pages, so the third call reaches index 3, shown
        // as PartyPage4, and the last two must change nothing.
        for (var k = 0; k < 5; k++)
        {
            pages.Next();
        }

        run.Frames(1);
        Assert.Equal(3, pages.i);
        Assert.True(run.Showing("PartyPage4"));
        Assert.False(run.Showing("PartyPage3"));
    }

    [Fact]
    public void The_store_notice_is_shown_until_the_player_has_read_it()
    {
        const string notice = "Your saved game could not be read (the file is damaged), so a new one was started.";
        using var run = new GameRun(notice: notice);
        Assert.Equal(notice, run.Find<Label>("StoreNotice/Card/Text").text);
        run.Advance(SplashScreen.WaitSeconds + 0.1);
        // The wait is already over, so it is the notice that holds this click back; the same click
        // goes through once the notice has been dismissed.
        Assert.Throws<InvalidOperationException>(() => run.Ui.Click("EnglishButton"));
        run.Click("NoticeOkButton");
        Assert.False(run.Showing("StoreNotice"));
        run.Click("EnglishButton");
        Assert.True(run.Showing("DeveloperNote"));
    }

    /// <summary>
    /// With no wait the panel shows after the first frame. With a wait of 2 s it is still hidden
    /// about 1.9 s in and shown by 2.05 s, which brackets the moment closely.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0, true)]
    [InlineData(2, 1.9, false)]
    [InlineData(2, 2.05, true)]
    public void The_language_choice_comes_after_the_wait(int timeToLoad, double after, bool shown)
    {
        using var t = new Harness.TestEngine();
        SplashLoadingController? splash = null;
        var panel = new Platform.Objects.SceneObject("Language");
        t.Load("Splash", scene =>
        {
            // The wait and the hidden panel are set up while the scene loads, before the first
            // frame runs, so the controller starts with both in place.
            var root = scene.AddRoot(new Platform.Objects.SceneObject("Splash"));
            splash = root.AddBehaviour<SplashLoadingController>();
            splash.TimeToLoad = timeToLoad;
            root.Add(panel);
            panel.SetActive(false);
            splash.LanguageSelectionPanel = panel;
        });
        t.Frames(1);
        t.Advance(after);
        Assert.Equal(shown, panel.ActiveSelf);
    }

    /// <summary>
    /// Needs an empty store, since a stored name and party would send Continue straight to the
    /// menu. The caller owns the run and must dispose it.
    /// </summary>
    private static GameRun AtProfile()
    {
        var run = new GameRun(new MemoryPreferences());
        run.Advance(SplashScreen.WaitSeconds + 0.1);
        run.Click("EnglishButton");
        run.Click("ContinueButton");
        return run;
    }
}
