/*
 * Plays the plane game through PlaneRig and checks its rules one at a time. Tests of a level
 * usually go through InLevel, which replaces the table of bucket 1 with a single level of chosen
 * words and enters it from the map; the order of the words is the order of the planes. Tests of
 * saved progress instead start two rigs one after the other on the same data folder. A few build
 * components by hand in a rig that loads no scene. Time passes only as the host runs frames, so
 * the durations given are game time, not real time.
 */
using Character = Zorvek.Glyphet.LetterMiniOne.Character;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Glyphet.LetterMiniOne;
using Plane = Zorvek.Glyphet.LetterMiniOne.Plane;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>The plane game from its scene's start: intro, map, levels won on the keyboard, the popup and the buckets.</summary>
public sealed class PlaneGameTests
{
    private static string TempDir() => Directory.CreateTempSubdirectory("plane").FullName;

    /// <summary>
    /// Writes the JSON of a table with one orange level and two island parts per word. Words go in
    /// unescaped, so they must be plain letters.
    /// </summary>
    private static string OneLevel(params string[] words) =>
        "{\"levelInfos\":[{\"levelNo\":1,\"planeSkinName\":\"Orange\",\"planeToPartsInfo\":[" +
        string.Join(",", words.Select(w => "{\"planeName\":\"" + w + "\",\"partGoNames\":[\"Island_" + w + "_Ground\",\"Island_" + w + "_House\"]}")) + "]}]}";

    private static PlaneRig InLevel(params string[] words) => InLevel(null, words);

    private static PlaneRig InLevel(Action? before, params string[] words)
    {
        // The before action and the table are handed to the constructor because the game reads
        // them as it starts. The caller owns the rig and disposes it.
        var rig = new PlaneRig(before: before, records: new() { [LevelInfoData.ResourceName(1)] = OneLevel(words) });
        rig.ToMap();
        rig.Tap(1);
        rig.UntilLevel(1);
        return rig;
    }

    [Fact]
    public void A_first_visit_plays_the_whole_intro_without_skip_and_the_next_visit_offers_skip_from_the_start()
    {
        string dir = TempDir();
        // The block ends the first rig before the second one starts on the same folder, so the
        // second visit finds what the first one stored.
        using (var first = new PlaneRig(dataDir: dir))
        {
            Assert.True(first.Host.RunUntil(() => first.Intro is not null, 60f));
            Assert.False(first.Intro!.skipButton!.GameObject.ActiveSelf);
            first.UntilMap();
            // The flag is set by the time the map shows after a full intro; it is what makes the
            // second visit offer skip.
            Assert.Equal(1, PlaneRig.Pref(IntroState.intro_seened));
        }
        using var second = new PlaneRig(dataDir: dir);
        Assert.True(second.Host.RunUntil(() => second.Intro is not null, 60f));
        Assert.True(second.Intro!.skipButton!.GameObject.ActiveSelf);
        second.Intro.skipButton.Press();
        second.UntilMap();
    }

