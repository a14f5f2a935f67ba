/*
 * Fills a grid with copies of the room object while that object flies to the first slot. UpdateUI
 * runs Init if needed, refills the slots, activates the panel and starts the inherited FlyIn,
 * which keeps the grid transparent until the flight time is over.
 */
namespace Zorvek.Count.CountMiniTwo;

/// <summary>The question line over copies of the drawn room object, as many as the question counts (at most one per slot).</summary>
public sealed class CountformatUI : FormatUI
{
    public List<Image> images = new();
    public CanvasGroup? objectCanvasGroup;
    public Image? objectMovingImage;
    public Canvas? canvas;

    public override void Init()
    {
        base.Init();
        Transform? grid = Helper.FindDeepChild(Transform, "Grid");
        objectCanvasGroup = grid?.GameObject.GetComponent<CanvasGroup>() ?? grid?.GameObject.AddComponent<CanvasGroup>();
        // Must be collected before UpdateUI hides any slot, because ActiveImages skips inactive
        // ones and they could not be shown again.
        images = ActiveImages(grid);
        objectMovingImage = Helper.FindDeepChild<Image>(Transform, "MovingImage");
        canvas = Helper.FindDeepChild<Canvas>(Transform, "MainCanvas") ?? GetComponentInParent<Canvas>();
    }

    public void UpdateUI(int num, SpriteRenderer? objectSprite)
    {
        if (!isInit) Init();
        for (int i = 0; i < images.Count; i++)
        {
            images[i].GameObject.SetActive(i < num);
            if (i < num) images[i].Sprite = objectSprite?.Sprite;
        }
        GameObject.SetActive(true);
        StartCoroutine(FlyIn(objectSprite, objectMovingImage, images.FirstOrDefault(), objectCanvasGroup, canvas));
    }
}
