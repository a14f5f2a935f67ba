/*
 * Turns the level entries of one category and band into placed letter blocks and handles their
 * collapse. LoadCrossWords builds the words in order, placing each from the join with the word
 * before it, then sets the flag and hands over to the placeholder manager or starts the game.
 * WrongLetterPlaced collects blocks in lettersToFall and starts ShakeBlock, which ends in the fall
 * and the try-again popup. That list also acts as the lock: until StopBlockShake or
 * ResetFallLetters empties it, further wrong letters are ignored.
 */
using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// Builds the running category's chained crossword, climbing upwards, each word crossing the one before at their
/// shared letter, with the cloud flag at the top; and shakes and drops the blocks after a wrong letter.
/// </summary>
public sealed class CrossWordGridCreator : Behaviour
{
    public const string BlockTemplate = "Block", CloudEndTemplate = "CloudEnd";
    public const float FirstWordRaise = 0.72f, ShakeSeconds = 6f, TryAgainAfterFall = 2f;

    /// <summary>A whole number from min up to max (exclusive); a test gives its own rolls.</summary>
    public static Func<int, int, int> Roll = Random.Shared.Next;

    public List<Sprite> blockBGs = new();
    public Transform? crossWordStartLocator;
    public readonly List<CrossWord> crossWords = new();
    public float horizontalBlockGap = 0.75f, vericalBlockGap = 0.7f;
    public Coroutine? shakeTask;
    public readonly List<LetterBlock> lettersToFall = new();
    public GameObject? cloudFlagEnd;
    public bool falling;
    public int failureClipSequencer;

    public GridPlaceHolderManager? placeHolderManager;

    /// <summary>
    /// A block where two words cross is listed by both, so Distinct is needed to yield it once.
    /// </summary>
    public IEnumerable<LetterBlock> AllBlocks => crossWords.SelectMany(w => w.letterBlocks).Distinct();

    public void LoadCrossWords()
    {
        if (UXFlowManager.instance is not { } flow || LoadManager.instance is not { } loader) return;
        LoadCrossWords(loader.crossWordDatas, flow.currentCrossWordCategory.ToString(), flow.currentGrade);
    }

    public void LoadCrossWords(CrossWordData[] entries, string category, int band)
    {
        CrossWord? prev = null;
        for (int i = 0; i < entries.Length; i++)
        {
            CrossWordData entry = entries[i];
            if (!LoadManager.Belongs(entry, category, band)) continue;
            // Numbered by position in the entries, not in crossWords, so skipped entries leave
            // gaps in the names.
            var holder = new GameObject("Word" + (i + 1), Transform);
            CrossWord word = holder.AddComponent<CrossWord>();
            (word.wordDirection, word.prevWordJoinIndex, word.nextWordJoinIndex) = (entry.wordDirection, entry.prevWordJoinIndex, entry.nextWordJoinIndex);
            (word.spriteImgInBubble, word.clueText) = (entry.spriteImgInBubble, entry.clueText);
            word.wordCategory = Enum.Parse<CrossWordCategory>(entry.wordCategory);
            // Downward words step towards smaller Y; reading order runs from the top block to the
            // bottom one.
            Vector3 step = entry.wordDirection == WordDirection.Right ? new Vector3(horizontalBlockGap, 0f, 0f) : new Vector3(0f, -vericalBlockGap, 0f);
            Vector3 start;
            if (prev is null)
            {
                start = crossWordStartLocator?.Position ?? Transform.Position;
                if (entry.wordDirection == WordDirection.Right)
                {
                    CrossWordData? next = i + 1 < entries.Length ? entries[i + 1] : null;
                    // Lifts the first word by the number of letters the next word hangs below
                    // their joint: five letters joined at 2 leave three below, so 3 * 0.72 = 2.16.
                    if (next is not null) start.Y += FirstWordRaise * (next.letters.Count - next.prevWordJoinIndex);
                }
                else start.Y += FirstWordRaise * (entry.letters.Count - 1);
                if (entry.wordCategory == nameof(CrossWordCategory.Nouns2)) start.Y += FirstWordRaise;
                if (entry.wordCategory == nameof(CrossWordCategory.PrePos) && entry.grade == 2) start.Y += FirstWordRaise;
            }
            else
            {
                Vector3 joint = prev.BlockAt(prev.nextWordJoinIndex)?.Transform.Position ?? Vector3.Zero;
                // Steps back from the joint to the first letter. Joined at its third letter with a
                // gap of 0.75, a rightward word starts 1.5 left of the joint, so that letter lands
                // on the shared block.
                start = joint - step * (entry.prevWordJoinIndex - 1);
            }
            for (int k = 0; k < entry.letters.Count; k++)
            {
                if (prev is not null && k == entry.prevWordJoinIndex - 1 && prev.BlockAt(prev.nextWordJoinIndex) is { } shared)
                {
                    // The same object goes into both words, so a change to it shows in both. It
                    // keeps the parent, letter and position in word it was given by the earlier
                    // word.
                    word.letterBlocks.Add(shared);
                    continue;
                }
                word.letterBlocks.Add(MakeBlock(holder.Transform, entry.letters[k], start + step * k, k, entry.letters.Count));
            }
            crossWords.Add(word);
            prev = word;
        }
        // With no matching entry there is no flag and the game is not started; PlaceCloudFlag
        // needs at least one word.
        if (crossWords.Count == 0) return;
        PlaceCloudFlag();
        // The wall's windows go up around the blocks, then the game starts.
        if (placeHolderManager is not null) placeHolderManager.Init();
        else UXFlowManager.instance?.StartGame();
    }

