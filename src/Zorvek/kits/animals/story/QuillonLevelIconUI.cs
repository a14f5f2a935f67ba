/*
 * Fills in one level's icon and, for the last level played, moves the selection screen's shared
 * marker onto it. The text and badge fields must be assigned before Initialize, which skips those
 * that are null. The click methods only call the given callback, so the caller decides what a pick
 * leads to.
 */
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>A level icon: its number, or the coming-soon badge; never locked. The last level played carries the guide marker.</summary>
public sealed class QuillonLevelIconUI : Behaviour, ICommonLevelUI
{
    public const string MarkerName = "Quillon";
    public const string MarkerAnchorName = "QuillonPos";

    public GameObject? commonSoonObj;
    public Text? levelNotext;
    public GameObject? lockGo;

    public int LevelNo { get; set; }

    public bool IsLocked { get; set; }

    public bool IsLevelCommingSoon { get; set; }

    public void Initialize(int levelNo, bool isLocked, bool isLevelCommingSoon, bool isLastSelectedLevel)
    {
        // The stored progress does not lock a level: every level can be picked.
        LevelNo = levelNo;
        IsLevelCommingSoon = isLevelCommingSoon;
        if (levelNotext != null) levelNotext.Value = levelNo.ToString(CultureInfo.InvariantCulture);
        if (isLevelCommingSoon)
        {
            lockGo?.SetActive(false);
            commonSoonObj?.SetActive(true);
            levelNotext?.GameObject.SetActive(false);
        }
        // If no icon is flagged, the marker stays where it was.
        if (isLastSelectedLevel) MoveMarkerHere();
    }

    private void MoveMarkerHere()
    {
        Transform? selection = GetComponentInParent<CommonLevelSelectionState>()?.Transform;
        // The marker is sought in the whole selection but the anchor only under this icon, because
        // every icon has an anchor of the same name. If either is missing, nothing moves.
        if (Helper.FindDeepChild(selection, MarkerName) is not { } marker || Helper.FindDeepChild(Transform, MarkerAnchorName) is not { } anchor) return;
        marker.Position = anchor.Position;
        marker.LocalScale = anchor.LocalScale;
    }

    public void OnLevelClicked(Action onComplete) => onComplete?.Invoke();

    public void OnLockedLevelClicked(Action onComplete) => onComplete?.Invoke();

    public void OnCommingSoonLevelClicked(Action onComplete) => onComplete?.Invoke();

    public void OnHighlight(Action onComplete) => onComplete?.Invoke();
}
