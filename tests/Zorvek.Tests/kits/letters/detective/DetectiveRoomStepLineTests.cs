using System.Text.Json;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.content;
using Zorvek.Glyphet.Detective;
using Zorvek.Tests.kits.count.counting_scenes.ui;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>
/// A room's steps read off the screen with the sound off, in the child's language: the line under the room asks for a
/// Z to look, for the Z to be lifted after a look, and once all is found for an object's first letter; it goes while
/// a word is spelled, and it hides neither the Find bar nor a section's number.
/// </summary>
public sealed class DetectiveRoomStepLineTests
{
    // The line's words as the screen draws them: its text while its glyphs are drawn inside its plate, unhidden.
    private static string Shown(DetectiveRig rig, RecordingRenderBackend recorder)
    {
        if (rig.Ui.roomStepLine is not { ActiveInHierarchy: true } line) return "";
        Rect plate = UIConvert.ScreenRect((RectTransform)line.Transform, null);
        bool drawn = new DrawnScreen(recorder.LastFrame).Texts.Any(t => t.Bounds.XMin >= plate.XMin - 1f && t.Bounds.XMax <= plate.XMax + 1f
            && t.Bounds.YMin >= plate.YMin - 1f && t.Bounds.YMax <= plate.YMax + 1f);
        return drawn ? line.Transform.Find(UIManager.TextName)!.GetComponent<Text>()!.Value : "";
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData("english", 1280, 800)]
    [InlineData("french", 1024, 768)]
    [InlineData("russian", 1024, 768)]
    public void TheLineUnderTheRoomSaysEachStepInTheChildsLanguage(string language, int width, int height)
    {
        using var rig = new DetectiveRig(width: width, height: height);
        using var texts = new BuiltLanguageData(DetectiveAssets.GameKey, language);
        var recorder = new RecordingRenderBackend();
        rig.Host.Renderer = recorder;
        string zoom = DetectiveAssets.Text(UIManager.ZoomStepKey), lookOut = DetectiveAssets.Text(UIManager.LookOutStepKey), spell = DetectiveAssets.Text(UIManager.SpellStepKey);
        Assert.All(new[] { zoom, lookOut, spell }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        if (language != "english") Assert.DoesNotContain("window", zoom + spell);
        rig.OpenCase(1);
        SceneController room = rig.Room;
        Assert.True(rig.LayUntil("", () => Shown(rig, recorder) == zoom), $"the room never said \"{zoom}\"; it showed \"{Shown(rig, recorder)}\"");

        // The line stands clear of the Find bar and of every section's number, which the child reads to lay the Z.
        Rect plate = UIConvert.ScreenRect((RectTransform)rig.Ui.roomStepLine!.Transform, null);
        Assert.False(Overlap(plate, UIConvert.ScreenRect((RectTransform)rig.Ui.topUI!.Transform, null)), "the step line lies under the Find bar");
        Camera camera = Camera.Main!;
        foreach (TextLineRenderer number in room.Transform.Find(SceneController.GridName)!.GetComponentsInChildren<TextLineRenderer>(true))
        {
            Vector3 at = number.Transform.Position;
            Vector3 low = camera.WorldToScreenPoint(at), high = camera.WorldToScreenPoint(at + new Vector3(number.Size * 0.6f, number.Size, 0f));
            var box = new Rect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
            Assert.False(Overlap(plate, box), $"the step line {plate} hides section number {number.Text} at {box}");
        }

        List<int> sections = room.findablesInScene.Select(f => f.sectionNo).Distinct().ToList();
        foreach (int section in sections)
        {
            string z = new string(' ', section) + "Z";
            Assert.True(rig.LayUntil(z, () => Shown(rig, recorder) == lookOut), $"looking into section {section} never asked to lift the Z");
            bool last = section == sections[^1];
            Assert.True(rig.LayUntil("", () => Shown(rig, recorder) == (last ? spell : zoom)), $"after section {section} the line showed \"{Shown(rig, recorder)}\"");
        }
        // A first letter chooses an object: its spelling panel takes over and the line goes.
        string word = room.findablesInScene[0].findableWord.ToUpperInvariant();
        Assert.True(rig.LayUntil(word[..1], () => room.currentSceneState == SceneState.ObjectSpelling));
        rig.Step(2);
        Assert.Equal("", Shown(rig, recorder));
        Assert.True(rig.LayUntil(word, () => room.findablesInScene[0].spelled));
        if (room.findablesInScene.Count > 1) Assert.True(rig.LayUntil("", () => Shown(rig, recorder) == spell), "the next choice was not asked for");
    }

    // The line each of the room's opening voices is drawn with: the owl's search, the early cases' find-then-spell, the notebook's find by band.
    private static string OpeningStep(string clip) => clip switch
    {
        _ when clip.EndsWith("_intro", StringComparison.Ordinal) => UIManager.SearchStepKey,
        SceneController.ObjectSpellClip => UIManager.FindThenSpellStepKey,
        _ when clip.EndsWith("_find" + SceneController.GradeSuffix, StringComparison.Ordinal) => UIManager.FindAllStepKey,
        _ when clip.EndsWith("_find", StringComparison.Ordinal) => UIManager.FindStepKey,
        _ => "",
    };

    [Theory]
    [InlineData("french", "GRADE-1", 1)]
    [InlineData("french", "PRE-K", 1)]
    [InlineData("german", "GRADE-2", 4)]
    public void WhileTheRoomOpensTheLineSaysWhatTheVoiceSaysUntilItAsksForAZ(string language, string grade, int caseNo)
    {
        using var rig = new DetectiveRig(grade: grade, withoutKit: true, beforeLoad: () => DetectiveAssets.FindClip = name => AudioClip.Create(name, new float[3000], 1, 1000));
        using var texts = new BuiltLanguageData(DetectiveAssets.GameKey, language);
        var recorder = new RecordingRenderBackend();
        rig.Host.Renderer = recorder;
        string zoom = DetectiveAssets.Text(UIManager.ZoomStepKey);
        rig.Ui.LoadCase(caseNo);
        Assert.True(rig.Until(() => rig.Flow.currentCaseFile?.currentScene is not null, 120f), "the case opened no room");
        var said = new List<string>();
        bool begun = false;
        for (float t = 0f; t < 60f && Shown(rig, recorder) != zoom; t += rig.Host.FrameTime)
        {
            rig.Lay("");
            string line = Shown(rig, recorder);
            AudioSource? voice = Zorvek.Glyphet.Detective.AudioManager.instance?.voAudioSource;
            string clip = voice is { IsPlaying: true, Clip: { } c } ? c.Name : "";
            if (OpeningStep(clip) is { Length: > 0 } key)
            {
                begun = true;
                if (!said.Contains(clip)) said.Add(clip);
                string expected = DetectiveAssets.Text(key);
                Assert.False(string.IsNullOrWhiteSpace(expected), key + " has no text in " + language);
                Assert.True(line == expected, $"while the voice said {clip} the line showed \"{line}\", not \"{expected}\"");
            }
            // Once the room's voice has begun, the line stays until the room asks for a Z: the child is never left without a step.
            else if (begun) Assert.True(line.Length > 0, $"the line went at {t:F1} s after {string.Join(", ", said)}, before the room asked for a Z");
        }
        Assert.Equal(zoom, Shown(rig, recorder));
        bool early = caseNo <= 3;
        Assert.Equal(early ? 3 : 2, said.Count);
        // In the child's language, not the English it was written in.
        using JsonDocument english = JsonDocument.Parse(File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "texts", "english.json")));
        JsonElement table = english.RootElement.GetProperty("bundles").GetProperty(DetectiveAssets.GameKey).GetProperty("texts");
        Assert.All(said, clip => Assert.NotEqual(table.GetProperty(OpeningStep(clip)).GetProperty("text").GetString(), DetectiveAssets.Text(OpeningStep(clip))));
    }
}
