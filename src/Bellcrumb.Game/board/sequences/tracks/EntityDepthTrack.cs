using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

namespace Quenwood.Timeline;

/// <summary>Lifts the picked items into another sorting layer during its clips and puts them back afterwards.</summary>
public sealed class EntityDepthTrack : AbstractEntitySceneObjectTrack<EntityDepthClip, EntityDepthMixer>;
