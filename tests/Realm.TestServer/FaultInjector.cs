using Newtonsoft.Json.Linq;

namespace Realm.TestServer;

/// <summary>
/// Faults armed per endpoint path or per (type, action) of a command element. Each fault fires for a number of
/// requests, then switches itself off. A path fault is checked before the action faults; the first armed one wins.
/// </summary>
public sealed class FaultInjector
{
    private sealed class Armed(Fault fault, int times)
    {
        public Fault Fault { get; } = fault;
        public int Remaining { get; set; } = times;
    }

    private readonly object _gate = new();
    private readonly Dictionary<string, Armed> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Type, string Action), Armed> _byAction = new();

    /// <summary>Arms a fault for every request to this path ("/connector/", "play/", "/play/lib/png/3.png").</summary>
    public void Set(string path, Fault fault, int times = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        lock (_gate) _byPath[NormalizePath(path)] = new Armed(fault, times);
    }

    /// <summary>Arms a fault for every "connector/" post that carries an element of this type and action.</summary>
    public void SetForAction(string type, string action, Fault fault, int times = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        lock (_gate) _byAction[(type, action)] = new Armed(fault, times);
    }

    public void Clear()
    {
        lock (_gate)
        {
            _byPath.Clear();
            _byAction.Clear();
        }
    }

    /// <summary>The fault this request meets, counting it as fired; null when none is armed for it.</summary>
    internal Fault? Take(string path, IReadOnlyList<JObject> elements)
    {
        lock (_gate)
        {
            var key = NormalizePath(path);
            if (_byPath.TryGetValue(key, out var armed)) return Fire(armed, () => _byPath.Remove(key));
            foreach (var element in elements)
            {
                var pair = (JsonText.Of(element, "type"), JsonText.Of(element, "action"));
                if (_byAction.TryGetValue(pair, out armed)) return Fire(armed, () => _byAction.Remove(pair));
            }
            return null;
        }
    }

    private static Fault Fire(Armed armed, Action remove)
    {
        if (armed.Remaining != int.MaxValue && --armed.Remaining == 0) remove();
        return armed.Fault;
    }

    internal static string NormalizePath(string path) => path.StartsWith('/') ? path : "/" + path;
}
