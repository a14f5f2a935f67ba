/*
 * Works out where the climbing character belongs on a word and moves it there. NextWordFocus asks
 * CharacterPosInWordBlock for the target, then starts a slide for a downward word or an arched
 * jump for a rightward one. Both coroutines set Transform.Position frame by frame, finish on the
 * exact target and only then invoke the callback, so the caller's next step can rely on the final
 * position.
 */
using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>The climbing character: where it stands on a word, its one-second jump and half-second roll between words.</summary>
public sealed class CharacterManager : Behaviour
{
    public const string Idle = "idle", JumpStart = "jump start", JumpMid = "jump mid", JumpEnd = "jump end", Roll = "roll", Wrong = "wrong";
    public const string FallStart = "fall start", FallMid = "fall mid", FallEnd = "fall end", Success = "success", Talking = "talking";
    public const float SpotOffset = 0.8f, Gravity = 10f;

    public static readonly string[] AnimationNames = [Idle, JumpStart, JumpMid, JumpEnd, Roll, Wrong, FallStart, FallMid, FallEnd, Success, Talking];

    public SkeletonAnimation? skeltonAnimation;
    public Vector3 initialPos;
    public float zeroVelocityheight;

    protected override void Start() => initialPos = Transform.Position;

    public string? CurrentAnimation => skeltonAnimation?.AnimationName;

    public void SetSkeletonAnimation(string animationName, bool loop) => skeltonAnimation?.SetAnimation(0, animationName, loop);

    public void AddSkeletonAnimation(string animationName, bool loop, float delay) => skeltonAnimation?.AddAnimation(0, animationName, loop, delay);

    /// <summary>
    /// The answer depends on where the character stands now as well as on the word, so it has to be
    /// taken before a move starts. A word without blocks leaves the character where it is.
    /// </summary>
    public Vector3 CharacterPosInWordBlock(CrossWord word)
    {
        Vector3 up = new(0f, SpotOffset, 0f), side = new(SpotOffset, 0f, 0f);
        if (word.letterBlocks.Count == 0) return Transform.Position;
        if (word.wordDirection == WordDirection.Right)
        {
            // Picks the first block not shared with a neighbouring word: with joins at 1 and 3 of
            // three letters, p = 2 is chosen. If all are shared, the first block serves.
            for (int p = 1; p <= word.letterBlocks.Count; p++)
                if (p != word.prevWordJoinIndex && p != word.nextWordJoinIndex) return word.letterBlocks[p - 1].Transform.Position + up;
            return word.letterBlocks[0].Transform.Position + up;
        }
        if (word.prevWordJoinIndex >= 1 && word.BlockAt(word.prevWordJoinIndex) is { } joint)
        {
            Vector3 j = joint.Transform.Position;
            // Keeps to the side the character is already on: standing at X 1.0 with the joint at
            // 3.0, it goes to X 2.2.
            return (Transform.Position.X < j.X ? j - side : j + side) + up;
        }
        Vector3 last = word.GetLastLetterBlock()!.Transform.Position;
        // Reached when no earlier word is joined. A word whose last block is more than 0.5 above
        // the character is entered beside its joint to the next word; otherwise the character
        // stands left of the last block, level with it.
        if (last.Y - Transform.Position.Y > 0.5f && word.BlockAt(word.nextWordJoinIndex) is { } next) return next.Transform.Position + side + up;
        return last - side;
    }

    /// <summary>Onto the word at the flow's index <paramref name="index"/>; then <paramref name="done"/>.</summary>
    public void NextWordFocus(CrossWord word, int index, CrossWord? before, Action done)
    {
        Vector3 spot = CharacterPosInWordBlock(word);
        if (index > 0 && word.wordDirection == WordDirection.Down)
        {
            StartCoroutine(LerpToPosition(Transform.Position, spot, done));
            return;
        }
        // The peak is measured from the first block of the word being left, or of the target word
        // when index is 0, and lies 2 above it.
        float apexBase = (index > 0 ? before : word)?.GetFirstLetterBlock()?.Transform.Position.Y ?? Transform.Position.Y;
        if (index == 0 && word.wordDirection == WordDirection.Down) StartCoroutine(LerpToPosition(Transform.Position, spot, done));
        else StartCoroutine(LerpToPosition1(Transform.Position, spot, apexBase + 2f, done));
    }

    /// <summary>The jump: a throw under a gravity of 10 that peaks exactly at <paramref name="apex"/>, always one second long.</summary>
    public IEnumerator LerpToPosition1(Vector3 from, Vector3 to, float apex, Action? callBack)
    {
        zeroVelocityheight = apex;
        if (AudioManager.instance is { } audio) audio.StartOneSoundTask(audio.sfxAudioSource, audio.jumpClip, 0f, false);
        // The data keeps the apex above both ends; a lower one is treated as a flat hop.
        float rise = Math.Max(0f, apex - Transform.Position.Y);
        float v = MathF.Sqrt(20f * rise);
        // Time up plus time down under gravity. From Y 0 to Y 0.8 with apex 2, v is about 6.32 and
        // flight 0.63 + 0.49 = 1.12; stretching t from 0..1 over that flight makes the height end
        // at 0.8.
        float flight = MathF.Sqrt(2f * Math.Max(0f, apex - from.Y) / Gravity) + MathF.Sqrt(2f * Math.Max(0f, apex - to.Y) / Gravity);
        float t = 0f, u = 0f;
        while (t < 1f)
        {
            // The check on the current animation keeps the clip from restarting on every frame of
            // this window.
            if (t < 0.1f && CurrentAnimation is not (JumpStart or JumpMid))
            {
                SetSkeletonAnimation(JumpStart, false);
                AddSkeletonAnimation(JumpMid, true, 0f);
            }
            if (t > 0.9f && CurrentAnimation is not (JumpEnd or Idle))
            {
                SetSkeletonAnimation(JumpEnd, false);
                AddSkeletonAnimation(Idle, true, 0f);
            }
            Transform.Position = from + new Vector3((to.X - from.X) * t, v * u - Gravity / 2f * u * u, 0f);
            yield return null;
            t += Time.DeltaTime;
            u = t * flight;
        }
        Transform.Position = to;
        callBack?.Invoke();
    }

    /// <summary>The roll: a straight half-second slide.</summary>
    public IEnumerator LerpToPosition(Vector3 from, Vector3 to, Action? callBack)
    {
        float t = 0f;
        while (t < 1f)
        {
            if (t < 0.2f && CurrentAnimation != Roll) SetSkeletonAnimation(Roll, true);
            if (t > 0.8f && CurrentAnimation != Idle) AddSkeletonAnimation(Idle, true, 0f);
            Transform.Position = Vector3.Lerp(from, to, t);
            yield return null;
            t += 2f * Time.DeltaTime;
        }
        Transform.Position = to;
        callBack?.Invoke();
    }

    public void AddBody() => FallBody.Add(GameObject, new Vector2(0.6f, 0.8f));

    public void RemoveBody() => FallBody.Remove(GameObject);
}
