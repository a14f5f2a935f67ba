using Zorvek.Common;

namespace DellowPiano;

/// <summary>The click of the story's buttons.</summary>
public sealed class DellowButtonClickSFX : Behaviour, IButton
{
    public string buttonSFxname = "";

    public void OnButtonClick() => DellowGameManager.PlaySfx(LevelNoUI.ClickSound);
}
