namespace Realm.Engine;

/// <summary>Time and frame facts of the current <see cref="GameLoop"/>, the way game code reads them.</summary>
public static class Frame
{
    private static GameLoop Loop => GameLoop.Current;

    /// <summary>Scaled game time in seconds since the loop started.</summary>
    public static float Time => Loop.Time;

    /// <summary>Scaled duration of the current frame.</summary>
    public static float DeltaTime => Loop.DeltaTime;

    public static float UnscaledTime => Loop.UnscaledTime;

    public static float UnscaledDeltaTime => Loop.UnscaledDeltaTime;

    public static double RealTimeSinceStartup => Loop.Clock.RealTimeSinceStartup;

    public static double DeviceUtcSeconds => Loop.Clock.DeviceUtcSeconds;

    public static int Count => Loop.FrameCount;

    public static float TimeScale
    {
        get => Loop.TimeScale;
        set => Loop.TimeScale = value;
    }

    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate
    {
        get => Loop.TargetFrameRate;
        set => Loop.TargetFrameRate = value;
    }

    /// <summary>Whether the host keeps running frames while its window has no focus.</summary>
    public static bool RunInBackground
    {
        get => Loop.RunInBackground;
        set => Loop.RunInBackground = value;
    }
}
