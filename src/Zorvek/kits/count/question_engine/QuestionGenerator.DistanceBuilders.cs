using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionGenerator
{
    /// <summary>New sets a nearest or farthest question draws before it gives up on the range.</summary>
    public const int MaxDistanceSetDraws = 50;

    private const int NoReferenceDistance = 1000;

    private string GenerateListenToNumQuestion(List<int> list, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        int v = FirstOrSecond(list);
        variables["num"] = Text(v);
        actions.OnSelectListenToNumber(new NumberToText().ConvertToText(v), v);
        return Text(v);
    }

    private string GenerateNearestofNumbersQuestion(int setSize, List<int> list, ISubformatSelectionActions actions, Dictionary<string, string> variables) =>
        GenerateDistanceQuestion(setSize, list, true, actions, variables);

    private string GenerateFarthestofNumbersQuestion(int setSize, List<int> list, ISubformatSelectionActions actions, Dictionary<string, string> variables) =>
        GenerateDistanceQuestion(setSize, list, false, actions, variables);

    /// <summary>
    /// A set and a reference number to which one member is the only nearest (or farthest). Some ranges give
    /// no such reference for any set, so after a bounded number of sets the question is given up.
    /// </summary>
    private string GenerateDistanceQuestion(int setSize, List<int> list, bool nearest, ISubformatSelectionActions actions, Dictionary<string, string> variables)
    {
        for (int draw = 0; draw < MaxDistanceSetDraws; draw++)
        {
            int[] set = list.Take(setSize).Order().ToArray();
            if (nearest) GameConfig.Log("orbixIR::setSize: " + setSize + " numberLen " + set.Length);
            foreach (int c in RandomIntList(0, set.Length - 1))
            {
                if (!IsValidAnswer(set[c]))
                {
                    if (nearest) GameConfig.Log("orbixIR:: is not a vaild ans :" + set[c]);
                    continue;
                }
                List<int> references = list.Where(v => OnlyMemberAtBestDistance(set, v, nearest) == c).ToList();
                if (references.Count == 0) continue;
                variables[nearest ? "nearest_num" : "farthest_num"] = Text(references[RandomRange(0, references.Count)]);
                if (nearest) actions.OnSelectNearestOfNumbers(set, c);
                else actions.OnSelectFarthestOfNumbers(set, c);
                return Text(set[c]);
            }
            Shuffle(list);
        }
        Log.Error("[QuestionGenerator] no " + (nearest ? "nearest" : "farthest") + " question of " + setSize + " numbers found in "
            + MaxDistanceSetDraws + " sets from [" + Joined(list) + "]");
        return ERROR_QUESTION_NOT_BUILT;
    }

    /// <summary>The position of the one member nearest to (or farthest from) v, or -1 when none stands alone.</summary>
    private static int OnlyMemberAtBestDistance(int[] set, int v, bool nearest)
    {
        // A number of the set is never the reference of a nearest question.
        if (nearest && set.Contains(v)) return -1;
        int best = nearest ? NoReferenceDistance : -1;
        int bestIndex = -1;
        for (int i = 0; i < set.Length; i++)
        {
            int distance = Math.Abs(set[i] - v);
            if (distance == best) bestIndex = -1;
            else if (nearest ? distance < best : distance > best)
            {
                best = distance;
                bestIndex = i;
            }
        }
        return bestIndex;
    }
}
