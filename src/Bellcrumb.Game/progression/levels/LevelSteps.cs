namespace Quenwood.Bexhold.Progression;

/// <summary>A level shows when it is reached.</summary>
public sealed class LevelStepVisible : VisibleProgressionStep<LevelProgressionNode>;

/// <summary>A level can be played as soon as it shows.</summary>
public sealed class LevelStepUnlock : UnlockProgressionStep<LevelProgressionNode>;

/// <summary>Each attempt at a level starts it.</summary>
public sealed class LevelStepStart : StartProgressionStep<LevelProgressionNode>;

/// <summary>Winning a level completes it.</summary>
public sealed class LevelStepComplete : CompleteProgressionStep<LevelProgressionNode>;
