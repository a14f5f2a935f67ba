using Zorvek.Engine;
using Zorvek.Engine.Backends.Raylib;
using Zorvek.LocalServices;

namespace Zorvek.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        SceneRegistry.RegisterAssembly(typeof(ZorvekSplashScene).Assembly);
        var options = RaylibHostOptions.Parse(args);
        LocalServicesHost? services = null;
        options.OnStart = _ =>
        {
            Zorvek.OpenCV.VisionThreads.Configure();
            ChoosePlayWithoutKit();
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("The local services could not start: " + e.Message);
            return null;
        }
    }
}
