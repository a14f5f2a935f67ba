namespace Zorvek.Tests.menus;

/// <summary>What a parent can read and press on a panel at the window's size: texts of 18 px or more, whole, and buttons of 48 px or more.</summary>
internal static class Readability
{
    public const float MinTextPixels = 18f;
    public const float MinButtonPixels = 48f;

    /// <summary>The target's box on the screen, in pixels.</summary>
    public static Rect Box(Transform target)
    {
        Vector3[] c = ((RectTransform)target).GetWorldCorners();
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>Whether two boxes share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    public static (float Width, float Height) Size(Transform target)
    {
        Vector3[] c = ((RectTransform)target).GetWorldCorners();
        return (c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// Every visible text too small or cut, and every button too small to press, as "name: what"; with
    /// <paramref name="asDrawn"/> a text's size is taken as drawn, its panel's own scaling included (<see cref="DrawnScale"/>).
    /// </summary>
    public static List<string> Faults(GameObject panel, bool asDrawn = false)
    {
        var faults = new List<string>();
        foreach (Text text in panel.GetComponentsInChildren<Text>())
        {
            if (!text.Enabled || text.Value.Trim().Length == 0) continue;
            float pixels = SmallestSize(text) * (asDrawn ? DrawnScale(text) : text.Canvas?.RootCanvas.ScaleFactor ?? 1f);
            // A size drawn at reading size, give or take the float error of the panel's scaling, reads as such.
            if (pixels < MinTextPixels - 0.01f) faults.Add($"{text.Transform.Parent?.GameObject.Name}/{text.GameObject.Name} \"{text.Value}\": {pixels:0.#} px");
            if (text.IsTruncated) faults.Add($"{text.Transform.Parent?.GameObject.Name}/{text.GameObject.Name} \"{text.Value}\": cut");
        }
        foreach (Button button in panel.GetComponentsInChildren<Button>())
        {
            (float w, float h) = Size(button.Transform);
            if (w < MinButtonPixels || h < MinButtonPixels) faults.Add($"{button.GameObject.Name}: {w:0}x{h:0} px");
        }
        return faults;
    }

    /// <summary>Every language at the two window sizes a family has, as a theory's rows.</summary>
    public static TheoryData<string, int, int> EveryLanguageAtBothSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string language in LanguageManager.LanguageList)
        {
            data.Add(language, 1280, 800);
            data.Add(language, 1024, 768);
        }
        return data;
    }

    /// <summary>Every shown text under the floor as drawn, cut, or broken inside a word, as "where: what".</summary>
    public static List<string> TextFaults(GameObject root, string at)
    {
        var faults = new List<string>();
        foreach (Text text in root.GetComponentsInChildren<Text>())
        {
            if (!text.IsActiveAndEnabled || text.Value.Trim().Length == 0) continue;
            string where = $"{at} {text.Transform.Parent?.GameObject.Name}/{text.GameObject.Name} \"{text.Value}\"";
            float pixels = SmallestSize(text) * DrawnScale(text);
            if (pixels < MinTextPixels - 0.01f) faults.Add($"{where}: {pixels:0.#} px");
            if (text.IsTruncated) faults.Add(where + ": cut");
            if (text.BreaksInsideAWord) faults.Add(where + ": broken inside a word");
        }
        return faults;
    }

    /// <summary>
    /// The size the text's smallest visible letters draw at in its own box: a size tag ("&lt;size=10&gt;", "&lt;size=50%&gt;")
    /// draws its run smaller than the text's size, a best fit shrinking tagged sizes with the rest.
    /// </summary>
    public static float SmallestSize(Text text)
    {
        float resolved = text.ResolvedFontSize;
        if (!text.SupportRichText) return resolved;
        float ratio = text.FontSize > 0 ? resolved / text.FontSize : 1f;
        float smallest = float.MaxValue;
        foreach (TextRun run in RichTextParser.Parse(text.Value))
        {
            if (run.Text.Trim().Length == 0) continue;
            float size = run.Size is { } tagged ? tagged * ratio : run.SizeShare is { } share ? share * resolved : resolved;
            smallest = Math.Min(smallest, size);
        }
        return smallest == float.MaxValue ? resolved : smallest;
    }

    /// <summary>
    /// Screen pixels per unit of the text's own box, as drawn: a panel scaled down under its canvas (a board laid out
    /// large and shrunk to the window) draws its letters smaller than their size says.
    /// </summary>
    public static float DrawnScale(Text text)
    {
        float local = text.RectTransform?.Rect.Height ?? 0f;
        if (local <= 0f) return text.Canvas?.RootCanvas.ScaleFactor ?? 1f;
        return Size(text.Transform).Height / local;
    }

    /// <summary>The screen's share under which a card that holds a button is too narrow to read on a small screen.</summary>
    public const float MinCardShare = 0.4f;

    /// <summary>
    /// Each card of a popup (a panel straight under the popup's root) that holds a button and is narrower than
    /// <see cref="MinCardShare"/> of the screen, as "card: width"; a button straight on the root has no card.
    /// </summary>
    public static List<string> NarrowCards(GameObject popup, float screenWidth)
    {
        var faults = new List<string>();
        var seen = new HashSet<Transform>();
        foreach (Button button in popup.GetComponentsInChildren<Button>(true))
        {
            Transform? card = button.Transform;
            while (card?.Parent is { } parent && parent != popup.Transform) card = parent;
            if (card is null || card == button.Transform || card.Parent != popup.Transform || !seen.Add(card)) continue;
            float width = Size(card).Width;
            if (width < MinCardShare * screenWidth - 0.5f) faults.Add($"{card.GameObject.Name} holding {button.GameObject.Name}: {width:0} px of {screenWidth:0}");
        }
        return faults;
    }

    /// <summary>Each label that runs into the label <paramref name="apart"/> places after it in the list, as drawn at its own size.</summary>
    public static List<string> RunIns(IReadOnlyList<Text> labels, int apart)
    {
        var faults = new List<string>();
        for (int i = 0; i + apart < labels.Count; i++)
        {
            float right = Edges(labels[i]).Right, left = Edges(labels[i + apart]).Left;
            if (right >= left) faults.Add($"\"{labels[i].Value}\" runs into \"{labels[i + apart].Value}\"");
        }
        return faults;
    }

    /// <summary>Where a text's ink starts and ends on screen, by its alignment; a wrapping one's lines stay inside its rectangle.</summary>
    public static (float Left, float Right) Edges(Text label)
    {
        Vector3[] c = label.RectTransform!.GetWorldCorners();
        float width = label.PreferredWidth * label.ResolvedFontSize / label.FontSize;
        // A wrapping label breaks its lines inside its rectangle: its widest line is no wider than that.
        if (label.HorizontalOverflow == HorizontalWrapMode.Wrap) width = MathF.Min(width, c[2].X - c[0].X);
        float left = label.Alignment is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft ? c[0].X
            : label.Alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight ? c[2].X - width
            : (c[0].X + c[2].X - width) / 2f;
        return (left, left + width);
    }
}
