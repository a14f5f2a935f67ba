using System.Globalization;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The map of the 30 levels: the levels up to the unlocked count open, the others locked, and the two background
/// skeletons ("Spine1_16", "Spine17_30") growing with each level unlocked, their unlock clip played once per count.
/// </summary>
public sealed class LevelSelectionView : Behaviour
{
    public const string TemplateName = "LevelSelectionView", FirstSkeleton = "Spine1_16", SecondSkeleton = "Spine17_30";
    public const int Levels = 30, FirstHalf = 16;

    public static readonly Color Locked = new(0.62f, 0.62f, 0.66f), Open = new(0.24f, 0.62f, 0.3f), Done = new(0.95f, 0.7f, 0.1f);

    /// <summary>Screen pixels per map unit; the map's camera moves in map units, between the two clamps.</summary>
    public const float MapUnit = 13f;

    public int totalLevelsUnlocked = 1;
    public readonly List<Button> levelButtons = new();
    public Vector2 currentMousePos, prevMousePos, deltaPos, prevDeltaPos;
    public Transform? levelSelCam;
    public float cameraXLeftClampValue = 20f, cameraXRightClampValue = 250f;

    private Vector2? lastPointer;

    /// <summary>What each skeleton plays, in order: (skeleton, clip, looped).</summary>
    public readonly List<(string Skeleton, string Clip, bool Loop)> playedClips = new();

    /// <summary>Where level i stands on the map, in map units: spread along the camera's whole run, zigzagging up and down.</summary>
    public static Vector2 LevelPosition(int level) => new(20f + (level - 1) * (230f / (Levels - 1)), level % 2 == 0 ? 7f : -7f);

    /// <summary>The whole map at once.</summary>
    public static LevelSelectionView Create(Transform canvas)
    {
        LevelSelectionView view = CreateEmpty(canvas);
        view.AddLevelButtons(Levels);
        return view;
    }

