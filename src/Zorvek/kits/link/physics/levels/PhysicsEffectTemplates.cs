/*
 * Builds a smoke object whose size is driven by an animator: idle holds it at zero scale, a
 * trigger plays the puff from any state, and the puff falls back to idle by itself. The picture is
 * a disc computed pixel by pixel on first use and shared by every later smoke.
 */
namespace Zorvek.Link.PhysicsGame;

/// <summary>The physics adventure's effects built by name: the puff of smoke where the chick lands; our stand-in art.</summary>
public static class PhysicsEffectTemplates
{
    public const string Puff = "Puff";
    public const float PuffSeconds = 0.6f;
    private const int Side = 64;
    private static Sprite? disc;

    [Template(LinkPhysicsGameManager.SmokeEffect)]
    public static GameObject Smoke(Transform? parent)
    {
        var smoke = new GameObject(LinkPhysicsGameManager.SmokeEffect, parent);
        SpriteRenderer renderer = smoke.AddComponent<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingOrder) = (Disc(), 6);
        // Unseen (no size) until the effects player's trigger; the puff grows, then shrinks away, ready for the next.
        var controller = new AnimatorController("Smoke");
        controller.DefaultState = controller.AddState("Idle", new AnimationClip("Idle")
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Steps((0f, 0f), (1f, 0f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Steps((0f, 0f), (1f, 0f))));
        controller.AddParameter(Zorvek.Common.EffectsPlayer.AnimatorTriggerName, AnimatorParameterType.Trigger);
        // The keys fall at 0, 0.3, 0.51 and 0.6 seconds. The cloud is wider than tall until the
        // last key, where both scales reach the zero that idle holds, so the return does not show.
        AnimatorState puff = controller.AddState(Puff, new AnimationClip(Puff)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Steps((0f, 0.4f), (PuffSeconds * 0.5f, 1.4f), (PuffSeconds * 0.85f, 1.8f), (PuffSeconds, 0f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.Steps((0f, 0.3f), (PuffSeconds * 0.5f, 0.9f), (PuffSeconds * 0.85f, 1.1f), (PuffSeconds, 0f))));
        controller.AddAnyStateTransition(puff).When(Zorvek.Common.EffectsPlayer.AnimatorTriggerName);
        // Idle is looked up by the name it was added under, so the two strings must match.
        puff.AddTransition(controller.FindState("Idle")!).WithExitTime();
        smoke.AddComponent<Animator>().Controller = controller;
        return smoke;
    }

    // A soft grey disc, denser in the middle.
    private static Sprite Disc()
    {
        if (disc is not null) return disc;
        var texture = new Texture2D(Side, Side, "physics_smoke");
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side; x++)
        {
            // Distance from the centre, which lies between pixels 31 and 32, as a share of half
            // the side. At d = 0.5 the alpha is 0.85 * 0.75, about 0.64; a corner gives about 1.39
            // and stays clear.
            float d = MathF.Sqrt(MathF.Pow(x - Side / 2f + 0.5f, 2) + MathF.Pow(y - Side / 2f + 0.5f, 2)) / (Side / 2f);
            texture.SetPixel(x, y, new Color(0.93f, 0.93f, 0.95f, d >= 1f ? 0f : 0.85f * (1f - d * d)));
        }
        texture.Apply();
        return disc = new Sprite(texture, new Rect(0, 0, Side, Side), new Vector2(0.5f, 0.5f), Side, "physics_smoke");
    }
}
