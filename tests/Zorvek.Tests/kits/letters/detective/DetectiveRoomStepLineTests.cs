using Zorvek.Engine.Backends.Headless;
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
}
