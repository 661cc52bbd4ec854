/*
 * Checks that a tutorial step which points at an interface object names a template, and an element
 * inside it, that exist. The constructor writes two templates, and Pointing wraps a target into a
 * full tutorial row.
 */
namespace Bellcrumb.ContentBuilder.Tests.Tables;

public sealed class TutorialTargetTests : GameTables
{
    private const string Tutorials = "tables/content/tutorials.yaml";

    /// <summary>
    /// Shop has Label inside Buy inside Panel. The second template's file is renamed.yaml but its
    /// name is Till, and targets must use Till.
    /// </summary>
    public TutorialTargetTests() => workshop
        .Write("templates/shop.yaml", "./Panel:\n  ./Buy:\n    ./Label:")
        .Write("templates/renamed.yaml", "name: Till\n./Coins:");

    /// <summary>
    /// A lone name is found at any depth, as with Label. A target without elementPath means the
    /// template itself.
    /// </summary>
    [Theory]
    [InlineData("rootName: shop, elementPath: Panel/Buy")]
    [InlineData("rootName: shop, elementPath: Label")]
    [InlineData("rootName: shop")]
    [InlineData("rootName: Till, elementPath: Coins")]
    public void AnInterfaceTargetThatATemplateHasBuilds(string target)
    {
        workshop.Write(Tutorials, Pointing(target));

        Assert.Empty(workshop.BuildForErrors());
    }

    /// <summary>
    /// 'Buy/Panel' has two real names in the wrong order, so a path must follow the nesting.
    /// </summary>
    [Theory]
    [InlineData("rootName: shop, elementPath: Panel/Sell", "'shop' has no 'Panel/Sell'")]
    [InlineData("rootName: shop, elementPath: Buy/Panel", "'shop' has no 'Buy/Panel'")]
    [InlineData("rootName: shops, elementPath: Panel/Buy", "no template called 'shops'")]
    [InlineData("rootName: renamed, elementPath: Coins", "no template called 'renamed'")]
    [InlineData("elementPath: Panel/Buy", "name the template")]
    public void AnInterfaceTargetThatNoTemplateHasIsReportedAtItsObject(string target, string advice)
    {
        workshop.Write(Tutorials, Pointing(target));

        AssertOnlyError(Tutorials, 1, advice);
    }

    [Theory]
    [InlineData("rootName: shop, elementPath: Panel/Buy")]
    [InlineData("rootName: broken, elementPath: Panel/Title")]
    [InlineData("rootName: broken")]
    public void ATemplateThatCannotBeReadIsNotReportedAgainAtEveryTarget(string target)
    {
        // The broken template's content points at ./Panel/Nope, which it lacks. Cutting the first
        // six characters, "shop: ", lets the same row be written twice under different ids.
        workshop
            .Write("templates/broken.yaml", "rect: stretch\nScrollView: { content: ./Panel/Nope }\n./Panel:\n  rect: stretch\n  ./Title:")
            .Write(Tutorials, $"{Pointing(target)}\nagain: {Pointing(target)[6..]}");

        // Errors about the template itself are let through: only those that mention the tutorials
        // file fail the test.
        Assert.DoesNotContain(workshop.BuildForErrors(), static error => error.Contains("tutorials", StringComparison.Ordinal));
    }

    private static string Pointing(string target) =>
        $"shop: {{ steps: [objects: [{{ type: ObjectUI, key: buy, uiLayer: popups, {target} }}]] }}";
}
