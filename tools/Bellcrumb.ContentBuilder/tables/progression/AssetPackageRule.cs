using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a level collection or a day that is in no asset package: the game would wait for a download.</summary>
internal sealed class AssetPackageRule : RecordRule<ContentDatabase>
{
    protected override void Check(ContentDatabase content, Findings findings)
    {
        var packages = content.assetPackages.GetItems();
        var collections = content.levelProgression.GetItems().OfType<LevelCollectionDataDefinition>();
        var days = content.storyProgression.GetItems().OfType<StoryProgressionDayDefinition>();
        VarnelTableItem[] unlisted =
        [
            .. collections.Except(packages.SelectMany(package => package.levelCollections)),
            .. days.Except(packages.SelectMany(package => package.days)),
        ];

        foreach (var row in unlisted)
            findings.Error(row, $"list '{row.id}' in a row of assetPackages");
    }
}
