using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameOne;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.analytics;
using Zorvek.Tests.framework;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.detective.case_game;

/// <summary>
/// The case game opened headless with its case files, the input layer on a scripted kit, voice lines of half a
/// second and a record of every clip played; it can play a case by its stored solution.
/// </summary>
internal sealed class CasePlayFixture : IDisposable
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "detective_game_one");

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "zorvek-dk-play-" + Guid.NewGuid().ToString("N"));
    private readonly DetectiveKitAim aim = new();

    /// <param name="gone">Case files (by name, without ".json") the game's content lacks.</param>
    public CasePlayFixture(params string[] gone)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        DetectiveGameOneAnalytics.Cleanup();
        App = new MenuFixture(dataFolder);
        Analytics = RecordingAnalyticsService.Install();
        Audio = RecordingAudioBackend.Install();
        foreach (string file in Directory.GetFiles(Folder, "Det1*.json").Where(f => !gone.Contains(Path.GetFileNameWithoutExtension(f))))
            ZorvekAssetLoader.Register(Path.GetFileNameWithoutExtension(file), new TextAsset(File.ReadAllText(file)));
        foreach (string line in VoiceLines()) ZorvekAssetLoader.Register(line, AudioClip.Create(line, new float[500], 1, 1000));
    }

    public MenuFixture App { get; }

    public RecordingAnalyticsService Analytics { get; }

    public RecordingAudioBackend Audio { get; }

    public ScriptedDetectiveSource Kit { get; } = new();

    public static CaseManager Cases => CaseManager.Instance!;

    public static DetectiveUIManager UI => DetectiveUIManager.Instance!;

    public static DetectiveDetectionWrapper Layer => DetectiveDetectionManager.Instance!.detectiveDetectionWrapper!;

    private static IEnumerable<string> VoiceLines()
    {
        foreach ((string format, int most) in new[] { ("zdet1_card_insert{0}", 4), ("zdet1_card_remove{0}", 4), ("zdet1_wronglens{0}", 10), ("zdet1_correctlens{0}", 10), ("zdet1_eliminate_notall{0}", 2), ("zdet1_narr_locked{0}", 8), ("zdet1_kes_locked{0}", 7) })
            for (int n = 1; n <= most; n++) yield return string.Format(format, n);
        foreach (int c in new[] { 1, 2, 3 })
        {
            yield return $"zdet1_case{c}_nobody_culprit";
            for (int n = 1; n <= 8; n++)
            {
                yield return $"zdet1_case{c}_clue{n}_detect";
                yield return $"zdet1_case{c}_culprit{n}";
            }
        }
        foreach (string hint in new[] { "whitelight", "blacklight", "xray", "zoom" }) yield return "zdet1_hint_" + hint;
    }

    public void Dispose()
    {
        App.Dispose();
        DetectiveGameOneAnalytics.Cleanup();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    public void Until(Func<bool> condition, string what, float seconds = 90f) =>
        Assert.True(App.Host.RunUntil(condition, seconds), $"waited {seconds} s of game clock in vain for {what}");

    public void Seconds(float seconds) => App.RunFor(seconds);

    public int Heard(string prefix) => Audio.Played.Count(p => p.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The case map up, the scripted kit hooked, the camera piece on the rail.</summary>
    public void OpenMap()
    {
        SceneManager.LoadScene(DetectiveGameManager.SceneName);
        App.Step();
        Layer.kitSource = Kit;
        Until(() => DetectiveGameManager.Instance is { IsStarted: true }, "the case map");
    }

    /// <summary>Chooses a case on the map and waits for its first room to be searched.</summary>
    public void StartCase(int caseId)
    {
        CaseSelectionItemView item = UI.caseSelectionView!.caseSelectionItemViews.Single(i => i.caseSelectionData!.caseId == caseId);
        item.GetComponent<Button>()!.Press();
        Kit.Kit(1);
        WaitForSearch();
    }

    public void WaitForSearch() =>
        Until(() => Cases.CurrentRoomView is { isPlayingIntro: false, IsDestroyed: false } && Cases.cameraTrackerView!.GameObject.ActiveSelf && !Cases.IsInterrogationOpen, "a room to search");

    /// <summary>Turns the knob step by step until the layer reports the knob at <paramref name="target"/>.</summary>
    public void KnobTo(float target) => aim.KnobTo(Kit, Layer, target, () => App.Step());

    /// <summary>The lens frame brought onto a spot and held there until it arrives.</summary>
    public void Aim(float slide, float knob)
    {
        Kit.Slide(slide);
        App.Step();
        KnobTo(knob);
        App.Step(5);
    }

    /// <summary>
    /// The lens frame brought to the screen's left edge, clear of the locked door, where it starts over the door's
    /// patterns: a lens put on there would find those at once.
    /// </summary>
    public void ParkTheFrame() => Aim(0.05f, 0.55f);

    public ClueView Clue(int clueId) => Cases.CurrentRoomView!.clueViews.Single(c => c.ClueId == clueId);

    /// <summary>Starts case 1 and puts the lens of its first clue over it; the clue is not yet found.</summary>
    public Step AimAtTheFirstClue()
    {
        OpenMap();
        StartCase(1);
        Step first = SolutionOf(1).steps[0];
        Kit.Lens(first.Lens);
        Aim(first.slide, first.knob);
        return first;
    }

    /// <summary>Finds a clue with its lens and captures it onto a card; waits for the interrogation that follows.</summary>
    public void Capture(Step step, Pattern[]? clueDials = null)
    {
        Kit.Lens(step.Lens);
        Aim(step.slide, step.knob);
        Until(() => Clue(step.clueId).IsFound, $"clue {step.clueId} found");
        Kit.Card(step.Card);
        App.Step();
        Kit.Shutter(true);
        Kit.Shutter(false);
        App.Step();
        if (clueDials is [var first, var second, var third])
        {
            Until(() => Cases.patternClueView is { allowInput: true }, "the clue lock ready");
            Kit.Dials(first, second, third);
        }
        Until(() => Cases.clueCollectPopupView is null && Cases.IsInterrogationOpen && Cases.cameraTrackerView!.GameObject.ActiveSelf, "the interrogation");
    }

    public SuspectCardView Card(int suspectId) => Cases.interrogationRoomView!.suspectCardViews.Single(c => c.suspectView!.suspectData!.suspectId == suspectId);

    /// <summary>Points the lens frame at a suspect's card for over a second.</summary>
    public void Point(int suspectId)
    {
        // The cards are laid out over the first frames; the lens frame shows once the clue's line was heard.
        Until(() => Cases.cameraTrackerView!.GameObject.ActiveSelf, "the lens frame in the interrogation");
        App.Step(2);
        SuspectCardView card = Card(suspectId);
        Vector2 centre = UIConvert.ScreenRect(card.GameObject.GetComponent<RectTransform>()!, null).Center;
        // The layer snaps the slide and knob to the centres of ten cells.
        float slide = DetectiveDetectionWrapper.GetUpdatedWrappedValue(centre.X / Screen.Width, 10);
        float knob = DetectiveDetectionWrapper.GetUpdatedWrappedValue(centre.Y / Screen.Height, 10);
        Aim(slide, knob);
        Until(() => Cases.currSuspectViews.Contains(card.suspectView!), $"suspect {suspectId} pointed at");
    }

    public void Mark(int suspectId, bool leverDown = true)
    {
        Point(suspectId);
        Until(() => !Card(suspectId).isFlipping, "the card at rest");
        Kit.Lever(leverDown);
        App.Step();
        Until(() => !Card(suspectId).isFlipping, "the card turned");
    }

    /// <summary>Marks the suspects and presses done; waits until play goes on or the case closes.</summary>
    public void Eliminate(IEnumerable<int> suspectIds)
    {
        bool down = true;
        foreach (int id in suspectIds) Mark(id, down = !down);
        Assert.True(UI.doneButton!.GameObject.ActiveInHierarchy);
        UI.doneButton.Press();
        Until(() => !Cases.IsInterrogationOpen || Cases.caseClosePopupView is not null, "the eliminations");
    }

    public sealed record Step(int roomId, int clueId, string lens, string card, float slide, float knob, int[] eliminate)
    {
        public CameraLens Lens => Enum.Parse<CameraLens>(lens);

        public Card Card => Enum.Parse<Card>(card);
    }

    public sealed record Aiming(string lens, float slide, float knob)
    {
        public CameraLens Lens => Enum.Parse<CameraLens>(lens);
    }

    /// <summary>A locked door's patterns, found one after another, and the dials that open it.</summary>
    public sealed record Door(Pattern[] dials, Aiming[] patterns);

    public sealed record Solution(int caseId, int culpritId, Step[] steps, Door? door = null, Pattern[]? clueDials = null);

    public static PatternUnlockView? DoorLock => Cases.CurrentRoomView?.patternUnlockView;

    /// <summary>Finds the door's patterns under their lenses and turns the dials until the door opens.</summary>
    public void OpenDoor(Door door)
    {
        Until(() => DoorLock is { allowInput: true }, "the door lock ready");
        ParkTheFrame();
        foreach (Aiming at in door.patterns)
        {
            int before = Cases.CurrentCaseData!.caseSaveData!.patternsSaveData.Count(p => p.isDetected);
            Kit.Lens(at.Lens);
            Aim(at.slide, at.knob);
            Until(() => Cases.CurrentCaseData.caseSaveData.patternsSaveData.Count(p => p.isDetected) > before, $"a pattern found under {at.lens}");
        }
        Kit.Dials(door.dials[0], door.dials[1], door.dials[2]);
        Until(() => Cases.CurrentRoomView?.roomSaveData?.isPatternUnlocked == true, "the door open");
    }

    public static Solution SolutionOf(int caseId) =>
        JsonSerializer.Deserialize<Solution>(File.ReadAllText(Path.Combine(Folder, $"Det1CaseSolution_{caseId}.json")), SolutionJson)!;

    private static readonly JsonSerializerOptions SolutionJson = new() { Converters = { new JsonStringEnumConverter() } };

    /// <summary>Plays every step of a stored solution, room after room.</summary>
    public void Solve(int caseId)
    {
        Solution solution = SolutionOf(caseId);
        foreach (Step step in solution.steps)
        {
            WaitForSearch();
            Assert.Equal(step.roomId, Cases.currRoomData!.roomId);
            if (DoorLock is not null && solution.door is { } door)
            {
                OpenDoor(door);
                WaitForSearch();
            }
            Capture(step, Clue(step.clueId).clueData!.isPatternLock ? solution.clueDials : null);
            Eliminate(step.eliminate);
        }
    }
}
