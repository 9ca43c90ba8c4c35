using System.Globalization;

namespace Pizarra.Engine;

/// <summary>The languages the app speaks. The number format is chosen apart from it.</summary>
public enum Language
{
    Spanish,
    English,
}

/// <summary>
/// A text the user reads, in every language the app speaks. A caption with places for values
/// ("Grado {0}") is filled with texts already written in the device's number format: texts only, so
/// no number reaches it unformatted.
/// </summary>
public sealed record Caption(string Spanish, string English)
{
    public string In(Language language) => language == Language.English ? English : Spanish;

    public string In(Language language, params string[] values) => string.Format(CultureInfo.InvariantCulture, In(language), values);

    /// <summary>The language for a locale: Spanish for a Spanish one, English for any other.</summary>
    public static Language LanguageOf(CultureInfo locale) =>
        locale.TwoLetterISOLanguageName == "es" ? Language.Spanish : Language.English;
}
