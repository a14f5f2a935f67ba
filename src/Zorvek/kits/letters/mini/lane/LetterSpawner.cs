/*
 * Takes a word's letters down the road one set after another. Initialize finds the scene objects
 * by name, SetNewWord turns the word into an ordered list of entries, and SetNextLetter steps
 * through that list, refilling the lanes and returning the holder to its start. LetterMovement is
 * the per-frame loop that slides the holder, hands the held letter to the level for judging in the
 * wait area and calls SetNextLetter at the end position. The level supplies speeds, direction
 * flags and held letters, so Initialize must run before SetNewWord.
 */
using System.Collections;
using Zorvek.AssetManagement;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// Puts the word's letters on the road one set at a time: the right letter in a random lane, different wrong
/// letters in the others; has the level judge the set in the wait area, moves on when it has passed the car, puts a
/// wrong letter no lane shows into the extra lane, and runs the set back after a crash.
/// </summary>
public sealed class LetterSpawner : Behaviour
{
    public const string LETTER_HASH = "letterHash";
    /// <summary>
    /// Reach of the wait area on both sides of the wait position, ends excluded: with the wait
    /// position at 8, judging happens while 7 &lt; z &lt; 9. A frame's step must stay under 2 units
    /// to be sure of landing inside.
    /// </summary>
    public const float WaitHalfLength = 1f;

    private static LetterSpawner? instance;
    public GameObject? lettersHolder;
    public GameObject? laneContainer;
    public GameObject? startPos, endPos, waitPos;
    public List<LetterData> currentLetterSet = new();
    public List<LetterData>? letterDataPreset;
    public int currentLetterId = -1;
    public int correctLane = 1;
    public List<GameObject> spawnedLetters = new();
    public bool isWordSet;
    public bool waitAreaToggle;
    public Coroutine? letterMover;
    public Level? level;

    /// <summary>Draws an integer from the lower bound up to, not including, the upper; tests may pin it.</summary>
    public static Func<int, int, int> Range = Random.Shared.Next;

    /// <summary>
    /// Keeps the cached spawner until it is destroyed, then searches the scene again.
    /// </summary>
    public static LetterSpawner? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<LetterSpawner>();

    public int CorrectLane => correctLane;
    public int CurrentLetterId => currentLetterId;
    public bool IsWordSet => isWordSet;
    public string CorrectLetter => Current?.letter ?? "";
    public string CorrectLetterPrefabName => Current?.prefabName ?? "";
    /// <summary>
    /// Null before the first letter and after the last, which is why CorrectLetter then reads as an
    /// empty string.
    /// </summary>
    private LetterData? Current => currentLetterId >= 0 && currentLetterId < currentLetterSet.Count ? currentLetterSet[currentLetterId] : null;
    private int LaneCount => level?.CurrentRoad == RoadType.ThreeLane ? 3 : 2;

    /// <summary>
    /// Needs the owner's CurrentRoad and Locators in place, since the lane container and the three
    /// positions are chosen from them. Clearing isWordSet keeps the holder from moving forward
    /// until SetNewWord runs.
    /// </summary>
    public void Initialize(Level owner)
    {
        instance = this;
        level = owner;
        lettersHolder = Helper.FindDeepChild(Transform, "LetterHolder")?.GameObject;
        Transform? locators = owner.Locators?.Transform;
        startPos = NewHelper.FindDeepChild(locators, "LetterStartPos")?.GameObject;
        endPos = NewHelper.FindDeepChild(locators, "LetterEndPos")?.GameObject;
        waitPos = NewHelper.FindDeepChild(locators, "LetterWaitPos")?.GameObject;
        bool three = owner.CurrentRoad == RoadType.ThreeLane;
        correctLane = three ? 2 : 1;
        laneContainer = lettersHolder is null ? null : Helper.FindDeepChild(lettersHolder.Transform, three ? "ThreeLane" : "TwoLane")?.GameObject;
        ToStart();
        CleanupLanes();
        (isWordSet, waitAreaToggle) = (false, false);
    }

