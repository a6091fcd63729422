/*
 * Spells a whole number from 0 to 99 as grown-ups would read it in one of eight languages. Of
 * checks the range, then picks the language's rule: a single expression where tens and ones join
 * regularly, or a helper for French, Italian and Dutch, whose joins need more cases. The rules
 * share fixed tables, one of small numbers indexed by the number itself and one of tens indexed by
 * the tens digit. Nothing is changed after the tables are built, so calls do not depend on one
 * another.
 */
namespace Wrenchy.Words;

/// <summary>The numbers 0 to 99 written out in words, in each language's own way of building them.</summary>
public static class NumberWords
{
    /// <summary>
    /// Indexed by the number itself, so the order is the meaning: an entry added or dropped shifts
    /// each word after it. The teens are listed because they are not built from a ten and a one.
    /// </summary>
    private static readonly string[] EnOnes =
        ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
         "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen"];
    /// <summary>
    /// Indexed by the tens digit. The two blanks only hold places 0 and 1, as numbers below 20 come
    /// from the table above; 40 reads entry 4, "forty".
    /// </summary>
    private static readonly string[] EnTens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    /// <summary>
    /// "eins" is the form that stands alone; inside a compound Of writes "ein" in its place.
    /// </summary>
    private static readonly string[] DeOnes =
        ["null", "eins", "zwei", "drei", "vier", "fünf", "sechs", "sieben", "acht", "neun", "zehn", "elf", "zwölf",
         "dreizehn", "vierzehn", "fünfzehn", "sechzehn", "siebzehn", "achtzehn", "neunzehn"];
    private static readonly string[] DeTens = ["", "", "zwanzig", "dreißig", "vierzig", "fünfzig", "sechzig", "siebzig", "achtzig", "neunzig"];

    private static readonly string[] FrOnes =
        ["zéro", "un", "deux", "trois", "quatre", "cinq", "six", "sept", "huit", "neuf", "dix", "onze", "douze",
         "treize", "quatorze", "quinze", "seize", "dix-sept", "dix-huit", "dix-neuf"];
    /// <summary>
    /// Ends at soixante, entry 6, because French reads it only for tens below 7 and builds 70 to 99
    /// from other words.
    /// </summary>
    private static readonly string[] FrTens = ["", "", "vingt", "trente", "quarante", "cinquante", "soixante"];

    // 21 to 29 are written as one word in Spanish.
    private static readonly string[] EsOnes =
        ["cero", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve", "diez", "once", "doce",
         "trece", "catorce", "quince", "dieciséis", "diecisiete", "dieciocho", "diecinueve", "veinte", "veintiuno",
         "veintidós", "veintitrés", "veinticuatro", "veinticinco", "veintiséis", "veintisiete", "veintiocho", "veintinueve"];
    private static readonly string[] EsTens = ["", "", "veinte", "treinta", "cuarenta", "cincuenta", "sesenta", "setenta", "ochenta", "noventa"];

    private static readonly string[] ItOnes =
        ["zero", "uno", "due", "tre", "quattro", "cinque", "sei", "sette", "otto", "nove", "dieci", "undici", "dodici",
         "tredici", "quattordici", "quindici", "sedici", "diciassette", "diciotto", "diciannove"];
    private static readonly string[] ItTens = ["", "", "venti", "trenta", "quaranta", "cinquanta", "sessanta", "settanta", "ottanta", "novanta"];

    // Brazilian spelling of 16, 17 and 19 (the most speakers); Portugal writes dezasseis, dezassete, dezanove.
    private static readonly string[] PtOnes =
        ["zero", "um", "dois", "três", "quatro", "cinco", "seis", "sete", "oito", "nove", "dez", "onze", "doze",
         "treze", "catorze", "quinze", "dezesseis", "dezessete", "dezoito", "dezenove"];
    private static readonly string[] PtTens = ["", "", "vinte", "trinta", "quarenta", "cinquenta", "sessenta", "setenta", "oitenta", "noventa"];

    private static readonly string[] NlOnes =
        ["nul", "één", "twee", "drie", "vier", "vijf", "zes", "zeven", "acht", "negen", "tien", "elf", "twaalf",
         "dertien", "veertien", "vijftien", "zestien", "zeventien", "achttien", "negentien"];
    private static readonly string[] NlTens = ["", "", "twintig", "dertig", "veertig", "vijftig", "zestig", "zeventig", "tachtig", "negentig"];

    private static readonly string[] PlOnes =
        ["zero", "jeden", "dwa", "trzy", "cztery", "pięć", "sześć", "siedem", "osiem", "dziewięć", "dziesięć",
         "jedenaście", "dwanaście", "trzynaście", "czternaście", "piętnaście", "szesnaście", "siedemnaście",
         "osiemnaście", "dziewiętnaście"];
    private static readonly string[] PlTens =
        ["", "", "dwadzieścia", "trzydzieści", "czterdzieści", "pięćdziesiąt", "sześćdziesiąt", "siedemdziesiąt",
         "osiemdziesiąt", "dziewięćdziesiąt"];

    /// <summary>
    /// Throws ArgumentOutOfRangeException outside 0 to 99; a language without an arm of its own is
    /// written in English.
    /// </summary>
    public static string Of(int n, Language language)
    {
        // Both checks come before any lookup: 100 would give a tens digit of 10, past the end of
        // the tables.
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, 99);
        int tens = n / 10, ones = n % 10;
        // Each arm tries the listed numbers first, then round tens, then the join, so that 30 does
        // not become "thirty-zero". German puts the ones first: 21 is "ein" + "und" + "zwanzig".
        // Spanish lists up to 29, so its " y " starts at 31, "treinta y uno".
        return language switch
        {
            Language.German => n < 20 ? DeOnes[n] : ones == 0 ? DeTens[tens] : (ones == 1 ? "ein" : DeOnes[ones]) + "und" + DeTens[tens],
            Language.French => French(n),
            Language.Spanish => n < 30 ? EsOnes[n] : ones == 0 ? EsTens[tens] : EsTens[tens] + " y " + EsOnes[ones],
            Language.Italian => Italian(n),
            Language.Portuguese => n < 20 ? PtOnes[n] : ones == 0 ? PtTens[tens] : PtTens[tens] + " e " + PtOnes[ones],
            Language.Dutch => Dutch(n),
            Language.Polish => n < 20 ? PlOnes[n] : ones == 0 ? PlTens[tens] : PlTens[tens] + " " + PlOnes[ones],
            _ => n < 20 ? EnOnes[n] : ones == 0 ? EnTens[tens] : EnTens[tens] + "-" + EnOnes[ones],
        };
    }

    /// <summary>
    /// Hyphens throughout (the 1990 spelling); "et" before un and onze up to 71, none in 81 and 91; 70 to 99 count
    /// on from soixante and quatre-vingt, which takes its "s" only alone.
    /// </summary>
    private static string French(int n)
    {
        if (n < 20) return FrOnes[n];
        int tens = n / 10, ones = n % 10;
        // 21 gives "vingt-et-un", 22 "vingt-deux" and 60 plain "soixante".
        if (tens < 7) return ones switch { 0 => FrTens[tens], 1 => FrTens[tens] + "-et-un", _ => FrTens[tens] + "-" + FrOnes[ones] };
        // Subtracting 60 leaves 10 to 19, which FrOnes has as whole words: 75 reads entry 15,
        // "soixante-quinze". 71 is caught first for its "et".
        if (tens == 7) return n == 71 ? "soixante-et-onze" : "soixante-" + FrOnes[n - 60];
        // Subtracting 80 leaves 1 to 19 and so covers the nineties too: 97 reads entry 17,
        // "quatre-vingt-dix-sept".
        return n == 80 ? "quatre-vingts" : "quatre-vingt-" + FrOnes[n - 80];
    }

    /// <summary>The tens lose their last vowel before uno and otto; a final tre takes its accent.</summary>
    private static string Italian(int n)
    {
        if (n < 20) return ItOnes[n];
        int tens = n / 10, ones = n % 10;
        string t = ItTens[tens];
        // 28 cuts "venti" to "vent" and gives "ventotto"; 23 keeps the vowel and gives "ventitré".
        // The accent is added here because the table's "tre" is the form for 3 alone.
        return ones switch { 0 => t, 1 or 8 => t[..^1] + ItOnes[ones], 3 => t + "tré", _ => t + ItOnes[ones] };
    }

    /// <summary>Ones before tens, joined by "en" ("ën" after a final e: tweeëntwintig); one is "een" inside a word.</summary>
    private static string Dutch(int n)
    {
        if (n < 20) return NlOnes[n];
        int tens = n / 10, ones = n % 10;
        if (ones == 0) return NlTens[tens];
        // The table's "één" carries accents for standing alone; 21 is "eenentwintig".
        string one = ones == 1 ? "een" : NlOnes[ones];
        // Tests the word and not the digit: "twee" and "drie" end in e and take "ën", while 24
        // gives "vierentwintig".
        return one + (one.EndsWith('e') ? "ën" : "en") + NlTens[tens];
    }
}
