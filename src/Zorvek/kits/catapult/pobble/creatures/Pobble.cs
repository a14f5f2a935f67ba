namespace Zorvek.Catapult.Pobble;

/// <summary>One creature on the grid: its cap's symbol, its parts, the popup of its points and its turn toward the aim.</summary>
public sealed class Pobble : Behaviour
{
    public const string MouthPath = "Quenby_Main_Grp/Pobble_Mesh/JumpMouth";
    public const string SymbolPath = "Quenby_Main_Grp/Pobble_Mesh/Cap_Symbol";
    public const string ScorePopupPath = "PobbleScorePopup/CorrectText";
    public const float MinYaw = 150f, MaxYaw = 210f;

    public AudioClip? jumpAudio, perfectMatchAudio, partialMatchAudio, failureAudio, rollOutScreenAudio;
    public ProjectileSettings? projectileSettings;
    public Coroutine? currPobbleAnimation;
    public Vector3 lookTarget;
    public TextLineRenderer? popupScoreTextMesh;

    public Animator? Animator { get; private set; }
    public Renderer? SymbolRenderer { get; private set; }
    public Transform? MouthTransform { get; private set; }

    public void Initialize()
    {
        Animator = GameObject.GetComponent<Animator>();
        MouthTransform = Transform.Find(MouthPath);
        SymbolRenderer = Transform.Find(SymbolPath)?.GameObject.GetComponent<Renderer>();
        // A clone shares its sample's material; each cap needs its own to carry its own symbol.
        if (SymbolRenderer is { Material: { } shared } symbol) symbol.Material = new Material(shared.ShaderName) { DepthTest = shared.DepthTest };
        popupScoreTextMesh = Transform.Find(ScorePopupPath)?.GameObject.GetComponent<TextLineRenderer>();
    }

    /// <summary>The points popup faces the view whichever way the creature turns, so its figures never read mirrored.</summary>
    protected override void LateUpdate()
    {
        if (popupScoreTextMesh?.Transform.Parent is { } popup && Camera.Main is { } view) popup.Rotation = view.Transform.Rotation;
    }

    public void UpdatePobbleHitScore(int score)
    {
        if (popupScoreTextMesh != null) popupScoreTextMesh.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateLookTarget(Vector3 target) => lookTarget = new Vector3(target.X, Transform.Position.Y, target.Z);

    /// <summary>Faces back toward the cannon, along negative z.</summary>
    public void ResetLookDirection() => lookTarget = Transform.Position - Vector3.UnitZ;

    /// <summary>Turns toward the look target, never further than a third of a turn away from facing the cannon.</summary>
    public void UpdateRotation(float speed)
    {
        Quaternion look = Rotations.LookRotation(lookTarget - Transform.Position, Vector3.UnitY);
        Vector3 euler = EulerAngles.FromQuaternion(look);
        float yaw = ((euler.Y % 360f) + 360f) % 360f;
        euler.Y = Math.Clamp(yaw, MinYaw, MaxYaw);
        Transform.Rotation = Rotations.Nlerp(Transform.Rotation, EulerAngles.ToQuaternion(euler), Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
    }
}
