using System.Collections;
using Zorvek.Engine.UI;

public sealed partial class RotWordHexBuilder
{
    public const float BounceWaitSeconds = 2f;
    public const float BounceSeconds = 2f;
    public const float VanishSeconds = 1f;
    public const float LiquidSeconds = 0.3f;

    /// <summary>The category start's clip, art and title by category name; other names show the screen alone.</summary>
    public static (int Clip, string Art, string Title)? CategoryStartLook(string name) => name switch
    {
        "ANIMALS" => (0, "Animals", "Animals"),
        "FRUITSANDVEGETABLES" => (1, "FruitsAndVegetables", "Fruits and Vegetables"),
        "VEHICLES" or "BODYPARTS" or "NUMBERS" => (2, "Vehicles", "Vehicles"),
        _ => null,
    };

    /// <summary>A category's first level: its start screen with clip, art and title, then the bounce away.</summary>
    private void ShowCategoryStart()
    {
        if (Root.Find("CategoryStart") is not { } start) return;
        start.GameObject.SetActive(true);
        start.SetAsLastSibling();
        if (CategoryStartLook(categoryName) is { } look)
        {
            if (categoryAudioClipArr[look.Clip] is { } clip) Sound?.PlayOneShot(clip);
            start.Find("HexaBg/" + look.Art)?.GameObject.SetActive(true);
            if (TextAt("CategoryNameText") is { } name) name.Value = look.Title;
            if (start.Find("HexaBg/Text")?.GameObject.GetComponent<Text>() is { } title) title.Value = look.Title;
        }
        StartCoroutine(DoScaleDownBounce(start));
    }

    /// <summary>After two seconds the screen's hexagon shrinks along the bounce curve while its backdrop fades; then "find_words" once the builder is silent.</summary>
    public IEnumerator DoScaleDownBounce(Transform target)
    {
        yield return new WaitForSeconds(BounceWaitSeconds);
        Transform? hexa = target.Find("HexaBg");
        Image? bg = target.Find("Bg")?.GameObject.GetComponent<Image>();
        for (float t = 0f; t < BounceSeconds;)
        {
            t += Time.DeltaTime;
            float s = bounceAnimationCurve.Evaluate(t / BounceSeconds);
            if (hexa is { IsDestroyed: false }) hexa.LocalScale = new Vector3(s, s, s);
            if (bg is { IsDestroyed: false }) bg.Color = new Color(1f, 1f, 1f, Math.Clamp(1f - t / BounceSeconds, 0f, 1f));
            yield return null;
        }
        if (hexa is { IsDestroyed: false }) hexa.LocalScale = Vector3.Zero;
        if (bg is { IsDestroyed: false }) bg.Color = new Color(1f, 1f, 1f, 0f);
        while (Sound is { IsPlaying: true }) yield return new WaitForSeconds(SoundWaitStepSeconds);
        if (genericFindWordsAudioClip is not null) Sound?.PlayOneShot(genericFindWordsAudioClip);
    }

    /// <summary>Letters fly to the vanish point while fading to transparent white, then go.</summary>
    public IEnumerator DoMoveWordAnima(List<GameObject> letters)
    {
        List<Vector3> from = letters.Select(l => l.Transform.Position).ToList();
        Vector3 to = wordVanishLastPoint?.Position ?? Vector3.Zero;
        for (float t = 0f; t < VanishSeconds; t += Time.DeltaTime)
        {
            for (int i = 0; i < letters.Count; i++)
            {
                if (letters[i].IsDestroyed) continue;
                letters[i].Transform.Position = from[i] + (to - from[i]) * wordTransferAnimCurve.Evaluate(t / VanishSeconds);
                if (letters[i].GetComponentInChildren<Text>(true) is { } text) text.Color = new Color(1f, 1f, 1f, 1f - t);
            }
            yield return null;
        }
        foreach (GameObject letter in letters)
            if (!letter.IsDestroyed) Destroy(letter);
    }

    public IEnumerator DoGreenLiquidLiquidAnim() => RiseLiquid("bottleliqid_Green_Full", greenliquidStartYValue, greenliquidEndYValue);

    public IEnumerator DoPinkLiquidLiquidAnim() => RiseLiquid("bottleliqid_Pink_Full", pinkliquidStartYValue, pinkliquidEndYValue);

    /// <summary>The score fraction of the way from empty to full; no pass mark set counts as empty rather than dividing by zero.</summary>
    public float ScoreFraction => minScoreToPassLevel > 0 ? (float)currScore / minScoreToPassLevel : 0f;

    /// <summary>Moves a liquid part of the side bottle to the score's level over 0.3 s, kept between its empty and full heights.</summary>
    private IEnumerator RiseLiquid(string part, float start, float end)
    {
        if (Root.Find("SideBottleMask/SideBottle/" + part) is not { } liquid) yield break;
        float current = liquid.LocalPosition.Y;
        GameConfig.Log("currY  " + current);
        float f = ScoreFraction;
        float target = end * f + start * (1f - f);
        GameConfig.Log("targetY  " + target);
        (float low, float high) = start <= end ? (start, end) : (end, start);
        for (float t = 0f; t <= LiquidSeconds; t += Time.DeltaTime)
        {
            if (liquid.IsDestroyed) yield break;
            Vector3 p = liquid.LocalPosition;
            float y = Math.Clamp(current + (target - current) * liquidRiseAnimCurve.Evaluate(t / LiquidSeconds), low, high);
            liquid.LocalPosition = new Vector3(p.X, y, p.Z);
            yield return null;
        }
    }
}
