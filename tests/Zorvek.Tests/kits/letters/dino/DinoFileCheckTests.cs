/*
 * Runs the template checker in a headless scene and compares the lines it reports with exact
 * expected text. Check sends normal and error lines into one list, so their relative order is
 * kept, and returns once the closing line has arrived. Three tests give it the full range, a
 * substituted broken template and a reversed range; the last one works without the checker and
 * watches the control scene swap its templates.
 */
using DinoGame;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.letters.dino;

/// <summary>The developer check of the dino level templates: what it reports for ours, for a broken one and for a reversed range.</summary>
public sealed class DinoFileCheckTests
{
    private static List<string> Check(int from, int to, Func<string, GameObjectTemplate?>? find = null)
    {
        var lines = new List<string>();
        using var host = HeadlessHost.Create();
        DinoTemplates.Register();
        // Without a custom lookup, a name resolves when it is registered and gives null otherwise,
        // so a missing template reaches the checker as null instead of throwing.
        DinoAssets.FindTemplate = find ?? (name => Templates.Has(name) ? new GameObjectTemplate(name) : null);
        try
        {
            var holder = new GameObject("check");
            // The holder stays inactive while the component is added and filled, so the check
            // starts with its range and both callbacks already set.
            holder.SetActive(false);
            DinoFileCheck check = holder.AddComponent<DinoFileCheck>();
            (check.startIndex, check.endIndex, check.Report, check.ReportError) = (from, to, lines.Add, lines.Add);
            holder.SetActive(true);
            Assert.True(host.RunUntil(() => lines.Contains(DinoFileCheck.Ended), 120f), string.Join("\n", lines));
        }
        finally
        {
            DinoAssets.Reset();
        }
        return lines;
    }

    [Fact]
    public void OurElevenTemplatesEachGetAHeaderAndPass()
    {
        List<string> lines = Check(1, DinoTemplates.LevelCount);
        Assert.Equal(Enumerable.Range(1, 11).Select(n => "\nChecking Dino_Level_" + n.ToString("00")), lines.Where(l => l.StartsWith('\n')));
        Assert.Equal(11, lines.Count(l => l == DinoFileCheck.AllGood));
        // 11 headers, 11 passes and one closing line make 23, so an extra complaint would break
        // the count.
        Assert.Equal(23, lines.Count);
    }

    [Fact]
    public void ATemplateWithoutItsSuccessAnimationIsNamed()
    {
        Templates.Register("DinoCheckNoSuccess", parent =>
        {
            var root = new GameObject("DinoCheckNoSuccess", parent);
            new GameObject("Dino", root.Transform).AddComponent<SkeletonAnimation>().Data =
                DinoTemplates.LevelSkeleton("broken", "dino_trex", DinoTemplates.LevelAnimations.Where(a => a.Name != DinoTemplates.Success));
            return root;
        });
        List<string> lines = Check(4, 5, name => new GameObjectTemplate(name == "Dino_Level_05" ? "DinoCheckNoSuccess" : name));
        Assert.Equal(["\nChecking Dino_Level_04", DinoFileCheck.AllGood, "\nChecking Dino_Level_05", "success animation missing in level 5", DinoFileCheck.Ended], lines);
    }

    [Fact]
    public void AReversedRangeReportsTheRangeErrorThenEnds()
    {
        Assert.Equal(["Range error. Check start and end index!", DinoFileCheck.Ended], Check(5, 2));
    }

    [Fact]
    public void TheControlTestCyclesTheThreeTestTemplatesWithTheWordCat()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene(DinoControlTestScene.SceneName);
        host.RunFrames(2);
        Dino.DinoControlTest test = EngineObject.FindObjectOfType<Dino.DinoControlTest>()!;
        Assert.Equal(Dino.DinoControlTest.TestWord, test.alphaWrapper!.GetTargetWord());
        var shown = new List<string>();
        for (float t = 0f; t < 60f && shown.Count < 4; t += host.FrameTime)
        {
            host.Step();
            // A name is stored when it differs from the last one, so many frames of one template
            // count once; the fourth entry proves the wrap to the first.
            if (test.level1?.Name is { } name && (shown.Count == 0 || shown[^1] != name)) shown.Add(name);
        }
        Assert.Equal(["Dino_Level_1", "Dino_Level_2", "Dino_Level_3", "Dino_Level_1"], shown);
    }
}
