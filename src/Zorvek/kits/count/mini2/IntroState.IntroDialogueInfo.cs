namespace Zorvek.Count.CountMiniTwo;

public sealed partial class IntroState
{
    /// <summary>One intro picture: its voice-over and where the camera glides to while it plays.</summary>
    public sealed class IntroDialogueInfo
    {
        public string dialogueName = "";
        public GameObject? Visual;
        public float camOrthoSize = 10f;
        public Vector3 camTargetPos = new(0f, 0f, -10f);
    }
}
