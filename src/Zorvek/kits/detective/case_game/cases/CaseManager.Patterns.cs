using Zorvek.Detective.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>The pattern objects under the lens frame and the dial pictures the locks show.</summary>
public sealed partial class CaseManager
{
    public List<PatternObjView> currPatternObjViews = new();

    /// <summary>Shows a dial pattern in an image; no pattern hides the image.</summary>
    public static void LoadPatternImage(Image? image, Pattern pattern)
    {
        if (image is null) return;
        image.GameObject.SetActive(pattern != Pattern.None);
        if (pattern != Pattern.None) image.Sprite = DetectivePanelPictures.Dial(pattern);
    }

    public void AddToPatternObjViewsList(PatternObjView view)
    {
        if (!currPatternObjViews.Contains(view)) currPatternObjViews.Add(view);
    }

    public void RemoveFromPatternObjsList(PatternObjView view) => currPatternObjViews.Remove(view);

    /// <summary>The kit's three dials as the input layer reads them now.</summary>
    public static Pattern[] CurrentDialPatterns =>
        DetectiveDetectionManager.Instance?.detectiveDetectionWrapper?.GetPatterns() ?? [Pattern.None, Pattern.None, Pattern.None];
}
