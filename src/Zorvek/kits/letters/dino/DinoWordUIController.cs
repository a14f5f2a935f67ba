/*
 * Spells one word in a row of text cells, from its first faint display to the glow on completion.
 * SetupPanel must come first: it picks the cell container, stores the word, fills the cells and
 * starts the entry slide. LetterRemoved, LetterPlace and setupWordDifficulty then rewrite single
 * cells, reaching them through CellText, which gives null for a cell that isn't there so that they
 * do nothing. WordComplete starts the success run, which also destroys a row created for that
 * word.
 */
using System.Collections;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;

namespace DinoGame;

/// <summary>
/// The word on screen, one cell per letter: missing ("_"), a faint hint or a placed letter. The lower grades get a
/// small panel per level; the higher grades a question panel that gets a fresh row for each word. It slides in and
/// out and lights its cells when the word is complete.
/// </summary>
public sealed class DinoWordUIController : Behaviour
{
    public const string HolderName = "WordPanelHolder";
    public const string WordPictureName = "WordPicture";
    /// <summary>
    /// The level index is appended as plain digits, so level 3 looks up
    /// "dino_grade2_questext_level3".
    /// </summary>
    public const string QuestionKeyPrefix = "dino_grade2_questext_level";
    public const float SlideSeconds = 1f;
    public static readonly Color Faint = new(0f, 0f, 0f, 0.35f), Placed = new(0f, 0f, 0f, 1f);

    public Text? _questionText;
    public float successAnimTime = 1f;
    public Vector3 _slideStartPos = new(0f, 400f, 0f);
    /// <summary>
    /// Set for higher grades only; null tells SetupPanel to create a row, and doSuccess sets it
    /// back to null.
    /// </summary>
    public GameObject? _lettersPanel;
    public string? _currentWord;
    public RectTransform? _mainContainer;

