using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// The scrollable map of the fifteen levels: the levels up to one past the highest completed are open (all for a
/// test account), a tap on an open level starts it, and the map is dragged sideways and glides after a flick.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public Vector2 currentMousePos, prevMousePos, deltaPos, prevDeltaPos;
    public Transform? levelSelCam;
    public float cameraXLeftClampValue = 0.3f, cameraXRightClampValue = 89f;
    public int unlockedLevels;

    private Vector2? lastPointer;

    /// <summary>The levels open for a completed-levels text: one past the highest recorded, at most fifteen.</summary>
    public static int UnlockedFor(string completed, bool testUser)
    {
        if (testUser) return LevelManager.LevelCount;
        int unlocked = CodingGamePrefs.HighestLevelIn(completed) + 1;
        return Math.Min(unlocked, LevelManager.LevelCount);
    }

    protected override void Start()
    {
        GameManager.Instance?.audio?.StopSFX();
        GameManager.Instance?.audio?.StopVO();
        levelSelCam = Helper.GetChildFromName(Transform, "Camera");
        string completed = CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED);
        unlockedLevels = UnlockedFor(completed, Helper.ISaTestUser());
        for (int i = 1; i <= LevelManager.LevelCount; i++)
            if (Helper.FindDeepChild(Transform, "Level" + i) is { } button)
            {
                CodingMapMarks.ShowLocked(button, i > unlockedLevels);
                CodingMapMarks.ShowDone(button, CodingGamePrefs.ListHasLevel(completed, i));
            }
        for (int i = 1; i <= unlockedLevels; i++)
        {
            if (Helper.FindDeepChild(Transform, "Level" + i) is not { } level) continue;
            Clickable(level).OnCliked += OnClicked;
            if (Helper.FindDeepChild<Graphic>(level, "Flame") is { } flame) flame.Color = new Color(0, 1, 0, 1);
            if (Helper.FindDeepChild<SpriteRenderer>(level, "Flame") is { } sprite) sprite.Color = new Color(0, 1, 0, 1);
        }
        int last = Math.Max(1, LevelManager.Instance?.currLevelID ?? 1);
        float x = (Helper.FindDeepChild(Transform, "Level" + last) as RectTransform)?.AnchoredPosition.X / TruckScreenTemplates.MapUnit ?? 0f;
        if (levelSelCam is not null) levelSelCam.LocalPosition = new Vector3(Math.Clamp(x, cameraXLeftClampValue, cameraXRightClampValue), 1, -10);
        if (GameManager.Instance is { } shell) shell.currGameState = GameState.LEVEL_SELECTION;
        GameManager.Instance?.audio?.PlayMusic("level_map_bg_music", 0.25f);
        LevelManager.Instance?.StopDetection();
        ApplyCamera();
    }

    protected override void Update()
    {
        deltaPos = new Vector2(DragDelta().X * 0.01f, 0);
        if (deltaPos.X != 0 && levelSelCam is not null)
        {
            levelSelCam.LocalPosition += new Vector3(-deltaPos.X, 0, 0);
            float cx = levelSelCam.LocalPosition.X;
            if (cx > cameraXRightClampValue || cx < cameraXLeftClampValue) levelSelCam.LocalPosition += new Vector3(deltaPos.X, 0, 0);
        }
        ApplyCamera();
    }

    private Vector2 DragDelta()
    {
        if (Input.GetMouseButton(0))
        {
            Vector2 now = Input.MousePosition;
            Vector2 delta = lastPointer is { } before ? now - before : Vector2.Zero;
            lastPointer = now;
            prevDeltaPos = delta;
            return delta;
        }
        lastPointer = null;
        float length = prevDeltaPos.Length();
        if (length <= 0) return Vector2.Zero;
        float shorter = Math.Max(0f, length - 10f * Time.DeltaTime);
        prevDeltaPos = prevDeltaPos / length * shorter;
        return prevDeltaPos;
    }

    /// <summary>The map's content follows its camera: one map unit is a twelfth of the screen's width.</summary>
    private void ApplyCamera()
    {
        if (levelSelCam is null || Helper.FindDeepChild<RectTransform>(Transform, "Map") is not { } map) return;
        map.AnchoredPosition = new Vector2(-levelSelCam.LocalPosition.X * TruckScreenTemplates.MapUnit, map.AnchoredPosition.Y);
    }

    private static ObjectClick Clickable(Transform level) => level.GameObject.GetComponent<ObjectClick>() ?? level.GameObject.AddComponent<ObjectClick>();

    public void OnClicked(string clickedObject)
    {
        string digits = clickedObject.Replace("Level", "", StringComparison.Ordinal);
        if (!int.TryParse(digits, out int number)) return;
        // A tap while a level is already opening keeps the map, so the child is never left with neither.
        if (GameManager.Instance?.currGameState != GameState.LEVEL_SELECTION)
        {
            if (Helper.FindDeepChild(Transform, clickedObject) is { } level) Clickable(level).OnCliked += OnClicked;
            return;
        }
        GameManager.Instance?.audio?.PlaySFX("flag_point");
        UIManager.Instance?.LevelSelected(number);
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
