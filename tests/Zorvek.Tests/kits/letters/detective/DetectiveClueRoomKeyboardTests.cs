/*
 * Plays a clue room of two clues on the on-screen keyboard and types most of the clue word before
 * it is asked. The test opens the room straight from case data of its own, opens a box with a Z,
 * types three letters during the owl's intro and then needs just the last one to win.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>The clue room on the on-screen keyboard: what the child types while the owl speaks is kept for the clue word.</summary>
public sealed class DetectiveClueRoomKeyboardTests
{
    /// <summary>
    /// One word serves as object name, spelling word and clue word, so the pictures and voice lines
    /// follow from it.
    /// </summary>
    private static FindableData Clue(string word) => new()
    {
        findableName = word, findableWord = word, litSprite = "detective_" + word, clueSprite = "detective_" + word,
        clueText = "The ____ was here.", clueWord = word, sectionNo = 0,
    };

    /// <summary>
    /// Joins the letters held by the keyboard's windows from left to right, dropping blanks at the
    /// ends.
    /// </summary>
    private static string Windows => string.Concat(AlphabetDetectionUI.Instance!.trayButtons.Select(t => t.curentValueStored)).Trim();

    [Fact]
    public void LettersTypedWhileTheOwlReadsTheClueAreTypedIntoTheClueWordAndWinIt()
    {
        // The intro is stretched to 4 seconds, so the letters below surely fall within it; with a
        // short clip the word might already be asked.
        using var rig = new DetectiveRig(withoutKit: true, beforeLoad: DetectiveRig.ClipLengths(new Dictionary<string, float> { ["case1_cake_clue_intro"] = 4f }));
        CaseFile file = rig.Flow.caseFiles.First(c => c.caseName == CaseName.case1);
        file.caseData = new CaseData { caseName = "case1", caseCulprit = "Bunny", suspectsInCase = ["Cat", "Bunny"] };
        file.caseData.sceneDatas.Add(new SceneData { sceneName = 0, findableDatas = [Clue("cake")] });
        file.caseData.sceneDatas.Add(new SceneData { sceneName = (SceneName)1, findableDatas = [Clue("lamp")] });
        (rig.Flow.currentCaseFile, rig.Flow.currentGameState) = (file, GameState.InCase);
        // The case is entered without its icon being tapped, so the icons are put away by hand.
        rig.Ui.DisableCaseIcons();
        rig.Flow.LoadClueRoomScene();
        ClueRoomController room = rig.Flow.clueRoomController!;
        Assert.True(rig.Until(() => room.currentClueRoomState == ClueRoomState.ObjectFinding && AlphabetDetectionUI.Instance is { Shown: true }, 90f), "the clue room never asked for a Z");
        // Sound off, the screen says it: a Z opens a box.
        Assert.Contains("Z", TutorialGuide.Line);

        rig.Host.PressKey(KeyCode.Z);
        // Leaving ObjectFinding shows the Z was taken as the answer to the search, and not kept as
        // a first letter of the clue word.
        Assert.True(rig.Until(() => room.currentClueRoomState == ClueRoomState.NullState, 5f), "the Z opened no box");
        Assert.Equal("", TutorialGuide.Line);
        // The owl reads the clue: the child types the word's first letters meanwhile.
        rig.Step(10);
        foreach (KeyCode key in new[] { KeyCode.C, KeyCode.A, KeyCode.K }) rig.Host.PressKey(key);
        Assert.True(rig.Until(() => room.currentClueRoomState == ClueRoomState.ClueSpelling, 30f), "the clue word was never asked");
        rig.Step(2);
        // The Z is gone and the three early letters stand in the windows in the order typed.
        Assert.Equal("CAK", Windows);
        rig.Host.PressKey(KeyCode.E);
        // One key completes the word, so the count can rise only if the three kept letters were
        // judged with it.
        Assert.True(rig.Until(() => room.clueFoundCount == 1, 10f), "the kept letters did not win the clue word");
    }
}
