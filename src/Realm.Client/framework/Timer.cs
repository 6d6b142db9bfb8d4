using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// An on-screen countdown or count-up. It changes its text and calls <see cref="onTimerUpdate"/> once per whole
/// second of the unscaled clock; a countdown that reaches zero calls <see cref="onTimerUpdate"/> with 0 and then
/// <see cref="onTimerEnd"/>. A timer that is disabled or hidden stops without callbacks.
/// </summary>
public sealed class Timer : Behaviour
{
    private bool _running;

    /// <summary>End of a countdown, in whole seconds of the unscaled clock.</summary>
    public long endTime;

    /// <summary>Start of a count-up, in whole seconds of the unscaled clock.</summary>
    public long startTime;

    /// <summary>The whole second last shown; -1 after a start.</summary>
    public long currentLong = -1;

    /// <summary>The value last shown, in seconds.</summary>
    public long time;

    public Action<long>? onTimerUpdate;

    public Action? onTimerEnd;

    /// <summary>Receives the text to show (the label's text setter); optional.</summary>
    public Action<string>? timeText;

    /// <summary>
    /// A time-span pattern. Null (the default) shows "hh:mm:ss" below one day and the localized long form from one
    /// day on, so a long countdown does not lose its days.
    /// </summary>
    public string? format;

    /// <summary>True while counting down, false while counting up.</summary>
    public bool isCountdoun = true;

    public bool IsRunning => _running;

    public void StartCountDown(long ttl)
    {
        if (ttl <= 0)
        {
            StopTimer(true);
            return;
        }
        isCountdoun = true;
        currentLong = -1;
        endTime = ttl + Now;
        Run();
    }

    /// <summary>Counts the seconds elapsed since the server timestamp <paramref name="startTs"/>.</summary>
    public void StartCountUp(long startTs)
    {
        isCountdoun = false;
        currentLong = -1;
        startTime = startTs + Now - RealmTime.GetTimeNow();
        Run();
    }

    public void StopTimer(bool timeout)
    {
        _running = false;
        timeText?.Invoke(RealmTime.TtlToString(0, format));
        if (timeout)
        {
            onTimerUpdate?.Invoke(0);
            onTimerEnd?.Invoke();
        }
        Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!_running) return;
        long now = Now;
        if (now == currentLong) return;
        currentLong = now;
        if (isCountdoun)
        {
            time = endTime - now;
            if (now >= endTime)
            {
                StopTimer(true);
                return;
            }
        }
        else
        {
            time = now - startTime;
        }
        timeText?.Invoke(RealmTime.TtlToString(time, format));
        onTimerUpdate?.Invoke(time);
    }

    protected override void OnDisable()
    {
        if (_running) StopTimer(false);
    }

    private static long Now => (long)Math.Floor(Frame.UnscaledTime);

    private void Run()
    {
        _running = true;
        Enabled = true;
    }
}
