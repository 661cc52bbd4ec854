namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Whether the picked items are shown while the clip lasts; the item mixers apply it.</summary>
public sealed class EntityActivationBehaviour : EntityClipBehaviour
{
    public bool active;
}
