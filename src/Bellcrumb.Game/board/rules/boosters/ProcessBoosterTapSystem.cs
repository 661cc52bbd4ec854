using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>While a booster is armed, takes the next tap as its target: places its effect there, or shuffles, and pays for it.</summary>
public sealed class ProcessBoosterTapSystem : ReactiveSystem<InputEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private BexholdUIController? m_uiController;
    private readonly GameContext m_gameContext;
    private readonly Group<GameEntity> m_boosterGroup;
    private readonly Group<PlayerMoveEntity> m_inputLockActions;
    private readonly ShuffleBoardHelper m_shuffleHelper;

    /// <summary>
    /// The armed booster that has been applied. It stays armed until its sequence has played, and a shuffle's lock of the
    /// board does not stop taps, so without this every further tap meanwhile would apply it again and pay again.
    /// </summary>
    private readonly EntityReference<GameEntity> m_appliedBooster = new();

    public ProcessBoosterTapSystem(GameContext gameContext, PlayerMoveContext playerMoveContext, InputContext inputContext)
        : base(inputContext)
    {
        Injection.Inject(this);
        m_gameContext = gameContext;
        m_boosterGroup = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead));
        m_inputLockActions = playerMoveContext.GetGroup(PlayerMoveMatcher.InputLockAction);
        m_shuffleHelper = new ShuffleBoardHelper(playerMoveContext, gameContext);
    }

    public bool ProcessHorizontalBlastPowerup(BoosterDefinition definition, Vector2Int cell) => Place(definition, cell);

    public bool ProcessHammer(BoosterDefinition definition, Vector2Int cell) => Place(definition, cell);

    public bool ProcessEggTimer(BoosterDefinition definition, Vector2Int cell) => Place(definition, cell);

    /// <returns>Whether the board was shuffled.</returns>
    public bool ProcessShuffle() => m_shuffleHelper.ShuffleBoard(displayTimeline: true, isFromBooster: true);

    protected override Collector<InputEntity> GetTrigger(Context<InputEntity> context) =>
        context.CreateCollector(InputMatcher.AllOf(InputMatcher.InputTap, InputMatcher.GridPosition));

    /// <summary>The board lock and full input locks stop selection only, not a booster.</summary>
    protected override bool Filter(InputEntity entity) => m_boosterGroup.count > 0 && m_inputLockActions.count == 0;

    protected override void Execute(List<InputEntity> entities)
    {
        var input = entities[0];
        if (!input.isEnabled || !input.hasGridPosition || m_boosterGroup.GetEntities() is not [var booster, ..])
            return;

        if (booster == m_appliedBooster.Value)
            return;

        HideGreyOut();
        if (booster.booster.boosterDefinition is not { } definition)
            return;

        var cell = input.gridPosition.position;
        var currency = m_playerModel.currency;
        switch (definition.currencyId)
        {
            case CurrencyId.BoosterHorizontalBlast:
                Conclude(booster, ProcessHorizontalBlastPowerup(definition, cell), currency.boosterHorizontalBlast, definition.currencyId);
                break;
            case CurrencyId.BoosterHammer:
                Conclude(booster, ProcessHammer(definition, cell), currency.boosterHammer, definition.currencyId);
                break;
            case CurrencyId.BoosterEggTimer:
                Conclude(booster, ProcessEggTimer(definition, cell), currency.boosterEggTimer, definition.currencyId);
                break;
            case CurrencyId.BoosterShuffle:
                // A board that could not be shuffled has taken nothing from the booster: paying for it, and telling the
                // level that a booster was used, would charge the player for a stir that never happened.
                Conclude(booster, ProcessShuffle(), currency.boosterShuffle, definition.currencyId);
                break;
        }
    }

    private void Conclude(GameEntity booster, bool applied, StatValue stock, CurrencyId currencyId)
    {
        if (!applied)
        {
            m_eventDispatcher.Dispatch(new BoosterEffectFinishedEvent());
            return;
        }

        m_appliedBooster.Value = booster;
        stock.AddToValue(-1, overflow: false);
        m_eventDispatcher.Dispatch(new BoosterUsedEvent(currencyId));
    }

    private void HideGreyOut()
    {
        if (m_uiController != null && m_uiController.greyOutController != null && m_uiController.greyOutController.greyOutInstance != null)
            m_uiController.greyOutController.greyOutInstance.Hide();
    }

    private bool Place(BoosterDefinition definition, Vector2Int cell)
    {
        if (!m_levelModel.IsGridPositionInCurrentAreaPlayZone(cell) || m_grid.GetNode(cell) == null)
            return false;

        var effect = m_gameContext.internalEntityFactory.CreateEntity(definition.entityToSpawn);
        effect.AddOrReplaceGridPosition(cell);
        effect.isOnPlayZone = true;
        return true;
    }
}
