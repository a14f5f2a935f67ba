using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

internal static class HostWaits
{
    /// <summary>Steps until the condition holds and returns the scaled time it first held.</summary>
    public static float TimeWhen(this HeadlessHost host, Func<bool> condition)
    {
        Assert.True(host.RunUntil(condition, 20f), "the awaited moment never came");
        return Time.Now;
    }
}
