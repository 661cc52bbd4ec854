/*
 * Drives a ChatState by hand through a small chat and checks what the player sees, which answers
 * pass, and which ChatCompletedEvent comes out. Start opens the café, subscribes m_ends to the
 * event, builds the definition, waits for its assets and returns the chat. The tests then
 * alternate UpdateChat, which brings up the next node, with OnClick, which finishes a line. Frames
 * must run in between, because the display and its animations advance with the engine and not with
 * UpdateChat.
 */
using Bellcrumb.Game.Tests.Cutscenes;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Chat;

/// <summary>A chat of a line, an ignored node and a question, played in the café's chat display.</summary>
public sealed class ChatStateTests : CafeStage
{
    /// <summary>
    /// Filled by the subscription made in Start, so a test that skips Start would see no endings
    /// here.
    /// </summary>
    private readonly List<ChatCompletedEvent> m_ends = [];

    [Fact]
    public void TheFirstLineWaitsForTheDisplayAndATapMovesOnToTheQuestionWhichOnlyAValidAnswerEnds()
    {
        // The display is still opening at this first update, so the index stays at -1, before the
        // first node.
        var chat = Start();
        chat.UpdateChat(0);
        Assert.Equal(-1, chat.nodeIndex);

        FramesUntil(() => chat.display!.state == UiShowHideState.Shown, "the display");
        chat.UpdateChat(0);
        var line = Assert.IsType<ChatNodeTextInstance>(chat.currentInstance);
        Assert.Equal("Odette", line.characterName);
        Assert.Equal("happy", line.animation?.name);
        Assert.True(line.skeletonGraphic!.rig.GetCurrent(0)!.loop);

        // Without a tap a second update must keep the same instance; a line never moves on by
        // itself here.
        chat.UpdateChat(0);
        Assert.Same(line, chat.currentInstance);
        chat.OnClick();
        chat.UpdateChat(0);
        // The definition has an ignored node between the two lines, so one tap has to land on the
        // second line and not on an instance of the ignored node.
        Assert.NotSame(line, Assert.IsType<ChatNodeTextInstance>(chat.currentInstance));
        chat.OnClick();
        chat.UpdateChat(0);
        var question = Assert.IsType<ChatNodeInputInstance>(chat.currentInstance);
        // The first line's emote looped while that line was current; by the time the question is
        // up it must have stopped looping.
        Assert.False(line.skeletonGraphic.rig.GetCurrent(0)!.loop);
        Assert.Equal("Letters Only\n3-8 characters", question.validationText);

        // With a question last, the column scrolls until half the screen is left below it, for the keyboard.
        Seconds(0.5);
        // The height check comes first because a column shorter than half the display would have
        // nothing to scroll. With a column of 900 in a display of 1000, the expected offset is 900
        // - 500 = 400.
        var display = chat.display!;
        var column = display.nodeContainer;
        Assert.True(column.rect.height > display.rectangle.rect.height / 2);
        Assert.Equal(column.rect.height - (display.rectangle.rect.height / 2), column.anchoredPosition.Y, 1);

        // A tap does nothing to a question; typing a space flashes the rules, and so does an answer that is too short.
        chat.OnClick();
        Assert.False(question.IsCompleted());
        var calm = question.validationColor;
        question.inputField.text = "To m";
        question.OnValueChange("To m");
        Assert.NotEqual(calm, question.validationColor);
        Seconds(1);
        Assert.Equal(calm, question.validationColor);
        question.inputField.text = "To";
        // Typing leaves the minimum unchecked, so the two letters of "To" are refused at the
        // button, and the text stays for the player to extend.
        question.OnButtonClicked();
        Assert.False(question.IsCompleted());
        Assert.NotEqual(calm, question.validationColor);
        Assert.Equal("To", question.inputField.text);

        question.inputField.text = "Biscuit";
        question.OnButtonClicked();
        Assert.True(question.IsCompleted());
        // The answer is stored under the node's key, "pet", which makes it available to later
        // texts as [pet].
        Assert.Equal("Biscuit", player.progression.ApplyStringReplacements("[pet]"));
        Assert.False(question.inputField.interactable);

        chat.UpdateChat(0);
        Assert.True(chat.IsCompleted());
        chat.Cleanup(skipped: false);
        Assert.Equal(("testChat", false), (Assert.Single(m_ends).chatId, m_ends[0].skipped));
    }

