using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Engine.Input;

/// <summary>
/// A set of action maps read from a definition (our own JSON, see <see cref="FromJson"/>), updated once a frame in
/// the loop's early update from <see cref="GameLoop.Input"/>. While a text field has the focus
/// (<see cref="SuspendForTextInput"/>) every map is held off; <see cref="ResumeAfterTextInput"/> gives each map back
/// the state it was last told, so exactly the maps that were on before the field was focused come back on.
/// </summary>
public sealed class InputActionSet
{
    private readonly List<InputActionMap> _maps = new();
    private readonly List<string> _schemes = new();
    private GameLoop? _loop;

    public InputActionSet(string name, int version = 1)
    {
        Name = name;
        Version = version;
    }

    public string Name { get; }

    public int Version { get; }

    public IReadOnlyList<InputActionMap> Maps => _maps;

    /// <summary>The control schemes the definition names ("Keyboard&amp;Mouse", "Gamepad" ...).</summary>
    public IReadOnlyList<string> ControlSchemes => _schemes;

    /// <summary>True between <see cref="SuspendForTextInput"/> and <see cref="ResumeAfterTextInput"/>.</summary>
    public bool IsSuspendedForText { get; private set; }

    /// <summary>The map <paramref name="name"/>; throws naming the set when it has none.</summary>
    public InputActionMap this[string name] =>
        FindMap(name) ?? throw new KeyNotFoundException($"action set {Name} has no map {name}");

    public InputActionMap? FindMap(string name) => _maps.FirstOrDefault(m => m.Name == name);

    /// <summary>"Map/Action".</summary>
    public InputAction? FindAction(string path)
    {
        var slash = path.IndexOf('/');
        return slash < 0 ? null : FindMap(path[..slash])?.FindAction(path[(slash + 1)..]);
    }

    public InputActionMap AddMap(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindMap(name) != null) throw new InvalidOperationException($"action set {Name} has a map {name} already");
        var map = new InputActionMap(this, name);
        _maps.Add(map);
        return map;
    }

    public void AddControlScheme(string name) => _schemes.Add(name);

    /// <summary>Every map on.</summary>
    public void Enable()
    {
        foreach (var map in _maps) map.Enable();
    }

    /// <summary>Every map off.</summary>
    public void Disable()
    {
        foreach (var map in _maps) map.Disable();
    }

    /// <summary>A text field took the focus: every map is held off until <see cref="ResumeAfterTextInput"/>. A second call changes nothing.</summary>
    public void SuspendForTextInput()
    {
        if (IsSuspendedForText) return;
        IsSuspendedForText = true;
        foreach (var map in _maps) map.SetLive(false);
    }

    /// <summary>The text field let the focus go: each map takes the state it was last told.</summary>
    public void ResumeAfterTextInput()
    {
        if (!IsSuspendedForText) return;
        IsSuspendedForText = false;
        foreach (var map in _maps) map.SetLive(map.WantsEnabled);
    }

    /// <summary>Reads the keys of <paramref name="loop"/> in its early update from now on (instead of any loop before).</summary>
    public void Attach(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (ReferenceEquals(_loop, loop)) return;
        Detach();
        _loop = loop;
        loop.EarlyUpdate += OnEarlyUpdate;
    }

    public void Detach()
    {
        if (_loop == null) return;
        _loop.EarlyUpdate -= OnEarlyUpdate;
        _loop = null;
    }

    /// <summary>Fires the callbacks of this frame's key changes, map by map in definition order.</summary>
    public void Update(InputState input, int frame)
    {
        foreach (var map in _maps.ToArray())
            if (map.Enabled) map.Update(input, frame);
    }

    private void OnEarlyUpdate()
    {
        if (_loop != null) Update(_loop.Input, _loop.FrameCount);
    }

    /// <summary>Reads a definition file (see <see cref="FromJson"/>).</summary>
    public static InputActionSet Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"action set {path} cannot be read: {e.Message}", e);
        }
        try
        {
            return FromJson(text);
        }
        catch (FormatException e)
        {
            throw new FormatException($"action set {path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads a definition: {"name", "version", "controlSchemes": [names], "maps": [{"name", "actions": [{"name",
    /// "type" (Button, PassThrough, Value; Button when absent), "valueType", "bindings": [{"path": "ctrl+i",
    /// "groups": "Keyboard&amp;Mouse", "anyOrder": true}]}]}]}. A binding may also be written as its chord alone.
    /// Anything malformed throws a <see cref="FormatException"/> naming the map, action and binding.
    /// </summary>
    public static InputActionSet FromJson(string json)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("the definition is not a JSON object: " + e.Message, e);
        }
        var name = Text(root, "name") ?? throw new FormatException("the definition has no name");
        var version = root["version"]?.Type == JTokenType.Integer ? (int)root["version"]! : 1;
        var set = new InputActionSet(name, version);
        if (root["controlSchemes"] is JArray schemes)
            foreach (var scheme in schemes)
                if (scheme.Type == JTokenType.String) set.AddControlScheme((string)scheme!);

        if (root["maps"] is not JArray maps) throw new FormatException("the definition has no list of maps");
        foreach (var mapToken in maps)
        {
            if (mapToken is not JObject mapObject) throw new FormatException("a map is not an object");
            var mapName = Text(mapObject, "name") ?? throw new FormatException("a map has no name");
            var map = set.AddMap(mapName);
            if (mapObject["actions"] is not JArray actions) continue;
            foreach (var actionToken in actions)
            {
                if (actionToken is not JObject actionObject) throw new FormatException($"map {mapName}: an action is not an object");
                var actionName = Text(actionObject, "name") ?? throw new FormatException($"map {mapName}: an action has no name");
                var typeText = Text(actionObject, "type") ?? nameof(InputActionType.Button);
                if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: true, out var type))
                    throw new FormatException($"action {mapName}/{actionName}: unknown type \"{typeText}\"");
                var action = map.AddAction(actionName, type, Text(actionObject, "valueType"));
                if (actionObject["bindings"] is not JArray bindings) continue;
                foreach (var bindingToken in bindings)
                    action.AddBinding(ReadBinding(bindingToken, mapName + "/" + actionName));
            }
        }
        return set;
    }

    private static InputBinding ReadBinding(JToken token, string actionPath)
    {
        string? chord;
        var groups = "";
        var anyOrder = false;
        switch (token)
        {
            case JValue { Type: JTokenType.String } value:
                chord = (string?)value;
                break;
            case JObject obj:
                chord = Text(obj, "path");
                groups = Text(obj, "groups") ?? "";
                anyOrder = obj["anyOrder"]?.Type == JTokenType.Boolean && (bool)obj["anyOrder"]!;
                break;
            default:
                throw new FormatException($"action {actionPath}: a binding is neither a chord nor an object");
        }
        if (!KeyBinding.TryParse(chord, out var binding, out var error, anyOrder))
            throw new FormatException($"action {actionPath}: {error}");
        return new InputBinding(binding, groups);
    }

    private static string? Text(JObject obj, string name) =>
        obj[name] is JValue { Type: JTokenType.String } value ? (string?)value : null;
}
