using System.Collections;
using DivizeRarur;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

/// <summary>
/// A developer walk: the developer home's "Piano" button (a development build) opens the older piano,
/// the debug slider slows the bubbles, Twinkle Twinkle is chosen and its first eight notes are hit by clicking the
/// keys under the bubbles with the real mouse;
/// back leads to the song choice and from there to the kit menu. It prints "walk: ..." at each stop.
/// </summary>
public sealed class Piano2WindowWalk : Behaviour
{
    public const int NotesToHit = 8;

    private readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    private static Piano2Controller? Piano => Piano2Controller.Instance;

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        SceneManager.LoadScene(DeveloperHomeScene.SceneName);
        yield return Until(() => FindObjectOfType<HomeScreenController>() is { SceneNametoLoad.Length: > 0 }, "developer home");
        FindObjectOfType<HomeScreenController>()!.LoadSubgame(0);
        yield return PianoWalkSteps.ClickAndWait("Game2", () => SceneManager.ActiveScene.Name == Piano2Scene.SceneName && Piano is not null, "older piano", shots);
        // The debug slider slows the bubbles, so a driver outside the app keeps up on a busy machine.
        yield return PianoWalkSteps.ClickAndWait("DebugButton", () => FindObjectOfType<Piano2UIController>()?.sliderGroup is { ActiveSelf: true }, "debug sliders", shots);
        if (Piano!.noteSpeedSlider?.Transform is RectTransform track)
        {
            Rect area = UIConvert.ScreenRect(track, null);
            SetupWalk.Say(FormattableString.Invariant($"click {(int)(area.X + area.Width * 0.04f)},{(int)(Screen.Height - area.Center.Y)}"));
        }
        yield return Until(() => Piano.GetNoteSpeed() < 60f, "bubbles slowed");
        yield return PianoWalkSteps.ClickAndWait("DebugButton", () => FindObjectOfType<Piano2UIController>()?.sliderGroup is { ActiveSelf: false }, "debug sliders closed", shots);
        yield return PianoWalkSteps.ClickAndWait("SongButton1", () => Piano?.allNoteBubbles.Count > 0 && Piano.songTask is null, "song chosen", shots);
        yield return new WaitForSecondsRealtime(1.5f);
        CodingGameWalk.Shot(shots, "bubbles");
        Piano2Key[] keys = FindObjectsOfType<Piano2Key>().OrderBy(k => k.key).ToArray();
        for (int hit = 0; hit < NotesToHit; hit++)
        {
            yield return Until(() => Lowest() is not null, "a bubble in the hit zone", true);
            (int key, GameObject bubble) = Lowest()!.Value;
            int starts = Piano!.SampleStarts;
            CodingGameWalk.Click((RectTransform)keys[key].Transform);
            yield return Until(() => Piano.SampleStarts > starts && !bubble, "a bubble hit", true);
        }
        SetupWalk.Say(NotesToHit + " notes hit");
        CodingGameWalk.Shot(shots, "older-piano");
        yield return PianoWalkSteps.ClickAndWait("BackButton", () => Piano?.notesHolder?.ChildCount == 0 && FindObjectOfType<Piano2UIController>()?.songSelectionUI is { ActiveSelf: true }, "song choice", shots);
        yield return new WaitForSecondsRealtime(0.5f);
        yield return PianoWalkSteps.ClickAndWait("BackButton", () => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance?.KitMenu != null, "kit menu", shots);
        yield return CodingGameWalk.Finish();
    }

    /// <summary>The key whose lowest bubble is in the hit zone, the lowest of them, with that bubble.</summary>
    private static (int Key, GameObject Bubble)? Lowest()
    {
        if (Piano is null) return null;
        return Piano.allNoteObjects.Where(c => c.Value is [{ } b, ..] && b && b.GetComponent<Note>() is { active: true })
            .Select(c => ((int Key, GameObject Bubble)?)(c.Key, c.Value[0])).OrderBy(c => c!.Value.Bubble.Transform.Position.Y).FirstOrDefault();
    }

    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.Until(arrived, stop, shots, quiet);
}
