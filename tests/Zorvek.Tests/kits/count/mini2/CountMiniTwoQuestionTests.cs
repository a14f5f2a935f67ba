/*
 * Asks the hunt's generator for chosen questions and checks the view, the text, the room objects
 * and the voice that result. WithRoom prepares the scene without opening a level: it waits for the
 * generator, hands it a room's objects and turns the question UI on. From there a test either
 * calls an OnSelect method directly with fixed numbers, or narrows the generator with
 * OnlySubformat and lets it draw a question. The hint and timer tests open level 1 from the map
 * instead, because they need a question in play. Language tests switch the text source before
 * asking.
 */
using Zorvek.Common;
using Zorvek.Count;
using Zorvek.AssetManagement;
using Zorvek.ContentBuilder;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.CountMiniTwo;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The hunt's question views, voice-overs, hint and timer, in its own scene with the first level's room.</summary>
public sealed class CountMiniTwoQuestionTests
{
    /// <summary>A room's objects in its two lightings, index for index.</summary>
    private sealed record Room(List<SpriteRenderer> litObjects, List<SpriteRenderer> unlitObjects);

    /// <summary>The scene with the first level's room objects handed to the generator, and the generator built.</summary>
    private static (HuntPlay Play, Room Room) WithRoom()
    {
        var play = new HuntPlay();
        // The instance and its generator may still be null while the scene loads; comparing with
        // true treats that as not ready. The room must not be handed over before this point.
        Assert.True(play.Host.RunUntil(() => QuestionsHandler.Instance?.quesGenerator?.IsReady == true, 30f));
        Transform made = Templates.Instantiate(HuntLevelTemplates.ROOM_PREFIX + 1, null)!.Transform;
        // The lit and dark lists are read from two branches of the same room and must keep the
        // same order, since a drawn lit object is matched to its dark copy by index.
        var room = new Room(LevelMap.RoomInfo.Of(made.Find("Bg_Lit")).objectsAvailable, LevelMap.RoomInfo.Of(made.Find("Bg_Dark")).objectsAvailable);
        QuestionsHandler.InitializeWorldSpaceObject(room.litObjects, room.unlitObjects);
        QuestionsHandler.SetQuestionUI(true);
        return (play, room);
    }

    /// <summary>The generator asking only this subformat from the game's own "default" state.</summary>
    private static void OnlySubformat(CountMiniTwoQuestionGenerator generator, params int[] ids)
    {
        GameStates states = QuestionGenerationData.Instance.GetOrbixGameStates()!;
        GameStates.State state = states.states![CountMiniTwoQuestionGenerator.DEFAULT_STATE];
        // Ids missing from the state's own list are dropped, so this narrows and cannot add. A
        // test that narrows twice, first to 46 and then to 46 and 14, relies on the fetched states
        // holding the full list again.
        state.supportedSubformatSettings = state.supportedSubformatSettings!.Where(s => ids.Contains(s.subformatID)).ToList();
        state.respectParentalSettings = false;
        generator.quesGenerator = new QuestionGenerator(states, 0, null);
        // The state machine belongs to the generator made just above, so it has to be put into the
        // default state after that replacement and before a question is drawn.
        generator.quesGenerator.questionGenerationStateMachine.TransitionToState(CountMiniTwoQuestionGenerator.DEFAULT_STATE);
    }

    // A single tile that is neither the answer nor its start, so it is judged at once.
    private static string Wrong(string answer) => answer.StartsWith('5') ? "4" : "5";

    private static string Line(CountMiniTwoQuestionGenerator g) => g.textFormat!.formatText!.Value;

