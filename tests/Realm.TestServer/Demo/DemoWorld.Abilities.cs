/*
 * Answers the ability and pet requests from two stores: slots and their contents in a
 * DemoAbilities per character, the active pet and the money in the character's status.
 * InstallAbilities empties the first store and registers the handlers. Each handler checks its
 * request before it changes anything, so an error answer leaves the state as it was. A successful
 * change is answered with the complete new lists, and with the status where that changed too.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The abilities and pets of the demo world: the list with the slots, a new arrangement, buying a slot for money,
/// and the pets list with choosing and releasing the active pet (which the character's status names).
/// </summary>
public sealed partial class DemoWorld
{
    public const string LowLevelError = "level is too low";
    public const string NoMoneyError = "not enough money";
    public const string BadParamsError = "incorrect params";

    /// <summary>
    /// Keyed by character id; an entry appears when AbilitiesOf is first asked for that character.
    /// </summary>
    private readonly Dictionary<int, DemoAbilities> _abilities = new();

    /// <summary>The abilities of a character (under <see cref="Gate"/>).</summary>
    public DemoAbilities AbilitiesOf(DemoCharacter character)
    {
        // The new start set is stored as well as returned, so changes made through the returned
        // object last.
        if (!_abilities.TryGetValue(character.Id, out var abilities)) _abilities[character.Id] = abilities = DemoAbilities.Start();
        return abilities;
    }

    private void InstallAbilities()
    {
        lock (Gate) _abilities.Clear();
        _server.Handle("content", "myabilities", OfCharacter((_, c) => [Answer("content", "myabilities", AbilitiesOf(c).Answer())]));
        _server.Handle("content", "setabslots", OfCharacter(SetSlots));
        _server.Handle("content", "buyabslot", OfCharacter(BuySlot));
        _server.Handle("content", "petslist", OfCharacter((_, c) => [PetsList(c)]));
        _server.Handle("content", "selectpet", OfCharacter(SelectPet));
        _server.Handle("content", "releasepet", OfCharacter((_, c) => SetPet(c, null)));
    }

    /// <summary>The complete wanted arrangement: slot (1..owned) to ability id; "0" takes one out.</summary>
    private IEnumerable<JObject> SetSlots(JObject request, DemoCharacter character)
    {
        var abilities = AbilitiesOf(character);
        if (request["ab2slot"] is not JObject map) return [Error(BadParamsError)];
        var known = DemoAbilities.Ids.ToHashSet();
        var wanted = new Dictionary<int, int>();
        foreach (var (key, value) in map)
        {
            // NumberStyles.None refuses signs and blanks, so a slot can't be negative. With 3
            // slots owned, "4" and "-1" are errors, while "0" passes the check and is left out
            // below.
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) || slot > abilities.Slots
                || value?.Type != JTokenType.Integer || !known.Contains(value.Value<int>()))
                return [Error(BadParamsError)];
            if (slot > 0) wanted[slot] = value.Value<int>();
        }
        // One ability can't fill two slots: two slots with the same id give 1 distinct value
        // against 2 entries.
        if (wanted.Values.Distinct().Count() != wanted.Count) return [Error(BadParamsError)];
        // The map replaces the whole arrangement, so a slot it doesn't name ends up empty.
        abilities.Slotted.Clear();
        foreach (var (slot, id) in wanted) abilities.Slotted[slot] = id;
        return [Answer("content", "myabilities", abilities.Answer())];
    }

    private IEnumerable<JObject> BuySlot(JObject request, DemoCharacter character)
    {
        var abilities = AbilitiesOf(character);
        // Without a next price there is no slot left to buy. The level is checked before the
        // money, so a character short of both gets the level error.
        if (abilities.NextPrice is not { } price) return [Error(BadParamsError)];
        if (character.Status.Value<int>("level") < price.Value<int>("level")) return [Error(LowLevelError)];
        var money = character.Status.Value<long>("money");
        if (money < price.Value<long>("price")) return [Error(NoMoneyError)];
        character.Status["money"] = money - price.Value<long>("price");
        abilities.Slots++;
        abilities.Bought++;
        return
        [
            StatusAnswer(character),
            Answer("content", "myabilities", abilities.Answer()),
        ];
    }

    private static JObject PetsList(DemoCharacter character) =>
        Answer("content", "petslist", DemoPets.Answer(character.Status.Value<int?>("pet") ?? 0));

    private IEnumerable<JObject> SelectPet(JObject request, DemoCharacter character)
    {
        // A missing id and an unknown one both end as null and give the same error, with the
        // active pet unchanged.
        var pet = JsonText.Int(request, "id") is { } id ? DemoPets.Find((int)id) : null;
        return pet == null ? [Error(DemoData.WrongIdError)] : SetPet(character, pet);
    }

    /// <summary>Makes the pet the active one (none: sends the active one away); the new status and list answer.</summary>
    private static IEnumerable<JObject> SetPet(DemoCharacter character, JObject? pet)
    {
        // Written before the answers are built, since PetsList reads the active pet back from the
        // status; 0 stands for no pet.
        character.Status["pet"] = pet?.Value<int>("id") ?? 0;
        character.Status["petdoll"] = pet?["doll"]?.DeepClone() ?? JValue.CreateNull();
        return
        [
            StatusAnswer(character),
            PetsList(character),
        ];
    }
}
