using DinoGame;
using Glyphet.WithOutKitDetection;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;

namespace Zorvek.Tests.kits.letters.dino;

/// <summary>
/// The dino scene played headless on the on-screen keyboard: our levels file, the code's templates up to a chosen
/// count, and stand-in clips for the names given. Disposing puts the asset lookups and settings back.
/// </summary>
internal sealed class DinoRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly HashSet<string> Clips = new(StringComparer.Ordinal);

    public DinoRig(string grade = "PRE-K", int templates = DinoTemplates.LevelCount, int savedLevel = 0, DinoLevels? levels = null, string? dataDir = null, int width = 1280, int height = 800)
    {
        Host = HeadlessHost.Create(dataDir, width, height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        DinoTemplates.Register();
        DinoAssets.FindTemplate = name => IsPresent(name, templates) ? new GameObjectTemplate(name) : null;
        DinoAssets.FindClip = name => Clips.Contains(name) ? AudioClip.Create(name, new float[1000], 1, 1000) : null;
        DinoGameData.LoadLevels = () => levels ?? OurLevels();
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        if (savedLevel > 0) PrefManager.SetInt(DinoGameController.LastLevelKey, savedLevel, true);
        Host.LoadScene(DinoGameScene.SceneName);
        Host.RunFrames(2);
    }

    private static bool IsPresent(string name, int templates)
    {
        if (!name.StartsWith("Dino_Level_", StringComparison.Ordinal)) return Templates.Has(name);
        return int.TryParse(name["Dino_Level_".Length..], out int n) && n <= templates && Templates.Has(name);
    }

    public static DinoLevels OurLevels()
    {
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        return JsonUtility.FromJson<DinoLevels>(File.ReadAllText(Path.Combine(root, "src/Zorvek/Resources/DinoLevelsData.json")))!;
    }

    public DinoGameController Game => EngineObject.FindObjectOfType<DinoGameController>()!;

    public DinoUXController Ux => EngineObject.FindObjectOfType<DinoUXController>()!;

    public AlphaWrapper Wrapper => Game._alphaWrapper!;

    /// <summary>Waits until a word is asked and the keyboard is open; the word, or "" at game over.</summary>
    public string NextWord(float seconds = 60f)
    {
        Assert.True(Host.RunUntil(() => Game.IsGameOver || (Wrapper.GetTargetWord().Length > 0 && AlphabetDetectionUI.Instance is { Shown: true } && !Game._answered), seconds),
            "no word came (phase " + Game.Phase + ", level " + Game._lastLevelId + ")");
        return Game.IsGameOver ? "" : Wrapper.GetTargetWord();
    }

    public void Type(string letters)
    {
        foreach (char c in letters.ToUpperInvariant()) Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
        Host.RunFrames(2);
    }

    /// <summary>Spells the word asked and waits until the next level has begun (or the game is over).</summary>
    public void Win(string word)
    {
        int level = Game._lastLevelId;
        Type(word);
        Assert.True(Host.RunUntil(() => Game.IsGameOver || Game._lastLevelId != level, 60f), "the level of " + word + " did not end");
    }

    public SkeletonAnimation? Figure => Game.level1?.GetComponentInChildren<SkeletonAnimation>(true);

    public void Dispose()
    {
        Host.Dispose();
        DinoAssets.Reset();
        DinoGameData.LoadLevels = () => Zorvek.Common.ServerFilesManager.DINO_LEVELS.GetServerFile<DinoLevels>();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
