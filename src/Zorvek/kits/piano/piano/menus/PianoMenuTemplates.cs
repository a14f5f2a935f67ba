/*
 * Builds the piano's menu screens as object trees and returns the component that runs each. The
 * screen builders share one pattern: make a root, switch it off, add its logic component, then
 * create the children and store them in that component's fields. Showing a screen is left to the
 * caller. BigButton, Page, StepButton and PopChoice make the repeated pieces, while AvatarPicture
 * and NoteNameBadge return objects that are live as soon as they are built. Positions are mostly
 * fractions of the parent, so pieces laid out in a row rely on their step and width fitting within
 * 0 to 1.
 */
using Zorvek.Engine;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>
/// The piano's menus built in code: the main menu with its three big buttons, the lessons menu with a page per
/// category, the avatar choice, the lesson progress bar and the note badges. Pictures carry the meaning; the few
/// words come from the piano's texts.
/// </summary>
public static class PianoMenuTemplates
{
    public const string LockedHintKey = "piano_locked_hint";
    public const string ChooseAvatarKey = "piano_choose_avatar";

    private static readonly Color Sky = new(0.16f, 0.32f, 0.5f);
    private static readonly Color Record = new(0.88f, 0.2f, 0.25f);

    /// <summary>The main menu: lessons, songs and jams with their birds and padlocks, home, the avatar and the in-English tag.</summary>
    public static PianoMenuController MainMenu(Transform parent, DivizeRarurController controller, PianoUIController screens)
    {
        RectTransform menu = PianoTemplates.Rect(parent, "PianoMenu", Vector2.Zero, Vector2.One);
        // Switched off before its components are added, so they first come alive when the menu is
        // shown, with their fields already filled.
        menu.GameObject.SetActive(false);
        PianoMenuController logic = menu.GameObject.AddComponent<PianoMenuController>();
        (logic._bpc, logic._screens) = (controller, screens);
        // The ids matter beyond the order: MenuButtonHelper sends the tutorial's analytics for 0
        // and the songs' for 1. Each button is 0.26 wide, so the left edges 0.06, 0.37 and 0.68
        // leave gaps of 0.05 and equal margins of 0.06.
        logic.button0 = BigButton(menu, 0, "TutorialsButton", 0.06f, PianoTemplates.Sun, "piano_tutorial_card");
        logic.button1 = BigButton(menu, 1, "SongsButton", 0.37f, Record, "morning_walk");
        logic.button2 = BigButton(menu, 2, "JamsButton", 0.68f, PianoTemplates.Leaf, "piano_kit_icon");
        PianoTemplates.PictureButton(menu, "HomeButton", new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), PianoTemplates.Grey, "piano_back", logic.HomeButtonClicked);
        Button avatar = PianoTemplates.PictureButton(menu, "CharacterButton", new Vector2(0.9f, 0.86f), new Vector2(0.98f, 0.98f), PianoTemplates.Card, null,
            logic.CharacterSelectionButtonClicked);
        AvatarPicture(avatar.Transform, "Avatar", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        PianoTemplates.PictureButton(menu, "SettingsButton", new Vector2(0.7f, 0.86f), new Vector2(0.78f, 0.98f), PianoTemplates.Card, "piano_settings",
            logic.SettingButtonClicked);
        // The piano story game, one scene further.
        ButtonClickLoadDellow story = menu.GameObject.AddComponent<ButtonClickLoadDellow>();
        PianoTemplates.PictureButton(menu, "DellowButton", new Vector2(0.44f, 0.08f), new Vector2(0.56f, 0.22f), PianoTemplates.Card, "piano_story", story.OnButtonClick);
        RectTransform tag = PianoTemplates.Rect(menu, "InEnglishTag", new Vector2(0.8f, 0.87f), new Vector2(0.88f, 0.97f), PianoTemplates.Card);
        PianoTemplates.Picture(tag, "Flag", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), "piano_in_english");
        logic.inEnglishTag = tag.GameObject;
        return logic;
    }

    /// <summary>A big menu button over its hint panel, which slides out from behind it; a padlock shows while it is locked.</summary>
    private static MenuButtonHelper BigButton(RectTransform menu, int id, string name, float left, Color colour, string picture)
    {
        RectTransform slot = PianoTemplates.Rect(menu, name + "Slot", new Vector2(left, 0.3f), new Vector2(left + 0.26f, 0.7f));
        // Created before the button, so that it lies behind it as the earlier sibling. Anchored
        // and pivoted at the slot's top edge, it is 200 units tall and its Y is the distance of
        // its top from that edge: it rests 130 units down and drops to 380.
        RectTransform dropdown = RectTransform.Create("HintDropdown", slot);
        (dropdown.AnchorMin, dropdown.AnchorMax, dropdown.Pivot) = (new Vector2(0.02f, 1f), new Vector2(0.98f, 1f), new Vector2(0.5f, 1f));
        (dropdown.SizeDelta, dropdown.AnchoredPosition) = (new Vector2(0f, 200f), new Vector2(0f, MenuButtonHelper.HintUpY));
        dropdown.GameObject.AddComponent<Image>().Color = PianoTemplates.Card;
        PianoTemplates.Picture(dropdown, "LessonsFirst", new Vector2(0.05f, 0.1f), new Vector2(0.35f, 0.9f), "piano_tutorial_card");
        Text hint = PianoTemplates.LocalizedLabel(dropdown, "HintText", new Vector2(0.38f, 0.05f), new Vector2(0.97f, 0.95f), 28, LockedHintKey);
        hint.Color = PianoTemplates.Dark;

        // Added before the button, which binds its OnButtonPressed; its own fields are filled once
        // the bird and padlock exist.
        MenuButtonHelper helper = slot.GameObject.AddComponent<MenuButtonHelper>();
        Button button = PianoTemplates.PictureButton(slot, name, Vector2.Zero, Vector2.One, colour, picture, helper.OnButtonPressed);
        RectTransform bird = AvatarPicture(button.Transform, "Bird", new Vector2(0.7f, 0.78f), new Vector2(0.98f, 1.08f));
        RectTransform padlock = PianoTemplates.Rect(button.Transform, "LockBadge", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.75f), new Color(0f, 0f, 0f, 0.45f));
        // Lets a press on the padlock through to the button, which a locked button needs in order
        // to play its hint.
        padlock.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PianoTemplates.Picture(padlock, "Padlock", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), "piano_lock");
        (helper.ID, helper.bird, helper.subText, helper.dropdown, helper.lockBadge) = (id, bird.GameObject, hint, dropdown, padlock.GameObject);
        // Hidden until a locked press, when the helper's HighlightAnimation shows it and hides it
        // again at the end.
        dropdown.GameObject.SetActive(false);
        return helper;
    }

    /// <summary>The lessons menu over the main menu: a page per category with its three step buttons, the arrows and back.</summary>
    public static PianoTutorialMenuManager TutorialMenu(Transform parent, PianoUIController screens)
    {
        RectTransform root = PianoTemplates.Rect(parent, "PianoTutorialMenu", Vector2.Zero, Vector2.One, Sky);
        root.GameObject.SetActive(false);
        CanvasGroup group = root.GameObject.AddComponent<CanvasGroup>();
        RectTransform view = PianoTemplates.Rect(root, "ScrollView", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.84f));
        view.GameObject.AddComponent<RectMask2D>();
        // An anchor maximum equal to the page count makes the content that many views wide, so
        // each page, an equal share of it, fills the view exactly.
        RectTransform content = PianoTemplates.Rect(view, "Content", Vector2.Zero, new Vector2(PianoTutorialMenuManager.NUM_OF_PAGES, 1f));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical) = (content, view, true, false);
        view.GameObject.AddComponent<ScrollPageSnapper>().FixedPageCount = PianoTutorialMenuManager.NUM_OF_PAGES;
        var pages = new CategoryPage[PianoTutorialMenuManager.NUM_OF_PAGES];
        // Needs at least NUM_OF_PAGES categories in TutorialCategory.All, or the index runs out of
        // range; categories past that number get no page.
        for (int i = 0; i < pages.Length; i++) pages[i] = Page(content, TutorialCategory.All[i]);

        PianoTutorialMenuManager menu = root.GameObject.AddComponent<PianoTutorialMenuManager>();
        (menu.scrollRect, menu.categoryPages, menu.tutorialCanvas) = (scroll, pages, group);
        // Both arrows are built with an empty handler, so paging has to come from listeners added
        // through the manager's fields.
        menu.previousButton = PianoTemplates.PictureButton(root, "PreviousButton", new Vector2(0.015f, 0.4f), new Vector2(0.085f, 0.56f), PianoTemplates.Card, "piano_back", () => { });
        menu.nextButton = PianoTemplates.PictureButton(root, "NextButton", new Vector2(0.915f, 0.4f), new Vector2(0.985f, 0.56f), PianoTemplates.Card, "piano_next", () => { });
        PianoTemplates.PictureButton(root, "BackButton", new Vector2(0.02f, 0.86f), new Vector2(0.1f, 0.98f), PianoTemplates.Grey, "piano_back", screens.BackPressed);
        return menu;
    }

    private static CategoryPage Page(RectTransform content, TutorialCategory category)
    {
        // The page's place comes from the category's own index, while its slot in the pages array
        // comes from the order of TutorialCategory.All; the two must agree for page numbers to
        // match what is on screen. With three pages, index 1 would span 1/3 to 2/3 of the content.
        // The division must be done in floats, since whole numbers would give 0 for every left
        // edge.
        int n = PianoTutorialMenuManager.NUM_OF_PAGES, i = category.categoryIndex;
        RectTransform page = PianoTemplates.Rect(content, "CategoryPage" + i, new Vector2((float)i / n, 0f), new Vector2((i + 1f) / n, 1f));
        PianoTemplates.LocalizedLabel(page, "CategoryName", new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.98f), 48, category.CategoryNameKey);
        // Picture names count from 1, so category index 0 shows piano_category_1.
        PianoTemplates.Picture(page, "CategoryPicture", new Vector2(0.44f, 0.62f), new Vector2(0.56f, 0.8f), "piano_category_" + (i + 1));
        CategoryPage logic = page.GameObject.AddComponent<CategoryPage>();
        logic.buttonDefaultColor = category.themeColor;
        logic.InitCategoryPage(category);
        // Array order is step order, which CategoryPage relies on when it checks locks and starts
        // lessons. ToArray runs the selection at once, creating each button a single time.
        logic.categoryPageButtons = Enumerable.Range(0, category.totalSteps).Select(step => StepButton(page, category, step)).ToArray();
        return logic;
    }

    /// <summary>A step: its number in dots, its name below, in the category's colour once open.</summary>
    private static CategoryPageButton StepButton(RectTransform page, TutorialCategory category, int step)
    {
        // Steps 0, 1 and 2 start at 0.06, 0.37 and 0.68. A fourth would start at 0.99 and run off
        // the page, so more steps need a new spacing.
        float left = 0.06f + step * 0.31f;
        RectTransform rect = PianoTemplates.Rect(page, "StepButton" + category.categoryIndex + "_" + step, new Vector2(left, 0.08f), new Vector2(left + 0.26f, 0.56f), category.themeColor);
        // Covers the dots and the name as well, so the locked opacity fades the whole step rather
        // than its background alone.
        CanvasGroup group = rect.GameObject.AddComponent<CanvasGroup>();
        for (int dot = 0; dot <= step; dot++)
        {
            // Centres the row of step + 1 dots on 0.5: step 0 has one at 0.5, step 1 has them at
            // 0.4 and 0.6, step 2 at 0.3, 0.5 and 0.7. Dividing by 2f keeps the half that
            // whole-number division would lose for step 1.
            float x = 0.5f + (dot - step / 2f) * 0.2f;
            PianoTemplates.Rect(rect, "Dot" + dot, new Vector2(x - 0.07f, 0.62f), new Vector2(x + 0.07f, 0.8f), Color.White).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        PianoTemplates.LocalizedLabel(rect, "StepName", new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.5f), 30, category.ButtonNameKey(step));
        return new CategoryPageButton { button = rect.GameObject.AddComponent<Button>(), buttonImage = rect.GameObject.GetComponent<Image>(), canvasGroup = group };
    }

    /// <summary>The avatar choice: a line of the three avatars under the question, over a dimmed screen.</summary>
    public static CharacterSelectionScreen CharacterSelection(Transform parent)
    {
        RectTransform root = PianoTemplates.Rect(parent, "CharacterSelectionScreen", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.7f));
        root.GameObject.SetActive(false);
        CharacterSelectionScreen screen = root.GameObject.AddComponent<CharacterSelectionScreen>();
        screen.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        Text heading = PianoTemplates.LocalizedLabel(root, "SubHeading", new Vector2(0.1f, 0.78f), new Vector2(0.9f, 0.92f), 52, ChooseAvatarKey);
        screen.subHeadingText = heading.GameObject;
        // An empty marker handed to each avatar button as its centred place. It has the same size
        // as the cards and matches the spot of the one with value 1.
        RectTransform centre = PianoTemplates.Rect(root, "Centre", new Vector2(0.38f, 0.3f), new Vector2(0.62f, 0.66f));
        foreach (CharacterType type in Enum.GetValues<CharacterType>())
        {
            // Uses the enum's numeric value as the column, so the values must run 0, 1, 2 to give
            // 0.1, 0.38 and 0.66. A value of 3 would start at 0.94 and pass the screen's edge.
            float left = 0.1f + (int)type * 0.28f;
            RectTransform rect = PianoTemplates.Rect(root, "Avatar_" + type, new Vector2(left, 0.3f), new Vector2(left + 0.24f, 0.66f), PianoTemplates.Card);
            PianoTemplates.Picture(rect, "Picture", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), AvatarSprite(type));
            CharacterSelectionButton button = rect.GameObject.AddComponent<CharacterSelectionButton>();
            (button.button, button.canvasGroup, button.parentObject, button.type, button.centeredRectTransform) =
                (rect.GameObject.AddComponent<Button>(), rect.GameObject.AddComponent<CanvasGroup>(), rect, type, centre);
            rect.GameObject.AddComponent<CharacterSelectionEvent>();
        }
        root.GameObject.AddComponent<CharacterSelectionEvent>();
        return screen;
    }

    /// <summary>The settings: pops on (a drum) or off (a muted speaker), the songs' tempo from a snail to a hare, and a tick to close.</summary>
    public static PopSettingUI SettingsPanel(Transform parent)
    {
        RectTransform root = PianoTemplates.Rect(parent, "PopSettingsPanel", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, 0.7f));
        root.GameObject.SetActive(false);
        RectTransform panel = PianoTemplates.Rect(root, "Panel", new Vector2(0.25f, 0.2f), new Vector2(0.75f, 0.8f), PianoTemplates.Card);
        PopSettingUI ui = root.GameObject.AddComponent<PopSettingUI>();
        ui.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        ui.onButton = PopChoice(panel, "PopsOnButton", 0.08f, PianoTemplates.Leaf, "piano_pops_on");
        ui.offButton = PopChoice(panel, "PopsOffButton", 0.56f, Record, "piano_pops_off");
        ui.lineImage = PianoTemplates.Rect(panel, "Line", new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.41f), PianoTemplates.Grey).GameObject.GetComponent<Image>();
        PianoTemplates.Picture(panel, "Slow", new Vector2(0.04f, 0.2f), new Vector2(0.14f, 0.34f), "piano_slow");
        PianoTemplates.Picture(panel, "Fast", new Vector2(0.86f, 0.2f), new Vector2(0.96f, 0.34f), "piano_fast");
        Slider slider = PianoSongsGameUi.TempoSlider(panel, new Vector2(0.17f, 0.23f), new Vector2(0.83f, 0.31f));
        // OnSliderValueChanged takes no argument, so the new value is dropped here. The slider is
        // stored in the panel's field right after, before the panel can be shown.
        slider.OnValueChanged.AddListener(_ => ui.OnSliderValueChanged());
        ui.tempoSlider = slider;
        PianoTemplates.PictureButton(panel, "CloseButton", new Vector2(0.42f, 0.03f), new Vector2(0.58f, 0.16f), PianoTemplates.Leaf, "piano_tick", ui.DeInit);
        return ui;
    }

    /// <summary>A choice of the settings: a ring that shows it chosen, its pop picture and a tick under it.</summary>
    private static PopSettingUI.PopButtonUI PopChoice(RectTransform panel, string name, float left, Color colour, string picture)
    {
        // Alpha 0 keeps the ring unseen at first, yet its Image is there for PopSettingUI to
        // colour and for the button added to the same object. The face and tick above it have
        // RaycastTarget off, so they do not take its presses.
        RectTransform rect = PianoTemplates.Rect(panel, name, new Vector2(left, 0.48f), new Vector2(left + 0.36f, 0.95f), Color.White with { A = 0f });
        Image ring = rect.GameObject.GetComponent<Image>()!;
        RectTransform face = PianoTemplates.Rect(rect, "Face", new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.96f), PianoTemplates.Card);
        face.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        PianoTemplates.Picture(face, "PopVisual", new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f), picture);
        RectTransform tick = PianoTemplates.Rect(rect, "Chosen", new Vector2(0.35f, 0f), new Vector2(0.65f, 0.18f), colour);
        tick.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // popVisualImage is found by position, so PopVisual must stay the face's first child.
        // objectiveText holds the tick's Image, not a text.
        return new PopSettingUI.PopButtonUI
        {
            button = rect.GameObject.AddComponent<Button>(), circleImage = ring, objectiveText = tick.GameObject.GetComponent<Image>(),
            popVisualImage = face.GetChild(0).GameObject.GetComponent<Image>(), targetColor = colour,
        };
    }

    /// <summary>
    /// The enum member's name is part of the picture's name, so renaming a member changes which
    /// sprite is looked up.
    /// </summary>
    public static string AvatarSprite(CharacterType type) => "piano_avatar_" + type;

    /// <summary>A picture that shows the chosen avatar now and after every new choice.</summary>
    public static RectTransform AvatarPicture(Transform parent, string name, Vector2 min, Vector2 max)
    {
        RectTransform rect = PianoTemplates.Rect(parent, name, min, max);
        // Rect is called without a colour here, so an Image is added if the new object does not
        // already have one.
        Image image = rect.GameObject.GetComponent<Image>() ?? rect.GameObject.AddComponent<Image>();
        // The avatar sits on top of buttons, and presses on it have to reach them.
        image.RaycastTarget = false;
        CharacterSelectionImage listener = rect.GameObject.AddComponent<CharacterSelectionImage>();
        listener.image = image;
        // One entry for each CharacterType, with the sprites looked up now, so a later change of
        // avatar only has to pick from the list.
        listener.characters = Enum.GetValues<CharacterType>()
            .Select(t => new CharacterToSprite { type = t, sprite = DivizeRarurController.GetPianoAsset<Sprite>(AvatarSprite(t)) }).ToList();
        // Switched off while the event component is added, so that it first comes alive with
        // triggerCallback already true; added to a live object, it would be enabled before the
        // flag was set. The listener and its sprites are in place by then too.
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<CharacterSelectionEvent>().triggerCallback = true;
        rect.GameObject.SetActive(true);
        return rect;
    }

    /// <summary>The bar shown after each lesson: the category's name over one dot per step.</summary>
    public static TutorialProgressBarManager ProgressBar(Transform parent)
    {
        RectTransform root = PianoTemplates.Rect(parent, "TutorialProgressBar", new Vector2(0.3f, 0.76f), new Vector2(0.7f, 0.94f), PianoTemplates.Card);
        root.GameObject.SetActive(false);
        TutorialProgressBarManager bar = root.GameObject.AddComponent<TutorialProgressBarManager>();
        bar.group = root.GameObject.AddComponent<CanvasGroup>();
        bar.tutorialText = PianoTemplates.Label(root, "Title", new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.95f), 36);
        bar.tutorialText.Color = PianoTemplates.Dark;
        // The count is fixed at three and not taken from a category's totalSteps, so the bar suits
        // categories of three steps. The dots sit at 0.3, 0.5 and 0.7, and are added in that order
        // so that a dot's index in the list is its step number.
        for (int i = 0; i < 3; i++)
        {
            float x = 0.3f + i * 0.2f;
            RectTransform dot = PianoTemplates.Rect(root, "Step" + i, new Vector2(x - 0.06f, 0.08f), new Vector2(x + 0.06f, 0.48f), PianoTemplates.Grey);
            bar.tutroialNoImage.Add(dot.GameObject.GetComponent<Image>()!);
        }
        return bar;
    }

    /// <summary>A round badge with a learnt note's letter in the note's colour.</summary>
    public static GameObject NoteNameBadge(Transform parent, string note)
    {
        // The index serves two lists, so NoteColors must keep the order of CMajorNotes. A note
        // that is not in CMajorNotes gives -1 and gets a grey badge.
        int p = PianoConstants.CMajorNotes.ToList().IndexOf(note);
        RectTransform badge = RectTransform.Create("NoteName_" + note, parent);
        badge.SizeDelta = new Vector2(46f, 46f);
        badge.GameObject.AddComponent<Image>().Color = p >= 0 ? Helper.GetColorFromHex(PianoConstants.NoteColors[p]) : PianoTemplates.Grey;
        // Shows only the first character, so "C4" would read "C". The note must not be empty, or
        // taking the range throws.
        PianoTemplates.Label(badge, "Letter", Vector2.Zero, Vector2.One, 30).Value = note[..1];
        return badge.GameObject;
    }
}
