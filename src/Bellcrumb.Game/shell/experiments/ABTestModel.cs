using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>Gives the player one variant of each active A/B test, drawn when first asked for and then kept.</summary>
public sealed class ABTestModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    private readonly OrderedDictionary<string, ABTestVariant> m_variantMap = [];

    public IReadOnlyDictionary<string, ABTestVariant> variantMap => m_variantMap;

    public static string ABTestVariantValueToString(ABTestVariant variant) => variant switch
    {
        ABTestVariantBool flag => flag.boolValue ? "1" : "0",
        ABTestVariantInt number => number.intValue.ToString(CultureInfo.InvariantCulture),
        _ => variant.GetType().Name,
    };

    /// <summary>Null for a test that is not there or not active.</summary>
    public ABTestVariant? GetTestVariant(string testId) =>
        m_variantMap.GetValueOrDefault(testId) ?? (FindTest(testId) is { active: true } ? AssignTestVariant(testId) : null);

    /// <summary>Draws a variant, in place of any that the player had.</summary>
    public ABTestVariant? AssignTestVariant(string testId)
    {
        if (FindTest(testId) is not { variants.Length: > 0 } test)
            return null;

        // The saved position rather than the current node, which lags behind it while a save is being loaded.
        var isNewUser = parent.progression.level.path.level_current <= 0;
        var variant = m_variantMap[testId] = test.newUsersOnly && !isNewUser ? test.variants[0] : Draw(test.variants);
        RegisterChange();
        return variant;
    }

    /// <summary>Gives the player the variant that a tester chose.</summary>
    public void OverrideTestVariant(string testId, ABTestVariant variant)
    {
        m_variantMap[testId] = variant;
        RegisterChange();
    }

    public void AssignAllActiveTestVariants()
    {
        foreach (var test in CMS.content.abTests.GetItems())
            GetTestVariant(test.id);
    }

    public override void Reset() => m_variantMap.Clear();

    public override void SaveToDto(PlayerModelDto dto) => dto.abTest = new ABTestModelDto
    {
        activeStates =
            [.. m_variantMap.Select(static each => new TestStateDto { testId = each.Key, variantId = each.Value.variantId })],
    };

    public override void LoadFromDto(PlayerModelDto dto)
    {
        Reset();
        foreach (var saved in dto.abTest?.activeStates ?? [])
        {
            if (FindTest(saved.testId) is { active: true, variants: [var first, ..] } test)
                m_variantMap[test.id] = Array.Find(test.variants, each => each.variantId == saved.variantId) ?? first;
        }
    }

    private static ABTestDefinition? FindTest(string? testId) => CMS.content.abTests.GetById(testId);

    private static ABTestVariant Draw(ABTestVariant[] variants)
    {
        var remaining = variants.Sum(static variant => variant.weight) * GlobalRandom.value;
        foreach (var variant in variants)
        {
            if (variant.weight > 0 && variant.weight > remaining)
                return variant;

            remaining -= variant.weight;
        }

        return variants[^1];
    }
}
