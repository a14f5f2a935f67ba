/*
 * Runs a word game around one start letter. Start prepares the dictionary, the row of preview
 * windows and a hidden pool of collection windows, then draws a random letter. Detection only
 * writes currWord; Update notices the change, repaints the row and tests the start letter plus the
 * placed text. A newly found word goes to Collect, which claims windows from the pool and starts a
 * Fly coroutine for each letter it can show.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.OpenCV;

namespace Zorvek.Glyphet;

/// <summary>
/// The first word finder: any dictionary word that starts with the given letter counts, once; each found word's
/// letters fly from the row into a two-line collection.
/// </summary>
public sealed class WordFinderGameManagerOld : Behaviour
{
    public const float FlySeconds = 1f;

    public Text? displayText;
    public GameObject? samplePreviewWindow;
    public Transform? foundWindowsTransform;
    public Vector2 disBetweenFoundWindows = new(60f, 70f);
    public int maxFoundTiles = 24;
    public float disBetweenWindows = 120f;
    public DictionaryFromFile dictionary = new();
    public PreviewWindowsManager? previewWindowsManager;
    public List<GameObject> foundWordsPreview = new();
    /// <summary>
    /// Index of the next free collection window, counting the gap left after each word.
    /// </summary>
    public int usedWordsWindows;
    public int maxWordLength = 8;
    /// <summary>
    /// currWord is the kit's text without the start letter; lastFrameWord is the lower-case text
    /// Update handled last.
    /// </summary>
    public string currWord = "", lastFrameWord = "";
    public char selectedChar;
    public HashSet<string> foundWords = new();
    public Random random = new();

    protected override void Start()
    {
        dictionary.Initialize();
        // The pool is laid out as two lines, so a quarter of its total width is half a line: 24
        // windows at 60 move the anchor 360 to the left, which centres the lines on its old place.
        if (foundWindowsTransform != null) foundWindowsTransform.LocalPosition += new Vector3(-0.25f * disBetweenFoundWindows.X * maxFoundTiles, 0f, 0f);
        previewWindowsManager = new PreviewWindowsManager(samplePreviewWindow!, maxWordLength, disBetweenWindows);
        previewWindowsManager.ActivateWindows(maxWordLength);
        for (int i = 0; i < maxFoundTiles; i++)
        {
            // Beside the anchor rather than under it, so a window takes the anchor's scale once and not twice.
            GameObject found = EngineObject.Instantiate(samplePreviewWindow!, foundWindowsTransform?.Parent);
            found.Name = "FoundWindow" + i;
            found.SetActive(false);
            foundWordsPreview.Add(found);
        }
        StartWithLetter((char)('a' + random.Next(26)));
    }

    public void StartWithLetter(char letter)
    {
        selectedChar = letter;
        string shown = letter.ToString().ToUpperInvariant();
        if (displayText != null) displayText.Value = shown;
        previewWindowsManager!.SetCorrectWindow(0, shown);
        for (int i = 1; i < maxWordLength; i++) previewWindowsManager.SetEmptyWindow(i);
    }

    /// <summary>The kit's eight windows as one row; its letters follow the start letter.</summary>
    public void OnTilesDetected(List<TileData?>? tiles)
    {
        // currWord keeps its last text while the kit is not seen, so the row does not go blank.
        if (tiles is null)
        {
            GameConfig.Log(PlacedTiles.KitMissingLine);
            return;
        }
        currWord = PlacedTiles.RowText(tiles);
    }

    protected override void Update()
    {
        string text = currWord.ToLowerInvariant();
        if (text == lastFrameWord) return;
        lastFrameWord = text;
        string word = selectedChar + text;
        // The order of the tests matters: foundWords.Add runs only after the trie has accepted the
        // word, so misses are not stored, and it returns false for a repeat. The start letter
        // alone does not count.
        bool found = text.Length > 0 && dictionary.trie?.IsWordInTrie(word) == true && foundWords.Add(word);
        for (int i = 1; i < maxWordLength; i++)
        {
            // Window 0 keeps the start letter, so window i shows text[i - 1].
            if (i - 1 < text.Length) previewWindowsManager!.SetCorrectWindow(i, text[i - 1].ToString().ToUpperInvariant());
            else previewWindowsManager!.SetEmptyWindow(i);
        }
        if (found) Collect(word);
    }

    private void Collect(string word)
    {
        GameConfig.Log("Found: " + currWord);
        int half = foundWordsPreview.Count / 2;
        // With half at 12, two four-letter words take 0 to 3 and 5 to 8 and leave the next start
        // at 10. As 10 + 4 passes 12, a third one moves to 13, one spacing into the second line.
        int start = usedWordsWindows;
        // A word is not broken over the two lines.
        if (start < half && start + word.Length > half) start = half + 1;
        for (int i = 0; i < word.Length; i++)
        {
            int index = start + i;
            // A full collection shows no further letters, though the word stays in foundWords.
            if (index >= foundWordsPreview.Count) break;
            GameObject window = foundWordsPreview[index];
            window.SetActive(true);
            if (window.GetComponentInChildren<Text>(true) is { } letter) letter.Value = word[i].ToString().ToUpperInvariant();
            StartCoroutine(Fly(window.Transform, previewWindowsManager!.previewWindows[i].window.Transform, FoundPlace(index, half)));
        }
        // The extra index leaves an empty place between words.
        usedWordsWindows = start + word.Length + 1;
    }

    /// <summary>Where collection window <paramref name="index"/> rests: the first line from the anchor, the second below it.</summary>
    public Vector3 FoundPlace(int index, int half)
    {
        Vector3 anchor = foundWindowsTransform?.Position ?? Vector3.Zero;
        return index > half
            ? new Vector3(anchor.X + disBetweenFoundWindows.X * (index - half), anchor.Y - disBetweenFoundWindows.Y, anchor.Z)
            : new Vector3(anchor.X + disBetweenFoundWindows.X * index, anchor.Y, anchor.Z);
    }

    private IEnumerator Fly(Transform window, Transform from, Vector3 to)
    {
        Vector3 start = from.Position, startScale = from.LocalScale;
        Vector3 endScale = foundWindowsTransform?.LocalScale ?? Vector3.One;
        // The loop ends with f still below 1, so the assignment after it is what puts the window
        // exactly on its place and scale.
        for (float t = 0f; t < FlySeconds; t += Time.DeltaTime)
        {
            float f = t / FlySeconds;
            window.Position = Vector3.Lerp(start, to, f);
            window.LocalScale = Vector3.Lerp(startScale, endScale, f);
            yield return null;
        }
        (window.Position, window.LocalScale) = (to, endScale);
    }
}
