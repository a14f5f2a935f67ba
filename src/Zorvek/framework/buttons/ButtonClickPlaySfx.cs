using Zorvek.Count.FZMV2;

namespace Zorvek.Common;

/// <summary>Plays a one-shot effect on the monster game's sound player.</summary>
public sealed class ButtonClickPlaySfx : Behaviour, IButton
{
    public AudioClip? clip;

    public void OnButtonClick()
    {
        AudioPlayer? player = FZMV2Gameplay.Instance?.audioPlayer;
        if (player == null)
        {
            Log.Warning("[ButtonClickPlaySfx] no monster game sound player in this scene");
            return;
        }
        player.PlaySFX(clip, false);
    }
}
