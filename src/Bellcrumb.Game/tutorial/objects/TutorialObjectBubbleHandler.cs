using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>A bubble over the map. It holds no bubble of its own, so it points at nothing.</summary>
public sealed class TutorialObjectBubbleHandler : AbstractTutorialObjectHandler<TutorialObjectBubble>;
