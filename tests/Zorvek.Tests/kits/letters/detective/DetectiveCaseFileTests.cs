/*
 * Checks the shipped case file against the rules the game depends on and against the content that
 * must exist for it. The entries are parsed once and shared by the tests, which compare them with
 * the bundle recipe's images, templates and voice lines and with the English texts. The last test
 * goes further and loads the built German and English bundles, so it needs the content to have
 * been built. A new case, room, picture or line therefore has to be added to the case file, the
 * recipe and the texts together.
 */
using System.Text.Json;
using Zorvek.Glyphet.Detective;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>Our case file keeps the game's rules, and every picture and room it names is made by the detective bundle.</summary>
public sealed class DetectiveCaseFileTests
{
    /// <summary>
    /// Read once for the class; if the file is missing or unreadable, every test here fails, not
    /// just one.
    /// </summary>
    private static readonly CaseHashData[] Cases = JsonHelper.FromJson<CaseHashData>(File.ReadAllText(DetectiveRig.CaseFilePath));

    [Fact]
    public void EveryCaseHasOneEntryForTheYoungestBandAndOneForTheOlder()
    {
        foreach (CaseName name in Enum.GetValues<CaseName>())
        {
            CaseHashData[] entries = Cases.Where(c => c.caseName == name.ToString()).ToArray();
            // One entry for grade 1 and one for any other grade leaves the loader a single choice
            // for each band; a second older entry would never be picked.
            Assert.Equal(1, entries.Count(e => e.grade == 1));
            Assert.Equal(1, entries.Count(e => e.grade != 1));
        }
    }

    [Fact]
    public void EachEntryKeepsTheRulesOfRoomsObjectsCluesAndSuspects()
    {
        foreach (CaseHashData entry in Cases)
        {
            // Names the entry in failure messages, since one loop covers them all.
            string at = entry.caseName + " grade " + entry.grade;
            Assert.InRange(entry.sceneDatas.Count, 2, 4);
            Assert.All(entry.sceneDatas, room => Assert.True(Enum.TryParse(room.sceneName, true, out SceneName _), at + ": room " + room.sceneName));
            Assert.All(entry.sceneDatas, room => Assert.InRange(room.findableDatas.Count, 1, 4));
            FindableHashData[] findables = entry.sceneDatas.SelectMany(r => r.findableDatas).ToArray();
            // The limit of four holds for the whole case as well as for a room. With at least two
            // rooms of at least one object, a room can in fact hold three at most, and a case of
            // four rooms has one object in each.
            Assert.InRange(findables.Length, 1, 4);
            Assert.All(findables, f =>
            {
                Assert.InRange(f.sectionNo, 0, 7);
                Assert.All(new[] { f.findableName, f.findableWord, f.litSprite, f.clueSprite, f.clueWord }, v => Assert.False(string.IsNullOrWhiteSpace(v), at));
                // Three underscores are the least that will do; the usual blank of four contains
                // them and passes too.
                Assert.Contains("___", f.clueText);
            });
            Assert.InRange(entry.suspectsInCase.Count, 3, 5);
            Assert.All(entry.suspectsInCase, s => Assert.True(Enum.TryParse(s, true, out SuspectName _), at + ": suspect " + s));
            // No two suspects may share a first letter: the count of distinct initials, ignoring
            // case, must equal the count of suspects. Cat and Bunny pass, while two names starting
            // with C would fail.
            Assert.Equal(entry.suspectsInCase.Count, entry.suspectsInCase.Select(s => char.ToUpperInvariant(s[0])).Distinct().Count());
            // The culprit must be one of the suspects, compared without letter case as the loader
            // does.
            Assert.Contains(entry.caseCulprit, entry.suspectsInCase, StringComparer.OrdinalIgnoreCase);
            Assert.NotEmpty(entry.interroVOOrder);
        }
    }

