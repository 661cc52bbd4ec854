using System.Text;

namespace Quenwood.Engine.Tests;

/// <summary>The names of a catalogue's assemblies, read before its entries so that their types can be made known meanwhile.</summary>
public sealed class CatalogueAssembliesTests
{
    [Fact]
    public void AWrittenCatalogueGivesItsAssembliesAsTheWholeReadDoes()
    {
        var written = new Catalogue(["Bellcrumb.Game", "Other"], [new CatalogueEntry("0a", "art/cup", "Sprite", "art.pack", 0, 10)]);

        var json = written.ToJson();

        Assert.Equal(["Bellcrumb.Game", "Other"], Catalogue.AssembliesIn(json));
        Assert.Equal(Catalogue.FromJson(json).assemblies, Catalogue.AssembliesIn(json));
    }

    /// <summary>Anything else gives no names, and the whole read then names them or reports what is wrong.</summary>
    [Theory]
    [InlineData("""{ "entries": [], "assemblies": ["Bellcrumb.Game"] }""")]
    [InlineData("""{ "assemblies": ["Bellcrumb.Game", 3], "entries": [] }""")]
    [InlineData("""{ "assemblies": ["Bellcrumb.Ga""")]
    [InlineData("""{ "entries": [ """)]
    [InlineData("""[ "Bellcrumb.Game" ]""")]
    [InlineData("")]
    public void ACatalogueThatDoesNotBeginWithItsAssembliesGivesNone(string json) =>
        Assert.Empty(Catalogue.AssembliesIn(Encoding.UTF8.GetBytes(json)));
}
