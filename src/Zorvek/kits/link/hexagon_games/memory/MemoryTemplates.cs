/*
 * Assembles the memory game's object trees in code, each method hanging its tree under the given
 * parent and handing back the object that code then works on. The level root takes its character
 * from its own name, and that character decides the skeleton and placeholder picture it asks for.
 * Board slots and cells share one size, so a cell laid on a slot's centre covers it. No state is
 * kept between calls, and the methods do not call one another, so they can run in any order.
 * Several parts start inactive and stay unseen until other code activates them.
 */
using System.Globalization;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The memory game's templates, our stand-in art: the 32 level roots "MemoryHexRoot1" to "MemoryHexRoot32" (one
/// builder by character), the cell "MemoryHex" with its marker, the mixer with its three channels, the countdown,
/// the success popup and the base marker.
/// </summary>
public static class MemoryTemplates
{
    public const string RootPrefix = "MemoryHexRoot";
    public const float CellHeight = HexBoardFrame.CellHeight;
    /// <summary>
    /// A regular hexagon resting on a flat side is √3 sides high and 2 sides wide, so the width is
    /// the height times 2/√3, about 1.155. A height of 100 would give a width of about 115.5.
    /// </summary>
    public static readonly float CellWidth = CellHeight * 2f / MathF.Sqrt(3f);
    private static readonly Color Ink = new(0.15f, 0.18f, 0.3f, 1f);

    /// <summary>The character of a root's name: "MemoryHexRoot9" is the snake, index 8.</summary>
    public static Memory CharacterOf(string rootName) =>
        (Memory)Math.Clamp(int.Parse(rootName[RootPrefix.Length..], CultureInfo.InvariantCulture) - 1, 0, 31);

    /// <summary>
    /// The lower-casing is invariant and the title casing is given en-US, so the key does not
    /// change with the device's language; Turkish casing, for one, would turn "I" into a dotless
    /// "ı". The key ends up in asset names, which have to match exactly.
    /// </summary>
    public static string TitleKey(Memory character) =>
        MemoryHexBuilder.TitleCase(character.ToString().ToLowerInvariant(), CultureInfo.GetCultureInfo("en-US").TextInfo);

    /// <summary>
    /// The name must be RootPrefix followed by a whole number, since the character is parsed from
    /// it. A number outside 1 to 32 is clamped, so "MemoryHexRoot40" gives index 31. The root comes
    /// back inactive, and the caller has to activate it.
    /// </summary>
    public static GameObject Root(string name, Transform? parent)
    {
        // Parsed before anything is created, so a name without a valid number throws and leaves no
        // half-built root behind.
        Memory character = CharacterOf(name);
        RectTransform root = RectTransform.Create(name, parent);
        root.Stretch();
        root.GameObject.SetActive(false);
        RectTransform bg = PopupUi.Rect(root, "BgImage", Vector2.Zero, Vector2.One, new Color(0.5f, 0.58f, 0.68f, 1f));
        // Rect called with a colour brings its own Image, which the "!" relies on; called without
        // one, as for the popup's picture, the Image is added by hand.
        bg.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform back = HexBoardFrame.Create(root, "BoardBack");
        // The slots are a fixed backdrop in a frame of their own, apart from the board that
        // carries the builder. The centres are the ones the pipes board uses, measured from the
        // frame's middle because of the centre anchors below.
        foreach (Vector2 p in PipeHexRoot.CellCentres())
        {
            RectTransform slot = RectTransform.Create("Slot", back);
            slot.AnchorMin = slot.AnchorMax = new Vector2(0.5f, 0.5f);
            // At 0.96 of the full cell size, a gap of 4% of a cell stays between neighbours.
            slot.SizeDelta = new Vector2(CellWidth * 0.96f, CellHeight * 0.96f);
            slot.AnchoredPosition = p;
            Image image = slot.GameObject.AddComponent<Image>();
            (image.Sprite, image.Color, image.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(0.64f, 0.7f, 0.78f, 1f), false);
        }
        RectTransform board = HexBoardFrame.Create(root, HexBoardLayout.SpawnParentName);
        board.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        board.GameObject.AddComponent<MemoryHexBuilder>();
        PopupUi.Button(root, "HomeButton", "Home", new Vector2(0.01f, 0.9f), new Vector2(0.09f, 0.98f), PopupUi.Blue);
        PopupUi.Button(root, "HintButton", "Hint", new Vector2(0.1f, 0.9f), new Vector2(0.18f, 0.98f), PopupUi.Orange);
        RectTransform anim = PopupUi.Rect(root, "AnimParent", new Vector2(0.62f, 0.3f), new Vector2(0.95f, 0.85f));
        string skeleton = "Memory" + TitleKey(character);
        SkeletonAnimation character_ = anim.GameObject.AddComponent<SkeletonAnimation>();
        // When the kit has no skeleton of this name, a placeholder takes its place with the same
        // two animation names, "default" and "loop", so Data is set either way.
        character_.Data = LinkAssets.Skeleton(skeleton) ?? SkeletonPlaceholder.Create(skeleton, "PopUp_Images_" + TitleKey(character), [("default", 1.5f), ("loop", 1.2f)]);
        character_.StartingAnimation = null;
        return root.GameObject;
    }

