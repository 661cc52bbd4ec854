/*
 * Turns a booster action into a sequence built from the live booster's own timeline. The sequence
 * is centred on the play zone and locks the action, its items and the input, after which the
 * booster is marked dead.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays an in-level booster's sequence over the play zone, holding the board's input until it has played.</summary>
public sealed class ViewBoosterSystem : AbstractSequenceLaunchSystem
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_levelModel;
    private readonly Group<GameEntity> m_boosterGroup;
    private readonly InputContext m_input;

    public ViewBoosterSystem(PlayerMoveContext playerMove, ViewContext view, GameContext game, InputContext input)
        : base(playerMove, view)
    {
        Injection.Inject(this);
        m_input = input;
        // Dead boosters are left out, so a booster spent in Execute is not found again.
        m_boosterGroup = game.GetGroup(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.BoosterAction);

    protected override bool Filter(PlayerMoveEntity entity) => entity.isBoosterAction;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            // With no live booster or no timeline the action is skipped before anything is locked,
            // and a booster that was found stays alive.
            if (m_boosterGroup.GetSingleEntity() is not { } booster
                || booster.booster.boosterDefinition?.boosterTimeline is not { } definition)
            {
                continue;
            }

            var sequence = viewContext.CreateSequenceEntity(definition, action);
            // Without a level model the sequence keeps the position it was created with.
            if (m_levelModel != null)
                PlaceAtPlayZoneCentre(sequence, m_levelModel.playZoneRect);

            SequenceLocks.Take(sequence, action, m_input);
            booster.isDead = true;
        }
    }
}
