/*
 * Runs item purchases and upgrades against a price table and the game's item store. Buy, Upgrade
 * and QuickUpgrade find a price entry unless the caller supplies one, build a log record and hand
 * both to dealPay. That method takes the payment, grants the entry's rewards and reports through
 * the callback, in that order. SetPriceTable has to run before prices can be looked up, and the
 * store must be registered before a payment starts.
 */
using System.Globalization;

namespace Zephyrix.Game.Publisher.Sdk.ToolBridge;

public static partial class USDKUtils
{
    /// <summary>Item costs paid with materials, game coins or diamonds from the game's item store.</summary>
    public static class UPay
    {
        const int CoinId = 2;
        const int DiamondId = 1;

        /// <summary>
        /// Item id to price entries. The lists are those of the caller, not copies, so later edits
        /// to them change the prices here.
        /// </summary>
        static readonly Dictionary<int, List<UPayItem>> priceTable = [];

        /// <summary>Replaces the price table: the entries of each item id.</summary>
        public static void SetPriceTable(Dictionary<int, List<UPayItem>> table)
        {
            priceTable.Clear();
            foreach (var (id, entries) in table)
                priceTable[id] = entries;
        }

        public static bool IsCanPay => true;

        /// <summary>
        /// Returns the exact count when forceMath is set, otherwise the smallest entry that covers
        /// the count. With entries for 5, 10 and 20, asking for 7 gives the entry for 10. The
        /// reason is matched against isBuy: 0 upgrade, 1 buy, 2 upgrade to the maximum.
        /// </summary>
        public static UPayItem? GetPayConfigItem(int itemId, int count, int reason, bool forceMath)
        {
            if (!priceTable.TryGetValue(itemId, out var entries))
                return null;
            var ofReason = entries.Where(e => e.isBuy == reason).OrderBy(e => e.count).ToList();
            var found = ofReason.FirstOrDefault(e => forceMath ? e.count == count : e.count >= count);
            // Coins and diamonds may ask for more than the largest entry and then get that entry:
            // 50 gives the one for 20. Other items get null, which dealPay reports as NoPrice.
            if (found is null && !forceMath && itemId is CoinId or DiamondId)
                found = ofReason.LastOrDefault();
            return found;
        }

        public static void Buy(
            UPayItem? payItem,
            int itemId,
            int buyCount,
            int pageId,
            bool needCheckConfirm,
            Action<UPayResult, int, int>? callback,
            bool flag = false
        ) =>
            dealPay(
                payItem ?? GetPayConfigItem(itemId, buyCount, 1, false),
                itemId,
                buyCount,
                UDealPayReason.购买,
                ULogData.Get(1, itemId, buyCount, pageId),
                callback
            );

        public static void Upgrade(
            UPayItem? payItem,
            int itemId,
            int toLevel,
            int pageId,
            Action<UPayResult, int, int>? callback,
            bool flag = false
        ) =>
            dealPay(
                payItem ?? GetPayConfigItem(itemId, toLevel, 0, false),
                itemId,
                toLevel,
                UDealPayReason.升级,
                ULogData.Get(4, itemId, toLevel, pageId),
                callback
            );

        /// <summary>
        /// Uses price entries of reason 2 but record type 4, the same type as a plain upgrade, so
        /// the log record alone does not tell the two apart.
        /// </summary>
        public static void QuickUpgrade(
            UPayItem? payItem,
            int itemId,
            int maxLevel,
            int pageId,
            Action<UPayResult, int, int>? callback,
            bool flag = false
        ) =>
            dealPay(
                payItem ?? GetPayConfigItem(itemId, maxLevel, 2, false),
                itemId,
                maxLevel,
                UDealPayReason.一键满级,
                ULogData.Get(4, itemId, maxLevel, pageId),
                callback
            );

        static string Word(UDealPayReason reason) =>
            reason switch
            {
                UDealPayReason.升级 => "升级",
                UDealPayReason.一键满级 => "一键满级",
                UDealPayReason.购买 => "购买",
                _ => "",
            };

        static string Materials(List<UInternalItem> items) =>
            string.Join(",", items.Select(m => UInnerDataManager.GetItemName(m.itemId) + " * " + m.Count));

