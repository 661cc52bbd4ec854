/*
 * Turns a spoken or thought line into what the chat shows, and converts it to and from script. For
 * display, the bubble style and the speaker's side pick the template, while the emotion picks a
 * still head if the portrait has no animated template. In script, a line of brackets carries
 * emotion and style, and the remaining lines are the words.
 */
using System.Text.RegularExpressions;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A line that a character says or thinks.</summary>
[Record(Retired = [2, 4])]
public sealed partial class ChatNodeText : ChatNode
{
    [Slot(1)] private VarnelItemReference<CharacterDefinition>? m_character;
    [Slot(3)] private ChatBubbleStyle m_bubbleStyle;
    [Slot(5)] private string? m_emotionString;
    [Slot(6)] private LocString? m_text;

    /// <summary>
    /// Written to script when a line has no emotion, and read back as a name that
    /// GetChatHeadForNode treats as none.
    /// </summary>
    private const string NoEmotion = nameof(ChatEmotion.Invalid);

    /// <summary>Reads a line such as "(rolling eyes) &lt;thought&gt;", of which either half may be missing.</summary>
    public static bool ParseChatEmotionFromLine(string line, out string? emotion, out ChatBubbleStyle style)
    {
        // Every part of the pattern is optional, so the match succeeds at the start of any line,
        // if need be with empty groups. "Hi (sad)" therefore gives no emotion and counts as words.
        var groups = EmotionLine().Match(line).Groups;
        var emote = groups["emote"].Value;
        var bubble = groups["bubble"].Value;

        // "rolling eyes" and "rolling_eyes" both become "Rolling_Eyes", the form in which emotions
        // are looked up by name.
        emotion = emote.Length == 0 ? null : string.Join('_', emote.Split(' ', '_').Select(Capitalise));
        // An unknown or missing style falls to the enum's zero value, Default.
        style = Enum.GetValues<ChatBubbleStyle>()
            .FirstOrDefault(member => member.ToString().Equals(bubble, StringComparison.OrdinalIgnoreCase));
        return emote.Length > 0 || bubble.Length > 0;
    }

    public override VarnelAssetReferenceWrapper<SceneObject>? GetTemplateReference(ChatConfig config, ChatDefinition chat)
    {
        // A style without a bubble of its own borrows the default one; if that is missing too, the
        // result is null.
        var bubble = config.GetBubbleConfig(bubbleStyle) ?? config.GetBubbleConfig(ChatBubbleStyle.Default);
        return chat.GetSideForCharacter(character) == ChatSide.Right ? bubble?.rightTemplate : bubble?.leftTemplate;
    }

    /// <summary>The speaker's still head for this line's emotion; with the fallback, else the speaker's usual head.</summary>
    public VarnelAssetReferenceWrapper<Texture>? GetChatHeadForNode(bool allowFallback)
    {
        if (character?.portrait is not { } portrait)
            return null;

        // The lookup is by exact name, so a spelling that differs only in case finds no head.
        var head = emotionString is null or "" or NoEmotion
            ? null
            : portrait.GetTempChatHeadMapping().GetValueOrDefault(emotionString)?.normal;
        return head ?? (allowFallback ? portrait.tempChatHead : null);
    }

    public override void AddToLoadQueue(LoadQueue queue)
    {
        // The still head is queued only when there is no animated portrait to show.
        if (character?.portrait?.template is { } animatedPortrait)
            queue.AddAsset(animatedPortrait);
        else
            queue.AddAsset(GetChatHeadForNode(allowFallback: true));
    }

    /// <summary>The first line names the speaker, and is the caller's to resolve.</summary>
    public override void PopulateFromRawText(string rawText, out string pendingText)
    {
        var words = new List<string>();
        foreach (var line in SplitLines(rawText).Skip(1))
        {
            // Each such line sets both values, so "(sad)" followed by "<thought>" ends with no
            // emotion. Without any such line, both keep what they had.
            if (ParseChatEmotionFromLine(line, out var emotion, out var style))
                (emotionString, bubbleStyle) = (emotion, style);
            else
                words.Add(line);
        }

        pendingText = string.Join('\n', words);
    }

    public override string GenerateRawText()
    {
        var speaker = character?.id.ToUpperInvariant() ?? "UNKNOWN";
        var emotion = string.IsNullOrEmpty(emotionString) ? NoEmotion : emotionString;
        var style = bubbleStyle == ChatBubbleStyle.Default ? "" : $" <{bubbleStyle}>";
        // A thought by "bella" with emotion "Rolling_Eyes" gives "BELLA", then "(rolling_eyes)
        // <Thought>", then the key of the text.
        return $"{speaker}\n({emotion.ToLowerInvariant()}){style}\n{GetMappingKey()}";
    }

    /// <summary>
    /// The cast throws for another kind of node, so check IsCompatible first. Speaker, emotion and
    /// style are not taken over, since the script states them.
    /// </summary>
    public override void MapFromNode(ChatNode other) => text = CopyLink(((ChatNodeText)other).text);

    public new string GetMappingKey() => text?.GetKeyText() ?? "";

    private static string Capitalise(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];

    [GeneratedRegex(@"(\((?<emote>[^)]*)\))?\s*(\<(?<bubble>[^>]*)\>)?")]
    private static partial Regex EmotionLine();
}
