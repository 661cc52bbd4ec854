namespace Quenwood.Bexhold.Gameplay;

/// <summary>Stands for a board item's own short sequence; letting it go leaves the item's scene object alone.</summary>
public sealed class EntitySequenceWrapper(EntitySequenceDirector director) : SequencePlayableWrapper(director)
{
    protected override void _Destroy()
    {
        if (timelinePlayer != null && timelinePlayer.graph is { isValid: true })
            timelinePlayer.Stop();
    }
}
