using System.Collections;
using System.Globalization;
using System.Text;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

public partial class NewWordHexBuilder
{
    public const float LetterDelaySeconds = 0.3f;
    public const float LetterFlightSeconds = 2f;
    public const float SuccessDelaySeconds = 3f;
    public const float NextLevelSeconds = 5f;
    public const float HintFadeSeconds = 0.2f;
    public const float HintHoldSeconds = 2f;
    public const float SoundWaitStepSeconds = 0.2f;

    /// <summary>A found word: its cells are kept, the chime plays and each letter flies to its slot in the word list.</summary>
    public void HandleFoundWord(string word, List<int> cells)
    {
        foundWordsList.Add(word);
        preFoundHexagonList.AddRange(cells);
        int wordIndex = currWordList.IndexOf(word);
        if (magicChime is not null) Sound?.PlayOneShot(magicChime, 0.5f);
        for (int k = 0; k < cells.Count; k++)
            if (getHex(cells[k]) is { } hex) StartCoroutine(DoWordFoundAnimation(k, hex.Transform, wordIndex, k == cells.Count - 1));
    }

    /// <summary>The first child of letter slot k in a word's row of the word list: where its letter lands.</summary>
    private Transform? LetterSlot(int wordIndex, int k)
    {
        Transform? row = Child(Root.Find("WordListTransform/WordParent"), wordIndex);
        return Child(Child(row, k), 0);
    }

    private static Transform? Child(Transform? t, int i) => t is not null && i >= 0 && i < t.ChildCount ? t.GetChild(i) : null;

    public IEnumerator DoWordFoundAnimation(int k, Transform cell, int wordIndex, bool isLast)
    {
        GameObject? letter = letterAnimTemplate?.Instantiate(Transform);
        Vector3 from = cell.Position;
        if (letter is not null)
        {
            letter.SetActive(true);
            letter.Transform.Position = from;
            letter.Transform.SetAsLastSibling();
            if (letter.GetComponentInChildren<Text>(true) is { } text) text.Value = cell.GameObject.GetComponentInChildren<Text>(true)?.Value ?? "";
        }
        yield return new WaitForSeconds(k * LetterDelaySeconds);
        letter?.Transform.SetAsLastSibling();
        Transform? slot = LetterSlot(wordIndex, k);
        Vector3 to = slot?.Position ?? from;
        for (float t = 0f; t < LetterFlightSeconds; t += Time.DeltaTime)
        {
            if (letter is { IsDestroyed: false })
            {
                letter.Transform.Position = Vector3.Lerp(from, to, wordMoveAnimCurve.Evaluate(t / LetterFlightSeconds));
                float s = 1f - 0.8f * t / LetterFlightSeconds;
                letter.Transform.LocalScale = new Vector3(s, s, s);
            }
            yield return null;
        }
        slot?.Parent?.Parent?.GameObject.SetActive(true);
        slot?.GameObject.SetActive(true);
        if (letter is { IsDestroyed: false }) Destroy(letter);
        if (isLast && AllWordsFound && !isSuccessCalled) StartCoroutine(DoSuccess());
    }

    public const string WordsFoundKey = "words_found";
    public const string WordsFoundFallback = "Words found: {0} of {1}";

    public bool AllWordsFound => currWordList.All(foundWordsList.Contains);

