using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a generator's list of products from which nothing could be drawn.</summary>
internal sealed class SpawnDefinitionRule : RecordRule<SpawnDefinition>
{
    protected override void Check(SpawnDefinition spawn, Findings findings)
    {
        if (spawn.items.Length != 1 && !spawn.items.Any(alternative => alternative.weight > 0))
            findings.Error(spawn, "give one product, or several with weights above 0");
    }
}
