namespace Quenwood.Engine.Audio;

/// <summary>What a source plays, as the player switches it on and off: sound effects, or music.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
