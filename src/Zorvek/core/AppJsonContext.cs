using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Zorvek.OpenCV;
using Zorvek.Engine.Storage;

namespace Zorvek.Common;

/// <summary>
/// The app's records read and written at run time with fields included and names as declared (the engine's
/// <see cref="JsonUtility"/> and the options sets that take <see cref="GeneratedJsonReaders.Resolver"/>), their
/// readers generated at build time so that a tap's frame only parses. A record not listed is still read by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
// Read or written in the kit menu's and a game's first frames: the account's calls, the device lists, the camera's settings.
[JsonSerializable(typeof(CompatibilityData))]
[JsonSerializable(typeof(ServerSettings.LinkServerSettings))]
[JsonSerializable(typeof(ServerSettings.NativeCamServerSettings))]
[JsonSerializable(typeof(ServerSettings.CameraServerSettings))]
[JsonSerializable(typeof(AnimalsDetectionSettings))]
[JsonSerializable(typeof(ZorvekApiManager.LoginData))]
[JsonSerializable(typeof(ZorvekApiManager.GetProfileData))]
[JsonSerializable(typeof(ZorvekApiManager.CreateProfileData))]
[JsonSerializable(typeof(ZorvekApiManager.DeleteAccountData))]
[JsonSerializable(typeof(LoginManager.ZorvekData))]
[JsonSerializable(typeof(ProfileInfoRootObject))]
[JsonSerializable(typeof(InsterProfileResponseObject))]
[JsonSerializable(typeof(Brimhall.Notifications.NotificationTokenPostData))]
// The kits' located patterns and their detectors' settings, read as a kit's camera starts.
[JsonSerializable(typeof(DotPatternDetector))]
internal sealed partial class AppJsonContext : JsonSerializerContext
{
    // Before any record of this assembly reaches a reader: a type is read the way its first read built.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseGeneratedReaders()
    {
        GeneratedJsonReaders.Add(Default);
        GeneratedJsonReaders.Add(ProgressWireJsonContext.Default);
        GeneratedJsonReaders.Add(PatternDetectorV2JsonContext.Default);
        GeneratedJsonReaders.Add(StripesPatternJsonContext.Default);
    }
}
