using System.Collections;
using System.Globalization;
using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// Plays case 1 through the window as a tester does, without the kit: from the detective kit screen's icon into
/// the case map, then every clue found by clicking where it hides (a click off the on-screen kit moves the lens
/// frame there), captured with the panel's lens, card list and shutter, and the suspects ruled out with the lever
/// and done; then home. A driver outside the app does the clicks it asks for ("walk: click x,y", window pixels from
/// the top left). With <see cref="ResumeSettingKey"/> on it only reports which cases the map opens, for a second
/// start of the app. "walk: ..." at each stop.
/// </summary>
public sealed class DetectiveCaseWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    private const float ClickSeconds = 0.8f;

    // Where case 1's clues hide and whom each rules out, as its stored solution has them.
    private static readonly (CameraLens Lens, string Room, string Spot, int Card, int[] RuledOut)[] CaseOne =
    [
        (CameraLens.WhiteLight, "Room_LivingRoom", "ClueLocator1", 1, [1, 4]),
        (CameraLens.BlackLight, "Room_Kitchen", "ClueLocator2", 2, [2]),
    ];

    protected override void Start() => StartCoroutine(Walk());

    private static CaseManager? Cases => CaseManager.Instance;

    private static Transform? Panel => DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection?.Transform;

    private IEnumerator Walk()
    {
        yield return DetectiveWalkStart.ToKitScreen(DetectiveGameManager.GameName, "game_1", "cases loaded", "no cases");
        yield return Click(Icon());
        yield return SetupWalk.Until(() => DetectiveGameManager.Instance is { IsStarted: true }, "case map");
        SetupWalk.Shot("case-map");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            IEnumerable<int> open = DetectiveUIManager.Instance?.caseSelectionView?.caseSelectionItemViews.Where(i => i.isUnlockedCase).Select(i => i.caseSelectionData!.caseId) ?? [];
            SetupWalk.Say("cases open " + string.Join(",", open));
            Application.Quit();
            yield break;
        }
        yield return Click(DetectiveUIManager.Instance?.caseSelectionView?.caseSelectionItemViews.FirstOrDefault()?.Transform);
        for (int n = 0; n < CaseOne.Length; n++) yield return Room(n, CaseOne[n]);
        yield return SetupWalk.Until(() => Cases?.caseClosePopupView is { caughtRightCulprit: true }, "culprit caught");
        SetupWalk.Shot("case-file");
        yield return SetupWalk.Until(() => DetectiveUIManager.Instance?.caseSelectionView is not null, "case map again");
        yield return Click(DetectiveUIManager.Instance?.homeButton?.Transform);
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.detectiveGameSelectionScreen != null, "detective kit screen again");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static Transform? Icon() => DetectiveWalkStart.Icon("game_1");

    private IEnumerator Room(int n, (CameraLens Lens, string Room, string Spot, int Card, int[] RuledOut) step)
    {
        yield return SetupWalk.Until(() => Cases?.CurrentRoomView is { isPlayingIntro: false } room && room.roomData?.roomPrefabName == step.Room
            && Cases.cameraTrackerView?.GameObject.ActiveSelf == true && !Cases.IsInterrogationOpen, "room " + (n + 1));
        RoomView room = Cases!.CurrentRoomView!;
        Transform? spot = Helper.FindDeepChild(room.Transform, step.Spot);
        NotUnderPanel(spot);
        yield return Click(Helper.FindDeepChild(Panel, step.Lens.ToString()));
        yield return Click(spot);
        yield return SetupWalk.Until(() => room.clueViews.Any(c => c.IsFound), "clue found");
        SetupWalk.Shot("clue-found-" + (n + 1));
        if (n == 0)
        {
            // The shutter without a card: the game asks for one (the wrong way round), then the card goes in.
            yield return Click(Helper.FindDeepChild(Panel, "Shutter"));
            yield return SetupWalk.Until(() => Cases.insertCardPopupObj is not null, "card asked for");
        }
        yield return Click(Helper.FindDeepChild(Panel, "Cards"));
        string item = string.Format(CultureInfo.InvariantCulture, "Item {0}: {0}", step.Card);
        yield return SetupWalk.Until(() => GameObject.Find(item) is { ActiveInHierarchy: true }, "card list open");
        yield return Click(GameObject.Find(item)?.Transform);
        // A click on the open card list may also move the lens frame: it goes back onto the clue before the shutter.
        yield return Click(spot);
        yield return SetupWalk.Until(() => room.clueViews.Any(c => c.IsFound), "clue found again", true);
        yield return Click(Helper.FindDeepChild(Panel, "Shutter"));
        yield return SetupWalk.Until(() => Cases.clueCollectPopupView is not null, "clue captured");
        yield return SetupWalk.Until(() => Cases.IsInterrogationOpen && Cases.clueCollectPopupView is null && Cases.cameraTrackerView?.GameObject.ActiveSelf == true, "interrogation");
        yield return new WaitForSeconds(0.5f);
        SetupWalk.Shot("interrogation-" + (n + 1));
        foreach (int suspect in step.RuledOut)
        {
            SuspectCardView? card = Cases.interrogationRoomView?.suspectCardViews.FirstOrDefault(c => c.suspectView?.suspectData?.suspectId == suspect);
            NotUnderPanel(card?.Transform);
            yield return Click(card?.Transform);
            yield return SetupWalk.Until(() => card?.suspectView is { } s && Cases.currSuspectViews.Contains(s), "suspect pointed at");
            yield return Click(Helper.FindDeepChild(Panel, "Lever"));
            yield return SetupWalk.Until(() => card is { isEliminated: true, isFlipping: false }, "suspect marked");
        }
        yield return Click(DetectiveUIManager.Instance?.doneButton?.Transform);
        yield return SetupWalk.Until(() => !Cases.IsInterrogationOpen || Cases.caseClosePopupView is not null, "suspects ruled out");
    }

    /// <summary>Says so when the on-screen kit covers any part of what the child has to reach.</summary>
    private static void NotUnderPanel(Transform? target)
    {
        if (target is not RectTransform shown || Panel is not RectTransform { GameObject.ActiveInHierarchy: true } panel) return;
        Rect kit = UIConvert.ScreenRect(panel, null);
        if (UIConvert.ScreenRect(shown, null).Overlaps(kit)) SetupWalk.Say("the panel covers " + shown.Name);
    }

    private static IEnumerator Click(Transform? target)
    {
        if (target is null) SetupWalk.Say("nothing to click");
        else SetupWalk.Click(target);
        yield return new WaitForSeconds(ClickSeconds);
    }
}
