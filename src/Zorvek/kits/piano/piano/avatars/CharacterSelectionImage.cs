namespace DivizeRarur;

/// <summary>A picture of the chosen avatar: its sprite, scale and offset change with each choice.</summary>
public sealed class CharacterSelectionImage : Behaviour, ICharacterSelected
{
    public Image? image;
    public List<CharacterToSprite> characters = new();

    public void OnCharacterSelected(CharacterType type)
    {
        if (image is null || characters.FirstOrDefault(c => c.type == type) is not { } entry) return;
        image.Sprite = entry.sprite;
        image.Color = entry.sprite is null ? image.Color : Color.White;
        ((RectTransform)image.Transform).LocalScale = new Vector3(entry.scale, entry.scale, entry.scale);
        ((RectTransform)image.Transform).AnchoredPosition += entry.offset;
    }
}
