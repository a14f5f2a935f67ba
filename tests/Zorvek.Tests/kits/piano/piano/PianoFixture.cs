using DivizeRarur;
using PianoDetection = Zorvek.OpenCV.PianoDetection;
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>A piano scene in a headless host: the detector (fed by the keyboard test input), the controller and its helpers, 13 note clips.</summary>
public sealed class PianoFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly PianoDetection Detector;
    public readonly DivizeRarurController Controller;
    public readonly PianoVOController Voice;
    public readonly BirdAnimController Birds;
    public readonly PianoUIController Screens;
    public readonly PianoPopController Pops;
    public readonly AudioClip[] Notes;
    public readonly List<int> Pressed = new();
    public readonly List<int> Released = new();

    /// <summary>A given data folder outlives the fixture, so a second one stands for the app started again.</summary>
    public PianoFixture(string? dataDir = null, float voiceLineSeconds = 0f, string? memoryMb = null)
    {
        Host = HeadlessHost.Create(dataDir);
        if (memoryMb is not null) DeviceOverrides.Current.Set("ZORVEK_DEVICE_MEMORY_MB", memoryMb);
        var detectorObject = new GameObject("PianoDetection");
        detectorObject.SetActive(false);
        Detector = detectorObject.AddComponent<PianoDetection>();
        Detector.startOnEnable = false;
        detectorObject.SetActive(true);

        Notes = Enumerable.Range(0, PianoConstants.KeyCount).Select(i => Clip("note" + i, 5f)).ToArray();
        var root = new GameObject("DivizeRarurController");
        root.SetActive(false);
        Screens = root.AddComponent<PianoUIController>();
        Voice = root.AddComponent<PianoVOController>();
        Voice.ClipSource = name => voiceLineSeconds > 0f ? Clip(name, voiceLineSeconds) : null;
        Birds = root.AddComponent<BirdAnimController>();
        Controller = root.AddComponent<DivizeRarurController>();
        Controller.PianoNotes = Notes;
        Pops = root.AddComponent<PianoPopController>();
        Pops.PopAudioSource = root.AddComponent<AudioSource>();
        GameObject canvas = RectTransform.Create("PopsCanvas", null).GameObject;
        canvas.AddComponent<Canvas>();
        Pops.UIParent = canvas.Transform;
        PianoRadialSelector Dial(string instrument)
        {
            PianoRadialSelector dial = PianoPopTemplates.Dial(canvas.Transform, instrument, Color.White);
            dial.Clips = Enumerable.Range(1, 3).Select(n => Clip(instrument + n, 4f)).ToList();
            return dial;
        }
        (Pops._drumsSelector, Pops._stringsSelector, Pops._windSelector) = (Dial("drums"), Dial("strings"), Dial("wind"));
        root.SetActive(true);
        DivizeRarurController.OnPianoKeyPressed += Pressed.Add;
        DivizeRarurController.OnPianoKeyPressUp += Released.Add;
        Host.Step();
    }

    /// <summary>Adds the songs game's screen (the tile columns and their lines) on a canvas of its own.</summary>
    public void BuildSongsScreen()
    {
        GameObject canvas = RectTransform.Create("TestCanvas", null).GameObject;
        canvas.AddComponent<Canvas>();
        PianoSongsGameUi.Build((RectTransform)canvas.Transform, Screens, Controller);
        Host.Step();
    }

    /// <summary>Starts the song in the songs game and waits (by the game's clock) until its tiles are out.</summary>
    public PianoSongPlayer StartSong(Song song)
    {
        Controller.CurrentSong = song;
        Controller.StartGame(DivizeRarurController.PlayerMode.SONGS);
        Assert.True(Host.RunUntil(() => Controller.GetCurrentPlayer() is PianoSongPlayer { AllowInput: true }, 30f), "the song starts within 30 game seconds");
        return (PianoSongPlayer)Controller.GetCurrentPlayer()!;
    }

    /// <summary>A song of one section; each step is its notes and the beats to the next.</summary>
    public static Song Song(string id, params (string[] Notes, float Gap)[] steps) =>
        new(id, 0, [steps.Select(s => new Chords(s.Notes.ToList(), 1f, s.Gap)).ToList()]);

    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public IReadOnlyList<AudioSource> Channels => Controller.KeysAudioSource;

    /// <summary>Holds the keyboard test keys of the given piano keys down (or up) and lets the detector read them in one frame.</summary>
    public void SetKeys(bool down, params int[] keys)
    {
        foreach (int k in keys)
        {
            if (down) Host.KeyDown(PianoDetection.TestKeys[k]);
            else Host.KeyUp(PianoDetection.TestKeys[k]);
        }
        Host.Step();
        Detector.ProcessCustomInput();
    }

    public void Tap(int key)
    {
        SetKeys(true, key);
        SetKeys(false, key);
    }

    public void Dispose()
    {
        DivizeRarurController.OnPianoKeyPressed -= Pressed.Add;
        DivizeRarurController.OnPianoKeyPressUp -= Released.Add;
        Host.Dispose();
    }
}
