/*
 * Hands made-up server answers to the client through Rig.AnswerWith and watches when the hint box
 * appears and goes. The two tests differ only in grouping: a location status in a later answer
 * clears the hint, one in the same answer does not.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The hint box of the game scene against the demo world: a hint stays until the next location status.</summary>
[Collection("ClientState")]
public sealed class HintWindowTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    private const string Hint = "Talk to the harbour master by the pier.";


    public HintWindowTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    /// <summary>
    /// Called without arguments it passes an empty array, which stands for an answer with no
    /// elements.
    /// </summary>
    private void Answer(params JObject[] elements) => Rig.AnswerWith(elements);

    private static JObject HintElement() =>
        new() { ["type"] = "system", ["action"] = "hint", ["id"] = 4, ["hint"] = Hint, ["overlay"] = 1 };

    /// <summary>
    /// The demo data supplies the body of the status; type and action are set here so that the
    /// element names what it is, as the hint element does.
    /// </summary>
    private static JObject LocationStatus()
    {
        var status = DemoData.LocationStatus(12);
        status["type"] = "content";
        status["action"] = "locationstatus";
        return status;
    }

    [Fact]
    public void AHintShowsUntilALaterLocationStatusArrives()
    {
        Assert.False(Rig.Shown("HintWindow"));
        Answer(HintElement());
        Assert.True(Rig.Shown("HintWindow"));
        Assert.Equal(Hint, Rig.Ui.VisibleText("HintWindow").Trim());

        // another answer without a location status leaves it
        Answer();
        Assert.True(Rig.Shown("HintWindow"));
        Answer(LocationStatus());
        Assert.False(Rig.Shown("HintWindow"));
    }

    [Fact]
    public void AHintThatComesWithALocationStatusStays()
    {
        // The status comes after the hint in the array, so the hint must outlive a status that
        // follows it within one answer.
        Answer(HintElement(), LocationStatus());
        Assert.True(Rig.Shown("HintWindow"));
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
    }
}
