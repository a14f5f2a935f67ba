using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>Shows the kit-not-found panel while the kit is out of view during an answer, and the play panel once it is back.</summary>
public sealed class CountKit : Behaviour
{
    public FZMV2Gameplay? gameplay;
    public bool isKitDetectedLastFrame;

    public void OnCountKitDetected(bool isDetected)
    {
        if ((gameplay ?? FZMV2Gameplay.Instance)?.GetCurrentInGameState() != InGameState.ANSWER) return;
        // Played on the on-screen kit, there is no kit for the camera to lose.
        if (Helper.PlayWithoutKit) isDetected = true;
        if (isDetected) OnCountKitDetected();
        else OnCountKitNotDetected();
    }

    private void OnCountKitDetected()
    {
        if (isKitDetectedLastFrame) return;
        GUIPanelController.Instance?.ChangeState(PanelType.GAMEPLAY, true);
        KitNotFoundPopup.Instance?.IsKitDetected(true);
        isKitDetectedLastFrame = true;
    }

    private void OnCountKitNotDetected()
    {
        if (isKitDetectedLastFrame || GUIPanelController.Instance?.CurrentType != PanelType.KITNOTFOUND)
        {
            GUIPanelController.Instance?.ChangeState(PanelType.KITNOTFOUND, true);
            KitNotFoundPopup.Instance?.IsKitDetected(false);
        }
        isKitDetectedLastFrame = false;
    }
}
