/// <summary>A cobweb or a snake, which ends the level when the frog meets it; it switches on its ambient sound when it starts.</summary>
public sealed class TrapHandler : Behaviour
{
    public const string CobWebAudioParent = "CobWebAudioParent";
    public const string SnakeAudioParent = "SnakeAudioParent";

    public bool isSpiderWeb;

    protected override void Start()
    {
        if (FrogHexBuilder.instance?.sfxParentInstance is { } sfx)
            sfx.Find(isSpiderWeb ? CobWebAudioParent : SnakeAudioParent)?.GameObject.SetActive(true);
    }
}
