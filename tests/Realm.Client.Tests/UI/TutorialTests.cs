/*
 * Plays tutorial plans against a demo server and checks the overlay, the game underneath and the
 * reports sent back. A test has the server name a plan in its next answer; the controller looks
 * that name up in its catalogue and shows the pages, and clicks on targets or on the next button
 * move it on. Most clicks are made by screen position, so they meet whatever lies on top, as a
 * player's would. Requests travel to a real test server, so a test must let the rig run until idle
 * before it counts them.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>
/// The tutorial overlay over the real game scene against the demo world: plans started by the server run page by
/// page over the real screens, and their end or skip goes back to the server.
/// </summary>
[Collection("ClientState")]
public sealed class TutorialTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public TutorialTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private OnboardingController Controller => Rig.Ui.Find("OnboardingController").GetComponent<OnboardingController>()!;

    private Node Catcher => Rig.Ui.Find("ClickCatcher");

    /// <summary>
    /// Read from the server's journal at every use, so it shows what has arrived by that moment.
    /// </summary>
    private IReadOnlyList<JObject> Reports => Rig.Server.Journal.ElementsOf("content", "onboarding");

    /// <summary>The server starts a plan with the answer to the next command.</summary>
    private void Start(string name) =>
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "onboarding", ["name"] = name });

    /// <summary>A click where a player would click, whatever lies on top there.</summary>
    private void ClickOver(Node node) => Rig.Ui.ClickAt(Rig.Ui.CenterOf(node));

    /// <summary>
    /// Layout is forced first, because a node moved or resized since the last frame could still
    /// report its old rectangle.
    /// </summary>
    private RectF Rect(string name)
    {
        var node = Rig.Ui.Find(name);
        node.EnsureLayout();
        return node.WorldRect;
    }

    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.Left >= outer.Left && inner.Top >= outer.Top && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// Brings the shipped plan to page 1, with the bag open and the page over an item, for tests
    /// that start from there.
    /// </summary>
    private void OpenInventoryThroughThePlan()
    {
        Start(DemoWorld.TutorialPlan);
        ClickOver(Rig.Ui.Find("InventoryButton"));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(InventoryWindow.isOpen);
        Assert.Equal(1, Controller.pageNum);
    }

    [Fact]
    public void TheInventoryPlanRunsOverTheRealScreensAndReportsItsEnd()
    {
        Start(DemoWorld.TutorialPlan);

        // page 0: the inventory button in a framed hole, a pointer line, the guide's text and the skip button
        Assert.Equal(0, Controller.pageNum);
        // Only one hole and one line are in use on this page; the unused ones must stay hidden.
        Assert.True(Rig.Shown("Hole0") && Rig.Shown("Hole0/Highlight") && !Rig.Shown("Hole1"));
        Assert.True(Inside(Rect("InventoryButton"), Rect("Hole0")));
        Assert.True(Rig.Shown("Line0") && !Rig.Shown("Line1"));
        Assert.Contains("Open it with the Inventory button", Rig.Ui.VisibleText("TextBox"));
        Assert.Contains("Guide Elda", Rig.Ui.VisibleText("TextBox"));
        // This page is left by clicking its target, so it offers no next button.
        Assert.False(Rig.Shown("NextButton"));
        Assert.True(Rig.Shown("SkipButton") && Catcher.ActiveInHierarchy);

        // a click on anything but the target is swallowed
        var asked = Rig.Received("characterstatus").Count;
        // The character button lies outside the hole, so the click must neither send a request nor
        // turn the page. Requests are compared with the count taken before, since the game may
        // have asked for the status already.
        ClickOver(Rig.Ui.Find("CharacterButton"));
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(asked, Rig.Received("characterstatus").Count);
        Assert.Equal(0, Controller.pageNum);

        // the target: the click goes on to the button, which opens the inventory, and the next page is over the bag
        ClickOver(Rig.Ui.Find("InventoryButton"));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(InventoryWindow.isOpen);
        Assert.Equal(1, Controller.pageNum);
        // The cell is looked up by 9003 while the element's UID carries 503: the two numbers are
        // not interchangeable.
        var gloves = Rig.CellOf(9003)!.item!;
        Assert.Equal("Item_503", gloves.GetUIElementUID());
        // The bag has only just opened, so the item's layout is brought up to date before it is
        // compared with the hole.
        gloves.Node.EnsureLayout();
        Assert.True(Inside(gloves.Node.WorldRect, Rect("Hole0")));
        Assert.Contains("Double-click an item", Rig.Ui.VisibleText("TextBox"));

        // a double tap on the item in the hole runs its double click: it is put on
        ClickOver(gloves.Node);
        // The second tap follows directly, close enough to the first to count as a double click.
        // One equip request goes out and the page turns once.
        ClickOver(gloves.Node);
        Assert.True(Rig.RunUntilIdle());
        Assert.Single(Rig.Received("equip"));
        Assert.Equal(2, Controller.pageNum);

        // the window's close button ends the window, the last page waits for its next button
        ClickOver(Rig.Ui.Find("InventoryWindow/Close"));
        Rig.Ui.Step();
        Assert.False(InventoryWindow.isOpen);
        Assert.Equal(3, Controller.pageNum);
        Assert.False(Rig.Shown("Hole0"));
        // Reaching the last page is not the end: nothing is reported until its next button is
        // pressed.
        Assert.Empty(Reports);
        Rig.Ui.Click("NextButton");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();

        var report = Assert.Single(Reports);
        Assert.Equal("inventory", (string?)report["name"]);
        Assert.Equal(1, (int?)report["finished"]);
        // A finished plan carries no skipped field at all, rather than one set to 0.
        Assert.Null(report["skipped"]);
        Assert.False(Rig.Shown("Mask") || Rig.Shown("TextBox") || Rig.Shown("Line0") || Rig.Shown("SkipButton"));
        Assert.False(Catcher.ActiveInHierarchy);
        // Page number -1 together with a null page is the state with no plan running.
        Assert.Equal(-1, Controller.pageNum);
        Assert.Null(Controller.currentPage);

        // the demo world answers the end with a hint, and nothing catches clicks any more
        Assert.True(Rig.Shown("HintWindow"));
        Assert.Equal(DemoWorld.FinishedHint, Rig.Ui.VisibleText("HintWindow").Trim());
        // Proves that the overlay is really gone: an ordinary click on the button opens the
        // inventory again.
        Rig.Ui.Click("InventoryButton");
        Assert.True(InventoryWindow.isOpen);
    }

    /// <summary>
    /// The two gaps lie on either side of a third of a second, about 0.333: at 0.25 the item is put
    /// on and page 2 follows, at 0.35 nothing is sent and page 1 stays.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    public void TwoTapsOnTheTargetItemCountOnlyWithinAThirdOfASecond(float apart, bool runs)
    {
        OpenInventoryThroughThePlan();
        var gloves = Rig.CellOf(9003)!.item!.Node;
        var at = Rig.Ui.CenterOf(gloves);
        Rig.Ui.PressAt(at);
        Rig.Ui.ReleaseAt(at);
        // The press and release calls take frames of their own, so two frames come off the wait to
        // keep the taps the intended time apart.
        Rig.Ui.Wait(apart - 2 * Rig.Ui.FrameSeconds);
        Rig.Ui.PressAt(at);
        Rig.Ui.ReleaseAt(at);
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(runs ? 1 : 0, Rig.Received("equip").Count);
        Assert.Equal(runs ? 2 : 1, Controller.pageNum);
    }

    [Fact]
    public void ASkipIsAskedFirstThenReportedAndClearsTheOverlay()
    {
        Start(DemoWorld.TutorialPlan);
        Rig.Ui.Click("SkipButton");
        Assert.True(YesNoPopup.instance!.IsShown);
        // Rejecting the question must leave the plan where it was, with the overlay still catching
        // clicks. The second round accepts it.
        Rig.Ui.Click(YesNoPopup.instance.rejectButton!.Node);
        Assert.Equal(0, Controller.pageNum);
        Assert.True(Catcher.ActiveInHierarchy);

        Rig.Ui.Click("SkipButton");
        Rig.Ui.Click(YesNoPopup.instance.acceptButton!.Node);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();

        var report = Assert.Single(Reports);
        Assert.Equal("inventory", (string?)report["name"]);
        Assert.Equal(1, (int?)report["skipped"]);
        // The type is checked separately because the cast to bool would also accept a number such
        // as 0. The skipped field next to it is a number, this one a real boolean, and false means
        // that the player skipped by hand.
        Assert.Equal(JTokenType.Boolean, report["autoskip"]!.Type);
        Assert.False((bool)report["autoskip"]!);
        Assert.False(Rig.Shown("Mask") || Rig.Shown("TextBox") || Rig.Shown("SkipButton"));
        Assert.False(Catcher.ActiveInHierarchy);
        Assert.Equal(DemoWorld.SkippedHint, Rig.Ui.VisibleText("HintWindow").Trim());
        // A count taken after the skip, so that exactly one further request proves the button
        // works again.
        var asked = Rig.Received("characterstatus").Count;
        Rig.Ui.Click("CharacterButton");
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(asked + 1, Rig.Received("characterstatus").Count);
    }

    [Fact]
    public void AnEndedPlanTakesItsSkipQuestionAway()
    {
        Start(DemoWorld.TutorialPlan);
        Rig.Ui.Click("SkipButton");
        Assert.True(YesNoPopup.instance!.IsShown);
        // Ends the plan while its question is still open. The popup has to go with it, or a later
        // answer would concern a plan that no longer runs; the single report says finished, not
        // skipped.
        Controller.End();
        Assert.False(YesNoPopup.instance.IsShown);
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(1, (int?)Assert.Single(Reports)["finished"]);
    }

    [Fact]
    public void WithEveryTutorialSkippedAStartedPlanIsAnsweredAtOnceAndNotShown()
    {
        // the switch beside the skip button is the per-character setting
        Start(DemoWorld.TutorialPlan);
        Assert.False(SettingsManager.charSettings.skipTutorials);
        Rig.Ui.Click("SkipAllToggle");
        Assert.True(SettingsManager.charSettings.skipTutorials);
        // Takes the first plan off the screen without a report; the single report found below
        // belongs to the second start.
        Controller.Clear();

        // With the setting on, the controller answers straight away with autoskip true, which
        // tells this case from a skip by hand, and no part of the overlay appears.
        Start(DemoWorld.TutorialPlan);
        var report = Assert.Single(Reports);
        Assert.Equal("inventory", (string?)report["name"]);
        Assert.Equal(1, (int?)report["skipped"]);
        Assert.True((bool)report["autoskip"]!);
        Assert.False(Rig.Shown("Mask") || Rig.Shown("TextBox") || Rig.Shown("SkipButton"));
        Assert.False(Catcher.ActiveInHierarchy);
    }

    [Fact]
    public void APlanTheCatalogueDoesNotHaveShowsNothingAndSendsNothing()
    {
        Start("no_such_plan");
        // Plan names are matched by case: the shipped plan is called "inventory", so this one is
        // unknown too.
        Start("Inventory");
        Assert.Empty(Reports);
        Assert.False(Rig.Shown("Mask") || Rig.Shown("TextBox") || Rig.Shown("SkipButton"));
        Assert.False(Catcher.ActiveInHierarchy);
        Rig.Ui.Click("InventoryButton");
        Assert.True(InventoryWindow.isOpen);
    }

    /// <summary>A plan of the given pages, run in place of the shipped catalogue's.</summary>
    private void StartPlan(params OnboardingPageData[] pages)
    {
        // The server sends only a name; the pages come from the controller's catalogue. That is
        // why the catalogue is replaced before the plan is started, and why the name here must
        // equal the one passed to Start.
        var plan = new OnboardingPlanAsset { assetName = "custom", plan = new OnboardingPlan { name = "custom", pages = [.. pages] } };
        Controller.asset = new OnboardingAsset { generalPlans = [plan] };
        Start("custom");
    }

    /// <summary>
    /// A page with one target, found by its UI element UID, and a text that names it, so a test can
    /// tell from the text box which page is showing.
    /// </summary>
    private static OnboardingPageData PageFor(string target) => new()
    {
        targets = new TargetsData { targetsInfo = [new TargetData { stringUID = target }] },
        text = new TextData { text = "Press " + target, size = new(400, 100) },
    };

    [Fact]
    public void TheTargetsOfTheFirstPagesAdvanceAndTheLastOnesEndsThePlanAndStillGetsItsClick()
    {
        // The middle target is the UID of the window close button. The first and last pages share
        // a target, so the same click is seen once turning a page and once ending the plan.
        StartPlan(PageFor("InventoryButton"), PageFor("Button_CloseCurrentWindow"), PageFor("InventoryButton"));
        Assert.Equal("Press InventoryButton", Rig.Ui.VisibleText("TextBox").Trim());

        ClickOver(Rig.Ui.Find("InventoryButton"));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(InventoryWindow.isOpen);
        Assert.Equal("Press Button_CloseCurrentWindow", Rig.Ui.VisibleText("TextBox").Trim());

        ClickOver(Rig.Ui.Find("InventoryWindow/Close"));
        Rig.Ui.Step();
        Assert.False(InventoryWindow.isOpen);
        Assert.Equal(2, Controller.pageNum);
        // Two targets have been clicked and one page is left, so no end may be reported yet.
        Assert.Empty(Reports);

        ClickOver(Rig.Ui.Find("InventoryButton"));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        var report = Assert.Single(Reports);
        Assert.Equal("custom", (string?)report["name"]);
        Assert.Equal(1, (int?)report["finished"]);
        Assert.False(Rig.Shown("TextBox") || Catcher.ActiveInHierarchy);
        // The closing click does two jobs: it ends the plan and still reaches the button, which
        // opens the inventory that the page before had closed.
        Assert.True(InventoryWindow.isOpen);
    }

    [Fact]
    public void OnAPassThroughPageClicksInAHoleReachTheGameAndOutsideItTheMaskTakesThem()
    {
        // the hole of the shipped plan's first page, over the inventory button
        var hole = OnboardingAsset.Load().GetPlan(DemoWorld.TutorialPlan)![0].mask!.holes[0];
        // The page has a mask but no targets, and with the click handler hidden only the mask
        // stands between pointer and game. The character button is under the mask, the inventory
        // button under its hole.
        StartPlan(new OnboardingPageData { mask = new MaskData { holes = [hole] }, hideClickHandler = true });

        var asked = Rig.Received("characterstatus").Count;
        ClickOver(Rig.Ui.Find("CharacterButton"));
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(asked, Rig.Received("characterstatus").Count);

        ClickOver(Rig.Ui.Find("InventoryButton"));
        Assert.True(Rig.RunUntilIdle());
        Assert.True(InventoryWindow.isOpen);
        // no target: the page stays
        Assert.Equal(0, Controller.pageNum);
    }
}
