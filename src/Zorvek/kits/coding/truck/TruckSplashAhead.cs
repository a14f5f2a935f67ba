using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The splash's animation read on a worker from the scene's build: read where the splash opens, its reflection-built
/// reader and the accessors it emits were compiled on the main thread inside the splash's first frame. The splash
/// waits for it a few frames at most; without the game's bundle there is nothing to read and its stand-in is made as before.
/// </summary>
public static class TruckSplashAhead
{
    public const string SplashName = "Splash";

    /// <summary>Starts reading the splash's animation on a worker; false when no loaded bundle holds it.</summary>
    public static bool Start() => Group?.Preload<SkeletonData>(SplashName) ?? false;

    /// <summary>Frame by frame until the read is done, up to <paramref name="giveUpSeconds"/> of real time (then it is finished where it is asked for).</summary>
    public static IEnumerator Ready(float giveUpSeconds = 1f) =>
        Group?.WhilePreloading([], [SplashName], giveUpSeconds) ?? Enumerable.Empty<object>().GetEnumerator();

    private static BundleGroupClass? Group => GameConfig.Instance?.codingBundleGroup;
}
