/*
 * Loads the gallery scene into a headless UI fixture and drives its controls as a user would. Each
 * gesture reports into the Gallery/Status label, which the test reads back. A log listener runs
 * around the whole session, so an error logged while building, drawing or reacting fails the final
 * check.
 */
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Engine.UI.Gallery;

namespace Realm.Engine.Tests.UI;

[Collection("UI")]
public class GallerySceneTests
{
    [Fact]
    public void TheGalleryBuildsDrawsAndReactsWithoutErrors()
    {
        var errors = new List<string>();
        void Sink(LogEntry e)
        {
            if (e.Level == LogLevel.Error) lock (errors) errors.Add(e.Message);
        }
        using (Log.Listen(Sink))
        {
            using var ui = new UiFixture(1280, 720);
            ui.Root.Destroy();
            ui.Host.Loop.Scenes.Register(GalleryScene.SceneName, () => new GalleryScene());
            ui.Host.Loop.Scenes.Load(GalleryScene.SceneName);
            ui.Frame(3);
            Assert.Contains("Press me", ui.Driver.VisibleText("Gallery"));
            Assert.Contains(ui.Driver.Renderer.Commands, c => c.Kind == DrawKind.Triangles);

            ui.Driver.Click("Controls/Buttons/Ok");
            Assert.Equal("Button pressed", ui.Driver.VisibleText("Gallery/Status"));
            ui.Driver.Click("Controls/Dropdown");
            ui.Driver.Click("Item 3");
            // Node names count from 0 and captions from 1, so clicking Item 3 reports Option 4.
            Assert.Equal("Dropdown: Option 4", ui.Driver.VisibleText("Gallery/Status"));
            ui.Driver.Drag("Cell 0", "Cell 2");
            Assert.Equal("Swapped Cell 0 and Cell 2", ui.Driver.VisibleText("Gallery/Status"));
            // Scrolling by -3 must move the content down, giving a positive Offset.Y.
            ui.Driver.Scroll(ui.Driver.Find("Layouts/Scroll"), -3);
            Assert.True(ui.Driver.Get<ScrollView>("Layouts/Scroll").Offset.Y > 0);
            Assert.Empty(errors);
        }
    }
}
