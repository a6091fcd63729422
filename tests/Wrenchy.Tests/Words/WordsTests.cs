/*
 * Pins down the wording the game shows and how its language is picked. Number words are checked by
 * hand-picked examples and by a sweep over 0 to 99 in every language. The choice of language is
 * checked by passing in the environment lookup, the culture name and the platform flag, so no test
 * depends on the machine it runs on. Phrases are found by reflection and compared with their
 * English text, and the last test joins a phrase with number words in a whole question.
 */
using System.Reflection;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Parents;
using Wrenchy.Words;

namespace Wrenchy.Tests.Words;

public class WordsTests
{
    /// <summary>
    /// The rows lean on irregular forms: German 16 and 17 shorten their stems, French 80 ends in s
    /// but 81 does not, Italian 21 and 28 drop the vowel of venti while 23 gains an accent, and
    /// Dutch 22 takes a diaeresis.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 0, "zero")]
    [InlineData(Language.English, 15, "fifteen")]
    [InlineData(Language.English, 40, "forty")]
    [InlineData(Language.English, 99, "ninety-nine")]
    [InlineData(Language.German, 1, "eins")]
    [InlineData(Language.German, 16, "sechzehn")]
    [InlineData(Language.German, 17, "siebzehn")]
    [InlineData(Language.German, 21, "einundzwanzig")]
    [InlineData(Language.German, 30, "dreißig")]
    [InlineData(Language.German, 41, "einundvierzig")]
    [InlineData(Language.German, 67, "siebenundsechzig")]
    [InlineData(Language.German, 99, "neunundneunzig")]
    [InlineData(Language.French, 17, "dix-sept")]
    [InlineData(Language.French, 21, "vingt-et-un")]
    [InlineData(Language.French, 22, "vingt-deux")]
    [InlineData(Language.French, 61, "soixante-et-un")]
    [InlineData(Language.French, 70, "soixante-dix")]
    [InlineData(Language.French, 71, "soixante-et-onze")]
    [InlineData(Language.French, 77, "soixante-dix-sept")]
    [InlineData(Language.French, 80, "quatre-vingts")]
    [InlineData(Language.French, 81, "quatre-vingt-un")]
    [InlineData(Language.French, 91, "quatre-vingt-onze")]
    [InlineData(Language.French, 99, "quatre-vingt-dix-neuf")]
    [InlineData(Language.Spanish, 16, "dieciséis")]
    [InlineData(Language.Spanish, 21, "veintiuno")]
    [InlineData(Language.Spanish, 22, "veintidós")]
    [InlineData(Language.Spanish, 30, "treinta")]
    [InlineData(Language.Spanish, 31, "treinta y uno")]
    [InlineData(Language.Spanish, 99, "noventa y nueve")]
    [InlineData(Language.Italian, 21, "ventuno")]
    [InlineData(Language.Italian, 23, "ventitré")]
    [InlineData(Language.Italian, 28, "ventotto")]
    [InlineData(Language.Italian, 33, "trentatré")]
    [InlineData(Language.Italian, 17, "diciassette")]
    [InlineData(Language.Italian, 99, "novantanove")]
    [InlineData(Language.Portuguese, 16, "dezesseis")]
    [InlineData(Language.Portuguese, 21, "vinte e um")]
    [InlineData(Language.Portuguese, 53, "cinquenta e três")]
    [InlineData(Language.Dutch, 1, "één")]
    [InlineData(Language.Dutch, 21, "eenentwintig")]
    [InlineData(Language.Dutch, 22, "tweeëntwintig")]
    [InlineData(Language.Dutch, 23, "drieëntwintig")]
    [InlineData(Language.Dutch, 80, "tachtig")]
    [InlineData(Language.Dutch, 99, "negenennegentig")]
    [InlineData(Language.Polish, 15, "piętnaście")]
    [InlineData(Language.Polish, 21, "dwadzieścia jeden")]
    [InlineData(Language.Polish, 44, "czterdzieści cztery")]
    [InlineData(Language.Polish, 99, "dziewięćdziesiąt dziewięć")]
    public void Numbers_are_written_out_as_each_language_builds_them(Language language, int n, string words) =>
        Assert.Equal(words, NumberWords.Of(n, language));

