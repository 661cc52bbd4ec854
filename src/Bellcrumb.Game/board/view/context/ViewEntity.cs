using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Something that the board shows: an item's view, its tile, an animation sequence or a flight to a goal.</summary>
public sealed partial class ViewEntity() : LockableEntity(ViewComponentsLookup.Locked)
{
    public override string ToString() =>
        hasViewPosition ? $"[{viewPosition.position.X}, {viewPosition.position.Y}] {base.ToString()}" : base.ToString();
}
