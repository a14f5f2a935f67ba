using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    public static TheoryData<string, string> RichTextCases => new()
    {
        { "plain", "plain" },
        { "a <b>bold</b> word", "a |bold:b| word" },
        { "<i>x<b>y</b></i>z", "x:i|y:bi|z" },
        { "<color=#FF0000>red</color> <color=blue>blue</color>", "red:#FF0000FF| |blue:#0000FFFF" },
        { "<color=#F00>short</color>", "short:#FF0000FF" },
        { "<size=30>big<size=10>small</size>big</size>", "big:30|small:10|big:30" },
        { "<color=nosuch>kept</color>", "<color=nosuch>kept" },
        { "1 < 2 and <b>3 > 1", "1 < 2 and |3 > 1:b" },
        { "<size=abc>x</size>", "<size=abc>x" },
        { "</b>stray", "stray" },
        { "line1\nline2", "line1\nline2" },
        { "<size=30%>small</size>", "small:30%" },
        { "<size=%>x", "<size=%>x" },
        { "<mspace=1.5em>ab</mspace>c", "ab:m1.5|c" },
        { "<mspace=12>x", "<mspace=12>x" },
        { "z<alpha=#50>ebra", "z|ebra:a31" },
        { "<alpha=#50>a<alpha=#FF>b<alpha=#00>c", "a:a31|b|c:a0" },
        { "<alpha=#5>x", "<alpha=#5>x" },
        { "<alpha=#GG>x", "<alpha=#GG>x" },
    };

    private static string Describe(TextRun r)
    {
        var style = (r.Bold ? "b" : "") + (r.Italic ? "i" : "");
        if (r.Color is { } c)
        {
            var (cr, cg, cb, ca) = c.ToBytes();
            style += $"#{cr:X2}{cg:X2}{cb:X2}{ca:X2}";
        }
        if (r.Size is { } s) style += s.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (r.SizeShare is { } share) style += MathF.Round(share * 100, 3).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (r.MonospaceEm is { } em) style += "m" + em.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (r.Alpha is { } a) style += "a" + MathF.Round(a * 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return style.Length == 0 ? r.Text : $"{r.Text}:{style}";
    }

    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void RichTextSplitsIntoStyledRuns(string input, string expected)
    {
        Assert.Equal(expected, string.Join("|", RichTextParser.Parse(input).Select(Describe)));
    }

    private static Text NewText(Transform parent, string value, Vector2 size)
    {
        var rt = UiFixture.Box(parent, "text", new Vector2(400, 300), size);
        var text = rt.With<Text>();
        text.Font = MonospaceGlyphs.Font();
        text.Value = value;
        text.FontSize = 20;
        return text;
    }

    [Fact]
    public void BestFitShrinksTheTextUntilItFits()
    {
        var canvas = UiFixture.OverlayCanvas();
        // 20 characters; at size s a character is 0.5 s wide and a line 1.25 s high.
        var text = NewText(canvas.Transform, "abcdefghijklmnopqrst", new Vector2(100, 30));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 4;
        text.ResizeTextMaxSize = 40;
        Assert.Equal(10, text.ResolvedFontSize);

        // Wrapping, the one word is kept whole on one line (10 s <= 100) rather than broken into two lines at 12...
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Assert.Equal(10, text.ResolvedFontSize);
        // ...unless the minimum is too large for it whole: then two lines of 10 (2.5 s <= 30 and 5 s <= 100).
        text.ResizeTextMinSize = 11;
        Assert.Equal(12, text.ResolvedFontSize);

        text.ResizeTextMinSize = 30; // never below the minimum, even when it does not fit
        Assert.Equal(30, text.ResolvedFontSize);

        text.ResizeTextForBestFit = false;
        Assert.Equal(20, text.ResolvedFontSize);
    }

    [Fact]
    public void ALabelBuiltAgainTakesTheBestFitSizeFoundBeforeWithoutTryingEverySize()
    {
        var canvas = UiFixture.OverlayCanvas();
        Font font = MonospaceGlyphs.Font();
        Text Label(float width)
        {
            var label = NewText(canvas.Transform, "a line that must shrink to fit", new Vector2(width, 30));
            (label.Font, label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (font, true, 4, 40);
            return label;
        }
        (float Size, long Bytes) Fit(Text label)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            float size = label.ResolvedFontSize;
            return (size, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        var searched = Fit(Label(100));
        // The same label on a screen built again: the size found before, laid out once.
        var again = Fit(Label(100));
        Assert.Equal(searched.Size, again.Size);
        Assert.True(again.Bytes * 3 < searched.Bytes, $"built again {again.Bytes} B, first {searched.Bytes} B");
        // A wider box is a search of its own, and fits a larger size.
        Assert.True(Fit(Label(200)).Size > searched.Size);
    }

    [Fact]
    public void ALabelNeedingAFallbackFitsAgainOnceTheFallbackArrives()
    {
        var canvas = UiFixture.OverlayCanvas();
        Font font = MonospaceGlyphs.Font();
        float Fit()
        {
            var label = NewText(canvas.Transform, "ab ########", new Vector2(100, 30));
            (label.Font, label.ResizeTextForBestFit, label.ResizeTextMinSize, label.ResizeTextMaxSize) = (font, true, 4, 40);
            return label.ResolvedFontSize;
        }

        float without = Fit();
        // The language's font arrives behind it: the eight characters now take room, so the label is fitted anew.
        font.Fallbacks.Add(MonospaceGlyphs.Font(withHash: true));
        Assert.True(Fit() < without, $"{Fit()} after the fallback, {without} before");
    }

    [Fact]
    public void MonospacedAndShareSizedRunsTakeTheirWidthFromTheTextsSize()
    {
        var canvas = UiFixture.OverlayCanvas();
        // At size 20 a character is 10 wide; 1.5 em is 30 a character, whatever its own width.
        Assert.Equal(3 * 30 + 10, NewText(canvas.Transform, "<mspace=1.5em>a b</mspace>c", new Vector2(400, 50)).PreferredWidth, 3);
        // Half the size: 4 characters of 5.
        Assert.Equal(20, NewText(canvas.Transform, "<size=50%>abcd</size>", new Vector2(400, 50)).PreferredWidth, 3);
    }

    [Fact]
    public void AlphaTagFadesOnlyTheCharactersAfterIt()
    {
        var canvas = UiFixture.OverlayCanvas();
        var text = NewText(canvas.Transform, "z<alpha=#80>eb", new Vector2(400, 50));
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        var alphas = text.BuildMesh().Vertices.Select(v => MathF.Round(v.Color.A, 2)).ToArray();
        Assert.Equal(12, alphas.Length);
        Assert.All(alphas.Take(4), a => Assert.Equal(0.5f, a));
        Assert.All(alphas.Skip(4), a => Assert.Equal(MathF.Round(0.5f * 128 / 255f, 2), a));
    }

    [Fact]
    public void WrapsAtSpacesAlignsAndTruncates()
    {
        var canvas = UiFixture.OverlayCanvas();
        var text = NewText(canvas.Transform, "aaa bbb ccc\n<b>dd</b>", new Vector2(80, 50)); // 8 characters a line at size 20
        text.Alignment = TextAnchor.UpperRight;
        var backend = new RecordingBackend();
        host.Renderer = backend;

        Assert.Equal(110, text.PreferredWidth, 3); // the longest unwrapped line: 11 characters
        Assert.Equal(3 * 25, text.PreferredHeight, 3); // "aaa bbb", "ccc", "dd" in an 80-wide rect
        Assert.True(text.IsTruncated); // 50 high: only two lines of 25 fit

        var mesh = text.BuildMesh();
        Assert.Equal(6 * 4 + 3 * 4, mesh.VertexCount); // spaces draw nothing, the third line is cut
        // First line right-aligned: its last glyph ends at the rect's right edge minus the glyph's side bearing.
        float rightEdge = text.Rect.XMax;
        Assert.Equal(rightEdge - 10 + 1 + 8, mesh.Vertices.Take(24).Max(v => v.Position.X), 3);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(6 * 4 + 3 * 4 + 2 * 2 * 4, text.BuildMesh().VertexCount); // bold doubles "dd"
    }

    [Fact]
    public void CjkTextWrapsBetweenCharactersAndLanguagePicksTheFont()
    {
        var canvas = UiFixture.OverlayCanvas();
        var text = NewText(canvas.Transform, "你好世界你好", new Vector2(40, 100)); // four characters a line
        var latin = MonospaceGlyphs.Font();
        var cjk = MonospaceGlyphs.Font();
        var setting = new FontSetting { Fallback = latin };
        setting.SetFont("zh", cjk);
        text.FontSetting = setting;

        FontSetting.CurrentLanguage = "zh-Hans";
        try
        {
            Assert.Same(cjk, text.ResolvedFont);
            Assert.Equal(2 * 25, text.PreferredHeight, 3);
            FontSetting.CurrentLanguage = "en";
            Assert.Same(latin, text.ResolvedFont);
        }
        finally
        {
            FontSetting.CurrentLanguage = "en";
        }
    }

    // Lines as laid out at size 20 (10 px a character) in a rect the given number of characters wide.
    public static TheoryData<string, int, string[], bool> LineBreakCases => new()
    {
        // Japanese for children: a kana word stays whole; the line breaks at the space or at a kanji.
        { "つづりのぼうけん 2", 9, ["つづりのぼうけん", "2"], false },
        { "うちゅう りょこう", 6, ["うちゅう", "りょこう"], false },
        { "学校のバンドでドラム", 5, ["学校の", "バンドで", "ドラム"], false },
        { "学校のバンドでドラム", 6, ["学校のバンド", "でドラム"], false },
        // Stops stay on the line of the character before them, even one past its end.
        { "ぼくじょう。どうぶつ", 5, ["ぼくじょう。", "どうぶつ"], false },
        // Korean breaks at spaces only, Chinese between any two characters.
        { "숫자 세기 게임", 6, ["숫자 세기", "게임"], false },
        { "숫자 세기 게임", 4, ["숫자", "세기", "게임"], false },
        { "你有哪些套装", 4, ["你有哪些", "套装"], false },
        // A word is broken inside only when it alone is wider than the line.
        { "Rompecabezas uno", 12, ["Rompecabezas", "uno"], false },
        { "Rompecabezas uno", 11, ["Rompecabeza", "s uno"], true },
    };

    [Theory]
    [MemberData(nameof(LineBreakCases))]
    public void LinesBreakBetweenWordsAndNeverInsideAKanaOrHangulWord(string value, int characters, string[] lines, bool brokeInsideWord)
    {
        var layout = Engine.UI.TextLayout.Build([new TextRun(value)], MonospaceGlyphs.Font(), 20, 1f, characters * 10, 1f);
        Assert.Equal(lines, layout.Lines.Select(l => string.Concat(l.Glyphs.Select(g => g.Rune.ToString())).Trim()).ToArray());
        Assert.Equal(brokeInsideWord, layout.BrokeInsideWord);
    }

    [Fact]
    public void MissingGlyphsAreSkippedAndLogged()
    {
        var canvas = UiFixture.OverlayCanvas();
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message, Exception? e)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        Log.MessageLogged += OnLog;
        try
        {
            var text = NewText(canvas.Transform, "a#b", new Vector2(200, 50));
            Assert.Equal(2 * 4, text.BuildMesh().VertexCount);
            Assert.Contains(warnings, w => w.Contains("U+0023"));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }
}
