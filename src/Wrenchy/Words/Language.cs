namespace Wrenchy.Words;

/// <summary>The languages the grown-ups' words come in; English is also what any other language gets.</summary>
public enum Language
{
    English,
    German,
    French,
    Spanish,
    Italian,
    Portuguese,
    Dutch,
    Polish,
}

/// <summary>Which language the family's system speaks, and the one the grown-ups' words are in now.</summary>
public static class Languages
{
    /// <summary>Set once at start-up, from <c>--lang</c> or the system; every text for grown-ups is read in it.</summary>
    [Flow.ProcessCache("the family's language, read from the system once at start-up")]
    public static Language Current = Language.English;

    private static readonly (string Code, Language Language)[] Codes =
        [("en", Language.English), ("de", Language.German), ("fr", Language.French), ("es", Language.Spanish),
         ("it", Language.Italian), ("pt", Language.Portuguese), ("nl", Language.Dutch), ("pl", Language.Polish)];

    /// <summary>
    /// The language of a locale name or tag ("de_DE.UTF-8", "pt-BR", "fr", "nl_BE@euro"); null for "C", "POSIX",
    /// an empty value or a language the game has no words in.
    /// </summary>
    public static Language? Parse(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        string t = tag.Trim();
        int end = t.IndexOfAny(['_', '-', '.', '@']);
        string code = (end < 0 ? t : t[..end]).ToLowerInvariant();
        foreach ((string c, Language language) in Codes)
            if (c == code) return language;
        return null;
    }

    /// <summary>
    /// The system's language: on Linux and other Unix systems the first of LC_ALL, LC_MESSAGES and LANG that is
    /// set (as the C library reads them for messages); elsewhere the user's interface language (<see cref="SystemLanguage.UiName"/>). English when it is
    /// not one the game speaks.
    /// </summary>
    public static Language FromSystem(Func<string, string?> env, string uiCulture, bool unix)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(uiCulture);
        if (!unix) return Parse(uiCulture) ?? Language.English;
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (env(name) is { Length: > 0 } value) return Parse(value) ?? Language.English;
        return Language.English;
    }

    /// <summary>The two-letter code, for the log and <c>--lang</c>.</summary>
    public static string Code(Language language) => Array.Find(Codes, c => c.Language == language).Code ?? "en";
}
