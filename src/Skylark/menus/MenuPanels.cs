namespace Skylark.Menus;

/// <summary>The menu's panels by index and where Back leads from each.</summary>
public static class MenuPanels
{
    public const int Main = 0, Modes = 1, ModePage = 2, FirstList = 3, LastList = 7, PlaneSelect = 8, Garage = 9, Exit = 10, Shop = 11, Information = 12;
    public const int Count = 13;

    public static bool IsList(int panel) => panel >= FirstList && panel <= LastList;

    /// <summary>The list panel of a grade (0 to 4); an out-of-range grade shows grade 1's.</summary>
    public static int ListOf(int grade) => FirstList + (grade is >= 0 and <= 4 ? grade : 0);

    /// <summary>
    /// The panel Back shows from a panel: the main menu backs out into the exit prompt, every list
    /// back to the grades, the shop and the information back to the panel they were opened from.
    /// </summary>
    public static int BackTarget(int panel, int previous) => panel switch
    {
        Main => Exit,
        Modes => Main,
        ModePage => Modes,
        >= FirstList and <= LastList => ModePage,
        Exit => Main,
        Shop or Information => previous is >= Main and < Count and not Shop and not Information and not Exit ? previous : Main,
        _ => Main,
    };

    /// <summary>Panels over which the airfield scenery is shown; the others cover it. None shown is the training offer, over the scenery too.</summary>
    public static bool ShowsScenery(int panel) => panel is -1 or Main or PlaneSelect or Garage or Exit;
}
