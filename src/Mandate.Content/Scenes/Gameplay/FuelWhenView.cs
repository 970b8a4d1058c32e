/*
 * Polls the clock and the two stored prices each frame and rewrites the label only when one of the
 * four remembered values differs, while enabling or a price event resets the remembered month to
 * force a rewrite.
 */
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>Says under the fuel price when the price set takes effect; written again when the price or the month moves.</summary>
public sealed class FuelWhenView : Behaviour
{
    public Label? Text;

    /// <summary>
    /// NaN stands for a price that is not stored. Update compares with Equals because NaN == NaN is
    /// false, which would rewrite the label every frame.
    /// </summary>
    private float _price = float.NaN;
    private float _inForce = float.NaN;
    private int _month = -1;
    private bool _past;

    protected override void OnEnable()
    {
        _month = -1;
        WhileEnabled(() => FuelPriceController.OnFuelPriceChanged += Changed, () => FuelPriceController.OnFuelPriceChanged -= Changed);
    }

    protected override void Update()
    {
        var clock = TimeController.instance;
        var month = clock?.currentMonth ?? 0;
        // The bound is checked before the index, so a month at the array's end gives false, as
        // does having no clock.
        var past = clock is not null && month < clock.allMonths.Length && clock.currentDate >= clock.allMonths[month].halfDays;
        var store = Engine.Current.Preferences;
        var price = store.HasKey(FuelPriceController.PriceKey) ? store.GetFloat(FuelPriceController.PriceKey) : float.NaN;
        var inForce = store.HasKey(FuelLever.InForceKey) ? store.GetFloat(FuelLever.InForceKey) : float.NaN;
        if (Text is null || (month == _month && past == _past && price.Equals(_price) && inForce.Equals(_inForce)))
        {
            return;
        }

        (_month, _past, _price, _inForce) = (month, past, price, inForce);
        Text.text = FuelLever.WhenText();
    }

    private void Changed(float price) => _month = -1;
}