    /// <summary>
    /// Each row holds a label for the test list, the call and the expected line. Digits are passed
    /// ones first but written from the highest place, so [5, 4, 3] reads as 345. In the hidden
    /// number rows, 0 hides the total and other positions count from 1: in [5, 40, 300], 2 hides
    /// the 40.
    /// </summary>
    public static TheoryData<string, Action<CountMiniTwoQuestionGenerator>, string> TextViews => new()
    {
        { "14: addition, no objects", g => g.OnSelectAddition2(3, 4, false, false), "3 + 4 =  ?" },
        { "19: subtraction, no objects", g => g.OnSelectSubtraction2(9, 4, false, false), "9 - 4 =  ?" },
        { "57: three digits, ones first", g => g.OnSelectSumOfAllDigit([5, 4, 3]), "3 hundreds + 4 tens + 5" },
        { "56: two digits", g => g.OnSelectSumOfAllDigit([7, 2]), "2 tens + 7" },
        { "56: one digit has no line", g => g.OnSelectSumOfAllDigit([7]), "" },
        { "60: the tens part of 345 hidden", g => g.OnSelectHiddenDigitNumber([5, 40, 300], 345, 2), "300 + ? + 5 = 345" },
        { "59: the number itself hidden", g => g.OnSelectHiddenDigitNumber([5, 40, 300], 345, 0), "300 + 40 + 5 = ?" },
        { "34: left missing", g => g.OnSelectSubtractEquationMissing(3, 5, true), "?  - 3 = 5" },
        { "12: which sign", g => g.OnSelectGuessTheOperator(3, 4, 7, "+"), "3 .... 4 = 7" },
        { "49: division", g => g.OnSelectDivison2(8, 2), "8 ÷ 2" },
    };

