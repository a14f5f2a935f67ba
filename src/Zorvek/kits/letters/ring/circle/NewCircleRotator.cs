/*
 * Builds one disc per letter and turns the ring by changing the layout's start angle. Setup must
 * run before a turn, since it makes the discs and sets the letter count that picks the row of
 * angles. RotateToSlot only records where to go; Update then moves the ring frame by frame and
 * lights the chosen disc until the turn ends. Showing and hiding scale the whole group and don't
 * touch the letters.
 */
using Zorvek.AssetManagement;

/// <summary>
/// The word as a ring of letter discs: set up per word, letters hidden as the game asks, turned over 2 s so a
/// placed letter's disc comes to the top and lights up, zoomed in on show and away when the word is done.
/// </summary>
public sealed class NewCircleRotator : Behaviour
{
    public const float ZoomSeconds = 0.6f, ZoomedOut = 4f;
    /// <summary>
    /// Progress per second, so a turn from 0 to 1 takes 1 / 0.5 = 2 s.
    /// </summary>
    public const float TurnSpeed = 0.5f;

    public GameObjectTemplate? innerCirclePrefab;
    public RadialLayout? radialLayout;
    public GameObject? hideGroup;
    public List<NewInnerCircle> allInnerCircles = new();
    public int letterCount = 3;
    public bool canRotate;
    public float startAngle, endAngle;
    public float customT;
    public int selectedLetterPosition;

    /// <summary>Draws the letters to hide; a test may fix it.</summary>
    public Random random = new();

    public void ShowCircle()
    {
        if (hideGroup == null) return;
        hideGroup.SetActive(true);
        // Stops a zoom-away still running from HideCircle, which would otherwise pull the scale
        // the other way.
        hideGroup.Transform.KillTweens();
        hideGroup.Transform.LocalScale = new Vector3(ZoomedOut);
        hideGroup.Transform.TweenScale(1f, ZoomSeconds);
    }

    public void HideCircle()
    {
        if (hideGroup == null) return;
        hideGroup.Transform.KillTweens();
        // The group stays active during the zoom and is switched off only when it ends; switching
        // it off here would cut the movement short.
        hideGroup.Transform.TweenScale(ZoomedOut, ZoomSeconds).OnComplete(ActualHide);
    }

    public void ActualHide() => hideGroup?.SetActive(false);

    public void CompleteCircle() => HideCircle();

    public void Setup(string word)
    {
        DeleteAllInnerCircles();
        canRotate = false;
        letterCount = word.Length;
        allInnerCircles = new List<NewInnerCircle>();
        GameConfig.Log("creating the inner circles. " + letterCount);
        foreach (char c in word)
        {
            GameObject? disc = innerCirclePrefab?.Instantiate(radialLayout?.Transform);
            // A disc that can't be made or has no NewInnerCircle is left out, so the list can be
            // shorter than letterCount; later code checks indexes against the list.
            if (disc?.GetComponent<NewInnerCircle>() is not { } circle) continue;
            disc.Transform.LocalScale = Vector3.One;
            circle.SetText(c);
            circle.ShowText();
            allInnerCircles.Add(circle);
        }
        if (radialLayout == null) return;
        // The start angle must be set before the layout is calculated. "cat" has three letters, so
        // it takes row 2 and starts at 160.
        radialLayout.StartAngle = NewCircleWords.For(letterCount).startAngle;
        radialLayout.CalculateRadial();
    }

    public void DeleteAllInnerCircles()
    {
        // Off the ring at once: a destroyed disc goes only at the frame's end, and the new word's layout must not count it.
        foreach (NewInnerCircle circle in allInnerCircles)
        {
            if (circle == null) continue;
            circle.GameObject.SetActive(false);
            circle.Transform.SetParent(null);
            Destroy(circle.GameObject);
        }
        allInnerCircles.Clear();
    }

    public void HideLetter(int index)
    {
        GameConfig.Log("inner circle index " + index);
        if (index >= 0 && index < allInnerCircles.Count) allInnerCircles[index].HideText();
    }

    public void HideAnyTwoLetter(string word)
    {
        ShowAllLetters();
        // Two different positions need at least two letters; a shorter word would keep the loop
        // below running forever. "at" hides both its letters.
        if (word.Length < 2) return;
        int a = random.Next(word.Length), b;
        do b = random.Next(word.Length); while (b == a);
        HideLetter(a);
        HideLetter(b);
    }

    public void HideAllLetters()
    {
        foreach (NewInnerCircle circle in allInnerCircles) circle.HideText();
    }

    public void ShowAllLetters()
    {
        GameConfig.Log("rx showing all letter");
        foreach (NewInnerCircle circle in allInnerCircles) circle.ShowText();
    }

    public void RotateToSlot(int letterPosition)
    {
        GameConfig.Log("rotating circle to " + letterPosition);
        float[] targets = NewCircleWords.For(letterCount).rotationAngles;
        // The row can hold more angles than the word has letters: a two-letter word shares the
        // three-angle row, so position 2 passes here and Update's own check keeps it from reaching
        // a missing disc.
        if (letterPosition < 0 || letterPosition >= targets.Length) return;
        selectedLetterPosition = letterPosition;
        endAngle = targets[letterPosition];
        startAngle = radialLayout?.StartAngle ?? 0f;
        // Brings lit discs to full yellow, as a turn begun before the last one ended would leave
        // that disc half faded in.
        foreach (NewInnerCircle circle in allInnerCircles)
            if (circle.solved) circle.SetYellowColor(1f);
        customT = 0f;
        canRotate = true;
    }

    protected override void Update()
    {
        if (!canRotate) return;
        float t = Math.Clamp(customT, 0f, 1f);
        // Plain interpolation, not the shortest way round: for "cat" going from 160 to position 1
        // at -31, half way is 160 - 191 * 0.5 = 64.5.
        float angle = startAngle + (endAngle - startAngle) * t;
        customT += TurnSpeed * Time.DeltaTime;
        if (radialLayout != null)
        {
            radialLayout.StartAngle = angle;
            radialLayout.CalculateRadial();
        }
        bool valid = selectedLetterPosition >= 0 && selectedLetterPosition < allInnerCircles.Count;
        if (valid) allInnerCircles[selectedLetterPosition].SetYellowColor(customT);
        if (customT <= 1f) return;
        canRotate = false;
        if (!valid) return;
        // ShowText comes first to clear the hidden mark, so the highlight call after it colours
        // only the background and the letter stays in solid ink.
        allInnerCircles[selectedLetterPosition].ShowText();
        allInnerCircles[selectedLetterPosition].SetYellowColor(1f);
    }
}
