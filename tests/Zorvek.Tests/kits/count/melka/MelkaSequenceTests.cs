using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.CountOne;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.Popups;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The whole game scene played headless: every sub-level of a sequence answered through the input path, and what comes after.</summary>
public sealed class MelkaSequenceTests
{
    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>()!;

    private static bool Asking(GameLoader loader, int levelId, int subLevel) =>
        loader.currentLevel is { gameState: GameLevel.GameStates.Normal } && loader.levelSequence?.levelId == levelId && loader.subLevelId == subLevel;

    private static void Place(HeadlessHost host, CountInputHandler input, string number)
    {
        input.OnSpikeDetected(true, new TileData(""), new TileData(number), new TileData(""));
        host.Step();
    }

    private static float Progress => PrefManager.GetFloat(GameLoader.ProgressKey, -1f, true);

    /// <summary>
    /// Plays the first sequence of the game through; with one sequence the game is complete (the popup, then the
    /// first level again from 0), with two the second level follows with the progress kept.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f)]
    [InlineData(2, 2, 5f)]
    public void FinishingASequenceBringsTheNextLevelsFirstQuestion(int sequences, int nextLevelId, float progressAfter)
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetFloat(GameLoader.ProgressKey, 0f, true);
        host.LoadScene(MelkaGameScene.RouteName);
        GameLoader loader = Find<GameLoader>();
        CountInputHandler input = Find<CountInputHandler>();
        List<LevelSequence> list = Find<LevelSelection>().progressionSettings.levelSequences;
        LevelSequence first = list.OrderBy(s => s.levelId).First();
        Assert.Equal(5, first.levels);
        // The game with just its first level, or with the door level after it.
        list.RemoveAll(s => s.levelId > sequences);

        for (int sub = 0; sub < first.levels; sub++)
        {
            Assert.True(host.RunUntil(() => Asking(loader, 1, sub), 120f), "the question of sub-level " + sub);
            GameLevel asked = loader.currentLevel!;
            Place(host, input, asked.gameLevelData!.QuestionData!.answer);
            Assert.True(host.RunUntil(() => asked.gameState != GameLevel.GameStates.Normal, 10f));
            Place(host, input, "");
            Assert.Equal(sub + 1f, Progress);
        }

        if (sequences == 1)
        {
            Assert.True(host.RunUntil(() => AppCommonTemplates.FindCopy(GameConfig.EndGamePopupName) is not null, 60f), "the end-game popup");
            Assert.Equal(0f, Progress);
            host.RunFor(3f);
            Assert.False(Asking(loader, 1, 0));
            AppCommonTemplates.FindCopy(GameConfig.EndGamePopupName)!.Transform.Find("Card/OkButton")!.GetComponent<Button>()!.Press();
        }

        Assert.True(host.RunUntil(() => Asking(loader, nextLevelId, 0), 120f), "the first question after the sequence");
        // The new question's doors stand faded in, at the first sub-level's place again.
        GameLevel level = loader.currentLevel!;
        Assert.Equal(0, level.gameLevelData!.SubLevelId);
        float[] doors = level switch
        {
            CountOneLevel count => count.CurrentLevel!.doors!.options!.Select(d => d!.GetAssetColor().A).ToArray(),
            Count.Melka.MinMaxOne.MinMaxOneLevel numbered => numbered.CurrentLevel!.doors!.options.Select(d => d.GetAssetColor().A).ToArray(),
            _ => [],
        };
        Assert.NotEmpty(doors);
        Assert.All(doors, alpha => Assert.Equal(1f, alpha, 3));
        Assert.Equal(progressAfter, Progress);
    }

    /// <summary>Played without the kit: the answer tapped on the on-screen kit opens the door, and the tapped tiles are cleared for the next question.</summary>
    [Fact]
    public void AnAnswerTappedOnTheOnScreenKitIsClearedForTheNextQuestion()
    {
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            PrefManager.SetFloat(GameLoader.ProgressKey, 0f, true);
            host.LoadScene(MelkaGameScene.RouteName);
            GameLoader loader = Find<GameLoader>();
            GameObject kitObject = Find<MelkaKitHolder>().manager!.countKitController!.GameObject;
            // The room of doors asks nothing: the kit steps aside there and comes back with the question.
            host.RunFor(1f);
            Assert.False(kitObject.ActiveSelf);
            Assert.True(host.RunUntil(() => Asking(loader, 1, 0), 120f), "the first question");
            Assert.True(kitObject.ActiveSelf);
            GameLevel asked = loader.currentLevel!;
            string answer = asked.gameLevelData!.QuestionData!.answer;
            Transform kit = Find<Zorvek.PlayWithoutKit.CountKitController>().Transform;
            kit.Find("Key" + answer)!.GetComponent<Button>()!.Press();
            Assert.True(host.RunUntil(() => asked.gameState == GameLevel.GameStates.Success, 10f));
            Assert.Equal(1f, Progress);
            Assert.All(["leftSlot", "centerSlot", "rightSlot"], slot => Assert.Equal("", kit.Find(slot + "/Text")!.GetComponent<Text>()!.Value));
            Assert.True(host.RunUntil(() => Asking(loader, 1, 1), 120f), "the second question");
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    /// <summary>With the real kit in use the on-screen kit stays away, in the room and in the level.</summary>
    [Fact]
    public void WithTheKitInUseTheOnScreenKitStaysHidden()
    {
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        try
        {
            PrefManager.SetFloat(GameLoader.ProgressKey, 0f, true);
            host.LoadScene(MelkaGameScene.RouteName);
            GameLoader loader = Find<GameLoader>();
            GameObject kitObject = Find<MelkaKitHolder>().manager!.countKitController!.GameObject;
            Assert.True(host.RunUntil(() => Asking(loader, 1, 0), 120f), "the first question");
            Assert.False(kitObject.ActiveSelf);
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
