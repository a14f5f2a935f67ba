using Plane = Zorvek.Glyphet.LetterMiniOne.Plane;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;
using Zorvek.Glyphet.LetterMiniOne;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>
/// The plane game's scene played headless on the on-screen keyboard, with our level records (or a test's own) and
/// no voice clips, so every wait is as short as the game allows. Disposing puts the lookups back.
/// </summary>
internal sealed class PlaneRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> GateMessages = new();
    public Action? GateConsent;
    private readonly Func<string, string?> ourText = PlaneGameData.FindText;

    public PlaneRig(string grade = "PRE-K", string? dataDir = null, Action? before = null, Dictionary<string, string>? records = null, bool load = true)
    {
        Host = HeadlessHost.Create(dataDir);
        Host.FrameTime = 0.05f;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        if (records is not null) PlaneGameData.FindText = name => records.TryGetValue(name, out string? text) ? text : ourText(name);
        LevelManager.ShowParentalLock = (message, consent) =>
        {
            GateMessages.Add(message);
            GateConsent = consent;
        };
        GameLevel.Draw = (low, _) => low;
        // The game's keys are stored under its name, so a test's own values go in as the scene will read them.
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        (GameConfig.Instance!.currentCat, GameConfig.Instance.CurrentGame) = (GameManager.KIT_KEY, GameManager.GAME_KEY);
        before?.Invoke();
        if (load) Host.LoadScene(GameManager.SCENE_NAME);
    }

    public GameManager Game => GameManager.Instance!;

    public LevelManager Levels => Game.levelManager!;

    public GameLevel Level => Levels.currentLevel!;

    public AlphaWrapper Wrapper => Levels.alphaWrapper!;

    public static int Pref(string key) => PrefManager.GetInt(key, -1, true, true);

    public bool OnMap => Game.currentState == GameManager.State.LEVELSELECTION && Game.levelSelectionState is { IsDestroyed: false, onComplete: not null } && FadeClear;

    public static bool FadeClear => Zorvek.Common.FadePanel.Instance?.canvasGroup is not { } g || g.Alpha < 0.01f;

    public IntroState? Intro => Game.introState is { IsDestroyed: false } intro && intro.onComplete is not null ? intro : null;

    public void UntilMap() => Assert.True(Host.RunUntil(() => OnMap, 120f), "the map never showed; state " + Game.currentState);

    /// <summary>From the start to the map, skipping the intro when its button shows.</summary>
    public void ToMap()
    {
        Assert.True(Host.RunUntil(() => Intro is not null || OnMap, 60f), "the intro never showed");
        if (Intro?.skipButton is { GameObject.ActiveSelf: true } skip) skip.Press();
        UntilMap();
    }

    public LevelNoUI Button(int levelNo) => Game.levelSelectionState!.GetComponentsInChildren<LevelNoUI>(true).Single(b => b.LevelNo == levelNo);

    /// <summary>Taps a level's button on the map as a child does.</summary>
    public void Tap(int levelNo)
    {
        // The child has dragged the map until the button is in sight.
        Vector3 at = Button(levelNo).Transform.Position;
        Camera.Main!.Transform.Position = new Vector3(Math.Clamp(at.X, 0f, LevelSelectionState.cameraClamp), 0f, -10f);
        Host.Step();
        Vector3 screen = Camera.Main.WorldToScreenPoint(at);
        Host.Click(screen.X, screen.Y);
        Host.RunFrames(2);
    }

    public void UntilLevel(int levelNo)
    {
        Assert.True(Host.RunUntil(() => Levels.currentLevel is { IsDestroyed: false } l && l.levelNo == levelNo && l.useDetection && FadeClear, 60f),
            "level " + levelNo + " did not open");
    }

    public void Type(string letters)
    {
        foreach (char c in letters.ToUpperInvariant()) Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
        Host.RunFrames(2);
    }

    /// <summary>Waits for a plane of that word to fly, chooses it by its first letter and spells the rest.</summary>
    public void Spell(Plane plane)
    {
        Assert.True(Host.RunUntil(() => plane.IsActivated && Level.useDetection && Level.currentPlane is null, 60f), "plane " + plane.WordName + " never came");
        Type(plane.WordName[..1]);
        Assert.Same(plane, Level.currentPlane);
        Type(plane.WordName[1..]);
        Assert.True(Host.RunUntil(() => plane.IsCompleted && Level.useDetection, 90f), "the word " + plane.WordName + " did not complete");
    }

    public bool PopupShown => UIManager.Instance?.levelCompleteUI is { GameObject.ActiveSelf: true };

    /// <summary>Spells every plane of the running level in launch order and waits for the popup.</summary>
    public void WinLevel()
    {
        foreach (Plane plane in Level.planes.ToList()) Spell(plane);
        Assert.True(Host.RunUntil(() => PopupShown, 30f), "no level-complete popup");
    }

    /// <summary>From the start into level 1, won, its popup waiting.</summary>
    public void ToLevelOnePopup()
    {
        ToMap();
        Tap(1);
        UntilLevel(1);
        WinLevel();
        Host.RunFrames(2);
    }

    public void Press(string buttonName)
    {
        Button button = Helper.FindDeepChild<Button>(UIManager.Instance!.Transform, buttonName)!;
        Assert.True(button.GameObject.ActiveInHierarchy, buttonName + " is not shown");
        button.Press();
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        PlaneGameData.FindText = ourText;
        LevelManager.ShowParentalLock = Zorvek.Common.ParentalSettingsWrapper.ShowParentalLock;
        GameLevel.Draw = Random.Shared.Next;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
