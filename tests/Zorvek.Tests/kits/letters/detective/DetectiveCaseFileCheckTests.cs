using Zorvek.Glyphet.Detective;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>
/// The case file's strict check runs on a worker from the scene's build, not in the build's frame: our file opens the
/// game with no card, and a damaged or missing one still brings the card that leads back to the kit's screen.
/// </summary>
public sealed class DetectiveCaseFileCheckTests
{
    public static TheoryData<string, bool> Files() => new()
    {
        { "ours", false },
        { "a grade the game does not have", true },
        { "cut in half", true },
        { "missing", true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheCaseFileIsCheckedOffTheBuildsFrameAndADamagedOneStillGetsItsCard(string file, bool card)
    {
        string ours = File.ReadAllText(DetectiveRig.CaseFilePath);
        string? text = file switch
        {
            "ours" => ours,
            "a grade the game does not have" => ours.Replace("\"grade\": 2,", "\"grade\": 5,"),
            "cut in half" => ours[..(ours.Length / 2)],
            _ => null,
        };
        using var rig = new DetectiveRig(load: false, beforeLoad: () => DetectiveAssets.CaseFileText = () => text);

        rig.Host.LoadScene(DetectiveAssets.SceneName);
        rig.Host.Step();
        // The game is built whatever the file: the card, when due, stands over it.
        Assert.NotNull(UXFlowManager.instance);

        Assert.True(rig.Host.StepUntilWorkersDone(() => !CaseFileCheck.Pending), "the check never ended");
        rig.Host.Step();
        Assert.Equal(card, GameObject.Find(LevelErrorPopup.TemplateName) is not null);
    }
}
