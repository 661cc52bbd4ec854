using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a growth sequence whose items would not merge, or whose last item would not pay out after a win.</summary>
internal sealed class GrowthSequenceRule : RecordRule<EntityGrowthSequence>
{
    protected override void Check(EntityGrowthSequence sequence, Findings findings)
    {
        foreach (var item in sequence.entities.Where(item => !item.HasComponentDefinition<GrowthLevelComponent.Definition>()))
            findings.Error(sequence, $"'{item.id}' needs a GrowthLevel to be part of a growth sequence");

        if (sequence.entities.Distinct().Count() < sequence.entities.Length)
            findings.Error(sequence, "a template can stand for only one level of a growth sequence");

        if (sequence.entities is not [.., var last] || !last.HasComponentDefinition<BoardBlastComponent.Definition>())
            findings.Error(sequence, "a growth sequence must end in a BoardBlast powerup, which the moves left at a win become");
    }
}
