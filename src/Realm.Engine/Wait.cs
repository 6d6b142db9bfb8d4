namespace Realm.Engine;

/// <summary>What a routine can wait for besides the next frame (<c>yield return null</c>), a task or a nested routine.</summary>
public abstract class Wait
{
    /// <summary>Waits the given number of seconds of game time (scaled).</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Waits the given number of real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    /// <summary>Waits until the condition holds; it is checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal abstract void Begin(GameLoop loop);

    internal abstract bool IsDone(GameLoop loop);

    private sealed class GameSeconds(float seconds) : Wait
    {
        private double _end;
        internal override void Begin(GameLoop loop) => _end = loop.PreciseTime + seconds;
        internal override bool IsDone(GameLoop loop) => loop.PreciseTime >= _end - 1e-9;
    }

    private sealed class RealSecondsWait(float seconds) : Wait
    {
        private double _end;
        internal override void Begin(GameLoop loop) => _end = loop.Clock.RealTimeSinceStartup + seconds;
        internal override bool IsDone(GameLoop loop) => loop.Clock.RealTimeSinceStartup >= _end - 1e-9;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override void Begin(GameLoop loop) { }
        internal override bool IsDone(GameLoop loop) => condition();
    }
}
