/*
 * Runs one visit to the garage screen, from enabling to disabling. OnEnable saves the camera,
 * copies ownership from the stored records and starts a coroutine that chooses the first aircraft.
 * Each choice goes through PlaneClick, which drives the data card, the orbit camera and the
 * carousel; Buy then acts on the entry at activeIndex. OnDisable hides the showroom and restores
 * the camera, so the save has to come before anything moves it.
 */
using System.Collections;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Menus;

/// <summary>The garage (panel 9): every aircraft on the turntable with its data, bought with coins or gold.</summary>
public sealed class GarageManager : Behaviour
{
    public static GarageManager? instance;

    public List<Button> m_Content = new();
    public AeroplanesContainer? m_ApContainer;
    public MainMenuManager? mainMenuManager;
    public AircraftDataView? view;
    public GameObject? lowMoneyPrompt, m_Showroom;
    public Text? lowMoneyText;
    public GarageSwipeRotation? m_SwipeRotation;
    public GameObject? m_CameraMovement;
    public ScrollRect? scrollView;
    public Camera? cam;
    /// <summary>
    /// −1 until an aircraft is chosen; Opening tests it so an early choice stands, and Buy does
    /// nothing while it is negative.
    /// </summary>
    public int activeIndex = -1;
    public GameObject? targetChild;
    public int lowMoneyPrompts;
    /// <summary>The buttons of the list once the screen has settled (all of them, in order).</summary>
    public List<int> tempList = new();
    public GarageAnimationScript? carousel;
    /// <summary>The list fills this long after the screen opens, and the first aircraft is chosen at <see cref="SelectDelay"/>.</summary>
    public const float ListDelay = 0.1f, SelectDelay = 0.2f;

    private Coroutine? _opening;

    private System.Numerics.Vector3 _camPosition;
    private System.Numerics.Quaternion _camRotation;
    private Transform? _camParent;
    private float _camFov;

    /// <summary>
    /// Without a container each read gives a new empty list, so the loops do nothing and PlaneClick
    /// stops at its range check.
    /// </summary>
    private List<AeroplanesContainer.AeroplaneObject> aeroplanes => m_ApContainer?.Aeroplanes ?? new();

    protected override void OnEnable()
    {
        instance = this;
        MenuRunRecord.garageShown = true;
        SaveCamera();
        m_Showroom?.SetActive(true);
        m_CameraMovement?.SetActive(true);
        mainMenuManager?.ApplyScenery();
        if (scrollView?.content is { } row) row.anchoredPosition = System.Numerics.Vector2.Zero;
        List<AircraftObjectConfig> records = AircraftContainer.instance?.getairplaneObjectDatafromJSON() ?? new();
        // Records match entries by position; with no AircraftContainer the list is empty, which
        // locks every aircraft.
        AeroplanesContainer.ApplyOwnership(aeroplanes, records);
        foreach (AeroplanesContainer.AeroplaneObject a in aeroplanes) { a.isActive = false; a.UIObject?.SetActive(false); }
        lowMoneyPrompt?.SetActive(false);
        activeIndex = -1;
        tempList.Clear();
        _opening = StartCoroutine(Opening());
    }

    /// <summary>The list, then the first aircraft, a moment after the screen comes in; a choice made meanwhile stands.</summary>
    private IEnumerator Opening()
    {
        yield return new WaitForSecondsRealtime(ListDelay);
        for (int i = 0; i < m_Content.Count; i++) tempList.Add(i);
        // Waits only the remainder, 0.2 − 0.1 = 0.1 s, in real time, so a paused game clock does
        // not hold it up.
        yield return new WaitForSecondsRealtime(SelectDelay - ListDelay);
        _opening = null;
        if (activeIndex < 0 && m_Content.Count > 0) PlaneClick(0);
    }

