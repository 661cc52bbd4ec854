using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Game.Tests;

/// <summary>What a served customer says: one of their thanks, and nothing, with a word in the log, when a thanks is empty.</summary>
public sealed class CustomerThanksTests
{
    public static TheoryData<string?, string?, int> Thanks => new()
    {
        { "Lovely, thank you!", "Lovely, thank you!", 0 },
        { " ", " ", 1 },
        { null, null, 1 },
    };

    /// <summary>A null title is an empty entry of the stored list, which a content file may hold.</summary>
    [Theory]
    [MemberData(nameof(Thanks))]
    public void A_customer_with_one_thanks_says_it_and_an_empty_one_says_nothing_without_failing(string? title, string? said, int errors)
    {
        using var runtime = new Runtime();
        using var log = new LogCapture();
        var messages = new[] { title == null ? null! : new CoreCustomerRewardCelebration { title = title } };
        var definition = new CoreCustomerDefinition { celebrationMessages = messages };
        definition.SetIdentity(Guid.Empty, "mabel");
        var customer = Customer(definition);

        Assert.Equal(said, customer.GetRandomCelebrationText());
        Assert.Equal(errors, log.errors.Count(error => error.Contains("Empty celebration message found in customer mabel")));
    }

    private static HudCustomerController Customer(CoreCustomerDefinition definition)
    {
        var customer = SceneObject.Instantiate(Assets.Load<SceneObject>("level/customers/mabel")).GetComponent<HudCustomerController>()!;
        customer.Initialize(definition);
        return customer;
    }
}
