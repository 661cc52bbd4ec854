/*
 * Reads a day's save id and responders from its definition, and finds its intro and outro by their
 * place among the children. StoryNodeIndex sets the day number whenever it is rebuilt.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>A day of the story.</summary>
[ProgressionItemName("Day")]
public sealed class GoalProgressionNode
    : AbstractStoryProgressionNode<IGoalChildNode, StoryProgressionDayDefinition>, IProgressionNodeResponderOwner
{
    /// <summary>The day's number, from one.</summary>
    public int gameDay { get; internal set; }

    public override string saveId => definition.saveId;

    public bool hasIntro => GetIntroNode() is not null;

    public bool hasOutro => GetOutroNode() is not null;

    public bool hasRespondersDefined => definition.hasRespondersDefined;

    public IResponderDefinition[] responderDefinitions => definition.responderDefinitions;

    /// <summary>
    /// Only the first child can be the intro; an empty day matches neither this pattern nor the
    /// outro's.
    /// </summary>
    public GoalIntroProgressionNode? GetIntroNode() => children is [GoalIntroProgressionNode intro, ..] ? intro : null;

    public GoalOutroProgressionNode? GetOutroNode() => children is [.., GoalOutroProgressionNode outro] ? outro : null;
}
