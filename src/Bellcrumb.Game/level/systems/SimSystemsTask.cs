/*
 * Supplies the systems for the groups that AbstractSystemsTask builds and ticks. The base
 * ConstructSystems calls each factory override once and initialises the groups; only then are the
 * idle triggers registered, with the system that ConstructEndOfFrame kept in a field. The systems
 * share the entity contexts handed to their constructors, so a system's place in its list decides
 * whether it sees a change in this frame or in the next. Without a pool of scene objects the view
 * group stays empty.
 */
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Input;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Selection;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Sizing;
using Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Tutorial;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Lists the systems of the board. Order is behaviour: each sees, in the same frame, what those before it did.</summary>
public class SimSystemsTask : AbstractSystemsTask
{
    /// <summary>
    /// Set while ConstructEndOfFrame builds its list, so it is null before Construct. Dispose
    /// leaves it as it is, so a value here does not mean that the level is still running.
    /// </summary>
    private BoardIdleTriggerSystem? m_boardIdleTriggerSystem;

    /// <summary>What drives the things that the board does while it stands still.</summary>
    public BoardIdleTriggerSystem? boardIdleTriggerSystem => m_boardIdleTriggerSystem;

    /// <summary>The move hint first, then the automatic player: the idle system consults them in that order.</summary>
    protected override void ConstructSystems()
    {
        // Has to come first, because it runs ConstructEndOfFrame and so creates the idle system.
        // Registered earlier, the triggers would find a null field and be left out without an
        // error.
        base.ConstructSystems();
        SetupBoardIdleTriggers();
    }

    /// <summary>
    /// The base class ticks this group only in Update, and ahead of the others, so what a tap
    /// changes is there for the loop logic of the same frame. InputSystem leads because the booster
    /// and grid systems are given the same input context. A system that must also run while the
    /// level ends, or after it, belongs in another group.
    /// </summary>
    protected override SystemGroup ConstructBeginningOfFrameInput(BexholdFeature feature) => feature
        .Add(new InputSystem(contexts.input))
        .Add(new ProcessBoosterTapSystem(contexts.game, contexts.playerMove, contexts.input))
        .Add(new GridSelectionSystem(contexts.input, contexts.playerMove, contexts.game))
        .Add(new SelectionCleanupSystem(contexts.game));

    /// <summary>
    /// Runs in each state that the base class ticks, and opens the frame wherever input is off.
    /// LevelWaveStartSystem closes the list, so whatever it changes is there for the loop logic of
    /// the same frame.
    /// </summary>
    protected override SystemGroup ConstructBeginningOfFrame(BexholdFeature feature) => feature
        .Add(new FollowManageSystem(contexts))
        .Add(new FollowAttachSystem(contexts))
        .Add(new PlayerMoveLockingSystem(contexts.playerMove))
        .Add(new PlayerMoveNestingSystem(contexts.playerMove))
        .Add(new LevelWaveStartSystem(contexts.playerMove, contexts.game));

    /// <summary>
    /// The tap-to-top setting is read once, as the group is built, so changing it during a level
    /// has no effect until the next Construct. Items are collected and removed before
    /// BoardAggregateSystem, and that comes before the matching, so matches are sought on the board
    /// as it then stands. A play zone change is detected, then performed, and only then does
    /// ShuffleBoardSystem run. LevelWaveCompleteSystem precedes OutOfMovesSystem: when the last
    /// move also completes a wave, the wave has been dealt with before the moves are checked. The
    /// group still runs after a win or a loss.
    /// </summary>
    protected override SystemGroup ConstructLoopLogic(BexholdFeature feature) => feature
        .AddIf(() => new DoubleTapToTopSystem(contexts.game, contexts.playerMove), !CMS.settings.gameplayModule.disableTapToTop)
        .Add(new KillOnOutOfHealthSystem(contexts.playerMove))
        .Add(new CollectionPickupSystem(contexts))
        .Add(new GridHealthAndSizeSystem(contexts.game))
        .Add(new BoardCollectionSystem(contexts))
        .Add(new RemoveExcessItemsSystem(contexts.playerMove, contexts.game))
        .Add(new CollectDyingEntitiesSystem(contexts.game))
        .Add(new CollectDropdownEntitiesOnActionSystem(contexts.playerMove, contexts.game))
        .Add(new CollectDropdownEntitiesOnFallSystem(contexts.playerMove, contexts.game))
        .Add(new BoardAggregateSystem(contexts))
        .Add(new MatchSystems(contexts))
        .Add(new MatchCollectionSystem(contexts.playerMove, contexts.game))
        .Add(new SpecialEffectCollectionTrigger(contexts))
        .Add(new SpecialEffectMatchSystem(contexts))
        .Add(new SpecialEffectExecuteSystem(contexts))
        .Add(new ChickenTimerEffectSystem(contexts))
        .Add(new PowerupSystems(contexts))
        .Add(new ExpansionConnectedSystem(contexts))
        .Add(new DetectPlayZoneChangeSystem(contexts.playerMove, contexts.game, contexts.input))
        .Add(new PerformPlayZoneChangeSystem(contexts.playerMove, contexts.game))
        .Add(new LevelAreaAndPlayZonePositionSystem(contexts.game))
        .Add(new LevelAreaAndPlayZoneChangeSystem(contexts.playerMove, contexts.game))
        .Add(new ShuffleBoardSystem(contexts.playerMove, contexts.aggregate, contexts.game))
        .Add(new TutorialResetSystem(contexts.playerMove, contexts.game))
        .Add(new LinkerDropdownMoveSystem(contexts))
        .Add(new LevelWaveCompleteSystem(contexts))
        .Add(new OutOfMovesSystem(contexts.playerMove))
        .Add(new LiveOpEndOfGameSystem(contexts));

