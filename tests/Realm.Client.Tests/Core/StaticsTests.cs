using System.Collections;
using System.Reflection;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine;
using Realm.Modules.Battle;
using Realm.Modules.Location.Objects;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Core;

/// <summary>
/// What a game leaves in the client's static fields: every one of them read on the character page before a game and
/// again after it, the game left in the middle of a fight. Only the caches and the values one game hands to the next
/// may differ.
/// </summary>
[Collection("ClientState")]
public sealed class StaticsTests(DemoWithPacksFixture fixture) : MainMenuTest<DemoWithPacksFixture>(fixture), IClassFixture<DemoWithPacksFixture>
{
    /// <summary>What may differ after a game, by type and field: caches, counters of the run and the kept values.</summary>
    private static readonly HashSet<string> MayDiffer = new(StringComparer.Ordinal)
    {
        // the resets and caches of the run, filled as the client's types are first used
        "Realm.Core.ClientReset.Resets",
        "Realm.Character.DollAssets.Sprites",
        "Realm.Character.DollAssets._spritesOf",
        "Realm.Framework.EnumTextConverter.ByText",
        "Realm.Framework.ResourceSprites.Loaded",
        "Realm.UI.SettingsManager._globalLoaded",
        // the saved accounts of the server: the signed-in account's secret is saved at the stop
        "Realm.Core.UsersManager.SecretIds",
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

    /// <summary>Each static field of the client's non-generic types, as a short text: its value, or its kind and size.</summary>
    private static Dictionary<string, string> Snapshot()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in typeof(Player).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.Name.Contains('<')) continue;
                result[type.FullName + "." + field.Name] = Describe(field.GetValue(null));
            }
        return result;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        Enum or ValueType => value.ToString() ?? "",
        Signal signal => "subscribers " + signal.Count,
        ICollection collection => value.GetType().Name + " of " + collection.Count,
        _ when value.GetType().GetProperty("Count") is { } count && count.GetIndexParameters().Length == 0
            => value.GetType().Name + " of " + count.GetValue(value),
        Behaviour component => component.IsDestroyed || component.Node.IsDestroyed ? "gone" : "live " + value.GetType().Name,
        _ => value.GetType().Name,
    };

    private BattleManager Screen => BattleManager.instance!;

    private List<string> DifferFrom(Dictionary<string, string> before) =>
        Snapshot().Where(p => before.TryGetValue(p.Key, out var was) && was != p.Value && !MayDiffer.Contains(p.Key))
            .Select(p => p.Key + ": " + before[p.Key] + " -> " + p.Value).Order(StringComparer.Ordinal).ToList();

    private void BackToTheCharacterPage()
    {
        Rig.Ui.Click("MainMenu");
        Assert.True(Rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu && Rig.PlayReady && Rig.Plates.Count == 2, 6000));
    }

    [Fact]
    public void GamesLeaveTheStaticsAsTheCharacterPageHadThemButForTheCachesAndWhatTheNextGameIsHanded()
    {
        // Borgrim is past the newcomers' tutorial, which would cover the way back
        lock (Server.Demo!.Gate) Server.Demo.Accounts.SelectMany(a => a.Characters).Single(c => c.Name == "Borgrim").Status["level"] = DemoWorld.NewcomerLevel + 1;
        Rig.SignIn(DemoData.DemoEmail, "typed");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        var before = Snapshot();

        // Arwena: the journal, the bag, the chat's polls, then a fight left in the middle
        Rig.Ui.Click("PlayButton");
        Assert.True(Rig.RunUntil(() => Rig.InTheGame && Player.data.name == "Arwena", 6000));
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_m1"), 6000));
        Rig.Ui.PressKey(Realm.Engine.Input.Key.J, Realm.Engine.Input.Key.LeftCtrl);
        Rig.Ui.Step(5);
        Rig.Ui.PressKey(Realm.Engine.Input.Key.Escape);
        Rig.Ui.Click("InventoryButton");
        Rig.Ui.Step(5);
        Rig.Ui.PressKey(Realm.Engine.Input.Key.Escape);
        Rig.Ui.Wait(4);
        Rig.Ui.ClickAt(Rig.Ui.CenterOf(Rig.Ui.Get<LocationObject>("LocationObject_m1").Node) + new System.Numerics.Vector2(0, 25));
        Assert.True(Rig.RunUntil(() => BattleManager.battling && Screen.view!.ActiveInHierarchy && Screen.me?.doll != null, 6000));
        BackToTheCharacterPage();
        var afterFirst = DifferFrom(before);
        Assert.True(afterFirst.Count == 0, "left by the first game:\n" + string.Join("\n", afterFirst));

        // Borgrim, the second character, and back
        Rig.Ui.Click(Rig.Plates[1].Node);
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && UsersManager.currentUser!.currentCharacter!.name == "Borgrim"));
        Rig.Ui.Click("PlayButton");
        Assert.True(Rig.RunUntil(() => Rig.InTheGame && Player.data.name == "Borgrim", 6000));
        Rig.Ui.Wait(4);
        BackToTheCharacterPage();
        var afterSecond = DifferFrom(before);
        Assert.True(afterSecond.Count == 0, "left by the second game:\n" + string.Join("\n", afterSecond));
    }
}
