using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>A wall tile that keeps itself around the camera while it climbs: up or down by 7, right by 15, one move a frame.</summary>
public sealed class BGTiler : Behaviour
{
    public const float Rise = 7f, Across = 15f;

    public Transform? camera;
    public GridPlaceHolderManager? placeHolderManager;
    private Coroutine? placing;

    protected override void Start() => StartCoroutine(Follow());

    private IEnumerator Follow()
    {
        while (true)
        {
            Vector3 at = camera is null ? Transform.Position : Next(Transform.Position, camera.Position);
            if (at != Transform.Position)
            {
                Transform.Position = at;
                // Fresh windows around the new view; a refilling still running gives way.
                if (placing is not null) StopCoroutine(placing);
                placing = placeHolderManager is null ? null : StartCoroutine(placeHolderManager.PlaceBGElements());
            }
            yield return null;
        }
    }

    /// <summary>Where the tile goes this frame, given the camera's position.</summary>
    public static Vector3 Next(Vector3 tile, Vector3 camera)
    {
        if (tile.Y < camera.Y - 6f) return tile + new Vector3(0f, Rise, 0f);
        if (tile.Y > camera.Y + 6f) return tile - new Vector3(0f, Rise, 0f);
        if (tile.X < camera.X - 7.5f) return tile + new Vector3(Across, 0f, 0f);
        return tile;
    }
}
