/*
 * Renders the counting game headlessly and judges the recorded last frame, so layout faults show
 * up as overlapping rectangles or poor contrast. The activity walk and the menu walk both collect
 * messages in a list and assert it empty at the end, with TextProblems as their shared text check.
 * Drawn items come from DrawnScreen, while the kit, cards and question lines are measured from
 * live objects through ScreenRect; the two are compared directly, so both must describe the same
 * moment. A separate test clicks the kit's handle and compares rectangles and scale before and
 * after.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

/// <summary>
/// Walks every activity of the counting-scenes game at the window sizes a family's screen has, with the game's
/// placeholder pictures, and checks what the frame drew once the question waits for its answer: nothing to count
/// and no question text under the on-screen kit, nothing to count under a card, no two texts over each other, every text readable on its backing.
/// </summary>
public sealed class CountingScreenLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 800 }, { 1024, 768 }, { 1920, 1080 } };

    private const float MinimumContrast = ReadableColours.MinimumContrast;
    /// <summary>
    /// Works out at 19.6 pixels, the smallest drawn height accepted for a question at every tested
    /// window size.
    /// </summary>
    private const float QuestionTextHeight = 28f * 0.7f;

    /// <summary>
    /// Keys of the question rows that exist as cards. SubformatFor tries 0 first, then 14, and
    /// gives 15 when neither key is in this set.
    /// </summary>
    private static readonly HashSet<string> CardQuestions = CountingQBitTable.Build().Select(row => row.Key).ToHashSet();

    // Count the objects where the scene has cards for it, else a sum on cards, else the big display with countables.
    private static int SubformatFor(string activity) =>
        new[] { 0, 14 }.Where(id => CardQuestions.Contains(CountingQBitTable.Key(activity, id))).DefaultIfEmpty(15).First();

    /// <summary>
    /// The sprite names of every countable object, flattened into one set. They are matched against
    /// the texture names in the recorded frame, which is how a drawn object is told from scenery.
    /// </summary>
    private static readonly HashSet<string> Countables = CountingGameData.CountableObjectTable()
        .SelectMany(o => new CountableObject(o.Label, o.Sprites, o.Clip).SpriteNameList()).ToHashSet();

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryActivitysQuestionKeepsItsCountablesAndTextsClearOfTheKitAndReadable(int width, int height)
    {
        var problems = new List<string>();
        // Layout faults are added to the list instead of asserted, so one run reports them for all
        // activities at this size.
        foreach (CountingActivity activity in CountingGameData.ActivityTable)
        {
            // A new host for each activity, disposed at the end of the pass, because the lookups
            // below search live objects by type and name and must not meet those of the previous
            // activity.
            using var host = HeadlessHost.Create(width: width, height: height);
            // The recorder gets the same width and height as the host, since its drawn bounds are
            // compared with rectangles measured from the scene.
            var recorder = new RecordingRenderBackend(width, height);
            host.Renderer = recorder;
            CountPictures.Give();
            var bench = new CountNewBench(host, SubformatFor(activity.theme));
            var tester = new GameObject("Tester").AddComponent<CorvinAudioTester>();
            tester.SelectedScene = activity.theme;
            bench.Generator.CorvinTester = tester;
            bench.Game.UseOSKeyboard = true;
            string where = $"{activity.theme} at {width}x{height}";
            bench.Play();
            bench.WaitForInput();
            // The bench has no language data: the question texts get the English instruction the content gives them.
            foreach (Text line in QuestionTexts().Where(t => t.Value.Length == 0)) line.Value = "Count the objects and place the number.";
            // Past any fade-in, as the child sees the question while thinking.
            host.RunFor(1.5f);
            // These two are hard assertions: if input has closed or another activity is showing,
            // the measurements below would describe the wrong screen.
            Assert.True(bench.Ui.allowInput, where + " stopped waiting for its answer");
            Assert.Equal("Counting_" + activity.theme, bench.Scene!.QData.theme);

            // Taken only after the last RunFor, so the frame holds the substituted question text
            // and the finished fades.
            var screen = new DrawnScreen(recorder.LastFrame);
            Rect kit = ScreenRect("KitDock");
            var counted = screen.Textured(Countables).ToList();
            // An empty screen is a fault only when the activity has subformat 0 cards and is
            // listed in CountingSupport. The overlap checks below pass by themselves when nothing
            // was counted, so this line keeps them from passing on an empty picture.
            if (SubformatFor(activity.theme) == 0 && CountingGameData.ParseActivities(CountingGameData.CountingSupport).Contains(activity.theme) && counted.Count == 0) problems.Add($"{where}: nothing to count was drawn");
            problems.AddRange(counted.Where(c => DrawnScreen.Overlap(c.Bounds, kit)).Select(c => $"{where}: {c.Texture} at {Show(c.Bounds)} is under the kit {Show(kit)}"));
            foreach (Rect card in CardRects())
                problems.AddRange(counted.Where(c => DrawnScreen.Overlap(c.Bounds, card)).Select(c => $"{where}: {c.Texture} at {Show(c.Bounds)} is under the card at {Show(card)}"));

            // The question objects give the areas, the frame gives the texts. A drawn text counts
            // as the question when it lies inside one of these areas, which leaves out card
            // numbers and kit labels elsewhere.
            var questions = QuestionTexts().Select(t => ScreenRect(t.GameObject)).ToList();
            var texts = screen.Texts.ToList();
            var asked = texts.Where(t => questions.Any(q => Inside(t.Bounds, q))).ToList();
            if (asked.Count == 0) problems.Add($"{where}: no question text was drawn");
            problems.AddRange(asked.Where(t => DrawnScreen.Overlap(t.Bounds, kit)).Select(t => $"{where}: the question at {Show(t.Bounds)} is under the kit"));
            // Measured on the drawn bounds, so a question that was scaled down to fit fails here
            // even if its font size is unchanged.
            problems.AddRange(asked.Where(t => t.Bounds.Height < QuestionTextHeight).Select(t => $"{where}: the question is only {t.Bounds.Height:0} px high"));
            problems.AddRange(TextProblems(screen, where));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Texts drawn over each other, and texts without a plain backing or with too little contrast on it.</summary>
    private static IEnumerable<string> TextProblems(DrawnScreen screen, string where)
    {
        // The inner loop starts at i + 1, so each pair is compared once and no text with itself:
        // three texts give the pairs 0-1, 0-2 and 1-2.
        var texts = screen.Texts.ToList();
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (DrawnScreen.Overlap(texts[i].Bounds, texts[j].Bounds, 2f))
                    yield return $"{where}: texts at {Show(texts[i].Bounds)} and {Show(texts[j].Bounds)} overlap" + Dump(texts[i].Bounds) + Dump(texts[j].Bounds);
        foreach (DrawnScreen.Drawn text in texts)
        {
            // Without a backing there is no colour to compare with, so a null is reported by
            // itself. Otherwise the text colour is first laid over the backing, which makes a half
            // transparent text count with the colour it really shows.
            Color? behind = screen.Behind(text);
            if (behind is null) yield return $"{where}: the text at {Show(text.Bounds)} has no plate behind it";
            else if (ReadableColours.Contrast(DrawnScreen.Over(text.Colour, behind.Value), behind.Value) is var ratio && ratio < MinimumContrast)
                yield return $"{where}: the text at {Show(text.Bounds)} ({text.Colour} on {behind}) has a contrast of {ratio:0.0}:1";
        }
    }

    [Fact]
    public void TheHomeScreenTheActivityChooserAndTheResultReadOnTheirBackings()
    {
        using var host = HeadlessHost.Create();
        var recorder = new RecordingRenderBackend();
        host.Renderer = recorder;
        CountPictures.Give();
        var bench = new CountNewBench(host);
        var problems = new List<string>();
        // One second passes before the frame is judged, here and after the activity chooser opens,
        // so the texts are measured on a settled screen.
        host.RunFor(1f);
        problems.AddRange(TextProblems(new DrawnScreen(recorder.LastFrame), "home"));

        bench.Game.GetComponent<CorvinStats>()!.ShowStatsScreen();
        host.RunFor(1f);
        problems.AddRange(TextProblems(new DrawnScreen(recorder.LastFrame), "activity chooser"));

        // A first visit's challenge popup is answered before going back.
        EngineObject.FindObjectOfType<CorvinChallengeController>()?.HideChallengePopup();
        bench.Game.GetComponent<CorvinStats>()!.ShowHomeScreen();
        host.Step();
        bench.Play();
        // Plays three questions, each answered correctly and then cleared from the slots. After
        // the first two the loop waits for the next question: at q = 0 it needs more than one in
        // the list, at q = 1 more than two. After the third it goes on to the result.
        for (int q = 0; q < 3; q++)
        {
            bench.WaitForInput();
            bench.PlaceAnswer(bench.Questions[^1].answer.value);
            bench.Place("", "", "");
            if (q < 2) Assert.True(host.RunUntil(() => bench.Questions.Count > q + 1, 10f));
        }
        // While the result or its text is missing the comparison with null is false, so the wait
        // goes on. Full alpha is required because a text still fading in would be measured with
        // too little contrast.
        Assert.True(host.RunUntil(() => bench.Ui.ResultUI is { } r && r.GetComponentInChildren<Text>()?.TintColor.A >= 1f, 10f), "no result");
        host.Step();
        problems.AddRange(TextProblems(new DrawnScreen(recorder.LastFrame), "result"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheKitFoldsToItsHandleAndOpensAgainAndThePlayAreaGrowsMeanwhile()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        bench.WaitForInput();
        CountingPlayArea layout = CountingPlayArea.Instance!;
        // The open state is stored before the click, as the last assertions need it to prove that
        // unfolding restores the same layout.
        Rect open = ScreenRect("KitDock");
        float openScale = layout.Scale;
        Rect handle = ScreenRect("KitHandle");

        host.Click(handle.X + handle.Width / 2f, handle.Y + handle.Height / 2f);
        Assert.True(layout.Collapsed);
        // Measured again because the handle moves with the dock; the second click has to aim at
        // this new place.
        Rect folded = ScreenRect("KitHandle");
        // Only the handle's strip stays on the screen, and the handle with it.
        Assert.True(ScreenRect("KitDock").YMax <= CountingPlayArea.HandleShare * 800f + 1f, $"the dock still reaches {ScreenRect("KitDock").YMax}");
        Assert.True(folded.YMin >= 0f && folded.YMax <= open.YMax, $"the handle is at {folded}");
        Assert.True(layout.Scale > openScale * 1.2f, $"the play area scale went from {openScale} to {layout.Scale}");
        Assert.True(Camera.Main!.Viewport.Y < (CountingPlayArea.DockShare + CountingPlayArea.QuestionShare) - 0.1f);

        // Clicking the same handle toggles the state back. The dock must return to exactly its old
        // rectangle, and the scale to three decimals.
        host.Click(folded.X + folded.Width / 2f, folded.Y + folded.Height / 2f);
        Assert.False(layout.Collapsed);
        Assert.Equal(open, ScreenRect("KitDock"));
        Assert.Equal(openScale, layout.Scale, 3);
    }

    /// <summary>
    /// Explains an overlap message: lists path and value of the active, non-empty texts whose
    /// rectangle holds the centre of the given bounds. It searches live objects, so it has to run
    /// while the judged scene still stands.
    /// </summary>
    private static string Dump(Rect r) => " [" + string.Join(" | ", EngineObject.FindObjectsOfType<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0 && ScreenRect(t.GameObject).Contains(r.Center)).Select(t => P(t.Transform) + "='" + t.Value + "'")) + "]";

    /// <summary>
    /// Recurses up to the root and joins the names on the way back, giving for example
    /// Canvas/Panel/Label.
    /// </summary>
    private static string P(Transform t) => t.Parent is null ? t.GameObject.Name : P(t.Parent) + "/" + t.GameObject.Name;

    private static string Show(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    /// <summary>
    /// Allows one pixel on each side for rounding: with an outer left edge at 10, an inner edge at
    /// 9.5 is inside and one at 8.5 is not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1f && inner.XMax <= outer.XMax + 1f && inner.YMin >= outer.YMin - 1f && inner.YMax <= outer.YMax + 1f;

    // The question's number cards and its answer card, as they stand once the question waits.
    private static IEnumerable<Rect> CardRects() =>
        EngineObject.FindObjectsOfType<QBitCardMotion>().Where(c => c.GameObject.ActiveInHierarchy).Select(c => ScreenRect(c.GameObject));

    // The question line's text and a big display's question.
    private static IEnumerable<Text> QuestionTexts() =>
        EngineObject.FindObjectsOfType<Text>().Where(t => t.GameObject.Name == "QuestionText" && t.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Takes the first active object with that name and throws when there is none, so a missing kit
    /// ends the test instead of yielding an empty rectangle.
    /// </summary>
    private static Rect ScreenRect(string name) =>
        ScreenRect(EngineObject.FindObjectsOfType<RectTransform>().First(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy).GameObject);

    private static Rect ScreenRect(GameObject found)
    {
        // Uses the smallest and largest corner coordinates, so the result does not depend on
        // corner order. The cast throws for an object without a RectTransform.
        Vector3[] c = ((RectTransform)found.Transform).GetWorldCorners();
        float minX = c.Min(p => p.X), minY = c.Min(p => p.Y);
        return new Rect(minX, minY, c.Max(p => p.X) - minX, c.Max(p => p.Y) - minY);
    }
}
