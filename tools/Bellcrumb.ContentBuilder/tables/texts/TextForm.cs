/*
 * Turns a map from language code to text into a LocTextDefinition, with English as the key text
 * and the others as translations. Expand throws if a language is missing, since no full record can
 * be made, but adds unknown codes and mismatched placeholders to the problems and carries on.
 */
using System.Text.RegularExpressions;
using Quenwood.Bexhold.CMSData.Localisation;

namespace Bellcrumb.ContentBuilder;

/// <summary>Lets a text be written with its five languages side by side, and sees to it that none is missing.</summary>
internal sealed partial class TextForm : RecordForm<LocTextDefinition>
{
    public const string KeyLanguage = "en";

    /// <summary>
    /// The order matters: Expand skips the first entry to get the translations, so the key language
    /// must stay on top.
    /// </summary>
    private static readonly OrderedDictionary<string, Language> s_languages = new()
    {
        [KeyLanguage] = Language.English,
        ["fr"] = Language.French,
        ["it"] = Language.Italian,
        ["de"] = Language.German,
        ["es"] = Language.Spanish,
    };

    /// <summary>The key language first.</summary>
    public static IEnumerable<string> languageCodes => s_languages.Keys;

    public override DataNode Expand(DataNode written, Problems problems)
    {
        var texts = written as DataMap ?? throw written.Unexpected("a text in each language: { en: ..., fr: ..., ... }");
        // An unquoted comma ends a value in a YAML flow map, so { en: Hi, there } yields a stray
        // key 'there'.
        foreach (var (code, _) in texts.Where(entry => !s_languages.ContainsKey(entry.name)))
            problems.Add(code.Error($"{code} is no language; quote a text that holds a comma"));

        // A code written with a null value counts as missing too.
        var missing = s_languages.Keys.Where(code => texts[code] is null or { isNull: true }).ToList();
        if (missing.Count > 0)
            throw texts.Error($"this text has no translation for {string.Join(", ", missing)}");

        var english = texts.Require(KeyLanguage);
        var translations = new List<DataMap>();
        foreach (var (code, language) in s_languages.Skip(1))
        {
            var text = texts.Require(code);
            // Compared as sets, so a translation may reorder or repeat placeholders.
            if (!PlaceholdersOf(text).SetEquals(PlaceholdersOf(english)))
                problems.Add(text.Error("this translation must hold the same [placeholders] as the English text"));

            translations.Add(text.location.Map(
                (nameof(LocTextTranslation.languge), language), (nameof(LocTextTranslation.text), text)));
        }

        return texts.location.Map(
            (nameof(LocTextDefinition.keyText), english), (nameof(LocTextDefinition.translations), translations));
    }

    private static HashSet<string> PlaceholdersOf(DataNode text) =>
        [.. Placeholder().Matches(text.AsText()).Select(match => match.Value)];

    /// <summary>
    /// Matches [name] and {0}, but neither [two words] nor {name}.
    /// </summary>
    [GeneratedRegex(@"\[\w+\]|\{\d+\}")]
    private static partial Regex Placeholder();
}
