namespace Realm.Modules.Moderation;

/// <summary>How long a writer is silenced, in minutes; <see cref="Ban"/> is the ban code, not a duration.</summary>
public enum SilenceFor
{
    Minute = 1,
    TenMitutes = 10,
    Hour = 60,
    Day = 1440,
    Ban = 42,
}
