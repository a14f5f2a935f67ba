using System.Text.Json;
using Zorvek.Popups;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>
/// Every kit screen in every language, as a family sees it: each game icon with a picture and its name in the
/// family's language, the English-words tag clear of the name, no text over another control or another text, no
/// word broken inside, and no English text where the language has its own.
/// </summary>
public sealed class KitScreenLabelsTests
{
    public static TheoryData<string> Kits => new() { "count", "link", "glyphet", "catapult", "farm", "detective", "animals", "coding", "steer", "dice" };

    // Texts that stay as they are in a language: the help button's "?" and names written the same way there.
    private static readonly HashSet<string> KeptAsTheyAre = ["?", "<", ">", "Pobble", "Marlo"];

    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> LanguageFiles = new(() =>
        LanguageManager.LanguageList.Where(l => l != LanguageManager.English).ToDictionary(l => l,
            l => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ContentFolder(), "texts", l + ".json")))!));

    // The pictures the content builder draws from the picture set: the app's common images the picture table finds a picture for.
    private static readonly Lazy<HashSet<string>> DrawnPictures = new(() =>
    {
        string content = ContentFolder();
        using var bundle = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "app_common", "bundle.json")));
        var table = Zorvek.ContentBuilder.PictureTable.Load(Path.Combine(content, Zorvek.ContentBuilder.PictureTable.FileName));
        return bundle.RootElement.GetProperty("images").EnumerateArray().Select(i => i.GetProperty("name").GetString()!)
            .Where(name => table.Find(name) is not null).ToHashSet();
    });

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "pictures.tsv"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    private static KitGameSelectionScreen Open(MenuFixture app, string kit, string language)
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, false);
        if (kit == "link") LinkPrefManager.instance.hasCalibratedThisSession = true;
        KitGameSelectionScreen screen = app.OpenKitScreen(kit);
        app.Step();
        return screen;
    }

    private static List<Button> GameIcons(KitGameSelectionScreen screen) =>
        screen.GetComponentsInChildren<Button>(true).Where(b => b.GameObject.Name.StartsWith("game_", StringComparison.Ordinal)).ToList();

    private static Text Caption(Button icon) => icon.GetComponentsInChildren<Text>(true).First(t => t.Transform.Parent == icon.Transform);

    [Theory]
    [MemberData(nameof(Kits))]
    public void EveryIconHasAPictureAndItsNameInTheChildsLanguageWithTheTagBesideIt(string kit)
    {
        Dictionary<string, string> english;
        using (var app = new MenuFixture())
            english = GameIcons(Open(app, kit, LanguageManager.English)).ToDictionary(b => b.GameObject.Name, b => Caption(b).Value);
        Assert.NotEmpty(english);
        Assert.All(english, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key + " has no name"));

        foreach (string language in LanguageManager.LanguageList)
        {
            using var app = new MenuFixture();
            KitGameSelectionScreen screen = Open(app, kit, language);
            foreach (Button icon in GameIcons(screen))
            {
                string where = $"{kit} {language} {icon.GameObject.Name}";
                Text caption = Caption(icon);
                string expected = language == LanguageManager.English ? english[icon.GameObject.Name] : LanguageFiles.Value[language][english[icon.GameObject.Name]];
                // A word too long for its tile reads broken at its line's end with a hyphen (or after its own).
                Assert.True(expected == caption.Value || expected == caption.Value.Replace("-\n", "") || expected == caption.Value.Replace("\n", ""),
                    $"{where} reads \"{caption.Value}\", not \"{expected}\"");

                // A picture a child can tell the game by: one the picture set draws, or the link kit's animated icon holder.
                string? picture = icon.GameObject.GetComponent<AppCommonPicture>()?.pictureName;
                Assert.True(picture is not null && DrawnPictures.Value.Contains(picture) || kit == "link" && Helper.FindDeepChild(icon.Transform, "IconHolder") is not null,
                    $"{where} has no picture ({picture ?? "none"})");

                // Every tag, shown now or in another language, sits clear of the name and of the picture.
                Rect name = UiRects.World(caption.RectTransform!);
                foreach (Transform tag in Enumerable.Range(0, icon.Transform.ChildCount).Select(icon.Transform.GetChild).Where(c => c.GameObject.Name is not ("Text" or "Picture" or "DownloadOverlay" or "IconHolder"
                             or GlyphetGameSelectionScreen.HighlightName or GlyphetGameSelectionScreen.GiftBadgeName or "IconSkeleton")))
                {
                    Rect box = UiRects.World((RectTransform)tag);
                    Assert.False(UiRects.Overlap(box, name), $"{where}: {tag.GameObject.Name} lies over the name");
                    if (icon.GameObject.GetComponent<AppCommonPicture>()?.picture?.RectTransform is { } art)
                        Assert.False(UiRects.Overlap(box, UiRects.World(art)), $"{where}: {tag.GameObject.Name} lies over the picture");
                }
            }
        }
    }

    [Fact]
    public void EveryKitMenuTileTheMarsOneIncludedHasAPicture()
    {
        using var app = new MenuFixture();
        GameSelection menu = app.OpenKitMenu();
        var tiles = menu.GetComponentsInChildren<AppCommonPicture>(true).Where(p => p.GameObject.Name.EndsWith("_button", StringComparison.Ordinal)).ToList();
        Assert.Contains(tiles, t => t.GameObject.Name == "mars_button");
        Assert.Equal(12, tiles.Count);
        Assert.All(tiles, t => Assert.True(DrawnPictures.Value.Contains(t.pictureName), t.GameObject.Name + " has no picture " + t.pictureName));
    }

    // The panels and popups a kit screen opens over itself.
    private static readonly string[] Popups = ["LifeOfXScreen", "FrogIntroPopup", "PhysicsIntroPopup", "TallixPanel", "OrbixPanel", "FzmPanel"];

    [Theory]
    [MemberData(nameof(Kits))]
    public void NoTextLiesOverAnotherControlBreaksInsideAWordOrStaysEnglish(string kit)
    {
        foreach (string language in LanguageManager.LanguageList)
        {
            using var app = new MenuFixture();
            KitGameSelectionScreen screen = Open(app, kit, language);
            CheckTexts(screen.Transform, $"{kit} {language}", language);
            foreach (string name in Popups)
            {
                if (Helper.FindDeepChild(screen.Transform, name) is not { } popup) continue;
                popup.SetAsLastSibling();
                popup.GameObject.SetActive(true);
                app.Step();
                // Over the screen, a popup's texts are checked against its own controls.
                CheckTexts(popup, $"{kit} {language} {name}", language);
                popup.GameObject.SetActive(false);
            }
        }
    }

    private static void CheckTexts(Transform root, string at, string language)
    {
        var texts = root.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Value.Trim().Length > 0).ToList();
        var controls = root.GetComponentsInChildren<Selectable>().Where(s => s.IsActiveAndEnabled).ToList();
        var inked = texts.Select(t => (Text: t, Ink: UiRects.Ink(t) is { } ink ? UiRects.Clip(ink, t.Transform) : null)).Where(t => t.Ink is not null)
            .Select(t => (t.Text, Ink: t.Ink!.Value)).ToList();
        foreach (var (text, ink) in inked)
        {
            string where = $"{at} \"{text.Value}\" ({text.GameObject.Name} in {text.Transform.Parent?.GameObject.Name})";
            Assert.False(text.BreaksInsideAWord, where + " breaks inside a word");
            Assert.False(text.IsTruncated, where + " is cut");
            // Its letters stay inside its own control and off every other one.
            foreach (Selectable control in controls)
            {
                bool own = text.Transform.IsChildOf(control.Transform);
                if (UiRects.Shown(control.RectTransform!) is not { } box) continue;
                if (own) Assert.True(UiRects.Inside(ink, box), $"{where} runs out of its {control.GameObject.Name}");
                else if (!control.Transform.IsChildOf(text.Transform)) Assert.False(UiRects.Overlap(ink, box), $"{where} lies over {control.GameObject.Name}");
            }
            foreach (var (other, otherInk) in inked)
                if (!ReferenceEquals(other, text)) Assert.False(UiRects.Overlap(ink, otherInk), $"{where} lies over \"{other.Value}\"");
            if (language != LanguageManager.English && !KeptAsTheyAre.Contains(text.Value)
                && LanguageFiles.Value[language].TryGetValue(text.Value, out string? translated) && translated != text.Value)
                Assert.Fail($"{where} stays English; the texts give \"{translated}\"");
        }
    }
}

