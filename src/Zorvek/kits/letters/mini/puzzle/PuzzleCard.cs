using Zorvek.Common;

namespace Zorvek.AlphaPuzzle;

/// <summary>
/// One card of the board: its piece of the object's picture and its letter. On the line board it slides between its
/// laid-out height and the line; on the swapped board it flies to its home place when solved.
/// </summary>
public sealed class PuzzleCard : Behaviour
{
    /// <summary>Board units to screen units: the board is laid out in small units, the screen in canvas units.</summary>
    public const float UnitPixels = 50f;

    public float toYPos = 0.86f;
    public Sprite? correctSprite;
    public char letter;
    public int correctIndex, shuffledIndex;
    public bool solved, hidden, shuffled;
    public float fromYPos;
    public Vector3 correctSlotPosition, swappedSlotPosition;
    public Image? picture;
    public Text? letterText;
    public float slideDuration = 0.6f, shuffleDuration = 1.2f;
    public Action<string>? playSound;
    public Func<float> random = () => Random.Shared.NextSingle();

    private RectTransform Rect => GameObject.GetComponent<RectTransform>()!;

    /// <summary>The card's place on the board, in board units.</summary>
    public Vector3 Position
    {
        get => new(Rect.AnchoredPosition.X / UnitPixels, Rect.AnchoredPosition.Y / UnitPixels, 0f);
        set => Rect.AnchoredPosition = new Vector2(value.X * UnitPixels, value.Y * UnitPixels);
    }

    /// <summary>The card's size in board units: a strip as tall as the whole picture; its letter fits its width.</summary>
    public void Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width * UnitPixels, height * UnitPixels);
        if (letterText != null) letterText.FontSize = (int)Math.Clamp(width * UnitPixels * 0.8f, 16f, 48f);
    }

    public bool AtHome => Vector3.Distance(Position, correctSlotPosition) < 0.01f;

    public void Setup(bool isHidden, bool isShuffled)
    {
        (hidden, shuffled, fromYPos) = (isHidden, isShuffled, Position.Y);
        if (!shuffled) return;
        Position = Position with { Y = toYPos };
        fromYPos = toYPos;
    }

    public void SetCorrectSlotPosition() => correctSlotPosition = Position;

    public void SwapPosition(Vector3 place)
    {
        Place(place);
        swappedSlotPosition = place;
    }

    public void Solve()
    {
        if (shuffled)
        {
            if (solved) return;
            solved = true;
            Fly(correctSlotPosition, shuffleDuration);
        }
        else
        {
            playSound?.Invoke(random() < 0.5f ? "alphabets_up" : "alphabets_down");
            Fly(Position with { Y = toYPos }, slideDuration);
            if (hidden && picture != null) picture.Sprite = correctSprite;
        }
        if (letterText != null) letterText.Value = CaseOf(letter);
    }

    /// <summary>Undo of a removed letter: the line board's card slides back; the swapped board's stays home.</summary>
    public void Reset()
    {
        if (shuffled) return;
        playSound?.Invoke(random() < 0.5f ? "alphabets_up" : "alphabets_down");
        if (hidden && letterText != null) letterText.Value = "";
        Fly(Position with { Y = fromYPos }, slideDuration);
    }

    public void MoveToPos(Vector3 target, int newSwapIndex)
    {
        if (solved) return;
        Fly(target, shuffleDuration);
        shuffledIndex = newSwapIndex;
        swappedSlotPosition = target;
    }

    /// <summary>Where the card is heading (its place once the running flight ends).</summary>
    public Vector3 Target { get; private set; }

    private void Fly(Vector3 target, float seconds)
    {
        Target = target;
        Rect.KillTweens();
        Tweens.To(() => Position, p => Position = p, target, seconds).SetEase(Ease.OutQuad).SetTarget(Rect);
    }

    /// <summary>Places the card at once (layout).</summary>
    public void Place(Vector3 place)
    {
        Rect.KillTweens();
        Position = place;
        Target = place;
    }

    public void FadeOut(float seconds)
    {
        if (picture == null) return;
        Image image = picture;
        Tweens.To(() => image.Color.A, a =>
        {
            image.Color = image.Color with { A = a };
            if (letterText != null) letterText.Color = letterText.Color with { A = a };
        }, 0f, seconds).SetTarget(image);
    }

    public static string CaseOf(char letter) =>
        PrefManager.GetGlyphetCaseOption() == nameof(Zorvek.Glyphet.Parental.LetterCaseOptions.lowercase) ? char.ToLowerInvariant(letter).ToString() : char.ToUpperInvariant(letter).ToString();
}
