/*
 * Drives an OverdrawControl through a string of plus and minus presses and checks its three
 * copies, its label and its log. The component builds its copies from the template, and each press
 * switches one on or off, stopping at none and at objectCount. The presses "- - - - +" go 3, 2, 1,
 * 0, 0, 1.
 */
using System.Numerics;
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public sealed class OverdrawControlTests : ClientStateTest
{
    [Theory]
    [InlineData("", 3, "Overdraw: x3")]
    [InlineData("-", 2, "Overdraw: x2")]
    [InlineData("- - - -", 0, "Overdraw: x0")]
    [InlineData("- - - - +", 1, "Overdraw: x1")]
    [InlineData("+ +", 3, "Overdraw: x3")]
    public void CopiesAreSwitchedOnAndOffOneAtATimeWithinTheirNumber(string presses, int on, string shown)
    {
        using var host = new HeadlessHost();
        var canvas = Widgets.Canvas("Overdraw");
        var label = Widgets.Label(canvas.Node, "Count", "", 24);
        var control = canvas.Node.AddComponent(new OverdrawControl
        {
            objectCount = 3,
            template = parent => Widgets.Panel(parent, "Copy", Engine.Rendering.Color.White).Node,
            origin = new Vector2(10, 20),
            offset = new Vector2(5, 0),
            text = label,
        });
        host.Step();
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (press == "+") control.Increase();
            else control.Decrease();

        // Copy i stands at origin plus i times offset, which gives x = 10, 15, 20, whether or not
        // it is switched on.
        Assert.Equal(new[] { new Vector2(10, 20), new Vector2(15, 20), new Vector2(20, 20) }, control.copies.Select(c => c.AnchoredPosition));
        Assert.Equal(on, control.copies.Count(c => c.ActiveSelf));
        // Together with the count above, this proves that the active copies are the first ones, so
        // the last is switched off first.
        Assert.True(control.copies.Take(on).All(c => c.ActiveSelf));
        Assert.Equal(shown, label.Value);
        // Presses are logged even at a limit: four minus presses give four lines although only
        // three change anything.
        Assert.Equal(presses.Count(c => c == '+'), LogLines.Count(l => l.Message == "Increase"));
        Assert.Equal(presses.Count(c => c == '-'), LogLines.Count(l => l.Message == "Decrease"));
    }
}
