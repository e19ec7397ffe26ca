using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>A task's reward slots: one per reward entry, with the item's icon and the amount; the rest hidden.</summary>
public static class RewardSlots
{
    public static void Show(
        List<(Node Slot, Image Icon, Text Amount)> slots,
        IReadOnlyList<RewardEntry> rewards,
        Action<Image, int>? showIcon
    )
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var (slot, icon, amount) = slots[i];
            slot.SetActive(i < rewards.Count);
            if (i >= rewards.Count)
                continue;
            showIcon?.Invoke(icon, rewards[i].Type);
            amount.Value = rewards[i].Amount.ToString("#,0", CultureInfo.InvariantCulture);
        }
    }
}
