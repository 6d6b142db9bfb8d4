/*
 * Runs two timed crafts for each character: brewing potions in a cauldron and growing plants in
 * farm beds. InstallProfessions resets the shared state and registers the handlers; the
 * dictionaries and sets, keyed by character id, then carry progress from one request to the next.
 * Nothing runs in the background: an end time is stored when a brew or plant starts, and later
 * requests compare it with ProfessionsClock. Recipes, plants, starting beds and supplies come from
 * one JSON file, while ingredients and products move through the character's bag by way of
 * AddToBag and TakeFromBag.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The professions of the demo world, at the Farmstead (the passage from the Old Harbour). The herbalist's cauldron
/// there hands the character its flasks and herbs the first time and opens: one bottle is brewed at once, a batch
/// takes <see cref="BatchSecondsPerBottle"/> seconds a bottle of the world's clock, can be cancelled, and is taken
/// when done. The Farmstead's location status carries the farm's six beds (one of each state, one ready within a
/// minute); the first visit hands out seeds, a fertilizer and an additive; beds are bought, planted and harvested.
/// </summary>
public sealed partial class DemoWorld
{
    public const int FarmLocation = 14;
    public const string CauldronObjectId = "w1";
    public const int BatchSecondsPerBottle = 3;

    public const string CauldronBusyError = "cauldron is busy";
    public const string WrongIngredientsError = "wrong ingredients";
    public const string NotEnoughIngredientsError = "not enough ingredients";
    public const string NothingBrewingError = "nothing is brewing";
    public const string NotReadyError = "not ready yet";
    public const string WrongBedError = "wrong bed";

    public static readonly string ProfessionsFile = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoProfessions.json");

    /// <summary>
    /// Parsed on first use and then shared by every DemoWorld in the process, so tokens taken from
    /// it must be cloned before they are changed.
    /// </summary>
    private static readonly Lazy<JObject> ProfessionsData = new(() => JObject.Parse(File.ReadAllText(ProfessionsFile)));

    /// <summary>
    /// An entry exists only while a batch is brewing or waiting to be taken; no entry means the
    /// cauldron is idle.
    /// </summary>
    private readonly Dictionary<int, Cauldron> _cauldrons = new();
    private readonly Dictionary<int, Bed[]> _farms = new();
    /// <summary>
    /// Character ids that have had their one-time supplies; InstallProfessions empties both sets,
    /// so the supplies are handed out again after it.
    /// </summary>
    private readonly HashSet<int> _alchemySupplied = new();
    private readonly HashSet<int> _farmSupplied = new();

    /// <summary>The world's clock for batches and growing plants, in seconds since 1970; tests set it to their own.</summary>
    public Func<long> ProfessionsClock { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// One batch. StartTs and Ts are its start and end in clock seconds, and Potion is settled when
    /// the brew starts, so taking the bottles needs no second recipe lookup.
    /// </summary>
    private sealed class Cauldron
    {
        public long StartTs, Ts;
        public int Amount;
        public JArray Ingredients = new();
        public JObject Potion = new();
    }

    /// <summary>
    /// Status runs 0 for sale, 1 empty, 2 growing, 3 ripe, and a harvest goes back to 1. Plant
    /// points into the shared ProfessionsData and must not be modified; Count holds the yield of
    /// this planting and ReadyAt the clock second it ripens.
    /// </summary>
    private sealed class Bed
    {
        public int Status, Price, TimeToRise, Count;
        public long ReadyAt;
        public JObject? Plant;
    }

    private void InstallProfessions()
    {
        lock (Gate)
        {
            _cauldrons.Clear();
            _farms.Clear();
            _alchemySupplied.Clear();
            _farmSupplied.Clear();
        }
        // A clock set by a test is dropped here, so a test has to set its own after the install.
        ProfessionsClock = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // A cauldron click is answered here and does not reach the wrapped handler. Any other
        // click passes through WithFarm as well, because its answers may carry the Farmstead's
        // location.
        _server.Wrap("content", "clickevent", (request, session, click) =>
            JsonText.Of(request, "id") == CauldronObjectId ? Items(OpenCauldron)(request, session) : WithFarm(click(request, session), session));
        _server.Wrap("content", "locationstatus", (request, session, status) => WithFarm(status(request, session), session));
        _server.Handle("profs", "alchemystatus", Items((_, _, character) => [CauldronStatus(character)]));
        _server.Handle("profs", "makebottle", Items(MakeBottle));
        _server.Handle("profs", "cancelbrew", Items(CancelBrew));
        _server.Handle("profs", "takebottles", Items(TakeBottles));
        _server.Handle("profs", "farmstatus", Items((_, _, character) => [FarmStatus(character)]));
        _server.Handle("profs", "buyfarm", Items(BuyBed));
        _server.Handle("profs", "setgrass", Items(PlantBed));
        _server.Handle("profs", "getgrass", Items(HarvestBed));
    }

    private long Now() => ProfessionsClock();

    /// <summary>
    /// Cloned lazily from the shared data, so each enumeration gives fresh items that a bag may
    /// own.
    /// </summary>
    private static IEnumerable<JObject> Supplies(string kind) => ProfessionsData.Value[kind]!.Children<JObject>().Select(i => (JObject)i.DeepClone());

    /// <summary>A stack into the bag: onto a stack of its kind with room, else into the first free cell; false when the bag is full.</summary>
    private static bool AddToBag(DemoInventory inv, JObject item, int count)
    {
        var limit = item.Value<int?>("maxcnt") ?? 1;
        // A count is never split over stacks. With maxcnt 10 and a stack of 8, adding 2 fills that
        // stack, while adding 3 looks for another stack with room and then for a free cell.
        var stack = inv.Bag.Values.FirstOrDefault(i => DemoInventory.GroupId(i) == DemoInventory.GroupId(item) && DemoInventory.Count(i) + count <= limit);
        if (stack != null)
        {
            stack["cnt"] = DemoInventory.Count(stack) + count;
            return true;
        }
        var cell = inv.FirstFreeCell();
        // Cell 0 stands for no free cell, and the bag is still unchanged at this point.
        if (cell == 0) return false;
        var added = (JObject)item.DeepClone();
        var id = added.Value<int?>("id") ?? 0;
        // The item's own id is kept only if it is non-zero and unused in the bag; otherwise a
        // second stack of the same supply would overwrite the first in the dictionary.
        added["id"] = id != 0 && !inv.Bag.ContainsKey(id) ? id : inv.NewId();
        added["cnt"] = count;
        added["cell"] = cell;
        inv.Bag[DemoInventory.Id(added)] = added;
        return true;
    }

    /// <summary>Takes pieces of a bag stack; the stack goes when none is left.</summary>
    private static void TakeFromBag(DemoInventory inv, JObject item, int count)
    {
        var left = DemoInventory.Count(item) - count;
        if (left <= 0) inv.Bag.Remove(DemoInventory.Id(item));
        else item["cnt"] = left;
    }

    /// <summary>
    /// Null covers id 0, an id not in the bag and an item of another group_type, so callers need a
    /// single check.
    /// </summary>
    private static JObject? BagItemOfKind(DemoInventory inv, int id, string kind) =>
        id != 0 && inv.Bag.TryGetValue(id, out var item) && item.Value<string>("group_type") == kind ? item : null;

    // ---- the cauldron -------------------------------------------------------------------------------------------

    private IEnumerable<JObject> OpenCauldron(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var answers = new List<JObject>();
        // Add returns true only the first time for an id, which makes this hand-out happen once
        // per character.
        if (_alchemySupplied.Add(character.Id))
        {
            foreach (var item in Supplies("alchemySupplies")) AddToBag(inv, item, DemoInventory.Count(item));
            answers.Add(inv.InventoryAnswer());
        }
        answers.Add(new JObject { ["type"] = "profs", ["action"] = "alchemyopen" });
        return answers;
    }

    private JObject CauldronStatus(DemoCharacter character)
    {
        // The zeroed answer doubles as the idle status, returned as it is when the character has
        // no batch.
        var answer = new JObject { ["type"] = "profs", ["action"] = "alchemystatus", ["ts"] = 0, ["startts"] = 0, ["amount"] = 0, ["ingredients"] = new JArray() };
        if (!_cauldrons.TryGetValue(character.Id, out var cauldron)) return answer;
        answer["ts"] = cauldron.Ts;
        answer["startts"] = cauldron.StartTs;
        answer["amount"] = cauldron.Amount;
        answer["ingredients"] = cauldron.Ingredients.DeepClone();
        return answer;
    }

    /// <summary>
    /// Checks everything before touching the bag: an idle cauldron, a bottle, two herbs and an
    /// optional third, all of different kinds, and enough pieces of each. An amount of zero or less
    /// brews one potion straight into the bag; a positive amount stores a batch for TakeBottles.
    /// </summary>
    private IEnumerable<JObject> MakeBottle(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (_cauldrons.ContainsKey(character.Id)) return [Error(CauldronBusyError)];
        var bottle = BagItemOfKind(inv, Int(request, "bottle"), "emptybottle");
        var herbs = new[] { Int(request, "grass1"), Int(request, "grass2") }.Select(id => BagItemOfKind(inv, id, "grass")).ToList();
        var special = Int(request, "special");
        // Only a non-zero special is looked up, so leaving it out is fine while an id that matches
        // no herb adds a null and is refused below.
        if (special != 0) herbs.Add(BagItemOfKind(inv, special, "grass"));
        if (bottle == null || herbs.Any(h => h == null) || herbs.Select(h => DemoInventory.GroupId(h!)).Distinct().Count() != herbs.Count)
            return [Error(WrongIngredientsError)];
        var amount = Int(request, "amount");
        // Each ingredient is used once per bottle: amount 4 takes 4 bottles and 4 of every herb,
        // and the instant brew with amount 0 takes 1 of each.
        var pieces = Math.Max(1, amount);
        var used = herbs.Prepend(bottle).Select(i => i!).ToList();
        if (used.Any(i => DemoInventory.Count(i) < pieces)) return [Error(NotEnoughIngredientsError)];
        var potion = PotionOf(herbs.Select(h => DemoInventory.GroupId(h!)).ToHashSet());
        var ingredients = new JArray(used.Select(i => KindOf(i, pieces)));
        foreach (var item in used) TakeFromBag(inv, item, pieces);
        if (amount <= 0)
        {
            if (!AddToBag(inv, potion, 1)) return [Error(InventoryFullError)];
        }
        else
        {
            var now = Now();
            _cauldrons[character.Id] = new Cauldron
            {
                StartTs = now, Ts = now + (long)amount * BatchSecondsPerBottle, Amount = amount, Ingredients = ingredients, Potion = potion,
            };
        }
        return [new JObject(), inv.InventoryAnswer()];
    }

    /// <summary>An item as the cauldron shows it: its kind, picture and name, without its place in the bag.</summary>
    private static JObject KindOf(JObject item, int count)
    {
        var kind = (JObject)item.DeepClone();
        kind.Remove("cell");
        kind["cnt"] = count;
        return kind;
    }

    /// <summary>The potion of the first recipe whose herbs all went in; the last recipe, without herbs, is the fallback.</summary>
    private static JObject PotionOf(HashSet<int> herbs)
    {
        // Recipes are tried in file order and extra herbs do not prevent a match, so a recipe
        // needing more herbs must stand before one needing a subset of them. All is true for an
        // empty herb list, which is why the fallback matches anything and would hide whatever
        // followed it.
        foreach (var recipe in ProfessionsData.Value["potions"]!.Children<JObject>())
            if (recipe["herbs"]!.Values<int>().All(herbs.Contains)) return (JObject)recipe["potion"]!.DeepClone();
        throw new InvalidOperationException("the demo potions have no fallback");
    }

    /// <summary>
    /// Removing the entry frees the cauldron at once; the ingredients taken by MakeBottle do not
    /// return to the bag.
    /// </summary>
    private IEnumerable<JObject> CancelBrew(JObject request, DemoInventory inv, DemoCharacter character) =>
        _cauldrons.Remove(character.Id) ? [new JObject { ["ok"] = 1 }] : [Error(NothingBrewingError)];

    private IEnumerable<JObject> TakeBottles(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (!_cauldrons.TryGetValue(character.Id, out var cauldron)) return [Error(NothingBrewingError)];
        // The batch is ready from the very second Ts is reached.
        if (cauldron.Ts > Now()) return [Error(NotReadyError)];
        // With a full bag the batch stays in the cauldron and can be taken once there is room. The
        // entry is removed only after the bottles are in the bag, and before CauldronStatus, which
        // then reports an idle cauldron.
        if (!AddToBag(inv, cauldron.Potion, cauldron.Amount)) return [Error(InventoryFullError)];
        _cauldrons.Remove(character.Id);
        return [inv.InventoryAnswer(), CauldronStatus(character)];
    }

    // ---- the farm -----------------------------------------------------------------------------------------------

    /// <summary>
    /// A location status of the Farmstead is followed by the farm's status; the first visit hands out the farm's
    /// seeds, fertilizer and additive.
    /// </summary>
    private IEnumerable<JObject> WithFarm(IEnumerable<JObject> answers, TestSession session)
    {
        // Listing the answers runs a lazy wrapped handler once, before the lock is taken, and
        // gives a list that can be appended to.
        var list = answers.ToList();
        if (!list.Any(a => (int?)a["location"]?["id"] == FarmLocation) || session.Account is not { } account) return list;
        lock (Gate)
        {
            if (Current(session, account) is not { } character) return list;
            if (_farmSupplied.Add(character.Id))
            {
                // The supplies go in before the farm status is added, so the inventory answer with
                // the seeds precedes the beds.
                foreach (var item in Supplies("farmSupplies")) AddToBag(character.Inventory, item, DemoInventory.Count(item));
                list.Add(character.Inventory.InventoryAnswer());
            }
            list.Add(FarmStatus(character));
        }
        return list;
    }

    private static JObject? PlantOfSeed(int seedGroup) =>
        ProfessionsData.Value["plants"]!.Children<JObject>().FirstOrDefault(p => (int)p["seed"]! == seedGroup);

    /// <summary>
    /// Beds are built on first use, and a bed's ttl counts from that moment: a bed with ttl 50
    /// first seen at second 1000 is ready at 1050.
    /// </summary>
    private Bed[] FarmOf(DemoCharacter character)
    {
        if (_farms.TryGetValue(character.Id, out var beds)) return beds;
        var now = Now();
        beds = ProfessionsData.Value["beds"]!.Children<JObject>().Select(b =>
        {
            // A bed names its plant by the seed's group id. Its own timetorise, if given, takes
            // precedence over the plant's.
            var plant = b["plant"] is { } seed ? PlantOfSeed((int)seed) : null;
            return new Bed
            {
                Status = (int)b["status"]!,
                Price = (int?)b["price"] ?? 0,
                Plant = plant,
                Count = (int?)plant?["cnt"] ?? 0,
                TimeToRise = (int?)b["timetorise"] ?? (int?)plant?["timetorise"] ?? 0,
                ReadyAt = now + ((int?)b["ttl"] ?? 0),
            };
        }).ToArray();
        _farms[character.Id] = beds;
        return beds;
    }

    private JObject FarmStatus(DemoCharacter character)
    {
        var now = Now();
        var status = new JObject();
        var number = 1;
        foreach (var bed in FarmOf(character))
        {
            // The step from growing to ripe happens only here, when a status is built. It also
            // keeps the ttl sent below above zero, since a bed with no time left is already ripe.
            if (bed.Status == 2 && bed.ReadyAt <= now) bed.Status = 3;
            var entry = new JObject { ["status"] = bed.Status };
            switch (bed.Status)
            {
                case 0:
                    entry["price"] = bed.Price;
                    break;
                case 2:
                    entry["shouldrise"] = new JObject
                    {
                        ["name"] = bed.Plant?["name"], ["image"] = bed.Plant?["image"], ["timetorise"] = bed.TimeToRise, ["ttl"] = bed.ReadyAt - now,
                    };
                    break;
                case 3:
                    // Cloned because cnt is overwritten with this bed's yield and the harvest
                    // belongs to the shared data. A ripe bed must have a plant, or this throws.
                    var harvest = (JObject)bed.Plant!["harvest"]!.DeepClone();
                    harvest["cnt"] = bed.Count;
                    entry["rise"] = harvest;
                    break;
            }
            // Beds are keyed "1", "2" and so on, matching the one-based num that BedOf reads.
            status[(number++).ToString(CultureInfo.InvariantCulture)] = entry;
        }
        return new JObject { ["type"] = "profs", ["action"] = "farmstatus", ["farmstatus"] = status };
    }

    private Bed? BedOf(DemoCharacter character, JObject request, int status)
    {
        var num = Int(request, "num");
        var beds = FarmOf(character);
        // Called for its side effect, with the result dropped: it ripens beds whose time is up.
        // Without it, a plant that became ready since the last status would still count as growing
        // and its harvest would be refused.
        FarmStatus(character);
        return num >= 1 && num <= beds.Length && beds[num - 1].Status == status ? beds[num - 1] : null;
    }

    private IEnumerable<JObject> BuyBed(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (BedOf(character, request, 0) is not { } bed) return [Error(WrongBedError)];
        var money = character.Status.Value<long>("money");
        if (money < bed.Price) return [Error(DemoVendor.NotEnoughMoneyError)];
        // Having exactly the price is enough, and leaves zero.
        character.Status["money"] = money - bed.Price;
        bed.Status = 1;
        return [StatusAnswer(character), FarmStatus(character)];
    }

    private IEnumerable<JObject> PlantBed(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (BedOf(character, request, 1) is not { } bed) return [Error(WrongBedError)];
        var seed = BagItemOfKind(inv, Int(request, "seed"), "seed");
        var plant = seed == null ? null : PlantOfSeed(DemoInventory.GroupId(seed));
        var fertilizer = BagItemOfKind(inv, Int(request, "fertilizer"), "fertilizer");
        var additive = BagItemOfKind(inv, Int(request, "additive"), "additive");
        // A null plant means a missing seed or one that no plant grows from. Fertilizer and
        // additive may be left out with id 0, but a non-zero id that does not resolve refuses the
        // planting before anything is taken.
        if (plant == null || (Int(request, "fertilizer") != 0 && fertilizer == null) || (Int(request, "additive") != 0 && additive == null))
            return [Error(WrongIngredientsError)];
        foreach (var used in new[] { seed, fertilizer, additive }.OfType<JObject>()) TakeFromBag(inv, used, 1);
        bed.Status = 2;
        bed.Plant = plant;
        // Fertilizer halves the time in whole seconds, so 45 becomes 22, and an additive raises
        // the yield by one piece.
        bed.TimeToRise = (int)plant["timetorise"]! / (fertilizer != null ? 2 : 1);
        bed.Count = (int)plant["cnt"]! + (additive != null ? 1 : 0);
        bed.ReadyAt = Now() + bed.TimeToRise;
        return [inv.InventoryAnswer(), FarmStatus(character)];
    }

    private IEnumerable<JObject> HarvestBed(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (BedOf(character, request, 3) is not { } bed) return [Error(WrongBedError)];
        // If the bag is full the bed stays ripe for another try. AddToBag copies the harvest and
        // sets the copy's count, leaving the shared data as it was.
        if (!AddToBag(inv, (JObject)bed.Plant!["harvest"]!, bed.Count)) return [Error(InventoryFullError)];
        // The bed goes back to empty, not to for sale, so it can be replanted without buying it
        // again.
        bed.Status = 1;
        bed.Plant = null;
        return [inv.InventoryAnswer(), FarmStatus(character)];
    }
}
