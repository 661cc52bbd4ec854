using System.Text;
using Newtonsoft.Json;
using Bellcrumb.Game.Tests.Cms;
using Quenwood.Platform.Tests;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Bellcrumb.Fuzz;

/// <summary>
/// One patch case, in a process of its own: an install ships release 1.9 of a database, and a content server on this machine
/// publishes 1.10 with a patch from 1.9, with either the shipped file, the published patch or the patch on its way damaged.
/// The content service fetches the manifest, downloads and checks the patch, applies it and falls back to the whole file as
/// it would for a player. It prints each error that it logged, what it asked the server for, and what the database holds.
/// </summary>
internal static class PatchRun
{
    public const string Requested = "requested ";
    public const string Holds = "holds ";

    private const string PatchName = "patch_1.9_menu.bytes";
    private const string Badge = "1_0_0-latest";

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    /// <summary>Which part is damaged, and how it comes to the game.</summary>
    public enum Damage
    {
        /// <summary>The database that the install shipped, which the patch applies to.</summary>
        OldFile,

        /// <summary>The patch, damaged after the manifest gave its checksum: the download's check sees it.</summary>
        OnTheWay,

        /// <summary>The patch, published damaged with its own checksum: only applying it can tell.</summary>
        Published,
    }

    public static int Run(string folder, Damage damage, int mutatorSeed)
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "fixtures");
        var menu1 = File.ReadAllBytes(Path.Combine(fixtures, "menu-1.bin"));
        var menu2 = File.ReadAllBytes(Path.Combine(fixtures, "menu-2.bin"));
        var patch = File.ReadAllBytes(Path.Combine(fixtures, "menu-1-to-2.patch"));
        byte[] staff = [.. "Odette and the cat"u8];
        var mutator = new Mutator(mutatorSeed);
        var damaged = mutator.MutateBytes(damage == Damage.OldFile ? menu1 : patch);
        Console.WriteLine($"damage {damage}, {mutator.description}");

        var content = Path.Combine(folder, "content");
        Ship(content, "resources/Cms/manifest.json", Manifest("1.9", ContentRelease.Item("staff", staff), ContentRelease.Item("menu", menu1)));
        Ship(content, "resources/Cms/menu.bytes", damage == Damage.OldFile ? damaged : menu1);
        Ship(content, "resources/Cms/staff.bytes", staff);

        using var server = new LoopbackServer();
        var listed = damage == Damage.Published ? damaged : patch;
        Serve(server, "manifest.json", Manifest("1.10", ContentRelease.Item("staff", staff), ContentRelease.Item("menu", menu2, ("1.9", listed))));
        Serve(server, "menu.bytes", menu2);
        Serve(server, PatchName, damage == Damage.OldFile ? patch : damaged);

        using var log = new LogCapture();
        var (runtime, manager) = ContentRelease.Launch(content, Path.Combine(folder, "data"), server.address + "/{projectId}");
        using var engine = runtime;
        var service = manager.GetService<ICMSContentProviderService>()!;
        var isDone = service.InitializeActiveManifest().isSuccess
            && Finish(runtime, service.FetchManifest()) is { isSuccess: true }
            && Finish(runtime, service.DownloadContent(ContentDeliveryFile.RequirementType.Background)) is { isComplete: true };
        if (isDone)
            service.PromotePendingManifest();

        foreach (var error in log.errors)
            Console.WriteLine($"{BootRun.Error}{error.ReplaceLineEndings(" ")}");

        Console.WriteLine($"{Requested}{string.Join(' ', server.requests.Select(static request => request.Split("?path=")[1]))}");
        service.GetDatabaseFile("menu", out var method, out var path);
        var holds = path is null ? null : method == CMSDatabaseLoadMethod.Resource ? Resources.LoadBytes(path) : File.ReadAllBytes(path);
        Console.WriteLine($"{Holds}{(holds is null ? "nothing" : holds.AsSpan().SequenceEqual(menu2) ? "1.10" : holds.AsSpan().SequenceEqual(menu1) ? "1.9" : "other bytes")}");
        Console.WriteLine(BootRun.Ended);
        return 0;
    }

    private static T? Finish<T>(Runtime runtime, T request)
        where T : IServiceRequest
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        while (!request.isComplete && deadline.Elapsed < s_patience)
        {
            runtime.Step();
            Thread.Sleep(1);
        }

        return request.isComplete ? request : default;
    }

    private static void Ship(string content, string path, byte[] bytes)
    {
        var file = new FileInfo(Path.Combine(content, path));
        file.Directory!.Create();
        File.WriteAllBytes(file.FullName, bytes);
    }

    private static void Serve(LoopbackServer server, string path, byte[] body) =>
        server.Serve($"/cafe/client_api/v1/buckets/databases/release_by_badge/{Badge}/entry_by_path/content/?path={path}", body);

    private static byte[] Manifest(string contentVersion, params object[] items) =>
        Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new { contentVersion, items }));
}
