using Zorvek.Common;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zorvek.Tests.menus;

/// <summary>
/// Every string the launcher's screens show is a text of the family's language: no scene, bundle, asset or language
/// key, and no English left over, on the kit menu, the settings, the sync screen and each kit's screen.
/// </summary>
public sealed class VisibleStringsTests
{
    /// <summary>The names of the app and of its characters stay as they are in every language.</summary>
    private static readonly HashSet<string> Names = new(StringComparer.Ordinal) { "Zorvek", "Corvin", "Tallix", "Orbix", "Melka", "Marlo", "Pobble" };

    private static HashSet<string> TextsOf(string language)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string file = Path.Combine(dir.FullName, "content", "texts", language + ".json");
            if (!File.Exists(file)) continue;
            var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
            return new HashSet<string>(table.Values.Select(Normal), StringComparer.Ordinal);
        }
        throw new FileNotFoundException("the " + language + " text table");
    }

    private static string Normal(string text) => Regex.Replace(text.Trim(), @"\s+", " ");

    /// <summary>Strings on the open screens that are not texts of the language, as "screen: string".</summary>
    private static IEnumerable<string> Foreign(string screen, HashSet<string> texts)
    {
        foreach (Text text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.Enabled || !text.GameObject.ActiveInHierarchy) continue;
            string shown = Normal(text.Value);
            if (IsOfTheLanguage(shown, texts)) continue;
            // A word too long for its line, broken at the line's end with a hyphen (or after its own), reads whole.
            if (IsOfTheLanguage(Normal(text.Value.Replace("-\n", "")), texts) || IsOfTheLanguage(Normal(text.Value.Replace("\n", "")), texts)) continue;
            // A question over a line of names, as the kits asked about at once: each line, and each name, a text.
            string[] lines = text.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (lines.Length > 1 && lines.All(line => line.Split(KitConfirmationScreen.NameSeparator.Trim()).All(part => IsOfTheLanguage(Normal(part), texts)))) continue;
            yield return screen + ": \"" + shown + "\" (" + text.GameObject.Name + ")";
        }
    }

    private static bool IsOfTheLanguage(string shown, HashSet<string> texts)
    {
        // Numbers, sizes, signs and addresses are no words to translate.
        if (!shown.Any(char.IsLetter) || Regex.IsMatch(shown, @"^\d+ ?[MG]B$") || shown.Contains('@') || Names.Contains(shown) || OwnNames().Contains(shown)) return true;
        if (texts.Contains(shown)) return true;
        // A sentence with a name put in for its "$", as a kit's question with the kit's name.
        if (texts.Any(t => FilledIn(t, shown, texts))) return true;
        // A text with its numbers filled in, as "2 MB", matches its table row with the numbers left out.
        string withoutNumbers = Regex.Replace(shown, @"\d+|\s", "");
        return texts.Any(t => Regex.Replace(t, @"\{\{[^}]*\}+|\d+|\s", "") == withoutNumbers);
    }

    /// <summary>
    /// True when the text has a "$" or a "{{ name }}" and the shown string is that text with a text of the language (or
    /// such a sentence) in its place.
    /// </summary>
    private static bool FilledIn(string text, string shown, HashSet<string> texts, int depth = 0)
    {
        Match slot = Regex.Match(text, @"\$|\{\{[^}]*\}+");
        if (!slot.Success || depth > 1) return false;
        string before = text[..slot.Index], after = text[(slot.Index + slot.Length)..];
        if (shown.Length <= before.Length + after.Length || !shown.StartsWith(before, StringComparison.Ordinal) || !shown.EndsWith(after, StringComparison.Ordinal))
            return false;
        string name = shown[before.Length..^after.Length].Trim();
        return texts.Contains(name) || texts.Any(t => FilledIn(t, name, texts, depth + 1));
    }

    /// <summary>The language picker names each language in that language.</summary>
    private static HashSet<string> OwnNames() =>
        (GameConfig.Instance?.currLanguageLocalizeData?.languageInfos ?? new()).Select(l => l.value).ToHashSet(StringComparer.Ordinal);

    public static IEnumerable<object[]> Screens() =>
        from language in new[] { "spanish", "japanese" }
        from screen in new[] { "kit menu", "settings", "sync", "sync progress", "sync of a game's part", "kit questions", "return request", "tablet set-up", "count", "link", "glyphet", "catapult", "farm", "detective", "animals", "coding", "steer", "dice", "game to come", "LinkMiniTutorial", "CatapultMiniTutorial", "GlyphetMiniTutorial", "PianoMiniTutorial", "CountMiniTutorial" }
        select new object[] { language, screen };

    /// <summary>The e-mail step and the kit screen's e-mail line reach a parent of any language.</summary>
    public static IEnumerable<object[]> EmailScreens() =>
        from language in LanguageManager.LanguageList.Where(l => l != LanguageManager.English)
        from screen in new[] { "e-mail tile", "e-mail request", "e-mail entry" }
        select new object[] { language, screen };

    [Theory]
    [MemberData(nameof(Screens))]
    [MemberData(nameof(EmailScreens))]
    public void EveryStringOnTheScreenIsATextOfTheFamilysLanguage(string language, string screen)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage(language, true);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        HashSet<string> texts = TextsOf(language);
        Show(app, language, screen, texts);
        app.Step(3);
        List<string> foreign = Foreign(screen, texts).Distinct().ToList();
        Assert.True(foreign.Count == 0, "in " + language + ":\n" + string.Join("\n", foreign));
    }

    /// <summary>The screens of a French family's first run: kit choice, kit questions, the count questions, the download and the parent's e-mail.</summary>
    public static TheoryData<string> FirstRunScreens() => new("sync", "kit questions", "count questions", "sync progress", "kit menu", "e-mail request", "e-mail entry");

    // Addressing the reader as "vous": its pronouns and its imperatives (a verb ending in -ez, not "chez" or "assez").
    private static readonly Regex FormalAddress = new(@"\b(vous|votre|vos)\b|\b(?!chez\b|assez\b)\p{L}+ez\b", RegexOptions.IgnoreCase);

    /// <summary>
    /// The French first run speaks to the family in one form, the "tu" of the games, and writes every size one way,
    /// the number set apart from its unit ("500 Mo"), on the kit tiles and buttons as in the sentences.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstRunScreens))]
    public void TheFrenchFirstRunSpeaksInOneFormAndWritesEverySizeOneWay(string screen)
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage("french", true);
        ProfileManager.RegisteredEmailID = "parent@example.com";
        Show(app, "french", screen, TextsOf("french"));
        app.Step(3);
        var faults = new List<string>();
        foreach (Text text in EngineObject.FindObjectsOfType<Text>().Where(t => t.Enabled && t.GameObject.ActiveInHierarchy))
        {
            string shown = Normal(text.Value);
            if (FormalAddress.Match(shown) is { Success: true } formal) faults.Add($"\"{shown}\" says \"{formal.Value}\"");
            foreach (Match size in Regex.Matches(shown, @"\d+\s*(Mo|MB)\b"))
                if (!Regex.IsMatch(size.Value, @"^\d+ Mo$")) faults.Add($"\"{shown}\" writes a size \"{size.Value}\"");
        }
        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>Opens the screen as a family meets it, in the language already set.</summary>
    private static void Show(MenuFixture app, string language, string screen, HashSet<string> texts)
    {
        switch (screen)
        {
            case "kit menu":
                app.OpenKitMenu();
                break;
            case "settings":
                app.OpenKitMenu().ShowSettingsPanel();
                break;
            case "sync":
                app.Login.ShowDownloadAndSyncScreen(false);
                break;
            case "sync progress":
                app.Login.ShowDownloadAndSyncScreen(false);
                app.Step();
                SyncScreen sync = EngineObject.FindObjectOfType<SyncScreen>()!;
                sync.HideAllScreens();
                sync.downloadProgressScreen!.SetActive(true);
                BundleClass common = MenuFixture.Common("count");
                sync.UpdateDownloadProgressText(0.5f, common.syncDisplaytext, common.bundleCategory);
                break;
            case "sync of a game's part" or "kit questions":
                app.Login.ShowDownloadAndSyncScreen(false);
                app.Step();
                SyncScreen syncing = EngineObject.FindObjectOfType<SyncScreen>()!;
                if (screen == "kit questions")
                {
                    syncing.selectedKits.AddRange(["piano", "glyphet", "count"]);
                    syncing.SpawnAllKitConfirmations();
                    break;
                }
                syncing.HideAllScreens();
                syncing.downloadProgressScreen!.SetActive(true);
                // A game shipped in parts, then a game's texts in the family's language.
                var group = new BundleGroupClass("link");
                var list = new BundleItemList(AllKitNames.link, (AllGameNames.gears, DefaultBundleItemLists.DisplayName("gears")!));
                list.bundleItemList[0].addOnBundleCount = 2;
                GameConfig.Instance!.SetupBundleGroup(group, list);
                BundleClass part = group.AllBundles[0].addOnBundles[1];
                syncing.UpdateDownloadProgressText(0.5f, part.SyncTitle, part.bundleCategory);
                app.Step();
                Assert.Empty(Foreign(screen, texts));
                BundleClass data = GameConfig.Instance.GetBundle("melka").bundleDataGroup.GetBundleDataClassByLanguage(language)!;
                syncing.UpdateDownloadProgressText(0.5f, data.SyncTitle, data.bundleCategory);
                break;
            case "count questions":
                // The questions a parent answers for the count games while the kits download.
                app.Login.ShowDownloadAndSyncScreen(false);
                app.Step();
                SyncScreen asking = EngineObject.FindObjectOfType<SyncScreen>()!;
                asking.countQuestionsGroup!.SetActive(true);
                asking.moreKitsGroup!.SetActive(false);
                asking.UpdateCountQuestionPopup(false, false);
                break;
            case "return request":
                // The piano kit on a device it does not work on, the gate passed: the message written for the parent.
                Transform canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
                IncompatibleDeviceScreenController blocked = Templates.Instantiate(CompatibilityChecker.IncompatibleScreenTemplate, canvas)!.GetComponent<IncompatibleDeviceScreenController>()!;
                blocked.RequestKitIncompatibleScreen("piano", canvas);
                blocked.ShowContactNowPage();
                break;
            case "tablet set-up":
                app.OpenKitMenu().TabletSetupButtonClicked();
                break;
            case "e-mail tile":
                // The letters kit screen of a family without a parent's e-mail: the line and button in the games' band.
                ProfileManager.RegisteredEmailID = "";
                MenuFixture.InstallKit("glyphet");
                app.OpenKitScreen("glyphet");
                app.Step(3);
                Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.GameObject.ActiveInHierarchy && t.Transform.Parent?.Name == CatalogueTemplates.AddEmailButtonName);
                break;
            case "e-mail request" or "e-mail entry":
                ProfileManager.RegisteredEmailID = "";
                MgSubscribedButtonGroup.OpenEmailStep();
                app.Step(2);
                MandatoryEmailPopup popup = EngineObject.FindObjectOfType<MandatoryEmailPopup>()!;
                if (screen == "e-mail entry") popup.ShowEmailPopup();
                break;
            case "game to come":
                // A routed game whose scene is not built yet stands in with a placeholder screen.
                SceneManager.LoadScene("MonstersMapScene");
                break;
            case "LinkMiniTutorial" or "CatapultMiniTutorial" or "GlyphetMiniTutorial" or "PianoMiniTutorial" or "CountMiniTutorial":
                // A kit's set-up, as its first game asks for it.
                SceneManager.LoadScene(screen);
                break;
            default:
                if (GameSelection.KitGroup(screen) is not null) MenuFixture.InstallKit(screen);
                app.OpenKitScreen(screen);
                break;
        }
    }
}
