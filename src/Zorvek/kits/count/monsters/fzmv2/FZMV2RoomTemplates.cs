/*
 * Builds the school's three rooms and its opening in code and registers each builder as a template
 * under a name from FZMV2ResourceData. Register has to run before a room is instantiated by name;
 * FZMV2Scene does this first when it builds the scene. Each builder creates an inactive root, adds
 * the room's component, fills its references from small helpers for pictures, seats, pupils and
 * layouts, and activates the root last. Sorting orders are chosen across a whole room, so changing
 * one number can put a picture in front of or behind its neighbours.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>
/// The school's rooms as object templates: the classroom (board view and pupils' view), the assignment (the principal
/// and the sheet) and the cafeteria (counter and tray), and the opening. Positions are world units under a camera of
/// half-height 5.4; the lower right stays clear for the on-screen kit and the spike strip.
/// </summary>
public static class FZMV2RoomTemplates
{
    public const string ClassroomFront = "fzm_school_classroom_front";
    public const string ClassroomBack = "fzm_school_classroom_back";
    public const string Board = "fzm_school_board";
    public const string Sheet = "fzm_school_sheet";
    public const string CafetariaCounter = "fzm_school_cafetaria_counter";
    public const string Donut = "fzm_school_donut";

    /// <summary>
    /// The board picture's centre in the front view. With a BoardWidth of 10 the board's content
    /// spans x from -6.6 to 3.4, left of the teacher's seat at 5.4.
    /// </summary>
    public static readonly Vector3 BoardCentre = new(-1.6f, 1.3f, 0f);
    public const float BoardWidth = 10f;

    private static readonly Color Pencil = new(0.2f, 0.2f, 0.35f);

    /// <summary>
    /// Only stores the builder methods under their keys; no room is built here.
    /// </summary>
    public static void Register()
    {
        Templates.Register(FZMV2ResourceData.ClassRoom, ClassRoomTemplate);
        Templates.Register(FZMV2ResourceData.Assignment, AssignmentTemplate);
        // The key carries the "Other/" prefix, but the object built is named without it, so look
        // the template up by the full key and not by the object's name.
        Templates.Register(FZMV2ResourceData.OtherPath + FZMV2ResourceData.Cafetaria, CafetariaTemplate);
        Templates.Register(FZMV2ResourceData.FZMIntro, IntroTemplate);
    }

    /// <summary>
    /// The name does double duty as object name and sprite name, so it must be one SchoolAssets
    /// knows. The position is relative to the parent, which lets a picture move with the thing it
    /// hangs on.
    /// </summary>
    private static GameObject Picture(Transform parent, string name, Vector3 position, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = SchoolAssets.Sprite(name);
        renderer.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// An empty object that only marks a place. Layouts hand it out as a seat and the tray as a
    /// spot for an item.
    /// </summary>
    private static Transform Seat(Transform parent, string name, Vector3 position)
    {
        var seat = new GameObject(name, parent);
        seat.Transform.LocalPosition = position;
        return seat.Transform;
    }

    /// <summary>
    /// Spawns one pupil for each number from 1 to FZMV2Looks.Pupils, inclusive, because the looks
    /// are numbered from one. Pupils are parented to the room's root and not to a layout, so the
    /// same pupils can serve both views of the classroom; their seats come from the layouts'
    /// placement lists.
    /// </summary>
    private static List<Monster> Pupils(Transform parent, Vector3 successPlace)
    {
        var pupils = new List<Monster>();
        for (int i = 1; i <= FZMV2Looks.Pupils; i++)
        {
            var skeleton = SchoolCharacters.Spawn(FZMV2Looks.Pupil(i), parent, FZMV2Looks.PupilAnimations, 10);
            var pupil = skeleton.GameObject.AddComponent<Monster>();
            pupil.skeletonAnimation = skeleton;
            pupil.frontIdleAnimations = ["front_idle", "front_idle_2"];
            pupil.backIdleAnimations = ["back_idle", "back_idle_2"];
            pupil.successAnimation = ["success", "success_2"];
            pupil.audioSource = skeleton.GameObject.AddComponent<AudioSource>();
            pupil.IdleClips = [SchoolAssets.Sound("fzm_school_pupil_idle_sfx")];
            pupil.sucessClips = [SchoolAssets.Sound("fzm_school_pupil_cheer_sfx")];
            pupil.sucessPos = successPlace;
            pupils.Add(pupil);
        }
        return pupils;
    }

    /// <summary>
    /// Makes one view of a room: a parent object with a marker for each seat and the drawing order
    /// that belongs to it. Five seats get orders 10 to 14, and the teacher gets 8, below the
    /// pupils. Without a teacher seat, teacherPlacementInfo keeps its initial value.
    /// </summary>
    private static ClassRoomLayout Layout(Transform parent, string name, bool front, Vector3[] seats, Vector3? teacherSeat)
    {
        var go = new GameObject(name, parent);
        var layout = go.AddComponent<ClassRoomLayout>();
        layout.isFront = front;
        for (int i = 0; i < seats.Length; i++)
            layout.monstersPlacementInfo.Add(new MonsterPlacementInfo { parentTransform = Seat(go.Transform, "Seat" + i, seats[i]), layerOrderNo = 10 + i });
        if (teacherSeat is { } t) layout.teacherPlacementInfo = new MonsterPlacementInfo { parentTransform = Seat(go.Transform, "TeacherSeat", t), layerOrderNo = 8 };
        return layout;
    }

    // The pupils' backs in the lower left, facing the board.
    private static readonly Vector3[] FrontSeats = [new(-7.4f, -4.1f, 0f), new(-5.6f, -4.1f, 0f), new(-3.8f, -4.1f, 0f), new(-2f, -4.1f, 0f), new(-0.2f, -4.1f, 0f)];

    // The pupils' faces across the room.
    private static readonly Vector3[] BackSeats = [new(-6.6f, -2.6f, 0f), new(-3.6f, -2.6f, 0f), new(-0.6f, -2.6f, 0f), new(2.4f, -2.6f, 0f), new(5.4f, -2.6f, 0f)];

    /// <summary>
    /// Builds two views of one room, front and back, around a single set of pupils and a single
    /// teacher. The background pictures hang on their layouts, so they show and hide together with
    /// the view.
    /// </summary>
    private static GameObject ClassRoomTemplate(Transform? parent)
    {
        var root = new GameObject(FZMV2ResourceData.ClassRoom, parent);
        // Kept inactive until the last reference is set, so components that start on activation
        // find their fields filled. Moving the activation up would let them run against empty
        // fields.
        root.SetActive(false);
        var room = root.AddComponent<ClassRoom>();

        var front = Layout(root.Transform, "FrontClassRoom", true, FrontSeats, new Vector3(5.4f, 2.6f, 0f));
        Picture(front.Transform, ClassroomFront, Vector3.Zero, -100);
        var board = Picture(front.Transform, Board, BoardCentre, -50);
        // Built under the board picture, so the content's positions count from the board's centre.
        // Order 5 lifts the writing above the board at -50 and keeps it below the pupils, who
        // start at 10.
        FZMV2BoardTemplates.Build(board.Transform, BoardWidth, Pencil, 5);
        room.frontClassRoom = front;

        var back = Layout(root.Transform, "BackClassRoom", false, BackSeats, new Vector3(-7.2f, 0.6f, 0f));
        room.classRoomBackBG = Picture(back.Transform, ClassroomBack, Vector3.Zero, -100);
        room.backClassRoom = back;

        // Order -90 puts the success background above the room pictures at -100 but below the
        // board at -50. It starts hidden, and the room holds its object to switch it on.
        var success = SchoolCharacters.Spawn(FZMV2Looks.SuccessBackground, root.Transform, FZMV2Looks.SuccessAnimations, -90);
        success.StartingAnimation = "animation";
        success.GameObject.SetActive(false);
        room.sucessBG = success.GameObject;

        room.monsters = Pupils(root.Transform, new Vector3(-1f, -1.2f, 0f));
        var teacherSkeleton = SchoolCharacters.Spawn(FZMV2Looks.Teacher, root.Transform, FZMV2Looks.TeacherAnimations, 9);
        var teacher = teacherSkeleton.GameObject.AddComponent<Teacher>();
        teacher.skeletonAnimation = teacherSkeleton;
        teacher.audioSource = teacherSkeleton.GameObject.AddComponent<AudioSource>();
        teacher.writeClip = [SchoolAssets.Sound("fzm_school_chalk_1_sfx"), SchoolAssets.Sound("fzm_school_chalk_2_sfx")];
        teacher.failureClip = SchoolAssets.Sound("fzm_school_teacher_failure_sfx");
        teacher.askingClip = SchoolAssets.Sound("fzm_school_teacher_asking_sfx");
        room.teacher = teacher;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds the test room: pupils facing the viewer, the principal, and a sheet that carries the
    /// question, the mark and the score.
    /// </summary>
    private static GameObject AssignmentTemplate(Transform? parent)
    {
        var root = new GameObject(FZMV2ResourceData.Assignment, parent);
        root.SetActive(false);
        var room = root.AddComponent<Assignment>();
        Picture(root.Transform, ClassroomBack, Vector3.Zero, -100);
        // The layout goes into frontClassRoom, yet isFront is false: this room shows the pupils'
        // faces, with the back view's picture and seats. It has no teacher, hence the null.
        var layout = Layout(root.Transform, "FrontClassRoom", false, BackSeats, null);
        room.frontClassRoom = layout;
        room.monsters = Pupils(root.Transform, Vector3.Zero);

        var principalSkeleton = SchoolCharacters.Spawn(FZMV2Looks.Principal, root.Transform, FZMV2Looks.PrincipalAnimations, 12);
        principalSkeleton.Transform.LocalPosition = new Vector3(-0.6f, 1.2f, 0f);
        var principal = principalSkeleton.GameObject.AddComponent<Principle>();
        principal.skeletonAnimation = principalSkeleton;
        principal.audioSource = principalSkeleton.GameObject.AddComponent<AudioSource>();
        principal.distributePaperClip = [SchoolAssets.Sound("fzm_school_paper_sfx")];
        room.principle = principal;

        // The sheet's order of 20 covers the pupils (10 to 14) and the principal (12). Its own
        // content follows above it: writing at 25, then mark and score at 30.
        var sheet = Picture(root.Transform, Sheet, new Vector3(-1.6f, 0.6f, 0f), 20);
        FZMV2BoardTemplates.Build(sheet.Transform, 9.4f, Pencil, 25);
        // A child of the sheet, so its offset adds to the sheet's place: x -1.6 + 4 = 2.4 and y
        // 0.6 + 3.1 = 3.7. It is created with the right-answer sprite; the feedback component
        // holds both sprites and the renderer to swap them on.
        var mark = Picture(sheet.Transform, MarkRightName, new Vector3(4f, 3.1f, 0f), 30);
        var feedback = mark.AddComponent<AssignmentAnswerFeedback>();
        feedback.spriteRenderer = mark.GetComponent<SpriteRenderer>();
        feedback.correct = SchoolAssets.Sprite(FZMV2PanelTemplates.MarkRight);
        feedback.wrong = SchoolAssets.Sprite(FZMV2PanelTemplates.MarkWrong);
        mark.SetActive(false);
        room.assignmentAnswerFeedback = feedback;

        var resultObject = new GameObject("TestResult", sheet.Transform);
        var result = resultObject.AddComponent<TestResult>();
        // Only this child is hidden at first. The TestResult component sits on its parent, which
        // stays active, so it can still receive calls while the score is invisible.
        var visual = new GameObject("Score", resultObject.Transform);
        visual.Transform.LocalPosition = new Vector3(0f, -2.6f, 0f);
        // Three texts side by side at x -1.2, 0 and 1.2 read as "4 / 5"; only the outer two are
        // handed to the result, since the stroke never changes.
        result.correctAnsText = FZMV2BoardTemplates.Text(visual.Transform, "CorrectAnsText", new Vector3(-1.2f, 0f, 0f), 1.1f, new Color(0.1f, 0.55f, 0.2f), 30);
        FZMV2BoardTemplates.Text(visual.Transform, "Of", Vector3.Zero, 1.1f, Pencil, 30).Text = "/";
        result.totalQuestionText = FZMV2BoardTemplates.Text(visual.Transform, "TotalQuestionText", new Vector3(1.2f, 0f, 0f), 1.1f, Pencil, 30);
        result.visual = visual;
        result.resultClip = SchoolAssets.Sound("fzm_school_result_sfx");
        visual.SetActive(false);

        room.wrongClip = SchoolAssets.Sound("fzm_school_wrong_sfx");
        room.correctClip = SchoolAssets.Sound("fzm_school_correct_sfx");
        room.assignmentPaperAppearClip = SchoolAssets.Sound("fzm_school_paper_sfx");
        // The question, mark and score are children of this object, so hiding the sheet hides them
        // too.
        room.assignmentSheetObj = sheet;
        root.SetActive(true);
        return root;
    }

    private const string MarkRightName = FZMV2PanelTemplates.MarkRight;

    /// <summary>
    /// Builds the cafeteria from back to front: animated background at -100, vendor at 5, customer
    /// at 10, menu at 15 with its text at 16, counter at 20, speech bubble at 30 and tray at 35.
    /// The counter thereby covers the lower part of whoever stands behind it.
    /// </summary>
    private static GameObject CafetariaTemplate(Transform? parent)
    {
        var root = new GameObject(FZMV2ResourceData.Cafetaria, parent);
        root.SetActive(false);
        var room = root.AddComponent<Cafetaria>();

        var bgObject = new GameObject(FZMV2Looks.CafetariaBackground, root.Transform);
        var bg = bgObject.AddComponent<SkeletonAnimation>();
        bg.Data = FZMV2Looks.CafetariaBackgroundData();
        var bgRenderer = bgObject.AddComponent<SkeletonRenderer>();
        // The skeleton refers to its pictures by name, and this lookup turns each name into a
        // sprite from the school's assets.
        bgRenderer.Sprites.Source = n => SchoolAssets.Sprite(n);
        bgRenderer.SortingOrder = -100;
        room.bg = bg;

        var vendorSkeleton = SchoolCharacters.Spawn(FZMV2Looks.Vendor, root.Transform, FZMV2Looks.VendorAnimations, 5);
        var vendor = vendorSkeleton.GameObject.AddComponent<Vendor>();
        vendor.skeletonAnimation = vendorSkeleton;
        // Hangs on the vendor so that it follows him, with its text one order above it. It starts
        // hidden.
        var bubble = Picture(vendorSkeleton.Transform, "fzm_school_speech_bubble", new Vector3(0.4f, 3.1f, 0f), 30);
        var speech = bubble.AddComponent<SpeechBubble>();
        speech.speechText = FZMV2BoardTemplates.Text(bubble.Transform, "SpeechText", new Vector3(0f, -0.1f, 0f), 0.26f, Pencil, 31);
        bubble.SetActive(false);
        vendor.speechBubble = speech;
        room.vendor = vendor;

        var counter = new GameObject("CounterView", root.Transform);
        Picture(counter.Transform, CafetariaCounter, new Vector3(0f, -2.6f, 0f), 20);
        var menu = Picture(counter.Transform, "fzm_school_menu_board", new Vector3(2.6f, 2.5f, 0f), 15);
        FZMV2BoardTemplates.Build(menu.Transform, 7f, Pencil, 16, withList: false);
        room.cafetariaState = counter;

        // One customer object serves all customers. It is spawned with the first look, so
        // CustomerNames must not be empty, and monstersAsset keeps the skeleton data of each look
        // under its name for changing it later.
        var customerSkeleton = SchoolCharacters.Spawn(FZMV2Looks.Customer(FZMV2Looks.CustomerNames[0]), root.Transform, FZMV2Looks.CustomerAnimations, 10);
        var customer = customerSkeleton.GameObject.AddComponent<CafetariaMonster>();
        customer.skeletonAnimation = customerSkeleton;
        // The walk starts beyond the right edge: at a half-height of 5.4 a 16:9 view reaches x
        // 9.6, and the start is at 11. The customer is put there at once so that it does not first
        // appear at the origin.
        customer.startPos = new Vector3(11f, -1.2f, 0f);
        customer.endPos = new Vector3(-0.6f, -1.2f, 0f);
        customerSkeleton.Transform.LocalPosition = customer.startPos;
        room.monster = customer;
        foreach (string name in FZMV2Looks.CustomerNames)
            room.monstersAsset.Add(new MonsterAssetInfo { name = name, asset = SchoolCharacters.Data(FZMV2Looks.Customer(name), FZMV2Looks.CustomerAnimations) });

        var trayObject = new GameObject("Tray", root.Transform);
        trayObject.Transform.LocalPosition = new Vector3(-1.2f, 0.2f, 0f);
        var tray = trayObject.AddComponent<Tray>();
        var trayLook = SchoolCharacters.Spawn(FZMV2Looks.Tray, trayObject.Transform, FZMV2Looks.TrayAnimations, 35);
        tray.trayAnimation = trayLook;
        // Uses the same names as the room's customer list, so one customer name finds both the
        // customer's look and the matching tray look. A new name in CustomerNames needs both.
        foreach (string name in FZMV2Looks.CustomerNames)
            tray.monsterAssets.Add(new MonsterAssetInfo { name = name, asset = SchoolCharacters.Data(FZMV2Looks.TrayLook(name), FZMV2Looks.TrayAnimations) });
        tray.sprites.Add(SchoolAssets.Sprite(Donut));
        // Ten spots in two rows of five, 0.75 apart and centred on the tray. Spot 0 lies at (-1.5,
        // 0.35), spot 7 at (0, -0.4) and spot 9 at (1.5, -0.4).
        for (int i = 0; i < 10; i++)
            tray.spawnPointsTransform.Add(Seat(trayObject.Transform, "Spot" + i, new Vector3((i % 5 - 2) * 0.75f, i < 5 ? 0.35f : -0.4f, 0f)));
        trayObject.SetActive(false);
        room.tray = tray;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Puts the intro, its skeleton and the renderer on one object. Order 50 lies above everything
    /// the rooms draw, whose highest order is the tray's 35.
    /// </summary>
    private static GameObject IntroTemplate(Transform? parent)
    {
        var root = new GameObject(FZMV2ResourceData.FZMIntro, parent);
        root.SetActive(false);
        var intro = root.AddComponent<FZMV2Intro>();
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = FZMV2Looks.IntroData();
        var renderer = root.AddComponent<SkeletonRenderer>();
        renderer.Sprites.Source = n => SchoolAssets.Sprite(n);
        renderer.SortingOrder = 50;
        intro.skeletonAnimation = skeleton;
        intro.introClip = SchoolAssets.Sound("fzm_school_intro_music_sfx");
        root.SetActive(true);
        return root;
    }
}
