namespace Realm.Core;

/// <summary>"system" "bugreport": what went wrong, sent back to the server. The packets text never holds "&amp;".</summary>
public class BugReportData : NetworkData
{
    public string? packets;
    public string? ver;
    public string? subject;
    public string? text;

    public BugReportData() : base(ServerType.SYSTEM, ServerAction.BUG_REPORT)
    {
    }

    public BugReportData(string packets) : this()
    {
        this.packets = packets.Replace("&", "");
        ver = AppVersion.Current;
        text = PlayerBuildConfig.instance.GetConfigString();
    }

    public BugReportData(string packets, string subject, string error) : this(packets)
    {
        this.subject = subject;
        this.error = error;
    }
}
