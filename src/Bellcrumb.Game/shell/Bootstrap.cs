using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The application's main loop: it lives for the whole run, drives the shell's state machine once a frame and is the one
/// part of the game that hears the platform's pause, resume and quit.
/// </summary>
public sealed class Bootstrap : ScriptComponent
{
    [Serialized] private ShellFiniteStateMachine m_shellFsm;

    /// <summary>The level tester's machine, which runs in place of the shell's when the command line asks for levels to test.</summary>
    [Serialized] private FiniteStateMachine? m_levelTesterFsm;

    private InjectionProvider? m_injectionProvider;
    private ModelManager? m_modelManager;
    private LocalNotificationModel? m_notificationModel;
    private SessionTracker? m_sessionTracker;
    private ShellAnalyticsDispatcher? m_shellAnalyticsDispatcher;
    private FiniteStateMachine m_runningFSM = null!;

    /// <summary>The machine that runs the application, for tests and the debug tools.</summary>
    public FiniteStateMachine runningMachine => m_runningFSM;

    protected override void OnWake()
    {
        sceneObject.KeepAcrossScenes();
        m_runningFSM = m_levelTesterFsm != null && Application.arguments.Contains(LevelTesterStateLoadSetup.LevelsArgument)
            ? m_levelTesterFsm
            : m_shellFsm;
        Application.PauseChanged += OnApplicationPause;
        Application.Quitting += OnPauseOrQuit;
    }

    protected override void OnStart()
    {
        m_runningFSM.Init();
        m_runningFSM.Start();
    }

    protected override void OnUpdate()
    {
        if (m_runningFSM.isRunning)
            m_runningFSM.Update();
    }

    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnApplicationPause;
        Application.Quitting -= OnPauseOrQuit;
    }

    private void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
            OnPauseOrQuit();
        else
            OnUnpause();
    }

    private void OnPauseOrQuit()
    {
        if (!SetDelayLoadedMembers())
            return;

        m_modelManager?.OnApplicationPause();
        m_sessionTracker?.PauseSession();
        m_notificationModel?.ScheduleNotifications();
    }

    private void OnUnpause()
    {
        if (!SetDelayLoadedMembers())
            return;

        if (m_sessionTracker?.UnpauseSession() == true)
            m_shellAnalyticsDispatcher?.RaiseABTestEvent();

        m_notificationModel?.ClearNotifications();
    }

    /// <summary>Pause and quit may come before start-up has made any of these, so each is looked for when needed.</summary>
    private bool SetDelayLoadedMembers()
    {
        if (m_injectionProvider == null)
            m_injectionProvider = Injection.GetProvider();

        if (m_injectionProvider == null)
            return false;

        m_notificationModel ??= m_injectionProvider.GetMapping<LocalNotificationModel>();
        m_modelManager ??= m_injectionProvider.GetMapping<ModelManager>();
        m_sessionTracker ??= m_injectionProvider.GetMapping<SessionTracker>();
        m_shellAnalyticsDispatcher ??= m_injectionProvider.GetMapping<ShellAnalyticsDispatcher>();
        return true;
    }
}
