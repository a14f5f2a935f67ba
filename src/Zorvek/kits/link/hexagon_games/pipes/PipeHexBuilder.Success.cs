/*
 * Carries a pipes level from the finished pipe to the loading of the next one, and also holds the
 * hint fade and the spoken lines. DoPipeComplateAnimation saves progress, hides the water and
 * yields the steps of ThemeSequence, which opens ShowSuccessPopup between two animations. The
 * popup stores the stars and starts a countdown, which then competes with the popup's buttons to
 * leave the level. NextLevelRequested settles that race: the first to set it loads a level, and
 * later requests end at once.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

public sealed partial class PipeHexBuilder
{
    public const string StarsKeyPrefix = "StarsForPipeLevel";
    public const string HighestKey = "HighestPipeLevelCompleted";

    /// <summary>The stars of a finished board: by the thresholds, none for a level without an end tower.</summary>
    public static int StarsFor(int tiles, int[] thresholds, bool hasEnd) =>
        !hasEnd ? 0 : tiles <= thresholds[0] ? 3 : tiles <= thresholds[1] ? 2 : tiles <= thresholds[2] ? 1 : 0;

    /// <summary>The seconds the countdown shows after t seconds: 5 in its first frame, then 4 to 0 a second each.</summary>
    public static int SecondsLeft(float t) => NextLevelCountdown.SecondsLeft(NextLevelSeconds, t);

    /// <summary>A text of the pipes game in the active language; the key stands in when it has none.</summary>
    public static string PipeText(string key) => LanguageManager.GetLocalizedValue(key, "link", "pipes", key, null);

    public int SelectedTiles => Cells().Count(c => c.is_selected);

    /// <summary>The theme's success sequence, started by the pass that reaches the end tower; its first step runs at once.</summary>
    public IEnumerator DoPipeComplateAnimation()
    {
        // getNextHex sets isGameComplete just after it starts this coroutine, so the first run
        // passes this test and a later start ends here.
        if (isGameComplete) yield break;
        levelWon = true;
        // Progress is saved before any animation, so leaving during the sequence does not lose the
        // level. The value counts from one: levelIndex 4 gives 5.
        HexagonProgress.RaiseHighest(HighestKey, levelIndex + 1);
        PrefManager.Save();
        if (HexParent.instance is { } board) board.stopDetection = true;
        if (HexagonController.instance is { IsDestroyed: false } controller) controller.stopCameraProcessing = true;
        // MakePipeConnections is still running when the winning pass gets here; it returns early
        // on a complete game, so the water hidden now stays hidden.
        Root.Find(WaterHideLayerName)?.GameObject.SetActive(false);
        waterPuddleParent?.GameObject.SetActive(false);
        pipeWater?.GameObject.SetActive(false);
        // Where there is a before and an after picture, the two are swapped and the after picture
        // supplies the skeleton; otherwise it comes from Armature. A null skeleton may go on from
        // here, since Play accepts it.
        if (pipeIncompleteAnimTransform is not null)
        {
            pipeIncompleteAnimTransform.GameObject.SetActive(false);
            pipeCompleteAnimTransform?.GameObject.SetActive(true);
        }
        SkeletonAnimation? main = (pipeIncompleteAnimTransform is not null ? pipeCompleteAnimTransform : Root.Find("Armature"))?.GameObject.GetComponentInChildren<SkeletonAnimation>(true);
        AudioSource? music = Root.Find(BgSoundsParentName)?.GameObject.GetComponent<AudioSource>();
        if (LinkAssets.Clip(key + "SuccessMessage") is { } success && music is not null)
        {
            music.Loop = true;
            music.Clip = success;
            music.Play();
        }
        else GameConfig.Log("No sucess audio file found");
        if (gearSucessSound is not null) GameObject.GetComponent<AudioSource>()?.PlayOneShot(gearSucessSound);
        if (lastHexIndex != -1)
        {
            foreach (object step in ThemeSequence(main)) yield return step;
        }
        if (HexParent.instance is { } b) b.isCurrLevelComplete = true;
    }

    /// <summary>
    /// The end cell's place in RightColumn, or -1 when it is not there. For lastHexIndex 6 it is 2,
    /// so Pipes.Power plays Success_Start_03.
    /// </summary>
    private int EndColumnIndex => Array.IndexOf(RightColumn, lastHexIndex);

    private static float Length(SkeletonAnimation? skeleton, string name) =>
        skeleton?.Data?.Animations.FirstOrDefault(a => a.Name == name)?.Duration ?? 0f;

    /// <summary>
    /// Starts the animation on track 0 and waits its length times the factor: 1.5 seconds with
    /// times 2 wait 3 seconds. A missing skeleton or animation has length 0 and ends without a
    /// wait. A loop keeps running after the wait, until the track gets another animation.
    /// </summary>
    private static IEnumerator Play(SkeletonAnimation? skeleton, string name, bool loop, float times)
    {
        skeleton?.SetAnimation(0, name, loop);
        float wait = Length(skeleton, name) * times;
        if (wait > 0f) yield return new WaitForSeconds(wait);
    }

    /// <summary>
    /// The steps are made lazily: code between two yields runs when the caller asks for the next
    /// step. That is what puts ShowSuccessPopup behind the start animation; collecting the steps
    /// into a list first would open the popup at once.
    /// </summary>
    private IEnumerable<object> ThemeSequence(SkeletonAnimation? main)
    {
        int e = EndColumnIndex;
        string n = (e + 1).ToString(CultureInfo.InvariantCulture);
        switch (Theme)
        {
            case Pipes.Power when e >= 0:
                yield return Play(main, "Success_Start_0" + n, false, 1f);
                ShowSuccessPopup();
                yield return Play(main, "Success_Loop_0" + n, true, 2f);
                break;
            case Pipes.Fire:
            {
                SkeletonAnimation? bottom = Root.Find("BottomLayer")?.GameObject.GetComponentInChildren<SkeletonAnimation>(true);
                bottom?.SetAnimation(0, "sprinkler_Right_Pipe_1", false);
                yield return Play(main, "sprinkler_Right_Pipe_1", false, 1f);
                ShowSuccessPopup();
                bottom?.SetAnimation(0, "Success_Loop_Right_Pipe_1", false);
                yield return Play(main, "Success_Loop_Right_Pipe_1", true, 2f);
                break;
            }
            case Pipes.Garden:
                yield return Play(main, "Start_Right_Pipe_1", false, 1f);
                ShowSuccessPopup();
                yield return Play(main, "Idle_Right_Pipe_1", true, 2f);
                break;
            case Pipes.Cow:
                yield return Play(main, "Success_Start_1", false, 1f);
                yield return Play(main, "Success_Mid_1", true, 1f);
                ShowSuccessPopup();
                yield return Play(main, "Success_Loop_1", false, 1f);
                break;
            case Pipes.Bird when e >= 0:
                yield return Play(main, "Success_Start0" + n, false, 1f);
                ShowSuccessPopup();
                yield return Play(main, "Success_End0" + n, true, 1f);
                yield return Play(main, "Success_End_Loop0" + n, true, 1f);
                break;
            case Pipes.DuckPond when e >= 0:
                yield return Play(main, "Success_Start_" + n, false, 1f);
                ShowSuccessPopup();
                yield return Play(main, "Success_Loop_" + n, true, 1f);
                break;
        }
    }

    /// <summary>The success popup: the stars by the tiles on the board, its buttons and the countdown to the next level.</summary>
    public void ShowSuccessPopup()
    {
        // Counts selected cells whether or not they belong to the chain, so a stray tile can cost
        // a star. With thresholds 5, 7 and 9, for example, 7 tiles give 2 stars, 8 give 1 and 10
        // give 0.
        int n = SelectedTiles;
        int stars = StarsFor(n, starProgressionArr, lastHexIndex != -1);
        StarsWon = stars;
        // Without a popup the stars are still recorded and the countdown still runs, with no
        // transform to show it on, so the game moves on.
        if (LinkAssets.Create(SuccessPopupTemplate, Root) is not { } popup)
        {
            HexagonProgress.RaiseStars(StarsKeyPrefix, levelIndex, stars);
            loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(null));
            return;
        }
        Transform p = popup.Transform;
        if (p.Find("AnimParent")?.GameObject.GetComponent<SkeletonAnimation>() is { } anim)
        {
            string s = stars.ToString(CultureInfo.InvariantCulture);
            anim.SetAnimation(0, "Star " + s, false);
            anim.AddAnimation(0, "Star Idle " + s, false);
        }
        if (p.FindDeep("UsedLinkText")?.GameObject.GetComponent<Text>() is { } used)
            used.Value = PipeText("pipes_UI_success4_text").Replace("_", " <size=64>" + n.ToString(CultureInfo.InvariantCulture) + "</size> ");
        PipeTemplates.LightStars(p, stars);
        p.SetAsLastSibling();
        // The countdown is not stopped here; when it runs out it finds NextLevelRequested set and
        // does nothing.
        if (p.FindDeep("HomeButton")?.GameObject.GetComponent<Button>() is { } home)
            home.OnClick.AddListener(() => { ResetOnScreenKit(); HomeButtonAction(); });
        Button? reload = p.FindDeep("ReloadButton")?.GameObject.GetComponent<Button>();
        reload?.OnClick.AddListener(() => { ResetOnScreenKit(); ReloadAction(); });
        MasterBuilder.Caption(p, "pipes", ("ReloadButton", "button_again", "Again"), ("NextButton/Button", "button_next", "Next"));
        // With fewer stars the replay button grows to invite another try, but never taller than the house nor into it.
        (Vector2? size, string? line) = stars switch
        {
            3 => ((Vector2?)PipeTemplates.HomeButtonSize, "pipes_UI_success1_text"),
            2 => (PipeTemplates.InvitingReloadSize, "pipes_UI_success2_text"),
            1 => (PipeTemplates.InvitingReloadSize, "pipes_UI_success3_text"),
            _ => ((Vector2?)null, (string?)null),
        };
        // With 0 stars both values are null, and the button size and text stay as the template has
        // them.
        if (size is { } sz && reload?.Transform is RectTransform r) r.SizeDelta = sz;
        if (line is not null && p.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = PipeText(line);
        Transform? next = p.FindDeep("NextButton");
        loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(next));
        if (next?.Find("Button")?.GameObject.GetComponent<Button>() is { } go)
        {
            go.OnClick.AddListener(() =>
            {
                ResetOnScreenKit();
                GameConfig.Log("success popoup next bundle listener.");
                // The countdown is stopped before the load is asked for, and removing the
                // listeners makes further clicks do nothing.
                StopCoroutine(loadNextLevelTask);
                StartCoroutine(WaitAndReloadScene());
                go.OnClick.RemoveAllListeners();
            });
        }
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        PipesAnalyticsData.piper_level_completed += number;
        PipesAnalyticsData.pipeInfo_seq_levels_completed += number;
        PipesAnalyticsData.piper_stars_collected += stars.ToString(CultureInfo.InvariantCulture) + ",";
        HexagonProgress.RaiseStars(StarsKeyPrefix, levelIndex, stars);
    }

    /// <summary>"starts in 5 seconds" down to 0 with the button filling up; then the next level.</summary>
    public IEnumerator DoCountdownToNextLevelTask(Transform? transformInstance) =>
        NextLevelCountdown.Run(transformInstance, NextLevelSeconds, () => StartCoroutine(WaitAndReloadScene()));

    /// <summary>The next level, once, whoever asks first; the loader keeps the last level for "next" after it.</summary>
    public IEnumerator WaitAndReloadScene()
    {
        // The flag is set before the yield, so a second caller in the same frame is already
        // refused. The textures are released first and the load follows a frame later.
        if (NextLevelRequested) yield break;
        NextLevelRequested = true;
        Helper.ReleaseSkeletonTextures(Root.GameObject);
        yield return null;
        LoadLevel(levelIndex + 1);
    }

    public IEnumerator WaitAndReloadCurrentScene()
    {
        if (NextLevelRequested) yield break;
        NextLevelRequested = true;
        Helper.ReleaseSkeletonTextures(Root.GameObject);
        yield return null;
        LoadLevel(levelIndex);
    }

    /// <summary>
    /// Restarts the current level within the call itself, with no yield, unless the countdown or
    /// another button has already asked for a level.
    /// </summary>
    public void ReloadAction()
    {
        if (NextLevelRequested) return;
        NextLevelRequested = true;
        LoadLevel(levelIndex);
    }

    public void HomeButtonAction()
    {
        if (NextLevelRequested) return;
        NextLevelRequested = true;
        GameConfig.Instance?.ShowLoaderScreen();
        Helper.ReleaseSkeletonTextures(Root.GameObject);
        HexagonSceneLoader.Reload(GameNumber, -1, false);
    }

    public void HintButtonAction()
    {
        // A handle that is not null means a fade is running, and further presses are ignored until
        // HintFadeTask clears it. That task yields at least once, so the clearing comes after the
        // assignment below.
        if (hintFadeTask is not null) return;
        hintFadeTask = StartCoroutine(HintFadeTask());
    }

    /// <summary>
    /// Fades the hint linearly: with HintFadeSeconds at 3, alpha is 0.5 after 1.5 seconds. The last
    /// frame can overshoot, so alpha is held at 0 or above. The grid object stays active
    /// afterwards, only transparent.
    /// </summary>
    public IEnumerator HintFadeTask()
    {
        CanvasGroup? group = hintGridTransformInstance?.GameObject.GetComponent<CanvasGroup>();
        hintGridTransformInstance?.GameObject.SetActive(true);
        float t = 0f;
        if (group is not null) group.Alpha = 1f;
        while (t <= HintFadeSeconds)
        {
            yield return null;
            t += Time.DeltaTime;
            if (group is not null) group.Alpha = Math.Max(0f, 1f - t / HintFadeSeconds);
        }
        if (group is not null) group.Alpha = 0f;
        hintFadeTask = null;
    }

    /// <summary>The narrator introduces the theme at its first level; then the level's own line plays.</summary>
    public IEnumerator DelayAndPlayAudio()
    {
        GameConfig.Log("repeatIndex " + repeatIndex);
        if (repeatIndex == 1 && ZRNarrator.Instance is { } narrator)
        {
            // The loop below lets the introduction finish before the level's line. It also ends if
            // the narrator is destroyed meanwhile, so the line is not held back for good.
            narrator.PlayGameLevelIntro("pipe", templateIndex, false);
            while (narrator is { IsDestroyed: false, dialogLock: true }) yield return null;
        }
        if (levelVO is not null) Root.Root.GameObject.GetComponent<AudioSource>()?.PlayOneShot(levelVO);
    }

    /// <summary>The theme music, then the start line and, with blockages, the extra line; no caller.</summary>
    public IEnumerator DoSoundBeforeGameStart(AudioClip? pipeStartMessage, AudioClip? pipeStartAdditionalMessage, bool hasBlockages)
    {
        if (Root.Find(BgSoundsParentName)?.GameObject.GetComponent<AudioSource>() is { } music)
        {
            music.Loop = true;
            if (LinkAssets.Clip(key + "BGMusic") is { } clip)
            {
                music.Clip = clip;
                music.Play();
            }
        }
        AudioSource? own = GameObject.GetComponent<AudioSource>();
        own?.PlayOneShot(pipeStartMessage);
        if (!hasBlockages) yield break;
        // Waits out the start line plus a short gap, so the two lines do not overlap: a line of 2
        // seconds gives 2.3.
        yield return new WaitForSeconds((pipeStartMessage?.Length ?? 0f) + 0.3f);
        own?.PlayOneShot(pipeStartAdditionalMessage);
    }

    /// <summary>The partial-success popup; the game never starts it.</summary>
    public IEnumerator ShowPartailSuccess()
    {
        // Null when the popup cannot be created, and the text step is then skipped.
        partialSucessInstance = LinkAssets.Create(PartialSuccessPopupTemplate, Root)?.Transform;
        if (partialSucessInstance?.GameObject.GetComponentInChildren<Text>(true) is { } text) text.Value = "WOW !";
        yield return null;
    }
}
