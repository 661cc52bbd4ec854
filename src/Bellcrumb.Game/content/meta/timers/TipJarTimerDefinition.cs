/*
 * Describes a tip jar as a timer with texts, rewards, templates and icons, and settles in code how
 * starting it again is treated.
 */
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A tip jar, which fills over its time and then holds its rewards.</summary>
[Record]
public sealed partial class TipJarTimerDefinition : TimerDefinition, IUniqueTimer
{
    [Slot(1)] private string? m_name;
    [Slot(2)] private string? m_description;
    [Slot(6)] private string? m_coinText;
    [Slot(3, Union = typeof(RewardItemInheritance))] private RewardItem[] m_rewardItems;
    [Slot(5)] private string? m_noteText;
    [Slot(7)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(10)] private VarnelAssetReferenceWrapper<SceneObject>? m_hudTemplate;
    [Slot(8)] private VarnelAssetReferenceWrapper<Texture>? m_emptyIcon;
    [Slot(9)] private VarnelAssetReferenceWrapper<Texture>? m_fullIcon;

    /// <summary>
    /// Fixed here, not stored in a slot as for unlimited lives, so content cannot make a restart
    /// add to the remaining time.
    /// </summary>
    public TimerOverwriteMode overwrite => TimerOverwriteMode.Overwrite;
}
