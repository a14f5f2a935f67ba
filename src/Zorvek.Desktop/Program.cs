using Zorvek.Engine;
using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        SceneRegistry.RegisterAssembly(typeof(ZorvekSplashScene).Assembly);
        return RaylibHost.Run(RaylibHostOptions.Parse(args));
    }
}
