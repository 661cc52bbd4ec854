/*
 * Checks what preferences survive across runs, how damaged ones are treated, and how pauses and
 * opened addresses are handled. Each Start opens a headless host on the same temporary folder, so
 * disposing one host and starting another plays a quit and a restart. Many tests write
 * preferences.json by hand first, read it through Preferences while a host is running, and look at
 * the folder again once the host is gone. Errors are counted through the host's log.
 */
namespace Quenwood.Engine.Tests;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Belongs to the test and not to a host, so it outlives each host and carries the preferences
    /// from one run to the next.
    /// </summary>
    private readonly TemporaryFolder m_data = new();

    public void Dispose() => m_data.Dispose();

    [Fact]
    public void PreferencesSurviveAQuitOrAPauseButNotACrash()
    {
        // Disposing the host is the quit. A value set by a Quitting handler must still reach the
        // disk, so the write has to come after the handlers.
        using (Start())
            Application.Quitting += () => Preferences.SetInt("Quit", 1);

        using (var host = Start())
        {
            Preferences.SetInt("Pause", -100);
            // The suspension writes "Pause". "Crash" is set after it and Kill ends the run without
            // a save, so the last host returns the default of 7.
            host.Suspend(TimeSpan.FromMinutes(1));
            Preferences.SetInt("Crash", 1);
            host.Kill();
        }

        using (Start())
            Assert.Equal((1, -100, 7), (Preferences.GetInt("Quit"), Preferences.GetInt("Pause"), Preferences.GetInt("Crash", 7)));
    }

    /// <summary>
    /// A cut file and a bare null keep nothing. Otherwise entries are judged one by one: text, the
    /// fraction 0.5 and 1e12, which is beyond an int, are dropped. A name given twice is dropped
    /// altogether, as neither value can be preferred.
    /// </summary>
    [Theory]
    [InlineData("{\"MusicOn\": 0, \"Sf", "")]
    [InlineData("null", "")]
    [InlineData("{\"HasAcceptedTerms\": 1, \"MusicOn\": \"off\", \"SfxOn\": 0}", "HasAcceptedTerms=1 SfxOn=0")]
    [InlineData("{\"HasAcceptedTerms\": 1, \"MusicOn\": 0.5, \"SfxOn\": 1e12, \"Haptics\": 1}", "HasAcceptedTerms=1 Haptics=1")]
    [InlineData("{\"SfxOn\": 1, \"SfxOn\": 0, \"MusicOn\": 1}", "MusicOn=1")]
    public void DamagedPreferencesAreCopiedAsideWithAnErrorAndKeepEverySettingThatReads(string damaged, string kept)
    {
        var path = Path.Combine(m_data.path, "preferences.json");
        File.WriteAllText(path, damaged);
        using (var host = Start())
        {
            var read = string.Join(' ', new[] { "HasAcceptedTerms", "MusicOn", "SfxOn", "Haptics" }
                .Where(Preferences.HasKey).Select(static key => $"{key}={Preferences.GetInt(key)}"));
            Assert.Equal(kept, read);
            Assert.Single(host.log.errors);
            Assert.Empty(host.log.warnings);
        }

        // The copy holds the damaged text unchanged, so what was dropped can still be recovered by
        // hand.
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(m_data.path, "preferences_unreadable_1.json")));
        // The second start must find a readable file with the kept settings, so the damage is
        // reported once and not on each start.
        using (var host = Start())
        {
            Assert.Equal(kept.Length > 0, Preferences.HasKey(kept.Split('=')[0]));
            Assert.Empty(host.log.errors);
        }
    }

    /// <summary>
    /// A damaged name still holds a whole number: once the game has said which names it keeps, one outside them is damage, and
    /// without them any name is a setting as before.
    /// </summary>
    [Theory]
    [InlineData("{\"NOtifsOn\": 0, \"SfxOn\": 1}", true, "SfxOn=1")]
    [InlineData("{\"HasAcceptedTerms\": 1, \"MusicOn\": 0, \"HasReqeestedPermissioNsOnStartup\": 1, \"NotifsOn\": 0}", true, "HasAcceptedTerms=1 MusicOn=0 NotifsOn=0")]
    [InlineData("{\"HasAcceptedTerms\": 1, \"MusicOn\": 0, \"SfxOn\": 1, \"VibNotifsOn\": 0}", true, "HasAcceptedTerms=1 MusicOn=0 SfxOn=1")]
    [InlineData("{\"HasAcceptedTerms\": 1, \"Haptics\": 1, \"SfxOn\": 0}", true, "HasAcceptedTerms=1 SfxOn=0")]
    [InlineData("{\"NOtifsOn\": 0, \"SfxOn\": 1}", false, "SfxOn=1 NOtifsOn=0")]
    [InlineData("{\"HasAcceptedTerms\": 1, \"Haptics\": 1, \"SfxOn\": 0}", false, "HasAcceptedTerms=1 SfxOn=0 Haptics=1")]
    public void PreferencesUnderANameTheGameNeverWritesAreCopiedAsideOnceItHasSaidItsNames(string stored, bool namesGiven, string kept)
    {
        var path = Path.Combine(m_data.path, "preferences.json");
        File.WriteAllText(path, stored);
        // Lists the damaged spellings beside the real names, so a wrongly kept one shows up. Its
        // order is also the order of the expected text.
        string[] every = ["HasAcceptedTerms", "HasRequestedPermissionsOnStartup", "MusicOn", "SfxOn", "NotifsOn", "NOtifsOn",
            "HasReqeestedPermissioNsOnStartup", "VibNotifsOn", "Haptics"];
        using (var host = Start(namesGiven ? s_names : null))
        {
            var read = string.Join(' ', every.Where(Preferences.HasKey).Select(static key => $"{key}={Preferences.GetInt(key)}"));
            Assert.Equal(kept, read);
            Assert.Equal(namesGiven ? 1 : 0, host.log.errors.Count);
            // Without given names nothing is damaged or changed, so this save must leave the file
            // alone. The comparison below would notice a rewrite, because saved files have no
            // space after the colon.
            Preferences.Save();
        }

        var copy = Path.Combine(m_data.path, "preferences_unreadable_1.json");
        Assert.Equal(namesGiven, File.Exists(copy));
        if (namesGiven)
            Assert.Equal(stored, File.ReadAllText(copy));
        else
            Assert.Equal(stored, File.ReadAllText(path));
    }

    /// <summary>A name whose bytes are no text is read only when asked for, and must not take the start down with it.</summary>
    [Fact]
    public void PreferencesWithANameThatIsNotTextKeepTheRestAndAreCopiedAside()
    {
        var path = Path.Combine(m_data.path, "preferences.json");
        // 0xCE opens a two-byte UTF-8 character, but the "s" after it cannot continue one. The
        // file is written and compared as bytes because a string could not carry this unchanged.
        byte[] damaged = [.. "{\"HasAcceptedTerms\": 1, \"Mu"u8, 0xCE, .. "sicOn\": 0}"u8];
        File.WriteAllBytes(path, damaged);
        using (var host = Start())
        {
            Assert.Equal((1, false), (Preferences.GetInt("HasAcceptedTerms"), Preferences.HasKey("MusicOn")));
            Assert.Single(host.log.errors);
        }

        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(m_data.path, "preferences_unreadable_1.json")));
    }

    [Fact]
    public void DamagedPreferencesThatCannotBeCopiedAsideAreNeverWrittenOver()
    {
        var path = Path.Combine(m_data.path, "preferences.json");
        File.WriteAllText(path, "{\"MusicOn\": \"off\"}");
        // The link points into a folder that does not exist, so writing the copy through it fails.
        File.CreateSymbolicLink(Path.Combine(m_data.path, "preferences_unreadable_1.json"), Path.Combine(m_data.path, "Nowhere", "preferences.json"));
        using (var host = Start())
        {
            // Both this save and the one at quit must hold back, since the damaged file is the
            // only record of its contents. The text is therefore compared after the host is gone.
            Preferences.SetInt("MusicOn", 1);
            Preferences.Save();
            Assert.Contains(host.log.errors, static line => line.Contains("could not be copied aside", StringComparison.Ordinal));
        }

        Assert.Equal("{\"MusicOn\": \"off\"}", File.ReadAllText(path));
    }

    [Fact]
    public void PreferencesAreWrittenThroughTheRuntimesSaveDiskAndAFailedMoveLeavesTheOldFile()
    {
        var path = Path.Combine(m_data.path, "preferences.json");
        using var host = Start();
        var disk = new MovingDisk();
        // Replaces the disk after the start, so saving has to use the service in place at that
        // time.
        host.runtime.services.Set<SaveDisk>(disk);
        Preferences.SetInt("MusicOn", 1);
        Preferences.Save();

        // The new text is written beside the old file and then moved over it. When the move
        // throws, the old file stays, the ".new" file is cleared away and one error is logged.
        disk.fails = true;
        Preferences.SetInt("MusicOn", 0);
        Preferences.Save();
        // Taken before the retry, which would put the new value in place and hide what the failure
        // left.
        var afterFailure = (File.ReadAllText(path), File.Exists($"{path}.new"), host.log.errors.Count);
        disk.fails = false;
        // Nothing is set again before this save. It writes 0 only if the failed save left the
        // change pending.
        Preferences.Save();

        Assert.Equal(["{\"MusicOn\":1}", "{\"MusicOn\":0}", "{\"MusicOn\":0}"], disk.moved);
        Assert.Equal(("{\"MusicOn\":1}", false, 1), afterFailure);
        Assert.Equal("{\"MusicOn\":0}", File.ReadAllText(path));
    }

    [Fact]
    public void PauseHandlersHearOnlyChangesAndAFailingOneStopsNoOther()
    {
        using var host = Start();
        var heard = new List<bool>();
        // Registered first, so it throws before heard.Add has had its turn.
        Application.PauseChanged += _ => throw new InvalidOperationException();
        Application.PauseChanged += heard.Add;

        // The application is not paused yet, so this is no change and must not be heard. The
        // suspension then gives true on the way out and false on the return.
        Application.NotifyPaused(false);
        host.Suspend(TimeSpan.FromMinutes(1));

        Assert.Equal([true, false], heard);
    }

    /// <summary>
    /// The scheme decides: https and mailto reach the device, while a file address, a bare path and
    /// an empty string are refused with an error.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("mailto:help@example.com?subject=Log", true)]
    [InlineData("file:///usr/bin/env", false)]
    [InlineData("/usr/bin/env", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailAddressesAreOpened(string address, bool isOpened)
    {
        using var host = Start();
        Device.OpenUrl(address);

        // Exactly one of the two must happen, so a refused address may not be opened and an opened
        // one may not log an error.
        Assert.Equal((isOpened, !isOpened), (host.device.openedUrls.Count == 1, host.log.errors.Count == 1));
    }

    /// <summary>
    /// Leaves out "Haptics" and "VibNotifsOn", which makes them damage when these names are given
    /// and plain settings when they are not.
    /// </summary>
    private static readonly IReadOnlySet<string> s_names = new HashSet<string>
    {
        "HasAcceptedTerms", "HasRequestedPermissionsOnStartup", "Language", "SfxOn", "MusicOn", "VibOn", "NotifsOn",
    };

    /// <summary>
    /// Without names the host gets no game at all, so nothing tells the preferences which names to
    /// expect.
    /// </summary>
    private HeadlessHost Start(IReadOnlySet<string>? preferenceNames = null) =>
        new(new HeadlessOptions { dataFolder = m_data.path }, preferenceNames is null ? null : new NamingGame(preferenceNames));

    /// <summary>A game that does nothing but say which names it keeps its preferences under.</summary>
    private sealed class NamingGame(IReadOnlySet<string> preferenceNames) : IGame
    {
        public ApplicationFacts facts { get; } = new() { preferenceNames = preferenceNames };

        public void Start(ServiceSet services)
        {
        }
    }

    /// <summary>A disk that tells what each move puts in place, and whose moves can fail.</summary>
    private sealed class MovingDisk : SaveDisk
    {
        /// <summary>
        /// Can be switched during a run, so one disk plays both the failure and the recovery.
        /// </summary>
        public bool fails;

        public List<string> moved { get; } = [];

        protected override void Move(string from, string to)
        {
            // The text is read before the move, since the source is gone afterwards, and before
            // the throw, so failed attempts are listed too.
            moved.Add(File.ReadAllText(from));
            if (fails)
                throw new IOException("The move failed.");

            base.Move(from, to);
        }
    }
}
