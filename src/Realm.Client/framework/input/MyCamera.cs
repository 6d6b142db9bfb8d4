using System.Globalization;
using Realm.Engine;
using Realm.Engine.Platform;

namespace Realm.Framework;

/// <summary>
/// Marks the main view and decides once, from the screen's physical size, whether the device has a small screen
/// (a diagonal below about 6.5 inches); several screens lay themselves out differently then.
/// </summary>
public class MyCamera : Singleton<MyCamera>
{
    public const string LogTopic = "camera";

    /// <summary>The main view.</summary>
    public static MyCamera? main;

    public bool _smallScreen;

    /// <summary>Back to the start state of the run (a full reset of the client).</summary>
    internal static void ResetStatics()
    {
        main = null;
        ResetInstance();
    }

    /// <summary>True when the screen was measured small; false before the camera came alive.</summary>
    public static bool smallScreen => instance?._smallScreen ?? false;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        main = this;
        var size = Node.Loop.ScreenSize;
        _smallScreen = IsSmallScreen(size.X, size.Y, Application.Dpi);
    }

    protected override void OnDestroy()
    {
        if (main == this) main = null;
    }

    /// <summary>
    /// Whether a screen of this many pixels at this density is small: width² + height² in inches below 42. Without a
    /// positive density the screen counts as not small (warned).
    /// </summary>
    public static bool IsSmallScreen(float width, float height, float dpi)
    {
        if (!(dpi > 0))
        {
            Log.Warn(LogTopic, "Screen DPI is not available or is zero. Cannot determine physical screen size in inches accurately.");
            return false;
        }
        float widthInches = width / dpi;
        float heightInches = height / dpi;
        float sum = widthInches * widthInches + heightInches * heightInches;
        Log.Info(LogTopic, string.Format(CultureInfo.InvariantCulture, "Screen Width in Inches: {0}", widthInches));
        Log.Info(LogTopic, string.Format(CultureInfo.InvariantCulture, "Screen Height in Inches: {0}", heightInches));
        Log.Info(LogTopic, string.Format(CultureInfo.InvariantCulture, "Screen Diagonal in Inches: {0}", MathF.Sqrt(sum)));
        return sum < 42f;
    }
}
