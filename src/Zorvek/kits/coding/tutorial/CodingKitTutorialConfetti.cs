/*
 * Builds a template of small coloured rectangles and animates each copy made from it. Register
 * stores the builder under TemplateName, so it has to run before a copy is requested. In a copy,
 * Start gives each child a launch velocity and a spin, and Update moves them by frame time until
 * age passes Seconds.
 */
namespace Zorvek.Coding.Common;

/// <summary>
/// The celebration over the flag: coloured bits that burst upward, tumble and fall for a few seconds, then stay
/// hidden. Each bit's path is fixed by its index, so the burst looks the same on every success.
/// </summary>
public sealed class CodingKitTutorialConfetti : Behaviour
{
    public const string TemplateName = "CodingKitTutConfettiPrefab";
    public const int Bits = 24;
    public const float Seconds = 2.5f;

    private static readonly Color[] Colours =
    [
        new(1f, 0.3f, 0.3f), new(1f, 0.85f, 0.1f), new(0.3f, 0.75f, 1f), new(0.4f, 0.85f, 0.35f), new(0.85f, 0.4f, 0.95f),
    ];

    private readonly List<(Transform Bit, Vector3 Velocity, float Spin)> bits = [];
    /// <summary>
    /// Never reset, so an instance bursts once and another burst needs a new copy.
    /// </summary>
    private float age;

    public static void Register()
    {
        if (Templates.Has(TemplateName)) return;
        Templates.Register(TemplateName, parent =>
        {
            var root = new GameObject(TemplateName, parent);
            for (int i = 0; i < Bits; i++)
            {
                SpriteRenderer bit = CodingKitTutorialLevelLooks.Look(root.Transform, new Vector2(0.22f, 0.12f), Colours[i % Colours.Length],
                    CodingKitTutorialLevelLooks.RedOrder + 5, Vector3.Zero, "Bit" + i);
                bit.GameObject.Name = "Bit" + i;
            }
            root.AddComponent<CodingKitTutorialConfetti>();
            return root;
        });
    }

    protected override void Start()
    {
        int i = 0;
        foreach (Transform bit in Transform.Children)
        {
            // Steps of 137.5 degrees wrapped into 0 to 180 never aim below level: bits 0, 1 and 2
            // get 0, 137.5 and 95 degrees at speeds 3, 4 and 5.
            float angle = (i * 137.5f % 180f + 0f) * MathF.PI / 180f, speed = 3f + i % 4;
            bits.Add((bit, new Vector3(MathF.Cos(angle) * speed * 0.6f, MathF.Sin(angle) * speed + 2f, 0), 90f + 40f * (i % 5)));
            i++;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        for (int i = 0; i < bits.Count; i++)
        {
            var (bit, velocity, spin) = bits[i];
            velocity += new Vector3(0, -9f * dt, 0);
            // The tuple is a value copy; without storing it back, gravity would not build up
            // between frames.
            bits[i] = (bit, velocity, spin);
            bit.LocalPosition += velocity * dt;
            bit.LocalEulerAngles += new Vector3(0, 0, spin * dt);
            if (age > Seconds) bit.GameObject.SetActive(false);
        }
    }
}
