using Quenwood.Engine.Entities;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The matchers and filters that many rules share.</summary>
public static class GameMatcherCache
{
    // An item held above the board stands on its target cell only for the fall to come: it is not on the board to be
    // tapped or merged, or a merge could land on a cell that another item already holds.
    public static Matcher<GameEntity> SelectableEntity { get; } =
        AllOf(Selectable, GridPosition, OnPlayZone).NoneOf(Dead, Locked, HoldingAtTop);

    public static GameBlockerNodeFilter SelectableFilter { get; } = NodeBlockerFilter(SelectableEntity);

    public static Matcher<GameEntity> MatchableEntity { get; } =
        AllOf(Matchable, GridPosition, GrowthLevel, OnPlayZone).NoneOf(Dead, Locked, HoldingAtTop);

    public static GameBlockerNodeFilter MatchableFilter { get; } = NodeBlockerFilter(MatchableEntity);

    public static GameBlockerNodeFilter MatchableOffPlayZoneFilter { get; } =
        NodeBlockerFilter(AllOf(Matchable, GridPosition, GrowthLevel).NoneOf(Dead, Locked));

    public static Matcher<GameEntity> BlockerEntity { get; } = AllOf(Blocker, OnPlayZone).NoneOf(Dead);

    public static GameBlockerNodeFilter BlockerFilter { get; } = NodeBlockerFilter(BlockerEntity);

    public static Matcher<GameEntity> HitEntity { get; } = AllOf(OnPlayZone).AnyOf(Health, Counter).NoneOf(Dead);

    public static GameBlockerNodeFilter HitEntityFilter { get; } = NodeBlockerFilter(HitEntity);

    public static Matcher<GameEntity> PowerupSelectableEntity { get; } =
        AllOf(Powerup, Selectable, OnPlayZone).NoneOf(Locked, Dead);
}
