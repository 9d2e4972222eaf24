using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The plane selection (panel 8), after a mission's Play: the aircraft of the mission's kinds lead
/// the list with their tags, the rest carry the not-available overlay; an offered aircraft is chosen,
/// bought with coins or gold when locked, and Start flies it.
/// </summary>
public sealed class PlaneManager : Behaviour
{
    public static PlaneManager? _instance;

    /// <summary>The aircraft buttons by catalogue index: child "Selected" is the highlight, "NotAvailable" the overlay.</summary>
    public List<Button> m_Content = new();
    public AeroplanesContainer? m_ApContainer;
    public GaragePlaneManagement? m_Filter;
    public MainMenuManager? mainMenuManager;
    public AircraftDataView? view;
    public GameObject? m_StartButton, m_Shine, lowMoneyPrompt, m_NotForMission, m_NoneOffered;
    public Text? lowMoneyText;
    public RectTransform? BottomPanels;
    public ScrollRect? scroll;
    public List<GameObject?> recommendedTags = new();
    /// <summary>The camera driver of this screen, on while it is shown.</summary>
    public GameObject? m_CameraMovement;
    /// <summary>The showroom, shown with this screen.</summary>
    public GameObject? m_Showroom;
    public Transform? cam;
    public int planeActiveIndex = -1;
    public bool showStartButton;
    /// <summary>The offered catalogue indices in list order.</summary>
    public List<int> tempList = new();
    /// <summary>The aircraft bought on this visit, for the run report.</summary>
    public int? bought;
    public int lowMoneyPrompts;

    private System.Numerics.Vector3 camPreviousPosition;
    private System.Numerics.Quaternion camPreviousQauternion;
    private bool _poseSaved, _starting;

    private List<AeroplanesContainer.AeroplaneObject> aeroplanes => m_ApContainer?.Aeroplanes ?? new();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnable()
    {
        _instance = this;
        _starting = false;
        bought = null;
        m_Filter?.Filter();
        int missionNo = PlayerPrefsHelper.getCurrentMission();
        List<AircraftObjectConfig> records = AircraftContainer.instance?.getairplaneObjectDatafromJSON() ?? new();
        m_Showroom?.SetActive(true);
        m_CameraMovement?.SetActive(true);
        mainMenuManager?.ApplyScenery();
        AeroplanesContainer.ApplyOwnership(aeroplanes, records);
        foreach (AeroplanesContainer.AeroplaneObject a in aeroplanes) a.UIObject?.SetActive(false);
        tempList = PlaneOffer.List(aeroplanes, missionNo);
        Rearrange();
        lowMoneyPrompt?.SetActive(false);
        m_NoneOffered?.SetActive(tempList.Count == 0);
        planeActiveIndex = -1;
        showStartButton = false;
        if (tempList.Count > 0 && missionNo != 1) PlaneClick(tempList[0]);
        else Refresh();
        MenuSounds.PlaneSelection();
    }

    protected override void OnDisable()
    {
        m_CameraMovement?.SetActive(false);
        m_Showroom?.SetActive(false);
        lowMoneyPrompt?.SetActive(false);
        RestoreCamera();
    }

    protected override void Update()
    {
        bool start = showStartButton && !_starting;
        if (m_StartButton is not null && m_StartButton.activeSelf != start) m_StartButton.SetActive(start);
        if (m_Shine is not null && m_Shine.activeSelf != start) m_Shine.SetActive(start);
    }

    /// <summary>The offered aircraft lead the list in catalogue order, each with its tag when recommended.</summary>
    private void Rearrange()
    {
        List<int> order = PlaneOffer.Order(m_Content.Count, tempList);
        for (int k = order.Count - 1; k >= 0; k--) m_Content[order[k]].transform.SetAsFirstSibling();
        // The keys walk the row in the order it shows: the screen's focus list starts with the row.
        if (gameObject.GetComponent<Engine.UI.Focus.FocusGroup>() is { } focus && focus.items.Count >= order.Count)
            for (int k = 0; k < order.Count; k++) focus.items[k] = m_Content[order[k]];
        for (int i = 0; i < recommendedTags.Count; i++)
            recommendedTags[i]?.SetActive(i < aeroplanes.Count && aeroplanes[i].isInTempList && aeroplanes[i].isRecommended);
        if (scroll?.content is { } row) row.anchoredPosition = System.Numerics.Vector2.Zero; // the list's left end
    }

