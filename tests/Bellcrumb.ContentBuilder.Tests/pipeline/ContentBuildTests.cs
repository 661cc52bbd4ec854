/*
 * Tests the build as a whole: what it renders again, what it leaves alone after a failure, whether
 * its output is reproducible, and whether the manifest matches the shipped files. The tests start
 * from the same three sources, made by Stocked, and compare outputs by checksum. Only the "game"
 * folder of the output is compared, as that is the set that ships.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Bellcrumb.ContentBuilder.Tests;

public sealed class ContentBuildTests : IDisposable
{
    private readonly Workshop m_workshop = Stocked();

    public void Dispose() => m_workshop.Dispose();

    [Fact]
    public void OnlyWhatChangedIsRenderedAgain()
    {
        // The order of the builds matters, as each count depends on what the build before it left
        // behind.
        Assert.Equal(3, m_workshop.Build().rendered);
        Assert.True(m_workshop.Build().wasUpToDate);

        var afterTemplate = m_workshop.Write("templates/till.yaml", "Counter: { icon: blue }").Build();
        // A changed template needs a new build but no rendering, since neither picture changed.
        Assert.Equal((false, 0), (afterTemplate.wasUpToDate, afterTemplate.rendered));

        // Of the three renderings only two are done again. The single art package checked next
        // shows that the one from the earlier build has been removed.
        Assert.Equal(2, m_workshop.Write("art/red.svg", Workshop.Square("darkred")).Build().rendered);
        Assert.Single(Directory.GetFiles(Path.Combine(m_workshop.output, "game"), "art_*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ADeletedSourceFailsEveryBuildUntilMendedAndSparesTheLastGoodOutput()
    {
        m_workshop.Build();
        var good = ChecksumsOf(m_workshop);

        // The till template still names this picture as its icon, which gives the one error.
        m_workshop.Delete("art/red.svg");

        Assert.Single(m_workshop.BuildForErrors());
        // Builds again without a change, to show that a failed build is not remembered as up to
        // date.
        Assert.Single(m_workshop.BuildForErrors());
        Assert.Equal(good, ChecksumsOf(m_workshop));
    }

    [Fact]
    public void TheSameSourcesShipTheSameBytesWhateverTheTestsAdd()
    {
        // Adds sources below tests/ only. As each workshop has its own temporary folder, equal
        // checksums also show that the path of the sources does not reach the output.
        using var elsewhere = Stocked()
            .Write("tests/assets/art/green.svg", Workshop.Square("green"))
            .Write("tests/assets/art/folder.yaml", "resolution: 3")
            .Write("tests/assets/resources/note.txt", "for tests")
            .Write("tests/assets/templates/probe.yaml", "{ extends: till, Counter: { icon: green } }");

        m_workshop.Build();
        elsewhere.Run("tests");

        Assert.Equal(ChecksumsOf(m_workshop), ChecksumsOf(elsewhere));
        // Shows that the additions did take effect in the test set, so the equal checksums are not
        // due to their being ignored.
        Assert.Equal("green", Assets.Load<Counter>("probe").icon!.name);
    }

    [Fact]
    public void TheManifestDescribesEveryPackageAndTheCatalogue()
    {
        m_workshop.Run();
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(StreamingFiles.runtimeFolder, "manifest.json")))!;

        var described = manifest["entries"]!.AsArray().Select(entry =>
            ((string)entry!["filename"]!, (string)entry["computedHash"]!, (long)entry["fileSize"]!, (bool)entry["embedded"]!));
        // The catalogue lies on disk as catalog.json, but the manifest lists it under a name with
        // the content version, so it is added by hand under that name.
        var shipped = Directory.GetFiles(StreamingFiles.packageFolder)
            .Select(file => (name: Path.GetFileName(file), file))
            .Append((name: "catalog_1.0.0.json", file: Path.Combine(StreamingFiles.runtimeFolder, "catalog.json")))
            .Select(found => (found.name, Checksum(found.file), new FileInfo(found.file).Length, true));

        Assert.Equal("1.0.0", (string)manifest["contentVersion"]!);
        // Both sides are sorted, since neither the folder nor the manifest promises an order.
        // Equality rules out missing entries as well as extra ones.
        Assert.Equal(shipped.Order(), described.Order());
    }

    private static Workshop Stocked() => new Workshop()
        .Write("art/red.svg", Workshop.Square("red"))
        .Write("art/blue.svg", Workshop.Square("blue"))
        .Write("templates/till.yaml", "Counter: { icon: red }");

    private static string Checksum(string file) => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));

    /// <summary>
    /// Hashes the contents and sorts the results, so two outputs compare equal whatever order their
    /// files are listed in. File names are not part of the comparison.
    /// </summary>
    private static List<string> ChecksumsOf(Workshop workshop) =>
        [.. Directory.GetFiles(Path.Combine(workshop.output, "game"), "*", SearchOption.AllDirectories).Select(Checksum).Order()];
}
