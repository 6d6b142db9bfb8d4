using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The statistics page against a scripted statistics answer in the demo world.</summary>
[Collection("ClientState")]
public sealed class StatsEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    private JArray _categories = Categories(("Battles", 3), ("Wealth", 2), ("Travels", 1));

    public StatsEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
        Server.Handle("content", "mystats", (_, _) => [Answer(_categories)]);
    }

    private static JObject Answer(JArray categories) =>
        new() { ["type"] = "content", ["action"] = "mystats", ["stats"] = new JObject { ["statcategs"] = categories.DeepClone() } };

    /// <summary>Categories of plain numbered values.</summary>
    private static JArray Categories(params (string Name, int Rows)[] categories) => new(categories.Select(c => new JObject
    {
        ["name"] = c.Name,
        ["stats"] = new JArray(Enumerable.Range(1, c.Rows).Select(i => new JObject { ["name"] = c.Name + " " + i, ["value"] = i })),
    }));

    private StatsPage Page => Rig.Stats;

    /// <summary>"name = value" of each line, with a "*" for a striped one.</summary>
    private List<string> Rows => Page.linesManager!.list.Select(l => (l.bg!.Enabled ? "*" : "") + l.nameField!.Value + " = " + l.valueField!.Value).ToList();

    private List<string> Titles => Rig.Window.categoriesParent!.Children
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
        Rig.Open();
        Rig.OpenTab(JournalPageType.Stats);

        Assert.Single(Rig.Game.Received("mystats"));
        Assert.Equal(["Wealth", "Travels"], Titles);
        Assert.Empty(Rig.Window.activeCategories);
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
        Rig.Game.Ui.Click(Page.activeTitles[1].Node);
        Rig.Game.Ui.Step();
        Assert.Equal("Travels", Page.title.Value);
        Assert.Equal(["*Locations = 12"], Rows);
    }

    [Fact]
    public void AStatisticsAnswerArrivingOnAnotherPageLeavesThatPagesListAlone()
    {
        Rig.Open();
        Rig.OpenTab(JournalPageType.Stats);
        Rig.OpenTab(JournalPageType.Pets);
        Rig.Game.AnswerWith(Answer(Categories(("Late", 1))));

        Assert.Equal("Late", Page.data!.stats!.statcategs![0].name);
        Assert.Empty(Titles);
        Assert.Equal(["Home", "Forest friends"], Rig.Window.activeCategories.Select(c => c.title!.Value));
    }

    [Fact]
    public void ReopeningThePageWithListsOfOtherLengthsShowsEachCategoryOnce()
    {
        Rig.Open();
        Rig.OpenTab(JournalPageType.Stats);
        Assert.Equal(["Battles", "Wealth", "Travels"], Titles);
        Assert.Equal(["*Battles 1 = 1", "Battles 2 = 2", "*Battles 3 = 3"], Rows);

        Rig.OpenTab(JournalPageType.Books);
        Rig.OpenTab(JournalPageType.Stats);
        Assert.Equal(["Battles", "Wealth", "Travels"], Titles);

        // the journal opens again on the statistics (the character is past level 3) and asks for them again
        _categories = Categories(("Arena", 2));
        Rig.Game.Ui.Click(Rig.Window.Node.Find("Close")!);
        Rig.Settle();
        Assert.Empty(Titles);
        Rig.OpenJournal();
        Assert.Equal(2, Rig.Game.Received("mystats").Count);
        Assert.Equal(["Arena"], Titles);
        Assert.Equal(["*Arena 1 = 1", "Arena 2 = 2"], Rows);

        _categories = Categories(("Battles", 1), ("Wealth", 1), ("Travels", 1), ("Arena", 1));
        Rig.OpenTab(JournalPageType.Stats);
        Rig.Game.AnswerWith(Answer(_categories));
        Assert.Equal(["Battles", "Wealth", "Travels", "Arena"], Titles);
        Rig.Game.AnswerWith(Answer(new JArray()));
        Assert.Empty(Titles);
        Assert.Empty(Rows);
    }
}
