/*
 * Fills a list of saved dungeon copies on a bare canvas, without a server or a sign-in, and checks
 * that its rows keep their first text while the host's clock moves on.
 */
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.Settings;

/// <summary>The rows of saved dungeon copies that show their time as fixed text.</summary>
[Collection("ClientState")]
public sealed class InstanceLinesTests : ClientStateTest
{
    [Fact]
    public void EachCopyShowsItsNameAsWrittenAndItsTimeLeftWithoutCountingDownOrShading()
    {
        using var host = new HeadlessHost();
        var list = new Node("Copies", Widgets.Canvas("Settings").Node).AddComponent<InstanceLinesManager>();
        host.Step();
        list.SetData([new InstancesData { name = "<b>Crypt</b>", ttl = 3_700 }, new InstancesData { name = "Tower", ttl = 90_000 }]);
        // Worked out before the clock advances, so a row that counted down would no longer match.
        var shown = new[] { RealmTime.TtlToString(3_700), RealmTime.TtlToString(90_000) };

        host.Advance(5);
        Assert.Equal(["<b>Crypt</b>", "Tower"], list.list.Select(r => r.nameField!.Value));
        // With rich text on, the bold tags would be taken as markup instead of shown.
        Assert.False(list.list[0].nameField!.SupportRichText);
        Assert.Equal(shown, list.list.Select(r => r.ttlField!.Value));
        Assert.All(list.list, r => Assert.Equal(Color.Clear, r.bgImage!.Color));
    }
}
