using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Plays case 1's clue room through the window with the mouse on the on-screen keyboard, from the letters kit
/// screen's icon (the lesson taken as played; the rooms before the clue room are walked by
/// <see cref="DetectiveWalkthrough"/>): each clue box opened with a Z and its clue spelled, the suspects' names
/// spelled in the line-up from the left (each innocent's protest shown) until the culprit's, the finale to the home screen with case 1's
/// stamp, and home to the letters kit screen. On the kit's virtual camera the same is played with the virtual kit's
/// panel through the real letters detector, the tray cleared with its button between the steps. With
/// <see cref="DetectiveWalkthrough.ResumeSettingKey"/> on it checks case 1's stamp after a restart.
/// </summary>
public sealed class ClueRoomWalkthrough : Behaviour
{
    private static readonly WalkthroughSteps Steps = new("walk: ", giveUpSeconds: DetectiveWalkthrough.GiveUpSeconds);
    private static readonly LettersWalk Kit = new(Steps);

    private static bool WithKit => !Helper.PlayWithoutKit;

    // A letter laid in a window: with the virtual kit's panel on the kit, on the on-screen keyboard with the mouse otherwise.
    private static IEnumerator Lay(AlphaWrapperDetective wrapper, int window, string letter, Func<bool> passed) =>
        WithKit ? Kit.LayWithPanel(wrapper, window, letter, passed) : DetectiveWalkthrough.Put(window, letter, passed);

    // The kit's tray emptied with the panel's button, as a child lifts the tiles once the picture asks for it; the
    // on-screen keyboard empties itself.
    private static IEnumerator ClearWhenAsked(AlphaWrapperDetective wrapper, string stop)
    {
        if (WithKit) yield return Kit.ClearWhenAsked(wrapper, stop, true);
    }

    private static UXFlowManager? Flow => UXFlowManager.instance;

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>The home screen's case drawn with its stamp on.</summary>
    private static bool StampShown(int caseNo) =>
        DetectiveWalkthrough.CaseIcon(caseNo) is { GameObject.ActiveInHierarchy: true } icon && icon.Find(UIManager.StampName) is { GameObject.ActiveInHierarchy: true };

    private static bool Stamped(int caseNo) => DetectiveWalkthrough.CaseIcon(caseNo)?.Find(UIManager.StampName)?.GameObject.ActiveSelf == true;

    /// <summary>The boxes the room draws, each by its name, which carries the number drawn beside it.</summary>
    private static IEnumerable<Transform> Boxes(ClueRoomController room) =>
        room.Transform.Find(ClueRoomController.SectionParentName)?.Children.Where(b => b.GameObject.ActiveInHierarchy) ?? [];

    /// <summary>Box <paramref name="number"/> drawn beside the notebook, open with its clue's sentence, the other boxes gone.</summary>
    private static bool BoxShownOpen(ClueRoomController room, int number) =>
        room.clueSpellUI is { ActiveInHierarchy: true }
        && Boxes(room).Select(b => b.GameObject.Name).SequenceEqual([ClueRoomController.SectionPrefix + number + ClueRoomController.ObjectSuffix]);

