/*
 * Exercises the popups and toasts of the client inside a WindowScene, which puts them on a screen
 * where clicks and keys can be played. Popups are singletons reached through their static
 * instance: a test shows one with a callback, acts on it through Ui or by direct calls, and checks
 * what the callback collected. The recurring rule is that a shown popup answers its caller at most
 * once and that a later show takes the place of the earlier one.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Framework;
using Realm.Core;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>
/// Tests of one collection do not run in parallel, which matters because the popups, the window
/// controller and the player data are static.
/// </summary>
[Collection("ClientState")]
public sealed class PopupTests : LocalizationClientTest
{
    private readonly WindowScene _scene;
    /// <summary>
    /// Collects each answer as caller and value, such as "a:True", so a test sees who was answered,
    /// what and how often.
    /// </summary>
    private readonly List<string> _answers = new();

    public PopupTests()
    {
        _scene = new WindowScene();
    }

    public override void Dispose()
    {
        _scene.Dispose();
        base.Dispose();
    }

    private Realm.Engine.Testing.UiDriver Ui => _scene.Ui;

    private static YesNoPopup YesNo => YesNoPopup.instance!;

    /// <summary>
    /// Builds the callback for one caller. The name is part of the entry, so an answer given to a
    /// replaced caller can be told from one given to the current caller.
    /// </summary>
    private Action<bool> Answer(string caller) => value => _answers.Add(caller + ":" + value);

    private static LocalizedString Default(string key) => new("default", key);

    private void Ask(string caller = "a") => YesNoPopup.Show(Default("ATTENTION"), Default("LOOT_REJECT_QUESTION"), Answer(caller));

    // ---- yes/no answers ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData("YesNoPopup/Panel/Yes", "a:True")]
    [InlineData("YesNoPopup/Panel/No", "a:False")]
    [InlineData("YesNoPopup/Panel/Close", "a:False")]
    [InlineData("YesNoPopup/Background", "a:False")]
    public void EachButtonAnswersOnceAndHides(string button, string answer)
    {
        Ask();
        Ui.Step();
        Assert.Equal("Attention\nReject all the loot?\nYes\nNo\n×", Ui.VisibleText("YesNoPopup/Panel"));

        // The background is clicked at a point near the corner of the screen, outside the panel,
        // where a player would click to dismiss the popup.
        if (button.EndsWith("Background", StringComparison.Ordinal)) Ui.ClickAt(new System.Numerics.Vector2(20, 20));
        else Ui.Click(button);
        Assert.Equal(new[] { answer }, _answers);
        Assert.False(YesNo.IsShown);

        // The popup has answered already, so neither accepting nor closing it again may add a
        // second entry.
        YesNo.Accept();
        YesNo.Close();
        Assert.Single(_answers);
    }

    /// <summary>
    /// An inventory window lies under the popup. The first key must answer the popup and leave that
    /// window open; only the Escape pressed afterwards closes it.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, "a:True")]
    [InlineData(Key.X, "a:False")]
    [InlineData(Key.Escape, "a:False")]
    public void TheWindowKeysAnswerThePopupAndNotTheWindowBehind(Key key, string answer)
    {
        WindowsController.Open(WindowType.Inventory);
        Ask();
        Ui.PressKey(key);

        Assert.Equal(new[] { answer }, _answers);
        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);
        Ui.PressKey(Key.Escape);
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
    }

    [Fact]
    public void SpaceOverALootWindowAcceptsThePopupOnly()
    {
        WindowsController.Open(WindowType.BattleLoot);
        // The record is static and may hold entries from before, so it is emptied to catch only
        // what the keys cause.
        WindowScene.Happened.Clear();
        Ask();

        Ui.PressKey(Key.Space);
        Assert.Equal(new[] { "a:True" }, _answers);
        Assert.Empty(WindowScene.Happened);

        // With the popup gone the same key reaches the loot window, so the first press really was
        // held back by the popup.
        Ui.PressKey(Key.Space);
        Assert.Equal(new[] { "take all" }, WindowScene.Happened);
    }

    [Fact]
    public void EscClosesOnlyTheTopPopup()
    {
        Ask();
        // Shown second and therefore on top, so the first Escape belongs to it and the question
        // below stays unanswered.
        InfoPopup.instance!.ShowAttention("LOOT_REJECT_QUESTION");
        Ui.PressKey(Key.Escape);

        Assert.False(InfoPopup.instance.IsShown);
        Assert.True(YesNo.IsShown);
        Assert.Empty(_answers);
        Ui.PressKey(Key.Escape);
        Assert.Equal(new[] { "a:False" }, _answers);
    }

    [Fact]
    public void ASecondShowReplacesTheQuestionAndOnlyTheSecondCallerIsAnswered()
    {
        // The first question is still open when the second replaces it. Its caller gets neither
        // yes nor no.
        Ask("first");
        YesNoPopup.Show(Default("ATTENTION"), Default("ENGRAVEMENT_SUCCESSFUL"), Answer("second"));
        Ui.Step();
        Assert.Contains("The engraving is done!", Ui.VisibleText("YesNoPopup"));

        Ui.Click("YesNoPopup/Panel/Yes");
        Assert.Equal(new[] { "second:True" }, _answers);
    }

    [Fact]
    public void AShowWithoutAHandlerNeverAnswersAnEarlierCaller()
    {
        Ask("first");
        // Shows without a handler over an open question. The earlier callback must be dropped and
        // not kept for the next click; the second half checks the same for the overload that takes
        // text keys.
        YesNo.Show(new LocalizedYNStrings { title = Default("ATTENTION"), message = Default("NAME_IS_FREE") });
        Ui.Click("YesNoPopup/Panel/Yes");
        Assert.Empty(_answers);

        Ask("third");
        YesNo.Show("ATTENTION", "NAME_IS_FREE", null);
        YesNo.Close();
        Assert.Empty(_answers);
    }

    [Fact]
    public void CloseWithoutRejectGivesNoAnswerForThisShowOnly()
    {
        Ask("kept");
        // Set after the question is shown, because a new show puts the flag back to false, as the
        // second half confirms.
        YesNo.closeWithoutReject = true;
        Ui.Click("YesNoPopup/Panel/Close");
        Assert.Empty(_answers);
        Assert.False(YesNo.IsShown);

        Ask("next");
        Assert.False(YesNo.closeWithoutReject);
        YesNo.Close();
        Assert.Equal(new[] { "next:False" }, _answers);
    }

    [Fact]
    public void ButtonTextsDefaultTogetherAndAnEmptyNoHidesItsButton()
    {
        // The yes text is empty, so both buttons fall back to their defaults and the CANCEL passed
        // for the other one is not used.
        YesNoPopup.Show(Default("ATTENTION"), Default("NAME_IS_FREE"), null, new LocalizedString(), Default("CANCEL"));
        Ui.Step();
        Assert.Equal("Yes", Ui.Get<Text>("YesNoPopup/Panel/Yes/Label").Value);
        Assert.Equal("No", Ui.Get<Text>("YesNoPopup/Panel/No/Label").Value);

        // Here the yes text is given, so an empty no text is taken at its word and its button
        // disappears.
        YesNoPopup.Show(Default("ATTENTION"), Default("NAME_IS_FREE"), null, Default("OK"), new LocalizedString());
        Ui.Step();
        Assert.Equal("OK", Ui.Get<Text>("YesNoPopup/Panel/Yes/Label").Value);
        Assert.False(Ui.Find("YesNoPopup/Panel/No").ActiveInHierarchy);
    }

    [Fact]
    public void AnEmptyMessageHidesTheMessageAreaUntilAShowWithAMessage()
    {
        var info = InfoPopup.instance!;
        info.Show(Default("ATTENTION"), new LocalizedString());
        Ui.Step();
        Assert.False(Ui.Find("InfoPopup/Panel/Message").ActiveInHierarchy);

        // The same popup is shown again with a message, so the area hidden before has to come
        // back.
        info.ShowAttention("NAME_IS_FREE");
        Ui.Step();
        Assert.Equal("Attention\nThis name is free.\nOK\n×", Ui.VisibleText("InfoPopup/Panel"));
        Assert.Equal("PopupWindow_InfoPopup", info.GetUIElementUID());
    }

    [Fact]
    public void ARawTextIsShownVerbatim()
    {
        InfoPopup.instance!.ShowRaw("<color=red>banned</color> for <b>spam</b>");
        Ui.Step();
        var message = Ui.Get<Text>("InfoPopup/Panel/Message");
        // Rich text must be off for this show; otherwise the tags would be read as markup and
        // vanish from the visible text.
        Assert.False(message.SupportRichText);
        Assert.Equal("<color=red>banned</color> for <b>spam</b>", message.VisibleText);
    }

    [Fact]
    public void AShowReportsThePopupAndItsTexts()
    {
        // Asked without a step or a click in between, so the event comes from the show itself.
        Ask();
        Assert.Equal(("popup_show", 72, "type - YesNoPopup\ntitle - default/ATTENTION\nmessage - default/LOOT_REJECT_QUESTION"),
            EventsLogger.lastEvent);
    }

    [Fact]
    public void TheLootRejectQuestionIsAskedWithItsOwnTexts()
    {
        YesNo.ShowLootRejectConfirmation(Answer("loot"));
        Ui.Step();
        Assert.Contains("Reject all the loot?", Ui.VisibleText("YesNoPopup"));
        Ui.PressKey(Key.Space);
        Assert.Equal(new[] { "loot:True" }, _answers);
    }

    // ---- stacks -----------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData("", 1)]
    [InlineData("plus", 2)]
    [InlineData("plus plus", 2)]
    [InlineData("minus", 1)]
    [InlineData("type:7", 2)]
    [InlineData("type:0", 1)]
    [InlineData("type:abc", 2)]
    [InlineData("type:-5", 1)]
    public void DividingAStackOfThree(string steps, int amount)
    {
        // The popup starts at half the stack rounded down, 3 / 2 = 1, and allows up to one less
        // than the stack, here 2. So a second plus stays at 2, a typed 7 becomes 2, and 0 or -5
        // become 1. Text that is no number gives 2, the upper end.
        var stack = StackPopup.instance!;
        var amounts = new List<int>();
        stack.ShowDivide(new ItemData { cnt = 3 }, amounts.Add);
        // An empty script yields no steps, which checks the starting amount by itself.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "plus") stack.Plus();
            else if (step == "minus") stack.Minus();
            else stack.CheckInput(step["type:".Length..]);
        }

        Assert.Equal(amount, stack.currentAmount);
        if (steps == "type:abc") Assert.Equal("2", stack.valueInput!.Text);
        stack.Accept();
        Assert.Equal(new[] { amount }, amounts);
        // Accepting again after the answer must not hand over the amount a second time.
        stack.Accept();
        Assert.Single(amounts);
    }

    [Theory]
    [InlineData("7", "2", 2)]
    [InlineData("0", "1", 1)]
    [InlineData("2", "2", 2)]
    public void ATypedAmountOutsideTheRangeIsShownAsTheAmountGiven(string typed, string shown, int given)
    {
        var stack = StackPopup.instance!;
        var amounts = new List<int>();
        stack.ShowDivide(new ItemData { cnt = 3 }, amounts.Add);
        Ui.Step();
        Ui.Click("StackPopup/Panel/Value");
        // Selects the present amount so that the typed digits replace it; otherwise they would be
        // added to it.
        stack.valueInput!.SelectAll();
        Ui.Type(typed);
        // Leaving the field ends the editing, after which the text must show the amount within
        // range, for example 1 for a typed 0.
        stack.valueInput.Deactivate();

        Assert.Equal(shown, stack.valueInput.Text);
        stack.Accept();
        Assert.Equal(new[] { given }, amounts);
    }

    [Fact]
    public void TheAmountIsAnsweredBeforeThePopupCloses()
    {
        var stack = StackPopup.instance!;
        var seen = new List<(int, bool)>();
        // The callback notes whether the popup is still shown at the moment it runs, which fixes
        // the order of answer and closing.
        stack.ShowDivide(new ItemData { cnt = 10 }, amount => seen.Add((amount, stack.IsShown)));
        Ui.Step();
        Ui.Click("StackPopup/Panel/Plus");
        Ui.Click("StackPopup/Panel/Yes");

        // Ten pieces start at 5 and one plus makes 6; true means that the popup was still open
        // when it answered.
        Assert.Equal(new[] { (6, true) }, seen);
        Assert.False(stack.IsShown);
    }

    [Fact]
    public void BuyingStartsAtTheStackLimitAndRefusesSinglePieces()
    {
        var stack = StackPopup.instance!;
        // With a limit of one there is no amount to choose, so the popup does not open; the same
        // goes for dividing a single piece.
        stack.ShowBuy(new ItemData { maxcnt = 1 }, _ => { });
        Assert.False(stack.IsShown);
        stack.ShowDivide(new ItemData { cnt = 1 }, _ => { });
        Assert.False(stack.IsShown);

        stack.ShowBuy(new ItemData { maxcnt = 20 }, _ => { });
        Ui.Step();
        Assert.True(stack.IsShown);
        Assert.Equal("20", stack.valueInput!.Text);
        Assert.Equal("How many to buy?", Ui.Get<Text>("StackPopup/Panel/Title").Value);
        Assert.Equal("Buy", Ui.Get<Text>("StackPopup/Panel/Yes/Label").Value);
        // The stack popup has been shown by now without leaving an event, unlike the yes/no popup.
        Assert.Null(EventsLogger.lastEvent);

        stack.ShowDivide(new ItemData { cnt = 10 }, _ => { });
        // Shown again for dividing, the popup drops the buying amount of 20: half of 10 is 5, and
        // at most 9 may be split off.
        Assert.Equal(5, stack.currentAmount);
        Assert.Equal(9, stack.maxAmount);
    }

    // ---- the other popups -------------------------------------------------------------------------------------------

    [Fact]
    public void TheInputPopupGivesItsTextOnceAndHoldsTheKeysWhileTyping()
    {
        var input = InputPopup.instance!;
        var texts = new List<string>();
        // The last argument is the name check. It writes "checked" into the same list as the
        // answer, so the list also shows which came first.
        input.ShowNameInput(new LocalizedInputStrings { title = Default("ATTENTION") }, texts.Add, _ => texts.Add("checked"));
        Ui.Step();
        Assert.Equal("Type here…", Ui.Get<Text>("InputPopup/Panel/Input/Text Area/Placeholder").Value);

        Ui.Click("InputPopup/Panel/Input");
        // While the field is edited the window actions are off, so typed letters do not work as
        // window keys.
        Assert.False(RealmInput.actions!.WindowActions.enabled);
        Ui.Type("abcdefghijklmnopq");
        // Seventeen letters are typed and the name limit keeps the first twelve.
        Assert.Equal(12, input.input!.Text.Length);
        Ui.PressKey(Key.Escape); // ends the editing (the name check runs), does not close
        Assert.True(input.IsShown);
        Assert.Equal(new[] { "checked" }, texts);
        Assert.Equal("Checking the name…", Ui.Get<Text>("InputPopup/Panel/Message").Value);

        Ui.Click("InputPopup/Panel/Yes");
        Assert.False(input.IsShown);
        // The answer comes after the check and starts with a capital although a small letter was
        // typed, so the name rules changed the text.
        Assert.Equal(new[] { "checked", "Abcdefghijkl" }, texts);
        Assert.True(RealmInput.actions.WindowActions.enabled);
        // accepting closes: the name rules and the length limit are gone
        Assert.Equal(InputValidation.None, input.input.Validation);
        Assert.Equal(0, input.input.CharacterLimit);
        input.Accept();
        Assert.Equal(2, texts.Count);
    }

    [Fact]
    public void ThePlayerLookupAcceptsOnlyAConfirmedNameAndClosingGivesNoAnswer()
    {
        var lookup = PlayerLookupPopup.instance!;
        var names = new List<string>();
        lookup.Show(new LocalizedYNStrings { title = Default("ATTENTION") }, names.Add);
        Assert.False(lookup.acceptButton!.Interactable);
        // No name is confirmed yet, so accepting neither answers nor closes.
        lookup.Accept();
        Assert.True(lookup.IsShown);

        // the status of the name asked for confirms it, spelled as the server spells it
        lookup.playerLookupInput!.requestedName = "friend";
        lookup.playerLookupInput.IncomingStatus(new CharStatus.Response { character = new CharacterData { name = "Friend" } });
        Assert.True(lookup.acceptButton.Interactable);
        lookup.Accept();
        Assert.Equal(new[] { "Friend" }, names);

        lookup.Show(new LocalizedYNStrings { title = Default("ATTENTION") }, names.Add);
        // Closed without a confirmed name, so the list still holds the one name from the first
        // round.
        lookup.Close();
        Assert.Single(names);
    }

    [Fact]
    public void TheTradeWaitCancelsTheOfferOnceAndClosesWhenTheTradeAnswers()
    {
        PendingPopup.ShowTrade();
        Ui.Step();
        Assert.True(TradeWindow.tradePending);
        Assert.Equal("Trade\nWaiting for the other player…\nCancel\n×", Ui.VisibleText("PendingPopup/Panel"));

        Ui.Click("PendingPopup/Panel/Cancel");
        // A second click while waiting adds no further cancel packet. The popup stays open after
        // it, because closing is left to the answer of the trade.
        Ui.Click("PendingPopup/Panel/Cancel");
        Assert.Single(ServerConnector.packetsToSend, p => p is Trade.Cancel);
        Assert.True(PendingPopup.instance!.IsShown);

        // Stands for the trade's answer arriving: it hides the popup and clears the pending mark
        // that ShowTrade set.
        PendingPopup.TradePendingSafeClose();
        Assert.False(PendingPopup.instance.IsShown);
        Assert.False(TradeWindow.tradePending);
    }

    [Fact]
    public void TheItemQuestionShowsTheItem()
    {
        ItemPopup.Show(new LocalizedItemStrings
        {
            title = Default("ATTENTION"),
            message = Default("LOOT_REJECT_QUESTION"),
            itemData = new ItemData { id = 5, name = "<b>Sword</b>" },
        }, Answer("item"));
        Ui.Step();
        // The item's name contains markup, which has to appear as plain characters in the slot.
        Assert.Equal("<b>Sword</b>", Ui.Get<Text>("ItemPopup/Panel/ItemSlot/Name").VisibleText);
        Ui.Click("ItemPopup/Panel/No");
        Assert.Equal(new[] { "item:False" }, _answers);
    }

    // ---- the developer warning --------------------------------------------------------------------------------------

    [Fact]
    public void WarningsQueueWhileTheWarningIsOpenAndShowVerbatim()
    {
        // Only a player with this mark sees the popup, as the next test shows from the other side.
        Player.data.isadmin = true;
        var shown = new List<string>();
        WarningPopup.Show("first <b>x</b>");
        WarningPopup.Show("second");
        WarningPopup.Show("third");
        WarningPopup.Show("fourth");
        var popup = WarningPopup.instance!;
        Assert.False(popup.warningMessage!.SupportRichText);
        // The first warning is shown at once and the other three wait. Each click on Close brings
        // up the next in order of arrival, and the fourth leaves the popup hidden.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(popup.IsShown);
            shown.Add(popup.warningMessage.VisibleText);
            Ui.Click("WarningPopup/Panel/Close");
        }
        Assert.False(popup.IsShown);
        Assert.Equal(new[] { "first <b>x</b>", "second", "third", "fourth" }, shown);
        // Each warning is logged when it is raised, whether it is shown immediately or queued.
        Assert.Equal(4, Lines(LogLevel.Error).Count(l => l.Topic == WarningPopup.LogTopic));
    }

    [Fact]
    public void APlayerWhoMayNotSeeWarningsOnlyGetsThemLogged()
    {
        WarningPopup.Show("hidden");
        Assert.False(WarningPopup.instance!.IsShown);
        // A warning that is not shown must not stay in the queue either, or it could come up
        // later.
        Assert.Empty(WarningPopup.q);
        Assert.Contains(Lines(LogLevel.Error), l => l.Message == "hidden");
    }

    [Fact]
    public void TheWarningCopiesItsText()
    {
        Player.data.isadmin = true;
        var clipboard = new Realm.Engine.Platform.MemoryClipboard();
        // The clipboard is a static shared by the process, so the current one is kept and put back
        // in the finally block even if an assertion fails.
        var before = Realm.Engine.Platform.Clipboard.Current;
        Realm.Engine.Platform.Clipboard.Current = clipboard;
        try
        {
            WarningPopup.Show("copy me");
            Ui.Click("WarningPopup/Panel/Copy");
            Assert.Equal("copy me", clipboard.GetText());
        }
        finally
        {
            Realm.Engine.Platform.Clipboard.Current = before;
        }
    }

    // ---- toasts -----------------------------------------------------------------------------------------------------

    private static LightInfoPopupManager Toasts => LightInfoPopupManager.instance!;

    /// <summary>
    /// Only active nodes count, because the manager's list can also hold toasts that are not on the
    /// screen.
    /// </summary>
    private static List<string> ToastTexts() =>
        Toasts.list.Where(t => t.Node.ActiveInHierarchy).Select(t => t.messageLSE!.text!.VisibleText).ToList();

    [Fact]
    public void PlainToastsAppearOneByOneMoreThanTwoSecondsApartAndLocalizedOnesAtOnce()
    {
        // Waits longer than the gap between plain toasts, so the first one is not held back by
        // time counted from the start.
        Ui.Wait(2.5f);
        var firstSeen = new Dictionary<string, float>();
        for (var i = 1; i <= 5; i++) Toasts.Show("plain " + i);
        Toasts.ShowLocalized("ENGRAVEMENT_SUCCESSFUL");
        Toasts.Show(Default("NAME_IS_FREE"));
        Ui.Step();
        // Localized toasts are there after one step, although five plain ones were requested
        // before them.
        Assert.Contains("The engraving is done!", ToastTexts());
        Assert.Contains("This name is free.", ToastTexts());

        // 420 steps, enough for the four gaps between five plain toasts and for the last one to
        // disappear, which the final check relies on.
        for (var frame = 0; frame < 30 * 14; frame++)
        {
            // TryAdd keeps the first time a text is seen and ignores the later frames in which it
            // is still visible.
            foreach (var text in ToastTexts()) firstSeen.TryAdd(text, Frame.Time);
            Ui.Step();
        }

        var times = Enumerable.Range(1, 5).Select(i => firstSeen["plain " + i]).ToList();
        for (var i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] > 2f, $"toast {i + 1} came {times[i] - times[i - 1]}s after");
        Assert.True(times[0] - firstSeen["The engraving is done!"] < 0.1f);
        Assert.Empty(ToastTexts());
    }

    [Fact]
    public void APlainToastShowsItsTextWithoutMarkup()
    {
        Ui.Wait(2.5f);
        Toasts.Show("<color=red>Hacker</color>: <link=\"x\">free</link>");
        Ui.Step(2);
        // Single also checks that exactly one toast is visible, so no other text can be the one
        // examined.
        var text = Assert.Single(Toasts.list, t => t.Node.ActiveInHierarchy).messageLSE!.text!;
        Assert.False(text.SupportRichText);
        Assert.Equal("<color=red>Hacker</color>: <link=\"x\">free</link>", text.VisibleText);
    }

    [Theory]
    [InlineData("useitemonotheritem", """{"result":"engrave"}""", "The engraving is done!")]
    [InlineData("useitemonotheritem", """{"result":"sharp"}""", "The enchantment succeeded!")]
    [InlineData("useitemonotheritem", """{"result":"unsharp"}""", "The enchantment failed.")]
    [InlineData("useitemonotheritem", """{"result":"melt"}""", null)]
    [InlineData("randomsharp", """{"ok":1}""", "The enchantment succeeded!")]
    [InlineData("randomsharp", """{"ok":0}""", null)]
    public void EnchantAndEngraveResultsBecomeToasts(string action, string members, string? toast)
    {
        // Each case gives only the members of the result. The type and action are added here, and
        // the element is passed on in an array, as a reply from the server would be. A null toast
        // means that nothing may appear, as for "melt" or an ok of 0.
        var element = JObject.Parse(members);
        element["type"] = "content";
        element["action"] = action;
        ServerConnector.ResponseHandler(new JArray(element).ToString());
        Ui.Step();
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, ToastTexts());
    }

    [Fact]
    public void TheEnchantResultsAreHeardAgainAfterAGameStopAndLoad()
    {
        Game.StopGame();
        // Called twice on purpose: a second set of listeners would turn the single result into two
        // toasts.
        ServerErrorController.Init();
        ServerErrorController.Init();
        ServerConnector.ResponseHandler("""[{"type":"content","action":"useitemonotheritem","result":"engrave"}]""");
        Ui.Step();
        Assert.Equal(new[] { "The engraving is done!" }, ToastTexts());
    }

    [Fact]
    public void LocalizedToastsFollowTheLocale()
    {
        Toasts.ShowError(new LocalizedString("server_errors", "ERR_NOT_ENOUGH_STATS"));
        Ui.Step();
        Assert.Equal(new[] { "Your stats are too low." }, ToastTexts());
        // The toast is already on the screen when the locale changes and must take on the new text
        // without being shown again.
        Select("ru");
        Assert.Equal(new[] { "Недостаточно характеристик." }, ToastTexts());
    }
}
