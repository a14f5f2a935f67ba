/*
 * Runs a case from its last clue to the naming of the culprit. InterrogationSequences stands the
 * suspects in a row and asks for a first letter; from then on currentClueRoomState decides which
 * letter callbacks act. In CulpritSelection a letter in window 0 sets selectedSuspect and starts
 * the walks; in CulpritSpelling letters light or blank tiles until CulpritSpelled compares the
 * selected suspect with culprit. An innocent name or an emptied tray ends in BackToLineUp, which
 * returns to CulpritSelection, while the culprit's name starts FinalSequences. LoadSuspects has to
 * run first, because it fills suspects, culprit and the initPos that the way back needs.
 */
using System.Collections;
using Zorvek.Engine.Assets;
using Zorvek.Analytics;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The line-up: the case's suspects in a shuffled row, one chosen by its first letter in window 0 steps forward and
/// its name is spelled on the tiles; an innocent one protests and all return, the culprit opens the finale.
/// </summary>
public sealed partial class ClueRoomController
{
    public const string LineUpOwlTemplate = "QuibbLightFigPopInCulprit", InterroIntroSuffix = "_interro_intro1", BubbleName = "Bubble";
    /// <summary>
    /// The suspect at index i stands at FirstSuspectX + i * SuspectSpacing, so the first four stand
    /// at x = -4, -1.34, 1.32 and 3.98. ExitX is used with either sign, and WalkSpeed is in units
    /// per second.
    /// </summary>
    public const float LineUpY = -12f, FirstSuspectX = -4f, SuspectSpacing = 2.66f, ExitX = 15f, WalkSpeed = 11f, ReturnSeconds = 0.5f;

    /// <summary>
    /// The same capital form serves as the input target and as the word reported to the analytics,
    /// so the two agree; the invariant culture keeps it independent of the device's language.
    /// </summary>
    private static string Upper(Suspect s) => s.suspectName.ToString().ToUpperInvariant();

    private string CaseKey => caseName.ToString();

    /// <summary>
    /// Started by MagnificationSequences once the clues are done. The tray is hidden while the owl
    /// talks and comes back only after it has been cleared and the new target set.
    /// </summary>
    public IEnumerator InterrogationSequences()
    {
        Ui?.DisableTopUI();
        Input?.slotManager?.SetActive(false);
        Resources.UnloadUnusedAssets();
        LoadSuspects();
        Camera(new Vector3(0f, -11f, 0f), 5f, 3.5f);
        // Matches the 3.5 s camera move, so the owl pops in once the view has come to rest on the
        // row.
        yield return new WaitForSeconds(3.5f);
        currentClueRoomState = ClueRoomState.CulpritSelection;
        (GameObject? owl, SkeletonAnimation? figure) = PopInOwl(LineUpOwlTemplate);
        yield return new WaitForSeconds(1f);
        figure?.SetAnimation(0, "idle_talk", true);
        // The case's own introduction comes first, then the question shared by all cases. A clip
        // that is not found counts as zero seconds, leaving just the 0.3 s pause.
        foreach (string line in new[] { caseName + InterroIntroSuffix, SuspectSpellClip })
        {
            AudioClip? clip = DetectiveAssets.FindClip(line);
            Voice(clip);
            yield return new WaitForSeconds((clip?.Length ?? 0f) + 0.3f);
        }
        Effect("quibb_pop_down");
        figure?.SetAnimation(0, "pop_down", false);
        if (owl != null) Destroy(owl, 1.5f);
        // Waits until the letters of the last clue word are gone, so they do not lie in the tray
        // when the line-up's target is set.
        yield return TrayCleared();
        Ui?.EnableTopUI();
        Input?.SetTarget(AlphaWrapperDetective.SelectionWord);
        Input?.ShowTray(true);
        Ui?.EnableHintButton();
        foreach (Suspect suspect in suspects) Input?.selectableWords.Add(suspect.suspectName.ToString().ToLowerInvariant());
        ShowLineUpLine();
    }

