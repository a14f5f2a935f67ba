using System.Collections;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The opening camera glide at every spawn: from a low, turned, wide view to the scene's own pose in 2.5 s after a
/// 0.5 s pause; then the level opens for play.
/// </summary>
public sealed class CamIsoToTopDown : Behaviour
{
    public float duration = 2.5f, startOrthoSize = 10.24f;
    public Vector3 startRotation = new(50, -40, 0);
    public Vector3 startPos, finalPos;
    public Quaternion startRot, finalRot;
    public float finalOrthoSize;
    public Camera? mainCam;
    private bool subscribed;
    private Coroutine? glide;

    /// <summary>True while the glide runs.</summary>
    public bool Gliding { get; private set; }

    private static CG4GameManager? Game => CG4GameManager.Instance;

    protected override void Awake()
    {
        mainCam = GameObject.GetComponent<Camera>();
        finalPos = Transform.Position;
        finalRot = Transform.Rotation;
        finalOrthoSize = mainCam?.OrthographicSize ?? 5f;
        startRot = EulerAngles.ToQuaternion(startRotation);
    }

    public void Init()
    {
        if (Game is not { } game || subscribed) return;
        subscribed = true;
        game.playerSpawned += InitToPan;
        game.newlevelLoadedEvent += OnNewLevelLoaded;
    }

    protected override void OnDisable()
    {
        if (Game is not { } game || !subscribed) return;
        subscribed = false;
        game.playerSpawned -= InitToPan;
        game.newlevelLoadedEvent -= OnNewLevelLoaded;
    }

    private void OnNewLevelLoaded()
    {
    }

    public void InitToPan()
    {
        _ = Helper.FindDeepChild(Game?.LevelManager?.CurrentLevelGO?.Transform, "EndTile");
        startPos = new Vector3(finalPos.X, 5f, finalPos.Z);
        Transform.Position = startPos;
        Transform.Rotation = startRot;
        if (mainCam is not null) mainCam.OrthographicSize = startOrthoSize;
        if (Game is { } game) game.InputAllowed = false;
        // The panning view follows each spawn once the glide has been set going.
        Game?.levelPanner?.Init();
        if (glide is not null) StopCoroutine(glide);
        glide = StartCoroutine(Glide());
    }

    private IEnumerator Glide()
    {
        Gliding = true;
        yield return new WaitForSeconds(0.5f);
        for (float t = 0f; t <= duration; t += Time.DeltaTime)
        {
            float k = t / duration;
            Transform.Position = Vector3.Lerp(startPos, finalPos, k);
            Transform.Rotation = Quaternion.Slerp(startRot, finalRot, k);
            if (mainCam is not null) mainCam.OrthographicSize = startOrthoSize + (finalOrthoSize - startOrthoSize) * k;
            yield return null;
        }
        Transform.Position = finalPos;
        Transform.Rotation = finalRot;
        if (mainCam is not null) mainCam.OrthographicSize = finalOrthoSize;
        Gliding = false;
        glide = null;
        Game?.LevelManager?.LevelPlay?.StartDetection();
        Game?.RaiseLevelReadyToPlay();
        if (Game is { } game) game.InputAllowed = true;
    }

    /// <summary>The least height the character keeps on screen during a run, in pixels.</summary>
    public const float MinCharacterPixels = 40f;

    /// <summary>During a run the camera comes closer whenever the character would show smaller than <see cref="MinCharacterPixels"/>.</summary>
    protected override void Update()
    {
        if (Gliding || mainCam is not { } camera || Game is not { playerController: { IsRunning: true } player }) return;
        float tall = PixelHeight(camera, player.GameObject);
        if (tall > 0f && tall < MinCharacterPixels) camera.OrthographicSize *= tall / MinCharacterPixels;
    }

    /// <summary>How tall a character shows through a camera: the screen height its drawn parts' box spans; 0 without any.</summary>
    public static float PixelHeight(Camera camera, GameObject character)
    {
        Renderer[] parts = character.GetComponentsInChildren<Renderer>().Where(r => r.Enabled && r.GameObject.ActiveInHierarchy).ToArray();
        if (parts.Length == 0) return 0f;
        Bounds box = parts[0].Bounds;
        foreach (Renderer part in parts.Skip(1)) box.Encapsulate(part.Bounds);
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 point = box.Min + new Vector3((corner & 1) != 0 ? box.Size.X : 0f, (corner & 2) != 0 ? box.Size.Y : 0f, (corner & 4) != 0 ? box.Size.Z : 0f);
            float y = UIConvert.WorldToScreenPoint(camera, point).Y;
            (low, high) = (Math.Min(low, y), Math.Max(high, y));
        }
        return high - low;
    }
}
