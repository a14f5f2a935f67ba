namespace Zorvek.Common;

/// <summary>One figure's record: where its speech bubble hangs and which animation plays each state.</summary>
public sealed class CharacterData
{
    public string name = "";
    public Vector3 dialogueOffset;
    public List<CharacterStateToAnim> characterStateToAnims = new();

    public string? GetAnim(Character.State state) => characterStateToAnims.FirstOrDefault(entry => entry is not null && entry.state == state)?.animName;
}
