/// <summary>
/// The count kit's spike character as the tutorial drives it: the animation it plays and at what speed, its
/// smiling or surprised mouth and the number picture it holds. Drawn as placeholder shapes and labels.
/// </summary>
public sealed class CountSpikeCharacter : Behaviour
{
    public const string MouthSmile = "smile";
    public const string MouthSurprise = "surprise";

    public Text? mouthLabel;
    public Text? numberLabel;
    public Text? animationLabel;
    public Image? numberPicture;

    public string AnimationName { get; private set; } = "";

    public bool Looping { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public string Mouth { get; private set; } = MouthSmile;

    /// <summary>The number the spike holds, or empty.</summary>
    public string Number { get; private set; } = "";

    public void SetAnimation(string name, bool loop)
    {
        AnimationName = name ?? "";
        Looping = loop;
        if (animationLabel != null) animationLabel.Value = AnimationName;
    }

    public void Smile() => SetMouth(MouthSmile, ":)");

    public void Surprise() => SetMouth(MouthSurprise, ":O");

    public void ClearNumber() => ShowNumber("", null);

    /// <summary>Shows the number with its picture; without a picture only the text stands for it.</summary>
    public void ShowNumber(string number, Sprite? picture)
    {
        Number = number ?? "";
        if (numberLabel != null) numberLabel.Value = Number;
        if (numberPicture == null) return;
        numberPicture.Sprite = picture;
        numberPicture.Enabled = picture is not null;
    }

    private void SetMouth(string mouth, string drawn)
    {
        Mouth = mouth;
        if (mouthLabel != null) mouthLabel.Value = drawn;
    }
}
