using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Marks the state of a banner's animation whose end takes the banner away.</summary>
public sealed class CelebrationAnimationStateNotifier : AnimatorStateNotifierBehaviour;

/// <summary>Marks the state in which a served wave's banner plays; it reports like any notifier and means nothing more.</summary>
public sealed class WaveCompleteNotifier : AnimatorStateNotifierBehaviour;
