/*
 * Checks the shipped string tables and phrase books as data, and then the two helpers these checks
 * rest on. The tables of both languages are compared key by key, and Urdu texts are searched for
 * Latin words with UrduText.LatinWords, which has its own examples here. The reader is also given
 * faulty JSON to show that it refuses it with a message naming the file and the fault.
 */
using Mandate.Content.Strings;
using Mandate.Game.State;

namespace Mandate.Tests.Language;

/// <summary>The strings tables as shipped: every key in both languages, and Urdu written in Urdu.</summary>
public sealed class StringTablesTests
{
    [Fact]
    public void Every_key_has_a_text_in_both_languages()
    {
        var english = StringTables.Read(Localization.English);
        var urdu = StringTables.Read(Localization.Urdu);

        // The difference is taken in both directions, since a key missing from either side would
        // go unseen in the other. Each key is turned into a sentence that the failure prints.
        Assert.Empty(english.Keys.Except(urdu.Keys).Select(k => "no Urdu text for " + k));
        Assert.Empty(urdu.Keys.Except(english.Keys).Select(k => "no English text for " + k));
        Assert.Empty(english.Concat(urdu).Where(p => string.IsNullOrWhiteSpace(p.Value)).Select(p => "empty text for " + p.Key));
    }

    [Fact]
    public void Urdu_texts_carry_no_Latin_letters_but_names_and_units()
    {
        // Only the values are searched; the keys, which for the phrases are the English texts,
        // serve to name the place.
        var found = StringTables.Read(Localization.Urdu)
            .Concat(StringTables.ReadPhrases())
            .SelectMany(p => UrduText.LatinWords(p.Value).Select(w => $"{p.Key}: \"{w}\""));

        Assert.Empty(found);
    }

    /// <summary>
    /// "USD" passes as a unit and digits are not words, so "Step 1" yields only "Step". Nothing
    /// found joins to an empty string.
    /// </summary>
    [Theory]
    [InlineData("مینڈیٹ کی ٹیم", "")]
    [InlineData("ذخائر 12 ارب USD", "")]
    [InlineData("Continue کیجیے", "Continue")]
    [InlineData("Step 1 · زبان", "Step")]
    public void Latin_words_are_found_among_Urdu(string text, string words) =>
        Assert.Equal(words, string.Join(' ', UrduText.LatinWords(text)));

    /// <summary>
    /// In turn: a key given twice, a value that is not a string, a root that is not an object, and
    /// an object left unclosed.
    /// </summary>
    [Theory]
    [InlineData("""{ "Yes": "ہاں", "Yes": "جی ہاں" }""", "gives 'Yes' twice")]
    [InlineData("""{ "Yes": 3 }""", "gives 'Yes' a Number")]
    [InlineData("""[ "Yes" ]""", "not an object")]
    [InlineData("""{ "Yes": "ہاں" """, "cannot be read at line 1")]
    public void A_faulty_book_is_refused_with_what_is_wrong(string json, string message)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json));

        // The content comes from the stream; the path beside it has to turn up in the message, so
        // that a reader can tell which book is at fault.
        var e = Assert.Throws<InvalidDataException>(() => StringTables.Read("Strings/ur/test.json", stream));

        Assert.Contains("Strings/ur/test.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
