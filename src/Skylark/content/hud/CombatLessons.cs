using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Content.Hud;

/// <summary>
/// The weapons lessons' hints: a card over the view beside the sight, hidden until a lesson shows it; its
/// animator swells it while the lesson's <see cref="TutorialFlag"/> is on. The shoot hint stands in the
/// same place with an OK button; the bomb hint is the first bombing variant's.
/// </summary>
public static class CombatLessons
{
    public const string MissileLessonName = "MissileLesson", GunLessonName = "GunLesson", ShootLessonName = "ShootLesson", BombLessonName = "BombLesson";
    public const string TutorialFlag = "isTutorialOn";

    private static readonly Vector2 Slot = new(0f, -200f);
    private const float Width = 640f, Height = 120f;

    public static GameObject Missile(GamePlayManager manager) => Card(manager, MissileLessonName, GameTexts.Combat.MissileLesson.Shown, Height).gameObject;

    public static GameObject Gun(GamePlayManager manager) => Card(manager, GunLessonName, GameTexts.Combat.GunLesson.Shown, Height).gameObject;

    public static GameObject BombDrop(GamePlayManager manager) => Card(manager, BombLessonName, GameTexts.Combat.BombLesson.Shown, Height).gameObject;

    /// <summary>The shoot hint and its OK button, which the mission wires to its own handler.</summary>
    public static (GameObject Card, Button Ok) Shoot(GamePlayManager manager)
    {
        const float height = 190f;
        Image card = Card(manager, ShootLessonName, GameTexts.Combat.ShootLesson.Shown, height, textHeight: 110f);
        // The OK button takes a click, so the card does too.
        card.raycastTarget = true;
        Button ok = UiKit.Button(card.rectTransform, "Ok", GameTexts.Common.Ok.Shown, ButtonStyle.Primary, new Vector2(180f, 52f), new Vector2(0f, -height / 2f + 36f));
        return (card.gameObject, ok);
    }

    private static Image Card(GamePlayManager manager, string name, string text, float height, float? textHeight = null)
    {
        RectTransform hud = manager.m_GameUI!.GetComponent<RectTransform>()!;
        float lines = textHeight ?? height - 10f;
        // A taller card grows upwards, towards the sight: below, the weapon buttons stand close on a wide screen.
        Vector2 at = Slot + new Vector2(0f, (height - Height) / 2f);
        Image card = UiKit.Panel(hud, name, new Vector2(Width, height), at, UiTheme.HudGlass, UiTheme.RadiusSmall);
        card.raycastTarget = false;
        Text label = UiKit.Label(card.rectTransform, "Text", text, UiTheme.HudSmallSize * 0.8f, UiTheme.Warning, TextAnchor.MiddleCenter,
            new Vector2(Width - 30f, lines), new Vector2(0f, (height - lines) / 2f - 5f));
        label.wrap = true;
        HudPulse.Add(card.rectTransform, TutorialFlag);
        card.gameObject.SetActive(false);
        return card;
    }
}
