namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>The tile drawn under a board item, which shows hints and how large the item's group is.</summary>
public class TileBehaviour : ScriptComponent;
