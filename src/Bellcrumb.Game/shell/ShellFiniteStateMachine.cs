using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The seventeen states that take the application from its first frame to the first module, and then through every switch
/// between modules. The boot scene configures the states.
/// </summary>
public sealed class ShellFiniteStateMachine : FiniteStateMachine
{
    [Serialized] private ShellStateTermsAcceptance m_stateTermsAcceptance;
    [Serialized] private ShellStateAwaitContentInitialisation m_stateAwaitContentInitialisation;
    [Serialized] private ShellStateInitialize m_stateInitialize;
    [Serialized] private ShellStateInitializeServiceProviders m_stateInitServiceProviders;
    [Serialized] private ShellStateLoadVarnelData m_stateLoadVarnelData;
    [Serialized] private ShellStateLoadModels m_stateLoadModels;
    [Serialized] private ShellStateNotificationPermissions m_stateNotificationPermissions;
    [Serialized] private ShellStateInitCloudSave m_stateInitCloudSave;
    [Serialized] private ShellStateInitialiseBank m_stateInitialiseBank;
    [Serialized] private ShellStateStartSessionTracking m_stateStartSessionTracking;
    [Serialized] private ShellStateABTest m_stateAbTest;
    [Serialized] private ShellStateAssetBundles m_stateAssetBundles;
    [Serialized] private ShellStateDecideInitialModule m_stateDecideInitialModule;
    [Serialized] private ShellStateExitModule m_stateExitModule;
    [Serialized] private ShellStateEnterModule m_stateEnterModule;
    [Serialized] private ShellStateContentUpdate m_stateContentUpdate;
    [Serialized] private ShellStateRunModule m_stateRunModule;

    /// <summary>
    /// Registers the states in the order of their set-up steps, which depend on each other through the shell's injection
    /// context, and chains them in the order in which they run. Only the models and the notification flags trade places.
    /// </summary>
    public override void Init()
    {
        if (isInitialised)
            return;

        IState[] setUpOrder =
        [
            m_stateTermsAcceptance, m_stateAwaitContentInitialisation, m_stateLoadVarnelData, m_stateInitialize,
            m_stateInitServiceProviders, m_stateLoadModels, m_stateNotificationPermissions, m_stateInitCloudSave,
            m_stateInitialiseBank, m_stateStartSessionTracking, m_stateAbTest, m_stateAssetBundles,
            m_stateDecideInitialModule, m_stateExitModule, m_stateContentUpdate, m_stateEnterModule, m_stateRunModule,
        ];
        foreach (var state in setUpOrder)
            AddState(state);

        IState[] runOrder =
        [
            m_stateTermsAcceptance, m_stateAwaitContentInitialisation, m_stateLoadVarnelData, m_stateInitialize,
            m_stateInitServiceProviders, m_stateNotificationPermissions, m_stateLoadModels, m_stateInitCloudSave,
            m_stateInitialiseBank, m_stateStartSessionTracking, m_stateAbTest, m_stateAssetBundles,
            m_stateDecideInitialModule, m_stateExitModule, m_stateContentUpdate, m_stateEnterModule, m_stateRunModule,
        ];
        foreach (var (from, to) in runOrder.Zip(runOrder.Skip(1)))
            AddTransition<StateCompletedTransition>(from, to);

        AddTransition<ChangeModuleTransition>(m_stateRunModule, m_stateExitModule);
        SetStartState(m_stateTermsAcceptance);
        base.Init();
    }
}
