/*
 * Fills the coin and gold counters each time the menu is enabled, then checks every frame whether
 * the main menu object is active in the hierarchy and switches the display aircraft to match.
 * Disabling the behaviour hides the aircraft itself, since Update can no longer do it.
 */
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>The start menu: writes the first-start defaults, and shows the display aircraft exactly while the main menu is shown.</summary>
public sealed class MenuManager : Behaviour
{
    public GameObject? m_PrivacyPolicy;
    public GameObject? m_StartAirplane;
    public GameObject? mainMenu;
    public GameObject?[] m_Aeroplanes = Array.Empty<GameObject?>();
    public Text? m_Coins, m_Gold;

    protected override void OnEnable()
    {
        GameManager._instance?.PlayFirstTime();
        m_Coins?.SetNumber(PlayerPrefsHelper.GetCoins());
        m_Gold?.SetNumber(PlayerPrefsHelper.GetGold());
        m_PrivacyPolicy?.SetActive(false);
    }

    protected override void Update()
    {
        if (m_StartAirplane is null) return;
        bool shown = mainMenu is not null && mainMenu.activeInHierarchy;
        // Calls SetActive only on a change; a null mainMenu counts as not shown.
        if (m_StartAirplane.activeSelf != shown) m_StartAirplane.SetActive(shown);
    }

    protected override void OnDisable() => m_StartAirplane?.SetActive(false);
}
