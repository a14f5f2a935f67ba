/*
 * Checks the content's level and data files before they ship, first one by one and then against
 * each other. Run goes through the Kinds table, reads each matching file as its game's type and
 * keeps the good ones in a dictionary keyed "folder/file name". The cross-checks take their input
 * from that dictionary, so they must come after the reading loop, and they look only inside files
 * that read well. A Kinds pattern with a wildcard checks whatever files are there, while one
 * without a wildcard also makes its file required. Problems are gathered in one list and become
 * the report's errors at the end.
 */
using System.Globalization;
using Zorvek.Coding.GameThree;
using Zorvek.Link.GearsV2;
using Zorvek.Link.PhysicsGame;
using GearsAudio = Zorvek.Link.GearsV2.AudioData;
using GearsLevelList = Zorvek.Link.GearsV2.LevelData;
using PhysicsAudio = Zorvek.Link.PhysicsGame.AudioData;
using StoryLevels = Zorvek.Animals.Quillon.LevelManager;

namespace Zorvek.ContentBuilder;

/// <summary>
/// Reads every level and data file of the games that build their levels from files whole (the games' strict reading,
/// with every field and list the format has), checks that every level the games list has its file and that the names
/// a file takes from another (a room's layout, a question's sub-format) are there. Each failure is a build error naming
/// the file, the field and the reason, so a file the game could not build never ships.
/// </summary>
public sealed class LevelFileCheck(string contentFolder)
{
    /// <summary>Each kind of file: its folder in the content, its name pattern and the type its game reads.</summary>
    public static readonly (string Folder, string Pattern, Type Type)[] Kinds =
    [
        ("physics_prototype", "*" + PhysicsLevelDescription.AssetSuffix + ".json", typeof(PhysicsLevelDescription)),
        ("physics_prototype", "PhysicsAudioData.json", typeof(PhysicsAudio)),
        ("gears", GameConstants.BundlePrefix + "*" + GameConstants.DescriptionSuffix + ".json", typeof(GearsLevelDescription)),
        ("gears", GameConstants.LevelListAsset + ".json", typeof(GearsLevelList)),
        ("gears", GameConstants.AudioDataAsset + ".json", typeof(GearsAudio)),
        ("gears", GameConstants.BundlePrefix + "*" + GameConstants.CharacterSettingsSuffix + ".json", typeof(CharacterSettings)),
        ("zorvek_coding_game_3", "zc3-level*.json", typeof(ZC3LevelDescription)),
        ("zorvek_coding_game_3", ZCoding3GameManager.DataAsset + ".json", typeof(DataClass)),
        ("zorvek_animals_1", "Level_*.json", typeof(Zorvek.Animals.Animals1.LevelModel)),
        ("zorvek_animals_1", "am.json", typeof(Zorvek.Animals.Animals1.AnimalDatas)),
        ("zorvek_coding_game_4", "zc4-level*.json", typeof(Zorvek.Coding.GameFour.CG4LevelDescription)),
        ("cat", Zorvek.AlphaCat.CatAssets.LevelsFile + ".json", typeof(Zorvek.AlphaCat.CatLevelsFile)),
        ("detective_game_two", Zorvek.Detective.GameTwo.DetectiveGameTwoLevelManager.DATA_PREFIX + "*.json", typeof(Zorvek.Detective.GameTwo.LevelData)),
        ("farm_lm", "FarmLM_Level?.json", typeof(Zorvek.Farm.LM.FarmLmGameData)),
        ("zorvekanimalslm", Zorvek.Animals.LM.LoadManager.DataAssetName + ".json", typeof(Zorvek.Animals.LM.JsonHelper.Wrapper<Zorvek.Animals.LM.AnimalData>)),
        ("dellow_tunes", "dellow_level_*.json", typeof(DellowPiano.DellowLevelDescription)),
        ("waterfall", Zorvek.Catapult.Waterfall.WaterfallLevelDescription.AssetPrefix + "*.json", typeof(Zorvek.Catapult.Waterfall.WaterfallLevelDescription)),
        ("farm_lm", Zorvek.Farm.LM.CowMiniGame.LevelTable + ".json", typeof(Zorvek.Farm.LM.CompletionTable<Zorvek.Farm.LM.CowMiniGame.LevelData>)),
        ("farm_lm", Zorvek.Farm.LM.MoleMiniGame.LevelTable + ".json", typeof(Zorvek.Farm.LM.CompletionTable<Zorvek.Farm.LM.MoleMiniGame.LevelData>)),
        ("melka", Zorvek.Count.Melka.ProgressionSettings.AssetName + ".json", typeof(Zorvek.Count.Melka.ProgressionSettings)),
        ("crossword", "levels.json", typeof(ItemList<Zorvek.Glyphet.CrossWord.CrossWordData>)),
        ("pembrik", "levels.json", typeof(ItemList<Pembrik.JsonCatcher>)),
        ("mg_letters_mini_3", Zorvek.Glyphet.LetterMiniThree.HashHandler.LEVEL_HASH + ".json", typeof(List<Zorvek.Glyphet.LetterMiniThree.LevelData>)),
        ("detective_game_one", "Det1CaseDataHash_*.json", typeof(Zorvek.Detective.GameOne.CaseData)),
        ("detective_game_three", Zorvek.Detective.GameThree.HashHandler.LevelPrefix + "*.json", typeof(Zorvek.Detective.GameThree.LevelDataHash)),
        .. Enumerable.Range(1, StoryLevels.LevelCount).SelectMany(StoryLevels.Files).Select(f => ("zorvek_animals_quillon", f.Asset + ".json", f.Type)),
        ("frog/levels", FrogHexRoot.Prefix + "*.json", typeof(FrogLevelFile)),
        ("zorvek_coding_game_2", "Coding2Level*_grid.json", typeof(Zorvek.Coding.GameTwo.TruckLevelDescription)),
        ("fish", Zorvek.AlphaFish.FishAssets.LevelsFile + ".json", typeof(Zorvek.AlphaFish.FishLevelsFile)),
        ("zorvek_coding_game_1", Zorvek.Coding.GameOne.ZC1GameManager.LevelsAsset + ".json", typeof(ItemList<Zorvek.Coding.GameOne.ZC1LevelDescription>)),
        ("detective", Zorvek.Glyphet.Detective.DetectiveAssets.CaseFileName + ".json", typeof(ItemList<Zorvek.Glyphet.Detective.CaseHashData>)),
        ("caveman", "words.json", typeof(ItemList<Caveman.JsonCatcher>)),
        ("farm_lm", Zorvek.Farm.LM.FarmLMPrefs.Prefix + "_TutorialLevel?.json", typeof(Zorvek.Farm.LM.FarmLmGameTutorialData)),
        // The games' own tables beside their levels.
        ("farm_lm", Zorvek.Farm.LM.FarmLMLevelSelectionState.DataName + ".json", typeof(Zorvek.Farm.LM.FarmLMLevelSelectionData)),
        ("farm_lm", Zorvek.Farm.LM.FarmLMIntroData.AssetName + ".json", typeof(Zorvek.Farm.LM.FarmLMIntroData)),
        ("detective_game_one", Zorvek.Detective.GameOne.CasesDataManager.CaseSelectionAsset + ".json", typeof(List<Zorvek.Detective.GameOne.CaseSelectionData>)),
        ("detective_game_one", Zorvek.Detective.GameOne.CasesDataManager.CardsAsset + ".json", typeof(List<Zorvek.Detective.GameOne.CardData>)),
        ("detective_game_one", Zorvek.Detective.GameOne.CasesDataManager.RoomsAsset + ".json", typeof(Zorvek.Detective.GameOne.RoomsData)),
        ("detective_game_one", Zorvek.Detective.GameOne.CasesDataManager.SuspectsAsset + ".json", typeof(Zorvek.Detective.GameOne.SuspectsData)),
        ("detective_game_two", "IntroHash.json", typeof(Zorvek.Detective.GameTwo.IntroHash)),
        ("detective_game_three", Zorvek.Detective.GameThree.RoomLayouts.AssetName + ".json", typeof(Zorvek.Detective.GameThree.RoomLayouts)),
        ("mg_letters_mini_3", Zorvek.Glyphet.LetterMiniThree.LetterSpawner.LETTER_HASH + ".json", typeof(List<Zorvek.Glyphet.LetterMiniThree.LetterData>)),
        ("zorvek_animals_quillon", Zorvek.Animals.Quillon.GameLevel.CharactersAssetName + ".json", typeof(Zorvek.Common.CharactersData)),
    ];

