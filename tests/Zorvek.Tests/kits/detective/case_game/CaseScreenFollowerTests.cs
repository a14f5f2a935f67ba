using Zorvek.Common;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>
/// Case 1 played by the mouse on the on-screen kit as a child who does what the screen says: it reads only the step
/// line shown and where the hand's fingertip is, presses what lies under the fingertip, drags the lens frame onto it,
/// sweeps the room with the frame while the line asks to search, and tries the cards in turn when one is asked for.
/// It never reads the case's solution.
/// </summary>
public sealed class CaseScreenFollowerTests : IDisposable
{
    private readonly CasePlayFixture game = new();
    private readonly List<string> said = new();
    private int nextCard = 1;

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        game.Dispose();
    }

    private static CaseSteps Steps => EngineObject.FindObjectOfType<CaseSteps>()!;

    private static DetectiveStepLine? Shown => new[] { Steps.line, Steps.searchLine }.FirstOrDefault(l => l is { Shown.Length: > 0 });

    private static string Text(string key) => DetectiveGameOneTexts.Get(key);

    private static DetectiveTouchDetection Panel => CasePlayFixture.Layer.detectiveTouchDetection!;

    private void Note(string line)
    {
        if (said.Count == 0 || said[^1] != line) said.Add(line);
    }

    /// <summary>Where the lens frame is drawn.</summary>
    private static Vector2 Frame() =>
        UIConvert.ScreenRect(Helper.FindDeepChild<RectTransform>(CasePlayFixture.Cases.cameraTrackerView!.Transform, "LensPart")!, null).Center;

    /// <summary>Takes the frame where it is drawn (or, where a control lies over it, from a free spot) and lets it go on the point.</summary>
    private void DragFrameTo(Vector2 to)
    {
        Vector2 from = Frame();
        Vector2 start = Panel.IsOnControl(from) ? new Vector2(Screen.Width * 0.5f, Screen.Height * 0.62f) : from;
        game.App.Host.Drag(start, start + (to - from), 10);
        game.App.RunFor(1.5f);
    }

    private void Press(Vector2 at)
    {
        game.App.Host.Click(at.X, at.Y);
        game.App.Step(2);
    }

    /// <summary>The frame over the room cell by cell, row after row above the kit, until the line asks for something else.</summary>
    private void Sweep(string line)
    {
        for (float knob = 0.75f; knob > 0.3f; knob -= 0.1f)
            for (float slide = 0.05f; slide < 1f; slide += 0.1f)
            {
                DragFrameTo(new Vector2(slide * Screen.Width, knob * Screen.Height));
                if (Shown?.Shown != line) return;
            }
    }

    /// <summary>Opens the card list under the fingertip and picks the next card the child has not tried.</summary>
    private void ChooseCard(Vector2 tip)
    {
        Press(tip);
        Transform? list = GameObject.Find("Dropdown List")?.Transform;
        Assert.True(list is not null, "the card list opens under the fingertip");
        Transform item = list!.GetChild(Math.Min(nextCard++, list.ChildCount - 1));
        Press(UIConvert.ScreenRect((RectTransform)item, null).Center);
    }

    [Theory]
    [InlineData("english")]
    [InlineData("german")]
    public void DoingWhatTheScreenSaysWinsCaseOne(string language)
    {
        using var texts = new Zorvek.Tests.kits.letters.BuiltLanguageData(DetectiveGameManager.GameName, language, DetectiveGameManager.KitName)
            .Also("detective_common", DetectiveTutorialTexts.KitKey);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        game.OpenMap();
        CaseSelectionItemView first = CasePlayFixture.UI.caseSelectionView!.caseSelectionItemViews[0];
        Press(UIConvert.ScreenRect((RectTransform)first.Transform, null).Center);
        for (int move = 0; move < 200 && CasePlayFixture.Cases.caseClosePopupView is null; move++)
        {
            // A press sends the hand away for five seconds: the child waits for it.
            if (Shown is not { HandShown: true, Fingertip: { } tip } line)
            {
                game.App.RunFor(1f);
                continue;
            }
            string shown = line.Shown;
            Note(shown);
            if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Search)) Sweep(shown);
            else if (shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.Card) || shown == DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull)) ChooseCard(tip);
            else if (shown == Text(DetectiveGameOneTexts.StepPoint) || shown == Text(DetectiveGameOneTexts.StepNotThis)
                || shown == Text(DetectiveGameOneTexts.StepTurnBack) && !Panel.IsOnControl(tip)) DragFrameTo(tip);
            else Press(tip);
            game.App.RunFor(0.5f);
        }
        Assert.True(CasePlayFixture.Cases.caseClosePopupView is { caughtRightCulprit: true }, "no verdict, or the wrong one, after: " + string.Join(" | ", said));
        Assert.Contains(DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull), said);
        // Every line was the child's language's own, none the English stand-in.
        if (language != "english") Assert.DoesNotContain(said, l => DetectiveGameOneTexts.English.Values.Contains(l) || l == "That card is full. Use an empty one.");
    }
}
