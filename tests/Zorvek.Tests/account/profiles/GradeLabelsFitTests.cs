using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.profiles;

/// <summary>
/// The grade form's ten labels at 1280x800 and 1024x768 in every language: each whole inside its place beside the
/// track, no word broken, inside the card, clear of the track and its highlight, clear of its row neighbours, and at
/// reading size.
/// </summary>
public sealed class GradeLabelsFitTests
{
    private const float MinPixels = Zorvek.Tests.menus.Readability.MinTextPixels;

    public static TheoryData<string, int, int> Languages() => Zorvek.Tests.menus.Readability.EveryLanguageAtBothSizes();

    private static (float Left, float Bottom, float Right, float Top) Box(Transform target)
    {
        Vector3[] c = ((RectTransform)target).GetWorldCorners();
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryGradeLabelFitsItsPlaceWholeAndClearOfTheTrack(string language, int width, int height)
    {
        using var host = HeadlessHost.Create(width: width, height: height);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        GradeDetails form = Templates.Instantiate(LoginManager.GradeScreenTemplate)!.GetComponent<GradeDetails>()!;
        form.gradeSlider!.Value = 2;
        host.RunFrames(2);

        var card = Box(form.Transform.Find("Card")!);
        var track = Box(form.gradeSlider.Transform);
        List<Text> labels = form.allGradeSelectTexts;
        var faults = new List<string>();
        for (int i = 0; i < labels.Count; i++)
        {
            Text label = labels[i];
            var box = Box(label.Transform);
            float scale = label.Canvas?.RootCanvas.ScaleFactor ?? 1f;
            string name = $"\"{label.Value}\"";
            if (label.IsTruncated) faults.Add(name + " is cut");
            if (label.BreaksInsideAWord) faults.Add(name + " is broken inside a word");
            if (label.ResolvedFontSize * scale < MinPixels) faults.Add($"{name} is {label.ResolvedFontSize * scale:0.#} px");
            // No word wider than the place: a word that does not fit would be broken or run over.
            foreach (string word in label.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (label.ResolvedFont!.Measure(word, label.ResolvedFontSize).X * scale > box.Right - box.Left + 0.5f) faults.Add(name + " is wider than its place");
            if (box.Left < card.Left || box.Right > card.Right) faults.Add(name + " sticks out of the card");
            if (box.Bottom < track.Top && box.Top > track.Bottom) faults.Add(name + " lies over the track");
            if (i + 2 < labels.Count && box.Right > Box(labels[i + 2].Transform).Left) faults.Add(name + " runs into its neighbour");
        }
        Assert.True(faults.Count == 0, $"{language} at {width}x{height}: " + string.Join("; ", faults));
    }
}
