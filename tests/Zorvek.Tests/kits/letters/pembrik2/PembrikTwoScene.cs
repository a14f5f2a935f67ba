using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.PembrikChapter2;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.pembrik2;

/// <summary>
/// The underwater chapter's scene headless on the game clock with the title forbidden, fed scripted tiles in the
/// detector's order (the loader first, then the tray), as a child with the kit lays them.
/// </summary>
internal sealed class PembrikTwoScene : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.Create();

    public PembrikTwoScene()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        GameManager.CanPlayIntro = () => false;
    }

    public void Dispose()
    {
        GameManager.CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.pembrik2) ?? true;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        Host.Dispose();
    }

    public void Start(int storedLevel = 0)
    {
        if (storedLevel > 0) PrefManager.SetInt(LevelLoader.LevelKey, storedLevel, true);
        Host.LoadScene(PembrikChapter2Scene.SceneName);
        Host.RunFrames(2);
    }

    public static GameManager Manager => GameManager.Instance!;
    public static LevelLoader Loader => Manager.levelLoader!;
    public static AlphaWrapperPembrikTwo Wrapper => Loader.alphaWrapper!;
    public static GameLevel Level => Loader.CurrentLevel!;

    public void Feed(string windows)
    {
        List<TileData?> tiles = windows.PadRight(8).Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList();
        Loader.AlphabetRecognized(true, tiles);
        Wrapper.AlphabetRecognized(true, tiles);
    }

    /// <summary>The child empties the tray whenever asked, until the game waits for a first letter.</summary>
    public void WaitReady(float seconds = 40f) => Assert.True(Host.RunUntil(() =>
    {
        if (Wrapper.IsRequestingClearing) Feed("");
        return Loader.isClearing && Wrapper.AwaitsChoice && !Wrapper.IsRequestingClearing;
    }, seconds), "the game never waited for a first letter");

    /// <summary>The next animal to spell; during the tutorial only the R animal may be chosen.</summary>
    public static string Unsolved() =>
        Level.animals.Where(a => !a.IsSolved).OrderBy(a => Loader.isTutorialActive && !a.animalName.StartsWith('r')).First().animalName.ToUpperInvariant();

    public void Spell(string name)
    {
        WaitReady();
        Feed(name[..1]);
        Feed(name);
        Assert.Equal("", Wrapper.GetTargetWord());
    }

    public void WinLevel()
    {
        for (int a = 0; a < 3; a++) Spell(Unsolved());
    }
}
