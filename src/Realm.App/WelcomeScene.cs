/*
 * Paints a static title screen straight through the renderer: Build hangs one component on a node,
 * and that component draws on the loop's Render event while it is enabled.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.App;

/// <summary>The first scene while the game's own boot scene is not there yet: the title in the shipped fonts.</summary>
public sealed class WelcomeScene : Scene
{
    public const string SceneName = "welcome";

    public override string Name => SceneName;

    public override void Build() => new Node("Welcome").AddComponent<WelcomeView>();

    private sealed class WelcomeView : Behaviour
    {
        protected override void OnEnable() => Node.Loop.Render += Draw;

        /// <summary>
        /// Mirrors OnEnable; without it the loop would keep calling Draw on a disabled view.
        /// </summary>
        protected override void OnDisable() => Node.Loop.Render -= Draw;

        private void Draw(IRenderer r)
        {
            var size = Node.Loop.ScreenSize;
            r.DrawQuad(null, default, new RectF(0, 0, size.X, size.Y), new Color(34, 28, 44));
            // Subtracting half of 600 by 240 centres the panel: on a 1280-wide screen it spans x
            // 340 to 940.
            r.DrawQuad(null, default, new RectF(size.X / 2 - 300, size.Y / 2 - 120, 600, 240), new Color(70, 52, 90));
            r.DrawText("Realm", new Vector2(size.X / 2 - 90, size.Y / 2 - 100), 64, Color.Yellow, FontStyle.Bold);
            r.DrawText("Welcome, traveller — Добро пожаловать, путник", new Vector2(size.X / 2 - 270, size.Y / 2 + 10), 24, Color.White);
        }
    }
}
