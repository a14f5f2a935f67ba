using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// One dial of a pattern lock: the pattern it shows, a short yellow flash on change, yellow for good once opened; and
/// above it, once the child has found it, the pattern it must show, so the combination is read on screen.
/// </summary>
public sealed class DialPatternView : Behaviour
{
    public const float FlashInSeconds = 0.2f;
    public const float FlashOutSeconds = 0.5f;
    public const string PictureName = "PatternImg", TargetName = "TargetImg";
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f, 1f);

    public Pattern patternToMatch;
    public Pattern currentPattern = Pattern.None;
    public Image? patternImg;
    public Image? targetImg;
    public Color defaultColor = Color.White;
    public Image? sideArrowL;
    public Image? sideArrowR;
    private Coroutine? colorTask;

    public bool IsMatched => currentPattern == patternToMatch;

    public void Init(Pattern toMatch)
    {
        patternToMatch = toMatch;
        patternImg = Helper.FindDeepChild<Image>(Transform, PictureName);
        if (patternImg is not null) defaultColor = patternImg.Color;
        sideArrowL = Helper.FindDeepChild<Image>(Transform, "SideArrowL");
        sideArrowR = Helper.FindDeepChild<Image>(Transform, "SideArrowR");
        targetImg = Helper.FindDeepChild<Image>(Transform, TargetName);
        UpdatePatternUI();
        ShowTarget(false);
    }

    /// <summary>Draws the pattern this dial must show above it, or nothing while it is still to be found.</summary>
    public void ShowTarget(bool shown) => CaseManager.LoadPatternImage(targetImg, shown ? patternToMatch : Pattern.None);

    public void UpdatePatternUI()
    {
        CaseManager.LoadPatternImage(patternImg, currentPattern);
        GameConfig.Log($"Pattern matched : {GameObject.Name}, {IsMatched}");
    }

    public void UpdateCurrentPattern(Pattern pattern)
    {
        if (pattern == currentPattern) return;
        currentPattern = pattern;
        UpdatePatternUI();
        SetColor(false);
    }

    /// <summary>A flash replaces one still running; the final yellow stops any flash.</summary>
    public void SetColor(bool final)
    {
        if (colorTask is not null) StopCoroutine(colorTask);
        colorTask = null;
        if (final)
        {
            if (patternImg is not null) patternImg.Color = Yellow;
            return;
        }
        colorTask = StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        yield return ChangeColor(Yellow, FlashInSeconds);
        yield return ChangeColor(defaultColor, FlashOutSeconds);
        colorTask = null;
    }

    public IEnumerator ChangeColor(Color newColor, float seconds)
    {
        if (patternImg is null) yield break;
        Color from = patternImg.Color;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            patternImg.Color = Color.Lerp(from, newColor, t / seconds);
            yield return null;
        }
        patternImg.Color = newColor;
    }
}
