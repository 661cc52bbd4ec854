/*
 * Turns one paragraph of a chat script into the data map of a chat node. The constructor sorts the
 * lines into known settings and raw text, and ToNode chooses a reader by the heading. The reader
 * lets a fresh node object parse the raw text and copies the values it needs out of that object.
 * The result is a map that carries source locations, with the translations folded into its text
 * field.
 */
using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// One node of a chat script: its raw text, which the node reads itself, and "key: value" lines for the translations and
/// for the fields that a raw text does not carry.
/// </summary>
internal sealed class ChatParagraph
{
    public const string RightKey = "right";

    /// <summary>
    /// The first language code is skipped, so a line that begins with it is not taken as a
    /// translation and stays in the raw text.
    /// </summary>
    private static readonly string[] s_translations = [.. TextForm.languageCodes.Skip(1)];

    private static readonly string[] s_fields =
    [
        nameof(ChatNodeInput.template),
        nameof(ChatNodeInput.characterSet),
        nameof(ChatNodeInput.minCharacters),
        nameof(ChatNodeInput.maxCharacters),
    ];

    private readonly DataScalar m_heading;
    private readonly DataMap m_settings;
    private readonly string m_rawText;

    public ChatParagraph(List<DataScalar> lines)
    {
        var settings = new List<DataEntry>();
        var raw = new List<string>();
        foreach (var line in lines)
        {
            // Only known keys make a setting, and case counts. "Well: no" stays speech because
            // "Well" is no key.
            if (SettingOf(line, [.. s_translations, .. s_fields]) is not { } setting)
                raw.Add(line.text);
            else if (settings.Exists(earlier => earlier.name == setting.name))
                throw line.Error($"{setting.key} is given twice; is a blank line missing above a speaker?");
            else
                settings.Add(setting);
        }

        // The list must not be empty. The heading is the first line even if that line was also
        // taken as a setting.
        m_heading = lines[0];
        m_settings = new DataMap(m_heading.location, settings);
        m_rawText = string.Join('\n', raw);
    }

    private SourceLocation at => m_heading.location;

    /// <summary>The line as "key: value", when it begins with one of the keys.</summary>
    public static DataEntry? SettingOf(DataScalar line, string[] keys) =>
        line.text.Split(':', 2, StringSplitOptions.TrimEntries) is [var key, var value] && keys.Contains(key)
            ? new DataEntry(new DataScalar(line.location, key), new DataScalar(line.location, value))
            : null;

    public DataMap ToNode()
    {
        // "Image - bee" is cut to "Image". A heading that matches neither word falls through to
        // speech, which then checks its spelling.
        var fields = m_heading.text.Split('-')[0].Trim() switch
        {
            "Image" => ReadPicture(),
            "Input" => ReadQuestion(),
            _ => ReadSpeech(),
        };
        // The fields are laid over the settings, so a parsed value wins over a setting of the same
        // name.
        return m_settings.Without(s_translations).With(fields);
    }

    private DataMap ReadPicture()
    {
        new ChatNodeTemplate().PopulateFromRawText(m_rawText, out var name);
        return at.Member<ChatNodeTemplate>(
            (nameof(ChatNodeTemplate.text), name),
            (nameof(ChatNodeTemplate.template), m_settings.Require(nameof(ChatNodeTemplate.template))));
    }

    private DataMap ReadQuestion()
    {
        var node = new ChatNodeInput();
        node.PopulateFromRawText(m_rawText, out var prompt);
        // characterSet and minCharacters are not named here; when written, they reach the node
        // from the settings through ToNode.
        return at.Member<ChatNodeInput>(
            (nameof(node.key), node.key),
            (nameof(node.text), Translated(prompt)),
            (nameof(node.template), m_settings.Require(nameof(node.template))),
            (nameof(node.maxCharacters), m_settings.Require(nameof(node.maxCharacters))));
    }

    private DataMap ReadSpeech()
    {
        // This also catches a mistyped kind such as "image - bee", since ToNode sends every
        // unknown heading here.
        if (m_heading.text.Any(char.IsLower))
            throw m_heading.Unexpected("a speaker's id in capitals, 'Image - name' or 'Input - key'");

        var node = new ChatNodeText();
        node.PopulateFromRawText(m_rawText, out var words);
        if (node.emotionString is { } emotion && !Enum.GetNames<ChatEmotion>().Contains(emotion))
            throw m_heading.Error($"there is no emotion '{emotion}'{Spelling.Hint(emotion, Enum.GetNames<ChatEmotion>())}");

        return at.Member<ChatNodeText>(
            (nameof(node.character), m_heading.text == "UNKNOWN" ? null : m_heading.text.ToLowerInvariant()),
            (nameof(node.emotionString), node.emotionString),
            (nameof(node.bubbleStyle), node.bubbleStyle),
            (nameof(node.text), Translated(words)));
    }

    /// <summary>
    /// The settings left without the field names are the translations; the parsed text joins them
    /// under the key language. Empty text becomes null, which Node writes as an unquoted empty
    /// scalar instead of a quoted one.
    /// </summary>
    private DataMap Translated(string english) =>
        m_settings.Without(s_fields).With(TextForm.KeyLanguage, at.Node(english == "" ? null : english));
}