    /// <summary>Adds a build error per file that fails; returns how many failed.</summary>
    public int Run(ContentBuildReport report)
    {
        // Each check adds to this list instead of throwing, so one run can show the problems of
        // many files together.
        var problems = new List<LevelFileProblem>();
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        // Without the English file texts stays null, and then the name checks are left out both in
        // the reading loop and for the piano songs. The missing-level, sub-format and town checks
        // still run.
        TextSource? texts = File.Exists(TextSource.EnglishPath(contentFolder)) ? TextSource.Load(contentFolder, [], keysOnly: true) : null;
        foreach ((string folder, string pattern, Type type) in Kinds)
        {
            // The lookup is made anew for each folder, because a name set given as "." means the
            // folder's own game and the speakers are listed by folder.
            Func<string, string, string?>? unknown = texts is null ? null : UnknownNames(texts, folder);
            string dir = Path.Combine(contentFolder, folder);
            // A folder the content lacks is passed over without an error, here and in
            // MissingLevels, so content that holds only some of the games can be checked.
            if (!Directory.Exists(dir)) continue;
            // Directory.GetFiles promises no order, so the ordinal sort keeps the errors in the
            // same order on every machine.
            foreach (string path in Directory.GetFiles(dir, pattern).Order(StringComparer.Ordinal))
            {
                // The key is joined with a forward slash on every platform. The cross-checks build
                // the same form to look a file up, such as "zorvek_animals_1/am.json", so changing
                // it here would make their lookups miss without a word.
                string file = folder + "/" + Path.GetFileName(path);
                // A file yields either a value or a problem. One with a problem stays out of the
                // dictionary, so the checks that follow do not look into a file that is already
                // reported.
                if (LevelFile.ReadWhole(File.ReadAllText(path), type, file, out LevelFileProblem? problem, unknown) is { } value) read[file] = value;
                else problems.Add(problem!);
            }
        }
        // The missing-file check needs the filled dictionary, since the gears list and the case
        // list are taken from it as already read objects.
        problems.AddRange(MissingLevels(read));
        if (texts is not null) problems.AddRange(UnknownSongNames(read, UnknownNames(texts, "dellow_tunes")));
        problems.AddRange(UnknownSubFormats(read));
        problems.AddRange(UnknownTownProps(read));
        foreach (LevelFileProblem problem in problems) report.Errors.Add("level file " + problem);
        // The number counts problems, not files: one town level with three unknown props adds
        // three.
        return problems.Count;
    }