    [Fact]
    public void EveryPictureAndRoomTheFileNamesIsInTheBundle()
    {
        using JsonDocument recipe = JsonDocument.Parse(File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "detective", "bundle.json")));
        var images = recipe.RootElement.GetProperty("images").EnumerateArray().Select(i => i.GetProperty("name").GetString()!).ToHashSet();
        var templates = recipe.RootElement.GetProperty("templates").EnumerateArray().Select(t => t.GetString()!).ToHashSet();
        // Registers the room templates for these cases, without which the Templates.Has check
        // below would find none of them.
        DetectiveTemplates.Register(Cases);
        foreach (CaseHashData entry in Cases)
        {
            foreach (SceneHashData room in entry.sceneDatas)
            {
                // Parsing gives the room the enum's own spelling, so "Attic" in case1 asks for the
                // template case1attic. The recipe must list it and the code must have registered
                // it, which are two separate checks.
                string template = entry.caseName + Enum.Parse<SceneName>(room.sceneName, true);
                Assert.Contains(template, templates);
                Assert.True(Templates.Has(template), template);
                Assert.Contains(DetectiveTemplates.RoomPicture(Enum.Parse<SceneName>(room.sceneName, true)), images);
                // Subset takes the larger set first: both of the object's pictures must be among
                // the recipe's images.
                Assert.All(room.findableDatas, f => Assert.Subset(images, new HashSet<string> { f.litSprite, f.clueSprite }));
            }
        }
        // Cases are numbered from 1, so the last number is included.
        for (int n = 1; n <= UIManager.Cases; n++) Assert.Subset(images, new HashSet<string> { UIManager.SolvedKey(n), DetectiveTemplates.CasePicture(n) });
    }

    [Fact]
    public void EveryCasesClosingTalkThanksStampAndCulpritPhotoAreMadeByTheBundle()
    {
        string root = SyncHostFixture.RepoRoot();
        using JsonDocument recipe = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "detective", "bundle.json")));
        using JsonDocument texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "texts", "english.json")));
        var voices = recipe.RootElement.GetProperty("voice").EnumerateArray().Select(v => v.GetProperty("name").GetString()!).ToHashSet();
        var written = texts.RootElement.GetProperty("bundles").GetProperty("detective").GetProperty("voice").EnumerateObject().Select(p => p.Name).ToHashSet();
        var images = recipe.RootElement.GetProperty("images").EnumerateArray().Select(i => i.GetProperty("name").GetString()!).ToHashSet();
        foreach (CaseHashData entry in Cases)
        {
            // The two speakers are numbered apart, each from 1.
            int owl = 1, culprit = 1;
            // An order of Quibb, Cat, Quibb in case1 with the culprit Cat needs
            // case1_Quibb_Interro1, case1_Cat_Interro1 and case1_Quibb_Interro2. Any name other
            // than Quibb is taken to be the culprit.
            var lines = entry.interroVOOrder.Select(s => s == "Quibb" ? entry.caseName + "_Quibb_Interro" + owl++ : entry.caseName + "_" + entry.caseCulprit + "_Interro" + culprit++).ToList();
            lines.Add(entry.caseName + ClueRoomController.SavesTheDaySuffix);
            // A line has to be in both places: the recipe's voice list and the English texts.
            Assert.Subset(voices, lines.ToHashSet());
            Assert.Subset(written, lines.ToHashSet());
            // The photo goes by the enum's spelling of the culprit, not by the spelling in the
            // file.
            Assert.Contains(Enum.Parse<SuspectName>(entry.caseCulprit, true).ToString(), images);
        }
        Assert.Contains(ClueRoomController.CaseClosedClip, voices);
        Assert.Subset(images, new HashSet<string> { CaseFileFigure.StampName, CaseFileFigure.OpenPicture, CaseFileFigure.ClosedPicture });
        Assert.Contains(CaseFileFigure.TemplateName, recipe.RootElement.GetProperty("templates").EnumerateArray().Select(t => t.GetString()));
    }
    [Fact]
    public void TheFinalesTalkThanksAndCaseClosedAreSpokenInGerman()
    {
        // The host gives the engine its sound decoder, without which no clip loads.
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        string built = Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content", "Android", "V1");
        AssetBundle german = AssetBundle.LoadFromFile(Path.Combine(built, "detective_data_german"))!;
        AssetBundle english = AssetBundle.LoadFromFile(Path.Combine(built, "detective_data_english"))!;
        CaseHashData entry = Cases.First(c => c.caseName == nameof(CaseName.case1));
        // Distinct leaves each speaker once, so only the first line of each is checked as a
        // sample, not the whole talk.
        var lines = entry.interroVOOrder.Distinct().Select(s => s == "Quibb" ? entry.caseName + "_Quibb_Interro1" : entry.caseName + "_" + entry.caseCulprit + "_Interro1").ToList();
        lines.Add(entry.caseName + ClueRoomController.SavesTheDaySuffix);
        lines.Add(ClueRoomController.CaseClosedClip);
        foreach (string line in lines)
        {
            AudioClip? spoken = german.LoadAsset<AudioClip>(line);
            // The length check catches a clip that is there but all but empty.
            Assert.True(spoken is { Length: > 0.3f }, line + ": no German voice line");
            // The samples are compared because an English recording under the German bundle's name
            // would pass the checks above.
            Assert.False(spoken!.GetData().SequenceEqual(english.LoadAsset<AudioClip>(line)!.GetData()), line + ": the German line is the English one");
        }
    }
}
