namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;

/// <summary>The triggers that set powerups off, in the order in which they are asked.</summary>
public sealed class PowerupSystems : BexholdFeature
{
    public PowerupSystems(Contexts contexts)
        : base("Powerup Systems")
    {
        Add(new SpecialEffectOnBlockerDestroyTrigger(contexts));
        Add(new SpecialEffectOnSpawnTrigger(contexts));
        Add(new PowerupTriggerDeathSystem(contexts));
        Add(new PowerupTriggerMatchSystem(contexts));
        Add(new PowerupTriggerSelectionSystem(contexts));
    }
}
