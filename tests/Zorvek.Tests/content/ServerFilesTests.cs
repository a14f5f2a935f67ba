/*
 * Covers how a server file is read, parsed ahead, registered and refreshed. A read takes the
 * downloaded copy in the persistence folder if it is usable and falls back to the packaged copy,
 * or to null where there is none. The registry and the persistence path are static, so each test
 * that reads or writes downloaded copies points the path at its own host's data folder first, and
 * files registered by one test stay visible to the others. The last test builds a host folder,
 * serves it locally and steps frames until a whole refresh has landed.
 */
using Zorvek.Common;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.LocalServices;
using Zorvek.Tests.core;

namespace Zorvek.Tests.content;

/// <summary>The server files: what a read serves, the registry, and one refresh against the local content host.</summary>
public sealed class ServerFilesTests
{
    // The table's twenty files in table order, by persistent name; only the theme file has no path.
    private static readonly ServerFilesManager.ServerFileInfo[] Table =
    [
        ServerFilesManager.QUESTION_GENERATION_FORMATS_SERVER_FILE_INFO, ServerFilesManager.QUESTION_GENERATION_DIFFICULTY_RANGE_SERVER_FILE_INFO,
        ServerFilesManager.QUESTION_GENERATION_ORBIX_STATES_SERVER_FILE_INFO, ServerFilesManager.QUESTION_GENERATION_TALLIX_STATES_FILE_INFO,
        ServerFilesManager.QUESTION_GENERATION_MELKA_STATES_SERVER_FILE_INFO, ServerFilesManager.QUESTION_GENERATION_CORVIN_STATES_SERVER_FILE_INFO,
        ServerFilesManager.QUESTION_GENERATION_MONSTERS_STATES_SERVER_FILE_INFO_V2,
        ServerFilesManager.QUESTION_GENERATION_MONSTERS_STATES_SERVER_FILE_INFO_PHASE2, ServerFilesManager.DPI_SETTINGS_OVERRIDES,
        ServerFilesManager.DINO_LEVELS, ServerFilesManager.POBBLE_LEVELS, ServerFilesManager.POBBLE_LEVEL_THEMES, ServerFilesManager.TALLIX_OBJECTS,
        ServerFilesManager.TALLIX_VOICE_OVERS, ServerFilesManager.PIANO_SONGS, ServerFilesManager.INCOMPATIBLE_DEVICES,
    ];

    /// <summary>
    /// These four are matched by file name instead of by object; together with the sixteen in Table
    /// they make up the twenty.
    /// </summary>
    private static readonly string[] VisionFiles =
        ["open_cv_nat_cam_config.json", "open_cv_link_config.json", "open_cv_camera_settings_config_v2.json", "open_cv_without_pattern_config.json"];

    /// <summary>
    /// A plain reader type whose list starts out empty, used beside DPIOverrides.DpiSettings so
    /// that the tests can read one file as two different types.
    /// </summary>
    public sealed class DpiFile
    {
        public List<DpiEntry> dpiOverrides = new();
    }

    public sealed class DpiEntry
    {
        public string deviceModel = "";
        public float dpi;
    }

