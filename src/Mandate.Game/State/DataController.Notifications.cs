using Mandate.Platform;

namespace Mandate.Game.State;

public sealed partial class DataController
{
    /// <summary>The clock passed the middle of a month.</summary>
    public static event Action? OnHalfMonthChangedEvent
    {
        add => OnHalfMonthChangedEventList.Value += value;
        remove => OnHalfMonthChangedEventList.Value -= value;
    }

    private static readonly EngineLocal<Action?> OnHalfMonthChangedEventList = new();

    /// <summary>A month ended; the stored month count is already advanced.</summary>
    public static event Action? OnMonthChangedEvent
    {
        add => OnMonthChangedEventList.Value += value;
        remove => OnMonthChangedEventList.Value -= value;
    }

    private static readonly EngineLocal<Action?> OnMonthChangedEventList = new();

    /// <summary>The end of the popularity lost-game sequence, 4.5 seconds after popularity reached zero.</summary>
    public static event Action? OnPopularityLostEvent
    {
        add => OnPopularityLostEventList.Value += value;
        remove => OnPopularityLostEventList.Value -= value;
    }

    private static readonly EngineLocal<Action?> OnPopularityLostEventList = new();

    /// <summary>The end of the influence lost-game sequence, 4.5 seconds after influence reached zero.</summary>
    public static event Action? OnInfluenceLostEvent
    {
        add => OnInfluenceLostEventList.Value += value;
        remove => OnInfluenceLostEventList.Value -= value;
    }

    private static readonly EngineLocal<Action?> OnInfluenceLostEventList = new();

    /// <summary>The end of the lost-vote sequence, 4.5 seconds after a confidence vote or the party's backbench was lost.</summary>
    public static event Action? OnConfidenceLostEvent
    {
        add => OnConfidenceLostEventList.Value += value;
        remove => OnConfidenceLostEventList.Value -= value;
    }

    private static readonly EngineLocal<Action?> OnConfidenceLostEventList = new();

    public static event Action? PopularityChanged
    {
        add => PopularityChangedList.Value += value;
        remove => PopularityChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action?> PopularityChangedList = new();

    public static event Action? InfluenceChanged
    {
        add => InfluenceChangedList.Value += value;
        remove => InfluenceChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action?> InfluenceChangedList = new();

    /// <summary>One of the four economy totals changed through its add operation.</summary>
    public static event Action? OnEconomyChangedEvent
    {
        add => OnEconomyChangedEventList.Value += value;
        remove => OnEconomyChangedEventList.Value -= value;
    }

    private static readonly EngineLocal<Action?> OnEconomyChangedEventList = new();

    /// <summary>Coins or perks changed.</summary>
    public static event Action? coinsChanged
    {
        add => CoinsChangedList.Value += value;
        remove => CoinsChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action?> CoinsChangedList = new();

    public static event Action? goldChanged
    {
        add => GoldChangedList.Value += value;
        remove => GoldChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action?> GoldChangedList = new();

    public static event Action<float>? sfxVolumeChanged
    {
        add => SfxVolumeChangedList.Value += value;
        remove => SfxVolumeChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action<float>?> SfxVolumeChangedList = new();

    public static event Action<float>? musicVolumeChanged
    {
        add => MusicVolumeChangedList.Value += value;
        remove => MusicVolumeChangedList.Value -= value;
    }

    private static readonly EngineLocal<Action<float>?> MusicVolumeChangedList = new();
}
