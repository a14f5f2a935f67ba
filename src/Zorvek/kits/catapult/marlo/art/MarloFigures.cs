using Zorvek.Catapult;

namespace Marlo;

/// <summary>
/// The game's figures: an upright picture on a root that carries the legacy animation with the named clips the
/// game plays (the lotus's "open" and "close" fold it shut), and the sparkles of a spell or a change.
/// </summary>
public static class MarloFigures
{
    public const string PictureChild = "Picture";
    /// <summary>The figures' pictures' order among the world's drawings: above the scenery's.</summary>
    public const int FigureOrder = 10;
    public const string WizardPicture = "marlo_wizard";
    public const string AnimalPicturePrefix = "marlo_";
    public static readonly string[] AnimalClips = ["idle01", "idle", "idle 01", "scared", "shock", "walk", "run", "open", "close"];
    public static readonly string[] MarloClips = ["idle01", "spell01", "sad01", "success02"];
    public const float ShockSeconds = 1f;
    public const float ScaredSeconds = 0.8f;
    public const float FoldSeconds = 0.4f;
    /// <summary>How far a closed lotus shrinks; small, but a child still sees where it waits.</summary>
    public const float ClosedHeight = 0.3f;

    /// <summary>An animal in the catapult's world: its picture (or a plain patch without the bundle) and its clips.</summary>
    public static GameObject Animal(string name, float height, Transform? parent)
    {
        GameObject figure = Figure(name, AnimalPicturePrefix + name, height, parent, out Vector3 scale);
        Animation animation = figure.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        float h = scale.Y;
        Add(animation, Loop("idle01", 2f, (0f, scale), (1f, Stretch(scale, 1.04f)), (2f, scale)));
        Add(animation, Loop("idle", 2f, (0f, scale), (1f, Stretch(scale, 1.03f)), (2f, scale)));
        Add(animation, Loop("idle 01", 2f, (0f, scale), (1f, Stretch(scale, 1.04f)), (2f, scale)));
        Add(animation, Hop("scared", ScaredSeconds, height / 2f, 0.8f));
        Add(animation, Once("shock", ShockSeconds, (0f, scale), (0.25f, Stretch(scale, 1.25f)), (0.5f, scale * 0.8f), (ShockSeconds, scale * 0.2f)));
        Add(animation, Hop("walk", 0.6f, height / 2f, 0.2f, loop: true));
        Add(animation, Hop("run", 0.4f, height / 2f, 0.3f, loop: true));
        var closed = new Vector3(scale.X, h * ClosedHeight, scale.Z);
        // A folding flower shrinks onto its stem: its picture's middle comes down with it.
        float open = height / 2f, shut = open * ClosedHeight;
        Add(animation, Once("close", FoldSeconds, (0f, scale), (FoldSeconds, closed))
            .SetCurve(PictureChild, AnimatedProperty.PositionY, AnimationCurve.Steps((0f, open), (FoldSeconds, shut))));
        Add(animation, Once("open", FoldSeconds, (0f, closed), (FoldSeconds, scale))
            .SetCurve(PictureChild, AnimatedProperty.PositionY, AnimationCurve.Steps((0f, shut), (FoldSeconds, open))));
        if (name is "fire" or "smoke") Sparkles(figure.Transform, "Flicker", name == "fire" ? new Color(1f, 0.55f, 0.1f) : new Color(0.7f, 0.7f, 0.75f), height * 0.5f);
        return figure;
    }

