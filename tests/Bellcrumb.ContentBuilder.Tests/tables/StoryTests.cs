/*
 * Builds chat scripts, story days, responders and cutscenes against a small story world, and
 * checks the loaded chat or the error reported. The constructor writes that world, and xUnit makes
 * a new instance for each case, so a test can overwrite one file without touching the next case.
 * The pieces depend on each other: the config names the story, its timeline names day1, and the
 * asset package lists day1. A test that changes one of them breaks one link and expects one error.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder.Tests.Tables;

public sealed class StoryTests : GameTables
{
    private const string Chat = "story/day1/hello.chat";
    private const string Days = "tables/content/storyProgression/days.yaml";
    private const string Responders = "tables/content/storyRespondersData.yaml";
    private const string Cutscenes = "tables/content/cutscenes.yaml";
    /// <summary>
    /// Fills the four languages besides English, so that a paragraph that ends with it does not
    /// fail for a missing translation.
    /// </summary>
    private const string Translations = "fr: a\nit: b\nde: c\nes: d";

    /// <summary>
    /// Characters, a feature, a template and a cutscene template are here because the tests refer
    /// to them by id. The timeline holds one entry, day1 at index 0, which the responder cases
    /// count on.
    /// </summary>
    public StoryTests() => workshop
        .Write("templates/letter.yaml", "name: Letter")
        .Write("tables/content/mapCharacters.yaml", "odette:\nwren:")
        .Write("tables/content/features.yaml", "tips: {}")
        .Write("tables/content/config.yaml", "{ levelProgression: levels, storyProgression: story }")
        .Write("tables/content/levelProgression.yaml", "levels: Timeline")
        .Write("tables/content/storyProgression/story.yaml", "story: { StoryProgressionTimeline: [day1] }")
        .Write("tables/content/assetPackages.yaml", "shipped: { days: [day1] }")
        .Write("tables/content/cutsceneTemplates.yaml", "fade: { steps: [commands: [FadeIn: 1, CharacterPosition: 2]] }")
        .Write(Days, Day("intro: {}"));

    [Fact]
    public void AScriptBecomesAChatThatWritesTheSameRawTextBack()
    {
        // "Note:" looks like a field but must stay part of the speech, and the comment line must
        // vanish. The emotion is written with spaces and in small letters.
        workshop.Write(Chat, $"""
            right: wren

            # She thinks aloud.
            WREN
            (love heart eyes) <thought>
            Note: what a place,
            [name]!
            fr: Quel endroit, [name] !
            it: Che posto, [name]!
            de: Was für ein Ort, [name]!
            es: ¡Qué lugar, [name]!

            Image - letter
            template: letter

            Input - name
            Who are you?
            {Translations}
            template: letter
            maxCharacters: 12

            ODETTE
            Hello
            {Translations}
            """);

        Load();

        var chat = CMS.content.chats.GetById("hello")!;
        // The raw text has the emotion joined by underscores and the mark as <Thought>. Odette
        // gives no emotion, which is written back as (invalid). Translations and fields such as
        // template are not in it.
        Assert.Equal(
            [
                "WREN\n(love_heart_eyes) <Thought>\nNote: what a place,\n[name]!",
                "Image - letter",
                "Input - name\nWho are you?",
                "ODETTE\n(invalid)\nHello",
            ],
            chat.nodes.Select(node => node.GenerateRawText()));

        var speeches = chat.nodes.OfType<ChatNodeText>().ToList();
        // Only wren is put on the right by the script's first line, so odette falls to the left.
        Assert.Equal([ChatSide.Right, ChatSide.Left], speeches.Select(speech => chat.GetSideForCharacter(speech.character)));
        Assert.Equal("Love_Heart_Eyes", speeches[0].emotionString);
        Assert.Equal("Quel endroit, [name] !", speeches[0].text!.GetLocText()!.translations[0].text);
        Assert.True(chat.nodes[2] is ChatNodeInput { maxCharacters: 12, template: not null });
    }

    [Theory]
    [InlineData("ODETTE\nHello\nfr: Salut", "no translation for it, de, es")]
    [InlineData($"ODETTE\n{Translations}", "no translation for en")]
    [InlineData($"ODETE\nHello\n{Translations}", "did you mean 'odette'")]
    [InlineData($"ODETTE\n(hapy)\nHello\n{Translations}", "no emotion 'Hapy'")]
    [InlineData($"Hello\n{Translations}", "a speaker's id in capitals")]
    [InlineData("Image - letter", "'template' is missing")]
    public void AMistakeInAScriptIsReportedAtItsParagraph(string paragraph, string advice)
    {
        workshop.Write(Chat, $"# A greeting.\n\n{paragraph}");

        AssertOnlyError(Chat, 3, advice);
    }

    [Theory]
    [InlineData("intro: {}, tasks: [saveId: a, saveId: a]", "is taken")]
    [InlineData("intro: {}, tasks: [saveId: a.b]", "cannot hold a '.'")]
    [InlineData("intro: {}, tasks: [saveId: Outro]", "saves use 'Outro'")]
    [InlineData("intro: {}, dayResponders: [FeatureUnlock: { featureDefinition: tips, startLocation: { index: 1 } }]", "at [1]")]
    public void ADayThatASaveCouldNotFollowIsRefused(string fields, string advice)
    {
        workshop.Write(Days, Day(fields));

        AssertOnlyError(Days, 1, advice);
    }

    [Fact]
    public void ADayInNoAssetPackageIsRefused()
    {
        // Replaces the package that lists day1 with an empty one. The error is expected at the
        // day, not at the package file.
        workshop.Write("tables/content/assetPackages.yaml", "shipped:");

        AssertOnlyError(Days, 1, "list 'day1'");
    }

    /// <summary>
    /// Index 0 is day1 itself, while [0, 1] points to a place inside it where nothing stands.
    /// </summary>
    [Theory]
    [InlineData("index: [0, 1]", "nothing at [0, 1]")]
    [InlineData("index: 0, step: completed", "counts as completed")]
    public void AResponderThatWouldNotStartOnTimeIsRefused(string start, string advice)
    {
        workshop.Write(Responders, $"unlock: {{ type: FeatureUnlock, featureDefinition: tips, startLocation: {{ {start} }} }}");

        AssertOnlyError(Responders, 1, advice);
    }

    /// <summary>
    /// The fade template has command 1, FadeIn, and command 2, CharacterPosition. The first case
    /// configures command 1 alone, so 2 is left over. The second configures 2 properly, but gives 1
    /// a PoseList, which does not fit it.
    /// </summary>
    [Theory]
    [InlineData("FadeOut: { templateCommandId: 1 }", "command 2 needs")]
    [InlineData("PositionList: { templateCommandId: 2 }, PoseList: { templateCommandId: 1 }", "PoseList (1) fits no command")]
    public void ACutsceneMustConfigureItsTemplate(string configs, string advice)
    {
        workshop.Write(Cutscenes, $"arrival: {{ template: fade, configs: [{configs}] }}");

        AssertOnlyError(Cutscenes, 1, advice);
    }

    private static string Day(string fields) => $"day1: {{ type: StoryProgressionDay, saveId: 1, {fields} }}";
}
