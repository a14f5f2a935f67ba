using System.Text.Json.Nodes;
using MGCore;
using Zorvek.Popups;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>
/// Every kit screen's game names under their pictures, in every language at the window sizes a family has: each
/// name drawn at reading size and whole (on two lines where it is long, a word too long for one line broken with a
/// hyphen), inside its own tile and clear of its picture, every name of one screen at the size of the others and
/// every picture of one screen at the size of the others, however its name wraps; the catalogue's tiles too, with
/// their tags, badges and offline notes.
/// </summary>
// The window's size is the process's own: no other screen may be laid out meanwhile.
[Collection(nameof(InternalNamesOnScreenTests))]
public sealed class KitScreenTileNamesTests
{
    public static TheoryData<string, int, int> Screens() => KitScreenFloorTests.Screens();

    /// <summary>The kit screens that list the catalogue's games, at both window sizes.</summary>
    public static TheoryData<string, int, int> CatalogueScreens() => new()
    {
        { "count", 1280, 800 }, { "count", 1024, 768 }, { "glyphet", 1280, 800 }, { "glyphet", 1024, 768 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTileNameIsReadableWholeAndOnItsOwnTileInEveryLanguage(string kit, int width, int height)
    {
        var faults = new List<string>();
        // Each game's picture as the English names leave it, every one on a line of its own.
        var english = new Dictionary<string, float>();
        foreach (string language in LanguageManager.LanguageList.OrderBy(l => l != LanguageManager.English))
        {
            using var app = new MenuFixture();
            // With the common content's pictures: the name takes the strip under the picture.
            KitGameSelectionScreen screen = KitScreenFloorTests.Open(app, kit, language, width, height);
            var sizes = new List<(string Where, float Pixels)>();
            var pictures = new List<(string Where, string Tile, float Pixels)>();
            foreach (AppCommonPicture shown in screen.GetComponentsInChildren<AppCommonPicture>())
            {
                Text caption = shown.caption!;
                string where = $"{language} {shown.GameObject.Name} \"{caption.Value}\"";
                float pixels = caption.ResolvedFontSize * Readability.DrawnScale(caption);
                // A name of words wraps; a word too long for its tile (a long compound) is broken with a hyphen.
                if (pixels < Readability.MinTextPixels - 0.01f) faults.Add($"{where}: {pixels:0.#} px");
                if (caption.Value.Length > 0) sizes.Add((where, pixels));
                if (caption.BreaksInsideAWord) faults.Add($"{where}: broken inside a word without a hyphen");
                if (caption.IsTruncated) faults.Add($"{where}: cut");
                Rect name = Readability.Box(caption.Transform), tile = Readability.Box(shown.Transform), picture = Readability.Box(shown.picture!.Transform);
                if (name.X < tile.X - 0.5f || name.XMax > tile.XMax + 0.5f || name.Y < tile.Y - 0.5f || name.YMax > tile.YMax + 0.5f) faults.Add($"{where}: off its tile");
                if (name.YMax > picture.Y + 0.5f) faults.Add($"{where}: over its picture");
                // A square picture kept whole in its box is drawn as large as the box's shorter side.
                // Alike: tiles of one size whose pictures start as far under their tops (a tile with tags in its top band starts it lower).
                if (shown.picture.GameObject.ActiveInHierarchy)
                {
                    float drawn = Math.Min(picture.Width, picture.Height);
                    pictures.Add((where, $"{tile.Width:0}x{tile.Height:0} {tile.YMax - picture.YMax:0}", drawn));
                    if (language == LanguageManager.English) english[shown.GameObject.Name] = drawn;
                    else if (english.TryGetValue(shown.GameObject.Name, out float inEnglish) && drawn < inEnglish - 1f)
                        faults.Add($"{where}: picture {drawn:0.#} px, in English {inEnglish:0.#} px");
                }
            }
            // A game whose name wraps keeps a picture as large as those of the tiles like its own.
            foreach (var alike in pictures.GroupBy(p => p.Tile))
            {
                float widest = alike.Max(p => p.Pixels);
                foreach (var (where, _, pixels) in alike.Where(p => p.Pixels < widest - 1f)) faults.Add($"{where}: picture {pixels:0.#} px beside {widest:0.#} px");
            }
            // A name in a smaller hand than its neighbours reads as a lesser game.
            float largest = sizes.Count == 0 ? 0f : sizes.Max(s => s.Pixels);
            foreach ((string where, float pixels) in sizes.Where(s => s.Pixels < 0.9f * largest))
                faults.Add($"{where}: {pixels:0.#} px beside {largest:0.#} px");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The games the app's catalogue lists, as the catalogue's record of a family holds them.</summary>
    private static string CatalogueRecord()
    {
        JsonArray games = JsonNode.Parse(File.ReadAllText(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", "catalogue", "catalogue.json")))!["Games"]!.AsArray();
        var categories = new JsonArray();
        foreach (IGrouping<string, JsonNode> group in games.Select(g => g!).GroupBy(g => (string)g["Category"]!))
            categories.Add(new JsonObject { ["Category"] = group.Key, ["Games"] = new JsonArray(group.Select(g => (JsonNode)g.DeepClone()).ToArray()) });
        return new JsonObject { ["SubsData"] = categories }.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(CatalogueScreens))]
    public void EveryTilesNameTagAndNoteIsReadableWholeAndOneSizeInEveryLanguage(string kit, int width, int height)
    {
        var faults = new List<string>();
        string record = CatalogueRecord();
        foreach (string language in LanguageManager.LanguageList)
        {
            using var app = new MenuFixture();
            ProfileManager.RegisteredEmailID = "family@example.com";
            MGMain.Instance!.DataManager.UpdateLocalData(record);
            KitGameSelectionScreen screen = KitScreenFloorTests.Open(app, kit, language, width, height);
            MgSubscribedButton[] tiles = screen.GetComponentsInChildren<MgSubscribedButton>().Where(b => b.GameObject.ActiveInHierarchy).ToArray();
            Assert.NotEmpty(tiles);
            var names = new List<(string Where, float Pixels)>();
            // Online a game not downloaded shows its badge; offline its note.
            foreach (bool online in new[] { true, false })
            {
                if (online) app.GoOnline();
                else ZorvekSettings.Override(ZorvekSettings.OfflineKey, "1");
                foreach (MgSubscribedButton tile in tiles)
                {
                    tile.UpdateButtonState(MgButtonState.NOT_SYNCED);
                    // A family far from English meets the tag on a game not in its language.
                    tile.inEnglishTag!.SetActive(language != LanguageManager.English);
                }
                app.Step(1);
                foreach (MgSubscribedButton tile in tiles)
                {
                    string at = $"{language} {(online ? "online" : "offline")} {tile.GetBundleId()}";
                    if (tile.offlineNote!.ActiveSelf == online || tile.syncButton!.ActiveSelf != online) faults.Add($"{at}: neither badge nor offline note alone");
                    Rect box = Readability.Box(tile.Transform);
                    foreach (Text text in tile.GetComponentsInChildren<Text>())
                    {
                        if (text.Value.Trim().Length == 0 || text.Transform.Parent == tile.syncButton?.Transform) continue;
                        string where = $"{at} {text.Transform.Parent?.GameObject.Name}/{text.GameObject.Name} \"{text.Value}\"";
                        float pixels = text.ResolvedFontSize * Readability.DrawnScale(text);
                        if (pixels < Readability.MinTextPixels - 0.01f) faults.Add($"{where}: {pixels:0.#} px");
                        if (text.IsTruncated) faults.Add($"{where}: cut");
                        if (text.BreaksInsideAWord) faults.Add($"{where}: broken inside a word");
                        Rect own = Readability.Box(text.Transform);
                        if (own.X < box.X - 0.5f || own.XMax > box.XMax + 0.5f || own.Y < box.Y - 0.5f || own.YMax > box.YMax + 0.5f) faults.Add($"{where}: off its tile");
                        if (text == tile.gameNameText && online) names.Add((where, pixels));
                    }
                    // Two marks sharing an edge do not cover each other.
                    static Rect Inner(GameObject mark) { Rect r = Readability.Box(mark.Transform); return new Rect(r.X + 0.5f, r.Y + 0.5f, r.Width - 1f, r.Height - 1f); }
                    GameObject[] marks = new[] { tile.inEnglishTag!, tile.syncButton!, tile.offlineNote!, tile.BottomWhitePI! }.Where(m => m.ActiveInHierarchy).ToArray();
                    for (int i = 0; i < marks.Length; i++)
                        for (int j = i + 1; j < marks.Length; j++)
                            if (Readability.Overlap(Inner(marks[i]), Inner(marks[j]))) faults.Add($"{at}: {marks[i].Name} over {marks[j].Name}");
                }
            }
            // The catalogue's tiles stand clear of the kit's own games and of the title, a gap a child sees between them.
            const float gap = 4f;
            foreach (MgSubscribedButton tile in tiles)
            {
                Rect drawn = Readability.Box(tile.Transform), box = new(drawn.X - gap, drawn.Y - gap, drawn.Width + 2 * gap, drawn.Height + 2 * gap);
                IEnumerable<(string Name, Rect Box)> others = screen.GetComponentsInChildren<AppCommonPicture>().Where(g => g.GetComponentInParent<MgSubscribedButton>() is null)
                    .Select(g => (g.GameObject.Name, Readability.Box(g.Transform)))
                    .Concat(screen.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "Title" && t.GetComponentInParent<MgSubscribedButton>() is null && UiRects.Ink(t) is not null).Select(t => ("the title", UiRects.Ink(t)!.Value)));
                foreach ((string name, Rect own) in others)
                    if (Readability.Overlap(box, own))
                        faults.Add($"{language} {tile.GetBundleId()}: {Math.Max(own.Y - drawn.YMax, drawn.Y - own.YMax):0.#} px from {name}");
            }
            float largest = names.Count == 0 ? 0f : names.Max(n => n.Pixels);
            foreach ((string where, float pixels) in names.Where(n => n.Pixels < 0.9f * largest)) faults.Add($"{where}: {pixels:0.#} px beside {largest:0.#} px");
            Text caption = screen.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "BrandNewGames").GetComponentInChildren<Text>()!;
            faults.AddRange(Readability.TextFaults(caption.GameObject, language));
        }
        Assert.True(faults.Count == 0, $"{kit} at {width}x{height}:\n" + string.Join("\n", faults));
    }
}
