
namespace Quenwood.Bexhold.Gameplay;

/// <summary>The explanation of one booster, shown by the booster bar while that booster is chosen.</summary>
public sealed class BoosterInfoUI : ScriptComponent
{
    [Serialized] public CurrencyId boosterType;
}
