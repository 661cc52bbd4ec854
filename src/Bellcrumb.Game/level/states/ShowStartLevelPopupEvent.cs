using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>The opening pan over the level has ended.</summary>
public sealed class ShowStartLevelPopupEvent : IEvent;