    /// <summary>
    /// A vision file counts only if it has a packaged copy, so a test's own file registered without
    /// one is left out even under the same name.
    /// </summary>
    private static ServerFilesManager.ServerFileInfo[] AppFiles() =>
        ServerFilesManager.currServerFiles.Where(f => Table.Contains(f) || (VisionFiles.Contains(f.persistentFileName) && f.backupResourceFile is not null)).ToArray();

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData("", 0, false)]
    [InlineData("<html><body>Sign in to the network</body></html>", 0, true)]
    [InlineData("null", 0, true)]
    [InlineData("{\"dpiOverrides\":[{\"deviceModel\":\"Tab.*\",\"dpi\":320}]}", 1, false)]
    public void AReadServesTheDownloadWhenItParsesElseThePackagedCopy(string? downloaded, int entries, bool errorLogged)
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = host.DataDir;
        ServerFilesManager.ServerFileInfo file = ServerFilesManager.DPI_SETTINGS_OVERRIDES;
        // The null case writes no file at all, which stands for a device that has not downloaded
        // anything yet.
        if (downloaded is not null) File.WriteAllText(file.GetPathForServerFile(), downloaded);
        using var errors = new LogCapture();

        DpiFile? read = file.GetServerFile<DpiFile>();

        Assert.NotNull(read);
        Assert.Equal(entries, read.dpiOverrides.Count);
        // A missing or empty download falls back silently, while the sign-in page and the literal
        // null are logged because there was content that gave no record.
        Assert.Equal(errorLogged, errors.Messages.Count > 0);
        if (entries == 1) Assert.Equal(320f, read.dpiOverrides[0].dpi);
    }

    [Fact]
    public void ABrokenDownloadIsReportedOnceAndReadAgainOnlyWhenItChanges()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = host.DataDir;
        ServerFilesManager.ServerFileInfo file = ServerFilesManager.DPI_SETTINGS_OVERRIDES;
        File.WriteAllText(file.GetPathForServerFile(), "{\"dpiOverrides\":[");
        using var errors = new LogCapture();

        // The packaged list is empty, so each of the fifty reads must fall back, yet together they
        // may leave a single log line.
        for (int i = 0; i < 50; i++) Assert.Empty(file.GetServerFile<DPIOverrides.DpiSettings>()!.dpiOverrides!);

        Assert.Single(errors.Messages);
        // A changed file is read again at once, and each read hands out a record of its own.
        File.WriteAllText(file.GetPathForServerFile(), "{\"dpiOverrides\":[{\"deviceModel\":\"Tab.*\",\"dpi\":320}]}");
        DPIOverrides.DpiSettings first = file.GetServerFile<DPIOverrides.DpiSettings>()!, second = file.GetServerFile<DPIOverrides.DpiSettings>()!;
        Assert.Equal(320f, first.dpiOverrides!.Single().dpi);
        // Separate records mean that a caller changing its own result does not alter what another
        // caller holds.
        Assert.NotSame(first, second);
        Assert.Single(errors.Messages);
    }

    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{\"dpiOverrides\":[]}", 0)]
    [InlineData("{\"dpiOverrides\":[{\"deviceModel\":\"Tab.*\",\"dpi\":320}]}", 1)]
    public void ADownloadLackingTheFieldsItsReaderNeedsIsNotUsed(string downloaded, int entries)
    {
        // DpiSettings is the reader here because an object without dpiOverrides is refused for it:
        // "{}" is valid JSON but falls back with an error, while an explicit empty list is
        // accepted as it is.
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = host.DataDir;
        ServerFilesManager.ServerFileInfo file = ServerFilesManager.DPI_SETTINGS_OVERRIDES;
        File.WriteAllText(file.GetPathForServerFile(), downloaded);
        using var errors = new LogCapture();

        DPIOverrides.DpiSettings read = file.GetServerFile<DPIOverrides.DpiSettings>()!;

        Assert.Equal(entries, read.dpiOverrides!.Count);
        // The packaged copy is an empty list too, so the log line tells the two apart.
        Assert.Equal(downloaded == "{}" ? 1 : 0, errors.Messages.Count);
    }

    [Fact]
    public void AFileWithoutAPackagedCopyIsNullWhenItsDownloadIsUnusable()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = host.DataDir;
        // The null third argument leaves the file without a packaged copy, so both the missing and
        // the cut-off download have nothing to fall back to.
        var file = new ServerFilesManager.ServerFileInfo("", "server_files_test_no_backup.json", null);
        Assert.Null(file.GetServerFile<DpiFile>());
        File.WriteAllText(file.GetPathForServerFile(), "{\"dpiOverrides\":[");
        Assert.Null(file.GetServerFile<DpiFile>());
    }

    /// <summary>
    /// Repeats one identical entry, so the count and the dpi are enough to tell which text a read
    /// came from. Callers pass whole numbers such as 320.
    /// </summary>
    private static string DpiText(int entries, float dpi) =>
        "{\"dpiOverrides\":[" + string.Join(",", Enumerable.Repeat($"{{\"deviceModel\":\"Tab.*\",\"dpi\":{dpi}}}", entries)) + "]}";

    /// <summary>
    /// Returns the record with the bytes this thread allocated to get it. Parsing done on a worker
    /// is not counted, so a small number shows that the record was handed over and not parsed here.
    /// </summary>
    private static (DpiFile? Read, long Bytes) ReadOnThisThread(ServerFilesManager.ServerFileInfo file)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        DpiFile? read = file.GetServerFile<DpiFile>();
        return (read, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AReadStartedAheadIsParsedOnAWorkerAndHandedToTheNextReadOfItsTypeOnly()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = host.DataDir;
        var file = new ServerFilesManager.ServerFileInfo("", "server_files_test_ahead.json", null);
        // Twenty thousand entries make parsing allocate over a million bytes, enough to stand out
        // clearly from a mere handover.
        File.WriteAllText(file.GetPathForServerFile(), DpiText(20_000, 320));
        (_, long parsedHere) = ReadOnThisThread(file);

        file.ParseAhead<DpiFile>();
        // A read of another type neither takes it nor drops it.
        Assert.Equal(20_000, file.GetServerFile<DPIOverrides.DpiSettings>()!.dpiOverrides!.Count);
        // A read taken before a busy machine's worker has begun it is made here instead, as it should be.
        Assert.True(SpinWait.SpinUntil(() => file.IsReadAhead, TimeSpan.FromMinutes(2)), "the read started ahead never ended");
        (DpiFile? ahead, long taken) = ReadOnThisThread(file);
        (DpiFile? next, long parsedAgain) = ReadOnThisThread(file);

        Assert.True(parsedHere > 1_000_000, $"parsing here allocated only {parsedHere:N0} bytes");
        // A twentieth leaves room for the handover's own small costs, but not for parsing the text
        // on this thread.
        Assert.True(taken < parsedHere / 20, $"the read started ahead allocated {taken:N0} bytes here, parsing here {parsedHere:N0}");
        Assert.Equal(320f, ahead!.dpiOverrides[^1].dpi);
        // Once taken it is gone: the next read parses here again, a record of its own. It is set against the read
        // handed over rather than the first: the first read on a thread may also pay one-time costs of its own.
        Assert.True(parsedAgain > Math.Max(taken * 10, 500_000), $"the read after allocated only {parsedAgain:N0} bytes, the read handed over {taken:N0}");
        Assert.NotSame(ahead, next);
        Assert.Equal(20_000, next!.dpiOverrides.Count);
    }

    /// <summary>
    /// The copy can change through UpdateServerFile or by a direct write to the path, and a read
    /// started ahead must be dropped in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACopyChangedAfterAReadStartedAheadIsReadAnew(bool bySync)
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = host.DataDir;
        var file = new ServerFilesManager.ServerFileInfo("", "server_files_test_ahead_changed.json", null);
        File.WriteAllText(file.GetPathForServerFile(), DpiText(3, 320));
        file.ParseAhead<DpiFile>();

        // Nothing waits for the worker, so it may have read the old text, the new text or nothing
        // yet; the result must be the same whichever happened.
        if (bySync) file.UpdateServerFile(DpiText(2, 160));
        else File.WriteAllText(file.GetPathForServerFile(), DpiText(2, 160));

        // A stale record would give three entries of 320 instead of two of 160, so both the count
        // and the values would give it away.
        Assert.Equal([160f, 160f], file.GetServerFile<DpiFile>()!.dpiOverrides.Select(e => e.dpi));
    }

    [Fact]
    public void EveryPackagedCopyIsThereAndParses()
    {
        using var host = HeadlessHost.Create();
        // Other tests register files of their own; only the app's table counts here.
        foreach (ServerFilesManager.ServerFileInfo file in AppFiles())
        {
            // Reads the packaged resource directly, since GetServerFile could serve a downloaded
            // copy and hide a bad package.
            string? text = file.backupResourceFile!.GetResource()?.text;
            Assert.False(string.IsNullOrWhiteSpace(text), file.persistentFileName);
            Assert.NotNull(Tessik.Utilities.TryParseJson<Dictionary<string, object>>(text));
        }
    }

    [Fact]
    public void TheRegistryHoldsEachObjectOnceAndEveryTableFile()
    {
        List<ServerFilesManager.ServerFileInfo> registry = ServerFilesManager.currServerFiles;
        Assert.All(Table, f => Assert.Contains(f, registry));
        Assert.All(VisionFiles, name => Assert.Single(registry, f => f.persistentFileName == name));
        // Equal counts mean that no entry is in the list twice, even though the static table and
        // explicit calls both can register.
        Assert.Equal(registry.Count, registry.Distinct().Count());

        int before = registry.Count;
        var a = new ServerFilesManager.ServerFileInfo("x.json", "server_files_test_twice.json", null);
        // Same url and same file name as the first, but a separate object, so it has to get an
        // entry of its own.
        var b = new ServerFilesManager.ServerFileInfo("x.json", "server_files_test_twice.json", null);
        ServerFilesManager.RegisterServerFiles(a);
        // Constructing the two files already registered both, so the explicit call for the first
        // adds nothing and the count grows by two.
        Assert.Equal(before + 2, ServerFilesManager.currServerFiles.Count);
    }

    [Fact]
    public void OneRefreshWritesEveryDownloadedFileAndKeepsTheOldCopiesOfThoseThatFail()
    {
        string root = Path.Combine(Path.GetTempPath(), "zorvek-server-files-" + Guid.NewGuid().ToString("N"));
        try
        {
            string hostFolder = Path.Combine(root, "host");
            Directory.CreateDirectory(Path.Combine(root, "content"));
            // The build puts the server files into the host folder under their url names, where
            // the steps below delete or replace some of them.
            new ContentBuild(new ContentBuildOptions
            {
                ContentFolder = Path.Combine(root, "content"),
                OutputFolder = hostFolder,
                KeysPath = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources", "BundleKeysManager.json"),
                ResourcesFolder = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources"),
                Only = new HashSet<string>(),
            }).Run();
            // The host now fails three of the files; their previous copies must survive.
            ServerFilesManager.ServerFileInfo[] failing = [ServerFilesManager.DINO_LEVELS, ServerFilesManager.PIANO_SONGS, ServerFilesManager.TALLIX_OBJECTS];
            foreach (var file in failing) File.Delete(Path.Combine(hostFolder, file.url));
            // The content differs from the packaged empty list, so reading "New" at the end proves
            // that the download is what gets served.
            File.WriteAllText(Path.Combine(hostFolder, ServerFilesManager.DPI_SETTINGS_OVERRIDES.url), "{\"dpiOverrides\":[{\"deviceModel\":\"New\",\"dpi\":2}]}");

            using var services = LocalServicesHost.Start(Path.Combine(root, "storage"), contentFolder: hostFolder);
            using var host = HeadlessHost.Create(Path.Combine(root, "data"));
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
            ServerFilesManager.PersistancePath = host.DataDir;
            // These old copies are in place before the refresh starts, so a failed download that
            // emptied or replaced one would be noticed.
            foreach (var file in failing) File.WriteAllText(file.GetPathForServerFile(), "{\"old\":true}");
            var finished = new HashSet<string>();
            ServerFilesManager.ServerFileInfo[] downloaded = AppFiles().Where(f => f.url.Length > 0).ToArray();
            // Twenty app files less the theme file, which has an empty url, leave nineteen; a
            // changed table has to be matched here.
            Assert.Equal(19, downloaded.Length);

            ServerFilesManager.TryUpdateServerFiles();
            var deadline = DateTime.UtcNow.AddMinutes(2);
            // The failing files are left out of the wait because their old copies exist from the
            // start and would say nothing about progress.
            while (DateTime.UtcNow < deadline && !downloaded.Except(failing).All(f => File.Exists(f.GetPathForServerFile())))
            {
                host.Step(1f / 30f);
                Thread.Sleep(5);
            }
            // The loop stops at the last successful file, so half a second more of frames lets the
            // rest of the refresh finish, including the time stamp checked below.
            host.RunFor(0.5f);

            foreach (var file in downloaded.Except(failing))
                Assert.Equal(File.ReadAllText(Path.Combine(hostFolder, file.url)), File.ReadAllText(file.GetPathForServerFile()));
            foreach (var file in failing) Assert.Equal("{\"old\":true}", File.ReadAllText(file.GetPathForServerFile()));
            // With no url there is nothing to fetch, so the refresh must not create a file for the
            // themes.
            Assert.False(File.Exists(ServerFilesManager.POBBLE_LEVEL_THEMES.GetPathForServerFile()));
            Assert.Equal("New", ServerFilesManager.DPI_SETTINGS_OVERRIDES.GetServerFile<DpiFile>()!.dpiOverrides[0].deviceModel);
            Assert.True(DateTime.TryParse(PrefManager.GetString(ServerFilesManager.LastUpdateTimeKey), out _));
            // A leftover .part file would mean that a transfer, failed or finished, did not clean
            // up its temporary copy.
            Assert.Empty(Directory.GetFiles(host.DataDir, "*.part"));
        }
        finally
        {
            try
            {
                // The services and the host are declared inside the try block, so they are
                // disposed before this runs. An IOException is swallowed so that a folder still in
                // use does not replace the test's own result.
                Directory.Delete(root, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
