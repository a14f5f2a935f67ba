/*
 * Runs the hunt inside one level's room as a set of timed tasks over shared state. Initialize must
 * come first, since it finds the scene nodes by name and fills the two lists of three. ShowFinder
 * then picks currentObjectInfo from currentObjectIndex and an order list, and a reveal or move
 * coroutine animates that choice, marks it collected and advances the index. Pieces come before
 * parts, and the index has to return to 0 between the two rounds. Callers wait on the callbacks,
 * so a task that finds nothing to do still calls back.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Common;
using Timer = Zorvek.Common.Timer;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// A level's room in its two lightings: the room objects the questions count, the three blueprint pieces and three
/// object parts in their hiding places, the scanner that finds them, and the tasks that reveal a piece and fly a part onto
/// the blueprint panel.
/// </summary>
public sealed partial class LevelMap : Behaviour
{
    public const string lit_mode_music = "scene_bg_music";
    public const string dark_mode_music = "detective_scene_bg_music";
    public const string success_sfx = "success_final";
    public const string blueprint_collected = "blue_item_collection";
    public const string item_shake_sfx = "general_shake_sfx";
    public static readonly string[] BlueprintSides = ["Left", "Middle", "Right"];

    public Character? Quibb { get; private set; }
    public Character? Other { get; private set; }
    public Scanner? scanner;
    public CanvasBlueprint? CanvasBlueprint { get; private set; }
    public Transform? BlueprintCenterTransform { get; private set; }
    public Transform? partTopTransform;
    public List<ObjectInfo> ObjectInfos { get; } = new();
    public List<ObjectInfo> BlueprintInfos { get; } = new();
    /// <summary>
    /// Both order lists must name each of "1", "2" and "3": the index only moves forward within a
    /// round, so a name left out is not sought and the loops that wait for everything to be found
    /// would not end.
    /// </summary>
    public List<string> objectOrderNames = new();
    public List<string> blueprintOrderNames = new();
    public List<Character> characters = new();
    public RoomInfo litRoomInfo = new();
    public RoomInfo darkRoomInfo = new();
    public int currentObjectIndex;
    public ObjectInfo? currentObjectInfo;
    public bool currentModeDark;

    // The lighting whose music plays; a step that keeps the lighting lets its loop run on instead of starting it again.
    private bool? musicDark;

    public void Initialize(List<Character> characters, List<string> objectOrderNames, List<string> blueprintOrderNames)
    {
        this.characters = characters;
        this.objectOrderNames = objectOrderNames;
        this.blueprintOrderNames = blueprintOrderNames;
        // SingleOrDefault gives null when no figure matches but throws when two do, so the list
        // may hold at most one of each kind.
        Quibb = characters.SingleOrDefault(c => c.IsQuibb());
        Other = characters.SingleOrDefault(c => !c.IsQuibb());
        if (Quibb is null || Other is null) Log.Error("CM2:: a level needs exactly one owl and one other figure");
        scanner = Helper.FindDeepChild(Transform, "Scanner")?.GameObject.AddComponent<Scanner>();
        partTopTransform = Helper.FindDeepChild(Transform, "ObjPartTop");
        BlueprintCenterTransform = Helper.FindDeepChild(Transform, "BlueprintCenter");
        Transform? dark = Helper.FindDeepChild(Transform, "Bg_Dark"), lit = Helper.FindDeepChild(Transform, "Bg_Lit");
        darkRoomInfo = RoomInfo.Of(dark);
        litRoomInfo = RoomInfo.Of(lit);
        CanvasBlueprint = Helper.FindDeepChild(Transform, "BlueprintCanvas")?.GameObject.AddComponent<CanvasBlueprint>();
        Transform? darkParts = dark?.Find("Parts"), litParts = lit?.Find("Parts");
        // The name ties a part to its nodes and to the order list: for k = 2 it is "2", the visual
        // is "Object2" in the dark room, and the hiding places are the second child of each
        // "Parts" node.
        for (int k = 1; k <= 3; k++)
            ObjectInfos.Add(new ObjectInfo
            {
                name = k.ToString(CultureInfo.InvariantCulture),
                objVisual = Helper.FindDeepChild<SpriteRenderer>(darkParts, "Object" + k),
                lockerVisualLit = Child(litParts, k - 1),
                lockerVisualDark = Child(darkParts, k - 1),
            });
        for (int k = 1; k <= 3; k++)
        {
            Transform? darkSide = dark?.Find("BluePrints")?.Find(BlueprintSides[k - 1]), litSide = lit?.Find("BluePrints")?.Find(BlueprintSides[k - 1]);
            // Under a dark side node child 0 is the hiding place and child 1 the piece itself; the
            // lit side supplies only a hiding place.
            BlueprintInfos.Add(new ObjectInfo
            {
                name = k.ToString(CultureInfo.InvariantCulture),
                objVisual = Child(darkSide, 1),
                lockerVisualLit = Child(litSide, 0),
                lockerVisualDark = Child(darkSide, 0),
            });
        }
    }

    private static SpriteRenderer? Child(Transform? parent, int index) =>
        parent is not null && index < parent.ChildCount ? parent.GetChild(index).GameObject.GetComponent<SpriteRenderer>() : null;

    /// <summary>
    /// All holds for an empty list, so this already reads true before Initialize has filled the
    /// list.
    /// </summary>
    public bool AllBlueprintFound => BlueprintInfos.All(b => b.IsCollected);

    public bool AllPartsFound => ObjectInfos.All(o => o.IsCollected);

    public string CurrentObjectName
    {
        get
        {
            // The third collected piece switches this to the parts' order while the index stands
            // at 3, so with three names the result is "" until the index is set back to 0. With
            // the order "2", "3", "1" and index 1 the result is "3".
            List<string> order = AllBlueprintFound ? objectOrderNames : blueprintOrderNames;
            return currentObjectIndex >= 0 && currentObjectIndex < order.Count ? order[currentObjectIndex] : "";
        }
    }

    public void SetMapMode(bool isDark)
    {
        currentModeDark = isDark;
        darkRoomInfo.mainGo?.SetActive(isDark);
        litRoomInfo.mainGo?.SetActive(!isDark);
        foreach (Character character in characters) character.UpdateTransform(isDark);
        // musicDark starts as null, which equals neither lighting, so the first call starts the
        // music. The rooms and figures above are updated even when the lighting stays the same.
        if (musicDark == isDark) return;
        musicDark = isDark;
        GameManager.PlayBgMusic(isDark ? dark_mode_music : lit_mode_music);
    }

    /// <summary>Picks the piece now sought and sweeps the scanner onto its dark hiding place; with none to seek it reports at once.</summary>
    public void ShowFinder(Action? onFinish)
    {
        string name = CurrentObjectName;
        currentObjectInfo = (AllBlueprintFound ? ObjectInfos : BlueprintInfos).FirstOrDefault(o => o.name == name);
        Quibb?.ChangeState(Character.State.IDLE, Character.Expression.GLASS, false);
        // An empty name matches no entry, so an index past the end of the order lands here too.
        // The callback must still run, because callers loop until it sets their flag.
        if (currentObjectInfo?.lockerVisualDark is not { } place || scanner is null)
        {
            Log.Error("CM2:: nothing to scan for \"" + name + "\"");
            onFinish?.Invoke();
            return;
        }
        scanner.Transform.Position = place.Transform.Position;
        scanner.Show(onFinish);
    }

    public void HighlightCurrentObject(Action? onComplete) => ShowFinder(onComplete);

    public void ShowBlueprint() => CanvasBlueprint?.SetSrGroup(true, 0.5f);

    public void ShowCurrentHiddenBluePrint(Action? onHiddenObjectShown) => StartCoroutine(RevealBlueprintPiece(onHiddenObjectShown));

    public void MoveCurrentObjectToBlueprint(Action? onFinished) => StartCoroutine(MovePartToBlueprint(onFinished));

    public void ShowSuccess(Action? onFinished)
    {
        CanvasBlueprint?.ShowSuccessVFX();
        GameManager.PlaySfx(success_sfx, false);
        // The owl is hidden only after the 1.5 second wait, and before the callback, so whatever
        // follows starts without it.
        Timer.Wait(this, 1.5f, () =>
        {
            Quibb?.GameObject.SetActive(false);
            onFinished?.Invoke();
        });
    }

    /// <summary>
    /// Sprites come in the order 1, 2, 3 of ObjectInfos, not in the order the parts were found.
    /// </summary>
    public List<Sprite> GetCollectedObjects() =>
        ObjectInfos.Where(o => o.IsCollected && o.objVisual?.Sprite is not null).Select(o => o.objVisual!.Sprite!).ToList();

    /// <summary>The whole object the blueprint rebuilds, which the silhouette bubble shows tinted black.</summary>
    public Sprite? GetObjectSilhouette() => CanvasBlueprint?.successBG?.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>
    /// This hands out the room's own list, inactive objects included, so changing it changes the
    /// room.
    /// </summary>
    public List<SpriteRenderer> GetObjects(bool isLit) => (isLit ? litRoomInfo : darkRoomInfo).objectsAvailable;

    public void ResetCurrentObjectIndex() => currentObjectIndex = 0;

    /// <summary>Pieces and parts taken out of the room while they fly, which go with the level when it is unloaded.</summary>
    public IEnumerable<GameObject> DetachedObjects() =>
        ObjectInfos.Concat(BlueprintInfos).Select(o => o.objVisual).Where(v => v is { IsDestroyed: false, Transform.Parent: null }).Select(v => v!.GameObject);

    /// <summary>
    /// Both coroutines call StopSfx one second after this, when the shake has run its length.
    /// </summary>
    private static void ShakeLocker(SpriteRenderer? locker)
    {
        GameManager.PlaySfx(item_shake_sfx, true);
        locker?.Transform.TweenShakeRotation(1f, 90f, 10, true);
    }

    private static void StopSfx() => GameManager.Instance?.audioPlayer?.StopSFX();

    /// <summary>
    /// Takes 4 seconds when there is a piece to show: 1 for the shake, 0.5 of pause, 1 to grow, 1
    /// to fly and 0.5 after landing.
    /// </summary>
    private IEnumerator RevealBlueprintPiece(Action? onShown)
    {
        if (currentObjectInfo is not { objVisual: { } piece } info || CanvasBlueprint is not { } canvas)
        {
            onShown?.Invoke();
            yield break;
        }
        info.lockerVisualLit?.GameObject.SetActive(true);
        info.lockerVisualDark?.GameObject.SetActive(true);
        ShakeLocker(info.lockerVisualDark);
        yield return new WaitForSeconds(1f);
        StopSfx();
        yield return new WaitForSeconds(0.5f);
        // The index runs from 0 to 2, giving 50 to 52, so a later piece draws over an earlier one.
        // Parts use 71 to 73 and so stay above the pieces.
        piece.SortingOrder = currentObjectIndex + 50;
        piece.GameObject.SetActive(true);
        piece.Transform.Find("Glow")?.GameObject.SetActive(true);
        piece.Transform.LocalScale = Vector3.Zero;
        piece.Transform.TweenScale(0.25f, 0.5f);
        yield return new WaitForSeconds(1f);
        // Without a parent the local scale equals the world scale, which makes the panel's
        // LossyScale the right target below. It also takes the piece out of the level's hierarchy,
        // so UnloadLevel has to find it through DetachedObjects if the level ends in mid-flight.
        piece.Transform.SetParent(null, true);
        piece.Transform.TweenMove(canvas.Transform.Position, 1f);
        piece.Transform.TweenScale(canvas.Transform.LossyScale, 1f);
        piece.Transform.TweenRotate(Vector3.Zero, 1f);
        yield return new WaitForSeconds(1f);
        piece.Transform.Find("Glow")?.GameObject.SetActive(false);
        canvas.ShowBlueprintHightlight();
        GameManager.PlaySfx(blueprint_collected, false);
        yield return new WaitForSeconds(0.5f);
        Destroy(piece.GameObject);
        // The flag and the index must change before the callback, since the caller then tests
        // AllBlueprintFound and asks for the next piece.
        info.CollectObject();
        currentObjectIndex++;
        canvas.UpdateBlueprintAtIndex(info.name);
        onShown?.Invoke();
    }

    private IEnumerator MovePartToBlueprint(Action? onFinished)
    {
        if (currentObjectInfo is not { objVisual: { } part } info || CanvasBlueprint is not { } canvas)
        {
            onFinished?.Invoke();
            yield break;
        }
        info.lockerVisualDark?.GameObject.SetActive(true);
        ShakeLocker(info.lockerVisualDark);
        yield return new WaitForSeconds(1f);
        StopSfx();
        yield return new WaitForSeconds(0.5f);
        part.GameObject.SetActive(true);
        part.Transform.SetParent(null, true);
        // The name has to be a whole number, as int.Parse throws on anything else; "2" gives 72.
        part.SortingOrder = int.Parse(info.name, CultureInfo.InvariantCulture) + 70;
        if (partTopTransform is not null) part.Transform.TweenMove(partTopTransform.Position, 1f);
        if (BlueprintCenterTransform is not null) canvas.MoveForeground(BlueprintCenterTransform.Position, 1f, false);
        yield return new WaitForSeconds(1.5f);
        // The place is read only after the panel's 1 second move and a further half second, so the
        // part flies to where the panel has come to rest.
        if (canvas.GetPartsTransform(info.name) is { } place)
        {
            part.Transform.TweenMove(place.Position, 1f);
            part.Transform.TweenRotate(place.EulerAnglesWorld, 1f);
            part.Transform.TweenScale(place.LossyScale, 1f);
        }
        info.CollectObject();
        yield return new WaitForSeconds(1f);
        GameManager.PlaySfx(blueprint_collected, false);
        yield return new WaitForSeconds(0.5f);
        canvas.UpdatePartVisualAtIndex(info.name, part.GameObject);
        currentObjectIndex++;
        // After the last part the panel stays where it is for the success effect. Otherwise it
        // moves off again, and the callback comes 0.2 seconds into that 0.5 second move, so the
        // next search overlaps its end.
        if (AllPartsFound)
        {
            onFinished?.Invoke();
            yield break;
        }
        canvas.MoveForeground(Vector3.Zero, 0.5f, true);
        yield return new WaitForSeconds(0.2f);
        onFinished?.Invoke();
    }
}
