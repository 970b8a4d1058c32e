using Mandate.Platform;

namespace Mandate.Game.State;

/// <summary>One saved number of the state object: its store key, its default, a cache, and the rule that tells an unread cache.</summary>
/// <remarks>
/// A read fills an unread cache from the store (a value saved in another form is read as <see cref="StoredNumber"/>
/// reads it, the default when the key is missing); a write sets the cache and the store at once. The families differ in
/// their rule: a ledger figure below zero counts as unread, a volume only at exactly -1.
/// </remarks>
internal sealed class StoredFloat
{
    /// <summary>The cache of a value not read yet.</summary>
    public const float Unread = -1f;

    private readonly Func<float> _default;
    private readonly bool _negativeIsUnread;
    private float _cache = Unread;

    private StoredFloat(string key, Func<float> defaultValue, bool negativeIsUnread)
    {
        Key = key;
        _default = defaultValue;
        _negativeIsUnread = negativeIsUnread;
    }

    public string Key { get; }

    /// <summary>The cache as it stands, read or not.</summary>
    public float Cache => _cache;

    public bool IsRead => _negativeIsUnread ? _cache >= 0 : _cache != Unread;

    public float Value
    {
        get
        {
            if (!IsRead)
            {
                _cache = StoredNumber.ReadFloat(Key, _default());
            }

            return _cache;
        }
    }

    /// <summary>A ledger figure: unread while below zero, so a figure that went negative is read from the store again.</summary>
    public static StoredFloat Ledger(string key, float defaultValue) => new(key, () => defaultValue, negativeIsUnread: true);

    /// <summary>A ledger figure whose default, while its key is missing, follows from others (a total from its components).</summary>
    public static StoredFloat Ledger(string key, Func<float> defaultValue) => new(key, defaultValue, negativeIsUnread: true);

    /// <summary>A volume: unread only at exactly -1.</summary>
    public static StoredFloat Volume(string key, float defaultValue) => new(key, () => defaultValue, negativeIsUnread: false);

    public void Write(float value)
    {
        _cache = value;
        Engine.Current.Preferences.SetFloat(Key, value);
    }

    /// <summary>Writes and tells <paramref name="changed"/>, unless the value is the cache as it stands (so a write before the first read is stored and told).</summary>
    public void Change(float value, Action<float>? changed)
    {
        if (value == _cache)
        {
            return;
        }

        Write(value);
        changed?.Invoke(value);
    }
}
