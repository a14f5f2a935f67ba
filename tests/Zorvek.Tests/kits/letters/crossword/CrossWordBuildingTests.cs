/*
 * Checks the crossword's parts one at a time: level data, grid layout, labels, the climber, the
 * wall tile, sounds, clouds, windows and the block shake. There is no shared rig; tests that need
 * engine objects create a HeadlessHost first, then usually build a grid from Entry records through
 * Grid and LoadCrossWords. Help and case options must be stored before LoadCrossWords, because the
 * labels are chosen while the blocks are built. Grid points a static template lookup at the code's
 * templates, and CrossWordAssets.Reset puts it back at the end of a test.
 */
using System.Collections;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet.CrossWord;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Tests.kits.letters.crossword;

/// <summary>The level file, the grade bands, the grid's placement and labels, the climber's moves, the wall tile and the sound sequencer.</summary>
public sealed class CrossWordBuildingTests
{
    /// <summary>
    /// Join positions count letters from one, and 0 marks a side without a join. CAT with next 2
    /// followed by BAT with prev 2 share their second letters, which are letterBlocks[1] in both.
    /// </summary>
    private static CrossWordData Entry(string word, WordDirection direction, int prev, int next, string category = "Nouns1", int grade = 0) =>
        new() { letters = word.Select(c => c.ToString()).ToList(), wordDirection = direction, prevWordJoinIndex = prev, nextWordJoinIndex = next, wordCategory = category, grade = grade };

    [Theory]
    [InlineData("KINDERGARTEN", 1, new[] { 0, 1 })]
    [InlineData("PRE-K", 1, new[] { 0, 1 })]
    [InlineData("GRADE-2", 2, new[] { 0, 2 })]
    [InlineData("GRADE-3", 3, new[] { 0, 3 })]
    public void AGradeSeesItsBandAndBandZero(string grade, int band, int[] seen)
    {
        Assert.Equal(band, LoadManager.BandOf(grade));
        // Tries all four bands, so it also proves that entries of the other bands are left out.
        for (int g = 0; g <= 3; g++) Assert.Equal(seen.Contains(g), LoadManager.Belongs(Entry("CAT", WordDirection.Right, 0, 2, grade: g), "Nouns1", band));
    }

