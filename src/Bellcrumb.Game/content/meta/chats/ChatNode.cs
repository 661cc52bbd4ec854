using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One turn of a chat. Each kind can also write itself as a few lines of script, and read such lines back.</summary>
[Record]
public partial class ChatNode : VarnelItem
{
    /// <summary>How often each character occurs in a text.</summary>
    public static Dictionary<char, int> GetTextMap(string text) => text.CountBy(character => character).ToDictionary();

    /// <summary>The characters that two texts have in common, as a share of the target count.</summary>
    public static float CalculateTextSimilarity(Dictionary<char, int> first, Dictionary<char, int> second, int targetCount) =>
        first.Sum(entry => Math.Min(entry.Value, second.GetValueOrDefault(entry.Key))) / (float)targetCount;

    /// <summary>The template that shows this node.</summary>
    public virtual VarnelAssetReferenceWrapper<SceneObject>? GetTemplateReference(ChatConfig config, ChatDefinition chat) => null;

    /// <summary>Queues what the node needs besides its template.</summary>
    public virtual void AddToLoadQueue(LoadQueue queue)
    {
    }

    /// <summary>Takes the node's settings from its lines of script, and leaves the words to the caller.</summary>
    public virtual void PopulateFromRawText(string rawText, out string pendingText) => pendingText = rawText;

    public virtual string GenerateRawText() => "";

    /// <summary>Takes over what a script does not say from an earlier version of this node.</summary>
    public virtual void MapFromNode(ChatNode other)
    {
    }

    public virtual bool IsCompatible(ChatNode other) => other.GetType() == GetType();

    /// <summary>The text by which an earlier version of this node is recognised.</summary>
    public string GetMappingKey() => "";

    protected static string[] SplitLines(string rawText) => rawText.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The name in a heading such as "Image - name".</summary>
    protected static string ReadHeadingName(string[] lines) =>
        lines.FirstOrDefault()?.Split('-', StringSplitOptions.RemoveEmptyEntries) is [_, var name, ..] ? name.Trim() : "";

    protected static LocString CopyLink(LocString? text) => new() { value = text?.value };
}
