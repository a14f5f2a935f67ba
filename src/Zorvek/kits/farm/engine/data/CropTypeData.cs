namespace Zorvek.Farm.Engine;

/// <summary>The varieties sown for one crop type, named as the detector's crop type.</summary>
[Serializable]
public sealed class CropTypeData
{
    public string Type = "";
    public string[] Varieties = [];
}
