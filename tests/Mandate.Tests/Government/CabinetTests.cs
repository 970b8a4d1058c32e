/*
 * Plays the swearing-in of ministers, from the choice of a ministry to the stored cabinet.
 * Choosing a ministry sets its title on MinistryPanelController; the AppointmentButton on a
 * member's entry then moves that member from the alliance list to the cabinet, and the ministry's
 * button is locked, the news published and the appointment stored under Cabinet. keys. Order
 * matters: the cabinet screen waits for the loader's party list, and an appointment does nothing
 * until a ministry is chosen. The controllers are reached through static properties, so they are
 * read afresh after each restart.
 */
using Mandate.Game.Calendar;
using Mandate.Game.Events;
using Mandate.Game.Government;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Tests.Government;

public sealed class CabinetTests
{
    /// <summary>
    /// The title colour of a locked ministry.
    /// </summary>
    private static readonly Colour Grey = new(157 / 255f, 157 / 255f, 157 / 255f, 1);

    [Fact]
    public void The_cabinet_screen_starts_only_once_the_party_list_is_complete()
    {
        using var g = new HouseScreen();
        // Clicked before the party list exists: the screen has to stay inactive with its button
        // disabled, rather than start on an empty list.
        g.Click("CabinetButton");
        Assert.False(g.Ui.Find<Button>("AppointMinisterButton").interactable);
        Assert.False(g.Ui.Find("CabinetScreen").ActiveSelf);

        // The panel has been open all along and starts by itself once the list is loaded, with no
        // second click.
        g.T.Advance(1.1);
        Assert.True(g.Ui.Find<Button>("AppointMinisterButton").interactable);
        // The cabinet works on the loader's own list, not a copy, so an appointment shortens it
        // for both.
        Assert.Same(HouseScreen.Loader.PartyMembers, HouseScreen.Cabinet.AllianceMembers);
        Assert.Equal(30, HouseScreen.Cabinet.TargetPanel!.Children.Count);
        Assert.Equal(14, g.Ui.Find("CabinetPanel").GetBehaviourInChildren<Mandate.Content.Scenes.Gameplay.MinistryRoster>()!.Holders.Count(h => h.text == "vacant"));
    }

