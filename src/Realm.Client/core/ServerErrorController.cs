using Realm.Engine;

namespace Realm.Core;

/// <summary>The table of server error texts. Until the table is built, its registration is only logged and counted.</summary>
public static class ServerErrorController
{
    public const string LogTopic = "server.events";

    public static int initCount;

    static ServerErrorController()
    {
        ClientReset.Register("ServerErrorController", () => initCount = 0);
    }

    /// <summary>Registers the error texts of the table with the answer bus (at every loader start).</summary>
    public static void Init()
    {
        initCount++;
        Log.Info(LogTopic, "ServerErrorController init");
    }
}
