namespace Marlo;

/// <summary>Plays the camera's entry move "cam_entry_l1" on its object when the scene starts.</summary>
public sealed class TestScriptMarlo : Behaviour
{
    public const string EntryClip = "cam_entry_l1";

    public GameObject? obj;

    protected override void Start() => obj?.GetComponent<Animation>()?.Play(EntryClip);
}