    private LetterBlock MakeBlock(Transform parent, string letter, Vector3 at, int position, int length)
    {
        GameObject made = CrossWordAssets.Create(BlockTemplate, parent) ?? new GameObject(BlockTemplate, parent);
        made.Name = letter;
        made.Transform.Position = at;
        LetterBlock block = made.GetComponent<LetterBlock>() ?? made.AddComponent<LetterBlock>();
        block.letter = letter;
        // The resting place that ShakeBlock swings around, so code that moves a block for good has
        // to update it as well.
        block.initialBlockPos = at;
        block.SetUnspelled(position, length, LetterBlock.FaintPrefix);
        if (blockBGs.Count > 0 && block.blockSpriteRenderer is { } bg) bg.Sprite = blockBGs[Roll(0, blockBGs.Count)];
        return block;
    }

    public void PlaceCloudFlag()
    {
        cloudFlagEnd = CrossWordAssets.Create(CloudEndTemplate, Transform) ?? new GameObject(CloudEndTemplate, Transform);
        cloudFlagEnd.Transform.Position = CloudFlagPosition();
    }

    public Vector3 CloudFlagPosition()
    {
        CrossWord last = crossWords[^1];
        Vector3 first = last.GetFirstLetterBlock()?.Transform.Position ?? Vector3.Zero;
        if (last.wordDirection == WordDirection.Down) return first + new Vector3(1f, 2f, 0f);
        // Looks two words back to see which way the climb is heading, or at the first word when
        // there are fewer than three.
        Vector3 third = crossWords[Math.Max(0, crossWords.Count - 3)].GetFirstLetterBlock()?.Transform.Position ?? Vector3.Zero;
        // Placed beyond the end that leads on: right of the last block when heading right,
        // otherwise left of the first.
        Vector3 at = first.X > third.X ? (last.GetLastLetterBlock()?.Transform.Position ?? first) + new Vector3(2f, 0f, 0f) : first - new Vector3(2f, 0f, 0f);
        at += new Vector3(0f, 1f, 0f);
        // Long words pull the flag back and up. Six letters from X 5 heading right end at 8.75;
        // the flag goes to 10.75, then back to 8.75, and sits 3 above the word.
        if (last.letterBlocks.Count >= 6) at += new Vector3(-2f, 2f, 0f);
        return at;
    }

