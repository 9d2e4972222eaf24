/*
 * Builds the menu's small windows and connects each to the component that answers its buttons:
 * ExitManager, Alert, TrainingOffer with InstructorMainMenu, or the main menu itself for the
 * information panel. Every method creates the visuals, attaches or receives the component, fills
 * its fields and ends by registering a focus group. Where a group has a cancel action, it is the
 * same method that the No, Ok or back button calls, so both ways out behave alike.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Menus;

using Skylark.Tutorials;

namespace Skylark.Content.Menu;

/// <summary>The menu's prompts and small panels: exit (10), information (12), the message box and the training offer.</summary>
public static class MenuPrompts
{
    /// <summary>
    /// Values for the priority argument of MenuKit.Focus, where the panels and the exit prompt pass
    /// 0. The training offer ranks above those, and the message box above the offer.
    /// </summary>
    public const int PromptPriority = 20, CardPriority = 5;

    /// <summary>
    /// Returns the prompt's root, not the card inside it, as the root is what must be switched on
    /// and off. ExitManager sits on that root.
    /// </summary>
    public static GameObject Exit(RectTransform parent, MainMenuManager menu)
    {
        RectTransform card = MenuKit.Prompt(parent, "ExitPrompt", new Vector2(960, 480), out GameObject root);
        ExitManager exit = root.AddComponent<ExitManager>();
        exit.mainMenu = menu;
        Text title = UiKit.Label(card, "Title", GameTexts.Menu.ExitTitle.Shown, UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(880, 96), new Vector2(0, 140));
        title.fontStyle = FontStyle.Bold;
        MenuKit.Body(card, "Body", GameTexts.Menu.ExitBody.Shown, new Vector2(820, 90), new Vector2(0, 30));
        Button yes = UiKit.Button(card, "Yes", GameTexts.Menu.Yes.Shown, ButtonStyle.Danger, new Vector2(340, UiTheme.ButtonHeight), new Vector2(-190, -140));
        Button no = UiKit.Button(card, "No", GameTexts.Menu.No.Shown, ButtonStyle.Primary, new Vector2(340, UiTheme.ButtonHeight), new Vector2(190, -140));
        yes.onClick.AddListener(exit.Yes);
        no.onClick.AddListener(exit.No);
        // Cancelling runs exit.No, so leaving the game takes a deliberate Yes.
        MenuKit.Focus(root, no, exit.No, 0, yes, no);
        return root;
    }

    /// <summary>
    /// A page of fixed text with nothing to choose, so the back button is its only focus target.
    /// </summary>
    public static GameObject Information(RectTransform parent, MainMenuManager menu)
    {
        RectTransform panel = MenuKit.Panel(parent, "Information", backdrop: true);
        MenuKit.Title(panel, GameTexts.Menu.InfoTitle);
        Button back = MenuKit.BackButton(panel, menu.Back);
        Image card = UiKit.Panel(panel, "Card", new Vector2(1500, 640), new Vector2(0, -70), UiTheme.Panel, UiTheme.RadiusLarge);
        UiKit.Icon(card.rectTransform, "KeysIcon", UiSprites.Settings, 72, UiTheme.Accent, new Vector2(-650, 180));
        MenuKit.Body(card.rectTransform, "Keys", GameTexts.Menu.InfoKeys.Shown, new Vector2(1220, 250), new Vector2(60, 150), TextAnchor.MiddleLeft);
        UiKit.Icon(card.rectTransform, "LicenceIcon", UiSprites.Language, 72, UiTheme.Success, new Vector2(-650, -130));
        MenuKit.Body(card.rectTransform, "Licences", GameTexts.Menu.InfoLicences.Shown, new Vector2(1220, 220), new Vector2(60, -140), TextAnchor.MiddleLeft);
        MenuKit.Focus(panel.gameObject, back, menu.Back, 0, back);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the component rather than an object, so that callers can use the message box
    /// directly. The message is created empty and belongs to Alert.
    /// </summary>
    public static Alert Alert(RectTransform parent)
    {
        RectTransform card = MenuKit.Prompt(parent, "AlertPrompt", new Vector2(900, 420), out GameObject root);
        // Alert lives on its own object beside the prompt. If it sat on the prompt's root, hiding
        // the prompt would make the component inactive too.
        var holder = new GameObject("Alert", parent.transform);
        Alert alert = holder.AddComponent<Alert>();
        alert.prompt = root;
        UiKit.Icon(card, "Icon", UiSprites.StarLit, 80, null, new Vector2(0, 130));
        alert.message = MenuKit.Body(card, "Message", "", new Vector2(820, 150), new Vector2(0, 10));
        Button ok = UiKit.Button(card, "Ok", GameTexts.Menu.Ok.Shown, ButtonStyle.Primary, new Vector2(340, UiTheme.ButtonHeight), new Vector2(0, -135));
        ok.onClick.AddListener(alert.Close);
        MenuKit.Focus(root, ok, alert.Close, PromptPriority, ok);
        return alert;
    }

    /// <summary>
    /// Makes the training card on the left, spanning -890 to -30. TrainingOffer decides about the
    /// offer and InstructorMainMenu speaks the words; both sit on the root, so they stay active
    /// while the instructor's box is hidden.
    /// </summary>
    public static GameObject Training(RectTransform parent, MainMenuManager menu)
    {
        RectTransform root = RectTransform.Create("StartingTutorialObject", parent).Stretch();
        Image card = UiKit.Panel(root, "Card", new Vector2(860, 600), new Vector2(-460, -60), UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        TrainingOffer offer = root.gameObject.AddComponent<TrainingOffer>();
        offer.mainMenu = menu;
        Text title = UiKit.Label(c, "Title", GameTexts.Menu.TrainingTitle.Shown, UiTheme.TitleSize, UiTheme.Gold, TextAnchor.MiddleLeft, new Vector2(760, 90), new Vector2(0, 220));
        title.fontStyle = FontStyle.Bold;
        Image box = UiKit.Panel(c, "InstructorMainMenu", new Vector2(760, 200), new Vector2(0, 60), UiTheme.PanelRaised, UiTheme.RadiusMedium);
        UiKit.Icon(box.rectTransform, "Instructor", HudSprites.Aircraft, 110, UiTheme.Accent, new Vector2(-290, 0));
        Text words = MenuKit.Body(box.rectTransform, "Body", "", new Vector2(520, 160), new Vector2(90, 10), TextAnchor.MiddleLeft);
        // The words are set later and vary in length, so they may shrink to size 16 to fit the 520
        // by 160 space beside the icon.
        words.resizeTextForBestFit = true;
        words.resizeTextMinSize = 16;
        words.resizeTextMaxSize = (int)UiTheme.BodySize;
        Text goOn = UiKit.Label(box.rectTransform, "GoOn", GameTexts.Training.TapToGoOn.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleRight, new Vector2(520, 34), new Vector2(90, -80));
        LetterText fadeIn = goOn.gameObject.AddComponent<LetterText>();
        // A caption to read at once: each letter fades in over about a tenth of a second.
        fadeIn.fadeSpeedMultiplier = 8f;
        fadeIn.fade = true;
        // The instructor's words are the box's; a click on it (or Enter) goes on once they are typed.
        Button tap = box.gameObject.AddComponent<Button>();
        GetTouch touch = box.gameObject.AddComponent<GetTouch>();
        tap.onClick.AddListener(touch.OnPointerClick);
        UiKit.Keys(box.rectTransform, tap, null);
        // Hidden only after its button, touch handler and keys are attached; both components below
        // receive the box, so it can be shown when the instructor speaks.
        box.gameObject.SetActive(false);
        offer.instructorBox = box.gameObject;
        InstructorMainMenu instructor = root.gameObject.AddComponent<InstructorMainMenu>();
        instructor.intructionObject = box.gameObject;
        instructor._descriptionText = words;
        // The instructor and the Start button both lead to offer.StartTraining, so a change there
        // affects both.
        instructor.startFlight = offer.StartTraining;
        Text missing = MenuKit.Body(c, "Missing", GameTexts.Menu.TrainingMissing.Shown, new Vector2(760, 110), new Vector2(0, -105));
        missing.color = UiTheme.Warning;
        offer.missingNote = missing.gameObject;
        Button start = UiKit.Button(c, "Start", GameTexts.Menu.TrainingStart.Shown, ButtonStyle.Reward, new Vector2(420, 110), new Vector2(0, -220));
        // Has the same place and size as Start, so just one of the two may be visible at a time.
        // TrainingOffer receives both objects to switch between them.
        Button go = UiKit.Button(c, "Continue", GameTexts.Menu.Continue.Shown, ButtonStyle.Primary, new Vector2(420, 110), new Vector2(0, -220));
        start.onClick.AddListener(offer.StartTraining);
        go.onClick.AddListener(offer.Continue);
        offer.startButton = start.gameObject;
        offer.continueButton = go.gameObject;
        instructor.StartButtonTutorial = start.gameObject;
        // No cancel action is given, so this group offers only Start and Continue as answers.
        MenuKit.Focus(root.gameObject, start, null, CardPriority, start, go);
        return root.gameObject;
    }
}
