using System.Globalization;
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

    public int totalLevelsUnlocked = 1;
    public readonly List<Button> levelButtons = new();

    /// <summary>What each skeleton plays, in order: (skeleton, clip, looped).</summary>
    public readonly List<(string Skeleton, string Clip, bool Loop)> playedClips = new();

    public static LevelSelectionView Create(Transform canvas)
    {
        RectTransform root = PopupUi.Rect(canvas, TemplateName, Vector2.Zero, Vector2.One, new Color(0.72f, 0.88f, 0.98f));
        root.Transform.SetSiblingIndex(1);
        _ = new GameObject("Camera", root.Transform);
        LevelSelectionView view = root.GameObject.AddComponent<LevelSelectionView>();
        PopupUi.Label(root, "Title", "Help the armadillo reach the gate!", 40, new Vector2(0.1f, 0.86f), new Vector2(0.9f, 0.95f));
        // The skeletons' placeholder: two paths that fill as levels open.
        PopupUi.Rect(root, FirstSkeleton, new Vector2(0.05f, 0.08f), new Vector2(0.05f, 0.11f), new Color(0.55f, 0.38f, 0.22f));
        PopupUi.Rect(root, SecondSkeleton, new Vector2(0.5f, 0.04f), new Vector2(0.5f, 0.07f), new Color(0.55f, 0.38f, 0.22f));
        for (int i = 1; i <= Levels; i++)
        {
            int row = (i - 1) / 6, col = (i - 1) % 6;
            var min = new Vector2(0.08f + col * 0.145f, 0.7f - row * 0.13f);
            Button button = PopupUi.Button(root, "Level" + i.ToString(CultureInfo.InvariantCulture), i.ToString(CultureInfo.InvariantCulture), min, min + new Vector2(0.12f, 0.11f), Locked);
            view.levelButtons.Add(button);
        }
        return view;
    }

    /// <summary>The count of open levels: one past the highest completed, at least 1 and at most 30.</summary>
    public static int UnlockedCount(string completed) => Math.Clamp(CodingGamePrefs.Highest(completed) + 1, 1, Levels);

    public void InitView()
    {
        string completed = CodingGamePrefs.GetString(CodingGamePrefs.LEVELS_COMPLETED);
        totalLevelsUnlocked = UnlockedCount(completed);
        for (int i = 1; i <= levelButtons.Count; i++)
        {
            Button button = levelButtons[i - 1];
            bool open = i <= totalLevelsUnlocked;
            button.Interactable = open;
            if (button.GameObject.GetComponent<Image>() is { } image) image.Color = !open ? Locked : CodingGamePrefs.ListHas(completed, i) ? Done : Open;
            int level = i;
            button.OnClick.RemoveAllListeners();
            if (open) button.OnClick.AddListener(() => OnClicked("Level" + level.ToString(CultureInfo.InvariantCulture)));
        }
        LevelManager.Instance?.codingDetectionWrapper?.StopDetection();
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

    private void GrowPaths(int n)
    {
        if (Helper.FindDeepChild(Transform, FirstSkeleton)?.GameObject.GetComponent<RectTransform>() is { } first)
            first.AnchorMax = new Vector2(0.05f + 0.45f * Math.Min(n, FirstHalf) / FirstHalf, first.AnchorMax.Y);
        if (Helper.FindDeepChild(Transform, SecondSkeleton)?.GameObject.GetComponent<RectTransform>() is { } second)
            second.AnchorMax = new Vector2(0.5f + 0.45f * Math.Max(0, n - FirstHalf) / (Levels - FirstHalf), second.AnchorMax.Y);
    }

    public void OnClicked(string name)
    {
        if (!int.TryParse(name.Replace("Level", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return;
        ZC1GameManager.Instance?.PlaySFX("button_click");
        LevelManager.Instance?.LoadLevelFromSelection(id);
    }
}
