using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.Common;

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

    /// <summary>
    /// The quizzes the walk plays, in order, by their buttons' names ("m2,m3,m8"); unset, the name and photo quizzes,
    /// and every quiz when it saves pictures.
    /// </summary>
    public const string QuizzesSettingKey = "ZORVEK_WALK_QUIZZES";

    private static InteractionType[] Played()
    {
        string chosen = ZorvekSettings.Get(QuizzesSettingKey, "");
        if (chosen.Length == 0) return SetupWalk.TakesShots ? [NameQuiz, PhotoQuizButton, .. ClueQuizzes, SpeedQuiz] : [NameQuiz, PhotoQuizButton];
        return [.. chosen.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(name => Enum.TryParse(name, out InteractionType quiz) ? quiz : InteractionType.None).Where(quiz => quiz != InteractionType.None)];
    }

    protected override void Start() => StartCoroutine(Walk());

    private static LMGameManager? Game => LMGameManager.instance is { IsDestroyed: false } game ? game : null;

    private static LevelSelectionUIManager? Strip => LearningWalkStart.Strip;

    private static AnimalsTouchDetection? Touch => LMGameManager.Handler?.detectionWrapper?.animalTouchDetection;

    /// <summary>The quizzes the child taps on the strip: the name quiz, the photo quiz, the speed race, and those that show a clue over each slot.</summary>
    private static readonly InteractionType NameQuiz = InteractionType.m1, PhotoQuizButton = InteractionType.m4, SpeedQuiz = InteractionType.m8;

    private static readonly InteractionType[] ClueQuizzes = [InteractionType.m2, InteractionType.m3, InteractionType.m5, InteractionType.m6, InteractionType.m7];

    private IEnumerator Walk()
    {
        InteractionType[] played = Played();
        // The clue quizzes ask by the kit's pictures, so the walk that plays them loads the kit's real bundles.
        yield return LearningWalkStart.ToStrip(withPictures: played.Any(quiz => ClueQuizzes.Contains(quiz) || quiz == SpeedQuiz));
        if (Strip is not { } strip) yield break;
        int stars = Stars(strip, NameQuiz);
        if (stars > 0)
        {
            SetupWalk.Say("m1 stars " + stars);
            SetupWalk.Say("done");
            Application.Quit();
            yield break;
        }
        foreach (InteractionType quiz in played)
            yield return quiz == NameQuiz ? NameQuizTurn() : quiz == PhotoQuizButton ? PhotoQuiz() : quiz == SpeedQuiz ? SpeedRace() : ClueQuizTurn(quiz);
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
        yield return LearningWalkStart.UntilDockSettled();
    }

    private static IEnumerator NameQuizTurn()
    {
        yield return Open(NameQuiz);
        if (Touch is not { } touch) yield break;
        // The names as a child reads them off the letter cards over the slots.
        AnimalType[] asked = [.. Enumerable.Range(0, AnimalsKitSlots.Count).Select(slot => NameSpelledOver(touch, slot))];
        AnimalType wrong = Enum.GetValues<AnimalType>().First(a => a != AnimalType.None && !asked.Contains(a));
        yield return WrongOnAndOff(NameQuiz, touch, wrong, "wrong animal");
        SetupWalk.Show("m1 wrong");
        for (int slot = 0; slot < AnimalsKitSlots.Count; slot++)
        {
            Drag(Point(Item(touch, asked[slot])), Slot(touch, slot));
            if (slot < AnimalsKitSlots.Count - 1) yield return LearningWalkStart.UntilTurnOver(NameQuiz, "slot " + slot + " right");
        }
        yield return HappyDance(NameQuiz, "");
        SetupWalk.Say("m1 count " + (Game?.currentInteraction?.uniqueAnimalPlacedCount ?? 0));
        yield return LeaveToTheStrip();
    }

    private static IEnumerator PhotoQuiz()
    {
        yield return Open(PhotoQuizButton);
        // The photo's group as the window draws it.
        if (FindObjectsOfType<MiniGame4>().FirstOrDefault(q => q.GameObject.ActiveInHierarchy) is not { } quiz || Touch is not { } touch) yield break;
        Shot("m4-arranged");
        AnimalType[] figures = LMPhotoTemplates.RightFigures(DrawnColumns(quiz));
        for (int slot = 0; slot < MiniGame4.Columns; slot++)
        {
            int s = slot;
            Drag(Point(Item(touch, figures[s])), Slot(touch, s));
            if (s < MiniGame4.Columns - 1) yield return LearningWalkStart.UntilTurnOver(PhotoQuizButton, "photo place " + s + " right");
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
        string prefix = PhotoQuizButton + "_";
        foreach (Transform extra in quiz.Transform.GetComponentsInChildren<Transform>().Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal) && t.Parent == quiz.Transform))
        {
            int column = Enumerable.Range(0, MiniGame4.Columns).Where(k => marked[k] is not null).MinBy(k => Math.Abs(marked[k]!.Position.X - extra.Position.X));
            columns[column].extra = LMPhotoTemplates.Extra(extra);
        }
        return columns;
    }

    /// <summary>
    /// A clue quiz's turn as a child reads it: an animal no clue on screen names stood on the first slot, marked wrong
    /// and lifted again; then on each slot the animal the clue over it names (where a clue names two, one and, while
    /// the cross says no, the other), until the dance; then the quiz's popup and the strip, each with its stars.
    /// </summary>
    private static IEnumerator ClueQuizTurn(InteractionType type)
    {
        yield return Open(type);
        if (Touch is not { } touch) yield break;
        AnimalType[][] named = [.. Enumerable.Range(0, AnimalsKitSlots.Count).Select(slot => DrawnQuizClue.Names(Slots(touch), slot))];
        if (named.Any(n => n.Length == 0))
        {
            SetupWalk.GaveUp(type + " clue read");
            yield break;
        }
        AnimalType wrong = DockAnimals(touch).First(a => !named.Any(n => n.Contains(a)));
        yield return WrongOnAndOff(type, touch, wrong, type + " wrong");
        var taken = new List<AnimalType>();
        for (int slot = 0; slot < AnimalsKitSlots.Count; slot++)
        {
            foreach (AnimalType guess in named[slot].Except(taken))
            {
                Vector2 dock = Point(Item(touch, guess));
                Drag(dock, Slot(touch, slot));
                // The line says the step again once the answer has played, or, the turn's last right answer, the charm shows.
                yield return SetupWalk.Until(() => LearningWalkStart.Step != LearningWalkStart.StepOf(type) || Charm is not null, type + " " + guess + " begun", true);
                yield return SetupWalk.Until(() => Charm is not null || LearningWalkStart.Step == LearningWalkStart.StepOf(type), type + " " + guess + " answered", true);
                if (!CrossDrawn())
                {
                    taken.Add(guess);
                    SetupWalk.Say(type + " slot " + slot + " right");
                    break;
                }
                yield return Lift(type, touch, slot, dock, type + " " + guess + " lifted", true);
            }
            if (taken.Count == slot)
            {
                SetupWalk.GaveUp(type + " slot " + slot + " right");
                yield break;
            }
            // The child looks before the next slot; after the last one the charm is already showing.
            if (slot < AnimalsKitSlots.Count - 1) yield return SetupWalk.Pace();
        }
        yield return HappyDance(type, type + " ");
        yield return LeaveToTheStrip(type);
    }

    /// <summary>The dock's pictures by the animals they show, left to right.</summary>
    private static IEnumerable<AnimalType> DockAnimals(AnimalsTouchDetection touch) =>
        touch.Items.Select(i => Enum.TryParse(i.GameObject.Name, out AnimalType a) ? a : AnimalType.None).Where(a => a != AnimalType.None);

    /// <summary>
    /// A wrong animal stood on the first slot: the red cross over it once its answer has played, then, taken off the
    /// slot, the picture back in the dock and its cross gone with it.
    /// </summary>
    private static IEnumerator WrongOnAndOff(InteractionType type, AnimalsTouchDetection touch, AnimalType wrong, string stop)
    {
        Vector2 dock = Point(Item(touch, wrong));
        Drag(dock, Slot(touch, 0));
        yield return SetupWalk.Until(() => CrossDrawn() && LearningWalkStart.Step == LearningWalkStart.StepOf(type), stop + " sad");
        Shot(type + "-wrong");
        yield return SetupWalk.Pace();
        yield return Lift(type, touch, 0, dock, stop + " lifted", false);
    }

    /// <summary>The wrong animal taken off the slot to the dock's row, until its cross is gone and the line asks again.</summary>
    private static IEnumerator Lift(InteractionType type, AnimalsTouchDetection touch, int slot, Vector2 dock, string stop, bool quiet)
    {
        Drag(Slot(touch, slot), Point(touch.slotsPanel!) with { Y = dock.Y });
        yield return SetupWalk.Until(() => !CrossDrawn() && LearningWalkStart.Step == LearningWalkStart.StepOf(type), stop, quiet);
        yield return SetupWalk.Pace();
    }

    /// <summary>Every slot right: a charm shows, the animals dance as it goes, and then the line asks for the board to be emptied.</summary>
    private static IEnumerator HappyDance(InteractionType type, string prefix)
    {
        yield return SetupWalk.Until(() => Charm is not null, prefix + "the charm", true);
        yield return SetupWalk.Until(() => Charm is null, prefix + "happy dance");
        Shot(type + "-dance");
        yield return SetupWalk.Until(() => LearningWalkStart.Step == LearningWalkStart.ClearStep, prefix + "dance over");
    }

    /// <summary>
    /// The speed race as a child guesses it: any animal on the first slot as its card asks, then one dock picture
    /// after another on the second slot, each lifted again while the red outline of the card over it says it is
    /// wrong, until one is taken.
    /// </summary>
    private static IEnumerator SpeedRace()
    {
        yield return Open(SpeedQuiz);
        if (Touch is not { } touch) yield break;
        Drag(Point(Item(touch, AnimalType.Fox)), Slot(touch, 0));
        yield return LearningWalkStart.UntilTurnOver(SpeedQuiz, "m8 first");
        Shot("m8-first");
        foreach (AnimalType guess in touch.Items.Select(i => Enum.TryParse(i.GameObject.Name, out AnimalType a) ? a : AnimalType.None).Where(a => a is not (AnimalType.None or AnimalType.Fox)).ToList())
        {
            Vector2 dock = Point(Item(touch, guess));
            Drag(dock, Slot(touch, 1));
            yield return LearningWalkStart.UntilTurnOver(SpeedQuiz, "m8 " + guess, true);
            if (!SpeedCardWrong(1))
            {
                SetupWalk.Say("m8 right");
                break;
            }
            SetupWalk.Say("m8 wrong");
            Shot("m8-wrong");
            Drag(Slot(touch, 1), Point(touch.slotsPanel!) with { Y = dock.Y });
            yield return SetupWalk.Until(() => !SpeedCardWrong(1) && LearningWalkStart.Step == LearningWalkStart.StepOf(SpeedQuiz), "m8 lifted", true);
        }
        yield return Shown("m8");
        yield return LeaveToTheStrip(SpeedQuiz);
    }

    /// <summary>The kit's slots where the window draws them, left to right, in window pixels.</summary>
    private static Vector2[] Slots(AnimalsTouchDetection touch) => [.. Enumerable.Range(0, AnimalsKitSlots.Count).Select(slot => Slot(touch, slot))];

    /// <summary>
    /// Home, and out through the popup's Exit to the strip; given the quiz, "QUIZ popup TITLE, N stars" as the popup
    /// draws them and "QUIZ stars N" as its button on the strip then shows.
    /// </summary>
    private static IEnumerator LeaveToTheStrip(InteractionType? told = null)
    {
        SetupWalk.Press(ZAnimalsLMScene.BackButtonName);
        yield return SetupWalk.Until(() => SetupWalk.Tappable("Exit") is not null, "popup");
        if (told is { } quiz && FindObjectsOfType<PopUpManager>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy) is { } popup)
        {
            int filled = Enumerable.Range(1, 3).Count(i => popup.Find("Star" + i) is { GameObject.ActiveInHierarchy: true } star && LMStar.Filled(star));
            SetupWalk.Say(quiz + " popup " + (popup.Find("Title")?.GetComponent<Text>()?.Value.Trim() ?? "") + ", " + filled + " stars");
        }
        SetupWalk.Press("Exit");
        yield return SetupWalk.Until(() => Strip is { GameObject.ActiveInHierarchy: true }, "strip again");
        if (told is { } shown && Strip is { } strip) SetupWalk.Say(shown + " stars " + Stars(strip, shown));
    }

    /// <summary>The red cross of a wrong answer, while the window draws it.</summary>
    private static bool CrossDrawn() => FindObjectsOfType<WrongAnswerCue>().Any(c => c.GameObject.ActiveInHierarchy);

    /// <summary>The speed race's card over the slot, while the window draws it outlined red for the animal standing there.</summary>
    private static bool SpeedCardWrong(int slot) => FindObjectsOfType<Image>().Any(i => i.GameObject.ActiveInHierarchy && i.GameObject.Name == MiniGame8.OutlineName
        && i.Transform.Parent?.GameObject.Name == MiniGame8.PromptPrefix + slot && i.Color == MiniGame8.WrongOutline);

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
        RectTransform? card = FindObjectsOfType<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.GameObject.Name == "Letter0").Select(t => t.Transform.Parent)
            .OfType<RectTransform>().Where(t => t.GameObject.ActiveInHierarchy)
            .OrderBy(t => Math.Abs(SetupWalk.WindowPoint(t).X - x)).FirstOrDefault();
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
