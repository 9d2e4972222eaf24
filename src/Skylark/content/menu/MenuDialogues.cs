using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Tutorials;
using T = Skylark.Content.Texts.GameTexts.Tutor;

namespace Skylark.Content.Menu;

/// <summary>The menus' tutor over every screen: its dark background, the speech box that grows with its words, the tutor's picture, and its two series.</summary>
public static class MenuDialogues
{
    public static Dialogue_Manager Build(RectTransform parent)
    {
        RectTransform all = RectTransform.Create("Dialogue_Manager", parent).Stretch();
        Dialogue_Manager d = all.gameObject.AddComponent<Dialogue_Manager>();
        all.gameObject.AddComponent<DialogueCues>().dialogues = d;

        RectTransform ui = RectTransform.Create("AllUI", all).Stretch();
        d.allUI = ui.gameObject;
        Image bg = UiKit.Scrim(ui, "Background");
        // A click on the dark background is a tap too.
        bg.gameObject.AddComponent<Button>().onClick.AddListener(d.SkipDialogue);
        d.bgImg = bg.gameObject;
        Image blocker = UiKit.Scrim(ui, "TransparentBlocker");
        blocker.color = UiColor.Clear;
        d.transparentBlocker = blocker.gameObject;

        Image box = UiKit.Panel(ui, "SpeechBox", new Vector2(900f, 140f), Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        d.dialogueUI = box.gameObject;
        Button tap = box.gameObject.AddComponent<Button>();
        tap.onClick.AddListener(d.SkipDialogue);
        Button close = UiKit.IconButton(box.rectTransform, "Close", UiSprites.Close, 56f, new Vector2(-10f, -10f), new Vector2(1f, 1f));
        close.onClick.AddListener(d.HideDialogues);
        // Enter taps; Esc closes the series wherever it is.
        UiKit.Keys(ui, tap, close);
        RectTransform textArea = RectTransform.Create("Text", box.rectTransform).Stretch(28f, 44f, 28f, 20f);
        Text text = textArea.gameObject.AddComponent<Text>();
        text.fontSize = UiTheme.BodySize;
        text.color = UiTheme.Text;
        text.alignment = TextAnchor.UpperLeft;
        text.raycastTarget = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 16;
        text.resizeTextMaxSize = (int)UiTheme.BodySize;
        d.dialogueText = text;
        Text goOn = UiKit.Label(box.rectTransform, "GoOn", T.TapToGoOn.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleRight, new Vector2(400f, 34f));
        goOn.rectTransform.anchorMin = goOn.rectTransform.anchorMax = new Vector2(1f, 0f);
        goOn.rectTransform.anchoredPosition = new Vector2(-220f, 24f);

        BestFit fit = box.gameObject.AddComponent<BestFit>();
        fit.thisT = text;
        fit.thisRT = box.rectTransform;
        fit.maxWidth = 900f;
        fit.maxHeight = 320f;
        fit.widthPerCharacter = 30f;
        fit.heightPerCharacter = 45f;
        // The text's insets: the close button above it and the caption below.
        fit.roomAround = 44f + 20f;
        d.bf = fit;

        Image tutor = UiKit.Icon(ui, "Tutor", HudSprites.Aircraft, 200f, UiTheme.Accent);
        tutor.raycastTarget = false;
        d.tutorIMG = tutor.rectTransform;

        d.allPossibleDialogues.Add(Series(Dialogue_Manager.MissionsSeries, T.Missions, lastAtPlay: true));
        d.allPossibleDialogues.Add(Series(Dialogue_Manager.GunPurchaseSeries, T.Fighters, lastAtPlay: true));
        return d;
    }

    /// <summary>A series whose lines alternate the tutor's side and go on by a tap; the last leaves the screen usable, below, at its button.</summary>
    private static Dialogue_Manager.allDialogues Series(string name, LocalText[] lines, bool lastAtPlay)
    {
        var series = new Dialogue_Manager.allDialogues { name = name };
        for (int i = 0; i < lines.Length; i++)
        {
            bool last = i == lines.Length - 1;
            series.theDialogues.Add(new Dialogue_Manager.dialogues
            {
                dialogue = lines[i].Shown,
                allowedToContineOnTap = !last,
                tutorRight = i % 2 == 1,
                isInteractable = last && lastAtPlay,
                below = last && lastAtPlay,
            });
        }
        return series;
    }
}
