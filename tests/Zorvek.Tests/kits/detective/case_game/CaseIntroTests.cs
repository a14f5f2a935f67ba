/*
 * Follows the case file's intro from the press on the map until it is gone and the first room can
 * start. Tests either start a case as shipped or first replace its intro lines with short silent
 * clips, so that the lines change quickly and at known times. Progress is read from the lines
 * heard and from the figures' look: black before a suspect's turn, enlarged and glowing during it,
 * white at normal size after it. One test checks the shipped JSON by itself, and another watches
 * the hints display being built on the way to the map.
 */
using System.Text.Json.Nodes;
using Zorvek.AssetManagement;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>The case file's intro before a case's first room: its suspects' row, its lines, the skip button.</summary>
public sealed class CaseIntroTests : IDisposable
{
    private const string GuideLine = "zdet1_kes_intro_case";
    private const string SuspectLine = "zdet1_case1_suspect1_intro";
    private const string LastLine = "zdet1_case1_closing_intro";
    private readonly CasePlayFixture game = new();

    public void Dispose() => game.Dispose();

    private static GameObject? Intro => CasePlayFixture.Cases.caseIntroObj;

    /// <summary>Case 1 with its intro lines replaced, each line half a second long.</summary>
    private void Case1WithIntroLines(params string[] lines)
    {
        // 500 samples at 1000 per second make half a second of silence, long enough for Until to
        // catch a line as it starts.
        foreach (string line in lines) ZorvekAssetLoader.Register(line, AudioClip.Create(line, new float[500], 1, 1000));
        JsonNode data = JsonNode.Parse(File.ReadAllText(Path.Combine(CasePlayFixture.Folder, "Det1CaseDataHash_1.json")))!;
        data["caseIntroVOs"] = new JsonArray(lines.Select(l => (JsonNode)JsonValue.Create(l)!).ToArray());
        // This takes the place of the case file under its asset name, so call it before Begin
        // starts the case.
        ZorvekAssetLoader.Register("Det1CaseDataHash_1", new TextAsset(data.ToJsonString()));
    }

    private void Begin(int caseId)
    {
        game.OpenMap();
        // Cases 2 and 3 start locked, and a press on a locked case does nothing.
        if (caseId > 1) CasesDataManager.Instance!.UnlockCase(caseId);
        CasePlayFixture.UI.caseSelectionView!.caseSelectionItemViews.Single(i => i.caseSelectionData!.caseId == caseId).GetComponent<Button>()!.Press();
        game.App.Step();
        Assert.NotNull(Intro);
    }

    [Fact]
    public void TheHintsDisplayIsBuiltAFewFramesAfterTheSceneBehindItsSplashAndOnce()
    {
        SceneManager.LoadScene(DetectiveGameManager.SceneName);
        var hints = new List<int>();
        // Running six frames beyond FramesAfter would also bring to light a second hints display
        // built late.
        for (int frame = 1; frame <= Zorvek.Detective.Common.DetectiveCommonHintsLater.FramesAfter + 6; frame++)
        {
            game.App.Step();
            hints.Add(EngineObject.FindObjectsOfType<Zorvek.Detective.Common.DetectiveCommonTutorialManager>().Length);
        }
        // Not in the scene's build frame nor the one after; there before the map, one only.
        Assert.Equal([0, 0], hints.Take(2));
        Assert.Equal(1, hints[^1]);
        // The map has not started yet, so the build fell into the time of the splash.
        Assert.False(DetectiveGameManager.Instance!.IsStarted);
        game.Until(() => DetectiveGameManager.Instance is { IsStarted: true }, "the case map");
        Assert.Single(EngineObject.FindObjectsOfType<Zorvek.Detective.Common.DetectiveCommonTutorialManager>());
    }

    /// <summary>
    /// False both for a hidden child and for one that is not there.
    /// </summary>
    private static bool Shows(string name) => Helper.FindDeepChild(Intro!.Transform, name)?.GameObject.ActiveInHierarchy == true;