    /// <summary>A cell: its picture (tinted by the game) and its marker, hidden until a rule shows it.</summary>
    [Template(MemoryHexBuilder.CellTemplateName)]
    public static GameObject Cell(Transform? parent)
    {
        RectTransform cell = RectTransform.Create(MemoryHexBuilder.CellTemplateName, parent);
        // Anchors and size repeat those of the slots in Root; change them together, or cells no
        // longer cover their slots.
        cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
        cell.SizeDelta = new Vector2(CellWidth * 0.96f, CellHeight * 0.96f);
        // Keep this Image on the cell itself and not on a child: MemoryLevelWalk reads the Image
        // of the hex's own object and takes an alpha above 0.5 as a coloured cell.
        Image picture = cell.GameObject.AddComponent<Image>();
        (picture.Sprite, picture.RaycastTarget) = (LinkKitPanel.Hexagon(), false);
        RectTransform marker = PopupUi.Rect(cell, "Marker", new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f));
        Image dot = marker.GameObject.AddComponent<Image>();
        (dot.Sprite, dot.Color, dot.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(0.35f, 0.3f, 0.45f, 1f), false);
        marker.GameObject.SetActive(false);
        cell.GameObject.AddComponent<Hex>();
        return cell.GameObject;
    }

    /// <summary>
    /// MemoryMixer builds its groups in a field initialiser, so they already exist when the sources
    /// look them up right after AddComponent. Both sides use the same name constants, which keeps
    /// the look-up and the groups in step.
    /// </summary>
    [Template("AudioMixerTemplate")]
    public static GameObject Mixer(Transform? parent)
    {
        var mixer = new GameObject("AudioMixerTemplate", parent);
        MemoryMixer mix = mixer.AddComponent<MemoryMixer>();
        foreach ((string child, string group) in new[] { ("BGMAudioSource", MemoryMixer.Music), ("VOAudioSource", MemoryMixer.Voice), ("SFXAudioSource", MemoryMixer.Effects) })
        {
            AudioSource source = new GameObject(child, mixer.Transform).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.OutputAudioMixerGroup = mix.mixer.FindGroup(group);
        }
        return mixer;
    }

    /// <summary>
    /// With no parent, a holder also named "Timer" is created first and the face is laid out inside
    /// it; the object returned is the inner one, not the holder.
    /// </summary>
    [Template("Timer")]
    public static GameObject Timer(Transform? parent)
    {
        RectTransform timer = PopupUi.Rect(parent ?? RectTransform.Create("Timer"), "Timer", new Vector2(0.62f, 0.62f), new Vector2(0.78f, 0.86f));
        Image face = timer.GameObject.AddComponent<Image>();
        (face.Sprite, face.Color, face.RaycastTarget) = (LinkKitPanel.Hexagon(), new Color(1f, 0.55f, 0.1f, 1f), false);
        Text seconds = PopupUi.Label(timer, "Text", "2", 96, Vector2.Zero, Vector2.One);
        (seconds.Color, seconds.RaycastTarget) = (Color.White, false);
        return timer.GameObject;
    }

    [Template("BaseMarker")]
    public static GameObject BaseMarker(Transform? parent)
    {
        RectTransform marker = PopupUi.Rect(parent ?? RectTransform.Create("BaseMarker"), "BaseMarker", new Vector2(0.12f, 0.17f), new Vector2(0.58f, 0.2f), new Color(0.55f, 0.5f, 0.42f, 1f));
        marker.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        return marker.GameObject;
    }

    /// <summary>The success popup: the picture, "You spotted" over the character's name, and home, replay and next with its fill.</summary>
    [Template("MemorySuccessPopup")]
    public static GameObject SuccessPopup(Transform? parent)
    {
        RectTransform popup = PopupUi.Rect(parent ?? RectTransform.Create("MemorySuccessPopup"), "MemorySuccessPopup", new Vector2(0.28f, 0.2f), new Vector2(0.72f, 0.85f), PopupUi.Card);
        RectTransform picture = PopupUi.Rect(popup, "popupImage", new Vector2(0.3f, 0.5f), new Vector2(0.7f, 0.95f));
        picture.GameObject.AddComponent<Image>().RaycastTarget = false;
        Text spotted = PopupUi.Label(popup, "Text1", "You spotted", 40, new Vector2(0.05f, 0.38f), new Vector2(0.95f, 0.5f));
        // Left empty because this template is not told the character; the name has to be filled in
        // when the popup is used.
        Text name = PopupUi.Label(popup, "Text2", "", 52, new Vector2(0.05f, 0.24f), new Vector2(0.95f, 0.38f));
        (spotted.Color, name.Color) = (Ink, Ink);
        PopupUi.Button(popup, "HomeButton", "Home", new Vector2(0.05f, 0.04f), new Vector2(0.3f, 0.2f), PopupUi.Blue);
        PopupUi.Button(popup, "ReloadButton", "Again", new Vector2(0.36f, 0.04f), new Vector2(0.62f, 0.2f), PopupUi.Orange);
        Button next = PopupUi.Button(popup, "NextButton", "Next", new Vector2(0.68f, 0.04f), new Vector2(0.95f, 0.2f), new Color(0.3f, 0.75f, 0.35f, 1f));
        WordHuntTemplates.Fill(next.Transform);
        // The seconds before the next level starts on its own, over the button that starts it now.
        Text left = PopupUi.Label(popup, "SecondsLeft", "", 34, new Vector2(0.68f, 0.2f), new Vector2(0.95f, 0.3f));
        left.Color = Ink;
        // Empty and inactive at first, so no countdown is seen unless other code sets its text and
        // activates it.
        left.GameObject.SetActive(false);
        return popup.GameObject;
    }
}
