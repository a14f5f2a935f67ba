/*
 * Raises events from outside their declaring classes, which C# forbids directly, by reading the
 * delegate from the non-public instance field that bears the event's name.
 */
using System.Reflection;

namespace Zorvek.Tests.menus;

/// <summary>Raises the download manager's progress and completion events as its download tasks do.</summary>
internal static class DownloadManagerEvents
{
    public static void Progress(float progress, BundleClass bundle)
    {
        bundle.downloadPercent = progress;
        Raise(DownloadManager.Instance, nameof(DownloadManager.OnBundleDownloading), progress, bundle);
    }

    public static void Finished(BundleClass bundle) =>
        Raise(DownloadManager.Instance.sync, nameof(Sync.OnBundleDownloadedSuccessfullyEvent), bundle);

    /// <summary>
    /// With no subscriber the delegate is null and the call quietly does nothing.
    /// </summary>
    private static void Raise(object owner, string eventName, params object[] args)
    {
        var field = owner.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic);
        (field?.GetValue(owner) as Delegate)?.DynamicInvoke(args);
    }
}