    [Fact]
    public void Every_number_a_sum_can_hold_has_its_own_words_in_every_language()
    {
        // Taken from the enum itself, so a newly added language is tested without touching this
        // method.
        foreach (Language language in Enum.GetValues<Language>())
        {
            // Range takes a start and a count, so this covers 0 to 99. The distinct count below
            // fails if two numbers share their words, and the pattern wants lowercase letters at
            // both ends with only letters, spaces or hyphens between. An accent stored as a
            // separate combining mark would fail it.
            string[] all = [.. Enumerable.Range(0, 100).Select(n => NumberWords.Of(n, language))];
            Assert.Equal(100, all.Distinct().Count());
            Assert.All(all, w => Assert.Matches(@"^\p{Ll}[\p{Ll} -]*\p{Ll}$", w));
        }
    }

    /// <summary>
    /// An empty variable counts as unset: with LC_ALL empty, pt_BR in LANG still decides. Encoding
    /// and @ suffixes do not matter, and the C locale, an unsupported language or no variables at
    /// all give English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, Language.German)]
    [InlineData("en_GB.UTF-8", "fr_FR.UTF-8", null, Language.French)]
    [InlineData("en_GB.UTF-8", "pl_PL.UTF-8", "nl_NL.UTF-8", Language.Dutch)]
    [InlineData("pt_BR", null, "", Language.Portuguese)]
    [InlineData("it_IT@euro", null, null, Language.Italian)]
    [InlineData("es", null, null, Language.Spanish)]
    [InlineData("C", null, null, Language.English)]
    [InlineData("sv_SE.UTF-8", null, null, Language.English)]
    [InlineData(null, null, null, Language.English)]
    public void On_linux_the_language_comes_from_lc_all_then_lc_messages_then_lang(string? lang, string? messages, string? all, Language expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        Assert.Equal(expected, Languages.FromSystem(n => env.GetValueOrDefault(n), "", unix: true));
    }

    [Fact]
    public void Elsewhere_the_language_is_the_user_interface_cultures()
    {
        // The lookup answers German for any name, yet Dutch is expected, which proves the
        // variables are ignored when unix is false. The region does not matter either, as nl-BE
        // gives Dutch.
        Assert.Equal(Language.Dutch, Languages.FromSystem(_ => "de_DE.UTF-8", "nl-BE", unix: false));
        Assert.Equal(Language.English, Languages.FromSystem(_ => null, "ja-JP", unix: false));
    }

    /// <summary>
    /// Finds public static fields typed exactly Phrase in the assembly that holds GrownUpWords. A
    /// phrase kept in a property, a private field or another assembly is not picked up and so goes
    /// unchecked.
    /// </summary>
    private static IEnumerable<(string Name, Phrase Phrase)> Phrases() =>
        typeof(GrownUpWords).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.FieldType == typeof(Phrase))
            .Select(f => ($"{f.DeclaringType!.Name}.{f.Name}", (Phrase)f.GetValue(null)!));

    [Fact]
    public void Every_phrase_has_every_language_with_the_same_blanks_and_only_letters_the_font_draws()
    {
        // Without this, a search that finds nothing would let the loop below pass without checking
        // anything.
        Assert.NotEmpty(Phrases());
        foreach ((string name, Phrase phrase) in Phrases())
        {
            // Joins the placeholders in order of appearance, so "{0} and {1}" gives "{0}{1}". A
            // translation that drops, repeats or reorders them fails the comparison.
            string blanks = string.Concat(System.Text.RegularExpressions.Regex.Matches(phrase.En, @"\{\d\}").Select(m => m.Value));
            foreach (string text in phrase.All)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{name} has an empty language");
                Assert.Equal(blanks, string.Concat(System.Text.RegularExpressions.Regex.Matches(text, @"\{\d\}").Select(m => m.Value)));
                Assert.All(text, c => Assert.True(FontCodepoints.Covers(c), $"{name}: the font has no '{c}' (U+{(int)c:X4})"));
            }
        }
    }

    [Fact]
    public void The_gates_sum_is_asked_in_the_language_with_its_own_number_words()
    {
        // 41 needs a joining word in German and French, so the question shows that compound
        // numbers are fitted in whole. The French text expects a no-break space before the
        // question mark.
        var q = new GateQuestion(41, 30);
        Assert.Equal("What is forty-one plus thirty?", q.In(Language.English));
        Assert.Equal("Wie viel ist einundvierzig plus dreißig?", q.In(Language.German));
        Assert.Equal("Combien font quarante-et-un plus trente\u00A0?", q.In(Language.French));
        Assert.Equal("Ile to jest czterdzieści jeden plus trzydzieści?", q.In(Language.Polish));
    }
}
