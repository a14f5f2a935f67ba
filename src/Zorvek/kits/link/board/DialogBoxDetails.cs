/// <summary>A narrated dialog: its lines with their voice clips, its background clip and what runs after the last line.</summary>
[Serializable]
public sealed class DialogBoxDetails
{
    public Transform? hexTransform;
    public bool isKeyBox;
    public List<string> dialogueStringList;
    // The field is spelled so.
    public List<string> dialgueAudioFileNameList;
    public string bgMusicAudioFileName;
    public Action? doLevelInfoAction;

    public DialogBoxDetails(Transform? hexTransform, bool isKeyBox, List<string> dialogueStringList, List<string> dialgueAudioFileNameList,
        string bgMusicAudioFileName, Action? doLevelInfoAction)
    {
        this.hexTransform = hexTransform;
        this.isKeyBox = isKeyBox;
        this.dialogueStringList = dialogueStringList;
        this.dialgueAudioFileNameList = dialgueAudioFileNameList;
        this.bgMusicAudioFileName = bgMusicAudioFileName;
        this.doLevelInfoAction = doLevelInfoAction;
    }
}
