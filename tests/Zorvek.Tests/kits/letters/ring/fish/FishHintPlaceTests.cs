using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.AlphaFish;

namespace Zorvek.Tests.kits.letters.ring.fish;

/// <summary>The hint button at the play area's corner never covers the picture of the word asked.</summary>
public sealed class FishHintPlaceTests
{
    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)] // the keyboard's dock folded away, the sea at its largest
    [InlineData(1600, 900, true)]
    public void TheWordsPictureStandsClearOfTheHintButton(int width, int height, bool folded)
    {
        using var rig = new FishRig(width: width, height: height);
        rig.NextWord();
        if (folded) CountingPlayArea.Instance!.ToggleDock();
        rig.Host.RunFrames(3);
        Button hint = EngineObject.FindObjectsOfType<Button>(true).Single(b => b.GameObject.Name == LettersScenePieces.HintButtonName);
        hint.GameObject.SetActive(true);
        rig.Host.RunFrames(2);
        Rect button = UIConvert.ScreenRect(hint.GetComponent<RectTransform>()!, null);
        SpriteRenderer picture = rig.Level!.GetComponentsInChildren<SpriteRenderer>().First(r => r.GameObject.Name == FishBackgrounds.WordPictureName);
        // The picture as drawn: its place's size in the world, whatever the content's picture.
        Vector3 centre = picture.Transform.Position, half = new Vector3(picture.Size.X, picture.Size.Y, 0f) / 2f * picture.Transform.LossyScale.X;
        Vector3 low = Camera.Main!.WorldToScreenPoint(centre - half), high = Camera.Main.WorldToScreenPoint(centre + half);
        bool apart = high.X <= button.X || low.X >= button.X + button.Width || high.Y <= button.Y || low.Y >= button.Y + button.Height;
        Assert.True(apart, $"the picture {low}..{high} lies under the hint button {button}");
    }
}
