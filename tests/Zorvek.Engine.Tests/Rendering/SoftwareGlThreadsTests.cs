/*
 * Runs SoftwareGlThreads.Limit() with the process's environment variable first unset, then preset
 * to 2 and to 12, and puts the earlier value back after each case.
 */
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>The software GL's thread count is limited for the driver to read, unless the user chose one.</summary>
public sealed class SoftwareGlThreadsTests : IDisposable
{
    private readonly string? before = Environment.GetEnvironmentVariable(SoftwareGlThreads.Setting);

    public void Dispose() => Environment.SetEnvironmentVariable(SoftwareGlThreads.Setting, before);

    [Theory]
    [InlineData(null)]
    [InlineData("2")]
    [InlineData("12")]
    public void TheLimitIsSetWhereTheDriverReadsItAndAUsersOwnNumberIsKept(string? users)
    {
        Environment.SetEnvironmentVariable(SoftwareGlThreads.Setting, users);
        SoftwareGlThreads.Limit();
        // A preset number is expected back unchanged, even one above Most or the processor count.
        string expected = users ?? Math.Min(Environment.ProcessorCount, SoftwareGlThreads.Most).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, Environment.GetEnvironmentVariable(SoftwareGlThreads.Setting));
        // Only the null case expects Limit() to write a value, so only there must NativeValue()
        // agree.
        if (users is null) Assert.Equal(expected, SoftwareGlThreads.NativeValue());
    }
}