    /// <summary>Every word found: the board fades, the success popup counts down to the next level and the progress is raised.</summary>
    public virtual IEnumerator DoSuccess()
    {
        isSuccessCalled = true;
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        WordhuntAnalyticsData.wordhunt_level_completed += number;
        WordhuntAnalyticsData.wordInfo_seq_levels_completed += number;
        yield return new WaitForSeconds(SuccessDelaySeconds);
        if (successAudioClipArr[levelIndex % 3] is { } clip) Sound?.PlayOneShot(clip);
        if (GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        if (isCategoryEnd && Root.Find("CategorySuccessPopupParent") is { } end) ShowCategoryEnd(end);
        else if (Root.Find("SuccessPopup") is { } popup)
        {
            popup.GameObject.SetActive(true);
            popup.SetAsLastSibling();
            if (popup.Find("Title")?.GameObject.GetComponent<Text>() is { } title) title.Value = WordText("well_done", "Well done!");
            if (popup.Find("ObservedText")?.GameObject.GetComponent<Text>() is { } observed)
                observed.Value = string.Format(CultureInfo.InvariantCulture, WordText(WordsFoundKey, WordsFoundFallback), foundWordsList.Count, currWordList.Count);
            if (popup.Find(WordHuntTemplates.WordMarksName) is RectTransform marks) WordHuntTemplates.ShowWordMarks(marks, foundWordsList.Count, currWordList.Count);
            loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(popup));
            if (popup.GameObject.GetComponentInChildren<Button>(true) is { } next) NextOnce(next);
        }
        HexagonProgress.RaiseHighest(HighestKey, levelIndex + 1);
        PrefManager.Save();
    }

