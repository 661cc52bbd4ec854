/*
 * Starts the first level with its scene and HUD and inspects the running module: counters, goals,
 * the order of tasks and systems, and what is loaded. The shared LevelRun is made with the test
 * object and released in Dispose, and a test calls Start itself, because one of them only needs
 * the player's data. The properties look their objects up anew at each use, so those for the HUD,
 * the model and the level state are meaningful only after Start.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

/// <summary>The level module as the shell runs it, with its scene, HUD and board, on the headless host.</summary>
public sealed class LevelModuleTests : IDisposable
{
    private readonly LevelRun m_run = new(source: null);

    private HeadlessHost m_host => m_run.host;

    private PlayerModel m_player => m_run.player;

    private GameplayModule m_module => m_run.module;

    private EventDispatcher m_shellEvents => m_run.shellEvents;

    private GameLevelModel level => m_module.levelModel!;

    private GameplayHUDController hud => Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;

    /// <summary>
    /// The level's own states live in a machine nested inside the module's Update state, so this is
    /// null while no state is current there.
    /// </summary>
    private IState? levelState =>
        ((GameplayUpdateLifecycleState)m_module.GetState(ModuleLifecycle.Update)!).nestedFsm!.currentState;

    [Fact]
    public void LevelOneRunsWithItsHudAndATapSpendsAMoveOnTheCounter()
    {
        Start();
        Assert.Equal(4, m_player.currency.lives.GetValue());
        Assert.Equal("Level 1", hud.levelNumberController!.label.text);
        Assert.Equal("20", hud.movesController!.label.text);

        var waves = hud.levelWavesController!;
        var wave = Assert.Single(waves.waves);
        Assert.Equal("Level Wave 1", wave.sceneObject.name);
        Assert.Equal(LevelWaveController.LevelWaveState.Active, wave.state);
        Assert.NotNull(wave.customerController);
        var goal = Assert.Single(wave.Goals_Current.goals);
        // The goal counts up from zero towards its target of 4.
        Assert.Equal("0/4", goal.sceneObject.FindInChildren<TextLabel>()!.text);
        Assert.NotNull(goal.targetImage);

        Tap(2, 2);

        Assert.Equal(19, level.levelMoves.currentMoves);
        Assert.Equal("19", hud.movesController.label.text);
        m_host.Screenshot("level/level-1");
    }

    [Fact]
    public void FoodInFlightHoldsItsGoalAndTheLastToLandLetsTheOrderGo()
    {
        Start();
        var wave = hud.levelWavesController!.waves[0];
        var goal = wave.Goals_Current.goals[0];
        var released = new List<string>();
        goal.onRetainRelease += _ => released.Add("goal");
        wave.onRetainRelease += _ => released.Add("wave");
        var (first, second) = (new object(), new object());

        // Holding twice with the same object counts as one hold, so the single release of it below
        // is enough.
        goal.Retain(first);
        goal.Retain(first);
        goal.Retain(second);
        goal.Release(first);
        // Releasing an object that never held the goal changes nothing; the goal is still held by
        // second.
        goal.Release(new object());
        Assert.True(wave.HasRetainedGoals());
        Assert.Empty(released);

        goal.Release(second);
        goal.Release(second);
        // Only the last holder's release is announced, once, and the repeated release adds
        // nothing. The wave's listener hears it before the goal's, although the goal's was added
        // first.
        Assert.Equal(["wave", "goal"], released);

        // The animated increase adds to what is shown, from 0 to 3, whereas SetProgress sets the
        // figure outright.
        goal.AnimateIncreaseProgress(3);
        Assert.Equal(3, goal.shownProgress);
        goal.SetProgress(4);
        Assert.Equal("4/4", goal.sceneObject.FindInChildren<TextLabel>()!.text);
    }

    [Fact]
    public void AModuleWithUnlimitedLivesTakesNoLifeAndItsLoadQueueIsMadeOnce()
    {
        var module = new GameplayModule(m_player.progression.level.path.currentNode, unlimitedLives: true, preLevelBoosterIds: null);

        // The queue is cached, so asking again returns the same instance and not a second set of
        // loads.
        Assert.Same(module.GetLoadQueue(), module.GetLoadQueue());
        Assert.False(module.moduleData.chargeLives);
        Assert.Null(module.moduleData.activePreLevelBoosterIds);
    }

    [Fact]
    public void TheLevelIsBuiltInTaskOrderAndItsBoardSystemsRunInTheirOrder()
    {
        Start();
        // The whole list is compared in order, so adding, removing or moving a construct task
        // means changing it here too.
        Assert.Equal(
        [
            "GameplayLoadingScreenTask", "SceneObjectPoolTask", "GameplayHUDTask", "CloudSaveOnModuleEntryTask", "SimSystemsTask",
            "BuildTestLevelTask", "NewBoardOutlineTask", "PathDrawingTask", "LivesTask", "WinLevelTask", "DebugTask",
        ], ((AbstractModuleState)m_module.GetState(ModuleLifecycle.Construct)!).tasks.Select(task => task.GetType().Name));

        var features = m_module.simSystemsTask!.features;
        // These are counts of direct children: a nested feature, such as the one at view[7] with
        // 18 systems, counts as one among the 64.
        Assert.Equal([4, 5, 28, 64, 8, 1, 1, 1], features.Select(feature => feature.systems.Count));
        var view = features[3].systems;
        Assert.Equal(18, Assert.IsType<BexholdFeature>(view[7]).systems.Count);
        // The last five view systems are pinned by name, since a count alone would not notice two
        // of them swapping places.
        Assert.Equal(
            ["ViewCollectionTargetBindingSystem", "ViewGameCompleteSystem", "ViewLevelWaveChangeSystem", "ViewLevelGoalsCompleteSystem", "ViewOffsetSystem"],
            view.Skip(view.Count - 5).Select(system => system.GetType().Name));
    }

    [Fact]
    public void LevelOneStartsWithoutAWarningAndItsGreyOutWaitsAsleep()
    {
        Start();

        Assert.Empty(m_host.log.warnings);
        // Inactive objects have to be included, or the sleeping grey-out would not be found.
        var greyOut = Assert.Single(Scenes.FindAll<BoardGreyOutSpriteGetter>(includeInactive: true));
        Assert.False(greyOut.sceneObject.activeSelf);
        Assert.NotNull(greyOut.greyOutSprite);

        // Every look stands on the same tile, which is loaded, and so pooled, once.
        var loads = Assert.IsType<GameplayLoadQueue>(m_module.GetLoadQueue());
        var guids = loads.boardItems.GetItems().OfType<ILoadAddressableQueueItem>().Select(static load => load.assetReference!.assetGuid);
        // Grouping by asset guid lists the assets queued more than once; an empty result means no
        // asset is queued twice.
        Assert.Empty(guids.GroupBy(static guid => guid).Where(static group => group.Count() > 1).Select(static group => group.Key));
    }

    public void Dispose() => m_run.Dispose();

    private void Start() => m_run.Start();

    private void Step(int frames) => m_run.Step(frames);

    private void Tap(int x, int y) => m_run.Tap(x, y);
}
