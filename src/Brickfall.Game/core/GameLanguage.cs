using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Which language the interface starts in, and the settings' lasting choice of one.</summary>
public static class GameLanguage
{
    /// <summary>The language asked for on the command line; else the one chosen in the settings and
    /// saved; else the one of the system locale.</summary>
    public static Language AtStart(IKeyValueStore store, Language? commandLine, Func<string, string?> environment)
    {
        if (commandLine is { } asked)
        {
            return asked;
        }

        if (store.HasKey(SaveKeys.Language) && Enum.IsDefined((Language)store.GetInt(SaveKeys.Language)))
        {
            return (Language)store.GetInt(SaveKeys.Language);
        }

        return LanguageChoice.FromLocale(environment);
    }

    /// <summary>Shows <paramref name="language"/> everywhere at once and saves it for the next start.</summary>
    public static void Choose(Scene scene, Language language)
    {
        scene.Texts.Language = language;
        scene.Store.SetInt(SaveKeys.Language, (int)language);
    }
}
