using Timer = Zorvek.Common.Timer;

namespace Zorvek.Animals.Quillon;

/// <summary>One coconut shell of the shell game: it rides a hand bone of the monkey while carried and settles where it was sent.</summary>
public sealed class ShellObject : Behaviour
{
    public BoneFollower? boneFollower;
    public bool isInit;
    public Vector3 shellInitialPosition;

    private SkeletonAnimation? hiddenObjectSkeleton;

    /// <summary>The object under the shell: the first skeleton among the shell's descendants.</summary>
    public SkeletonAnimation? HiddenObjectSkeleton
    {
        get
        {
            if (!isInit) Init();
            return hiddenObjectSkeleton;
        }
    }

    protected override void Awake()
    {
        if (!isInit) Init();
    }

    public void Init()
    {
        isInit = true;
        boneFollower ??= GetComponent<BoneFollower>();
        hiddenObjectSkeleton = GetComponentInChildren<SkeletonAnimation>(true);
        shellInitialPosition = Transform.Position;
    }

    public void SetHiddenObjectParentTransform(Transform parent)
    {
        if (!isInit) Init();
        hiddenObjectSkeleton?.Transform.SetParent(parent, true);
    }

    public void ShowHiddenObject(bool show)
    {
        if (!isInit) Init();
        hiddenObjectSkeleton?.GameObject.SetActive(show);
    }

    public void ChachedPosition(Vector3 pos) => shellInitialPosition = pos;

    /// <summary>
    /// Rides the named bone; with no name the shell lets go and, a frame later, settles at the place it was sent to.
    /// </summary>
    public void FollowBone(string? boneName)
    {
        if (!isInit) Init();
        if (boneFollower is null) return;
        if (string.IsNullOrEmpty(boneName)) Timer.Wait(this, Time.DeltaTime, Settle);
        boneFollower.Enabled = true;
        boneFollower.BoneName = boneName ?? "";
        if (!string.IsNullOrEmpty(boneName)) boneFollower.SetBone(boneFollower.SkeletonAnimation, boneName);
    }

    /// <summary>Stops riding any bone and stands at the place it was sent to.</summary>
    public void Settle()
    {
        if (boneFollower is not null)
        {
            boneFollower.Enabled = false;
            boneFollower.BoneName = "";
        }
        Transform.Position = shellInitialPosition;
    }
}
