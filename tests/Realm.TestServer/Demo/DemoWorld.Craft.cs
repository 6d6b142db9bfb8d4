/*
 * Sets up the smith's account and answers the crafting commands for new, rented and upgraded
 * weapons. A client asks CraftParts what can be built, then sends its chosen part ids to
 * CraftDone, which prices them, takes the labbits and replaces or adds the weapon. Crafted finds
 * the weapons that may be upgraded, both worn and in the bag. The rent certificates and the next
 * weapon id live in fields that InstallCraft resets.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The weapon craft: the account <see cref="DemoCraft.SmithEmail"/> plays two level-10 characters, the smith with
/// labbits and a crafted weapon, the apprentice with a three-day rent certificate. "craft" answers the part lists of a
/// kind (or of an owned crafted weapon to upgrade), "craftupgrade" the owned crafted weapons as a premium list, and
/// "craftdone" charges the labbits (none for a rent on the certificate, which it uses up) and puts the weapon on.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>
    /// Ids of the characters holding a certificate; being a set, it gives a character one at most.
    /// </summary>
    private readonly HashSet<int> _rentCertificates = new();
    /// <summary>
    /// Starts just past the smith's own weapon so that new ids do not collide with it; only new
    /// weapons and rents advance it.
    /// </summary>
    private int _nextCraftedId;

    private void InstallCraft()
    {
        lock (Gate)
        {
            _rentCertificates.Clear();
            _nextCraftedId = DemoCraft.SmithWeaponId + 1;
            var smith = new DemoAccount(DemoCraft.SmithAccountId, DemoCraft.SmithEmail, SessionSecret(DemoCraft.SmithAccountId, DemoCraft.SmithEmail));
            string[] names = [DemoCraft.SmithName, DemoCraft.ApprenticeName];
            // Zip pairs the start characters with the names in order and stops at the shorter
            // list, so the first is the smith and the second the apprentice. The indexes 0 and 1
            // below rely on that order.
            foreach (var (status, name) in DemoData.StartCharacters(DemoCraft.SmithAccountId).Zip(names))
            {
                status["name"] = name;
                status["level"] = DemoCraft.CraftLevel;
                smith.Characters.Add(new DemoCharacter(status, name == DemoCraft.SmithName ? "Borgrim" : "Arwena"));
            }
            var eldric = smith.Characters[0];
            eldric.Status["labbits"] = DemoCraft.SmithLabbits;
            var weapon = DemoCraft.SmithWeapon();
            weapon["cell"] = eldric.Inventory.FirstFreeCell();
            eldric.Inventory.Bag[DemoInventory.Id(weapon)] = weapon;
            eldric.Inventory.Wear(weapon);
            _rentCertificates.Add(smith.Characters[1].Id);
            smith.CurrentCharacterId = eldric.Id;
            // The account needs both entries: searches by character name, such as Named and
            // NameTaken, go through _byId alone.
            _byEmail[DemoCraft.SmithEmail] = smith;
            _byId[smith.Id] = smith;
        }
        _server.Handle("profs", "craft", Items(CraftParts));
        _server.Handle("profs", "craftupgrade", Items((_, inv, _) => [CraftedWeapons(inv)]));
        _server.Handle("profs", "craftdone", Items(CraftDone));
    }

    /// <summary>
    /// The query is lazy over the live collections, so take its result before changing Worn or Bag.
    /// An item without the "crafted" member reads as null and is skipped.
    /// </summary>
    private static IEnumerable<JObject> Crafted(DemoInventory inv) =>
        inv.Worn.Values.Concat(inv.Bag.Values).Where(i => i.Value<int?>("crafted") == 1);

    private JObject CraftAnswer(string kind, DemoCharacter character, JObject? weapon)
    {
        var parts = new JObject();
        for (var p = 1; p <= 5; p++) parts[p.ToString(System.Globalization.CultureInfo.InvariantCulture)] = DemoCraft.Parts(kind, p);
        var answer = new JObject
        {
            ["type"] = "profs", ["action"] = "craft", ["parts"] = parts, ["category"] = kind, ["ok"] = 0,
            ["sale_price"] = kind == "shield" ? DemoCraft.ShieldSale : 0, ["threedaycert"] = _rentCertificates.Contains(character.Id) ? 1 : 0,
        };
        // Only an upgrade carries an "item"; with a null weapon the answer describes a craft from
        // scratch.
        if (weapon != null)
        {
            var item = new JObject { ["item_id"] = weapon["id"], ["price"] = weapon["price"], ["rarity"] = weapon["rarity"] };
            for (var i = 1; i <= 5; i++) item["slot" + i] = weapon["slot" + i];
            answer["item"] = item;
        }
        return answer;
    }

    private IEnumerable<JObject> CraftParts(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var kind = JsonText.Of(request, "itemtype") ?? "";
        if (!DemoCraft.Kinds.Contains(kind)) return [Error(DemoCraft.NoSuchPartError)];
        var id = Int(request, "id");
        JObject? weapon = null;
        // Id 0 means a new weapon; any other id must be a crafted weapon this character owns, or
        // the request is refused.
        if (id != 0 && (weapon = Crafted(inv).FirstOrDefault(w => DemoInventory.Id(w) == id)) == null) return [Error(DemoCraft.NoSuchWeaponError)];
        return [CraftAnswer(kind, character, weapon)];
    }

    /// <summary>The owned crafted weapons as goods of the premium list.</summary>
    private static JObject CraftedWeapons(DemoInventory inv) => new()
    {
        ["type"] = "content", ["action"] = "premiumlist", ["crystalperlabbit"] = 10, ["goldperlabbit"] = 100,
        ["list"] = new JArray(Crafted(inv).Select(w => new JObject
        {
            ["id"] = w["id"], ["type"] = "craftupgrade", ["title"] = w["name"], ["price"] = 0, ["newprice"] = 0, ["item"] = w.DeepClone(),
        })),
    };

    /// <summary>
    /// All refusals come before the labbits are charged, so a failed request changes neither purse,
    /// certificate nor items. Keep new checks above that point.
    /// </summary>
    private IEnumerable<JObject> CraftDone(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var kind = JsonText.Of(request, "itemtype") ?? "";
        if (!DemoCraft.Kinds.Contains(kind)) return [Error(DemoCraft.NoSuchPartError)];
        var slots = new List<JObject?>();
        for (var i = 1; i <= 5; i++)
        {
            // parts 1 to 3 are needed, 4 and 5 may be left out; a part of another kind or list is no part
            var id = Int(request, "slot" + i);
            var part = id == 0 ? null : DemoCraft.Part(kind, id);
            // The tens digit of a part id is its slot: 123 % 100 / 10 gives 2, so that part fits
            // slot 2 only.
            if (id == 0 ? i <= 3 : part == null || id % 100 / 10 != i) return [Error(DemoCraft.NoSuchPartError)];
            // An optional part left out is added as null, keeping the list position tied to the
            // slot number; only the cost below works on the list without nulls.
            slots.Add(part);
        }
        var parts = slots.OfType<JObject>().ToList();
        var baseCost = DemoCraft.BaseCost(parts);
        var upgradeId = Int(request, "item_id");
        JObject? old = null;
        if (upgradeId != 0 && (old = Crafted(inv).FirstOrDefault(w => DemoInventory.Id(w) == upgradeId)) == null) return [Error(DemoCraft.NoSuchWeaponError)];
        // An upgrade takes precedence: "forrent" is ignored when an old weapon is given.
        var rent = Int(request, "forrent") == 1 && old == null;
        var sale = kind == "shield" ? DemoCraft.ShieldSale : 0;
        int price;
        if (old != null)
        {
            var oldCost = (int)(old.Value<long>("price") / 10000);
            // An upgrade costs a tenth of the old cost, rounded up, plus the increase in cost. A
            // stored price of 1,250,000 is an old cost of 125; with new parts at 150 that makes 13
            // + 25 = 38, and with parts at 100 just 13.
            price = (oldCost + 9) / 10 + Math.Max(0, baseCost - oldCost);
        }
        else if (rent) price = _rentCertificates.Contains(character.Id) ? 0 : (int)MathF.Ceiling(baseCost / 10f);
        else price = baseCost;
        // The sale value is the percentage still paid, rounded up: at 75, a price of 38 becomes
        // 29. Rents get no sale, upgrades do.
        if (!rent && sale > 0) price = (int)MathF.Ceiling(price * sale / 100f);
        if (character.Status.Value<long>("labbits") < price) return [Error(DemoCraft.NeedMoreLabbitsError)];
        character.Status["labbits"] = character.Status.Value<long>("labbits") - price;
        if (rent) _rentCertificates.Remove(character.Id);
        // An upgrade keeps the old weapon's id, while a new one draws the next.
        var weapon = DemoCraft.Weapon(old != null ? DemoInventory.Id(old) : _nextCraftedId++, kind, slots, baseCost);
        if (rent) weapon["ttl"] = 86_400;
        if (old != null)
        {
            // When the old weapon is not worn, FirstOrDefault returns a default pair whose Key is
            // null, and the weapon is then removed from the bag. This must happen before the new
            // one is stored, since both share one id.
            var worn = inv.Worn.FirstOrDefault(w => ReferenceEquals(w.Value, old));
            if (worn.Key != null) inv.Worn.Remove(worn.Key);
            else inv.Bag.Remove(DemoInventory.Id(old));
        }
        // The cell is chosen after the old weapon is gone and before the new one enters the bag,
        // from where it is then worn.
        weapon["cell"] = inv.FirstFreeCell();
        inv.Bag[DemoInventory.Id(weapon)] = weapon;
        inv.Wear(weapon);
        // Bag, equipment and status follow the result because the purchase may have changed all
        // three.
        return
        [
            new JObject { ["type"] = "profs", ["action"] = "craft", ["ok"] = DemoCraft.PurchaseDone, ["category"] = kind },
            inv.InventoryAnswer(), inv.EquipmentAnswer(), StatusAnswer(character),
        ];
    }
}
