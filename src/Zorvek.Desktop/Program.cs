using System.Runtime.InteropServices;
using Zorvek.Desktop.Instance;
using Zorvek.Desktop.Walks;
using Zorvek.Engine;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.Engine.Storage;
using Zorvek.LocalServices;

namespace Zorvek.Desktop;

public static class Program
{
    /// <summary>The exit code of a copy that found its data folder in use by another.</summary>
    public const int AlreadyRunningExitCode = 5;

    /// <summary>The exit code of a copy whose data folder cannot be written (read-only or full).</summary>
    public const int DataFolderProblemExitCode = 6;

    public static int Main(string[] args)
    {
        SceneRegistry.RegisterAssembly(typeof(ZorvekSplashScene).Assembly);
        var options = RaylibHostOptions.Parse(args);
        options.ClockRate = ZorvekSettings.GetInt(RaylibHostOptions.ClockRateKey, options.ClockRate);
        WalkDriverHold? driver = options.ClockRate > 1 ? WalkDriverHold.Start() : null;
        options.ClockHeld = () => driver is { Held: true };
        options.ClockInLockstep = () => driver is { InLockstep: true };
        options.DriverAskedFrame = () => driver?.TakeAskedFrame() == true;
        options.WorkInHand = () => Zorvek.OpenCV.DetectionBaseClass.AnyWorkerBusy;
        using var signals = CloseOnSignals();

        string dataFolder = ZorvekSettings.DataFolder;
        Func<string> familyLanguage = FamilyLanguage(dataFolder);
        options.InFamilyLanguage = text => LanguageManager.GetTextValueIn(text, familyLanguage(), text);
        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(dataFolder);
        if (folderLock is null) return SayAndEnd(options, dataFolder, FolderMessage.AlreadyOpen, AlreadyRunningMessage.Text(dataFolder), AlreadyRunningExitCode);
        // A folder that cannot take a save would lose the first one the child makes: said before anything is written.
        if (folderLock.Problem != DataFolderProblem.None)
        {
            var problem = FolderMessage.For(folderLock.Problem);
            return SayAndEnd(options, dataFolder, problem, problem.OneLine(dataFolder, familyLanguage()), DataFolderProblemExitCode);
        }
        TakeUnsavedNote(folderLock, options);
        // With the folder held, no transfer of this run has started yet: every partial file is a killed run's.
        StrayPartFiles.RemoveOlderThan(dataFolder, DateTime.UtcNow);

        LocalServicesHost? services = null;
        options.OnStart = engine =>
        {
            Zorvek.OpenCV.VisionThreads.Configure();
            if (options.ClockRate > 1) Zorvek.OpenCV.VisionClock.FollowEngineClock(engine);
            // Before anything lists the cameras, so ZORVEK_CAMERA=synthetic:<kit> finds every virtual kit.
            Zorvek.OpenCV.VirtualKits.VirtualKitSources.Register();
            CameraDevices.LookAhead();
            Zorvek.OpenCV.VirtualKits.VirtualKitPanel.AddToApp();
            ChoosePlayWithoutKit();
            StartupTexts.Load(dataFolder, ZorvekSettings.Get(LocalServicesHost.ContentFolderKey, ""));
            services = StartLocalServices();
        };
        try
        {
            return RaylibHost.Run(options);
        }
        finally
        {
            services?.Dispose();
        }
    }

    /// <summary>
    /// A second copy on the same data folder would write over the first one's sign-in and progress, and a folder
    /// that cannot be written would lose them: the app says so on stderr and in its window, and ends without
    /// touching the folder.
    /// </summary>
    private static int SayAndEnd(RaylibHostOptions options, string dataFolder, FolderMessage shown, string logLine, int exitCode)
    {
        Console.Error.WriteLine(logLine.Replace("\n\n", " ").Replace('\n', ' '));
        AlreadyRunningScene.Message = shown;
        AlreadyRunningScene.Folder = dataFolder;
        AlreadyRunningScene.ContentFolder = ZorvekSettings.Get(LocalServicesHost.ContentFolderKey, "");
        options.FirstScene = AlreadyRunningScene.SceneName;
        options.OnStart = null;
        // Without a display the message on stderr is all there is; the exit says why the app did not start.
        RaylibHost.Run(options);
        return exitCode;
    }

