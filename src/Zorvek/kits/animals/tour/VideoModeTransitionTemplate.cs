/*
 * Registers one builder under LevelView.TransitionName; Build then makes a canvas holding a dark
 * backdrop, a leaf skeleton when that asset loads, and three baby pictures laid over the same
 * spot. Leaves and babies start inactive, so the caller that shows the transition has to find them
 * by name and activate those it wants.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Draws the way into the video mode, "VideoModeTransition": night falls in a shower of leaves and the baby of the
/// theme's video mode peeks out ("babyGorilla", "babyDeer", "babyKangaroo", shown by the ride); pictures only.
/// </summary>
public static class VideoModeTransitionTemplate
{
    private static readonly Color Night = new(0.08f, 0.1f, 0.25f, 0.94f);

    public static void Register()
    {
        Templates.Register(LevelView.TransitionName, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        GameObject root = parent is null ? new GameObject(LevelView.TransitionName) : new GameObject(LevelView.TransitionName, parent);
        // Two below the tour's start screens, so those draw over the transition.
        root.AddComponent<Canvas>().SortingOrder = TourStartScreens.SortingOrder - 2;
        PopupUi.Rect(root.Transform, "BG", Vector2.Zero, Vector2.One, Night);
        if (ZorvekAssetLoader.LoadAsset<SkeletonData>("LeavesPoof") is { } data)
        {
            // Both anchors sit at the centre, and the holder's scale of 3 enlarges the skeleton.
            // Without the asset there is no "Leaves" child at all.
            RectTransform holder = PopupUi.Rect(root.Transform, "Leaves", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            SkeletonAnimation leaves = holder.GameObject.AddComponent<SkeletonAnimation>();
            (leaves.Data, leaves.StartingAnimation) = (data, "poof");
            holder.GameObject.AddComponent<SkeletonGraphic>();
            holder.LocalScale = new Vector3(3f, 3f, 1f);
            holder.GameObject.SetActive(false);
        }
        Baby(root.Transform, "babyGorilla", "Gorilla_Baby_Snap");
        Baby(root.Transform, "babyDeer", "Deer_Baby_Snap");
        Baby(root.Transform, "babyKangaroo", "Kangaroo_Body");
        return root;
    }

    private static void Baby(Transform parent, string name, string sprite)
    {
        // The babies share these anchors, so more than one active at a time would overlap.
        Image picture = PopupUi.Rect(parent, name, new Vector2(0.38f, 0.3f), new Vector2(0.62f, 0.7f), Color.White).GetComponent<Image>()!;
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (Animals1GameManager.GetSprite(sprite, false), true, false);
        picture.GameObject.SetActive(false);
    }
}
