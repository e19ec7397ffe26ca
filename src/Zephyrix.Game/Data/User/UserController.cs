/*
 * Reads and changes the player's resources by name, working on the model's observable integers or,
 * for gems when an inventory is given, on an item count. Spending goes through adding, and
 * subscribers hear of a change through the resource itself. Subscription handles are also listed
 * here, so they can be ended singly or together.
 */
using R3;
using Zephyrix.Game.Data.Items;

namespace Zephyrix.Game.Data.User;

/// <summary>
/// Read, add, spend and subscription access to the local player's resources. With the inventory, "gems" is the
/// gem balance (item 1) and the resource only follows it.
/// </summary>
public sealed class UserController(UserModel? model, ItemManager? items = null)
{
    const string Gems = "gems";
    const int GemsItem = 1;
    readonly List<IDisposable> subscriptions = [];

    public int GetResourceAmount(string name) =>
        name == Gems && items is not null ? items.GetItem(GemsItem).Count
        : model?.resources.TryGetValue(name, out var r) == true ? r.Value
        : 0;

    public int AddResourceAmount(string name, int amount)
    {
        if (name == Gems && items is not null)
        {
            items.AddItem(GemsItem, amount);
            var balance = items.GetItem(GemsItem).Count;
            // Subscribers listen to the resource, not the inventory, so this write is what tells
            // them of the new gem balance.
            if (model?.resources.TryGetValue(name, out var mirror) == true)
                mirror.Value = balance;
            return balance;
        }
        // An unknown name returns 0 and creates no resource.
        if (model?.resources.TryGetValue(name, out var r) != true)
            return 0;
        r!.Value += amount;
        return r.Value;
    }

    /// <summary>
    /// Returns the balance left: spending 3 of 10 gold adds -3 and gives 7.
    /// </summary>
    public int SpendResource(string name, int amount) => AddResourceAmount(name, -amount);

    /// <summary>The callback hears the current value at once and every change.</summary>
    public IDisposable? SubscribeLocal(string name, Action<int> callback)
    {
        if (model?.resources.TryGetValue(name, out var r) != true)
            return null;
        var handle = r!.Subscribe(callback);
        subscriptions.Add(handle);
        return handle;
    }

    public void UnSubscribeLocal(IDisposable handle)
    {
        // Only a handle still listed is disposed, so a repeated call does nothing.
        if (subscriptions.Remove(handle))
            handle.Dispose();
    }

    public void UnSubscribeLocalAll()
    {
        foreach (var s in subscriptions)
            s.Dispose();
        subscriptions.Clear();
    }

    public string GetIdUser() => model?.id_user ?? "";

    public string GetShieldUntil() => model?.shield_until ?? "";

    public string GetLastAttackRecieved() => model?.last_attack_recieved ?? "";

    /// <summary>
    /// With a model this is its own dictionary, so edits by the caller change the model.
    /// </summary>
    public Dictionary<string, SocialNetworkData> GetSocialNetworkData() => model?.social_network_data ?? [];

    public SocialNetworkData? GetSocialNetworkDataByName(string network) =>
        model?.social_network_data.GetValueOrDefault(network);
}
