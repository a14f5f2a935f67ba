using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// The town game's steps said on screen. In a house's room: put on a lens a clue still hidden needs, move the
/// crosshair onto it, put in a card, press the shutter, or wait while a find is shown. In the inspection: point the
/// lens at a thing the clue rules out, pull the lever, press the tick. The hand points at the on-screen kit's control,
/// where the thing to find hides, or the tick. Nothing shows on the map, at a door, while a kit hint plays or once the house is solved.
/// </summary>
public sealed class TownSteps : DetectiveKitSteps
{
    public DetectiveStepLine? line;

    private static DetectiveTouchDetection? Panel => DetectionManager.Instance?.detectiveDetectionWrapper?.detectiveTouchDetection;

    protected override IDetectiveInputPassed? Source => DetectionManager.Instance;

    protected override void Refresh()
    {
        if (line is null) return;
        GameState state = GameManager.Instance?.CurrentState ?? GameState.Intro;
        if (DetectiveCommonTutorialManager.Instance?.IsTutorialPlaying == true || UIManager.Instance?.Elimination?.levelComplete is { ActiveSelf: true })
            line.Hide();
        else if (state == GameState.Room && LevelManager.Instance?.roomManager is { IsDestroyed: false, remainingProps.Count: > 0 } room) Search(room, line);
        else if (state == GameState.Elimination && LevelManager.Instance?.eliminationArea is { IsDestroyed: false, IsMarkingOpen: true } inspection)
            Inspection(inspection, line);
        else line.Hide();
    }

    private static void Search(RoomManager room, DetectiveStepLine line)
    {
        CameraLens lens = DetectionManager.Instance?.currCameraLens ?? CameraLens.None;
        bool onClue = room.selectedPropObject is { IsDestroyed: false } && room.selectedProp is { } prop
            && room.remainingProps.Any(p => string.Equals(p.propName, prop.propName, StringComparison.OrdinalIgnoreCase));
        bool waiting = !DetectionManager.AllowDetectionInput || room.clueFoundSequence is not null;
        bool cardFull = LevelManager.Instance?.IsCardBlocked(room.insertedCard) == true;
        DetectiveSearchStep.Step step = DetectiveSearchStep.Next(waiting, lens != CameraLens.None && room.IsLensRequired(lens), onClue, room.insertedCard != Card.None, cardFull);
        // The search's hand points where the thing hides that the lens on shows, not at the slide.
        if (step == DetectiveSearchStep.Step.Search && HiddenFor(room, lens) is { } hidden) line.ShowOver(DetectiveSearchStep.Text(step), WorldArea(hidden));
        else DetectiveSearchStep.Show(line, Panel, step, room.NextLens, c => LevelManager.Instance?.IsCardBlocked(c) != true);
    }

    /// <summary>The room's thing still to find that the lens shows, or none.</summary>
    private static GameObject? HiddenFor(RoomManager room, CameraLens lens)
    {
        if (room.GetSolutionPropsCameraBased(lens).FirstOrDefault() is not { propName: { } name }) return null;
        return room.InteractablesHolder?.Children.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase) && c.GameObject.ActiveInHierarchy)?.GameObject;
    }

    /// <summary>A thing of the room as it shows on the screen, through the game's camera: its picture's bounds, else the circle the lens finds it by.</summary>
    private static Func<Rect?> WorldArea(GameObject thing) => () =>
    {
        if (thing.IsDestroyed || !thing.ActiveInHierarchy || GameManager.Instance?.MainCamera is not { } camera) return null;
        Bounds bounds = thing.GetComponent<SpriteRenderer>()?.Bounds ?? default;
        if (bounds.Size.X <= 0f || bounds.Size.Y <= 0f)
        {
            float radius = (thing.GetComponent<CircleCollider2D>()?.Radius ?? 0.5f) * Math.Max(thing.Transform.LossyScale.X, thing.Transform.LossyScale.Y);
            bounds = new Bounds(thing.Transform.Position, new Vector3(2f * radius, 2f * radius, 0f));
        }
        Vector3 a = camera.WorldToScreenPoint(bounds.Min), b = camera.WorldToScreenPoint(bounds.Max);
        return Rect.FromMinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    };

    /// <summary>
    /// A card crossed out that the clue does not rule out (the answer, which every line keeps, or one the line does not
    /// name) is turned back first; then the lever where the crosshair stands on a thing the clue rules out, a "not this
    /// one" on any other, the next card to cross out, and the tick once one is crossed out (on the last line once all
    /// but the answer are, as the tick asks).
    /// </summary>
    private static void Inspection(InspectionRoomManager inspection, DetectiveStepLine line)
    {
        List<GameObject> open = [.. inspection.cards.Where(c => !c.IsDestroyed && c.ActiveInHierarchy)];
        bool RuledOut(GameObject card) => inspection.RulesOut(card.Name);
        GameObject? aimed = inspection.selectedObject is { IsDestroyed: false } on && open.Contains(on) ? on : null;
        RectTransform? lever = Panel?.leverButton?.Transform as RectTransform;
        if (inspection.selectedObjects.FirstOrDefault(c => !c.IsDestroyed && !RuledOut(c)) is { } wrong)
            line.ShowOver(DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.StepTurnBack), aimed == wrong ? DetectiveStepLine.AreaOf(lever) : CardArea(wrong));
        else if (aimed is not null && !inspection.selectedObjects.Contains(aimed) && RuledOut(aimed))
            line.Show(DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.StepLever), lever);
        else if (open.FirstOrDefault(c => RuledOut(c) && !inspection.selectedObjects.Contains(c)) is { } next && !(inspection.selectedObjects.Count > 0 && Enough(inspection)))
        {
            bool wrongOne = aimed is not null && !inspection.selectedObjects.Contains(aimed);
            line.ShowOver(DetectiveGameThreeTexts.Get(wrongOne ? DetectiveGameThreeTexts.StepNotThis : DetectiveGameThreeTexts.StepPoint), CardArea(next), kept: wrongOne);
        }
        else line.Show(DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.StepDone), UIManager.Instance?.Elimination?.doneButton?.Transform as RectTransform);
    }

    /// <summary>Whether the tick takes the marks: on the last clue line only with every card but one marked.</summary>
    private static bool Enough(InspectionRoomManager inspection) =>
        !inspection.IsLastClue(inspection.currentClueId) || inspection.selectedObjects.Count >= inspection.remainingProps.Count - 1;

    /// <summary>A card of the inspection's table as it shows on the screen, through the game's camera.</summary>
    private static Func<Rect?> CardArea(GameObject card) => () =>
    {
        if (card.IsDestroyed || !card.ActiveInHierarchy || GameManager.Instance?.MainCamera is not { } camera) return null;
        Vector3 half = card.Transform.LossyScale * (DetectiveGameThreeTemplates.CardSize / 2f);
        Vector3 a = camera.WorldToScreenPoint(card.Transform.Position - half), b = camera.WorldToScreenPoint(card.Transform.Position + half);
        return Rect.FromMinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    };
}
