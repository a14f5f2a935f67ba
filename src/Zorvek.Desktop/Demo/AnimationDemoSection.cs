/*
 * Builds a demo page where five animation features run next to each other without input. Build
 * puts one DemoView on the root, then each Build method creates its own objects, starts or
 * configures their animation and returns what the view has to show. From then on the engine moves
 * the objects, and DemoView.Draw reads their current positions, scales and states to draw boxes
 * and labels. The timeline also writes to the view, through its signal handler. Names tie the
 * parts together: the JSON texts refer to clips, animations and objects that the code must create
 * under the same names.
 */
using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>
/// Tweens, an animator, particles, a skeleton and a timeline side by side. World units are window
/// pixels from the bottom-left here, drawn as plain boxes and labels until sprite renderers exist;
/// the particles are drawn by the engine itself, on an overlay canvas.
/// </summary>
public sealed class AnimationDemoSection : IEngineDemoSection
{
    public int Order => 60;

    public string Title => "Animation: tweens, animator, particles, skeleton, timeline";

    /// <summary>
    /// Angles and offsets are relative to the parent bone, so turning "arm" in "wave" swings
    /// "hand", 50 units out, along with it. The same animation swaps the hand's attachment to
    /// "open" at 0.25 s and back to "fist" at 0.75 s, before it ends.
    /// </summary>
    private const string SkeletonJson = """
    {
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 30, "y": 60 }, { "name": "hand", "parent": "arm", "x": 50 } ],
      "slots": [ { "name": "body", "bone": "root", "attachment": "body" }, { "name": "arm", "bone": "arm", "attachment": "arm" },
                 { "name": "hand", "bone": "hand", "attachment": "fist" } ],
      "skins": { "default": { "body": { "body": "hero_body" } } },
      "animations": [
        { "name": "wave", "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 80 }, { "time": 1, "angle": 0 } ] } },
          "attachments": { "hand": [ { "time": 0.25, "name": "open" }, { "time": 0.75, "name": "fist" } ] } },
        { "name": "bounce", "duration": 0.6, "bones": { "root": { "translate": [ { "time": 0, "y": 0 }, { "time": 0.3, "y": 30 }, { "time": 0.6, "y": 0 } ] } } }
      ]
    }
    """;

    /// <summary>
    /// The activation and "grow" clips share the span from 1 to 3 s, so the star is animated just
    /// while it is active. "Star", "grow" and "chime" must match the names used in BuildTimeline.
    /// </summary>
    private const string TimelineJson = """
    {
      "duration": 4, "wrap": "loop",
      "tracks": [
        { "type": "activation", "name": "star", "target": "Star", "clips": [ { "start": 1, "end": 3 } ] },
        { "type": "animation", "name": "spin", "target": "Star", "clips": [ { "start": 1, "end": 3, "clip": "grow" } ] },
        { "type": "audio", "name": "chime", "clips": [ { "start": 2, "end": 2.4, "clip": "chime" } ] },
        { "type": "signal", "name": "cues", "signals": [ { "time": 0.5, "name": "Ready" }, { "time": 2, "name": "Shine" }, { "time": 3.5, "name": "Done" } ] }
      ]
    }
    """;

    public void Build(Transform root)
    {
        // Created before the parts, because BuildTimeline's signal handler needs the view to write
        // to.
        var view = root.GameObject.AddComponent<DemoView>();
        view.Tweened = BuildTweens(root);
        view.Animated = BuildAnimator(root);
        view.Sparks = BuildParticles(root);
        view.Skeleton = BuildSkeleton(root);
        (view.Director, view.Star) = BuildTimeline(root, view);
    }

    private static Box BuildTweens(Transform root)
    {
        var box = new GameObject("Tweened", root).AddComponent<Box>();
        box.Transform.Position = new Vector3(120, 560, 0);
        // Join runs beside the step appended before it, so one round lasts 1 + 0.6 + 0.5 + 0.3 + 1
        // = 3.4 s. The last steps bring the box back to (120, 560) and white, where it began, so
        // the endless loop restarts without a jump.
        Tweens.Sequence()
            .Append(box.Transform.TweenMoveX(420, 1f).SetEase(Ease.InOutCubic))
            .Join(box.TweenColor(new Color(1f, 0.5f, 0.2f), 1f))
            .Append(box.Transform.TweenPunchScale(new Vector3(0.6f), 0.6f, 6))
            .Append(box.Transform.TweenMoveY(640, 0.5f).SetEase(Ease.OutBounce))
            .AppendInterval(0.3f)
            .Append(box.Transform.TweenMove(new Vector3(120, 560, 0), 1f).SetEase(Ease.InOutSine))
            .Join(box.TweenColor(Color.White, 1f))
            .SetLoops(-1)
            .SetTarget(box);
        return box;
    }

