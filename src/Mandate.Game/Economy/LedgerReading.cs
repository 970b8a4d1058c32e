using System.Globalization;
using Mandate.Game.State;
using Mandate.Platform;

namespace Mandate.Game.Economy;

/// <summary>The ledger as the monthly rule reads it: revenue, spending, borrowing and reserves in billions.</summary>
/// <remarks>
/// Policies write the components and the prompts move the totals, and a stored total is never derived again from its
/// components; so revenue, spending and borrowing are the components as stored plus what the prompts moved their
/// stored total by since the opening figure. Reserves are one stored figure both write.
/// </remarks>
public readonly record struct LedgerReading(float Revenue, float Spending, float Borrowing, float Reserves)
{
    /// <summary>The ledger a fresh term opens with.</summary>
    public static readonly LedgerReading Opening = new(78.4f, 107.8f, 415.3f, 89.9f);

    /// <summary>Spending less revenue; negative for a surplus.</summary>
    public float Deficit => Spending - Revenue;

    /// <summary>The ledger as the store holds it now.</summary>
    public static LedgerReading FromStore()
    {
        var revenue = Read("TaxRevenue", 39.5f) + Read("NonTaxRevenue", 9.2f) + Read("ProvincialRevenue", 29.7f)
            + Moved("TotalRevenue", Opening.Revenue);
        var spending = Read("CurrentExpenditure", 38.7f) + Read("DevelopmentExpenditure", 11.4f) + Read("PublicDebtServicing", 26.3f)
            + Read("ProvincialExpenditure", 31.4f) + Moved("TotalExpenditure", Opening.Spending);
        var borrowing = Read("DomesticDebt", 214.5f) + Read("ExternalDebt", 200.8f) + Moved("TotalBorrowings", Opening.Borrowing);
        var reserves = Read("TotalForeignReserves", Opening.Reserves);
        return new LedgerReading((float)revenue, (float)spending, (float)borrowing, (float)reserves);
    }

    /// <summary>"78.4;107.8;415.3;89.9", as kept with the term.</summary>
    public string ToStored() => string.Join(';', Format(Revenue), Format(Spending), Format(Borrowing), Format(Reserves));

    /// <summary>Reads a kept reading; null when the text is not four numbers, with a warning naming the key.</summary>
    public static LedgerReading? Parse(string text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split(';');
        var values = new float[4];
        for (var i = 0; parts.Length == 4 && i < 4; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                parts = [];
            }
        }

        if (parts.Length != 4)
        {
            Engine.Current.Log.Warning("The stored value '" + key + "' ('" + text + "') is not four figures of the ledger; the month is measured from the opening ledger.");
            return null;
        }

        return new LedgerReading(values[0], values[1], values[2], values[3]);
    }

    private static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static double Read(string key, float defaultValue) => StoredNumber.ReadFloat(key, defaultValue);

    // What the prompts moved a stored total by; a total never stored was moved by nothing.
    private static double Moved(string key, float opening) =>
        Engine.Current.Preferences.HasKey(key) ? StoredNumber.ReadFloat(key, opening) - (double)opening : 0;
}
