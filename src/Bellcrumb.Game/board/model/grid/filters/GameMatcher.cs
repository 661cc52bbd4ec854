using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

public static partial class GameMatcher
{
    /// <summary>A test for a cell that holds a passing item; without a matcher, for any cell.</summary>
    public static NodeMatcher<GameEntity> NodeMatcher(IMatcher<GameEntity>? matcher = null) => new(matcher);

    /// <summary>A filter that sees every item of a cell.</summary>
    public static GameNodeFilter NodeFilter(IMatcher<GameEntity> matcher) => GameNodeFilter.Create(matcher);

    /// <summary>A filter that does not see what a blocker hides from the matcher.</summary>
    public static GameBlockerNodeFilter NodeBlockerFilter(IMatcher<GameEntity> matcher) => GameBlockerNodeFilter.Create(matcher);
}
