using System.Globalization;
using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;

namespace Skylark.Menus;

/// <summary>
/// The data card both aircraft screens share: name and kind in the language shown, four bars, seats,
/// weight and fuel, and the lock with its price buttons. A currency without a price shows no button.
/// </summary>
public sealed class AircraftDataView : Behaviour
{
    public Text? m_PlaneName, m_PlaneType;
    public Image? m_speed_Image, m_Seats_Image, m_Weight_Image, m_Fuel_Image;
    public Text? m_Seats, m_Weight, m_Fuel;
    /// <summary>The locked overlay with the price buttons named "Coins" and "Gold".</summary>
    public GameObject? m_LockMode;
    public GameObject? m_CoinButton, m_GoldButton;
    public Text? m_CoinText, m_GoldText;
    public GameObject? m_OwnedTag;

    /// <summary>The entry shown now, −1 none.</summary>
    public int shownIndex { get; private set; } = -1;

    public void SetValues(AeroplanesContainer.AeroplaneObject a, int index)
    {
        shownIndex = index;
        bool zh = LanguageManager.mLanguage == Language.Chinese;
        if (m_PlaneType is not null) m_PlaneType.text = zh ? a.entry.Type_ch : a.entry.Type;
        if (m_PlaneName is not null) m_PlaneName.text = zh ? a.entry.Name_ch : a.entry.Name;
        // The bars are engine power, speed, handling and braking whatever the images are called.
        Bar(m_speed_Image, a.entry.EnginePower);
        Bar(m_Seats_Image, a.entry.Speed);
        Bar(m_Weight_Image, a.entry.Handling);
        Bar(m_Fuel_Image, a.entry.Braking);
        if (m_Seats is not null) m_Seats.text = Number(a.entry.Seats);
        if (m_Weight is not null) m_Weight.text = Number(a.entry.Weight) + GameTexts.Garage.KgUnit.Shown;
        if (m_Fuel is not null) m_Fuel.text = Number(a.entry.Fuel) + GameTexts.Garage.GalUnit.Shown;
        a.isActive = true;
    }

    /// <summary>Shows the prices of a locked aircraft, one button per currency it is sold for.</summary>
    public void LockOn(AeroplanesContainer.AeroplaneObject a)
    {
        if (m_CoinText is not null) m_CoinText.text = Number(a.entry.Coins);
        if (m_GoldText is not null) m_GoldText.text = Number(a.entry.Gold);
        m_CoinButton?.SetActive(a.entry.Coins > 0);
        m_GoldButton?.SetActive(a.entry.Gold > 0);
        m_LockMode?.SetActive(true);
        m_OwnedTag?.SetActive(false);
    }

    public void LockOff(bool owned)
    {
        m_LockMode?.SetActive(false);
        m_OwnedTag?.SetActive(owned);
    }

    private static void Bar(Image? bar, float value)
    {
        if (bar is not null) bar.fillAmount = Math.Clamp(value / 100f, 0f, 1f);
    }

    private static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
