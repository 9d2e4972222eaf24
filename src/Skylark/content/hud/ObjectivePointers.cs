using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions;

namespace Skylark.Content.Hud;

/// <summary>The screen markers that sit over a far mission target while the aircraft points toward it.</summary>
public static class ObjectivePointers
{
    public const float Size = 72f;
    public static readonly UiColor Gold = new(1f, 0.82f, 0.25f, 0.95f);

    public static readonly UiColor EnemyRed = new(1f, 0.25f, 0.2f, 0.95f);

    /// <summary>The enemy pointer template: a red ring with the enemy's health bar under it as its first child.</summary>
    public static readonly Prefab EnemyPointer = new("Enemy pointer", () =>
    {
        RectTransform rt = RectTransform.Create("Pointer enemy");
        rt.Place(Vector2.Zero, new Vector2(Size, Size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        RectTransform barRt = RectTransform.Create("Health bar", rt);
        barRt.Place(new Vector2(0.5f, 0f), new Vector2(Size, 9f), new Vector2(0f, -12f), new Vector2(0.5f, 0.5f));
        Image fill = barRt.gameObject.AddComponent<Image>();
        fill.color = EnemyRed;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        Image ring = rt.gameObject.AddComponent<Image>();
        ring.sprite = UiSprites.Ring;
        ring.color = EnemyRed;
        ring.raycastTarget = false;
        ring.enabled = false;
        ObjectivePointer pointer = rt.gameObject.AddComponent<ObjectivePointer>();
        pointer.m_Image = rt;
        pointer.helthBar = fill;
        return rt.gameObject;
    });

    /// <summary>A gold ring over the target on the flight HUD; it goes with the target.</summary>
    public static ObjectivePointer Create(GamePlayManager manager, GameObject target, string name)
    {
        RectTransform? hud = manager.m_GameUI?.GetComponent<RectTransform>();
        RectTransform rt = RectTransform.Create("Pointer " + name, hud);
        rt.Place(Vector2.Zero, new Vector2(Size, Size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        Image ring = rt.gameObject.AddComponent<Image>();
        ring.sprite = UiSprites.Ring;
        ring.color = Gold;
        ring.raycastTarget = false;
        ring.enabled = false;
        ObjectivePointer pointer = rt.gameObject.AddComponent<ObjectivePointer>();
        pointer.target = target;
        pointer.m_Image = rt;
        return pointer;
    }
}
