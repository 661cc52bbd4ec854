namespace Quenwood.Bexhold.Gameplay;

/// <summary>What plays a move's animation sequence on its scene object.</summary>
public interface ISequenceDirector;