    /// <summary>The notebook's sentence drawn with the word written in, no faint ink left in it.</summary>
    private static bool SentenceShownWhole(ClueRoomController room, string word) =>
        room.clueSpellUI?.Transform.Find(ClueRoomController.ClueTextName)?.GameObject.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true } text
        && !text.Value.Contains(ClueRoomController.FaintOpen, StringComparison.Ordinal) && text.Value.Contains(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>The suspects drawn standing in their row and the top bar back once the owl has said what to do.</summary>
    private static bool LineUpShown(ClueRoomController room) =>
        room.suspects.Count > 0 && room.suspects.All(s => s.GameObject.ActiveInHierarchy) && UIManager.instance?.topUI is { ActiveInHierarchy: true };

    private static bool LineAsks(string line) => DetectiveWalkthrough.LineAsks(line);

    /// <summary>The name drawn in the bubble over the suspect, in capitals.</summary>
    private static string NameOver(Suspect suspect) =>
        suspect.Transform.Find(ClueRoomController.BubbleName)?.GetComponentInChildren<TextLineRenderer>(true)?.Text.Trim().ToUpperInvariant() ?? "";

    /// <summary>The word the notebook's sentence holds in faint ink, as the letter help shows it whole: the word to spell.</summary>
    private static string FaintWord(ClueRoomController room) =>
        room.clueSpellUI is { ActiveInHierarchy: true } && room.clueSpellUI.Transform.Find(ClueRoomController.ClueTextName)?.GameObject.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true } text
        && text.Value.IndexOf(ClueRoomController.FaintOpen, StringComparison.Ordinal) is int open and >= 0
        && text.Value.IndexOf(ClueRoomController.FaintClose, open, StringComparison.Ordinal) is int close and >= 0
            ? text.Value[(open + ClueRoomController.FaintOpen.Length)..close] : "";

    /// <summary>
    /// The clue's word asked for as the window shows it: its box open beside the notebook, the sentence drawn with the
    /// word in faint ink, and the tray back up to spell it in (the kit's windows, or the on-screen keyboard).
    /// </summary>
    private static bool WordAsked(ClueRoomController room, int number) =>
        BoxShownOpen(room, number) && FaintWord(room) is { Length: > 0 } word && !word.Contains('_')
        && (WithKit ? AlphaInputHandler.instance?.slotManager is { ActiveInHierarchy: true } : AlphabetDetectionUI.Instance is { Shown: true });

    /// <summary>Every tile of the name drawn lit under the chosen suspect: the name spelled whole.</summary>
    private static bool NameSpelledShown(ClueRoomController room, string name) =>
        room.culpritSpellUI is { } tiles && SpellTilesOnScreen.Word(tiles) == name.ToUpperInvariant() && SpellTilesOnScreen.AllLit(tiles);

    /// <summary>The whole room drawn lit over the caught culprit.</summary>
    private static bool RoomLit(ClueRoomController room) =>
        room is { IsDestroyed: false, clueRoomLitSpriteRends: { Count: > 0 } lit } && lit.All(drawn => drawn.Enabled && drawn.MaskInteraction == SpriteMaskInteraction.None);

    /// <summary>The name's tiles drawn under the chosen suspect, its letters in them: the name the child spells now.</summary>
    private static bool NameTilesShown(ClueRoomController room, string name) => room.culpritSpellUI is { } tiles && SpellTilesOnScreen.Word(tiles) == name.ToUpperInvariant();

    private static IEnumerator SolveClues(ClueRoomController room, AlphaWrapperDetective wrapper)
    {
        // The boxes' numbers, drawn beside them once the line first asks for a Z.
        yield return Steps.Quietly(() => LineAsks(ClueRoomController.ZoomLine) && DetectiveRoomOnScreen.SectionNumbers().Count > 0, "box asked for");
        List<int> numbers = DetectiveRoomOnScreen.SectionNumbers();
        foreach (int number in numbers)
        {
            string stop = "box " + number;
            yield return Steps.Quietly(() => LineAsks(ClueRoomController.ZoomLine), "box asked for before " + stop);
            if (number == numbers[0]) SetupWalk.Show("box asked");
            yield return Lay(wrapper, number - 1, "Z", () => BoxShownOpen(room, number));
            yield return SetupWalk.Until(() => BoxShownOpen(room, number), "box opened");
            yield return ClearWhenAsked(wrapper, "tray asked away before the word");
            yield return Steps.Quietly(() => WordAsked(room, number), "word asked for in " + stop);
            if (number == numbers[0]) SetupWalk.Shot("clue-room-notebook");
            string word = FaintWord(room).ToUpperInvariant();
            for (int i = 0; i < word.Length; i++)
                yield return Lay(wrapper, i, word[i].ToString(), () => SentenceShownWhole(room, word));
            yield return SetupWalk.Until(() => SentenceShownWhole(room, word), "clue spelled");
            yield return ClearWhenAsked(wrapper, "tray asked away after the word");
        }
    }

    // The names drawn in the row tried from the left, as a child who cannot yet tell the culprit does: an innocent's
    // protest sends everyone back to the row and the line asks again, the culprit's name lights the room.
    private static IEnumerator SolveLineUp(ClueRoomController room, AlphaWrapperDetective wrapper)
    {
        yield return SetupWalk.Until(() => LineUpShown(room), "line-up");
        SetupWalk.Shot("clue-room-line-up");
        // Read while every name stands over its suspect: the chosen one's walk hides them all.
        List<string> names = room.suspects.OrderBy(s => s.Transform.Position.X).Select(NameOver).Where(n => n.Length > 0).ToList();
        foreach (string name in names)
        {
            // After a protest the line asks again once all stand back in the row and the tray is empty.
            yield return Steps.Quietly(() => LineAsks(ClueRoomController.LineUpLine), "line-up before " + name);
            if (name == names[0]) SetupWalk.Show("line-up asked");
            yield return Lay(wrapper, 0, name[..1], () => NameTilesShown(room, name));
            yield return Steps.Quietly(() => NameTilesShown(room, name), name + " to spell");
            // The finale may take the culprit's tiles away before a child looks again.
            bool Spelled() => NameSpelledShown(room, name) || RoomLit(room);
            for (int i = 1; i < name.Length; i++)
                yield return Lay(wrapper, i, name[i].ToString(), Spelled);
            yield return Steps.Quietly(Spelled, name + " spelled");
            bool Protested() => WithKit ? LettersWalk.ClearAsked(wrapper) : LineAsks(ClueRoomController.LineUpLine);
            yield return Steps.Quietly(() => RoomLit(room) || Protested(), name + " taken or sent back");
            if (RoomLit(room))
            {
                SetupWalk.Say("culprit chosen");
                yield break;
            }
            SetupWalk.Say("innocent chosen");
            // The tray is lifted only once the screen asks for it: emptied sooner, it sends everyone back to the row
            // before the name is taken.
            yield return ClearWhenAsked(wrapper, "tray asked away after the name");
        }
    }

    private static IEnumerator SolveCaseOne()
    {
        yield return DetectiveClueRoomOpener.OpenFirstCase();
        if (Flow?.clueRoomController is not { } room) yield break;
        SetupWalk.Say("clue room");
        if (WithKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        AlphaWrapperDetective wrapper = Flow!.inputHandler!.alphaWrapperDetective!;
        yield return SolveClues(room, wrapper);
        yield return SolveLineUp(room, wrapper);
        // The whole room drawn lit over the caught culprit.
        yield return SetupWalk.Until(() => RoomLit(room), "finale");
        SetupWalk.Shot("clue-room-finale");
        // The culprit's tiles lifted off the kit once the room is lit.
        if (WithKit) LettersWalk.Click(LettersWalk.PanelButton("Clear"));
        yield return SetupWalk.Until(() => StampShown(1), "case 1 stamped");
        SetupWalk.Shot("clue-room-home");
    }

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(DetectiveWalkthrough.Icon);
        if (LoginManager.Instance is null) yield break;
        PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
        yield return DetectiveWalkthrough.IntoGame();
        if (ZorvekSettings.Get(DetectiveWalkthrough.ResumeSettingKey, "") == "on") SetupWalk.Say(Stamped(1) ? "case 1 stamped" : "case 1 not stamped");
        else yield return SolveCaseOne();
        yield return DetectiveWalkthrough.BackToLettersKitScreen();
        SetupWalk.Say("done");
        Application.Quit();
    }
}
