namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>One customer's set of goals in a running level.</summary>
public sealed class GameLevelWave;
