using Mandate.Game.Calendar;
using Mandate.Platform;
using Mandate.Platform.Objects;

namespace Mandate.Game.State;

/// <summary>Carries the level being played and saves the clock's position when the application is paused or quits.</summary>
public sealed class ApplicationController : Behaviour, IApplicationHooks
{
    /// <summary>The level being played; lives for the run of the program and is not stored.</summary>
    private static readonly EngineLocal<int> SelectedLevelSlot = new();

    public static ref int SelectedLevel => ref SelectedLevelSlot.Value;

    public static ApplicationController? instance => Registered<ApplicationController>.Instance;

    public static int SelectedGameMode
    {
        get => DataController.lastSelectedGameMode;
        set => DataController.lastSelectedGameMode = value;
    }

    public static int LastSelectedLevel
    {
        get => DataController.lastSelectedLevel;
        set => DataController.lastSelectedLevel = value;
    }

    public static int SelectedInventoryItem
    {
        get => DataController.lastSelectedInventoryItem;
        set => DataController.lastSelectedInventoryItem = value;
    }

    protected override void Awake() => Registered<ApplicationController>.Set(this);

    /// <summary>Saves the clock's position and holds the clock while the application is in the background; coming back runs it again at its speed.</summary>
    /// <remarks>With the "keep running in the background" setting on, the clock runs on; the position is saved either way.</remarks>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            SaveTimeline();
            if (!DataController.keepClockRunningInBackground)
            {
                TimeController.instance?.Hold();
            }

            return;
        }

        TimeController.instance?.Release();
    }

    public void OnApplicationQuit() => SaveTimeline();

    // A screen without a state object has no clock position to save.
    private static void SaveTimeline() => DataController.instance?.SaveTimeline();
}
