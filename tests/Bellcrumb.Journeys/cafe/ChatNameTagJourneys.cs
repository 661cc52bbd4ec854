using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Journeys;

/// <summary>The speaker's name over each line of a chat, in the language whose lines run longest.</summary>
public sealed class ChatNameTagJourneys
{
    [Fact]
    public void EachNewLineOfTheGermanOpeningAndTheLineBeforeItsQuestionShowTheirSpeakersNameWhole()
    {
        using var journey = Journey.FreshInstall(seed: 29);
        LanguageJourneys.SetTheDevicesLanguage(journey, Language.German);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();

            var checkedLines = 0;
            player.ReadChatUntil(() =>
            {
                var display = Scenes.FindAll<ChatDisplay>().FirstOrDefault(static display => display.isShown);
                if (display != null && display.instances.Count > 0 && display.instances.Count != checkedLines)
                {
                    // The newest line has had its frames to lay itself out and to scroll into view.
                    player.Wait(1);
                    checkedLines = display.instances.Count;
                    AssertTheNewestNameIsWhole(display);
                    player.Screenshot($"line-{checkedLines}");
                }

                return player.CanClick("OK");
            });
            Assert.True(checkedLines >= 3, $"the opening showed {checkedLines} lines");
        });
    }

    private static void AssertTheNewestNameIsWhole(ChatDisplay display)
    {
        var window = Sight.ScreenRectOf((RectangleTransform)display.nodeContainer.parent!);
        // A question asks no name of its own: the line that asked it must then still show its speaker whole above it.
        var line = display.instances.Last(static each => each is ChatNodeTextInstance);
        if (line.transform.Find("Name") is not RectangleTransform name || !name.sceneObject.activeInHierarchy)
            return;

        var tag = Sight.ScreenRectOf(name);
        Assert.True(tag.yMax <= window.yMax + 1 && tag.yMin >= window.yMin - 1,
            $"'{line.sceneObject.name}': its name tag at {tag} runs out of the chat's window at {window}");
    }
}
