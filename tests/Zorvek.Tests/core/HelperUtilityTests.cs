/*
 * Covers the general utilities of Helper: searches in the object tree, text and colour parsing,
 * scores, shuffles, files, network address and analytics properties. Tests that touch GameObjects,
 * profiles or Helper's file loading first create a headless host and install a recording analytics
 * service; the pure functions are called directly. BuildTree supplies a small tree whose equally
 * named nodes are told apart by their tags. File tests share a folder name unique to the test
 * instance, and Dispose removes it and restores the static address source that one test replaces.
 */
using System.Net;
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.core;

public sealed class HelperUtilityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own name. The folder is
    /// not created here, which lets tests check that Helper creates it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvek-helper-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // HostAddresses is static, so a replacement left behind, above all the throwing one, would
        // affect later tests.
        Helper.HostAddresses = () => Dns.GetHostEntry(Dns.GetHostName()).AddressList;
        // Many tests never create the folder, and deleting a missing directory would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    // Root
    //   A (tag "a")        -> Target (tag "deep")
    //   B "Target" (tag "shallow") -> Target (tag "deeper")
    //   C "MyTargetPanel" (inactive)
    private static Transform BuildTree()
    {
        // Child order is part of the contract with the tests: index 0 is A, then the shallow
        // Target, then the inactive panel. A comes first so that a depth-first search would meet
        // "deep" before "shallow", which tells the two search orders apart.
        var root = new GameObject("Root");
        var a = new GameObject("A", root.Transform);
        new GameObject("Target", a.Transform).Tag = "deep";
        var b = new GameObject("Target", root.Transform) { Tag = "shallow" };
        new GameObject("Target", b.Transform).Tag = "deeper";
        new GameObject("MyTargetPanel", root.Transform).SetActive(false);
        return root.Transform;
    }

    [Fact]
    public void DeepChildSearchIsBreadthFirstAndTheShallowestMatchWins()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        Transform root = BuildTree();
        // The search includes its starting node. It respects case and by default needs the full
        // name; with exactMatch off, part of a name is enough, and inactive objects are found too.
        Assert.Same(root, Helper.FindDeepChild(root, "Root"));
        Assert.Equal("shallow", Helper.FindDeepChild(root, "Target")!.GameObject.Tag);
        Assert.Null(Helper.FindDeepChild(root, "target"));
        Assert.Null(Helper.FindDeepChild(root, "TargetPanel"));
        Assert.Equal("MyTargetPanel", Helper.FindDeepChild(root, "TargetPanel", exactMatch: false)!.GameObject.Name);
        // Level by level: the direct child first, then the two grandchildren in the order of their
        // parents.
        Assert.Equal(["shallow", "deep", "deeper"], Helper.FindDeepChildsWithName(root, "Target", true).Select(t => t.GameObject.Tag));
        Assert.Null(Helper.FindDeepChild(null, "Root"));
    }

    [Fact]
    public void TypedDeepChildSearchStopsAtTheFirstMatch()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        Transform root = BuildTree();
        Helper.FindDeepChild(root, "A")!.GetChild(0).GameObject.AddComponent<NextButtonPanel>();
        // The shallower "Target" has no such component, so the deeper one that has it is not reached.
        Assert.Null(Helper.FindDeepChild<NextButtonPanel>(root, "Target"));
        // Starting from A leaves the shallower Target out of the search, so the node with the
        // component becomes the first match.
        Assert.NotNull(Helper.FindDeepChild<NextButtonPanel>(root.GetChild(0), "Target"));
    }

    [Fact]
    public void ChildByNameIgnoresCaseAndPathsNameEveryAncestor()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        Transform root = BuildTree();
        // Without the flag the direct child is found. With it the search goes down into A before
        // looking at the next sibling, so here the deeper node wins, unlike in FindDeepChild.
        Assert.Equal("shallow", Helper.GetChildFromName(root, "TARGET")!.GameObject.Tag);
        Assert.Equal("deep", Helper.GetChildFromName(root, "TARGET", true)!.GameObject.Tag);
        Transform deeper = Helper.FindDeepChildsWithName(root, "Target", true)[2];
        Assert.Equal("/Root/Target/Target", Helper.GetHierarchyPath(deeper));
    }

    /// <summary>
    /// The whole string must be the address: a display name, angle brackets, a trailing comment,
    /// outer spaces, control characters and line breaks all fail, even where a valid address is
    /// contained. The domain needs a dot with text on both sides, and letters beyond ASCII are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("parent@example.com", true)]
    [InlineData("o'brien+1@example.com", true)]
    [InlineData("first.last@mail.example.co.uk", true)]
    [InlineData("jörg@müller.de", true)]
    [InlineData("a@b.c.d", true)]
    [InlineData("@example.com", false)]
    [InlineData("a@.com", false)]
    [InlineData("a@b..com", false)]
    [InlineData("x", false)]
    [InlineData("a\0b@example.com", false)]
    [InlineData("a@example.com\r\nBcc: b@example.com", false)]
    [InlineData("a@example.com\nBcc:b@example.com", false)]
    [InlineData("Parent <parent@example.com>", false)]
    [InlineData("<parent@example.com>", false)]
    [InlineData("parent@example.com(home)", false)]
    [InlineData("a@example", false)]
    [InlineData("a@example.", false)]
    [InlineData("a b@example.com", false)]
    [InlineData("a@example.com ", false)]
    [InlineData("a@b@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void EmailAddressesAreOneWholeAddressWithADottedDomain(string? email, bool valid) => Assert.Equal(valid, Helper.VerifyEmailAddress(email));

    /// <summary>
    /// Takes exactly six or eight hex digits without a hash. Eight carry alpha last: in "00ff0080"
    /// the final 80 is 128. A wrong length or a non-hex digit gives opaque white, not an exception.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("00ff0080", 0, 255, 0, 128)]
    [InlineData("0000FF00", 0, 0, 255, 0)]
    [InlineData("FF000", 255, 255, 255, 255)]
    [InlineData("#FF0000", 255, 255, 255, 255)]
    [InlineData("GG0000", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    public void HexStringsBecomeColoursAndAnythingElseWhite(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal((r, g, b, a), Helper.HexStringToColor(hex).ToBytes());

    /// <summary>
    /// Here the hash is optional and unreadable text gives opaque black, not white. Short forms
    /// double each digit, so "#0F08" reads as 00 FF 00 88, and 88 is 136.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    [InlineData("#0F08", 0, 255, 0, 136)]
    [InlineData("nonsense", 0, 0, 0, 255)]
    public void HtmlColoursAcceptTheHashAndShortForms(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal((r, g, b, a), Helper.GetColorFromHex(hex).ToBytes());

    /// <summary>
    /// Scores are summed over the comma-separated words. One letter, an empty entry and eleven
    /// letters add nothing, so the third row totals 0.
    /// </summary>
    [Theory]
    [InlineData("cat,apple", 2100)]
    [InlineData("ab,abcdefghij", 4600)]
    [InlineData("a,,abcdefghijk", 0)]
    [InlineData("", 0)]
    public void WordHuntScoresAddUpPerWordLength(string words, int score) => Assert.Equal(score, Helper.GetWordHuntScore(words));

    [Fact]
    public void MostPopularPrefersTheItemSeenFirstOnATie()
    {
        // 2 and 1 both occur twice, and 2 comes first in the input. An empty input gives the
        // type's default value with a count of 0.
        Helper.GenericItemCount<int> popular = Helper.FindMostPopular(new[] { 2, 1, 1, 2, 3 });
        Assert.Equal((2, 2), (popular.Item, popular.Count));
        Helper.GenericItemCount<string> none = Helper.FindMostPopular(Array.Empty<string>());
        Assert.Equal((null, 0), (none.Item, none.Count));
    }

    [Fact]
    public void SmallTextAndListUtilities()
    {
        Assert.Equal(("", "Abc", ""), (Helper.UppercaseFirst(null), Helper.UppercaseFirst("abc"), Helper.FirstLetterUpper("")));
        // The printed list ends with a space after its last item, while an empty list gives an
        // empty string.
        Assert.Equal(("1, 2, 3 ", ""), (Helper.PrintContentsOf(new[] { 1, 2, 3 }), Helper.PrintContentsOf(Array.Empty<int>())));
        var list = new List<string?> { "a", null, "b", null };
        Helper.RemoveNull(list);
        Assert.Equal(["a", "b"], list);
        // Zero counts as a power of two here, so callers that need a positive size must check for
        // it themselves.
        Assert.Equal([true, true, true, false, true], new[] { 0, 1, 2, 3, 1024 }.Select(Helper.IsPowerOfTwo));
    }

    [Fact]
    public void ShuffleListMovesEveryItemAndEmptiesTheInput()
    {
        var input = Enumerable.Range(0, 20).ToList();
        List<int> shuffled = Helper.ShuffleList(input);
        // The items are moved out of the list passed in, so a caller that still needs its order
        // must pass a copy. Sorting the result checks that nothing is lost or doubled without
        // depending on chance.
        Assert.Empty(input);
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }

    [Fact]
    public void ShuffleIntArrayGivesEveryOrderAlike()
    {
        // Three items have six orders; 60,000 shuffles put about 10,000 on each. The old swap-with-any
        // shuffle gives some orders 8,889 and others 11,111, far outside the bound below.
        var counts = new Dictionary<string, int>();
        for (int n = 0; n < 60000; n++)
        {
            string order = string.Concat(Helper.ShuffleIntArray([1, 2, 3]));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }
        Assert.Equal(6, counts.Count);
        // With a chance of 1/6, the standard deviation over 60,000 draws is about 91, so 500
        // either way is more than five deviations and a fair shuffle practically never fails.
        Assert.All(counts.Values, c => Assert.InRange(c, 9500, 10500));
    }

    [Fact]
    public void WriteAllLinesBetterReplacesLongerOldContent()
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "lang.txt");
        // Longer than the text written next, so any old content not cut off would show up at the
        // end.
        File.WriteAllText(path, new string('x', 500));
        Helper.WriteAllLinesBetter(path, ["one\ntwo\r", "", "last\nline"]);
        // In the lines before the last, a line feed becomes <BR> and a carriage return is dropped.
        // The last line is written as it is and gets no line ending.
        Assert.Equal("one<BR>two" + Environment.NewLine + Environment.NewLine + "last\nline", File.ReadAllText(path));
        Helper.WriteAllLinesBetter(path, []);
        Assert.Equal("", File.ReadAllText(path));
    }

    [Fact]
    public void FilesRoundTripAndMissingOnesGiveNothing()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        string nested = Path.Combine(folder, "a", "b");
        // The nested folders do not exist yet, so the save has to create them. The second, shorter
        // save must replace the first completely.
        Helper.SaveFile("data.json", nested, "{\"x\":1}");
        Helper.SaveFile("data.json", nested, "{}");
        Assert.Equal("{}", Helper.LoadFile(nested, "data.json"));
        Assert.Null(Helper.LoadFile(nested, "missing.json"));
        Assert.Null(Helper.LoadSprite(nested, "missing.png"));
        Assert.Null(Helper.LoadBundle(nested, "missing.bundle"));
        // A file that exists but cannot be read as a bundle gives null, just like a missing one.
        File.WriteAllText(Path.Combine(nested, "broken.bundle"), "not a bundle");
        Assert.Null(Helper.LoadBundle(nested, "broken.bundle"));
    }

    [Fact]
    public void SavedTexturesLoadBackAsSpritesNamedAfterTheFile()
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        var texture = new Texture2D(3, 2, "flag");
        texture.Fill(Color.Blue);
        // A single red corner pixel makes a flipped or mirrored round trip visible, which a plain
        // blue texture would hide.
        texture.SetPixel(0, 0, Color.Red);
        // The texture's name becomes the file name, with no extension added.
        Helper.SaveTexture(texture, folder);
        Assert.True(File.Exists(Path.Combine(folder, "flag")));

        Sprite sprite = Helper.LoadSprite(folder, "flag")!;
        Assert.Equal(("flag", 3, 2), (sprite.Name, sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(texture.Pixels, sprite.Texture.Pixels);
        // The pivot is in pixels and lies at the far corner, (3, 2), not at the centre, which
        // would be (1.5, 1).
        Assert.Equal(new Vector2(3, 2), sprite.Pivot);
    }

    [Fact]
    public void LocalAddressIsTheFirstIPv4AndNeverThrows()
    {
        // The IPv6 entry is skipped, and the first of the two IPv4 addresses wins.
        Helper.HostAddresses = () => [IPAddress.IPv6Loopback, IPAddress.Parse("192.168.1.20"), IPAddress.Parse("10.0.0.2")];
        Assert.Equal(("192.168.1.20", "192.168.1.20"), (Helper.LocalIPAddress(), Helper.GetLocalIPAddress()));

        Helper.HostAddresses = () => [IPAddress.IPv6Loopback];
        using var log = new LogCapture(LogLevel.Warning);
        Assert.Equal(("0.0.0.0", "0.0.0.0"), (Helper.LocalIPAddress(), Helper.GetLocalIPAddress()));
        Assert.Contains("No network adapters with an IPv4 address in the system!", log.Messages);

        Helper.HostAddresses = () => throw new System.Net.Sockets.SocketException();
        Assert.Equal("0.0.0.0", Helper.GetLocalIPAddress());
        Assert.False(Helper.IsConnectedOfficeWifi());
    }

    [Fact]
    public void ValuePropertiesKeepOnlyKindsTheServiceCarries()
    {
        var properties = new Dictionary<string, object?>
        {
            ["text"] = "a", ["float"] = 1.5f, ["double"] = 2.5, ["int"] = 3, ["bool"] = true,
            ["long"] = 4L, ["list"] = new List<int>(), ["none"] = null,
        };
        // The long, the list and the null are dropped, the rest keep their order, and a float
        // stays a float instead of widening to double.
        Dictionary<string, object?> converted = Helper.ConvertToValueProp(properties);
        Assert.Equal(["text", "float", "double", "int", "bool"], converted.Keys);
        Assert.IsType<float>(converted["float"]);
    }

    [Fact]
    public void SyncedBundlesSplitIntoNumberedPartsPast95Characters()
    {
        // The unnumbered "bundles_synced" entry is removed, and even a short list gets the suffix
        // _1.
        var few = Helper.BreakBundleSyncParam(new Dictionary<string, object?> { ["bundles_synced"] = "x" }, ["a", "b", "c"]);
        Assert.Equal(new Dictionary<string, object?> { ["bundles_synced_1"] = "a,b,c" }, few);

        string[] names = Enumerable.Range(0, 12).Select(i => "bundle_name_" + i).ToArray(); // 13 or 14 characters each
        var many = Helper.BreakBundleSyncParam(new Dictionary<string, object?>(), names);
        Assert.Equal(["bundles_synced_1", "bundles_synced_2"], many.Keys);
        // A part is closed once it has passed the limit, not before: six names with commas make 83
        // characters and seven make 97, so a part can run somewhat over 95.
        Assert.True(((string)many["bundles_synced_1"]!).Length > 95);
        Assert.Equal(string.Join(",", names), many["bundles_synced_1"] + "," + many["bundles_synced_2"]);
    }

    /// <summary>
    /// The suffix is the profile id with its "P" replaced by an underscore, so "P7_" gives "_7_";
    /// an empty id gives "_0".
    /// </summary>
    [Theory]
    [InlineData("", "_0")]
    [InlineData("P7_", "_7_")]
    [InlineData("P12_", "_12_")]
    public void UniqueIdCarriesTheProfileSuffix(string profileId, string suffix)
    {
        using var host = HeadlessHost.Create();
        var analytics = Zorvek.Tests.analytics.RecordingAnalyticsService.Install();
        Helper.SwitchMixpanelUniqueID(new PlayerProfile(profileId));
        // Without a registered e-mail no id is sent at all. Once one is set, it is put into lower
        // case before the suffix is added.
        Assert.False(analytics.SuperProperties.ContainsKey("Unique_ID"));
        ProfileManager.RegisteredEmailID = "Parent@Example.com";
        Helper.SwitchMixpanelUniqueID(new PlayerProfile(profileId));
        Assert.Equal("parent@example.com" + suffix, analytics.SuperProperties["Unique_ID"]);
    }
}
