/*
 * Gives a day's items a typed parent, their reference character and object, and the map upgrade
 * found in their cutscene. The upgrade is searched for on first access and kept until OnReset;
 * StoryNodeIndex reads it to map upgrades to items.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;

namespace Quenwood.Bexhold.Progression;

/// <summary>The base of a day's intro, tasks and outro.</summary>
public abstract class AbstractGoalProgressionChildNode<TDefinition>
    : AbstractStoryProgressionNode<IProgressionNode, TDefinition>, IGoalChildNode
    where TDefinition : StoryProgressionDayItemDefinition
{
    /// <summary>
    /// Tells "not searched yet" from "searched and found none", so that a null result is cached
    /// too.
    /// </summary>
    private bool m_upgradeQueried;
    private MapUpgradeDefinition? m_cachedUpgrade;

    public new GoalProgressionNode? parent => base.parent as GoalProgressionNode;

    public CharacterDefinition? referenceCharacter => definition.referenceCharacter;

    public MapObjectDefinition? referenceObject => definition.referenceObject;

    public MapUpgradeDefinition? upgrade
    {
        get
        {
            if (!m_upgradeQueried)
                m_cachedUpgrade = FindUpgrade();

            m_upgradeQueried = true;
            return m_cachedUpgrade;
        }
    }

    protected override void OnReset()
    {
        base.OnReset();
        m_upgradeQueried = false;
        m_cachedUpgrade = null;
    }

    private MapUpgradeDefinition? FindUpgrade()
    {
        if (cutscene is not { template: { } template, configs: var configs })
            return null;

        // Only the first upgrade command of a step counts. Steps that yield null, -1 and 4 give 4,
        // since null fails the comparison as well.
        var commandId = template.steps
            .Select(static step => step.commands.OfType<CutsceneTemplateCommandUpgrade>().FirstOrDefault()?.commandId)
            .FirstOrDefault(static id => id >= 0);

        return configs.OfType<CutsceneCommandConfigUpgrade>()
            .FirstOrDefault(config => config.templateCommandId == commandId && config.upgrade is not null)?.upgrade;
    }
}
