using System.Text.Json;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameTwo;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.analytics;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>
/// The lens game opened headless with its level files, the input layer on a scripted kit, voice lines of half a
/// second and a record of every clip played; it can win a level by its stored solution.
/// </summary>
internal sealed class LensPlayFixture : IDisposable
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "detective_game_two");

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zorvek-dk3-" + Guid.NewGuid().ToString("N"));
    private readonly DetectiveKitAim aim = new();

    public LensPlayFixture()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        DetectiveTwoAnalytics.Cleanup();
        DetectiveTwoPrefManager.SetShowSplash(true);
        DetectiveTwoPrefManager.SetShowInro(true);
        App = new MenuFixture(dataFolder);
        App.Config.CurrentCategory = DetectiveGameTwoGameManager.KitName;
        App.Config.CurrentGame = DetectiveGameTwoGameManager.GameName;
        Analytics = RecordingAnalyticsService.Install();
        Audio = RecordingAudioBackend.Install();
        foreach (string file in Directory.GetFiles(Folder, "*.json").Where(f => !f.EndsWith("bundle.json", StringComparison.Ordinal)))
            ZorvekAssetLoader.Register(Path.GetFileNameWithoutExtension(file), new TextAsset(File.ReadAllText(file)));
        foreach (string line in Clips("voice").Concat(Clips("tones"))) ZorvekAssetLoader.Register(line, AudioClip.Create(line, new float[500], 1, 1000));
    }

    public MenuFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    public RecordingAudioBackend Audio { get; }

    public ScriptedDetectiveSource Kit { get; } = new();

    public static DetectiveGameTwoGameManager Game => DetectiveGameTwoGameManager.Instance!;

    public static DetectiveGameTwoUIManager UI => DetectiveGameTwoUIManager.Instance!;

    public static DetectiveDetectionWrapper Layer => DetectiveGameTwoDetectionManager.Instance!.detectionWrapper!;

    public static DetectiveGameTwoLensLevel Level => (DetectiveGameTwoLensLevel)Game.levelManager!.currentLevel!;

    public static ZorvekDetectiveTwoLensLevelUI Screen => Level.levelUI!;

    /// <summary>The voice lines or the sounds the game's bundle makes.</summary>
    private static List<string> Clips(string kind)
    {
        using JsonDocument bundle = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "bundle.json")));
        return bundle.RootElement.GetProperty(kind).EnumerateArray().Select(c => c.GetProperty("name").GetString()!).ToList();
    }

    public void Dispose()
    {
        App.Dispose();
        DetectiveTwoAnalytics.Cleanup();
        DetectiveTwoPrefManager.SetShowSplash(true);
        DetectiveTwoPrefManager.SetShowInro(true);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    public void Until(Func<bool> condition, string what, float seconds = 120f) =>
        Assert.True(App.Host.RunUntil(condition, seconds), $"waited {seconds} s of game clock in vain for {what}");

    public int Heard(string clip) => Audio.Played.Count(p => p == clip);

    public static bool Shows(string name) => EngineObject.FindObjectsOfType<Transform>().Any(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    /// <summary>A stand-in for every picture the game's bundle draws, named as the built bundle has them, at its size.</summary>
    public static void RegisterPictures()
    {
        using JsonDocument recipe = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "bundle.json")));
        foreach (JsonElement image in recipe.RootElement.GetProperty("images").EnumerateArray())
            if (image.GetProperty("name").GetString() is { } name)
                ZorvekAssetLoader.Register(name, Sprite.FromTexture(new Texture2D(Size(image, "width"), Size(image, "height"), name)));
    }

    private static int Size(JsonElement image, string side) => image.TryGetProperty(side, out JsonElement size) ? size.GetInt32() : 64;

    /// <summary>Opens the game's scene and waits for its level selector.</summary>
    public void OpenSelector()
    {
        SceneManager.LoadScene(DetectiveGameTwoGameManager.SceneName);
        App.Step();
        Layer.kitSource = Kit;
        WaitForSelector();
    }

    public void WaitForSelector()
    {
        Until(() => DetectiveGameTwoGameManager.Instance is { IsInSelector: true } && UI.lvlSelectorObj is not null, "the level selector");
        Layer.kitSource = Kit;
    }

    public Button LevelButton(int n) => Helper.FindDeepChild<Button>(UI.lvlSelectorObj!.Transform, $"Level{n}Bttn")!;

    /// <summary>Presses a level's button and waits until its search begins.</summary>
    public void StartLevel(int n)
    {
        if (!LevelButton(n).Interactable) throw new InvalidOperationException($"level {n} is locked");
        LevelButton(n).Press();
        Kit.Kit(1);
        App.Step();
        Until(() => (Game.levelManager!.currentLevel is DetectiveGameTwoLensLevel { gameStarted: true } || LockWaits) && Layer.IsDetectionEnabled, $"level {n}'s search or lock");
        if (!LockWaits) return;
        Kit.Dials(SolutionOf(n).Dials[0], SolutionOf(n).Dials[1], SolutionOf(n).Dials[2]);
        App.Step();
        Until(() => Level.gameStarted && Layer.IsDetectionEnabled, $"level {n}'s search behind its lock");
    }

    /// <summary>The lock is shown and its dials are read.</summary>
    public static bool LockWaits => Game.levelManager!.currentLevel is DetectiveGameTwoLensLevel { inPuzzleSolverMode: true, puzzleHelperRoutine: not null };

    /// <summary>Presses a level's button and waits for its level object, whatever its type.</summary>
    public T Open<T>(int n) where T : DetectiveGameTwoLevel
    {
        LevelButton(n).Press();
        Kit.Kit(1);
        App.Step();
        Until(() => Game.levelManager!.currentLevel is T, $"level {n}");
        return (T)Game.levelManager!.currentLevel!;
    }

    public void Aim(float slide, float knob)
    {
        Kit.Slide(slide);
        App.Step();
        aim.KnobTo(Kit, Layer, knob, () => App.Step());
        App.Step(10);
    }

    public sealed record ItemStep(string item, string lens, float slide, float knob, string card)
    {
        public CameraLens Lens => Enum.Parse<CameraLens>(lens);

        public Card Card => Enum.Parse<Card>(card);
    }

    public sealed record Solution(int level, string correctItem, ItemStep[] items, string[][] stages, string[]? dials = null)
    {
        public Pattern[] Dials => (dials ?? []).Select(Enum.Parse<Pattern>).ToArray();
    }

    public static Solution SolutionOf(int level) =>
        JsonSerializer.Deserialize<Solution>(File.ReadAllText(Path.Combine(Folder, $"Det2LevelSolution_{level}.json")))!;

    /// <summary>Puts the item's lens on and the lens over the item, until the level holds it as the one to capture.</summary>
    public void AimAt(ItemStep step)
    {
        Kit.Lens(step.Lens);
        App.Step();
        Aim(step.slide, step.knob);
        Until(() => Level.captureObj is { IsDestroyed: false } c && c.Name.StartsWith(step.item, StringComparison.Ordinal), $"{step.item} under the lens");
    }

    public void Capture(ItemStep step)
    {
        AimAt(step);
        int left = Level.hiddenObjects.Count;
        Kit.Card(step.Card);
        App.Step();
        Kit.Shutter(true);
        Kit.Shutter(false);
        App.Step();
        Assert.Equal(left - 1, Level.hiddenObjects.Count);
        Until(() => Level.hiddenObjects.Count == 0 || Layer.IsDetectionEnabled, $"{step.item} highlighted");
    }

    public GameObject CardOf(string item) => Screen.deductionObjs.Single(c => c.Name == ZorvekDetectiveTwoLensLevelUI.CardPrefix + item);

    /// <summary>Brings the crosshair over a card and flips the lever once.</summary>
    public void Strike(string item, ref bool lever)
    {
        Until(() => Screen.IsStageReady, "a stage open for the lever");
        GameObject card = CardOf(item);
        Vector2 centre = UIConvert.ScreenRect(card.GetComponent<RectTransform>()!, null).Center;
        Aim(DetectiveDetectionWrapper.GetUpdatedWrappedValue(centre.X / Zorvek.Engine.Screen.Width, 10),
            DetectiveDetectionWrapper.GetUpdatedWrappedValue(centre.Y / Zorvek.Engine.Screen.Height, 10));
        Until(() => Screen.currentObjInCrosshair == card, $"the crosshair on {item} at {centre} ({Layer.CameraXValue}, {Layer.CameraYValue}), {Level.crosshair!.Position}, on {Screen.currentObjInCrosshair?.Name}");
        lever = !lever;
        Kit.Lever(lever);
        App.Step();
    }

    /// <summary>
    /// Wins a level by its stored solution: every item captured, every stage struck, the outro, then Next. Before each
    /// stage is struck <paramref name="atStage"/> sees it ready, with the items it rules out.
    /// </summary>
    public void Win(int n, Action<string[]>? atStage = null)
    {
        Solution solution = SolutionOf(n);
        StartLevel(n);
        foreach (ItemStep step in solution.items) Capture(step);
        bool lever = false;
        foreach (string[] stage in solution.stages)
        {
            if (atStage is not null)
            {
                Until(() => Screen.IsStageReady, "a stage open for the lever");
                atStage(stage);
            }
            foreach (string item in stage) Strike(item, ref lever);
            Until(() => Screen.doneButton is { } d && d.GameObject.ActiveInHierarchy, "the Done button");
            Screen.doneButton!.Press();
            App.Step();
        }
        DetectiveStepLine line = EngineObject.FindObjectOfType<DeductionSteps>()!.line!;
        // From the verdict on no step is left: none is said over it, the client's answer or the level-complete panel.
        Until(() =>
        {
            if (Screen.IsDeduced) Assert.Equal("", line.Shown);
            return Shows("NextButton");
        }, "the level-complete panel");
        App.Step();
        Assert.Equal("", line.Shown);
        Assert.True(Screen.correctElimination);
        Helper.FindDeepChild<Button>(Screen.Transform, "NextButton")!.Press();
        App.Step(2);
        WaitForSelector();
    }
}
