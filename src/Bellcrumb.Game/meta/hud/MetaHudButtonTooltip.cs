/*
 * Decides whether the play button's bubble shows and passes the answer to its animator. IsShown
 * works the state out afresh from the HUD, the player's progression and the forced-hidden flag.
 * Nothing here watches those sources, so the bubble changes only when RefreshShown is called,
 * directly or through SetHidden.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The bubble over the play button that tells a player who is short of stars to beat more levels.</summary>
public sealed class MetaHudButtonTooltip : ScriptComponent
{
    public const string Message = "Beat more levels to help Odette";

    private static readonly int animator_Tutorial = Animator.Hash("Show");
    private static readonly int animator_Focus = Animator.Hash("Trigger");

    [Serialized] private TextLabel? m_label;
    [Serialized] private Animator? m_animator;

    private AnimatorStateHelper? m_helper;
    /// <summary>
    /// Overrides the other conditions while set; clearing it through SetHidden lets them decide
    /// again.
    /// </summary>
    private bool m_forcedHidden;

    public bool IsShown()
    {
        if (m_forcedHidden)
            return false;

        var hud = Injection.Get<MetaHudController>(InjectionContext.Meta);
        if (hud == null || !hud.isShown)
            return false;

        if (Injection.Get<PlayerModel>() is not { } player)
            return false;

        var progression = player.progression;
        // Level and story responders are pooled, so one of the two features may come from a level
        // and the other from the story. OfType drops feature definitions that are not for the HUD.
        var active = progression.level.responders.GetActiveResponders<FeatureUnlockResponder>()
            .Concat(progression.story.responders.GetActiveResponders<FeatureUnlockResponder>())
            .Select(static responder => responder.featureDefinition)
            .OfType<FeatureDefinitionMetaHUD>()
            .ToList();
        // Both features must be active; one alone leaves the bubble hidden.
        return active.Exists(static feature => feature.hudFeature == MetaHudFeature.PlayButtonTooltipA)
            && active.Exists(static feature => feature.hudFeature == MetaHudFeature.PlayButtonTooltipB);
    }

    public void RefreshShown()
    {
        var shown = IsShown();
        m_helper.SetBoolIfPresent(animator_Tutorial, shown);
        UpdateMessage(null, shown);
    }

    public void FocusTooltip(ShowTooltipEvent evt)
    {
        // The focus trigger fires whether or not the bubble is shown.
        m_helper.SetTriggerIfPresent(animator_Focus);
        UpdateMessage(evt, IsShown());
    }

    /// <summary>The event's message travels with it, but this bubble always says the same.</summary>
    public void UpdateMessage(ShowTooltipEvent? evt, bool shown)
    {
        if (m_label != null)
            m_label.text = Message;
    }

    public void SetHidden(bool hidden)
    {
        m_forcedHidden = hidden;
        RefreshShown();
    }

    protected override void OnWake() => m_helper = AnimatorStateHelper.SetupHelper(m_animator);
}
