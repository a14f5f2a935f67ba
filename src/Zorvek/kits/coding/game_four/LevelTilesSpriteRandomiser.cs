using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>Gives a grid's light ("Tile1") and dark ("Tile2") floor tiles a random face of four; our levels come with their faces set.</summary>
public sealed class LevelTilesSpriteRandomiser : Behaviour
{
    public List<Sprite> lightTileSprites = new(), darkTileSprites = new();

    public void RandomiseTileSprites()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform tile = Transform.GetChild(i);
            List<Sprite>? faces = tile.Name.Contains("Tile1", StringComparison.Ordinal) ? lightTileSprites
                : tile.Name.Contains("Tile2", StringComparison.Ordinal) ? darkTileSprites : null;
            if (faces is not { Count: >= 4 }) continue;
            if (Helper.GetChildFromName(tile, "Cube") is { ChildCount: > 0 } cube && cube.GetChild(0).GameObject.GetComponent<Image>() is { } image)
                image.Sprite = faces[Random.Shared.Next(4)];
        }
    }
}
