using Mandate.Game.History;

namespace Mandate.Game.State;

// The national accounts in billions of dollars. A total's default is derived from its components only while its key
// is missing; once stored, a total moves only through its add operation (or a policy's direct write). Every write of a
// total that moves it is recorded in the journal.
public sealed partial class DataController
{
    public float TaxRevenue
    {
        get => Cached(ref _taxRevenue, "TaxRevenue", 39.5f);
        set => Write(ref _taxRevenue, "TaxRevenue", value);
    }

    public float NonTaxRevenue
    {
        get => Cached(ref _nonTaxRevenue, "NonTaxRevenue", 9.2f);
        set => Write(ref _nonTaxRevenue, "NonTaxRevenue", value);
    }

    /// <summary>Never written: the sum of its components at this object's first read.</summary>
    public float FederalRevenue
    {
        get
        {
            if (_federalRevenue < 0)
            {
                _federalRevenue = StoredNumber.ReadFloat("FederalRevenue", TaxRevenue + NonTaxRevenue);
            }

            return _federalRevenue;
        }
    }

    public float ProvincialRevenue => Cached(ref _provincialRevenue, "ProvincialRevenue", 29.7f);

    public float LastTotalRevenue
    {
        get
        {
            if (_lastTotalRevenue < 0)
            {
                _lastTotalRevenue = StoredNumber.ReadFloat("LastTotalRevenue", FederalRevenue + ProvincialRevenue);
            }

            return _lastTotalRevenue;
        }

        set => Write(ref _lastTotalRevenue, "LastTotalRevenue", value);
    }

    public float TotalRevenue
    {
        get
        {
            if (_totalRevenue < 0)
            {
                _totalRevenue = StoredNumber.ReadFloat("TotalRevenue", FederalRevenue + ProvincialRevenue);
            }

            return _totalRevenue;
        }

        set => WriteTotal(ref _totalRevenue, "TotalRevenue", JournalFigure.TotalRevenue, TotalRevenue, value);
    }

    public float CurrentExpenditure
    {
        get => Cached(ref _currentExpenditure, "CurrentExpenditure", 38.7f);
        set => Write(ref _currentExpenditure, "CurrentExpenditure", value);
    }

    public float DevelopmentExpenditure
    {
        get => Cached(ref _developmentExpenditure, "DevelopmentExpenditure", 11.4f);
        set => Write(ref _developmentExpenditure, "DevelopmentExpenditure", value);
    }

    public float PublicDebtServicing
    {
        get => Cached(ref _publicDebtServicing, "PublicDebtServicing", 26.3f);
        set => Write(ref _publicDebtServicing, "PublicDebtServicing", value);
    }

    /// <summary>Never written: the sum of its components, added in this order, at this object's first read.</summary>
    public float FederalExpenditure
    {
        get
        {
            if (_federalExpenditure < 0)
            {
                _federalExpenditure = StoredNumber.ReadFloat("FederalExpenditure", CurrentExpenditure + DevelopmentExpenditure + PublicDebtServicing);
            }

            return _federalExpenditure;
        }
    }

    public float ProvincialExpenditure
    {
        get => Cached(ref _provincialExpenditure, "ProvincialExpenditure", 31.4f);
        set => Write(ref _provincialExpenditure, "ProvincialExpenditure", value);
    }

    public float LastTotalExpenditure
    {
        get
        {
            if (_lastTotalExpenditure < 0)
            {
                _lastTotalExpenditure = StoredNumber.ReadFloat("LastTotalExpenditure", FederalExpenditure + ProvincialExpenditure);
            }

            return _lastTotalExpenditure;
        }

        set => Write(ref _lastTotalExpenditure, "LastTotalExpenditure", value);
    }

    public float TotalExpenditure
    {
        get
        {
            if (_totalExpenditure < 0)
            {
                _totalExpenditure = StoredNumber.ReadFloat("TotalExpenditure", FederalExpenditure + ProvincialExpenditure);
            }

            return _totalExpenditure;
        }

        set => WriteTotal(ref _totalExpenditure, "TotalExpenditure", JournalFigure.TotalExpenditure, TotalExpenditure, value);
    }

    public float DomesticDebt
    {
        get => Cached(ref _domesticDebt, "DomesticDebt", 214.5f);
        set => Write(ref _domesticDebt, "DomesticDebt", value);
    }

    public float ExternalDebt
    {
        get => Cached(ref _externalDebt, "ExternalDebt", 200.8f);
        set => Write(ref _externalDebt, "ExternalDebt", value);
    }

    public float LastTotalBorrowings
    {
        get
        {
            if (_lastTotalBorrowings < 0)
            {
                _lastTotalBorrowings = StoredNumber.ReadFloat("LastTotalBorrowings", DomesticDebt + ExternalDebt);
            }

            return _lastTotalBorrowings;
        }

        set => Write(ref _lastTotalBorrowings, "LastTotalBorrowings", value);
    }

    public float TotalBorrowings
    {
        get
        {
            if (_totalBorrowings < 0)
            {
                _totalBorrowings = StoredNumber.ReadFloat("TotalBorrowings", DomesticDebt + ExternalDebt);
            }

            return _totalBorrowings;
        }

        set => WriteTotal(ref _totalBorrowings, "TotalBorrowings", JournalFigure.TotalBorrowings, TotalBorrowings, value);
    }

    public float LastTotalForeignReserves
    {
        get => Cached(ref _lastTotalForeignReserves, "LastTotalForeignReserves", 89.9f);
        set => Write(ref _lastTotalForeignReserves, "LastTotalForeignReserves", value);
    }

    public float TotalForeignReserves
    {
        get => Cached(ref _totalForeignReserves, "TotalForeignReserves", 89.9f);
        set => WriteTotal(ref _totalForeignReserves, "TotalForeignReserves", JournalFigure.TotalForeignReserves, TotalForeignReserves, value);
    }

    public float AddTotalRevenue(float amount)
    {
        var before = TotalRevenue;
        LastTotalRevenue = before;
        TotalRevenue = before + amount;
        OnEconomyChangedEventList.Value?.Invoke();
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

    // A figure below zero counts as not read yet: it is read from the store again.
    private static float Cached(ref float field, string key, float defaultValue)
    {
        if (field < 0)
        {
            field = StoredNumber.ReadFloat(key, defaultValue);
        }

        return field;
    }

    private static void WriteTotal(ref float field, string key, JournalFigure figure, float before, float value)
    {
        Write(ref field, key, value);
        Journal.Record(figure, before, value);
    }

    private static void Write(ref float field, string key, float value)
    {
        field = value;
        Store.SetFloat(key, value);
    }
}
