using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Vinewise;
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.count.counting_scenes.ui;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

/// <summary>
/// What the child counts is what the older jungle game accepts: its counting board, in the game's scene for the grades that count
/// on it, at every count up to the largest a parent may allow, and at each the pictures a child can see (in the
/// window, at least 24 px, clear of the on-screen kit) are as many as the answer.
/// </summary>
public sealed class VinewiseCountablesTests
{
    private const float MinimumPixels = 24f;
    private const string Picture = "test_countable";

    [Theory]
    [InlineData(GradeName.PRE_K)]
    [InlineData(GradeName.KINDERGARTEN)]
    public void EveryCountingBoardShowsAsManyPicturesAsTheAnswer(string grade)
    {
        try
        {
            // The largest count a parent may allow, on the game's own board at the first obstacle of the grade's flow.
            using var play = new VinewisePlay(grade, () => Allow("CountingAndSequence", 1, VinewiseTemplates.PRE_K_PLACES),
                () => ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true"));
            play.UntilOpen();
            Sprite picture = Sprite.FromTexture(new Texture2D(256, 256, Picture), 100);
            var kits = EngineObject.FindObjectsOfType<Zorvek.PlayWithoutKit.CountKitController>()
                .Where(k => k.GameObject.ActiveInHierarchy).Select(k => UIConvert.ScreenRect((RectTransform)k.Transform, null)).ToList();
            Assert.NotEmpty(kits);
            // The flow opens on a counting board; each count is built again where the game put it.
            Assert.Equal(VNQuestionController.COUNTING_SUBFORMAT, play.Main.CurrentNQD.formatId);
            Vector3 at = play.Obstacle!.Transform.Position;
            var problems = new List<string>();
            for (int count = 1; count <= VinewiseTemplates.PRE_K_PLACES; count++)
            {
                if (play.Obstacle is { } old) EngineObject.Destroy(old);
                string n = count.ToString(CultureInfo.InvariantCulture);
                GameObject board = play.Main.PreKController!.LoadPreKObstacle(VNQuestionController.COUNTING_SUBFORMAT, n + "@" + n)!;
                board.Transform.Position = at;
                play.Host.Step();
                var rects = Enumerable.Range(0, VinewiseTemplates.PRE_K_PLACES)
                    .Select(i => VNQuestionController.Child(board, VNPreKController.PlaceName(i)))
                    .Where(p => p is { ChildCount: > 0 } && p.GameObject.ActiveInHierarchy).Select(p => OnScreen(p!.GetChild(0), picture)).ToList();
                int visible = rects.Count(r => r.XMin >= 0 && r.YMin >= 0 && r.XMax <= Screen.Width && r.YMax <= Screen.Height
                    && Math.Min(r.Width, r.Height) >= MinimumPixels && !kits.Any(k => DrawnScreen.Overlap(k, r)));
                if (visible != count || play.Main._correctAnswer != n)
                    problems.Add($"count {count} (answer {play.Main._correctAnswer}): {visible} of {rects.Count} pictures to count "
                        + string.Join(" ", rects.Select(r => $"[{r.XMin:0},{r.YMin:0} {r.Width:0}x{r.Height:0}]")));
            }
            Assert.True(problems.Count == 0, "kit " + string.Join(" ", kits) + "\n" + string.Join("\n", problems));
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    // A picture's drawn box on screen; a picture the headless run has no sprite for is given one of the built size (256 px).
    private static Rect OnScreen(Transform picture, Sprite stand)
    {
        var renderers = picture.GameObject.GetComponentsInChildren<Renderer>(false).Where(r => r is not TextLineRenderer).ToList();
        foreach (SpriteRenderer s in renderers.OfType<SpriteRenderer>().Where(s => s.Sprite is null)) s.Sprite = stand;
        var corners = renderers.Select(r => r.Bounds).Where(b => b.Size != Vector3.Zero)
            .SelectMany(b => new[] { b.Min, b.Max, new Vector3(b.Min.X, b.Max.Y, b.Min.Z), new Vector3(b.Max.X, b.Min.Y, b.Max.Z) })
            .Select(c => UIConvert.WorldToScreenPoint(Camera.Main, c)).ToList();
        if (corners.Count == 0) return new Rect(0, 0, 0, 0);
        return Rect.FromMinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
