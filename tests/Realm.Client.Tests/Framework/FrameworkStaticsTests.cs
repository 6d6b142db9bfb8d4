using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// The framework stands on the engine alone, so its statics are put back by the client's full reset only through
/// what the client registers for it: each one below, changed, is back at its start after the reset.
/// </summary>
[Collection("ClientState")]
public class FrameworkStaticsTests : ClientStateTest
{
    private static readonly Dictionary<string, (Action Change, Func<bool> AtStart)> Statics = new()
    {
        ["RealmInput"] = (() => new Node("Input").AddComponent<RealmInput>(), () => RealmInput.actions == null && RealmInput.instance == null),
        ["MyCamera"] = (() => new Node("Camera").AddComponent<MyCamera>(), () => MyCamera.main == null && MyCamera.instance == null),
        ["AALoader"] = (() => AALoader.AddTo(new Node("AALoader")), () => AALoader.instance == null),
        ["ImageHTTPLoaderTask"] = (ImageHTTPLoaderTask.InitHttpClient, () => ImageHTTPLoaderTask.httpClient == null),
        ["ImagesCache"] = (() => ImagesCache.PackLoadTimeout = TimeSpan.FromSeconds(1), () => ImagesCache.PackLoadTimeout == TimeSpan.FromSeconds(15)),
        ["LoadingInfo"] = (() => LoadingInfo.sendEvent = (_, _, _) => Assert.Fail("an old listener heard a pack event"),
            () =>
            {
                LoadingInfo.sendEvent("resource_load_success", 240, "Pack_1");
                return EventsLogger.lastEvent == ("resource_load_success", 240, "Pack_1");
            }
        ),
    };

    public static TheoryData<string> Names => new(Statics.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void AFullResetPutsTheFrameworkStaticBackAtItsStart(string name)
    {
        var (change, atStart) = Statics[name];
        using var host = new Realm.Engine.Testing.HeadlessHost();
        change();
        host.Step();

        ClientReset.ResetAll();

        Assert.Contains(name, ClientReset.Names(ResetScope.Application));
        Assert.True(atStart(), name + " survived the reset");
    }
}
