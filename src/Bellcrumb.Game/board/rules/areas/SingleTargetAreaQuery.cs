/*
 * Answers with the centre cell whatever the definition holds; neither form reads the grid or uses
 * the shared result list.
 */
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Sim.Utils;

/// <summary>The centre alone.</summary>
public sealed class SingleTargetAreaQuery : AbstractSpecialBoardAreaQuery<SingleTargetBlastBoardArea>
{
    public override GameGridNode[] FindNodes(GameGridNode center, SingleTargetBlastBoardArea definition) => [center];

    public override void FindNodes(GameGridNode center, SingleTargetBlastBoardArea definition, List<GameGridNode> into) => into.Add(center);
}
