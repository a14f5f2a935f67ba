/*
 * Drives two fixed word rings, one for three letters and one for other counts, by switching their
 * animators' objects and flags. A show call rests the other ring, waits half a second and starts
 * its own; turning, stopping and completing only change flags and displays. Letters are written
 * and hidden on each ring's own texts, while a completed word goes to a second pair of display
 * objects. Calls that hide one or two letters first bring back the whole of both sets, so hiding
 * doesn't add up from call to call.
 */
using Zorvek.LettersRing;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.AlphaCat;

/// <summary>
/// The older word ring with fixed three- and four-letter layouts, turned and completed by the keyframe animations
/// of its two animators ("3_letter_start", "4_letter_start", then "rotate" and "complete"). The games use the new
/// ring; a scene may still bind these operations to its events or controls.
/// </summary>
public sealed class CenterCircleRotator : Behaviour
{
    public const string rotateAnimParam = "rotate", completeAnimParam = "complete";
    public const string ThreeStart = "3_letter_start", FourStart = "4_letter_start", RotateSound = "cat_alphabet_rotate";

    public Text[] threeLetterTexts = [];
    public Animator? threeLetterAnim;
    public Text[] fourLetterTexts = [];
    public Animator? fourLetterAnim;
    public GameObject? threeCircleM2c, fourCircleM2c;
    public Text[] threeCircleLettersM2c = [], fourCircleLettersM2c = [];

    protected override void Start()
    {
        HideThreeLetterCircle();
        HideFourLetterCircle();
    }

    // Switches the animator's ring on or off with neither turning nor completing.
    private static void Rest(Animator? animator, bool on)
    {
        // An unbound animator is skipped, so a scene may bind just one of the rings.
        if (animator == null) return;
        animator.GameObject.SetActive(on);
        animator.SetBool(rotateAnimParam, false);
        animator.SetBool(completeAnimParam, false);
    }

    public void ShowThreeLetterCircle()
    {
        HideFourLetterCircle();
        // The other ring goes at once and this one follows 0.5 s later, which leaves a short gap
        // between them.
        Timer.Wait(this, 0.5f, ShowThree);
    }

    public void ShowThree()
    {
        Rest(threeLetterAnim, true);
        // Rest has just switched the object on and cleared both flags; playing from time 0 then
        // runs the opening from its beginning.
        threeLetterAnim?.Play(ThreeStart, 0, 0f);
    }

    public void ShowFourLetterCircle()
    {
        HideThreeLetterCircle();
        Timer.Wait(this, 0.5f, ShowFour);
    }

    public void ShowFour()
    {
        Rest(fourLetterAnim, true);
        fourLetterAnim?.Play(FourStart, 0, 0f);
    }

    public void HideThreeLetterCircle() => Rest(threeLetterAnim, false);

    public void HideFourLetterCircle() => Rest(fourLetterAnim, false);

    public void SetThreeLetterWord(string word) => Write(threeLetterTexts, word);

    public void SetFourLetterWord(string word) => Write(fourLetterTexts, word);

    private static void Write(Text[] texts, string word)
    {
        if (string.IsNullOrEmpty(word))
        {
            GameConfig.Log(" string is empty : " + word);
            return;
        }
        string upper = word.ToUpperInvariant();
        // Stops at the shorter of the two: "CAT" fills slots 0 to 2, and letters beyond the last
        // text are dropped.
        for (int i = 0; i < texts.Length && i < upper.Length; i++) texts[i].Value = upper[i].ToString();
    }

    private IEnumerable<Text> AllTexts => threeLetterTexts.Concat(fourLetterTexts);

    /// <summary>
    /// Only a length of exactly 3 picks the three-letter set; other lengths, shorter ones included,
    /// use the four-letter set.
    /// </summary>
    private Text[] SetFor(string word) => word.Length == 3 ? threeLetterTexts : fourLetterTexts;

    public void UnHideAllTextComponents()
    {
        foreach (Text text in AllTexts) text.Enabled = true;
    }

    public void HideAllTextComponents()
    {
        foreach (Text text in AllTexts) text.Enabled = false;
    }

    public void DiffHideFirstLetter(string word) => HideOne(word, 0);

    public void DiffHideSecondLetter(string word) => HideOne(word, 1);

    /// <summary>
    /// The index comes from the set's size and not from the word: "cat" gives 3 - 1 = 2, a
    /// four-letter word 3. An empty set gives -1, which HideOne ignores.
    /// </summary>
    public void DiffHideLastLetter(string word) => HideOne(word, SetFor(word).Length - 1);

    private void HideOne(string word, int index)
    {
        UnHideAllTextComponents();
        Text[] set = SetFor(word);
        if (index >= 0 && index < set.Length) set[index].Enabled = false;
    }

    public void DiffHideAllLetters() => HideAllTextComponents();

    /// <summary>Draws the two letters to hide; a test may fix it.</summary>
    public Random random = new();

    public void DiffHide2Letters(string word)
    {
        UnHideAllTextComponents();
        // The draw below needs two different positions; with a single letter it would draw 0
        // forever.
        if (word.Length < 2) return;
        int a = random.Next(word.Length), b;
        // Draws again until the positions differ: for "cat", a = 2 and b = 2 is redrawn, and b = 0
        // then hides the first and last letters.
        do b = random.Next(word.Length); while (b == a);
        Text[] set = SetFor(word);
        foreach (int i in new[] { a, b })
            if (i < set.Length) set[i].Enabled = false;
    }

    public void UnHideLetterByIndex(string word, int index)
    {
        Text[] set = SetFor(word);
        if (index >= 0 && index < set.Length) set[index].Enabled = true;
    }

    public void RotateCircle(int letterCount)
    {
        RingGameManager.Active?.PlaySFXAudio(RotateSound, false);
        Animator? animator = letterCount == 3 ? threeLetterAnim : fourLetterAnim;
        animator?.SetBool(rotateAnimParam, true);
        // Clearing the complete flag lets a ring that was completed earlier turn again for the
        // next letter.
        animator?.SetBool(completeAnimParam, false);
    }

    public void StopRotation(int letterCount)
    {
        Animator? animator = letterCount == 3 ? threeLetterAnim : fourLetterAnim;
        animator?.SetBool(rotateAnimParam, false);
        animator?.SetBool(completeAnimParam, false);
    }

    public void CompleteCircle(int letterCount, string levelWord)
    {
        if (letterCount == 3)
        {
            threeLetterAnim?.SetBool(completeAnimParam, true);
            Show3LetterM2c(levelWord);
            return;
        }
        fourLetterAnim?.SetBool(completeAnimParam, true);
        Show4LetterM2c(levelWord);
    }

    public void Show3LetterM2c(string levelWord) => ShowDisplay(threeCircleM2c, fourCircleM2c, threeCircleLettersM2c, levelWord);

    public void Show4LetterM2c(string levelWord) => ShowDisplay(fourCircleM2c, threeCircleM2c, fourCircleLettersM2c, levelWord);

    private static void ShowDisplay(GameObject? display, GameObject? other, Text[] letters, string levelWord)
    {
        // A null or blank word returns before either display is touched, so whatever was showing
        // stays. Otherwise the other display goes off first and " cat " is written as C, A, T.
        string word = (levelWord ?? "").ToUpperInvariant().Trim();
        if (word.Length == 0) return;
        other?.SetActive(false);
        display?.SetActive(true);
        for (int i = 0; i < letters.Length && i < word.Length; i++) letters[i].Value = word[i].ToString();
    }

    public void HideAllDisplayM2c()
    {
        threeCircleM2c?.SetActive(false);
        fourCircleM2c?.SetActive(false);
    }
}
