using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Plays the game's sounds, as the sound settings allow, when its clips start.</summary>
public sealed class SoundPlayerTimelineTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(SoundPlayerTimelineClip), typeof(SoundPlayerTimelineRandomClip)];

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new SoundPlayerTimelineMixer(), inputCount);
}
