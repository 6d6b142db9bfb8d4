namespace Realm.Engine.Tests.Core;

/// <summary>A component that writes every life-cycle call it receives into a shared list.</summary>
public class Recorder : Behaviour
{
    public List<string> Calls { get; set; } = new();
    public string Tag { get; set; } = "r";
    public Action<Recorder>? OnAwake { get; set; }
    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        Calls.Add(Tag + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
    protected internal override void Start() => Calls.Add(Tag + ".Start");

    protected internal override void Update()
    {
        Calls.Add(Tag + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Calls.Add(Tag + ".LateUpdate");
    protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
    protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
}
