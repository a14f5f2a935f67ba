using System.Diagnostics;

namespace Zorvek.Tests.menus.setup;

internal static class RealTimeWait
{
    /// <summary>Steps the app while a detector's worker runs, until the condition holds or three minutes of real time have passed.</summary>
    public static void Until(MenuFixture app, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(3), "waited in vain for " + what);
            app.Step();
            Thread.Sleep(2);
        }
    }
}
