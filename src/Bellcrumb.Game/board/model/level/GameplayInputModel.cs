/*
 * Holds the tiles to which a tutorial step confines input, with two flags on how they must be
 * used, and a separate switch for selecting powerups. LockInputToTiles replaces the whole lock at
 * once, and unlocking is a lock to no tiles. The powerup switch is independent of this, so
 * unlocking the tiles does not allow powerups again.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Model;

/// <summary>What a tutorial step allows on the board.</summary>
/// <remarks>The rules read only the powerup switch: tutorials confine taps to their tiles through the interface.</remarks>
public sealed class GameplayInputModel
{
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph;
    private Vector2Int[] m_lockedInputTiles = [];
    private GameGridNode[] m_lockedInputNodes = [];
    private bool m_orderedTileRestriction;
    private bool m_forceMatchStructure;

    public GameplayInputModel() => Injection.Inject(this);

    public bool isLockedToTiles => m_lockedInputTiles.Length > 0;

    public bool isOrderedTileRestriction => isLockedToTiles && m_orderedTileRestriction;

    public bool isForcedMatchStructure => isLockedToTiles && m_forceMatchStructure;

    public bool isAllowedToSelectPowerups { get; private set; } = true;

    public GameGridNode[] GetLockedInputNodes() => m_lockedInputNodes;

    public Vector2Int[] GetLockedInputTiles() => m_lockedInputTiles;

    public void LockInputToTiles(Vector2Int[] tiles, bool orderedRestriction, bool forceMatchStructure)
    {
        m_lockedInputTiles = tiles;
        // Cells without a GameGridNode drop out, so this array can be shorter than the tiles and
        // its indexes need not match theirs. The grid is read even for an empty lock, so unlocking
        // needs the injected graph too.
        m_lockedInputNodes = [.. tiles.Select(m_gridGraph.grid.GetNode).OfType<GameGridNode>()];
        m_orderedTileRestriction = orderedRestriction;
        m_forceMatchStructure = forceMatchStructure;
    }

    public void UnlockInputTiles() => LockInputToTiles([], orderedRestriction: false, forceMatchStructure: false);

    public bool IsInputLockedToTile(Vector2Int cell) => m_lockedInputTiles.Contains(cell);

    /// <summary>
    /// With tiles (1, 1) and (2, 1), the cell (2, 1) matches at index 1 but not at 0; an index out
    /// of range gives false.
    /// </summary>
    public bool IsInputLockedToTile(Vector2Int cell, int index) =>
        index >= 0 && index < m_lockedInputTiles.Length && m_lockedInputTiles[index] == cell;

    public void BlockPowerupsSelection() => isAllowedToSelectPowerups = false;

    public void AllowPowerupsSelection() => isAllowedToSelectPowerups = true;
}
