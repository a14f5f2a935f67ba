namespace Zorvek.Detective.GameOne;

/// <summary>A clue hidden in a room, found under one lens and perhaps locked behind the dials.</summary>
public sealed class ClueData
{
    public int clueId;
    public int roomId;
    public string clueName = "";
    public string cluePrefabName = "";
    public string clueIdName = "";
    public string clueLocatorName = "";
    public string spriteName = "";
    public CameraLens clueInteractWith;
    public bool isPatternLock;
    public LockedClueData lockedClueData = new();
    public List<string> detectVOs = new();
    public List<string> collectVOs = new();
}
