/*
 * Drives the panel on which an object's word is spelled, from opening to closing. Methods that
 * take a FindableData unpack it and run the same code as their tutorial versions, where there is
 * one. The group and its tiles are looked up by name from the word at each call and no word is
 * kept, so callers must pass the same word throughout. Opening clears the tile images, LightTile
 * then shows or clears one at a time, and closing fades the panel before switching it off.
 */
using System.Collections;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Glyphet.Detective;

/// <summary>The object spell panel: the object's picture and its word's jumbled tiles, lit as the child lays each letter.</summary>
public sealed partial class UIManager
{
    public const string SpellImageName = "SpellImage", SpellBgName = "Bg", SpellGroupPrefix = "Spell", TilePrefix = "Letter", TileTextName = "Letter";
    public const float SpellImageStartX = -700f, FirstTileDelay = 0.5f, SpellFade = 0.5f, SpellCloseSeconds = 1f;

    /// <summary>
    /// The group is chosen by word length: "CAT" uses "Spell3". Null when the panel or a group of
    /// that length is missing.
    /// </summary>
    private Transform? SpellGroup(string word) => sceneObjectSpellUI?.Transform.Find(SpellGroupPrefix + word.Length);

    /// <summary>
    /// Indexes count from 0 but tile names from 1, so index 0 is "Letter1".
    /// </summary>
    private Transform? Tile(string word, int index) => SpellGroup(word)?.Find(TilePrefix + (index + 1));

    /// <summary>
    /// Changes only the opacity and keeps the tile's own colour.
    /// </summary>
    private static void SetTileAlpha(Transform? tile, float alpha)
    {
        if (ImageOf(tile) is { } image) image.Color = image.Color with { A = alpha };
    }

    public void EnableSceneSpellUI(FindableData findable) => OpenSpellPanel(findable.findableWord, DetectiveAssets.FindPicture(findable.litSprite));

    public void EnableSceneSpellUIForTutorial(string word, Sprite? batImage) => OpenSpellPanel(word, batImage);

    private void OpenSpellPanel(string word, Sprite? picture)
    {
        // Its 0.5 s wait lets the loop below clear the tiles first; lighting tile 1 any earlier
        // would be undone there.
        StartCoroutine(SetFirstLetterAfterDelayForTutorial(word));
        if (sceneObjectSpellUI is not { } panel) return;
        panel.SetActive(true);
        if (panel.Transform.Find(SpellImageName) is { } spellImage)
        {
            if (ImageOf(spellImage) is { } image) image.Sprite = picture;
            // The same start position that MoveSpellImage slides from, so the picture does not
            // jump when the slide begins.
            if (spellImage is RectTransform rect) rect.AnchoredPosition = new Vector2(SpellImageStartX, 0f);
        }
        SpellGroup(word)?.GameObject.SetActive(true);
        // Any setting other than lowercase shows capitals. The invariant conversion keeps the
        // letters the same under every system language.
        bool lower = PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase);
        for (int i = 0; i < word.Length; i++)
        {
            Transform? tile = Tile(word, i);
            if (tile?.Find(TileTextName)?.GameObject.GetComponent<Text>() is { } text)
                text.Value = lower ? char.ToLowerInvariant(word[i]).ToString() : char.ToUpperInvariant(word[i]).ToString();
            // Clears the tile's image only; the letter is a separate Text on a child, faded in
            // with the panel's text below.
            SetTileAlpha(tile, 0f);
        }
        FadeInText(panel, SpellFade, null, true);
        // Picture and background are faded in by name rather than through the whole panel, which
        // leaves the tile images to SetTileAlpha.
        if (panel.Transform.Find(SpellImageName) is { } pictureNode) FadeInImages(pictureNode.GameObject, SpellFade, null, true);
        if (panel.Transform.Find(SpellBgName) is { } bg) FadeInImages(bg.GameObject, SpellFade, null, true);
    }

    public IEnumerator SetFirstLetterAfterDelay(FindableData findable) => SetFirstLetterAfterDelayForTutorial(findable.findableWord);

    /// <summary>Half a second after opening, tile 1 lights: the child has laid that letter already.</summary>
    public IEnumerator SetFirstLetterAfterDelayForTutorial(string word)
    {
        yield return new WaitForSeconds(FirstTileDelay);
        if (word.Length > 0) SetTileAlpha(Tile(word, 0), 1f);
    }

    public void CorrectLetterAddedInScene(FindableData findable, int index) => CorrectLetterAddedInSceneForTutorial(findable.findableWord, index);

    public void CorrectLetterAddedInSceneForTutorial(string word, int index) => LightTile(word, index, 1f);

    public void CorrectLetterRemovedInScene(FindableData findable, int index) => CorrectLetterRemovedInSceneForTutorial(findable.findableWord, index);

    public void CorrectLetterRemovedInSceneForTutorial(string word, int index) => LightTile(word, index, 0f);

    /// <summary>
    /// An index outside the word is ignored: "CAT" takes 0 to 2. The group is switched on again
    /// because closing the panel hides it.
    /// </summary>
    private void LightTile(string word, int index, float alpha)
    {
        if (index < 0 || index >= word.Length) return;
        SpellGroup(word)?.GameObject.SetActive(true);
        SetTileAlpha(Tile(word, index), alpha);
    }

    public void UnJumbleLetters(FindableData findable) => UnJumbleLettersForTutorial(findable.findableWord);

    /// <summary>The tiles move into reading order and the picture slides to the centre.</summary>
    public void UnJumbleLettersForTutorial(string word)
    {
        SpellGroup(word)?.GameObject.GetComponent<SpellController>()?.UnJumbleLetters();
        StartCoroutine(MoveSpellImage());
    }

    /// <summary>
    /// Slides for about 1 s in a straight line: at t = 0.25 the picture is at -700 * 0.75 = -525.
    /// The last step of the loop falls short of the centre, so the position is set exactly
    /// afterwards.
    /// </summary>
    public IEnumerator MoveSpellImage()
    {
        if (sceneObjectSpellUI?.Transform.Find(SpellImageName) is not RectTransform image) yield break;
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            image.AnchoredPosition = new Vector2(SpellImageStartX * (1f - t), 0f);
            yield return null;
        }
        image.AnchoredPosition = Vector2.Zero;
    }

    public void SetSpellImageLit(FindableData findable)
    {
        if (ImageOf(sceneObjectSpellUI?.Transform.Find(SpellImageName)) is { } image) image.Sprite = DetectiveAssets.FindPicture(findable.litSprite);
    }

    /// <summary>The letters hidden at once, the picture and background faded out in a second, then the panel hidden.</summary>
    public void DisableSceneSpellUI()
    {
        if (sceneObjectSpellUI is not { } panel) return;
        // The filter goes by name: "Spell3" contains neither "SpellImage" nor "Bg", so the letter
        // group is hidden while the picture and background stay for the fade.
        foreach (Transform child in Children(panel.Transform).Where(c => !c.GameObject.Name.Contains(SpellImageName) && !c.GameObject.Name.Contains(SpellBgName)))
            child.GameObject.SetActive(false);
        FadeOutImages(panel, SpellCloseSeconds, null, true);
        // The panel is switched off by this fade's callback, not here, so that the fade can be
        // seen.
        FadeOutText(panel, SpellCloseSeconds, SetSceneObjectSpellUIInActive, true);
    }

    public void SetSceneObjectSpellUIInActive() => sceneObjectSpellUI?.SetActive(false);
}
