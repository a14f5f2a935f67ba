/*
 * Resolves settings through four layers, namely in-memory overrides, environment variables, a JSON
 * file and the caller's default, and checks which one wins. The constructor points the settings
 * file into the host's data folder, each file test writes it and then calls Reload, and the typed
 * getters show the outcome. Overrides belong to the running engine, while environment variables
 * belong to the process.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Services;

public sealed class ZorvekSettingsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly string settingsFile;

    public ZorvekSettingsTests()
    {
        settingsFile = Path.Combine(host.DataDir, "custom-settings.json");
        // Reload has to keep this override, since the tests call it afterwards to read the custom
        // file.
        ZorvekSettings.Override(ZorvekSettings.SettingsFileKey, settingsFile);
    }

    public void Dispose()
    {
        // Disposing the host does not undo a process-wide variable, so it is removed here, even
        // when an assertion failed.
        Environment.SetEnvironmentVariable("ZORVEK_TEST_ENV_WINS", null);
        host.Dispose();
    }

    [Fact]
    public void LayersResolveOverrideThenEnvironmentThenFileThenDefault()
    {
        // Keys match whatever their case and with or without the ZORVEK_ prefix: "test_env_wins"
        // and "ZORVEK_TEST_ENV_WINS" name one setting.
        File.WriteAllText(settingsFile, """
            { "test_env_wins": "file", "ZORVEK_FILE_ONLY": 42, "file_flag": true, "ratio": 0.25 }
            """);
        ZorvekSettings.Reload();
        Environment.SetEnvironmentVariable("ZORVEK_TEST_ENV_WINS", "env");

        Assert.Equal("env", ZorvekSettings.Get("ZORVEK_TEST_ENV_WINS", "default"));
        Assert.Equal(42, ZorvekSettings.GetInt("file_only", 0));
        Assert.True(ZorvekSettings.GetBool("ZORVEK_FILE_FLAG", false));
        Assert.Equal(0.25f, ZorvekSettings.GetFloat("RATIO", 1f));
        Assert.Equal("fallback", ZorvekSettings.Get("ZORVEK_MISSING", "fallback"));

        ZorvekSettings.Override("ZORVEK_TEST_ENV_WINS", "memory");
        Assert.Equal("memory", ZorvekSettings.Get("test_env_wins", "default"));
        // A null override removes the entry instead of storing null, so the environment value
        // shows through again.
        ZorvekSettings.Override("ZORVEK_TEST_ENV_WINS", null);
        Assert.Equal("env", ZorvekSettings.Get("ZORVEK_TEST_ENV_WINS", "default"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void MalformedFileFallsBackToDefaults(string content)
    {
        File.WriteAllText(settingsFile, content);
        ZorvekSettings.Reload();
        Assert.Equal(30f, ZorvekSettings.HttpTimeoutSeconds);
        Assert.False(ZorvekSettings.Offline);
        Assert.Equal("", ZorvekSettings.AnalyticsEndpoint);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AFileOverTheLimitIsIgnoredAndOneAtItIsRead(long overLimit, bool read)
    {
        const string settings = "{ \"offline\": \"yes\" }";
        using (var file = new StreamWriter(settingsFile))
        {
            file.Write(settings);
            // Trailing spaces keep the JSON valid and take one byte each, so the file ends exactly
            // at the limit or one byte past it.
            file.Write(new string(' ', (int)(ZorvekSettings.MaxFileBytes - settings.Length + overLimit)));
        }
        Assert.Equal(ZorvekSettings.MaxFileBytes + overLimit, new FileInfo(settingsFile).Length);
        ZorvekSettings.Reload();
        Assert.Equal(read, ZorvekSettings.Offline);
    }

    [Theory]
    [InlineData("yes", true)]
    [InlineData("ON", true)]
    [InlineData("0", false)]
    [InlineData("maybe", true)]
    public void BooleansAcceptCommonSpellingsAndKeepDefaultOtherwise(string text, bool expected)
    {
        ZorvekSettings.Override("ZORVEK_SOME_FLAG", text);
        // The default is true, so "maybe" yields true by falling back, while "0" has to be
        // understood to yield false.
        Assert.Equal(expected, ZorvekSettings.GetBool("ZORVEK_SOME_FLAG", true));
    }

    [Fact]
    public void OverridesDoNotOutliveTheirEngine()
    {
        ZorvekSettings.Override(ZorvekSettings.OfflineKey, "true");
        Assert.True(ZorvekSettings.Offline);
        // Creating a second host is enough to drop the override, although the first one is not
        // disposed yet.
        using var next = HeadlessHost.Create();
        Assert.False(ZorvekSettings.Offline);
    }
}
