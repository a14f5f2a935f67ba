using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Plays the letters detective's first room as a child who only reads the window, with the sound off: from the letters
/// kit screen's icon into the game and case 1, the line under the room read through the room's opening, a Z laid on
/// the drawn keyboard in the window of each section number drawn until the line asks for first letters, each object
/// chosen by the first letter of the word its bubble draws and spelled from the panel's tiles, until the house shows;
/// then home to the letters kit screen. Moves come at the walk's pace. A driver outside the app does the clicks;
/// "walk: ..." at each stop.
/// </summary>
public sealed class DetectiveRoomFollowWalk : Behaviour
{
    private static readonly WalkthroughSteps Steps = new("walk: ", giveUpSeconds: DetectiveWalkthrough.GiveUpSeconds);
    private static readonly LettersWalk Lay = new(Steps);

    protected override void Start()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        StartCoroutine(Walk());
    }

    private static string Line(string key) => DetectiveRoomOnScreen.Line(key);

    private static string LineShown() => DetectiveRoomOnScreen.LineShown();

    private static bool HouseShown() => DetectiveRoomOnScreen.HouseShown();

    private static IEnumerator Write(int window, string letter, Func<bool> answered) => Lay.WriteOnKeyboard(window, letter, answered);

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(DetectiveWalkthrough.Icon);
        if (LoginManager.Instance is null) yield break;
        // A child who has played the lesson before, so the walk reaches a room soon.
        PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
        yield return LettersWalk.TapUntil(DetectiveWalkthrough.Icon, () => DetectiveWalkthrough.IntroShown() || DetectiveWalkthrough.HomeShown(), "detective started");
        if (DetectiveWalkthrough.IntroShown())
            yield return LettersWalk.TapUntil(UXFlowManager.SkipButtonName, DetectiveWalkthrough.HomeShown, "intro skipped");
        yield return SetupWalk.Until(() => DetectiveWalkthrough.HomeShown() && DetectiveWalkthrough.CaseIcon(UIManager.Cases) is not null &&
            EngineObject.FindObjectsOfType<Canvas>().All(c => !c.GameObject.Name.StartsWith(UIManager.FadeTemplate, StringComparison.Ordinal)), "home screen");
        yield return SetupWalk.Pace();
        yield return LettersWalk.TapUntil(UIManager.CasePrefix + 1, () => WalkthroughSteps.Find(DetectiveScene.SkipButtonName) is not null || LineShown().Length > 0, "case opened");
        if (WalkthroughSteps.Find(DetectiveScene.SkipButtonName) is not null)
            yield return LettersWalk.TapUntil(DetectiveScene.SkipButtonName, () => WalkthroughSteps.Find(DetectiveScene.SkipButtonName) is null, "case intro skipped");
        // The room's opening, read off its line until it asks for a Z.
        var read = new List<string>();
        yield return SetupWalk.Until(() =>
        {
            if (LineShown() is { Length: > 0 } shown && !read.Contains(shown)) read.Add(shown);
            return LineShown() == Line(UIManager.ZoomStepKey);
        }, "a Z asked for");
        SetupWalk.Say(read.Contains(Line(UIManager.SearchStepKey)) && read.Contains(Line(UIManager.FindThenSpellStepKey)) ? "opening read" : "opening not read: " + string.Join(" | ", read));
        SetupWalk.Shot("detective-follow-room");
        yield return DetectiveRoomOnScreen.LookIntoSections(Steps, Write, window => Lay.WriteOnKeyboard(window, "", () => LineShown() != Line(UIManager.LookOutStepKey)));
        yield return SetupWalk.Until(() => LineShown() == Line(UIManager.SpellStepKey), "objects found");
        SetupWalk.Shot("detective-follow-found");
        yield return DetectiveRoomOnScreen.SpellObjects(Steps, Write, spelled: word => SetupWalk.Say(word + " spelled"));
        yield return SetupWalk.Until(HouseShown, "house shown");
        LettersWalk.SayTextsLanguage();
        SetupWalk.Shot("detective-follow-house");
        yield return LettersWalk.TapUntil(DetectiveScene.BackButtonName, DetectiveWalkthrough.HomeShown, "home again");
        yield return LettersWalk.TapUntil(DetectiveScene.BackButtonName, () => WalkthroughSteps.Find(DetectiveWalkthrough.Icon) is not null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
