/*
 * Checks when the automatic polls fire, by stepping a host in fixed frames and noting the time of
 * each call. ActivateAndRun starts the runner, subscribes to the ordinary and the battle registry
 * and returns the times since activation. A poll fires on the first frame that lies more than one
 * period after the time stamp, so with frames of 0.125 seconds a period of 3 seconds shows as
 * 3.125. Tests set the location group, the battle flag or the queue before they activate.
 */
using Realm.Core;
using Realm.Engine;
using Realm.Modules.Battle;
using Realm.Modules.Location;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class PollingTests : ClientStateTest
{
    // A frame length that binary floating point holds exactly, so the interval boundaries are deterministic.
    private const float Dt = 0.125f;

    /// <summary>
    /// Without the pump nothing sends the queue, so a command put there stays for the whole run.
    /// </summary>
    private static ConnectorHost NewHost() => new(withPump: false, dt: Dt);

    /// <summary>Activates the runner, steps the given seconds, and returns when (since activation) each poll fired.</summary>
    private static (List<double> Polls, List<double> Battle) ActivateAndRun(ConnectorHost host, double seconds)
    {
        var polls = new List<double>();
        var battle = new List<double>();
        // Taken before activation with no frame in between, so the returned times count from the
        // activation.
        var start = Frame.UnscaledTime;
        ServerConnector.StartAutoCommands();
        ServerAutoCommander.autocommands.Subscribe(() => polls.Add(Frame.UnscaledTime - start));
        ServerAutoCommander.battleAutocommands.Subscribe(() => battle.Add(Frame.UnscaledTime - start));
        host.Host.Step((int)Math.Round(seconds / Dt), Dt);
        return (polls, battle);
    }

    [Fact]
    public void PollsEveryThreeSecondsStartingAfterTwoPeriods()
    {
        using var host = NewHost();
        var (polls, battle) = ActivateAndRun(host, 13);
        // The stamp starts 3 seconds ahead, so the first poll needs more than 6 seconds and comes
        // at 6.125. The next must pass 9.125 and comes at 9.25, then 12.375.
        Assert.Equal(new[] { 6.125, 9.25, 12.375 }, polls);
        Assert.Empty(battle);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(31)]
    public void PollsEverySecondInLocationGroupsSevenAndThirtyOne(int group)
    {
        using var host = NewHost();
        LocationManager.SetLocationGroup(group);
        var (polls, _) = ActivateAndRun(host, 7);
        // Activation put the time stamp one 3-second period ahead; from there the period is 1 second.
        Assert.Equal(new[] { 4.125, 5.25, 6.375 }, polls);
    }

    [Fact]
    public void OtherLocationGroupsKeepThreeSeconds()
    {
        using var host = NewHost();
        LocationManager.SetLocationGroup(8);
        var (polls, _) = ActivateAndRun(host, 10);
        Assert.Equal(new[] { 6.125, 9.25 }, polls);
    }

    [Fact]
    public void NoPollWhileTheQueueHoldsSomethingButTheBattlePollFires()
    {
        using var host = NewHost();
        BattleManager.battling = true;
        ServerConnector.Send(new NetworkData("content", "held"));
        var (polls, battle) = ActivateAndRun(host, 7);
        Assert.Empty(polls);
        // Battle polls have a period of 1 second and a stamp 1 second ahead: the first comes after
        // 2 seconds, at 2.125, then one every 1.125.
        Assert.Equal(new[] { 2.125, 3.25, 4.375, 5.5, 6.625 }, battle);
    }

    [Fact]
    public void NothingFiresWhileABatchIsInFlight()
    {
        using var host = NewHost();
        BattleManager.battling = true;
        ServerConnector.isRequestPending = true;
        var (polls, battle) = ActivateAndRun(host, 8);
        Assert.Empty(polls);
        Assert.Empty(battle);
    }

    [Fact]
    public void BattlePollOnlyWhileABattleRuns()
    {
        using var host = NewHost();
        var (_, battle) = ActivateAndRun(host, 5);
        Assert.Empty(battle);
    }

    [Fact]
    public void DeactivationEmptiesTheRegistriesAndStopsTheRunner()
    {
        using var host = NewHost();
        ServerConnector.StartAutoCommands();
        ServerAutoCommander.autocommands.Subscribe(() => { });
        ServerAutoCommander.Activate(false);
        Assert.Equal(0, ServerAutoCommander.autocommands.Count);
        Assert.False(host.AutoCommander.Enabled);
        var fired = false;
        ServerAutoCommander.autocommands.Subscribe(() => fired = true);
        // 100 frames are 12.5 seconds, time enough for three polls if the runner were still
        // active.
        host.Host.Step(100, Dt);
        Assert.False(fired);
    }

    [Fact]
    public void ThrowingPollDoesNotStopTheOthers()
    {
        using var host = NewHost();
        ServerConnector.StartAutoCommands();
        var fired = 0;
        ServerAutoCommander.autocommands.Subscribe(() => throw new InvalidOperationException("poll"));
        ServerAutoCommander.autocommands.Subscribe(() => fired++);
        // 60 frames are 7.5 seconds, which hold one poll, at 6.125; the throwing subscriber comes
        // first, so the count shows that the one after it still ran.
        host.Host.Step(60, Dt);
        Assert.Equal(1, fired);
    }
}
