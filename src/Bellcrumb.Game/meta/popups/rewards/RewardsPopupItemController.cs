/*
 * Fills one reward's view with a picture and a caption, and exposes the sequence and the tween
 * that RewardsPopupController uses to reveal it. The controller calls Setup on each view it makes,
 * before it rebuilds the view's sequence. Setup looks up the settings for the reward, which supply
 * the icon and the text that CreateLabel completes; without settings the caption is empty.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>One reward in the rewards popup: its picture and its caption, revealed by a timeline of its own.</summary>
public sealed class RewardsPopupItemController : ScriptComponent
{
    [Serialized] public Image? iconImage;
    [Serialized] public RectangleTransform? iconContainer;
    [Serialized] public TimelineDirector? showRewardSequence;
    [Serialized] public TextLabel? label;
    [Serialized] public TransformTweener? rewardMoveTween;

    private RewardItem? m_rewardItem;
    private RewardTypeSettings? m_rewardTypeSettings;

    public RewardItem? rewardItem => m_rewardItem;

    /// <summary>The caption of a reward: "{NAME}" is the singular name below two and the plural from two on.</summary>
    public static string CreateLabel(RewardItem item, RewardTypeSettings? settings)
    {
        var text = settings?.label ?? "";
        // The amount picks the name even for timers and areas, whose value below is not the
        // amount.
        var name = item.rewardAmount < 2 ? settings?.singularName : settings?.pluralName;
        var value = item switch
        {
            RewardItemTimer timer => QuenwoodStringUtil.FormatTimeSpanTarget(timer.timer?.time ?? TimeSpan.Zero),
            RewardMapArea area => area.area?.id ?? "",
            _ => item.rewardAmount.ToString(CultureInfo.InvariantCulture),
        };
        // A label "{VALUE} {NAME}" with amount 3 and plural "coins" becomes "3 coins".
        return text.Replace("{NAME}", name ?? "", StringComparison.Ordinal).Replace("{VALUE}", value, StringComparison.Ordinal);
    }

    public void Setup(RewardItem item)
    {
        m_rewardItem = item;
        m_rewardTypeSettings = CMS.settings.rewardSettings.GetSettingsForItem(item);
        if (iconImage != null)
        {
            var sprite = IconSprites.FromAsset(m_rewardTypeSettings?.icon?.assetReference?.asset, iconImage.sprite, out _);
            // Without a sprite for the reward, the image keeps the one it already has.
            if (sprite != null)
                iconImage.sprite = sprite;
        }

        if (label != null)
            label.text = CreateLabel(item, m_rewardTypeSettings);
    }
}
