using Zorvek.Glyphet.Parental;

namespace Zorvek.AlphaPuzzle;

/// <summary>
/// The card board: lays a level out as the line board (cards alternately raised and lowered) or the swapped board
/// (the first card and one other exchanged), hides letters as the parents chose, solves and undoes cards, and plays
/// the end of a level (cards fading, the object's picture growing).
/// </summary>
public sealed class PuzzleFormatManager : Behaviour
{
    /// <summary>The side of the word's whole picture on the board, in board units; its cards share it.</summary>
    public const float PictureSide = 8f;

    public static float CardStep(int letters) => PictureSide / Math.Max(1, letters);

    public GameObject? blueBg;
    public PuzzleCard[] allSlots = [];
    public float slideShiftValue = 1.45f;
    public float spineTargetY = 11f, spineTargetScale = 1.2f;
    public int shiftSign = 1;
    public bool isShuffled;
    public int slotHideCount;
    public float layoutSpace;
    public Color text50Color = new(217 / 255f, 69 / 255f, 57 / 255f);
    public Func<string, Sprite?> findPicture = _ => null;
    public Func<float> random = () => Random.Shared.NextSingle();
    public Func<int, int> randomIndex = count => Random.Shared.Next(count);
    public Image? spinePicture;
    /// <summary>The end picture's animation, drawn over the still picture, which stands in while no animation is found.</summary>
    public SkeletonAnimation? spineAnimation;
    public Func<string, SkeletonData?> findSkeleton = _ => null;

    /// <summary>The animation the current level's end picture plays.</summary>
    public string SpineAnimation { get; private set; } = "";

    private static readonly HashSet<string> DefaultAnimated = ["bone", "tree", "axe", "camel", "flower", "elephant", "giraffe", "snake"];

    public static string AnimationFor(string word) => DefaultAnimated.Contains(word.Trim().ToLowerInvariant()) ? "default" : "loop";

    public void ShowSlots(PuzzleLevelData levelData)
    {
        string word = levelData.name;
        ResetAll();
        layoutSpace = levelData.layoutSpace;
        HideAllSlots();
        (isShuffled, slotHideCount) = (false, 0);
        for (int i = 0; i < word.Length && i < allSlots.Length; i++)
        {
            PuzzleCard card = allSlots[i];
            card.GameObject.SetActive(true);
            Sprite? piece = findPicture("puzzle_" + word + "_" + (i + 1));
            (card.correctIndex, card.shuffledIndex, card.correctSprite, card.letter) = (0, 0, piece, word[i]);
            if (card.picture != null) (card.picture.Sprite, card.picture.Color) = (piece, Color.White);
            GameConfig.Log("_levelData.formatIndex " + levelData.formatIndex);
            if (levelData.IsSwapped) isShuffled = true;
            bool hide = CheckIsSlotHidden(i, word.Length);
            if (card.letterText != null)
            {
                card.letterText.Value = hide ? "" : PuzzleCard.CaseOf(word[i]);
                card.letterText.Color = text50Color;
            }
            float step = CardStep(word.Length);
            float x = (i - (word.Length - 1) / 2f) * step;
            card.Size(step, PictureSide);
            float y = 0f;
            if (!isShuffled)
            {
                y = slideShiftValue * shiftSign;
                shiftSign = -shiftSign;
            }
            card.Place(new Vector3(x, y, 0f));
            card.Setup(hide, isShuffled);
            card.solved = false;
        }
        if (isShuffled) ShufflePuzzleCards(word.Length);
    }

    public bool CheckIsSlotHidden(int index, int wordCount)
    {
        string help = PrefManager.GetGlyphetLetterHelpOption();
        if (help == nameof(LettersHelpOptions.all_letters_visible)) return false;
        if (help != nameof(LettersHelpOptions.few_letters_missing)) return true;
        if (slotHideCount == 0 && index == wordCount - 1) return true;
        if (slotHideCount >= 2)
        {
            slotHideCount = 0;
            return false;
        }
        if (random() > 0.5f) return false;
        slotHideCount++;
        return true;
    }

    /// <summary>The first entry changes places with one at a random index from 1 on.</summary>
    public int[] ShuffleIntArray(int[] array)
    {
        int other = 1 + randomIndex(array.Length - 1);
        (array[0], array[other]) = (array[other], array[0]);
        return array;
    }