    /// <summary>Marlo: his picture, his four clips and the wand's sparkles under "Magical_FX".</summary>
    public static GameObject Marlo(Transform? parent)
    {
        GameObject figure = Figure("marlo", WizardPicture, 3f, parent, out Vector3 scale);
        Animation animation = figure.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        Add(animation, Loop("idle01", 2f, (0f, scale), (1f, Stretch(scale, 1.03f)), (2f, scale)));
        Add(animation, Once("spell01", 1.5f, (0f, scale), (0.5f, Stretch(scale, 1.2f)), (1f, Stretch(scale, 0.9f)), (1.5f, scale)));
        Add(animation, Once("sad01", 1.5f, (0f, scale), (0.7f, Stretch(scale, 0.8f)), (1.5f, scale)));
        Add(animation, Hop("success02", 1.2f, 1.5f, 0.8f));
        var fx = new GameObject("Magical_FX", figure.Transform);
        fx.Transform.LocalPosition = new Vector3(0.8f, 2.5f, 0f);
        Sparkles(fx.Transform, "WandSparkles", new Color(0.8f, 0.5f, 1f), 0.6f, burst: true);
        return figure;
    }

    /// <summary>The burst of sparkles a change gives; it starts stopped.</summary>
    public static GameObject TransformEffect(Transform? parent)
    {
        var effect = new GameObject("AnimalTransformEffect", parent);
        Sparkles(effect.Transform, "Sparkles", new Color(1f, 0.9f, 0.35f), 2f, burst: true);
        return effect;
    }

    public static ParticleEmitter Sparkles(Transform parent, string name, Color color, float radius, bool burst = false)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(0f, radius, -0.2f);
        ParticleEmitter sparkles = holder.AddComponent<ParticleEmitter>();
        (sparkles.StartColor, sparkles.EmitRadius, sparkles.StartSize, sparkles.StartSpeed) = (color, radius, (0.4f, 0.8f), (1f, 3f));
        (sparkles.StartLifetime, sparkles.SpreadAngle) = ((0.5f, 1f), 180f);
        if (burst)
        {
            (sparkles.PlayOnAwake, sparkles.Looping, sparkles.RateOverTime, sparkles.Duration) = (false, false, 0f, 1f);
            sparkles.Bursts.Add(new ParticleBurst(0f, 40));
        }
        return sparkles;
    }

    /// <summary>A root at the feet with its upright picture of the given height; without the bundle a plain patch.</summary>
    public static GameObject Figure(string name, string picture, float height, Transform? parent, out Vector3 scale)
    {
        var figure = new GameObject(name, parent);
        var look = new GameObject(PictureChild, figure.Transform);
        SpriteRenderer sprite = look.AddComponent<SpriteRenderer>();
        sprite.Sprite = CatapultArt.Sprite(picture);
        sprite.SortingOrder = FigureOrder;
        float size = sprite.Sprite is { } s && s.Size.Y > 0f ? s.Size.Y : 1f;
        scale = Vector3.One * (height / size);
        if (sprite.Sprite is null) sprite.Color = new Color(0.9f, 0.6f, 0.3f);
        look.Transform.LocalScale = scale;
        // The picture stands on its feet at the root.
        look.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        return figure;
    }

    private static Vector3 Stretch(Vector3 scale, float tall) => new(scale.X, scale.Y * tall, scale.Z);

    private static void Add(Animation animation, AnimationClip clip) => animation.AddClip(clip, clip.Name);

    private static AnimationClip Loop(string name, float length, params (float, Vector3)[] keys)
    {
        AnimationClip clip = Once(name, length, keys);
        clip.WrapMode = WrapMode.Loop;
        return clip;
    }

    private static AnimationClip Once(string name, float length, params (float, Vector3)[] keys)
    {
        var clip = new AnimationClip(name);
        clip.SetVectorCurves(PictureChild, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ, keys);
        clip.Length = length;
        return clip;
    }

    /// <summary>The picture jumps <paramref name="up"/> from where it stands (<paramref name="rest"/>) and lands.</summary>
    private static AnimationClip Hop(string name, float length, float rest, float up, bool loop = false)
    {
        var clip = new AnimationClip(name) { WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        clip.SetCurve(PictureChild, AnimatedProperty.PositionY, AnimationCurve.Steps((0f, rest), (length / 2f, rest + up), (length, rest)));
        clip.Length = length;
        return clip;
    }
}