    /// <summary>A wrong letter: the word the character stands on and all above it shake, unless a shake or fall is under way.</summary>
    public void WrongLetterPlaced(int currentWordIndex)
    {
        if (lettersToFall.Count > 0 || crossWords.Count == 0) return;
        CharacterManager? character = UXFlowManager.instance?.characterManager;
        character?.SetSkeletonAnimation(CharacterManager.Wrong, false);
        // Noted before the shake attaches the character to a block and the fall carries it away.
        if (character is not null) character.initialPos = character.Transform.Position;
        int w = Math.Clamp(currentWordIndex, 0, crossWords.Count - 1);
        // A downward word takes the word before it along: at index 3 the collapse starts from
        // index 2. The first word has none before it.
        int first = w > 0 && crossWords[w].wordDirection == WordDirection.Down ? w - 1 : w;
        for (int i = first; i < crossWords.Count; i++)
            lettersToFall.AddRange(crossWords[i].letterBlocks.Where(b => !b.Falling));
        shakeTask ??= StartCoroutine(ShakeBlock());
    }

    private IEnumerator ShakeBlock()
    {
        CharacterManager? character = UXFlowManager.instance?.characterManager;
        // Attached to the first shaking block so that it sways with it; the true argument is there
        // to keep its world position.
        if (character is not null && lettersToFall.Count > 0) character.Transform.SetParent(lettersToFall[0].Transform, true);
        float t = 0f, dir = 1f;
        while (t < ShakeSeconds)
        {
            // True while t is within about 0.05 of a whole second, for example 0.95 to 1.05. The
            // direction flips on every frame in that window, which gives a short jolt between the
            // smoother swings.
            if ((int)Math.Round(t * 10f) % 10 == 0) dir = -dir;
            // Each position is computed from the resting place, at most 0.125 to either side, so
            // no drift builds up and a shared block listed twice ends up in the same spot.
            foreach (LetterBlock block in lettersToFall)
                block.Transform.Position = block.initialBlockPos + new Vector3(MathF.Sin(50f * t) * dir / 8f, 0f, 0f);
            yield return null;
            t += Time.DeltaTime;
        }
        foreach (LetterBlock block in lettersToFall) block.AddBody();
        falling = true;
        // Cleared although the coroutine goes on: from here Shaking is false and StopBlockShake
        // does nothing, so the fall and the popup can no longer be called off.
        shakeTask = null;
        UXFlowManager.instance?.BlocksFell();
        if (character is not null)
        {
            // Released before it gets its own body, so it falls by itself instead of being carried
            // by the block.
            character.Transform.SetParent(null, true);
            character.AddBody();
            character.SetSkeletonAnimation(CharacterManager.FallStart, false);
            character.AddSkeletonAnimation(CharacterManager.FallMid, false, 0f);
            character.AddSkeletonAnimation(CharacterManager.FallEnd, false, 0f);
        }
        if (AudioManager.instance is { } audio)
            audio.StartOneSoundTask(audio.voAudioSource, AudioManager.Entry(audio.failureClips, failureClipSequencer++), 0.2f, false);
        yield return new WaitForSeconds(TryAgainAfterFall);
        UXFlowManager.instance?.EnableTryAgainPopup();
    }

    public bool Shaking => shakeTask is not null;

    public void StopBlockShake()
    {
        // Works only during the shake; once the blocks drop, ResetFallLetters is the way back.
        if (shakeTask is null) return;
        Log.Info("stop shake");
        StopCoroutine(shakeTask);
        shakeTask = null;
        // Detached before the blocks are reset, so that moving its parent block does not move the
        // character too.
        UXFlowManager.instance?.characterManager?.Transform.SetParent(null, true);
        foreach (LetterBlock block in lettersToFall) block.Reset();
        lettersToFall.Clear();
    }

    public void ResetFallLetters()
    {
        // Crossing blocks are in the list once per word; Distinct resets each a single time.
        // Emptying the list afterwards lets the next wrong letter start a new shake.
        foreach (LetterBlock block in lettersToFall.Distinct()) block.Reset(1f);
        lettersToFall.Clear();
    }
}
