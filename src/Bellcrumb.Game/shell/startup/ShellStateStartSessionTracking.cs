/*
 * Creates the one SessionTracker of the run in OnInit, maps it for injection and hands it to the
 * event tracking, the shell analytics and the player's behaviour model. OnEnable only ends the
 * state, so the work must be finished by then.
 */
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Starts counting play sessions on the first frame, before anything is shown.</summary>
public sealed class ShellStateStartSessionTracking : AbstractState
{
    [Inject] private ShellAnalyticsDispatcher m_analyticsDispatcher = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private ServiceManager m_serviceManager = null!;

    protected override void OnInit()
    {
        Injection.Inject(this);
        var tracker = new SessionTracker
        {
            notificationService = m_serviceManager.GetProvider<IProviderEngine>()?.GetService<ILocalNotificationService>(),
        };
        Injection.GetProvider().Map(tracker);

        m_serviceManager.aggregates.eventTracking.SetSessionTracker(tracker);
        m_analyticsDispatcher.SetSessionTracker(tracker);
        m_playerModel.behaviour.SetSessionTracker(tracker);
        // Comes last, so that the three receivers already hold the tracker when the session
        // starts.
        tracker.StartSession();
    }

    protected override void OnEnable() => EndState();
}
