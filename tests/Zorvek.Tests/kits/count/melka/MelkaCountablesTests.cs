using Zorvek.Common;
using Zorvek.Count.Melka;
using Zorvek.Count.Melka.CountOne;
using Zorvek.Count.Melka.CountThree;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.Popups;
using Zorvek.Tests.kits.count.counting_scenes.ui;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>
/// What the child counts is what the game accepts: the door level played through at least three times at each grade the game is
/// offered to, and at every counting question the doors a child can see (on screen, at least 24 px, clear of the
/// on-screen kit, the answer box, the waiting heroine and any creature in front of them) are as many as the answer.
/// </summary>
public sealed class MelkaCountablesTests
{
    private const string DoorPicture = "test_door", HeroinePicture = "test_heroine", CreaturePicture = "test_creature";
    private const float MinimumPixels = 24f;

    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>()!;

    [Theory]
    [InlineData(GradeName.PRE_K)]
    [InlineData(GradeName.KINDERGARTEN)]
    [InlineData(GradeName.GRADE_1)]
    public void EveryDoorQuestionShowsAsManyDoorsAsTheAnswer(string grade)
    {
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            PrefManager.SetFloat(GameLoader.ProgressKey, 0f, true);
            var recorder = new RecordingRenderBackend();
            host.Renderer = recorder;
            host.LoadScene(MelkaGameScene.RouteName);
            ProfileManager.Instance.GetActiveProfile().Grade = grade;
            GameLoader loader = Find<GameLoader>();
            CountInputHandler input = Find<CountInputHandler>();
            // Only the door level: after its last door the game starts it again, with the child's experience kept.
            Find<LevelSelection>().progressionSettings.levelSequences.RemoveAll(s => s.key != GameConstants.CountGameOne);
            Sprite door = Sprite.FromTexture(new Texture2D(64, 64, DoorPicture), 64), heroine = Sprite.FromTexture(new Texture2D(64, 64, HeroinePicture), 64),
                creature = Sprite.FromTexture(new Texture2D(64, 64, CreaturePicture), 64);
            var problems = new List<string>();
            int counted = 0;
            // The question kinds are drawn at random: rounds go on until enough of them were counting questions.
            for (int round = 0; round < 3 || (counted < 5 && round < 12); round++)
                for (int sub = 0; sub < 5; sub++)
                {
                    Assert.True(host.RunUntil(() =>
                    {
                        if (AppCommonTemplates.FindCopy(GameConfig.EndGamePopupName) is { } popup) popup.Transform.Find("Card/OkButton")!.GetComponent<Button>()!.Press();
                        return loader.currentLevel is { gameState: GameLevel.GameStates.Normal } && loader.subLevelId == sub;
                    }, 180f), $"round {round + 1}: the question of sub-level {sub} did not come");
                    GameLevel level = loader.currentLevel!;
                    var question = level.gameLevelData!.QuestionData!;
                    foreach (Door d in EngineObject.FindObjectsOfType<Door>(true))
                        foreach (SkeletonRenderer r in d.GameObject.GetComponentsInChildren<SkeletonRenderer>(true)) r.Sprites.Source = _ => door;
                    foreach (SkeletonRenderer r in level.Melka!.GameObject.GetComponentsInChildren<SkeletonRenderer>(true)) r.Sprites.Source = _ => heroine;
                    // A creature's art may hang outside its object (a look from the level's pool), or stay behind it.
                    foreach (Enemy e in EngineObject.FindObjectsOfType<Enemy>(true))
                        foreach (SkeletonRenderer r in e.GameObject.GetComponentsInChildren<SkeletonRenderer>(true)
                                     .Concat(e.skeletonAnimation?.GameObject.GetComponentsInChildren<SkeletonRenderer>(true) ?? []))
                            r.Sprites.Source = _ => creature;
                    host.RunFor(1f);
                    if (question.subFormat.SubFormatId == "subformat_0")
                    {
                        counted++;
                        var screen = new DrawnScreen(recorder.LastFrame);
                        Rect kit = UIConvert.ScreenRect((RectTransform)Find<Zorvek.PlayWithoutKit.CountKitController>().Transform, null);
                        Rect box = UIConvert.ScreenRect((RectTransform)Find<InGameUI>().answerUI!.Transform, null);
                        var inFront = screen.PicturesOf(new HashSet<string> { HeroinePicture, CreaturePicture }).Select(p => p.Bounds).ToList();
                        var visible = screen.PicturesOf(new HashSet<string> { DoorPicture }).Where(p => p.Bounds.XMin >= 0 && p.Bounds.YMin >= 0
                            && p.Bounds.XMax <= Screen.Width && p.Bounds.YMax <= Screen.Height && Math.Min(p.Bounds.Width, p.Bounds.Height) >= MinimumPixels
                            && !DrawnScreen.Overlap(kit, p.Bounds) && !DrawnScreen.Overlap(box, p.Bounds) && !inFront.Any(h => DrawnScreen.Hides(h, p.Bounds))).ToList();
                        if (visible.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) != question.answer)
                            problems.Add($"round {round + 1} sub-level {sub}: answer {question.answer}, {visible.Count} doors to count of {(level is CountOneLevel c ? c.CurrentLevel!.doors!.OptionCount() : -1)}");
                    }
                    input.OnSpikeDetected(true, new TileData(""), new TileData(question.answer), new TileData(""));
                    host.Step();
                    Assert.True(host.RunUntil(() => level.gameState == GameLevel.GameStates.Success, 10f), $"the answer {question.answer} was not taken");
                    input.OnSpikeDetected(true, new TileData(""), new TileData(""), new TileData(""));
                    host.Step();
                }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
            Assert.True(counted >= 5, $"only {counted} counting questions came in twelve rounds");
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
