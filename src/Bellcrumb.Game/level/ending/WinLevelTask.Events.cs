using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

public sealed partial class WinLevelTask
{
    /// <summary>The board's part of the win celebration is over.</summary>
    public sealed class WinLevelSequenceBoardComplete : IEvent;

    /// <summary>The player tapped to skip what plays behind the won popup.</summary>
    public sealed class SkipWinLevelSequenceEvent : IEvent;
}
