/*
 * Checks which label a UI click reports: the element's own node name, or the uid of a provider
 * above it joined to that name. Each test builds a small node tree, adds a UIClickLogger, calls
 * Click and compares EventsLogger.lastEvent, which is static and holds the outcome of the latest
 * click.
 */
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public sealed class UIClickLoggerTests : ClientStateTest
{
    private readonly HeadlessHost _host = new();

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    private sealed class Provider : Behaviour, IUIElementUID
    {
        public string uid = "";
        public string GetUIElementUID() => uid;
    }

    [Fact]
    public void AClickWithoutAProviderAboveSendsTheElementsOwnName()
    {
        var root = new Node("Root");
        var element = new Node("OkButton", root);
        // A provider on the element itself does not name it: the search starts at the parent.
        element.AddComponent(new Provider { uid = "Self" });
        var logger = element.AddComponent<UIClickLogger>();

        logger.Click();

        Assert.Equal(("ui_click", 72, (string?)"OkButton"), EventsLogger.lastEvent);
    }

    [Fact]
    public void TheNearestProviderAboveNamesTheElementEvenWhenInactive()
    {
        var window = new Node("Window");
        window.AddComponent(new Provider { uid = "Window_Bank" });
        var panel = new Node("Panel", window);
        panel.AddComponent(new Provider { uid = "BankPanel" });
        panel.SetActive(false);
        // Row, the direct parent, has no provider, so the search must climb to the inactive Panel
        // and stop there, before it reaches Window_Bank.
        var element = new Node("Expand", new Node("Row", panel));
        var logger = element.AddComponent<UIClickLogger>();

        logger.Click();

        Assert.Equal(("ui_click", 72, (string?)"BankPanel + Expand"), EventsLogger.lastEvent);
        Assert.True(logger.triedToFindParent);
    }
}