    [Fact]
    public void ACategoryNameThatDiffersInCaseOrSpacingIsCountedNowhere()
    {
        using HeadlessHost host = HeadlessHost.Create();
        ProfileManager.Instance.GetActiveProfile().Grade = "GRADE-3";
        var holder = new GameObject("Loader");
        // Inactive while _jsonData is set, so the loader finds the text when it is switched on and
        // counts its levels.
        holder.SetActive(false);
        LoadManager loader = holder.AddComponent<LoadManager>();
        loader._jsonData = """{"Items":[{"letters":["C","A","T"],"wordCategory":"Nouns1","grade":0},{"letters":["D","O","G"],"wordCategory":"nouns1","grade":0},{"letters":["S","U","N"],"wordCategory":"Nouns1 ","grade":0},{"letters":["R","U","N"],"wordCategory":"Verbs","grade":1}]}""";
        holder.SetActive(true);
        // Only CAT counts: DOG's category differs in case and SUN's ends in a space. RUN's
        // category is spelled right, but band 1 is not seen in GRADE-3, so verbs stay at 0.
        Assert.Equal((1, 0, 0, 0, 0), (loader.noun1MaxLevel, loader.noun2MaxLevel, loader.sightWordMaxLevel, loader.verbMaxLevel, loader.preposMaxLevel));
        Assert.Empty(JsonHelper.FromJson<CrossWordData>("""{"Items":[]}"""));
        // Text that cannot be parsed gives an empty array, just as an empty list does, and does
        // not throw.
        Assert.Empty(JsonHelper.FromJson<CrossWordData>("not json"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WordsWrittenAsJsonReadBackTheSameCompactOrIndented(bool prettyPrint)
    {
        // The first entry carries quotation marks, which must be escaped and read back; the second
        // leaves several fields at their defaults.
        var words = new[]
        {
            new CrossWordData { letters = ["C", "A", "T"], wordDirection = WordDirection.Down, nextWordJoinIndex = 1, wordCategory = "Nouns1", clueText = "It says \"meow\"." },
            new CrossWordData { letters = ["B", "A", "T"], prevWordJoinIndex = 2, grade = 1 },
        };

        string json = prettyPrint ? JsonHelper.ToJson(words, true) : JsonHelper.ToJson(words);
        CrossWordData[] back = JsonHelper.FromJson<CrossWordData>(json);

        // White space is removed first, so one check of the opening serves both the compact and
        // the indented form.
        Assert.StartsWith("{\"Items\":", json.Replace(" ", "").Replace("\n", "").Replace("\r", ""));
        Assert.Equal(prettyPrint, json.Contains('\n'));
        Assert.Equal(words.Select(Fields), back.Select(Fields));
        Assert.Equal("{\"Items\":[]}", JsonHelper.ToJson(Array.Empty<CrossWordData>()));
    }

    /// <summary>
    /// Flattens an entry to one line of its values, so lists of entries can be compared by content
    /// and a failure shows which field differs.
    /// </summary>
    private static string Fields(CrossWordData w) =>
        $"{w.Word}|{w.wordDirection}|{w.prevWordJoinIndex}|{w.nextWordJoinIndex}|{w.spriteImgInBubble}|{w.wordCategory}|{w.grade}|{w.clueText}";

    /// <summary>
    /// Needs a running host, as it creates an engine object. A name without a registered template
    /// gives null, and the caller resets the lookup when it is done.
    /// </summary>
    private static CrossWordGridCreator Grid()
    {
        CrossWordTemplates.Register();
        CrossWordAssets.FindTemplate = name => Templates.Has(name) ? new Zorvek.AssetManagement.GameObjectTemplate(name) : null;
        return new GameObject("Grid").AddComponent<CrossWordGridCreator>();
    }

    [Fact]
    public void CatThenBatShareTheirABlockWithTheBOneGapAboveIt()
    {
        using HeadlessHost host = HeadlessHost.Create();
        PrefManager.SetGlyphetLetterHelpOption(nameof(LettersHelpOptions.few_letters_missing));
        PrefManager.SetGlyphetCaseOption(nameof(LetterCaseOptions.uppercase));
        CrossWordGridCreator grid = Grid();
        grid.LoadCrossWords([Entry("CAT", WordDirection.Right, 0, 2), Entry("BAT", WordDirection.Down, 2, 1)], "Nouns1", 3);

        // Two words of three letters make five blocks, not six, because the joined letter is one
        // block used by both.
        Assert.Equal(5, grid.AllBlocks.Count());
        CrossWord cat = grid.crossWords[0], bat = grid.crossWords[1];
        Assert.Same(cat.letterBlocks[1], bat.letterBlocks[1]);
        Vector3 a = cat.letterBlocks[1].Transform.Position, b = bat.letterBlocks[0].Transform.Position;
        Assert.Equal(a.X, b.X, 4);
        Assert.Equal(grid.vericalBlockGap, b.Y - a.Y, 4);
        // Few letters missing: below half the length faint, the rest empty; the shared A keeps CAT's label.
        Assert.Equal(["<alpha=#40>C", "", ""], cat.letterBlocks.Select(x => x.Label));
        // Half of three counts as one letter here, so only the first is faint. The caveman's
        // HelpLetterCount gives 2 for the same length, so the two rules cannot be swapped.
        Assert.Equal(["<alpha=#40>B", "", ""], bat.letterBlocks.Select(x => x.Label));
        Assert.NotNull(grid.cloudFlagEnd);
        CrossWordAssets.Reset();
    }

    /// <summary>
    /// With all_letters_missing the first letter is still written, and without the faint tag; the
    /// other blocks stay empty. For a word of four, few_letters_missing shows two letters.
    /// </summary>
    [Theory]
    [InlineData("few_letters_missing", "uppercase", new[] { "<alpha=#40>B", "<alpha=#40>I", "", "" })]
    [InlineData("all_letters_visible", "lowercase", new[] { "<alpha=#40>b", "<alpha=#40>i", "<alpha=#40>r", "<alpha=#40>d" })]
    [InlineData("all_letters_missing", "lowercase", new[] { "b", "", "", "" })]
    public void ABlocksFirstLookFollowsTheHelpAndCaseOptions(string help, string letterCase, string[] labels)
    {
        using HeadlessHost host = HeadlessHost.Create();
        PrefManager.SetGlyphetLetterHelpOption(help);
        PrefManager.SetGlyphetCaseOption(letterCase);
        CrossWordGridCreator grid = Grid();
        // The words after BIRD are joined at its last letter and then at ODD's first, so BIRD is
        // the opening word of a chain and its labels are its own.
        grid.LoadCrossWords([Entry("BIRD", WordDirection.Right, 0, 4), Entry("ODD", WordDirection.Down, 3, 1), Entry("OWL", WordDirection.Right, 1, 0)], "Nouns1", 3);
        Assert.Equal(labels, grid.crossWords[0].letterBlocks.Select(x => x.Label));
        CrossWordAssets.Reset();
    }

    [Fact]
    public void AJumpAtOneHeightWithApexTwoTakesOneSecondRisesTwoAndLandsExactly()
    {
        using HeadlessHost host = HeadlessHost.Create();
        CharacterManager character = new GameObject("Climber").AddComponent<CharacterManager>();
        Vector3 from = new(0f, 1f, 0f), to = new(3f, 1f, 0f);
        character.Transform.Position = from;
        bool landed = false;
        float top = float.MinValue, seconds = 0f;
        // Both ends are at height 1, so a rise of 2 has its top at height 3.
        character.StartCoroutine(character.LerpToPosition1(from, to, 3f, () => landed = true));
        // The limit of three seconds ends the loop if the jump never reports its landing, and the
        // check below then fails.
        while (!landed && seconds < 3f)
        {
            host.Step();
            seconds += host.FrameTime;
            top = Math.Max(top, character.Transform.Position.Y);
        }
        Assert.True(landed);
        // The lower bound allows for rounding in the summed frame times, the upper one for two
        // frames of delay.
        Assert.InRange(seconds, 1f - 1e-3f, 1f + 2 * host.FrameTime);
        // Compared to one decimal, because the height is only sampled once a frame and the exact
        // peak can fall between two frames.
        Assert.Equal(3f, top, 1);
        // Exact equality: the landing must leave the climber on the target itself, not merely near
        // it, or small errors would add up over many jumps.
        Assert.Equal(to, character.Transform.Position);
    }

    [Fact]
    public void ARightWordWhoseOnlyFreeLetterIsItsLastPutsTheClimberThere()
    {
        using HeadlessHost host = HeadlessHost.Create();
        CrossWordGridCreator grid = Grid();
        // OUT is joined to the word before at its first letter and to the word after at its
        // second, which leaves only its third letter free.
        grid.LoadCrossWords([Entry("TO", WordDirection.Right, 0, 2), Entry("ON", WordDirection.Down, 2, 1), Entry("OUT", WordDirection.Right, 1, 2), Entry("UP", WordDirection.Down, 2, 1), Entry("PAN", WordDirection.Right, 1, 0)], "Nouns1", 3);
        CharacterManager character = new GameObject("Climber").AddComponent<CharacterManager>();
        CrossWord outWord = grid.crossWords[2];
        Assert.Equal(outWord.letterBlocks[2].Transform.Position + new Vector3(0f, CharacterManager.SpotOffset, 0f), character.CharacterPosInWordBlock(outWord));
        CrossWordAssets.Reset();
    }

    /// <summary>
    /// The camera is at height 10. At 3.9 the tile is 6.1 below and moves up 7 to 10.9, at 16.1 it
    /// moves down 7 to 9.1, and a distance of exactly 6 leaves it in place.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 10.9f)]
    [InlineData(4f, 4f)]
    [InlineData(16.1f, 9.1f)]
    public void TheWallTileKeepsWithinSixOfTheCamera(float tileY, float expectedY)
    {
        Assert.Equal(expectedY, BGTiler.Next(new Vector3(0f, tileY, 0f), new Vector3(0f, 10f, 0f)).Y, 4);
    }

    [Fact]
    public void TheWallTileMovesUpAndRightInSeparateFrames()
    {
        // The tile is out of range on both axes, 6.5 below and 8 to the left, yet one call
        // corrects only the height.
        Vector3 camera = new(0f, 10f, 0f), first = BGTiler.Next(new Vector3(-8f, 3.5f, 0f), camera);
        Assert.Equal(new Vector3(-8f, 10.5f, 0f), first);
        // With the height settled, the second call moves the tile 15 to the right, from -8 to 7.
        Assert.Equal(new Vector3(7f, 10.5f, 0f), BGTiler.Next(first, camera));
    }

    [Fact]
    public void PlaySoundTwoStartsTheSecondClipThreeSecondsAfterTheStart()
    {
        using HeadlessHost host = HeadlessHost.Create();
        AudioSource source = new GameObject("Voice").AddComponent<AudioSource>();
        // 2000 samples at 1000 a second make the first clip two seconds long. With the 0.7 and 0.3
        // passed below, the second clip is due after three seconds.
        AudioClip first = AudioClip.Create("first", new float[2000], 1, 1000), second = AudioClip.Create("second", new float[1000], 1, 1000);
        // Any component would do here; the grid creator only serves to run the coroutine.
        var runner = new GameObject("Runner").AddComponent<CrossWordGridCreator>();
        runner.StartCoroutine(global::Zorvek.Glyphet.CrossWord.AudioManager.PlaySoundTwo(source, first, second, 0.7f, false, 0.3f));
        float seconds = 0f;
        while (!(source.IsPlaying && source.Clip == second) && seconds < 6f)
        {
            host.Step();
            seconds += host.FrameTime;
        }
        Assert.InRange(seconds, 3f - host.FrameTime, 3f + 3 * host.FrameTime);
    }

    [Fact]
    public void WordsAreRecordedByWholeEntryAndTheClockWithoutACategoryStoresNothing()
    {
        using HeadlessHost host = HeadlessHost.Create();
        // The tallies are static, so words recorded by an earlier test would otherwise be counted
        // here.
        CrossWordAnalytics.Reset();
        CrossWordAnalytics.WordCompleted("PrePos", "RAIN");
        // IN is also the end of RAIN. A search for the bare text would take it as already
        // recorded, so the comparison has to be on whole entries.
        CrossWordAnalytics.WordCompleted("PrePos", "IN");
        CrossWordAnalytics.WordCompleted("PrePos", "IN");
        Assert.Equal("RAIN,IN,", CrossWordAnalytics.crossword_words_completed);
        // The second IN is recorded nowhere, so three calls leave two unique words.
        Assert.Equal(2, CrossWordAnalytics.crossword_session_unique_words_count);
        PrefManager.SetInt(PrefManager.CROSSWORD_SIGHTWORDS_LIFETIME_HIGHEST_LEVEL, 4, true);
        // The lifetime count is read from the category's stored highest level, not from the words
        // of this session.
        Assert.Equal(4, CrossWordAnalytics.CrossWordCategoryLifeTimeUniqueWordCount("SightWords"));
        Assert.Equal("cross_sight_highes_level", CrossWordProgress.HighestKey(CrossWordCategory.SightWords));

        CrossWordAnalytics.currentcategory = "";
        int before = CrossWordAnalytics.crossword_category_time_spent.Count;
        CrossWordAnalytics.StartCategoryClock();
        CrossWordAnalytics.StopCategoryClock();
        // An empty category must not become a key, and the count below shows that no other key was
        // added either.
        Assert.False(CrossWordAnalytics.crossword_category_time_spent.ContainsKey(""));
        Assert.Equal(before, CrossWordAnalytics.crossword_category_time_spent.Count);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void EveryCluePictureOfEveryCategoryAndBandStaysClearOfTheBlocksAndInView(int width, int height)
    {
        // The narrowest the world's view can be: the whole window, the keyboard's dock taking none of its height.
        float aspect = (float)width / height;
        using HeadlessHost host = HeadlessHost.Create();
        // Climbs five folders from the folder the tests run in and reads the real level content,
        // so a changed level file can make this test fail.
        string levels = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../content/crossword/levels.json"));
        CrossWordData[] entries = System.Text.Json.JsonDocument.Parse(File.ReadAllText(levels)).RootElement.GetProperty("Items").EnumerateArray()
            .Select(e => new CrossWordData
            {
                letters = e.GetProperty("letters").EnumerateArray().Select(l => l.GetString()!).ToList(), wordDirection = (WordDirection)e.GetProperty("wordDirection").GetInt32(),
                prevWordJoinIndex = e.GetProperty("prevWordJoinIndex").GetInt32(), nextWordJoinIndex = e.GetProperty("nextWordJoinIndex").GetInt32(),
                spriteImgInBubble = e.GetProperty("spriteImgInBubble").GetString()!, wordCategory = e.GetProperty("wordCategory").GetString()!, grade = e.GetProperty("grade").GetInt32(),
            }).ToArray();
        // Problems are collected rather than asserted at once, so one run lists all the words
        // concerned.
        var faults = new List<string>();
        var wholeCloudOver = new List<string>();
        int clouds = 0;
        foreach (CrossWordCategory category in Enum.GetValues<CrossWordCategory>())
            for (int band = 1; band <= 3; band++)
            {
                // A fresh grid for each category and band, so blocks of an earlier layout do not
                // count as obstacles.
                CrossWordGridCreator grid = Grid();
                grid.LoadCrossWords(entries, category.ToString(), band);
                Bounds[] blocks = UIManager.BlockRects(grid);
                foreach (CrossWord word in grid.crossWords)
                {
                    Vector3 arrow = UIManager.ArrowPlace(word);
                    bool sentence = CrossWordProgress.IsSentenceCategory(category);
                    // The cloud is placed with the blocks and the word's own view given, so the
                    // result depends on the window's shape as well as on the grid.
                    Vector3 cloud = UIManager.CloudPlace(arrow, word, sentence, blocks, UIManager.ViewOf(word, aspect));
                    clouds++;
                    // The pattern tests the count and names it in one step, so the message can
                    // tell how many blocks are covered.
                    if (blocks.Count(b => GridPlaceHolderManager.Overlaps(UIManager.CluePicture(cloud), b)) is > 0 and int covered)
                        faults.Add($"{category} band {band} {word.WordToBeSpelled()}: its picture covers {covered} blocks");
                    if (blocks.Any(b => GridPlaceHolderManager.Overlaps(UIManager.CloudArea(cloud, sentence), b))) wholeCloudOver.Add($"{category} {band} {word.WordToBeSpelled()}");
                    // Still beside its word, inside the camera's view of it.
                    Bounds area = UIManager.CloudArea(cloud, sentence);
                    Vector3 focus = UXFlowManager.FocusPoint(word);
                    // The view is centred on the word's focus point. Its half height is the camera
                    // size and its half width that size times the aspect, 1.6 for 1280 by 800 and
                    // about 1.33 for 1024 by 768.
                    float halfHigh = CrossWordScene.CameraSize, halfWide = halfHigh * aspect;
                    if (area.Min.X < focus.X - halfWide || area.Max.X > focus.X + halfWide || area.Min.Y < focus.Y - halfHigh || area.Max.Y > focus.Y + halfHigh)
                        faults.Add($"{category} band {band} {word.WordToBeSpelled()}: its cloud goes out of view");
                }
                // Removed at once rather than later, because no frame is stepped between two grids
                // in this loop.
                EngineObject.DestroyImmediate(grid.GameObject);
            }
        // Guards against an empty pass: with no entries loaded, both lists would be empty and the
        // checks below would succeed without having looked at anything.
        Assert.True(clouds > 100, clouds + " clouds");
        Assert.True(wholeCloudOver.Count == 0, "clouds over blocks: " + string.Join(", ", wholeCloudOver));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        CrossWordAssets.Reset();
    }

    [Fact]
    public void ASentenceCloudBesideADownWordJoinedAtTwoSitsLeftAndLower()
    {
        using HeadlessHost host = HeadlessHost.Create();
        CrossWordGridCreator grid = Grid();
        grid.LoadCrossWords([Entry("CAT", WordDirection.Right, 0, 2, "SightWords"), Entry("BARNS", WordDirection.Down, 2, 1, "SightWords"), Entry("BOX", WordDirection.Right, 1, 0, "SightWords")], "SightWords", 3);
        Vector3 arrow = new(1f, 2f, 0f), right = Vector3.UnitX, up = Vector3.UnitY;
        // The steps add up to 2.5 left and 0.1 down, so the arrow at (1, 2) puts the cloud at
        // (-1.5, 1.9).
        Vector3 expected = arrow - right * 2.5f + up * 1.2f - up * 1.6f + up * 0.3f;
        // Called without blocks or a view, so this is the place that follows from the arrow and
        // the word alone.
        Vector3 c = UIManager.CloudPlace(arrow, grid.crossWords[1], true);
        Assert.Equal(expected.X, c.X, 4);
        Assert.Equal(expected.Y, c.Y, 4);
        CrossWordAssets.Reset();
    }

    /// <summary>
    /// The state before matters: once correct, a tray with a letter taken out stays correct and
    /// only an empty tray resets it, while the same gap starting from Empty is incomplete. Case is
    /// ignored, as c, a, t shows, and a letter too many is wrong.
    /// </summary>
    [Theory]
    [InlineData(SlotState.Empty, new[] { "c", "a", "t" }, SlotState.WordCorrect)]
    [InlineData(SlotState.WordCorrect, new[] { "c", "", "t" }, SlotState.WordCorrect)]
    [InlineData(SlotState.WordCorrect, new[] { "", "", "" }, SlotState.WordInComplete)]
    [InlineData(SlotState.Empty, new[] { "C", "", "T" }, SlotState.WordInComplete)]
    [InlineData(SlotState.Empty, new[] { "C", "O" }, SlotState.WordWrong)]
    [InlineData(SlotState.Empty, new[] { "C", "A", "T", "S" }, SlotState.WordWrong)]
    public void TheTypedTestTrayClassifiesItsFieldsAgainstTheWord(SlotState before, string[] fields, SlotState after)
    {
        Assert.Equal(after, LetterTrayManager.Classify(before, "CAT", fields));
    }

    [Fact]
    public void WindowsNeverCoverABlockNorStandBesideEachOtherAndTheFirstFillingEndsAfterEightyAttempts()
    {
        using HeadlessHost host = HeadlessHost.Create();
        CrossWordTemplates.Register();
        CrossWordAssets.FindTemplate = name => Templates.Has(name) ? new Zorvek.AssetManagement.GameObjectTemplate(name) : null;
        var holder = new GameObject("Windows");
        GridPlaceHolderManager windows = holder.AddComponent<GridPlaceHolderManager>();
        windows.bgElementParent = new GameObject("Placed");
        var block = new Bounds(new Vector3(4.4f, -4.4f, 0f), new Vector3(0.7f, 0.7f, 1f));
        // Stands in for the grid: a single block is the only area that windows have to avoid.
        windows.covered = area => GridPlaceHolderManager.Overlaps(area, block);
        int rolls = 0;
        // Counts the rolls but leaves them random, so the rules below must hold for whatever
        // layout comes out.
        UXFlowManager.Roll = (min, max) => { rolls++; return Random.Shared.Next(min, max); };
        bool started = false;
        windows.onFirstFilling = () => started = true;
        windows.Init();
        Assert.True(Until(host, () => started));

        int spots = windows.gridPlaceHolders.Count, placed = windows.WindowCount;
        // An attempt uses one roll, and an attempt that places a window uses one more, so the
        // total gives away how many attempts were made.
        Assert.Equal(GridPlaceHolderManager.FirstAttempts + placed, rolls);
        Assert.InRange(placed, 1, GridPlaceHolderManager.FirstAttempts);
        for (int k = 0; k < spots; k++)
        {
            if (!windows.gridPlaceHolders[k].filled) continue;
            Assert.DoesNotContain(windows.Neighbours(k), n => windows.gridPlaceHolders[n].filled);
            // A window takes up two by two spots, its own, the one beside it and the two in the
            // next row, so all four must be clear of the block.
            foreach (int covered in new[] { k, k + 1, k + windows.gridCols, k + windows.gridCols + 1 })
                Assert.False(GridPlaceHolderManager.Overlaps(windows.gridPlaceHolders[covered].Area, block));
        }
        Assert.Equal(placed, windows.bgElementParent.Transform.ChildCount);
        // The roll is static, so the counting version would otherwise stay in use for later tests.
        UXFlowManager.Roll = Random.Shared.Next;
        CrossWordAssets.Reset();
    }

    /// <summary>
    /// Steps at most 2000 frames, so a condition that is never met ends in false instead of an
    /// endless loop.
    /// </summary>
    private static bool Until(HeadlessHost host, Func<bool> condition)
    {
        for (int i = 0; i < 2000 && !condition(); i++) host.Step();
        return condition();
    }

    [Theory]
    [InlineData(5.9f, false)]
    [InlineData(6.0f, true)]
    public void AShakeStoppedBeforeSixSecondsPutsTheBlocksBackAndAtSixTheyFall(float seconds, bool falls)
    {
        using HeadlessHost host = HeadlessHost.Create();
        CrossWordGridCreator grid = Grid();
        grid.LoadCrossWords([Entry("CAT", WordDirection.Right, 0, 2), Entry("BAT", WordDirection.Down, 2, 1)], "Nouns1", 3);
        // One frame passes before the shake begins, so the new blocks have been through a frame at
        // rest first.
        host.Step();
        grid.WrongLetterPlaced(0);
        // Rounded to the nearest whole frame; plain truncation could lose a frame to float error
        // and miss the six seconds.
        int frames = (int)Math.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++) host.Step();
        host.Step();
        // Stopping is only asked for before the limit; in the other row the fall must already have
        // begun by itself.
        if (!falls) grid.StopBlockShake();

        Assert.Equal(falls, grid.falling);
        Assert.Equal(falls, grid.AllBlocks.All(b => b.Falling));
        // The shake moves the blocks, so stopping must put them back exactly, not just end the
        // movement.
        if (!falls) Assert.All(grid.AllBlocks, b => Assert.Equal(b.initialBlockPos, b.Transform.Position));
        CrossWordAssets.Reset();
    }
}
