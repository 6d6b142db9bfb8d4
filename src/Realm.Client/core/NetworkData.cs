using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Core;

/// <summary>
/// Base of every command sent to the game server and of every answer element read from it.
/// The JSON keys are the field names; derived records fix their type and action in their constructors.
/// </summary>
public class NetworkData
{
    /// <summary>The one JSON settings object of the client, installed by <see cref="ServerConnector.Init"/>.</summary>
    public static JsonSerializerSettings defaultJsonDeserializeSettings = JsonSettings.Create();

    public string? action;

    public string type = ServerType.CONTENT;

    /// <summary>On an answer: the server's error text; null, empty or "0" means no error.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public string? error;

    /// <summary>Set only on an error answer: the raw element, from which error handlers read extra fields.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public JObject? dataObj;

    public NetworkData()
    {
    }

    public NetworkData(string type)
    {
        this.type = type;
    }

    public NetworkData(string type, string? action)
    {
        this.type = type;
        this.action = action;
    }

    /// <summary>True when <see cref="error"/> names an error (neither null, empty nor "0").</summary>
    [JsonIgnore]
    public bool HasError => IsErrorText(error);

    public static bool IsErrorText(string? text) => !string.IsNullOrEmpty(text) && text != "0";

    public override string ToString() => type + "_" + action + "\n" + error;
}
