using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Economy;

/// <summary>The projection of the fuel price's effect on income: a percentage that each new price moves by a factor.</summary>
/// <remarks>
/// It starts from the real figure (revenue as a share of expenditure) and keeps its value with the term. Each change
/// starts from the value the label shows, so changes compound; the ledger itself is never touched.
/// </remarks>
public sealed class IncomeEffect : Behaviour
{
    /// <summary>The projected income after the last price (a float, unrounded).</summary>
    public const string ProjectionKey = "FuelIncomeProjection";

    /// <summary>At and above this share of the budget a price lowers income.</summary>
    public const float Threshold = 25f;

    public Label? taxRevenueText;

    public Slider? incomeSlider;

    public float GetIncomeValue()
    {
        var text = taxRevenueText?.text ?? "";
        if (NumberText.TryParseEntry(text.Replace("%", "", StringComparison.Ordinal), out var value))
        {
            return value;
        }

        Engine.Current.Log.Warning("Failed to parse income value.");
        return 0;
    }

    public void UpdateIncomeText(float incomeValue)
    {
        if (taxRevenueText is not null)
        {
            taxRevenueText.text = string.Format(CultureInfo.InvariantCulture, "{0:0.00}%", incomeValue);
        }
    }

    public void UpdateSliderValue(float value)
    {
        if (incomeSlider is not null)
        {
            incomeSlider.value = value;
        }
    }

    public void HandleFuelPriceChanged(float newPrice)
    {
        var share = newPrice / 100f * 100f;
        var factor = share < Threshold ? 1.1f : 0.88f;
        Show(GetIncomeValue() * factor);
    }

    /// <summary>Raises the shown income by a percentage of itself.</summary>
    public void IncreaseIncome(float percentage) => Show(((percentage / 100f) + 1f) * GetIncomeValue());

    private bool _started;

    protected override void Start()
    {
        _started = true;
        FuelPriceController.OnFuelPriceChanged += HandleFuelPriceChanged;
        UpdateIncomeText(StartingValue());
        UpdateSliderValue(GetIncomeValue());
    }

    // Until a price is entered in the term, the projection follows the real figure each time its screen is shown.
    protected override void OnEnable()
    {
        if (_started && !Engine.Current.Preferences.HasKey(ProjectionKey))
        {
            UpdateIncomeText(StartingValue());
            UpdateSliderValue(GetIncomeValue());
        }
    }

    protected override void OnDestroy() => FuelPriceController.OnFuelPriceChanged -= HandleFuelPriceChanged;

    private void Show(float income)
    {
        UpdateIncomeText(income);
        UpdateSliderValue(income);
        Engine.Current.Preferences.SetFloat(ProjectionKey, income);
    }

    // The term's last projection, or today's ledger: revenue as a share of expenditure.
    private float StartingValue()
    {
        var store = Engine.Current.Preferences;
        if (store.HasKey(ProjectionKey))
        {
            return store.GetFloat(ProjectionKey);
        }

        var data = DataController.instance;
        if (data is null || data.TotalExpenditure <= 0)
        {
            return GetIncomeValue();
        }

        return data.TotalRevenue / data.TotalExpenditure * 100f;
    }
}
