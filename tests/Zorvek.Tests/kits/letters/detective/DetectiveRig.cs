using Glyphet.WithOutKitDetection;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.Detective;
using Zorvek.OpenCV;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>
/// The detective scene played headless with our case file, the code's templates and a short stand-in clip for every
/// sound but those a test leaves out. Disposing puts the lookups and settings back.
/// </summary>
internal sealed class DetectiveRig : IDisposable
{
    public static string CaseFilePath => Path.Combine(SyncHostFixture.RepoRoot(), "content", "detective", DetectiveAssets.CaseFileName + ".json");

    public readonly HeadlessHost Host;
    public readonly HashSet<string> MissingClips = new(StringComparer.Ordinal);

    public DetectiveRig(string grade = "GRADE-1", bool tutorialPlayed = true, bool intro = false, string? dataDir = null, int width = 1280, int height = 800,
        Action? beforeLoad = null, bool load = true, bool withoutKit = false, bool bundledPictures = false)
    {
        Host = HeadlessHost.Create(dataDir, width, height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit ? "true" : "false");
        UseStandIns(MissingClips, intro, bundledPictures);
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        if (tutorialPlayed) PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
        beforeLoad?.Invoke();
        if (!load) return;
        Host.LoadScene(DetectiveAssets.SceneName);
        Step(2);
    }

    /// <summary>
    /// Our case file, the code's templates, a short clip for every sound but the missing ones, and the intro on or off;
    /// a tiny picture for every name, or with <paramref name="bundledPictures"/> the pictures of the letters kit's loaded bundles.
    /// </summary>
    public static void UseStandIns(HashSet<string> missingClips, bool intro, bool bundledPictures = false)
    {
        DetectiveAssets.FindTemplate = BundleTemplateLoader.FromName;
        DetectiveAssets.FindClip = name => missingClips.Contains(name) ? null : AudioClip.Create(name, new float[500], 1, 1000);
        DetectiveAssets.CaseFileText = () => File.ReadAllText(CaseFilePath);
        if (!bundledPictures) DetectiveAssets.FindPicture = name => new Sprite(new Texture2D(4, 4, name), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, name);
        DetectiveGameManager.CanPlayIntro = () => intro;
    }

    /// <summary>Before the load: stand-in clips of the given lengths in seconds, half a second for the rest.</summary>
    public static Action ClipLengths(IReadOnlyDictionary<string, float> lengths) => () => DetectiveAssets.FindClip = name =>
        AudioClip.Create(name, new float[(int)(lengths.GetValueOrDefault(name, 0.5f) * 1000)], 1, 1000);

