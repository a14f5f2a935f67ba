namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>One level button of the map: its number when open, a lock when not (then it cannot be hit).</summary>
public sealed class LevelNoUI : Behaviour
{
    public const string LEVEL_NO = "LevelNo", LOCKED = "Locked";

    public GameObject? levelNoObj;
    public GameObject? lockedNoObj;
    public Collider2D? boxCollider2D;

    public int LevelNo { get; private set; }

    public void Initialize(int levelNo, bool isLocked)
    {
        LevelNo = levelNo;
        levelNoObj = Transform.Find(LEVEL_NO)?.GameObject;
        lockedNoObj = Transform.Find(LOCKED)?.GameObject;
        boxCollider2D = GetComponent<Collider2D>();
        if (levelNoObj?.GetComponentInChildren<Text>() is { } number) number.Value = levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (isLocked && boxCollider2D is not null) boxCollider2D.Enabled = false;
        levelNoObj?.SetActive(!isLocked);
        lockedNoObj?.SetActive(isLocked);
    }
}
