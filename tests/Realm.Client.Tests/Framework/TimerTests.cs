/*
 * Drives the Timer component frame by frame and records what its callbacks receive: each text,
 * each number of seconds and the count of ends. The constructor attaches recording callbacks to a
 * fresh timer and fixes the language, because long times are shown with a unit word. Each test
 * then starts the timer, steps the host by tenths of a second and compares the records, so
 * missing, repeated and extra calls all show up.
 */
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class TimerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _texts = new();
    private readonly List<long> _updates = new();
    private int _ends;
    private readonly Realm.Framework.Timer _timer;

    public TimerTests()
    {
        RealmTime.SelectedLanguage = () => "en";
        _timer = new Node("timer").AddComponent<Realm.Framework.Timer>();
        _timer.timeText = _texts.Add;
        _timer.onTimerUpdate = _updates.Add;
        _timer.onTimerEnd = () => _ends++;
    }

    public void Dispose()
    {
        RealmTime.SelectedLanguage = () => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        _host.Dispose();
    }

    [Fact]
    public void IdleTimerDoesNothing()
    {
        _host.Step(90, 0.1f);
        Assert.Empty(_texts);
        Assert.Empty(_updates);
        Assert.Equal(0, _ends);
    }

    [Fact]
    public void CountdownOfZeroStopsAtOnce()
    {
        // No frame is stepped: text, update and end must all come from within the start call
        // itself.
        _timer.StartCountDown(0);
        Assert.Equal(new[] { "00:00:00" }, _texts);
        Assert.Equal(new long[] { 0 }, _updates);
        Assert.Equal(1, _ends);
        Assert.False(_timer.Enabled);
    }

    [Fact]
    public void CountdownTicksOncePerWholeSecond()
    {
        // Starts away from the first frame, then runs seven seconds for a countdown of five. The
        // surplus shows that nothing follows the zero and that the end is reported once.
        _host.Step(3, 0.1f);
        _timer.StartCountDown(5);
        _host.Step(70, 0.1f);
        Assert.Equal(new[] { "00:00:05", "00:00:04", "00:00:03", "00:00:02", "00:00:01", "00:00:00" }, _texts);
        Assert.Equal(new long[] { 5, 4, 3, 2, 1, 0 }, _updates);
        Assert.Equal(1, _ends);
        Assert.False(_timer.IsRunning);
    }

    [Fact]
    public void LongCountdownKeepsItsDays()
    {
        _timer.StartCountDown(25 * 3600);
        _host.Step(1, 0.1f);
        // Single also shows that a tenth of a second brings no second text. 25 hours take the day
        // form, the 3600 seconds below the clock form.
        Assert.Equal("1d", _texts.Single());
        _timer.StartCountDown(3600);
        _host.Step(1, 0.1f);
        Assert.Equal("01:00:00", _texts.Last());
    }

    [Fact]
    public void DisablingStopsWithoutCallbacks()
    {
        _timer.StartCountDown(10);
        _host.Step(15, 0.1f);
        // Stopping early still sets the text to zero, but sends neither an update of 0 nor an end,
        // so listeners cannot mistake it for a finished countdown.
        _timer.Enabled = false;
        _host.Step(200, 0.1f);
        Assert.Equal(0, _ends);
        Assert.DoesNotContain(0L, _updates);
        Assert.Equal("00:00:00", _texts.Last());
    }

    [Fact]
    public void HidingStopsWithoutCallbacks()
    {
        _timer.StartCountDown(3);
        _host.Step(2, 0.1f);
        // Hides and shows the node without a frame in between; the countdown must not resume when
        // it is shown again.
        _timer.Node.SetActive(false);
        _timer.Node.SetActive(true);
        _host.Step(60, 0.1f);
        Assert.Equal(0, _ends);
        Assert.False(_timer.IsRunning);
    }

    [Fact]
    public void CountUpShowsSecondsSinceTheTimestamp()
    {
        _host.Loop.MakeCurrent();
        _timer.StartCountUp(RealmTime.GetTimeNow() - 100);
        _host.Step(25, 0.1f);
        // The timestamp itself gives the first value, and 2.5 seconds add two more ticks; 102
        // seconds read as 00:01:42.
        Assert.Equal(new long[] { 100, 101, 102 }, _updates);
        Assert.Equal("00:01:42", _texts.Last());
    }

    [Fact]
    public void ANewStartReplacesTheRunningOne()
    {
        _timer.StartCountDown(100);
        _host.Step(1, 0.1f);
        _timer.StartCountDown(2);
        _host.Step(40, 0.1f);
        // A countdown still running from 100 would mix 99 and 98 into the list. The replaced one
        // does not report an end either.
        Assert.Equal(new long[] { 100, 2, 1, 0 }, _updates);
        Assert.Equal(1, _ends);
    }
}
