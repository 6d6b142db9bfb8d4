using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// Loot in the demo world. A won battle leaves the rat's loot: one item or all of it goes into the bag, or all of it
/// is rejected, each with the battle's key; taking all or rejecting ends the battle, and so does leaving the loot for
/// <see cref="DemoLoot.PollsBeforeLootIsLost"/> user-list polls (the loot window can be closed by another window). Opening the sealed chest opens
/// its contents, taken one by one or all at once, or dropped.
/// </summary>
public sealed partial class DemoWorld
{
    private readonly Dictionary<int, List<JObject>> _chests = new();
    private int _nextLootId;

    private void InstallLoot()
    {
        lock (Gate)
        {
            _chests.Clear();
            _nextLootId = DemoLoot.FirstLootId;
        }
        _server.Handle("battle", "takeloot", AfterBattle(TakeBattleLoot));
        _server.Handle("battle", "takeallloot", AfterBattle((_, character, battle) => EndBattle(character, battle, take: true)));
        _server.Handle("battle", "endbattle", AfterBattle((_, character, battle) => EndBattle(character, battle, take: false)));
        _server.Handle("content", "takeitemfromchest", Items(TakeFromChest));
        _server.Handle("content", "takeallitemsfromchest", Items(TakeAllFromChest));
        _server.Handle("content", "dropchest", Items((_, _, character) =>
        {
            _chests.Remove(character.Id);
            return [ChestAnswer(character)];
        }));
        _server.Wrap("autocommand", "locationuserlist", LootLeft);
    }

    /// <summary>The user-list poll; it carries the battle's end once its loot has been left long enough.</summary>
    private IEnumerable<JObject> LootLeft(JObject request, TestSession session, Func<JObject, TestSession, IEnumerable<JObject>> users)
    {
        List<JObject> ended = [];
        lock (Gate)
        {
            if (session.Account is { } account && Current(session, account) is { } character
                && _battles.TryGetValue(character.Id, out var battle) && battle.Over && !battle.Ended
                && ++battle.PollsAfterResults >= DemoLoot.PollsBeforeLootIsLost)
                ended.AddRange(EndBattle(character, battle, take: false));
        }
        return [.. users(request, session), .. ended];
    }

    private int NewLootId() => _nextLootId++;

    /// <summary>The loot a battle leaves when the own character wins.</summary>
    internal List<JObject> BattleLoot() => DemoLoot.RatLoot(NewLootId);

    /// <summary>Opening the sealed chest: its contents to take, told after the own status that names the chest.</summary>
    internal IEnumerable<JObject> OpenChest(DemoCharacter character)
    {
        _chests[character.Id] = DemoLoot.ChestContents(NewLootId);
        character.Status["chest"] = DemoLoot.ChestItemId;
        return [StatusAnswer(character), ChestAnswer(character)];
    }

    /// <summary>A loot command of a battle whose results have come and that has not ended, with the right key.</summary>
    private Func<JObject, TestSession, IEnumerable<JObject>> AfterBattle(Func<JObject, DemoCharacter, DemoBattle, IEnumerable<JObject>> handler) =>
        WithAccount((request, session, account) =>
        {
            lock (Gate)
            {
                var character = Current(session, account);
                if (character == null || !_battles.TryGetValue(character.Id, out var battle) || !battle.Over || battle.Ended)
                    return [Error(NotInBattleError)];
                if (JsonText.Of(request, "key") != DemoLoot.BattleKey(battle.Id)) return [Error(DemoLoot.WrongKeyError)];
                return handler(request, character, battle).ToList();
            }
        });

    /// <summary>One item of the battle's loot into the bag; the results come again with the rest.</summary>
    private static IEnumerable<JObject> TakeBattleLoot(JObject request, DemoCharacter character, DemoBattle battle)
    {
        var id = (int)(JsonText.Int(request, "id") ?? 0);
        var item = battle.Loot.FirstOrDefault(i => DemoInventory.Id(i) == id);
        if (item == null) return [Error(DemoData.WrongIdError)];
        if (!IntoBag(character.Inventory, item)) return [Error(InventoryFullError)];
        battle.Loot.Remove(item);
        return [character.Inventory.InventoryAnswer(), battle.Results()];
    }

    /// <summary>Takes (or rejects) what is left and ends the battle: the own status without it.</summary>
    private static IEnumerable<JObject> EndBattle(DemoCharacter character, DemoBattle battle, bool take)
    {
        var inventory = character.Inventory;
        if (take)
        {
            if (battle.Loot.Count > inventory.Capacity - inventory.Bag.Count) return [Error(InventoryFullError)];
            foreach (var item in battle.Loot) IntoBag(inventory, item);
            character.Status["money"] = character.Status.Value<long>("money") + battle.Money;
        }
        battle.Loot.Clear();
        battle.Ended = true;
        character.Status["battle"] = 0;
        character.Status["hp"] = Math.Max(1, battle.PlayerHp);
        return [inventory.InventoryAnswer(), StatusAnswer(character)];
    }

    private IEnumerable<JObject> TakeFromChest(JObject request, DemoInventory inventory, DemoCharacter character)
    {
        var id = Int(request, "id");
        if (!_chests.TryGetValue(character.Id, out var chest) || chest.FirstOrDefault(i => DemoInventory.Id(i) == id) is not { } item)
            return [Error(DemoData.WrongIdError)];
        if (!IntoBag(inventory, item)) return [Error(InventoryFullError)];
        chest.Remove(item);
        if (chest.Count == 0) _chests.Remove(character.Id);
        return [inventory.InventoryAnswer(), ChestAnswer(character)];
    }

    private IEnumerable<JObject> TakeAllFromChest(JObject request, DemoInventory inventory, DemoCharacter character)
    {
        if (!_chests.TryGetValue(character.Id, out var chest)) return [ChestAnswer(character)];
        if (chest.Count > inventory.Capacity - inventory.Bag.Count) return [Error(InventoryFullError)];
        foreach (var item in chest) IntoBag(inventory, item);
        _chests.Remove(character.Id);
        return [inventory.InventoryAnswer(), ChestAnswer(character)];
    }

    /// <summary>The chest's contents; without items once it is empty.</summary>
    private JObject ChestAnswer(DemoCharacter character)
    {
        var items = _chests.TryGetValue(character.Id, out var chest) ? new JArray(chest.Select(i => i.DeepClone())) : new JArray();
        return Answer("content", "chest", new JObject { ["id"] = DemoLoot.ChestItemId.ToString(System.Globalization.CultureInfo.InvariantCulture), ["items"] = items });
    }

    /// <summary>The item into the first free cell of the bag; false when the bag is full.</summary>
    private static bool IntoBag(DemoInventory inventory, JObject item)
    {
        var cell = inventory.FirstFreeCell();
        if (cell == 0) return false;
        var copy = (JObject)item.DeepClone();
        copy["cell"] = cell;
        inventory.Bag[DemoInventory.Id(copy)] = copy;
        return true;
    }
}