    [Fact]
    public void Appointing_moves_the_member_into_the_cabinet_locks_the_ministry_publishes_the_news_and_closes_the_selection()
    {
        using var g = new HouseScreen().Loaded();
        var media = MediaController.instance!;
        // Another story goes out first, so finding MD0001 later shows that the appointment
        // published it.
        media.PublishNews(NewsIndex.MD0009);

        g.Click("CabinetButton");
        g.Click("AppointMinisterButton");
        Assert.True(g.Ui.Find("MinistryTitlePanel").ActiveInHierarchy);
        g.Click("MinistryButton01");
        Assert.Equal("Finance", MinistryPanelController.instance!.Ministrytitle);
        Assert.Equal("Who takes Finance?", g.Ui.Find<Label>("MembersHeading").text);
        // Cleared so that the sounds checked below are those of the appointment click alone.
        g.Audio.Clear();
        g.Click("Allah Dino Mangrio/AppointButton");

        var cabinet = HouseScreen.Cabinet;
        Assert.DoesNotContain(cabinet.AllianceMembers, m => m.Name == "Allah Dino Mangrio");
        Assert.Equal(29, HouseScreen.Loader.PartyMembers.Count);
        Assert.Null(cabinet.TargetPanel!.FindChild("Allah Dino Mangrio"));
        var minister = Assert.Single(cabinet.CabinetEntries());
        Assert.Equal(("Allah Dino Mangrio", "Finance"), (minister.Name, minister.ministryText!.text));
        Assert.True(minister.minister_Tag!.SceneObject.ActiveSelf);
        // allMembers still has the record that PartyMembers has dropped, now marked with the
        // office and the ministry.
        var record = HouseScreen.Loader.allMembers.Single(m => m.Name == "Allah Dino Mangrio");
        Assert.True(record.isAMinister);
        Assert.Equal("Finance", record.ministry);

        var finance = HouseScreen.MinistryButton("Finance");
        // A lock shows in the disabled button, the grey title and the switch turned on. The other
        // 13 of the 14 ministries stay open.
        Assert.False(finance.interactable);
        Assert.Equal(Grey, finance.SceneObject.FindChild("Title")!.GetBehaviour<Label>()!.Colour);
        Assert.True(finance.SceneObject.FindChild("Switch/On")!.ActiveSelf);
        Assert.False(finance.SceneObject.FindChild("Switch/Off")!.ActiveSelf);
        Assert.Equal(13, CheckMinisterAlreadyPresent.Instance!.ministryButtons.Count(b => b.interactable));

        Assert.Equal(NewsIndex.MD0001, media.currentNewsIndex);
        // The latest story stands first: MD0009 was published earlier, yet index 0 holds MD0001.
        Assert.Equal((int)NewsIndex.MD0001, media.Published[0].News);
        // The single click on the appoint button leaves two sounds.
        Assert.Equal(["btn", "btn"], g.Audio.PlayedNames());
        // The member appears on both sides of the dashes; when no member matches, both sides are
        // empty.
        Assert.Contains("appointedMember=Allah Dino Mangrio (NationalAssemblyMembers)---Allah Dino Mangrio (NationalAssemblyMembers)", g.T.Log.Lines);
        Assert.False(g.Ui.Find("AppointMinisterPanel").ActiveSelf);
        Assert.False(g.Ui.Find("MinistryTitlePanel").ActiveSelf);
        Assert.False(g.Ui.Find("MembersPanel").ActiveSelf);
        // The roster shortens the given names to initials, while entries keep the full name by
        // which they are found.
        Assert.Equal("A. D. Mangrio", g.Ui.Find<Label>("Ministry01/Holder").text);
        Assert.Equal("Sworn in: 1 of 14", g.Ui.Find<Label>("SwornInText").text);

        g.Click("CabinetList/Content/Allah Dino Mangrio");
        Assert.True(g.Ui.Find("MinisterPanel").ActiveInHierarchy);
        Assert.Equal("Minister for Finance", g.Ui.Find<Label>("MinisterPanel/Card/MemberRole").text);
        g.Click("MinisterPanel/Card/CloseButton");

        // The assembly's card of the new minister shows the ministry the next time the assembly opens.
        g.Click("CabinetPanel/Card/CloseButton");
        g.Click("NationalAssemblyButton");
        Assert.Equal("Finance", g.Ui.Find<Label>("AllianceList/Content/Allah Dino Mangrio/MinistryText").text);
        Assert.True(g.Ui.Find("AllianceList/Content/Allah Dino Mangrio/MinisterTag").ActiveSelf);
        g.Click("NationalAssemblyPanel/Card/CloseButton");
        g.Click("CabinetButton");

        // Each member once, each ministry once.
        g.Appoint(("Interior", "Bilal Ahmed Shaikh"));
        Assert.Equal(["Allah Dino Mangrio", "Bilal Ahmed Shaikh"], cabinet.CabinetEntries().Select(e => e.Name));
        // 30 allies less two ministers. Destroyed entries are left out of the count because they
        // may still be among the children.
        Assert.Equal(28, cabinet.TargetPanel.Children.Count(c => !c.IsDestroyed));
        g.Click("AppointMinisterButton");
        Assert.False(HouseScreen.MinistryButton("Interior").IsInteractable);
    }

