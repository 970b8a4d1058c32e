/*
 * Runs one set of behaviours against each kind of store that StoreUnderTest offers. A case is a
 * pair of actions: Write fills the store and Check reads it. Store_keeps_the_contract reopens a
 * persistent store between the two, so Check sees what was really saved. Rows crosses store kinds
 * with case names, and the test looks the actions up again by name.
 */
using Mandate.Platform.Storage;
using Xunit;

namespace Mandate.Tests.Storage;

/// <summary>One table of behaviours that every preferences store keeps, run on each store and on a reopened SQLite file.</summary>
public sealed class PreferencesContractTests
{
    /// <summary>
    /// Each text serves both as a key and as a value. Together they catch a store that pastes text
    /// into SQL, takes % and _ as wildcards, stops at a nul character, trims spaces, or mistakes an
    /// empty key for a missing one.
    /// </summary>
    private static readonly string[] Texts =
    [
        "it's \"quoted\"",
        "'); DROP TABLE preferences; --",
        "$key ?1 :name @p",
        "%_ LIKE [x]",
        "मैंडेट का वोट",
        "ووٹ کا حق",
        "Ωμέγα ☂ 😀",
        "line\nbreak\ttab\r\n",
        "nul\0inside",
        " padded ",
        "",
    ];

    /// <summary>
    /// Holds values that a trip through text or a wider type can change: fractions with no exact
    /// binary form, negative zero, numbers below the normal range, infinities and NaN.
    /// </summary>
    private static readonly float[] Floats =
    [
        0.1f, 76.4f, 1f / 3f, -0f, 0f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    ];

