using System.Text.Json;
using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The device's language: the chats and the tutorials speak it, read once at start and again after a restart.</summary>
public sealed class LanguageJourneys
{
    [Fact]
    public void ADeviceSetToFrenchTellsTheStoryInFrenchAndAChangedSettingIsHeardAfterARestart()
    {
        using var journey = Journey.FreshInstall(seed: 29);
        SetTheDevicesLanguage(journey, Language.French);
        journey.Play(player =>
        {
            var seen = new SeenTexts();
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            player.ReadChatUntil(() => seen.Look(player) && player.CanClick("OK"));
            Assert.True(seen.Holds("Le café de Mamie... si calme sans elle."), "the opening speaks French");
            Assert.True(player.Sees("Comment t'appelles-tu ?"));
            player.Click("Card/Field");
            player.Type("Lise");
            player.Click("OK");
            player.ReadChatUntil(() => seen.Look(player) && Injection.Get<ModuleManager>()!.currentModule is GameplayModule);
            player.WaitForRunningLevel();
            player.ReadTheOrders();

            player.WaitForTutorialCue();
            seen.Look(player);
            Assert.True(player.Sees("Touche trois aliments pareils ou plus qui se touchent."));
            player.Screenshot("first-tap-fr");

            // The device's setting changes while the game runs: the game goes on in the language it started with.
            Preferences.SetInt(LocManager.LanguagePrefsKey, (int)Language.Spanish);
            player.FollowTheTutorial();
            player.WaitForTutorialCue();
            seen.Look(player);
            Assert.True(player.Sees("Le blé donne la farine, la farine la pâte. Chaque touche coûte un coup !"));
            player.FollowTheTutorial();
            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitForCafe();

            var intro = Injection.Get<PlayerModel>()!.progression.story.path.currentNode;
            player.Click("Story");
            player.ReadChatUntil(() => seen.Look(player) && intro.isCompleted, seconds: 60);
            Assert.Equal(Language.French, Injection.Get<LocManager>()!.language);
            seen.AssertEveryTextIsTranslated();
            Assert.True(seen.count > 10, $"the journey read the story, not {seen.count} texts");
        });

        // After a restart the new setting holds: the café's next tutorial and its chats speak Spanish.
        journey.Play(player =>
        {
            var spanish = new SeenTexts();
            player.WaitForCafe();
            player.WaitForTutorialCue();
            spanish.Look(player);
            Assert.True(player.Sees("Las estrellas de los niveles pagan las tareas del café. ¡Toca aquí para verlas!"));

            // What the interface itself says is not translated.
            Assert.True(player.Sees("Story") && player.Sees("Tips") && player.Sees("Level"));
            player.Screenshot("story-task-es");
            player.FollowTheTutorial();
            player.WaitUntil(() => player.CanClick("Sweep the floor"), what: "the first task");
            player.Wait(1);
            player.Click("Sweep the floor");
            var sweep = Injection.Get<PlayerModel>()!.progression.story.path.currentNode;
            player.ReadChatUntil(() => spanish.Look(player) && (sweep.isCompleted || Scenes.FindAll<MapUpgradeDisplay>().Any(static popup => popup.isShown)), seconds: 60);
            Assert.True(spanish.Holds("¡Mira lo que había bajo la sábana!"), "the task's chat speaks Spanish");
            spanish.AssertEveryTextIsTranslated();
        });
    }

    /// <summary>Sets the language in the device's settings, before the game starts, as the device itself would.</summary>
    internal static void SetTheDevicesLanguage(Journey journey, Language language)
    {
        Directory.CreateDirectory(journey.dataFolder);
        var path = Path.Combine(journey.dataFolder, "preferences.json");
        File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, int> { [LocManager.LanguagePrefsKey] = (int)language }));
    }

    /// <summary>Every text that the player has had on screen.</summary>
    private sealed class SeenTexts
    {
        private static readonly string[] s_fallbacks =
            [.. Enum.GetNames<Language>().Where(static name => name != nameof(Language.Unknown)).Select(static name => name + ": ")];

        private readonly HashSet<string> m_texts = [];

        public int count => m_texts.Count;

        /// <summary>Notes what the screen shows now; always true, so that it can ride along a wait.</summary>
        public bool Look(Player player)
        {
            m_texts.UnionWith(player.visibleTexts.Where(static text => text.Length > 0));
            return true;
        }

        public bool Holds(string text) => m_texts.Any(seen => seen.Contains(text, StringComparison.Ordinal));

        /// <summary>A text without its translation shows as the language's name before the English.</summary>
        public void AssertEveryTextIsTranslated()
        {
            var untranslated = m_texts.Where(static text => s_fallbacks.Any(fallback => text.StartsWith(fallback, StringComparison.Ordinal))).ToList();
            Assert.True(untranslated.Count == 0, $"untranslated: {string.Join(" | ", untranslated)}");
        }
    }
}
