using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvek.Common;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;

namespace Zorvek.Tests.core;

/// <summary>
/// The records read or written in a tap's frame (the account's calls and replies, the progress sync, the device list,
/// the camera's settings files, the kits' pattern and detector assets) go through code generated at build time under
/// the very options their readers use, so that the precompiled app compiles no reader at the tap; options that leave
/// fields out or rename members are not served by a context made for fields and declared names, and fall back to
/// reflection, which reads them as before.
/// </summary>
public sealed class GeneratedJsonReadersTests
{
    public static TheoryData<string, Type> ReadAtATap => new()
    {
        { "records", typeof(ZorvekApiManager.LoginData) },
        { "records", typeof(ZorvekApiManager.GetProfileData) },
        { "records", typeof(ZorvekApiManager.CreateProfileData) },
        { "records", typeof(LoginManager.ZorvekData) },
        { "records", typeof(ProfileInfoRootObject) },
        { "records", typeof(InsterProfileResponseObject) },
        { "records", typeof(CompatibilityData) },
        { "records by name", typeof(CompatibilityData) },
        { "server files", typeof(ServerSettings.LinkServerSettings) },
        { "server files", typeof(ServerSettings.CameraServerSettings) },
        { "server files", typeof(ServerSettings.NativeCamServerSettings) },
        { "progress sync", typeof(ProgressFetchRoot) },
        { "progress sync", typeof(ProgressStoreRoot) },
        { "patterns", typeof(DotPatternDetector) },
        { "patterns", typeof(DotPatternDetectorV2) },
        { "patterns", typeof(StripesPatternDetector) },
        { "patterns", typeof(AnimalsDetectionSettings) },
    };

    private static JsonSerializerOptions Options(string reader) => reader switch
    {
        "records" => JsonUtility.OptionsFor(JsonReading.Default),
        "records by name" => JsonUtility.OptionsFor(JsonReading.EnumNames | JsonReading.Strict),
        "server files" => Tessik.Utilities.JsonReadOptions,
        "progress sync" => ProfileProgressSyncManager.WireJson,
        "patterns" => PatternDetectorAssets.Options,
        _ => throw new ArgumentOutOfRangeException(nameof(reader)),
    };

    [Theory]
    [MemberData(nameof(ReadAtATap))]
    public void TheRecordIsReadByGeneratedCode(string reader, Type type)
    {
        JsonSerializerOptions options = Options(reader);

        Assert.IsAssignableFrom<JsonSerializerContext>(options.GetTypeInfo(type).OriginatingResolver);
        // Nested records too: each member's own reader comes from the same generated code (but for the values the
        // options' own converters read, an OpenCV rectangle as a number array).
        foreach (var member in options.GetTypeInfo(type).Properties.Where(p => (p.Get ?? (object?)p.Set) is not null && !p.PropertyType.IsPrimitive && p.PropertyType != typeof(string)
                     && !options.Converters.Any(c => c.CanConvert(Nullable.GetUnderlyingType(p.PropertyType) ?? p.PropertyType))))
            Assert.True(options.GetTypeInfo(member.PropertyType).OriginatingResolver is JsonSerializerContext, $"{type.Name}.{member.Name}");
    }

    [Fact]
    public void OptionsAContextWasNotMadeForReadAsReflectionDoes()
    {
        const string json = """{"Count":["m1"],"FullyUnsupported":["m2"]}""";
        var withoutFields = new JsonSerializerOptions { TypeInfoResolver = GeneratedJsonReaders.Resolver };
        var renamed = new JsonSerializerOptions { IncludeFields = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase, TypeInfoResolver = GeneratedJsonReaders.Resolver };

        Assert.False(GeneratedJsonReaders.IsGenerated(typeof(CompatibilityData), withoutFields));
        Assert.Null(JsonSerializer.Deserialize<CompatibilityData>(json, withoutFields)!.Count);
        Assert.False(GeneratedJsonReaders.IsGenerated(typeof(CompatibilityData), renamed));
        Assert.StartsWith("""{"fullyUnsupported":null,"count":["m1"],""", JsonSerializer.Serialize(new CompatibilityData { Count = ["m1"] }, renamed));
        Assert.True(GeneratedJsonReaders.IsGenerated(typeof(CompatibilityData), JsonUtility.OptionsFor(JsonReading.Default)));
        Assert.Equal(["m2"], JsonUtility.FromJson<CompatibilityData>(json).FullyUnsupported);
    }
}
