using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The bubble over whoever the next story task is about: the player's stars against the task's price.</summary>
public sealed class MapProgressionBubbleController : BubbleController
{
    private static readonly int s_isActiveHash = Animator.Hash("isActive");

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;
    [Inject(InjectionContext.Meta, optional = true)] private MetaHudController? m_hudController;
    [Serialized] private Animator? m_animator;
    [Serialized] private TextLabel? m_starCostLabel;
    private AnimatorStateHelper? m_stateHelper;

    /// <summary>Shows the stars held, up to the price, over the price, and whether the task can be bought yet.</summary>
    public void SetupForState(IProgressionNode? node)
    {
        var stars = (int)MathF.Round(m_playerModel.currency.stars.GetValue());
        var cost = node is IStoryProgressionNode story ? story.abStarCost : 0;
        if (m_stateHelper != null)
            m_stateHelper.SetBool(s_isActiveHash, node is not null && !node.isBlocked);

        if (m_starCostLabel != null)
            m_starCostLabel.text = $"{Math.Clamp(stars, 0, cost)}/{cost}";
    }

    /// <summary>
    /// A task that the levels still hold back points the player to them; an open one opens the story, unless a popup is
    /// up already or the story waits to be reset.
    /// </summary>
    public override void OnButtonClicked()
    {
        if (m_playerModel.progression.story.path.currentNode.isBlocked)
        {
            m_metaEventDispatcher.Dispatch(new ShowTooltipEvent(MetaHudTask.StarsNeededMessage));
        }
        else if (!m_uiController.HasAnyActivePopUps() && m_hudController != null)
        {
            var storyButton = m_hudController.storyProgressButton;
            if (!storyButton.TryPT8StoryReset())
                storyButton.ShowStoryProgressPopUp();
        }

        base.OnButtonClicked();
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        Injection.Inject(this);
        if (m_animator != null && m_stateHelper == null)
            m_stateHelper = sceneObject.AddComponent(new AnimatorStateHelper { animator = m_animator });

        SetupForState(m_playerModel.progression.story.path.currentNode);
    }
}