    /// <summary>
    /// The two flags differ for a text that is merely too short: "ab" may still grow to three
    /// letters, so it passes while typing and fails at the button. Nine letters, a character
    /// outside the set or an undefined set fail both ways.
    /// </summary>
    [Theory]
    [InlineData(ChatInputCharacterSet.Letters, "abc", true, true)]
    [InlineData(ChatInputCharacterSet.Letters, "ab", true, false)]
    [InlineData(ChatInputCharacterSet.Letters, "ab c", false, false)]
    [InlineData(ChatInputCharacterSet.Letters, "abcdefghi", false, false)]
    [InlineData(ChatInputCharacterSet.Letters, "Zoë", false, false)]
    [InlineData(ChatInputCharacterSet.LettersAndSpaces, "Ada Lo", true, true)]
    [InlineData(ChatInputCharacterSet.LettersAndSpaces, "R2D2", false, false)]
    [InlineData(ChatInputCharacterSet.LettersNumbersAndSpaces, "R2 D2", true, true)]
    [InlineData((ChatInputCharacterSet)7, "abc", false, false)]
    public void AnAnswerPassesItsCharacterSetAndLength(ChatInputCharacterSet set, string text, bool whileTyping, bool atOk)
    {
        var node = new ChatNodeInput { key = "pet", characterSet = set, minCharacters = 3, maxCharacters = 8 };
        Assert.Equal(whileTyping, ChatNodeInputInstance.ValidateText(node, text, checkMinimum: false));
        Assert.Equal(atOk, ChatNodeInputInstance.ValidateText(node, text, checkMinimum: true));
    }

    [Fact]
    public void AnAbortedChatTakesItsDisplayAwayAndReportsASkip()
    {
        var chat = Start();
        FramesUntil(() => chat.display!.state == UiShowHideState.Shown, "the display");
        var display = chat.display!;
        chat.UpdateChat(0);

        chat.Abort();
        Frames();
        // The local still holds its reference, so this relies on the engine object's own equality,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(display == null);
        Assert.True(Assert.Single(m_ends).skipped);
    }

    /// <summary>
    /// EnterCafe has to come first, since cafeEvents is looked up in the context that the café
    /// creates. The chat is initialized after the load queue has finished with both the
    /// definition's assets and the chat display.
    /// </summary>
    private ChatState Start()
    {
        EnterCafe();
        cafeEvents.Add<ChatCompletedEvent>(m_ends.Add);
        var odette = Row(CMS.content.mapCharacters, "odette");
        var line = new ChatNodeText { character = odette, emotionString = "Happy", text = new LocString() };
        var question = new ChatNodeInput
        {
            key = "pet",
            template = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = Assets.ReferenceTo<SceneObject>("cafe/chat/question").assetGuid },
            characterSet = ChatInputCharacterSet.Letters,
            minCharacters = 3,
            maxCharacters = 8,
            text = new LocString(),
        };
        // Two lines before the question, so that the column is tall enough to scroll.
        var aside = new ChatNodeText { character = odette, emotionString = "Happy", text = new LocString() };
        var definition = new ChatDefinition { nodes = [line, new ChatNodeIgnore(), aside, question], orphanNodes = [], characterConfigurations = [] };
        definition.SetIdentity(VarnelIdentifiedItem.DeriveGuid("testChat"), "testChat");

        var loads = new LoadQueue();
        definition.AddToLoadQueue(loads);
        loads.AddAsset(CMS.settings.metaModule.chatDisplay);
        loads.Start();
        FramesUntil(() => loads.isLoaded, "the chat's assets");
        return ChatState.InitializeChat(definition);
    }
}
