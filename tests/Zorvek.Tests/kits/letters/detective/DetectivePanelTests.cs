/*
 * Checks the notebook, the top bar, the spell panel, the suspects' figures and the tray's reports
 * by calling their methods directly, without playing a case. Each test creates a rig, which
 * supplies the UI, the flow and the input, and then reads the result from the scene tree by path.
 * Nothing moves or fades until the rig is stepped, so a timed check first lets Step or Until run
 * the clock and then looks.
 */
using Zorvek.GHCommon;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>The notebook, the top bar and the spell panel as the child sees them, and the characters' figures and tiles.</summary>
public sealed class DetectivePanelTests
{
    /// <summary>
    /// Name, word and pictures all come from the same word, and sections count from zero: cake,
    /// ball, lamp get sections 0, 1, 2.
    /// </summary>
    private static List<FindableData> Objects(params string[] words) =>
        words.Select((w, i) => new FindableData { findableName = w, findableWord = w, litSprite = "detective_" + w, clueSprite = "detective_" + w, sectionNo = i }).ToList();

    /// <summary>
    /// Throws with the path in the message, so a renamed child is named in the failure instead of
    /// surfacing as a null reference further on.
    /// </summary>
    private static Transform Child(GameObject? panel, string path) => panel!.Transform.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static Color Tint(GameObject? bar, string path) => Child(bar, path).GameObject.GetComponent<Image>()!.Color;

    /// <summary>
    /// Groups are chosen by the number of objects: three open Find3 and 3Objects, and a later
    /// opening with one must close Find3 again.
    /// </summary>
    [Fact]
    public void ARoomOfThreeShowsItsGroupsAndTheSecondFindTurnsItsFrameYellow()
    {
        using var rig = new DetectiveRig();
        List<FindableData> three = Objects("cake", "ball", "lamp");
        rig.Flow.currentCaseFile = rig.Flow.caseFiles[0];
        // A bare scene holding the list stands in for a loaded room, so the current case has its
        // findables before the panels are filled.
        rig.Flow.currentCaseFile.currentScene = new GameObject("Room").AddComponent<SceneController>();
        rig.Flow.currentCaseFile.currentScene.findablesInScene = three;
        rig.Ui.SetFindTheseObjects(three);
        Assert.True(Child(rig.Ui.findTheseObjects, "Find3").GameObject.ActiveSelf);
        Assert.Equal(["detective_cake", "detective_ball", "detective_lamp"],
            Enumerable.Range(1, 3).Select(i => Child(rig.Ui.findTheseObjects, "Find3/Object" + i).GameObject.GetComponent<Image>()!.Sprite?.Name));
        Assert.Equal(DetectiveAssets.Text(UIManager.FindTheseKey), Child(rig.Ui.findTheseObjects, UIManager.TextName).GameObject.GetComponent<Text>()!.Value);
        rig.Ui.SetUpTopUIForObjectFind(three);
        Assert.True(Child(rig.Ui.topUI, "3Objects").GameObject.ActiveSelf);
        Assert.False(Child(rig.Ui.topUI, "2Objects").GameObject.ActiveSelf);
        // The list counts from zero and the frames from one, so three[1] has to tint Bg2 and leave
        // Bg1 and Bg3 white.
        rig.Ui.UpdateTopUIForObjectFind(three[1]);
        Assert.Equal(UIManager.FoundTint, Tint(rig.Ui.topUI, "3Objects/Bg2"));
        Assert.Equal(Color.White, Tint(rig.Ui.topUI, "3Objects/Bg1"));
        Assert.Equal(Color.White, Tint(rig.Ui.topUI, "3Objects/Bg3"));
        // A second opening shows only the latest group.
        rig.Ui.SetFindTheseObjects(Objects("pen"));
        Assert.True(Child(rig.Ui.findTheseObjects, "Find1").GameObject.ActiveSelf);
        Assert.False(Child(rig.Ui.findTheseObjects, "Find3").GameObject.ActiveSelf);
        rig.Ui.DisableFindTheseObjects();
        // The result of the wait is not used; the assertion after it decides whether the notebook
        // closed in time.
        rig.Until(() => !rig.Ui.findTheseObjects!.ActiveSelf, 2f);
        Assert.False(rig.Ui.findTheseObjects!.ActiveSelf);
    }