    /// <summary>The case's suspects shuffled and stood in a row at the line-up's height, the culprit among them.</summary>
    public void LoadSuspects()
    {
        CaseFile? file = Flow?.currentCaseFile;
        if (file is null) return;
        // Each name is paired with one random key and sorted by it. The shuffled list is written
        // back to the case file, and the loop below takes its order as left to right.
        file.caseSuspects = file.caseSuspects.Select(s => (s, key: Random.Shared.NextDouble())).OrderBy(p => p.key).Select(p => p.s).ToList();
        bool lower = PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase);
        for (int i = 0; i < file.caseSuspects.Count; i++)
        {
            SuspectName name = file.caseSuspects[i];
            // A name without a template is skipped, but its place stays empty, since the position
            // comes from i and not from the number of figures made.
            if (DetectiveAssets.FindTemplate(name + DetectiveFigures.SuspectSuffix)?.Instantiate(null) is not { } figure) continue;
            figure.Transform.Position = new Vector3(i * SuspectSpacing + FirstSuspectX, LineUpY, 0f);
            Suspect suspect = figure.GetComponent<Suspect>() ?? figure.AddComponent<Suspect>();
            suspects.Add(suspect);
            suspect.SetIdleAnimation();
            // Taken before any walk begins; SuspectReverseWalk brings the figure back to exactly
            // this point.
            suspect.initPos = figure.Transform.Position;
            figure.Transform.SetParent(Transform, true);
            // Keeps the component itself, so that CulpritSpelled can compare it directly with
            // selectedSuspect.
            if (name == file.caseCulprit) culprit = suspect;
            // Each stands with its name over it, for the child to read the first letter from.
            figure.Transform.Find(BubbleName)?.GameObject.SetActive(true);
            if (lower && figure.Transform.Find(BubbleName)?.GameObject.GetComponentInChildren<TextLineRenderer>(true) is { } bubble) bubble.Text = bubble.Text.ToLowerInvariant();
        }
        DetectiveAnalyticsData.detective_case_culprit_correct[CaseKey] = file.caseCulprit.ToString().ToUpperInvariant();
    }

    /// <summary>In the line-up, the first letter in window 0 chooses the first suspect from the left whose name begins with it.</summary>
    public void InCorrectLetterAdded(string letter, int index, int rCount)
    {
        // The length is tested here because the next line reads letter[0]. Letters in other
        // windows or in other states choose nobody.
        if (index != 0 || currentClueRoomState != ClueRoomState.CulpritSelection || letter.Length == 0) return;
        if (suspects.FirstOrDefault(s => char.ToUpperInvariant(s.suspectName.ToString()[0]) == char.ToUpperInvariant(letter[0])) is not { } chosen) return;
        selectedSuspect = chosen;
        // The state changes before the walk starts, so a further letter can no longer choose
        // another suspect.
        currentClueRoomState = ClueRoomState.CulpritSpelling;
        TutorialGuide.Show("");
        Input?.SetTarget(Upper(chosen));
        Input?.alphaWrapperDetective?.SetFirstLetterValidStatus();
        StartCoroutine(SuspectSelectedSequences());
    }

    /// <summary>
    /// Starts one walk per suspect side by side, without waiting for them, so the child can go on
    /// spelling while they move.
    /// </summary>
    public IEnumerator SuspectSelectedSequences()
    {
        if (selectedSuspect is not { } chosen) yield break;
        foreach (Suspect suspect in suspects)
        {
            if (suspect == chosen) ShowLit(suspect, true);
            StartCoroutine(SuspectWalk(suspect));
            suspect.Transform.Find(BubbleName)?.GameObject.SetActive(false);
        }
        Ui?.DisableTopUI();
        string name = chosen.suspectName.ToString();
        EnableCulpritSpellUI(name);
        // The first letter was spent on choosing the suspect and did not pass through
        // CorrectLetterAdded, so its tile is lit by hand.
        CorrectLetterAddedInCulpritSpelling(name, 0);
        DetectiveAnalyticsData.WordSolvingStarted(Upper(chosen));
        // Names are appended with a comma after each: choosing X and later Y leaves "X,Y,". An
        // absent key starts from the empty string, and the count below from 0.
        DetectiveAnalyticsData.detective_case_culprit_attempts[CaseKey] = DetectiveAnalyticsData.detective_case_culprit_attempts.GetValueOrDefault(CaseKey, "") + Upper(chosen) + ",";
        DetectiveAnalyticsData.detective_case_culprit_attempts_count[CaseKey] = DetectiveAnalyticsData.detective_case_culprit_attempts_count.GetValueOrDefault(CaseKey) + 1;
        if (culprit is not null) DetectiveAnalyticsData.detective_case_culprit_correct[CaseKey] = Upper(culprit);
        yield return null;
    }

    // The chosen suspect steps out of the dark: its dark figure hidden and its lit one drawn whole, or back again.
    private static void ShowLit(Suspect suspect, bool lit)
    {
        // The lit figure is not switched off when unlit: it is drawn only inside a sprite mask, so
        // a light passing over the row can still reveal it.
        suspect.darkSpine?.GameObject.SetActive(!lit);
        if (suspect.litSpine?.GameObject.GetComponent<SkeletonRenderer>() is { } renderer)
            renderer.MaskInteraction = lit ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
    }

    /// <summary>The chosen suspect walks to the locator, the others out of the room to either side, all at 11 units a second.</summary>
    public IEnumerator SuspectWalk(Suspect suspect)
    {
        Vector3 start = suspect.Transform.Position;
        bool chosen = suspect == selectedSuspect;
        // Without a locator the chosen suspect stays put. The others leave on the side they stand:
        // from x = 1.32 to 15, from -1.34 to -15, and from exactly 0 to the left.
        Vector3 target = chosen ? culpritLocator?.Transform.Position ?? start : start with { X = start.X > 0f ? ExitX : -ExitX };
        float distance = Vector3.Distance(start, target);
        if (!chosen) suspect.SetSpineAnimation("walk", true);
        // Progress is scaled by distance to keep the speed constant: from -4 to -15 is 11 units
        // and takes one second. A distance of 0 skips the loop, and with it the division.
        for (float t = 0f; t < 1f && distance > 0f; t += Time.DeltaTime * WalkSpeed / distance)
        {
            suspect.Transform.Position = Vector3.Lerp(start, target, t);
            yield return null;
        }
        suspect.Transform.Position = target;
        if (!chosen) suspect.GameObject.SetActive(false);
        suspect.StartShockAnimation();
    }

    /// <summary>Back to its place in the line-up in half a second, idle and shown.</summary>
    public IEnumerator SuspectReverseWalk(Suspect suspect)
    {
        // Starts from wherever the figure is, because an emptied tray can stop a walk halfway.
        Vector3 start = suspect.Transform.Position;
        if (suspect != selectedSuspect) suspect.SetSpineAnimation("walk", true);
        suspect.GameObject.SetActive(true);
        for (float t = 0f; t < 1f; t += Time.DeltaTime / ReturnSeconds)
        {
            suspect.Transform.Position = Vector3.Lerp(start, suspect.initPos, t);
            yield return null;
        }
        suspect.Transform.Position = suspect.initPos;
        suspect.SetIdleAnimation();
        suspect.GameObject.SetActive(true);
    }

    /// <summary>
    /// The tile groups are told apart by word length: a five-letter name uses the group whose name
    /// ends in 5. Without such a group the callers leave the tiles alone.
    /// </summary>
    private Transform? TileGroup(string suspect) => culpritSpellUI?.Transform.Find(UIManager.SpellGroupPrefix + suspect.Length);

    /// <summary>
    /// Writes the letters but leaves the tiles' alpha to TileAlpha. Tiles are numbered from 1, so
    /// the letter at index 0 goes on tile 1.
    /// </summary>
    public void EnableCulpritSpellUI(string suspect)
    {
        culpritSpellUI?.SetActive(true);
        if (TileGroup(suspect) is not { } group) return;
        group.GameObject.SetActive(true);
        bool lower = PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase);
        for (int i = 0; i < suspect.Length; i++)
            if (group.Find(UIManager.TilePrefix + (i + 1))?.Find(UIManager.TileTextName)?.GameObject.GetComponent<Text>() is { } text)
                text.Value = lower ? char.ToLowerInvariant(suspect[i]).ToString() : char.ToUpperInvariant(suspect[i]).ToString();
    }

    public void CorrectLetterAddedInCulpritSpelling(string suspect, int index) => TileAlpha(suspect, index, 1f);

    public void LetterRemovedInCulpritSpelling(string suspect, int index) => TileAlpha(suspect, index, 0f);

    private void TileAlpha(string suspect, int index, float alpha)
    {
        if (index >= suspect.Length || TileGroup(suspect) is not { } group) return;
        group.GameObject.SetActive(true);
        if (group.Find(UIManager.TilePrefix + (index + 1))?.GameObject.GetComponent<Image>() is { } tile) tile.Color = tile.Color with { A = alpha };
    }

    /// <summary>
    /// Goes over all the groups, not just the one in use, and makes their tiles transparent, so the
    /// next name starts with none lit.
    /// </summary>
    public void DisableCulpritSpellUI()
    {
        foreach (Transform group in Children(culpritSpellUI?.Transform))
        {
            foreach (Transform child in Children(group))
                if (child.GameObject.GetComponent<Image>() is { } image) image.Color = image.Color with { A = 0f };
            group.GameObject.SetActive(false);
        }
        culpritSpellUI?.SetActive(false);
    }

    public void UnJumbleLetters(string word) => TileGroup(word)?.GameObject.GetComponent<SpellController>()?.UnJumbleLetters();

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (currentClueRoomState == ClueRoomState.CulpritSpelling && selectedSuspect is { } suspect) CorrectLetterAddedInCulpritSpelling(suspect.suspectName.ToString(), index);
    }

    /// <summary>A letter lifted blanks its tile; an emptied tray sends everyone back to the line-up.</summary>
    public void CorrectLetterRemoved(string letter, int index, int rCount)
    {
        if (currentClueRoomState != ClueRoomState.CulpritSpelling || selectedSuspect is not { } suspect) return;
        LetterRemovedInCulpritSpelling(suspect.suspectName.ToString(), index);
        trayCheckPending = true;
    }

    /// <summary>
    /// Set by a lifted letter and taken up by Update; several lifts before that lead to a single
    /// check.
    /// </summary>
    private bool trayCheckPending;

    // A frame after a lift, once the tray's windows are all read: an emptied tray stops the walks and the hint and resets.
    protected override void Update()
    {
        if (!trayCheckPending) return;
        trayCheckPending = false;
        if (currentClueRoomState != ClueRoomState.CulpritSpelling || Input?.IsTrayEmpty() != true) return;
        // Has to come before the reset is started, or the reset would be stopped too. Ending the
        // walks keeps them from pulling figures against the way back.
        StopAllCoroutines();
        StartCoroutine(ResetForTrayCleared());
    }

    private void CulpritSpelled()
    {
        Ui?.DisableHintButton();
        if (selectedSuspect is not { } suspect) return;
        DetectiveAnalyticsData.WordSolved(Upper(suspect));
        if (suspect != culprit)
        {
            StartCoroutine(ResetSequences());
            return;
        }
        Input?.slotManager?.SetActive(false);
        Input?.ClearSelecatableWords();
        currentClueRoomState = ClueRoomState.FinalSequences;
        StartCoroutine(FinalSequences());
    }

    /// <summary>An innocent name spelled: said, protested, and everyone back in the line-up.</summary>
    public IEnumerator ResetSequences()
    {
        // Leaving CulpritSpelling makes the letter callbacks and a pending tray check do nothing
        // while the protest plays.
        currentClueRoomState = ClueRoomState.NullState;
        Suspect suspect = selectedSuspect!;
        UnJumbleLetters(suspect.suspectName.ToString());
        yield return new WaitForSeconds(1f);
        StartCoroutine(VoiceNextFrame(WordPrefix + suspect.suspectName.ToString().ToLowerInvariant()));
        yield return new WaitForSeconds(1.3f);
        yield return suspect.ShockTalk();
        yield return BackToLineUp();
    }

    public IEnumerator ResetForTrayCleared()
    {
        currentClueRoomState = ClueRoomState.NullState;
        yield return BackToLineUp();
    }

    /// <summary>
    /// Shared by both ways back. Its one-second wait outlasts the half-second return, and
    /// selectedSuspect is cleared only afterwards, because SuspectReverseWalk still compares
    /// against it when it starts.
    /// </summary>
    private IEnumerator BackToLineUp()
    {
        DisableCulpritSpellUI();
        if (selectedSuspect is { } chosen) ShowLit(chosen, false);
        foreach (Suspect suspect in suspects)
        {
            StartCoroutine(SuspectReverseWalk(suspect));
            suspect.Transform.Find(BubbleName)?.GameObject.SetActive(true);
        }
        yield return new WaitForSeconds(1f);
        Ui?.EnableTopUI();
        selectedSuspect = null;
        // The name's letters may still lie in the tray: nothing is chosen until it is cleared and asks again.
        Input?.SetTarget("");
        currentClueRoomState = ClueRoomState.CulpritSelection;
        yield return TrayCleared();
        Input?.SetTarget(AlphaWrapperDetective.SelectionWord);
        Ui?.EnableHintButton();
        ShowLineUpLine();
    }
}
