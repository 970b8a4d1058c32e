using Mandate.Content.Scenes.Gameplay;
using Mandate.Content.Sound;
using Mandate.Content.Style;
using Mandate.Game.Audio;
using Mandate.Game.Calendar;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;

namespace Mandate.Content.Scenes;

/// <summary>The game screen: the state object, the clock, the sounds, the top bar with the date and the task line.</summary>
public static partial class GameplayScreen
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // The events' root comes first: the popup answers the month change before the task line does.
        var events = GameplayEvents.Systems(scene);

        // Controllers live on one object of their own, apart from what is drawn.
        var systems = new SceneObject("GameSystems");
        scene.AddRoot(systems);
        var data = systems.AddBehaviour<DataController>();
        systems.AddBehaviour<ApplicationController>();
        var clock = systems.AddBehaviour<TimeController>();
        clock.allMonths = new Month[13];
        clock.InitializeMonths();
        clock.StartDate = "8th-February-2024";
        var tasks = systems.AddBehaviour<YearlyTasks>();
        var taskLine = systems.AddBehaviour<DateUpdater>();
        taskLine.TasksComponnet = tasks;
        var sounds = ScreenSounds.Menu(systems);
        ScreenSounds.Game(systems, sounds);

        var canvas = Ui.Canvas(scene, "GameCanvas");
        Ui.Fill(canvas, "Background", Theme.Background);
        TopBar(canvas, data, clock, sounds);
        TaskLine(canvas, taskLine);
        var hub = Hub(canvas, data);
        TasksBoard(hub.Panel(HubPanel.TasksAndMeetings)!, tasks, taskLine);
        GameplayGovernment.Build(canvas, hub);
        EndOfTerm(canvas, clock);
        LostGameDisplay.Build(canvas.FindChild("HubArea")!, canvas.FindChild("TopBar")!.FindChild("TimeControls")!, data);
        GameplayTutorial.Build(scene, data);
        GameplayFlow.Build(scene, canvas, hub);
        GameplayMenus.Build(scene, canvas, hub);
        Shared.KeysList.Build(scene);
        Gameplay.StandingAlerts.Build(scene);
        GameplayEvents.Build(events, hub);
        GameplayEconomy.Build(scene, canvas, hub);
        MonthNotice.Build(canvas);
        GameplayHistory.Build(scene, canvas, hub, clock);
    }
}
