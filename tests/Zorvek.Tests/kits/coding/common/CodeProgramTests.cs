using Zorvek.Coding;
using Zorvek.Coding.Common;

namespace Zorvek.Tests.kits.coding.common;

public sealed class CodeProgramTests
{
    /// <summary>
    /// A board written as six slots separated by spaces: "L" "R" "U" "D" "JL" "JR" "B" (Break), "LB" (both on one
    /// slot), "-" empty, each with an optional "xN" number; then the loop as start, end and number.
    /// </summary>
    private static CodedDetectionData Board(string slots, int loopStart = 0, int loopEnd = 0, int loopNumber = -1)
    {
        var data = new CodedDetectionData();
        string[] parts = slots.Split(' ');
        for (int i = 0; i < parts.Length; i++)
        {
            string[] tile = parts[i].Split('x');
            if (tile.Length > 1) data.numbersOnWindows[i] = int.Parse(tile[1]);
            if (tile[0].Contains('B')) data.actionTilesOnWindows[i] = ActionTile.Break;
            data.directionTilesOnWindows[i] = tile[0].Replace("B", "") switch
            {
                "L" => DirectionTile.Left, "R" => DirectionTile.Right, "U" => DirectionTile.Up, "D" => DirectionTile.Down,
                "JL" => DirectionTile.JumpLeft, "JR" => DirectionTile.JumpRight, _ => DirectionTile.None,
            };
        }
        (data.ForLoopStartWindowId, data.ForLoopEndWindowId, data.ForLoopNumber) = (loopStart, loopEnd, loopNumber);
        return data;
    }

    private static CodeProgram Program(CodedDetectionData data)
    {
        var program = new CodeProgram(data);
        program.MakeStepsToExecute();
        return program;
    }

    private static string Steps(CodeProgram program) => string.Join(" ", program.stepsToExecute.Select(s => $"{s.action}@{string.Join(",", s.windowIDs!)}"));

    [Theory]
    [InlineData("- - - - - -", 0, 0, -1, "")]
    // The first empty slot halts the program: tiles behind it are ignored.
    [InlineData("L - R - - -", 0, 0, -1, "Left@0")]
    [InlineData("Rx3 - - - - -", 0, 0, -1, "Right@0 Right@0 Right@0")]
    // Number 0 gives no step, and the next slot is still read.
    [InlineData("Ux0 D - - - -", 0, 0, -1, "Down@1")]
    [InlineData("LB JL JR - - -", 0, 0, -1, "Break@0 JumpLeft@1 JumpRight@2")]
    // The loop (2, 4, 3) over six filled slots: ten steps.
    [InlineData("L R U D L R", 2, 4, 3, "Left@0 Right@1 Up@2 Down@3 Up@2 Down@3 Up@2 Down@3 Left@4 Right@5")]
    // Loop numbers -1, 0 and 1 all give one pass.
    [InlineData("L R U - - -", 1, 3, -1, "Left@0 Right@1 Up@2")]
    [InlineData("L R U - - -", 1, 3, 0, "Left@0 Right@1 Up@2")]
    [InlineData("L R U - - -", 1, 3, 1, "Left@0 Right@1 Up@2")]
    [InlineData("L R U - - -", 1, 3, 2, "Left@0 Right@1 Up@2 Right@1 Up@2")]
    // A one-slot loop (end just after start) repeats its slot; its start equal to its end would be no loop.
    [InlineData("L R U - - -", 1, 2, 3, "Left@0 Right@1 Right@1 Right@1 Up@2")]
    // Start equal to end is no loop, whatever its number.
    [InlineData("L R - - - -", 1, 1, 5, "Left@0 Right@1")]
    // A gap inside the loop's body: the slots before it once, then the build stops.
    [InlineData("L R - U D -", 1, 4, 3, "Left@0 Right@1")]
    // A loop starting behind the first gap has no effect.
    [InlineData("L - U D - -", 2, 4, 3, "Left@0")]
    // The worked example.
    [InlineData("U L Rx2 D - -", 1, 3, 2, "Up@0 Left@1 Right@2 Right@2 Left@1 Right@2 Right@2 Down@3")]
    public void TheBoardExpandsIntoItsSteps(string slots, int loopStart, int loopEnd, int loopNumber, string expected) =>
        Assert.Equal(expected, Steps(Program(Board(slots, loopStart, loopEnd, loopNumber))));

