/*
 * Fills the injection provider with the objects that later states and modules inject, then starts
 * the main interface. OnInit does the mapping and registration, and throws if the boot scene lacks
 * either interface controller. OnEnable needs the controller found there; it initialises it, adds
 * diagnostic entries where a system information page exists, and ends the state in the same call.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Bexhold.Data;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Filters;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Selectors;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Sources;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Makes what the whole run shares: the quality policy, the shell's events, modules, interface and language.</summary>
public sealed class ShellStateInitialize : AbstractState
{
    private BexholdUIController m_uiController = null!;
    private QualitySettingsManager m_qualitySettingsManager = null!;
    private LocManager m_locManager = null!;

    protected override void OnInit()
    {
        VarnelDataVersion.SetDefaultWrapperType(typeof(BexholdDefaultVersionWrapper<>));

        m_qualitySettingsManager = new QualitySettingsManager();
        m_qualitySettingsManager.Initialise();
        var provider = Injection.GetProvider();
        provider.Map(m_qualitySettingsManager);

        m_uiController = Scenes.Find<BexholdUIController>()!;
        var loadingScreenController = Scenes.Find<QuenwoodLoadingScreenController>()!;
        if (m_uiController == null || loadingScreenController == null)
            throw new InvalidOperationException("The boot scene needs both interface controllers.");

        // At once, so that start-up runs under the loading screen; the main controller waits for the interface's state.
        loadingScreenController.Initialize();

        // ChangeModuleTransition injects the dispatcher and the module manager, so both have to be
        // mapped before its OnInit runs.
        provider.Map(new EventDispatcher());
        provider.Map(DataAsset.Create<ModuleManager>());
        // One instance under two types: code that asks for the base controller and code that asks
        // for the game's own get the same object.
        provider.Map(typeof(BexholdUIController), m_uiController);
        provider.Map(typeof(QuenwoodUIController), m_uiController);
        provider.Map(loadingScreenController);

        var environment = new EnvironmentModel();
        environment.Initialize();
        // Mapped under the interface too, which is how ShellStateInitializeServiceProviders finds
        // the environment to pass to the services.
        provider.Map(typeof(EnvironmentModel), environment);
        provider.Map(typeof(IEnvironmentConfig), environment);

        m_locManager = new LocManager();
        provider.Map(m_locManager);
        // A method of this LocManager becomes the translator, so replacing the manager in the
        // provider alone would leave TextTranslation on the old one.
        TextTranslation.translator = m_locManager.TranslateKeyText;

        ProgressionFrameworkItemIndex.index.InitializeItems();
        ResponderProcessorIndex.index.InitializeItems();
        TimerTypeIndex.index.InitializeItems();

        // Every query item is registered before any move's animation plays; a broken registration fails here, at start-up.
        TimelineEntityQuerySources.index.InitializeItems();
        TimelineEntityQuerySelectors.index.InitializeItems();
        TimelineEntityQueryFilters.index.InitializeItems();
    }

    protected override void OnEnable()
    {
        m_uiController.Initialize();
        // The page is optional; without one the entries are skipped and the state still ends.
        if (Runtime.current.services.Find<ISystemInformationPage>() is { } page)
            AddSystemInformation(page);

        EndState();
    }

    /// <summary>
    /// Each entry passes a function rather than a value, so the page reads the figure when it calls
    /// it, not as it was at start-up. While screenSettings is null, the settings entries give null
    /// instead of throwing.
    /// </summary>
    private void AddSystemInformation(ISystemInformationPage page)
    {
        page.AddEntry("Screen Info", "Safe Area", () => Screen.safeArea);
        page.AddEntry("Screen Info", "Safe Area Readable", () => QuenwoodUIUtils.SafeAreaToOffset(Screen.safeArea));
        page.AddEntry("UI Controller", "Safe Area", () => m_uiController.safeArea);
        page.AddEntry("UI Controller Settings", "Settings ID", () => (m_uiController.screenSettings as VarnelIdentifiedItem)?.id);
        page.AddEntry("UI Controller Settings", "Settings Safe Area", () => m_uiController.screenSettings?.safeArea);
        page.AddEntry("UI Controller Settings", "Settings Safe Area Offset", () => m_uiController.screenSettings?.saveAreaOffset);
        page.AddEntry(
            "UI Controller Settings", "Settings Reference Resolution", () => m_uiController.screenSettings?.referenceResolution);
    }
}
