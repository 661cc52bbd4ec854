using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What the player may type in answer to a question.</summary>
public enum ChatInputCharacterSet
{
    Letters = 0,
    LettersAndSpaces = 1,
    LettersNumbersAndSpaces = 2,
}

/// <summary>
/// A question that the player answers by typing. From then on the answer replaces "[key]" in the story's texts.
/// </summary>
[Record]
public sealed partial class ChatNodeInput : ChatNode
{
    [Slot(1)] private string m_key;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(3)] private string? m_prompt;
    [Slot(4)] private ChatInputCharacterSet m_characterSet;
    [Slot(5)] private int m_minCharacters;
    [Slot(6)] private int m_maxCharacters;
    [Slot(7)] private LocString? m_text;

    public override VarnelAssetReferenceWrapper<SceneObject>? GetTemplateReference(ChatConfig config, ChatDefinition chat) =>
        template;

    public override void PopulateFromRawText(string rawText, out string pendingText)
    {
        var lines = SplitLines(rawText);
        key = ReadHeadingName(lines);
        pendingText = string.Join('\n', lines.Skip(1));
    }

    public override string GenerateRawText() => $"Input - {key}\n{GetMappingKey()}";

    public override void MapFromNode(ChatNode other)
    {
        var earlier = (ChatNodeInput)other;
        template = earlier.template;
        minCharacters = earlier.minCharacters;
        maxCharacters = earlier.maxCharacters;
        text = CopyLink(earlier.text);
    }

    public new string GetMappingKey() => text?.GetKeyText() ?? "";
}
