using System.Collections;
using System.Globalization;
using Zorvek.Count.Melka.CountThree;

namespace Zorvek.Count.Melka.AdditionOne;

/// <summary>
/// The two creature groups of an addition: laid out in brick rows outward from a start point per side, revealed one by
/// one with the orb and the pop (the plus sign after the left group), and sent away after a right answer.
/// </summary>
public class Frogs : Behaviour
{
    public const float ExitDistance = 10f;
    public const float ArriveDistance = 0.5f;

    public Frog? frogPrefab;
    public Transform? lookPoint;
    public List<Transform?> sideStartPoints = new();
    public bool forceScale;
    public float frogScale = 1f;
    public float[] gaps = [1f];
    public float[] verticalGaps = [1f];
    public float[] columnOffsets = [0f];
    public int[] maxColIds = [3];
    public int[] exitDir = [1];
    public Transform? fadeExitPoint;
    public GlowEffect? orb;
    public Vector2 orbOffset = new(0f, 0.75f);
    public List<Frog> frogs = new();
    public List<Frog> remainingFrogs = new();
    public SkeletonAnimation? frogSkin;
    public SkeletonAnimation? secondaryFrogSkin;
    public int sideAFrogs;
    public AudioHandler? audioHandler;
    public AdditionData? d_additionData;
    public bool d_doneSpawning;

    public void Setup(SkeletonAnimation? skeletonAnimation, SkeletonAnimation? secondarySkeletonAnimation)
    {
        frogSkin = skeletonAnimation;
        secondaryFrogSkin = secondarySkeletonAnimation ?? skeletonAnimation;
    }

    public void Initialize(AdditionData data, AudioHandler? handler)
    {
        Log.Info("real numbers " + Addend(data, 0) + ", " + Addend(data, 1));
        audioHandler = handler;
        d_additionData = data;
        CreateFrogs(data, handler);
        if (orb != null) orb.GameObject.SetActive(false);
    }

    public void CreateFrogs(AdditionData data, AudioHandler? handler)
    {
        frogs = new List<Frog>();
        sideAFrogs = Addend(data, 0);
        Transform? sides = Entry(sideStartPoints, data.SubLevelId);
        if (sides is not null)
            for (int k = 0; k < sides.ChildCount; k++)
                CreateFrogsOnSide(sides.GetChild(k).Position, k, Addend(data, k), handler, data.SubLevelId);
        d_doneSpawning = true;
    }

    /// <summary>Rows grow outward from the start (left for side 0) and stack downward; odd rows hold one fewer and sit a column offset further out.</summary>
    public void CreateFrogsOnSide(Vector3 start, int side, int count, AudioHandler? handler, int sublevelId)
    {
        if (count < 1 || frogPrefab is null) return;
        float dir = side != 0 ? 1f : -1f;
        SkeletonAnimation? skin = side != 0 ? secondaryFrogSkin : frogSkin;
        int perRow = Entry(maxColIds, sublevelId, 1);
        float g = Entry(gaps, sublevelId, 1f), o = Entry(columnOffsets, sublevelId, 0f), v = Entry(verticalGaps, sublevelId, 1f);
        int i = 0, r = 0;
        for (int c = 0; c < count; c++)
        {
            Frog frog = Instantiate(frogPrefab, Transform);
            frog.Setup(skin, false, false);
            var at = new Vector2(start.X + dir * g * i + dir * o * (r % 2), start.Y - v * r);
            frog.Initialize(at, handler, 0f, true, false);
            int n = perRow - r % 2;
            if (i < n) i++;
            if (i >= n)
            {
                r++;
                i = 0;
            }
            if (forceScale) frog.Transform.LocalScale = new Vector3(frogScale, frogScale, frogScale);
            if (lookPoint is not null) frog.Flip(new Vector2(lookPoint.Position.X, lookPoint.Position.Y));
            frogs.Add(frog);
        }
    }

    public void FadeInOptions(GameObject? plusSign, AudioHandler? handler, string? popClipName, Action? callback) =>
        StartCoroutine(FadeInOptionsRoutine(plusSign, handler, popClipName, callback));

