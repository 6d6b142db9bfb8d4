using System.Numerics;
using Realm.Engine.Testing;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

/// <summary>A headless loop with one 1920x1080 canvas at scale 1, driven by a <see cref="UiDriver"/>.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        Host = new HeadlessHost();
        Host.Loop.ScreenSize = new Vector2(width, height);
        Driver = new UiDriver(Host);
        Canvas = Widgets.Canvas("Canvas");
        Root = Canvas.Node;
    }

    public HeadlessHost Host { get; }
    public UiDriver Driver { get; }
    public Canvas Canvas { get; }
    public Node Root { get; }
    public EventSystem Events => EventSystem.For(Host.Loop);

    /// <summary>A node placed by its top-left corner, with a plain image so it takes pointer hits.</summary>
    public Node Box(string name, Node? parent, float x, float y, float w, float h, bool hittable = true)
    {
        var node = new Node(name, parent ?? Root).Place(x, y, w, h);
        if (hittable) node.AddComponent<Image>();
        return node;
    }

    public void Frame(int n = 1) => Driver.Step(n);

    public void Dispose()
    {
        Driver.Dispose();
        Host.Dispose();
    }
}
