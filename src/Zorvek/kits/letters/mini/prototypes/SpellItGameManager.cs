using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet.SpellIt;

/// <summary>
/// Spell it: the word of each level is spelled on the kit, each box showing the child's letter in the right or wrong
/// colour and the letters still to come in a faint one. A finished level's picture turns white and the background
/// scrolls on to the next.
/// </summary>
public sealed partial class SpellItGameManager : Behaviour
{
    public const int MAX_WORD_LENGTH = 8;
    public const float FadeSeconds = 1f, WhiteSeconds = 1f, ScrollSeconds = 5f;

    public ParallaxBackgroundManager? parallaxBackgroundManager;
    public float parallaxSpeed = 3f;
    public GameObject? letterBoard;
    public GameObject? sampleLetterBox;
    public GameLevel[] levels = [];
    public int disBwLetters = 110;
    public Color correctLetterColor = new(0.1f, 0.65f, 0.2f), incorrectLetterColor = new(0.85f, 0.15f, 0.15f), noInputLetterColor = new(0.75f, 0.75f, 0.8f);
    public int currLevel;
    public List<LetterBox> letterBoxes = new();
    public string currWord = "", targetWord = "";
    public bool isLoading;

    protected override void Start()
    {
        for (int i = 0; i < MAX_WORD_LENGTH; i++)
        {
            GameObject box = EngineObject.Instantiate(sampleLetterBox!, sampleLetterBox!.Transform.Parent);
            box.Name = "LetterBox" + (i + 1);
            letterBoxes.Add(new LetterBox(box));
        }
        sampleLetterBox!.SetActive(false);
        StartCoroutine(LoadLevel(currLevel));
    }

    /// <summary>The kit's eight windows: their letters up to the first empty one are the child's word.</summary>
    public void OnTilesDetected(List<TileData?>? tiles)
    {
        if (tiles is null)
        {
            GameConfig.Log(PlacedTiles.KitMissingLine);
            return;
        }
        UpdateLetters(PlacedTiles.RowText(tiles));
    }

    public void UpdateLetters(string text)
    {
        if (isLoading) return;
        currWord = text.ToLowerInvariant();
        for (int i = 0; i < targetWord.Length && i < letterBoxes.Count; i++)
        {
            string target = targetWord[i].ToString();
            if (i >= currWord.Length) letterBoxes[i].Show(target, noInputLetterColor);
            else if (currWord[i] == targetWord[i]) letterBoxes[i].Show(target, correctLetterColor);
            else letterBoxes[i].Show(currWord[i].ToString(), incorrectLetterColor);
        }
        if (currWord == targetWord) LevelComplete();
    }

    private void LevelComplete()
    {
        GameConfig.Log("Level Complete");
        currLevel++;
        StartCoroutine(LoadLevel(currLevel));
    }

    public IEnumerator LoadLevel(int index)
    {
        isLoading = true;
        // Past the last level, or a word too long for the boxes: the game stays as it is.
        if (index < 0 || index >= levels.Length || levels[index].name.Length > MAX_WORD_LENGTH) yield break;
        CanvasGroup? board = letterBoard?.GetComponent<CanvasGroup>();
        if (index == 0)
        {
            if (board != null) board.Alpha = 0f;
        }
        else
        {
            if (board != null) yield return global::Tessik.Utilities.FadeUIElement(board, false, FadeSeconds);
            if (levels[index - 1].meshRenderer is { } previous) yield return global::Tessik.Utilities.ColorChangeRenderer(previous, Color.White, WhiteSeconds);
            for (float t = 0f; t < ScrollSeconds; t += Time.DeltaTime)
            {
                parallaxBackgroundManager?.MoveBy(new Vector2(-parallaxSpeed * Time.DeltaTime, 0f));
                yield return null;
            }
            levels[index - 1].meshRenderer?.GameObject.SetActive(false);
        }
        targetWord = levels[index].name.ToLowerInvariant();
        currWord = "";
        levels[index].meshRenderer?.GameObject.SetActive(true);
        if (letterBoard?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(disBwLetters * (targetWord.Length + 2), rect.SizeDelta.Y);
        Vector3 sample = sampleLetterBox!.Transform.LocalPosition;
        for (int i = 0; i < letterBoxes.Count; i++)
        {
            letterBoxes[i].box.Transform.LocalPosition = new Vector3(sample.X + (targetWord.Length - 1) * -0.5f * disBwLetters + i * disBwLetters, sample.Y, sample.Z);
            letterBoxes[i].box.SetActive(i < targetWord.Length);
            letterBoxes[i].Show("", noInputLetterColor);
        }
        if (board != null) yield return global::Tessik.Utilities.FadeUIElement(board, true, FadeSeconds);
        isLoading = false;
    }
}