    private void ShowCategoryEnd(Transform end)
    {
        end.GameObject.SetActive(true);
        end.SetAsLastSibling();
        if (end.Find("CategoryEndSuccessPopup")?.GameObject.GetComponent<SkeletonAnimation>() is { } anim)
        {
            anim.SetAnimation(0, "word hunt anim", false);
            anim.AddAnimation(0, "word hunt anim idle", true);
        }
        GameConfig.Log("link category name " + categoryName);
        string name = WordText("category_" + categoryName.ToLowerInvariant(), categoryName);
        if (end.Find("Text")?.GameObject.GetComponent<Text>() is { } text) text.Value = name;
        GameConfig.Log("link category name " + name);
        end.Find("HomeButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => { ResetOnScreenKit(); HomeButtonAction(); });
        end.Find("ReloadButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => { ResetOnScreenKit(); ReloadAction(); });
        if (end.Find("NextButton/Button")?.GameObject.GetComponent<Button>() is { } next) NextOnce(next);
        loadNextLevelTask = StartCoroutine(DoCountdownToNextLevelTask(end.Find("NextButton")));
    }

    /// <summary>A next button: the countdown stops and the next level loads at once; a second press does nothing.</summary>
    protected void NextOnce(Button next)
    {
        next.OnClick.AddListener(() =>
        {
            ResetOnScreenKit();
            if (loadNextLevelTask is not null) StopCoroutine(loadNextLevelTask);
            StartCoroutine(WaitAndReloadScene(false));
            next.OnClick.RemoveAllListeners();
        });
    }

    /// <summary>How long the success popup counts down to the next level.</summary>
    protected virtual float CountdownSeconds => NextLevelSeconds;

    /// <summary>The countdown filling "Button/Image" under the popup, then the next level.</summary>
    public IEnumerator DoCountdownToNextLevelTask(Transform? transformInstance) =>
        NextLevelCountdown.Run(transformInstance, CountdownSeconds, () => StartCoroutine(WaitAndReloadScene(false)));

    /// <summary>A source that still speaks holds the reload back; a looping one would hold it for ever and does not.</summary>
    private static bool Speaking(AudioSource? source) => source is { IsPlaying: true, Loop: false };

    /// <summary>The next level, once whoever asks, after the builder's sounds and the scene's voice have ended.</summary>
    public IEnumerator WaitAndReloadScene(bool waitForComplete)
    {
        if (!LeaveOnce()) yield break;
        if (waitForComplete) yield return new WaitForSeconds(SuccessDelaySeconds);
        while (!IsDestroyed && (Speaking(Transform.Root.GameObject.GetComponent<AudioSource>()) || Speaking(Sound)))
            yield return new WaitForSeconds(SoundWaitStepSeconds);
        LoadLevel(levelIndex + 1);
    }

    public void ReloadAction() => LoadLevelOnce(levelIndex);

    public virtual void HomeButtonAction() => GoToLevelMenuOnce();

    /// <summary>Lights the cells of the first pending word for a moment; nothing while a hint shows or when every word is found.</summary>
    public void HintButtonAction()
    {
        if (hintFadeTask is not null) return;
        int pending = currWordList.FindIndex(w => !foundWordsList.Contains(w));
        if (pending < 0 || pending >= wordPosList.Count) return;
        hintFadeTask = StartCoroutine(HintFadeTask(wordPosList[pending]));
    }

    public IEnumerator HintFadeTask(List<int> cells)
    {
        List<Image> images = cells.Select(c => getHex(c)?.Transform.Find("HintBubbleImage")?.GameObject.GetComponent<Image>()).OfType<Image>().ToList();
        void Alpha(float a)
        {
            foreach (Image image in images)
            {
                image.GameObject.SetActive(true);
                image.Color = new Color(1f, 1f, 1f, Math.Clamp(a, 0f, 1f));
            }
        }
        for (float t = 0f; t < HintFadeSeconds;)
        {
            t += Time.DeltaTime;
            Alpha(t / HintFadeSeconds);
            yield return null;
        }
        Alpha(1f);
        yield return new WaitForSeconds(HintHoldSeconds);
        for (float t = 0f; t < HintFadeSeconds;)
        {
            t += Time.DeltaTime;
            Alpha(1f - t / HintFadeSeconds);
            yield return null;
        }
        Alpha(0f);
        hintFadeTask = null;
    }

    /// <summary>Flips between the board and the word list; nothing in the game calls it.</summary>
    public void WordListAction()
    {
        bool wasVisible = wordListVisible;
        wordListVisible = !wordListVisible;
        GameObject.SetActive(!wasVisible);
        wordListTransform?.GameObject.SetActive(wasVisible);
    }

    /// <summary>
    /// The developer capture: one line of the 25 cell letters, tagged with grade and level, appended to the
    /// device's "WordHuntDevHash". Honoured only in a developer build, so a child's presses cannot grow it.
    /// </summary>
    public void SaveHash()
    {
        if (!GameConfig.IsDebugBuild) return;
        var line = new StringBuilder();
        line.Append(Helper.GetGradeFromPrefs().ToString(CultureInfo.InvariantCulture)).Append('-').Append((levelIndex + 1).ToString(CultureInfo.InvariantCulture));
        line.Append("-new List<string> {");
        for (int i = 0; i < 25; i++)
            line.Append(",\"").Append(getHex(i)?.GameObject.GetComponentInChildren<Text>(true)?.Value ?? "").Append('"');
        line.Append("}\n");
        string all = PrefManager.GetString(DevHashKey, "") + line;
        GameConfig.Log(all);
        PrefManager.SetString(DevHashKey, all);
        PrefManager.Save();
    }

    /// <summary>The partial completion's voice lines and popup; nothing in the game starts it.</summary>
    public IEnumerator DoPartialGameCompleteStuff()
    {
        yield return TopUIController.PlayAndWaitForAudio(Transform, "wordhunt_success" + Random.Shared.Next(1, 5).ToString(CultureInfo.InvariantCulture));
        yield return TopUIController.PlayAndWaitForAudio(Transform, "wordhunt_success_level" + (levelIndex + 1).ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(1f);
        yield return TopUIController.PlayAndWaitForAudio(Transform, "wordhunt_success_variations" + Random.Shared.Next(3, 5).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The full completion's voice lines; nothing in the game starts it.</summary>
    public IEnumerator DoFullGameCompleteStuff()
    {
        yield return TopUIController.PlayAndWaitForAudio(Transform, "wordhunt_success" + Random.Shared.Next(1, 5).ToString(CultureInfo.InvariantCulture));
        yield return TopUIController.PlayAndWaitForAudio(Transform, "wordhunt_success_level" + (levelIndex + 1).ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(1f);
        yield return TopUIController.PlayAndWaitForAudio(Transform, "wordhunt_after_success_variations1");
    }
}
