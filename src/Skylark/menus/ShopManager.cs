using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.Storage;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The shop (panel 11): a coin gift, a gold gift and the unlock of the next block of six
/// missions, each paid for by a sponsor card watched to its end. What a gift gives is stored at once.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public const int CoinGift = 10000, GoldGift = 5;

    public MainMenuManager? mainMenu;

    protected override void OnEnable() => mainMenu?.ShowBlockButtons(PlayerPrefsHelper.getMissionLockIndex());

    public void IAP_COIN_PACK(int packNo) => AdvertBridge.ShowRewardedVideo("coin", watched =>
    {
        MenuRunRecord.gifts.Add(("coin", watched));
        if (!watched) { Alert.Say(GameTexts.Shop.WatchAll); return; }
        mainMenu?.updateTopBar(CoinGift, isDiamondtrue: false, reduce: false);
        Alert.Say(GameTexts.Shop.CoinDone);
    });

    public void IAP_DIAMONDS_PACK(int packNo) => AdvertBridge.ShowRewardedVideo("diamonds", watched =>
    {
        MenuRunRecord.gifts.Add(("diamonds", watched));
        if (!watched) { Alert.Say(GameTexts.Shop.WatchAll); return; }
        mainMenu?.updateTopBar(GoldGift, isDiamondtrue: true, reduce: false);
        Alert.Say(GameTexts.Shop.GoldDone);
    });

    /// <summary>Unlocks the block of six missions at the stored lock index.</summary>
    public void UnlockAllLevels() => AdvertBridge.ShowRewardedVideo("unlock", watched =>
    {
        MenuRunRecord.gifts.Add(("unlock", watched));
        if (!watched) { Alert.Say(GameTexts.Shop.WatchAllUnlock); return; }
        MissionContainer.instance?.UnlockAllMissions_2(PlayerPrefsHelper.getMissionLockIndex());
        PlayerPrefs.Save();
        mainMenu?.ShowBlockButtons(PlayerPrefsHelper.getMissionLockIndex());
        Alert.Say(GameTexts.Shop.UnlockDone);
    });

    /// <summary>Back to the panel the shop was opened from; the scenery shows again where it belongs.</summary>
    public void Back()
    {
        AdvertBridge.Notify("home point");
        mainMenu?.Back();
    }
}
