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
        foreach (string line in lines) ZorvekAssetLoader.Register(line, AudioClip.Create(line, new float[500], 1, 1000));
        JsonNode data = JsonNode.Parse(File.ReadAllText(Path.Combine(CasePlayFixture.Folder, "Det1CaseDataHash_1.json")))!;
        data["caseIntroVOs"] = new JsonArray(lines.Select(l => (JsonNode)JsonValue.Create(l)!).ToArray());
        ZorvekAssetLoader.Register("Det1CaseDataHash_1", new TextAsset(data.ToJsonString()));
    }

    private void Begin(int caseId)
    {
        game.OpenMap();
        if (caseId > 1) CasesDataManager.Instance!.UnlockCase(caseId);
        CasePlayFixture.UI.caseSelectionView!.caseSelectionItemViews.Single(i => i.caseSelectionData!.caseId == caseId).GetComponent<Button>()!.Press();
        game.App.Step();
        Assert.NotNull(Intro);
    }

    private static bool Shows(string name) => Helper.FindDeepChild(Intro!.Transform, name)?.GameObject.ActiveInHierarchy == true;

    private static Color Look(string figure) => Helper.FindDeepChild(Intro!.Transform, figure)!.GameObject.GetComponentInChildren<SkeletonAnimation>()!.Color;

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
        Case1WithIntroLines();
        Begin(1);
        Assert.Equal(Color.Black, Look("Suspect (1)"));
        game.Seconds(0.4f);
        Assert.NotNull(Intro);
        game.Seconds(0.25f);
        Assert.Null(Intro);
    }
}
