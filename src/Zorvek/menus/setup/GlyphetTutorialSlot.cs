/// <summary>
/// One tray place's picture in the letters set-up: a chip with the letter asked for (or the wrong letter, on a red
/// slot) that drops into the tray when the letter is placed and rises again when it is taken out.
/// </summary>
public sealed class GlyphetTutorialSlot : Behaviour
{
    public enum Positions
    {
        up = 0,
        down = 1,
    }

    public const float ChipDownY = -276f;
    public const float ChipMoveSeconds = 1f;

    public Text? slotText;
    public RectTransform? animGroup;

    private Positions position = Positions.up;

    /// <summary>Where the chip rests; setting it moves the chip there.</summary>
    public Positions chipPosition
    {
        get => position;
        set
        {
            position = value;
            if (value == Positions.down) MoveChipDown();
            else MoveChipUp();
        }
    }

    public string Letter => slotText?.Value ?? "";

    public bool Shown => animGroup?.GameObject.ActiveSelf ?? false;

    public void ShowSlot() => animGroup?.GameObject.SetActive(true);

    public void HideSlot() => animGroup?.GameObject.SetActive(false);

    public void MoveChipDown()
    {
        if (animGroup is null) return;
        ShowSlot();
        animGroup.Transform.KillTweens();
        animGroup.Transform.TweenLocalMoveY(ChipDownY, ChipMoveSeconds).SetEase(Ease.OutExpo);
    }

    public void MoveChipUp()
    {
        if (animGroup is null) return;
        animGroup.Transform.KillTweens();
        animGroup.Transform.TweenLocalMoveY(0f, ChipMoveSeconds).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            if (Letter.Length == 0) HideSlot();
        });
    }

    /// <summary>Shows the text's first letter on the chip and shakes it, to catch the child's eye.</summary>
    public void FillText(string text)
    {
        SetLetter(text);
        ShowSlot();
        animGroup?.Transform.TweenShakePosition(1f, 20f, 3, true);
    }

    public void FillSlot(string text)
    {
        SetLetter(text);
        chipPosition = Positions.down;
    }

    public void Reset()
    {
        if (slotText != null) slotText.Value = "";
        chipPosition = Positions.up;
    }

    private void SetLetter(string text)
    {
        string trimmed = (text ?? "").Trim();
        if (slotText != null) slotText.Value = trimmed.Length == 0 ? "" : char.ToUpperInvariant(trimmed[0]).ToString();
    }
}