    /// <summary>
    /// Check may run on a reopened store, so it can rely only on what Write put into the store. The
    /// name is the key by which a test row finds its case.
    /// </summary>
    private static readonly Dictionary<string, (Action<IPreferences> Write, Action<IPreferences> Check)> Cases = new()
    {
        ["an empty store yields the defaults"] = (_ => { }, s =>
        {
            Assert.Equal(0, s.GetInt("absent"));
            Assert.Equal(7, s.GetInt("absent", 7));
            Assert.Equal(0f, s.GetFloat("absent"));
            Assert.Equal(2.5f, s.GetFloat("absent", 2.5f));
            Assert.Equal("", s.GetString("absent"));
            Assert.Equal("fallback", s.GetString("absent", "fallback"));
            Assert.False(s.HasKey("absent"));
        }),
        ["a value read as another type yields the default, yet the key is there"] = (s =>
        {
            s.SetInt("n", 5);
            s.SetFloat("f", 1.25f);
            s.SetString("s", "12");
        }, s =>
        {
            // The types are never converted into each other: even the text "12" read as an integer
            // gives the default -1. The key still counts as present, and reading it as its own
            // type still works.
            Assert.Equal(-1f, s.GetFloat("n", -1f));
            Assert.Equal("d", s.GetString("n", "d"));
            Assert.Equal(-1, s.GetInt("f", -1));
            Assert.Equal("d", s.GetString("f", "d"));
            Assert.Equal(-1, s.GetInt("s", -1));
            Assert.Equal(-1f, s.GetFloat("s", -1f));
            Assert.All(new[] { "n", "f", "s" }, k => Assert.True(s.HasKey(k)));
            Assert.Equal(5, s.GetInt("n"));
            Assert.Equal(1.25f, s.GetFloat("f"));
            Assert.Equal("12", s.GetString("s"));
        }),
        ["a write of another type replaces the value and its type"] = (s =>
        {
            s.SetInt("k", 1);
            s.SetString("k", "one");
            s.SetFloat("j", 2f);
            s.SetInt("j", 3);
            s.SetInt("same", 1);
            s.SetInt("same", 2);
        }, s =>
        {
            // Asking for the old type gives the default, so the earlier value is gone and not kept
            // beside the new one.
            Assert.Equal(-1, s.GetInt("k", -1));
            Assert.Equal("one", s.GetString("k"));
            Assert.Equal(-1f, s.GetFloat("j", -1f));
            Assert.Equal(3, s.GetInt("j"));
            Assert.Equal(2, s.GetInt("same"));
        }),
        ["delete removes one key only"] = (s =>
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            s.DeleteKey("a");
            // Deleting a key that is not there must pass without an exception.
            s.DeleteKey("never written");
        }, s =>
        {
            Assert.False(s.HasKey("a"));
            Assert.Equal(9, s.GetInt("a", 9));
            Assert.Equal(2, s.GetInt("b"));
        }),
        ["delete all empties the store, which stays usable"] = (s =>
        {
            s.SetInt("a", 1);
            s.SetFloat("b", 2f);
            s.SetString("c", "3");
            s.DeleteAll();
            // Shows that the store still takes writes after being emptied, and that this value is
            // not swept away with the rest.
            s.SetInt("after", 4);
        }, s =>
        {
            Assert.All(new[] { "a", "b", "c" }, k => Assert.False(s.HasKey(k)));
            Assert.Equal(4, s.GetInt("after"));
        }),
        ["keys and texts are stored literally, whatever they contain"] = (s =>
        {
            foreach (var text in Texts)
            {
                s.SetString(text, "value of " + text);
                // The prefix keeps this second set of keys apart from the first, where the text
                // itself is the key.
                s.SetString("value:" + text, text);
            }

            // Two keys that differ only in case must stay two entries.
            s.SetInt("Key", 1);
            s.SetInt("key", 2);
        }, s =>
        {
            foreach (var text in Texts)
            {
                Assert.Equal("value of " + text, s.GetString(text, "missing"));
                Assert.Equal(text, s.GetString("value:" + text, "missing"));
            }

            Assert.Equal(1, s.GetInt("Key"));
            Assert.Equal(2, s.GetInt("key"));
        }),
        ["floats come back bit for bit"] = (s =>
        {
            for (var i = 0; i < Floats.Length; i++)
            {
                s.SetFloat("f" + i, Floats[i]);
            }
        }, s =>
        {
            for (var i = 0; i < Floats.Length; i++)
            {
                // Compares bits because -0f and 0f are equal as numbers. The default 12345f is not
                // among the saved values, so a missing key cannot pass for a match.
                Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(s.GetFloat("f" + i, 12345f)));
            }
        }),
        ["integers keep their full range"] = (s =>
        {
            s.SetInt("min", int.MinValue);
            s.SetInt("max", int.MaxValue);
            s.SetInt("zero", 0);
        }, s =>
        {
            // The default 1 differs from all three saved values; for "zero" that is what tells a
            // stored 0 from a missing key.
            Assert.Equal(int.MinValue, s.GetInt("min", 1));
            Assert.Equal(int.MaxValue, s.GetInt("max", 1));
            Assert.Equal(0, s.GetInt("zero", 1));
        }),
        ["an empty text is a value, not a missing key"] = (s => s.SetString("empty", ""), s =>
        {
            Assert.True(s.HasKey("empty"));
            // A default other than the empty text shows that the stored value is returned and not
            // the fallback.
            Assert.Equal("", s.GetString("empty", "default"));
        }),
        ["null keys and texts are refused and change nothing"] = (s =>
        {
            Assert.Throws<ArgumentNullException>(() => s.SetInt(null!, 1));
            // The key is valid here and only the text is null, so the check can ask whether "k"
            // was left behind by the refused write.
            Assert.Throws<ArgumentNullException>(() => s.SetString("k", null!));
            Assert.Throws<ArgumentNullException>(() => s.DeleteKey(null!));
        }, s =>
        {
            Assert.False(s.HasKey("k"));
            Assert.Throws<ArgumentNullException>(() => s.GetInt(null!));
            Assert.Throws<ArgumentNullException>(() => s.HasKey(null!));
        }),
    };

    public static TheoryData<string, string> Rows()
    {
        var rows = new TheoryData<string, string>();
        // With ten cases, each store kind adds ten rows. Only the names are passed on, since xUnit
        // can list and run rows made of strings one by one, which it cannot do with delegates.
        foreach (var store in StoreUnderTest.Kinds)
        {
            foreach (var name in Cases.Keys)
            {
                rows.Add(store, name);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Store_keeps_the_contract(string store, string behaviour)
    {
        var (write, check) = Cases[behaviour];
        using var subject = StoreUnderTest.Create(store);
        write(subject.Store);
        // For a store that lives in a file this drops what it held in memory, so the check reads
        // the saved data.
        subject.ReopenIfPersistent();
        check(subject.Store);
    }
}
