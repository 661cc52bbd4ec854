using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a placed or generated item whose hits, size or products its template does not allow.</summary>
internal sealed class PlacedTemplateRule : RecordRule<GameEntityLevelLayoutItem>
{
    protected override void Check(GameEntityLevelLayoutItem item, Findings findings)
    {
        var template = item.entity;
        var allowed = new GameEntityLevelLayoutItem
        {
            entity = template,
            health = item.health,
            gridSize = item.gridSize,
            generatorOverride = item.generatorOverride,
        };
        allowed.Validate();

        if (template.isAbstract)
            findings.Error(item, $"'{template.id}' is only a base for other templates");

        if (allowed.size != item.size)
            findings.Error(item, $"'{template.id}' cannot be {item.size.X} by {item.size.Y} cells");

        if (allowed.generatorOverride != item.generatorOverride)
            findings.Error(item, $"'{template.id}' is no Generator with allowOverwriting, so a level cannot say what it makes");

        // One hit is what a level gives every item unless it says otherwise.
        if (item.health > Math.Max(allowed.health, 1))
            findings.Error(item, $"'{template.id}' takes at most {allowed.health} hits");

        if (item.health < 1 && template.HasComponentDefinition<CounterComponent.Definition>())
            findings.Error(item, $"'{template.id}' would start fully charged; its health is the hits that it still needs");
    }
}
