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

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        SceneManager.LoadScene(DeveloperHomeScene.SceneName);
        yield return PianoWalkSteps.ClickAndWait("CountMenu", () => PianoWalkSteps.Find("Game2") is not null, "developer home", shots);
        yield return PianoWalkSteps.ClickAndWait("Game2", () => KeysDrawn().Length > 0 && PianoWalkSteps.Find("DebugButton") is not null, "older piano", shots);
        // The debug slider slows the bubbles, so a driver outside the app keeps up on a busy machine.
        yield return SetupWalk.Pace();
        yield return PianoWalkSteps.ClickAndWait("DebugButton", () => PianoWalkSteps.Drawn("SliderGroup") is not null, "debug sliders", shots);
        if (FindObjectsOfType<Slider>().FirstOrDefault(s => s.GameObject.Name == "NoteSpeedSlider" && s.GameObject.ActiveInHierarchy)?.Transform is RectTransform track)
        {
            Rect area = UIConvert.ScreenRect(track, null);
            SetupWalk.Say(FormattableString.Invariant($"click {(int)(area.X + area.Width * 0.04f)},{(int)(Screen.Height - area.Center.Y)}"));
        }
        yield return Until(() => SpeedShown() < 60f, "bubbles slowed");
        yield return SetupWalk.Pace();
        yield return PianoWalkSteps.ClickAndWait("DebugButton", () => PianoWalkSteps.Drawn("SliderGroup") is null, "debug sliders closed", shots);
        yield return SetupWalk.Pace();
        yield return PianoWalkSteps.ClickAndWait("SongButton1", () => BubblesDrawn().Length > 0 && PianoWalkSteps.Drawn("SongSelection") is null, "song chosen", shots);
        yield return new WaitForSecondsRealtime(1.5f);
        CodingGameWalk.Shot(shots, "bubbles");
        for (int hit = 0; hit < NotesToHit;)
        {
            // A slower child looks a while between notes and then plays the next bubble that reaches the zone: one
            // seen before that while has fallen past it by then.
            yield return SetupWalk.Pace();
            // The song may have ended meanwhile, its bubbles all gone: the child plays it again with its replay button.
            if (BubblesDrawn().Length == 0)
                yield return PianoWalkSteps.ClickAndWait("ReplayButton", () => BubblesDrawn().Length > 0, "song played again", shots, true);
            yield return Until(() => LowestInZone() is not null, "a bubble in the hit zone", true);
            if (LowestInZone() is not { } bubble) continue;
            Piano2Burst[] before = BurstsDrawn();
            CodingGameWalk.Click((RectTransform)KeyUnder(bubble).Transform);
            yield return Until(() => !bubble, "the bubble gone", true);
            // A hit bursts into a ring where the bubble was; one that fell past the gate leaves none.
            if (BurstsDrawn().Except(before).Any()) hit++;
        }
        SetupWalk.Say(NotesToHit + " notes hit");
        CodingGameWalk.Shot(shots, "older-piano");
        yield return SetupWalk.Pace();
        yield return PianoWalkSteps.ClickAndWait("BackButton", () => BubblesDrawn().Length == 0 && PianoWalkSteps.Drawn("SongSelection") is not null, "song choice", shots);
        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        yield return PianoWalkSteps.ClickAndWait("BackButton", () => PianoWalkSteps.Find("piano_button") is not null, "kit menu", shots);
        yield return CodingGameWalk.Finish();
    }

    private static Piano2Key[] KeysDrawn() => [.. FindObjectsOfType<Piano2Key>().Where(k => k.GameObject.ActiveInHierarchy)];

    private static Note[] BubblesDrawn() => [.. FindObjectsOfType<Note>().Where(n => !n.IsDestroyed && n.GameObject.ActiveInHierarchy && n.noteImage is { Color.A: > 0.01f })];

    private static Piano2Burst[] BurstsDrawn() => [.. FindObjectsOfType<Piano2Burst>().Where(b => b.GameObject.ActiveInHierarchy)];

    /// <summary>The fall speed as its value is written beside the debug slider.</summary>
    private static float SpeedShown() =>
        float.TryParse(PianoWalkSteps.DrawnText("NoteSpeedSliderValue"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float speed) ? speed : float.MaxValue;

    /// <summary>The lowest bubble drawn between the hit zone's two lines.</summary>
    private static GameObject? LowestInZone()
    {
        if (PianoWalkSteps.Drawn("HitZoneTop") is not { } top || PianoWalkSteps.Drawn("HitZoneBottom") is not { } bottom) return null;
        float upper = top.Transform.Position.Y, lower = bottom.Transform.Position.Y;
        return BubblesDrawn().Select(n => n.GameObject).Where(b => b.Transform.Position.Y < upper && b.Transform.Position.Y >= lower)
            .OrderBy(b => b.Transform.Position.Y).FirstOrDefault();
    }

    /// <summary>The key drawn below the bubble: the one nearest it across.</summary>
    private static Piano2Key KeyUnder(GameObject bubble) =>
        KeysDrawn().OrderBy(k => Math.Abs(k.Transform.Position.X - bubble.Transform.Position.X)).First();

    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.Until(arrived, stop, shots, quiet);
}
