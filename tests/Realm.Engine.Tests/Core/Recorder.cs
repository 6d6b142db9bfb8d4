/*
 * Appends a tagged entry for each life-cycle call, so that recorders given the same list show
 * their calls in one common order.
 */
namespace Realm.Engine.Tests.Core;

/// <summary>A component that writes every life-cycle call it receives into a shared list.</summary>
public class Recorder : Behaviour
{
    public List<string> Calls { get; set; } = new();
    public string Tag { get; set; } = "r";
    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake()
    {
        // The entry is written before the hook runs, so anything the hook causes is listed after
        // it; Update keeps the same order.
        Calls.Add(Tag + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Calls.Add(Tag + ".OnEnable");
    protected override void Start() => Calls.Add(Tag + ".Start");

    protected override void Update()
    {
        Calls.Add(Tag + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Calls.Add(Tag + ".LateUpdate");
    protected override void OnDisable() => Calls.Add(Tag + ".OnDisable");
    protected override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
}
