using Skylark.Content.Aircraft;
using Skylark.Engine;
using Skylark.Engine.Storage;
using Skylark.Prefs;
using Skylark.Tasks;

namespace Skylark.Menus;

public enum PurchaseResult { Bought, LowMoney, NoPrice, AlreadyOwned, NotAPrice }

/// <summary>
/// Buying an aircraft with coins or gold, shared by the garage and the plane selection: the record is
/// written with the catalogue's name and prices, the price comes off through the top bar, and the
/// preference store is written at once. A currency in which the aircraft has no price buys nothing.
/// </summary>
public static class AircraftPurchase
{
    public const string CoinsButton = "Coins", GoldButton = "Gold";
    /// <summary>The oversize freighter, whose purchase counts for its daily task.</summary>
    public const int GiantCargoIndex = 11;

    public static int Balance(bool gold) => gold ? PlayerPrefsHelper.GetGold() : PlayerPrefsHelper.GetCoins();
    public static int Price(AircraftCatalogEntry e, bool gold) => gold ? e.Gold : e.Coins;

    /// <summary>Buys entry index with the currency named by the pressed price button.</summary>
    public static PurchaseResult Buy(AeroplanesContainer.AeroplaneObject a, int index, string button)
    {
        bool gold;
        if (button == CoinsButton) gold = false;
        else if (button == GoldButton) gold = true;
        else return PurchaseResult.NotAPrice;
        if (!a.isLocked) return PurchaseResult.AlreadyOwned; // a second press of the same price
        int price = Price(a.entry, gold);
        if (price <= 0) return PurchaseResult.NoPrice;
        if (Balance(gold) < price) return PurchaseResult.LowMoney;

        AircraftContainer.instance?.SaveData(index, new AircraftObjectConfig(false, a.entry.Coins, a.entry.Gold, a.entry.Name));
        a.isLocked = false;
        if (MainMenuManager.instance is { } menu && menu) menu.updateTopBar(price, gold, reduce: true);
        else
        {
            if (gold) PlayerPrefsHelper.SetGold(PlayerPrefsHelper.GetGold() - price);
            else PlayerPrefsHelper.SetCoins(PlayerPrefsHelper.GetCoins() - price);
        }
        if (a.entry.isFighter) TaskCounters.FighterUnlocked();
        if (index == GiantCargoIndex) TaskCounters.GiantCargoAircraftUnlocked();
        PlayerPrefs.Save();
        Log.Info($"garage: bought {a.entry.Name} (aircraft {index}) for {price} {(gold ? "gold" : "coins")}");
        Audio.MainMenuAudioManager._instance?.PlayCoinSound();
        return PurchaseResult.Bought;
    }
}