    /// <summary>The localised question line of a level for the higher grades, empty for the others.</summary>
    public static string QuestionLine(int levelIndex, bool higherGrade) =>
        higherGrade ? LanguageManager.GetLocalizedValue(QuestionKeyPrefix + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), "glyphet", "dino", "") : "";

    /// <summary>
    /// Read again at each use, so a changed setting shows from the next cell written; any value but
    /// lowercase gives capitals.
    /// </summary>
    private static bool LowerCase => PrefManager.GetGlyphetCaseOption() == LetterCaseOptions.lowercase.ToString();

    /// <summary>
    /// Invariant casing keeps the letters the same on every system: "i" becomes "I" even under a
    /// Turkish culture.
    /// </summary>
    private static string Cased(string text) => LowerCase ? text.ToLowerInvariant() : text.ToUpperInvariant();

    public void SetupPanel(string word, int levelIndex)
    {
        _currentWord = word;
        // Without game data the word is treated as a lower-grade one.
        bool higher = DinoGameData.Instance?.IsHigherGrade ?? false;
        if (_questionText != null) _questionText.Value = QuestionLine(levelIndex, higher);
        if (higher)
        {
            if (_lettersPanel == null)
            {
                Transform? holder = Helper.FindDeepChild(Transform, HolderName);
                // The row template depends on the word's length and on whether the device is a
                // phone.
                _lettersPanel = DinoAssets.Create(DinoTemplates.RowName(word.Length, Helper.IsPhone()), holder);
                // The row's own controller belongs to the lower grades' panel; this panel drives the row.
                if (_lettersPanel?.GetComponent<DinoWordUIController>() is { } own) own.Enabled = false;
            }
            _mainContainer = Helper.FindDeepChild(_lettersPanel?.Transform, DinoTemplates.CellsName) as RectTransform;
            if (_mainContainer?.GameObject.GetComponent<Image>() is { } image) image.Enabled = false;
        }
        else _mainContainer = Helper.FindDeepChild(Transform, DinoTemplates.CellsName) as RectTransform;
        // With no container the entry slide never starts, and CellText returns null for each index
        // until a later setup finds one.
        if (_mainContainer == null)
        {
            Log.Warning("dino: no word cells for \"" + word + "\"");
            return;
        }
        for (int i = 0; i < word.Length; i++)
        {
            if (CellText(i) is not { } text) continue;
            text.Value = Cased(word[i].ToString());
            text.Color = Faint;
        }
        _mainContainer.GameObject.SetActive(true);
        ShowPicture(word);
        // Coroutines still running on this controller would go on moving or fading the panel
        // against the new entry.
        StopAllCoroutines();
        StartCoroutine(doEntry());
    }

    // Beside the cells, so a child who cannot read yet sees what to spell.
    private void ShowPicture(string word)
    {
        if (_mainContainer?.Parent?.Find(WordPictureName) is not { } holder || holder.GameObject.GetComponent<Image>() is not { } image) return;
        image.Sprite = DinoAssets.FindPicture(LettersWordPicture.Name(word));
        // A word without a picture hides the holder instead of showing an empty image.
        holder.GameObject.SetActive(image.Sprite != null);
    }

    public Text? CellText(int index) =>
        _mainContainer != null && index >= 0 && index < _mainContainer.ChildCount ? _mainContainer.GetChild(index).GetComponentInChildren<Text>(true) : null;

    /// <summary>The cell shows the text faint: "_" for a missing letter, the letter itself as a hint.</summary>
    public void LetterRemoved(int index, string text)
    {
        if (CellText(index) is not { } cell) return;
        cell.Value = text == "_" ? text : Cased(text);
        cell.Color = Faint;
    }

    public void LetterPlace(int index)
    {
        // The letter comes from the stored word, so the index must lie within both the word and
        // the cells.
        if (CellText(index) is not { } cell || _currentWord is null || index >= _currentWord.Length) return;
        cell.Value = Cased(_currentWord[index].ToString());
        cell.Color = Placed;
    }

    public void setupWordDifficulty(int index, string letter)
    {
        if (CellText(index) is { } cell) cell.Value = letter.ToUpperInvariant();
    }

    /// <summary>
    /// Returns at once while the animation runs on; the value is its nominal length in seconds, for
    /// the caller to wait.
    /// </summary>
    public float WordComplete()
    {
        StartCoroutine(doSuccess());
        return successAnimTime;
    }

    private RectTransform? Rect => Transform as RectTransform;

    private CanvasGroup? Group => GameObject.GetComponent<CanvasGroup>();

    public IEnumerator doEntry()
    {
        if (Rect is not { } rect) yield break;
        rect.AnchoredPosition3D = _slideStartPos;
        // With frames of 0.25 s the height goes 400, 300, 200, 100 and the alpha 0, 0.25, 0.5,
        // 0.75; the lines after the loop supply the exact end values.
        for (float t = 0f; t < SlideSeconds; t += Time.DeltaTime)
        {
            rect.AnchoredPosition3D = Vector3.Lerp(_slideStartPos, Vector3.Zero, t / SlideSeconds);
            if (Group is { } group) group.Alpha = t / SlideSeconds;
            yield return null;
        }
        rect.AnchoredPosition3D = Vector3.Zero;
        if (Group is { } shown) shown.Alpha = 1f;
    }

    public IEnumerator DoExit()
    {
        if (Rect is not { } rect) yield break;
        // Starting from the present position avoids a jump when the entry slide was cut short.
        Vector3 from = rect.AnchoredPosition3D;
        for (float t = 0f; t < SlideSeconds; t += Time.DeltaTime)
        {
            rect.AnchoredPosition3D = Vector3.Lerp(from, _slideStartPos, t / SlideSeconds);
            if (Group is { } group) group.Alpha = 1f - t / SlideSeconds;
            yield return null;
        }
        // The loop stops just short of full transparency, so the alpha is set to 0 here; the
        // position needs no such step, as doEntry sets it afresh.
        if (Group is { } hidden) hidden.Alpha = 0f;
    }

    public IEnumerator doSuccess()
    {
        // Half the time fades the glows in and half holds them: 0.5 s each at the default 1 s.
        float step = successAnimTime * 0.5f;
        List<Image> glows = new();
        if (_mainContainer != null)
            for (int i = 0; i < _mainContainer.ChildCount; i++)
                if (_mainContainer.GetChild(i).ChildCount > 0 && _mainContainer.GetChild(i).GetChild(0).GameObject.GetComponent<Image>() is { } glow) glows.Add(glow);
        for (float t = 0f; t < step; t += Time.DeltaTime)
        {
            foreach (Image glow in glows) glow.Color = Color.White with { A = t / step };
            yield return null;
        }
        foreach (Image glow in glows) glow.Color = Color.White;
        yield return new WaitForSeconds(successAnimTime * 0.5f);
        // The higher grades' cells go with their row, and the null makes the next SetupPanel
        // create one to fit its word.
        if (_lettersPanel != null)
        {
            Destroy(_lettersPanel);
            _lettersPanel = null;
        }
    }

    public void ShowHintButton() { }
}