    protected override void OnDisable()
    {
        if (_opening is not null) { StopCoroutine(_opening); _opening = null; }
        tempList.Clear();
        m_CameraMovement?.SetActive(false);
        m_Showroom?.SetActive(false);
        lowMoneyPrompt?.SetActive(false);
        // Neighbours of an unfinished glide are not marked active, so hiding them is left to the
        // carousel's own OnDisable.
        foreach (AeroplanesContainer.AeroplaneObject a in aeroplanes) if (a.isActive) { a.UIObject?.SetActive(false); a.isActive = false; }
        RestoreCamera();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows an aircraft: only its model, its highlight and its data.</summary>
    public void PlaneClick(int index)
    {
        if (index < 0 || index >= aeroplanes.Count) return;
        // Read before activeIndex changes, as the carousel needs the aircraft being left; on the
        // first choice it is −1 and Begin starts no glide.
        int from = activeIndex;
        activeIndex = index;
        for (int i = 0; i < aeroplanes.Count; i++)
        {
            if (i == index) continue;
            aeroplanes[i].isActive = false;
            aeroplanes[i].UIObject?.SetActive(false);
        }
        targetChild?.SetActive(false);
        targetChild = index < m_Content.Count ? m_Content[index].transform.Find("Selected")?.gameObject : null;
        targetChild?.SetActive(true);
        AeroplanesContainer.AeroplaneObject a = aeroplanes[index];
        a.UIObject?.SetActive(true);
        SetValues(a, index);
        m_SwipeRotation?.SetPlane(index);
        // Comes after the hiding loop because Begin shows the neighbours again: going from 2 to 3
        // in a list of six brings up 2, 3 and 4. SetPlane goes first, since the spacing is
        // measured from the viewer's position.
        carousel?.Begin(from, index);
        RowReveal.Show(scrollView, m_Content[index].transform.GetSiblingIndex(), m_Content.Count);
        MenuSounds.Click();
    }

    /// <summary>
    /// The view also sets isActive on the entry, and OnDisable and AeroplanesContainer.Shown look
    /// for the chosen aircraft by that flag.
    /// </summary>
    private void SetValues(AeroplanesContainer.AeroplaneObject a, int index)
    {
        view?.SetValues(a, index);
        if (a.isLocked) view?.LockOn(a);
        else view?.LockOff(true);
    }

    public void Buy(string button)
    {
        int i = activeIndex;
        if (i < 0 || i >= aeroplanes.Count) return;
        PurchaseResult r = AircraftPurchase.Buy(aeroplanes[i], i, button);
        if (r == PurchaseResult.LowMoney)
        {
            lowMoneyPrompts++;
            MenuRunRecord.lowMoneyPrompts++;
            bool gold = button == AircraftPurchase.GoldButton;
            if (lowMoneyText is not null) lowMoneyText.text = (gold ? Content.Texts.GameTexts.Garage.NotEnoughDiamonds : Content.Texts.GameTexts.Garage.NotEnoughCoins).Shown;
            lowMoneyPrompt?.SetActive(true);
            MenuSounds.Error();
        }
        // Runs after every result: a purchase has just cleared isLocked, so the prices give way to
        // the owned tag.
        SetValues(aeroplanes[i], i);
    }

    public void ClosePrompt() => lowMoneyPrompt?.SetActive(false);

    public void Back()
    {
        // An open prompt uses up the press, and the next one leaves the garage.
        if (lowMoneyPrompt is { activeSelf: true }) { ClosePrompt(); return; }
        mainMenuManager?.Back();
    }

    /// <summary>
    /// GarageSwipeRotation hangs its camera on a pivot and changes its field of view, so parent,
    /// world pose and field of view are all kept.
    /// </summary>
    private void SaveCamera()
    {
        if (cam is null) return;
        Transform t = cam.transform;
        _camParent = t.parent;
        _camPosition = t.position;
        _camRotation = t.rotation;
        _camFov = cam.fieldOfView;
    }

    private void RestoreCamera()
    {
        if (cam is null) return;
        Transform t = cam.transform;
        t.SetParent(_camParent, true);
        t.position = _camPosition;
        t.rotation = _camRotation;
        cam.fieldOfView = _camFov;
    }
}
