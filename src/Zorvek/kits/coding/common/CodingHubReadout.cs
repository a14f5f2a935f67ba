using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The hub's ten lines of state, and the steps of the program built at the last lever pull.</summary>
public sealed class CodingHubReadout : Behaviour
{
    public CodingDetectionWrapper? hub;
    public Text? text;
    public string lastProgram = "pull the lever to build the program";
    /// <summary>Pieces laid on the on-screen board once it is up (see <see cref="CodingBoardPieces"/>), then the lever pulled.</summary>
    public string pieces = "";

    protected override void Start()
    {
        if (hub is not null) hub.OnLeverChangeEvent += OnLever;
        if (pieces.Length > 0) StartCoroutine(LayPieces());
    }

    private System.Collections.IEnumerator LayPieces()
    {
        // The hub starts its source a frame after the scene.
        yield return null;
        yield return null;
        if (hub?.codingTouchDetection is not { } board || !hub.IsPlayWithoutKit) yield break;
        CodingBoardPieces.Apply(board, pieces);
        board.OnLeverClicked();
    }

    protected override void OnDestroy()
    {
        if (hub is not null) hub.OnLeverChangeEvent -= OnLever;
    }

    protected override void Update()
    {
        if (hub is null || text is null) return;
        text.Value = hub.DebugTextLines() + "\n" + lastProgram;
    }

    private void OnLever(bool down)
    {
        if (!down || hub is null) return;
        CodeProgram program = hub.GetCodeProgram();
        lastProgram = program.StepCount() == 0
            ? "program: no steps (slot 1 is empty)"
            : $"program ({program.StepCount()} steps): " + string.Join(", ", program.stepsToExecute.Select(s => s.action));
    }
}
