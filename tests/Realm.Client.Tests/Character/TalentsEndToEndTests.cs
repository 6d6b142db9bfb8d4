/*
 * Drives the talents window with key presses and clicks in the rig, then reads back its texts, the
 * popups and the requests the server received. Tests that call Script replace the talentslist
 * answer with a hand-built tree; the others use the demo's own tree. Script has to run before
 * OpenWithKey, because the window is laid out from the list that arrives when it opens.
 * ClickTalent then leaves its result in an info popup or an item question, and Shown turns either
 * into one string. The window, the popups and Player.data are static state, so the class belongs
 * to the ClientState collection, whose classes do not run in parallel.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Rendering;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Character;

/// <summary>
/// The talents window in the game scene against the demo server: opened by its key, laid out from the list, clicks
/// explaining the first learning rule that fails or asking to learn; learning through the demo's tree.
/// </summary>
[Collection("ClientState")]
public sealed class TalentsEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public TalentsEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    /// <summary>
    /// Builds one entry of the talentslist answer. The name is derived from the id, so a test can
    /// look for "Talent 2" in a message; a parent of 0 means that no other talent has to be learned
    /// first, and owned travels as 1 or 0.
    /// </summary>
    private static JObject T(int id, int depth, int cell, bool owned = false, int parent = 0, string conflicts = "", int type = 0) => new()
    {
        ["id"] = id, ["group_id"] = id, ["name"] = "Talent " + id, ["descr"] = "", ["image"] = "talent_claw", ["type"] = type,
        ["depth"] = depth, ["cell"] = cell, ["parent_id"] = parent, ["conflicts"] = conflicts, ["owned"] = owned ? 1 : 0,
    };

    /// <summary>
    /// Two learned talents in the Tiger branch (2 branch points); 3 is not learned. 5 conflicts with a learned talent and
    /// waits for 3; 6 and 9 wait for 3; 7 needs 4 branch points; 8 waits only for a point; 10 fails every rule.
    /// </summary>
    private static JArray Tree() =>
    [
        T(1, 1, 1, owned: true), T(2, 1, 2, owned: true), T(3, 1, 3),
        T(5, 2, 2, parent: 3, conflicts: "2"), T(6, 2, 3, parent: 3), T(7, 3, 1, parent: 1), T(8, 2, 1, parent: 1),
        T(9, 4, 2, parent: 3), T(10, 5, 3, parent: 3, conflicts: "1"),
    ];

    /// <summary>
    /// Each answer carries a deep copy, so opening the window twice gets the same list and the
    /// caller's array never becomes part of a response.
    /// </summary>
    private void Script(JArray talents, int points) =>
        Server.Handle("content", "talentslist", (_, _) => [new JObject { ["talents"] = talents.DeepClone(), ["talentpoints"] = points }]);

    /// <summary>
    /// Checks both the static flag and the content node, so a window that counts as open but is not
    /// displayed fails here and not in a later lookup.
    /// </summary>
    private void OpenWithKey()
    {
        Rig.Ui.PressKey(Key.T, Key.LeftCtrl);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(TalentsWindow.isOpen);
        Assert.True(Rig.Ui.Find("TalentsWindow/Rect/Content").ActiveInHierarchy);
    }

    /// <summary>
    /// Finds the element by its node name, which the window forms from the talent's id.
    /// </summary>
    private Talent Element(int id) => Rig.Ui.Get<Talent>("Talent_" + id);

    /// <summary>Clicks a talent and waits past the double-click time, so that a lone click has fired.</summary>
    private void ClickTalent(int id)
    {
        Rig.Ui.Click(Element(id).Node);
        Rig.Ui.Wait(0.4f);
    }

    /// <summary>
    /// Null when neither popup is up, which is how the tests below state that a click did nothing.
    /// </summary>
    private static string? Shown => PopupReader.Info ?? InventoryRig.ItemQuestion;

    /// <summary>
    /// The rows fix the order of the rules: conflict, parent, branch points, free points. Talent 10
    /// breaks all four and reports the conflict; 9 lacks its parent and a point and reports the
    /// parent; 7 at depth 3 needs 4 branch points but has 2, and reports that even with 0 free
    /// points. Talent 8 at depth 2 passes with 2 branch points, so only the free point decides.
    /// Learned talents 1 and 2 give null.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "default/ATTENTION | default/TALENT_CONFLICTED")]
    [InlineData(10, 0, "default/ATTENTION | default/TALENT_CONFLICTED")]
    [InlineData(6, 1, "default/ATTENTION | default/TALENT_PARENT_FIRST")]
    [InlineData(9, 0, "default/ATTENTION | default/TALENT_PARENT_FIRST")]
    [InlineData(7, 1, "default/ATTENTION | default/TALENT_NOT_ENOUGH_BRANCH_POINTS")]
    [InlineData(7, 0, "default/ATTENTION | default/TALENT_NOT_ENOUGH_BRANCH_POINTS")]
    [InlineData(8, 0, "default/ATTENTION | default/TALENT_NOT_ENOUGH_POINTS")]
    [InlineData(8, 1, "default/TALENT_LEARN_TITLE | default/TALENT_LEARN_QUESTION")]
    [InlineData(1, 0, null)]
    [InlineData(2, 1, null)]
    public void AClickReportsTheFirstRuleThatFailsOrAsksToLearn(int id, int points, string? expected)
    {
        Script(Tree(), points);
        OpenWithKey();

        ClickTalent(id);

        Assert.Equal(expected, Shown);
        // Anything the click had queued would reach the server here; without this the empty check
        // below would prove nothing. Even the learning question sends no request until it is
        // answered.
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Rig.Received("gettalent"));
    }

    [Fact]
    public void OnlyLearnableAndLearnedTalentsAreWhiteAndTheMessagesNameWhatIsMissing()
    {
        Script(Tree(), 1);
        OpenWithKey();

        var white = new[] { 1, 2, 3, 5, 6, 7, 8, 9, 10 }.Where(id => Element(id).image!.Color == Color.White).ToList();
        // 3 has no parent and 8 has a learned one, and the single free point suffices for either;
        // 5, 6, 7, 9 and 10 each fail a rule and are tinted.
        Assert.Equal([1, 2, 3, 8], white);
        // White alone does not tell learned from learnable; the border does, being clear on a
        // talent that is only learnable.
        Assert.Equal(Talent.OwnedBorder, Element(1).border!.Color);
        Assert.Equal(Color.Clear, Element(8).border!.Color);
        Assert.Equal("Points in this branch: 2", Rig.Ui.Get<Realm.Engine.UI.Text>("TalentsWindow/Rect/UsedPoints").Value);

        ClickTalent(5);
        Assert.Contains("Talent 2", InfoPopup.instance!.message!.text!.Value);
        InfoPopup.instance.Close();
        ClickTalent(6);
        // A missing parent is shown as an item in the popup's slot, while a conflict is named in
        // the text of the info popup.
        Assert.Equal("Talent 3", ItemPopup.instance!.itemSlot!.nameField!.Value);
    }

    [Fact]
    public void LearningATalentOfTheDemoTreeSpendsAPointAndTheListShowsItLearned()
    {
        // No Script call here: the tree and the 3 points are the demo's, so the server really
        // learns the talent and sends the changed list.
        OpenWithKey();
        Assert.Equal("Talent points left: 3", Rig.Ui.Get<Realm.Engine.UI.Text>("TalentsWindow/Rect/UnusedPoints").Value);

        ClickTalent(104);
        Assert.Equal("default/TALENT_LEARN_TITLE | default/TALENT_LEARN_QUESTION", InventoryRig.ItemQuestion);
        Rig.Ui.Click("ItemPopup/Panel/Yes");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();

        Assert.Equal(104, (int)Assert.Single(Rig.Received("gettalent"))["id"]!);
        Assert.True(Element(104).data!.owned);
        Assert.Equal(Talent.OwnedBorder, Element(104).border!.Color);
        // 3 points less the one spent; the window's text and the player's record have to agree.
        Assert.Equal("Talent points left: 2", Rig.Ui.Get<Realm.Engine.UI.Text>("TalentsWindow/Rect/UnusedPoints").Value);
        Assert.Equal(2, Player.data.talentpoints);
    }

    [Fact]
    public void ThePlayerReachesTheWindowFromTheCharacterWindowAndTheParagonTabOpensAtLevel20()
    {
        CharacterWindow.RequestStatus("Arwena");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Click("DistributeTalents");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(TalentsWindow.isOpen);
        // The demo character is still below level 20 here, so the tab exists but is disabled.
        Assert.True(Rig.Ui.Get<TalentsPageButton>("Tab_Paragon").IsDisabled);

        // The level is raised in the server's own record, under its lock; the client learns of it
        // only through the status request that follows.
        lock (Server.Demo!.Gate) Server.Demo.FindAccount(DemoData.DemoEmail)!.Characters[0].Status["level"] = 20;
        ServerConnector.Send(new CharStatus.RequestMy());
        Assert.True(Rig.RunUntilIdle());
        // Closed first, so that OpenWithKey shows the window anew with level 20 known.
        WindowsController.CloseCurrent(false);
        OpenWithKey();
        Rig.Ui.Click("Tab_Paragon");
        Rig.Ui.Step();
        Assert.Same(Rig.Ui.Get<TalentsPageButton>("Tab_Paragon"), TabButton<TalentsPageButton>.currentTab);

        // a Paragon talent shows, and clicking it does nothing
        ClickTalent(401);
        Assert.Null(Shown);
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Rig.Received("gettalent"));
    }

    [Fact]
    public void ANewListKeepsTheBranchShown()
    {
        OpenWithKey();
        Rig.Ui.Click("Tab_Fox");
        Rig.Ui.Step();
        Assert.True(Element(201).Node.ActiveInHierarchy);

        // Closing and opening again brings a new list; the tab chosen before must survive it.
        WindowsController.CloseCurrent(false);
        OpenWithKey();

        Assert.Same(Rig.Ui.Get<TalentsPageButton>("Tab_Fox"), TabButton<TalentsPageButton>.currentTab);
        Assert.True(Element(201).Node.ActiveInHierarchy);
        // Gives null both when the talent of the other branch has no node and when its node is
        // hidden, so either way of leaving it out passes.
        Assert.Null(Rig.Ui.TryFind("Talent_101") is { ActiveInHierarchy: true } ? "shown" : null);
    }

    [Fact]
    public void CellsOutsideTheGridAndConflictPiecesThatNameNoTalentAreSkipped()
    {
        // 20 and 21 fall outside cells 1 to 3, 22 and 23 have depths outside the grid, and 24 has
        // a type without a branch. Of 25's conflict pieces only " 1 " counts, once trimmed: 999 is
        // a number but names no talent, and the rest are no whole numbers.
        Script(
        [
            T(1, 1, 1, owned: true), T(20, 1, 0), T(21, 1, 4), T(22, 0, 2), T(23, 10, 2), T(24, 1, 2, type: 7),
            T(25, 2, 2, conflicts: "x,,-, 1 ,999,1.5"),
        ], 1);

        OpenWithKey();

        // Bad entries are skipped without an error in the log, and they do not stop the good ones
        // from being laid out.
        Assert.Empty(Lines(LogLevel.Error));
        var shown = Rig.Ui.Find("TalentsWindow/Rect/Content").GetComponentsInChildren<Talent>().Where(t => t.Node.ActiveInHierarchy)
            .Select(t => t.data!.id).Order().ToList();
        Assert.Equal([1, 25], shown);
        var talent = Element(25).data!;
        Assert.Equal([1], talent.confilctedTalents.Select(t => t.id));
        // Talent 1 is learned, so the one conflict that was kept also makes 25 conflicted.
        Assert.Equal(("Talent 1", true), (talent.conflictedNames, talent.conflicted));
    }
}