    private void ToStart()
    {
        if (lettersHolder is not null && startPos is not null) lettersHolder.Transform.LocalPosition = startPos.Transform.LocalPosition;
    }

    /// <summary>
    /// Starts the index at -1 because SetNextLetter raises it before use, so the first set shown is
    /// entry 0.
    /// </summary>
    public void SetNewWord(string word)
    {
        currentLetterSet = ConvertToLetterData(word);
        if (level is not null) level.Correctletters = currentLetterSet.Select(l => l.letter).ToArray();
        currentLetterId = -1;
        isWordSet = true;
        SetNextLetter();
    }

    /// <summary>
    /// For a three-letter word the index runs 0, 1, 2; the call that makes it 3 ends the word
    /// instead of filling the lanes.
    /// </summary>
    public void SetNextLetter()
    {
        currentLetterId++;
        if (currentLetterId < currentLetterSet.Count)
        {
            SpawnLetterSet();
            DeSpawnExtraLetter();
            ToStart();
            return;
        }
        // Cleared before the level is told, so a new word set from inside OnWordComplete keeps its
        // own true value.
        isWordSet = false;
        level?.OnWordComplete();
    }

    /// <summary>
    /// Characters without a preset entry are dropped, so the set can be shorter than the word;
    /// repeated letters stay as separate entries in word order.
    /// </summary>
    public List<LetterData> ConvertToLetterData(string word) => word.Select(GetLetterData).OfType<LetterData>().ToList();

    /// <summary>
    /// Loads the preset on first use and keeps it. Matching ignores case, and a character with no
    /// entry gives null.
    /// </summary>
    public LetterData? GetLetterData(char letter)
    {
        if (letterDataPreset is not { Count: > 0 }) letterDataPreset = HashHandler.Parse<LetterData>(HashHandler.LoadText(LETTER_HASH));
        string wanted = char.ToLowerInvariant(letter).ToString();
        return letterDataPreset.FirstOrDefault(l => l.letter.ToLowerInvariant() == wanted);
    }

    public void SpawnLetterSet()
    {
        CleanupLanes();
        // The upper bound is excluded, so three lanes draw from 1 to 3 and two lanes from 1 to 2.
        correctLane = Range(1, LaneCount + 1);
        Helper.Log("Correct Lane:" + correctLane);
        if (laneContainer is null || Current is not { } right || letterDataPreset is null) return;
        var drawn = new HashSet<int>();
        foreach (Transform lane in laneContainer.Transform.Children.ToList())
        {
            LetterData data;
            if (LaneOf(lane.GameObject.Name) == correctLane) data = right;
            else
            {
                int pick;
                // Redraws when the pick is the right letter or an index already used in this set.
                // The loop ends only if the drawable entries hold enough different wrong letters,
                // two of them for a three-lane road.
                do pick = Range(0, Math.Min(26, letterDataPreset.Count));
                while (letterDataPreset[pick].letter.Equals(right.letter, StringComparison.OrdinalIgnoreCase) || !drawn.Add(pick));
                data = letterDataPreset[pick];
            }
            if (MakeLetter(data, lane) is { } made) spawnedLetters.Add(made);
        }
    }

    /// <summary>
    /// "Lane_2" gives 2 and "Lane_-1" gives -1; a name without a number after the underscore gives
    /// 0.
    /// </summary>
    public static int LaneOf(string name) => int.TryParse(LetterData.LetterOfName(name), out int lane) ? lane : 0;

    private GameObject? MakeLetter(LetterData data, Transform parent)
    {
        if (ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(data.prefabName)?.Instantiate(parent) is not { } made) return null;
        // The name carries meaning: LetterContainer reads its letter from it, and the highlight
        // and insertion checks compare it with prefabName.
        made.Name = data.prefabName;
        made.Transform.LocalPosition = Vector3.Zero;
        (made.GetComponent<LetterContainer>() ?? made.AddComponent<LetterContainer>()).Initialize(level!);
        return made;
    }

