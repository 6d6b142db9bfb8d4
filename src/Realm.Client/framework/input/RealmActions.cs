using Realm.Engine;
using Realm.Engine.Input;

namespace Realm.Framework;

/// <summary>
/// The client's action set: seven maps of named keyboard actions read from "assets/input/RealmActions.json", each
/// with a light wrapper written from that file at build time (tools/ActionMapGen) (one property per action, switching, and callback registration through the map's
/// <c>I&lt;map&gt;Actions</c> interface). Registering a callbacks object subscribes each of its <c>On&lt;action&gt;</c>
/// operations to the started, performed and canceled phases of its action; handlers test the phase themselves. A
/// component subscribes with <c>Own(map.Subscribe(this))</c>: its handle ends its own registration only.
/// </summary>
public sealed partial class RealmActions
{
    /// <summary>The definition's place under the application folder.</summary>
    public static readonly string DefaultPath = Path.Combine("assets", "input", "RealmActions.json");

    private readonly Dictionary<InputActionMap, List<Registration>> _callbacks = new();

    /// <summary>Reads the definition from <see cref="DefaultPath"/> under the application folder, or from <paramref name="path"/>.</summary>
    public RealmActions(string? path = null)
        : this(InputActionSet.Load(path ?? Path.Combine(AppContext.BaseDirectory, DefaultPath)))
    {
    }

    /// <summary>The action set the wrapper stands on.</summary>
    public InputActionSet asset { get; }

    /// <summary>Every map on.</summary>
    public void Enable() => asset.Enable();

    /// <summary>Every map off.</summary>
    public void Disable() => asset.Disable();

    private sealed record Registration(object Instance, List<(InputAction Action, Action<InputActionContext> Handler)> Handlers);

    private Registration? AddCallbacks(InputActionMap map, object? instance, List<(InputAction, Action<InputActionContext>)>? handlers)
    {
        if (instance == null || handlers == null) return null;
        if (!_callbacks.TryGetValue(map, out var list)) _callbacks[map] = list = new();
        if (list.Any(r => ReferenceEquals(r.Instance, instance))) return null;
        var registration = new Registration(instance, handlers);
        foreach (var (action, handler) in registration.Handlers)
        {
            action.Started += handler;
            action.Performed += handler;
            action.Canceled += handler;
        }
        list.Add(registration);
        return registration;
    }

    private void RemoveCallbacks(InputActionMap map, object? instance)
    {
        if (instance == null || !_callbacks.TryGetValue(map, out var list)) return;
        var index = list.FindIndex(r => ReferenceEquals(r.Instance, instance));
        if (index >= 0) Remove(map, list, index);
    }

    /// <summary>Ends one registration; a map left with none is forgotten.</summary>
    private void Remove(InputActionMap map, List<Registration> list, int index)
    {
        foreach (var (action, handler) in list[index].Handlers)
        {
            action.Started -= handler;
            action.Performed -= handler;
            action.Canceled -= handler;
        }
        list.RemoveAt(index);
        if (list.Count == 0) _callbacks.Remove(map);
    }

    /// <summary>
    /// Registers <paramref name="instance"/> beside the handler objects already there; the handle ends exactly this
    /// registration and leaves every other one in place. An object registered already keeps its registration, and
    /// the handle then ends nothing.
    /// </summary>
    private IDisposable Subscribe(InputActionMap map, object instance, List<(InputAction, Action<InputActionContext>)> handlers)
    {
        var registration = AddCallbacks(map, instance, handlers);
        if (registration == null) return Subscription.None;
        return Subscription.Create(() =>
        {
            if (!_callbacks.TryGetValue(map, out var list)) return;
            var index = list.IndexOf(registration);
            if (index >= 0) Remove(map, list, index);
        });
    }

    private void SetCallbacks(InputActionMap map, object? instance, List<(InputAction, Action<InputActionContext>)>? handlers)
    {
        if (_callbacks.TryGetValue(map, out var list))
            foreach (var registration in list.ToArray()) RemoveCallbacks(map, registration.Instance);
        AddCallbacks(map, instance, handlers);
    }
}
