/*
 * Checks that a booster and the items it refers to point back at each other. The armed item is
 * tested first; then the currency id decides whether the placed item must name the booster or must
 * go off as soon as it spawns.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses a booster whose items would leave it armed for ever, or would never go off.</summary>
internal sealed class BoosterItemsRule : RecordRule<BoosterDefinition>
{
    protected override void Check(BoosterDefinition booster, Findings findings)
    {
        // A missing BoosterComponent yields null, which differs from the booster, so it is
        // reported just like a component that names another booster.
        if (booster.boosterGameEntity is { } armed
            && armed.GetComponentDefinition<BoosterComponent.Definition>()?.boosterDefinition != booster)
        {
            findings.Error(booster, nameof(booster.boosterGameEntity), $"'{armed.id}' needs 'Booster: {booster.id}'");
        }

        if (booster.entityToSpawn is not { } placed)
            return;

        // Compares enum values, so the order of CurrencyId matters: this member and all above it
        // count as pre-level boosters.
        if (booster.currencyId >= CurrencyId.PreLevelBoosterRollingPinSingle)
            CheckPreLevelItem(booster, placed, findings);
        else if (!GoesOffAtOnce(placed))
            findings.Error(booster, $"'{placed.id}' needs a SpecialEffectSpawner, triggerOnSpawn and diesOnTrigger");
    }

    private static bool GoesOffAtOnce(GameEntityDefinition item) =>
        item.HasComponentDefinition<SpecialEffectSpawnerComponent.Definition>()
        && item.GetComponentDefinition<PowerupComponent.Definition>() is { triggerOnSpawn: true, diesOnTrigger: true };

    private static void CheckPreLevelItem(BoosterDefinition booster, GameEntityDefinition placed, Findings findings)
    {
        // With any other effect, or none, the choices are empty and only the placed item is
        // checked. An effect with two entity entries makes three items to check.
        var effect = placed.GetComponentDefinition<BoardEffectComponent.Definition>()?.effect as SpawnOnBoardEffect;
        var choices = effect?.entries.OfType<SpawnOnBoardEffectEntityItem>().Select(entry => entry.entity) ?? [];
        foreach (var item in choices.OfType<GameEntityDefinition>().Prepend(placed))
        {
            if (item.GetComponentDefinition<PreLevelBoosterComponent.Definition>()?.boosterDefinition != booster)
                findings.Error(booster, nameof(booster.entityToSpawn), $"'{item.id}' needs 'PreLevelBooster: {booster.id}'");
        }
    }
}
