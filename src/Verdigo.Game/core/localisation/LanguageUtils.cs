using System.Globalization;

namespace Verdigo.Game.Core.Localisation;

/// <summary>The game starts in English everywhere: only the player changes the language.</summary>
public static class LanguageUtils
{
    public static Language FromCurrentSystemLanguage() => FromSystemLanguage(CultureInfo.CurrentUICulture);

    public static Language FromSystemLanguage(CultureInfo systemLanguage) => Language.en_gb;
}
