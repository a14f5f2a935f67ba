/*
 * Shows a set of numbers as circles whose scale follows each number's place between the set's
 * smallest and largest. Awake resolves the parts of the circles, then Generate matches blocks to
 * circles by position, hiding a circle without a block and filling the others.
 * OnSelectCorrectAnswer later animates the circles and reports back after a fixed delay.
 */
using System.Globalization;

namespace Zorvek.Count.Orbix;

/// <summary>Two to four numbered circles, sized by their numbers: the smallest is the smallest circle. A missing one shows "?" in red.</summary>
public sealed partial class OrbixSetOfNumbersObject : OrbixSubformatObject
{
    public Set num1 = new();
    public Set num2 = new();
    public Set num3 = new();
    public Set num4 = new();
    public float minScale = 0.5f;
    public float maxScale = 1f;
    public float missingScale = 1.5f;
    public float successAnimationTime = 1f;

    public IEnumerable<Set> Sets => [num1, num2, num3, num4];

    protected override void Awake()
    {
        foreach (Set set in Sets) set.Initialize();
    }

    public void Generate(NumberBlock num1Block, NumberBlock? num2Block, NumberBlock? num3Block = null, NumberBlock? num4Block = null)
    {
        GameObject.SetActive(true);
        NumberBlock?[] blocks = [num1Block, num2Block, num3Block, num4Block];
        List<int> values = blocks.Where(b => b is not null).Select(b => b!.number).ToList();
        // A missing block's number still counts here, so the hidden value affects its neighbours'
        // sizes. With 3, 5 and 9 and the default scales, 3 gets 0.5, 5 gets 0.5 + 0.5 * 2/6 = 0.67
        // and 9 gets 1.
        int min = values.Min(), max = values.Max();
        Set[] sets = Sets.ToArray();
        for (int i = 0; i < sets.Length; i++)
        {
            if (blocks[i] is not { } block)
            {
                sets[i].Show(false);
                continue;
            }
            sets[i].Show(true);
            if (block.isMissing) sets[i].Fill("?", MISSING_ANIMATION, sets[i].faintred, missingScale);
            else sets[i].Fill(block.number.ToString(CultureInfo.InvariantCulture), IDLE_ANIMATION, sets[i].faintblue, SizeFor(block.number, min, max));
        }
    }

    /// <summary>Equal numbers all get the largest size, as none is smaller than another.</summary>
    public float SizeFor(int number, int min, int max) =>
        max == min ? maxScale : minScale + (maxScale - minScale) * Math.Clamp((number - min) / (float)(max - min), 0f, 1f);

    public override void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        foreach (Set set in Sets) Play(set.animationManager, SUCCESS_ANIMATION, false);
        // The wait is successAnimationTime, not the length Play returns, so a longer animation
        // needs this field raised too.
        After(successAnimationTime, onCompleteAction);
    }
}
