using Mandate.Platform;

namespace Mandate.Game.State;

/// <summary>One saved whole number of the state object: its store key, its default, its bounds, a cache, and the rule that tells an unread cache.</summary>
/// <remarks>
/// A read fills an unread cache from the store as <see cref="StoredNumber"/> reads it (the default when the key is
/// missing, a value outside the bounds logged and taken to the nearer bound); a write sets the cache and the store at
/// once and applies no bound. The families differ in their rule: a wallet count below zero counts as unread, a
/// standing figure at or below zero, and a calendar position is never taken as read.
/// </remarks>
internal sealed class StoredInt
{
    private readonly int _default;
    private readonly int _min;
    private readonly int _max;
    private readonly bool _zeroIsUnread;
    private readonly bool _readThrough;
    private int _cache;

    private StoredInt(string key, int defaultValue, int min, int max, bool zeroIsUnread, bool readThrough = false)
    {
        Key = key;
        _default = defaultValue;
        _min = min;
        _max = max;
        _zeroIsUnread = zeroIsUnread;
        _readThrough = readThrough;
        _cache = zeroIsUnread ? 0 : -1;
    }

    public string Key { get; }

    /// <summary>The cache as it stands, read or not.</summary>
    public int Cache => _cache;

    public bool IsRead => !_readThrough && (_zeroIsUnread ? _cache > 0 : _cache >= 0);

    public int Value
    {
        get
        {
            if (!IsRead)
            {
                _cache = StoredNumber.ReadIntWithin(Key, _default, _min, _max);
            }

            return _cache;
        }
    }

    /// <summary>A wallet count: unread while below zero, so a count that went negative is read from the store again.</summary>
    public static StoredInt Wallet(string key, int min = int.MinValue) => new(key, 0, min, int.MaxValue, zeroIsUnread: false);

    /// <summary>A standing figure: unread while at or below zero, so a figure that fell is read from the store again.</summary>
    public static StoredInt Standing(string key, int defaultValue, int min, int max) => new(key, defaultValue, min, max, zeroIsUnread: true);

    /// <summary>
    /// A calendar position (the day of the month, the month's place in the clock's table): every read goes to the
    /// store, because the clock writes the position there itself on each day step.
    /// </summary>
    public static StoredInt Timeline(string key, int defaultValue) => new(key, defaultValue, int.MinValue, int.MaxValue, zeroIsUnread: false, readThrough: true);

    public void Write(int value)
    {
        _cache = value;
        Engine.Current.Preferences.SetInt(Key, value);
    }
}