    /// <summary>
    /// Empties both road types' lanes, not just the current one. Children are copied to a list
    /// first because destroying them changes the collection being walked.
    /// </summary>
    public void CleanupLanes()
    {
        if (lettersHolder is not null)
            foreach (string container in new[] { "TwoLane", "ThreeLane" })
                if (Helper.FindDeepChild(lettersHolder.Transform, container) is { } lanes)
                    foreach (Transform lane in lanes.Children)
                        foreach (Transform letter in lane.Children.ToList()) DestroyImmediate(letter.GameObject);
        spawnedLetters = new List<GameObject>();
    }

    private Transform? ExtraContainer => Helper.FindDeepChild(Transform, level?.CurrentRoad == RoadType.ThreeLane ? "ThreeLaneExtra" : "TwoLaneExtra");

    /// <summary>
    /// Uses the first character of the text. The letter stays out of spawnedLetters, so the lane
    /// checks and collider switches pass it by; TouchableLetters finds it through ExtraContainer,
    /// and SetNextLetter removes it.
    /// </summary>
    public void SpawnExtraLetter(string letter)
    {
        if (ExtraContainer is not { } extra || string.IsNullOrEmpty(letter) || GetLetterData(letter[0]) is not { } data) return;
        if (MakeLetter(data, extra) is not { } made) return;
        made.Transform.LocalScale = Vector3.Zero;
        Tweens.To(() => made.Transform.LocalScale, s => made.Transform.LocalScale = s, Vector3.One, 0.25f).SetTarget(made.Transform);
    }

    public void DeSpawnExtraLetter()
    {
        if (ExtraContainer is { } extra)
            foreach (Transform child in extra.Children.ToList()) DestroyImmediate(child.GameObject);
    }

    /// <summary>The letters the car may touch now: the extra lane's and every road letter not switched off.</summary>
    public IEnumerable<LetterContainer> TouchableLetters() =>
        spawnedLetters.Where(l => l && l.ActiveInHierarchy).Select(l => l.GetComponent<LetterContainer>()).OfType<LetterContainer>().Where(c => c.touchable)
            .Concat(ExtraContainer?.Children.Select(c => c.GameObject.GetComponent<LetterContainer>()).OfType<LetterContainer>() ?? []);

    public void StartLetterMovement()
    {
        // A second loop running beside the first would move the holder twice per frame.
        StopLetterMovement();
        letterMover = StartCoroutine(LetterMovement());
    }

    /// <summary>
    /// Runs the same loop as forward movement. The direction comes from the level's flags, and
    /// reverse applies when forward movement is not allowed or no word is set.
    /// </summary>
    public void StartLetterReverseMovement()
    {
        Helper.Log("Startin reverse movement letter");
        StartLetterMovement();
    }

    public void StopLetterMovement()
    {
        if (letterMover is not null) StopCoroutine(letterMover);
        letterMover = null;
    }

    /// <summary>
    /// Passing false lets the wait area judge the current set again; true makes the set pass
    /// without judging.
    /// </summary>
    public void StartWaitAreaToggle(bool value) => waitAreaToggle = value;