    // The names the rules take from the texts the content ships and the games' speakers (a key a game looks up in its
    // text table, an animal's voice line, a line's speaker): why a name is not there, or null when it is. None is checked
    // where the content has no texts.
    private Func<string, string, string?> UnknownNames(TextSource texts, string folder) => (set, name) =>
    {
        // A set is a kind, then a place, then for voice lines a pattern. The limit of three parts
        // keeps spaces inside the pattern.
        string[] parts = set.Split(' ', 3);
        // For pictures the second part is the bundle folder whose recipe must paint the name,
        // which need not be the folder of the file being read.
        if (parts[0] == "pictures")
            return Pictures(parts[1]).Contains(name) ? null : $"is no picture of the bundle {parts[1]} ({parts[1]}/bundle.json)";
        // A folder with no speaker list accepts every name; only a listed game restricts them, and
        // the comparison is case-sensitive.
        if (parts[0] == "speakers")
            return LevelRules.Speakers.GetValueOrDefault(folder) is not { } speakers || speakers.Contains(name, StringComparer.Ordinal) ? null
                : $"is no speaker of the game ({string.Join(", ", speakers)})";
        // A place of "." means the folder being read, with an empty kit. Otherwise it is
        // "kit/game": "a/b" gives game "b" and kit "a", whose shared texts are looked up as
        // "a_common". The slash is required, because the kit is cut at its position and a place
        // without one would make the slice throw.
        string game = parts[1] == "." ? folder : parts[1][(parts[1].IndexOf('/') + 1)..], kit = parts[1] == "." ? "" : parts[1][..parts[1].IndexOf('/')];
        BundleTextSource? own = texts.Bundles.GetValueOrDefault(game), common = texts.Bundles.GetValueOrDefault(kit + "_common");
        if (parts[0] == "voice")
        {
            // The name is put into the pattern to give the key of the line: with "say_{0}" the
            // name "cow" must have a voice line "say_cow". Only the game's own bundle is searched,
            // not the common one. An empty name passes when the pattern is just "{0}", as no line
            // is asked for then.
            string line = parts[2].Replace("{0}", name, StringComparison.Ordinal);
            return own?.Voice.ContainsKey(line) == true || (line.Length == 0 && parts[2] == "{0}") ? null : $"has no voice line {line} in the texts of {game}";
        }
        // An empty key is no text, which the games show as none.
        if (name.Length == 0 || own?.Texts.ContainsKey(name) == true || common?.Texts.ContainsKey(name) == true) return null;
        // Reached only when both the game's own texts and its kit's common texts lack the key, so
        // the message names both places.
        return $"is no text of {game} or {kit}_common in {TextSource.Folder}/{TextSource.EnglishFile}";
    };