    /// <summary>
    /// What the last run could not save is named by a card at this start; what this run cannot (a full disk at its end,
    /// a signal that cannot wait for the family) is said on stderr and in the log, and left in the lock for the next.
    /// </summary>
    private static void TakeUnsavedNote(DataFolderLock folderLock, RaylibHostOptions options)
    {
        UnsavedAtLastEndNotice.LeftUnsaved = UnsavedAtLastEndNotice.KeysOf(folderLock.LeftNote);
        if (folderLock.LeftNote.Count > 0) folderLock.KeepNote([]);
        options.UnsavedAtEnd = keys =>
        {
            bool kept = folderLock.KeepNote(UnsavedAtLastEndNotice.Note(keys));
            Log.Error($"Zorvek ended with {keys.Count} values not saved, the disk with its data folder {ZorvekSettings.DataFolder} being full: "
                + string.Join(", ", keys.Take(8)) + (keys.Count > 8 ? ", ..." : "")
                + (kept ? "; the next start names them" : "; not even a note for the next start could be written"));
        };
    }

    /// <summary>
    /// The family's language (read from its preferences, else the system's), with the texts the app would start with
    /// loaded; read only when asked, as only a start that cannot open its window or its data folder asks before the window.
    /// </summary>
    private static Func<string> FamilyLanguage(string dataFolder)
    {
        string? language = null;
        return () =>
        {
            if (language is null)
            {
                LanguageManager.LoadUITextTable(AlreadyRunningLanguage.Table(dataFolder, ZorvekSettings.Get(LocalServicesHost.ContentFolderKey, "")));
                language = AlreadyRunningLanguage.Of(dataFolder);
            }
            return language;
        };
    }

    /// <summary>
    /// SIGTERM and SIGINT end the app as closing its window does (scene teardown, preferences written, local
    /// services stopped), but without the card a full disk holds a close with: the values it still refuses are named
    /// at the next start. A second signal is left to its default, so a stuck app can still be stopped.
    /// </summary>
    private static IDisposable CloseOnSignals()
    {
        int received = 0;
        void Close(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref received) > 1) return;
            context.Cancel = true;
            Console.Error.WriteLine($"{context.Signal}: closing ");
            RaylibHost.RequestClose();
        }
        var registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Close),
        };
        return new Registrations(registrations);
    }

    private sealed class Registrations(PosixSignalRegistration[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }

    /// <summary>
    /// The desktop gives the on-screen kits to a machine that has no camera ("auto"), unless the setting
    /// says "on" or "off"; the app itself defaults to the camera.
    /// </summary>
    private static void ChoosePlayWithoutKit()
    {
        if (ZorvekSettings.Get(Helper.PlayWithoutKitSettingKey, "").Trim().Length == 0)
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "auto");
    }

    /// <summary>Without a remote content host, the app is pointed at the local services on 127.0.0.1.</summary>
    private static LocalServicesHost? StartLocalServices()
    {
        if (ZorvekSettings.ContentHostUrl.Length > 0) return null;
        string content = ZorvekSettings.Get(LocalServicesHost.ContentFolderKey, "");
        try
        {
            var services = LocalServicesHost.Start(Path.Combine(ZorvekSettings.DataFolder, "local_services"), 0, content.Length > 0 ? content : null);
            ZorvekSettings.Override(ZorvekSettings.ContentHostKey, services.ContentHostUrl);
            if (ZorvekSettings.AnalyticsEndpoint.Length == 0) ZorvekSettings.Override(ZorvekSettings.AnalyticsEndpointKey, services.AnalyticsEndpoint);
            if (ZorvekSettings.AccountServerUrl.Length == 0) ZorvekSettings.Override(ZorvekSettings.AccountServerKey, services.BaseUrl);
            if (Zorvek.OpenCV.Troubleshooting.DetectionTroubleshooter.SupportHost.Length == 0) ZorvekSettings.Override(Zorvek.OpenCV.Troubleshooting.DetectionTroubleshooter.SupportHostKey, services.BaseUrl);
            Log.Info("Local services on " + services.BaseUrl + (content.Length > 0 ? ", serving " + content : ", no content folder set"));
            return services;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException)
        {
            // A disk that fills up as the app starts fails the account store's first write: the app goes on offline.
            Log.Error("The local services could not start (" + e.GetType().Name + "): " + e.Message);
            return null;
        }
    }
}