    public IEnumerator LetterMovement()
    {
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (level is null || lettersHolder is null) yield break;
            Transform holder = lettersHolder.Transform;
            if (level.AllowWorldMovement && isWordSet)
            {
                if (!lettersHolder.ActiveSelf) lettersHolder.SetActive(true);
                holder.LocalPosition -= new Vector3(0f, 0f, level.MoveSpeed * Time.DeltaTime);
                float z = holder.LocalPosition.Z;
                float waitZ = waitPos?.Transform.LocalPosition.Z ?? 0f;
                // The flag limits judging to one frame per pass. It stays set while the holder
                // runs in reverse, so a second approach is not judged unless the flag is cleared.
                if (z > waitZ - WaitHalfLength && z < waitZ + WaitHalfLength && !waitAreaToggle)
                {
                    waitAreaToggle = true;
                    string[]? held = level.CachedLetters;
                    string letter = held is not null && currentLetterId >= 0 && currentLetterId < held.Length ? held[currentLetterId] : "";
                    level.JudgeHeldLetter(letter ?? "", CorrectLetter);
                    // With no letter held the loop ends here, leaving the set standing in the wait
                    // area until StartLetterMovement is called. The flag is still set, so the
                    // restarted loop drives on without judging again.
                    if (string.IsNullOrWhiteSpace(letter))
                    {
                        letterMover = null;
                        yield break;
                    }
                }
                else if (z <= (endPos?.Transform.LocalPosition.Z ?? float.MinValue))
                {
                    // SetNextLetter moves the holder back to the start before the flag is cleared,
                    // so the new set gets its own judging.
                    SetNextLetter();
                    waitAreaToggle = false;
                }
            }
            else if (level.AllowReverseMovement)
            {
                if (!lettersHolder.ActiveSelf) lettersHolder.SetActive(true);
                holder.LocalPosition += new Vector3(0f, 0f, level.ReverseMoveSpeed * Time.DeltaTime);
            }
            else if (level.AllowWorldMovement) lettersHolder.SetActive(false);
        }
    }

    public void EnableAllLettersColliders()
    {
        foreach (LetterContainer letter in spawnedLetters.Where(l => l).Select(l => l.GetComponent<LetterContainer>()).OfType<LetterContainer>()) letter.touchable = true;
    }

    /// <summary>
    /// The index is a position in spawnedLetters counted from 0, not a lane number. An index
    /// outside the list switches off every road letter; EnableAllLettersColliders undoes it.
    /// </summary>
    public void DisableOtherLetterColliders(int index)
    {
        for (int i = 0; i < spawnedLetters.Count; i++)
            if (spawnedLetters[i] && spawnedLetters[i].GetComponent<LetterContainer>() is { } letter) letter.touchable = i == index;
    }

    /// <summary>
    /// Despite the name, returns the lane number of the road letter that matches the held one,
    /// whether it is right or wrong, or -1 when no lane shows it.
    /// </summary>
    public int IsIncorrectLetterSpawned()
    {
        string[]? held = level?.CachedLetters;
        string wanted = held is not null && currentLetterId >= 0 && currentLetterId < held.Length ? (held[currentLetterId] ?? "").ToLowerInvariant() : "";
        foreach (GameObject letter in spawnedLetters)
            if (letter && LetterData.LetterOfName(letter.Name).ToLowerInvariant() == wanted && letter.Transform.Parent is { } lane)
            {
                Helper.Log("returning::" + LaneOf(lane.GameObject.Name));
                return LaneOf(lane.GameObject.Name);
            }
        return -1;
    }

    public void HighlightCorrectLetter()
    {
        if (spawnedLetters.FirstOrDefault(l => l && l.Name == CorrectLetterPrefabName) is not { } letter) return;
        letter.Transform.LocalScale = Vector3.One;
        // Four half-second passes go up, down, up, down, so the letter ends at its normal size
        // after two seconds.
        Tweens.To(() => letter.Transform.LocalScale, s => letter.Transform.LocalScale = s, Vector3.One * 1.2f, 0.5f).SetLoops(4, LoopType.Yoyo).SetTarget(letter.Transform);
    }

    /// <summary>
    /// True when the held letter is the word's letter at that index, and also when it is another
    /// letter currently shown in a lane. False for an index outside either list.
    /// </summary>
    public bool IsCorrectLetterInserted(int index)
    {
        string[]? held = level?.CachedLetters;
        if (held is null || index < 0 || index >= held.Length || index >= currentLetterSet.Count) return false;
        string letter = (held[index] ?? "").ToLowerInvariant();
        if (letter == currentLetterSet[index].letter.ToLowerInvariant()) return true;
        return GetLetterData(letter.FirstOrDefault()) is { } data && spawnedLetters.Any(l => l && l.Name == data.prefabName);
    }
}
