/*
 * Mail and gift requests run against in-memory JSON letters, and each handler answers with the
 * state as it stands after the change. InstallMail resets the state and registers the handlers, so
 * it has to run before a mail request can be served. Mailboxes are filled on first use through
 * MailboxOf, and the handlers change the stored letters in place, sending out clones. Taking from
 * a letter passes through PayOnDelivery and then Deliver, which moves items into the bag. Sending,
 * returning and paying all end in adding a letter to another character's mailbox, with
 * CharacterNamed finding that character by name.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The mail and the gifts of the demo world (<see cref="DemoMail"/>): the mailbox behind the post office, reading,
/// taking, deleting (a letter that still carries something goes back to its sender), sending to any character by
/// name and the reserved recipient; the gift packages and the gift sent into the recipient's gifts.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>
    /// Keyed by character id. An entry appears only once MailboxOf is asked for that character, so
    /// a missing key means "not opened yet", not "no letters".
    /// </summary>
    private readonly Dictionary<int, List<JObject>> _mailboxes = new();
    /// <summary>
    /// Shared by the start letters, sent letters and payment letters, so a letter id is unique
    /// across the mailboxes and not just within one.
    /// </summary>
    private int _nextLetterId;
    private int _nextLetterItemId;

    private void InstallMail()
    {
        lock (Gate)
        {
            _mailboxes.Clear();
            _nextLetterId = 1;
            _nextLetterItemId = DemoMail.FirstLetterItemId + 10;
            // This account exists so that its character can be found as a recipient:
            // CharacterNamed searches _byId, which is where the account is registered below.
            var zuvo = new DemoAccount(DemoMail.ZuvoAccountId, "", SessionSecret(DemoMail.ZuvoAccountId, DemoMail.ZuvoName));
            // The character id is the account id times ten plus one; MailboxOf relies on this when
            // it divides by ten to get the account back.
            var status = DemoData.Character(DemoMail.ZuvoAccountId * 10 + 1, DemoMail.ZuvoAccountId, name: DemoMail.ZuvoName, avatar: "7",
                race: 2, gender: 1, level: 20, location: 0, money: 0, crystals: 0,
                specialties: (hair: 1, face: 1, paints: 0, beard: 2, horns: 0, haircolor: 1, skincolor: 1));
            zuvo.Characters.Add(new DemoCharacter(status));
            zuvo.CurrentCharacterId = zuvo.Characters[0].Id;
            _byId[zuvo.Id] = zuvo;
        }
        // The post office looks at the click first; a null from it passes the click on to the
        // handler that was there before.
        _server.Wrap("content", "clickevent", (request, session, click) => AtPostOffice(request, session) ?? click(request, session));
        _server.Handle("content", "letterlist", OfCharacter((_, character) => [LetterListAnswer(character)]));
        _server.Handle("content", "letterread", OfCharacter(LetterRead));
        _server.Handle("content", "letterget", Items(LetterGet));
        _server.Handle("content", "lettergetall", Items(LetterGetAll));
        _server.Handle("content", "letterdelete", OfCharacter(LetterDelete));
        _server.Handle("content", "lettersend", Items(LetterSend));
        _server.Handle("content", "presentpackages", OfCharacter((_, _) => [Answer("content", "presentpackages",
            new JObject { ["presentpackages"] = DemoMail.Packages() })]));
        _server.Handle("content", "makepresent", Items(MakePresent));
    }

    /// <summary>The character's letters, oldest first; a character of a signing-in account starts with the demo's letters.</summary>
    public List<JObject> MailboxOf(DemoCharacter character)
    {
        lock (Gate)
        {
            // Returns the stored list itself, not a copy: callers add to it and remove from it,
            // and that is how the mailbox changes.
            if (_mailboxes.TryGetValue(character.Id, out var box)) return box;
            // Integer division drops the last digit of the character id and leaves the account id,
            // so 9011 gives 901. The two accounts named here start with an empty mailbox.
            var withLetters = character.Id / 10 is not (DemoData.OtherAccountId or DemoMail.ZuvoAccountId);
            box = withLetters ? DemoMail.StartLetters(() => _nextLetterId++, () => _nextLetterItemId++) : [];
            _mailboxes[character.Id] = box;
            return box;
        }
    }

    /// <summary>The post office of the Market Square answers the letter list; any other click goes on.</summary>
    private IEnumerable<JObject>? AtPostOffice(JObject request, TestSession session)
    {
        // Null means "not a post office click". The character must also stand in the post office's
        // location, which is checked under the lock.
        if (JsonText.Of(request, "id") != DemoMail.PostOfficeObjectId || session.Account is not { } account) return null;
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null || character.Location != DemoMail.PostOfficeLocation) return null;
            return [LetterListAnswer(character)];
        }
    }

    /// <summary>
    /// The letters are cloned so that later changes to the stored ones can't alter an answer
    /// already built.
    /// </summary>
    private JObject LetterListAnswer(DemoCharacter character) =>
        Answer("content", "letterlist", new JObject { ["letters"] = new JArray(MailboxOf(character).Select(l => l.DeepClone())) });

    /// <summary>
    /// A request without a usable id yields null, which equals no letter id, so the result is null
    /// and the callers answer with an error.
    /// </summary>
    private JObject? LetterOf(DemoCharacter character, JObject request, string key = "id")
    {
        var id = JsonText.Int(request, key);
        return MailboxOf(character).FirstOrDefault(l => l.Value<int>("id") == id);
    }

    private IEnumerable<JObject> LetterRead(JObject request, DemoCharacter character)
    {
        if (LetterOf(character, request) is not { } letter) return [Error(DemoData.WrongIdError)];
        // Set before cloning, so the answer already shows the letter as read.
        letter["read"] = 1;
        return [Answer("content", "letterread", new JObject { ["letter"] = letter.DeepClone() })];
    }

    private IEnumerable<JObject> LetterGet(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (LetterOf(character, request) is not { } letter) return [Error(DemoData.WrongIdError)];
        // One request takes one thing: an item id wins over money, and money over labbits.
        if (JsonText.Int(request, "item") is { } itemId)
        {
            var item = ((JArray)letter["items"]!).Children<JObject>().FirstOrDefault(i => DemoInventory.Id(i) == itemId);
            if (item == null) return [Error(DemoData.WrongIdError)];
            if (!PayOnDelivery(letter, character, out var refused)) return [refused!];
            if (!Deliver(item, inv)) return [Error(InventoryFullError)];
        }
        else if (JsonText.Int(request, "money") == 1 && letter.Value<int>("nalozh") != 1)
        {
            // Reached only when the letter is not cash on delivery; with nalozh 1 the money field
            // is a price to pay, not a sum to collect.
            character.Status["money"] = character.Status.Value<long>("money") + letter.Value<long>("money");
            letter["money"] = 0;
        }
        else if (JsonText.Int(request, "labbits") == 1)
        {
            character.Status["labbits"] = character.Status.Value<long>("labbits") + letter.Value<int>("labbits");
            letter["labbits"] = 0;
        }
        else return [Error(DemoData.WrongIdError)];
        // Worked out again after each take, so the flag drops to 0 once the last attachment is
        // gone.
        letter["attach"] = DemoMail.HasAttachments(letter) ? 1 : 0;
        return [inv.InventoryAnswer(), StatusAnswer(character), Answer("content", "letterread", new JObject { ["letter"] = letter.DeepClone() })];
    }

    private IEnumerable<JObject> LetterGetAll(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (LetterOf(character, request) is not { } letter) return [Error(DemoData.WrongIdError)];
        // Copied to a list first because Deliver removes each item from the letter's array during
        // the loop.
        var items = ((JArray)letter["items"]!).Children<JObject>().ToList();
        if (items.Count > 0 && !PayOnDelivery(letter, character, out var refused)) return [refused!];
        // When the bag fills up midway, the items already moved stay in the bag and the rest stay
        // in the letter. The inventory goes out with the error to show the partial result.
        foreach (var item in items)
            if (!Deliver(item, inv)) return [Error(InventoryFullError), inv.InventoryAnswer()];
        if (letter.Value<int>("nalozh") != 1) character.Status["money"] = character.Status.Value<long>("money") + letter.Value<long>("money");
        character.Status["labbits"] = character.Status.Value<long>("labbits") + letter.Value<int>("labbits");
        letter["money"] = 0;
        letter["labbits"] = 0;
        letter["attach"] = 0;
        return [inv.InventoryAnswer(), StatusAnswer(character)];
    }

    /// <summary>
    /// The first take from a cash-on-delivery letter pays its amount, which goes to the sender in a letter of its own;
    /// the letter then carries its items without a price.
    /// </summary>
    private bool PayOnDelivery(JObject letter, DemoCharacter character, out JObject? refused)
    {
        refused = null;
        if (letter.Value<int>("nalozh") != 1) return true;
        var price = letter.Value<long>("money");
        if (character.Status.Value<long>("money") < price)
        {
            refused = Error(DemoMail.NotEnoughMoneyError);
            return false;
        }
        // With a price of 50, a character holding 120 keeps 70 and the sender gets a letter
        // carrying 50.
        character.Status["money"] = character.Status.Value<long>("money") - price;
        letter["nalozh"] = 0;
        // Must be cleared together with nalozh: otherwise the price would now count as money
        // enclosed in the letter, and the payer could collect it.
        letter["money"] = 0;
        if (CharacterNamed(letter.Value<string>("from") ?? "") is { } sender)
            MailboxOf(sender).Add(DemoMail.Letter(_nextLetterId++, character.Name, "Paid: " + letter.Value<string>("subj"), "", age: 0, money: price));
        return true;
    }

    /// <summary>Moves a letter's item into the bag (a new id when the bag holds one of its id); false when the bag is full.</summary>
    private static bool Deliver(JObject item, DemoInventory inv)
    {
        // Cell 0 stands for "no free cell", and the check comes before the item is detached, so a
        // full bag leaves the letter as it was.
        var cell = inv.FirstFreeCell();
        if (cell == 0) return false;
        item.Remove();
        var copy = (JObject)item.DeepClone();
        // The bag is keyed by item id, so storing under an id already present would overwrite the
        // item held there.
        if (inv.Bag.ContainsKey(DemoInventory.Id(copy))) copy["id"] = inv.NewId();
        copy["cell"] = cell;
        inv.Bag[DemoInventory.Id(copy)] = copy;
        return true;
    }

    /// <summary>Deletes the letter; one that still carries something, and is no system letter, goes back to its sender.</summary>
    private IEnumerable<JObject> LetterDelete(JObject request, DemoCharacter character)
    {
        if (LetterOf(character, request, "ids") is not { } letter) return [Error(DemoData.WrongIdError)];
        MailboxOf(character).Remove(letter);
        // If any of these conditions fails, the letter is gone along with whatever it carried.
        if (DemoMail.HasAttachments(letter) && letter.Value<int>("system") != 1 && letter.Value<int>("returned") != 1
            && CharacterNamed(letter.Value<string>("from") ?? "") is { } sender && sender.Id != character.Id)
        {
            // Marks the letter so that it bounces only once: when the first sender deletes it too,
            // it is dropped instead of travelling back.
            letter["returned"] = 1;
            letter["read"] = 0;
            letter["from"] = character.Name;
            letter["antittl"] = 0;
            MailboxOf(sender).Add(letter);
        }
        return [];
    }

    private IEnumerable<JObject> LetterSend(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var to = JsonText.Of(request, "to").Trim();
        var recipient = CharacterNamed(to);
        if (recipient == null) return [Error(DemoMail.NoSuchRecipientError)];
        var zuvo = string.Equals(recipient.Name, DemoMail.ZuvoName, StringComparison.OrdinalIgnoreCase);
        // The flag is accepted either as a JSON boolean or as the number 1.
        var nalozh = request["nalozh"]?.Type == JTokenType.Boolean ? request.Value<bool>("nalozh") : JsonText.Int(request, "nalozh") == 1;
        var money = JsonText.Int(request, "money") ?? 0;
        var ids = new[] { "item1", "item2", "item3" }.Select(k => JsonText.Int(request, k) ?? 0).Where(id => id != 0).ToList();
        // An id that is not in the bag becomes null here and is refused below, rather than being
        // skipped silently.
        var items = ids.Select(id => inv.Bag.GetValueOrDefault((int)id)).ToList();
        // Two items with money enclosed cost BaseCost + 2 * ItemCost + MoneyCost, plus the money
        // itself. For cash on delivery there is no MoneyCost, and the amount isn't taken from the
        // sender.
        var cost = DemoMail.BaseCost + DemoMail.ItemCost * items.Count + (!nalozh && money > 0 ? DemoMail.MoneyCost : 0);
        var own = character.Status.Value<long>("money");
        // Everything is checked before anything changes, so a refusal costs nothing. The null test
        // has to stay ahead of the personal and quest test, which reads the items. Repeated ids
        // are refused because one item would otherwise be posted twice.
        var refused = recipient.Id == character.Id || money < 0 || items.Any(i => i == null) || ids.Distinct().Count() != ids.Count
            || (nalozh && (money == 0 || items.Count == 0 || zuvo)) || JsonText.Of(request, "subj").Length == 0
            || own < cost + (nalozh ? 0 : money)
            || (!zuvo && items.Any(i => i!.Value<int>("personal") == 1 || i!.Value<int>("quest") == 1));
        if (refused) return [new JObject { ["ok"] = 0 }];
        character.Status["money"] = own - cost - (nalozh ? 0 : money);
        foreach (var item in items) inv.Bag.Remove(DemoInventory.Id(item!));
        // The cell is reset to 0 because the item no longer has a place in a bag; Deliver assigns
        // a new one when it is taken. The money is either a gift or the price, depending on
        // nalozh.
        MailboxOf(recipient).Add(DemoMail.Letter(_nextLetterId++, character.Name, JsonText.Of(request, "subj"), JsonText.Of(request, "msg"),
            age: 0, money: money, nalozh: nalozh, items: items.Select(i => { var c = (JObject)i!.DeepClone(); c["cell"] = 0; return c; })));
        return [new JObject { ["ok"] = 1 }, inv.InventoryAnswer(), StatusAnswer(character)];
    }

    private IEnumerable<JObject> MakePresent(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var package = DemoMail.Packages().Children<JObject>().FirstOrDefault(p => p.Value<int>("id") == JsonText.Int(request, "packageid"));
        var recipient = CharacterNamed(JsonText.Of(request, "name").Trim());
        var gift = inv.Bag.GetValueOrDefault(Int(request, "id"));
        // An unknown package, recipient or item, a gift to oneself and too little money all get
        // the same plain refusal, before anything is taken.
        if (package == null || recipient == null || gift == null || recipient.Id == character.Id
            || character.Status.Value<long>("money") < package.Value<long>("price"))
            return [new JObject { ["ok"] = 0 }];
        character.Status["money"] = character.Status.Value<long>("money") - package.Value<long>("price");
        inv.Bag.Remove(DemoInventory.Id(gift));
        var anon = JsonText.Int(request, "anon") == 1;
        // One above the recipient's highest present id: the first present gets 101, and after 101
        // and 104 comes 105.
        var id = recipient.Presents.Select(p => p.Value<int>("id")).DefaultIfEmpty(100).Max() + 1;
        // The present keeps the item's group, image, rarity and name but not the item object,
        // which has already left the giver's bag. An anonymous gift stores an empty giver name.
        recipient.Presents.Add(new JObject
        {
            ["id"] = id, ["group_id"] = DemoInventory.GroupId(gift), ["name"] = anon ? "" : character.Name, ["descr"] = "A gift",
            ["image"] = gift["image"], ["rarity"] = gift["rarity"], ["character_id"] = 0, ["item_id"] = 0, ["ttl"] = 0,
            ["privatemsg"] = JsonText.Int(request, "privatemsg") == 1 ? 1 : 0, ["package"] = package["id"], ["closed"] = 1,
            ["anon"] = anon ? 1 : 0, ["title"] = gift["name"], ["msg"] = JsonText.Of(request, "msg"),
        });
        return [new JObject { ["ok"] = 1 }, inv.InventoryAnswer(), StatusAnswer(character)];
    }

    /// <summary>The character of that name in any account (letter case aside), or null.</summary>
    private DemoCharacter? CharacterNamed(string name) => name.Length == 0 ? null
        : _byId.Values.SelectMany(a => a.Characters).FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));
}
