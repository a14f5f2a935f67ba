namespace Zorvek.Detective.GameOne;

/// <summary>A dial pattern hidden in a room, found under one lens.</summary>
public sealed class PatternData
{
    public int patternId;
    public int roomId;
    public string locatorName = "";
    public Pattern patternType;
    public string patternPrefabName = "";
    public CameraLens patternInteractWith;
}
