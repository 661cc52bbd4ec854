/*
 * Reads one script file into a single chat row. Read cuts the file into paragraphs and looks at
 * the first line of each: a "right" line makes the paragraph a list of speakers on the right, and
 * anything else becomes a node through ChatParagraph. Both lists keep the order of the script and
 * end up in one map.
 */
using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.ContentBuilder;

/// <summary>Makes a chat of each script under story/, named for the file (docs/tables.md).</summary>
internal sealed class ChatSource : IRowSource
{
    private const string Table = "content/chats";
    private const string Extension = ".chat";

    public string folder => "story";

    public IEnumerable<AuthoredRow> Read(SourceFile file, Problems problems)
    {
        if (file.extension != Extension)
            throw new ContentException(file.location, $"a chat is a {Extension} file");

        var nodes = new List<DataMap>();
        var sides = new List<DataMap>();
        foreach (var paragraph in ParagraphsOf(file))
        {
            problems.Guard(() =>
            {
                // Only the first line decides. A "right:" line further down an ordinary paragraph
                // is raw text to ChatParagraph.
                if (ChatParagraph.SettingOf(paragraph[0], [ChatParagraph.RightKey]) is null)
                    nodes.Add(new ChatParagraph(paragraph).ToNode());
                else
                    sides.AddRange(paragraph.SelectMany(SpeakersOnTheRight));
            });
        }

        var chat = file.location.Map(
            (nameof(ChatDefinition.nodes), nodes), (nameof(ChatDefinition.characterConfigurations), sides));
        return [new AuthoredRow(Table, new DataScalar(file.location, Path.GetFileName(file.assetPath)), chat)];
    }

    /// <summary>The runs of lines between blank ones, without comments.</summary>
    private static IEnumerable<List<DataScalar>> ParagraphsOf(SourceFile file)
    {
        var paragraph = new List<DataScalar>();
        // The added empty line closes the last paragraph when the file does not end in a blank
        // one. Comments are counted before they are dropped, so line numbers stay true, and a
        // comment does not split a paragraph.
        foreach (var (index, line) in File.ReadLines(file.fullPath).Append("").Select(line => line.Trim()).Index())
        {
            if (line is [not '#', ..])
            {
                paragraph.Add(new DataScalar(file.location with { line = index + 1 }, line, isQuoted: true));
            }
            else if (line == "" && paragraph.Count > 0)
            {
                yield return paragraph;
                // A new list is needed because the caller holds the one just yielded; clearing it
                // would empty the caller's paragraph.
                paragraph = [];
            }
        }
    }

    private static IEnumerable<DataMap> SpeakersOnTheRight(DataScalar line)
    {
        var setting = ChatParagraph.SettingOf(line, [ChatParagraph.RightKey]) ?? throw line.Error("leave a blank line above");
        // "right: ANNA, BEN" gives two maps, for "anna" and "ben", in the same lower case that
        // speech nodes use for their character.
        return setting.value.AsText().Split(',', StringSplitOptions.TrimEntries).Select(speaker => line.location.Map(
            (nameof(ChatCharacterConfiguration.character), speaker.ToLowerInvariant()),
            (nameof(ChatCharacterConfiguration.side), ChatSide.Right)));
    }
}
