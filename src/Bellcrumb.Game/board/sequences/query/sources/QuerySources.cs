/*
 * Supplies the sources that a query can name by id, most of them classes without a body that hand
 * one matcher to ComponentQuerySource. The inherited Evaluate calls GetSource with the query's
 * start action and adds what it finds to the state's sources without duplicates, and selectors
 * then read items from those actions. With a matcher, a start action that fits is taken alone, and
 * only otherwise is the tree below it searched. The last two classes override GetSource
 * themselves: one skips the test of the start action, and the other adds nothing.
 */
namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Sources;

// One source for each kind of move action; the ids are stored in timeline assets and never change.

[TimelineQueryItemIdentifier(1), TimelineQueryItemName("Match"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceMatchAction() : ComponentQuerySource(PlayerMoveMatcher.MatchAction);

/// <summary>
/// If the start action is itself a level up, the query gets that one action. If it is a match with
/// two level ups below it, the query gets those two and not the match.
/// </summary>
[TimelineQueryItemIdentifier(2), TimelineQueryItemName("Level Up"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceLevelUpAction() : ComponentQuerySource(PlayerMoveMatcher.LevelUpAction);

/// <summary>
/// A fitting start action ends the search, so a second spawn adjacent action nested below the first
/// is not found.
/// </summary>
[TimelineQueryItemIdentifier(3), TimelineQueryItemName("Spawn Adjacent"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceSpawnAdjacentAction() : ComponentQuerySource(PlayerMoveMatcher.SpawnAdjacentAction);

/// <summary>
/// The f suffix matters in these colours: 136f / 255 is about 0.53, while 136 / 255 would be an
/// integer division and give 0.
/// </summary>
[TimelineQueryItemIdentifier(4), TimelineQueryItemName("Move To Top"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceMoveToTopAction() : ComponentQuerySource(PlayerMoveMatcher.MoveToTopAction);

/// <summary>
/// The id and the label only pick the class; the matcher alone decides which actions are found, so
/// a copied entry needs its matcher changed too.
/// </summary>
[TimelineQueryItemIdentifier(5), TimelineQueryItemName("Match Leftover"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceMatchLeftoverAction() : ComponentQuerySource(PlayerMoveMatcher.MatchLeftoverAction);

[TimelineQueryItemIdentifier(6), TimelineQueryItemName("Match Blast"), TimelineQueryItemColor(255f / 255, 0f / 255, 55f / 255, 1)]
public sealed class QuerySourceMatchBlastAction() : ComponentQuerySource(PlayerMoveMatcher.MatchBlastAction);

/// <summary>
/// The ids jump from 6 to 8 here, so an id cannot be read as a position in this list.
/// </summary>
[TimelineQueryItemIdentifier(8), TimelineQueryItemName("Eater full"), TimelineQueryItemColor(255f / 255, 100f / 255, 155f / 255, 1)]
public sealed class QuerySourceEaterFullAction() : ComponentQuerySource(PlayerMoveMatcher.EaterFullAction);

[TimelineQueryItemIdentifier(9), TimelineQueryItemName("Match chain end"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceMatchChainEndingAction() : ComponentQuerySource(PlayerMoveMatcher.MatchChainEndAction);

[TimelineQueryItemIdentifier(11), TimelineQueryItemName("Collection"), TimelineQueryItemColor(36f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceCollectedAction() : ComponentQuerySource(PlayerMoveMatcher.CollectionAction);

/// <summary>
/// When neither the start action nor anything below it fits, nothing is added, and selectors get no
/// action from this source.
/// </summary>
[TimelineQueryItemIdentifier(12), TimelineQueryItemName("Out of health death"), TimelineQueryItemColor(205f / 255, 190f / 255, 155f / 255, 1)]
public sealed class QuerySourceHealthDeadAction() : ComponentQuerySource(PlayerMoveMatcher.HealthDeadAction);

/// <summary>
/// Swap Tiles, id 26, has the same grey, so a colour does not identify a source.
/// </summary>
[TimelineQueryItemIdentifier(14), TimelineQueryItemName("Shuffle"), TimelineQueryItemColor(136f / 255, 136f / 255, 136f / 255, 1)]
public sealed class QuerySourceShuffleAction() : ComponentQuerySource(PlayerMoveMatcher.ShuffleAction);

[TimelineQueryItemIdentifier(18), TimelineQueryItemName("Suck into entity"), TimelineQueryItemColor(205f / 255, 190f / 255, 25f / 255, 1)]
public sealed class QuerySourceSuckIntoEntityAction() : ComponentQuerySource(PlayerMoveMatcher.MatchSuckInToEntityAction);

/// <summary>
/// The class name speaks of the chain, yet the matcher is the one for its effect; the end and the
/// start have sources of their own, ids 9 and 23.
/// </summary>
[TimelineQueryItemIdentifier(19), TimelineQueryItemName("Match chain effect"), TimelineQueryItemColor(106f / 255, 10f / 255, 126f / 255, 1)]
public sealed class QuerySourceMatchChainAction() : ComponentQuerySource(PlayerMoveMatcher.MatchChainEffectAction);

/// <summary>
/// The result holds the destroy actions, not the destroyed items; a selector, such as the one for
/// killed entities, reads items from them afterwards.
/// </summary>
[TimelineQueryItemIdentifier(20), TimelineQueryItemName("Destroy"), TimelineQueryItemColor(152f / 255, 25f / 255, 0f / 255, 1)]
public sealed class QuerySourceDestroyAction() : ComponentQuerySource(PlayerMoveMatcher.DestroyAction);

/// <summary>
/// Execute, source and spawn are separate kinds of action with a matcher each, under ids 21, 22 and
/// 25.
/// </summary>
[TimelineQueryItemIdentifier(21), TimelineQueryItemName("Special Effect/Execute"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceSpecialEffectExecuteAction() : ComponentQuerySource(PlayerMoveMatcher.SpecialEffectExecuteAction);

/// <summary>
/// Source in this name is a kind of action in the move tree, not a query source.
/// </summary>
[TimelineQueryItemIdentifier(22), TimelineQueryItemName("Special Effect/Source"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceSpecialEffectSourceAction() : ComponentQuerySource(PlayerMoveMatcher.SpecialEffectSourceAction);

[TimelineQueryItemIdentifier(23), TimelineQueryItemName("Match chain start"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceMatchChainStartAction() : ComponentQuerySource(PlayerMoveMatcher.MatchChainStartAction);

[TimelineQueryItemIdentifier(24), TimelineQueryItemName("Booster"), TimelineQueryItemColor(0f / 255, 120f / 255, 0f / 255, 1)]
public sealed class QuerySourceBoosterAction() : ComponentQuerySource(PlayerMoveMatcher.BoosterAction);

[TimelineQueryItemIdentifier(25), TimelineQueryItemName("Special Effect/Spawn"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceSpecialEffectSpawnAction() : ComponentQuerySource(PlayerMoveMatcher.SpecialEffectSpawnAction);

[TimelineQueryItemIdentifier(26), TimelineQueryItemName("Swap Tiles"), TimelineQueryItemColor(136f / 255, 136f / 255, 136f / 255, 1)]
public sealed class QuerySourceSwapTilesAction() : ComponentQuerySource(PlayerMoveMatcher.SwapTilesAction);

[TimelineQueryItemIdentifier(27), TimelineQueryItemName("Dropdown item"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceDropdownItemAction() : ComponentQuerySource(PlayerMoveMatcher.DropdownItemAction);

/// <summary>
/// The matcher is DropdownSpecialEffect, although class and label speak of a collection; the
/// dropdown item has its own source, id 27.
/// </summary>
[TimelineQueryItemIdentifier(32), TimelineQueryItemName("Dropdown Collection"), TimelineQueryItemColor(130f / 255, 90f / 255, 100f / 255, 1)]
public sealed class QuerySourceDropdownCollectionAction() : ComponentQuerySource(PlayerMoveMatcher.DropdownSpecialEffect);

[TimelineQueryItemIdentifier(33), TimelineQueryItemName("Merge"), TimelineQueryItemColor(255f / 255, 100f / 255, 15f / 255, 1)]
public sealed class QuerySourceMergeAction() : ComponentQuerySource(PlayerMoveMatcher.MergeAction);

[TimelineQueryItemIdentifier(34), TimelineQueryItemName("Powerup Spawn"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourcePowerupSpawn() : ComponentQuerySource(PlayerMoveMatcher.PowerupSpawnAction);

[TimelineQueryItemIdentifier(35), TimelineQueryItemName("Board Jump"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceBoardJump() : ComponentQuerySource(PlayerMoveMatcher.BoardJumpAction);

/// <summary>
/// Finds the activation only; the spawn of a powerup is found through id 34.
/// </summary>
[TimelineQueryItemIdentifier(36), TimelineQueryItemName("Powerup Activation"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceOnBoardPowerupActivation() : ComponentQuerySource(PlayerMoveMatcher.OnBoardPowerupActivationAction);

[TimelineQueryItemIdentifier(37), TimelineQueryItemName("Plus one"), TimelineQueryItemColor(0f / 255, 120f / 255, 120f / 255, 1)]
public sealed class QuerySourcePlusOneAction() : ComponentQuerySource(PlayerMoveMatcher.PlusOneAction);

/// <summary>
/// This matcher differs from that of Swap Tiles, id 26, so a query has to name the kind of swap it
/// means.
/// </summary>
[TimelineQueryItemIdentifier(38), TimelineQueryItemName("Swipe Swap Tiles"), TimelineQueryItemColor(176f / 255, 136f / 255, 136f / 255, 1)]
public sealed class QuerySourceSwipeSwapTilesAction() : ComponentQuerySource(PlayerMoveMatcher.SwipeSwapTilesAction);

[TimelineQueryItemIdentifier(39), TimelineQueryItemName("Generation"), TimelineQueryItemColor(255f / 255, 0f / 255, 155f / 255, 1)]
public sealed class QuerySourceGenerateAction() : ComponentQuerySource(PlayerMoveMatcher.GenerateAction);

/// <summary>
/// Losing health and dying from lack of it are separate kinds of action; the latter has id 12.
/// </summary>
[TimelineQueryItemIdentifier(40), TimelineQueryItemName("Health Lost"), TimelineQueryItemColor(255f / 255, 0f / 255, 55f / 255, 1)]
public sealed class QuerySourceHealthLostAction() : ComponentQuerySource(PlayerMoveMatcher.HealthLostAction);

/// <summary>
/// The next id, 42, belongs to the child group further down, which is why the entry after this one
/// has 43.
/// </summary>
[TimelineQueryItemIdentifier(41), TimelineQueryItemName("End Game Celebration/Spawn Move Reward"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceSpawnRewardForMoves() : ComponentQuerySource(PlayerMoveMatcher.SpawnRewardMovesAction);

[TimelineQueryItemIdentifier(43), TimelineQueryItemName("End Game Celebration/Spawn Coin Reward"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceSpawnRewardCoin() : ComponentQuerySource(PlayerMoveMatcher.SpawnRewardCoinsAction);

[TimelineQueryItemIdentifier(44), TimelineQueryItemName("Expansion"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceExpansionAction() : ComponentQuerySource(PlayerMoveMatcher.ExpansionAction);

[TimelineQueryItemIdentifier(45), TimelineQueryItemName("Counter Increase"), TimelineQueryItemColor(255f / 255, 0f / 255, 55f / 255, 1)]
public sealed class QuerySourceCounterIncrementAction() : ComponentQuerySource(PlayerMoveMatcher.CounterIncrementAction);

/// <summary>
/// This is the highest id here, yet 42 and 13 follow it. The order of the classes does not follow
/// the ids, so check the whole list before choosing a new one: a lookup by id can return only one
/// item.
/// </summary>
[TimelineQueryItemIdentifier(46), TimelineQueryItemName("Pre level booster spawn"), TimelineQueryItemColor(105f / 255, 90f / 255, 155f / 255, 1)]
public sealed class QuerySourcePreLevelBoosterSpawnAction() : ComponentQuerySource(PlayerMoveMatcher.PreLevelBoosterSpawnAction);

/// <summary>Every child group below the start action, never the start action itself.</summary>
[TimelineQueryItemIdentifier(42), TimelineQueryItemName("Child Group"), TimelineQueryItemColor(136f / 255, 0f / 255, 136f / 255, 1)]
public sealed class QuerySourceChildGroup : AbstractTimelineQuerySource
{
    /// <summary>
    /// The start action is not tested first, as ComponentQuerySource would do. A start that is a
    /// child group with two groups below it gives those two, where the component source would give
    /// the start alone.
    /// </summary>
    public override void GetSource(PlayerMoveEntity candidate, List<PlayerMoveEntity> result) =>
        PlayerMoveUtil.FindInChildren(candidate, PlayerMoveMatcher.ChildGroupAction, result);
}

/// <summary>Kept so that the timelines that name it still read; it finds nothing.</summary>
[TimelineQueryItemIdentifier(13), TimelineQueryItemName("End of Path Helper"), TimelineQueryItemColor(125f / 255, 80f / 255, 55f / 255, 1)]
public sealed class QuerySourceEndOfPathHelperSpawnedAction : AbstractTimelineQuerySource
{
    /// <summary>
    /// The empty body leaves the list as Evaluate cleared it, so the state's sources stay as they
    /// were while id 13 still has a class.
    /// </summary>
    public override void GetSource(PlayerMoveEntity candidate, List<PlayerMoveEntity> result)
    {
    }
}