    /// <summary>
    /// None when the level has no pool of scene objects, as in batch mode: there is nothing to show, and the moves then
    /// complete unanimated.
    /// </summary>
    protected override SystemGroup ConstructView(BexholdFeature feature) => !HasSceneObjects() ? feature : feature
        .Add(new CollectionTargetRetainSystem(contexts))
        .Add(new ViewCollectionSystem(contexts))
        .Add(new ViewLockedBindingSystem(contexts.game))
        .Add(new ViewSpeedSystem(contexts))
        .Add(new ViewEntityCreationSystem(contexts.game, contexts.view, contexts.playerMove))
        .Add(new ViewTileEntityCreationSystem(contexts.view))
        .Add(new ViewEntityIconSystem(contexts))
        .Add(ConstructTimelineSequences(new BexholdFeature("Timeline Sequences")))
        .Add(new ViewMatchImpulseSystem(contexts))
        .Add(new ViewDeathBindingSystem(contexts))
        .Add(new ViewCreationSystem(contexts.view))
        .Add(new ViewTileInjectingSystem(contexts.view))
        .Add(new ViewAnimationResetSystem(contexts.view))
        .Add(new ViewSequencePlaySystem(contexts.view))
        .Add(new ViewSequenceUpdateSystem(contexts.view))
        .Add(new ViewSequenceCompleteCheckSystem(contexts.view, contexts.input))
        .Add(new ViewSequenceUnlockingSystem(contexts.view, contexts.input))
        .Add(new ViewMatchTileSystem(contexts.aggregate, contexts.view))
        .Add(new ViewMatchTileDrawingSystem(contexts.view))
        .Add(new ViewMovingTowardsDisplayingSystem(contexts.view))
        .Add(new ViewFallSystem(contexts.game))
        .Add(new ViewFallRemovedSystem(contexts.game))
        .Add(new MovementTweenSystem(contexts.view))
        .Add(new ViewGreyscaleSystem(contexts))
        .Add(new ViewHealthBindingSystem(contexts.game))
        .Add(new ViewHealthDisplayingSystem(contexts.view))
        .Add(new ViewCounterBindingSystem(contexts.game))
        .Add(new ViewCounterDisplayingSystem(contexts.view))
        .Add(new ViewLevelAreaBindingSystem(contexts.game, contexts.view))
        .Add(new ViewSpecialEffectBindingSystem(contexts.game))
        .Add(new ViewShrinkOthersSystem(contexts.view))
        .Add(new StuckAtTopViewSystem(contexts.game))
        .Add(new ViewHiddenBindingSystem(contexts.game))
        .Add(new ViewHideSystem(contexts))
        .Add(new ViewDisarmDropdownSystem(contexts.view))
        .Add(new ViewImpulseSystem(contexts))
        .Add(new ViewShakeSystem(contexts))
        .Add(new ViewSizeBindingSystem(contexts))
        .Add(new ViewPositionBindingSystem(contexts.game))
        .Add(new ViewPortalVisualsSystem(contexts))
        .Add(new ViewSizeSystem(contexts))
        .Add(new ViewScaleSystem(contexts))
        .Add(new ViewFollowSystem(contexts))
        .Add(new ViewPositionSystem(contexts.view))
        .Add(new ViewDeathSystem(contexts.view))
        .Add(new BoardItemClippingSystem(contexts.game))
        .Add(new TapAnimationSystem(contexts.game))
        .Add(new GreyOutTilesSystem(contexts.game))
        .Add(new ViewChainHudSystem(contexts))
        .Add(new MatchLevelUpItemDepthSystem(contexts.playerMove))
        .Add(new MatchLevelUpItemDepthCleanupSystem(contexts.view))
        .Add(new ViewDepthSystem(contexts.view))
        .Add(new ViewDepthOverrideSystem(contexts.view))
        .Add(new ViewCullingSystem(contexts.view))
        .Add(new LevelAreaPanUnlockSystem(contexts.playerMove))
        .Add(new LevelAreaPanPauseUnlockSystem(contexts.playerMove))
        .Add(new LevelAreaPanSystem(contexts.playerMove, contexts.view, contexts.game))
        .Add(new ViewMoveToNextLevelAreaSystem(contexts.playerMove, contexts.view, contexts.input, contexts.game))
        .Add(new ViewCameraTransitionCompleteSystem(contexts.view, contexts.input, contexts.game))
        .Add(new ViewCollectionTargetBindingSystem(contexts))
        .Add(new ViewGameCompleteSystem(contexts))
        .Add(new ViewLevelWaveChangeSystem(contexts.playerMove))
        .Add(new ViewLevelGoalsCompleteSystem(contexts.playerMove))
        .Add(new ViewOffsetSystem(contexts));

