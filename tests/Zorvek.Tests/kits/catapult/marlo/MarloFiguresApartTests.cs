using Marlo;
using Zorvek.Analytics;
using Zorvek.Catapult;
using Zorvek.Tests.kits.animals.story;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>
/// The game with its built pictures: Marlo is seen whole and clear of every animal, and the animals clear of each
/// other, on every level, from the intro's first frame (the animals' true forms, the close-up) to the playing view.
/// </summary>
public sealed class MarloFiguresApartTests : IDisposable
{
    private readonly MenuFixture app = new();

    public MarloFiguresApartTests()
    {
        MarloAnalyticsData.ResetMarloInfo();
        KitSetUpFlags.MarkDone("catapult");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, QuillonSceneFixture.BuiltContent);
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        app.Dispose();
    }

    private static MarloGameManager Game => EngineObject.FindObjectOfType<MarloGameManager>()!;

    [Theory]
    [ClassData(typeof(MarloLevelIds))]
    public void MarloIsNeverDrawnOverAnAnimal(int levelId)
    {
        Start(levelId);
        var over = new HashSet<string>();
        int drawn = 0;
        bool wholeInIntro = false;
        Assert.True(app.Host.RunUntil(() =>
        {
            List<(string Name, Rect Box)> figures = Figures();
            if (figures.FirstOrDefault(f => f.Name == "marlo") is not { Name: not null } marlo) return false;
            drawn = Math.Max(drawn, figures.Count);
            wholeInIntro |= Game.Flow.Current == MarloLevelFlow.Stage.Intro && OnScreen(marlo.Box);
            foreach ((string name, Rect box) in figures)
                if (name != "marlo" && box.Overlaps(marlo.Box)) over.Add($"{Game.Flow.Current}: marlo over {name}");
            return Game.Flow.Current == MarloLevelFlow.Stage.Playing;
        }, 120f), "never played");
        app.Step();
        Assert.True(drawn >= 2, "no pictures drawn");
        Assert.Empty(over);
        Assert.True(wholeInIntro, "marlo never whole on the screen in the intro");
        Rect seen = Figures().Single(f => f.Name == "marlo").Box;
        Assert.True(OnScreen(seen), $"marlo off the screen: {seen}");
    }

    /// <summary>
    /// No figure is drawn over another from the intro's first frame, through the camera's moves in to the close-up and
    /// back, to the playing view, and as each target is hit and changes back, to the level's end.
    /// </summary>
    [Theory]
    [ClassData(typeof(MarloLevelIds))]
    public void NoAnimalIsDrawnOverAnother(int levelId)
    {
        Start(levelId);
        var over = new HashSet<string>();
        int animals = 0;
        var seenFrom = new Dictionary<MarloLevelFlow.Stage, HashSet<Vector3>> { [MarloLevelFlow.Stage.Intro] = new(), [MarloLevelFlow.Stage.CameraReturn] = new() };
        void Look()
        {
            List<(string Name, Rect Box)> figures = Figures().Where(f => f.Name != "marlo").ToList();
            animals = Math.Max(animals, figures.Count);
            if (figures.Count > 0 && seenFrom.TryGetValue(Game.Flow.Current, out HashSet<Vector3>? places)) places.Add(Game.MainCam!.Transform.Position);
            for (int i = 0; i < figures.Count; i++)
                for (int j = i + 1; j < figures.Count; j++)
                    if (figures[i].Box.Overlaps(figures[j].Box)) over.Add($"{Game.Flow.Current} seen from {Game.MainCam!.Transform.Position}: {figures[i].Name} at {figures[i].Box} and {figures[j].Name} at {figures[j].Box}");
        }
        Assert.True(app.Host.RunUntil(() =>
        {
            Look();
            return Game.Flow.Current == MarloLevelFlow.Stage.Playing;
        }, 120f), "never played");
        foreach (Vector3 target in Game.LevelController!.TargetAnimals.Select(a => a.Transform.Position).ToList())
        {
            Game.onGroundHit(target);
            float changed = Time.Now + MarloFigures.ShockSeconds + 0.5f;
            app.Host.RunUntil(() =>
            {
                Look();
                return Time.Now >= changed;
            }, 10f);
        }
        Assert.True(app.Host.RunUntil(() =>
        {
            Look();
            return Game.Flow.Current == MarloLevelFlow.Stage.GoodJob;
        }, 60f), "never won");
        Assert.True(animals >= 1, "no animals drawn");
        // Both moves, frame by frame: the way in from behind the playing view and the way back out.
        foreach ((MarloLevelFlow.Stage stage, HashSet<Vector3> places) in seenFrom)
            Assert.True(places.Count >= 10, $"the camera's move in the {stage} seen from {places.Count} places only");
        Assert.True(over.Count == 0, string.Join("\n", over.Take(12)));
    }

    /// <summary>The level opened from its stored progress and started, as its start popup's button does.</summary>
    private void Start(int levelId)
    {
        PrefManager.SetInt(MarloProgress.CurrentLevelKey, levelId - 1, true);
        SceneManager.LoadScene(MarloGameScene.SceneName);
        app.Step(3);
        Game.StartLevel();
    }

    private static bool OnScreen(Rect box) => box.X >= 0f && box.Y >= 0f && box.XMax <= Screen.Width && box.YMax <= Screen.Height;

    // Marlo and the animals (their true forms in the intro, their spelled ones after), not the scenery.
    private static List<(string Name, Rect Box)> Figures() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.GameObject.Name == MarloFigures.PictureChild && r.Sprite is not null && r.Transform.Parent?.Parent?.Name != "Decor")
            .Select(r => r.Transform.Parent!.GameObject).Distinct()
            .Select(f => (f.Name, MarloDrawnBox.Of(f, Game.MainCam)))
            .Where(f => f.Item2 is { Width: > 0f }).Select(f => (f.Name, f.Item2!.Value)).ToList();
}
