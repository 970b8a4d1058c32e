/*
 * Holds the country's revenue, spending, borrowing and foreign reserve figures and moves their
 * totals. Properties read and write through a StoredFloat that pairs a store key with a default,
 * either a number or a sum of other properties. An add operation copies the current total into its
 * last value, assigns the new sum through the total's setter, and then raises
 * OnEconomyChangedEvent. That setter goes through WriteTotal, which stores the figure and passes
 * the old and new values to the journal. Assigning a total directly therefore reaches the journal
 * too, but leaves the last value alone and raises no event.
 */
using Mandate.Game.History;

namespace Mandate.Game.State;

// The national accounts in billions of dollars. A total's default is derived from its components only while its key
// is missing; once stored, a total moves only through its add operation (or a policy's direct write). Every write of a
// total that moves it is recorded in the journal.
public sealed partial class DataController
{
    private readonly StoredFloat _taxRevenue = StoredFloat.Ledger("TaxRevenue", 39.5f);
    private readonly StoredFloat _nonTaxRevenue = StoredFloat.Ledger("NonTaxRevenue", 9.2f);
    private readonly StoredFloat _provincialRevenue = StoredFloat.Ledger("ProvincialRevenue", 29.7f);
    private readonly StoredFloat _currentExpenditure = StoredFloat.Ledger("CurrentExpenditure", 38.7f);
    private readonly StoredFloat _developmentExpenditure = StoredFloat.Ledger("DevelopmentExpenditure", 11.4f);
    private readonly StoredFloat _publicDebtServicing = StoredFloat.Ledger("PublicDebtServicing", 26.3f);
    private readonly StoredFloat _provincialExpenditure = StoredFloat.Ledger("ProvincialExpenditure", 31.4f);
    private readonly StoredFloat _domesticDebt = StoredFloat.Ledger("DomesticDebt", 214.5f);
    private readonly StoredFloat _externalDebt = StoredFloat.Ledger("ExternalDebt", 200.8f);
    /// <summary>
    /// Reserves have no components to sum, so the last value and the total repeat the same number;
    /// change both together, or a new store starts with a difference between them.
    /// </summary>
    private readonly StoredFloat _lastTotalForeignReserves = StoredFloat.Ledger("LastTotalForeignReserves", 89.9f);
    private readonly StoredFloat _totalForeignReserves = StoredFloat.Ledger("TotalForeignReserves", 89.9f);

    // The federal sums are never written: their components' sum at this object's first read, in this order. A total
    // and its last value start from their components while their keys are missing.
    private readonly StoredFloat _federalRevenue;
    private readonly StoredFloat _lastTotalRevenue;
    private readonly StoredFloat _totalRevenue;
    private readonly StoredFloat _federalExpenditure;
    private readonly StoredFloat _lastTotalExpenditure;
    private readonly StoredFloat _totalExpenditure;
    private readonly StoredFloat _lastTotalBorrowings;
    private readonly StoredFloat _totalBorrowings;

    /// <summary>
    /// The totals are built here because their defaults read instance properties, which a field
    /// initializer cannot do. Passing functions rather than finished sums lets the components be
    /// read when a default is needed.
    /// </summary>
    public DataController()
    {
        _federalRevenue = StoredFloat.Ledger("FederalRevenue", () => TaxRevenue + NonTaxRevenue);
        // With nothing stored, 39.5 + 9.2 gives federal revenue of 48.7, and adding the provincial
        // 29.7 gives 78.4. The last value and the total share this formula, so they start equal.
        _lastTotalRevenue = StoredFloat.Ledger("LastTotalRevenue", () => FederalRevenue + ProvincialRevenue);
        _totalRevenue = StoredFloat.Ledger("TotalRevenue", () => FederalRevenue + ProvincialRevenue);
        // The defaults give 38.7 + 11.4 + 26.3 = 76.4 federal, and 107.8 with the provincial 31.4.
        _federalExpenditure = StoredFloat.Ledger("FederalExpenditure", () => CurrentExpenditure + DevelopmentExpenditure + PublicDebtServicing);
        _lastTotalExpenditure = StoredFloat.Ledger("LastTotalExpenditure", () => FederalExpenditure + ProvincialExpenditure);
        _totalExpenditure = StoredFloat.Ledger("TotalExpenditure", () => FederalExpenditure + ProvincialExpenditure);
        _lastTotalBorrowings = StoredFloat.Ledger("LastTotalBorrowings", () => DomesticDebt + ExternalDebt);
        _totalBorrowings = StoredFloat.Ledger("TotalBorrowings", () => DomesticDebt + ExternalDebt);
    }
    /// <summary>
    /// Setting a component writes that figure alone, with no journal entry and no event. Once the
    /// total is stored it does not follow, so moving it as well takes a call to AddTotalRevenue.
    /// </summary>
    public float TaxRevenue
    {
        get => _taxRevenue.Value;
        set => _taxRevenue.Write(value);
    }

