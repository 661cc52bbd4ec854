using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>
/// The start-up machine of the level tester, in place of the shell's: it brings up the services, content and models as the
/// shell does, and then plays each level of a list a given number of times, counting how each run ends.
/// </summary>
public sealed class LevelTesterFiniteStateMachine : FiniteStateMachine
{
    [Serialized] private ShellStateInitialize m_stateInitialize;
    [Serialized] private ShellStateLoadVarnelData m_stateLoadVarnelData;
    [Serialized] private ShellStateInitializeServiceProviders m_stateInitServiceProviders;
    [Serialized] private LevelTesterStateLoadModels m_stateLoadLevelTestModels;
    [Serialized] private LevelTesterStateLoadSetup m_stateLoadSetup;
    [Serialized] private LevelTesterStateStartNextLevelRun m_stateStartNextLevelRun;
    [Serialized] private ShellStateChangeModule m_stateChangeModule;
    [Serialized] private ShellStateRunModule m_stateRunModule;
    [Serialized] private LevelTesterStateFinaliseAndQuit m_finaliseAndQuit;

    /// <summary>
    /// The start of a run tests its state-completed transition first, so a run that is set up goes to the module change and
    /// only the end of all runs goes to the final state.
    /// </summary>
    public override void Init()
    {
        if (isInitialised)
            return;

        IState[] order =
        [
            m_stateInitialize, m_stateInitServiceProviders, m_stateLoadVarnelData, m_stateLoadLevelTestModels, m_stateLoadSetup,
            m_stateStartNextLevelRun, m_stateChangeModule, m_stateRunModule, m_finaliseAndQuit,
        ];
        foreach (var state in order)
            AddState(state);

        foreach (var (from, to) in order[..^1].Zip(order[1..^1]))
            AddTransition<StateCompletedTransition>(from, to);

        AddTransition<LevelTestRunCompletedTransition>(m_stateRunModule, m_stateStartNextLevelRun);
        AddTransition<AllLevelTestRunsCompletedTransition>(m_stateStartNextLevelRun, m_finaliseAndQuit);
        SetStartState(m_stateInitialize);
        base.Init();
    }
}
