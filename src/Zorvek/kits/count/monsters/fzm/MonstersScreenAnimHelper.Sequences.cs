/*
 * Acts out a question as coroutines that the caller runs one after the other. DoIntroSequence
 * resets props and background, starts the spoken question and leaves the monster in a looping
 * idle; doSuccessSequence starts from that state, plays the reaction and picks the counting,
 * sequence or comparison success by subformat. The sequence grid and the speaker are shared
 * between them: the intro fills them and the success empties them. Waiting times come from the
 * lengths of the animations and clips played.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Fizzlemob;

public sealed partial class MonstersScreenAnimHelper
{
    public const string SpeakerResource = "Speaker";
    /// <summary>
    /// Picture used in the grid when an object has no sprite of its own; the see-through suffix is
    /// added to it in the same way.
    /// </summary>
    public const string GridFallback = "seqFrog";
    public const string SeeThrough = "Trans";
    public static readonly Vector3 BackgroundZoomScale = new(1.579f, 1.579f, 1.579f);
    public static readonly Vector3 BackgroundZoomPosition = new(5f, 2.17f, 6f);

    private AudioClip? Sfx(string name) => MonsterAssets.LoadClip(name, false);

    private void PlaySfx(AudioClip? clip)
    {
        // A missing player or clip is passed over silently, so a monster without a certain sound
        // still plays its animation.
        if (audioPlayer != null && clip != null) audioPlayer.PlaySFX(clip);
    }

    private void StopSfx()
    {
        if (audioPlayer != null) audioPlayer.StopSFX();
    }

    /// <summary>The monster's entrance, the zoom, the spoken question and the props sliding in, ending in the idle that holds the question's objects.</summary>
    public IEnumerator DoIntroSequence(GameObject monster, List<AudioClip?> clips, string subformat, string activityObjName, List<int> numSet, int correctAns, bool isFirst)
    {
        // A duration of zero puts spike, question text and number texts at their hidden places
        // before the monster appears, whatever the last question left.
        SlideAll(0f, show: false, seqTexts: true);
        _currNumSet = numSet.ToList();
        var manager = monster.GetComponent<AnimationManager>();
        monster.SetActive(true);
        // Works on a copy, because the instruction may be inserted below and the caller's list
        // must not grow with it.
        clips = clips.ToList();
        if (isFirst)
        {
            float intro = manager?.PlayAnimation("monster_intro", false) ?? 0f;
            PlaySfx(MonsterAssets.MonsterSound(Monster, "_intro_sfx"));
            yield return Wait(intro);
            // The instruction goes in front of the question just once: the stored flag is set as
            // soon as the clip is queued, so later first questions skip it.
            if (PrefManager.GetInt(InstructionPlayedKey, 0, true) == 0)
            {
                clips.Insert(0, MonsterAssets.LoadClip("fzm_instruction", true));
                PrefManager.SetInt(InstructionPlayedKey, 1, true);
            }
        }
        if (background != null)
        {
            // Sets absolute values, so the push that doSuccessSequence adds to scale and position
            // does not pile up from question to question.
            background.Transform.LocalScale = BackgroundZoomScale;
            background.Transform.Position = BackgroundZoomPosition;
        }
        manager?.PlayAnimation("center_idle_big", true);
        yield return Wait(1f);
        // The sequence goes on while the voice speaks. The length is known from this point on,
        // after the entrance and the one-second wait, so a reader must not take it earlier.
        // Without a player it is the sum of the clips, a null clip counting as 0.
        introVOClipLength = audioPlayer != null ? audioPlayer.PlayVOAudio(clips, 0f, 0.5f) : clips.Sum(c => c?.Length ?? 0f);

        var (a, hide) = AnimFor(activityObjName);
        if (IsLeftFormat(subformat))
        {
            float d = manager?.PlayAnimation("zoomout_left", false) ?? 0f;
            ToggleSpike(spikeObject, d, true);
            ToggleQuestionText(questionText, d, true);
            // The background arrives in 85% of the zoom-out's length and the idle below starts
            // right then, while the slides of spike and text last the full length.
            yield return MoveBackground(new Vector3(1.503f, 1.503f, 1.503f), new Vector3(-1f, 2.26f, 6f), 0.85f * d);
            if (IsCountingFormat(subformat))
                playControlledAnimation(manager, a + "_idle_counting", activityObjName, numSet.Count > 0 ? numSet[0] : 0, hide, true);
            else if (subformat == "subformat_77")
            {
                // Here no object is shown on the monster; the speaker stands in their place, as
                // the question is to be heard.
                ShowSpeaker();
                playControlledAnimation(manager, a + "_idle_counting", activityObjName, 0, hide, true);
            }
            else
            {
                // The left formats that are neither counting nor subformat_77 are exactly the
                // sequence formats. The monster's own objects are all hidden, since the grid shows
                // the numbers.
                playControlledAnimation(manager, a + "_idle_counting", activityObjName, 0, hide, true);
                populateSequenceContainer(numSet, correctAns, activityObjName);
            }
        }
        else
        {
            float d = manager?.PlayAnimation("zoomout_center", false) ?? 0f;
            SlideAll(d, show: true, seqTexts: true);
            yield return Wait(d);
            playControlledMinMaxAnimation(manager, a + "_idle_minmax", activityObjName, numSet, hide, true);
        }
        PlaySfx(Sfx("counting_idle_sfx"));
        yield return null;
    }

    private IEnumerator MoveBackground(Vector3 toScale, Vector3 toPosition, float duration)
    {
        // Returns at once instead of waiting the duration, so a caller that needs the time must
        // wait for it itself when there is no background.
        if (background == null) yield break;
        // The start is read once before the loop; reading it inside would make each step begin
        // from the last one and bend the even movement.
        Vector3 fromScale = background.Transform.LocalScale, fromPosition = background.Transform.Position;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            float k = t / duration;
            background.Transform.LocalScale = Vector3.Lerp(fromScale, toScale, k);
            background.Transform.Position = Vector3.Lerp(fromPosition, toPosition, k);
            yield return null;
        }
    }

    /// <summary>The speaker prop of a listening question, while it stands.</summary>
    public GameObject? Speaker => speaker;

    private void ShowSpeaker()
    {
        // Removes an earlier speaker first, because the field can hold one and a second would
        // leave the first standing without an owner.
        RemoveSpeaker();
        speaker = MonsterAssets.SpawnMonsterProp(SpeakerResource, sequenceContainer ?? Transform);
        speaker.GetComponent<SkeletonAnimation>()?.SetAnimation(0, "appear", false);
    }

    private void RemoveSpeaker()
    {
        if (speaker != null && !speaker.IsDestroyed) Destroy(speaker);
        speaker = null;
    }

    /// <summary>The reaction, the answer acted out, the post-success reaction and the background's push.</summary>
    public IEnumerator doSuccessSequence(GameObject monster, int ans, string activityObject, string subformat, List<int> numSet)
    {
        var manager = monster.GetComponent<AnimationManager>();
        var skeleton = SkeletonOf(manager);
        bool left = IsLeftFormat(subformat);
        // A missing skeleton counts as no root bone. The monster is then not hidden during the
        // reaction, and the double is simply placed over it.
        bool rootFound = skeleton?.HasBone(MonsterSkeletonLayout.RootBone) == true;
        if (!rootFound) Log.Info("root bone not found");

        // A double plays the reaction where the monster stands, so the monster's own pose and bones stay as they are.
        var doubleMonster = Instantiate(monster, emptyContainer);
        // The double waits far out of view for the first half second of its animation, then
        // changes places with the monster.
        doubleMonster.Transform.Position = new Vector3(0f, 5000f, 0f);
        // Moved under the monster's own parent, so that the local scale copied later means the
        // same size for both.
        doubleMonster.Transform.SetParent(monster.Transform.Parent, true);
        var doubleManager = doubleMonster.GetComponent<AnimationManager>() ?? doubleMonster.AddComponent<AnimationManager>();
        doubleManager.SetAnimationType(AnimationManager.AnimationType.SkeletonAnimation);
        int r = PrefManager.GetInt(CommonReactionIndexKey, 0);
        // The index goes 0, 1, 2 and back to 0; a stored value outside that range starts again at
        // 0, so the animation and sound names stay within the three.
        if (r is < 0 or > 2) r = 0;
        float t = doubleManager.PlayAnimation("common_reaction_" + r + (left ? "_left" : "_center"), false);
        if (subformat == "subformat_77" && speaker != null)
        {
            speaker.GetComponent<SkeletonAnimation>()?.SetAnimation(0, "disappear", false);
            var leaving = speaker;
            // The field is cleared before the delayed destruction, so a new speaker can be set up
            // while this one still plays its disappearance, and is not taken down with it.
            speaker = null;
            Destroy(leaving, 1f);
        }
        PlaySfx(MonsterAssets.MonsterSound(Monster, "_common_reaction_" + r + "_sfx"));
        PrefManager.SetInt(CommonReactionIndexKey, r < 2 ? r + 1 : 0);
        yield return Wait(0.5f);
        // Scaling the root bone to 0 hides the monster while its object stays active. It happens
        // in the same frame in which the double takes its place, so the child sees one monster.
        if (rootFound) skeleton!.SetBoneScale(MonsterSkeletonLayout.RootBone, 0f, 0f);
        doubleMonster.Transform.Position = monster.Transform.Position;
        doubleMonster.Transform.LocalScale = monster.Transform.LocalScale;
        yield return Wait(t - 0.5f);
        // Must come before the success animations, which play on the real monster and would
        // otherwise be invisible.
        if (rootFound) skeleton!.SetBoneScale(MonsterSkeletonLayout.RootBone, 1f, 1f);
        Destroy(doubleMonster);

        SlideAll(1f, show: false, seqTexts: true);
        // subformat_40 is a counting format but has no acting out, and neither has subformat_77;
        // both go straight to the post-success reaction. What is neither counting nor sequence is
        // played as a comparison.
        if (IsCountingFormat(subformat) && subformat != "subformat_40")
            yield return PlayActualSuccessAnimation(monster, ans, activityObject, Randomizer.GetSuccessAnimType(activityObject));
        else if (IsSequenceFormat(subformat))
        {
            foreach (var text in new[] { NumText1, NumText2, NumText3 }) text?.SetActive(false);
            yield return PlaySequenceSuccessAnimation(numSet, ans, activityObject);
        }
        else if (subformat is not ("subformat_40" or "subformat_77"))
            yield return PlayActualMinMaxSuccessAnimation(monster, ans, activityObject, numSet, Randomizer.GetSuccessAnimType(activityObject));

        // The index is kept under MonsterLabelObject's key, so the turn is shared with other users
        // of that key. It runs through 0, 1 and 2 like the common reaction.
        int p = PrefManager.GetInt(MonsterLabelObject.PostReactionIndexKey, 0);
        if (p is < 0 or > 2) p = 0;
        float total = manager?.PlayAnimation("post_reaction_" + p, false) ?? 0f;
        PlaySfx(MonsterAssets.MonsterSound(Monster, "_post_success_" + p + "_sfx"));
        PrefManager.SetInt(MonsterLabelObject.PostReactionIndexKey, p < 2 ? p + 1 : 0);
        if (IsCountingFormat(subformat) && background != null)
        {
            // Push and rest together last the whole reaction: with a total of 2 s, 0.8 s of
            // movement and 1.2 s of waiting.
            yield return MoveBackground(background.Transform.LocalScale * 1.2f, background.Transform.Position + new Vector3(5f, 0f, 0f), 0.4f * total);
            yield return Wait(0.6f * total);
        }
        else yield return Wait(total);
        // Undoes the hiding done before the grid was filled, so that the next sequence question
        // finds its number texts active.
        if (IsSequenceFormat(subformat))
            foreach (var text in new[] { NumText1, NumText2, NumText3 }) text?.SetActive(true);
    }

    /// <summary>The counting success: the monster counts ans objects out, for as long as counting them takes.</summary>
    public IEnumerator PlayActualSuccessAnimation(GameObject monster, int ans, string activityObject, int type)
    {
        var manager = monster.GetComponent<AnimationManager>();
        var (a, hide) = AnimFor(activityObject);
        if (type == 0)
        {
            float d = playControlledAnimation(manager, a + "_success_counting", activityObject, ans, hide, true);
            PlaySfx(MonsterAssets.MonsterSound(Monster, "_counting_success_" + a + "_sfx"));
            // The animation loops and is cut when ans objects are counted. By CountingTime, 4
            // pizzas in a 9 s animation take 9 / 9 * 4 = 4 s, and 4 balloons in a 10 s one take 10
            // / 10 * 5 = 5 s.
            yield return Wait(CountingTime(d, activityObject, ans));
            StopSfx();
        }
        else if (type == 1)
        {
            // Type 1 plays the counting animation through once, then a second one for as long as
            // its loop sound lasts, or not at all when that sound is missing. A type other than 0
            // or 1 plays nothing.
            float d = playControlledAnimation(manager, a + "_success_counting", activityObject, ans, hide, true);
            PlaySfx(MonsterAssets.MonsterSound(Monster, "_counting_success_" + a + "_sfx"));
            yield return Wait(d);
            StopSfx();
            playControlledAnimation(manager, a + "_success_loop_counting", activityObject, ans, hide, true);
            var loop = MonsterAssets.MonsterSound(Monster, "_counting_success_" + a + "_1_sfx");
            PlaySfx(loop);
            yield return Wait(loop?.Length ?? 0f);
            StopSfx();
        }
    }

    /// <summary>The comparison success: the group of the answer is shown (a random side when the answer is not shown).</summary>
    public IEnumerator PlayActualMinMaxSuccessAnimation(GameObject monster, int ans, string activityObject, List<int> numSet, int type)
    {
        var manager = monster.GetComponent<AnimationManager>();
        var (a, hide) = AnimFor(activityObject);
        // The comparison sound is tried first and the monster's counting sound for the same object
        // stands in when it does not load.
        PlaySfx(MonsterAssets.LoadClip("char0" + Monster + "_minmax_success_" + a + "_sfx", false)
            ?? MonsterAssets.MonsterSound(Monster, "_counting_success_" + a + "_sfx"));
        // The first number is the left group, a later one the right. With 3 and 7, the answer 7 is
        // at index 1 and plays the right side with both groups kept; an answer 5 is at -1 and gets
        // a random side, the other group being 0. Two equal numbers give the left side.
        int position = numSet.IndexOf(ans);
        (string name, List<int> counts) = position switch
        {
            0 => (a + "_success_left", numSet),
            < 0 => System.Random.Shared.Next(2) == 0 ? (a + "_success_right", new List<int> { 0, ans }) : (a + "_success_left", new List<int> { ans, 0 }),
            _ => (a + "_success_right", numSet),
        };
        float d = playControlledMinMaxAnimation(manager, name, activityObject, counts, hide, true);
        yield return Wait(type == 0 ? CountingTime(d, activityObject, ans) : d);
        StopSfx();
    }

    // --- the sequence grid ---------------------------------------------------------------------------

    private Transform? Slot(int row, int slot) =>
        sequenceContainer is { } grid && row < grid.ChildCount && grid.GetChild(row) is { } r && slot < r.ChildCount ? r.GetChild(slot) : null;

    public void cleanSequenceContainer()
    {
        // The children of a slot are gone through from last to first, so a removal cannot shift
        // the ones still to come. Rows or slots that do not exist are skipped.
        for (int r = 0; r < GridRows; r++)
            for (int s = 0; s < GridSlots; s++)
                if (Slot(r, s) is { } slot)
                    for (int k = slot.ChildCount - 1; k >= 0; k--) Destroy(slot.GetChild(k).GameObject);
        RemoveSpeaker();
    }

    /// <summary>The first slot of every row: the rows stand centred on the longest.</summary>
    public static int FirstSlot(IReadOnlyList<int> nums)
    {
        // Measured on the last number, so the set must end with its largest for the rows to fit. A
        // last number of 5 leaves 4 spare and starts at slot 1; 3 leaves 6 and starts at slot 2; 7
        // or more starts at 0.
        int spare = GridSlots - (nums.Count > 0 ? nums[^1] : 0);
        return spare > 1 ? spare / 2 - 1 : 0;
    }

    public void populateSequenceContainer(IReadOnlyList<int> nums, int ans, string objName)
    {
        cleanSequenceContainer();
        // When the answer is not among the numbers the row is -1 and no row is drawn see-through.
        int answerRow = nums.ToList().IndexOf(ans), c = FirstSlot(nums);
        for (int r = 0; r < Math.Min(GridRows, nums.Count); r++)
            // A row holds nine objects at most, whatever a downloaded states file asks for.
            for (int s = c; s < Math.Min(GridSlots, c + nums[r]); s++)
                if (Slot(r, s) is { } slot) GridObject(objName, r == answerRow, slot);
        if (sequenceContainer != null && nums.Count > 1)
        {
            // The second number sets the size: 7 gives 1, 2 gives 1.4 and 9 gives 0.84, so fuller
            // rows are drawn smaller.
            float k = (7 - nums[1]) * 0.4f / 5f + 1f;
            sequenceContainer.LocalScale = new Vector3(k, k, k);
        }
    }

    public IEnumerator PlaySequenceSuccessAnimation(IReadOnlyList<int>? set, int ans, string objName)
    {
        // With no row to fill, the grid is just emptied, and the sequence ends a frame later.
        if (set is null || !set.Contains(ans))
        {
            cleanSequenceContainer();
            yield return null;
            yield break;
        }
        // The start slot is worked out again from the set, so it must be the same numbers the grid
        // was filled with, or the solid pictures land beside the see-through ones.
        int row = set.ToList().IndexOf(ans), c = FirstSlot(set);
        for (int s = c; s < Math.Min(GridSlots, c + ans); s++)
        {
            // Each object takes half a second, so an answer of 4 lasts 2 s. The wait comes before
            // the slot is looked up, so a missing slot still takes its time.
            yield return Wait(0.5f);
            if (Slot(row, s) is not { } slot) continue;
            for (int k = slot.ChildCount - 1; k >= 0; k--) Destroy(slot.GetChild(k).GameObject);
            GridObject(objName, false, slot);
        }
        cleanSequenceContainer();
    }

    private static GameObject GridObject(string objName, bool seeThrough, Transform slot)
    {
        string suffix = seeThrough ? SeeThrough : "";
        // The sprite is looked for with the suffix included: an object that has just its solid
        // picture appears as the see-through frog in the answer's row.
        string name = MonsterAssets.LoadSprite(objName + suffix) is not null ? objName + suffix : GridFallback + suffix;
        return MonsterAssets.SpawnPicture(name, slot, 0.8f);
    }
}
