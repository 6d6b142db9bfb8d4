using System.Collections.Concurrent;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// The in-game log console: the latest lines of the engine log over the game, shown as plain text (no markup), and a
/// close button. Lines may come from any thread; they are shown at the next frame.
/// </summary>
public class LogConsole : Behaviour
{
    public const int MaxLines = 30;
    public const int MaxLineLength = 300;

    public Text? linesText;
    public Button? closeButton;

    private readonly ConcurrentQueue<string> _incoming = new();
    private readonly LinkedList<string> _lines = new();

    protected override void Awake()
    {
        OwnUntilDestroyed(Log.Listen(entry => _incoming.Enqueue(Format(entry))));
        if (closeButton != null) closeButton.OnClick += SystemSettings.DestroyConsole;
    }

    /// <summary>The lines the console shows, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    protected override void Update()
    {
        var changed = false;
        while (_incoming.TryDequeue(out var line))
        {
            _lines.AddLast(line);
            if (_lines.Count > MaxLines) _lines.RemoveFirst();
            changed = true;
        }
        if (!changed || linesText == null) return;
        linesText.SupportRichText = false;
        linesText.Value = string.Join("\n", _lines);
    }

    private static string Format(LogEntry entry)
    {
        var tag = entry.Level switch { LogLevel.Error => "E", LogLevel.Warn => "W", _ => "I" };
        var text = entry.Message.Replace('\n', ' ');
        if (text.Length > MaxLineLength) text = text[..MaxLineLength] + "…";
        return "[" + tag + "] " + entry.Topic + ": " + text;
    }

    /// <summary>The console on a canvas of its own above the game's windows.</summary>
    public static LogConsole Build()
    {
        var root = Widgets.Canvas("LogConsole", PopupLayer.SortOrder - 20).Node;
        var panel = Widgets.Panel(root, "Panel", Theme.Console).Node.Place(20, 620, 1880, 440);
        var lines = Widgets.Label(panel, "Lines", "", 16, Alignment.BottomLeft);
        lines.Node.Stretch(12, 10, 70, 10);
        lines.SupportRichText = false;
        lines.RaycastTarget = false;
        var close = PopupLayout.CloseButton(panel, 1880);
        close.Node.Name = "CloseConsole";
        return root.AddComponent(new LogConsole { linesText = lines, closeButton = close });
    }
}
