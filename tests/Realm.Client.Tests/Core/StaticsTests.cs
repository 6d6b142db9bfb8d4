using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.Modules.Dialogues;
using Realm.Modules.Location.Objects;
using Realm.Modules.Party;
using Realm.Modules.Vendor;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Core;

/// <summary>
/// What a game leaves in the client's static fields: every one of them read, contents and all, on the character page
/// before a game and again after it (a party joined, a dialogue, a purchase, the journal, the bag, the chat's polls and
/// a fight left in the middle), then after a second character's game. Only the caches and the values one game hands to
/// the next may differ, and no session store may be written while no game is open.
/// </summary>
[Collection("ClientState")]
public sealed class StaticsTests(DemoWithPacksFixture fixture) : MainMenuTest<DemoWithPacksFixture>(fixture), IClassFixture<DemoWithPacksFixture>
{
    /// <summary>
    /// What may differ after a game, by type and field ("Type.*" for every field of a type): caches, counters of the
    /// run and the kept values.
    /// </summary>
    private static readonly HashSet<string> MayDiffer = new(StringComparer.Ordinal)
    {
        // the resets and caches of the run, filled as the client's types are first used
        "Realm.Core.ClientReset.Resets",
        "Realm.Character.DollAssets.Sprites",
        "Realm.Character.DollAssets._spritesOf",
        "Realm.Framework.EnumTextConverter.ByText",
        "Realm.Framework.ResourceSprites.Loaded",
        "Realm.UI.SettingsManager._globalLoaded",
        // the loaded pictures, kept for the rest of the run
        "Realm.Framework.ImagesCache.*",
        // the saved accounts of the server: the signed-in account's secret is saved at the stop, its last use is a time
        "Realm.Core.UsersManager.SecretIds",
        "Realm.Core.UsersManager.usersData",
        // the selected character's record, which the character page reads afresh from the server (its purse, its party)
        "Realm.Core.Player.data",
        // the character settings of the game are dropped at its end, to be read for the next character
        "Realm.UI.SettingsManager._charSettingsStale",
        // what one game hands to the next
        "Realm.Core.Player._syncedData",
        "Realm.Modules.Battle.BattleAbilitiesManager.ability1Image",
        "Realm.Modules.Chat.ChatWindow.channelToSend",
        "Realm.Modules.Chat.ChatWindow.channelToSend_text",
        "Realm.Modules.Chat.ChatWindow.channelsToShow",
        "Realm.Modules.Chat.ChatWindow.soloInput",
        "Realm.Modules.Chat.ChatWindow.subscribedChannels",
        "Realm.Modules.Chat.ChatWindow.subscribedChannels_text",
        "Realm.Modules.Party.PartyCrown._lootType",
    };

    /// <summary>How deep the contents of a collection or a record are read: a store's records and their lists.</summary>
    private const int Depth = 3;

    /// <summary>How long a field's description may grow before the rest is cut off.</summary>
    private const int Budget = 20_000;

