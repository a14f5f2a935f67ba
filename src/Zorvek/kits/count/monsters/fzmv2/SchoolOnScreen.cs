namespace Zorvek.Count.FZMV2;

/// <summary>
/// What the school's window shows a child with the sound off: the question board drawn (its sentence, numbers,
/// equation and pictures), the customer's speech bubble and the spike strip that comes up while the school waits for an
/// answer.
/// </summary>
public static class SchoolOnScreen
{
    /// <summary>A text as drawn: shown, visible and not empty; null otherwise.</summary>
    public static string? Drawn(TextLineRenderer? text) =>
        text is { IsDestroyed: false, GameObject.ActiveInHierarchy: true, Enabled: true } && text.Color.A > 0.01f && text.Text.Trim().Length > 0 ? text.Text.Trim() : null;

    /// <summary>The question board drawn now, or null while none shows a question.</summary>
    public static SchoolBoardShown? Board()
    {
        foreach (SchoolQuestionBoard board in EngineObject.FindObjectsOfType<SchoolQuestionBoard>())
        {
            if (!board.GameObject.ActiveInHierarchy) continue;
            if (Shown(board) is { } shown) return shown;
        }
        return null;
    }

    private static SchoolBoardShown? Shown(SchoolQuestionBoard board)
    {
        switch (board)
        {
            case CountQuestionUI count when Drawn(count.mainQuestionText) is { } sentence:
                return new SchoolBoardShown(SchoolBoardKind.Count, sentence) { Pictures = Pictures(count) };
            case ListOfNumberQuestionUI list when Drawn(list.mainQuestionText) is { } sentence:
            {
                var numbers = new[] { 2, 3, 4, 5 }.SelectMany(n => list.Group(n) ?? [])
                    .Where(t => Drawn(t) is not null).OrderBy(t => t.Transform.Position.X).Select(t => Drawn(t)!).ToList();
                return new SchoolBoardShown(SchoolBoardKind.List, sentence) { Numbers = numbers };
            }
            case LeftRightOperatorUI sum when Drawn(sum.operatorText) is { } sign:
            {
                float middle = sum.operatorText!.Transform.Position.X;
                var pictures = Pictures(sum);
                return new SchoolBoardShown(SchoolBoardKind.Sum, Drawn(sum.mainQuestionText) ?? "")
                {
                    Left = Drawn(sum.leftText) ?? pictures.Count(p => p.X < middle).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Sign = sign,
                    Right = Drawn(sum.rightText) ?? pictures.Count(p => p.X > middle).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Result = Drawn(sum.resultText)?.TrimStart('=', ' ') ?? "",
                    Pictures = pictures,
                };
            }
            case DigitQuestionUI digit when Drawn(digit.questionDetailText) is { } sentence:
                return new SchoolBoardShown(SchoolBoardKind.Digit, sentence) { Large = Drawn(digit.questionText) ?? "" };
            default:
                return null;
        }
    }

    /// <summary>The object pictures drawn on a board, by their names, and where across the board each stands.</summary>
    private static List<(string Name, float X)> Pictures(Behaviour board) =>
        board.GetComponentsInChildren<ClassRoomItem>(false)
            .Where(p => p.GameObject.ActiveInHierarchy && p.spriteRenderer is { Enabled: true })
            .Select(p => (p.GameObject.Name, p.Transform.Position.X)).ToList();

    /// <summary>The customer's speech bubble as drawn, or null.</summary>
    public static string? Bubble() =>
        EngineObject.FindObjectsOfType<SpeechBubble>().Select(b => b.GameObject.ActiveInHierarchy ? Drawn(b.speechText) : null).FirstOrDefault(t => t is not null);

    /// <summary>The spike strip with its three boxes, drawn while the school waits for tiles.</summary>
    public static bool SpikeStripShown() =>
        EngineObject.FindObjectsOfType<CanvasSpikeInfo>().Any(s => s.parentObj is { ActiveInHierarchy: true });

    /// <summary>The failure panel or the take-the-tiles-off panel drawn over the room, coming, going or up.</summary>
    public static bool PanelOver() =>
        EngineObject.FindObjectsOfType<CanvasFailure>().Any(p => p.GameObject.ActiveInHierarchy)
        || EngineObject.FindObjectsOfType<CanvasRemoveNumber>().Any(p => p.GameObject.ActiveInHierarchy);

    /// <summary>Which room the window draws: the classroom's pupils, the assignment's sheet or the cafeteria's counter.</summary>
    public static FZMV2GameplayState RoomDrawn() =>
        EngineObject.FindObjectOfType<ClassRoom>() is { GameObject.ActiveInHierarchy: true } ? FZMV2GameplayState.CLASSROOM
        : EngineObject.FindObjectOfType<Assignment>() is { GameObject.ActiveInHierarchy: true } ? FZMV2GameplayState.ASSIGNMENT
        : EngineObject.FindObjectOfType<Cafetaria>() is { GameObject.ActiveInHierarchy: true } ? FZMV2GameplayState.CAFETARIA
        : FZMV2GameplayState.NONE;
}
