/*
 * Fills CMS.content.abTests with small made-up tests and checks which variant the player gets,
 * what survives a save and a load, and what a variant does to unlimited lives. Test names variants
 * a, b, c by position and leaves their boolValue false; Tests hands the definitions to the
 * content. The content must be refilled before a draw or a load, because saved ids are matched
 * against it.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Player;

/// <summary>Each player gets one variant of every active test, drawn by weight once and kept.</summary>
public sealed class ABTestModelTests : PlayerTest
{
    [Theory]
    [InlineData(new[] { 0f, 0f, 2f }, "c")]
    [InlineData(new[] { 0f, 0f, 0f }, "c")]
    [InlineData(new[] { 5f, 0f, 0f }, "a")]
    public void VariantsWithoutWeightAreNeverDrawnAndAllWithoutWeightGiveTheLast(float[] weights, string drawn)
    {
        Tests(Test("test", active: true, weights));
        // One draw could be right by luck, so twenty are made. Weights 0, 0, 2 leave just c; 0, 0,
        // 0 leave nothing to draw and fall through to the last, again c.
        for (var player = 0; player < 20; player++)
            Assert.Equal(drawn, device.player.abTest.AssignTestVariant("test")!.variantId);
    }

    [Fact]
    public void ADrawnVariantIsKeptAcrossSavesUnlessTheContentDropsItOrTheTest()
    {
        Tests(Test("kept", active: true, [1, 3]), Test("renamed", active: true, [1, 1]), Test("ended", active: true, [1]));
        var kept = device.player.abTest.GetTestVariant("kept")!;
        Assert.Same(kept, device.player.abTest.GetTestVariant("kept"));
        device.player.abTest.GetTestVariant("renamed");
        device.player.abTest.GetTestVariant("ended");
        var saved = (PlayerModelDto)device.player.SaveToDto();
        // Index 1 is "renamed", the second test drawn above; its saved variant now has an id that
        // the test does not offer.
        saved.abTest!.activeStates![1].variantId = "gone";

        Tests(Test("kept", active: true, [1, 3]), Test("renamed", active: true, [1, 1]), Test("ended", active: false, [1]));
        device.player.abTest.LoadFromDto(saved);

        Assert.Equal(kept.variantId, device.player.abTest.GetTestVariant("kept")!.variantId);
        // A new draw with weights 1 and 1 could also give b, so the steady answer is the first
        // variant.
        Assert.Equal("a", device.player.abTest.GetTestVariant("renamed")!.variantId);
        Assert.Null(device.player.abTest.GetTestVariant("ended"));
        Assert.Null(device.player.abTest.GetTestVariant("absent"));
    }

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0")]
    public void AVariantIsWrittenForTheCrashReportAsItsValue(bool value, string text)
    {
        Assert.Equal(text, ABTestModel.ABTestVariantValueToString(new ABTestVariantBool { boolValue = value }));
        Assert.Equal("12", ABTestModel.ABTestVariantValueToString(new ABTestVariantInt { intValue = 12 }));
    }

    [Fact]
    public void UnlimitedLivesAreUnavailableOnlyWithAFalseVariant()
    {
        Assert.True(device.player.AreUnlimitedLivesAvailable());
        // The single variant carries false, which turns unlimited lives off.
        Tests(Test(ABTestIds.UnlimitedLives, active: true, [1]));
        Assert.False(device.player.AreUnlimitedLivesAvailable());

        RewardItem[] spell = [new RewardItemTimer { timer = CMS.settings.timerDefinitions.GetById("unlimitedLives30Minutes") }];
        // The reward path must respect the variant as well: the timer is not started.
        device.player.ApplyReward(spell, "spell", 1, Quenwood.Bexhold.Shell.Models.RewardTrackingContext.None, null);
        Assert.False(device.player.currency.hasUnlimitedLives);
    }

    private static void Tests(params ABTestDefinition[] tests) => CMS.content.abTests.Refill(tests);

    private static ABTestDefinition Test(string id, bool active, float[] weights)
    {
        var test = new ABTestDefinition
        {
            active = active,
            variants = [.. weights.Select((weight, index) => new ABTestVariantBool { variantId = $"{(char)('a' + index)}", weight = weight })],
        };
        // The guid comes from the id, so a test built again under the same id still matches the
        // saved state.
        test.SetIdentity(VarnelIdentifiedItem.DeriveGuid(id), id);
        return test;
    }
}
