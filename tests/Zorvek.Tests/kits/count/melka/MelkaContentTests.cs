/*
 * Cross-checks the platform game's data files against the recipe that makes its sounds, voice
 * lines and skeletons, and against the text tables. Names in these places are tied together only
 * by equal strings, so a renamed clip, animation or text key would otherwise show up only in play.
 * Most tests fill a fresh BundleRecipe through MelkaRecipe, parse the served JSON and look up each
 * name it mentions. English sentences gathered on the way are then sought in every translated
 * table.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.Melka;
using Zorvek.Engine.Storage;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The platform game's content: its skeletons carry what the code plays, its audio data names sounds it has.</summary>
public sealed class MelkaContentTests
{
    /// <summary>
    /// Reads the served copy from the repository's content folder, so the tests need the source
    /// tree, not just the built output.
    /// </summary>
    private static string Content(string file) => File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "melka", file));

    /// <summary>
    /// Reads the copy kept among the game's resources, from the source tree as well.
    /// </summary>
    private static string Packaged(string file) => File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources", MelkaAssets.ResourceFolder, file));

    /// <summary>
    /// The two copies are compared as whole texts, so even a change in spacing or line ends fails.
    /// Edit both together, and add a row here for a new data file that is kept twice.
    /// </summary>
    [Theory]
    [InlineData("CommonAudioData.json")]
    [InlineData("MelkaProgression.json")]
    [InlineData("CountOneAudioData.json")]
    [InlineData("LevelSelectionAudioData.json")]
    [InlineData("MinMaxOneAudioData.json")]
    [InlineData("MinMaxTwoAudioData.json")]
    [InlineData("CountTwoAudioData.json")]
    [InlineData("SequenceTwoAudioData.json")]
    [InlineData("AdditionOneAudioData.json")]
    [InlineData("AdditionTwoAudioData.json")]
    [InlineData("CountThreeAudioData.json")]
    public void ThePackagedCopyOfEachDataFileIsTheServedOne(string file) => Assert.Equal(Content(file), Packaged(file));

    [Fact]
    public void EverySoundTheCommonAudioDataNamesIsMadeByTheRecipe()
    {
        // A recipe starts empty and holds only what MelkaRecipe adds, so a match cannot come from
        // another game's content.
        var recipe = new BundleRecipe();
        MelkaRecipe.AddTo(recipe);
        CommonAudioData common = JsonUtility.FromJson<CommonAudioData>(Content("CommonAudioData.json"));
        // The croaks are a list and are spread into the array; the other entries are single clip
        // names.
        string[] named =
        [
            common.melka_sfx.melka_jump, common.melka_sfx.melka_walk, common.melka_sfx.melka_run, common.melka_sfx.melka_drown,
            .. common.frog_sfx.frog_croak, common.frog_sfx.frog_jump, common.frog_sfx.frogs, common.right_answer_sfx,
        ];
        Assert.All(named, clip => Assert.Contains(recipe.Tones, t => t.Name == clip));
        // A small frog croaks with the second entry.
        Assert.True(common.frog_sfx.frog_croak.Count >= 2);
    }

    [Fact]
    public void TheSkeletonsCarryEveryAnimationTheGamePlaysAndTheBirdItsCarryingBone()
    {
        var recipe = new BundleRecipe();
        MelkaRecipe.AddTo(recipe);
        // Single throws when the name is missing or used twice, so it also guards the uniqueness
        // of skeleton names.
        SkeletonData heroine = recipe.Skeletons.Single(s => s.Name == MelkaSkeletons.Heroine).ToData();
        string[] played =
        [
            "side_idle", "side_walk", "side_run", "side_swimming", "side_jump", "melka jump with raised hand", "side_hanging on bird",
            "side_hanging on vine", "side_sinking", "side_scared", "side_scared loop", "melka back opening door", "side_falling", "side_falling2",
            "side_climbing on vine", "melka back climbing on ladder", "side_sitting on creature", "side_sitting on creature idle",
            "Front_Walk", "melka back Walk", "melka back idle",
        ];
        // Animation names are looked up as written, mixed case and spaces included, as in
        // "Front_Walk" and "melka back Walk".
        Assert.All(played, name => Assert.NotNull(heroine.FindAnimation(name)));
        SkeletonData bird = recipe.Skeletons.Single(s => s.Name == MelkaSkeletons.Bird).ToData();
        Assert.NotNull(bird.FindBone("melka_attach_loc"));
        Assert.NotNull(bird.FindAnimation("fly"));
        string[] creatureAnimations = ["idle", "run", "idle to run", "attack idle", "short jump", "jump mid", "jump end"];
        // The names of all skeletons but the heroine's are pooled, so each creature animation need
        // only exist on one of them. The props further down are checked skeleton by skeleton
        // instead.
        var all = recipe.Skeletons.Where(s => s.Name != MelkaSkeletons.Heroine).SelectMany(s => s.Animations.Select(a => a.Name)).ToHashSet();
        Assert.All(creatureAnimations, name => Assert.Contains(name, all));
        // A skeleton draws its parts from the image its Sprite names, so that image must be in the
        // recipe too.
        Assert.All(recipe.Skeletons, s => Assert.Contains(recipe.Images, i => i.Name == s.Sprite));
        // The statue's looks, the stone's idle, the lake creature's charge, the lasers' opening and the bridge's two.
        (string Skeleton, string[] Played)[] props =
        [
            (MelkaSkeletons.Statue, ["idle", "shaking", "run"]), (MelkaSkeletons.Stone, ["idle"]), (MelkaSkeletons.LakeMonster, ["idle", "run"]),
            (MelkaSkeletons.Lasers, ["opening"]), (MelkaSkeletons.Bridge, ["bridge idle", "bridge closing"]),
        ];
        foreach (var (skeleton, names) in props)
        {
            SkeletonData data = recipe.Skeletons.Single(s => s.Name == skeleton).ToData();
            Assert.All(names, name => Assert.NotNull(data.FindAnimation(name)));
        }
    }

    /// <summary>Every comparison kind the loader makes a row record for, and each sound its level plays.</summary>
    [Fact]
    public void TheNumberedLevelsAskEveryComparisonKindAndHaveTheirSounds()
    {
        var recipe = new BundleRecipe();
        MelkaRecipe.AddTo(recipe);
        MinMaxOneAudioData doors = JsonUtility.FromJson<MinMaxOneAudioData>(Content("MinMaxOneAudioData.json"));
        MinMaxTwoAudioData poles = JsonUtility.FromJson<MinMaxTwoAudioData>(Content("MinMaxTwoAudioData.json"));
        // Range takes a start and a count, so this ends at 87 and the list has 18 kinds.
        int[] kinds = [1, 2, 3, 4, 5, 6, 42, 43, .. Enumerable.Range(78, 10)];
        foreach (LevelAudioData level in new LevelAudioData[] { doors, poles })
            Assert.All(kinds, k => Assert.Contains(level.subformat_to_question_vo, e => e.subFormatIds.Contains("subformat_" + k) && e.question_vo.Count > 0));
        string[] sounds = [doors.door_pop_sfx, doors.door_open_sfx, poles.giraffe_sfx, poles.pole_pop_sfx, poles.elevator_sfx];
        Assert.All(sounds, clip => Assert.Contains(recipe.Tones, t => t.Name == clip));
        // Besides both levels' own question lines this takes the clips of the table rows that
        // cover kind 19, which is not among the kinds above and so needs its line from there.
        string[] spoken = new LevelAudioData[] { doors, poles }.SelectMany(l => l.subformat_to_question_vo.SelectMany(e => e.question_vo))
            .Concat(AdditionalSFData.Table.Where(r => r.Ids.Contains(19)).Select(r => r.Clips)).ToArray();
        Assert.All(spoken, name => Assert.Contains(recipe.Voice, v => v.Name == name));
        System.Text.Json.JsonElement texts = MelkaTexts("texts");
        // Kinds 19 and 36 are added because they need a text as well, though the comparison
        // levels' audio data is not asked for them.
        Assert.All(kinds.Concat([19, 36]), k => Assert.True(texts.TryGetProperty("subformat_" + k, out _), "no text for subformat " + k));

        // The progression's new levels each draw from a state of as many questions, on screens that exist.
        ProgressionSettings progression = ProgressionSettings.Parse(Content("MelkaProgression.json"));
        // The order matters as much as the names: the position in this list decides which state a
        // level draws from in the loop below.
        Assert.Equal(["count_1", "minmax_1", "minmax_2", "count_2", "sequence_2", "addition_1", "addition_2", "count_3", "sequence_1", "sequence_3"], progression.levelSequences.Select(s => s.key).ToArray());
        var states = JsonUtility.FromJson<Zorvek.Count.Common.QuestionGeneration.GameStates>(
            File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "QuestionGenerationData", "MelkaGameStates_V3.json")))!;
        // The state's number is the list position plus one: count_1 uses melka_level_1 and
        // sequence_3 uses melka_level_10. A level's question count must equal its state's, so
        // change both together.
        for (int i = 0; i < progression.levelSequences.Count; i++)
            Assert.Equal(progression.levelSequences[i].levels, states.states!["melka_level_" + (i + 1)].questionsToLeaveState);
    }

    /// <summary>
    /// The statue, stone and addition levels: each kind their states send them is one their audio data asks with a line and
    /// a text, or one the generic screens show; their sounds are made, their lines spoken and translated in every language.
    /// </summary>
    [Fact]
    public void TheStatueStoneAndAdditionLevelsAskEveryKindTheirStatesSendWithTheirSoundsAndLines()
    {
        var recipe = new BundleRecipe();
        MelkaRecipe.AddTo(recipe);
        CountTwoAudioData statues = JsonUtility.FromJson<CountTwoAudioData>(Content("CountTwoAudioData.json"));
        SequenceTwoAudioData stones = JsonUtility.FromJson<SequenceTwoAudioData>(Content("SequenceTwoAudioData.json"));
        AdditionOneAudioData frogs = JsonUtility.FromJson<AdditionOneAudioData>(Content("AdditionOneAudioData.json"));
        // The robots' file has the same shape as the frogs', so it is parsed into the same type.
        AdditionOneAudioData robots = JsonUtility.FromJson<AdditionOneAudioData>(Content("AdditionTwoAudioData.json"));
        CountThreeAudioData enemies = JsonUtility.FromJson<CountThreeAudioData>(Content("CountThreeAudioData.json"));
        var trainOne = JsonUtility.FromJson<Zorvek.Count.Melka.SequenceOne.SequenceOneAudioData>(Content("SequenceOneAudioData.json"));
        var trainThree = JsonUtility.FromJson<Zorvek.Count.Melka.SequenceThree.SequenceThreeAudioData>(Content("SequenceThreeAudioData.json"));
        // The missing number kinds, shared by both train levels and equal to the stone level's own
        // list.
        int[] missing = [7, 8, 9, 10, 73, 74, 75, 76];
        var states = JsonUtility.FromJson<Zorvek.Count.Common.QuestionGeneration.GameStates>(
            File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "QuestionGenerationData", "MelkaGameStates_V3.json")))!;
        (LevelAudioData Audio, int State, int[] Own)[] levels =
        [
            (statues, 4, [0, 77]), (stones, 5, [7, 8, 9, 10, 73, 74, 75, 76]), (frogs, 6, [13]), (robots, 7, [13]),
            (enemies, 8, [0, 77]),
            ((LevelAudioData)trainOne, 9, missing), (trainThree, 10, missing),
        ];
        // The first train level has no generic screens: its state sends it missing numbers only.
        Assert.All(states.states!["melka_level_9"].supportedSubformatSettings!, k => Assert.Contains(k.subformatID, missing));
        System.Text.Json.JsonElement texts = MelkaTexts("texts"), voice = MelkaTexts("voice");
        var english = new List<string>();
        // State is the number in the melka_level name, and Own lists the kinds the level asks with
        // its own lines. Any other kind its state sends has to be shown by a generic screen.
        foreach (var (audio, state, own) in levels)
        {
            // A state may list a kind more than once, so repeats are dropped before checking.
            int[] sent = states.states!["melka_level_" + state].supportedSubformatSettings!.Select(k => k.subformatID).Distinct().ToArray();
            // At least one sent kind must be the level's own; without this a state that sends only
            // generic kinds would pass unnoticed.
            Assert.Contains(sent, own.Contains);
            foreach (int kind in sent)
            {
                SubformatToQuestionVo? entry = audio.subformat_to_question_vo.FirstOrDefault(e => e.subFormatIds.Contains("subformat_" + kind));
                if (!own.Contains(kind))
                {
                    // A generic kind must have no entry in the level's audio data and must be
                    // covered by the additional table instead, so that it is described in one
                    // place.
                    Assert.Null(entry);
                    Assert.Contains(AdditionalSFData.Table, r => r.Ids.Contains(kind));
                    continue;
                }
                // An own kind needs an entry whose lines the recipe speaks. Both its spoken
                // sentences and its on-screen texts are collected for the translation check at the
                // end.
                Assert.NotNull(entry);
                Assert.All(entry.question_vo, line => Assert.Contains(recipe.Voice, v => v.Name == line));
                english.AddRange(entry.question_vo.Select(line => voice.GetProperty(line).GetProperty("text").GetString()!));
                english.AddRange(entry.question_text_key.Select(key => texts.GetProperty(key).GetProperty("text").GetString()!));
            }
        }
        string[] sounds =
        [
            statues.ladder_sfx, statues.statue_pop_sfx, statues.statue_success_sfx, stones.brick_pop_sfx, stones.creature_sfx, stones.brick_land_sfx,
            frogs.frog_pop_sfx, robots.frog_pop_sfx, enemies.bird_fly_sfx, enemies.door_pop_sfx, enemies.door_open_sfx,
            .. new Zorvek.Count.Melka.Trains.TrainAudioData[] { trainOne, trainThree }.SelectMany(t => new[] { t.cart_pop_sfx, t.bat_sfx, t.train_sfx, t.cart_failure_sfx }),
        ];
        Assert.All(sounds, clip => Assert.Contains(recipe.Tones, t => t.Name == clip));
        string folder = Path.Combine(SyncHostFixture.RepoRoot(), "content", "texts");
        // The English source and the voice files have another layout and are skipped; what remains
        // is one flat table for each language.
        foreach (string file in Directory.GetFiles(folder, "*.json").Where(f => !f.EndsWith("english.json") && !f.EndsWith(".voice.json")))
        {
            var table = JsonUtility.FromJson<Dictionary<string, string>>(File.ReadAllText(file));
            // Translations are keyed by the English sentence itself, so rewording a line in
            // english.json means changing that key in every language file.
            Assert.All(english, text => Assert.True(table.ContainsKey(text), Path.GetFileName(file) + " lacks \"" + text + "\""));
        }
    }

    /// <summary>
    /// Walks bundles, melka and then the section, "texts" or "voice". GetProperty throws when a
    /// step is missing, so a renamed section fails at once.
    /// </summary>
    private static System.Text.Json.JsonElement MelkaTexts(string section) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "texts", "english.json")))
            .RootElement.GetProperty("bundles").GetProperty("melka").GetProperty(section);

    [Fact]
    public void EveryLineTheGameSpeaksIsAVoiceLineTranslatedInEveryLanguage()
    {
        CountOneAudioData level = JsonUtility.FromJson<CountOneAudioData>(Content("CountOneAudioData.json"));
        LevelSelectionAudioData room = JsonUtility.FromJson<LevelSelectionAudioData>(Content("LevelSelectionAudioData.json"));
        // The fillers are not listed in any data file; their names are built from the count, from
        // melka_filler1 up to FillerCount.
        string[] spoken =
        [
            .. level.intro_vo, .. level.idle_vo, .. level.success_vo, .. level.failure_vo, .. level.subformat_to_question_vo.SelectMany(e => e.question_vo),
            .. room.intro_vo, .. room.portal_intro_vo, .. room.portal_finish_vo,
            .. Enumerable.Range(1, GameLevel.FillerCount).Select(i => "melka_filler" + i),
        ];
        Assert.Equal(6, level.success_vo.Count);
        Assert.Equal(6, level.failure_vo.Count);
        var recipe = new BundleRecipe();
        MelkaRecipe.AddTo(recipe);
        Assert.All(spoken, name => Assert.Contains(recipe.Voice, v => v.Name == name));
        System.Text.Json.JsonElement voice = MelkaTexts("voice");
        // A name without a text becomes "missing" plus the name instead of throwing, so the next
        // check can report every gap together with its name.
        var english = spoken.Select(name => voice.TryGetProperty(name, out var line) ? line.GetProperty("text").GetString()! : "missing " + name).ToList();
        Assert.DoesNotContain(english, t => t.StartsWith("missing ", StringComparison.Ordinal));
        // The question texts of the level's two kinds sit with the game's texts.
        System.Text.Json.JsonElement texts = MelkaTexts("texts");
        // Added after that check because these come from the texts section by key, where a missing
        // key throws by itself.
        english.AddRange(level.subformat_to_question_vo.SelectMany(e => e.question_text_key).Select(k => texts.GetProperty(k).GetProperty("text").GetString()!));
        string folder = Path.Combine(SyncHostFixture.RepoRoot(), "content", "texts");
        foreach (string file in Directory.GetFiles(folder, "*.json").Where(f => !f.EndsWith("english.json") && !f.EndsWith(".voice.json")))
        {
            var table = JsonUtility.FromJson<Dictionary<string, string>>(File.ReadAllText(file));
            // On failure the message names the language file and the sentence it lacks.
            Assert.All(english, text => Assert.True(table.ContainsKey(text), Path.GetFileName(file) + " lacks \"" + text + "\""));
        }
    }
}