/// <summary>Screen rects of controls and of the letters a text draws.</summary>
internal static class UiRects
{
    public static Rect World(RectTransform rt)
    {
        Vector3[] c = rt.GetWorldCorners();
        return Rect.FromMinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    /// <summary>The box around the glyphs the text draws, in screen space; null when it draws none.</summary>
    public static Rect? Ink(Text text)
    {
        Zorvek.Engine.UI.UIMesh mesh = text.BuildMesh();
        if (mesh.VertexCount == 0) return null;
        Matrix4x4 toWorld = text.Transform.LocalToWorldMatrix;
        var points = mesh.Vertices.Select(v => Vector3.Transform(v.Position, toWorld)).ToList();
        return Rect.FromMinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    /// <summary>The part of a rect its rect masks leave visible; null when they hide it all.</summary>
    public static Rect? Clip(Rect rect, Transform of)
    {
        for (Transform? t = of.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask2D>() is not null && t is RectTransform mask)
            {
                Rect m = World(mask);
                rect = Rect.FromMinMax(Math.Max(rect.XMin, m.XMin), Math.Max(rect.YMin, m.YMin), Math.Min(rect.XMax, m.XMax), Math.Min(rect.YMax, m.YMax));
                if (rect.XMax <= rect.XMin || rect.YMax <= rect.YMin) return null;
            }
        return rect;
    }

    public static Rect? Shown(RectTransform rt) => Clip(World(rt), rt);

    // A pixel of slack: glyph edges and anchored boxes meet on shared borders.
    public static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 1 && b.XMin < a.XMax - 1 && a.YMin < b.YMax - 1 && b.YMin < a.YMax - 1;

    public static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1 && inner.XMax <= outer.XMax + 1 && inner.YMin >= outer.YMin - 1 && inner.YMax <= outer.YMax + 1;
}