    /// <summary>
    /// The expected sentences are written out here, so a missing or changed translation fails
    /// instead of being compared with itself.
    /// </summary>
    [Fact]
    public void InGermanTheNotebookAndTheTopBarReadInGerman()
    {
        using var rig = new DetectiveRig();
        using var german = new BuiltLanguageData(DetectiveAssets.GameKey, "german");
        rig.Ui.SetFindTheseObjects(Objects("cake"));
        rig.Ui.SetUpTopUIForClueFind(["detective_key"]);
        Assert.Equal("Hilf Agent Quibb, diese Dinge zu finden", Child(rig.Ui.findTheseObjects, UIManager.TextName).GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Hinweise", Child(rig.Ui.topUI, UIManager.TextName).GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AClueShrinksToAQuarterAsItFliesAndTwoCluesOfOnePictureFlyToTheFirstFrame()
    {
        using var rig = new DetectiveRig();
        rig.Ui.SetUpTopUIForClueFind(["detective_key", "detective_key"]);
        Assert.False(Child(rig.Ui.topUI, "2Objects/Bg1/Image").GameObject.ActiveSelf);
        // Each clue gets a parent of its own, because it is the parent that is switched off when
        // the clue lands.
        Transform[] clues = Enumerable.Range(0, 2).Select(i => new GameObject("Clue", new GameObject("ClueObject" + i).Transform).Transform).ToArray();
        foreach (Transform clue in clues)
        {
            clue.LocalScale = new Vector3(2f);
            rig.Ui.UpdateTopUIFoClueFind(clue, "detective_key", 2);
        }
        // After 15 frames the clue is still checked against the whole range, from its starting
        // scale of 2 down to the quarter, 0.5.
        rig.Step(15);
        Assert.InRange(clues[0].LocalScale.X, 0.5f, 2f);
        rig.Until(() => !clues[1].Parent!.GameObject.ActiveSelf, 3f);
        // The last frame's step lands within a frame of the quarter.
        Assert.All(clues, c => Assert.InRange(c.LocalScale.X, 0.5f, 0.6f));
        Assert.All(clues, c => Assert.False(c.Parent!.GameObject.ActiveSelf));
        // Both clues carry the same picture, so both match the first frame; the second frame stays
        // white although two clues were found.
        Assert.Equal(UIManager.FoundTint, Tint(rig.Ui.topUI, "2Objects/Bg1"));
        Assert.True(Child(rig.Ui.topUI, "2Objects/Bg1/Image").GameObject.ActiveSelf);
        Assert.Equal(Color.White, Tint(rig.Ui.topUI, "2Objects/Bg2"));
    }

    /// <summary>
    /// Takes the panel from its opening through a letter added and removed to the finished word,
    /// whose picture then slides in.
    /// </summary>
    [Theory]
    [InlineData("lowercase", "b,a,t")]
    [InlineData("uppercase", "B,A,T")]
    public void AThreeLetterWordOpensItsTilesLightingTheFirstHalfASecondLater(string option, string letters)
    {
        using var rig = new DetectiveRig();
        PrefManager.SetGlyphetCaseOption(option);
        GameObject panel = rig.Ui.sceneObjectSpellUI!;
        Image Tile(int n) => Child(panel, "Spell3/Letter" + n).GameObject.GetComponent<Image>()!;
        rig.Ui.EnableSceneSpellUIForTutorial("BAT", null);
        Assert.True(Child(panel, "Spell3").GameObject.ActiveSelf);
        Assert.Equal(letters, string.Join(",", Enumerable.Range(1, 3).Select(n => Child(panel, "Spell3/Letter" + n + "/Letter").GameObject.GetComponent<Text>()!.Value)));
        float opened = Time.TimeSinceLevelLoad;
        // The checks at 0.4 s and 0.6 s bracket the half second: the first tile must still be
        // invisible at one and fully lit at the other.
        rig.Until(() => Time.TimeSinceLevelLoad - opened >= 0.4f, 1f);
        Assert.Equal(0f, Tile(1).Color.A);
        rig.Until(() => Time.TimeSinceLevelLoad - opened >= 0.6f, 1f);
        Assert.Equal(1f, Tile(1).Color.A);
        // The number is how many letters are right so far, so the tile lit is the next one: 1
        // lights tile 2, and taking that letter back hides tile 2 again.
        rig.Ui.CorrectLetterAddedInSceneForTutorial("BAT", 1);
        Assert.Equal(1f, Tile(2).Color.A);
        rig.Ui.CorrectLetterRemovedInSceneForTutorial("BAT", 1);
        Assert.Equal(0f, Tile(2).Color.A);
        rig.Ui.CorrectLetterAddedInSceneForTutorial("BAT", 3);
        var picture = (RectTransform)Child(panel, UIManager.SpellImageName);
        // The finished word alone does not move the picture; it leaves its starting place only
        // after the letters are unjumbled.
        Assert.Equal(UIManager.SpellImageStartX, picture.AnchoredPosition.X);
        rig.Ui.UnJumbleLettersForTutorial("BAT");
        // A condition that is never true simply lets half a second pass, to catch the picture on
        // its way between -500 and -200.
        rig.Until(() => false, 0.5f);
        Assert.InRange(picture.AnchoredPosition.X, -500f, -200f);
        rig.Until(() => picture.AnchoredPosition.X == 0f, 1f);
        Assert.Equal(Vector2.Zero, picture.AnchoredPosition);
    }

    [Fact]
    public void AFourLetterNameUnjumblesTileByTileOntoItsMarkersAndHidesThem()
    {
        using var rig = new DetectiveRig();
        Transform group = Child(rig.Ui.sceneObjectSpellUI, "Spell4");
        // Both the panel and its group are switched on by hand, since this test drives the
        // controller without the panel's own opening call.
        rig.Ui.sceneObjectSpellUI!.SetActive(true);
        group.GameObject.SetActive(true);
        SpellController controller = group.GameObject.GetComponent<SpellController>()!;
        Assert.Equal(4, controller.letters.Count);
        Transform markers = controller.unjumbledTransform!;
        float started = Time.TimeSinceLevelLoad;
        controller.UnJumbleLetters();
        rig.Step(2);
        Assert.True(markers.GameObject.ActiveSelf);
        // At 0.8 s the tiles must lie on their markers, and by 1.1 s the markers must be hidden,
        // so the positions are compared in between.
        rig.Until(() => Time.TimeSinceLevelLoad - started >= 0.8f, 2f);
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(markers.GetChild(i).Position, controller.letters[i].Transform.Position) < 0.01f, "tile " + (i + 1) + " not on its marker");
        rig.Until(() => Time.TimeSinceLevelLoad - started >= 1.1f, 2f);
        Assert.False(markers.GameObject.ActiveSelf);
    }

    private static Suspect SuspectWith(bool dark)
    {
        GameObject figure = DetectiveAssets.FindTemplate("BunnySuspect")!.Instantiate(null);
        // Removed at once and before the Suspect component is added, so the component never meets
        // a dark figure.
        if (!dark) EngineObject.DestroyImmediate(figure.Transform.Find("Dark")!.GameObject);
        // The name is also set before the component is added: the test expects Bunny, and nothing
        // else here tells the component which suspect it is.
        figure.Name = "BunnySuspect(Clone)";
        return figure.AddComponent<Suspect>();
    }

    [Fact]
    public void ASuspectWithoutADarkFigureTurnsItsLitOneAndReliefPlaysOnceBackToIdle()
    {
        using var rig = new DetectiveRig();
        Suspect bunny = SuspectWith(dark: false);
        Assert.Equal(SuspectName.Bunny, bunny.suspectName);
        Assert.Null(bunny.darkSpine);
        bunny.SetIdleAnimation();
        Assert.Equal("idle", bunny.CurrentAnimPlaying());
        // An unknown animation name has to leave the current one playing.
        bunny.SetSpineAnimation("no such", false);
        Assert.Equal("idle", bunny.CurrentAnimPlaying());
        Suspect both = SuspectWith(dark: true);
        both.StartPhewAnimation();
        SkeletonTrackEntry? first = both.litSpine!.GetCurrent(0);
        // A second call while the relief is running must not restart it, which the unchanged track
        // entry proves.
        both.StartPhewAnimation();
        Assert.Same(first, both.litSpine.GetCurrent(0));
        Assert.Equal("phew start", both.darkSpine!.AnimationName);
        Assert.True(rig.Until(() => both.currentState == SuspectState.InIdle, 3f));
        Assert.Equal("idle", both.CurrentAnimPlaying());
    }

    [Fact]
    public void LettersInWindowsThreeAndFiveGiveTwoLetterReportsAndSixEmptyOnes()
    {
        using var rig = new DetectiveRig();
        rig.Flow.currentCaseFile = rig.Flow.caseFiles[0];
        rig.Input.SetTarget("cab");
        // Spaces are empty windows, so counting from zero the B lies at 3 and the X at 5, and the
        // other six of the eight reports stay empty. B is valid though the target is lower case
        // and has its b at index 2; X is not in cab.
        rig.Lay("   B X");
        List<SlotInfo> reports = rig.Input.currentSlotInfos;
        Assert.Equal(8, reports.Count);
        Assert.Equal(6, reports.Count(r => string.IsNullOrEmpty(r.Letter) && !r.IsValid));
        Assert.True(reports[3].IsValid);
        Assert.False(reports[5].IsValid);
        Assert.False(rig.Input.IsTrayEmpty());
    }
}
