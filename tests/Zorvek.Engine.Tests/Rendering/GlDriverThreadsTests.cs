/*
 * Checks that Configure fills in the two driver settings only where the user left them unset. Each
 * case writes the user's values, calls Configure, then reads back both the managed environment
 * and, for values Configure set itself, the native one. The variables belong to the whole process,
 * so they are saved and restored around each case.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>The GL driver's command thread and drawing-thread limit are set for the driver to read, unless the user chose.</summary>
public sealed class GlDriverThreadsTests : IDisposable
{
    /// <summary>
    /// Read while the instance is built, before the test body overwrites it.
    /// </summary>
    private readonly string? commandThread = Environment.GetEnvironmentVariable(GlDriverThreads.CommandThreadSetting);
    private readonly string? drawingThreads = Environment.GetEnvironmentVariable(GlDriverThreads.DrawingThreadsSetting);

    public void Dispose()
    {
        // A null value deletes the variable, so one that was unset becomes unset again.
        Environment.SetEnvironmentVariable(GlDriverThreads.CommandThreadSetting, commandThread);
        Environment.SetEnvironmentVariable(GlDriverThreads.DrawingThreadsSetting, drawingThreads);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("false", "2")]
    [InlineData("true", "12")]
    public void TheSettingsAreSetWhereTheDriverReadsThemAndAUsersOwnAreKept(string? usersCommandThread, string? usersDrawingThreads)
    {
        Environment.SetEnvironmentVariable(GlDriverThreads.CommandThreadSetting, usersCommandThread);
        Environment.SetEnvironmentVariable(GlDriverThreads.DrawingThreadsSetting, usersDrawingThreads);
        GlDriverThreads.Configure();
        string threads = usersDrawingThreads ?? Math.Min(Environment.ProcessorCount, GlDriverThreads.MostDrawingThreads).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(usersCommandThread ?? "true", Environment.GetEnvironmentVariable(GlDriverThreads.CommandThreadSetting));
        Assert.Equal(threads, Environment.GetEnvironmentVariable(GlDriverThreads.DrawingThreadsSetting));
        // On Unix, .NET's SetEnvironmentVariable does not reach the environment native code reads,
        // so that is checked separately.
        if (usersCommandThread is null) Assert.Equal("true", GlDriverThreads.NativeValue(GlDriverThreads.CommandThreadSetting));
        if (usersDrawingThreads is null) Assert.Equal(threads, GlDriverThreads.NativeValue(GlDriverThreads.DrawingThreadsSetting));
    }
}