    /// <summary>An aircraft button: an offered one becomes the choice; another only shows its data.</summary>
    public void PlaneClick(int index)
    {
        if (index < 0 || index >= aeroplanes.Count) return;
        AeroplanesContainer.AeroplaneObject a = aeroplanes[index];
        foreach (AeroplanesContainer.AeroplaneObject other in aeroplanes) { other.UIObject?.SetActive(false); other.isActive = false; }
        a.UIObject?.SetActive(true);
        bool offered = tempList.Contains(index);
        view?.SetValues(a, index);
        if (index < m_Content.Count) RowReveal.Show(scroll, m_Content[index].transform.GetSiblingIndex(), m_Content.Count);
        if (offered)
        {
            planeActiveIndex = index;
            PlayerPrefsHelper.setAeroplane(index);
        }
        Refresh();
        MenuSounds.Click();
    }

    /// <summary>Highlights, overlays, lock and Start for the aircraft shown.</summary>
    private void Refresh()
    {
        int shown = view?.shownIndex ?? -1;
        for (int i = 0; i < m_Content.Count; i++)
        {
            Transform t = m_Content[i].transform;
            t.Find("Selected")?.gameObject.SetActive(i == shown);
            t.Find("NotAvailable")?.gameObject.SetActive(!tempList.Contains(i));
        }
        bool offered = shown >= 0 && tempList.Contains(shown);
        m_NotForMission?.SetActive(shown >= 0 && !offered);
        if (shown < 0) { view?.LockOff(false); showStartButton = false; return; }
        AeroplanesContainer.AeroplaneObject a = aeroplanes[shown];
        if (offered && a.isLocked) { view?.LockOn(a); showStartButton = false; }
        else { view?.LockOff(offered); showStartButton = offered; }
    }

    /// <summary>A price button of the aircraft chosen.</summary>
    public void Buy(string button)
    {
        int i = planeActiveIndex;
        if (i < 0 || i >= aeroplanes.Count || view?.shownIndex != i) return;
        PurchaseResult r = AircraftPurchase.Buy(aeroplanes[i], i, button);
        if (r == PurchaseResult.LowMoney) OpenLowMoney(button == AircraftPurchase.GoldButton);
        else if (r == PurchaseResult.Bought) bought = i;
        Refresh();
    }

    private void OpenLowMoney(bool gold)
    {
        lowMoneyPrompts++;
        MenuRunRecord.lowMoneyPrompts++;
        if (lowMoneyText is not null) lowMoneyText.text = (gold ? Content.Texts.GameTexts.Garage.NotEnoughDiamonds : Content.Texts.GameTexts.Garage.NotEnoughCoins).Shown;
        lowMoneyPrompt?.SetActive(true);
        MenuSounds.Error();
    }

    public void ClosePrompt() => lowMoneyPrompt?.SetActive(false);

    /// <summary>Start: flies the chosen aircraft when it is offered and owned, once.</summary>
    public void Next()
    {
        int i = planeActiveIndex;
        if (_starting || !showStartButton || i < 0 || i >= aeroplanes.Count || !tempList.Contains(i) || aeroplanes[i].isLocked) return;
        _starting = true;
        bool free = mainMenuManager is { isFreeMode: true };
        MenuRunRecord.pending = new MenuRunRecord.Choice(PlayerPrefsHelper.getMissionType(), tempList.ToArray(), bought);
        MissionManager.StartFlight(free ? 0 : PlayerPrefsHelper.getCurrentMission(), i);
    }

    /// <summary>Back to the mode selection in free flight, else to the grade's list, with the camera as it was.</summary>
    public void Back()
    {
        AdvertBridge.Notify("level choice");
        MainMenuManager? menu = mainMenuManager;
        if (menu is null || menu.isMoving) return;
        if (lowMoneyPrompt is { activeSelf: true }) { ClosePrompt(); return; }
        RestoreCamera();
        foreach (AeroplanesContainer.AeroplaneObject a in aeroplanes) if (a.isActive) a.UIObject?.SetActive(false);
        if (menu.isFreeMode)
        {
            menu.isFreeMode = false;
            menu.specificPanel(MenuPanels.Modes);
        }
        else menu.specificPanel(MenuPanels.ListOf(PlayerPrefsHelper.getActiveGrade()));
    }

    /// <summary>Keeps the menu camera's pose to come back to.</summary>
    public void SaveCameraConfiguration()
    {
        if (cam is null) return;
        camPreviousPosition = cam.localPosition;
        camPreviousQauternion = cam.localRotation;
        _poseSaved = true;
    }

    private void RestoreCamera()
    {
        if (cam is null || !_poseSaved) return;
        cam.localPosition = camPreviousPosition;
        cam.localRotation = camPreviousQauternion;
    }
}
