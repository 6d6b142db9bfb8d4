namespace Realm.Engine.Rendering;

/// <summary>
/// Decides whether a frame needs drawing: the loop's frame is recorded into a <see cref="DrawList"/> and drawn only
/// when it differs from the one on screen, or when the window asks to be painted again (shown, exposed, resized,
/// focused). A still screen is then drawn once and presented once, however long it stays.
/// </summary>
public sealed class RedrawGate
{
    private DrawList _shown = new();
    private DrawList _next = new();
    private bool _invalid = true;

    /// <summary>What is on screen: the list drawn last.</summary>
    public DrawList Shown => _shown;

    /// <summary>Frames that were drawn.</summary>
    public int Draws { get; private set; }

    /// <summary>Frames that were left out because the screen would not have changed.</summary>
    public int Skips { get; private set; }

    /// <summary>The window's content is lost or stale (exposed, resized, shown again): the next frame draws.</summary>
    public void Invalidate() => _invalid = true;

    /// <summary>
    /// Records the loop's current frame. True when it has to be drawn (it then becomes <see cref="Shown"/>); false
    /// when the screen already shows exactly that.
    /// </summary>
    public bool Offer(GameLoop loop)
    {
        _next.Reset();
        loop.RenderFrame(_next);
        if (!_invalid && _next.SameAs(_shown))
        {
            Skips++;
            return false;
        }
        (_shown, _next) = (_next, _shown);
        _invalid = false;
        Draws++;
        return true;
    }
}