    public static void PutBack()
    {
        DetectiveAssets.Reset();
        DetectiveGameManager.CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.detective) ?? true;
        DetectiveGameManager.Instance = null;
    }

    public UXFlowManager Flow => UXFlowManager.instance!;
    public UIManager Ui => UIManager.instance!;
    public AlphaInputHandler Input => AlphaInputHandler.instance!;
    public AlphaWrapperDetective Wrapper => Input.alphaWrapperDetective!;

    /// <summary>The most the main thread allocated in one frame's step, in bytes, since the last <see cref="ResetLargestStep"/>.</summary>
    public long LargestStepBytes { get; private set; }

    public void ResetLargestStep() => LargestStepBytes = 0;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            LargestStepBytes = Math.Max(LargestStepBytes, GC.GetAllocatedBytesForCurrentThread() - before);
            Now += Host.FrameTime;
            Listen();
        }
    }

    public bool Until(Func<bool> condition, float seconds = 30f)
    {
        for (float t = 0f; t < seconds; t += Host.FrameTime)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The detector's report of the tray: one character a window, a space for an empty one.</summary>
    public void Lay(string windows)
    {
        Wrapper.AlphabetRecognized(true, windows.PadRight(AlphaWrapperDetective.Windows).Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList());
        Step();
    }

    /// <summary>Opens case <paramref name="caseNo"/> from the carousel and waits until its room asks for a Z.</summary>
    public void OpenCase(int caseNo)
    {
        Ui.LoadCase(caseNo);
        Assert.True(Until(() => Flow.currentCaseFile?.currentScene is not null), "case " + caseNo + " opened no room");
        // The room asks for an empty tray first; the detector keeps reporting it empty.
        Assert.True(Until(() =>
        {
            Lay("");
            return Wrapper.IsZoomMode;
        }), "the room never asked for a Z");
    }

    /// <summary>The voice lines heard so far, in order, each once per play.</summary>
    public readonly List<string> Heard = new();

    /// <summary>When each voice line was first heard, in seconds of the game clock since the rig began stepping.</summary>
    public readonly Dictionary<string, float> FirstHeardAt = new(StringComparer.Ordinal);

    public float Now { get; private set; }

    private AudioClip? lastVoice;

    private void Listen()
    {
        AudioSource? voice = Zorvek.Glyphet.Detective.AudioManager.instance?.voAudioSource;
        if (voice is { IsPlaying: true, Clip: { } clip } && !ReferenceEquals(clip, lastVoice))
        {
            Heard.Add(clip.Name);
            FirstHeardAt.TryAdd(clip.Name, Now);
        }
        lastVoice = voice?.IsPlaying == true ? voice.Clip : null;
    }

    public SceneController Room => Flow.currentCaseFile!.currentScene!;

    /// <summary>Lays the windows' letters until the condition holds, the detector reporting them every frame.</summary>
    public bool LayUntil(string windows, Func<bool> condition, float seconds = 60f) => Until(() =>
    {
        Lay(windows);
        return condition();
    }, seconds);

    /// <summary>A Z laid in the section's window until the room looks in, then lifted until it looks out.</summary>
    public void LookInto(int section)
    {
        Assert.True(LayUntil(new string(' ', section) + "Z", () => Room.currentSceneState == SceneState.ZoomedIn && !Room.transitioning), "no look into section " + section);
        Assert.True(LayUntil("", () => Room.currentSceneState != SceneState.ZoomedIn && !Room.transitioning), "no look out of section " + section);
    }

    /// <summary>Every object of the open room found and spelled, in list order, until the house is shown.</summary>
    public void SolveRoom()
    {
        SceneController room = Room;
        Assert.True(LayUntil("", () => Wrapper.IsZoomMode && room.currentSceneState == SceneState.ZoomedOut), "the room never asked for a Z");
        foreach (int section in room.findablesInScene.Select(f => f.sectionNo).Distinct().ToList()) LookInto(section);
        foreach (FindableData findable in room.findablesInScene.ToList())
        {
            string word = findable.findableWord.ToUpperInvariant();
            Assert.True(LayUntil("", () => Wrapper.IsSelectionMode && room.currentSceneState == SceneState.ZoomedOut), "no choice before " + word);
            Assert.True(LayUntil(word[..1], () => room.currentSpellingFindable == findable), word + " was not chosen");
            Assert.True(LayUntil(word, () => findable.spelled), word + " was not spelled");
        }
        Assert.True(Until(() => Flow.currentCaseFile?.currentCaseState == CaseState.SceneSelection || Flow.clueRoomController is not null), "the house never showed");
    }

    /// <summary>Every clue of the clue room opened with a Z in its window and spelled, until the line-up.</summary>
    public void SolveClueRoom()
    {
        ClueRoomController room = Flow.clueRoomController!;
        foreach (ClueObject clue in room.sectionObjects.ToList())
        {
            string word = clue.findable!.clueWord.ToUpperInvariant();
            Assert.True(LayUntil("", () => room.currentClueRoomState == ClueRoomState.ObjectFinding, 90f), "no Z asked for before " + word);
            Assert.True(LayUntil(new string(' ', clue.sectionNo) + "Z", () => room.currentClueObject == clue), "the box of " + word + " never opened");
            Assert.True(LayUntil("", () => room.currentClueRoomState == ClueRoomState.ClueSpelling), word + " was never asked for");
            Assert.True(LayUntil(word, () => room.currentClueRoomState != ClueRoomState.ClueSpelling), word + " was not spelled");
        }
        Assert.True(Until(() => room.currentClueRoomState == ClueRoomState.CulpritSelection, 60f), "the line-up never followed the clues");
    }

    /// <summary>In the line-up an innocent suspect chosen and spelled once, then the culprit, until the finale begins.</summary>
    public void SolveLineUp()
    {
        ClueRoomController room = Flow.clueRoomController!;
        Suspect innocent = room.suspects.First(s => s != room.culprit);
        foreach (Suspect suspect in new[] { innocent, room.culprit! })
        {
            string name = suspect.suspectName.ToString().ToUpperInvariant();
            Assert.True(LayUntil("", () => Wrapper.IsSelectionMode && room.currentClueRoomState == ClueRoomState.CulpritSelection, 60f), "the line-up never asked before " + name);
            Assert.True(LayUntil(name[..1], () => room.selectedSuspect == suspect), name + " was not chosen");
            Assert.True(LayUntil(name, () => room.currentClueRoomState != ClueRoomState.CulpritSpelling), name + " was not spelled");
        }
        Assert.Equal(ClueRoomState.FinalSequences, room.currentClueRoomState);
    }

    /// <summary>Taps a room of the house as a tap reaches it: through its own click event.</summary>
    public void TapRoom(SceneName room) =>
        Ui.houseCrossSection!.Transform.Find(room.ToString())!.GameObject.GetComponent<ObjectClick>()!.OnCliked.Invoke(room.ToString());

    public void Dispose()
    {
        Host.Dispose();
        PutBack();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
