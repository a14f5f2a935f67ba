using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// A question view that can show its operands as pictures: groups of one of the five prop sprites beside a written
/// number, two groups of different props, a row of single pictures, or a set of options. The key of the props shown
/// names them in the question text and picks their voice-over.
/// </summary>
public abstract class PictureQuestionView : QuestionView
{
    public const string PATTERN_PREFIX = "Pattern_";
    public const string SINGLE_IMAGE = "SingleImg";

    public static readonly string[] PROP_SPRITES = ["FoxMask", "Lantern1", "Lantern2", "NiceScroll", "NinjaStar"];

    public readonly List<string> IMGS_AVAILABLE = [.. PROP_SPRITES];

    /// <summary>The draw of props; a test may seed it.</summary>
    public Random random = new();

    /// <summary>The prop sprites given to the left and right groups, or to the single pictures.</summary>
    public string? leftSprite;
    public string? rightSprite;

    /// <summary>num1 written and num2 as pictures on the right (addition), or num1 as pictures on the left and num2 written (subtraction).</summary>
    protected void NumberAndPictures(int written, int pictured, bool picturesLeft, int keyCount)
    {
        string sprite = IMGS_AVAILABLE[random.Next(IMGS_AVAILABLE.Count)];
        GameObject? group = PictureGroup(pictured, picturesLeft ? "Left" : "Right", sprite);
        if (picturesLeft) leftSprite = sprite;
        else rightSprite = sprite;
        if (group is not null) StartCoroutine(RebuildLayoutAtFrameEnd());
        quesObjKey = KeyOf(sprite, keyCount);
        Counted(sprite, keyCount);
        Write("Num1", written);
    }

    /// <summary>Both operands as pictures, each group of its own prop.</summary>
    protected void PicturesAndPictures(int num1, int num2)
    {
        int first = random.Next(IMGS_AVAILABLE.Count);
        List<string> others = IMGS_AVAILABLE.Where((_, i) => i != first).ToList();
        leftSprite = IMGS_AVAILABLE[first];
        rightSprite = others[random.Next(others.Count)];
        PictureGroup(num1, "Left", leftSprite);
        PictureGroup(num2, "Right", rightSprite);
    }

    /// <summary>n single pictures of one prop under "Icons"; the key takes an "s" when keyCount is two or more.</summary>
    protected void SinglePictures(int n, int keyCount)
    {
        string sprite = IMGS_AVAILABLE[random.Next(IMGS_AVAILABLE.Count)];
        leftSprite = sprite;
        Sprite? picture = CountMiniGameManager.GetSprite(sprite);
        GameObjectTemplate? single = CountMiniGameManager.GetPrefabObject(SINGLE_IMAGE);
        Transform? icons = Part("Icons");
        for (int i = 0; i < n && single is not null && icons is not null; i++)
        {
            GameObject? made = single.Instantiate(icons);
            if (made is not null && (made.GetComponent<Image>() ?? made.GetComponentInChildren<Image>(true)) is { } image) image.Sprite = picture;
        }
        quesObjKey = KeyOf(sprite, keyCount);
        Counted(sprite, keyCount);
    }

    private void Counted(string sprite, int count)
    {
        CountedThing = sprite.ToLowerInvariant();
        CountedNumber = count;
    }

    /// <summary>The numbers on the option children in order; children beyond the numbers hide.</summary>
    protected void Options(int[] nums, string? customQuestionText)
    {
        if (!string.IsNullOrEmpty(customQuestionText) && questionText is not null) questionText.Value = customQuestionText;
        Transform? options = Part("Options");
        if (options is null) return;
        for (int i = 0; i < options.ChildCount; i++)
        {
            GameObject option = options.GetChild(i).GameObject;
            bool shown = i < (nums?.Length ?? 0);
            option.SetActive(shown);
            if (shown && FirstText(option) is { } label) label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", nums![i]);
        }
    }

    public static string KeyOf(string sprite, int count) => sprite.ToLowerInvariant() + (count >= 2 ? "s" : "");

    private GameObject? PictureGroup(int count, string parentName, string sprite)
    {
        Transform? parent = Part(parentName);
        GameObject? group = parent is null ? null : CountMiniGameManager.GetPrefabObject(PATTERN_PREFIX + Number(count))?.Instantiate(parent);
        if (group is null) return null;
        if (group.GetComponent<RectTransform>() is { } rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        group.Transform.LocalPosition = Vector3.Zero;
        Sprite? picture = CountMiniGameManager.GetSprite(sprite);
        foreach (Transform slot in group.Transform.Children)
            if (slot.GameObject.GetComponent<Image>() is { } image) image.Sprite = picture;
        return group;
    }

    private IEnumerator RebuildLayoutAtFrameEnd()
    {
        yield return new WaitForEndOfFrame();
        if (Part("Layout")?.GameObject.GetComponent<RectTransform>() is { } layout) LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
    }
}
