/*
 * Builds a gameplay screen on a test engine so that calendar tests can move the game clock by hand
 * and read what the screen shows. The constructor makes the engine over an optional preference
 * store, and Open loads the scene through Build and runs one frame. Opening again replaces the
 * scene objects behind Data, Clock, DateText and the task properties, while the engine, its store
 * and its log carry on, which is how tests imitate a restart.
 */
using Mandate.Game.Audio;
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform.Audio;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.UI;
using Mandate.Tests.Harness;

namespace Mandate.Tests.Calendar;

/// <summary>A game screen with the state object, the clock on a twelve-month table, the shared sound and, when given tasks, the task line.</summary>
internal sealed class CalendarScene : IDisposable
{
    private readonly Tasks[]? _tasks;

    public CalendarScene(IPreferences? store = null, Tasks[]? tasks = null)
    {
        // Set before Open, because Build reads it to decide whether the screen gets a task line.
        _tasks = tasks;
        Audio = new RecordingAudioOutput();
        Engine = new TestEngine(store, Audio);
        Open();
    }

    public TestEngine Engine { get; }

    public RecordingAudioOutput Audio { get; }

    public IPreferences Store => Engine.Preferences;

    public DataController Data { get; private set; } = null!;

    public TimeController Clock { get; private set; } = null!;

    public Label DateText { get; private set; } = null!;

    public SceneObject EndNow { get; private set; } = null!;

    public DateUpdater? TaskLine { get; private set; }

    public Label[] TaskLabels { get; private set; } = [];

    public string Date => DateText.text;

    /// <summary>Loads the game screen (again) and runs its first frame.</summary>
    public void Open()
    {
        Engine.Load("Gameplay", Build);
        Engine.Frame();
    }

    /// <summary>Runs 60 Hz frames until the date changes; the seconds that took.</summary>
    public double SecondsToNextDay(double limit = 10)
    {
        var start = Engine.Clock.Now;
        var date = Date;
        // The limit ends the wait when the clock is stopped; the result is then about the limit,
        // so a caller's range check fails instead of hanging.
        while (Date == date && Engine.Clock.Now - start < limit)
        {
            Engine.Frame();
        }

        return Engine.Clock.Now - start;
    }

    /// <summary>Runs one frame per day step at normal speed until a step changes nothing (the clock stopped) or the limit is reached.</summary>
    public void RunDays(int limit = 400)
    {
        for (var i = 0; i < limit; i++)
        {
            var date = Date;
            // One normal-speed day lasts 4.5 seconds, so a single jump and frame make one step:
            // RunDays(40) from 8th February ends on 20th March, since February's last shown day is
            // the 28th.
            Engine.Clock.Advance(4.5);
            Engine.Frame();
            if (Date == date)
            {
                return;
            }
        }
    }

    public void Dispose() => Engine.Dispose();

    private void Build(Scene scene)
    {
        var root = scene.AddRoot(new SceneObject("Gameplay"));
        Data = root.AddBehaviour<DataController>();
        root.AddBehaviour<ApplicationController>();

        var clockObject = root.Add(new SceneObject("Clock"));
        DateText = clockObject.Add(new SceneObject("Date")).AddBehaviour<Label>();
        EndNow = clockObject.Add(new SceneObject("EndNow"));
        EndNow.SetActive(false);
        Clock = clockObject.AddBehaviour<TimeController>();
        Clock.DateText = DateText;
        Clock.end_now = EndNow;
        Clock.allMonths = new Month[12];
        // Fills the twelve-entry table, so the array must be assigned first.
        Clock.InitializeMonths();

        var soundObject = root.Add(new SceneObject("Sound"));
        var sound = soundObject.AddBehaviour<MenuSoundController>();
        sound.Sfx_audiosource = soundObject.AddBehaviour<AudioSource>();
        sound.clock_click = new AudioClip("clock_click", new short[441]);

        if (_tasks is null)
        {
            TaskLine = null;
            return;
        }

        var tasksObject = root.Add(new SceneObject("Tasks"));
        var table = tasksObject.AddBehaviour<YearlyTasks>();
        table.tasks = _tasks;
        // Three labels bound the number of announcements on show; the newest goes into the first.
        TaskLabels = [.. Enumerable.Range(0, 3).Select(i => tasksObject.Add(new SceneObject("Task" + i)).AddBehaviour<Label>())];
        TaskLine = tasksObject.AddBehaviour<DateUpdater>();
        TaskLine.TasksComponnet = table;
        TaskLine.taskTextElements = TaskLabels;
    }
}
