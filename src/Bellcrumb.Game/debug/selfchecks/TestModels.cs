using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.SelfChecks;

/// <summary>
/// Self-checks of the player's saved state: a local save and load, saving through the model manager, a reset to the
/// starting values, change tracking per observer, and a cloud save and load through the backend. They write what they save
/// to the data folder and the account of whoever runs them, so a harness gives them a folder and an identity of their own.
/// </summary>
public sealed class TestModels : SelfCheckSet
{
    /// <summary>Exact in the float that holds a stat.</summary>
    public const int SavedCoins = 12345;

    public const float TimeOutSeconds = 30;

    private const int SaveFrequency = 10;
    private const int ChangedAmount = 100;

    private readonly AuthenticationParameters m_authParams = new() { method = AuthenticationMethod.Default };
    private ServiceManager m_serviceManager = null!;
    private PlayerModel m_playerModel = null!;
    private bool m_isError;
    private bool m_isLoggedIn;
    private bool m_isTestComplete;

    public ServiceManager serviceManager => m_serviceManager;

    public PlayerModel playerModel => m_playerModel;

    public bool isError => m_isError;

    /// <summary>Once, before all checks: the services and every content database.</summary>
    public void SetupBatchEnvironment()
    {
        m_serviceManager = new ServiceManager();
        m_serviceManager.Initialize();
        m_authParams.method = AuthenticationMethod.Default;
        (CMSService.SharedInstance ?? CMSService.Initialize()).CmsLoader.Load();
    }

    /// <summary>Before each check: a fresh player.</summary>
    public void SetupTestEnvironment()
    {
        m_playerModel = new PlayerModel();
        m_playerModel.Initialize();
        m_isError = false;
        m_isLoggedIn = false;
        m_isTestComplete = false;
        ForgetExpectations();
    }

    public void Test_ModelLocalStorage()
    {
        var storage = m_serviceManager.GetService<ILocalStorageService>();
        Expect(storage != null, "there is a local storage service");
        m_playerModel.currency.coins.SetValue(SavedCoins);

        storage?.SaveModelLocal(m_playerModel);
        m_playerModel.Reset();
        storage?.LoadModelLocal(m_playerModel);

        ExpectCoins(SavedCoins);
        EndCheck(nameof(Test_ModelLocalStorage));
    }

    public void Test_ModelManager()
    {
        var models = new ModelManager(m_serviceManager, SaveFrequency);
        models.Register(m_playerModel, ModelPersistenceFrequencies.OnDemand, null, ModelPersistenceFrequencies.OnDemand);
        models.Save();
        EndCheck(nameof(Test_ModelManager));
    }

    public async Task Test_ModelReset()
    {
        var models = new ModelManager(m_serviceManager, SaveFrequency);
        models.Register(m_playerModel, ModelPersistenceFrequencies.OnDemand, null, ModelPersistenceFrequencies.OnDemand);
        var currency = m_playerModel.currency;
        currency.coins.SetValue(ChangedAmount);
        currency.lives.SetValue(ChangedAmount);

        models.Reset();

        ExpectCoins(currency.coins.config.defaultValue);
        Expect(
            currency.lives.GetValue() == currency.lives.config.defaultValue,
            $"lives are {currency.lives.GetValue()}, not the default {currency.lives.config.defaultValue}");
        await Wait.NextFrame();
        EndCheck(nameof(Test_ModelReset));
    }

    public void Test_ChangeTracking()
    {
        var models = new ModelManager(m_serviceManager, SaveFrequency);
        models.Register(m_playerModel, ModelPersistenceFrequencies.OnDemand, null, ModelPersistenceFrequencies.OnDemand);
        m_playerModel.RegisterObserver(ModelChangeObserverKeys.LocalStorage);
        m_playerModel.RegisterObserver(ModelChangeObserverKeys.RemoteStorage);
        m_playerModel.RegisterObserver(ModelChangeObserverKeys.Editor);
        m_playerModel.onChange += static _ => { };

        m_playerModel.currency.coins.SetValue(ChangedAmount);
        if (m_playerModel.HasChanges(ModelChangeObserverKeys.LocalStorage))
            m_playerModel.HandleChanges(ModelChangeObserverKeys.LocalStorage);

        Expect(!m_playerModel.HasChanges(ModelChangeObserverKeys.LocalStorage), "the local change is still pending");
        Expect(m_playerModel.HasChanges(ModelChangeObserverKeys.RemoteStorage), "the remote change went with the local one");
        EndCheck(nameof(Test_ChangeTracking));
    }

    /// <summary>Logs in, saves the player to the cloud, resets it and loads it back.</summary>
    /// <remarks>A failed login, save or load, or no answer in time, fails the check.</remarks>
    public async Task Test_CloudSave()
    {
        m_serviceManager.aggregates.authentication.Login(m_authParams).OnAnyComplete(OnLoggedIn);
        await WaitForEventsToComplete(TimeOutSeconds);
        Expect(!m_isError, "the login, the save and the load answered without error in time");
        EndCheck(nameof(Test_CloudSave));
    }

    /// <summary>Runs the backend's work once a frame until the check is done, fails, or runs out of time.</summary>
    public async Task WaitForEventsToComplete(float timeOutSeconds)
    {
        while (timeOutSeconds > 0 && !m_isError && !m_isTestComplete)
        {
            if (m_isLoggedIn)
                m_serviceManager.Update();

            await Wait.NextFrame();
            timeOutSeconds -= GameTime.deltaTime;
        }

        if (timeOutSeconds <= 0)
        {
            m_isError = true;
            Log.Error("Timed out waiting for events to process");
        }
    }

    private void OnLoggedIn(IServiceRequest<User> login)
    {
        if (login.provider is not IProviderPlayfab)
            return;

        if (login.isError)
        {
            m_isError = true;
            return;
        }

        m_isLoggedIn = true;
        m_playerModel.currency.coins.SetValue(SavedCoins);
        Cloud()?.SaveModelsCloud([m_playerModel]).OnComplete(OnSaved);
    }

    private void OnSaved(IServiceRequest<bool> save)
    {
        if (save.isError)
            m_isError = true;

        Expect(!save.isError, $"the cloud save failed: {save.error}");
        m_playerModel.Reset();
        Cloud()?.LoadModelsCloud([m_playerModel]).OnComplete(OnLoaded);
    }

    private void OnLoaded(IServiceRequest<List<ICloudPersistentModel>> load)
    {
        if (load.isError)
            m_isError = true;

        ExpectCoins(SavedCoins);
        m_isTestComplete = true;
    }

    private ICloudModelStorageService? Cloud() => m_serviceManager.GetService<ICloudModelStorageService>();

    private void ExpectCoins(float expected)
    {
        var coins = m_playerModel.currency.coins.GetValue();
        Expect(coins == expected, $"coins are {coins}, not {expected}");
    }
}
