using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The popup between the player and a level. After a lost level it is the retry screen: retry starts the same level
/// again, quit goes back to the café, each once the popup has closed.
/// </summary>
public sealed class PreLevelPopup : DefaultSoundsPopupBase
{
    [Inject] private ModuleManager m_moduleManager;
    [Inject] private PlayerModel m_playerModel;
    [Inject(InjectionContext.Gameplay, optional = true)] private EventDispatcher? m_gameplayEventDispatcher;

    [Serialized] private List<TextLabel> m_levelTexts = [];
    [Serialized] private SceneObject? m_playButton;
    [Serialized] private SceneObject? m_retryButton;
    [Serialized] private MetaLevelWavesController? m_levelWavesController;
    [Serialized] private List<PreLevelBoosterButton> m_preLevelBoosterButtons = [];

    private ChangeModuleEvent? m_pendingEvent;

    public ChangeModuleEvent? pendingEvent => m_pendingEvent;

    public IReadOnlyList<PreLevelBoosterButton> preLevelBoosterButtons => m_preLevelBoosterButtons;

    public MetaLevelWavesController? levelWavesController => m_levelWavesController;

    /// <summary>The chosen pre-level boosters, in the order of their buttons.</summary>
    public List<CurrencyId> GetActivePreLevelBoosters() =>
        [.. m_preLevelBoosterButtons.Where(static button => button.GetIsSelected()).Select(static button => button.GetBoosterId())];

    /// <summary>Each toggle shows the player's stock and whether its booster can be taken into this level.</summary>
    public void SetupPreLevelBoosterButtons()
    {
        foreach (var button in m_preLevelBoosterButtons)
            button.SetUIState();
    }

    public void OnRetryButton()
    {
        m_soundPlayer.PlayButtonClick();
        var currency = m_playerModel.currency;
        if (!currency.hasUnlimitedLives && currency.lives.GetValue() <= 0)
            return;

        var path = m_playerModel.progression.level.path;
        path.ProcessStep(ProgressionStep.Started, path.currentNode);
        var module = new GameplayModule(path.currentNode, currency.hasUnlimitedLives, GetActivePreLevelBoosters());
        module.moduleData.SetSource("levelFail");
        m_pendingEvent = new ChangeModuleEvent(module);
        Close();
    }

    public void OnQuitButton()
    {
        m_pendingEvent = new ChangeModuleEvent(MetaModuleFactory.CreateInstance());
        m_soundPlayer.PlayButtonClick();
        m_soundPlayer.PlayMetaMusic();
        Close();
    }

    protected override void DoShow()
    {
        base.DoShow();
        Injection.Inject(this);
        var index = m_playerModel.progression.level.path.currentNode?.index ?? 0;
        foreach (var label in m_levelTexts)
            label.text = $"Level {index + 1}";

        if (m_levelWavesController != null)
            m_levelWavesController.Initialize();

        var retry = m_moduleManager.currentModule is GameplayModule;
        if (m_playButton != null)
            m_playButton.SetActive(!retry);
        if (m_retryButton != null)
            m_retryButton.SetActive(retry);
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        SetupPreLevelBoosterButtons();
    }

    /// <summary>The next show starts with no booster chosen.</summary>
    protected override void DoHide()
    {
        base.DoHide();
        foreach (var button in m_preLevelBoosterButtons)
            button.Deselect();
    }

    protected override void DoCompleteClose()
    {
        base.DoCompleteClose();
        if (m_pendingEvent != null && m_gameplayEventDispatcher != null)
        {
            var pending = m_pendingEvent;
            m_pendingEvent = null;
            m_gameplayEventDispatcher.Dispatch(pending);
        }
    }
}
