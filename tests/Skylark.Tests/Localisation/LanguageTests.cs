/*
 * Covers how the language is chosen and how texts and images follow it. The choice comes from the
 * system culture or the start option and lands in the static LanguageManager.mLanguage, which the
 * language components and GameTexts read. Components pick their variant when created, when told
 * through ChangLanguage, or when a scene loads. Each test that shows something therefore creates a
 * LanguageManager first.
 */
using System.Numerics;
using System.Globalization;
using Skylark.Content.Texts;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Tests.Core;

namespace Skylark.Tests.Localisation;

public class LanguageTests
{
    [Theory]
    [InlineData("zh-TW", Language.Chinese)]
    [InlineData("zh-Hant-HK", Language.Chinese)]
    [InlineData("zh-CN", Language.Chinese)]
    [InlineData("ja-JP", Language.English)]
    [InlineData("en-GB", Language.English)]
    [InlineData("de-DE", Language.English)]
    public void SystemLanguage_ChoosesChineseOnlyForChinese(string culture, Language expected)
    {
        // Any Chinese culture, traditional or simplified, gives Chinese; the other cultures tried,
        // Japanese among them, fall back to English.
        Assert.Equal(expected, LanguageManager.FromSystemLanguage(DeviceFacts.FromCulture(new CultureInfo(culture))));
    }

    [Theory]
    [InlineData("zh", Language.Chinese)]
    [InlineData("en", Language.English)]
    public void LangOption_SetsTheLanguageAtStart(string code, Language expected)
    {
        // The code only reaches mLanguage through the manager, so the manager has to be created
        // before the check.
        using var game = new HeadlessGame(language: code);
        game.Create<LanguageManager>();
        Assert.Equal(expected, LanguageManager.mLanguage);
    }

    [Fact]
    public void ASecondManager_RemovesItselfAndTheFirstStays()
    {
        using var game = new HeadlessGame(language: "zh");
        LanguageManager first = game.Create<LanguageManager>();
        LanguageManager second = game.Create<LanguageManager>();
        // Gives the second manager's removal a frame to take effect. isLoad must stay true
        // afterwards, since the first manager is still there.
        game.Step();
        Assert.True(first);
        Assert.False(second);
        Assert.True(LanguageManager.isLoad);
    }

    [Theory]
    [InlineData(Language.English, "Take off*and land", "Take off\nand land")]
    [InlineData(Language.English, "one\\ntwo", "one\ntwo")]
    [InlineData(Language.Chinese, "加载", "加载中")]
    [InlineData(Language.Chinese, "对", "确定")]
    [InlineData(Language.Chinese, "范围", "开始射击")]
    [InlineData(Language.Chinese, "起飞*降落", "起飞\n降落")]
    public void TextComponent_ShowsTheVariantOfTheLanguageWithBreaksAndCorrections(Language language, string text, string shown)
    {
        using var game = new HeadlessGame(language: language == Language.Chinese ? "zh" : "en");
        game.Create<LanguageManager>();
        // Only the variant under test gets the row's text and the other gets a fixed one, so
        // choosing the wrong language fails. An asterisk and a typed backslash-n both become line
        // breaks, while certain Chinese texts are replaced whole, such as 对 by 确定.
        LanguageTextComponent c = game.Create<LanguageTextComponent>(t =>
        {
            t.EnglishText = language == Language.English ? text : "Loading";
            t.ChineseText = language == Language.Chinese ? text : "中文";
        });
        Assert.Equal(shown, c.shownText);
    }

    [Fact]
    public void TextComponent_WithTheShortLoadingText_ShowsItsEnglishTextInEnglish()
    {
        using var game = new HeadlessGame(language: "en");
        game.Create<LanguageManager>();
        LanguageTextComponent c = game.Create<LanguageTextComponent>(t =>
        {
            t.ChineseText = "加载";
            t.EnglishText = "Loading";
        });
        // The correction of 加载 to 加载中 belongs to the Chinese variant and must not leak into
        // English. The switch then happens at once, without a step or a scene load.
        Assert.Equal("Loading", c.shownText);
        c.ChangLanguage(Language.Chinese);
        Assert.Equal("加载中", c.shownText);
    }

    [Fact]
    public void SceneLoad_RefreshesEveryLanguageComponent_AndEachShowsOnItsElement()
    {
        using var game = new HeadlessGame(language: "en");
        game.Runtime.Scenes.Register(1, "Menu", _ => { });
        game.Create<LanguageManager>();
        // The sprites draw nothing, because the test only compares which of the two objects is
        // shown.
        var titleEn = new ProceduralSprite("title-en", new Vector2(8, 8), (_, _, _) => { });
        var titleZh = new ProceduralSprite("title-zh", new Vector2(8, 8), (_, _, _) => { });
        LanguageTextComponent text;
        LanguageTextMeshComponent worldText;
        LanguageImageComponent image;
        Text worldLabel;
        Image picture;
        using (game.Runtime.BeginBuild())
        {
            text = new GameObject("Text").AddComponent<LanguageTextComponent>();
            text.EnglishText = "Play";
            text.ChineseText = "开始";
            var sign = new GameObject("Sign");
            worldLabel = sign.AddComponent<Text>();
            worldText = sign.AddComponent<LanguageTextMeshComponent>();
            worldText.EnglishText = "Tower";
            worldText.ChineseText = "塔台";
            var logo = new GameObject("Logo");
            picture = logo.AddComponent<Image>();
            image = logo.AddComponent<LanguageImageComponent>();
            image.EnglishSprite = titleEn;
            image.ChineseSprite = titleZh;
        }
        // Loading scene 1 would otherwise destroy these objects, and there would be nothing left
        // to refresh.
        foreach (Component c in new Component[] { text, worldText, image }) EngineObject.DontDestroyOnLoad(c);
        Assert.Equal("Play", text.shownText);
        Assert.Equal("Tower", worldLabel.text);
        Assert.Same(titleEn, picture.sprite);

        // Setting the field directly tells no component about the change, so the new texts below
        // must come from the scene load.
        LanguageManager.mLanguage = Language.Chinese;
        Skylark.Engine.Scenes.SceneManager.LoadScene(1);
        game.Step();

        Assert.Equal("开始", text.shownText);
        Assert.Equal("塔台", worldText.shownText);
        // Checks the Text beside the component as well as shownText, because a component could
        // pick the right variant without passing it to its element.
        Assert.Equal("塔台", worldLabel.text);
        Assert.Same(titleZh, image.shownSprite);
        Assert.Same(titleZh, picture.sprite);
    }

    [Fact]
    public void LocalText_ShowsTheVariantOfTheCurrentLanguage()
    {
        using var game = new HeadlessGame(language: "zh");
        game.Create<LanguageManager>();
        // Shown follows the current language, while In returns the requested variant even though
        // the game is in Chinese.
        Assert.Equal("加载中", GameTexts.Loading.Title.Shown);
        Assert.Equal("Loading", GameTexts.Loading.Title.In(Language.English));
    }
}
