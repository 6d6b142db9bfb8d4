using Realm.Engine;

namespace Realm.UI;

/// <summary>An element whose double-click action the tutorial's click catcher runs on two quick taps (an item element).</summary>
public interface IDoubleTapTarget
{
    Node Node { get; }

    /// <summary>The element's double-click action, or null.</summary>
    Action? DoubleTapAction { get; }
}
