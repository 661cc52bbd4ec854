using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Animation;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>
/// The café answering as the story goes: the next task's bubble calls the player over, a speaker's head pops in beside each
/// line, rewards fly out of the gift that brings them, the café opens where the story now is, and the shop's and sales'
/// buttons hang on their cord.
/// </summary>
public sealed class CafeLifeJourneys
{
    /// <summary>
    /// As Odette steps into her grandmother's café she starts with surprise at once, with a jolt and a blink, instead of
    /// first finishing the pose that she came in with.
    /// </summary>
    [Fact]
    public void OdetteStartsWithSurpriseAtOnceAsSheStepsIntoTheCafe()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            var item = Injection.Get<PlayerModel>()!.progression.story.path.currentNode;
            var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
            var odette = map.characterIndex.GetAllObjects().Single(static character => character.definition?.id == "odette");
            player.Click("Story");

            var animator = odette.characterAnimator!;
            player.WaitUntil(() => animator.pose == "surprised" || animator.pendingPose == "surprised", what: "Odette's surprise");
            Assert.Equal("surprised", animator.pose);
            var rig = animator.skeletonAnimation!.rig;
            Assert.Equal("surprised", rig.GetCurrent((int)CharacterAnimator.AnimTrack.Main)?.animation.name);
            Assert.Equal("bounce_fast", rig.GetCurrent((int)CharacterAnimator.AnimTrack.Bounce)?.animation.name);
            Assert.Equal("blink", rig.GetCurrent((int)CharacterAnimator.AnimTrack.Blink)?.animation.name);
            player.Screenshot("odette-surprised", settleSeconds: 0.1);

