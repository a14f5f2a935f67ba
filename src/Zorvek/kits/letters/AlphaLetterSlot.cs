/*
 * Draws one letter tile and runs its animations, while keeping the letter and colour state that
 * AlphaLetterSlotManager compares to skip redrawing an unchanged slot. The manager calls FillSlot
 * and then UpdateColor, or ClearSlot for a space. Filling starts the pop, whose end may start the
 * phonics bubble. The bubble's steps then chain through tween callbacks, from ShowPhonicsBubble to
 * FadeOutPhonics to ResetPhonics.
 */
namespace Zorvek.GHCommon;

/// <summary>
/// One slot of the on-screen tray: an empty look, or a letter tile in green (0), yellow (1, a right letter) or
/// red (2, a wrong one) that pops up when filled and, for a right letter with phonics on, shows the letter's bubble.
/// </summary>
public sealed class AlphaLetterSlot : Behaviour
{
    public const int Empty = -1;
    public const float PopFromY = -67f;
    public const float PopToY = 35.79f;
    public const float PopSeconds = 0.4f;
    /// <summary>
    /// The bubble's local Y goes from 60 to 220 as it appears, then on to 316 as it fades.
    /// </summary>
    public const float BubbleRestY = 60f;
    public const float BubbleUpY = 220f;
    public const float BubbleOutY = 316f;

    public Text? mainText;
    public Text? secondaryText;
    public GameObject? emptySlot;
    public RectTransform? yellowSlot;
    public RectTransform? phonicsBubble;
    public Text? phonicsText;
    public Color phonicsTextColor = new(0.2f, 0.2f, 0.2f, 1f);
    public Image? slotImage;
    public Sprite? yellowSprite;
    public Sprite? redSprite;
    public Sprite? greenSprite;

    private char inputChar = ' ';
    private Tween? jumpTween;
    /// <summary>
    /// Holds the state before the latest change: filling an empty slot yellow gives -1 here and 1
    /// in colorState, and turning it green then gives 1 and 0.
    /// </summary>
    private int prevColorState = Empty;
    private int colorState = Empty;

    public int GetColorState() => colorState;

    public int GetPrevColorState() => prevColorState;

    public char GetSlotLetter() => inputChar;

    public void FillSlot(char letter, bool showPhonicsBubble)
    {
        inputChar = letter;
        emptySlot?.SetActive(false);
        yellowSlot?.GameObject.SetActive(true);
        if (slotImage != null)
        {
            slotImage.Color = slotImage.Color with { A = 0f };
            slotImage.FadeTo(1f, 1f);
        }
        string upper = char.ToUpperInvariant(letter).ToString();
        // With two texts, 'b' shows as "b" in the main one and "B" in the second; with the main
        // text alone it shows as "B".
        if (mainText != null) mainText.Value = secondaryText != null ? char.ToLowerInvariant(letter).ToString() : upper;
        if (secondaryText != null) secondaryText.Value = upper;
        PlayPopAnimation(showPhonicsBubble);
    }

    public void ClearSlot()
    {
        emptySlot?.SetActive(true);
        yellowSlot?.GameObject.SetActive(false);
        // The space stands for no letter, so the manager sees the next letter as a change even
        // when it is the same one as before.
        inputChar = ' ';
        prevColorState = colorState;
        colorState = Empty;
    }

    /// <summary>
    /// A value outside 0 to 2 is recorded but leaves the sprite as it was.
    /// </summary>
    public void UpdateColor(int state)
    {
        prevColorState = colorState;
        colorState = state;
        switch (state)
        {
            case 0: SetGreenColor(); break;
            case 1: SetYellowColor(); break;
            case 2: SetRedColor(); break;
        }
    }

    /// <summary>
    /// The letter and colour state stay as they are, so the manager's FillSlot treats the same
    /// letter and state as unchanged and does not show the tile again.
    /// </summary>
    public void HideYellowSlot() => yellowSlot?.GameObject.SetActive(false);

    public void SetYellowColor() => SetSprite(yellowSprite);

    public void SetGreenColor() => SetSprite(greenSprite);

    public void SetRedColor() => SetSprite(redSprite);

    private void SetSprite(Sprite? sprite)
    {
        if (slotImage != null && slotImage.Sprite != sprite) slotImage.Sprite = sprite;
    }

    public void PlayPopAnimation(bool showPhonicsBubble)
    {
        // A pop still running is left to finish, so a refill during it changes the letter without
        // restarting the jump.
        if (yellowSlot is null || jumpTween is { IsActive: true }) return;
        Vector3 at = yellowSlot.Transform.LocalPosition;
        yellowSlot.Transform.LocalPosition = at with { Y = PopFromY };
        jumpTween = yellowSlot.Transform.TweenLocalMoveY(PopToY, PopSeconds).SetEase(Ease.OutElastic).OnComplete(() =>
        {
            if (phonicsBubble != null && showPhonicsBubble && PrefManager.IsLettersPhonicsOn) ShowPhonicsBubble();
        });
    }

    public void ShowPhonicsBubble()
    {
        if (phonicsBubble is null) return;
        phonicsBubble.GameObject.SetActive(true);
        Image? bubble = phonicsBubble.GameObject.GetComponent<Image>();
        if (bubble != null) bubble.Color = new Color(1f, 1f, 1f, 0f);
        if (phonicsText != null)
        {
            phonicsText.GameObject.SetActive(true);
            phonicsText.Value = char.ToLowerInvariant(inputChar).ToString();
            phonicsText.Color = phonicsTextColor with { A = 0f };
            // The text is fully in after 0.8 seconds, while the fade-out begins after the 0.4
            // second rise plus a 0.5 second delay, at 0.9, so the two fades do not overlap.
            phonicsText.FadeTo(1f, 0.8f);
        }
        bubble?.FadeTo(1f, 0.4f);
        phonicsBubble.Transform.TweenLocalMoveY(BubbleUpY, 0.4f).SetEase(Ease.OutSine).OnComplete(FadeOutPhonics);
    }

    public void FadeOutPhonics()
    {
        if (phonicsBubble is null) return;
        GameConfig.Log(" fadeout phonics ");
        Image? bubble = phonicsBubble.GameObject.GetComponent<Image>();
        phonicsBubble.Transform.TweenLocalMoveY(BubbleOutY, 1f).SetEase(Ease.OutSine).SetDelay(0.5f);
        phonicsText?.FadeTo(0f, 1f).SetDelay(0.5f);
        // The reset waits for the image's fade, 1.5 seconds with its delay. Without an Image there
        // is no fade to wait for, so it runs at once.
        if (bubble != null) bubble.FadeTo(0f, 1f).SetDelay(0.5f).OnComplete(ResetPhonics);
        else ResetPhonics();
    }

    public void ResetPhonics()
    {
        if (phonicsBubble is null) return;
        GameConfig.Log("reset phonics");
        // ShowPhonicsBubble rises from wherever the bubble stands, so it has to be put back at its
        // rest height for the next letter.
        phonicsBubble.Transform.LocalPosition = phonicsBubble.Transform.LocalPosition with { Y = BubbleRestY };
        phonicsBubble.GameObject.SetActive(false);
        phonicsText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Changes alpha alone, so the texts keep their colour; the manager calls it for one slot, or
    /// for its whole tray when given index -1.
    /// </summary>
    public void SetTextOpacity(float opacityValue)
    {
        if (mainText != null) mainText.Color = mainText.Color with { A = opacityValue };
        if (secondaryText != null) secondaryText.Color = secondaryText.Color with { A = opacityValue };
    }
}