    /// <summary>The swapped board, built at once: the board has no row layout that would need a frame to settle.</summary>
    public void ShufflePuzzleCards(int wordCount)
    {
        int[] order = ShuffleIntArray(Enumerable.Range(0, wordCount).ToArray());
        for (int i = 0; i < wordCount; i++)
        {
            PuzzleCard card = allSlots[i];
            (card.correctIndex, card.shuffledIndex, card.solved) = (i, order[i], false);
            card.SetCorrectSlotPosition();
        }
        for (int i = 0; i < wordCount; i++) allSlots[i].SwapPosition(allSlots[order[i]].correctSlotPosition);
    }

    public void SolveSlot(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= allSlots.Length) return;
        PuzzleCard card = allSlots[slotIndex];
        card.Solve();
        PuzzleCard? onHome = allSlots.FirstOrDefault(other => other != card && other.GameObject.ActiveSelf && other.shuffledIndex == card.correctIndex);
        if (isShuffled && onHome != null && card.correctSlotPosition != card.swappedSlotPosition)
            onHome.MoveToPos(card.swappedSlotPosition, card.shuffledIndex);
        card.shuffledIndex = -1;
    }

    public void ResetSlot(int slotIndex)
    {
        GameConfig.Log("reset slot called");
        if (slotIndex >= 0 && slotIndex < allSlots.Length) allSlots[slotIndex].Reset();
    }

    /// <summary>Card i fades over 1 + 0.3 i seconds, all starting together; returns the longest fade.</summary>
    public float DisappearAllCards(PuzzleLevelData levelData)
    {
        for (int i = 0; i < levelData.name.Length && i < allSlots.Length; i++) allSlots[i].FadeOut(FadeSeconds(i));
        return FadeSeconds(levelData.name.Length - 1);
    }

    public static float FadeSeconds(int index) => 1f + 0.3f * index;

    /// <summary>Shows the object's whole picture with its animation; the object's sound is the caller's.</summary>
    public void ShowSpineAnimation(PuzzleLevelData levelData)
    {
        blueBg?.SetActive(false);
        SpineAnimation = AnimationFor(levelData.name);
        if (spinePicture == null) return;
        spinePicture.Sprite = findPicture("puzzle_spine_" + levelData.name.ToLowerInvariant()) ?? findPicture("puzzle_" + levelData.name);
        spinePicture.GameObject.SetActive(true);
        RectTransform rect = spinePicture.GameObject.GetComponent<RectTransform>()!;
        (rect.AnchoredPosition, rect.LocalScale) = (Vector2.Zero, Vector3.One);
        bool animated = spineAnimation != null && findSkeleton("puzzle_anim_" + levelData.name.Trim().ToLowerInvariant()) is { } data
            && data.Animations.Any(a => a.Name == SpineAnimation);
        spinePicture.Enabled = !animated;
        if (spineAnimation == null) return;
        spineAnimation.GameObject.SetActive(animated);
        if (!animated) return;
        spineAnimation.Data = findSkeleton("puzzle_anim_" + levelData.name.Trim().ToLowerInvariant());
        // "default" plays once and holds its end, "loop" goes on until the level moves on.
        spineAnimation.SetAnimation(0, SpineAnimation, SpineAnimation == "loop");
    }

    public void ScaleSpineFile(PuzzleLevelData levelData)
    {
        if (spinePicture == null) return;
        RectTransform rect = spinePicture.GameObject.GetComponent<RectTransform>()!;
        Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, new Vector3(spineTargetScale, spineTargetScale, 1f), 1f).SetTarget(rect);
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(0f, spineTargetY * PuzzleCard.UnitPixels / 4f), 1f).SetTarget(rect);
    }

    /// <summary>Ends the level: the end picture goes and the board is ready for the next word.</summary>
    public void HideSpine()
    {
        spinePicture?.GameObject.SetActive(false);
        SpineAnimation = "";
    }

    public void ResetAll()
    {
        foreach (PuzzleCard card in allSlots)
            if (card.picture != null) card.picture.Color = Color.White;
        blueBg?.SetActive(true);
    }

    public void HideAllSlots()
    {
        foreach (PuzzleCard card in allSlots) card.GameObject.SetActive(false);
    }
}
