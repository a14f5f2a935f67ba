using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.mini.prototypes;

/// <summary>A word game's scene headless, with a small word list and a short stand-in clip for every name asked. Disposing puts the lookups back.</summary>
internal sealed class WordGameRig : IDisposable
{
    public const string Words = "bee\nbed\nbag\nbat\ncat\n";
    public readonly HeadlessHost Host;

    public WordGameRig(string scene, GameStateManager.Difficulty difficulty = GameStateManager.Difficulty.Easy)
    {
        Host = HeadlessHost.Create();
        GameStateManager.difficulty = difficulty;
        WordGameAssets.FindClip = name => name.EndsWith("_4") ? null : AudioClip.Create(name, new float[100], 1, 1000);
        WordGameAssets.FindText = _ => new TextAsset(Words);
        Host.LoadScene(scene);
        Host.RunFrames(2);
    }

    public static T Find<T>() where T : class => EngineObject.FindObjectOfType<T>()!;

    /// <summary>The letters in windows from the first on; a space leaves a window empty.</summary>
    public static List<TileData?> Tiles(string letters) =>
        Enumerable.Range(0, GlyphetDetection.NUM_OF_WINDOWS).Select(i => i < letters.Length && letters[i] != ' ' ? new TileData(letters[i].ToString()) : null).ToList();

    public void Dispose()
    {
        Host.Dispose();
        WordGameAssets.Reset();
        GameStateManager.difficulty = GameStateManager.Difficulty.Easy;
    }
}
