using System.Numerics;
using System.Text;
using Realm.Engine.Input;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Testing;

/// <summary>
/// Drives the UI of a <see cref="HeadlessHost"/> the way a player would: finds nodes, moves the pointer, clicks,
/// drags, types and presses keys, stepping frames in between, and reads what the screen shows. Every frame is also
/// drawn into <see cref="Renderer"/>.
/// </summary>
public sealed class UiDriver : IDisposable
{
    public UiDriver(HeadlessHost host)
    {
        Host = host;
        host.AfterFrame += DrawFrame;
    }

    public HeadlessHost Host { get; }

    /// <summary>The draw calls of the last frame.</summary>
    public RecordingRenderer Renderer { get; } = new();

    public InputState Input => Host.Loop.Input;

    public EventSystem Events => EventSystem.For(Host.Loop);

    /// <summary>Game seconds per stepped frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 30f;

    public void Dispose() => Host.AfterFrame -= DrawFrame;

    private void DrawFrame()
    {
        Renderer.Clear();
        Host.Loop.RenderFrame(Renderer);
    }

    public void Step(int frames = 1) => Host.Step(frames, FrameSeconds);

    /// <summary>Steps frames for the given game seconds.</summary>
    public void Wait(float seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-4)));

    // ---- finding --------------------------------------------------------------------------------------------------

    /// <summary>
    /// A node by path from a root ("Canvas/panel/ok"), or by name anywhere ("ok"), or by a name followed by a path
    /// ("panel/ok"). Active nodes are preferred over inactive ones of the same name.
    /// </summary>
    public Node? TryFind(string pathOrName) => TryFind(Host.Loop, pathOrName);

    /// <summary>A node of the loop's scenes, found as <see cref="TryFind(string)"/> finds it.</summary>
    public static Node? TryFind(GameLoop loop, string pathOrName)
    {
        var parts = pathOrName.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var roots = loop.Roots.Where(r => !r.IsDestroyed).OrderByDescending(r => r.ActiveInHierarchy).ToList();
        if (parts.Length == 2)
        {
            foreach (var root in roots)
                if (root.Name == parts[0] && root.Find(parts[1]) is { } found) return found;
        }
        else
        {
            foreach (var root in roots)
                if (root.Name == parts[0]) return root;
        }
        Node? inactive = null;
        foreach (var root in roots)
        {
            foreach (var start in FindAll(root, parts[0]))
            {
                var node = parts.Length == 2 ? start.Find(parts[1]) : start;
                if (node == null) continue;
                if (node.ActiveInHierarchy) return node;
                inactive ??= node;
            }
        }
        return inactive;
    }

    public Node Find(string pathOrName) =>
        TryFind(pathOrName) ?? throw new InvalidOperationException($"no node '{pathOrName}' on screen");

    public T Get<T>(string pathOrName) where T : class =>
        Find(pathOrName).GetComponent<T>()
        ?? throw new InvalidOperationException($"'{pathOrName}' has no {typeof(T).Name}");

    private static IEnumerable<Node> FindAll(Node node, string name)
    {
        if (node.IsDestroyed) yield break;
        if (node.Name == name) yield return node;
        foreach (var child in node.Children.ToArray())
            foreach (var n in FindAll(child, name))
                yield return n;
    }

    /// <summary>The centre of a node on screen, after bringing the layout up to date.</summary>
    public Vector2 CenterOf(Node node)
    {
        node.EnsureLayout();
        return node.WorldRect.Center;
    }

    // ---- pointer --------------------------------------------------------------------------------------------------

    public void MovePointer(Vector2 screen, int frames = 1)
    {
        Input.SetPointer(screen);
        Step(frames);
    }

    public void Hover(Node node) => MovePointer(Reachable(node));

    public void Hover(string path) => Hover(Find(path));

    /// <summary>Presses and releases a button over the node's centre; fails when something else covers it.</summary>
    public void Click(Node node, PointerButton button = PointerButton.Left) => ClickAt(Reachable(node), button);

    public void Click(string path, PointerButton button = PointerButton.Left) => Click(Find(path), button);

    public void ClickAt(Vector2 screen, PointerButton button = PointerButton.Left)
    {
        Input.SetPointer(screen);
        Input.SetButton(button, true);
        Step();
        Input.SetButton(button, false);
        Step();
    }

    public void PressAt(Vector2 screen, PointerButton button = PointerButton.Left)
    {
        Input.SetPointer(screen);
        Input.SetButton(button, true);
        Step();
    }

    public void ReleaseAt(Vector2 screen, PointerButton button = PointerButton.Left)
    {
        Input.SetPointer(screen);
        Input.SetButton(button, false);
        Step();
    }

    /// <summary>Presses on one node, moves in steps to another and releases there.</summary>
    public void Drag(Node from, Node to, int steps = 6)
    {
        var start = Reachable(from);
        to.EnsureLayout();
        DragBetween(start, to.WorldRect.Center, steps);
    }

    public void Drag(string from, string to, int steps = 6) => Drag(Find(from), Find(to), steps);

    public void DragBetween(Vector2 start, Vector2 end, int steps = 6)
    {
        PressAt(start);
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++) MovePointer(Vector2.Lerp(start, end, i / (float)steps));
        ReleaseAt(end);
    }

    public void Scroll(Node node, float steps)
    {
        Input.SetPointer(Reachable(node));
        Input.AddScroll(steps);
        Step();
    }

    /// <summary>The node's centre, checked to be what the pointer would hit there (the node or something inside it).</summary>
    private Vector2 Reachable(Node node)
    {
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"'{node.Path}' is not shown");
        var p = CenterOf(node);
        var hit = Events.Raycast(p);
        if (hit != null && hit.IsSelfOrDescendantOf(node)) return p;
        throw new InvalidOperationException(
            $"'{node.Path}' cannot be reached at {p}: " + (hit == null ? "nothing is hit there" : $"'{hit.Path}' is on top"));
    }

    // ---- keyboard -------------------------------------------------------------------------------------------------

    /// <summary>Types text into whatever has the focus (one frame).</summary>
    public void Type(string text)
    {
        Input.AddText(text);
        Step();
    }

    /// <summary>The input method composes <paramref name="text"/> (its cursor at the end unless given); one frame.</summary>
    public void Compose(string text, int? cursor = null)
    {
        Input.SetComposition(text, cursor ?? text.Length);
        Step();
    }

    /// <summary>The input method commits its composition as <paramref name="text"/>; one frame.</summary>
    public void Commit(string text)
    {
        Input.SetComposition("", 0);
        Input.AddText(text);
        Step();
    }

    /// <summary>Presses and releases a key with modifiers held (Key.LeftCtrl, Key.LeftShift...).</summary>
    public void PressKey(Key key, params Key[] modifiers)
    {
        foreach (var m in modifiers) Input.SetKey(m, true);
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        foreach (var m in modifiers) Input.SetKey(m, false);
        Step();
    }

    // ---- reading --------------------------------------------------------------------------------------------------

    /// <summary>The texts shown in a subtree, in drawing order, one per line, markup removed.</summary>
    public string VisibleText(Node root)
    {
        var sb = new StringBuilder();
        Collect(root, sb);
        return sb.ToString();
    }

    public string VisibleText(string path) => VisibleText(Find(path));

    private static void Collect(Node node, StringBuilder sb)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var t in node.GetComponents<Text>())
        {
            if (!t.IsActiveAndEnabled) continue;
            var v = t.VisibleText;
            if (v.Length == 0) continue;
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(v);
        }
        foreach (var child in node.Children) Collect(child, sb);
    }
}
