using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Plays the animation of one move action and tells the sequence when it has ended.</summary>
public interface ISequenceDirector
{
    float delay { get; }

    bool isPlaying { get; }

    Entity? ownerEntity { get; }

    void Initialize(Entity? entity);

    void SetDelay(float delay);

    void Play();

    void Stop();

    bool IsValid();

    string FindWhatIsPlaying();
}

/// <summary>A director that keeps its sequence playing while the sub-sequences its timeline started still play.</summary>
public interface INestedSequenceDirector
{
    void RegisterNestedInstance(SequencePlayableWrapper wrapper);

    void RegisterNestedInstance(SceneObject instance);

    bool IsNestedInstancePlaying();
}
