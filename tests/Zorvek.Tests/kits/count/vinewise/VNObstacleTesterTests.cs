/*
 * Opens the obstacle tester on a running game and loads, for each obstacle, the subformats that
 * both that obstacle and the tester list, then compares the spawned object with the question in
 * play. The order matters: the game must be open and the tester active for one host step before
 * its dropdowns are read or set. Field reads a place's text through its numbered locator, and the
 * text check takes its allowed values from the question that the load put in play.
 */
using Zorvek.Count.Vinewise;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VNObstacleTesterTests
{
    private static string Field(GameObject obstacle, int n) =>
        VNQuestionController.Child(obstacle, VNObjectSpawner.QUESTION_LOCATOR + n)!.GameObject.GetComponentInChildren<TextLineRenderer>()!.Text;

    [Fact]
    public void TheTesterSpawnsEveryObstacleWithAQuestionOfEachChosenSubformatWhosePlacesShowItsValues()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, () => Allow("Addition", 1, 5));
        play.UntilOpen();
        VNObstacleTester tester = VinewiseScreen.ObstacleTester(VNUIController.Instance!.Transform, play.Main);
        tester.GameObject.SetActive(true);
        play.Host.Step();
        Assert.Equal(VNObstacleTester.Subformats, tester.SubformatDD!.Options.Select(o => o.Text));
        Assert.Equal(VNQuestionData.SceneObjectNames.Distinct(), tester.allObstacles);
        VNObjectSpawner spawner = tester.VNSpawner!;
        int spawned = 0;
        for (int o = 0; o < tester.allObstacles.Count; o++)
        {
            tester.ObstacleDD!.Value = o;
            string obstacle = tester.allObstacles[o];
            IEnumerable<string> subformats = VNQuestionData.SubformatsOf(obstacle).Where(VNObstacleTester.Subformats.Contains);
            // The first obstacle also gets subformat_0 ahead of its own list, so that option is
            // loaded without any obstacle having to carry it.
            foreach (string subformat in o == 0 ? subformats.Prepend("subformat_0") : subformats)
            {
                tester.SubformatDD.Value = Array.IndexOf(VNObstacleTester.Subformats, subformat);
                Assert.Equal((obstacle, subformat), (tester.selectedObstacle, tester.selectedSubformat));
                tester.LoadButtonPressed();
                // Position and question are read only once the tester's delay has passed, with 0.1
                // s to spare.
                play.Host.RunFor(VNObstacleTester.ADJUST_DELAY + 0.1f);
                GameObject shown = spawner.currentObject!;
                string variation = VNObjectSpawner.VariationFor(subformat);
                // An obstacle without a template for the subformat's variation falls back to its
                // _default one, so either name can be right.
                Assert.Equal("VN_" + obstacle + (Templates.Has("VN_" + obstacle + variation) ? variation : "_default"), shown.Name);
                Assert.Equal(VNObstacleTester.CentrePoint, shown.Transform.Position);
                Assert.Equal(subformat, play.Main.CurrentNQD.formatId);
                Assert.Equal(subformat, play.Main.DIController!.ForcedFormatForDebugging);
                // What the places show comes from the question: its values, the asked "?" and the signs between them.
                string[] values = play.Main.CurrentNQD.qString.Split('@')[0].Split(',');
                Assert.All(values, v => Assert.False(string.IsNullOrEmpty(v)));
                // The suffix from the last underscore names the variation, so VN_Tree_default
                // gives _default, and that decides how many places are read.
                int places = VinewiseTemplates.FieldsOf(shown.Name[(shown.Name.LastIndexOf('_'))..]);
                string[] texts = Enumerable.Range(0, places).Select(n => System.Text.RegularExpressions.Regex.Replace(Field(shown, n), "<[^>]+>", "")).Where(t => t.Length > 0).ToArray();
                Assert.All(texts, t => Assert.Contains(t, values.Concat(["?", "+", "-", "x", "*", "÷", "/", "=", ">", "<"])));
                if (places > 0) Assert.Contains(texts, t => values.Contains(t));
                spawned++;
            }
        }
        Assert.True(spawned > VNQuestionData.SceneObjectNames.Distinct().Count());
        // Held before clearing, because currentObject is null afterwards and the destroyed object
        // could no longer be reached.
        GameObject last = spawner.currentObject!;
        tester.ClearButtonPressed();
        play.Host.Step();
        Assert.True(last.IsDestroyed);
        Assert.Null(spawner.currentObject);
    }
}
