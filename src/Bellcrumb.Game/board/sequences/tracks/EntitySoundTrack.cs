using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

namespace Quenwood.Timeline;

/// <summary>Plays a sound for each picked item when a clip starts, picked by the item.</summary>
public sealed class EntitySoundTrack : AbstractEntitySceneObjectTrack<EntitySoundClip, EntitySoundMixer>;
