using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>The field's level: on a replay the crops left on the field do not block the start, and a crop placed after the end replays it.</summary>
public sealed class FieldViewGameLevelLM : GameLevelLM
{
    protected override bool IsTrayClear() => farmDetectionWrapper?.IsTrayCleared(true, IsReplay, false, false, false, false) ?? true;

    public override void OnCropChanged(int slotId, CropType cropType)
    {
        base.OnCropChanged(slotId, cropType);
        if (cropType == CropType.None || CurrentState != State.ENDCUTSCENE) return;
        if (FindObjectOfType<FarmLMLevelManager>() is { } levels) levels.LoadLevel(levels.currentLevelNo, true);
        Common.CommonUIManager.Instance?.ShowLevelCompleteUI("", "", false, null);
    }
}