        /// <summary>
        /// Tries materials first, then coins, then diamonds, and treats an entry without a price as
        /// free. The entry's price is charged whole and is not multiplied by count, which serves
        /// only the message for a missing price. The callback receives the result, the coin or
        /// diamond cost, and a UPayType number.
        /// </summary>
        static void dealPay(
            UPayItem? entry,
            int itemId,
            int count,
            UDealPayReason reason,
            ULogData logData,
            Action<UPayResult, int, int>? callback
        )
        {
            var result = new UPayResult();
            // Throws when no store is registered, so in that case the callback is not reached.
            var name = UInnerDataManager.GetItemName(itemId);
            if (entry is null)
            {
                result.code = UPayResultCode.NoPrice;
                var detail = reason switch
                {
                    UDealPayReason.升级 => "到" + count + "级",
                    UDealPayReason.购买 => "x" + count + "个",
                    _ => "",
                };
                result.message = string.Format(
                    CultureInfo.InvariantCulture,
                    "未找到{0}" + name + "{1}的价格配置信息",
                    Word(reason),
                    detail
                );
                // -1 for both the cost and the pay type sets a missing price apart from a free
                // deal, which passes 0 and Nothing.
                callback?.Invoke(result, -1, -1);
                return;
            }
            // Assumed from here on; the shortage branches below overwrite it.
            result.code = UPayResultCode.Done;
            var materials = entry.priceInFragments;
            // Every material is checked before the first one is spent, so a shortage found here
            // takes nothing. If the check fails, a coin or diamond price on the same entry is used
            // instead: 3 fragments or 100 coins costs 100 coins for a player holding 2 fragments.
            if (materials is { Count: > 0 } && materials.All(m => UInnerDataManager.GetItemCount(m.itemId) >= m.Count))
            {
                foreach (var m in materials)
                    UInnerDataManager.ChangeItemCount(m.itemId, -m.Count);
                result.message = "成功使用材料:[" + Materials(materials) + "]";
                // Rewards come before the callback, so the callback sees the store with both the
                // payment and the rewards applied.
                GiveRewards(entry.giveReward);
                callback?.Invoke(result, 0, (int)UPayType.Materials);
                return;
            }
            (int currency, int cost) =
                entry.priceInCoin >= 1 ? (CoinId, entry.priceInCoin)
                : entry.priceInDiamond >= 1 ? (DiamondId, entry.priceInDiamond)
                : (0, 0);
            // No currency price is left: the deal is short of materials if the entry lists them,
            // and otherwise free.
            if (currency == 0)
            {
                if (materials is { Count: > 0 })
                {
                    result.code = UPayResultCode.MaterialsShort;
                    result.message = "材料不足:[" + Materials(materials) + "]";
                    callback?.Invoke(result, 0, (int)UPayType.Materials);
                    return;
                }
                result.message = "免费" + Word(reason);
                GiveRewards(entry.giveReward);
                callback?.Invoke(result, 0, (int)UPayType.Nothing);
                return;
            }
            var currencyName = currency == CoinId ? "金币" : "钻石";
            // Read before the payment, because the shortage message shows what the player held.
            int held = UInnerDataManager.GetItemCount(currency);
            // The spend itself is the test for enough funds; false means the store refused it and
            // no rewards are given.
            if (!UInnerDataManager.ChangeItemCount(currency, -cost))
            {
                result.code = currency == CoinId ? UPayResultCode.CoinsShort : UPayResultCode.DiamondsShort;
                result.message = string.Format(
                    CultureInfo.InvariantCulture,
                    "当前{0}数量={1},{2}{3}需要{4}个{5}",
                    currencyName,
                    held,
                    Word(reason),
                    name,
                    cost,
                    currencyName
                );
                // Passes the price that was asked with pay type Nothing, since no currency was
                // taken.
                callback?.Invoke(result, cost, (int)UPayType.Nothing);
                return;
            }
            // Reached only after coins or diamonds were spent; deals paid with materials and free
            // deals write no consume record.
            UTessaly.Instance?.logSender?.sendConsumeLog(cost, currency, logData);
            result.message = "消耗" + currencyName + " * " + cost;
            GiveRewards(entry.giveReward);
            callback?.Invoke(result, cost, currency == CoinId ? (int)UPayType.Coins : (int)UPayType.Diamonds);
        }

        /// <summary>Grants "type$item$count$key$value" entries joined by "*"; a malformed entry is skipped with a log line.</summary>
        static void GiveRewards(string text)
        {
            foreach (var entry in text.Split('*', StringSplitOptions.RemoveEmptyEntries))
            {
                var f = entry.Split('$');
                // Five fields are required and the first three must be integers, even for type 3,
                // which uses only the key and the value.
                if (
                    f.Length < 5
                    || !int.TryParse(f[0], out var type)
                    || !int.TryParse(f[1], out var item)
                    || !int.TryParse(f[2], out var count)
                )
                {
                    Tools.General.PublisherWorld.Log?.Error(
                        "UPay: reward entry skipped, it needs type$item$count$key$value: " + entry
                    );
                    continue;
                }
                // Type 1 changes an item count, type 2 raises an item level and type 3 saves a key
                // and value. "1$2$100$0$0*3$0$0$k$v" adds 100 coins and then saves "v" under "k".
                // Other types are passed over without a log line.
                switch (type)
                {
                    case 1:
                        UInnerDataManager.ChangeItemCount(item, count);
                        break;
                    case 2:
                        UInnerDataManager.UpgradeItemLevel(item, count);
                        break;
                    case 3:
                        UPlayerUtils.Save(f[3], f[4]);
                        break;
                }
            }
        }
    }
}
