using Realm.Engine;

namespace Realm.UI;

/// <summary>The window registry. Until the windows are built, a reset is only logged and counted.</summary>
public class WindowsController
{
    public const string LogTopic = "windows.openClose";

    public static int resetCount;

    static WindowsController()
    {
        Realm.Core.ClientReset.Register("WindowsController", () => resetCount = 0);
    }

    /// <summary>Forgets the open windows and the back stack (at game start and stop).</summary>
    public static void Reset()
    {
        resetCount++;
        Log.Info(LogTopic, "WindowsController reset");
    }
}
