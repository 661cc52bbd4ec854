/*
 * Checks that a catalogue or scene loaded before a Runtime exists changes only when the work
 * happens, not what the run sees. The tests start the work through the static Assets methods, then
 * open a Runtime on the same folder or another one and compare contents, errors or counts with
 * those of a plain run. Because work started ahead is held statically, it outlives a test unless a
 * run takes it or it is dropped, which is why Dispose drops it. The damaged folder gives a
 * catalogue that can't be parsed.
 */
using System.Text.Json;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Tests;

public sealed class CatalogueAheadTests : IDisposable
{
    private readonly string m_damaged = Directory.CreateTempSubdirectory("damaged-content").FullName;

    public CatalogueAheadTests()
    {
        Directory.CreateDirectory(Path.Combine(m_damaged, StreamingFiles.Folder));
        // The array and object are never closed, so parsing ends in a JsonException, while the
        // file itself exists and can be read.
        File.WriteAllText(Path.Combine(m_damaged, StreamingFiles.Folder, StreamingFiles.CatalogueName), """{ "entries": [ """);
    }

    public void Dispose()
    {
        // The scene ahead may still be using the damaged folder and would stay behind for the next
        // test, so it goes before the folder is deleted.
        Assets.DropSceneAhead();
        Directory.Delete(m_damaged, recursive: true);
    }

    [Fact]
    public void ACatalogueReadAheadIsTheOneThatTheRunWouldHaveRead()
    {
        string[] read;
        // The spread copies the names while this run is alive; a lazy query would be evaluated
        // after the run had ended.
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
        // One read ahead is followed by two runs on the same folder, so the error must come both
        // when a result is waiting and when the run is left to read for itself.
        Assets.ReadCatalogueAhead(m_damaged);
        using (new Runtime(new RuntimeOptions { contentFolder = m_damaged }))
            Assert.ThrowsAny<JsonException>(() => Assets.catalogue);

        using (new Runtime(new RuntimeOptions { contentFolder = m_damaged }))
            Assert.ThrowsAny<JsonException>(() => Assets.catalogue);
    }

    [Fact]
    public void ASceneLoadedAheadIsTheLayoutThatTheRunOpensAndNothingOfItIsReadAgain()
    {
        string[] roots;
        using (new Runtime())
            roots = [.. Assets.LoadScene("showcase").roots.Select(static root => root.name)];

        Assets.ReadCatalogueAhead(RuntimeOptions.builtContentFolder);
        Assets.LoadSceneAhead(RuntimeOptions.builtContentFolder, "showcase", decodesPictures: true);
        Assets.WaitForSceneAhead();
        using var runtime = new Runtime();
        // Taken after the run has started but before the scene is opened, so an equal count
        // afterwards shows that LoadScene made nothing new. The check that it is above 1 keeps two
        // counts of nothing from passing.
        var made = Assets.madeCount;
        var scene = Assets.LoadScene("showcase");

        Assert.True(made > 1);
        Assert.Equal(made, Assets.madeCount);
        Assert.Equal(roots, scene.roots.Select(static root => root.name));
        Assert.True(Assets.Load<Quenwood.Engine.Canvas.Font>("bold").Covers("Café"));
    }

    [Fact]
    public async Task ARunThatEndsWhileTheSceneAheadIsStillDecodingFreesItsPicturesBeforeItEnds()
    {
        // Freeing a picture under the thread that decodes or cuts it crashes the process, so this ends runs at once, often.
        for (var run = 0; run < 25; run++)
        {
            Assets.LoadSceneAhead(RuntimeOptions.builtContentFolder, "showcase", decodesPictures: true);
            Texture[] textures;
            using (new Runtime())
            {
                // Turned on inside the run so that the sprites loaded below start decoding ahead
                // as well, next to those of the scene. The run then ends straight away, with that
                // work possibly unfinished.
                Assets.decodesPicturesAhead = true;
                Assets.LoadScene("showcase");
                textures = [.. new[] { "board/food/cake", "board/food/pie", "board/makers/teapot", "board/effects/star" }
                    .Select(static path => Assets.Load<Sprite>(path).texture)];
            }

            foreach (var texture in textures)
            {
                Assert.True(texture.isDestroyed);
                // Disposing the run must have waited for the decoding, so the task is already
                // complete here. Its image is then either null or released, and a released Skia
                // object has a zero handle.
                Assert.True(texture.decoding is { IsCompleted: true }, $"{texture.name} is still being decoded after its run ended");
                Assert.Equal(IntPtr.Zero, (await texture.decoding)?.Handle ?? IntPtr.Zero);
            }
        }
    }

    [Fact]
    public void ASceneThatFailsToLoadAheadFailsTheRunsOwnLoadAsItWouldHaveWithout()
    {
        var logged = new List<string>();
        // A named local function, so that the finally block removes the same handler that was
        // added; EngineLog is static and would otherwise keep calling it in later tests.
        void Log(LogEntry entry) => logged.Add(entry.message);
        EngineLog.Logged += Log;
        try
        {
            Assets.LoadSceneAhead(RuntimeOptions.builtContentFolder, "no-such-scene", decodesPictures: false);
            Assets.WaitForSceneAhead();
            using var runtime = new Runtime();

            // The catalogue is sound and only the scene is missing, so the failure ahead must not
            // spoil the catalogue. LoadScene then throws its own ContentException, and the log
            // tells that the scene was read a second time.
            Assert.NotEmpty(Assets.catalogue.entries);
            Assert.Throws<ContentException>(() => Assets.LoadScene("no-such-scene"));
            Assert.Contains(logged, static message => message.StartsWith("The first scene is read again", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.Logged -= Log;
        }
    }

    [Fact]
    public void ADamagedCatalogueUnderASceneLoadedAheadFailsTheFirstLoadAsItWouldHaveWithout()
    {
        Assets.ReadCatalogueAhead(m_damaged);
        Assets.LoadSceneAhead(m_damaged, "showcase", decodesPictures: false);
        using (new Runtime(new RuntimeOptions { contentFolder = m_damaged }))
            Assert.ThrowsAny<JsonException>(() => Assets.catalogue);

        using (new Runtime(new RuntimeOptions { contentFolder = m_damaged }))
            Assert.ThrowsAny<JsonException>(() => Assets.catalogue);
    }

    [Fact]
    public void ARunOnAnotherFolderDropsTheSceneLoadedAhead()
    {
        // The work ahead fails on the damaged folder, yet the run on the built content must not
        // see that. The later run on the damaged folder must still meet the error itself.
        Assets.LoadSceneAhead(m_damaged, "showcase", decodesPictures: false);
        using (new Runtime())
            Assert.NotEmpty(Assets.LoadScene("showcase").roots);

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