    /// <summary>
    /// The skeleton's tint, which tells a suspect not yet introduced (black) from one in normal
    /// colours (white).
    /// </summary>
    private static Color Look(string figure) => Helper.FindDeepChild(Intro!.Transform, figure)!.GameObject.GetComponentInChildren<SkeletonAnimation>()!.Color;

    /// <summary>
    /// Case 1 has four suspects and case 2 has five; five use the row for six and leave one place
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(1, "Suspects4", "Suspects6")]
    [InlineData(2, "Suspects6", "Suspects4")]
    public void FourSuspectsStandInTheRowForFourAndFiveInTheRowForSix(int caseId, string used, string unused)
    {
        Begin(caseId);
        Assert.True(Shows(used));
        Assert.False(Shows(unused));
        Assert.Equal(CaseSelectionItemView.CaseNumber(caseId), Helper.FindDeepChild<Text>(Intro!.Transform, "CaseNoText")!.Value);
        game.WaitForSearch();
        Assert.Null(Intro);
    }

    [Fact]
    public void SkipDuringTheSecondLineLeavesTheRestUnplayedAndEndsAQuarterSecondLater()
    {
        Case1WithIntroLines(GuideLine, SuspectLine, LastLine);
        Begin(1);
        game.Until(() => game.Heard(SuspectLine) == 1, "the first suspect's line");
        Transform first = Helper.FindDeepChild(Intro!.Transform, "Suspect (1)")!;
        Assert.Equal(CaseManager.LitSuspectScale, first.LocalScale.X, 3);
        Assert.True(Helper.FindDeepChild(first, "Glow")!.GameObject.ActiveSelf);
        Assert.True(Shows("DarkBG"));
        Assert.Equal(Color.Black, Look("Suspect (2)"));

        // Pressed while the second of three lines plays: the intro still stands after 0.15 s and
        // is gone after 0.45 s, which brackets the quarter second.
        CasePlayFixture.UI.skipVOButton!.Press();
        game.Seconds(0.15f);
        Assert.NotNull(Intro);
        game.Seconds(0.3f);
        Assert.Null(Intro);
        Assert.Equal(0, game.Heard(LastLine));
        Assert.False(CasePlayFixture.UI.skipVOButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void WithoutIntroLinesTheDarkSuspectsShowForHalfASecond()
    {
        // With no lines there is no clip to wait for; the intro is there at 0.4 s and gone by 0.65
        // s, which brackets the half second.
        Case1WithIntroLines();
        Begin(1);
        Assert.Equal(Color.Black, Look("Suspect (1)"));
        game.Seconds(0.4f);
        Assert.NotNull(Intro);
        game.Seconds(0.25f);
        Assert.Null(Intro);
    }
    private static JsonNode CaseFile(int caseId) => JsonNode.Parse(File.ReadAllText(Path.Combine(CasePlayFixture.Folder, $"Det1CaseDataHash_{caseId}.json")))!;

    [Fact]
    public void EachCasesIntroLinesAreVoicedAndNameItsSuspectsOneByOneInTheirOrder()
    {
        // The voice list comes from the bundle recipe and the wording from the English texts; a
        // line's key must be in both.
        JsonNode recipe = JsonNode.Parse(File.ReadAllText(Path.Combine(CasePlayFixture.Folder, "bundle.json")))!;
        var voiced = recipe["voice"]!.AsArray().Select(v => (string)v!["name"]!).ToHashSet();
        JsonObject written = JsonNode.Parse(File.ReadAllText(Path.Combine(CasePlayFixture.Folder, "..", "texts", "english.json")))!["bundles"]!["detective_game_one"]!["voice"]!.AsObject();
        foreach (int caseId in new[] { 1, 2, 3 })
        {
            JsonNode data = CaseFile(caseId);
            string[] keys = data["caseIntroVOs"]!.AsArray().Select(k => (string)k!).ToArray();
            Assert.All(keys, k => Assert.True(voiced.Contains(k) && written.ContainsKey(k), $"case {caseId}: {k} voiced and written"));
            // Keys with "kes" are left out even if they hold "suspect"; what stays, such as
            // "zdet1_suspect3_intro", must match suspectDatas one for one and in order.
            string[] lit = keys.Where(k => !k.Contains("kes", StringComparison.Ordinal) && k.Contains("suspect", StringComparison.Ordinal)).ToArray();
            Assert.Equal(data["suspectDatas"]!.AsArray().Select(s => $"zdet1_suspect{(int)s!["suspectId"]!}_intro"), lit);
        }
    }

    [Fact]
    public void WithOurLinesEachSuspectOfCase1IsLitOnItsOwnLineWhileTheOthersWait()
    {
        string[] keys = CaseFile(1)["caseIntroVOs"]!.AsArray().Select(k => (string)k!).ToArray();
        // The shipped keys keep their order but get the short clips, so the run does not depend on
        // the recordings' lengths.
        Case1WithIntroLines(keys);
        Begin(1);
        string[] suspects = keys.Where(k => k.StartsWith("zdet1_suspect", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, suspects.Length);
        for (int n = 1; n <= suspects.Length; n++)
        {
            game.Until(() => game.Heard(suspects[n - 1]) == 1, $"suspect {n}'s line");
            Transform figure = Helper.FindDeepChild(Intro!.Transform, $"Suspect ({n})")!;
            Assert.Equal(CaseManager.LitSuspectScale, figure.LocalScale.X, 3);
            Assert.True(Helper.FindDeepChild(figure, "Glow")!.GameObject.ActiveSelf);
            Assert.Equal(Color.White, Look($"Suspect ({n})"));
            // At n = 3, suspects 1 and 2 are back at scale 1 in full colour, 3 is enlarged and 4
            // is still black.
            for (int before = 1; before < n; before++)
                Assert.Equal((1f, Color.White), (Helper.FindDeepChild(Intro.Transform, $"Suspect ({before})")!.LocalScale.X, Look($"Suspect ({before})")));
            if (n < suspects.Length) Assert.Equal(Color.Black, Look($"Suspect ({n + 1})"));
        }
        game.Until(() => Intro is null, "the intro's end");
        game.WaitForSearch();
    }

    [Fact]
    public void TheIntroStandsCase2sOwnSuspectsInItsRowAndLeavesTheRestEmpty()
    {
        Begin(2);
        // Children count from 0 and figures from 1; the search takes in inactive skeletons as
        // well.
        string Figure(int n) => Helper.FindDeepChild(Intro!.Transform, "Suspects6")!.GetChild(n - 1).GameObject.GetComponentInChildren<SkeletonAnimation>(true)!.Data!.Name;
        Assert.Equal(["Suspect_Baker", "Suspect_Librarian", "Suspect_Postman", "Suspect_Musician", "Suspect_Cook"], Enumerable.Range(1, 5).Select(Figure));
        Assert.False(Shows("Suspect (6)"));
    }

    [Fact]
    public void CaseIntroStart01BringsInTheCaseFileAndThenTheGuide()
    {
        Case1WithIntroLines(GuideLine, SuspectLine, LastLine);
        Begin(1);
        Assert.True(Intro!.GetComponent<Animator>()!.GetCurrentStateInfo().IsName(CaseManager.IntroStartState));
        float Size(string part) => Helper.FindDeepChild(Intro!.Transform, part)!.LocalScale.X;
        // Just short of halfway through the file's entrance, so its scale must lie between the
        // ends while the guide is still at zero.
        game.Seconds(DetectiveGameOneTemplates.IntroFileSeconds / 2f - 0.05f);
        Assert.InRange(Size("CaseFile"), 0.05f, 0.95f);
        Assert.Equal(0f, Size("Kestra"));
        // With F for the file's seconds and G for the guide's, the two waits add up to (F/2 -
        // 0.05) + (G - F/2 + 0.1) = G + 0.05, just past the end of the guide's entrance.
        game.Seconds(DetectiveGameOneTemplates.IntroGuideSeconds - DetectiveGameOneTemplates.IntroFileSeconds / 2f + 0.1f);
        Assert.Equal((1f, 1f, 1f), (Size("CaseFile"), Size("CaseNameText"), Size("Kestra")));
    }
}