    /// <summary>Each creature in turn: the orb, the pop, 0.5 s, its 1 s fade-in; after the left group the plus sign and 1 s.</summary>
    public IEnumerator FadeInOptionsRoutine(GameObject? plusSign, AudioHandler? handler, string? popClipName, Action? callback)
    {
        int shownCount = 0;
        foreach (Frog frog in frogs.ToList())
        {
            ToggleOrb(frog.Transform.Position);
            handler?.Player?.PlaySFX(handler.GetClip(popClipName, false));
            yield return new WaitForSeconds(0.5f);
            bool shown = false;
            frog.FadeIn(() => shown = true);
            yield return new WaitUntil(() => shown);
            if (++shownCount == sideAFrogs)
            {
                plusSign?.SetActive(true);
                yield return new WaitForSeconds(1f);
            }
        }
        callback?.Invoke();
    }

    public void ToggleOrb(Vector3 position)
    {
        if (orb != null) orb.PlayAt(position, orbOffset);
    }

    /// <summary>
    /// The frogs leave vertically in the sub-level's exit direction until the first is 9.5 units from where it stood; with
    /// no speed or no direction they would never get there, so they stay.
    /// </summary>
    public virtual IEnumerator HideAllMonsters(int sublevelId, float fallSpeed, Vector2? target)
    {
        if (frogs.Count == 0 || fallSpeed <= 0f || Entry(exitDir, sublevelId, 1) == 0) yield break;
        float e = Entry(exitDir, sublevelId, 1);
        Vector3 hide = frogs[0].Transform.Position + new Vector3(0f, e * ExitDistance, 0f);
        while (Vector3.Distance(frogs[0].Transform.Position, hide) > ArriveDistance)
        {
            var step = new Vector3(0f, e * fallSpeed * Time.DeltaTime, 0f);
            foreach (Frog frog in frogs) frog.Transform.Position += step;
            yield return new WaitForEndOfFrame();
        }
    }

    public void Reset()
    {
        foreach (Frog frog in frogs)
            if (frog != null) Destroy(frog.GameObject);
        frogs = new List<Frog>();
        remainingFrogs = new List<Frog>();
    }

    /// <summary>While tuning the layout: the groups rebuilt from the last record, fully visible.</summary>
    public void d_adjustFrogsOnSide()
    {
        if (!d_doneSpawning || d_additionData is null) return;
        Reset();
        CreateFrogs(d_additionData, audioHandler);
        foreach (Frog frog in frogs) frog.SetAssetColor(frog.GetAssetColor() with { A = 1f });
    }

    /// <summary>Whether the number placed is more than the creatures; the ones past it are kept for a chase.</summary>
    public bool IsGreater(string userInput, out int count)
    {
        int v = Math.Max(0, int.TryParse(userInput, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0);
        count = Math.Min(v, frogs.Count);
        remainingFrogs = frogs.Skip(count).ToList();
        Log.Info("remaining frogs " + remainingFrogs.Count);
        return v > frogs.Count;
    }

    public void ChaseMelka(Vector2 target) => StartCoroutine(Chase(target));

    public IEnumerator Chase(Vector2 target)
    {
        foreach (Frog frog in remainingFrogs.ToList())
        {
            frog.HopTo(target, true, null);
            yield return new WaitForSeconds(0.1f + (float)Random.Shared.NextDouble() * 0.65f);
        }
    }

    /// <summary>The first creatures hop to the target and fall from there onto the ground under gravity, then wander.</summary>
    public void FrogsFall(int count, Vector2 target, Action? callback)
    {
        audioHandler?.Player?.PlaySFX(audioHandler.GetClip(audioHandler.commonAudioData.frog_sfx.frogs, false));
        if (count <= 0)
        {
            callback?.Invoke();
            return;
        }
        int fallen = 0;
        foreach (Frog frog in frogs.Take(count).ToList())
            frog.HopTo(target, true, () => frog.Fall(() =>
            {
                if (++fallen == count) callback?.Invoke();
                if (lookPoint is not null) frog.StartRandomHop(lookPoint.Position, 4f);
            }));
    }

    private static int Addend(AdditionData data, int index) => index < data.Options.Count ? data.Options[index] : 0;

    private static T? Entry<T>(List<T?> list, int id) where T : class => id >= 0 && id < list.Count ? list[id] : list.LastOrDefault();

    /// <summary>The index's value of a layout array; past its end, its last one.</summary>
    private static T Entry<T>(T[] values, int id, T fallback) => values.Length == 0 ? fallback : values[Math.Clamp(id, 0, values.Length - 1)];
}
