using Zorvek.Tests.kits.count;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>
/// The pipes game's bar and its win popup with the countdown to the next level, in every language at the window sizes
/// a family has: every text at 18 px or more (the countdown's number too), whole, never broken inside a word, and inside its button;
/// the popup's buttons apart, with the replay button at its three-star size and at its larger one for fewer stars.
/// </summary>
// The window's size is the process's own: no other screen may be laid out meanwhile.
[Collection(nameof(Zorvek.Tests.menus.InternalNamesOnScreenTests))]
public sealed class PipesLabelsTests
{
    private static readonly int[] LevelOneChain = [20, 17, 16, 11, 10, 7, 8];

    public static TheoryData<string, int, int> Screens() => Readability.EveryLanguageAtBothSizes();

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheBarAndTheWinPopupWithItsCountdownReadWholeAtReadingSize(string language, int width, int height)
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var fx = new PipesFixture();
            Screen.SetSize(width, height);
            LanguageManager.BundleSource = new PackedBundleTexts("link", "pipes", "wordhunt");
            LanguageManager.SetActiveLanguage(language, false);
            PipeHexBuilder builder = fx.Start(0);
            fx.App.Host.RunFrames(2);
            var faults = Readability.TextFaults(builder.GameObject.GetComponent<TopUIController>()!.Bar!.GameObject, "bar");
            faults.AddRange(TextsOutsideTheirButtons(builder.GameObject.GetComponent<TopUIController>()!.Bar!.GameObject, "bar"));
            // Every other language wins with spare tiles on the board: fewer stars, a larger replay button.
            bool spare = LanguageManager.LanguageList.ToList().IndexOf(language) % 2 == 1;
            fx.Pass(spare ? [.. LevelOneChain, 8, 21, 22, 14, 13, 1, 2] : LevelOneChain);
            Assert.True(fx.App.Host.RunUntil(() => GameObject.Find(PipeHexBuilder.SuccessPopupTemplate) is not null, 3f));
            fx.App.RunFor(0.2f);
            GameObject popup = GameObject.Find(PipeHexBuilder.SuccessPopupTemplate)!;
            faults.AddRange(Readability.TextFaults(popup, "popup"));
            faults.AddRange(TextsOutsideTheirButtons(popup, "popup"));
            faults.AddRange(ButtonsTooClose(popup, $"popup ({fx.Builder.StarsWon} stars)"));
            // The seconds left are drawn in their own size inside the line: never smaller than the floor.
            Text countdown = popup.Transform.FindDeep("NextButton")!.Find("Text")!.GameObject.GetComponent<Text>()!;
            float smallest = SmallestGlyphPixels(countdown);
            if (smallest < Readability.MinTextPixels - 0.5f) faults.Add($"countdown \"{countdown.Value}\" draws a part at {smallest:0.#} px");
            Assert.True(faults.Count == 0, $"{language} at {width}x{height}: " + string.Join("; ", faults));
        }
        finally
        {
            LanguageManager.BundleSource = before;
        }
    }

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, PipesLevelRows.Rows().Count()));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsBarReadsWholeAtReadingSizeInEveryLanguageOnTheSmallWindow(int level)
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var fx = new PipesFixture();
            Screen.SetSize(1024, 768);
            LanguageManager.BundleSource = new PackedBundleTexts("link", "pipes", "wordhunt");
            var faults = new List<string>();
            fx.Start(level);
            foreach (string language in LanguageManager.LanguageList)
            {
                LanguageManager.SetActiveLanguage(language, false);
                // Started anew, as a family in that language starts it: the bar takes the level's line then.
                fx.StartMeasured(level);
                fx.App.Host.RunFrames(2);
                GameObject bar = fx.Builder.GameObject.GetComponent<TopUIController>()!.Bar!.GameObject;
                faults.AddRange(Readability.TextFaults(bar, language + " bar"));
                faults.AddRange(TextsOutsideTheirButtons(bar, language + " bar"));
            }
            Assert.True(faults.Count == 0, $"level {level + 1} at 1024x768: " + string.Join("; ", faults));
        }
        finally
        {
            LanguageManager.BundleSource = before;
        }
    }

    /// <summary>Each button's caption whose letters reach its button's edge or past it, as "where: what".</summary>
    private static IEnumerable<string> TextsOutsideTheirButtons(GameObject root, string at)
    {
        foreach (Button button in root.GetComponentsInChildren<Button>())
        foreach (Text caption in button.GetComponentsInChildren<Text>())
        {
            if (!caption.IsActiveAndEnabled || caption.Value.Trim().Length == 0 || Zorvek.Tests.menus.kit_screens.UiRects.Ink(caption) is not { } ink) continue;
            Rect box = Readability.Box(button.Transform);
            // A letter touching the edge reads as cut: a few pixels of the button are left on each side.
            const float margin = 2f;
            if (ink.XMin < box.XMin + margin || ink.XMax > box.XMax - margin || ink.YMin < box.YMin || ink.YMax > box.YMax)
                yield return $"{at} {button.GameObject.Name} \"{caption.Value}\": reaches its button's edge";
        }
    }

    /// <summary>Each two buttons of the popup whose boxes touch or stand closer than a child's fingertip can tell apart.</summary>
    private static IEnumerable<string> ButtonsTooClose(GameObject popup, string at)
    {
        // A gap a child sees between two buttons, at the smaller window too.
        const float gap = 8f;
        Button[] buttons = popup.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToArray();
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++)
            {
                Rect a = Readability.Box(buttons[i].Transform), b = Readability.Box(buttons[j].Transform);
                var grown = new Rect(a.X - gap, a.Y - gap, a.Width + 2 * gap, a.Height + 2 * gap);
                if (Readability.Overlap(grown, b))
                    yield return $"{at} {buttons[i].GameObject.Name} and {buttons[j].GameObject.Name}: {Math.Max(b.X - a.XMax, a.X - b.XMax):0.#} px apart across, {Math.Max(b.Y - a.YMax, a.Y - b.YMax):0.#} px up";
            }
    }

    /// <summary>The drawn size of the smallest part of a text, from the heights of its runs' glyph lines.</summary>
    private static float SmallestGlyphPixels(Text text)
    {
        float scale = Readability.DrawnScale(text);
        float ratio = text.ResolvedFontSize / (float)text.FontSize;
        float smallest = text.ResolvedFontSize;
        foreach (System.Text.RegularExpressions.Match tag in System.Text.RegularExpressions.Regex.Matches(text.Value, "<size=(\\d+)>"))
            smallest = Math.Min(smallest, int.Parse(tag.Groups[1].Value) * ratio);
        return smallest * scale;
    }
}
