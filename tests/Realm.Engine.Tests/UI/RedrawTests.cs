using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

/// <summary>Which frames a window that leaves still frames out draws.</summary>
[Collection("UI")]
public class RedrawTests
{
    /// <summary>Slides its node to the right by one pixel a frame for a number of frames, then stops.</summary>
    private sealed class Slide : Behaviour
    {
        public int FramesLeft { get; set; }

        protected override void Update()
        {
            if (FramesLeft <= 0) return;
            FramesLeft--;
            Node.AnchoredPosition += new System.Numerics.Vector2(1, 0);
        }
    }

    private static (UiFixture Ui, RedrawGate Gate, Button Button, Text Label) Screen()
    {
        var ui = new UiFixture();
        Widgets.Panel(ui.Root, "Back", new Color(20, 30, 40)).Node.Stretch();
        var button = Widgets.Button(ui.Root, "Ok", "Ok");
        button.Node.Place(100, 100, 200, 60);
        var label = Widgets.Label(ui.Root, "Status", "Waiting");
        label.Node.Place(100, 200, 400, 40);
        ui.Frame();
        var gate = ui.Host.WatchRedraws();
        return (ui, gate, button, label);
    }

    private static int DrawsDuring(RedrawGate gate, Action act)
    {
        var before = gate.Draws;
        act();
        return gate.Draws - before;
    }

    [Fact]
    public void AStillScreenIsDrawnOnceHoweverLongItStays()
    {
        var (ui, gate, _, _) = Screen();
        using var _ = ui;
        ui.Frame(60);
        Assert.Equal(1, gate.Draws);
        Assert.Equal(59, gate.Skips);
    }

    [Fact]
    public void EachChangeDrawsTheFramesItNeedsAndNoMore()
    {
        var (ui, gate, button, label) = Screen();
        using var _ = ui;
        ui.Frame(5);

        // the pointer entering and leaving the button changes its colour once each
        Assert.Equal(1, DrawsDuring(gate, () => { ui.Driver.Hover(button.Node); ui.Frame(10); }));
        Assert.Equal(1, DrawsDuring(gate, () => { ui.Driver.MovePointer(new System.Numerics.Vector2(1500, 900)); ui.Frame(10); }));
        // moving over nothing that reacts draws nothing
        Assert.Equal(0, DrawsDuring(gate, () => { ui.Driver.MovePointer(new System.Numerics.Vector2(1400, 800)); ui.Frame(10); }));

        Assert.Equal(1, DrawsDuring(gate, () => { label.Value = "Ready"; ui.Frame(10); }));
        Assert.Equal(0, DrawsDuring(gate, () => { label.Value = "Ready"; ui.Frame(10); }));

        // something moving for eight frames draws eight frames
        Assert.Equal(8, DrawsDuring(gate, () => { label.Node.AddComponent<Slide>().FramesLeft = 8; ui.Frame(20); }));

        Assert.Equal(1, DrawsDuring(gate, () => { label.Node.SetActive(false); ui.Frame(10); }));

        // the window's content was lost: the same frame is drawn again, once
        Assert.Equal(1, DrawsDuring(gate, () => { gate.Invalidate(); ui.Frame(10); }));
    }

    [Fact]
    public void APictureChangedInPlaceIsDrawnAgain()
    {
        var (ui, gate, _, _) = Screen();
        using var _ = ui;
        var texture = Texture.Solid(4, 4, Color.Red);
        var image = Widgets.Panel(ui.Root, "Picture", sprite: new Sprite(texture));
        image.Node.Place(600, 100, 64, 64);
        ui.Frame(5);
        Assert.Equal(1, DrawsDuring(gate, () => { texture.Rgba[0] = 0; texture.MarkChanged(); ui.Frame(10); }));
    }

    [Fact]
    public void AFrameLeftOutLooksExactlyAsTheFrameDrawn()
    {
        var (ui, gate, _, _) = Screen();
        using var _ = ui;
        ui.Frame(30);
        Assert.Equal(1, gate.Draws);
        byte[] shown, live;
        try
        {
            shown = Engine.Hosting.OffscreenRenderer.Shared.Render(gate.Shown, 1920, 1080);
            live = Engine.Hosting.OffscreenRenderer.Shared.Render(ui.Host.Loop, 1920, 1080);
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            return; // no GPU path on this machine at all
        }
        Assert.Equal(live, shown);
    }
}
