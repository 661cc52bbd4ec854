/*
 * Checks how chat scripts become nodes and how a node then picks what it shows. The parsing tests
 * hand raw text to a node and read back both the fields it set and the words it leaves in the out
 * parameter. The display tests build a portrait, a chat and a bubble configuration in memory, with
 * asset guids that are readable names, so that the guid returned tells which candidate was chosen.
 * The last one checks the score that compares two texts.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public sealed class ChatRecordTests : CoreTest
{
    /// <summary>
    /// A line counts only when marks are all it holds, so words before "(happy)" rule it out, as do
    /// empty brackets. Words of the emotion are capitalised and joined by underscores: "love
    /// heart_eyes" becomes "Love_Heart_Eyes". An unknown style such as "&lt;shout&gt;" is still
    /// accepted as a mark and leaves the default style.
    /// </summary>
    [Theory]
    [InlineData("(happy)", true, "Happy", ChatBubbleStyle.Default)]
    [InlineData("(love heart_eyes) <THOUGHT>", true, "Love_Heart_Eyes", ChatBubbleStyle.Thought)]
    [InlineData("<thought>", true, null, ChatBubbleStyle.Thought)]
    [InlineData("<shout>", true, null, ChatBubbleStyle.Default)]
    [InlineData("()", false, null, ChatBubbleStyle.Default)]
    [InlineData("Hello (happy)", false, null, ChatBubbleStyle.Default)]
    public void AnEmotionLineNamesAnEmotionAStyleOrBoth(string line, bool isEmotion, string? emotion, ChatBubbleStyle style)
    {
        Assert.Equal(isEmotion, ChatNodeText.ParseChatEmotionFromLine(line, out var readEmotion, out var readStyle));
        Assert.Equal((emotion, style), (readEmotion, readStyle));
    }

    /// <summary>
    /// The speaker's line is left out of the words, and so are blank lines and lines of marks. In
    /// the last case "()" is no mark and stays among the words, while "(wink)" replaces the earlier
    /// "(sad)".
    /// </summary>
    [Theory]
    [InlineData("WREN\n(happy)\nHello", "Happy", ChatBubbleStyle.Default, "Hello")]
    [InlineData("WREN\n<thought>\nHello\n\nthere", null, ChatBubbleStyle.Thought, "Hello\nthere")]
    [InlineData("WREN\n()\n(sad)\n(wink)\nHi", "Wink", ChatBubbleStyle.Default, "()\nHi")]
    public void ALineOfScriptSetsItsEmotionAndLeavesTheWords(
        string raw, string? emotion, ChatBubbleStyle style, string words)
    {
        var node = new ChatNodeText();
        node.PopulateFromRawText(raw, out var pending);

        Assert.Equal((emotion, style, words), (node.emotionString, node.bubbleStyle, pending));
    }

    /// <summary>
    /// The key is what follows the hyphen in the first line, and the remaining lines are the
    /// question, with their breaks kept. A heading alone gives an empty question, not null.
    /// </summary>
    [Theory]
    [InlineData("Input - name\nWhat is your name?\nTell me", "name", "What is your name?\nTell me")]
    [InlineData("Input - \nWhat?", "", "What?")]
    [InlineData("Input - name", "name", "")]
    public void AQuestionReadsItsKeyFromItsHeading(string raw, string key, string words)
    {
        // The key starts as "earlier" so that the case with an empty heading proves that the old
        // key is overwritten, not kept.
        var node = new ChatNodeInput { key = "earlier" };
        node.PopulateFromRawText(raw, out var pending);

        Assert.Equal((key, words), (node.key, pending));
    }

    /// <summary>
    /// The name comes back through the out parameter. It ends at the next hyphen, so "tea-cup"
    /// gives "tea", and a heading without a hyphen gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("Image - letter", "letter")]
    [InlineData("Image - tea-cup", "tea")]
    [InlineData("Image", "")]
    public void APictureReadsItsNameFromItsHeading(string raw, string name)
    {
        new ChatNodeTemplate().PopulateFromRawText(raw, out var pending);

        Assert.Equal(name, pending);
    }

    /// <summary>
    /// An emotion without a picture of its own gives the usual head when fallback is allowed and
    /// null otherwise. Names are matched by case, so "happy" finds nothing, and "Invalid" is
    /// refused although the list has an entry for it.
    /// </summary>
    [Theory]
    [InlineData("Happy", true, "happy")]
    [InlineData("Happy", false, "happy")]
    [InlineData("Sad", true, "usual")]
    [InlineData("Sad", false, null)]
    [InlineData("Wink", true, "usual")]
    [InlineData("Wink", false, null)]
    [InlineData("Invalid", true, "usual")]
    [InlineData("", false, null)]
    [InlineData("happy", true, "usual")]
    public void ALineShowsTheStillHeadOfItsEmotionOrElseTheUsualOne(string emotion, bool fallback, string? head)
    {
        // Happy is listed twice to show that the later entry wins, and Wink has no picture to show
        // that such an entry counts as missing.
        var portrait = new CharacterPortraitDefinition
        {
            tempChatHead = new() { assetGuid = "usual" },
            tempChatHeadList =
            [
                new() { emotion = ChatEmotion.Invalid, normal = new() { assetGuid = "invalid" } },
                new() { emotion = ChatEmotion.Happy, normal = new() { assetGuid = "first" } },
                new() { emotion = ChatEmotion.Happy, normal = new() { assetGuid = "happy" } },
                new() { emotion = ChatEmotion.Wink },
            ],
        };
        var character = Named<CharacterDefinition>("wren");
        character.portrait = portrait;
        var line = new ChatNodeText { character = character, emotionString = emotion };

        Assert.Equal(head, line.GetChatHeadForNode(fallback)?.assetGuid);
        // A line without a speaker has no portrait to fall back on, so it gives null whatever
        // fallback says.
        Assert.Null(new ChatNodeText { emotionString = emotion }.GetChatHeadForNode(fallback));
    }

    /// <summary>
    /// Wren is configured twice and the later side, right, wins; Odette is not configured and gets
    /// the left. No bubble is made for Thought, so that line takes the default style's bubble,
    /// still on Wren's side. With no bubbles configured at all, the result is null.
    /// </summary>
    [Fact]
    public void ALineTakesTheBubbleOfItsStyleAndItsSpeakersSide()
    {
        var (wren, odette) = (Named<CharacterDefinition>("wren"), Named<CharacterDefinition>("odette"));
        var chat = new ChatDefinition
        {
            characterConfigurations = [new() { character = wren, side = ChatSide.Left }, new() { character = wren, side = ChatSide.Right }],
        };
        var config = new ChatConfig { bubbleConfigs = [Bubble(ChatBubbleStyle.Default, "said")] };

        Assert.Equal(
            ["said right", "said left", "said right"],
            new[] { (wren, ChatBubbleStyle.Default), (odette, ChatBubbleStyle.Default), (wren, ChatBubbleStyle.Thought) }
                .Select(line => new ChatNodeText { character = line.Item1, bubbleStyle = line.Item2 })
                .Select(line => line.GetTemplateReference(config, chat)?.assetGuid));
        Assert.Null(new ChatNodeText().GetTemplateReference(new ChatConfig(), chat));

        static ChatBubbleConfig Bubble(ChatBubbleStyle style, string name) => new()
        {
            bubbleStyle = style,
            leftTemplate = new() { assetGuid = $"{name} left" },
            rightTemplate = new() { assetGuid = $"{name} right" },
        };
    }

    /// <summary>
    /// The texts share an a and a b, and 2 over the given length of 3 is two thirds. The expected
    /// value is a float division too, so it can be compared exactly.
    /// </summary>
    [Fact]
    public void TheSimilarityOfTwoTextsCountsTheLettersThatTheyShare() =>
        Assert.Equal(2f / 3, ChatNode.CalculateTextSimilarity(ChatNode.GetTextMap("aab"), ChatNode.GetTextMap("abb"), 3));

    /// <summary>
    /// Gives each speaker an id and a guid derived from it, so that Wren and Odette are different
    /// characters to a lookup.
    /// </summary>
    private static T Named<T>(string id) where T : VarnelTableItem, new()
    {
        var row = new T();
        row.SetIdentity(VarnelIdentifiedItem.DeriveGuid(id), id);
        return row;
    }
}
