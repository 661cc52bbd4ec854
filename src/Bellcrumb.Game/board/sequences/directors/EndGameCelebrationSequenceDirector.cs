using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Flies the reward items of the moves left onto the board; it shows the target items itself at its end.</summary>
public sealed class EndGameCelebrationSequenceDirector : PlayerMoveSequenceDirector
{
    [Serialized] private TimelineDirector? m_movesToBoardSequence;

    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner) => m_movesToBoardSequence;

    protected override IEnumerable<GameEntity>? GetAutomaticallyHideList() => PlayerMoveUtil.FindGameEntities(
        ownerEntity, PlayerMoveUtil.GameEntityGroup.Spawned | PlayerMoveUtil.GameEntityGroup.Target, recursive: true);

    protected override IEnumerable<GameEntity>? GetAutomaticallyShowList(IEnumerable<GameEntity> hidden) =>
        PlayerMoveUtil.FindGameEntities(ownerEntity, PlayerMoveUtil.GameEntityGroup.Target, recursive: true);
}
