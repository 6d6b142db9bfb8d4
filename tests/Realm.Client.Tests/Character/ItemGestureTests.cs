/*
 * Drives one item element with scripted presses and releases and records which callbacks fire and
 * when. The constructor hooks every callback to a shared event list, stamped with the rig's game
 * time. Play turns a script into pointer calls at its centre while stepping frames, then returns
 * the names gathered so far. Times are exact only to about a frame of 0.01 s, so timing checks use
 * ranges.
 */
using System.Globalization;
using Realm.Character;
using Realm.Client.Tests.Core;

namespace Realm.Client.Tests.Character;

/// <summary>Click, double click and hold on an item element, timed by game time on a manual clock.</summary>
[Collection("ClientState")]
public sealed class ItemGestureTests : ClientStateTest
{
    private readonly ItemsRig _rig = new();
    private readonly List<(string what, float at)> _events = new();
    private readonly Item _item;

    public ItemGestureTests()
    {
        var slot = _rig.Slot<RestrictedItemSlot>("Slot", 400, 300, draggable: false);
        slot.SetData(new ItemData { id = 1, group_id = 7, name = "Ring", group_type = ItemGroupType.Ring });
        _item = slot.item!;
        _item.OnClick = () => _events.Add(("click", _rig.Now));
        _item.OnDoubleClick = () => _events.Add(("double", _rig.Now));
        _item.OnLongPress = () => _events.Add(("hold", _rig.Now));
        _item.OnLongPressEnd = () => _events.Add(("holdEnd", _rig.Now));
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    /// <summary>Presses ("d") and releases ("u") at times after the start, then runs on until <paramref name="until"/>.</summary>
    private string Play(string script, float until)
    {
        var start = _rig.Now;
        var at = _rig.Center(_item);
        foreach (var step in script.Split(' '))
        {
            _rig.StepTo(start + float.Parse(step[1..], CultureInfo.InvariantCulture));
            if (step[0] == 'd') _rig.Ui.PressAt(at);
            else _rig.Ui.ReleaseAt(at);
        }
        _rig.StepTo(start + until);
        return string.Join(",", _events.Select(e => e.what));
    }

    /// <summary>
    /// A press of 0.5 s still ends as a click, while one of 0.8 s gives a hold and its end but no
    /// click.
    /// </summary>
    [Theory]
    [InlineData("d0 u0.1", "click")]
    // the second release 0.25 s after the first press: one double click, no single click
    [InlineData("d0 u0.05 d0.15 u0.25", "double")]
    // the second press 0.35 s after the first: two single clicks
    [InlineData("d0 u0.05 d0.35 u0.4", "click,click")]
    [InlineData("d0 u0.8", "hold,holdEnd")]
    [InlineData("d0 u0.5", "click")]
    public void GesturesFollowTheirTimes(string script, string expected)
    {
        Assert.Equal(expected, Play(script, 1.5f));
    }

    [Fact]
    public void ALoneClickFiresThreeTenthsOfASecondAfterItsPress()
    {
        var start = _rig.Now;
        // Released at 0.1 s, the click is still held back at 0.28 s, because a second press could
        // yet make it a double click.
        Assert.Equal("", Play("d0 u0.1", 0.28f));
        _rig.StepTo(start + 0.6f);
        var click = Assert.Single(_events);
        Assert.InRange(click.at - start, 0.3f, 0.34f);
    }

    [Fact]
    public void WithoutADoubleClickActionTheReleaseClicksAtOnceAndTheToolkitClickIsUsedUp()
    {
        _item.OnDoubleClick = null;
        var start = _rig.Now;
        Assert.Equal("click", Play("d0 u0.1", 0.12f));
        // Running on to one second shows that no second, delayed click follows the immediate one.
        _rig.StepTo(start + 1);
        Assert.Single(_events);
        Assert.InRange(_events[0].at - start, 0.1f, 0.12f);
    }

    [Fact]
    public void AnElementInUseIsGreyAndAnswersNoGesture()
    {
        _item.SetUsing(true);
        Assert.True(_item.isGray);
        Assert.Equal(BaseItem.GrayTint, _item.image!.Color);
        // Two seconds of run time outlast the delayed click, so an empty result means it was
        // dropped and not just late.
        Assert.Equal("", Play("d0 u0.1 d0.5 u1", 2));

        _item.SetUsing(false);
        Assert.Equal(Realm.Engine.Rendering.Color.White, _item.image.Color);
        Assert.Equal("click", Play("d0 u0.1", 1));
    }

    /// <summary>
    /// A count of 1 or less leaves the text empty and hides its node; 2 is the first number shown.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "2")]
    [InlineData(250, "250")]
    public void TheCountShowsFromTwoUp(int cnt, string shown)
    {
        _item.SetData(new ItemData { id = 2, cnt = cnt });
        Assert.Equal(shown, _item.countText!.Value);
        Assert.Equal(shown != "", _item.countGO!.ActiveSelf);
    }
}
