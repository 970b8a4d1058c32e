namespace Mandate.Platform.Objects;

/// <summary>A behaviour that wants to know when the program loses focus or is about to end.</summary>
public interface IApplicationHooks
{
    /// <summary>True when the window lost focus or the program was suspended; false when it came back.</summary>
    void OnApplicationPause(bool pauseStatus);

    /// <summary>The program is ending (window closed, SIGTERM, SIGINT): the last chance to save.</summary>
    void OnApplicationQuit();
}
