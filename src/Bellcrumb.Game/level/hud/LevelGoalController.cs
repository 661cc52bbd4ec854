namespace Quenwood.Bexhold.Gameplay;

/// <summary>The display of one goal in the level's HUD.</summary>
public class LevelGoalController : ScriptComponent;
