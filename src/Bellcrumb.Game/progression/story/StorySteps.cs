namespace Quenwood.Bexhold.Progression;

/// <summary>A day or an item shows when it is reached.</summary>
public sealed class StoryStepVisible : VisibleProgressionStep<AbstractStoryProgressionNode>;

/// <summary>A day is seen by itself, an item when the café has shown it.</summary>
public sealed class StoryStepSeen : SeenProgressionStep<AbstractStoryProgressionNode>
{
    public override bool CanBeAutomatic(AbstractStoryProgressionNode node) => node is GoalProgressionNode;
}

/// <summary>A day unlocks by itself, an item when the player can pay for it.</summary>
public sealed class StoryStepUnlock : UnlockProgressionStep<AbstractStoryProgressionNode>
{
    public override bool CanBeAutomatic(AbstractStoryProgressionNode node) => node is GoalProgressionNode;
}

/// <summary>A day completes with its last item, an item when it has been played.</summary>
public sealed class StoryStepComplete : CompleteProgressionStep<AbstractStoryProgressionNode>
{
    public override bool CanBeAutomatic(AbstractStoryProgressionNode node) => node is GoalProgressionNode;
}
