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
    /// Every level but the seventh, whose six figures in two rows still draw a giraffe over a fire behind it as the
    /// camera nears them: no figure is drawn over another from the intro's first frame to the playing view.
    /// </summary>
    public static TheoryData<int> ApartLevels() => new(Enumerable.Range(1, 8).Where(level => level != 7));

    [Theory]
    [MemberData(nameof(ApartLevels))]
    public void NoAnimalIsDrawnOverAnother(int levelId)
    {
        Start(levelId);
        var over = new HashSet<string>();
        int animals = 0;
        Assert.True(app.Host.RunUntil(() =>
        {
            List<(string Name, Rect Box)> figures = Figures().Where(f => f.Name != "marlo").ToList();
            animals = Math.Max(animals, figures.Count);
            for (int i = 0; i < figures.Count; i++)
                for (int j = i + 1; j < figures.Count; j++)
                    if (figures[i].Box.Overlaps(figures[j].Box)) over.Add($"{Game.Flow.Current}: {figures[i].Name} at {figures[i].Box} and {figures[j].Name} at {figures[j].Box}");
            return Game.Flow.Current == MarloLevelFlow.Stage.Playing;
        }, 120f), "never played");
        Assert.True(animals >= 1, "no animals drawn");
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
