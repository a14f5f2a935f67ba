namespace Zorvek.Count;

/// <summary>The count games' own overlay that fades in while the kit is not seen and out once it is.</summary>
public sealed class CountKitNotFoundPopup : Behaviour
{
    private const float FadeTime = 0.5f;

    public CanvasGroup? countKitNotDetectedGroup;

    /// <summary>The fade that hides the overlay; kept after it ends until the overlay is shown again.</summary>
    public Coroutine? countKitDetectedAnimation;

    /// <summary>The fade that shows the overlay; kept after it ends until the overlay is hidden again.</summary>
    public Coroutine? countKitNotDetectedAnimation;

    public static CountKitNotFoundPopup? Instance { get; private set; }

    public void EnableKitNotDetectedCanvas(bool detected)
    {
        if (countKitNotDetectedGroup is null) return;
        if (detected)
        {
            StopFade(ref countKitNotDetectedAnimation);
            countKitDetectedAnimation ??= StartCoroutine(Tessik.Utilities.FadeUIElement(countKitNotDetectedGroup, false, FadeTime));
        }
        else
        {
            StopFade(ref countKitDetectedAnimation);
            countKitNotDetectedAnimation ??= StartCoroutine(Tessik.Utilities.FadeUIElement(countKitNotDetectedGroup, true, FadeTime));
        }
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        countKitNotDetectedGroup?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void StopFade(ref Coroutine? fade)
    {
        if (fade is not null) StopCoroutine(fade);
        fade = null;
    }
}
