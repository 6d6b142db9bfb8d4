using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The tab button's exclusive selection and the avatar's reload rule.</summary>
[Collection("ClientState")]
public sealed class SharedWidgetsTests : ClientStateTest
{
    private readonly HeadlessHost _host = new();

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    public sealed class Tab : TabButton<Tab>
    {
        public int selections;

        public override void CallTabSelectionEvents() => selections++;
    }

    public sealed class OtherTab : TabButton<OtherTab>
    {
        public override void CallTabSelectionEvents()
        {
        }
    }

    private static Tab NewTab(string name, bool unselectable = false)
    {
        var node = new Node(name);
        var focus = new Node("Focus", node);
        focus.SetActive(false);
        var title = new Node("Title", node).AddComponent<Text>();
        return node.AddComponent(new Tab { focusTab = focus, title = title, unselectable = unselectable });
    }

    [Fact]
    public void SelectingATabDeselectsTheOtherOfItsClassOnly()
    {
        var a = NewTab("a");
        var b = NewTab("b");
        var other = new Node("other").AddComponent<OtherTab>();
        other.Click();
        var updates = 0;
        Tab.onCurrentUpdate.Subscribe(() => updates++);

        a.Click();
        Assert.Same(a, Tab.currentTab);
        Assert.Equal(1, updates);
        b.Click();
        Assert.Same(b, Tab.currentTab);
        Assert.False(a.isSelected);
        Assert.False(a.focusTab!.ActiveSelf);
        Assert.Equal(a.highlightColor.normal, a.title!.Color);
        Assert.Equal(b.highlightColor.active, b.title!.Color);
        Assert.True(b.focusTab!.ActiveSelf);
        Assert.Equal(3, updates); // a deselected, then b selected
        Assert.Same(other, OtherTab.currentTab);
        Assert.Equal(1, b.selections);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClickingTheSelectedTabKeepsItUnlessItIsUnselectable(bool unselectable, bool staysSelected)
    {
        var tab = NewTab("tab", unselectable);
        tab.Click();
        tab.Click();
        Assert.Equal(staysSelected, tab.isSelected);
        Assert.Equal(staysSelected ? tab : null, Tab.currentTab);
        Assert.Equal(2, tab.selections);
    }

    [Fact]
    public void ADisabledTabIsDeselectedAndIgnoresClicks()
    {
        var tab = NewTab("tab");
        tab.Click();
        tab.SetDisabled(true);
        Assert.Null(Tab.currentTab);
        tab.Click();
        Assert.False(tab.isSelected);
        Assert.Equal(1, tab.selections);
        tab.SetDisabled(false);
        tab.Click();
        Assert.True(tab.isSelected);
    }

    [Fact]
    public void ATabGoingBackToItsPoolIsNoLongerCurrent()
    {
        var pool = new Pool<Tab>(new ElementTemplate<Tab>("tab", parent => new Node("tab", parent).AddComponent<Tab>()), new Node("pool"), 1);
        var tab = pool.Pop();
        tab.Click();
        tab.ReturnToPool();
        Assert.Null(Tab.currentTab);
        Assert.False(tab.isSelected);
    }

    [Fact]
    public void AnAvatarAsksForItsPictureOnlyForANewIdOrWhileThePictureIsStillHidden()
    {
        var requests = new List<string?>();
        var loaded = true;
        Avatar.requestImage = a =>
        {
            requests.Add(a.avatarID);
            if (loaded) a.OnLoadFinished();
        };
        var node = new Node("avatar");
        var avatar = node.AddComponent(new Avatar { image = node.AddComponent<Image>() });

        avatar.SetAvatar("");
        avatar.SetAvatar("7");
        avatar.SetAvatar("7");
        Assert.Equal(["7"], requests);
        Assert.True(avatar.GetImage()!.Enabled);

        loaded = false;
        avatar.SetAvatar("8");
        Assert.False(avatar.GetImage()!.Enabled);
        avatar.SetAvatar("8");
        Assert.Equal(["7", "8", "8"], requests);
        Assert.Equal("8", avatar.GetImageID());
    }
}
