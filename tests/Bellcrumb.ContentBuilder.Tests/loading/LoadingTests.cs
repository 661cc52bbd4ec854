/*
 * Tests how built content is loaded at run time: counted loads through handles and references,
 * failures, scenes, resources and delivered catalogues. Each test starts the engine with
 * Workshop.Run, which must come before any load, then calls the static Assets or Resources. A load
 * begun with LoadAsync may stay unfinished until the runtime steps a frame, so the tests check the
 * state before and after Step.
 */
namespace Bellcrumb.ContentBuilder.Tests;

public sealed class LoadingTests : IDisposable
{
    private readonly Workshop m_workshop = new Workshop()
        .Write("templates/menu.yaml", "Card: shipped")
        .Write("scenes/shop.yaml", "./Sign: { Card: Open }")
        .Write("resources/Cms/manifest.json", "{}")
        .Write("resources/House.yaml", "{ type: Recipe, minutes: 8 }");

    /// <summary>
    /// Makes a new reference on each use, so whatever isValid and asset show must come from state
    /// shared by guid and not from the object that began the load.
    /// </summary>
    private static AssetReference menu => new(CatalogueEntry.GuidOf("templates/menu"));

    public void Dispose() => m_workshop.Dispose();

    [Fact]
    public void LoadsAreCountedAndSeenThroughEveryReference()
    {
        var runtime = m_workshop.Run();

        var first = Assets.LoadAsync<EngineObject>(menu);
        Assert.Equal((false, true, null), (first.isDone, menu.isValid, menu.asset));

        runtime.Step();
        // The template is loaded by now, so this handle has its result without another step. It
        // asks for a component, and gets the Card on the template's object.
        var second = Assets.LoadAsync<Card>(menu);
        Assert.Equal("shipped", second.result!.text);

        first.Release();
        // The second release must count for nothing. Two loads are open, so if it were counted the
        // asset would be gone in the checks that follow.
        first.Release();
        Assert.Equal((false, null), (first.isValid, first.result));
        Assert.Same(second.result.sceneObject, menu.asset);

        // Gives up the last open load through a reference that did not begin it, which ends the
        // second handle too.
        menu.ReleaseAsset();
        Assert.Equal((false, false, null), (second.isValid, menu.isValid, menu.asset));
    }

    [Fact]
    public void AFailedLoadEndsItsHandleAndNeverThrows()
    {
        var runtime = m_workshop.Run();
        var abandoned = Assets.LoadAsync<SceneObject>(menu);
        // Covers an early release, an unknown guid, no reference at all, a template asked for as a
        // Recipe, a template opened as a scene, and an unknown resource.
        AssetHandle[] handles =
        [
            abandoned,
            Assets.LoadAsync<SceneObject>(new AssetReference("unknown")),
            Assets.LoadAsync<SceneObject>(null),
            Assets.LoadAsync<Recipe>(menu),
            Assets.LoadSceneAsync(menu),
            Resources.LoadAsync<TextAsset>("unknown"),
        ];
        var completions = 0;
        abandoned.Completed += _ => completions++;

        // Releasing before the load is done makes it fail, and Completed still has to be raised,
        // exactly once.
        abandoned.Release();
        runtime.Step();

        Assert.All(handles, handle => Assert.True(handle is { status: AssetLoadStatus.Failed, exception: not null }));
        Assert.Equal((1, null), (completions, menu.asset));
    }

    [Fact]
    public void ASceneOpensInALaterFrameAndItsAwaiterResumesThere()
    {
        var runtime = m_workshop.Run();
        var earlier = new SceneObject("Earlier");
        Scene? opened = null;

        // Forget starts the task and returns at its first wait, so opened stays null until a step
        // lets the scene open and the awaiter resume.
        async Task Open() => opened = await Assets.LoadSceneAsync(Assets.ReferenceTo<Scene>("shop"));
        Open().Forget();
        Assert.Null(opened);
        runtime.Step();

        Assert.Same(Scenes.active, opened);
        // The variable still holds its object, so the comparison with null is true only because
        // the engine treats a destroyed object as equal to null. Opening the scene must therefore
        // have destroyed it.
        Assert.True(earlier == null && Scenes.Find<Card>()!.isRunning);
    }

    [Fact]
    public void ResourcesAreFoundInAnyLetterCase()
    {
        m_workshop.Run();

        Assert.Equal("{}", Resources.Load<TextAsset>("CMS/manifest")!.text);
        Assert.Equal(8, Resources.Load<Recipe>("house")!.minutes);
        // The name is found but the resource is a text, so asking for a Recipe gives null.
        Assert.Null(Resources.Load<Recipe>("Cms/manifest"));
    }

    [Fact]
    public void ADeliveredCatalogueDrawsOnDeliveredAndShippedPackagesAndADamagedOneOnShippedAlone()
    {
        // A second workshop plays the part of an update: its menu differs from the shipped one,
        // while its scene is written the same.
        using var update = new Workshop()
            .Write("templates/menu.yaml", "Card: delivered")
            .Write("scenes/shop.yaml", "./Sign: { Card: Open }");
        update.Build("1.1.0");
        var streaming = Path.Combine(update.output, "game", StreamingFiles.Folder);
        var catalogue = Path.Combine(streaming, StreamingFiles.CatalogueName);
        m_workshop.Run();
        Assets.deliveredFolder = Path.Combine(streaming, StreamingFiles.PlatformFolderName);
        // Without its delivered package the scene can come only from the shipped ones. Single also
        // makes sure that there was just one to delete.
        File.Delete(Directory.GetFiles(Assets.deliveredFolder, "scenes_*").Single());
        // Naming the folder changes nothing until a catalogue is loaded from it.
        Assert.Equal("shipped", Assets.Load<Card>("menu").text);

        Assets.ClearCatalogue();
        // With no catalogue the load fails at once, without a step.
        Assert.Equal(AssetLoadStatus.Failed, Assets.LoadAsync<Card>(menu).status);

        Assert.Equal(AssetLoadStatus.Succeeded, Assets.LoadCatalogueAsync(catalogue).status);
        Assert.Equal("delivered", Assets.Load<Card>("menu").text);
        Assert.Single(Assets.LoadScene("shop").roots);

        // A catalogue that cannot be used must fail and also put the shipped one back, so the menu
        // reads "shipped" again.
        File.WriteAllText(catalogue, "{}");
        Assert.Equal(AssetLoadStatus.Failed, Assets.LoadCatalogueAsync(catalogue).status);
        Assert.Equal("shipped", Assets.Load<Card>("menu").text);
    }
}
