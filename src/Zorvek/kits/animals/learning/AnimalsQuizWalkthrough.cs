using System.Collections;
using Zorvek.Animals.Common;

namespace Zorvek.Animals.LM;

/// <summary>
/// Walks a child without the kit from the kit menu into the learning game's quizzes. With no stars yet it plays a
/// turn of the name quiz by dragging pictures (a wrong animal first, taken off again, then the four asked ones) until
/// the happy dance, then arranges the photo quiz's group until its photo shows in the frame; with stars it only
/// reports the name quiz's stars. "walk: ..." at each stop; drags are asked in window pixels from the top left.
/// </summary>
public sealed class AnimalsQuizWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsQuizWalkthrough";

    protected override void Start() => StartCoroutine(Walk());

    private static LMGameManager? Game => LMGameManager.instance is { IsDestroyed: false } game ? game : null;

    private static LevelSelectionUIManager? Strip => LearningWalkStart.Strip;

    private static AnimalsTouchDetection? Touch => LMGameManager.Handler?.detectionWrapper?.animalTouchDetection;

    private IEnumerator Walk()
    {
        yield return LearningWalkStart.ToStrip();
        if (Strip is not { } strip) yield break;
        int stars = Stars(strip, InteractionType.m1);
        if (stars > 0)
        {
            SetupWalk.Say("m1 stars " + stars);
            SetupWalk.Say("done");
            Application.Quit();
            yield break;
        }
        yield return NameQuizTurn();
        yield return PhotoQuiz();
        // Saving pictures, the walk also shows a wrong and a right answer in each other quiz.
        if (ZorvekSettings.Get(AnimalsLearningWalkthrough.ShotsSettingKey, "").Length > 0)
        {
            foreach (InteractionType quiz in new[] { InteractionType.m2, InteractionType.m3, InteractionType.m5, InteractionType.m6, InteractionType.m7 })
                yield return WrongAndRight(quiz);
            yield return SpeedRace();
        }
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static int Stars(LevelSelectionUIManager strip, InteractionType quiz) =>
        Enumerable.Range(1, 3).Count(i => strip.ButtonOf(quiz)?.Find("Star" + i) is { GameObject.ActiveSelf: true });

    private static IEnumerator Open(InteractionType quiz)
    {
        SetupWalk.Press(quiz.ToString());
        // The line says the quiz's step once the board is clear and the clues are dealt.
        yield return LearningWalkStart.UntilStep(quiz, quiz + " listening");
        // The pictures settle in the dock before the first drag.
        yield return new WaitForSeconds(0.5f);
    }

    private static IEnumerator NameQuizTurn()
    {
        yield return Open(InteractionType.m1);
        if (Game?.currentInteraction is not MiniGameBase quiz || Touch is not { } touch) yield break;
        // The names as a child reads them off the letter cards over the slots.
        AnimalType[] asked = [.. Enumerable.Range(0, AnimalsKitSlots.Count).Select(slot => NameSpelledOver(touch, slot))];
        AnimalType wrong = Enum.GetValues<AnimalType>().First(a => a != AnimalType.None && !asked.Contains(a));
        Vector2 dock = Point(Item(touch, wrong));
        Drag(dock, Slot(touch, 0));
        // The red cross over the animal, and the line asking again once its turn is over.
        yield return SetupWalk.Until(() => quiz.WrongCue is { IsShown: true } && LearningWalkStart.Step == LearningWalkStart.StepOf(InteractionType.m1), "wrong animal sad");
        Shot("m1-wrong");
        SetupWalk.Show("m1 wrong");
        // Taken off the slot, the picture goes back to the dock, and its cross with it.
        Drag(Slot(touch, 0), Point(touch.slotsPanel!) with { Y = dock.Y });
        yield return SetupWalk.Until(() => quiz.WrongCue is not { IsShown: true } && LearningWalkStart.Step == LearningWalkStart.StepOf(InteractionType.m1), "wrong animal lifted");
        for (int slot = 0; slot < AnimalsKitSlots.Count; slot++)
        {
            Drag(Point(Item(touch, asked[slot])), Slot(touch, slot));
            if (slot < AnimalsKitSlots.Count - 1) yield return LearningWalkStart.UntilTurnOver(InteractionType.m1, "slot " + slot + " right");
        }
        // Every slot right: a charm shows, and the animals dance as it goes.
        yield return SetupWalk.Until(() => Charm is not null, "the charm", true);
        yield return SetupWalk.Until(() => Charm is null, "happy dance");
        Shot("m1-dance");
        // The dance over, the line asks for the board to be emptied for the next turn.
        yield return SetupWalk.Until(() => LearningWalkStart.Step == LearningWalkStart.ClearStep, "dance over");
        SetupWalk.Say("m1 count " + quiz.uniqueAnimalPlacedCount);
        yield return LeaveToTheStrip();
    }

    private static IEnumerator PhotoQuiz()
    {
        yield return Open(InteractionType.m4);
        if (Game?.currentInteraction is not MiniGame4 quiz || Touch is not { } touch) yield break;
        Shot("m4-arranged");
        AnimalType[] figures = LMPhotoTemplates.RightFigures(DrawnColumns(quiz));
        for (int slot = 0; slot < MiniGame4.Columns; slot++)
        {
            int s = slot;
            Drag(Point(Item(touch, figures[s])), Slot(touch, s));
            if (s < MiniGame4.Columns - 1) yield return LearningWalkStart.UntilTurnOver(InteractionType.m4, "photo place " + s + " right");
        }
        yield return SetupWalk.Until(() => quiz.Transform.Find(MiniGame4.PhotoTemplate) is { GameObject.ActiveInHierarchy: true }, "photo in its frame");
        Shot("m4-photo");
        yield return SetupWalk.Until(() => SetupWalk.Tappable("Stay") is not null, "photo popup");
        Shot("m4-popup");
        SetupWalk.Press("Exit");
        yield return SetupWalk.Until(() => Strip is { GameObject.ActiveInHierarchy: true }, "strip again");
    }

    /// <summary>
    /// The photo's columns as the window draws them, by the kit's slots: the extra animal pictured in each (by its
    /// picture's name; none in the open column) and whether the place marked for the figure stands above it.
    /// </summary>
    private static (string? extra, bool above)[] DrawnColumns(MiniGame4 quiz)
    {
        var columns = new (string? extra, bool above)[MiniGame4.Columns];
        var marked = new Transform?[MiniGame4.Columns];
        for (int place = 0; place < MiniGame4.Places; place++)
            if (quiz.Transform.Find(MiniGame4.PlacePrefix + place) is { GameObject.ActiveInHierarchy: true } marker)
                (marked[place % MiniGame4.Columns], columns[place % MiniGame4.Columns].above) = (marker, place >= MiniGame4.Columns);
        string prefix = InteractionType.m4 + "_";
        foreach (Transform extra in quiz.Transform.GetComponentsInChildren<Transform>().Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal) && t.Parent == quiz.Transform))
        {
            int column = Enumerable.Range(0, MiniGame4.Columns).Where(k => marked[k] is not null).MinBy(k => Math.Abs(marked[k]!.Position.X - extra.Position.X));
            columns[column].extra = LMPhotoTemplates.Extra(extra);
        }
        return columns;
    }

    private static IEnumerator WrongAndRight(InteractionType type)
    {
        yield return Open(type);
        if (Game?.currentInteraction is not MiniGameBase quiz || Touch is not { } touch) yield break;
        AnimalType wrong = Enum.GetValues<AnimalType>().First(a => a != AnimalType.None && !quiz.requiredSlotAnimals.Contains(a));
        Drag(Point(Item(touch, wrong)), Slot(touch, 0));
        yield return LearningWalkStart.UntilTurnOver(type, type + " wrong");
        Drag(Point(Item(touch, quiz.requiredSlotAnimals[1])), Slot(touch, 1));
        yield return LearningWalkStart.UntilTurnOver(type, type + " right");
        yield return Shown(type.ToString());
        yield return LeaveToTheStrip();
    }

    private static IEnumerator SpeedRace()
    {
        yield return Open(InteractionType.m8);
        if (Game?.currentInteraction is not MiniGame8 quiz || Touch is not { } touch) yield break;
        Drag(Point(Item(touch, AnimalType.Fox)), Slot(touch, 0));
        yield return LearningWalkStart.UntilTurnOver(InteractionType.m8, "m8 first");
        Shot("m8-first");
        Drag(Point(Item(touch, AnimalType.Tiger)), Slot(touch, 3));
        yield return LearningWalkStart.UntilTurnOver(InteractionType.m8, "m8 wrong");
        Drag(Point(Item(touch, AnimalType.Crocodile)), Slot(touch, 1));
        yield return LearningWalkStart.UntilTurnOver(InteractionType.m8, "m8 right");
        yield return Shown("m8");
        yield return LeaveToTheStrip();
    }

    private static IEnumerator LeaveToTheStrip()
    {
        SetupWalk.Press(ZAnimalsLMScene.BackButtonName);
        yield return SetupWalk.Until(() => SetupWalk.Tappable("Exit") is not null, "popup");
        SetupWalk.Press("Exit");
        yield return SetupWalk.Until(() => Strip is { GameObject.ActiveInHierarchy: true }, "strip again");
    }

    /// <summary>The happy dance's charm, while the window draws it.</summary>
    private static Transform? Charm => UIManager.instance?.canvas?.GetComponentsInChildren<Transform>()
        .FirstOrDefault(t => t.GameObject.Name.StartsWith(MiniGameBase.CharmTemplate, StringComparison.Ordinal) && t.GameObject.ActiveInHierarchy);

    /// <summary>
    /// The animal whose name the letter card over the slot spells, read from its drawn letters (jumbled, so compared
    /// as a set with each animal's name in the child's language); none when no card stands over it.
    /// </summary>
    private static AnimalType NameSpelledOver(AnimalsTouchDetection touch, int slot)
    {
        float x = Slot(touch, slot).X;
        Transform? card = Game?.currentInteraction?.canvas?.GetComponentsInChildren<Transform>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Find("Letter0")?.GetComponent<Text>() is not null && t is RectTransform)
            .OrderBy(t => Math.Abs(SetupWalk.WindowPoint((RectTransform)t).X - x)).FirstOrDefault();
        if (card is null) return AnimalType.None;
        string[] letters = [.. card.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).Select(t => t.Value).Order(StringComparer.Ordinal)];
        return Enum.GetValues<AnimalType>().FirstOrDefault(a => a != AnimalType.None && MiniGame1.NameLetters(a).Order(StringComparer.Ordinal).SequenceEqual(letters));
    }

    private static RectTransform Item(AnimalsTouchDetection touch, AnimalType animal) => touch.Items.Single(i => i.GameObject.Name == animal.ToString()).rectTransform!;

    private static Vector2 Slot(AnimalsTouchDetection touch, int slot) => Point((RectTransform)touch.slotsPanel!.GetChild(slot));

    private static Vector2 Point(RectTransform rect) => SetupWalk.WindowPoint(rect);

    private static int drags;

    /// <summary>Asks for a drag; each one a few pixels apart from the last, since a driver takes a repeated line for the same drag.</summary>
    private static void Drag(Vector2 from, Vector2 to)
    {
        int x = drags % 9 - 4, y = drags / 9 % 9 - 4;
        drags++;
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X + x},{(int)from.Y + y} {(int)to.X + x},{(int)to.Y + y}"));
    }

    /// <summary>The picture saved before the walk goes on: it is taken at the end of the frame.</summary>
    private static IEnumerator Shown(string name)
    {
        Shot(name);
        yield return new WaitForSecondsRealtime(0.3f);
    }

    private static void Shot(string name)
    {
        string folder = ZorvekSettings.Get(AnimalsLearningWalkthrough.ShotsSettingKey, "");
        if (folder.Length == 0) return;
        Directory.CreateDirectory(folder);
        ScreenCapture.CaptureScreenshot(Path.Combine(folder, name + ".png"));
    }
}
