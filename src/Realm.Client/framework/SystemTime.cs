using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// The clock the time-span formatter measures date-time arguments against: the device clock of the frame loop
/// (the system clock while no loop exists); tests fix it to a constant.
/// </summary>
public static class SystemTime
{
    private static readonly Func<DateTime> DeviceNow = () => DeviceUtcNow().ToLocalTime();
    private static readonly Func<DateTimeOffset> DeviceOffsetNow = () => new DateTimeOffset(DeviceUtcNow()).ToLocalTime();

    private static DateTime DeviceUtcNow() =>
        GameLoop.HasCurrent ? RealmTime.startDate.AddSeconds(Frame.DeviceUtcSeconds) : DateTime.UtcNow;

    /// <summary>The local date-time now.</summary>
    public static Func<DateTime> Now { get; private set; } = DeviceNow;

    /// <summary>The date-time with offset now.</summary>
    public static Func<DateTimeOffset> OffsetNow { get; private set; } = DeviceOffsetNow;

    public static void SetDateTime(DateTime dateTime) => Now = () => dateTime;

    public static void SetDateTimeOffset(DateTimeOffset dateTimeOffset) => OffsetNow = () => dateTimeOffset;

    /// <summary>Back to the device clock.</summary>
    public static void ResetDateTime()
    {
        Now = DeviceNow;
        OffsetNow = DeviceOffsetNow;
    }
}