    [Fact]
    public void LoopPassesRepeatTheSameStepObjectsAndANumberGivesDistinctOnes()
    {
        CodeProgram program = Program(Board("Ux2 R - - - -", 0, 2, 2));
        Assert.Equal(6, program.StepCount());
        Assert.Same(program.stepsToExecute[0], program.stepsToExecute[3]);
        Assert.NotSame(program.stepsToExecute[0], program.stepsToExecute[1]);
    }

    [Theory]
    // Entering at the first empty slot: the board's steps, the saved steps, then nothing more.
    [InlineData("L R - U - -", 0, 0, -1, 2, "Left@0 Right@1 *Up@0 *Down@1")]
    // Entering inside the loop body puts the saved steps into every pass.
    [InlineData("L R U - - -", 1, 3, 2, 2, "Left@0 Right@1 *Up@0 *Down@1 Up@2 Right@1 *Up@0 *Down@1 Up@2")]
    // A halt before the chosen slot leaves the saved steps out.
    [InlineData("L - R U - -", 0, 0, -1, 3, "Left@0")]
    [InlineData("L R - - - -", 0, 0, -1, 0, "*Up@0 *Down@1 Left@0 Right@1")]
    public void ThePenDriveProgramEntersAtItsSlot(string slots, int loopStart, int loopEnd, int loopNumber, int division, string expected)
    {
        var saved = new PendriveData(Program(Board("U D - - - -")));
        var program = new CodeProgram(Board(slots, loopStart, loopEnd, loopNumber));
        program.MakeStepsToExecute(saved, division);
        Assert.Equal(expected, string.Join(" ", program.stepsToExecute.Select(s => $"{(s.penDriveAction ? "*" : "")}{s.action}@{s.windowIDs![0]}")));
        Assert.All(program.stepsToExecute.Where(s => s.penDriveAction), s => Assert.Contains(s, saved.penDriveSteps));
    }

    [Fact]
    public void BreakActionsAreTakenOnceEachFromItsOwnSlot()
    {
        CodedDetectionData board = Board("B L B - - -");
        var saved = new PendriveData(Program(board));
        board.directionTilesOnWindows[1] = DirectionTile.Up;
        Assert.Equal(DirectionTile.Left, saved.directionTilesOnWindows[1]);

        saved.UpdateBreakActions(["Jump", "Spin", "Dig", "", "", ""]);
        Assert.Equal(["Jump", "Left", "Dig"], saved.penDriveSteps.Select(s => s.action));
        saved.UpdateBreakActions(["Break", "Break", "Break", "", "", ""]);
        Assert.Equal(["Jump", "Left", "Dig"], saved.penDriveSteps.Select(s => s.action));
    }

    [Fact]
    public void TheCursorWalksOncePastTheEnd()
    {
        CodeProgram program = Program(Board("L R - - - -"));
        bool[] results = Enumerable.Range(0, 4).Select(i => program.GetNextStep(out Step? _)).ToArray();
        Assert.Equal([true, true, false, false], results);
        Assert.Null(program.CurrentStep);
        Assert.Equal(3, program.CurrentStepIndex);
        Assert.Null(program.GetStepAt(-1));
        Assert.Equal("Right", program.GetStepAt(1)!.action);
    }

    [Fact]
    public void ProgramsCompareTheirStepsAndTheirLoopBracket()
    {
        CodeProgram a = Program(Board("L Rx2 U - - -", 0, 2, 2)), same = Program(Board("L Rx2 U - - -", 0, 2, 2));
        Assert.True(a.IsCodeProgramEqual(same));
        Assert.False(a.IsCodeProgramEqual(Program(Board("L Rx3 U - - -", 0, 2, 2))));
        Assert.True(Program(Board("- - - - - -")).IsCodeProgramEqual(Program(Board("- L - - - -"))));
        Assert.False(a.IsFoorLoopUpdated(Program(Board("L Rx2 U - - -", 0, 2, 5))));
        Assert.True(a.IsFoorLoopUpdated(Program(Board("L Rx2 U - - -", 1, 2, 2))));
        Assert.True(a.IsFoorLoopUpdated(Program(Board("L Rx2 U - - -", 0, 3, 2))));
    }

    [Fact]
    public void StepsAndCodeDataPrintTheirFields()
    {
        Assert.Equal("stepAction : Left, windowIds : 1,2", new Step("Left", [1, 2]).ToString());
        Assert.Equal("stepAction : Up, windowIds is null}", new Step("Up", null).ToString());
        Assert.Equal("ToCodeData = 3-Break-None--1", new ToCodeData { windowId = 3, actionTile = ActionTile.Break }.ToString());
    }
}
