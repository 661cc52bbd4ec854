using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

namespace Quenwood.Timeline;

/// <summary>Lets the picked items go before their sequence ends, so that the board may act on them meanwhile.</summary>
public sealed class EntityReleaseTrack : AbstractEntitySceneObjectTrack<EntityReleaseClip, EntityReleaseMixer>;
