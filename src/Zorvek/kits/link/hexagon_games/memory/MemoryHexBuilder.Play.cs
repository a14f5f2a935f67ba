/*
 * Runs the playing phase of a memory level as coroutines and board callbacks. PlayFirstAudio
 * speaks the instructions and starts HideGridAfterStart, which counts down, fades the picture and
 * only then hooks CleanUp and ProcessSelectedHexList to the board. From there a pass hides the
 * cells, shows the covered ones and calls Success on a match. Hints run beside this; hintFadeTask
 * and solutinGridFadeTask are the handles tested before another hint or flash is started.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

public sealed partial class MemoryHexBuilder
{
    public const float CountdownSeconds = 2f;
    public const float FadeSeconds = 2f;
    /// <summary>
    /// CountdownSeconds plus FadeSeconds, 2 + 2: PlayFirstAudio waits this long because
    /// HideGridAfterStart runs beside it and is not awaited.
    /// </summary>
    public const float AfterFadeSeconds = 4f;
    public const float BeforeStorySeconds = 5f;
    public const float PreKInstructionGap = 0.3f;

    private Image? CellImage(int id) => getHex(id)?.GameObject.GetComponent<Image>();

    /// <summary>
    /// The marker is the cell's first child; null for an unknown id, a childless cell or a child
    /// without an Image, so callers test it.
    /// </summary>
    private Image? Marker(int id) => getHex(id) is { Transform.ChildCount: > 0 } hex ? hex.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is null) return;
        Color c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }

    private void SetPictureMarkers(bool on)
    {
        foreach (int id in solutionList)
            if (Marker(id) is { } marker) marker.GameObject.SetActive(on);
    }

    /// <summary>The placed tiles' board cells this pass; -1, a tile off the board's cells, is skipped.</summary>
    private List<int> Placed => HexParent.instance?.activeHexList ?? new List<int>();

    /// <summary>The start: the first instruction (only on the run's first memory level), the countdown and fade, then the story's first lines.</summary>
    public IEnumerator PlayFirstAudio()
    {
        voModeSnapShot?.TransitionTo(1f);
        // Counted before the test, so only a count of 1 brings the spoken instructions; later
        // levels go straight to the countdown.
        int played = ++LinkPrefManager.instance.memoryGamesPlayedThisSession;
        if (played > 1)
        {
            StartCoroutine(HideGridAfterStart());
            yield return new WaitForSeconds(AfterFadeSeconds);
        }
        else
        {
            bool preK = gradeIndex <= 1;
            AudioClip? first = preK ? preKInstruction1 : nonKInstruction1;
            PlayVoice(first);
            // A missing clip counts as zero seconds; only grade indexes up to 1 add the 0.3 second
            // gap.
            yield return new WaitForSeconds((first?.Length ?? 0f) + (preK ? PreKInstructionGap : 0f));
            audioSourceForVO?.Stop();
            StartCoroutine(HideGridAfterStart());
            yield return new WaitForSeconds(AfterFadeSeconds);
        }
        // Grade index 2 hears only the first instruction; the second starts at 3.
        if (played == 1 && gradeIndex >= 3)
        {
            PlayVoice(nonKInstruction2);
            yield return new WaitForSeconds(nonKInstruction2?.Length ?? 0f);
            audioSourceForVO?.Stop();
        }
        // After this pause a running hint is waited out, checked every 0.1 seconds, as the story's
        // PlayVoice would cut its line short.
        yield return new WaitForSeconds(BeforeStorySeconds);
        while (hintFadeTask is not null) yield return new WaitForSeconds(0.1f);
        hint_button?.GameObject.SetActive(false);
        PlayVoice(clipOne);
        yield return new WaitForSeconds(clipOne?.Length ?? 0f);
        // The second line plays here only if a third exists; with just two lines it is left for
        // PlayMidwayAudio, which falls back to clipTwo.
        if (clipThree is not null)
        {
            PlayVoice(clipTwo);
            yield return new WaitForSeconds(clipTwo?.Length ?? 0f);
        }
        bgmModeSnapShot?.TransitionTo(1f);
        hint_button?.GameObject.SetActive(true);
    }

    private void PlayVoice(AudioClip? clip)
    {
        // A missing clip returns before Stop, so a line already playing goes on; an existing clip
        // replaces it, as both share one source.
        if (audioSourceForVO is null || clip is null) return;
        audioSourceForVO.Stop();
        audioSourceForVO.Clip = clip;
        audioSourceForVO.Loop = false;
        audioSourceForVO.Play();
    }

    /// <summary>The story's remaining lines; the game itself never starts them.</summary>
    public IEnumerator PlayMidwayAudio()
    {
        voModeSnapShot?.TransitionTo(1f);
        audioSourceForVO?.Stop();
        if (clipFour is not null)
        {
            PlayVoice(clipThree);
            yield return new WaitForSeconds(clipThree?.Length ?? 0f);
            PlayVoice(clipFour);
        }
        else PlayVoice(clipThree ?? clipTwo);
        bgmModeSnapShot?.TransitionTo(1f);
    }

    /// <summary>The two-second countdown, the picture's two-second fade, and then the tiles count.</summary>
    public IEnumerator HideGridAfterStart()
    {
        initFadeTime = 2f;
        timerInstance?.GameObject.SetActive(true);
        Text? clock = timerInstance?.GameObject.GetComponentInChildren<Text>(true);
        for (float t = 0f; t < CountdownSeconds; t += Time.DeltaTime)
        {
            // The cast cuts off the fraction: at t = 0 the clock shows 2, at 0.5 it shows 1 (from
            // 1.5), at 1.5 it shows 0.
            if (clock is not null) clock.Value = ((int)(2f * (1f - t / CountdownSeconds))).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        timerInstance?.GameObject.SetActive(false);
        for (float t = 0f; t < FadeSeconds;)
        {
            // Time is added before the alpha is worked out, so the last round has t at or past 2
            // and ends on exactly 0.
            t += Time.DeltaTime;
            float a = Math.Max(0f, 1f - t / FadeSeconds);
            for (int id = 0; id < generated_grid_center_transform_list.Count; id++)
            {
                if (getHex(id) is not { } hex) continue;
                hex.is_selected = false;
                Image? image = CellImage(id);
                // Cells outside the picture start at alpha 0 and must stay there; without the test
                // they would flash up as white hexagons when the fade begins.
                if (image is not null) SetAlpha(image, image.Color.A == 0f ? 0f : a);
                if (gradeIndex is >= 2 and <= 4) SetAlpha(Marker(id), a);
            }
            yield return null;
        }
        if (HexParent.instance is { } board)
        {
            // Hooked only after the fade, so tiles laid earlier neither hide the picture nor
            // complete the level; Success unhooks both.
            board.DoCleanUp += CleanUp;
            board.DoStuffAfterRaycast += ProcessSelectedHexList;
        }
        hint_button?.OnClick.AddListener(HintButtonAction);
        TilesCount = true;
    }

    /// <summary>The picture has faded: from now on every pass counts the tiles.</summary>
    public bool TilesCount { get; private set; }

    /// <summary>Before each pass: every cell hidden and unselected.</summary>
    public void CleanUp()
    {
        for (int id = 0; id < generated_grid_center_transform_list.Count; id++)
        {
            if (getHex(id) is { } hex) hex.is_selected = false;
            SetAlpha(CellImage(id), 0f);
        }
    }

    /// <summary>After each pass: a click for a new tile, every covered cell shown, and success when exactly the picture is covered.</summary>
    public void ProcessSelectedHexList()
    {
        if (gameComplete) return;
        List<int> placed = Placed;
        // Counts alone are compared, so exchanging one tile for another between passes makes no
        // click.
        if (placed.Count > lastKnownHexagonCount)
        {
            if (hexagonClickSoundArr.Count > 0) audioSourceSFX?.PlayOneShot(hexagonClickSoundArr[Random.Shared.Next(hexagonClickSoundArr.Count)]);
            if (gradeIndex is >= 2 and <= 4 && solutinGridFadeTask is null) solutinGridFadeTask = StartCoroutine(FlashSolutionGrid(2f));
        }
        if (gradeIndex <= 1)
        {
            // All the picture's markers go on first, then the covered ones off, so lifting a tile
            // brings its marker back.
            SetPictureMarkers(true);
            foreach (int id in placed.Where(id => id >= 0))
                if (Marker(id) is { } marker) marker.GameObject.SetActive(false);
        }
        lastKnownHexagonCount = placed.Count;
        foreach (int id in placed.Where(id => id >= 0))
        {
            SetAlpha(CellImage(id), 1f);
            GameConfig.Log("hec color changed");
        }
        // The -1 entries are left in: with a solution of 3 and 7, placed tiles 3, 7 and -1 differ
        // in count and do not succeed.
        if (CompareIntLists(placed, solutionList)) Success();
    }

    /// <summary>Equal when both lists, sorted, hold the same values: lengths, sums and then every place agree.</summary>
    public static bool CompareIntLists(List<int> l1, List<int> l2)
    {
        var a = l1.OrderBy(x => x).ToList();
        var b = l2.OrderBy(x => x).ToList();
        // Repeats count: 1,1,2 against 1,2,2 fails on the sums 4 and 5, while 1,4 against 2,3 has
        // equal sums and fails on the sequence.
        return a.Count == b.Count && a.Sum() == b.Sum() && a.SequenceEqual(b);
    }

    /// <summary>The same test without comparing the sums; the game does not use it.</summary>
    public static bool CompareLists(List<int> listAO, List<int> listBO) => listAO.OrderBy(x => x).SequenceEqual(listBO.OrderBy(x => x));

    /// <summary>The picture's markers shown and fading out over the given time; then the markers under tiles hidden.</summary>
    public IEnumerator FlashSolutionGrid(float fadeTime)
    {
        GameConfig.Log("flash called");
        for (float t = 0f; t < fadeTime; t += Time.DeltaTime)
        {
            foreach (int id in solutionList)
                if (Marker(id) is { } marker)
                {
                    marker.GameObject.SetActive(true);
                    SetAlpha(marker, 1f - t / fadeTime);
                }
            yield return null;
        }
        foreach (int id in Placed.Where(id => id >= 0))
            if (Marker(id) is { } marker) marker.GameObject.SetActive(false);
        solutinGridFadeTask = null;
    }

    public void HintButtonAction()
    {
        if (hintFadeTask is not null) return;
        hintFadeTask = StartCoroutine(HintFadeTask());
    }

    /// <summary>The hint by grade: the voice, then the cells outside the picture flashing white, the picture's own markers, or both.</summary>
    public IEnumerator HintFadeTask()
    {
        StartCoroutine(HintButtonVO());
        if (gradeIndex >= 5)
        {
            if (solutinGridFadeTask is null)
            {
                solutinGridFadeTask = StartCoroutine(FlashSolutionGrid(5f));
                yield return new WaitForSeconds(5f);
            }
            hintFadeTask = null;
            yield break;
        }
        // The 25 ids from 0 to 24, less the picture's.
        List<int> outside = Enumerable.Range(0, 25).Where(id => !solutionList.Contains(id)).ToList();
        foreach (int id in outside)
            if (Marker(id) is { } marker) marker.GameObject.SetActive(true);
        // Grade indexes 3 and 4 get both effects at once; up to 2, only the cells outside the
        // picture flash.
        if (gradeIndex is 3 or 4) StartCoroutine(FlashSolutionGrid(3f));
        for (float t = 0f; t < 3f; t += Time.DeltaTime)
        {
            foreach (int id in outside)
                if (Marker(id) is { } marker) marker.Color = new Color(1f, 1f, 1f, 1f - t / 3f);
            yield return null;
        }
        foreach (int id in outside)
            if (Marker(id) is { } marker) marker.GameObject.SetActive(false);
        // Clearing the handle lets the hint button work again and releases PlayFirstAudio's wait.
        hintFadeTask = null;
    }

    /// <summary>
    /// Polls the voice once a frame and brings the music mix back over a second when it ends.
    /// </summary>
    public IEnumerator HintButtonVO()
    {
        voModeSnapShot?.TransitionTo(0f);
        PlayVoice(gradeIndex <= 1 ? preKHintAudio : nonKHintAudio);
        while (audioSourceForVO is { IsPlaying: true }) yield return null;
        bgmModeSnapShot?.TransitionTo(1f);
    }
}