    /// <summary>
    /// Keeps each bundle's picture names for the life of this checker, so a recipe named by many
    /// levels is parsed once. A recipe changed in between is not read again.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> pictures = new(StringComparer.Ordinal);

    // The pictures a bundle's recipe paints, by name; none where the content has no recipe of it.
    private HashSet<string> Pictures(string bundle)
    {
        if (pictures.TryGetValue(bundle, out HashSet<string>? known)) return known;
        // The set starts empty and stays so when the recipe or its "images" list is absent. That
        // empty set is stored too, and every picture name looked up in it is then reported as
        // unknown.
        known = new HashSet<string>(StringComparer.Ordinal);
        string recipe = Path.Combine(contentFolder, bundle, "bundle.json");
        if (File.Exists(recipe))
            using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(recipe)))
                if (json.RootElement.TryGetProperty("images", out System.Text.Json.JsonElement images))
                    foreach (System.Text.Json.JsonElement image in images.EnumerateArray())
                        if (image.TryGetProperty("name", out System.Text.Json.JsonElement n) && n.GetString() is { } name) known.Add(name);
        return pictures[bundle] = known;
    }

    // The files each game opens must be there: the levels its map or list plays and the tables it reads whole. A file
    // gone leaves its level unplayable, or the whole game without its list.
    private IEnumerable<LevelFileProblem> MissingLevels(IReadOnlyDictionary<string, object> read)
    {
        // The physics levels come from the game's default categories, not from a list in the
        // content. Each category plays levels 1 to its count, and the file name is the category
        // name, the number and the asset suffix.
        const string physics = "physics_prototype", gears = "gears";
        if (Directory.Exists(Path.Combine(contentFolder, physics)))
            foreach (LevelCategoryData category in LevelCategorySettings.Default().levelCategories)
                for (int n = 1; n <= category.levels; n++)
                    if (Missing(physics, category.categoryName + n + PhysicsLevelDescription.AssetSuffix) is { } file)
                        yield return new LevelFileProblem(file, "", $"level {category.categoryName}{n} of the game's map has no file");
        // Each gears level needs two files, its description and its character settings. A missing
        // one is reported against the list entry that names it, because that entry is what asks
        // for the file. If the list did not read well this step is skipped.
        string list = gears + "/" + GameConstants.LevelListAsset + ".json";
        if (read.GetValueOrDefault(list) is GearsLevelList levels)
            for (int i = 0; i < levels.levels.Count; i++)
                foreach (string suffix in new[] { GameConstants.DescriptionSuffix, GameConstants.CharacterSettingsSuffix })
                    if (Missing(gears, GameConstants.BundlePrefix + levels.levels[i].name + suffix) is { } file)
                        yield return new LevelFileProblem(list, $"levels[{i}].name", $"\"{levels.levels[i].name}\" has no {(suffix == GameConstants.DescriptionSuffix ? "level" : "character")} file {file}");
        // A pattern without wildcards names exactly one file, which must exist once its folder
        // does. The ".json" is cut off because Missing puts it back: "am.json" is looked up as
        // "am".
        foreach ((string folder, string pattern, Type _) in Kinds)
            if (!pattern.Contains('*') && !pattern.Contains('?') && Directory.Exists(Path.Combine(contentFolder, folder))
                && Missing(folder, pattern[..^".json".Length]) is { } file)
                yield return new LevelFileProblem(file, "", "the game reads this file and the content has none");
        // Every number from 1 to the game's count must have its file, so a gap in the middle is
        // found as well as a short end. For "zorvek_animals_1" number 1 gives "Level_1".
        foreach ((string folder, int count, Func<int, string> name) in NumberedLevels())
            if (Directory.Exists(Path.Combine(contentFolder, folder)))
                for (int n = 1; n <= count; n++)
                    if (Missing(folder, name(n)) is { } file)
                        yield return new LevelFileProblem(file, "", "level " + n.ToString(CultureInfo.InvariantCulture) + " of the game's map has no file");
        // Only cases that can be opened need a file; an entry with isInteractable false may be
        // listed without one. The file name comes from the entry's caseId, not from its place in
        // the list.
        const string cases = "detective_game_one";
        string caseList = cases + "/" + Zorvek.Detective.GameOne.CasesDataManager.CaseSelectionAsset + ".json";
        if (read.GetValueOrDefault(caseList) is List<Zorvek.Detective.GameOne.CaseSelectionData> listed)
            for (int i = 0; i < listed.Count; i++)
                if (listed[i].isInteractable && Missing(cases, string.Format(CultureInfo.InvariantCulture, Zorvek.Detective.GameOne.CasesDataManager.CaseAssetFormat, listed[i].caseId)) is { } file)
                    yield return new LevelFileProblem(caseList, $"[{i}].caseId", $"case {listed[i].caseId} has no file {file}");
    }

    // The games whose maps play levels 1 to a number of their own, each level from its file of that number.
    private static IEnumerable<(string Folder, int Count, Func<int, string> Name)> NumberedLevels() =>
    [
        ("zorvek_coding_game_3", GameData.TOTAL_LEVLES, ZC3LevelDescription.AssetName),
        ("zorvek_coding_game_4", Zorvek.Coding.GameFour.GameData.LevelCount, Zorvek.Coding.GameFour.CG4LevelDescription.AssetName),
        ("zorvek_coding_game_2", Zorvek.Coding.GameTwo.LevelManager.LevelCount, Zorvek.Coding.GameTwo.TruckLevelDescription.AssetName),
        ("zorvek_animals_1", Zorvek.Animals.Animals1.LevelManager.ThemeCount, n => "Level_" + n.ToString(CultureInfo.InvariantCulture)),
        ("detective_game_two", Zorvek.Detective.GameTwo.DetectiveGameTwoWorldTemplates.Levels,
            n => Zorvek.Detective.GameTwo.DetectiveGameTwoLevelManager.DATA_PREFIX + n.ToString(CultureInfo.InvariantCulture)),
        ("detective_game_three", Zorvek.Detective.GameThree.LevelManager.MAX_LEVEL_TO_UNLOCK,
            n => Zorvek.Detective.GameThree.HashHandler.LevelPrefix + n.ToString(CultureInfo.InvariantCulture)),
        ("farm_lm", Zorvek.Farm.LM.FarmLMJournalTemplate.LastLevel, Zorvek.Farm.LM.GameLevelLM.DataAsset),
        ("farm_lm", Zorvek.Farm.LM.FarmLMJournalTemplate.LastLevel, Zorvek.Farm.LM.GameLevelLM.TutorialAsset),
        ("dellow_tunes", DellowPiano.DellowSceneTemplates.MapMarkers, DellowPiano.DellowLevelDescription.AssetName),
        ("waterfall", Zorvek.Catapult.Waterfall.WaterfallGameScene.LevelCount,
            n => Zorvek.Catapult.Waterfall.WaterfallLevelDescription.AssetPrefix + n.ToString(CultureInfo.InvariantCulture)),
        ("frog/levels", FrogLevelFile.LevelCount, n => FrogHexRoot.Prefix + n.ToString(CultureInfo.InvariantCulture)),
    ];

    // A piano story's song is read inside its level, without the names the content ships: its voice lines, whose words
    // are the step with the sound off, are checked here against the story's texts.
    private static IEnumerable<LevelFileProblem> UnknownSongNames(IReadOnlyDictionary<string, object> read, Func<string, string, string?> unknown)
    {
        // The song is a JSON text held inside the level, so it is parsed here a second time as a
        // file of its own. An empty one is skipped. The error keeps the level's file name and puts
        // "song" before the field, so a field "x" of the song is shown as "song.x" and can be
        // found from the level.
        foreach ((string file, object value) in read.OrderBy(r => r.Key, StringComparer.Ordinal))
            if (value is DellowPiano.DellowLevelDescription level && level.SongJson.Length > 0
                && LevelFile.ReadWhole(level.SongJson, typeof(DellowPiano.DellowSongFile), file, out LevelFileProblem? problem, unknown) is null)
                yield return new LevelFileProblem(file, problem!.Field.Length == 0 ? "song" : "song." + problem.Field, problem.Reason);
    }

    // The counting sequences' sub-formats must be sub-formats of the question engine's formats, shipped in the content too.
    private IEnumerable<LevelFileProblem> UnknownSubFormats(IReadOnlyDictionary<string, object> read)
    {
        string melka = "melka/" + Zorvek.Count.Melka.ProgressionSettings.AssetName + ".json";
        string formatsFile = Path.Combine(contentFolder, "QuestionGenerationData", "FormatsDataV6.json");
        // Both sides are needed to compare: with the settings unread or the formats file absent,
        // nothing is reported here.
        if (read.GetValueOrDefault(melka) is not Zorvek.Count.Melka.ProgressionSettings settings || !File.Exists(formatsFile)) yield break;
        var known = new HashSet<string>(StringComparer.Ordinal);
        // Names are collected over all formats, so a sequence may use a sub-format of any of them.
        // The "subformat_" prefix is added because the settings write it and the formats file does
        // not: "add" there is "subformat_add" in a sequence. "formats" and each "subformats" must
        // be present, as GetProperty throws when one is not.
        using (var formats = System.Text.Json.JsonDocument.Parse(File.ReadAllText(formatsFile)))
            foreach (System.Text.Json.JsonProperty format in formats.RootElement.GetProperty("formats").EnumerateObject())
                foreach (System.Text.Json.JsonProperty sub in format.Value.GetProperty("subformats").EnumerateObject())
                    known.Add("subformat_" + sub.Name);
        // Both indexes go into the field path, so a name used in several sequences is reported at
        // each place.
        for (int s = 0; s < settings.levelSequences.Count; s++)
            for (int f = 0; f < settings.levelSequences[s].subFormats.Count; f++)
                if (settings.levelSequences[s].subFormats[f] is var name && !known.Contains(name))
                    yield return new LevelFileProblem(melka, $"levelSequences[{s}].subFormats[{f}]", $"\"{name}\" is no sub-format of the question engine's formats");
    }

    // The town game builds each room from its layout by name and each prop from the layout's spot of that name; a clue
    // rules out props of the level. A name the layouts lack builds a room or prop that is not there.
    private static IEnumerable<LevelFileProblem> UnknownTownProps(IReadOnlyDictionary<string, object> read)
    {
        const string town = "detective_game_three/";
        // The layouts are what every name is compared with, so without a well-read layouts file
        // there is nothing to check.
        if (read.GetValueOrDefault(town + Zorvek.Detective.GameThree.RoomLayouts.AssetName + ".json") is not Zorvek.Detective.GameThree.RoomLayouts layouts) yield break;
        // Maps each room name to the names of its prop spots. Grouping first matters because
        // ToDictionary throws on a repeated key; where two layouts share a name, the first one
        // counts.
        var rooms = layouts.rooms.GroupBy(r => r.name).ToDictionary(g => g.Key, g => g.First().props.Select(p => p.name).ToHashSet());
        foreach ((string file, object value) in read.Where(r => r.Key.StartsWith(town, StringComparison.Ordinal)).OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            // The folder's other tables, the layouts among them, are in the dictionary too and are
            // passed over by type.
            if (value is not Zorvek.Detective.GameThree.LevelDataHash level) continue;
            // Gathers the valid props of all the level's rooms. The clues are compared with this
            // set, so it has to be complete before their loop starts.
            var levelProps = new HashSet<string>();
            for (int r = 0; r < (level.rooms?.Count ?? 0); r++)
            {
                Zorvek.Detective.GameThree.RoomDataHash room = level.rooms![r];
                // A missing prefabName is looked up as an empty name, since a dictionary does not
                // take a null key.
                if (!rooms.TryGetValue(room.prefabName ?? "", out HashSet<string>? spots))
                {
                    yield return new LevelFileProblem(file, $"rooms[{r}].prefabName", $"\"{room.prefabName}\" is no room of the layouts");
                    // The props of an unknown room cannot be judged and are not gathered. A clue
                    // that rules one of them out is therefore reported as well, unless another
                    // room has a prop of that name.
                    continue;
                }
                // Each field path is made before the two lists are joined, so the index restarts
                // for the second: its first prop is "solutionProps[0]" however many props come
                // before it.
                var names = (room.props ?? []).Select((p, i) => (p.propName, $"rooms[{r}].props[{i}].propName"))
                    .Concat((room.solutionProps ?? []).Select((p, i) => (p.propName, $"rooms[{r}].solutionProps[{i}].propName")));
                foreach ((string? name, string field) in names)
                {
                    // A prop must have a spot in its own room's layout; a spot of that name in
                    // another room does not help.
                    if (spots.Contains(name ?? "")) levelProps.Add(name!);
                    else yield return new LevelFileProblem(file, field, $"\"{name}\" is no prop of the room {room.prefabName}");
                }
            }
            for (int c = 0; c < (level.eliminationData?.clues?.Count ?? 0); c++)
            {
                // A clue without a rulesOut list rules out nothing and passes.
                List<string> ruledOut = level.eliminationData!.clues![c].rulesOut ?? [];
                // The comparison is with the props this level places, not with the whole layout,
                // so a spot the level leaves unused may not be ruled out. The prop may be in any
                // of the level's rooms.
                for (int i = 0; i < ruledOut.Count; i++)
                    if (!levelProps.Contains(ruledOut[i]))
                        yield return new LevelFileProblem(file, $"eliminationData.clues[{c}].rulesOut[{i}]", $"\"{ruledOut[i]}\" is no prop of the level's rooms");
            }
        }
    }

    /// <summary>
    /// Gives null when the file is there and its "folder/name.json" path when it is not, so callers
    /// read a non-null result as the fault and can print it as it stands. The name is passed
    /// without its extension. Only existence is tested; whether the file can be read is for the
    /// loop in Run.
    /// </summary>
    private string? Missing(string folder, string name) =>
        File.Exists(Path.Combine(contentFolder, folder, name + ".json")) ? null : folder + "/" + name + ".json";
}
