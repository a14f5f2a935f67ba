using Zorvek.Glyphet.LetterMiniOne;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>The level-complete popup's replay and next buttons, shown by their signs alone.</summary>
public sealed class PlanePopupSignsTests
{
    [Fact]
    public void TheReplayAndNextSignsFillTheirButtonsRatherThanStandingTinyInThem()
    {
        using var rig = new PlaneRig();
        rig.ToLevelOnePopup();
        foreach (string name in new[] { UIManager.REPLAY, UIManager.NEXT_LEVEL })
        {
            Button button = Helper.FindDeepChild<Button>(UIManager.Instance!.Transform, name)!;
            Text sign = button.GetComponentInChildren<Text>()!;
            float height = UIConvert.ScreenRect(button.GetComponent<RectTransform>()!, null).Height;
            Assert.True(sign.ResolvedFontSize >= 0.5f * height, $"{name}'s sign stands at {sign.ResolvedFontSize} px in a button {height} px high");
        }
    }
}
