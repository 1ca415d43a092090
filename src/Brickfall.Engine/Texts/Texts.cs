using System.Globalization;

namespace Brickfall.Engine;

/// <summary>
/// The texts a player sees, in the scene's current language. Code names a text by its
/// <see cref="TextKey"/>; the words live in one table per language (<see cref="EnglishTexts"/>,
/// <see cref="ChineseTexts"/>), and a key missing from either table does not build. Labels that show a
/// text carry a <see cref="LocalizedText"/>, which relabels them when <see cref="Language"/> changes.
/// </summary>
public sealed class Texts
{
    private Language _language;

    /// <summary>Raised after <see cref="Language"/> has changed, so every shown text can be relabelled.</summary>
    public GameEvent Changed { get; } = new();

    public Language Language
    {
        get => _language;
        set
        {
            if (_language != value)
            {
                _language = value;
                Changed.Raise();
            }
        }
    }

    public string this[TextKey key] => Lookup(_language, key);

    /// <summary>The text of <paramref name="key"/> with its "{0}"-style holes filled, numbers written the
    /// same way in every language.</summary>
    public string Format(TextKey key, params object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, this[key], arguments);

    public static string Lookup(Language language, TextKey key) => language switch
    {
        Language.Chinese => ChineseTexts.Get(key),
        _ => EnglishTexts.Get(key),
    };
}
