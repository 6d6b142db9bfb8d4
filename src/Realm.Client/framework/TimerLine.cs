using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// A time bar that shrinks from full to empty until a server time stamp and takes its colour from a gradient
/// (0 full, 1 empty); the bar hides itself when the time is up.
/// </summary>
public sealed class TimerLine : Behaviour
{
    /// <summary>The bar whose horizontal scale shows the time left.</summary>
    public Node? lineRT;

    /// <summary>The image tinted by <see cref="colorGradient"/>.</summary>
    public Image? lineImage;

    /// <summary>The full length of the bar, in seconds.</summary>
    public float maxTtl;

    /// <summary>The end, in seconds on the real-time clock.</summary>
    public float endTime;

    /// <summary>The colour at a point from 0 (full) to 1 (empty).</summary>
    public Func<float, Color>? colorGradient;

    public void StartTimer(long endTS, int maxTTl)
    {
        maxTtl = maxTTl;
        endTime = (float)Frame.RealTimeSinceStartup + (endTS - RealmTime.GetTimeNow());
        Node.SetActive(true);
    }

    protected override void LateUpdate()
    {
        float left = endTime - (float)Frame.RealTimeSinceStartup;
        if (left <= 0)
        {
            Node.SetActive(false);
            return;
        }
        // a bar without a length shows empty rather than an endless scale
        float fraction = maxTtl > 0 ? left / maxTtl : 0f;
        if (lineRT != null) lineRT.LocalScale = new Vector2(fraction, 1f);
        if (lineImage != null && colorGradient != null) lineImage.Color = colorGradient(Math.Clamp(1f - fraction, 0f, 1f));
    }
}
