using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The cell of a board item. Change it by replacing the component: the grid does not see a write in place.</summary>
public sealed partial class GridPositionComponent : AbstractDefinedComponent<GridPositionComponent.Definition>
{
    public Vector2Int position;

    public int x => position.X;

    public int y => position.Y;

    public override void Reset()
    {
        base.Reset();
        position = Vector2Int.Zero;
    }

    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition;
}
