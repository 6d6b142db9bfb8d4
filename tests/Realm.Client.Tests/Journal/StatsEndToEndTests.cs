using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The statistics page against a scripted statistics answer in the demo world.</summary>
[Collection("ClientState")]
public sealed class StatsEndToEndTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly DemoServerFixture _fixture;
    private readonly JournalRig _rig;
    private JArray _categories = Categories(("Battles", 3), ("Wealth", 2), ("Travels", 1));

    public StatsEndToEndTests(DemoServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        fixture.Server.Handle("content", "mystats", (_, _) => [Answer(_categories)]);
        _rig = new JournalRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    private static JObject Answer(JArray categories) =>
        new() { ["type"] = "content", ["action"] = "mystats", ["stats"] = new JObject { ["statcategs"] = categories.DeepClone() } };

    /// <summary>Categories of plain numbered values.</summary>
    private static JArray Categories(params (string Name, int Rows)[] categories) => new(categories.Select(c => new JObject
    {
        ["name"] = c.Name,
        ["stats"] = new JArray(Enumerable.Range(1, c.Rows).Select(i => new JObject { ["name"] = c.Name + " " + i, ["value"] = i })),
    }));

    private StatsPage Page => _rig.Stats;

    /// <summary>"name = value" of each line, with a "*" for a striped one.</summary>
    private List<string> Rows => Page.linesManager!.list.Select(l => (l.bg!.Enabled ? "*" : "") + l.nameField!.Value + " = " + l.valueField!.Value).ToList();

    private List<string> Titles => _rig.Window.categoriesParent!.Children
        .Select(n => n.GetComponent<StatsTitle>()).OfType<StatsTitle>().Where(t => t.Node.ActiveSelf).Select(t => t.title!.Value).ToList();

    [Fact]
    public void TheFirstCategoryIsShownWithItsValuesInTheirCurrenciesOnAlternateStripes()
    {
        _categories = new JArray(
            new JObject
            {
                ["name"] = "Wealth",
                ["stats"] = new JArray(
                    new JObject { ["name"] = "Money earned", ["value"] = 1234567, ["currency"] = "money" },
                    new JObject { ["name"] = "Crystals spent", ["value"] = 150, ["currency"] = "crystals" },
                    new JObject { ["name"] = "Damage dealt", ["value"] = 5_000_000_000L },
                    new JObject { ["name"] = "<b>Items</b> sold", ["value"] = -3, ["currency"] = null }),
            },
            new JObject { ["name"] = "Travels", ["stats"] = new JArray(new JObject { ["name"] = "Locations", ["value"] = 12 }) });
        _rig.Open();
        _rig.OpenTab(JournalPageType.Stats);

        Assert.Single(_rig.Game.Received("mystats"));
        Assert.Equal(["Wealth", "Travels"], Titles);
        Assert.Empty(_rig.Window.activeCategories);
        Assert.Equal("Wealth", Page.title!.Value);
        Assert.Equal(
        [
            "*Money earned = 123<sprite name=gold> 45<sprite name=silver> 67<sprite name=bronze>",
            "Crystals spent = 150<sprite name=crystals>",
            "*Damage dealt = 5000000000",
            "<b>Items</b> sold = -3",
        ], Rows);
        Assert.False(Page.linesManager!.list[3].nameField!.SupportRichText);

        // every table starts on a stripe
        _rig.Game.Ui.Click(Page.activeTitles[1].Node);
        _rig.Game.Ui.Step();
        Assert.Equal("Travels", Page.title.Value);
        Assert.Equal(["*Locations = 12"], Rows);
    }

    [Fact]
    public void AStatisticsAnswerArrivingOnAnotherPageLeavesThatPagesListAlone()
    {
        _rig.Open();
        _rig.OpenTab(JournalPageType.Stats);
        _rig.OpenTab(JournalPageType.Pets);
        _rig.Game.AnswerWith(Answer(Categories(("Late", 1))));

        Assert.Equal("Late", Page.data!.stats!.statcategs![0].name);
        Assert.Empty(Titles);
        Assert.Equal(["Home", "Forest friends"], _rig.Window.activeCategories.Select(c => c.title!.Value));
    }

    [Fact]
    public void ReopeningThePageWithListsOfOtherLengthsShowsEachCategoryOnce()
    {
        _rig.Open();
        _rig.OpenTab(JournalPageType.Stats);
        Assert.Equal(["Battles", "Wealth", "Travels"], Titles);
        Assert.Equal(["*Battles 1 = 1", "Battles 2 = 2", "*Battles 3 = 3"], Rows);

        _rig.OpenTab(JournalPageType.Books);
        _rig.OpenTab(JournalPageType.Stats);
        Assert.Equal(["Battles", "Wealth", "Travels"], Titles);

        // the journal opens again on the statistics (the character is past level 3) and asks for them again
        _categories = Categories(("Arena", 2));
        _rig.Game.Ui.Click(_rig.Window.Node.Find("Close")!);
        _rig.Settle();
        Assert.Empty(Titles);
        _rig.OpenJournal();
        Assert.Equal(2, _rig.Game.Received("mystats").Count);
        Assert.Equal(["Arena"], Titles);
        Assert.Equal(["*Arena 1 = 1", "Arena 2 = 2"], Rows);

        _categories = Categories(("Battles", 1), ("Wealth", 1), ("Travels", 1), ("Arena", 1));
        _rig.OpenTab(JournalPageType.Stats);
        _rig.Game.AnswerWith(Answer(_categories));
        Assert.Equal(["Battles", "Wealth", "Travels", "Arena"], Titles);
        _rig.Game.AnswerWith(Answer(new JArray()));
        Assert.Empty(Titles);
        Assert.Empty(Rows);
    }
}
