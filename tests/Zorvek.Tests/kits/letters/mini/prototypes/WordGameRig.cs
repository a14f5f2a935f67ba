using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet;
using Zorvek.OpenCV;
using Zorvek.Tests.kits.letters;

namespace Zorvek.Tests.kits.letters.mini.prototypes;

/// <summary>A word game's scene headless, with a small word list and a short stand-in clip for every name asked. Disposing puts the lookups back.</summary>
internal sealed class WordGameRig : IDisposable
{
    public const string Words = "bee\nbed\nbag\nbat\ncat\n";
    public readonly HeadlessHost Host;
    private readonly BuiltLanguageData? language;

    public WordGameRig(string scene, GameStateManager.Difficulty difficulty = GameStateManager.Difficulty.Easy, string? language = null)
    {
        Host = HeadlessHost.Create();
        if (language is not null) this.language = new BuiltLanguageData("puzzle", language);
        GameStateManager.difficulty = difficulty;
        WordGameAssets.FindClip = name => name.EndsWith("_4") ? null : AudioClip.Create(name, new float[100], 1, 1000);
        WordGameAssets.FindText = _ => new TextAsset(Words);
        Host.LoadScene(scene);
        Host.RunFrames(2);
    }

    /// <summary>The scene's first <typeparamref name="T"/>, looked for from the scene's roots.</summary>
    public static T Find<T>() where T : class => All<T>().First();

    public static IEnumerable<T> All<T>() where T : class => SceneManager.ActiveScene.GetRootGameObjects().SelectMany(root => root.GetComponentsInChildren<T>(true));

    /// <summary>The letters in windows from the first on; a space leaves a window empty.</summary>
    public static List<TileData?> Tiles(string letters) =>
        Enumerable.Range(0, GlyphetDetection.NUM_OF_WINDOWS).Select(i => i < letters.Length && letters[i] != ' ' ? new TileData(letters[i].ToString()) : null).ToList();

    public void Dispose()
    {
        language?.Dispose();
        Host.Dispose();
        WordGameAssets.Reset();
        GameStateManager.difficulty = GameStateManager.Difficulty.Easy;
    }
}