    private static Animator BuildAnimator(Transform root)
    {
        var go = new GameObject("Animated", root);
        go.Transform.Position = new Vector3(700, 560, 0);
        go.AddComponent<Box>();
        var idle = new AnimationClip("idle") { WrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1)));
        // The height keys are positions, not offsets: they start and end at 560, the height the
        // object is placed at above. Move one and the other has to follow, or the box will snap
        // when a jump starts.
        var jump = new AnimationClip("jump")
            .SetCurve("", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 560), new Keyframe(0.3f, 660), new Keyframe(0.6f, 560)))
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 0.6f, 360));
        var controller = new AnimatorController("Hopper");
        var idleState = controller.AddState("Idle", idle);
        var jumpState = controller.AddState("Jump", jump);
        controller.AddParameter("Jump", AnimatorParameterType.Trigger);
        idleState.AddTransition(jumpState).When("Jump");
        // Exit time is a share of the clip, so 1 returns to idle when the whole 0.6 s jump has
        // played; no trigger is needed for the way back.
        jumpState.AddTransition(idleState).WithExitTime(1f);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        go.AddComponent<Hopper>();
        return animator;
    }

    private static ParticleEmitter BuildParticles(Transform root)
    {
        // On an overlay canvas, whose units are window pixels from the bottom-left like the rest of this page.
        var canvas = new GameObject("SparksCanvas", root).AddComponent<Canvas>();
        // Parented to the canvas rather than to the root, which is what puts the particles on the
        // overlay.
        var go = new GameObject("Sparks", canvas.Transform);
        go.Transform.Position = new Vector3(1000, 420, 0);
        var sparks = go.AddComponent<ParticleEmitter>();
        sparks.RateOverTime = 40f;
        sparks.StartSpeed = (120f, 220f);
        sparks.StartSize = (4f, 10f);
        sparks.StartLifetime = (0.8f, 1.4f);
        sparks.Gravity = new Vector3(0, -250, 0);
        sparks.Bursts.Add(new ParticleBurst(0f, 30));
        sparks.Duration = 2f;
        sparks.StartColor = new Color(1f, 0.85f, 0.3f);
        // The end colour has alpha 0, so particles fade out instead of vanishing at full strength.
        sparks.ColorOverLifetime = ColorGradient.Fade(Color.White, new Color(1f, 0.2f, 0.1f, 0f));
        return sparks;
    }

    private static SkeletonAnimation BuildSkeleton(Transform root)
    {
        var go = new GameObject("Skeleton", root);
        go.Transform.Position = new Vector3(180, 200, 0);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonData.FromJson(SkeletonJson, "demo_hero");
        skeleton.DefaultMix = 0.15f;
        // Cycle: wave once, then bounce twice, then again.
        void Cycle(SkeletonTrackEntry _)
        {
            skeleton.SetAnimation(0, "wave", false);
            skeleton.AddAnimation(0, "bounce", false);
            // Only the last queued entry carries the handler, so a round of 1 + 0.6 + 0.6 = 2.2 s
            // plays out before the next begins. Each round queues new entries, hence the handler
            // is attached again here.
            skeleton.AddAnimation(0, "bounce", false)!.Complete += Cycle;
        }
        // One bounce starts the chain; its completion calls Cycle for the first time.
        skeleton.SetAnimation(0, "bounce", false)!.Complete += Cycle;
        return skeleton;
    }

    private static (PlayableDirector, GameObject) BuildTimeline(Transform root, DemoView view)
    {
        var go = new GameObject("Timeline", root);
        go.Transform.Position = new Vector3(650, 200, 0);
        var star = new GameObject("Star", go.Transform);
        star.AddComponent<Box>().Color = new Color(0.4f, 0.8f, 1f);
        var director = go.AddComponent<PlayableDirector>();
        director.Asset = TimelineAsset.FromJson(TimelineJson, "demo_timeline");
        // The keys span 2 s, the length of the timeline's "grow" clip, so the star widens from 0.2
        // to 2 and is narrow again when it is switched off.
        director.AnimationClips["grow"] = new AnimationClip("grow")
            .SetCurve("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0, 0.2f), new Keyframe(1, 2f), new Keyframe(2, 0.2f)))
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 2, 180));
        director.AudioClips["chime"] = Chime();
        // The time is read as the signal is raised, so "Shine" should show about 2.0 s.
        director.SignalRaised += s => view.LastSignal = $"{s} at {director.Time:0.0} s";
        director.Play();
        return (director, star);
    }

    /// <summary>A short fading tone made in code, so the page needs no sound files.</summary>
    private static AudioClip Chime()
    {
        const int rate = 22050;
        // 22050 * 4 / 10 = 8820 samples, or 0.4 s, which fills the chime's slot from 2 to 2.4 s.
        var samples = new float[rate * 4 / 10];
        // An 880 Hz sine with a peak of 0.3, scaled by a factor that falls evenly from 1 to almost
        // 0, so the tone doesn't end in a click.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(2f * MathF.PI * 880f * i / rate) * (1f - i / (float)samples.Length);
        return AudioClip.Create("chime", samples, 1, rate);
    }

    /// <summary>A tinted square that tweens and clips can colour.</summary>
    private sealed class Box : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>Pulls the animator's jump trigger every two seconds.</summary>
    private sealed class Hopper : Behaviour
    {
        /// <summary>
        /// The first jump comes after 1 s. A jump takes 0.6 s, so it is over well before the next
        /// trigger 2 s later.
        /// </summary>
        protected override void Start() => InvokeRepeating(() => GetComponent<Animator>()?.SetTrigger("Jump"), 1f, 2f);
    }

    private sealed class DemoView : Behaviour, IDrawable
    {
        /// <summary>
        /// These fields are null until Build fills them, which is why Draw tests each one before
        /// using it.
        /// </summary>
        public Box? Tweened;
        public Animator? Animated;
        public ParticleEmitter? Sparks;
        public SkeletonAnimation? Skeleton;
        public PlayableDirector? Director;
        public GameObject? Star;
        public string LastSignal = "";

        public int DrawOrder => 0;

        public void Draw(IRenderBackend backend)
        {
            float h = backend.Height;
            // Flips y, as the page counts from the bottom and the backend from the top: in a
            // window 800 high, y 560 is drawn at 240.
            Vector2 Screen(Vector3 p) => new(p.X, h - p.Y);
            // The position is the square's centre: 50 wide at (120, 560) in that window gives a
            // left edge of 95 and a top of 215.
            void Square(Vector3 at, Vector2 size, Color color) =>
                backend.DrawRectangle(new Rect(Screen(at).X - size.X / 2f, Screen(at).Y - size.Y / 2f, size.X, size.Y), color);
            void Label(string text, float x, float y) => backend.DrawText(text, new Vector2(x, h - y), 18f, Color.White);

            if (Tweened is { } box)
            {
                Square(box.Transform.Position, new Vector2(50) * new Vector2(box.Transform.LocalScale.X, box.Transform.LocalScale.Y), box.Color);
                Label("Tween sequence (move, colour, punch, bounce; loops)", 80, 720);
            }
            if (Animated is { } animator)
            {
                var t = animator.Transform;
                Square(t.Position, new Vector2(50 * t.LocalScale.X, 50 * t.LocalScale.Y), Color.FromBytes(120, 220, 140));
                Label($"Animator: {animator.GetCurrentStateInfo().Name} {animator.GetCurrentStateInfo().NormalizedTime:0.00}", 620, 720);
            }
            if (Sparks is { } sparks) Label($"Particles: {sparks.ParticleCount}", 940, 720);
            if (Skeleton is { } skeleton)
            {
                foreach (var item in skeleton.DrawItems)
                {
                    // An attachment with no sprite name is drawn grey and labelled with its own
                    // name instead.
                    Square(item.Position, new Vector2(26), item.SpriteName is null ? Color.Gray : new Color(0.9f, 0.7f, 0.5f));
                    // The offset is added after the flip, so -8 moves the label up.
                    backend.DrawText(item.SpriteName ?? item.Attachment, Screen(item.Position) + new Vector2(16, -8), 14f, Color.White);
                }
                Label($"Skeleton: {skeleton.AnimationName} ({skeleton.CurrentDuration:0.0} s)", 80, 360);
            }
            if (Director is { } director && Star is { } star)
            {
                // The activation track switches the star on and off, and a square drawn by hand
                // has to respect that itself. Its width follows the clip, from 40 * 0.2 = 8 to 40
                // * 2 = 80 pixels.
                if (star.ActiveInHierarchy) Square(star.Transform.Position, new Vector2(40 * star.Transform.LocalScale.X, 40), new Color(0.4f, 0.8f, 1f));
                Label($"Timeline: {director.Time:0.0}/{director.Duration:0} s  {director.State}  last signal: {LastSignal}", 560, 360);
            }
        }
    }
}

/// <summary>The animation demo page on its own, so a window test can start straight into it.</summary>
[Scene("AnimationDemo")]
internal sealed class AnimationDemoScene : SceneBuilder
{
    public override void Build(Scene scene) => new AnimationDemoSection().Build(new GameObject("Animation").Transform);
}
