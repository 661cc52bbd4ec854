/*
 * Builds the models in OnInit, maps them for injection and registers those that are saved with the
 * ModelManager, each with its own save occasions. OnEnable initialises them, loads the saved data,
 * tells the analytics dispatcher and ends the state. The ServiceManager must already be mapped, or
 * OnInit throws.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Makes the player's models and registers them for saving; on entry reads them all from the device.</summary>
public class ShellStateLoadModels : AbstractState
{
    /// <summary>Often enough that a crash loses little, and seldom enough that writing never shows.</summary>
    private const int SaveFrequency = 10;

    private ModelManager m_modelManager = null!;
    private LocalNotificationModel m_notificationModel = null!;
    private PlayerModel m_playerModel = null!;
    private PlayerModel m_cloudStagingPlayerModel = null!;
    private LoadingScreenModel m_loadingScreenModel = null!;
    private IdentityLinkageModel m_identityLinkageModel = null!;
    private ShellAnalyticsDispatcher m_analyticsDispatcher = null!;
    private SegmentationModel m_segmentationModel = null!;

    protected override void OnInit()
    {
        var provider = Injection.GetProvider();
        var serviceManager = provider.GetMapping<ServiceManager>()
            ?? throw new InvalidOperationException("The models need the service manager, which is made before them.");
        // ShellStateRunModule looks this manager up and updates it every frame while a module
        // runs.
        m_modelManager = provider.Map(new ModelManager(serviceManager, SaveFrequency));

        m_playerModel = provider.Map(new PlayerModel());
        // The player's own liveOps object, mapped so that it can be injected without going through
        // PlayerModel.
        provider.Map(m_playerModel.liveOps);

        // A second PlayerModel, deliberately not mapped: injecting PlayerModel gives the live one.
        // It is registered beside the live model with rarer occasions, on a module change or on
        // quitting, where the live one is saved on change.
        m_cloudStagingPlayerModel = new PlayerModel();
        m_modelManager.Register(
            m_playerModel,
            ModelPersistenceFrequencies.OnChange,
            m_cloudStagingPlayerModel,
            ModelPersistenceFrequencies.OnModuleChange | ModelPersistenceFrequencies.OnQuit);

        m_notificationModel = provider.Map(new LocalNotificationModel());
        m_modelManager.Register(m_notificationModel, ModelPersistenceFrequencies.OnQuit, null, ModelPersistenceFrequencies.OnDemand);

        // Mapped but not registered, so the pending loading screen is not part of what the manager
        // saves.
        m_loadingScreenModel = provider.Map(new LoadingScreenModel());

        m_identityLinkageModel = provider.Map(new IdentityLinkageModel());
        m_modelManager.Register(m_identityLinkageModel, ModelPersistenceFrequencies.OnChange, null, ModelPersistenceFrequencies.OnDemand);

        m_segmentationModel = new SegmentationModel();
        m_segmentationModel.AddRatios();
        provider.Map(m_segmentationModel);
        m_modelManager.Register(m_segmentationModel, ModelPersistenceFrequencies.OnChange, null, ModelPersistenceFrequencies.OnDemand);

        m_analyticsDispatcher = new ShellAnalyticsDispatcher();
        m_analyticsDispatcher.Init();
        provider.Map(m_analyticsDispatcher);
    }

    protected override void OnEnable()
    {
        m_playerModel.Initialize();
        m_playerModel.liveOps.EnableListeners();
        m_cloudStagingPlayerModel.Initialize();
        m_notificationModel.Initialize();
        m_loadingScreenModel.Initialize();
        m_identityLinkageModel.Initialize();
        m_segmentationModel.Initialize();
        m_notificationModel.RegisterNotificationProvider(m_playerModel);

        // Loading follows every Initialize, so that initialising cannot overwrite what was read.
        m_modelManager.Load();
        // Comes after Load, so the dispatcher meets the models with their stored values.
        m_analyticsDispatcher.OnModelsLoaded();
        EndState();
    }
}
