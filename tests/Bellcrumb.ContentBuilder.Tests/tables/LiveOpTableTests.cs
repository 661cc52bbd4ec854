/*
 * Writes a one-line or multi-line event definition into the workshop and checks that the build
 * either refuses it with a single error or takes it without any.
 */
namespace Bellcrumb.ContentBuilder.Tests.Tables;

/// <summary>A collection event's goals must fill its three jars with the one item that its board drops.</summary>
public sealed class LiveOpTableTests : GameTables
{
    private const string Events = "tables/liveOps/eventDefinitions.yaml";

    /// <summary>
    /// Each case breaks one rule and keeps the others, so that a single error can be expected: two
    /// goals instead of three, a second goal for wheat while the board spawns cookie, and a second
    /// goal with an amount of 0.
    /// </summary>
    [Theory]
    [InlineData("[{ requiredAmount: 3, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }, { requiredAmount: 6, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }]", "needs exactly 3 goals")]
    [InlineData("[{ requiredAmount: 3, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }, { requiredAmount: 6, gameEntityToBeCollected: wheat, reward: { rewardItems: [Coin: 5] } }, { requiredAmount: 9, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }]", "'wheat', which the board never drops")]
    [InlineData("[{ requiredAmount: 3, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }, { requiredAmount: 0, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }, { requiredAmount: 9, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }]", "above 0")]
    public void AnEventWhoseGoalsDoNotFitItsJarsIsRefused(string goals, string advice)
    {
        workshop.Write(Events, $"jar: {{ type: BoardCollection, gameEntityToBeSpawned: cookie, goalDefinitions: {goals} }}");

        AssertOnlyError(Events, 1, advice);
    }

    /// <summary>
    /// This is the counterpart to the refusals: three goals, amounts 3, 6 and 9, all for the
    /// spawned cookie. Without it, a rule that refused every event would still pass the cases
    /// above.
    /// </summary>
    [Fact]
    public void ThreeGoalsForTheDroppedItemAreTaken()
    {
        workshop.Write(Events, """
            jar:
              type: BoardCollection
              gameEntityToBeSpawned: cookie
              goalDefinitions:
                - { requiredAmount: 3, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }
                - { requiredAmount: 6, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }
                - { requiredAmount: 9, gameEntityToBeCollected: cookie, reward: { rewardItems: [Coin: 5] } }
            """);

        Assert.Empty(workshop.BuildForErrors());
    }
}