    [Theory]
    [MemberData(nameof(TextViews))]
    public void TextQuestionsShowTheirMathsLineInTheTextViewWithoutDrawingAnObject(string _, Action<CountMiniTwoQuestionGenerator> ask, string line)
    {
        var (play, room) = WithRoom();
        using (play)
        {
            CountMiniTwoQuestionGenerator g = play.Generator;
            ask(g);
            Assert.Same(g.textFormat, g.CurrentFormatUI);
            Assert.Null(g.CurrentObject);
            Assert.Equal(line, Line(g));
            // A drawn object would switch off its dark copy, so a full set of active dark objects
            // confirms that the room was left untouched.
            Assert.All(room.unlitObjects, o => Assert.True(o.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void TheQuestionLineTakesTheMathsLinesPlaceWhenThereIsNoMaths()
    {
        var (play, _) = WithRoom();
        using (play)
        {
            CountMiniTwoQuestionGenerator g = play.Generator;
            // The two questions share one text view. The first has no maths line and puts the
            // question at -475; the second has one and must move the question back to -275, so a
            // position left over from the previous question would fail.
            g.OnSelectSubtractHowMuchIsXMoreThanY(7, 3);
            var line = (RectTransform)g.textFormat!.questionText!.Transform;
            Assert.Equal(new Vector2(0f, -475f), line.AnchoredPosition);
            g.OnSelectAddition3(1, 2, 3);
            Assert.Equal(new Vector2(0f, -275f), line.AnchoredPosition);
            Assert.Equal("1 + 2 + 3 =  ?", Line(g));
        }
    }

    [Fact]
    public void ObjectQuestionsDrawARoomObjectSwitchOffItsDarkCopyAndFlyItToTheFirstSlot()
    {
        var (play, room) = WithRoom();
        using (play)
        {
            CountMiniTwoQuestionGenerator g = play.Generator;
            // 15: the left side as 3 objects, the right as the number 4.
            g.OnSelectAddition2(3, 4, true, false);
            CountableLeftRightFormat two = g.countableLeftRightFormat!;
            Assert.Same(two, g.CurrentFormatUI);
            SpriteRenderer drawn = g.CurrentObject!;
            // The same index in the dark list gives the drawn object's copy, which is off as soon
            // as the question is chosen. The lit object itself is checked after a step.
            int index = room.litObjects.IndexOf(drawn);
            Assert.False(room.unlitObjects[index].GameObject.ActiveSelf);
            Assert.Equal(3, two.leftImages.Count(i => i.GameObject.ActiveSelf));
            Assert.All(two.leftImages.Where(i => i.GameObject.ActiveSelf), i => Assert.Same(drawn.Sprite, i.Sprite));
            // The last argument was false, so the right side shows its number and its grid of
            // pictures stays off. The left side, asked as objects, repeats the drawn sprite three
            // times.
            Assert.False(two.rightGridRect!.GameObject.ActiveSelf);
            Assert.True(two.rightText!.GameObject.ActiveSelf);
            Assert.Equal("4", two.rightText.Value);
            Assert.Equal("+", two.operatorText!.Value);
            play.Host.Step();
            Assert.False(drawn.GameObject.ActiveSelf);

            // The count view with more than its slots fills every slot; with none it still flies to the first.
            g.OnSelectObjectCount(CountMiniTwoTemplates.COUNT_SLOTS + 5);
            Assert.All(g.countformatUI!.images, i => Assert.True(i.GameObject.ActiveSelf));
            Assert.NotSame(drawn, g.CurrentObject);
            // Zero leaves no slot active, yet the flight still needs a target. The 2.5 seconds let
            // the moving image arrive, and it is then compared with the position of the inactive
            // first slot, within one unit.
            g.OnSelectObjectCount(0);
            CountformatUI count = g.countformatUI;
            Assert.All(count.images, i => Assert.False(i.GameObject.ActiveSelf));
            play.Host.RunFor(2.5f);
            Assert.True(count.objectMovingImage!.GameObject.ActiveSelf);
            Vector3 target = count.images[0].Transform.Position, moved = count.objectMovingImage.Transform.Position;
            Assert.True(Vector3.Distance(target, moved) < 1f, $"the object stopped at {moved}, not at the first slot {target}");
        }
    }

    [Fact]
    public void DrawingMoreObjectsThanTheRoomHoldsStartsTheDrawOrderAgain()
    {
        var (play, room) = WithRoom();
        using (play)
        {
            CountMiniTwoQuestionGenerator g = play.Generator;
            var drawn = new List<SpriteRenderer>();
            // One question is asked for each object in the room, and the number of distinct
            // results must equal the room's count, so nothing repeats within a pass. The extra
            // draw may return whichever object comes next, as long as it belongs to the room.
            for (int i = 0; i < room.litObjects.Count; i++)
            {
                g.OnSelectObjectCount(2);
                drawn.Add(g.CurrentObject!);
            }
            Assert.Equal(room.litObjects.Count, drawn.Distinct().Count());
            g.OnSelectObjectCount(2);
            Assert.Contains(g.CurrentObject!, room.litObjects);
        }
    }

    [Fact]
    public void TheDollarSignBecomesTheObjectsSpriteNameWhenTheGameHasNoTextForIt()
    {
        var (play, _) = WithRoom();
        using (play)
        {
            CountMiniTwoQuestionGenerator g = play.Generator;
            // Subformat 0 is a counting question whose text holds a dollar sign for the object.
            // The check on the name makes sure that the sign was filled from a known room object,
            // and the last check that none was left over.
            OnlySubformat(g, 0);
            Assert.True(g.GenerateQuestion(true, false, 0, null, null, null));
            string name = g.CurrentObject!.Sprite!.Name;
            Assert.Contains(name, CountMiniTwoTemplates.RoomObjects);
            Assert.DoesNotContain("$", g.CurrentFormatUI!.questionText!.Value);
        }
    }

    [Theory]
    [InlineData("english")]
    [InlineData("french")]
    public void AnAskedObjectQuestionShowsTheNameForMoreAndEveryObjectHasOneInEveryLanguage(string language)
    {
        var (play, _) = WithRoom();
        using (play)
        {
            HuntPlay.UseTextSource(language);
            CountMiniTwoQuestionGenerator g = play.Generator;
            OnlySubformat(g, 0);

            Assert.True(g.GenerateQuestion(true, false, 0, null, null, null));
            string sprite = g.CurrentObject!.Sprite!.Name;
            // The empty default makes a missing text come back as an empty string, not as
            // something that looks like a name. The expected question is then built from the
            // translated pattern with the plural name put in for the dollar sign.
            string one = LanguageManager.GetLocalizedValue(sprite, GameManager.KIT_KEY, GameManager.GAME_KEY, "");
            string more = LanguageManager.GetLocalizedValue(sprite + CountMiniTwoQuestionGenerator.PLURAL_SUFFIX, GameManager.KIT_KEY, GameManager.GAME_KEY, "");
            Assert.Equal(LanguageManager.GetLocalizedValue("subformat_0", GameManager.KIT_KEY, GameManager.GAME_KEY, "").Replace("$", more),
                g.CurrentFormatUI!.questionText!.Value);
            // Only English is required to have two different names here, because another language
            // may use one form for both.
            if (language == TextSource.English) Assert.NotEqual(one, more);

            // Every room object has its name for more in all languages; those without plural forms repeat the name for one.
            TextSource source = TextSource.Load(HuntPlay.ContentFolder(), []);
            // These texts are loaded afresh from the content folder, so the loops check the stored
            // translations for the whole language list, whichever language this case runs in.
            var texts = source.Bundles[GameManager.GAME_KEY].Texts;
            foreach (string obj in CountMiniTwoTemplates.RoomObjects)
            foreach (string lang in LanguageManager.LanguageList)
            {
                Assert.False(string.IsNullOrWhiteSpace(source.Translate(lang, texts[obj + CountMiniTwoQuestionGenerator.PLURAL_SUFFIX].Text)), obj + " in " + lang);
                if (lang is "chinese" or "traditional_chinese" or "korean")
                    Assert.Equal(source.Translate(lang, texts[obj].Text), source.Translate(lang, texts[obj + CountMiniTwoQuestionGenerator.PLURAL_SUFFIX].Text));
            }
        }
    }

    [Fact]
    public void SubformatsWithoutAViewAreDrawnAgainAndTenFailedDrawsGiveTheLevelUpUncounted()
    {
        var (play, _) = WithRoom();
        using (play)
        {
            play.ToMap();
            play.Press(1);
            play.UntilOpen();
            CountMiniTwoQuestionGenerator g = play.Generator;
            OnlySubformat(g, 46);
            // The open question came from the earlier generator, so it is closed before the
            // narrowed one is asked. With 46 alone no draw can succeed: the question stays null,
            // the level returns to the map and the progress stays 0.
            play.Generator.CloseQuestion();
            QuestionsHandler.GenerateQuestion(true, false, 0, null, null);
            Assert.Null(g.CurrentQuestionInfo);
            play.UntilMap();
            Assert.Equal(0, HuntPlay.Pref(GameManager.LEVEL_COMPLETED_KEY));

            // With one usable subformat beside 46, the generator has to draw again until it gets
            // 14. Twenty questions make it very unlikely that 46 was simply not drawn.
            OnlySubformat(g, 46, 14);
            for (int i = 0; i < 20; i++)
            {
                Assert.True(g.GenerateQuestion(true, false, 0, null, null, null));
                Assert.Equal(14, g.CurrentQuestionInfo!.subformatSettings.subformatID);
            }
        }
    }

    [Fact]
    public void AWrongAnswerShowsTheHintButtonWhoseUseShowsTheAnswerRingsOnceAndHidesIt()
    {
        using var play = new HuntPlay();
        play.ToMap();
        play.Press(1);
        play.UntilOpen();
        QuestionsHandler handler = QuestionsHandler.Instance!;
        GameObject hint = handler.hintButton!.GameObject;
        Assert.False(hint.ActiveSelf);
        string answer = play.Generator.CurrentQuestionInfo!.ans;
        string wrong = Wrong(answer);
        play.Tap(wrong);
        Assert.True(play.Host.RunUntil(() => hint.ActiveSelf, 30f), "a wrong answer did not show the hint button");
        // A wrong answer must leave the same question open, so that the hint still belongs to it.
        Assert.NotNull(play.Generator.CurrentQuestionInfo);
        Assert.Equal(answer, play.Generator.CurrentQuestionInfo!.ans);
        // The wrong tiles are taken away before the hint is used, so they are not on the input
        // when the right answer is laid.
        play.Tap("");

        handler.hintButton.Press();
        Assert.False(hint.ActiveSelf);
        CountHints rings = CountHints.Instance!;
        Assert.True(rings.GameObject.ActiveInHierarchy);
        // The visible rings joined in order must spell the answer. A division sign may be written
        // as "/" or "÷", so both sides are brought to the same sign before they are compared.
        Assert.Equal(answer.Replace("/", "÷"), string.Concat(rings.countRings.Where(r => r.gameObject!.ActiveSelf).Select(r => r.textUI!.Value)).Replace("/", "÷"));
        Assert.Equal(1, play.Game.CurrentGameAnalytics!.CurrLevelInfo!.hints_used);

        play.Tap(answer);
        Assert.True(play.Host.RunUntil(() => play.Generator.CurrentQuestionInfo is null, 30f));
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void TheTimerBarShowsOnlyWhileAPlacedAnswerAwaitsConfirmation()
    {
        using var play = new HuntPlay();
        play.ToMap();
        play.Press(1);
        play.UntilOpen();
        QuestionsHandler handler = QuestionsHandler.Instance!;
        CountInputHandler input = play.Input;
        // The bar shows for times above 0 and below 9999; 0, 9999 and -1 hide it. The rows switch
        // between shown and hidden, so a call that changed nothing would be caught, and the 3
        // after 9999 proves that the bar can come back.
        foreach (var (t, shown) in new[] { (0f, false), (0.01f, true), (9998.9f, true), (9999f, false), (3f, true), (-1f, false) })
        {
            input.CurrInputConfirmTime = t;
            // Half of the confirmation time has passed, so a visible bar is filled to 0.5. A
            // hidden one must be reset to 0.
            input.CurrentInputPassedTime = t / 2f;
            QuestionsHandler.UpdateTimer();
            Assert.True(shown == handler.timerObj!.ActiveSelf, "confirmation time " + t);
            Assert.Equal(shown ? 0.5f : 0f, handler.timerImage!.FillAmount, 3);
        }
    }

    [Fact]
    public void TheQuestionIsReadAgainTenSecondsAfterItsVoiceOverEndsAndNewTilesRestartTheWait()
    {
        var (play, _) = WithRoom();
        using (play)
        {
            // 8000 silent samples at 8000 per second make a clip of one second, registered under
            // the name that subformat 14 asks for. Its known length makes the waits below exact.
            AudioClip clip = AudioClip.Create("cm2_subformat14", new float[8000], 1, 8000);
            ZorvekAssetLoader.Register("cm2_subformat14", clip);
            CountMiniTwoQuestionGenerator g = play.Generator;
            g.QuestionVoHash = new QuestionVoHash();
            OnlySubformat(g, 14);
            Assert.True(g.GenerateQuestion(false, false, 0, null, null, null));
            AudioSource vo = play.Game.audioPlayer!.GetAudioSnapshot(AudioModes.VO)!.source!;
            Assert.True(play.Host.RunUntil(() => vo.IsPlaying, 5f), "the question was not read");
            Assert.True(play.Host.RunUntil(() => !vo.IsPlaying, 5f));
            // Nine quiet seconds must pass without a reading, and the next must start within two
            // more, which brackets the ten seconds counted from the clip's end.
            play.Host.RunFor(9f);
            Assert.False(vo.IsPlaying);
            Assert.True(play.Host.RunUntil(() => vo.IsPlaying, 2f), "the question was not read again ten seconds after it ended");
            Assert.True(play.Host.RunUntil(() => !vo.IsPlaying, 5f));
            play.Host.RunFor(5f);
            // New tiles (not the answer) restart the ten seconds; judging them wrong restarts them again.
            play.Tap(Wrong(g.CurrentQuestionInfo!.ans));
            // The tiles come five seconds into the wait, so this check is 14.5 seconds after the
            // reading ended. Without the restart the question would have been read at ten. The
            // clip is compared as well, because another voice line may be using the same source.
            play.Host.RunFor(9.5f);
            Assert.False(vo.IsPlaying && vo.Clip == clip, "the question was read again before ten quiet seconds");
            Assert.True(play.Host.RunUntil(() => vo.IsPlaying && vo.Clip == clip, 30f), "the question was not read again");
        }
    }

    /// <summary>
    /// What the child counts is what the hunt accepts: counting questions the generator draws over the widest range the
    /// shared states ask (every grade's lies inside it), and at each the room object's copies a child can see (in the
    /// window, at least 24 px, clear of the on-screen kit) are as many as the answer.
    /// </summary>
    [Fact]
    public void EveryCountingQuestionShowsAsManyObjectsAsTheAnswer()
    {
        var (play, _) = WithRoom();
        using (play)
        {
            CountMiniTwoQuestionGenerator g = play.Generator;
            OnlySubformat(g, 0);
            Rect kit = UIConvert.ScreenRect((RectTransform)play.Game.playWithoutKitManager!.countKitController!.Transform, null);
            var problems = new List<string>();
            var answers = new HashSet<string>();
            for (int question = 0; question < 40; question++)
            {
                // The inner generator is called directly with g as its receiver, which gives back
                // the question itself, and the count view of g is then measured.
                QuestionGenerator.GeneratedQuestion asked = g.quesGenerator!.GenerateQuestion(g)!;
                answers.Add(asked.ans);
                play.Host.RunFor(1f);
                var copies = g.countformatUI!.images.Where(i => i.GameObject.ActiveInHierarchy).Select(i => UIConvert.ScreenRect((RectTransform)i.Transform, null)).ToList();
                // A copy counts when it lies wholly inside the window, its shorter side is at
                // least 24 pixels and it does not touch the on-screen kit. If 7 are shown and one
                // lies partly under the kit, 6 are visible and the answer 7 is reported.
                int visible = copies.Count(c => c.XMin >= 0 && c.YMin >= 0 && c.XMax <= Screen.Width && c.YMax <= Screen.Height
                    && Math.Min(c.Width, c.Height) >= 24f && !Zorvek.Tests.kits.count.counting_scenes.ui.DrawnScreen.Overlap(kit, c));
                if (visible.ToString(System.Globalization.CultureInfo.InvariantCulture) != asked.ans)
                    problems.Add($"answer {asked.ans}: {visible} of {copies.Count} copies to count " + string.Join(" ", copies.Select(c => $"[{c.XMin:0},{c.YMin:0} {c.Width:0}x{c.Height:0}]")) + $" kit {kit}");
            }
            // Mismatches are collected over the 40 questions and reported together, without
            // duplicates, so one failure shows the whole pattern.
            Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
            // At least ten different answers must have come up; otherwise the check above could
            // pass on a few small counts.
            Assert.True(answers.Count >= 10, "only the answers " + string.Join(", ", answers) + " came");
        }
    }

    [Fact]
    public void AListeningQuestionShowsASpeakerThatSaysTheQuestionAgain()
    {
        var (play, _) = WithRoom();
        using (play)
        {
            CountMiniTwoQuestionGenerator g = play.Generator;
            OnlySubformat(g, 77);
            Assert.True(g.GenerateQuestion(true, false, 0, null, null, null));
            Assert.Same(g.listenFormat, g.CurrentFormatUI);
            play.Host.RunFor(1f);
            // Inactive buttons are left out and Single throws unless exactly one speaker remains,
            // so a missing and a doubled speaker both fail here.
            Button speaker = g.listenFormat!.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == ListenAgainButton.ObjectName);
            Assert.Equal(ListenAgainButton.SpriteName, speaker.GameObject.GetComponent<Image>()!.Sprite?.Name);
            Rect shown = UIConvert.ScreenRect((RectTransform)speaker.Transform, null);
            Assert.True(shown.XMin >= 0 && shown.YMin >= 0 && shown.XMax <= Screen.Width && shown.YMax <= Screen.Height && Math.Min(shown.Width, shown.Height) >= 48f,
                $"the speaker is drawn at {shown}");
            // The count is taken just before the press, since generating the question may already
            // have raised it. One press must add exactly one reading.
            int readings = g.QuestionVoReadings;
            speaker.Press();
            play.Host.Step();
            Assert.Equal(readings + 1, g.QuestionVoReadings);
        }
    }

    /// <summary>With the sound off the listening question's number is read, not heard: its panel writes it in the child's language.</summary>
    [Theory]
    [InlineData("english", "Place the number {0}.")]
    [InlineData("german", "Lege die Zahl {0}.")]
    [InlineData("japanese", "かず {0} を おいてね。")]
    [InlineData("korean", "이 숫자를 놓아요: {0}")]
    [InlineData("russian", "Положи число {0}.")]
    public void TheListeningQuestionWritesItsNumberOnItsPanelInTheChildsLanguage(string language, string line)
    {
        var (play, _) = WithRoom();
        using (play)
        {
            HuntPlay.UseTextSource(language);
            CountMiniTwoQuestionGenerator g = play.Generator;
            OnlySubformat(g, 77);
            Assert.True(g.GenerateQuestion(true, false, 0, null, null, null));
            // The answer is drawn at random, so the expected line is filled in from the current
            // question and not fixed in the test data.
            string shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, line, g.CurrentQuestionInfo!.ans);
            // The panel fades in, so the wait asks for almost full alpha together with the text
            // being drawn; the text alone could be found while the panel is still faint.
            Assert.True(play.Host.RunUntil(() => g.listenFormat!.canvasGroup!.Alpha >= 0.99f && DrawnTexts.Visible().Contains(shown), 30f),
                "drawn: " + string.Join(" | ", DrawnTexts.Visible()));
        }
    }

    [Theory]
    [InlineData("spanish", "3 centenas + 4 decenas + 5")]
    [InlineData("german", "3 Hunderter + 4 Zehner + 5")]
    [InlineData("english", "3 hundreds + 4 tens + 5")]
    public void APlaceValueSumNamesItsPlacesInTheChildsLanguage(string language, string line)
    {
        var (play, _) = WithRoom();
        using (play)
        {
            // The language is set before the question is asked, because the place names are
            // written into the line at that moment. The same digits are used in each case, so the
            // place names are what differs.
            HuntPlay.UseTextSource(language);
            CountMiniTwoQuestionGenerator g = play.Generator;
            g.OnSelectSumOfAllDigit([5, 4, 3]);
            Assert.Equal(line, Line(g));
        }
    }
}
