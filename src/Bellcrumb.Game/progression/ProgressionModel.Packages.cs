/*
 * Works out which asset package the player's place in the levels and in the story calls for. Each
 * timeline's place is first turned into a level collection or a day, and then into the lowest
 * index among the packages that list it.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

public sealed partial class ProgressionModel
{
    /// <summary>
    /// The largest int, so that Math.Max lets it win whenever either timeline finds no package.
    /// </summary>
    private const int EveryPackage = int.MaxValue;

    /// <summary>The asset package up to which the current level and the current day need their assets.</summary>
    public int CalculateRequiredPackageIndex() =>
        Math.Max(CalculatePackageIndexOfLevels(advance: false), CalculatePackageIndexOfStory(advance: false));

    /// <param name="advance">Asks for the level after the current one.</param>
    public int CalculatePackageIndexOfLevels(bool advance)
    {
        var current = level.path.currentNode;
        // With no level left to play, the position lies beyond every collection, so the loop runs
        // out and leaves the last one as candidate.
        var position = current is null or IEndOfPathProgressionNode ? int.MaxValue : current.index + (advance ? 1 : 0);

        LevelCollectionDataDefinition? candidate = null;
        foreach (var collection in ChooseLevelDefinition()?.progression.OfType<LevelCollectionDataDefinition>() ?? [])
        {
            candidate = collection;
            if (position < collection.levels.Length)
                break;

            // Makes the position relative to the next collection: with collections of 10 and 20
            // levels, position 12 becomes 2 and falls in the second.
            position -= collection.levels.Length;
        }

        return candidate is null
            ? EveryPackage
            : LowestPackageIndex(package => package.levelCollections.Any(each => each?.id == candidate.id));
    }

    /// <param name="advance">Asks for the item after the current one.</param>
    public int CalculatePackageIndexOfStory(bool advance)
    {
        if (story.path.currentNode is not IGoalChildNode { parent: { } goal } item)
            return EveryPackage;

        // The day changes only after its last item, and the last day stands in for the one after
        // it.
        var day = advance && item.NextSibling is null ? goal.NextSibling ?? goal : goal;
        return LowestPackageIndex(package => package.days.Any(each => each?.id == day.id));
    }

    /// <summary>
    /// The nullable cast makes Min give null instead of throwing when no package matches.
    /// </summary>
    private static int LowestPackageIndex(Func<AssetPackageDefinition, bool> holds) =>
        CMS.content.assetPackages.GetItems().Where(holds).Min(static package => (int?)package.packageIndex) ?? EveryPackage;
}