            player.ReadChatUntil(() => item.isCompleted, seconds: 60);
        });
    }

    [Fact]
    public void TheNextTasksBubbleBobsAndGlowsAndEachSpeakersHeadPopsInBesideTheirLine()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café", skip: true);

            // The task on offer is open, so its bubble bobs with its star glinting, a glow turning behind it, and no lock.
            var bubble = player.WaitFor<MapProgressionBubbleController>(static bubble => bubble.isShown);
            var face = bubble.transform.Find("Button")!;
            var animator = face.RequireComponent<Animator>();
            player.Wait(0.5);
            Assert.True(animator.GetCurrentState().IsNamed("Active"));
            Assert.True(face.Find("Glow")!.sceneObject.activeSelf);
            Assert.False(face.Find("Lock")!.sceneObject.activeSelf);
            var star = face.Find("Star")!;
            var before = (star.localRotation, face.localPosition);
            player.Wait(0.6);
            Assert.NotEqual(before, (star.localRotation, face.localPosition));
            player.Screenshot("task-bubble");

            // Each speaker's head pops up beside their line a moment after it, then rests.
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("Sweep the floor"), what: "the first task");
            player.Wait(1);
            player.Click("Sweep the floor");
            var line = player.WaitFor<ChatNodeTextInstance>();
            var head = line.transform.Find("Head")!;
            var headAnimator = head.RequireComponent<Animator>();
            Assert.True(headAnimator.GetCurrentState().IsNamed("Appear"));
            Assert.True(head.localScale.X < 0.99f, $"the head stood at its full size at once ({head.localScale.X})");
            player.Wait(1);
            Assert.True(headAnimator.GetCurrentState().IsNamed("Shown"));
            Assert.Equal(1, head.localScale.X, 2);
            player.Screenshot("chat-head");
        });
    }

    /// <summary>
    /// Told off for sitting in the flour, the café's cat answers in the chat with his own face beside his line, since he has
    /// no figure of his own to talk through.
    /// </summary>
    [Fact]
    public void CrumpetAnswersFromTheFlourWithHisOwnFaceBesideHisLine()
    {
        using var journey = Journey.FreshInstall(seed: 9);
        journey.Play(
            static player => player.SkipAheadWithTheDebugPanel("Progression Story", "2.pantry"),
            prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        journey.Play(player =>
        {
            player.BackInTheCafe();
            player.EarnTheStarsOfTheTask();
            var item = Injection.Get<PlayerModel>()!.progression.story.path.currentNode;
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("Stock the pantry"), what: "the pantry's task");
            player.Wait(1);
            player.Click("Stock the pantry");

            static ChatNodeTextInstance? Crumpets() =>
                Scenes.FindAll<ChatNodeTextInstance>().FirstOrDefault(static line => line.chatText == "Mrrrp!");
            player.ReadChatUntil(() => Crumpets() != null);
            player.Wait(1);
            var line = Crumpets()!;
            Assert.Equal("Crumpet", line.characterName);
            var face = line.transform.Find("Head/Emote")!.GetComponent<Image>()!;
            Assert.True(face.sceneObject.activeInHierarchy, "the cat's line has no face beside it");
            Assert.True(face.sprite != null && face.sprite.pixelSize.X >= 200, "the cat's face is empty");
            Assert.False(line.transform.Find("Head/Rig")!.sceneObject.activeInHierarchy);
            player.Screenshot("crumpet");

            player.ReadChatUntil(() => item.isCompleted, seconds: 60);
        });
    }

    [Fact]
    public void TheDaysRewardsFlyOutOfItsGiftAndTheCafeOpensOnTheRoomThatTheStoryIsIn()
    {
        using var journey = Journey.FreshInstall(seed: 9);
        journey.Play(player =>
        {
            // A tester brings the player to the first day's end.
            player.SkipAheadWithTheDebugPanel("Progression Story", "1.Outro");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));

        journey.Play(player =>
        {
            player.BackInTheCafe();
            Assert.InRange(LookedAt().X, -3f, 3f);
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("END OF DAY 1"), what: "the day's end");
            player.Wait(1);
            player.Click("END OF DAY 1");
            player.ReadChatUntil(() => Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown), seconds: 60);
            var popup = Scenes.FindAll<RewardsPopupController>().First(static popup => popup.isShown);
            var gift = popup.transform.Find("Panel/Gift")!;
            Assert.Same(gift, popup.rewardTweenStartPosition);

            // Each reward leaves the gift small and lands in its place in the row at its full size.
            var first = popup.rewardsContainer.GetChild(0);
            var art = first.Find("Art")!;
            var nearest = float.MaxValue;
            player.WaitUntil(() =>
            {
                if (art.localScale.X > 0.01f)
                    nearest = Math.Min(nearest, Vector3.Distance(art.position, gift.position));
                return art.localScale.X > 0.3f;
            }, what: "the first reward to leave the gift");
            player.Screenshot("reward-flying", settleSeconds: 0.1);
            player.WaitUntil(() => popup.remainingItemsCount == 0, what: "every reward shown");
            player.Wait(1);
            var row = Vector3.Distance(first.position, gift.position);
            Assert.True(nearest < row * 0.35f, $"the first reward came no nearer the gift than {nearest} (its place is {row} away)");
            Assert.Equal(0, Vector3.Distance(art.position, first.position), 1);
            Assert.Equal(1, art.localScale.X, 2);
            player.Screenshot("rewards");
            player.Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
            player.WatchTheNextDayOpen();
        });

        // Once the bakehouse has opened, the café opens looking into it.
        journey.Play(player =>
        {
            player.BackInTheCafe();
            player.Wait(1);
            Assert.InRange(LookedAt().X, 8f, 15f);
            player.Screenshot("opens-on-the-bakehouse");
        });
    }

    [Fact]
    public void TheShopsAndTheSalesButtonsHangOnACordThatIsThereOnlyWhileTheyAre()
    {
        using var journey = Journey.FreshInstall(seed: 41);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            var hud = player.WinTheLevel();
            var rope = hud.transform.Find("Rope")!.sceneObject;
            Assert.False(rope.activeSelf);

            // A tester takes the player on to the tenth level: the shop has opened, and a sale begins with the café.
            player.SkipAheadToTheMorningRush();
            player.WaitUntil(() => player.CanClick("Take a look"), what: "the shop's announcement");
            player.Click("Panel/Close");

            hud = player.WaitForCafe();
            player.WaitUntil(() => hud.salesContainer != null && hud.salesContainer.isShown && hud.salesContainer.buttons.Count == 1, what: "the sale's button on the HUD");
            player.Wait(1);
            rope = hud.transform.Find("Rope")!.sceneObject;
            Assert.True(rope.activeInHierarchy);

            // The sale's button hangs in the sales' column, which has gone up with the sale.
            var column = hud.transform.Find("SaleColumn")!.sceneObject.GetComponent<BaseLayerElement>()!;
            Assert.True(column.isShown, "the sales' column is up");
            Assert.True(hud.IsShowingItems(column));
            Assert.True(hud.salesContainer!.buttons[0].sceneObject.activeInHierarchy, "the sale's button is seen");
            player.Screenshot("buttons-on-their-cord");
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    [Fact]
    public void TheCookieJarsCountStandsOnAShadowOfItself()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.ToTheForeshadowedEvent("Mira");
            var hud = player.StartTheForeshadowedEvent();
            player.Wait(1);
            Assert.True(hud.transform.Find("Rope")!.sceneObject.activeInHierarchy);

            player.OpenTheNextLevelsPopup();
            var entryPoint = player.WaitFor<LiveOpsEntryPoint>(static each => each.sceneObject.activeInHierarchy);
            player.Wait(1);
            player.Click(entryPoint);
            var popup = player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
            player.Wait(1.5);
            var track = popup.sceneObject.FindInChildren<LiveOpsProgressBar>()!.transform.Find("Track")!;
            var count = track.Find("Count")!.RequireComponent<TextLabel>();
            var shadow = track.Find("CountShadow")!.RequireComponent<TextLabel>();
            Assert.Matches(@"^\d+/\d+$", count.text);
            Assert.Equal(count.text, shadow.text);
            Assert.True(shadow.transform.position.Y < count.transform.position.Y, "the shadow does not fall below its figures");
            player.Screenshot("event-progress");
        });
    }

    /// <summary>The point of the café's ground at the middle of the screen.</summary>
    private static Vector3 LookedAt()
    {
        var camera = Scenes.FindAll<MapCamera>().Single();
        Assert.True(camera.GetViewportPointOnPlane(new Vector2(0.5f, 0.5f), out var point));
        return point;
    }
}
