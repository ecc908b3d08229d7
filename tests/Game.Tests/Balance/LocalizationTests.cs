/*
 * Checks the import of localization rows and the lookup by token that follows it. OnParsed
 * normalizes the main rows and reports duplicates, so it has to run before Get. Suffix and
 * tutorial rows form separate groups that keep their tokens as written, yet the same Get finds
 * them. A lookup that finds no text returns the token it was asked for.
 */
namespace Game.Tests.Balance;

[Collection("Static")]
public class LocalizationTests
{
    private static LocalizationData Row(string token, params string[] texts) => new() { Token = token, Translations = texts.ToList() };

    [Fact]
    public void Import_upper_cases_pads_and_fills_missing_texts_with_the_token()
    {
        // Lookups here read the second text of a row, hence Hi and not the blank before it. Row X
        // has no texts and is padded to two copies of its token, while the row named empty is an
        // exception and yields a blank text.
        var loc = new Localization(new[] { Row("hello", "", "Hi"), Row("X"), Row("empty") },
            new[] { Row("exp3", "K", "K") }, new[] { Row("Tutor_1", "", "Welcome") });
        loc.OnParsed();
        loc.Initialize();

        Assert.Equal("Hi", loc.Get("HELLO"));
        Assert.Equal("hello", loc.Get("hello"));          // letter case counts at run time
        Assert.Equal(new[] { "X", "X" }, loc.LocalizationData[1].Translations);
        Assert.Equal("", loc.Get("EMPTY"));
        Assert.Equal("K", loc.Get("exp3"));
        Assert.Equal("Welcome", loc.Get("Tutor_1"));
        Assert.Equal("MISSING_TOKEN", loc.Get("MISSING_TOKEN"));
    }

    [Fact]
    public void A_duplicate_token_is_reported_and_never_returned()
    {
        var warnings = new List<string>();
        Action<string> old = Log.WarningSink;
        Log.WarningSink = warnings.Add;
        try
        {
            var loc = new Localization(new[] { Row("hello", "", "first"), Row("Hello", "", "second") });
            loc.OnParsed();
            Assert.Equal("first", loc.Get("HELLO"));
            // Both tokens become HELLO; the second row stays in the list, but lookups keep finding
            // the first.
            Assert.Equal(2, loc.LocalizationData.Count);
            Assert.Equal("\"HELLO\" token already exists in localization", Assert.Single(warnings));
        }
        finally
        {
            Log.WarningSink = old;
        }
    }

    [Fact]
    public void A_row_without_a_text_for_the_language_gives_the_token()
    {
        // Rows that skip the import (suffix rows) keep their length as written.
        var loc = new Localization(Array.Empty<LocalizationData>(), new[] { Row("exp3", "K") });
        // The row has one text and the language reads the second, so the token comes back instead
        // of an index error.
        loc.OnParsed();
        Assert.Equal("exp3", loc.Get("exp3"));
    }

    [Fact]
    public void Loads_from_json_and_runs_the_import()
    {
        const string json = """
            { "LocalizationData": [ { "Token": "soft", "Translations": ["", "Cash"] } ],
              "ExpData": [ { "Token": "exp3", "Translations": ["K", "K"] } ], "TutorialData": [] }
            """;
        Localization loc = Localization.Load(new MemoryConfigSource().Add(Localization.ResourceName, json));
        // Finding SOFT for a row written as soft shows that Load has already run the import.
        Assert.Equal("Cash", loc.Get("SOFT"));
        Assert.Equal("K", loc.Get("exp3"));
    }
}
