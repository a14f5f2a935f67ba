using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// A row of number blocks, operator blocks and groups of countable figures that grows leftward from the object's
/// position, so its right end stays where the ship meets it. The blocks are made once from the template's three
/// models and only refilled per question.
/// </summary>
public sealed partial class OrbixEquationObject : OrbixSubformatObject
{
    public const int MAX_NUMBERS = 4;
    public const int MAX_OPERATORS = 3;
    public const int MAX_COUNTABLES = 2;
    public const float TWO_GROUPS_SCALE = 0.75f;

    public BoxCollider2D? sampleNumberBlock;
    public BoxCollider2D? sampleCountableBlock;
    public BoxCollider2D? sampleOperatorBlock;
    public float successAnimationTime = 2f;
    public bool countablesSupportRandomRotation;

    public readonly List<EquationBlock> numberBlocks = new();
    public readonly List<EquationBlock> operatorBlocks = new();
    public readonly List<EquationCountalbeBlock> countalbeBlocks = new();

    /// <summary>Where the figures' turns are drawn from; tests make it repeatable.</summary>
    internal static Random RandomSource { get; set; } = Random.Shared;

    protected override void Awake()
    {
        for (int i = 0; i < MAX_NUMBERS; i++) numberBlocks.Add(new EquationBlock(Copy(sampleNumberBlock)));
        for (int i = 0; i < MAX_OPERATORS; i++) operatorBlocks.Add(new EquationBlock(Copy(sampleOperatorBlock)));
        for (int i = 0; i < MAX_COUNTABLES; i++) countalbeBlocks.Add(new EquationCountalbeBlock(Copy(sampleCountableBlock), countablesSupportRandomRotation));
        foreach (BoxCollider2D? model in new[] { sampleNumberBlock, sampleOperatorBlock, sampleCountableBlock })
            model?.GameObject.SetActive(false);
    }

    /// <summary>Shows a block with its right edge at <paramref name="rightEdge"/>, at its own height; returns its left edge.</summary>
    private static float ShowAtRightEdge(BoxCollider2D collider, float rightEdge)
    {
        collider.GameObject.SetActive(true);
        float width = collider.Bounds.Size.X;
        Vector3 at = collider.Transform.Position;
        collider.Transform.Position = new Vector3(rightEdge - width / 2f, at.Y, at.Z);
        return rightEdge - width;
    }

    private static BoxCollider2D? Copy(BoxCollider2D? model) =>
        model == null ? null : Instantiate(model.GameObject, model.Transform.Parent).GetComponent<BoxCollider2D>();

    public void Generate(List<NumberBlockData> numbers, List<OperatorBlockData>? operators, float scale)
    {
        if (numbers.Count - (operators?.Count ?? 0) != 1)
        {
            Log.Error("Numbers should always be 1 more than operators!");
            return;
        }
        GameObject.SetActive(true);
        foreach (EquationBlock block in numberBlocks.Concat(operatorBlocks)) block.Hide();
        foreach (EquationCountalbeBlock block in countalbeBlocks) block.Hide();

        float x = Transform.Position.X;
        int nextNumber = 0, nextOperator = 0, nextCountable = 0;
        for (int i = numbers.Count - 1; i >= 0; i--)
        {
            float left;
            if (numbers[i].isCountable)
            {
                if (nextCountable >= countalbeBlocks.Count) return;
                left = countalbeBlocks[nextCountable++].Fill(numbers[i].name, x);
            }
            else
            {
                if (nextNumber >= numberBlocks.Count) return;
                left = numberBlocks[nextNumber++].Fill(numbers[i].name, x);
            }
            x = left;
            if (i == 0 || operators is null || nextOperator >= operatorBlocks.Count) continue;
            x = operatorBlocks[nextOperator++].Fill(operators[i - 1].name, x);
        }
        float finalScale = nextCountable >= 2 ? TWO_GROUPS_SCALE : scale;
        Transform.LocalScale = new Vector3(finalScale);
    }

    public override void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        foreach (EquationBlock block in numberBlocks.Concat(operatorBlocks).Where(b => b.IsShown))
            Play(block.animationManager, SUCCESS_ANIMATION, false);
        foreach (EquationCountalbeBlock block in countalbeBlocks.Where(b => b.IsShown))
            foreach (AnimationManager figure in block.countableAnimations) Play(figure, SUCCESS_ANIMATION, false);
        After(successAnimationTime, onCompleteAction);
    }

    /// <summary>The shown blocks' texts from left to right, a countable group as its figure count in brackets: what the child sees.</summary>
    public List<string> ShownTexts() =>
        numberBlocks.Concat(operatorBlocks).Where(b => b.IsShown).Select(b => (b.collider!.Bounds.Center.X, b.Text))
            .Concat(countalbeBlocks.Where(b => b.IsShown).Select(b => (b.collider!.Bounds.Center.X, "[" + b.ShownFigures.ToString(CultureInfo.InvariantCulture) + "]")))
            .OrderBy(p => p.Item1).Select(p => p.Item2).ToList();
}
