using Quenwood.Bexhold.CMSData.Localisation;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold;

/// <summary>Knows the player's language, and gives the content's texts in it.</summary>
public sealed class LocManager
{
    public const string LanguagePrefsKey = "Language";

    private Language m_language;

    private VarnelTable<LocTextDefinition>? m_keyTextsOf;
    private readonly Dictionary<string, LocTextDefinition> m_byKeyText = new(StringComparer.Ordinal);

    /// <summary>
    /// Read from the preferences once, and then the same for the rest of the run. A number that is none of the game's
    /// languages is not taken, nor kept: every text would show as untranslated, under that number.
    /// </summary>
    public Language language
    {
        get
        {
            if (m_language == Language.Unknown)
            {
                var stored = (Language)Preferences.GetInt(LanguagePrefsKey);
                if (stored != Language.Unknown && !Enum.IsDefined(stored))
                {
                    EngineLog.Warning($"The preferences name the language {(int)stored}, which is none of the game's, so the device's own is used.");
                    Preferences.DeleteKey(LanguagePrefsKey);
                    stored = Language.Unknown;
                }

                m_language = stored == Language.Unknown ? DetermineSystemLanguage() : stored;
            }

            return m_language;
        }
    }

    public static Language DetermineSystemLanguage() => Language.English;

    public string GetTranslatedText(LocString? text) => text?.GetLocText() is { } definition ? GetTranslatedText(definition) : "";

    /// <summary>
    /// A text written in English, as the tutorials' boxes are given theirs, in the current language: the text of the localised
    /// row whose English it is, or the text as it stands when no row has it.
    /// </summary>
    public string TranslateKeyText(string text)
    {
        var rows = CMS.localisation?.locTexts;
        if (rows == null)
            return text;

        // A content update between modules brings a new table, and its rows are read again.
        if (!ReferenceEquals(rows, m_keyTextsOf))
        {
            m_byKeyText.Clear();
            foreach (var row in rows.GetItems())
            {
                if (!string.IsNullOrEmpty(row.keyText))
                    m_byKeyText.TryAdd(row.keyText, row);
            }

            m_keyTextsOf = rows;
        }

        return m_byKeyText.TryGetValue(text, out var found) ? GetTranslatedText(found) : text;
    }

    /// <summary>A missing translation shows as the language's name before the English, so that it gets noticed.</summary>
    public string GetTranslatedText(LocTextDefinition definition)
    {
        if (language == Language.English)
            return definition.keyText;

        return Array.Find(definition.translations, translation => translation.languge == language)?.text
            ?? $"{language}: {definition.keyText}";
    }
}
