namespace Zorvek.Common;

/// <summary>The character records of a game, read from a JSON text asset.</summary>
public sealed class CharactersData
{
    public List<CharacterData> characterDatas = new();

    public CharacterData? GetData(string name) => characterDatas.FirstOrDefault(data => data is not null && data.name == name);
}
