using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Shell;

/// <summary>The reward of one goal of a live event, poured out of the jar of that goal's tier.</summary>
public sealed class LiveOpRewardsPopupController : RewardsPopupController
{
    [Serialized] private Image? m_closedJar;
    [Serialized] private Image? m_openJar;
    [Serialized] private Sprite? m_tier1JarOpenSprite;
    [Serialized] private Sprite? m_tier1JarClosedSprite;
    [Serialized] private Sprite? m_tier2JarOpenSprite;
    [Serialized] private Sprite? m_tier2JarClosedSprite;
    [Serialized] private Sprite? m_tier3JarOpenSprite;
    [Serialized] private Sprite? m_tier3JarClosedSprite;

    public int tier { get; private set; }

    /// <summary>Tiers 1 to 3 pick their jars; any other keeps the jars shown.</summary>
    public void SetReward(RewardDefinition reward, int rewardTier)
    {
        tier = rewardTier;
        var (open, closed) = rewardTier switch
        {
            1 => (m_tier1JarOpenSprite, m_tier1JarClosedSprite),
            2 => (m_tier2JarOpenSprite, m_tier2JarClosedSprite),
            3 => (m_tier3JarOpenSprite, m_tier3JarClosedSprite),
            _ => (null, null),
        };
        if (open != null && m_openJar != null)
            m_openJar.sprite = open;
        if (closed != null && m_closedJar != null)
            m_closedJar.sprite = closed;
        SetReward(reward);
    }
}