    /// <summary>The map without its level buttons, which <see cref="AddLevelButtons"/> adds.</summary>
    public static LevelSelectionView CreateEmpty(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, TemplateName, Vector2.Zero, Vector2.One, new Color(0.72f, 0.88f, 0.98f));
        root.Transform.SetSiblingIndex(1);
        _ = new GameObject("Camera", root.Transform);
        LevelSelectionView view = root.GameObject.AddComponent<LevelSelectionView>();
        PopupUi.Label(root, "Title", "Help the armadillo reach the gate!", 40, new Vector2(0.1f, 0.86f), new Vector2(0.9f, 0.95f));
        // The map's content slides under the camera, which stands a fifth of the way in: the first level shows near
        // the left edge and the levels to come fill the rest.
        RectTransform map = RectTransform.Create("Map", root);
        (map.AnchorMin, map.AnchorMax, map.SizeDelta) = (new Vector2(0.2f, 0.5f), new Vector2(0.2f, 0.5f), Vector2.Zero);
        // The skeletons' placeholder: two paths under the levels that fill as levels open.
        foreach ((string name, int from, int to) in new[] { (FirstSkeleton, 1, FirstHalf), (SecondSkeleton, FirstHalf, Levels) })
        {
            RectTransform path = RectTransform.Create(name, map);
            (path.AnchorMin, path.AnchorMax, path.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f));
            path.AnchoredPosition = new Vector2(LevelPosition(from).X * MapUnit, 0f);
            path.SizeDelta = new Vector2(0f, 26f);
            path.GameObject.AddComponent<Image>().Color = new Color(0.55f, 0.38f, 0.22f);
            path.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            _ = to;
        }
        return view;
    }

    /// <summary>Adds the next level buttons in order, up to <paramref name="count"/> of them at most (up to the last level).</summary>
    public void AddLevelButtons(int count)
    {
        if (Helper.FindDeepChild<RectTransform>(Transform, "Map") is not { } map) return;
        for (int i = levelButtons.Count + 1, last = Math.Min(Levels, levelButtons.Count + count); i <= last; i++)
        {
            string number = i.ToString(CultureInfo.InvariantCulture);
            Button button = PopupUi.Button(map, "Level" + number, number, Vector2.One / 2f, Vector2.One / 2f, Locked);
            var rect = (RectTransform)button.Transform;
            (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(120f, 120f), LevelPosition(i) * MapUnit);
            levelButtons.Add(button);
        }
    }

    /// <summary>The count of open levels: one past the highest completed, at least 1 and at most 30.</summary>
    public static int UnlockedCount(string completed) => Math.Clamp(CodingGamePrefs.Highest(completed) + 1, 1, Levels);

    public void InitView()
    {
        // A map shown again does not glide on from the drag it was left with.
        (lastPointer, prevDeltaPos, deltaPos) = (null, Vector2.Zero, Vector2.Zero);
        string completed = CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED);
        totalLevelsUnlocked = UnlockedCount(completed);
        for (int i = 1; i <= levelButtons.Count; i++)
        {
            Button button = levelButtons[i - 1];
            bool open = i <= totalLevelsUnlocked;
            button.Interactable = open;
            if (button.GameObject.GetComponent<Image>() is { } image) image.Color = !open ? Locked : CodingGamePrefs.ListHas(completed, i) ? Done : Open;
            // A padlock and a star as on the other coding maps, so locked and done levels do not hang on colour alone.
            CodingMapMarks.ShowLocked(button.Transform, !open);
            CodingMapMarks.ShowDone(button.Transform, open && CodingGamePrefs.ListHas(completed, i));
            ObjectClick click = button.GameObject.GetComponent<ObjectClick>() ?? button.GameObject.AddComponent<ObjectClick>();
            click.OnCliked -= OnClicked;
            if (open) click.OnCliked += OnClicked;
        }
        levelSelCam = Helper.GetChildFromName(Transform, "Camera");
        int current = Math.Max(1, LevelManager.Instance?.currLevelID ?? 1);
        if (levelSelCam is not null) levelSelCam.LocalPosition = new Vector3(Math.Clamp(LevelPosition(Math.Min(current, Levels)).X, cameraXLeftClampValue, cameraXRightClampValue), 10f, -10f);
        ApplyCamera();
        LevelManager.Instance?.StopDetection();
        SetLevelBGAnimations(totalLevelsUnlocked);
    }

    public void SetLevelBGAnimations(int n)
    {
        string nn = n.ToString("00", CultureInfo.InvariantCulture), mm = (n - 1).ToString("00", CultureInfo.InvariantCulture);
        string shown = CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_UNLOCK_BG_ANIMATIONS_SHOWN);
        playedClips.Clear();
        if (CodingGamePrefs.ListHas(shown, n))
        {
            if (n <= FirstHalf) playedClips.Add((FirstSkeleton, nn + "_loop", true));
            else
            {
                playedClips.Add((FirstSkeleton, "16_loop", true));
                playedClips.Add((SecondSkeleton, nn + "_loop", true));
            }
        }
        else
        {
            if (n == 1) playedClips.Add((FirstSkeleton, "01", false));
            else if (n <= FirstHalf) playedClips.Add((FirstSkeleton, mm + " to " + nn, false));
            else
            {
                playedClips.Add((FirstSkeleton, "16_loop", true));
                playedClips.Add((SecondSkeleton, mm + " to " + nn, false));
            }
            playedClips.Add((n <= FirstHalf ? FirstSkeleton : SecondSkeleton, nn + "_loop", true));
            CodingGamePrefs.AddLevel(CodingGamePrefs.LEVELS_UNLOCK_BG_ANIMATIONS_SHOWN, n);
        }
        GrowPaths(n);
    }

    /// <summary>The placeholder paths reach from the first level of their half to the last level open in it.</summary>
    private void GrowPaths(int n)
    {
        if (Helper.FindDeepChild(Transform, FirstSkeleton)?.GameObject.GetComponent<RectTransform>() is { } first)
            first.SizeDelta = new Vector2((LevelPosition(Math.Min(n, FirstHalf)).X - LevelPosition(1).X) * MapUnit, first.SizeDelta.Y);
        if (Helper.FindDeepChild(Transform, SecondSkeleton)?.GameObject.GetComponent<RectTransform>() is { } second)
            second.SizeDelta = new Vector2((LevelPosition(Math.Max(n, FirstHalf)).X - LevelPosition(FirstHalf).X) * MapUnit, second.SizeDelta.Y);
    }

    protected override void Update()
    {
        deltaPos = DragDelta();
        // A pixel of drag is a pixel of map, so the map stays under the hand.
        float move = deltaPos.X / MapUnit;
        if (move != 0f && levelSelCam is not null)
        {
            levelSelCam.LocalPosition += new Vector3(-move, 0f, 0f);
            float x = levelSelCam.LocalPosition.X;
            if (x > cameraXRightClampValue || x < cameraXLeftClampValue) levelSelCam.LocalPosition += new Vector3(move, 0f, 0f);
        }
        ApplyCamera();
    }

    /// <summary>The pointer's movement while held (the mouse stands in for one touch), else the last movement slowing to a stop.</summary>
    private Vector2 DragDelta()
    {
        if (Input.GetMouseButton(0))
        {
            currentMousePos = Input.MousePosition;
            Vector2 delta = lastPointer is { } before ? currentMousePos - before : Vector2.Zero;
            (lastPointer, prevMousePos, prevDeltaPos) = (currentMousePos, lastPointer ?? currentMousePos, delta);
            return delta;
        }
        lastPointer = null;
        float length = prevDeltaPos.Length();
        if (length <= 0f) return Vector2.Zero;
        prevDeltaPos = prevDeltaPos / length * Math.Max(0f, length - 20f * Time.DeltaTime);
        return prevDeltaPos;
    }

    /// <summary>The map's content follows its camera.</summary>
    private void ApplyCamera()
    {
        if (levelSelCam is null || Helper.FindDeepChild<RectTransform>(Transform, "Map") is not { } map) return;
        map.AnchoredPosition = new Vector2(-levelSelCam.LocalPosition.X * MapUnit, map.AnchoredPosition.Y);
    }

    public void OnClicked(string name)
    {
        if (!int.TryParse(name.Replace("Level", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return;
        ZC1GameManager.Instance?.PlaySFX("button_click");
        LevelManager.Instance?.LoadLevelFromSelection(id);
    }
}
