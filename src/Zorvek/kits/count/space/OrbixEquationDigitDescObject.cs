namespace Zorvek.Count.Orbix;

/// <summary>A place-value board: units, tens and hundreds of a number in one of three layouts.</summary>
public sealed partial class OrbixEquationDigitDescObject : OrbixSubformatObject
{
    public const float HUNDREDS_SCALE = 0.95f;
    public static readonly Vector3 HundredsTensPosition = new(-1.5f, 0f, 0f);

    public float successAnimationTime = 0.5f;
    public DigitDescInfo hundredsTensDigitInfo = new();
    public DigitDescInfo hundredsDigitInfo = new();
    public DigitDescInfo tensDigitInfo = new();

    /// <summary>The texts from the units upward.</summary>
    public void Generate(List<string> blockList, bool showHundreds, bool showTens, bool changeLocalPos)
    {
        GameObject.SetActive(true);
        foreach (DigitDescInfo layout in new[] { hundredsTensDigitInfo, hundredsDigitInfo, tensDigitInfo }) layout.Show(false);
        string At(int i) => i < blockList.Count ? blockList[i] : "";
        if (showHundreds && showTens)
        {
            // The wide layout only fits the first phase's view smaller and moved left; it stays so for the scene.
            if (changeLocalPos)
            {
                Transform.LocalScale = new Vector3(HUNDREDS_SCALE);
                if (hundredsTensDigitInfo.parentTransform != null) hundredsTensDigitInfo.parentTransform.LocalPosition = HundredsTensPosition;
            }
            hundredsTensDigitInfo.Show(true);
            hundredsTensDigitInfo.Set(At(2), At(1), At(0));
        }
        else if (showHundreds)
        {
            hundredsDigitInfo.Show(true);
            hundredsDigitInfo.Set(At(1), null, At(0));
        }
        else if (showTens)
        {
            tensDigitInfo.Show(true);
            tensDigitInfo.Set(null, At(1), At(0));
        }
    }

    public override void OnSelectCorrectAnswer(Action onCompleteAction) => After(successAnimationTime, onCompleteAction);
}
