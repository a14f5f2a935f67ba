namespace Zorvek.Animals.Animals1;

/// <summary>The tour's animal table as its text asset "am" holds it.</summary>
public sealed class AnimalDatas
{
    public List<AnimalData> Datas = [];
}