    public float NonTaxRevenue
    {
        get => _nonTaxRevenue.Value;
        set => _nonTaxRevenue.Write(value);
    }

    public float FederalRevenue => _federalRevenue.Value;

    public float ProvincialRevenue => _provincialRevenue.Value;

    public float LastTotalRevenue
    {
        get => _lastTotalRevenue.Value;
        set => _lastTotalRevenue.Write(value);
    }

    public float TotalRevenue
    {
        get => _totalRevenue.Value;
        // The current total is read as an argument, before WriteTotal stores the new one, so the
        // journal gets the old value; while the key is missing, that is the derived default.
        set => WriteTotal(_totalRevenue, JournalFigure.TotalRevenue, TotalRevenue, value);
    }

    public float CurrentExpenditure
    {
        get => _currentExpenditure.Value;
        set => _currentExpenditure.Write(value);
    }

    public float DevelopmentExpenditure
    {
        get => _developmentExpenditure.Value;
        set => _developmentExpenditure.Write(value);
    }

    public float PublicDebtServicing
    {
        get => _publicDebtServicing.Value;
        set => _publicDebtServicing.Write(value);
    }

    public float FederalExpenditure => _federalExpenditure.Value;

    public float ProvincialExpenditure
    {
        get => _provincialExpenditure.Value;
        set => _provincialExpenditure.Write(value);
    }

    public float LastTotalExpenditure
    {
        get => _lastTotalExpenditure.Value;
        set => _lastTotalExpenditure.Write(value);
    }

    public float TotalExpenditure
    {
        get => _totalExpenditure.Value;
        set => WriteTotal(_totalExpenditure, JournalFigure.TotalExpenditure, TotalExpenditure, value);
    }

    public float DomesticDebt
    {
        get => _domesticDebt.Value;
        set => _domesticDebt.Write(value);
    }

    public float ExternalDebt
    {
        get => _externalDebt.Value;
        set => _externalDebt.Write(value);
    }

    public float LastTotalBorrowings
    {
        get => _lastTotalBorrowings.Value;
        set => _lastTotalBorrowings.Write(value);
    }

    public float TotalBorrowings
    {
        get => _totalBorrowings.Value;
        set => WriteTotal(_totalBorrowings, JournalFigure.TotalBorrowings, TotalBorrowings, value);
    }

    public float LastTotalForeignReserves
    {
        get => _lastTotalForeignReserves.Value;
        set => _lastTotalForeignReserves.Write(value);
    }

    public float TotalForeignReserves
    {
        get => _totalForeignReserves.Value;
        set => WriteTotal(_totalForeignReserves, JournalFigure.TotalForeignReserves, TotalForeignReserves, value);
    }

    /// <summary>
    /// From a fresh 78.4, adding 5 leaves 78.4 as the last value and 83.4 as the total. A negative
    /// amount lowers the total, and zero still overwrites the last value and raises the event.
    /// </summary>
    public float AddTotalRevenue(float amount)
    {
        var before = TotalRevenue;
        LastTotalRevenue = before;
        TotalRevenue = before + amount;
        // Raised after both writes, so handlers that read the figures see the new pair; the list
        // is null while nobody subscribes.
        OnEconomyChangedEventList.Value?.Invoke();
        // Read again rather than reusing the sum, so a change made by a handler shows in the
        // result.
        return TotalRevenue;
    }

    public float AddTotalExpenditure(float amount)
    {
        var before = TotalExpenditure;
        LastTotalExpenditure = before;
        TotalExpenditure = before + amount;
        OnEconomyChangedEventList.Value?.Invoke();
        return TotalExpenditure;
    }

    public float AddTotalBorrowings(float amount)
    {
        var before = TotalBorrowings;
        LastTotalBorrowings = before;
        TotalBorrowings = before + amount;
        OnEconomyChangedEventList.Value?.Invoke();
        return TotalBorrowings;
    }

    public float AddTotalForeignReserves(float amount)
    {
        var before = TotalForeignReserves;
        LastTotalForeignReserves = before;
        TotalForeignReserves = before + amount;
        OnEconomyChangedEventList.Value?.Invoke();
        return TotalForeignReserves;
    }

    /// <summary>
    /// Shared by the four total setters. The caller must read the old value beforehand, since it
    /// can no longer be read from the total after the write.
    /// </summary>
    private static void WriteTotal(StoredFloat total, JournalFigure figure, float before, float value)
    {
        total.Write(value);
        Journal.Record(figure, before, value);
    }
}
