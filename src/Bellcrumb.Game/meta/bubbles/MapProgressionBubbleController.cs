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

    protected override void DoPlace()
    {
        base.DoPlace();
        Injection.Inject(this);
        if (m_animator != null && m_stateHelper == null)
            m_stateHelper = sceneObject.AddComponent(new AnimatorStateHelper { animator = m_animator });

        SetupForState(m_playerModel.progression.story.path.currentNode);
    }
}
