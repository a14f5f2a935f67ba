using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>Puts the success banner on the completed level's place in the level menu, one frame after it is told where.</summary>
public sealed class MoveBannerToLevelAnimation : CG4GameListener
{
    public float targetRotValue = 360f;
    public Vector3 targetScale = new(0.16f, 0.16f, 0.16f);
    public RectTransform? rectTransform;

    protected override void Awake() => rectTransform = GameObject.GetComponent<RectTransform>();

    protected override void OnEnable() => Subscribe(true);

    protected override void Listen(CG4GameManager game, bool on)
    {
        if (on) game.successBannerTargetPosEvent += ShiftBannerToCompletedLevel;
        else game.successBannerTargetPosEvent -= ShiftBannerToCompletedLevel;
    }

    public void ShiftBannerToCompletedLevel(Vector3 position)
    {
        GameConfig.Log("ShiftBannerToCompletedLevel: Received TargetPos: " + position);
        StartCoroutine(Move(position));
    }

    /// <summary>The banner lands before it reports its arrival and goes, so its place and scale are reached.</summary>
    private IEnumerator Move(Vector3 position)
    {
        Vector3 angles = Transform.LocalEulerAngles;
        angles.Z -= targetRotValue;
        yield return null;
        if (rectTransform is not null) rectTransform.AnchoredPosition = new Vector2(position.X, position.Y);
        Transform.LocalEulerAngles = angles;
        Transform.LocalScale = targetScale;
        CG4GameManager.Instance?.RaiseSuccessBannerAtTargetPos();
        GameConfig.Log("successBannerAtTargetPosEvent");
        Destroy(GameObject);
    }
}
