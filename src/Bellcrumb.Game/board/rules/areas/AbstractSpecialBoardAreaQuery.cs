using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>Turns one kind of board area into the cells that an effect covers around its centre.</summary>
public abstract class AbstractSpecialBoardAreaQuery<TDefinition>
    where TDefinition : BoardArea
{
    [Inject(InjectionContext.Gameplay)] protected GameGridGraph m_gridGraph = null!;
    [Inject(InjectionContext.Gameplay)] protected GameLevelModel m_gameLevelModel = null!;

    /// <summary>Each query builds its answer here and hands out a copy.</summary>
    protected readonly List<GameGridNode> m_result = [];

    protected Contexts m_contexts = null!;

    public virtual void Initialize(Contexts contexts)
    {
        m_contexts = contexts;
        Injection.Inject(this);
    }

    /// <summary>Effects reach only what the player can see.</summary>
    public virtual bool DefaultEffectNodeValidation(GameGridNode current, GameGridNode next) =>
        m_gameLevelModel.playZoneRect.Contains(next.position);

    public abstract GameGridNode[] FindNodes(GameGridNode center, TDefinition definition);

    /// <summary>
    /// Appends the cells that <see cref="FindNodes(GameGridNode, TDefinition)"/> answers to the caller's list; the kinds of
    /// area that the move hint scores allocate nothing here once their lists have grown.
    /// </summary>
    public virtual void FindNodes(GameGridNode center, TDefinition definition, List<GameGridNode> into) =>
        into.AddRange(FindNodes(center, definition));
}
