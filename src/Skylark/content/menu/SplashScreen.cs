/*
 * Builds the start scene's canvas and the Preloder that runs on it. Build lays out the sky, mark,
 * name and tagline, then fills a Preloder with the jingle, the menu music and the consent prompt
 * while its object is inactive, and activates it last. Consent builds the prompt and sends either
 * answer back to that same Preloder. Localise ties a text to its words so that it can change
 * language after it is built.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Content.Hud;
using Skylark.Content.Sounds;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>The start scene's splash: the logo over the sky, its jingle, and the consent prompt of a first start.</summary>
public static class SplashScreen
{
    /// <summary>
    /// The Preloder is already active when it is returned, so whatever it needs at its start must
    /// be set in here, before the activation.
    /// </summary>
    public static Preloder Build()
    {
        UiKit.EventSystem();
        Canvas canvas = UiKit.Canvas("Splash", sortingOrder: 500);
        RectTransform root = canvas.rectTransform;
        // Created first, so that everything added to the root later is drawn over it.
        Image sky = RectTransform.Create("Sky", root).Stretch().gameObject.AddComponent<Image>();
        sky.sprite = MenuSprites.SkyBackdrop;
        Image mark = UiKit.Icon(root, "Mark", HudSprites.Aircraft, 220, UiTheme.Gold, new Vector2(0, 150));
        mark.rectTransform.localRotation = -35f;
        // The name is a plain literal and is not passed to Localise, so it reads the same in every
        // language.
        Text name = UiKit.Label(root, "Logo", "SKYLARK", UiTheme.DisplaySize + 60, UiColor.White, TextAnchor.MiddleCenter, new Vector2(1400, 190), new Vector2(0, -50));
        name.fontStyle = FontStyle.BoldAndItalic;
        name.shadowColor = new UiColor(0f, 0f, 0f, 0.5f);
        name.shadowOffset = new Vector2(5f, -6f);
        Text tagline = UiKit.Label(root, "Tagline", GameTexts.Menu.Tagline.Shown, UiTheme.HeadingSize, UiTheme.Gold, TextAnchor.MiddleCenter, new Vector2(1400, 80), new Vector2(0, -170));
        tagline.fontStyle = FontStyle.Bold;
        Localise(tagline, GameTexts.Menu.Tagline);

        var holder = new GameObject("Preloder");
        // Kept inactive while components are added and fields filled. Activated any sooner, the
        // Preloder could start with its audio, music or prompt still null.
        holder.SetActive(false);
        Preloder pre = holder.AddComponent<Preloder>();
        AudioSource audio = holder.AddComponent<AudioSource>();
        // Activating the holder must not start the jingle by itself; playing it is left to code
        // that uses splashAudio.
        audio.playOnAwake = false;
        audio.clip = SoundClips.Get(SoundId.SplashJingle);
        pre.splashAudio = audio;
        pre.gameMusic = SoundClips.Get(SoundId.MenuMusic);
        // The prompt's buttons need the Preloder and the Preloder needs the prompt, so the
        // component is created first and the prompt assigned afterwards.
        pre.AdsGDPRPrompt = Consent(root, pre);

        UiKit.FocusNavigator(root, holder);
        holder.SetActive(true);
        return pre;
    }

    /// <summary>
    /// Adds the language component to the text's own object and lets the LocalText fill it in.
    /// </summary>
    private static void Localise(Text text, Skylark.Localisation.LocalText words) =>
        words.ApplyTo(text.gameObject.AddComponent<Skylark.Localisation.LanguageTextComponent>());

    private static GameObject Consent(RectTransform root, Preloder pre)
    {
        RectTransform card = MenuKit.Prompt(root, "ConsentPrompt", new Vector2(1100, 600), out GameObject prompt);
        Text title = UiKit.Label(card, "Title", GameTexts.Menu.ConsentTitle.Shown, UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(1000, 96), new Vector2(0, 200));
        title.fontStyle = FontStyle.Bold;
        Text body = MenuKit.Body(card, "Body", GameTexts.Menu.ConsentBody.Shown, new Vector2(960, 250), new Vector2(0, 30));
        Button accept = UiKit.Button(card, "Accept", GameTexts.Menu.Accept.Shown, ButtonStyle.Primary, new Vector2(380, UiTheme.ButtonHeight), new Vector2(210, -200));
        Button decline = UiKit.Button(card, "Decline", GameTexts.Menu.Decline.Shown, ButtonStyle.Secondary, new Vector2(380, UiTheme.ButtonHeight), new Vector2(-210, -200));
        // The start scene is built before the language is chosen: its words switch when they are shown.
        Localise(title, GameTexts.Menu.ConsentTitle);
        Localise(body, GameTexts.Menu.ConsentBody);
        // A button's words are on its child named "Label", found by that name. If UiKit.Button
        // named it otherwise, Find would give null and the build would fail here.
        Localise(accept.transform.Find("Label")!.gameObject.GetComponent<Text>()!, GameTexts.Menu.Accept);
        Localise(decline.transform.Find("Label")!.gameObject.GetComponent<Text>()!, GameTexts.Menu.Decline);
        accept.onClick.AddListener(() => pre.AdsGDPRCosents(true));
        decline.onClick.AddListener(() => pre.AdsGDPRCosents(false));
        // Going back counts as declining, so leaving the prompt that way never records a consent.
        // The focus order is left to right: decline at -210, accept at 210.
        MenuKit.Focus(prompt, accept, () => pre.AdsGDPRCosents(false), MenuPrompts.PromptPriority, decline, accept);
        return prompt;
    }
}
