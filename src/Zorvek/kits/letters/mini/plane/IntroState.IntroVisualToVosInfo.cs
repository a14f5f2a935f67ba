namespace Zorvek.Glyphet.LetterMiniOne;

public sealed partial class IntroState
{
    /// <summary>One intro step: its voice-over, the picture it shows and where the camera goes meanwhile.</summary>
    public sealed class IntroVisualToVosInfo
    {
        public string voName = "";
        public string sceneObjName = "";
        public float camOrthoSize = 15f;
        public Vector3 camTargetPos;

        [System.Text.Json.Serialization.JsonIgnore]
        public Zorvek.Common.SpriteRendererGroup? SceneObj { get; set; }
    }
}
