using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The success popup (reward, bag, character, auto-next bar) and the failure popup (floating hat).</summary>
public static class PhysicsPopupsUi
{
    public const string HatController = "physics_hat";

    private static (RectTransform Root, Image Card, List<RectTransform> Points) Frame(Transform canvas, string name)
    {
        RectTransform root = PopupUi.Rect(canvas, name, Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.35f));
        Image card = PopupUi.Rect(root, "PanelBG", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.9f), PhysicsSceneUi.Panel).GameObject.GetComponent<Image>()!;
        RectTransform start = PopupUi.Rect(root, "BGStart", new Vector2(0.2f, 1.1f), new Vector2(0.8f, 1.9f));
        RectTransform end = PopupUi.Rect(root, "BGEnd", new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.9f));
        return (root, card, [start, end]);
    }

    public static SuccessPopup Success(Transform canvas)
    {
        var (root, card, points) = Frame(canvas, "SuccessPopup");
        SuccessPopup popup = root.GameObject.AddComponent<SuccessPopup>();
        (popup.panelBG, popup.bgTweenPoints) = (card, points);
        popup.successText = PopupUi.Label(card.Transform, "SuccessText", "", 52, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.97f));
        popup.successText.Color = PhysicsSceneUi.Ink;
        var figure = PopupUi.Rect(card.Transform, "Character", new Vector2(0.05f, 0.3f), new Vector2(0.35f, 0.78f));
        SkeletonAnimation skeleton = figure.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = PhysicsSkeletons.Load(PhysicsSkeletons.PopupCharacter);
        figure.GameObject.AddComponent<SkeletonGraphic>();
        popup.character = skeleton;
        PhysicsSceneUi.Picture(card.Transform, "Bag", "physics_bag", new Vector2(0.7f, 0.35f), new Vector2(0.92f, 0.6f)).RaycastTarget = false;
        RectTransform shown = PopupUi.Rect(card.Transform, "RewardShown", new Vector2(0.45f, 0.45f), new Vector2(0.55f, 0.55f));
        RectTransform bag = PopupUi.Rect(card.Transform, "RewardBag", new Vector2(0.76f, 0.42f), new Vector2(0.86f, 0.52f));
        popup.rewardPoints = [shown, bag];
        popup.reward = PhysicsSceneUi.Picture(card.Transform, "Reward", "", new Vector2(0.47f, 0.46f), new Vector2(0.53f, 0.54f), Color.White);
        popup.reward.RaycastTarget = false;
        popup.reward.Transform.LocalScale = new Vector3(3f, 3f, 0f);
        Image barBack = PopupUi.Rect(card.Transform, "NextBar", new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.2f), new Color(0.8f, 0.8f, 0.75f)).GameObject.GetComponent<Image>()!;
        Image fill = PopupUi.Rect(barBack.Transform, "Fill", Vector2.Zero, Vector2.One, PhysicsSceneUi.Green).GameObject.GetComponent<Image>()!;
        (fill.Type, fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (ImageType.Filled, FillMethod.Horizontal, 0f, false);
        popup.nextButtonSlider = fill;
        PhysicsSceneUi.PictureButton(barBack.Transform, "NextButton", "physics_button_next", new Vector2(0.35f, 0.05f), new Vector2(0.65f, 0.95f), popup.OnNextLevel);
        PhysicsSceneUi.PictureButton(card.Transform, "RestartButton", "physics_button_restart", new Vector2(0.05f, 0.06f), new Vector2(0.2f, 0.2f), popup.OnRestartLevel);
        PhysicsSceneUi.PictureButton(card.Transform, "MapButton", "physics_button_map", new Vector2(0.8f, 0.06f), new Vector2(0.95f, 0.2f), popup.OnToSelection);
        return popup;
    }

    public static FailurePopup Failure(Transform canvas)
    {
        var (root, card, points) = Frame(canvas, "FailurePopup");
        FailurePopup popup = root.GameObject.AddComponent<FailurePopup>();
        (popup.panelBG, popup.bgTweenPoints) = (card, points);
        popup.failureText = PopupUi.Label(card.Transform, "FailureText", "", 52, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.97f));
        popup.failureText.Color = PhysicsSceneUi.Ink;
        Image hat = PhysicsSceneUi.Picture(card.Transform, "Hat", "physics_hat", new Vector2(0.35f, 0.35f), new Vector2(0.65f, 0.75f));
        hat.RaycastTarget = false;
        popup.hat = hat.GameObject.AddComponent<Animator>();
        popup.hat.Controller = HatFloat.Controller();
        PhysicsSceneUi.PictureButton(card.Transform, "RestartButton", "physics_button_restart", new Vector2(0.2f, 0.06f), new Vector2(0.4f, 0.26f), popup.OnRestartLevel);
        PhysicsSceneUi.PictureButton(card.Transform, "MapButton", "physics_button_map", new Vector2(0.6f, 0.06f), new Vector2(0.8f, 0.26f), popup.OnToSelection);
        return popup;
    }
}
