/*
 * Follows one TimerLine from its start to its end: the node appears, the bar's horizontal scale
 * shrinks with the time left, the image takes the gradient's colour, and the node hides when time
 * is up.
 */
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

public class TimerLineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BarShrinksTakesItsGradientColourAndHidesWhenTimeIsUp()
    {
        _host.Loop.MakeCurrent();
        var node = new Node("bar");
        var bar = new Node("line", node);
        var image = bar.AddComponent<Realm.Engine.UI.Image>();
        var points = new List<float>();
        var line = node.AddComponent(new TimerLine
        {
            lineRT = bar,
            lineImage = image,
            colorGradient = at =>
            {
                // Records the position asked for. It follows the time gone, so it rises while the
                // scale falls.
                points.Add(at);
                return Realm.Engine.Rendering.Color.Red;
            },
        });
        // Hidden first, so that the check after the start proves that StartTimer shows the node.
        node.SetActive(false);

        // Takes the end as a timestamp and the full length in seconds. Ten of twenty seconds left
        // make a scale of 0.5, and up to a second less, because the time read is truncated.
        line.StartTimer(RealmTime.GetTimeNow() + 10, 20);
        Assert.True(node.ActiveSelf);
        _host.Step();
        Assert.InRange(bar.LocalScale.X, 0.45f, 0.5f);
        Assert.Equal(1f, bar.LocalScale.Y);
        Assert.InRange(points[^1], 0.5f, 0.55f);
        Assert.Equal(Realm.Engine.Rendering.Color.Red, image.Color);

        // Six more seconds leave between three and four of twenty, hence 0.15 to 0.2; the next
        // five pass the end.
        _host.Step(60, 0.1f);
        Assert.InRange(bar.LocalScale.X, 0.15f, 0.2f);
        _host.Step(50, 0.1f);
        Assert.False(node.ActiveSelf);
    }
}
