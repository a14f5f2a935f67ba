/*
 * Checks how the spawner turns a question string into the texts of an obstacle, which layout it
 * picks for a subformat, and how it scales the texts. Text fields are placed on an instantiated
 * obstacle first, and the spawner then fills those of its current object from the values before
 * the "@" and keeps the part after it as the answer.
 */
using Zorvek.Count.Vinewise;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VNObjectSpawnerTests
{
    /// <summary>
    /// Inactive children are searched too, and a missing field reads "(none)", so it can't be
    /// mistaken for a field that exists but is empty.
    /// </summary>
    private static string Text(Transform? field) => field?.GameObject.GetComponentInChildren<TextLineRenderer>(true)?.Text ?? "(none)";

    [Theory]
    // subformat, question string, the layout filled (a boss and a missing layout use "_default"), its question fields 0 onward joined by "|", the answer field and its text
    [InlineData("subformat_8", "__,4,5,6@3", "_default", "", "Ans_Text", "?  4  5  6")]
    [InlineData("subformat_12", "3,4@+", "_default", "", "Ans_Text", "?")]
    [InlineData("subformat_26", "2,3,4,5@26", "_c", "2|*|3|+|4|*|5|=|?", "Q_Text_8", "?")]
    [InlineData("subformat_3", "9,2,7,4@9", "_c", "9||2||7||4||?", "Q_Text_8", "?")]
    [InlineData("subformat_9", "1,__,3,4@2", "_b", "1||?||3||4", "Q_Text_2", "?")]
    [InlineData("subformat_22", "1,2,3@6", "_b", "1|+|2|+|3|=|?", "Q_Text_6", "?")]
    [InlineData("subformat_19", "7,2@5", "_a", "7|-|2|=|?", "Q_Text_4", "?")]
    // Fewer values than the layout reads: the fields without one stay empty.
    [InlineData("subformat_10", "1@3", "_b", "1||||?||", "Q_Text_4", "?")]
    [InlineData("subformat_26", "2,3@26", "_default", "", "Ans_Text", "2 x 3 +  x  = ?")]
    public void EachSubformatFillsItsLayoutsFieldsAndNamesItsAnswerField(string subformat, string qString, string variation, string fields,
        string answerField, string answerText)
    {
        using var host = HeadlessHost.Create();
        var spawner = new GameObject("Spawner").AddComponent<VNObjectSpawner>();
        GameObject obstacle = VinewiseAssets.Instantiate("VN_SidewaysSteps" + variation, null)!;
        // FillTextFields takes no obstacle argument and works on currentObject, so this has to be
        // set before the call.
        spawner.currentObject = obstacle;
        VNObjectSpawner.placeTextFields(obstacle);
        spawner.FillTextFields(qString, variation, subformat);

        int count = VinewiseTemplates.FieldsOf(variation);
        Assert.Equal(fields, string.Join("|", Enumerable.Range(0, count).Select(n => Text(VNQuestionController.Child(obstacle, "Q_Text_" + n)))));
        Assert.Equal(answerText, Text(VNQuestionController.Child(obstacle, answerField)));
        Assert.Equal(qString.Split('@')[1], spawner.answerString);
    }

    [Fact]
    public void TheLayoutFollowsTheSubformat()
    {
        string[] ids = ["subformat_0", "subformat_1", "subformat_2", "subformat_3", "subformat_8", "subformat_11", "subformat_12", "subformat_14", "subformat_22", "subformat_26", "bogus"];
        // An unknown id falls back to "_default". The filling test passes its layout directly,
        // which lets it pair subformat_8 with "_default" although the spawner picks "_b" for it
        // here.
        Assert.Equal(["_default", "_b", "_a", "_c", "_b", "_b", "_default", "_a", "_b", "_c", "_default"], ids.Select(VNObjectSpawner.VariationFor));
    }

    /// <summary>
    /// The limit is exclusive: 0.51 halves the texts, while exactly 0.5 leaves them at full size.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.51f, 0.5f)]
    [InlineData(0.5f, 1f)]
    public void NumberTextsAreHalvedOnAnObstacleScaledAboveOneHalf(float obstacleScale, float textScale)
    {
        using var host = HeadlessHost.Create();
        GameObject obstacle = VinewiseAssets.Instantiate("VN_Tent_a", null)!;
        // The scale is set before the fields are placed, because placing them is what chooses the
        // text scale.
        obstacle.Transform.LocalScale = new Vector3(obstacleScale, obstacleScale, obstacleScale);
        VNObjectSpawner.placeTextFields(obstacle);
        TextLineRenderer[] texts = obstacle.GetComponentsInChildren<TextLineRenderer>(true);
        Assert.Equal(VinewiseTemplates.FieldsOf("_a") + 1, texts.Length);
        Assert.All(texts, t => Assert.Equal(textScale, t.Transform.LocalScale.X));
    }
}
