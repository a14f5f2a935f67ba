using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.count.counting_scenes.ui;
using Zorvek.Tests.kits.count.question_engine;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>
/// What the child counts is what the game accepts: over many counting questions (every activity and object of the
/// rotation, across the counts the game's states ask for), the pictures the monster holds that a child can see (on
/// screen, clear of the on-screen kit and the question text, at least 24 px) are as many as the answer, all of one kind.
/// </summary>
public sealed class MonsterCountablesTests
{
    private const float MinimumPixels = 24f;

    [Fact]
    public void EveryCountingQuestionShowsAsManyPicturesAsTheAnswer()
    {
        // The widest counting range any of the game's states asks for; every grade's ladder is clipped to it.
        (int min, int max) = QuestionEngineFixture.CountingRange(d => d.GetMonstersGameStates());
        var recorder = new RecordingRenderBackend();
        using var scene = new FizzlemobSceneFixture(subformat: 0, formatId: 0, min: min, max: max, beforeStart: FizzlemobSceneFixture.BuiltSizePictures);
        scene.Host.Renderer = recorder;
        var held = MonsterSkeletonLayout.AllObjects.Select(o => MonsterSkeletonLayout.ObjectPicturePrefix + o).ToHashSet();
        var spikeObject = scene.Game.spikeObject!;
        var problems = new List<string>();
        var seen = new HashSet<string>();

        // Two turns of the longest object rotation: every activity with each of its objects.
        for (int q = 0; q < 16; q++)
        {
            if (q > 0) Assert.True(scene.WaitForQuestion(), $"question {q + 1} did not come up");
            Assert.True(scene.Host.RunUntil(() => Math.Abs(spikeObject.Transform.Position.Y - (-4.75f)) < 0.01f, 30f), "the spike did not rise");
            scene.Host.RunFor(2f);
            var counting = scene.Game.subformatSelectionActions!.CountingMonsterContainer!.GetComponent<MonstersCountingObject>()!;
            string what = counting.ActivityObject;
            seen.Add(what);

            var screen = new DrawnScreen(recorder.LastFrame);
            Rect question = scene.QuestionOnScreen, kit = scene.KitOnScreen;
            Rect window = new(0, 0, Screen.Width, Screen.Height);
            var visible = screen.PicturesOf(held).Where(d => d.Bounds.XMin >= 0 && d.Bounds.YMin >= 0 && d.Bounds.XMax <= window.Width && d.Bounds.YMax <= window.Height
                && Math.Min(d.Bounds.Width, d.Bounds.Height) >= MinimumPixels && !DrawnScreen.Overlap(kit, d.Bounds) && !DrawnScreen.Overlap(question, d.Bounds)).ToList();
            var kinds = visible.Select(d => d.Texture).Distinct().ToList();
            if (visible.Count != scene.Answer || kinds.Count > 1 || (kinds.Count == 1 && kinds[0] != MonsterSkeletonLayout.ObjectPicturePrefix + what))
                problems.Add($"\"{scene.Game.questionTextMesh.Value}\" ({what}, answer {scene.Answer}) shows {visible.Count}: {string.Join(", ", kinds)}");

            // Keep the monster asleep, so the questions go on in this scene.
            PrefManager.SetInt(PrefManager.FZM_CORRECT_COUNT, 0, true);
            string answer = scene.Answer.ToString(CultureInfo.InvariantCulture);
            scene.Place(answer.Length > 1 ? answer[..1] : "", answer[^1..], "");
            Assert.True(scene.Host.RunUntil(() => scene.Game.waitingForNextQues, 30f), $"the answer {answer} was not taken");
            scene.Lift();
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Superset(seen, MonsterRandomizer.ActivityObjects.Where(a => a.Activity != MonsterRandomizer.Counting).SelectMany(a => a.Objects).ToHashSet());
    }
}
