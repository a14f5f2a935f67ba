using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The marks a coding game's map puts on a level's button so done, open and locked levels look apart: a padlock
/// under a dark veil on a locked level, a gold star on a done one.
/// </summary>
public static class CodingMapMarks
{
    public const string LockName = "LockedVisuals", DoneName = "DoneStar";

    private static readonly Color Veil = new(0f, 0f, 0f, 0.55f), Gold = new(1f, 0.8f, 0.2f), Hole = new(0.22f, 0.22f, 0.26f);

    /// <summary>Shows or hides the button's padlock, made on first use.</summary>
    public static void ShowLocked(Transform button, bool locked)
    {
        Transform? mark = Helper.FindDeepChild(button, LockName, false);
        if (mark is null && !locked) return;
        (mark ??= MakeLock(button)).GameObject.SetActive(locked);
        mark.SetAsLastSibling();
    }

    /// <summary>Shows or hides the button's gold star, made on first use.</summary>
    public static void ShowDone(Transform button, bool done)
    {
        Transform? mark = Helper.FindDeepChild(button, DoneName, false);
        if (mark is null && !done) return;
        if (mark is null)
        {
            mark = Part(button, DoneName, new Vector2(0.62f, 0.62f), new Vector2(1.02f, 1.02f), Gold).Transform;
            mark.GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Star();
        }
        mark.GameObject.SetActive(done);
    }

    /// <summary>Whether the button is drawn locked: its padlock shown.</summary>
    public static bool ShowsLocked(Transform button) => Helper.FindDeepChild(button, LockName, false) is { GameObject.ActiveInHierarchy: true };

    /// <summary>Whether the button is drawn done: its gold star shown.</summary>
    public static bool ShowsDone(Transform button) => Helper.FindDeepChild(button, DoneName, false) is { GameObject.ActiveInHierarchy: true };

    private static Transform MakeLock(Transform button)
    {
        RectTransform veil = Part(button, LockName, Vector2.Zero, Vector2.One, Veil);
        veil.GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        // The shackle: a gold ring over the body.
        Part(veil, "Shackle", new Vector2(0.34f, 0.42f), new Vector2(0.66f, 0.78f), Gold).GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        Part(veil, "ShackleHole", new Vector2(0.42f, 0.5f), new Vector2(0.58f, 0.7f), Hole).GameObject.GetComponent<Image>()!.Sprite = CodingPlaceholderSprites.Disc();
        Part(veil, "Body", new Vector2(0.28f, 0.18f), new Vector2(0.72f, 0.56f), Gold);
        return veil.Transform;
    }

    private static RectTransform Part(Transform parent, string name, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform rt = PopupUi.Rect(parent, name, min, max, colour);
        rt.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return rt;
    }
}
