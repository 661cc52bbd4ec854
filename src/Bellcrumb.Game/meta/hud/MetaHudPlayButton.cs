/*
 * Turns a press into one of three results: the out-of-levels popup, a prompt to download content,
 * or the pre-level popup for a normal or a hard level. SetContent stores the level node and
 * updates the button's look, and the stored node decides what a later press does. Popups are made
 * when first needed, kept in fields for the next press and destroyed together with the button.
 * Separately, an event on the meta dispatcher can hang a live event's marker in the tooltip
 * holder.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The café's road into a level: it names the next level and opens the popup that starts it.</summary>
public sealed class MetaHudPlayButton : MetaHudButton
{
    private static readonly int s_EndOfContentHash = Animator.Hash("EndOfContent");
    private static readonly int s_HardLevelHash = Animator.Hash("IsHardLevel");

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(optional = true)] private ServiceManager? m_serviceManager;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;

    [Serialized] private TextLabel? m_levelNumberLabel;
    [Serialized] private BaseLayerElement? m_newLiveOpTooltipHolder;

    private AnimatorStateHelper? m_animatorHelper;
    /// <summary>
    /// Kept so that placing the button a second time does not register a second interceptor.
    /// </summary>
    private MetaHudFeatureShowInterceptor? m_featureLock;
    private PreLevelPopup? m_preLevelPopup;
    private PreLevelPopup? m_preLevelPopupHard;
    private PopupBase? m_outOfLevelsPopup;
    private LevelProgressionNode? m_levelNode;
    private ILiveOpEvent? m_liveOpEvent;
    private SceneObject? m_newLiveOpIndicator;

    /// <summary>
    /// Null until a level that is not hard has been opened with the button; preLevelPopupHard is
    /// the same for hard levels.
    /// </summary>
    public PreLevelPopup? preLevelPopup => m_preLevelPopup;

    public PreLevelPopup? preLevelPopupHard => m_preLevelPopupHard;

    /// <summary>
    /// Must be called again when the current level changes, since the button does not watch the
    /// level path. A null node leaves the number as it was and clears both animator flags.
    /// </summary>
    public void SetContent(LevelProgressionNode? node)
    {
        m_levelNode = node;
        var endOfContent = node is IEndOfPathProgressionNode;
        m_animatorHelper.SetBoolIfPresent(s_EndOfContentHash, endOfContent);
        // The label counts from one: index 0 reads "1". An end node keeps the old number.
        if (!endOfContent && node is not null && m_levelNumberLabel != null)
            m_levelNumberLabel.text = (node.index + 1).ToString(CultureInfo.InvariantCulture);
        // A missing node or level makes the chain null, and null == true is false, so the button
        // then looks normal.
        m_animatorHelper.SetBoolIfPresent(s_HardLevelHash, node?.GetProgressionLevel()?.isHardLevel == true);
    }

    /// <summary>A live event's popup presses the button on the player's behalf, without the click.</summary>
    public void ButtonPressFromLiveOpsPopup() => OnButtonPressed();

    /// <summary>The marker of the event that has just begun, under the button's tooltip.</summary>
    public SceneObject? liveOpIndicator => m_newLiveOpIndicator;

    private void ShowNewLiveOpIndicator(LiveOpsStartPopup.ShowNewLiveOpOnPlayButtonEvent shown)
    {
        m_liveOpEvent = shown.liveOp;
        // Makes a marker only if there is a holder and the event's template asset is already
        // loaded; nothing is loaded here.
        if (m_newLiveOpTooltipHolder != null && m_liveOpEvent.eventDefinition.playButtonIndicator?.assetReference?.asset is SceneObject template)
            m_newLiveOpIndicator = SceneObject.Instantiate(template, m_newLiveOpTooltipHolder.transform);
    }

    protected override void DoPlace()
    {
        // The dispatcher used further down is filled by this call.
        Injection.Inject(this);
        base.DoPlace();
        m_featureLock ??= new MetaHudFeatureShowInterceptor(this, MetaHudFeature.PlayLevelButton);
        m_animatorHelper = animatorStateHelper;
        // Taken off before it is added, so a second placing does not make one event produce two
        // markers.
        m_metaEventDispatcher?.Remove<LiveOpsStartPopup.ShowNewLiveOpOnPlayButtonEvent>(ShowNewLiveOpIndicator);
        m_metaEventDispatcher?.Add<LiveOpsStartPopup.ShowNewLiveOpOnPlayButtonEvent>(ShowNewLiveOpIndicator);
    }

    protected override void DoShow()
    {
        base.DoShow();
        if (m_newLiveOpTooltipHolder != null)
            m_newLiveOpTooltipHolder.Show();
    }

    protected override void OnButtonPressed()
    {
        var level = m_levelNode?.GetProgressionLevel();
        // Either sign ends the road: no level behind the node, or a node that marks the end of the
        // path, even if it carries a level.
        if (level is null || m_levelNode is IEndOfPathProgressionNode)
        {
            // Tests the object and not a flag, so a popup destroyed elsewhere is made anew on the
            // next press.
            if (m_outOfLevelsPopup == null)
                m_outOfLevelsPopup = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.outOfLevelsPopup);
            if (m_outOfLevelsPopup != null)
                m_uiController.ShowPopup(m_outOfLevelsPopup);
            return;
        }

        var packageIndex = m_playerModel.progression.CalculatePackageIndexOfLevels(advance: true);
        // When the service is absent the check is skipped and the level opens. When a package is
        // needed, the press ends with the download prompt and the player has to press again
        // afterwards.
        if (m_serviceManager?.GetService<IAssetBundleContentProviderService>() is { } packages
            && packages.DoesRequiredPackageIndexNeedDownload(packageIndex))
        {
            ContentDownloadPopUp.ShowPopUpForPackageIndexUpdate(packageIndex, ContentDownloadPopUp.ExecutionMode.OptionalUpdate);
            return;
        }

        var ui = CMS.settings.uiSettings;
        PreLevelPopup? popup;
        // Hard and normal levels have templates and fields of their own, so both popups can exist
        // at once and be reused.
        if (level.isHardLevel)
        {
            if (m_preLevelPopupHard == null)
            {
                m_preLevelPopupHard = PopupTemplates.Instantiate<PreLevelPopup>(ui.preLevelPopupHard);
                // Named once, on creation, whatever the hard template is called. Code that finds
                // the popup by its object name depends on this text.
                if (m_preLevelPopupHard != null)
                    m_preLevelPopupHard.sceneObject.name = "PreLevelPopup(Clone)";
            }

            popup = m_preLevelPopupHard;
        }
        else
        {
            if (m_preLevelPopup == null)
                m_preLevelPopup = PopupTemplates.Instantiate<PreLevelPopup>(ui.preLevelPopup);
            popup = m_preLevelPopup;
        }

        if (popup != null)
            m_uiController.ShowPopup(popup);
    }

    /// <summary>
    /// The popups are handed to the UI controller to be shown but belong to this button, so it
    /// destroys those it made.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_preLevelPopup != null)
            m_preLevelPopup.sceneObject.Destroy();
        if (m_preLevelPopupHard != null)
            m_preLevelPopupHard.sceneObject.Destroy();
        if (m_outOfLevelsPopup != null)
            m_outOfLevelsPopup.sceneObject.Destroy();
        if (m_newLiveOpIndicator != null)
            m_newLiveOpIndicator.Destroy();
        m_metaEventDispatcher?.Remove<LiveOpsStartPopup.ShowNewLiveOpOnPlayButtonEvent>(ShowNewLiveOpIndicator);
        base.OnDestroy();
    }
}
