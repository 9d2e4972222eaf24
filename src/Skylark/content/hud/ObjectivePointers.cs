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
