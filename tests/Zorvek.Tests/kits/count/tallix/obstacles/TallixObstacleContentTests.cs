/*
 * Checks the packaged objects data against the template table, then plays generated questions
 * through the real factory on a headless host. The manager's question generator picks each
 * question and calls the factory, which puts a built obstacle under the obstacles node; the test
 * reveals it, answers it correctly and steps frames until the success callback runs. The attempt
 * count is static, so the loop resets it before each question. The last test feeds the factory an
 * object without a template and expects a reported reason instead of an obstacle.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Tests.kits.count.tallix.obstacles;

/// <summary>The game's own templates behind the packaged objects file, created by the factory's loader and played through.</summary>
public sealed class TallixObstacleContentTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public TallixObstacleContentTests()
    {
        host.FrameTime = 0.1f;
        ServerFilesManager.PersistancePath = PersistentData.Path;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryTemplateOfThePackagedObjectsHasABuilderAndEveryRowIsUsed()
    {
        TallixObstacleTemplates.RegisterAll();
        TallixData.ObjectsData objects = TallixData.LoadObjects()!;
        // Template paths number the chapters from 1, hence i + 1. The set drops repeats, so a
        // template listed more than once counts once.
        var listed = objects.chapters.SelectMany((c, i) => c.buckets.SelectMany(b => b.questionObjects
            .Select(o => TallixObstacleTemplates.TemplatePath(i + 1, b.bucketName, o.objectName)))).ToHashSet();
        Assert.All(listed, path => Assert.True(Templates.Has(path), path));
        // The table side keeps its repeats, so this fails for a row name that no object uses and
        // also for a name that stands in two rows.
        Assert.Equal(listed.Order(), TallixObstacleTemplates.Table.SelectMany(r => r.TemplateNames).Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryQuestionOfBothChaptersBecomesAnObstacleWhoseFeedbackEnds(int seed)
    {
        var game = new GameObject("TallixGame");
        var manager = game.AddComponent<TallixGameManager>();
        // The manager only draws for this test's factory: its own play, which opens over the first frames, stays unstarted.
        manager.Enabled = false;
        var parent = new GameObject(TallixSubformatSelectionActions.ObstaclesNode, game.Transform).Transform;
        // The seed gives the generator the same random sequence on each run, so a question number
        // in a failure message can be reached again.
        manager.quesGenerator = TallixGameManager.CreateQuestionGenerator(QuestionGenerationData.Instance.GetTallixGameStates(), 1, 1, new Random(seed));
        var factory = new TallixSubformatSelectionActions(manager);
        for (int question = 0; question < 2 * TallixGameManager.LEVELS_PER_CHAPTER * TallixGameManager.QUESTIONS_PER_CHAPTER_1_LEVEL; question++)
        {
            // When a boss state has run out of questions, the chapter has to be moved on before
            // the next draw.
            if (manager.IsBossState() && manager.quesGenerator!.IsCurrStateExhausted) manager.CheckAndUpdateCurrChapterNum();
            TallixSubformatObject.ResetAttempts();
            QuestionGenerator.GeneratedQuestion? asked = manager.quesGenerator!.GenerateQuestion(factory);
            string where = manager.CurrState + " question " + question + " subformat " + asked?.subformatSettings.subformatID;
            Assert.True(factory.FailureReason is null, where + ": " + factory.FailureReason);
            var obstacle = Assert.IsType<TallixSubformatObject>(factory.CurrSubformatObject);
            Assert.Same(parent, obstacle.Transform.Parent);
            Assert.Equal(TallixSubformatSelectionActions.currLoadedSubformatObject!.objectName, obstacle.Name);
            // Every number the question shows has a block to show it on.
            Assert.True(obstacle.NumberBlocks.Any(b => b.IsShown) || obstacle.LeftCountables is not null, where);

            obstacle.OnPlayerReached();
            host.Step();
            bool answered = false;
            factory.OnSelectCorrectAnswer(() => answered = true);
            // 200 frames of 0.1 make 20 seconds of host time, a limit that turns feedback which
            // does not end into a failed assertion instead of an endless loop.
            for (int frame = 0; frame < 200 && !answered; frame++) host.Step();
            Assert.True(answered, where + " never finished its success");
            host.Step();
        }
    }

    [Fact]
    public void ATemplateWithNoAssetIsReportedAndNothingIsLeftWaiting()
    {
        var manager = new GameObject("TallixGame").AddComponent<TallixGameManager>();
        var objects = new TallixData.ObjectsData
        {
            chapters = [new() { buckets = [new() { bucketName = "Nowhere", supportedQuesTypes = [QuestionType.MinMax],
                questionObjects = [new QuestionObject { bucketName = "Nowhere", objectName = "Ghost", objectKey = "Ghost" }] }] }],
        };
        // These objects take the place of the packaged ones. Their one bucket supports MinMax, so
        // asking for a maximum leads to Ghost.
        var factory = new TallixSubformatSelectionActions(manager, objects);
        factory.OnSelectMaxOfSet([3, 5]);
        Assert.Null(factory.CurrSubformatObject);
        Assert.Contains("Ghost", factory.FailureReason);
    }
}
