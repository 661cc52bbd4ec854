using Quenwood.Bexhold.CMSData.Gameplay;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a candidate that a spawn-on-board effect would draw and then not place.</summary>
internal sealed class SpawnCandidateRule : RecordRule<SpawnOnBoardEffectEntityItem>
{
    protected override void Check(SpawnOnBoardEffectEntityItem candidate, Findings findings)
    {
        if (candidate.entity?.GetComponentDefinition<PowerupComponent.Definition>() is not { type: PowerupType.BoardItem })
            findings.Error(candidate, "this effect can only place a Powerup of the type boardItem");
    }
}
