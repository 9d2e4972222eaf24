using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Content.Hud;

/// <summary>
/// The weapons lessons' hints: a card over the view beside the sight, hidden until a lesson shows it; its
/// animator swells it while the lesson's <see cref="TutorialFlag"/> is on.
/// </summary>
public static class CombatLessons
{
    public const string MissileLessonName = "MissileLesson", GunLessonName = "GunLesson";
    public const string TutorialFlag = "isTutorialOn";

    public static GameObject Missile(GamePlayManager manager) => Card(manager, MissileLessonName, GameTexts.Combat.MissileLesson.Shown);

    public static GameObject Gun(GamePlayManager manager) => Card(manager, GunLessonName, GameTexts.Combat.GunLesson.Shown);

    private static GameObject Card(GamePlayManager manager, string name, string text)
    {
        RectTransform hud = manager.m_GameUI!.GetComponent<RectTransform>()!;
        Image card = UiKit.Panel(hud, name, new Vector2(640f, 120f), new Vector2(0f, -200f), UiTheme.HudGlass, UiTheme.RadiusSmall);
        card.raycastTarget = false;
        Text label = UiKit.Label(card.rectTransform, "Text", text, UiTheme.HudSmallSize * 0.8f, UiTheme.Warning, TextAnchor.MiddleCenter, new Vector2(610f, 110f));
        label.wrap = true;
        HudPulse.Add(card.rectTransform, TutorialFlag);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
