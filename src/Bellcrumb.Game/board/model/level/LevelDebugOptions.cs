namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>What the debug panel has hidden of a running level.</summary>
public sealed class LevelDebugOptions
{
    public bool disableItems { get; set; }

    public bool disableTiles { get; set; }

    public bool disableCharacters { get; set; }
}