    /// <summary>
    /// Each static field of the client's and the framework's non-generic types (but those that may differ), as a
    /// text of its contents: values, collections element by element and records field by field, to a few levels.
    /// </summary>
    private static Dictionary<string, string> Snapshot()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in ClientTypes())
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var key = type.FullName + "." + field.Name;
                if (field.IsLiteral || field.Name.Contains('<') || MayDiffer.Contains(key) || MayDiffer.Contains(type.FullName + ".*")) continue;
                var text = new StringBuilder();
                Describe(field.GetValue(null), Depth, text);
                result[key] = text.ToString();
            }
        return result;
    }

    /// <summary>
    /// The client's and the framework's types, and the generic ones as their types close them in a base type (the
    /// singletons' <c>instance</c>, the tab buttons' current tab).
    /// </summary>
    private static IEnumerable<Type> ClientTypes()
    {
        var own = new[] { typeof(Player).Assembly, typeof(RealmInput).Assembly }.SelectMany(a => a.GetTypes()).ToList();
        var closed = own.SelectMany(t => Bases(t)).Where(b => b.IsConstructedGenericType && !b.ContainsGenericParameters
            && (b.Assembly == typeof(Player).Assembly || b.Assembly == typeof(RealmInput).Assembly));
        return own.Where(t => !t.ContainsGenericParameters).Concat(closed).Distinct();

        static IEnumerable<Type> Bases(Type type)
        {
            for (var b = type.BaseType; b != null; b = b.BaseType) yield return b;
        }
    }

    /// <summary>A change as the text around where the two descriptions first part, with their lengths.</summary>
    private static string Change(string was, string now)
    {
        if (was.Length + now.Length <= 400) return was + " -> " + now;
        var at = 0;
        while (at < was.Length && at < now.Length && was[at] == now[at]) at++;
        var from = Math.Max(0, at - 120);
        string Around(string text) => (from > 0 ? "…" : "") + text[from..Math.Min(text.Length, at + 120)] + (text.Length > at + 120 ? "…" : "") + " (" + text.Length + " chars)";
        return Around(was) + " -> " + Around(now);
    }

    private static void Describe(object? value, int depth, StringBuilder text)
    {
        if (text.Length > Budget)
        {
            text.Append('…');
            return;
        }
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            case Type t:
                text.Append(t.Name);
                return;
            case var _ when value.GetType().IsPrimitive || value is Enum or decimal or DateTime or TimeSpan or Guid:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
            case Signal signal:
                text.Append("subscribers ").Append(signal.Count);
                return;
            case Delegate handler:
                text.Append("handlers ").AppendJoin(",", handler.GetInvocationList().Select(d => d.Method.DeclaringType?.Name + "." + d.Method.Name));
                return;
            // a destroyed component reads as none (as a singleton's instance does), however it is held
            case Behaviour component when component.IsDestroyed || component.Node.IsDestroyed:
                text.Append("null");
                return;
            case Behaviour component:
                text.Append("live ").Append(component.GetType().Name);
                return;
            case Node node:
                text.Append(node.IsDestroyed ? "gone node " : "live node ").Append(node.Name);
                return;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Signal<>))
        {
            text.Append("subscribers ").Append(type.GetProperty("Count")!.GetValue(value));
            return;
        }
        if (value is IEnumerable items && (value is ICollection || type.GetProperty("Count") is { } count && count.GetIndexParameters().Length == 0))
        {
            var elements = items.Cast<object?>().ToList();
            text.Append(type.Name).Append(" of ").Append(elements.Count);
            if (depth == 0 || elements.Count == 0) return;
            var parts = elements.Select(e =>
            {
                var part = new StringBuilder();
                Describe(e, depth - 1, part);
                return part.ToString();
            });
            // a list keeps its order; a dictionary's or a set's order is not part of what it holds
            text.Append(" [").AppendJoin("; ", value is IList ? parts : parts.Order(StringComparer.Ordinal)).Append(']');
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            Describe(type.GetProperty("Key")!.GetValue(value), depth, text);
            text.Append(" = ");
            Describe(type.GetProperty("Value")!.GetValue(value), depth, text);
            return;
        }
        text.Append(type.Name);
        // only the client's own records are read field by field: the runtime's, the libraries' and the engine's objects
        // (tasks, serializers and their caches, the scene's loop, textures) say what they are and no more
        if (depth == 0 || type.Assembly != typeof(Player).Assembly && type.Assembly != typeof(RealmInput).Assembly) return;
        text.Append(" {");
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                text.Append(field.Name).Append('=');
                Describe(field.GetValue(value), depth - 1, text);
                text.Append("; ");
            }
        text.Append('}');
    }

    private BattleManager Screen => BattleManager.instance!;

    private void BackToTheCharacterPage()
    {
        Rig.Ui.Click("MainMenu");
        Assert.True(Rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu && Rig.PlayReady && Rig.Plates.Count == 2, 6000));
    }

    /// <summary>
    /// The statics on the character page, after checking that no session store was written since a session last
    /// closed: those that run a reset at the next opening are put back now, as that opening would, and whatever that
    /// changes had been written while no game was open.
    /// </summary>
    private Dictionary<string, string> OnTheCharacterPage(string when)
    {
        Assert.False(GameSession.IsOpen);
        var found = Snapshot();
        ClientReset.ResetSessionOpening();
        var written = Changes(found, Snapshot());
        Assert.True(written.Count == 0, "session stores written with no game open " + when + ":\n" + string.Join("\n", written));
        return found;
    }

    private static List<string> Changes(Dictionary<string, string> before, Dictionary<string, string> after) =>
        after.Where(p => before.TryGetValue(p.Key, out var was) && was != p.Value)
            .Select(p => p.Key + ": " + Change(before[p.Key], p.Value)).Order(StringComparer.Ordinal).ToList();

    private LocationObject Object(string id) => Rig.Ui.Get<LocationObject>("LocationObject_" + id);

    private bool Drawn(string id) => Rig.Shown("LocationObject_" + id) && Object(id).image is { Enabled: true } image
        && image.Sprite != AALoader.instance!.LoadingSprite;

    [Fact]
    public void GamesLeaveTheStaticsAsTheCharacterPageHadThemButForTheCachesAndWhatTheNextGameIsHanded()
    {
        // Borgrim is past the newcomers' tutorial, which would cover the way back
        lock (Server.Demo!.Gate) Server.Demo.Accounts.SelectMany(a => a.Characters).Single(c => c.Name == "Borgrim").Status["level"] = DemoWorld.NewcomerLevel + 1;
        Rig.SignIn(DemoData.DemoEmail, "typed");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        var before = OnTheCharacterPage("before the first game");

        // Arwena: Kaelith's party, the harbour master's dialogue, the trader's goods, the journal, the bag, the chat's
        // polls, then a fight left in the middle
        Rig.Ui.Click("PlayButton");
        Assert.True(Rig.RunUntil(() => Rig.InTheGame && Player.data.name == "Arwena", 6000));
        Assert.True(Rig.RunUntil(() => Drawn("p1") && Drawn("d2") && Drawn("v1") && Drawn("m1"), 6000), "the harbour is drawn");

        Rig.Ui.Click(Object("p1").Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo == "world/PARTY_INVITE_TITLE | world/PARTY_INVITE_QUESTION", 6000), "Kaelith's invitation");
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => Rig.Shown("PartyPanel") && PartyManager.instance!.platesManager!.list.Count == 3, 6000), "the party panel");

        Rig.Ui.Click(Object("d2").Node);
        Assert.True(Rig.RunUntil(() => DialogWindow.isOpen && DialogWindow.instance!.answersManager!.list.Count == 3, 6000), "the harbour master's dialogue");
        var greeting = DialogWindow.instance!.question!.Value;
        Rig.Ui.Click("DialogAnswer_1");
        Assert.True(Rig.RunUntil(() => DialogWindow.isOpen && DialogWindow.instance!.question!.Value != greeting, 6000), "the harbour master's next words");
        Rig.Ui.Click("DialogAnswer_1");
        Assert.True(Rig.RunUntil(() => !DialogWindow.isOpen, 6000), "the promise closes the dialogue");

        Rig.Ui.Click(Object("v1").Node);
        Assert.True(Rig.RunUntil(() => VendorWindow.isOpen && VendorWindow.instance!.vendorItemsListManager!.list.Count == 5, 6000), "the trader's goods");
        var money = VendorWindow.myMoney;
        var potion = VendorWindow.instance!.vendorItemsListManager!.list.Single(r => r.data.id == DemoVendor.PotionGoods).item!.Node;
        Rig.Ui.Click(potion);
        Rig.Ui.Click(potion);
        Assert.True(Rig.RunUntil(() => VendorWindow.myMoney < money, 6000), "a potion is bought");
        Rig.Ui.Click("VendorWindow/Close");
        Assert.True(Rig.RunUntil(() => !VendorWindow.isOpen));

        Rig.Ui.PressKey(Realm.Engine.Input.Key.J, Realm.Engine.Input.Key.LeftCtrl);
        Rig.Ui.Step(5);
        Rig.Ui.PressKey(Realm.Engine.Input.Key.Escape);
        Rig.Ui.Click("InventoryButton");
        Rig.Ui.Step(5);
        Rig.Ui.PressKey(Realm.Engine.Input.Key.Escape);
        Rig.Ui.Wait(4);
        Rig.Ui.ClickAt(Rig.Ui.CenterOf(Object("m1").Node) + new System.Numerics.Vector2(0, 25));
        Assert.True(Rig.RunUntil(() => BattleManager.battling && Screen.view!.ActiveInHierarchy && Screen.me?.doll != null, 6000));
        BackToTheCharacterPage();
        var afterFirst = Changes(before, OnTheCharacterPage("after the first game"));
        Assert.True(afterFirst.Count == 0, "left by the first game:\n" + string.Join("\n", afterFirst));

        // Borgrim, the second character, and back
        Rig.Ui.Click(Rig.Plates[1].Node);
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && UsersManager.currentUser!.currentCharacter!.name == "Borgrim"));
        Rig.Ui.Click("PlayButton");
        Assert.True(Rig.RunUntil(() => Rig.InTheGame && Player.data.name == "Borgrim", 6000));
        Rig.Ui.Wait(4);
        BackToTheCharacterPage();
        var afterSecond = Changes(before, OnTheCharacterPage("after the second game"));
        Assert.True(afterSecond.Count == 0, "left by the second game:\n" + string.Join("\n", afterSecond));
    }
}
