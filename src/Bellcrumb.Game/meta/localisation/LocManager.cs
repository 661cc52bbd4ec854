using Quenwood.Bexhold.CMSData.Localisation;

namespace Quenwood.Bexhold;

/// <summary>Knows the player's language, and gives the content's texts in it.</summary>
public sealed class LocManager
{
    public const string LanguagePrefsKey = "Language";

    private Language m_language;

    /// <summary>Read from the preferences once, and then the same for the rest of the run.</summary>
    public Language language
    {
        get
        {
            if (m_language == Language.Unknown)
            {
                var stored = (Language)Preferences.GetInt(LanguagePrefsKey);
                m_language = stored == Language.Unknown ? DetermineSystemLanguage() : stored;
            }

            return m_language;
        }
    }

    public static Language DetermineSystemLanguage() => Language.English;

    public string GetTranslatedText(LocString? text) => text?.GetLocText() is { } definition ? GetTranslatedText(definition) : "";

    /// <summary>A missing translation shows as the language's name before the English, so that it gets noticed.</summary>
    public string GetTranslatedText(LocTextDefinition definition)
    {
        if (language == Language.English)
            return definition.keyText;

        return Array.Find(definition.translations, translation => translation.languge == language)?.text
            ?? $"{language}: {definition.keyText}";
    }
}
