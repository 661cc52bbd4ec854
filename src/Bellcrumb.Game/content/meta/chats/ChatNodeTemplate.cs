using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A picture in a chat. Its text is the name that the script calls it by.</summary>
[Record]
public sealed partial class ChatNodeTemplate : ChatNode
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(2)] private string? m_text;

    public override VarnelAssetReferenceWrapper<SceneObject>? GetTemplateReference(ChatConfig config, ChatDefinition chat) =>
        template;

    public override void PopulateFromRawText(string rawText, out string pendingText) =>
        pendingText = ReadHeadingName(SplitLines(rawText));

    public override string GenerateRawText() => $"Image - {text}";

    public override void MapFromNode(ChatNode other) => template = ((ChatNodeTemplate)other).template;

    public new string GetMappingKey() => text ?? "";
}
