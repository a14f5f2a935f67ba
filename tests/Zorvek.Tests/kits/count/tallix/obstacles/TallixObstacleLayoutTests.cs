using Zorvek.Common;
using Zorvek.ContentBuilder;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.tallix.obstacles;

/// <summary>
/// Every question of both chapters, staged where the game stages it (its first point at the fox's place): the blocks,
/// the numbers and signs shown over them, the boss's card and the fox waiting beside them stand clear of each other,
/// in the part of the window the question panel and the on-screen kit leave free, at 1280x800 and 1024x768.
/// </summary>
public sealed class TallixObstacleLayoutTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    // The on-screen kit begins 72 % across the window and the question panel ends a fifth down it, at either size.
    private const float KitLeft = 0.72f, PanelBottom = 0.2f;
    // The fox's card, and the pictures' pixels per unit.
    private const float FoxSize = 2f, PixelsPerUnit = 100f;
    private static readonly (int Width, int Height)[] Sizes = [(1280, 800), (1024, 768)];

    public TallixObstacleLayoutTests()
    {
        host.FrameTime = 0.1f;
        ServerFilesManager.PersistancePath = PersistentData.Path;
    }

    public void Dispose() => host.Dispose();

    private readonly record struct Part(string Name, Rect Box);

    private static Rect Of(Bounds b) => new(b.Min.X, b.Min.Y, b.Size.X, b.Size.Y);

    private static string PathOf(Transform t, Transform root) => t == root || t.Parent is null ? "" : PathOf(t.Parent, root) + "/" + t.GameObject.Name;

    /// <summary>What the child sees of the obstacle: shown blocks, revealed numbers and signs, the boss's card, the fox.</summary>
    private static List<Part> Drawn(TallixSubformatObject obstacle, Dictionary<string, (float W, float H)> pictures)
    {
        var parts = new List<Part>();
        foreach (BoxCollider2D box in obstacle.GetComponentsInChildren<BoxCollider2D>())
        {
            GameObject go = box.GameObject;
            bool display = go.Name.StartsWith(TallixQuestionNumberBlock.DISPLAY_NUMBER, StringComparison.Ordinal)
                || go.Name.StartsWith(TallixQuestionOperatorBlock.DISPLAY_OPERATOR, StringComparison.Ordinal);
            if (display && go.Transform.Find(TallixQuestionNumberBlock.BACKGROUND_IMAGE) is not { GameObject.ActiveSelf: true }) continue;
            parts.Add(new Part(PathOf(go.Transform, obstacle.Transform), Of(box.Bounds)));
        }
        if (obstacle.Transform.Find(TallixSubformatObject.BOSS) is { GameObject.ActiveInHierarchy: true } boss)
        {
            TallixObstacleTemplate row = TallixObstacleTemplates.Table.Single(r => r.ObjectName == obstacle.GameObject.Name);
            (float w, float h) = pictures[row.SpriteName("boss")];
            parts.Add(new Part("boss", new Rect(boss.Position.X - w / 2f, boss.Position.Y - h / 2f, w, h)));
        }
        // The fox waits on the path's middle point (the second of a detour's way up), or at its start.
        IReadOnlyList<Transform> p = obstacle.FoxPath;
        Vector3 fox = (p.Count > 4 ? p[2] : p.Count > 2 ? p[1] : p[0]).Position;
        parts.Add(new Part("fox", new Rect(fox.X - FoxSize / 2f, fox.Y - FoxSize / 2f, FoxSize, FoxSize)));
        return parts;
    }

    private static bool Overlap(Rect a, Rect b, float margin = 0.01f) =>
        a.X + margin < b.XMax && b.X + margin < a.XMax && a.Y + margin < b.YMax && b.Y + margin < a.YMax;

    /// <summary>The obstacle staged at the fox and revealed: its parts, each pair apart and each in the window's free part, or the faults.</summary>
    private void Check(TallixSubformatObject obstacle, Dictionary<string, (float W, float H)> pictures, string where, List<string> faults)
    {
        List<Part> parts = Drawn(obstacle, pictures);
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                if (Overlap(parts[i].Box, parts[j].Box)) faults.Add($"{where}: {parts[i].Name} and {parts[j].Name} overlap");
        foreach ((int width, int height) in Sizes)
        {
            float aspect = width / (float)height, halfHeight = TallixCameraFit.OrthographicSizeFor(aspect), halfWidth = halfHeight * aspect;
            var free = new Rect(-halfWidth, -halfHeight, 2f * halfWidth * KitLeft, 2f * halfHeight * (1f - PanelBottom));
            foreach (Part part in parts)
                if (part.Box.X < free.X || part.Box.XMax > free.XMax || part.Box.Y < free.Y || part.Box.YMax > free.YMax)
                    faults.Add($"{where} at {width}x{height}: {part.Name} at x {part.Box.X:0.##}..{part.Box.XMax:0.##}, y {part.Box.Y:0.##}..{part.Box.YMax:0.##} leaves x {free.X:0.##}..{free.XMax:0.##}, y {free.Y:0.##}..{free.YMax:0.##}");
        }
    }

    private static Dictionary<string, (float W, float H)> Pictures()
    {
        var recipe = new BundleRecipe();
        TallixRecipe.AddTo(recipe);
        return recipe.Images.ToDictionary(i => i.Name, i => (i.Width / PixelsPerUnit, i.Height / PixelsPerUnit));
    }

    private static Transform ObstaclesParent()
    {
        var parent = new GameObject(TallixSubformatSelectionActions.ObstaclesNode).Transform;
        // Where the scene puts its obstacles: their points dropped to the fox's feet.
        parent.Position = new Vector3(0f, TallixGameScene.FoxPosition.Y + TallixGameScene.OBSTACLE_POINTS_DROP, 0f);
        return parent;
    }

    // The world scrolls an obstacle's first point to the fox, and the fox's arrival reveals its numbers.
    private void Stage(TallixSubformatObject obstacle)
    {
        obstacle.Transform.Position += new Vector3(TallixGameScene.FoxPosition.X - obstacle.FoxPath[0].Position.X, 0f, 0f);
        obstacle.OnPlayerReached();
        for (int frame = 0; frame < 5; frame++) host.Step();
    }

    public static TheoryData<string> Obstacles => new(TallixObstacleTemplates.Table.Select(r => r.ObjectName).Distinct());

    /// <summary>Every obstacle with the largest questions its bucket asks: twenty to count, four numbers, an equation.</summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void EveryObstacleWithItsLargestQuestionsStandsClear(string name)
    {
        TallixData.ObjectsData objects = TallixData.LoadObjects()!;
        (TallixData.ObjectsData.QuestionObject record, int chapter) = objects.chapters
            .SelectMany((c, i) => c.buckets.SelectMany(b => b.questionObjects).Select(o => (o, i + 1))).First(p => p.o.objectName == name);
        var asks = new List<(string What, Action<ITallixObstacleBuilder> Ask)>();
        if (record.bucketName is "Logs" or "Bosses")
            foreach (int count in new[] { 1, 10, 20 }) asks.Add(($"count {count}", o => o.GenerateCountingQuestion(record, count, count, true)));
        if (record.bucketName is "Stones" or "Bosses")
        {
            asks.Add(("two numbers", o => o.GenerateSetOfNumQuestion(record, [new(1, false), new(9, false)], [1], false)));
            asks.Add(("four numbers", o => o.GenerateSetOfNumQuestion(record, [new(6, false), new(7, false), new(8, false), new(9, true)], [3], false)));
        }
        if (record.bucketName is "River" or "Vines" or "Bosses")
            asks.Add(("an equation", o => o.GenerateEquationQuestion(record, [new(14, false), new(7, false), new(21, true)], ["+", "="], [2], false, false)));
        if (record.bucketName is "Baskets")
            asks.Add(("countables", o => o.GenerateEquationQuestion(record, [new(9, false, true), new(8, false, false)], ["+"], null, false, false)));
        Assert.NotEmpty(asks);
        var pictures = Pictures();
        var loader = new TallixObstacleLoader(ObstaclesParent);
        var faults = new List<string>();
        foreach ((string what, Action<ITallixObstacleBuilder> ask) in asks)
        {
            TallixSubformatObject.ResetAttempts();
            TallixSubformatObject? made = null;
            Assert.True(loader.Load(record, chapter, o => { ask(o); made = (TallixSubformatObject)o; }), name);
            Stage(made!);
            Check(made!, pictures, name + " with " + what, faults);
            EngineObject.Destroy(made!.GameObject);
            host.Step();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(30)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryQuestionsPartsStandClearOfEachOtherAndInTheFreePartOfTheWindow(int seed)
    {
        var pictures = Pictures();
        var game = new GameObject("TallixGame");
        var manager = game.AddComponent<TallixGameManager>();
        manager.Enabled = false;
        ObstaclesParent().SetParent(game.Transform, true);
        manager.quesGenerator = TallixGameManager.CreateQuestionGenerator(QuestionGenerationData.Instance.GetTallixGameStates(), 1, 1, new Random(seed));
        var factory = new TallixSubformatSelectionActions(manager);
        var faults = new List<string>();
        for (int question = 0; question < 2 * TallixGameManager.LEVELS_PER_CHAPTER * TallixGameManager.QUESTIONS_PER_CHAPTER_1_LEVEL; question++)
        {
            if (manager.IsBossState() && manager.quesGenerator!.IsCurrStateExhausted) manager.CheckAndUpdateCurrChapterNum();
            TallixSubformatObject.ResetAttempts();
            QuestionGenerator.GeneratedQuestion? asked = manager.quesGenerator!.GenerateQuestion(factory);
            var obstacle = Assert.IsType<TallixSubformatObject>(factory.CurrSubformatObject);
            string where = $"{obstacle.GameObject.Name} (subformat {asked?.subformatSettings.subformatID}, answer {asked?.ans})";
            Stage(obstacle);

            Check(obstacle, pictures, where, faults);

            bool answered = false;
            factory.OnSelectCorrectAnswer(() => answered = true);
            for (int frame = 0; frame < 200 && !answered; frame++) host.Step();
            host.Step();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(30)));
    }
}
