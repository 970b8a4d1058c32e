namespace Mandate.Game.State;

public sealed partial class DataController
{
    /// <summary>The clock passed the middle of a month.</summary>
    public static event Action? OnHalfMonthChangedEvent;

    /// <summary>A month ended; the stored month count is already advanced.</summary>
    public static event Action? OnMonthChangedEvent;

    /// <summary>The end of the popularity lost-game sequence, 4.5 seconds after popularity reached zero.</summary>
    public static event Action? OnPopularityLostEvent;

    /// <summary>The end of the influence lost-game sequence, 4.5 seconds after influence reached zero.</summary>
    public static event Action? OnInfluenceLostEvent;

    public static event Action? PopularityChanged;

    public static event Action? InfluenceChanged;

    /// <summary>One of the four economy totals changed through its add operation.</summary>
    public static event Action? OnEconomyChangedEvent;

    /// <summary>Coins or perks changed.</summary>
    public static event Action? coinsChanged;

    public static event Action? goldChanged;

    public static event Action<float>? sfxVolumeChanged;

    public static event Action<float>? musicVolumeChanged;

    // The lists belong to the class and outlive any one state object; tests start each run without subscribers.
    private static void ResetClassState()
    {
        _clock = null;
        _alarms = null;
        OnHalfMonthChangedEvent = null;
        OnMonthChangedEvent = null;
        OnPopularityLostEvent = null;
        OnInfluenceLostEvent = null;
        PopularityChanged = null;
        InfluenceChanged = null;
        OnEconomyChangedEvent = null;
        coinsChanged = null;
        goldChanged = null;
        sfxVolumeChanged = null;
        musicVolumeChanged = null;
    }
}
