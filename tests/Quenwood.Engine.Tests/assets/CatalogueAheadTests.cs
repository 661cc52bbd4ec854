using System.Text.Json;

namespace Quenwood.Engine.Tests;

public sealed class CatalogueAheadTests : IDisposable
{
    private readonly string m_damaged = Directory.CreateTempSubdirectory("damaged-content").FullName;

    public CatalogueAheadTests()
    {
        Directory.CreateDirectory(Path.Combine(m_damaged, StreamingFiles.Folder));
        File.WriteAllText(Path.Combine(m_damaged, StreamingFiles.Folder, StreamingFiles.CatalogueName), """{ "entries": [ """);
    }

    public void Dispose() => Directory.Delete(m_damaged, recursive: true);

    [Fact]
    public void ACatalogueReadAheadIsTheOneThatTheRunWouldHaveRead()
    {
        string[] read;
        using (new Runtime())
            read = [.. Assets.catalogue.entries.Select(static entry => entry.guid)];

        Assets.ReadCatalogueAhead(RuntimeOptions.builtContentFolder);
        using var runtime = new Runtime();

        Assert.NotEmpty(read);
        Assert.Equal(read, Assets.catalogue.entries.Select(static entry => entry.guid));
        Assert.True(Assets.Load<Quenwood.Engine.Canvas.Font>("bold").Covers("Café"));
    }

    [Fact]
    public void ADamagedCatalogueReadAheadFailsTheFirstLoadAsItWouldHaveWithout()
    {
        Assets.ReadCatalogueAhead(m_damaged);
        using (new Runtime(new RuntimeOptions { contentFolder = m_damaged }))
            Assert.ThrowsAny<JsonException>(() => Assets.catalogue);

        using (new Runtime(new RuntimeOptions { contentFolder = m_damaged }))
            Assert.ThrowsAny<JsonException>(() => Assets.catalogue);
    }

    [Fact]
    public void ARunOnAnotherFolderReadsItsOwnCatalogueAndDropsTheOneReadAhead()
    {
        Assets.ReadCatalogueAhead(m_damaged);
        using (new Runtime())
            Assert.NotEmpty(Assets.catalogue.entries);

        using (new Runtime(new RuntimeOptions { contentFolder = m_damaged }))
            Assert.ThrowsAny<JsonException>(() => Assets.catalogue);
    }
}
