using Skylark.Engine.UI;
using Skylark.Missions;

namespace Skylark.Menus;

/// <summary>A mission button's three star slots: lit by the record's objectives, or the lock in the middle slot.</summary>
public sealed class StarsScript : Skylark.Engine.Objects.Behaviour
{
    public Sprite? m_DisabledStar, m_ActiveStar, Lock;
    public Image? Star1, Star2, Star3;

    /// <summary>Star 1 for objective 1, star 2 for objective 2 or 3, star 3 for both 2 and 3.</summary>
    public static (bool First, bool Second, bool Third) Lit(MissionsObjectConfig r) =>
        (r.isObjective1, r.isObjective2 || r.isObjective3, r.isObjective2 && r.isObjective3);

    public static int StarsOf(MissionsObjectConfig r)
    {
        (bool a, bool b, bool c) = Lit(r);
        return (a ? 1 : 0) + (b ? 1 : 0) + (c ? 1 : 0);
    }

    public void Show(MissionsObjectConfig record)
    {
        if (!record.isUnlocked)
        {
            Star1?.gameObject.SetActive(false);
            Star3?.gameObject.SetActive(false);
            Set(Star2, Lock);
            return;
        }
        (bool a, bool b, bool c) = Lit(record);
        Set(Star1, a ? m_ActiveStar : m_DisabledStar);
        Set(Star2, b ? m_ActiveStar : m_DisabledStar);
        Set(Star3, c ? m_ActiveStar : m_DisabledStar);
    }

    private static void Set(Image? slot, Sprite? sprite)
    {
        if (slot is null) return;
        slot.gameObject.SetActive(true);
        slot.sprite = sprite;
    }
}
