namespace Brickfall.Engine;

/// <summary>Names of the languages on the command line and in the saved settings, and the language the
/// system locale asks for.</summary>
public static class LanguageChoice
{
    private static readonly string[] CodeArray = ["en", "zh"];

    /// <summary>The codes <c>--lang</c> takes, in the order of <see cref="Language"/>.</summary>
    public static IReadOnlyList<string> Codes => CodeArray;

    public static string Code(Language language) => CodeArray[(int)language];

    /// <summary>Reads "en" or "zh" (exactly, lower case); anything else is not a language.</summary>
    public static bool TryParse(string code, out Language language)
    {
        var index = Array.IndexOf(CodeArray, code);
        language = index < 0 ? Language.English : (Language)index;
        return index >= 0;
    }

    /// <summary>The language of the locale in <paramref name="environment"/>: the first of LC_ALL,
    /// LC_MESSAGES and LANG that is set and not empty decides, as it does for the system's own messages;
    /// a locale starting with "zh" is Chinese, any other locale (or none) English.</summary>
    public static Language FromLocale(Func<string, string?> environment)
    {
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var locale = environment(variable);
            if (!string.IsNullOrEmpty(locale))
            {
                return locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Language.Chinese : Language.English;
            }
        }

        return Language.English;
    }
}
