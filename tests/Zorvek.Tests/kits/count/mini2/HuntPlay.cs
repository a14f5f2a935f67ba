using Zorvek.Common;
using Zorvek.ContentBuilder;
using Zorvek.Count.CountMiniTwo;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.count.question_engine;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The object hunt's own scene played headless: the map pressed, questions answered on the tile reader.</summary>
internal sealed class HuntPlay : IDisposable
{
    public readonly HeadlessHost Host;

    public HuntPlay(string? dataDir = null, bool withoutKit = true, Action? before = null)
    {
        Host = HeadlessHost.Create(dataDir);
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit ? "true" : "false");
        LevelSelectionState.ResetStaticVar();
        before?.Invoke();
        Host.LoadScene(GameManager.SCENE_NAME);
    }

    public static string ContentFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "..", "content"));

    /// <summary>
    /// The hunt's texts and the count kit's common ones from the text source (with English beneath), in the language the
    /// game is then played in.
    /// </summary>
    public static void UseTextSource(string language)
    {
        TextSource source = TextSource.Load(ContentFolder(), []);
        var tables = new LanguageBundleTables();
        foreach (string lang in new[] { TextSource.English, language }.Distinct())
            foreach (string bundle in new[] { GameManager.GAME_KEY, GameManager.KIT_KEY + "_common" })
            {
                var lines = source.Bundles[bundle].Texts.Select(t => t.Key + "::" + (source.Translate(lang, t.Value.Text) ?? ""));
                tables.Register(GameManager.KIT_KEY, bundle, lang, string.Join("\n", lines));
            }
        LanguageManager.BundleSource = tables;
        LanguageManager.SetActiveLanguage(language, false);
        GameConfig.Instance!.currentGam = GameManager.GAME_KEY;
    }

    public GameManager Game => GameManager.Instance!;

    public CountMiniTwoQuestionGenerator Generator => QuestionsHandler.Instance!.quesGenerator!;

    public CountInputHandler Input => Generator.CountInputHandler!;

    /// <summary>The active child's value of one of the hunt's keys, read and written under the game's own prefix.</summary>
    public static int Pref(string key, int fallback = 0) => PlayerPrefs.GetInt(HuntKey(key), fallback);

    public static void SetPref(string key, int value) => PlayerPrefs.SetInt(HuntKey(key), value);

    private static string HuntKey(string key) =>
        PrefManager.GetProfileBasedKey(key, ProfileManager.Instance.GetActiveProfile().ID, GameManager.KIT_KEY, GameManager.GAME_KEY);

    public List<LevelSelectionButtonUI> Buttons =>
        EngineObject.FindObjectsOfType<LevelSelectionButtonUI>().Where(b => b.GameObject.ActiveInHierarchy).OrderBy(b => int.Parse(b.GameObject.Name)).ToList();

    public bool OnMap => Game.currentState == GameManager.State.LEVELSELECTION && Game.levelSelectionState is { IsDestroyed: false, GameObject.ActiveInHierarchy: true }
                         && Buttons.Count == CountMiniTwoTemplates.LEVELS && FadeClear;

    public static bool FadeClear => Zorvek.Common.FadePanel.Instance?.canvasGroup is not { } g || g.Alpha < 0.01f;

    public IntroState? Intro => Game.introState is { IsDestroyed: false } intro && intro.GameObject.ActiveInHierarchy ? intro : null;

    public void UntilIntro() => Assert.True(Host.RunUntil(() => Intro is { isInit: true }, 120f), "the intro never showed; state " + Game.currentState);

    public void UntilMap() => Assert.True(Host.RunUntil(() => OnMap, 300f), "the level map never showed; state " + Game.currentState);

    /// <summary>Runs from the start to the map, skipping the intro when its skip button shows, else watching it.</summary>
    public void ToMap()
    {
        UntilIntro();
        if (Intro?.skipButton is { GameObject.ActiveInHierarchy: true } skip) skip.Press();
        UntilMap();
    }

    public void Press(int level)
    {
        Button button = Buttons[level - 1].button!;
        Assert.True(button.Interactable, "level " + level + " is not open");
        button.Press();
        Host.Step();
    }

    public bool IsOpen => Generator.CurrentQuestionInfo is not null && FadeClear;

    public void UntilOpen()
    {
        Assert.True(Host.RunUntil(() => IsOpen, 120f), "no question opened; state " + Game.currentState);
        // A child takes at least a frame to reach for the kit, which has then started.
        Host.Step();
    }

    /// <summary>Lays tiles for a value: one tile per character from the left, a lone sign in the middle.</summary>
    public void Lay(string value) => CountKitTiles.Lay(Input, value);

    /// <summary>Taps a value on the on-screen count kit, a key per character, after clearing its slots.</summary>
    public void Tap(string value)
    {
        Zorvek.PlayWithoutKit.CountKitController kit = Game.playWithoutKitManager!.countKitController!;
        kit.ClearSlots();
        foreach (char c in value)
        {
            if (char.IsDigit(c)) kit.NumberButtonClicked(c - '0');
            else kit.OperatorButtonClicked(c.ToString());
        }
        Host.Step();
    }

    /// <summary>Answers the open question rightly and runs until the answer is taken.</summary>
    public void AnswerRight()
    {
        string answer = Generator.CurrentQuestionInfo!.ans;
        Lay(answer);
        Assert.True(Host.RunUntil(() => Generator.CurrentQuestionInfo is null, 60f), "the right answer " + answer + " was not taken");
        Lay("");
    }

    /// <summary>Plays a level from the map to its end, answering each question rightly.</summary>
    public void PlayLevel(int level)
    {
        Press(level);
        for (int q = 0; q < GameLevel.QUESTIONS; q++)
        {
            UntilOpen();
            AnswerRight();
        }
        UntilMap();
    }

    public void Dispose() => Host.Dispose();
}
