/*
 * Checks the layout of a finished level and reports what is misplaced. The first pass looks at
 * each layout item alone: its area, its growth levels and the shape of its path. The second checks
 * the growth levels of what placed items produce. The last groups the placed items by the cells
 * they cover and tests each cell against the board and its items against one another.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses items that stand where they cannot, or that cannot share their cell.</summary>
internal sealed class LevelBoardRule : RecordRule<LevelDefinition>
{
    protected override void Check(LevelDefinition level, Findings findings)
    {
        foreach (var item in level.layout.items)
            CheckItem(level, item, findings);

        var placedItems = level.PlacedItems();
        foreach (var placed in placedItems)
            CheckGrowthLevels(level.GrowthSequenceUnder(placed.source), placed.Products(), placed.source, findings);

        var holes = level.layout.items.OfType<DisconnectedTileLevelLayoutItem>().Select(hole => hole.position).ToHashSet();
        // An item appears in the group of every cell that it covers, so a 2 x 2 block is tested in
        // four stacks.
        foreach (var cell in placedItems.SelectMany(placed => placed.cells, (placed, at) => (placed, at)).GroupBy(use => use.at))
        {
            var stack = cell.Select(use => use.placed).ToList();
            // Reported once for each bad cell, against the first item of its stack only. A block
            // that hangs over the edge by two cells gives two findings.
            if (holes.Contains(cell.Key) || level.layout.GetAreaUnder(cell.Key, applyBoardOffset: false) is null)
                findings.Error(stack[0].source, $"'{stack[0].template.id}' covers {cell.Key}, which is no cell of the board");

            CheckStack(stack, findings);
        }
    }

    private static void CheckItem(LevelDefinition level, LevelLayoutItem item, Findings findings)
    {
        if (level.layout.GetAreaUnder(item.position, applyBoardOffset: false) is null)
            findings.Error(item, $"{item.position} lies in no area");

        var sequence = level.GrowthSequenceUnder(item);
        // The item itself and a spawner's queue go in together; CheckGrowthLevels picks out the
        // foods and ignores the rest.
        CheckGrowthLevels(sequence, [item, .. (item as DefinedSpawnerLevelLayoutItem)?.entitySpawnArray ?? []], item, findings);
        if (item is not PathLevelLayoutItem path)
            return;

        if (path.startPosition == path.endPosition)
        {
            findings.Error(path, "this path ends where it starts");
        }
        else if (path.pathDefinition.constrainStraight
            && path.allPoints.Any(point => point.X != path.position.X) && path.allPoints.Any(point => point.Y != path.position.Y))
        {
            // It is an error only when some point leaves the start's column and some point leaves
            // its row. From (2,2), a path to (2,5) passes, but one through (2,5) to (4,5) does
            // not.
            findings.Error(path, $"a '{path.pathDefinition.id}' must lie in one row or one column");
        }
    }

    private static void CheckGrowthLevels(
        EntityGrowthSequence? sequence, IEnumerable<LevelLayoutItem> items, LevelLayoutItem owner, Findings findings)
    {
        foreach (var food in items.OfType<GrowthPathLevelLayoutItem>())
        {
            // Without a sequence there is nothing to compare with, so the food is passed over.
            // That is the case when the item lies in no area, or when neither area nor level names
            // a sequence.
            if (sequence is not null && sequence.At(food.level) is null)
                findings.Error(owner, sequence.LacksLevel(food.level));
        }
    }

    private static void CheckStack(List<PlacedItem> stack, Findings findings)
    {
        // The stack keeps the order of the layout, so the complaint lands on the later of the
        // first two.
        if (With<GridOccupierComponent.Definition>(stack) is [var first, var second, ..])
            findings.Error(second.source, $"'{first.template.id}' and '{second.template.id}' cannot both fill one cell");

        if (With<PortalComponent.Definition>(stack) is [_, var extraEnd, ..])
            findings.Error(extraEnd.source, "a cell can hold only one end of a portal");

        if (With<FollowAttachComponent.Definition>(stack) is [var rider, ..] && With<MatchableComponent.Definition>(stack) is [])
            findings.Error(rider.source, $"'{rider.template.id}' needs food on its cell to ride on");

        foreach (var blocker in With<BlockerComponent.Definition>(stack))
        {
            // A tie counts as uncovered, so a blocker must lie strictly above each other occupier.
            // At (layer 2, offset 0) it fails against another (2, 0), and at (2, 1) it passes.
            var uncovered = With<GridOccupierComponent.Definition>(stack)
                .Find(other => other != blocker && DepthOf(other).CompareTo(DepthOf(blocker)) >= 0);
            if (uncovered is not null)
                findings.Error(blocker.source, $"'{blocker.template.id}' needs a higher layer than '{uncovered.template.id}'");
        }
    }

    private static List<PlacedItem> With<T>(List<PlacedItem> stack) where T : AbstractComponentDefinition =>
        stack.FindAll(placed => placed.template.HasComponentDefinition<T>());

    /// <summary>
    /// The pair compares by layer first and by offset only within a layer. Without a depth or a
    /// layer the item sorts at the very bottom, so two such items tie.
    /// </summary>
    private static (int layer, int offset) DepthOf(PlacedItem placed) =>
        placed.template.GetComponentDefinition<DepthComponent.Definition>() is { layer: { } layer } depth
            ? (layer.order, depth.offset)
            : (int.MinValue, 0);
}