    [Fact]
    public void Winning_level_one_stores_one_at_its_popup_next_opens_level_two_and_the_map_keeps_it_after_a_restart()
    {
        string dir = TempDir();
        using (var rig = new PlaneRig(dataDir: dir))
        {
            rig.ToMap();
            Assert.False(rig.Button(2).boxCollider2D!.Enabled);
            rig.Tap(1);
            rig.UntilLevel(1);
            rig.WinLevel();
            // Progress is already stored while the popup is up. The two checks that follow show
            // that neither pressing next nor leaving level 2 unfinished counts it again.
            Assert.Equal(1, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
            rig.Press(UIManager.NEXT_LEVEL);
            Assert.Equal(1, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
            rig.UntilLevel(2);
            rig.Press(UIManager.BACK_BUTTON);
            rig.UntilMap();
            Assert.Equal(1, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
        }
        // A new rig on the same folder stands for a restart: level 2 is open from the stored 1,
        // and level 3 stays locked.
        using var again = new PlaneRig(dataDir: dir);
        again.ToMap();
        Assert.True(again.Button(2).boxCollider2D!.Enabled);
        Assert.False(again.Button(3).boxCollider2D!.Enabled);
        again.Tap(2);
        again.UntilLevel(2);
    }

    [Fact]
    public void A_first_letter_chooses_the_earliest_launched_plane_of_that_letter_and_never_an_unlaunched_one()
    {
        using PlaneRig rig = InLevel("DOG", "CAT", "COW");
        Plane dog = rig.Level.planes[0], cat = rig.Level.planes[1], cow = rig.Level.planes[2];
        Assert.True(dog.IsActivated);
        Assert.False(cat.IsActivated);
        // 8000 samples at 8000 Hz last one second, long enough for the line to be still playing
        // when it is checked after the key.
        ZorvekAssetLoader.Register("lm1_failure1", AudioClip.Create("lm1_failure1", new float[8000], 1, 8000));
        rig.Type("c");
        // CAT and COW both begin with C, but neither has launched yet, so the letter chooses
        // nothing.
        Assert.Null(rig.Level.currentPlane);
        Assert.True(rig.Game.audioPlayer!.IsPlaying(AudioModes.VO), "a letter that starts no flying word plays a failure line");
        // The letter still lies in the first slot when the plane launches.
        Assert.True(rig.Host.RunUntil(() => rig.Level.currentPlane is not null, 10f), "the laid letter never chose the plane after its launch");
        // CAT launches before COW and takes the waiting letter at once, without another key press.
        Assert.Same(cat, rig.Level.currentPlane);
        Assert.False(cow.IsActivated);
        Assert.Equal("CAT", rig.Wrapper.GetTargetWord());
    }

    [Fact]
    public void Letters_laid_while_the_level_intro_speaks_choose_nothing_while_the_planes_keep_launching()
    {
        // The intro line lasts five seconds (8000 * 5 samples at 8000 Hz). OneLevel writes no
        // intro keys, so they are spliced in after the level number.
        using var rig = new PlaneRig(before: () => ZorvekAssetLoader.Register("lm1_level_intro", AudioClip.Create("lm1_level_intro", new float[8000 * 5], 1, 8000)),
            records: new() { [LevelInfoData.ResourceName(1)] = OneLevel("CAT", "DOG", "HEN").Replace("\"levelNo\":1,", "\"levelNo\":1,\"levelIntroVoKeys\":[\"lm1_level_intro\"],") });
        rig.ToMap();
        rig.Tap(1);
        // Waits only until the first plane has launched, which happens while the intro is still
        // speaking and detection is off.
        Assert.True(rig.Host.RunUntil(() => rig.Levels.currentLevel is { IsDestroyed: false, planes.Count: 3 } l && l.planes[0].IsActivated, 10f));
        Assert.False(rig.Level.useDetection);
        rig.Type("c");
        rig.Host.RunFor(1f);
        Assert.Null(rig.Level.currentPlane);
        Assert.True(rig.Host.RunUntil(() => rig.Level.useDetection, 10f));
        Assert.True(rig.Level.planes[1].IsActivated);
        // Lifts the C that was ignored during the intro, so that the same letter can be laid
        // afresh now that detection is on.
        rig.Host.PressKey(KeyCode.Backspace);
        rig.Type("c");
        Assert.Equal("CAT", rig.Level.currentPlane?.WordName);
    }

    [Fact]
    public void A_plane_chosen_in_flight_dashes_to_its_stop_in_one_second_and_its_cells_show_right_wrong_and_hint_letters()
    {
        using PlaneRig rig = InLevel(() => PrefManager.SetGlyphetLetterHelpOption("all_letters_missing"), "ZEBRA", "OWL", "HEN");
        // The help option set before the start hides the letters not yet laid, which is why the
        // second cell is checked for a fully transparent letter.
        Plane zebra = rig.Level.planes[0];
        rig.Type("z");
        Assert.Same(zebra, rig.Level.currentPlane);
        Assert.False(zebra.OnReachEntryPoint);
        // 0.7 seconds into the dash the stop is not reached, and after 1.1 in total it is, which
        // brackets the one second.
        rig.Host.RunFor(0.7f);
        Assert.False(zebra.OnReachEntryPoint);
        rig.Host.RunFor(0.4f);
        Assert.True(zebra.OnReachEntryPoint);

        Word word = zebra.Word!;
        Character first = word.Cell(0)!, second = word.Cell(1)!;
        Assert.Equal("Z", first.charText!.Value);
        Assert.Equal(Character.Green, first.bg!.Color);
        Assert.Equal(Character.White, second.bg!.Color);
        Assert.Equal(0f, second.charText!.Color.A);
        // A wrong letter is shown in its cell on red; lifting it and laying the right one turns
        // the same cell green.
        rig.Type("x");
        Assert.Equal("X", second.charText.Value);
        Assert.Equal(Character.Red, second.bg.Color);
        rig.Host.PressKey(KeyCode.Backspace);
        rig.Type("e");
        Assert.Equal("E", second.charText.Value);
        Assert.Equal(Character.Green, second.bg.Color);

        // Z and E are laid, so cells 2, 3 and 4 of ZEBRA are left for hints. Each of three presses
        // reveals one more and never a laid cell.
        var revealed = new HashSet<int>();
        for (int press = 1; press <= 3; press++)
        {
            rig.Levels.ShowHint();
            revealed = word.hintLetterFilled.ToHashSet();
            Assert.Equal(press, revealed.Count);
            Assert.DoesNotContain(0, revealed);
            Assert.DoesNotContain(1, revealed);
        }
        // With no cell left to reveal, a fourth press must change nothing.
        rig.Levels.ShowHint();
        Assert.Equal(3, word.hintLetterFilled.Count);
        Assert.All(revealed, i => Assert.Equal(Character.Hint, word.Cell(i)!.charText!.Color));
    }

    [Fact]
    public void At_most_two_planes_fly_unlanded_three_seconds_apart_and_success_lines_count_up_within_a_level()
    {
        using PlaneRig rig = InLevel("CAT", "DOG", "HEN", "FOX");
        List<Plane> planes = rig.Level.planes;
        Assert.True(rig.Host.RunUntil(() => planes[1].IsActivated, 5f));
        // Eight seconds are well over the three between launches, so it is the limit of two
        // unlanded planes, not the interval, that holds the third back.
        rig.Host.RunFor(8f);
        Assert.False(planes[2].IsActivated);
        Assert.Equal(2, rig.Level.currentActivatedPlaneCount);
        // Landing a plane frees its place in the sky and raises the success count.
        rig.Spell(planes[0]);
        Assert.Equal(1, rig.Level.wordCompleteIndex);
        Assert.True(rig.Host.RunUntil(() => planes[2].IsActivated, 5f));
        rig.Spell(planes[1]);
        Assert.Equal(2, rig.Level.wordCompleteIndex);
    }

    // What a plane shows in the sky: its word row, its body and its clue bubble, as world boxes (centre, half size).
    private static IEnumerable<(Vector2 At, Vector2 Half)> Shown(Plane plane)
    {
        var row = (RectTransform)plane.Word!.Transform;
        Vector3 scale = row.Transform.LossyScale;
        // The row's size is given in its own units, so the world scale is applied before halving:
        // a row 300 wide at a scale of 0.01 covers 3 units and has a half width of 1.5.
        yield return (new Vector2(row.Transform.Position.X, row.Transform.Position.Y), new Vector2(row.SizeDelta.X * scale.X, row.SizeDelta.Y * scale.Y) / 2f);
        Transform body = plane.planeTransform!;
        // Bodies and bubbles are taken as squares of fixed size around their centres, 3.2 and 3
        // units wide.
        yield return (new Vector2(body.Position.X, body.Position.Y), new Vector2(1.6f, 1.6f));
        Transform bubble = body.Find("HintBubble")!;
        yield return (new Vector2(bubble.Position.X, bubble.Position.Y), new Vector2(1.5f, 1.5f));
    }

    /// <summary>
    /// Two boxes overlap only when their centres are closer than the summed half sizes on both
    /// axes. Bodies 3 apart in x overlap if their heights do too, since 3 is less than 3.2; boxes
    /// that only touch do not count.
    /// </summary>
    private static bool Overlap((Vector2 At, Vector2 Half) a, (Vector2 At, Vector2 Half) b) =>
        MathF.Abs(a.At.X - b.At.X) < a.Half.X + b.Half.X && MathF.Abs(a.At.Y - b.At.Y) < a.Half.Y + b.Half.Y;

    [Fact]
    public void Planes_flying_in_and_waiting_never_cover_one_another_or_their_words()
    {
        using PlaneRig rig = InLevel("HORSE", "TIGER", "SHEEP", "MOUSE", "ZEBRA");
        List<Plane> planes = rig.Level.planes;
        void Watch(float seconds)
        {
            // Steps one frame at a time, because planes could cross briefly between two distant
            // checks.
            for (float t = 0f; t < seconds; t += rig.Host.FrameTime)
            {
                rig.Host.RunFrames(1);
                // Planes not yet launched and planes already landed are left out, as only those in
                // the sky can cover one another.
                List<Plane> flying = planes.Where(p => p.IsActivated && !p.IsCompleted).ToList();
                foreach (Plane a in flying)
                foreach (Plane b in flying.Where(b => b != a))
                    Assert.False(Shown(a).Any(x => Shown(b).Any(y => Overlap(x, y))),
                        $"{a.WordName} at {a.planeTransform!.Position} covers {b.WordName} at {b.planeTransform!.Position}");
            }
        }
        Watch(10f);
        Assert.Equal(2, rig.Level.currentActivatedPlaneCount);
        // Each landing lets the next plane in, past the ones still waiting.
        for (int i = 0; i < 3; i++)
        {
            // Two planes are up at first and three landings let in the other three, so all five
            // words get their turn in the air.
            rig.Spell(planes[i]);
            Watch(8f);
        }
    }

    [Fact]
    public void Back_from_a_level_raises_one_event_returns_to_the_map_and_changes_no_progress()
    {
        using PlaneRig rig = InLevel("CAT", "DOG", "HEN");
        int raised = 0;
        // Held in a variable so that the very same delegate can be removed. The event is static,
        // and a handler left on it would reach into later tests, hence the finally.
        Action count = () => raised++;
        UIManager.onBackButtonClicked += count;
        try
        {
            rig.Press(UIManager.BACK_BUTTON);
        }
        finally
        {
            UIManager.onBackButtonClicked -= count;
        }
        Assert.Equal(1, raised);
        rig.UntilMap();
        // -1 is what the preference holds as long as no level has been completed.
        Assert.Equal(-1, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
        Assert.Null(rig.Levels.currentLevel);
    }

    [Fact]
    public void The_popup_of_an_orange_level_shows_the_alternative_planes_and_a_blue_one_the_main_pair()
    {
        using var rig = new PlaneRig();
        Assert.True(rig.Host.RunUntil(() => UIManager.Instance is not null, 10f));
        // The popup is called directly, so no level has to be won. The second call, with the first
        // popup still up, shows that the pair is chosen anew each time.
        UIManager.ShowLevelCompleteUI("Awesome!", "Let's keep going!", true, "Orange");
        LevelCompleteUI popup = UIManager.Instance!.levelCompleteUI!;
        Assert.True(popup.ShowsAlternative);
        Assert.Equal("Orange", popup.plane1Other!.Skin);
        UIManager.ShowLevelCompleteUI("Awesome!", "Let's keep going!", true, "Blue");
        Assert.False(popup.ShowsAlternative);
        Assert.Equal("Blue", popup.plane1!.Skin);
    }

    [Theory]
    [InlineData(1280, 800, "Orange")]
    [InlineData(1024, 768, "Blue")]
    public void The_popups_planes_stay_in_their_corners_clear_of_its_title(int width, int height, string skin)
    {
        using var rig = new PlaneRig();
        Screen.SetSize(width, height);
        // The planes' pictures as large as the game's own.
        foreach (string sprite in new[] { PlaneTemplates.PLANE_SPRITE, PlaneTemplates.POPUP_PLANE_SPRITE })
        foreach (string picture in PlaneTemplates.PlaneSkins.Select(k => sprite + "_" + k.ToLowerInvariant().Replace(' ', '_')).Append(sprite))
            ZorvekAssetLoader.Register(picture, new Sprite(new Texture2D(256, 256, picture), new Rect(0f, 0f, 256f, 256f), new Vector2(0.5f, 0.5f), 100f, picture));
        Assert.True(rig.Host.RunUntil(() => UIManager.Instance is not null, 10f));
        UIManager.ShowLevelCompleteUI("¡Genial!", "¡Sigamos!", true, skin);
        // Gives the popup a few frames to lay itself out before its edges are measured.
        rig.Host.RunFrames(3);
        LevelCompleteUI popup = UIManager.Instance!.levelCompleteUI!;
        Text title = Helper.FindDeepChild<Text>(popup.Transform, LevelCompleteUI.AWESOME_TEXT)!;
        (float left, float right) = Zorvek.Tests.menus.Readability.Edges(title);
        foreach (string name in new[] { LevelCompleteUI.PLANE_1, LevelCompleteUI.PLANE_2 })
        foreach (SkeletonGraphic drawn in Helper.FindDeepChild(popup.Transform, name)!.GameObject.GetComponentsInChildren<SkeletonGraphic>())
        {
            // The popup holds more than one pair of planes, so graphics that are switched off are
            // skipped.
            if (!drawn.GameObject.ActiveInHierarchy || !drawn.Enabled) continue;
            Bounds box = drawn.DrawnBounds;
            // A graphic without width would pass the next check wherever it stood, so it must draw
            // something first.
            Assert.True(box.Size.X > 0f, name + " draws nothing");
            // Clear means wholly left or wholly right of the title; height is not looked at.
            Assert.True(box.Max.X < left || box.Min.X > right, $"{name} from {box.Min.X:0} to {box.Max.X:0} covers the title from {left:0} to {right:0}");
        }
    }

    [Fact]
    public void A_plane_without_exit_waypoints_lands_where_it_stands_at_once()
    {
        using var rig = new PlaneRig(load: false);
        Plane plane = new GameObject("cat").AddComponent<Plane>();
        bool landed = false;
        // No frame is run after this, so the callback has to come from within DoExit itself.
        plane.DoExit(() => landed = true);
        Assert.True(landed);
    }

    [Fact]
    public void The_fly_by_moves_its_planes_along_their_waypoints_in_two_seconds_and_one_without_waypoints_stays()
    {
        using var rig = new PlaneRig(load: false);
        var effect = new GameObject("LevelCompleteEffect").AddComponent<LevelCompleteEffect>();
        var holder = new GameObject("Plane");
        // The holder stays inactive until its path is set, so the component never becomes active
        // without its waypoints.
        holder.SetActive(false);
        PlaneMovement moving = holder.AddComponent<PlaneMovement>();
        var point = new GameObject("P1");
        point.Transform.Position = new Vector3(10f, 0f, 0f);
        moving.pathTransforms = [point.Transform];
        holder.SetActive(true);
        PlaneMovement still = new GameObject("Still").AddComponent<PlaneMovement>();
        effect.planes = [moving, still];
        bool done = false;
        effect.ShowLevelCompleteEffect(() => done = true);
        // At 1.9 seconds the callback must not have come, at 2.2 it must have. The plane without
        // waypoints may neither move nor hold it up.
        rig.Host.RunFor(1.9f);
        Assert.False(done);
        rig.Host.RunFor(0.3f);
        Assert.True(done);
        Assert.Equal(10f, moving.Transform.Position.X, 2);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
    }

    [Theory]
    [InlineData("PRE-K", true)]
    [InlineData("GRADE-3", false)]
    public void After_a_buckets_tenth_level_a_parent_is_asked_before_the_next_bucket_but_bucket_three_wraps_without(string grade, bool asked)
    {
        // With nine levels stored as complete, level 10 is open on the map without playing the
        // others.
        using var rig = new PlaneRig(grade, before: () => PrefManager.SetInt(GameAnalytics.highest_level_completed_key, 9, true, true));
        // Read before play, because consenting changes the stored bucket.
        int bucket = GameManager.BucketNumber;
        rig.ToMap();
        Assert.True(rig.Button(10).boxCollider2D!.Enabled, "level 10 is locked");
        rig.Tap(10);
        // Separates a tap that missed the button from a level that failed to load, which would
        // otherwise look the same in the wait below.
        Assert.True(rig.Game.levelSelectionState!.levelSelected, "the tap missed level 10 at " + rig.Button(10).Transform.Position + ", camera " + Camera.Main!.Transform.Position);
        rig.UntilLevel(10);
        rig.WinLevel();
        string expected = asked ? GameLevel.GradeCompleteText : "Let's keep going!";
        // Trailing question marks and spaces are cut from both texts, so only the wording is
        // compared.
        Assert.Equal(expected.TrimEnd('?', ' '), UIManager.Instance!.levelCompleteUI!.descText!.Value.TrimEnd('?', ' '));
        rig.Press(UIManager.NEXT_LEVEL);
        Assert.Equal(10, PlaneRig.Pref(GameAnalytics.highest_level_completed_key));
        if (asked)
        {
            Assert.Equal([LevelManager.GradeCompleteGateMessage], rig.GateMessages);
            // Two seconds without an answer must leave the game on level 10 with its popup closed;
            // only the consent moves it to bucket 2.
            rig.Host.RunFor(2f);
            Assert.Equal(10, rig.Level.levelNo);
            Assert.False(rig.PopupShown);
            rig.GateConsent!();
            Assert.Equal(2, PlaneRig.Pref(GameManager.bucket_number));
        }
        rig.UntilLevel(1);
        // Checks the messages only for the grade that must not be asked; the other grade's message
        // was compared above.
        Assert.Empty(asked ? [] : rig.GateMessages);
        // PRE-K moves on from bucket 1 to 2, while GRADE-3 starts its own bucket again.
        Assert.Equal(LevelManager.LevelName(asked ? bucket + 1 : bucket, 1), rig.Level.GameObject.Name);
    }

    [Fact]
    public void A_touch_that_moves_at_most_a_little_still_picks_and_a_drag_glides_to_a_stop_within_the_map()
    {
        using var rig = new PlaneRig();
        rig.ToMap();
        LevelSelectionState map = rig.Game.levelSelectionState!;
        Camera cam = Camera.Main!;
        // Screen pixels per world unit, so that the drags below can be given in map units whatever
        // the view's scale.
        float unit = cam.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X - cam.WorldToScreenPoint(Vector3.Zero).X;

        rig.Host.Drag(new Vector2(900f, 400f), new Vector2(900f - 12f * unit, 400f), 6);
        Assert.False(map.levelSelected);
        rig.Host.Step();
        float glide = MathF.Abs(map.delta), x = cam.Transform.Position.X;
        Assert.True(glide > 0.5f, "the map does not glide after the drag: " + glide);
        rig.Host.RunFor(0.5f);
        // The glide loses one unit of delta per second: half a second takes 0.5 off, so 2 would
        // become 1.5, with 0.06 allowed for frame steps.
        Assert.InRange(MathF.Abs(map.delta), glide - 0.5f - 0.06f, glide - 0.5f + 0.06f);
        Assert.True(cam.Transform.Position.X > x);
        rig.Host.RunFor(30f);
        Assert.Equal(0f, map.delta);
        // Dragging to the right moves the camera back, and it must stop exactly at the map's left
        // end.
        rig.Host.Drag(new Vector2(200f, 400f), new Vector2(1200f, 400f), 6);
        rig.Host.RunFor(5f);
        Assert.Equal(0f, cam.Transform.Position.X);
        // A long, quick drag the other way would carry the camera past the right end if
        // cameraClamp did not hold it.
        rig.Host.Drag(new Vector2(1200f, 400f), new Vector2(100f, 400f), 3);
        rig.Host.RunFor(60f);
        Assert.InRange(cam.Transform.Position.X, 0f, LevelSelectionState.cameraClamp);

        // Puts the camera back at the start so that button 1 is in view, then moves the pressed
        // pointer by 0.04 units, little enough to count as a tap.
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        Vector3 button = cam.WorldToScreenPoint(rig.Button(1).Transform.Position);
        rig.Host.PointerDown(button.X, button.Y);
        rig.Host.Step();
        rig.Host.PointerMove(button.X + 0.04f * unit, button.Y);
        rig.Host.Step();
        rig.Host.PointerUp(button.X + 0.04f * unit, button.Y);
        rig.Host.Step();
        Assert.True(map.levelSelected);
        rig.UntilLevel(1);
    }
}
