using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Fizzlemob;

public sealed partial class MonstersGameManager
{
    /// <summary>The value the three spikes show, read from the count input, with the on-screen tiles mirroring them.</summary>
    public string CheckInput()
    {
        if (GameConfig.IsDebugBuild && Helper.IsAutoSolverOn && canAutoSolve)
        {
            canAutoSolve = false;
            return CorrectAnswer;
        }
        string l = countInputHandler?.leftSpike ?? "", c = countInputHandler?.middleSpike ?? "", r = countInputHandler?.rightSpike ?? "";
        Mirror(leftTile, l, ref _prevLeftInput);
        Mirror(centerTile, c, ref _prevCenterInput);
        Mirror(rightTile, r, ref _prevRightInput);
        return ReadSpikes(l, c, r);
    }

    private static void Mirror(CountTile tile, string name, ref string previous)
    {
        if (name == previous) return;
        if (name.Length == 0) tile.RemoveTile();
        else tile.InputTile(name);
        previous = name;
    }

    /// <summary>
    /// The value of the tiles on the left, centre and right spikes: digits side by side make one number, a centre
    /// operator between two numbers gives its result, a centre operator alone is itself; anything else reads nothing.
    /// </summary>
    public static string ReadSpikes(string left, string center, string right)
    {
        if (CountInputHandler.IsOperator(left) || CountInputHandler.IsOperator(right)) return "";
        if (!CountInputHandler.IsOperator(center)) return left + center + right;
        if (left.Length == 0 && right.Length == 0) return center;
        if (left.Length == 0 || right.Length == 0) return "";
        if (!int.TryParse(left, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a)
            || !int.TryParse(right, NumberStyles.Integer, CultureInfo.InvariantCulture, out int b)) return "";
        long result = center switch
        {
            "+" => (long)a + b,
            "-" => (long)a - b,
            "/" => b == 0 ? 0 : a / b,
            _ => (long)a * b,
        };
        return result.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One on-screen tile mirroring a spike.</summary>
    public sealed class CountTile
    {
        public const string InputTrigger = "Input";
        public const string RemoveTrigger = "Remove";
        public const string DisableTrigger = "Disable";

        public Animator? animator;
        public Text? textMesh;
        public bool isInput;

        public void Initialize()
        {
            textMesh ??= animator?.GameObject.GetComponentInChildren<Text>();
            if (textMesh is null) Log.Warning("textmesh is null in init");
            Reset();
        }

        public void InputTile(string name)
        {
            isInput = true;
            if (textMesh is not null) textMesh.Value = name;
            animator?.SetTrigger(InputTrigger);
        }

        public void RemoveTile()
        {
            if (!isInput) return;
            isInput = false;
            animator?.SetTrigger(RemoveTrigger);
        }

        public void Reset()
        {
            isInput = false;
            animator?.SetTrigger(DisableTrigger);
        }

        public void Disable() => animator?.SetTrigger(DisableTrigger);
    }
}