    /// <summary>
    /// Runs after the view group, so items that die in this frame were still there for the view.
    /// PlayerMoveCompleteSystem precedes the gravity, which thus works on a board whose finished
    /// moves are already complete. The idle system is last and sees the outcome of all the others;
    /// the assignment inside the call keeps the same instance that is added, for the triggers to be
    /// registered with.
    /// </summary>
    protected override SystemGroup ConstructEndOfFrame(BexholdFeature feature) => feature
        .Add(new CollectUnlockedDyingEntitiesSystem(contexts.game))
        .Add(new DeathSystem(contexts.game))
        .Add(new DestroyCollectedItemsAfterCollectionIfUnlockedSystem(contexts.playerMove))
        .Add(new EnsureFallingItemsHaveGravityActionSystem(contexts.game, contexts.playerMove))
        .Add(new PlayerMoveCompleteSystem(contexts.playerMove))
        .Add(new BoardGravitySystems(contexts))
        .Add(new MoveSourceCleanupSystem(contexts.game))
        .Add(m_boardIdleTriggerSystem = new BoardIdleTriggerSystem(contexts.playerMove));

    /// <summary>
    /// The pool has to be mapped before Construct: it is looked up as the groups are built, so one
    /// mapped later would leave the view group empty for the whole level.
    /// </summary>
    private static bool HasSceneObjects() => Injection.Get<EntitySceneObjectPool>(InjectionContext.Gameplay) != null;

    private void SetupBoardIdleTriggers()
    {
        // The class can be derived from, and an override of ConstructEndOfFrame without an idle
        // system leaves the field null; there is then nothing to register with.
        if (m_boardIdleTriggerSystem is not { } idle)
            return;

        var level = Injection.Get<GameLevelModel>(InjectionContext.Gameplay);
        // A level's own hint settings win over the shared ones, which also serve when no level
        // model is mapped.
        idle.RegisterTrigger(new MoveHintIdleTrigger(level?.levelFeatures.overrideMoveHint ?? CMS.settings.gameplayModule.moveHintSettings));
        idle.RegisterTrigger(new AutoMoverIdleTrigger());
    }

    /// <summary>
    /// The second argument tells the system whether there is a view at all; it is asked here
    /// afresh, by the same test that ConstructView uses.
    /// </summary>
    protected override SystemGroup ConstructPreLevel(BexholdFeature feature) =>
        feature.Add(new PreLevelBoostersSystem(contexts, HasSceneObjects()));

    /// <summary>
    /// Ticks after the common groups, so it judges the board as this frame's matches, deaths and
    /// gravity have left it. GameplayUpdateFSM leaves the ending state only on WonLevelEvent or
    /// OutOfMovesGameEndingEvent, so the level stays there, without input, until one of them is
    /// raised.
    /// </summary>
    protected override SystemGroup ConstructLevelEnding(BexholdFeature feature) =>
        feature.Add(new LevelEndingCompletedSystem(contexts.playerMove, contexts.game));

    /// <summary>
    /// GameplayUpdateFSM has no transition out of the won state, so this group goes on ticking each
    /// frame until the level is left, even when the celebration has nothing more to do.
    /// </summary>
    protected override SystemGroup ConstructLevelCelebration(BexholdFeature feature) => feature.Add(new WinCelebrationSystem(contexts));

    /// <summary>The launchers, in the order in which an action that several of them want gets the first one's sequence.</summary>
    private BexholdFeature ConstructTimelineSequences(BexholdFeature feature)
    {
        // The whole list is a single entry of the view group. It stands before
        // ViewSequencePlaySystem, so a sequence launched here can start in the same frame. Where
        // two launchers want the same action, the earlier wins: if ViewHammerEffectSystem and
        // ViewSpecialEffectSequenceSystem both do, the hammer's sequence is used. A new launcher
        // for a special case therefore has to be added ahead of the general one.
        feature
            .Add(new ViewMatchSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new ViewMoveToTopSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new ViewDropdownCollectionEffectSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new FeedmeCompleteSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new ShuffleSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new ViewBoosterSystem(contexts.playerMove, contexts.view, contexts.game, contexts.input))
            .Add(new OnBoardPowerupActivationSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new ViewSpecialEffectSpawnPowerupSystem(contexts))
            .Add(new ViewChickenTimerEffectSystem(contexts))
            .Add(new ViewHammerEffectSystem(contexts))
            .Add(new ViewBoardBlastEffectSequenceSystem(contexts))
            .Add(new ViewSpecialEffectSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new ViewSwapTilesSystem(contexts.playerMove, contexts.view, contexts.input))
            .Add(new CollectionSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new DropdownSequenceSystem(contexts.playerMove, contexts.view))
            .Add(new ExpansionSequenceSystem(contexts))
            .Add(new ViewEndGameCelebrationMovesSequence(contexts))
            .Add(new ViewEndGameCelebrationCoinsSequence(contexts));
        return feature;
    }
}
