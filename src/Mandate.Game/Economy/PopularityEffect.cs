using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>The projection of the fuel price's effect on popularity: a whole percentage, kept within 0 to 100.</summary>
/// <remarks>It starts from the real popularity and keeps its value with the term; the state object's popularity is never touched.</remarks>
public sealed class PopularityEffect : Behaviour
{
    /// <summary>The projected popularity after the last price (an integer).</summary>
    public const string ProjectionKey = "FuelPopularityProjection";

    /// <summary>Above this share of the budget a price lowers popularity.</summary>
    public const float Threshold = 25f;

    public Label? popularityText;

    private readonly float totalBudget = 100;

    public int GetPopularityValue()
    {
        var text = popularityText?.text ?? "";
        if (NumberText.TryParse(text.Replace("%", "", StringComparison.Ordinal), out int value))
        {
            return value;
        }

        Engine.Current.Log.Warning("Failed to parse popularity value.");
        return 0;
    }

    public void UpdatePopularityText(int popularityValue)
    {
        if (popularityText is not null)
        {
            popularityText.text = popularityValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }

    public void HandleFuelPriceChanged(float newPrice)
    {
        var share = newPrice / totalBudget * 100f;
        var factor = share > Threshold ? 0.95f : 1.05f;
        float product = GetPopularityValue() * factor;
        var value = Math.Clamp((int)MathF.Round(product, MidpointRounding.ToEven), 0, 100);
        UpdatePopularityText(value);
        Engine.Current.Preferences.SetInt(ProjectionKey, value);
    }

    private bool _started;

    protected override void Start()
    {
        _started = true;
        FuelPriceController.OnFuelPriceChanged += HandleFuelPriceChanged;
        UpdatePopularityText(StartingValue());
        UpdatePopularityText(GetPopularityValue());
    }

    // Until a price is entered in the term, the projection follows the real figure each time its screen is shown.
    protected override void OnEnable()
    {
        if (_started && !Engine.Current.Preferences.HasKey(ProjectionKey))
        {
            UpdatePopularityText(StartingValue());
        }
    }

    protected override void OnDestroy() => FuelPriceController.OnFuelPriceChanged -= HandleFuelPriceChanged;

    private int StartingValue()
    {
        var store = Engine.Current.Preferences;
        if (store.HasKey(ProjectionKey))
        {
            return store.GetInt(ProjectionKey);
        }

        return DataController.instance is { } data ? Math.Clamp(data.Popularity, 0, 100) : GetPopularityValue();
    }
}
