using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Audio;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>What a player hears: each thing done on the board and in its popups answers with its own sound.</summary>
public sealed class SoundJourneys
{
    [Fact]
    public void TheFirstLevelIsHeardFromTheFirstMergeToTheWinAndItsCoin()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        string[] heard = [];
        string[] merges = [];
        var served = 0;
        string? fanfareSource = null;
        journey.Play(player =>
        {
            var sounds = new List<string>();
            AudioMixer.current.ClipStarted += clip =>
            {
                sounds.Add(clip.name);
                if (clip.name.Split('/')[^1] == "win")
                {
                    fanfareSource ??= Scenes.FindAll<AudioSource>()
                        .Where(source => source.clip == clip && source.isPlaying)
                        .Select(static source => source.sceneObject.path)
                        .FirstOrDefault();
                }
            };
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            heard = [.. sounds.Distinct()];
            served = sounds.Count(static name => name.Split('/')[^1] == "served");

            // The first level makes only a few merges, and a handful of picks can all land on one take; the next level's
            // merges are listened to as well.
            player.PlayCurrentLevelFromCafe();
            merges = [.. sounds.Select(static name => name.Split('/')[^1]).Where(static name => name.StartsWith("merge", StringComparison.Ordinal))];
        });

        // Each of the four batters that the order asks for plinks as it drops into the order.
        Assert.True(served >= 4, $"Only {served} of the food served was heard landing in its order.");

        // The first level's big group makes a powerup, and the moves left after the win pay a coin each. A merge is heard in
        // one of its takes (merge, merge-low, merge-high), whichever its pick chose, and the flour it makes from wheat
        // rings the lowest step of its growth path as it pops out.
        Assert.Empty(new[] { "screen-tap", "merge", "grown2", "powerup", "win", "customer-coin", "button-click" }
            .Except(heard.Select(static name => name.Split('/')[^1]).Select(static name => name.StartsWith("merge", StringComparison.Ordinal) ? "merge" : name)));

        // The fanfare of the last order sounds on the waves display's own source, as its timeline's sound track plays.
        Assert.EndsWith("Waves/LevelComplete/Fanfare", fanfareSource);

        // Each merge picks one of its takes, so that a run of merges does not repeat one sound.
        Assert.True(merges.Distinct().Count() > 1, $"Every merge of the first two levels sounded alike: {string.Join(", ", merges)}.");
    }

    [Fact]
    public void WithTheSoundSwitchedOffInTheCafesSettingsTheNextLevelIsWonInSilenceToItsMusic()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        var heard = new List<string>();
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.Click("Settings");
            player.WaitUntil(() => player.CanClick("Sound/Toggle"), what: "the settings");
            player.Click("Sound/Toggle");
            player.Screenshot("sound-switched-off");
            player.Click("Panel/Close");
            AudioMixer.current.ClipStarted += clip => heard.Add(clip.name.Split('/')[^1]);
            player.PlayCurrentLevelFromCafe();
        });

        // The level's music plays on; no effect sounds, the fanfare of the last order's own source included.
        Assert.Contains("level", heard);
        Assert.Empty(heard.Except(["level", "cafe"]));
    }

    [Fact]
    public void TheLevelsOrdersAndItsWinOpenWithTheWindowSoundLikeEveryOtherPopup()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        var openedWithTheSound = new List<string>();
        journey.Play(player =>
        {
            AudioMixer.current.ClipStarted += clip =>
            {
                if (clip.name.EndsWith("window-open", StringComparison.Ordinal))
                {
                    openedWithTheSound.AddRange(Scenes.FindAll<PopupBase>()
                        .Where(static popup => popup.state == UiShowHideState.Showing)
                        .Select(static popup => popup.GetType().Name));
                }
            };
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
        });

        Assert.Contains(nameof(StartLevelPopup), openedWithTheSound);
        Assert.Contains(nameof(LevelWonPopup), openedWithTheSound);
    }

    [Fact]
    public void NanasRecipeCardIsLaidDownWithARustleOfPaperWhereTheChatsLinesPop()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        var whenTheCardCame = new List<string>();
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café", skip: true);
            AudioMixer.current.ClipStarted += clip =>
            {
                if (Scenes.FindAll<ChatNodeTemplateInstance>().Any(static card => card.sceneObject.activeInHierarchy))
                    whenTheCardCame.Add(clip.name.Split('/')[^1]);
            };
            player.PlayStoryItem("Sweep the floor");
        });

        Assert.Equal("paper", whenTheCardCame.FirstOrDefault());
        Assert.Contains("bubble-appear", whenTheCardCame);
    }
}
