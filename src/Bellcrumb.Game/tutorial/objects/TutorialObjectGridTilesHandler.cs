using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Board cells in the order a step names them.</summary>
public sealed class TutorialObjectGridTilesHandler : AbstractTutorialObjectHandler<TutorialObjectGridTiles>
{
    public IReadOnlyList<Vector2Int> GetTiles() => record.tiles;
}