    [Fact]
    public void The_appoint_buttons_wait_until_a_ministry_is_chosen()
    {
        using var g = new HouseScreen().Loaded();
        g.Click("CabinetButton");
        var selection = MinistryPanelController.instance!;
        // Opens both panels by direct calls, which passes over the choice of a ministry that
        // clicking through would bring.
        selection.OpenMinisteryTitlePanel();
        selection.OpenMembersPanel();
        g.T.Frames(2);
        var entry = HouseScreen.Cabinet.TargetPanel!.FindChild("Allah Dino Mangrio")!;
        Assert.False(entry.FindChild("AppointButton")!.GetBehaviour<Button>()!.interactable);

        // Calls the handler past its disabled button: without a ministry the handler itself has to
        // refuse, leaving no cabinet entry, no log line and nothing stored.
        entry.GetBehaviour<AppointmentButton>()!.AppointMinister();
        Assert.Empty(HouseScreen.Cabinet.CabinetEntries());
        Assert.DoesNotContain(g.T.Log.Lines, l => l.StartsWith("appointedMember=", StringComparison.Ordinal));
        Assert.False(g.Store.HasKey("Cabinet.Count"));

        // Choosing a ministry does not touch the entry directly; its button is enabled by the time
        // the next frame has run.
        selection.GetButtonName("Health");
        g.T.Frames(1);
        Assert.True(entry.FindChild("AppointButton")!.GetBehaviour<Button>()!.interactable);
    }

    [Theory]
    [InlineData("Finance", 1)]
    [InlineData("finance", 0)]
    [InlineData("Finance ", 0)]
    [InlineData("Financ", 0)]
    [InlineData("", 0)]
    public void Only_the_ministry_with_the_exact_title_is_locked(string title, int locked)
    {
        using var g = new HouseScreen().Loaded();
        g.Click("CabinetButton");
        // A title in another case, with a trailing space or short of its last letter locks
        // nothing, so callers have to pass the title exactly as the ministry has it.
        CheckMinisterAlreadyPresent.Instance!.CheckMinisterAlreadyPresentFunction(title);
        Assert.Equal(locked, CheckMinisterAlreadyPresent.Instance.ministryButtons.Count(b => !b.interactable));
    }

    [Fact]
    public void An_entry_matching_no_appointable_member_only_logs_and_publishes()
    {
        using var g = new HouseScreen().Loaded();
        var media = MediaController.instance!;
        media.PublishNews(NewsIndex.MD0009);
        g.Click("CabinetButton");
        MinistryPanelController.instance!.GetButtonName("Finance");
        var entry = HouseScreen.Cabinet.TargetPanel!.Children[0];
        // The member is looked up by the entry's name, so the renamed entry matches no record
        // although a ministry is chosen.
        entry.Name = "Nobody";
        entry.GetBehaviour<AppointmentButton>()!.AppointMinister();

        // Unlike an appointment without a ministry, this one gets as far as the log and the news,
        // but the cabinet stays empty and the 30 allies remain.
        Assert.Contains("appointedMember=---", g.T.Log.Lines);
        Assert.Equal(NewsIndex.MD0001, media.currentNewsIndex);
        Assert.Empty(HouseScreen.Cabinet.CabinetEntries());
        Assert.Equal(30, HouseScreen.Cabinet.AllianceMembers.Count);
    }

