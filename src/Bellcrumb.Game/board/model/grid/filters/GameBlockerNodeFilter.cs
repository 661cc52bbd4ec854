using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Scans a board cell from the top down to the first live blocker that blocks what is being searched for.</summary>
public sealed class GameBlockerNodeFilter : GameNodeFilter
{
    private const string NonBlockerBreakMessage =
        "There is a blocker filter which has the Search Break matcher set to a non blocker. "
        + "The search is interrupted but no blocker verification has been performed. Search: {0} Break: {1}";

    private static readonly IMatcher<GameEntity> s_liveBlocker = GameMatcher.AllOf(GameMatcher.Blocker).NoneOf(GameMatcher.Dead);

    private readonly ICompoundMatcher<GameEntity> m_compoundMatcher;

    private GameBlockerNodeFilter(ICompoundMatcher<GameEntity> matcher)
        : base(matcher)
    {
        m_compoundMatcher = matcher;
        Until(s_liveBlocker);
    }

    public static new GameBlockerNodeFilter Create(IMatcher<GameEntity> matcher) =>
        matcher is ICompoundMatcher<GameEntity> compound
            ? new GameBlockerNodeFilter(compound)
            : throw new ArgumentException(
                "The provided matcher needs to implement the ICompoundMatcher<> interface to be used with a "
                + nameof(GameBlockerNodeFilter),
                nameof(matcher));

    /// <summary>Finds the topmost passing item, or tells that a blocker ended the scan before one.</summary>
    public void FirstOrBlock(GameGridNode node, out GameEntity? first, out bool blocked) =>
        first = ScanForFirst(node, out blocked);

    /// <summary>Whether any item of the cell blocks this search.</summary>
    public bool Blocks(GameGridNode node)
    {
        foreach (var entity in GetEntities(node))
        {
            if (InternalBreaks(entity))
                return true;
        }

        return false;
    }

    protected override bool InternalBreaks(GameEntity entity)
    {
        if (!base.InternalBreaks(entity))
            return false;

        if (entity.hasBlocker)
            return entity.blocker.Blocks(m_compoundMatcher);

        EngineLog.Warning(string.Format(NonBlockerBreakMessage, searchMatcher, breakMatcher));
        return true;
    }
}
