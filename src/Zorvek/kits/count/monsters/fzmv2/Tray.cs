using System.Collections;

namespace Zorvek.Count.FZMV2;

/// <summary>The customer's tray: one donut per donut ordered, filling one by one; the bonus adds only the new ones.</summary>
public sealed class Tray : Behaviour
{
    public List<MonsterAssetInfo> monsterAssets = new();
    public SkeletonAnimation? trayAnimation;
    public List<Sprite?> sprites = new();
    public float delayBetweenItemShow = 0.1f;
    public float itemShowTime = 0.5f;
    public float entryWait = 0.66f;
    public int numberOfItemsInTray;
    public List<Transform> spawnPointsTransform = new();
    public float sucessTime;

    /// <summary>The donuts on the tray, in the order they appeared.</summary>
    public List<ClassRoomItem> Items { get; } = new();

    public void Init(CafetariaItemInfo info, string monsterName, bool showEntryAnimation)
    {
        GameObject.SetActive(true);
        if (showEntryAnimation) SchoolItems.Shuffle(spawnPointsTransform);
        for (int i = numberOfItemsInTray; i < info.qty; i++) sucessTime += delayBetweenItemShow;
        sucessTime += itemShowTime;
        StartCoroutine(FillItemWithTray(info.qty, showEntryAnimation));
        if (!showEntryAnimation || trayAnimation == null) return;
        if (monsterAssets.FirstOrDefault(m => m.name == monsterName)?.asset is { } look) trayAnimation.Data = look;
        trayAnimation.SetAnimation(0, "entry", false);
        trayAnimation.AddAnimation(0, "idle", true);
    }

    public void DeInit()
    {
        foreach (var item in Items) if (item != null && !item.IsDestroyed) Destroy(item.GameObject);
        Items.Clear();
        numberOfItemsInTray = 0;
        GameObject.SetActive(false);
    }

    public float GetItemFilledInTime() => sucessTime + 0.5f;

    public IEnumerator FillItemWithTray(int qty, bool waitForTrayAnimation)
    {
        if (waitForTrayAnimation) yield return new WaitForSeconds(entryWait);
        for (int i = numberOfItemsInTray; i < Math.Min(qty, spawnPointsTransform.Count); i++)
        {
            var item = ClassRoomItem.Create("Donut" + (i + 1), spawnPointsTransform[i], sprites.FirstOrDefault(), 0.6f, 40);
            Items.Add(item);
            // Counted as it shows, so a fill cut short by the tray being hidden keeps the tray's count true.
            numberOfItemsInTray = i + 1;
            item.Transform.TweenPunchScale(new Vector3(0.1f), itemShowTime, 10, 1f);
            yield return new WaitForSeconds(delayBetweenItemShow);
        }
        numberOfItemsInTray = Math.Max(numberOfItemsInTray, Math.Min(qty, spawnPointsTransform.Count));
    }
}
