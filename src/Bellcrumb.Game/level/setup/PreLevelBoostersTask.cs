/*
 * Charges the player for the boosters listed in the module data as the level is entered. Enter
 * finds the currency stat for each id, takes one from it and dispatches an event on the gameplay
 * dispatcher. Initialise has to run first, because it injects the player model and the dispatcher.
 */
using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Spends the pre-level boosters that the player chose; the board's rules then place them.</summary>
public sealed class PreLevelBoostersTask(GameplayModuleData moduleData) : IInitialiseTask, IEnterTask
{
    [Inject] private PlayerModel m_playerModel;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_gameplayEventDispatcher;

    public void Initialise() => Injection.Inject(this);

    public void Enter()
    {
        if (moduleData.activePreLevelBoosterIds is not { } boosters)
            return;

        var currency = m_playerModel.currency;
        foreach (var id in boosters)
        {
            var stat = id switch
            {
                CurrencyId.PreLevelBoosterRollingPinSingle => currency.preLevelBoosterRollingPinSingle,
                CurrencyId.PreLevelBoosterRollingPinCross => currency.preLevelBoosterRollingPinCross,
                CurrencyId.PreLevelBoosterRollingPin3x3 => currency.preLevelBoosterRollingPin3x3,
                _ => null,
            };
            // An id outside the three rolling pins costs nothing and raises no event.
            if (stat == null)
                continue;

            // An id listed twice is charged twice: a stock of 3 becomes 1, with two events.
            stat.AddToValue(-1);
            m_gameplayEventDispatcher.Dispatch(new PreLevelBoosterUsedEvent(id));
        }
    }

    /// <summary>A pre-level booster has been paid for as the level starts.</summary>
    public sealed record PreLevelBoosterUsedEvent(CurrencyId currencyId) : IEvent;
}
