using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Runs the current module once a frame and writes what changed in it; only a module change leaves it.</summary>
public sealed class ShellStateRunModule : AbstractState
{
    [Inject] private ModuleManager m_moduleManager = null!;
    [Inject] private QuenwoodLoadingScreenController m_loadingScreenController = null!;
    [Inject] private LoadingScreenModel m_loadingScreenModel = null!;
    [Inject] private QualitySettingsManager m_qualitySettingsManager = null!;
    [Inject(optional = true)] private ModelManager? m_modelManager;

    private IModule? m_currentModule;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        m_currentModule = m_moduleManager.currentModule;
        if (!m_loadingScreenController.isVisible)
            return;

        // What the switch built would otherwise be copied by the first collection in play, as a frame of a dozen milliseconds.
        ManagedHeap.Settle();
        m_qualitySettingsManager.LoadingScreenHidden();
        new LoadingScreenHide().Start();
    }

    protected override void OnUpdate()
    {
        m_currentModule?.Update();
        m_modelManager ??= Injection.Get<ModelManager>();
        m_modelManager?.Update();
    }

    protected override void OnDisable() => m_currentModule = null;
}