    [Fact]
    public void A_continued_term_has_its_cabinet_back_and_a_new_term_starts_with_none()
    {
        var g = new HouseScreen().Loaded();
        g.Appoint(("Finance", "Allah Dino Mangrio"), ("Water and Power", "Zoya Kazmi"));
        // Appointments are numbered from 0, so the second one is stored under Cabinet.1.
        Assert.Equal("Zoya Kazmi", g.Store.GetString("Cabinet.1.Member"));
        // The key has to count as the term's own, since the fresh term started below must leave no
        // Cabinet. key behind.
        Assert.True(Term.Holds("Cabinet.1.Ministry"));

        // Nothing is appointed again after this restart, so the cabinet seen next is rebuilt from
        // the stored keys.
        g = g.Restart().Loaded();
        // The assembly shows the ministers at once; the cabinet panel, once it starts, has them in their order with their locks.
        var zoya = HouseScreen.Loader.membersInstantiated.Single(e => e.Name == "Zoya Kazmi").GetBehaviour<MembersInfo>()!;
        Assert.Equal("Water and Power", zoya.ministryText!.text);
        Assert.True(zoya.minister_Tag!.SceneObject.ActiveSelf);
        g.Click("CabinetButton");
        g.T.Frames(2);
        var cabinet = HouseScreen.Cabinet;
        Assert.Equal([("Allah Dino Mangrio", "Finance"), ("Zoya Kazmi", "Water and Power")], cabinet.CabinetEntries().Select(e => (e.Name, e.ministry)));
        Assert.Equal(28, cabinet.AllianceMembers.Count);
        Assert.Null(cabinet.TargetPanel!.FindChild("Zoya Kazmi"));
        Assert.False(HouseScreen.MinistryButton("Finance").interactable);
        Assert.False(HouseScreen.MinistryButton("Water and Power").interactable);
        // 14 ministries less the two restored ones.
        Assert.Equal(12, CheckMinisterAlreadyPresent.Instance!.ministryButtons.Count(b => b.interactable));

        // A third appointment after the restart is stored after the first two.
        g.Appoint(("Health", "Sana Hashmi"));
        // The count goes from 2 to 3; numbering from 0 again would overwrite the first minister.
        Assert.Equal(3, g.Store.GetInt("Cabinet.Count"));

        Term.StartFresh(0, 1, 99);
        // Checked before the restart, so it is the start of the term that clears the keys, not the
        // loading of the next screen.
        Assert.DoesNotContain(g.Store.Keys(), k => k.StartsWith("Cabinet.", StringComparison.Ordinal));
        g = g.Restart().Loaded();
        g.Click("CabinetButton");
        g.T.Frames(2);
        Assert.Empty(HouseScreen.Cabinet.CabinetEntries());
        Assert.Equal(30, HouseScreen.Cabinet.AllianceMembers.Count);
        Assert.All(CheckMinisterAlreadyPresent.Instance!.ministryButtons, b => Assert.True(b.interactable));
        g.Dispose();
    }

    [Fact]
    public void The_year_s_task_of_swearing_in_the_cabinet_is_done_when_every_ministry_has_its_minister()
    {
        using var g = new HouseScreen().Loaded();
        // Titles are read from the buttons themselves, so they match exactly and cover each
        // ministry.
        var titles = CheckMinisterAlreadyPresent.Instance!.ministryButtons.Select(b => b.SceneObject.FindChild("Title")!.GetBehaviour<Label>()!.text).ToArray();
        // The names are copied now because PartyMembers shrinks with each appointment; a query run
        // later would pick other members.
        var allies = HouseScreen.Loader.PartyMembers.Select(m => m.Name).Take(titles.Length).ToArray();
        // Appoints 13 of the 14 pairs and holds back the last, so the task has to be still open.
        g.Appoint(titles.Zip(allies).Take(titles.Length - 1).ToArray());
        Assert.False(g.Store.HasKey("TaskDone.TSK001"));
        Assert.False(YearlyTasks.instance!.tasks[0].isDone);

        g.Appoint((titles[^1], allies[^1]));
        Assert.Equal(1, g.Store.GetInt("TaskDone.TSK001"));
        Assert.True(YearlyTasks.instance.tasks[0].isDone);
        // Makes sure the first task is the cabinet one, so a reordered list fails here.
        Assert.Equal("Swear in the federal cabinet and hand out the portfolios", YearlyTasks.instance.tasks[0].NameOfTask);
        Assert.Equal("Sworn in: 14 of 14", g.Ui.Find<Label>("SwornInText").text);
        // With no ministry vacant, there is nobody left to appoint and the button is disabled.
        Assert.False(g.Ui.Find<Button>("AppointMinisterButton").interactable);
    }
}
