namespace Tavrelund.Engine;

/// <summary>The translations in terms.json, by language code and term.</summary>
public static class Terms
{
    const string FallbackLanguage = "en";

    static readonly Lazy<Dictionary<string, Dictionary<string, string>>> s_languages =
        new(() => Tables.Load<Dictionary<string, Dictionary<string, string>>>("terms.json"));

    /// <summary>A term in the given language, or the device's; failing that in English; failing that, nothing.</summary>
    public static string? Find(string term, string? language = null) =>
        In(language ?? Device.Current.Language, term) ?? In(FallbackLanguage, term);

    static string? In(string language, string term) => s_languages.Value.GetValueOrDefault(language)?.GetValueOrDefault(term);
}
